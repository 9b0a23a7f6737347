using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// Follows the gate to drive through next: it is the player's target while it stands (the screen's target
/// markers point to it, the maps mark it), and the one passed is not any more. In sight, the gate's own
/// floating diamond marks it too.
/// </summary>
public sealed class NextGateMarker : Component, IMapTarget
{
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
        if (Target == was) return;
        if (was != null) Objectives.Of(Scene).Remove(was);
        if (Target != null) Objectives.Of(Scene).Add(Target, TargetKind.Gate);
    }
}
