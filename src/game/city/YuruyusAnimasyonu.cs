using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>Swings a pedestrian's legs and arms and bobs its body in step with its walking speed.</summary>
public sealed class YuruyusAnimasyonu : Component
{
    public HumanWaypoint? yaya;
    public SceneObject? govde;
    public SceneObject? solBacak, sagBacak, solKol, sagKol;

    /// <summary>Ground covered by one stride, so a faster walker swings faster rather than wider.</summary>
    public float adim = 1.4f;
    public float salinim = 28f;

    private float _phase;
    private float _govdeY;

    protected override void Start()
    {
        yaya ??= Object.GetComponent<HumanWaypoint>();
        if (govde != null) _govdeY = govde.LocalPosition.Y;
    }

    protected override void Update()
    {
        float v = yaya?.speed ?? 0f;
        _phase += v * Time.deltaTime / adim * MathF.PI;
        float s = MathF.Sin(_phase);
        float amount = Math.Clamp(v / 1.5f, 0f, 1f);
        Swing(solBacak, s * salinim * amount);
        Swing(sagBacak, -s * salinim * amount);
        Swing(solKol, -s * salinim * 0.7f * amount);
        Swing(sagKol, s * salinim * 0.7f * amount);
        if (govde != null)
        {
            var p = govde.LocalPosition;
            govde.LocalPosition = new Vector3(p.X, _govdeY + MathF.Abs(MathF.Cos(_phase)) * 0.05f * amount, p.Z);
        }
    }

    private static void Swing(SceneObject? limb, float degrees)
    {
        if (limb != null) limb.LocalRotation = MathUtil.FromEuler(degrees, 0, 0);
    }
}
