using Devriye.Game.Kit;

namespace Devriye.Game.Tests.Missions;

/// <summary>A level list that opens, back from a level or from the menu, has the keys' ring on the level to play now.</summary>
public class LevelListFocusTests
{
    [Theory]
    // Back from level 1's finish: level 2 is next.
    [InlineData("Checkpoint", 1, new[] { 1 }, 2)]
    [InlineData("Parking", 1, new[] { 1 }, 2)]
    // Back from a level not won (its panel's Continue after a replay, or a list opened after it): that level again.
    [InlineData("Checkpoint", 4, new[] { 1, 2, 3 }, 4)]
    [InlineData("Parking", 7, new[] { 1, 2, 3, 4, 5, 6 }, 7)]
    // A level won long ago played again and won: the one after it, though that one is won too.
    [InlineData("Checkpoint", 2, new[] { 1, 2, 3, 4 }, 3)]
    // The last level won: nothing after it, so it again.
    [InlineData("Parking", 21, new[] { 20, 21 }, 21)]
    // Nothing played yet in this save, or a number outside the series: the first level not won.
    [InlineData("Checkpoint", 0, new int[0], 1)]
    [InlineData("Parking", 0, new[] { 1, 2 }, 3)]
    [InlineData("Checkpoint", 40, new[] { 1 }, 2)]
    public void TheListOpensOnTheLevelToPlayNow(string series, int played, int[] won, int ringOn)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.InstagrammOylandi, 1);
        bool checkpoint = series == "Checkpoint";
        h.Prefs.SetInt(checkpoint ? PrefKeys.CheckpointPlayNew : PrefKeys.LevelPlayNew, played);
        foreach (var k in won) h.Prefs.SetInt(PrefKeys.Member(checkpoint ? PrefKeys.CheckpointN : PrefKeys.LevelN, k), 1);
        h.Prefs.SetInt(checkpoint ? PrefKeys.CheckpointActive : PrefKeys.ParkingActive, 1);
        h.Load(SceneNames.Garage);
        h.Run(3);

        string list = checkpoint ? "LevelCanvas/CheckpointLevels" : "LevelCanvas/ParkingLevels";
        Assert.True(h.Active(list));
        Assert.Equal($"{list}/Window/Content/Level{ringOn}Play", h.Engine.Ui.Focus.Current?.Object.Path);
    }
}
