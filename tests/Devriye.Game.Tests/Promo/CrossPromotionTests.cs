/*
 * Checks the menu's rotating promotion card, whose panel is picked from an index kept in
 * preferences under PrefKeys.AdsOwn. Tests store an index first and load the menu afterwards,
 * because the panel is chosen when the scene is created. NextAd moves both the index and the
 * panel, whereas writing the preference alone shows only at the next load.
 */
using Devriye.Game.Kit;
using Devriye.Game.Promo;

namespace Devriye.Game.Tests.Promo;

public class CrossPromotionTests
{
    private const string Card = "MenuCanvas/CrossPromo";

    /// <summary>
    /// Gives the name of the visible panel, or null when none is, and fails if two are visible at
    /// once.
    /// </summary>
    private static string? ShownPanel(MenuRun run)
    {
        var shown = new[] { "Ads1", "Ads2", "Ads3" }.Where(p => run.Shown($"{Card}/{p}")).ToList();
        Assert.True(shown.Count <= 1, "more than one promotion panel shown");
        return shown.SingleOrDefault();
    }

    /// <summary>
    /// Indexes 0 to 2 pick their panel, larger ones fall back to 0 and are stored as 0, and -1
    /// shows nothing and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, "Ads1", 0)]
    [InlineData(1, "Ads2", 1)]
    [InlineData(2, "Ads3", 2)]
    [InlineData(3, "Ads1", 0)]
    [InlineData(9, "Ads1", 0)]
    [InlineData(-1, null, -1)]
    public void Creation_shows_the_panel_of_the_stored_index(int stored, string? panel, int after)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.AdsOwn, stored);
        run.Load();
        Assert.Equal(panel, ShownPanel(run));
        Assert.Equal(after, run.Prefs.GetInt(PrefKeys.AdsOwn));
    }

    [Fact]
    public void NextAd_at_two_wraps_round_to_the_first_panel()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.AdsOwn, 2);
        run.Load();
        run.Scene.FindComponent<AdsOwn>()!.NextAd();
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.AdsOwn));
        Assert.Equal("Ads1", ShownPanel(run));
    }

    [Fact]
    public void A_level_end_moves_the_index_on_by_two_and_the_next_load_shows_its_panel()
    {
        var run = new MenuRun();
        run.Load();
        // What a won level does: the rotation's own step, then one more of its own.
        run.Scene.FindComponent<AdsOwn>()!.NextAd();
        // NextAd took the index from 0 to 1 and showed Ads2. This write makes it 2 without
        // touching the panel, so Ads2 stays until the reload shows Ads3.
        run.Prefs.SetInt(PrefKeys.AdsOwn, run.Prefs.GetInt(PrefKeys.AdsOwn) + 1);
        Assert.Equal("Ads2", ShownPanel(run));
        Assert.Equal(2, run.Prefs.GetInt(PrefKeys.AdsOwn));
        run.Load();
        Assert.Equal("Ads3", ShownPanel(run));
    }

    [Theory]
    [InlineData(0, "Ads1/PromoButton1", "otherGame1")]
    [InlineData(1, "Ads2/PromoButton1", "otherGame2")]
    [InlineData(2, "Ads3/PromoButton1", "otherGame3")]
    [InlineData(2, "Ads3/PromoButton2", "otherGame4")]
    [InlineData(0, "Ads1/MoreGamesButton", "developerPage")]
    [InlineData(2, "Ads3/MoreGamesButton", "developerPage")]
    public void Each_panel_button_opens_its_page(int index, string button, string urlKey)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.AdsOwn, index);
        run.Load();
        // Tap is hit-tested at the button's centre, so a button covered by something else would
        // fail here.
        run.Tap($"{Card}/{button}");
        Assert.Equal([run.Engine.Settings.Url(urlKey)], run.Web.Opened);
    }

    [Fact]
    public void A_promotion_with_no_address_opens_nothing_and_logs_one_line()
    {
        var settings = MenuRun.DefaultSettings();
        settings.Urls.Remove(UrlKeys.OtherGame4);
        var run = new MenuRun(settings);
        run.Prefs.SetInt(PrefKeys.AdsOwn, 2);
        run.Load();
        int before = run.Log.Lines.Count;
        run.Click($"{Card}/Ads3/PromoButton2");
        Assert.Empty(run.Web.Opened);
        Assert.Single(run.Log.Lines.Skip(before), l => l.Contains(UrlKeys.OtherGame4));
    }
}
