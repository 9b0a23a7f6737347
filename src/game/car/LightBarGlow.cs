using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The light bar's glow around the car: a red and a blue light that follow the lamps of the chase across
/// the bar, and two pools of colour on the road either side, strongest in the step that lights the small
/// lamp of their colour. It also sets how bright the flashers themselves shine.
/// </summary>
/// <remarks>
/// <see cref="brightness"/> is the one knob for the whole bar (flashers, lights, pools) and the second
/// light group that shares its flashers' materials: a calmer picture turns it down, 0 leaves them dark.
/// </remarks>
public sealed class LightBarGlow : Component
{
    public float brightness = 1f;

    /// <summary>The glow holds still at its mean strength over the bar's middle instead of following the chase (the photosensitive mode).</summary>
    public bool steady;

    /// <summary>The chase's large lamps (1, 2, 3) and small lamp of each colour.</summary>
    public SceneObject?[] redLamps = new SceneObject?[3];
    public SceneObject?[] blueLamps = new SceneObject?[3];
    public SceneObject? redSmall;
    public SceneObject? blueSmall;

    /// <summary>Across the bar, the x of each large lamp on the car (red 1, 2, 3 and blue 1, 2, 3).</summary>
    public float[] redX = [-0.54f, -0.34f, -0.14f];
    public float[] blueX = [0.14f, 0.34f, 0.54f];
    public float lightHeight = 1.95f;

    public LightSource? redLight;
    public LightSource? blueLight;
    public float lightIntensity = 1.5f;
    public MeshRenderer? redPool;
    public MeshRenderer? bluePool;
    public float poolAlpha = 0.8f;

    /// <summary>The flashers' own colours; their emission is this times the brightness.</summary>
    public Material? redFlash;
    public Material? blueFlash;
    public Vector4 redColor;
    public Vector4 blueColor;

    private float _applied = float.NaN;

    /// <summary>How strong one colour's glow is in the present step: its large lamp, and the small one when lit.</summary>
    public static float Strength(bool largeLit, bool smallLit) => (largeLit ? 0.7f : 0f) + (smallLit ? 0.3f : 0f);

    protected override void LateUpdate()
    {
        float b = Math.Clamp(brightness, 0f, 1f);
        if (b != _applied)
        {
            _applied = b;
            if (redFlash != null) redFlash.emission = redColor * b;
            if (blueFlash != null) blueFlash.emission = blueColor * b;
        }
        Follow(redLamps, redX, redSmall, redLight, redPool, b);
        Follow(blueLamps, blueX, blueSmall, blueLight, bluePool, b);
    }

    private void Follow(SceneObject?[] lamps, float[] xs, SceneObject? small, LightSource? light, MeshRenderer? pool, float b)
    {
        int lit = -1;
        for (int i = 0; i < lamps.Length; i++)
            if (lamps[i] != null && lamps[i]!.ActiveSelf) { lit = i; break; }
        // Steady: the mean of the chase's steps, where the small lamp is lit two steps in three or one.
        float s = (steady ? 0.85f : Strength(lit >= 0, small != null && small.ActiveSelf)) * b;
        if (light != null)
        {
            light.intensity = lightIntensity * s;
            if (steady) light.Object.LocalPosition = new Vector3(xs[xs.Length / 2], lightHeight, light.Object.LocalPosition.Z);
            else if (lit >= 0 && lit < xs.Length) light.Object.LocalPosition = new Vector3(xs[lit], lightHeight, light.Object.LocalPosition.Z);
        }
        if (pool?.material != null)
        {
            var c = pool.material.color;
            // Just under 1, so the pool always draws see-through with the glass.
            pool.material.color = c with { W = Math.Min(0.98f, poolAlpha * s) };
        }
    }
}
