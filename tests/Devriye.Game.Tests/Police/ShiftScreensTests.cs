/*
 * Checks what the player reads about a shift, mostly in the free-drive scene set up by ShiftRun,
 * with a plain GameHarness for the garage menu. Experience is written straight to the preferences,
 * while calls are sent, accepted and then won or left to run out, so the report is filled by the
 * shift itself. The report opens from the pause panel, either on ending the shift or on leaving
 * for the garage after an answered call. With no call answered, the garage button loads the garage
 * directly.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Game.Settings;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

/// <summary>What the player reads of a shift: the rank in the pause panel and the menu, the shift report, the setting.</summary>
public class ShiftScreensTests
{
    /// <summary>
    /// A rank begins exactly at its threshold: 299 is still a Police Officer and 300 is already a
    /// Deputy Inspector. The language changes both the title and the unit, TP or XP.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Rütbe: Polis Memuru  (0 TP)")]
    [InlineData(299, 2, "Rank: Police Officer  (299 XP)")]
    [InlineData(300, 2, "Rank: Deputy Inspector  (300 XP)")]
    [InlineData(2000, 1, "Rütbe: Başkomiser  (2000 TP)")]
    [InlineData(7000, 2, "Rank: Chief of Police  (7000 XP)")]
    [InlineData(7000, 1, "Rütbe: Emniyet Müdürü  (7000 TP)")]
    public void TheRankShowsInThePausePanelAndTheMenu(int experience, int dilSec, string shown)
    {
        // The block disposes of the shift before the menu's harness is made, and the experience is
        // then written again for the menu.
        using (var run = new ShiftRun(dilSec: dilSec))
        {
            // Written after the scene has loaded, so the panel has to pick up the current value
            // rather than one kept from the load.
            run.H.Prefs.SetInt(PrefKeys.DispatchXp, experience);
            run.Press("Escape");
            Assert.True(run.H.Active("GameCanvas/pauseEkran"));
            Assert.Equal(shown, run.H.Text("GameCanvas/pauseEkran/Window/Rank"));
        }
        using var menu = new GameHarness();
        menu.Prefs.SetInt(PrefKeys.DispatchXp, experience);
        menu.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        menu.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        menu.Load(SceneNames.Garage);
        menu.Run(5);
        Assert.True(menu.Active("MenuCanvas/Rank"));
        // The menu has the room for the rank alone.
        Assert.Equal(shown[..shown.IndexOf("  (", StringComparison.Ordinal)], menu.Text("MenuCanvas/Rank"));
    }

    [Fact]
    public void ACallPaidAtTheLargestBalanceLeavesItThereAndStillAddsTheExperience()
    {
        using var run = new ShiftRun(coins: int.MaxValue);
        // Ten below the largest int, so a reward of more than ten would wrap to a negative number
        // under plain addition. Ending exactly at the maximum shows that the sum is capped.
        run.H.Prefs.SetInt(PrefKeys.DispatchXp, int.MaxValue - 10);
        run.WinPatrolUpTheStreet();
        Assert.Equal(int.MaxValue, run.Coins);
        Assert.Equal(int.MaxValue, run.Experience);
    }

    [Theory]
    [InlineData(2, "SHIFT REPORT", "Calls answered", "Coins earned", "Garage")]
    [InlineData(1, "VARDİYA RAPORU", "Yanıtlanan çağrı", "Kazanılan jeton", "Garaj")]
    public void TheShiftReportTellsTheShiftAndItsGarageButtonLeavesFreeDrive(int dilSec, string title, string answered, string coins, string garage)
    {
        using var run = new ShiftRun(dilSec: dilSec, coins: 0);
        run.WinPatrolUpTheStreet();
        run.SendAndAccept(CallKind.Accident);
        // The accident call is accepted and then left alone until a second past its time limit,
        // which loses it. With the patrol won before, that makes two answered, one won and one
        // lost.
        run.H.RunSeconds(DispatchTable.Of(CallKind.Accident).Seconds + 1f);
        // The shift began with no coins, so the balance now is what it earned. It is read here
        // because the scene is left later in the test.
        int paid = run.Coins;

        run.Press("Escape");
        // Leaving for the garage with calls answered shows the report first.
        run.H.Click("GameCanvas/pauseEkran/Window/GarageButton");
        Assert.True(run.H.Active("ShiftReportCanvas/ShiftReport"));
        // The click must not have started the load: the report holds the player in the play scene
        // until its own garage button is pressed.
        Assert.Equal(SceneNames.OyunYedek, run.H.Scene.Name);
        // Each value sits in a row named after it, so "Won" is read from WonRow/Won.
        string W(string row) => run.H.Text($"ShiftReportCanvas/ShiftReport/Window/{row}Row/{row}");
        Assert.Equal(title, run.H.Text("ShiftReportCanvas/ShiftReport/Window/Title"));
        Assert.Equal(answered, run.H.Text("ShiftReportCanvas/ShiftReport/Window/AnsweredRow/Caption"));
        Assert.Equal(coins, run.H.Text("ShiftReportCanvas/ShiftReport/Window/CoinsRow/Caption"));
        Assert.Equal("2", W("Answered"));
        Assert.Equal("1", W("Won"));
        Assert.Equal("1", W("Lost"));
        Assert.Equal(CoinFormat.Format(paid, dilSec), W("Coins"));
        Assert.Equal("0", W("Arrests"));
        // The distance depends on how the car rolled, so only the unit is checked.
        Assert.EndsWith(" km", W("Distance"));
        Assert.Equal(garage, run.H.Text("ShiftReportCanvas/ShiftReport/Window/GarageButton/Text"));
        run.H.Click("ShiftReportCanvas/ShiftReport/Window/GarageButton");
        run.H.RunUntilLoaded();
        Assert.Equal(SceneNames.Garage, run.H.Scene.Name);
    }

    [Fact]
    public void EndingTheShiftShowsTheReportAndANewShiftStartsFromNothing()
    {
        using var run = new ShiftRun();
        // The call is accepted but never finished: accepting alone makes it count as answered, and
        // it is still open when the shift ends.
        run.SendAndAccept(CallKind.PatrolPoint);
        run.Press("Escape");
        run.H.Click("GameCanvas/pauseEkran/Window/EndShiftButton");
        Assert.True(run.H.Active("ShiftReportCanvas/ShiftReport"));
        Assert.Equal("1", run.H.Text("ShiftReportCanvas/ShiftReport/Window/AnsweredRow/Answered"));
        run.H.Click("ShiftReportCanvas/ShiftReport/Window/NewShiftButton");
        Assert.False(run.H.Active("ShiftReportCanvas/ShiftReport"));
        Assert.Equal(0, run.Dispatch.Shift.Answered);
        Assert.Equal(Dispatch.Phase.Waiting, run.Dispatch.State);
        // The open call has to take its target with it, or the new shift would still point at a
        // call nobody can finish.
        Assert.DoesNotContain(Objectives.Of(run.H.Scene).Targets, t => t.Kind == TargetKind.Call);
    }

    [Fact]
    public void WithoutAnAnsweredCallThePausePanelsGarageButtonLeavesAtOnce()
    {
        using var run = new ShiftRun();
        run.Press("Escape");
        run.H.Click("GameCanvas/pauseEkran/Window/GarageButton");
        run.H.RunUntilLoaded();
        Assert.Equal(SceneNames.Garage, run.H.Scene.Name);
    }

    [Fact]
    public void TheSettingSwitchesTheRadioOffForTheNextFreeDriveAndBackOn()
    {
        using var run = new ShiftRun();
        // The settings screen is closed at this point, so the search has to include inactive
        // objects.
        var screen = run.H.Scene.FindComponents<SettingsScreen>(includeInactive: true).First();
        screen.Open();
        screen.ShowDisplay();
        run.H.Run(2);
        const string row = "SettingsCanvas/SettingsScreen/Window/Content/Display/Dispatch/Value";
        Assert.Equal("ON", run.H.Text(row + "/Text"));
        run.H.Click(row);
        // The preference stores "off", so it runs opposite to the caption: 1 while the row reads
        // OFF and 0 while it reads ON.
        Assert.Equal(1, run.H.Prefs.GetInt(PrefKeys.DispatchOff));
        Assert.Equal("OFF", run.H.Text(row + "/Text"));
        run.H.Click(row);
        Assert.Equal(0, run.H.Prefs.GetInt(PrefKeys.DispatchOff));
    }
}
