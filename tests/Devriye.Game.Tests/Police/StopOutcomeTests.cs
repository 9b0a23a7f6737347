/*
 * Follows a traffic stop to its outcome and checks the notice it raises and the counts kept in
 * DriveTally. Stops are opened by handing a car to the stop's script, then ended by the window's
 * buttons; the pause panel is opened last to read the tally as text. The remaining tests cover the
 * tally's driving figures: a standing car must not gain a top speed, a driven one must measure its
 * way, and a newly loaded scene starts from zero. Notices are shown one after another, so the
 * tests wait for one to pass before reading the next.
 */
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

/// <summary>A traffic stop ends with a notice of what happened, and the pause panel counts the drive's stops.</summary>
public class StopOutcomeTests
{
    /// <summary>
    /// The wait of seven seconds lets the briefing's notice pass; otherwise the checks for a hidden
    /// notice, or for a stop's own text, would meet the briefing instead.
    /// </summary>
    private static GameHarness InCar(int dilSec)
    {
        var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 1);
        h.Prefs.SetInt(PrefKeys.RateUs, 1);
        h.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        h.Click("KarakterCanvas/ArabaBinButton");
        // The free drive's briefing goes first.
        h.RunSeconds(7f);
        return h;
    }

    /// <summary>
    /// Reads a label whether or not its object is showing, so visibility has to be checked
    /// separately with Active.
    /// </summary>
    private static string Text(GameHarness h, string path) => h.Scene.FindIncludingInactive(path)!.GetComponent<TextLabel>()!.text;

    /// <summary>
    /// Opens a stop without driving up to the car. The car has to be set first, since KenaraCek
    /// acts on the one the script holds.
    /// </summary>
    private static void Stop(GameHarness h, string car)
    {
        var stop = h.Scene.FindComponent<TutuklanmaGenel>()!;
        stop.script!.botAraba = h.Scene.Find(car)!;
        stop.KenaraCek();
        h.Run(2);
    }

    /// <summary>
    /// KenaraCek is called three times here, but the second call falls within an open stop, so the
    /// tally reads two stops, one arrest and one release.
    /// </summary>
    [Theory]
    [InlineData(2, "Driver arrested", "Driver released", "Stops 2   Arrests 1   Releases 1   Caught 0")]
    [InlineData(1, "Sürücü tutuklandı", "Sürücü serbest bırakıldı", "Durdurma 2   Tutuklama 1   Serbest 1   Yakalanan 0")]
    public void AnArrestAndAReleaseEachSayWhatHappenedAndTheTallyCountsBoth(int dilSec, string arrested, string released, string tally)
    {
        using var h = InCar(dilSec);
        Assert.False(h.Active("NoticeHud/Notice"));
        Stop(h, "BotCars/BotAraba25/BotCar24");
        // Pulling over again with the window open draws again; it is the same stop.
        h.Scene.FindComponent<TutuklanmaGenel>()!.KenaraCek();
        h.Click("ArrestCanvas/ArrestMenu/Window/ArrestButton");
        Assert.True(h.Active("NoticeHud/Notice"));
        Assert.Equal(arrested, Text(h, "NoticeHud/Notice/Text"));

        Stop(h, "BotCars/BotAraba10/BotCar9");
        h.Click("ArrestCanvas/ArrestMenu/Window/ReleaseButton");
        // The release waits its turn behind the arrest's notice.
        h.RunSeconds(3.1f);
        Assert.Equal(released, Text(h, "NoticeHud/Notice/Text"));
        // Each notice stays up for about three seconds: the first wait outlasts the arrest's
        // notice, this one the release's, and then the queue is empty.
        h.RunSeconds(3.1f);
        Assert.False(h.Active("NoticeHud/Notice"));

        h.Click("GameCanvas/PauseButton");
        Assert.Equal(tally, Text(h, "GameCanvas/pauseEkran/Window/TallyStops"));
        var t = DriveTally.Of(h.Scene);
        Assert.Equal((2, 1, 1), (t.Stops, t.Arrests, t.Releases));
    }

    [Fact]
    public void AReleasePressedWithNoStopOpenNeitherCountsNorSaysAnything()
    {
        using var h = InCar(2);
        // Both outcomes are called directly because the window that holds their buttons is closed.
        // Neither may raise a count when there is no stop to end.
        h.Scene.FindComponent<TutuklanmaGenel>()!.SerbestBirak();
        h.Scene.FindComponent<TutuklanmaGenel>()!.Arrest();
        h.Run(2);
        Assert.False(h.Active("NoticeHud/Notice"));
        Assert.Equal((0, 0, 0), (DriveTally.Of(h.Scene).Stops, DriveTally.Of(h.Scene).Arrests, DriveTally.Of(h.Scene).Releases));
    }

    // The scene, the mode, whether the officer first gets in.
    [Theory]
    [InlineData(SceneNames.OyunYedek, 1, true)]
    [InlineData(SceneNames.OyunYedek, 2, false)]
    [InlineData(SceneNames.OyunYedek, 3, false)]
    [InlineData(SceneNames.OyunYedek, 4, false)]
    [InlineData(SceneNames.OyunYedek, 5, false)]
    [InlineData(SceneNames.Gorevler, 1, false)]
    public void ACarSetDownAndLeftStandingHasNoTopSpeedInTheTally(string scene, int mode, bool getIn)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, mode);
        h.Prefs.SetInt(PrefKeys.RateUs, 1);
        h.Load(scene);
        h.Run(5);
        if (getIn) h.Click("KarakterCanvas/ArabaBinButton");
        // Time for the car to drop onto its wheels and settle, a movement that must not be
        // recorded as driving speed.
        h.RunSeconds(3f);
        var t = DriveTally.Of(h.Scene);
        // The limit is just under 1 km/h rather than zero, which leaves room for small movements
        // of the physics at rest.
        Assert.True(t.TopSpeed < 1f, $"top speed {t.TopSpeed} km/h after {t.Metres} m");
    }

    [Fact]
    public void TheTallyCountsTheWayDrivenAndTheTopSpeedAndIsNotSaved()
    {
        using var h = InCar(2);
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        var start = car.Position;
        h.Engine.Input.SetKey("Up", true);
        h.RunSeconds(4f);
        h.Engine.Input.SetKey("Up", false);
        // The car rolls on for a second with the throttle released, and that stretch counts
        // towards the distance too.
        h.RunSeconds(1f);
        var t = DriveTally.Of(h.Scene);
        // Height is left out, so the measure is the straight line over the ground.
        float straight = System.Numerics.Vector2.Distance(new(start.X, start.Z), new(car.Position.X, car.Position.Z));
        // The way driven can't be shorter than the straight line, apart from half a metre of
        // slack, and may be a tenth plus one metre longer: for 40 m the range is 39.5 to 45.
        Assert.InRange(t.Metres, straight - 0.5f, straight * 1.1f + 1f);
        Assert.True(t.TopSpeed > 20f, $"top speed {t.TopSpeed}");
        h.Click("GameCanvas/PauseButton");
        // Metres are cut down and speed is rounded: 41.8 m reads as 41, while 41.8 km/h reads as
        // 42.
        Assert.Equal($"Distance {MathF.Floor(t.Metres):0} m   Top speed {MathF.Round(t.TopSpeed):0} km/h", Text(h, "GameCanvas/pauseEkran/Window/TallyDrive"));
        // Writes the preferences out first, so that the file read next holds the current values.
        h.Prefs.Flush();
        Assert.DoesNotContain("Stops", File.ReadAllText(Path.Combine(h.DataDir, "prefs.json")));
        // A new drive starts its own tally.
        h.Load(SceneNames.OyunYedek);
        Assert.Equal(0f, DriveTally.Of(h.Scene).Metres);
    }

    /// <summary>
    /// Kilometres begin at exactly 1000 m, and figures are cut rather than rounded: 999.9 stays 999
    /// m and 3480 gives 3.4 km, not 3.5. Turkish uses a decimal comma. A negative or NaN distance
    /// reads as 0 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, "0 m")]
    [InlineData(999.9f, 2, "999 m")]
    [InlineData(1000f, 2, "1.0 km")]
    [InlineData(3480f, 2, "3.4 km")]
    [InlineData(3480f, 1, "3,4 km")]
    [InlineData(-5f, 2, "0 m")]
    [InlineData(float.NaN, 1, "0 m")]
    public void TheWayDrivenReadsInMetresThenKilometres(float metres, int lang, string shown) =>
        Assert.Equal(shown, Devriye.Game.Flow.TallyView.Way(metres, lang));
}
