namespace Devriye.Platform;

/// <summary>
/// An animation driver that idles an object (a car on its stand) and can be switched off. It is in one
/// named state at a time; behaviours attached to a state hear when it is entered and left.
/// </summary>
public sealed class Animator : Component
{
    public bool applyRootMotion = true;

    /// <summary>Poses the object at a time in seconds while enabled.</summary>
    public Action<float>? idle;

    private float _t;
    private readonly Dictionary<string, List<StateMachineBehaviour>> _behaviours = new(StringComparer.Ordinal);

    /// <summary>The state the animator is in; "" before the first <see cref="SetState"/>.</summary>
    public string state { get; private set; } = "";

    public void AddBehaviour(string stateName, StateMachineBehaviour behaviour)
    {
        if (!_behaviours.TryGetValue(stateName, out var list)) _behaviours[stateName] = list = new();
        list.Add(behaviour);
    }

    /// <summary>Moves to a state: the old state's behaviours hear they are left, then the new one's that it is entered.</summary>
    public void SetState(string next)
    {
        if (next == state) return;
        if (_behaviours.TryGetValue(state, out var leaving))
            foreach (var b in leaving) b.OnStateExit(this);
        state = next;
        if (_behaviours.TryGetValue(next, out var entering))
            foreach (var b in entering) b.OnStateEnter(this);
    }

    protected internal override void Update()
    {
        _t += Time.deltaTime;
        idle?.Invoke(_t);
    }
}
