using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// Follows the gate to drive through next: it is the player's target while it stands (the screen's target
/// markers point to it, the maps mark it), and the one passed is not any more. In sight, the gate's own
/// floating diamond marks it too: the diamond floats over the gate's bar while that leaves it whole on the
/// screen; nearer, it hangs lower, down into the opening, and when even there its top would be cut by the
/// screen's top edge (the gate is about to be passed) it is not drawn.
/// </summary>
public sealed class NextGateMarker : Component, IMapTarget
{
    /// <summary>The camera the diamond is kept on the screen of.</summary>
    public Camera? view;

    /// <summary>The lowest the diamond hangs, over the gate's ground, clear above a car driving through.</summary>
    public float diamondLowest = 4.4f;

    /// <summary>How far the turned diamond reaches above its centre, in metres.</summary>
    public float diamondReach = 1.15f;

    /// <summary>Room kept between the diamond's top and the screen's top edge, as a share of the screen's height.</summary>
    public float diamondMargin = 0.03f;

    private SceneObject? _diamond;
    private MeshRenderer? _diamondRenderer;
    private float _diamondHighest = float.NaN;

    private readonly List<SceneObject> _gates = new();
    private bool _collected;

    /// <summary>The gate pointed to, or null when the shown course has none left.</summary>
    public SceneObject? Target { get; private set; }

    int IMapTarget.MapOrder => 0;
    SceneObject? IMapTarget.MapTarget => Target;

    protected override void LateUpdate()
    {
        // The level activators show their course in their own start, so the gates are gathered once that has run.
        if (!_collected)
        {
            _collected = true;
            foreach (var g in Scene.FindComponents<Checkpoint>(includeInactive: true))
                if (g.Object.Parent?.ActiveInHierarchy == true) _gates.Add(g.Object);
        }
        var was = Target;
        Target = null;
        foreach (var g in _gates)
            if (g.ActiveInHierarchy) { Target = g; break; }
        // The course's next gate is the player's target; the one passed is not any more.
        if (Target != was)
        {
            if (was != null) Objectives.Of(Scene).Remove(was);
            if (Target != null) Objectives.Of(Scene).Add(Target, TargetKind.Gate);
        }
        if (Target == null || view == null) return;
        int h = Engine.Screen.Height;
        float f = h / 2f / MathF.Tan(view.fieldOfView * MathUtil.Deg2Rad / 2f);
        PlaceDiamond(view.Object, f, h);
    }

    /// <summary>As high over the gate as its top stays on the screen, down to the lowest; otherwise not drawn.</summary>
    private void PlaceDiamond(SceneObject cam, float f, int h)
    {
        if (_diamond == null || _diamond.Parent != Target)
        {
            _diamond = Target!.FindChild("Marker");
            _diamondRenderer = _diamond?.GetComponent<MeshRenderer>();
            if (_diamond != null && float.IsNaN(_diamondHighest)) _diamondHighest = _diamond.LocalPosition.Y;
        }
        if (_diamond == null || _diamondRenderer == null) return;
        float limit = h * diamondMargin;
        var up = Target!.Up;
        float chosen = float.NaN;
        for (float y = _diamondHighest; y >= diamondLowest - 1e-3f; y -= 0.25f)
        {
            var d = Target.Position + up * (y + diamondReach) - cam.Position;
            float z = Vector3.Dot(d, cam.Forward);
            // Behind the camera or beside it, the top edge does not come into it.
            if (z <= 0.5f) continue;
            float sy = h / 2f - Vector3.Dot(d, cam.Up) / z * f;
            if (sy >= limit) { chosen = y; break; }
        }
        bool shown = !float.IsNaN(chosen);
        if (_diamondRenderer.enabled != shown) _diamondRenderer.enabled = shown;
        if (shown && MathF.Abs(_diamond.LocalPosition.Y - chosen) > 1e-3f) _diamond.LocalPosition = new Vector3(0f, chosen, 0f);
    }
}
