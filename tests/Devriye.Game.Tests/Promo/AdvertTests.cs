/*
 * Runs the banner, interstitial and push prompt on MenuRun's headless engine and checks both the
 * calls made on the advert service and what the scene then shows. HouseAdverts and SlowAdverts
 * list their calls by name in Calls, so a missing, extra or misordered request fails a test.
 * Banner tests build a small scene through BannerScene, while the interstitial and push tests
 * mostly load the real menu. Settings and a replacement advert service have to be ready before
 * MenuRun is constructed, because its constructor hands them to the engine.
 */
using Devriye.Game.Kit;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.Promo;

public class AdvertTests
{
    /// <summary>A scene with a banner requester and the house advert views, as the play scene has them.</summary>
    private static (BannerAdsNew banner, HouseAdView view) BannerScene(MenuRun run)
    {
        // Both locals are filled by the scene callback, which has run by the time run.Load
        // returns; the null-forgiving return relies on that order.
        BannerAdsNew? banner = null;
        HouseAdView? view = null;
        run.Engine.Scenes.Register("BannerFixture", scene =>
        {
            view = PromoLayout.AdViews(scene, withBanner: true);
            banner = PromoLayout.Banner(scene.CreateObject("Ads"));
        });
        run.Load("BannerFixture");
        return (banner!, view!);
    }

    [Fact]
    public void The_banner_is_requested_at_creation_and_drawn_while_the_service_shows_it()
    {
        var run = new MenuRun();
        var (banner, view) = BannerScene(run);
        var house = (HouseAdverts)run.Adverts;
        Assert.Equal("house-banner", house.BannerUnit);
        Assert.True(view.banner!.ActiveSelf);

        // Each call is followed by one frame before the view is read, so the view has a frame in
        // which to follow the service.
        banner.hideAd();
        run.Frames(1);
        Assert.False(view.banner.ActiveSelf);
        banner.ShowAd();
        run.Frames(1);
        Assert.True(view.banner.ActiveSelf);
    }

    [Fact]
    public void DestroyAd_hides_the_banner_before_destroying_it_and_nothing_brings_it_back()
    {
        var run = new MenuRun();
        var (banner, view) = BannerScene(run);
        var house = (HouseAdverts)run.Adverts;
        banner.DestroyAd();
        // The whole list is compared, so the hide must come before the destroy and the scene may
        // have asked for a banner only once.
        Assert.Equal(["CreateBanner", "HideBanner", "DestroyBanner"], house.Calls);
        banner.ShowAd();
        banner.hideAd();
        run.Frames(1);
        Assert.False(house.BannerVisible);
        Assert.False(view.banner!.ActiveSelf);
        // Still the three entries from above: ShowAd and hideAd after DestroyAd add no call to the
        // service.
        Assert.Equal(3, house.Calls.Count);
    }

    [Fact]
    public void The_banner_strip_spans_the_bottom_edge_of_any_window()
    {
        var run = new MenuRun();
        var (_, view) = BannerScene(run);
        var r = view.banner!.GetComponent<UiElement>()!.ScreenRect();
        // The strip may overhang the window on either side; it only has to cover the full width.
        // The bottom edge below is held to half a unit.
        Assert.True(r.X <= 0 && r.X + r.Width >= run.Engine.Screen.Width);
        Assert.Equal(run.Engine.Screen.Height, r.Y + r.Height, 0.5f);
    }

    [Fact]
    public void Without_a_unit_identifier_no_banner_is_requested_and_one_line_is_logged()
    {
        var settings = MenuRun.DefaultSettings();
        settings.AdUnits.Remove("banner");
        var run = new MenuRun(settings);
        // Counted after construction, so that only lines logged while the fixture loads are
        // searched.
        int before = run.Log.Lines.Count;
        var (banner, _) = BannerScene(run);
        Assert.Null(banner.bannerView);
        Assert.Empty(((HouseAdverts)run.Adverts).Calls);
        Assert.Single(run.Log.Lines.Skip(before), l => l.Contains("banner"));
        // With bannerView null this must still return without an exception; the call itself is the
        // check.
        banner.DestroyAd();
    }

    [Fact]
    public void showInterstitialAd_before_the_advert_has_loaded_does_nothing_and_nothing_retries_it()
    {
        // This service keeps a load pending until FinishLoading is called, which lets the test
        // press the button while nothing is ready.
        var slow = new SlowAdverts();
        var run = new MenuRun(adverts: slow);
        run.Load();
        var reklam = run.Scene.FindComponent<Reklam>()!;
        Assert.Equal(["LoadInterstitial house-interstitial"], slow.Calls);

        reklam.showInterstitialAd();
        // The early press is dropped, not remembered: neither the finished load nor the 30 frames
        // after it, half a second, bring the advert up.
        slow.FinishLoading();
        run.Frames(30);
        Assert.False(slow.InterstitialShowing);
        Assert.DoesNotContain("ShowInterstitial", slow.Calls);

        reklam.showInterstitialAd();
        Assert.True(slow.InterstitialShowing);
        // The second press shows the advert that was already loaded, so the menu's one load
        // request is still the only one.
        Assert.Single(slow.Calls, c => c.StartsWith("LoadInterstitial"));
    }

    [Fact]
    public void showInterstitialAd_before_the_request_does_nothing()
    {
        var run = new MenuRun();
        Reklam? reklam = null;
        run.Engine.Scenes.Register("ReklamFixture", scene => reklam = scene.CreateObject("Reklam").AddComponent<Reklam>());
        // LoadNow is called directly because run.Load would also run three frames, and here the
        // press has to come before any frame.
        run.Engine.Scenes.LoadNow("ReklamFixture");
        reklam!.showInterstitialAd();
        Assert.Empty(((HouseAdverts)run.Adverts).Calls);
    }

    [Fact]
    public void The_interstitial_is_drawn_over_the_menu_and_its_close_control_removes_it_for_good()
    {
        var run = new MenuRun();
        run.Load();
        var reklam = run.Scene.FindComponent<Reklam>()!;
        reklam.showInterstitialAd();
        run.Frames(1);
        Assert.True(run.Shown("AdsCanvas/interstitialView"));

        run.Click("AdsCanvas/interstitialView/CloseButton");
        Assert.False(run.Shown("AdsCanvas/interstitialView"));
        // A press after closing shows nothing, so one menu load gives at most one viewing here.
        reklam.showInterstitialAd();
        run.Frames(1);
        Assert.False(run.Shown("AdsCanvas/interstitialView"));
    }

    [Fact]
    public void Push_starts_with_the_menu_and_the_prompt_keeps_the_answer()
    {
        var settings = MenuRun.DefaultSettings();
        // DefaultSettings leaves this identifier empty, so a test that wants the prompt has to set
        // it.
        settings.PushAppId = MenuRun.PushId;
        var run = new MenuRun(settings);
        run.Load();
        Assert.Equal(MenuRun.PushId, run.Push.ApplicationId);
        Assert.True(run.Shown("AdsCanvas/pushPrompt"));

        run.Click("AdsCanvas/pushPrompt/Window/AllowButton");
        Assert.True(run.Push.PermissionGranted);
        Assert.False(run.Shown("AdsCanvas/pushPrompt"));
        // A second load on the same run keeps the same InGamePush, which holds the answer already
        // given.
        run.Load();
        Assert.False(run.Shown("AdsCanvas/pushPrompt"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("devriye-push")]
    public void A_missing_or_malformed_push_identifier_starts_nothing_and_logs_one_line(string id)
    {
        var settings = MenuRun.DefaultSettings();
        settings.PushAppId = id;
        var run = new MenuRun(settings);
        run.Load();
        Assert.False(run.Push.Initialized);
        Assert.False(run.Shown("AdsCanvas/pushPrompt"));
        Assert.Single(run.Log.Lines, l => l.Contains("push"));
    }

    [Fact]
    public void A_banner_left_by_another_scene_is_not_drawn_over_the_menu()
    {
        var run = new MenuRun();
        // Made straight on the service, as if a previous scene had left it behind. The menu must
        // have no banner object at all, not merely an inactive one.
        run.Adverts.CreateBanner("house-banner");
        run.Load();
        Assert.Null(run.Scene.FindIncludingInactive("AdsCanvas/banner"));
        // Pins the name under which the promotion index is stored; with another name, indexes
        // already saved would no longer be found.
        Assert.Equal(PrefKeys.AdsOwn, "AdsOwn");
    }
}
