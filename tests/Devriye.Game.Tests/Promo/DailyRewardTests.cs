/*
 * Exercises the four-day reward ladder in the menu: which cards are claimed, locked or open, what
 * a claim pays and where keyboard focus can go. Claimed days are preference flags that the ladder
 * reads when its scene starts, so OpenPanel lets a test set them before loading. A claim pays
 * coins and shows the earned notice at once, but the following day is unlocked only by another
 * load. Expected balances build on the 50,000 coins a fresh run holds.
 */
using Devriye.Game.Kit;
using Devriye.Game.Promo;

namespace Devriye.Game.Tests.Promo;

public class DailyRewardTests
{
    private const string Window = "PopupCanvas/DailyRewards/Panel/Window";
    private static string Card(int day) => $"{Window}/Day{day}Button";
    private static string Done(int day) => $"{Card(day)}/Day{day}Done";
    private static string Locked(int day) => $"{Card(day)}/Day{day}Locked";

    /// <summary>
    /// The callback runs before the load, since flags set later would not change the cards until
    /// the next load.
    /// </summary>
    private static MenuRun OpenPanel(Action<MenuRun>? before = null)
    {
        var run = new MenuRun();
        before?.Invoke(run);
        run.Load();
        run.Click("MenuCanvas/FreeCoinsButton");
        Assert.True(run.Shown(Window));
        return run;
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("GamepadB")]
    public void The_coins_earned_notice_opens_with_its_OK_marked_and_Escape_or_B_closes_only_it(string key)
    {
        const string earned = "PopupCanvas/DailyRewards/Panel/EarnedMenu";
        using var g = new GameHarness();
        g.Prefs.SetInt(PrefKeys.IlkDefaCoin, 1);
        g.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        g.Load(SceneNames.Garage);
        g.Click("MenuCanvas/FreeCoinsButton");
        g.Click(Card(1));
        Assert.True(g.Active(earned));
        // Focus must already sit on the OK button, and be visibly marked, without any key having
        // been pressed.
        Assert.Equal("OkButton", g.Engine.Ui.Focus.Current?.Object.Name);
        Assert.True(g.Engine.Ui.Focus.Visible);

        g.Key(key);
        Assert.False(g.Active(earned));
        // The key closes the notice alone; the reward window behind it has to stay open.
        Assert.True(g.Active(Window));
    }

    /// <summary>The keys' ring reaches the close button and the one day there is to claim, never a locked or claimed card.</summary>
    [Theory]
    [InlineData(0, "CloseButton,Day1Button")]
    [InlineData(1, "CloseButton,Day2Button")]
    [InlineData(3, "CloseButton,Day4Button")]
    [InlineData(4, "CloseButton")]
    public void The_ring_reaches_only_the_day_there_is_to_claim(int claimed, string reachable)
    {
        var run = OpenPanel(r =>
        {
            // With claimed at 3, days 1 to 3 are flagged and only Day4Button is left to reach;
            // with 4, no day is left and the ring holds just the close button.
            for (int d = 1; d <= claimed; d++) r.Prefs.SetInt(PrefKeys.Day(d), 1);
        });
        run.Frames(1);
        // Sorted by ordinal so that the comparison does not depend on the order in which the ring
        // lists its controls.
        var names = run.Engine.Ui.Focus.Candidates.Select(c => c.control.Object.Name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(reachable, string.Join(",", names));
    }

    [Fact]
    public void Claiming_day_one_pays_5000_and_day_two_is_uncovered_only_at_the_next_start()
    {
        var run = OpenPanel();
        for (int d = 1; d <= 4; d++) Assert.False(run.Shown(Done(d)));
        for (int d = 2; d <= 4; d++) Assert.True(run.Shown(Locked(d)));

        run.Click(Card(1));
        // 50,000 to start with plus 5,000 for day one.
        Assert.Equal(55000, run.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.Day1));
        Assert.Equal("5,000", run.Text("PopupCanvas/DailyRewards/Panel/EarnedMenu/Window/goldText"));
        Assert.True(run.Shown("PopupCanvas/DailyRewards/Panel/EarnedMenu"));
        Assert.True(run.Shown(Done(1)));
        Assert.Equal("55,000", run.Text("MenuCanvas/Balance/coinText"));
        // Day one is claimed, yet day two keeps its lock for the rest of this load.
        Assert.True(run.Shown(Locked(2)));

        run.Click("PopupCanvas/DailyRewards/Panel/EarnedMenu/Window/OkButton");
        Assert.False(run.Shown("PopupCanvas/DailyRewards/Panel/EarnedMenu"));

        run.Load();
        run.Click("MenuCanvas/FreeCoinsButton");
        Assert.True(run.Shown(Done(1)));
        Assert.False(run.Shown(Locked(2)));
        Assert.True(run.Shown(Locked(3)));
        run.Click(Card(2));
        // 55,000 plus 10,000 for day two, which the reload has unlocked.
        Assert.Equal(65000, run.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal("10,000", run.Text("PopupCanvas/DailyRewards/Panel/EarnedMenu/Window/goldText"));
    }

    [Fact]
    public void Two_claimed_days_show_their_markers_and_uncover_the_next_day_only()
    {
        var run = OpenPanel(r =>
        {
            r.Prefs.SetInt(PrefKeys.Day1, 1);
            r.Prefs.SetInt(PrefKeys.Day2, 1);
        });
        Assert.True(run.Shown(Done(1)));
        Assert.True(run.Shown(Done(2)));
        Assert.False(run.Shown(Done(3)));
        Assert.False(run.Shown(Locked(2)));
        // Day three, the first unclaimed day, has neither marker nor lock, while day four is still
        // locked.
        Assert.False(run.Shown(Locked(3)));
        Assert.True(run.Shown(Locked(4)));
    }

    [Theory]
    [InlineData(1, 5000)]
    [InlineData(2, 10000)]
    [InlineData(3, 15000)]
    [InlineData(4, 20000)]
    public void Each_day_pays_once_even_when_its_button_is_pressed_again(int day, int amount)
    {
        var run = OpenPanel(r =>
        {
            for (int d = 1; d < day; d++) r.Prefs.SetInt(PrefKeys.Day(d), 1);
        });
        // This press runs no frame, so it and the next one are handled in the same frame; the
        // third press comes a frame later. For day 3 the balance must end at 50,000 + 15,000 =
        // 65,000 after all three.
        run.Engine.Ui.Click(run.Obj(Card(day)).GetComponent<Devriye.Platform.UiButton>()!);
        run.Click(Card(day));
        run.Click(Card(day));
        Assert.Equal(50000 + amount, run.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(CoinFormat.Format(amount, run.Prefs.GetInt(PrefKeys.DilSec)), run.Text("PopupCanvas/DailyRewards/Panel/EarnedMenu/Window/goldText"));
    }

    [Fact]
    public void A_locked_day_cannot_be_claimed_by_a_mouse_click_or_a_direct_press()
    {
        var run = OpenPanel();
        // Tap goes through hit-testing and Click addresses the button directly; the locked card
        // must refuse both ways.
        run.Tap(Card(2));
        run.Click(Card(2));
        Assert.Equal(50000, run.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.Day2));

        // The first day's card takes a real click.
        run.Tap(Card(1));
        Assert.Equal(55000, run.Prefs.GetInt(PrefKeys.Coin));
    }

    [Fact]
    public void The_ladder_starts_with_its_scene_even_with_the_panel_closed()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.Day1, 1);
        run.Load();
        Assert.False(run.Shown(Window));
        // ActiveSelf is read here because Shown also needs active parents and would be false for
        // anything in the closed panel.
        Assert.True(run.Obj(Done(1)).ActiveSelf);
        Assert.False(run.Obj(Locked(2)).ActiveSelf);
        Assert.Equal(RewardsNew.Amounts, new[] { 5000, 10000, 15000, 20000 });
    }
}
