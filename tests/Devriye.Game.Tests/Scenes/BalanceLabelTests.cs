/*
 * Loads a scene with an extreme balance stored in the preferences, checks that the label shows all
 * its digits, then has LayoutAudit lay the same scene out at four window sizes. The test passes
 * when no reported problem names the balance or the tally.
 */
using Devriye.Game.Kit;
using Devriye.Game.Flow;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>The balance and the mission tally at the largest and smallest values an int holds, in both languages.</summary>
public class BalanceLabelTests
{
    private static readonly (int w, int h)[] Sizes = [(800, 600), (1280, 720), (1024, 768), (3440, 1440)];

    [Theory]
    [InlineData(SceneNames.Garage, false, int.MaxValue, 1)]
    [InlineData(SceneNames.Garage, false, int.MinValue, 0)]
    [InlineData(SceneNames.Garage, true, int.MaxValue, 1)]
    [InlineData(SceneNames.Garage, true, int.MinValue, 1)]
    [InlineData(SceneNames.Menu, false, int.MaxValue, 1)]
    [InlineData(SceneNames.Menu, false, int.MinValue, 0)]
    public void Every_balance_label_holds_its_widest_value_clear_of_its_icon(string scene, bool inGarage, int value, int dilSec)
    {
        using var g = new GameHarness();
        g.Prefs.SetInt(PrefKeys.IlkDefaCoin, 1);
        g.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        g.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        // Both keys are stored before the load, so the scene starts with the extreme value already
        // in place.
        g.Prefs.SetInt(PrefKeys.Coin, value);
        g.Prefs.SetInt(PrefKeys.Coins, value);
        g.Load(scene);
        if (inGarage)
        {
            g.Click("MenuCanvas/BottomBar/GarageButton");
            g.RunSeconds(1f);
        }
        g.Run(2);
        var shown = scene == SceneNames.Menu ? g.Text("MenuCanvas/Balance/coin2")
            : g.Text(inGarage ? "GarageCanvas/Balance/coinTextGarage" : "MenuCanvas/Balance/coinText");
        Assert.Contains(value < 0 ? "2147483648" : "2147483647", shown.Replace(".", "").Replace(",", ""));

        var problems = new List<string>();
        foreach (var (w, h) in Sizes)
            foreach (var p in LayoutAudit.Problems(g.Scene, w, h))
                if (p.Contains("/Balance/") || p.Contains("/Tally/")) problems.Add($"{w}x{h}: {p}");
        Assert.Empty(problems);
    }
}
