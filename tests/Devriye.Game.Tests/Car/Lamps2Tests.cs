using Devriye.Game.Car;
using Devriye.Game.Tests.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The light bar's chase: its three steps, a restart on every show, and standing still while paused.</summary>
public class Lamps2Tests
{
    private static readonly string[] Lamps = ["redLight1", "redLight2", "redLight3", "blueLight1", "blueLight2", "blueLight3", "redLightSmall", "blueLightSmall"];

    // After the first pass exactly these are lit in each step.
    private const string Phase1 = "blueLight3 blueLightSmall redLight1";
    private const string Phase2 = "blueLight2 redLight2 redLightSmall";
    private const string Phase3 = "blueLight1 redLight3 redLightSmall";

    private static (CityFixture f, SceneObject bar) Bar(bool middleLitInScene = false)
    {
        SceneObject? bar = null;
        var f = new CityFixture(s =>
        {
            bar = s.CreateObject("LambaRed");
            var chase = bar.AddComponent<Lamps2>();
            foreach (var name in Lamps)
            {
                var lamp = bar.AddChild(name);
                lamp.SetActive(middleLitInScene && name is "redLight2" or "blueLight2");
                typeof(Lamps2).GetField(name)!.SetValue(chase, lamp);
            }
            bar.SetActive(false);
        });
        f.Step();
        return (f, bar!);
    }

    private static string Lit(SceneObject bar) =>
        string.Join(" ", Lamps.Where(n => bar.FindChild(n)!.ActiveSelf).Order(StringComparer.Ordinal));

    // Samples are taken in the middle of each 0.1 s step (6 frames), so a frame either way does not matter.
    [Fact]
    public void TheChaseRunsRedOneTwoThreeAgainstBlueThreeTwoOneInTenthsOfASecond()
    {
        var (f, bar) = Bar();
        bar.SetActive(true);
        var seen = new List<string>();
        f.Step(3);
        for (int i = 0; i < 7; i++)
        {
            seen.Add(Lit(bar));
            f.Step(6);
        }
        Assert.Equal([Phase1, Phase2, Phase3, Phase1, Phase2, Phase3, Phase1], seen);
    }

    [Fact]
    public void TheFirstStepLeavesTheMiddleLampsAsTheSceneHadThem()
    {
        var (f, bar) = Bar(middleLitInScene: true);
        bar.SetActive(true);
        f.Step(3);
        Assert.True(bar.FindChild("redLight2")!.ActiveSelf && bar.FindChild("blueLight2")!.ActiveSelf);
        f.Step(12);
        Assert.Equal(Phase3, Lit(bar));
    }

    [Fact]
    public void HiddenInTheSecondStepAndShownAgainItStartsOverAtTheFirst()
    {
        var (f, bar) = Bar();
        bar.SetActive(true);
        f.Step(9);
        Assert.Equal(Phase2, Lit(bar));
        bar.SetActive(false);
        f.Step(20);
        bar.SetActive(true);
        f.Step(3);
        // The first step again: the middle pair of the second step is left as it was, nothing of the third shows.
        Assert.Equal("blueLight2 blueLight3 blueLightSmall redLight1 redLight2", Lit(bar));
        f.Step(6);
        Assert.Equal(Phase2, Lit(bar));
    }

    [Fact]
    public void AtTimeScaleZeroTheChaseStandsAndGoesOnWhenTimeRuns()
    {
        var (f, bar) = Bar();
        bar.SetActive(true);
        f.Step(9);
        f.Engine.Time.timeScale = 0f;
        f.Step(120);
        Assert.Equal(Phase2, Lit(bar));
        f.Engine.Time.timeScale = 1f;
        f.Step(6);
        Assert.Equal(Phase3, Lit(bar));
    }
}
