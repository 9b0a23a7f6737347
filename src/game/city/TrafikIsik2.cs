using System.Collections;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// The other half of a junction: starts on green, so beside a <see cref="TrafikIsik"/> started at the
/// same time it always shows the opposite colour, with both yellows together.
/// </summary>
public sealed class TrafikIsik2 : Component
{
    public SceneObject? red, red2;
    public SceneObject? yellow, yellow2;
    public SceneObject? green, green2;
    public SceneObject? TrafikDur;

    protected override void Start() => StartRoutine(Example());

    private IEnumerator Example()
    {
        yield return Wait.ForSeconds(TrafikIsik.UzunFaz);
        Lamba.Switch(green, green2, yellow, yellow2);
        yield return Wait.ForSeconds(TrafikIsik.SariFaz);
        Lamba.Switch(yellow, yellow2, red, red2);
        Lamba.MoveZone(TrafikDur, TrafikIsik.DurZ);
        yield return Wait.ForSeconds(TrafikIsik.UzunFaz);
        Lamba.Switch(red, red2, yellow, yellow2);
        yield return Wait.ForSeconds(TrafikIsik.SariFaz);
        Lamba.Switch(yellow, yellow2, green, green2);
        Lamba.MoveZone(TrafikDur, TrafikIsik.GecZ);
        StartRoutine(Example());
    }
}
