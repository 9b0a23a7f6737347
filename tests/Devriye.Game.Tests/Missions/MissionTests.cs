/*
 * Checks which mission the two saved counters pick, what the mission scene and its menu then show,
 * and what a win writes back. Most tests write the preferences first, load a scene and run two
 * frames, because the counters must be in place when the scene starts. They then read labels,
 * active objects and preferences, or click a button and wait with RunUntilLoaded for the scene it
 * leads to. Each test disposes its own harness, so no saved state passes between them.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>The mission series in its scene "Gorevler" and its menu "Menu": which mission plays, what it shows, what a win pays.</summary>
public class MissionTests
{
    /// <summary>
    /// Takes both counters raw, unlike LevelRuns.Mission, which derives them from one mission
    /// number, so that pairs out of range or out of step can be tried. The caller disposes the
    /// harness.
    /// </summary>
    private static GameHarness Missions(int levelsNew, int levelSec, int coins = 0, int coin = 0)
    {
        var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.LevelsNew, levelsNew);
        h.Prefs.SetInt(PrefKeys.LevelSec, levelSec);
        h.Prefs.SetInt(PrefKeys.Coins, coins);
        h.Prefs.SetInt(PrefKeys.Coin, coin);
        h.Load(SceneNames.Gorevler);
        h.Run(2);
        return h;
    }

    /// <summary>
    /// Single throws when no level or more than one is active, so reading the number also checks
    /// that exactly one mission is shown.
    /// </summary>
    private static int ShownMission(GameHarness h) =>
        Enumerable.Range(1, 20).Single(k => h.Active($"Missions/Level{k}"));

    /// <summary>
    /// Only a counter from 1 to 20 takes part in the choice. The pair (5, 4) plays 4, while (3, 25)
    /// drops the 25 and plays 3. The pair (1, 0) drops the 0 and plays 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(2, 1, 1, 2)]
    [InlineData(5, 4, 4, 5)]
    [InlineData(3, 25, 3, 3)]
    [InlineData(21, 20, 20, 21)]
    // A save with no counter in range: the series starts at mission 1 rather than an empty mission.
    [InlineData(-5, 99, 1, 1)]
    [InlineData(int.MinValue, -1, 1, 1)]
    [InlineData(-2, 7, 1, 1)]
    public void TheSmallerCounterInRangePicksTheMission(int levelsNew, int levelSec, int mission, int written)
    {
        using var h = Missions(levelsNew, levelSec);
        Assert.Equal(mission, ShownMission(h));
        // In these rows LevelsNew is written back as given, except that a value below 1 becomes 1.
        Assert.Equal(written, h.Prefs.GetInt(PrefKeys.LevelsNew));
        Assert.Equal($"Mission {mission}", h.Text("MissionCanvas/MissionInfo/levelBelirt"));
        // The table counts from zero while missions count from one, so mission 20 reads entry 19.
        Assert.Equal(LevelsOyun.Table[mission - 1].target, h.Text("MissionCanvas/MissionInfo/killedEnemy"));
        Assert.Equal(LevelsOyun.Table[mission - 1].reward, h.Text("MissionCanvas/MissionInfo/coin"));
    }

    /// <summary>
    /// Language 1 gives the Turkish texts, 0 and 2 the English ones. Mission 3 is won at a
    /// destination, so its target reads as zero suspects.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Görev 1", "1 Şüpheli")]
    [InlineData(1, 16, "Görev 16", "7 Şüpheli")]
    [InlineData(1, 3, "Görev 3", "0 Şüpheli")]
    [InlineData(2, 16, "Mission 16", "7 Kill")]
    [InlineData(0, 11, "Mission 11", "6 Kill")]
    public void TheMissionsTitleAndTargetFollowTheLanguage(int dilSec, int mission, string title, string target)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        // With LevelsNew one ahead, LevelSec is the smaller counter and picks the mission, also
        // for mission 16 (17 against 16).
        h.Prefs.SetInt(PrefKeys.LevelsNew, mission + 1);
        h.Prefs.SetInt(PrefKeys.LevelSec, mission);
        h.Load(SceneNames.Gorevler);
        h.Run(2);
        Assert.Equal(title, h.Text("MissionCanvas/MissionInfo/levelBelirt"));
        Assert.Equal(target, h.Text("MissionCanvas/MissionInfo/killedEnemy"));
    }

    /// <summary>
    /// No row has a counter from 1 to 20, and LevelsNew is past 20, which tells a finished series
    /// from a new save such as (0, 0). The pair (21, 0) therefore ends the series, where (21, 20)
    /// would still play mission 20.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(22, 21)]
    [InlineData(21, 0)]
    public void AfterTheLastMissionTheSeriesEndsInItsMenu(int levelsNew, int levelSec)
    {
        using var h = Missions(levelsNew, levelSec, coins: 1200);
        // Checked before the wait for the menu: the counter is already held at 21, even from 30.
        Assert.Equal(21, h.Prefs.GetInt(PrefKeys.LevelsNew));
        h.RunUntilLoaded();
        Assert.Equal(SceneNames.Menu, h.Scene.Name);
        Assert.Equal("1200", h.Text("MenuCanvas/Tally/coin"));
        Assert.Equal("1200", h.Text("MenuCanvas/Balance/coin2"));
    }

    /// <summary>Past the last mission the series menu says the series is done instead of offering a next mission that would only bring the player back.</summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(20, 19, false)]
    [InlineData(21, 20, false)]
    [InlineData(22, 21, true)]
    [InlineData(30, 0, true)]
    [InlineData(-5, 99, false)]
    public void TheSeriesMenuOffersTheNextMissionUntilEveryMissionIsWon(int levelsNew, int levelSec, bool done)
    {
        // The menu must agree with the mission scene's choice: (21, 20) still has mission 20 to
        // play, (22, 21) has none left.
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.LevelsNew, levelsNew);
        h.Prefs.SetInt(PrefKeys.LevelSec, levelSec);
        h.Load(SceneNames.Menu);
        h.Run(2);
        Assert.Equal(!done, h.Active("MenuCanvas/Buttons/NextMissionButton"));
        Assert.Equal(done, h.Active("MenuCanvas/Buttons/SeriesDone"));
        Assert.True(h.Active("MenuCanvas/Buttons/BackButton"));
        // With the series done there is no next mission button to click.
        if (done) return;
        h.Click("MenuCanvas/Buttons/NextMissionButton");
        h.RunUntilLoaded();
        Assert.Equal(SceneNames.Gorevler, h.Scene.Name);
        // This checks that one mission is shown, not which one.
        Assert.Single(Enumerable.Range(1, 20), k => h.Active($"Missions/Level{k}"));
    }

    [Fact]
    public void MissionThreeLeavesTheCarWhereTheSceneStandsIt()
    {
        using var h = Missions(3, 3);
        var car = LevelRuns.CarObject(h);
        // Height is left out, since the car may settle on its wheels; on the ground it must stay
        // within half a metre of its start.
        Assert.True(Vector2.Distance(new Vector2(car.Position.X, car.Position.Z), new Vector2(CityLayout.PoliceCarStart.X, CityLayout.PoliceCarStart.Z)) < 0.5f);
    }

    [Fact]
    public void MissionNineteenShowsThreeHundredButAWinPaysFourHundredIntoTheMissionTallyOnly()
    {
        // The two coin counts start at different amounts, so a payment into the wrong one would
        // show: Coins goes from 7000 to 7400 and Coin stays at 900.
        using var h = Missions(20, 19, coins: 7000, coin: 900);
        Assert.Equal("300", h.Text("MissionCanvas/MissionInfo/coin"));
        h.Scene.FindComponent<LevelsOyun>()!.LevelBasarili();
        Assert.Equal((21, 20, 7400, 900), (h.Prefs.GetInt(PrefKeys.LevelsNew), h.Prefs.GetInt(PrefKeys.LevelSec), h.Prefs.GetInt(PrefKeys.Coins), h.Prefs.GetInt(PrefKeys.Coin)));
        // Within three frames the scene has moved on to the next mission, picked by the new
        // counters 21 and 20.
        h.Run(3);
        Assert.Equal(SceneNames.Gorevler, h.Scene.Name);
        Assert.Equal(20, ShownMission(h));
    }

    /// <summary>
    /// The counters start at (0, 0) and LevelsNew is raised to 1, so mission 1 plays. The first win
    /// leaves (2, 1), whose smaller counter is 1 again; the next wins leave (3, 2) and (4, 3),
    /// which play 2 and 3.
    /// </summary>
    [Fact]
    public void ANewPlayerPlaysMissionOneTwiceThenTheSeriesMovesOn()
    {
        using var h = Missions(0, 0);
        var seen = new List<int>();
        for (int n = 0; n < 4; n++)
        {
            seen.Add(ShownMission(h));
            // The win is called directly, without driving, as only the counters and the pay matter
            // here.
            h.Scene.FindComponent<LevelsOyun>()!.LevelBasarili();
            h.Run(3);
        }
        Assert.Equal([1, 1, 2, 3], seen);
        // Four wins at 400 coins each.
        Assert.Equal(1600, h.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void TheTallyDisplayLeavesItsLabelsAloneOutsideTheMenu()
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.Coins, 55);
        // The scene holds only the tally component and its two labels, under a name that is not
        // the menu's. Had the component written its count, a label would read 55.
        h.Engine.Scenes.Register("Elsewhere", s =>
        {
            var fps = s.CreateObject("Tally").AddComponent<Fps>();
            fps.coin = s.CreateObject("a").AddComponent<TextLabel>();
            fps.coin.text = "as built";
            fps.coin2 = s.CreateObject("b").AddComponent<TextLabel>();
        });
        h.Load("Elsewhere");
        Assert.Equal("as built", h.Text("a"));
        Assert.Equal("", h.Text("b"));
    }

    [Fact]
    public void TheMainMenuLeadsToTheSeriesMenuAndItToTheNextMissionAndBack()
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Load(SceneNames.Garage);
        h.Click("MenuCanvas/ModeButtons/MissionsButton");
        h.RunUntilLoaded();
        Assert.Equal(SceneNames.Menu, h.Scene.Name);
        h.Click("MenuCanvas/Buttons/NextMissionButton");
        h.RunUntilLoaded();
        Assert.Equal(SceneNames.Gorevler, h.Scene.Name);
        // The menu is loaded directly here, so the way back is tested without finishing the
        // mission.
        h.Load(SceneNames.Menu);
        h.Click("MenuCanvas/Buttons/BackButton");
        h.RunUntilLoaded();
        Assert.Equal(SceneNames.Garage, h.Scene.Name);
    }

    [Theory]
    [InlineData(1, "GÖREVLER")]
    [InlineData(2, "MISSIONS")]
    public void TheMissionsButtonSpeaksTheChosenLanguage(int dilSec, string caption)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        h.Load(SceneNames.Garage);
        // Read straight after the load with no frames run by the test, so the caption has to be
        // set by then.
        Assert.Equal(caption, h.Text("MenuCanvas/ModeButtons/MissionsButton/Text"));
    }
}
