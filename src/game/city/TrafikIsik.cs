using System.Collections;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// A traffic light that starts on red: red, yellow, green, yellow, 24 s a cycle. Red holds traffic by
/// sliding its stop zone into the lane; green slides it out.
/// </summary>
public sealed class TrafikIsik : Component
{
    /// <summary>Local z of the stop zone while cars are held (red and the yellow after it).</summary>
    public const float DurZ = 2.64f;

    /// <summary>Local z of the stop zone while cars pass (green and the yellow after it).</summary>
    public const float GecZ = 7.37f;

    public const float UzunFaz = 10f;
    public const float SariFaz = 2f;

    public SceneObject? red, red2;
    public SceneObject? yellow, yellow2;
    public SceneObject? green, green2;
    public SceneObject? TrafikDur;
    public SceneObject? TrafikGec;

    protected override void Start() => StartRoutine(Example());

    private IEnumerator Example()
    {
        yield return Wait.ForSeconds(UzunFaz);
        Lamba.Switch(red, red2, yellow, yellow2);
        yield return Wait.ForSeconds(SariFaz);
        Lamba.Switch(yellow, yellow2, green, green2);
        Lamba.MoveZone(TrafikDur, GecZ);
        yield return Wait.ForSeconds(UzunFaz);
        Lamba.Switch(green, green2, yellow, yellow2);
        yield return Wait.ForSeconds(SariFaz);
        Lamba.Switch(yellow, yellow2, red, red2);
        Lamba.MoveZone(TrafikDur, DurZ);
        StartRoutine(Example());
    }
}
