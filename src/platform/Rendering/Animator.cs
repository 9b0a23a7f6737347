namespace Devriye.Platform;

/// <summary>An animation driver that idles an object (a car on its stand) and can be switched off.</summary>
public sealed class Animator : Component
{
    public bool applyRootMotion = true;

    /// <summary>Poses the object at a time in seconds while enabled.</summary>
    public Action<float>? idle;

    private float _t;

    protected internal override void Update()
    {
        _t += Time.deltaTime;
        idle?.Invoke(_t);
    }
}
