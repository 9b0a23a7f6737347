using System.Collections;

namespace Devriye.Platform;

/// <summary>The routines of one scene, resumed once a frame after the updates.</summary>
public sealed class RoutineRunner
{
    private readonly List<TimedRoutine> _running = new();
    private readonly List<TimedRoutine> _fresh = new();

    internal TimedRoutine Start(Component owner, IEnumerator body)
    {
        var r = new TimedRoutine(owner, body);
        if (!owner.IsActiveAndEnabled && !(owner.IsAttached && owner.Object.ActiveInHierarchy))
        {
            // A hidden object cannot start routines, as in any engine of this kind.
            r.Stop();
            return r;
        }
        // The first step runs at once, up to the first wait.
        if (r.Advance(0f, 0f, first: true)) _fresh.Add(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running) if (r.Owner == owner) r.Stop();
        foreach (var r in _fresh) if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOn(SceneObject o)
    {
        foreach (var r in _running) if (r.Owner.IsAttached && IsUnder(r.Owner.Object, o)) r.Stop();
        foreach (var r in _fresh) if (r.Owner.IsAttached && IsUnder(r.Owner.Object, o)) r.Stop();
    }

    private static bool IsUnder(SceneObject x, SceneObject root)
    {
        for (var p = x; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    public int Count => _running.Count + _fresh.Count;

    internal void Tick(float dt, float unscaledDt)
    {
        // Routines started this frame wait from the next frame on.
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || r.Owner.IsDestroyed || !r.Owner.Object.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }
            r.Advance(dt, unscaledDt, first: false);
        }
        _running.RemoveAll(r => !r.IsRunning);
        foreach (var r in _fresh) if (r.IsRunning) _running.Add(r);
        _fresh.Clear();
    }
}
