namespace Devriye.Platform;

/// <summary>
/// One call a button makes when pressed, as a scene editor wires it: a public operation by name,
/// showing or hiding an object, or playing a sound.
/// </summary>
public sealed class UiAction
{
    private UiAction(string kind, SceneObject? target, string? component, string? method, bool active, SoundSource? sound)
    {
        Kind = kind;
        Target = target;
        ComponentType = component;
        Method = method;
        Active = active;
        Sound = sound;
    }

    public string Kind { get; }
    public SceneObject? Target { get; }
    public string? ComponentType { get; }
    public string? Method { get; }
    public bool Active { get; }
    public SoundSource? Sound { get; }

    /// <summary>Calls a public operation without arguments on the component of that type name on the target.</summary>
    public static UiAction Call(SceneObject target, string componentType, string method) =>
        new("call", target, componentType, method, false, null);

    public static UiAction Call<T>(SceneObject target, string method) where T : Component =>
        Call(target, typeof(T).Name, method);

    public static UiAction SetActive(SceneObject target, bool active) => new("active", target, null, null, active, null);

    public static UiAction Play(SoundSource sound) => new("sound", sound.Object, null, null, false, sound);

    public override string ToString() => Kind switch
    {
        "call" => $"{Target?.Name}.{ComponentType}.{Method}",
        "active" => $"{Target?.Name}.SetActive({Active})",
        _ => $"{Target?.Name}.Play",
    };
}
