/*
 * Opens the main menu scene with chosen level marks in the prefs, shows one of the two level lists
 * and checks its locks and buttons. Both lists follow one rule: level k is open when level k - 1
 * is marked finished, and level 1 is open from the start. A click on an open level stores its
 * number under the list's own key and loads the play scene, which reads it from there.
 */
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>The checkpoint and parking level lists in the main menu: locks, level buttons and the hand-over to the play scene.</summary>
public class LevelListTests
{
    /// <summary>
    /// The prefs are written before the scene loads, so the menu starts up with them already in
    /// place.
    /// </summary>
    private static GameHarness Menu(params (string key, int value)[] prefs)
    {
        var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        foreach (var (key, value) in prefs) h.Prefs.SetInt(key, value);
        h.Load(SceneNames.Garage);
        return h;
    }

    /// <summary>
    /// The path of the cover that lies on a locked level's button. Level 1 has no such object.
    /// </summary>
    private static string Cover(string list, int k) => $"LevelCanvas/{list}/Window/Content/Level{k}Play/Level{k}";

    /// <summary>
    /// Marks with gaps show that only the level just before counts: [4, 20] opens 5 and 21 but
    /// leaves 2 shut. [21] opens nothing, as no level follows it.
    /// </summary>
    public static TheoryData<string, string, int[]> Finished() => new()
    {
        { "CheckpointLevels", "CheckpointN", [] },
        { "CheckpointLevels", "CheckpointN", [1] },
        { "CheckpointLevels", "CheckpointN", [4, 20] },
        { "CheckpointLevels", "CheckpointN", [21] },
        { "ParkingLevels", "LevelN", [] },
        { "ParkingLevels", "LevelN", [1, 2, 3] },
        { "ParkingLevels", "LevelN", [21] },
    };

    [Theory]
    [MemberData(nameof(Finished))]
    public void AFinishedLevelLiftsTheLockOfTheNextOnly(string list, string family, int[] done)
    {
        using var h = Menu(done.Select(k => (PrefKeys.Member(family, k), 1)).ToArray());
        h.Scene.FindIncludingInactive("LevelCanvas/" + list)!.SetActive(true);
        h.Run(1);
        Assert.Null(h.Scene.FindIncludingInactive($"LevelCanvas/{list}/Window/Content/Level1Play/Level1"));
        for (int k = 2; k <= LevelList.Levels; k++)
        {
            bool open = done.Contains(k - 1);
            // Open and covered must be opposites, so this catches both a lock left on and one
            // lifted too early.
            Assert.True(open != h.Active(Cover(list, k)), $"level {k} lock");
            var button = h.Scene.Find($"LevelCanvas/{list}/Window/Content/Level{k}Play")!.GetComponent<UiButton>()!;
            Assert.Equal(open, button.interactable);
        }
    }

    [Theory]
    [InlineData("CheckpointLevels", PrefKeys.CheckpointPlayNew, 1)]
    [InlineData("CheckpointLevels", PrefKeys.CheckpointPlayNew, 21)]
    [InlineData("ParkingLevels", PrefKeys.LevelPlayNew, 9)]
    public void ALevelButtonRecordsTheLevelAndLoadsThePlayScene(string list, string key, int k)
    {
        using var h = Menu();
        h.Scene.FindIncludingInactive("LevelCanvas/" + list)!.SetActive(true);
        h.Run(1);
        // Lifts the lock by hand, so level 21 can be clicked without marking level 20; level 1 has
        // no cover, hence the null check.
        h.Scene.FindIncludingInactive(Cover(list, k))?.SetActive(false);
        h.Click($"LevelCanvas/{list}/Window/Content/Level{k}Play");
        Assert.Equal(k, h.Prefs.GetInt(key));
        Assert.True(h.Active("OverlayCanvas/loading"));
        h.RunUntilLoaded();
        Assert.Equal(SceneNames.OyunYedek, h.Scene.Name);
    }

    [Fact]
    public void ALockedLevelCannotBeStarted()
    {
        using var h = Menu();
        h.Scene.FindIncludingInactive("LevelCanvas/CheckpointLevels")!.SetActive(true);
        h.Run(1);
        // Nothing is marked finished, so level 2 is still locked and the click must neither store
        // a level nor leave the menu.
        h.Click("LevelCanvas/CheckpointLevels/Window/Content/Level2Play");
        Assert.Equal(0, h.Prefs.GetInt(PrefKeys.CheckpointPlayNew));
        Assert.Equal(SceneNames.Garage, h.Scene.Name);
    }
}
