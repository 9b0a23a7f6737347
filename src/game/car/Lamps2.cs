using System.Collections;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The light bar's chase while its object is shown: the red lamps run 1, 2, 3 and the blue ones 3, 2, 1,
/// a tenth of a second each, and the two small lamps show blue for one step and red for two.
/// Hiding the bar stops the chase; showing it again starts over at the first step.
/// </summary>
public sealed class Lamps2 : Component
{
    /// <summary>Seconds each step of the chase lasts.</summary>
    public const float Phase = 0.1f;

    public SceneObject? redLight1;
    public SceneObject? redLight2;
    public SceneObject? redLight3;
    public SceneObject? blueLight1;
    public SceneObject? blueLight2;
    public SceneObject? blueLight3;
    public SceneObject? redLightSmall;
    public SceneObject? blueLightSmall;

    protected override void OnEnabled() => StartRoutine(Example());

    private IEnumerator Example()
    {
        redLight3?.SetActive(false);
        redLight1?.SetActive(true);
        blueLight3?.SetActive(true);
        blueLight1?.SetActive(false);
        redLightSmall?.SetActive(false);
        blueLightSmall?.SetActive(true);
        yield return Wait.ForSeconds(Phase);
        redLight1?.SetActive(false);
        redLight2?.SetActive(true);
        blueLight2?.SetActive(true);
        blueLight3?.SetActive(false);
        blueLightSmall?.SetActive(false);
        redLightSmall?.SetActive(true);
        yield return Wait.ForSeconds(Phase);
        redLight2?.SetActive(false);
        redLight3?.SetActive(true);
        blueLight1?.SetActive(true);
        blueLight2?.SetActive(false);
        yield return Wait.ForSeconds(Phase);
        StartRoutine(Example());
    }
}
