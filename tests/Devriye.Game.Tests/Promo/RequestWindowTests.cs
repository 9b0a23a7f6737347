/*
 * Covers the two windows that ask the player for something, a rating and a follow, each driven by
 * a load counter in preferences. Every menu load raises a counter by one, and the window opens
 * when the new value is in that window's ShowOn list. Once the player agrees, a second flag keeps
 * the window away and freezes its counter. Tests therefore set a counter to one below the value
 * they want and then load.
 */
using Devriye.Game.Kit;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.Promo;

public class RequestWindowTests
{
    private const string Rate = "PopupCanvas/RateWindow";
    private const string Follow = "PopupCanvas/InstagramWindow";

    /// <summary>
    /// Returns the numbers of the loads, counted from 1, on which the window was visible. These
    /// equal the stored counter only on a fresh run, where load n raises it to n.
    /// </summary>
    private static List<int> LoadsShowing(MenuRun run, string window, int loads)
    {
        var shown = new List<int>();
        for (int n = 1; n <= loads; n++)
        {
            run.Load();
            if (run.Shown(window)) shown.Add(n);
        }
        return shown;
    }

    [Fact]
    public void The_rating_window_shows_on_its_counts_only()
    {
        var run = new MenuRun();
        // Loads are never answered here, so the window has to appear on each listed count up to
        // 200 and on no other.
        Assert.Equal(RateUsWanna.ShowOn, LoadsShowing(run, Rate, 200));
        Assert.Equal(200, run.Prefs.GetInt(PrefKeys.RateUss));
    }

    [Fact]
    public void The_follow_window_shows_on_its_counts_only()
    {
        var run = new MenuRun();
        Assert.Equal(InstagramWanna.ShowOn, LoadsShowing(run, Follow, 40));
    }

    /// <summary>
    /// The value is the counter before the load: 9 becomes 10 and shows the window, while 10
    /// becomes 11 and does not.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(29, true)]
    [InlineData(169, true)]
    [InlineData(170, false)]
    public void The_next_load_after_a_count_decides_the_rating_window(int before, bool shown)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.RateUss, before);
        run.Load();
        Assert.Equal(shown, run.Shown(Rate));
        Assert.Equal(before + 1, run.Prefs.GetInt(PrefKeys.RateUss));
        // The log line carries the count as it was before the load raised it.
        Assert.Contains($"RateUss {before} RateUssOylandi 0", run.Log.Lines);
    }

    [Fact]
    public void After_the_rate_button_the_window_never_shows_and_the_count_stops()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.RateUss, 9);
        run.Load();
        Assert.True(run.Shown(Rate));
        int coins = run.Prefs.GetInt(PrefKeys.Coin);
        run.Click(Rate + "/Window/YesButton");
        Assert.False(run.Shown(Rate));
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.RateUssOylandi));
        Assert.Equal(["https://store.example.com/devriye"], run.Web.Opened);
        // Unlike following, rating pays no coins.
        Assert.Equal(coins, run.Prefs.GetInt(PrefKeys.Coin));

        // From 29 the next load would normally show the window, as the cases above prove, so only
        // the agreed flag can be holding it back. The counter must also still read 29 after 30
        // loads.
        run.Prefs.SetInt(PrefKeys.RateUss, 29);
        Assert.Empty(LoadsShowing(run, Rate, 30));
        Assert.Equal(29, run.Prefs.GetInt(PrefKeys.RateUss));
    }

    [Fact]
    public void Closing_the_rating_window_changes_no_key()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.RateUss, 9);
        run.Load();
        run.Click(Rate + "/Window/NoButton");
        Assert.False(run.Shown(Rate));
        // A refusal leaves the agreed flag at 0, so later counts can still open the window.
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.RateUssOylandi));
        Assert.Empty(run.Web.Opened);
    }

    [Fact]
    public void Following_pays_15000_once_and_the_window_never_shows_again()
    {
        var run = new MenuRun();
        // The load raises this to 2, a showing count.
        run.Prefs.SetInt(PrefKeys.Instagramm, 1);
        run.Load();
        Assert.True(run.Shown(Follow));
        var yes = run.Obj(Follow + "/Window/YesButton").GetComponent<UiButton>()!;
        // A double click lands both presses in one frame, before the window has closed.
        run.Engine.Ui.Click(yes);
        run.Click(Follow + "/Window/YesButton");
        Assert.False(run.Shown(Follow));
        Assert.Equal(65000, run.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal("65,000", run.Text("MenuCanvas/Balance/coinText"));
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.InstagrammOylandi));
        // The number of pages opened by the two presses is left free; the reward is what must come
        // only once, 50,000 + 15,000.
        Assert.All(run.Web.Opened, u => Assert.Equal("https://social.example.com/devriyegames", u));

        Assert.Empty(LoadsShowing(run, Follow, 30));
        Assert.Equal(65000, run.Prefs.GetInt(PrefKeys.Coin));
        // The first load raised the counter from 1 to 2, and the 30 loads after the agreement
        // added nothing.
        Assert.Equal(2, run.Prefs.GetInt(PrefKeys.Instagramm));
    }

    [Fact]
    public void Following_outside_the_menu_pays_but_leaves_the_coin_text()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.Coin, 1000);
        InstagramWanna? insta = null;
        TextLabel? coins = null;
        // Registered under the play scene's name, so the window finds itself outside the menu
        // although the scene holds just two objects.
        run.Engine.Scenes.Register(SceneNames.OyunYedek, scene =>
        {
            coins = scene.CreateObject("coinText").AddComponent<TextLabel>();
            coins.text = "as built";
            insta = scene.CreateObject("InstagramWindow").AddComponent<InstagramWanna>();
            insta.coinText = coins;
        });
        run.Load(SceneNames.OyunYedek);
        insta!.InstagramAc();
        // 1,000 + 15,000. The label keeps its built text even though it is wired to the component.
        Assert.Equal(16000, run.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal("as built", coins!.text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    public void A_missing_or_malformed_address_opens_nothing_and_logs_one_line(string url)
    {
        var settings = MenuRun.DefaultSettings();
        settings.Urls[UrlKeys.SocialPage] = url;
        var run = new MenuRun(settings);
        run.Prefs.SetInt(PrefKeys.Instagramm, 1);
        run.Load();
        int before = run.Log.Lines.Count;
        run.Click(Follow + "/Window/YesButton");
        Assert.Empty(run.Web.Opened);
        Assert.Single(run.Log.Lines.Skip(before));
        // The reward does not depend on the page opening.
        Assert.Equal(65000, run.Prefs.GetInt(PrefKeys.Coin));
    }

    // Coming back from a level opens its list on the menu; a request window due on that load lies over the list.
    [Theory]
    [InlineData(PrefKeys.ParkingActive, "LevelCanvas/ParkingLevels", PrefKeys.Instagramm, Follow)]
    [InlineData(PrefKeys.CheckpointActive, "LevelCanvas/CheckpointLevels", PrefKeys.Instagramm, Follow)]
    [InlineData(PrefKeys.ParkingActive, "LevelCanvas/ParkingLevels", PrefKeys.RateUss, Rate)]
    public void A_request_window_opens_over_an_open_level_list_and_takes_its_clicks(string listKey, string list, string countKey, string window)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(listKey, 1);
        // One below the first showing count of whichever window is tested, so the load below
        // reaches it.
        run.Prefs.SetInt(countKey, countKey == PrefKeys.Instagramm ? InstagramWanna.ShowOn[0] - 1 : RateUsWanna.ShowOn[0] - 1);
        run.Load();
        Assert.True(run.Shown(list));
        Assert.True(run.Shown(window));
        var yes = run.Obj(window + "/Window/YesButton");
        var r = yes.GetComponent<UiElement>()!.ScreenRect();
        // Hit-testing the centre of the button must return that very button, which proves that the
        // list underneath does not take the click.
        Assert.Same(yes.GetComponent<UiButton>(), run.Engine.Ui.HitTest(new System.Numerics.Vector2(r.CenterX, r.CenterY)));
    }
}
