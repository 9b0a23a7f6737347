using System.Collections;

namespace Devriye.Platform;

/// <summary>A routine that runs in steps separated by waits; resumed by the frame loop.</summary>
public sealed class TimedRoutine
{
    private readonly IEnumerator _body;
    private float _remaining;
    private bool _realtime;

    internal TimedRoutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its next wait. Returns false once it has ended.</summary>
    internal bool Advance(float dt, float unscaledDt, bool first)
    {
        if (!IsRunning) return false;
        if (!first)
        {
            _remaining -= _realtime ? unscaledDt : dt;
            if (_remaining > 1e-6f) return true;
        }
        if (!_body.MoveNext())
        {
            IsRunning = false;
            return false;
        }
        switch (_body.Current)
        {
            case Wait w:
                _remaining = w.Seconds;
                _realtime = w.Realtime;
                break;
            case float f:
                _remaining = f;
                _realtime = false;
                break;
            default:
                // null or anything else: the next frame.
                _remaining = 0f;
                _realtime = false;
                break;
        }
        return true;
    }
}
