using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>
/// Scene content for promotion, shared by the scenes that show it: the house advert views with the
/// notification prompt, the three cross-promotion panels, and the plain yes/no request window.
/// </summary>
public static class PromoLayout
{
    public static readonly Vector4 Backdrop = new(0, 0, 0, 0.65f);

    /// <summary>The banner strip's height in canvas units.</summary>
    public const float BannerHeight = 100f;

    /// <summary>
    /// A canvas above everything else that draws the house adverts as the advert service reports them.
    /// Only a scene that requests a banner should draw one, so the banner strip is optional.
    /// </summary>
    public static HouseAdView AdViews(Scene scene, bool withBanner)
    {
        var canvas = UiKit.Canvas(scene, "AdsCanvas", 200);
        var view = canvas.AddComponent<HouseAdView>();
        if (withBanner)
        {
            var banner = UiKit.Panel(canvas, "banner", UiAnchor.Bottom, Vector2.Zero, new Vector2(2560, BannerHeight), new Vector4(0.1f, 0.12f, 0.16f, 0.97f));
            var el = banner.GetComponent<UiElement>()!;
            // Wider than any window, so it spans the width whatever the window's shape.
            el.size = new Vector2(100000, BannerHeight);
            // Children sit relative to the strip's centre, which is the screen's centre; they keep within
            // a room 1,900 units wide (a 16:10 window at 125 %, narrower than any window at 100 %).
            Text(UiKit.Label(banner, "AdMark", "", UiAnchor.Center, new Vector2(-830, 0), new Vector2(170, 70), 34, UiKit.Gold), GameTexts.AdMark).bold = true;
            Text(UiKit.Label(banner, "Text", "", UiAnchor.Center, new Vector2(-110, 0), new Vector2(1240, 90), 40, UiKit.White), GameTexts.BannerText);
            // Drawn over the pause and finish panels, it opens a web page: the keys reach it only on purpose.
            LocalizedLabel.Bind(UiKit.Button(banner, "OpenButton", GameTexts.SeeGames.English, UiAnchor.Center, new Vector2(710, 0), new Vector2(360, 84), UiKit.Green, "", 36,
                UiKit.Call(view, nameof(HouseAdView.OpenAdvertisedGames))), GameTexts.SeeGames).Object.AddComponent<UiFocusAside>();
            banner.SetActive(false);
            view.banner = banner;
        }

        var inter = UiKit.FullPanel(canvas, "interstitialView", new Vector4(0.02f, 0.03f, 0.06f, 0.97f));
        // Kept below the close button's row where the window is narrow.
        var poster = UiKit.Fitted(UiKit.Panel(inter, "Poster", UiAnchor.Center, Vector2.Zero, new Vector2(1800, 1100), Material.Hex(0x1F3A5F), "button"), marginY: 170);
        UiKit.Panel(poster, "Icon", UiAnchor.Top, new Vector2(0, 80), new Vector2(420, 420), UiKit.White, "icon:car");
        Text(UiKit.Label(poster, "Title", "", UiAnchor.Center, new Vector2(0, 110), new Vector2(1600, 160), 120, UiKit.Gold), GameTexts.TruckCity).bold = true;
        Text(UiKit.Label(poster, "Text", "", UiAnchor.Center, new Vector2(0, 240), new Vector2(1600, 90), 60), GameTexts.TruckCityLine);
        LocalizedLabel.Bind(UiKit.Button(poster, "PlayButton", GameTexts.PlayFree.English, UiAnchor.Bottom, new Vector2(0, -60), new Vector2(760, 140), UiKit.Green, "play", 64,
            UiKit.Call(view, nameof(HouseAdView.OpenAdvertisedGames))), GameTexts.PlayFree);
        UiKit.Button(inter, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-50, 50), new Vector2(130, 130), UiKit.Grey, "", 70,
            UiKit.Call(view, nameof(HouseAdView.CloseInterstitial)));
        Text(UiKit.Label(inter, "AdMark", "", UiAnchor.TopLeft, new Vector2(50, 50), new Vector2(240, 80), 50, UiKit.Gold, TextAlign.MiddleLeft), GameTexts.AdMark).bold = true;
        inter.SetActive(false);
        view.interstitialView = inter;

        var prompt = UiKit.FullPanel(canvas, "pushPrompt", Backdrop);
        var w = UiKit.Fitted(UiKit.Panel(prompt, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1300, 620), UiKit.Dark, "button"));
        UiKit.Panel(w, "Icon", UiAnchor.Top, new Vector2(0, 50), new Vector2(150, 150), UiKit.Gold, "icon:radio");
        Text(UiKit.Label(w, "Text", "", UiAnchor.Center, new Vector2(0, -20), new Vector2(1200, 160), 60), GameTexts.PushQuestion);
        LocalizedLabel.Bind(UiKit.Button(w, "DenyButton", GameTexts.DontAllow.English, UiAnchor.Bottom, new Vector2(-300, -50), new Vector2(500, 130), UiKit.Grey, "", 54,
            UiKit.Call(view, nameof(HouseAdView.DenyNotifications))), GameTexts.DontAllow);
        LocalizedLabel.Bind(UiKit.Button(w, "AllowButton", GameTexts.Allow.English, UiAnchor.Bottom, new Vector2(300, -50), new Vector2(500, 130), UiKit.Green, "", 54,
            UiKit.Call(view, nameof(HouseAdView.AllowNotifications))), GameTexts.Allow);
        prompt.SetActive(false);
        view.pushPrompt = prompt;
        return view;
    }

    /// <summary>A banner requester on <paramref name="host"/>; the play scene's finishes hide it.</summary>
    public static BannerAdsNew Banner(SceneObject host) => host.AddComponent<BannerAdsNew>();

    /// <summary>The card's size in canvas units: in the menu it fits between the free coins and PLAY in a room 1,152 tall.</summary>
    private static readonly Vector2 CardSize = new(460, 440);

    /// <summary>The three promotion panels on one card; the last panel carries two games.</summary>
    public static AdsOwn CrossPromotion(SceneObject parent, string name, UiAnchor anchor, Vector2 offset)
    {
        var root = parent.AddChild(name);
        UiKit.Rect(root, anchor, offset, CardSize);
        var ads = root.AddComponent<AdsOwn>();
        ads.Ads1 = PromoPanel(root, "Ads1", ads, Material.Hex(0xE0A800), "car", GameTexts.TaxiDriver, (GameTexts.PlayGame, nameof(AdsOwn.AdsPromo1)));
        ads.Ads2 = PromoPanel(root, "Ads2", ads, Material.Hex(0x2F6B3A), "car", GameTexts.TruckCity, (GameTexts.PlayGame, nameof(AdsOwn.AdsPromo2)));
        ads.Ads3 = PromoPanel(root, "Ads3", ads, Material.Hex(0x8E2B2B), "car", GameTexts.BusAndAmbulance,
            (GameTexts.Bus, nameof(AdsOwn.AdsPromo3)), (GameTexts.Ambulance, nameof(AdsOwn.AdsPromo4)));
        return ads;
    }

    private static SceneObject PromoPanel(SceneObject root, string name, AdsOwn ads, Vector4 color, string icon, LocalText title,
        params (LocalText caption, string method)[] games)
    {
        var p = UiKit.Panel(root, name, UiAnchor.Center, Vector2.Zero, CardSize, color, "button");
        Text(UiKit.Label(p, "Caption", "", UiAnchor.Top, new Vector2(0, 14), new Vector2(420, 46), 34, UiKit.White), GameTexts.OurGames);
        UiKit.Panel(p, "Icon", UiAnchor.Top, new Vector2(0, 64), new Vector2(150, 150), UiKit.White, "icon:" + icon);
        Text(UiKit.Label(p, "Title", "", UiAnchor.Top, new Vector2(0, 218), new Vector2(440, 60), 42), title).bold = true;
        const float inner = 420f;
        float w = (inner - 16f * (games.Length - 1)) / games.Length;
        for (int i = 0; i < games.Length; i++)
        {
            float x = -inner / 2f + w / 2f + i * (w + 16f);
            LocalizedLabel.Bind(UiKit.Button(p, "PromoButton" + (i + 1), games[i].caption.English, UiAnchor.Top, new Vector2(x, 286), new Vector2(w, 70),
                UiKit.Green, "", games.Length > 1 ? 30 : 38, UiKit.Call(ads, games[i].method)), games[i].caption).Object.GetComponent<UiElement>()!.pivot = UiAnchor.Top;
        }
        LocalizedLabel.Bind(UiKit.Button(p, "MoreGamesButton", GameTexts.MoreGames.English, UiAnchor.Bottom, new Vector2(0, -14), new Vector2(inner, 62), UiKit.Dark, "", 34,
            UiKit.Call(ads, nameof(AdsOwn.AdsMoreGames))), GameTexts.MoreGames);
        return p;
    }

    private static TextLabel Text(TextLabel label, LocalText text) => LocalizedLabel.Bind(label, text);

    /// <summary>
    /// The follow window: it counts its scene's loads and pays the follow reward once. Outside the menu
    /// <paramref name="coinText"/> may be null, as the window leaves other scenes' balances alone.
    /// </summary>
    public static InstagramWanna FollowWindow(SceneObject canvas, TextLabel? coinText)
    {
        var (root, yes, _) = RequestWindow(canvas, "InstagramWindow", "Follow Us on Instagram and Earn 15,000 Coins", "Follow Us", "No thanks", "camera");
        var insta = root.AddComponent<InstagramWanna>();
        insta.coinText = coinText;
        yes.OnClick(UiKit.Call(insta, nameof(InstagramWanna.InstagramAc)), UiAction.SetActive(root, false));
        return insta;
    }

    /// <summary>A modal window with a message and two buttons; the second one only closes it.</summary>
    public static (SceneObject root, UiButton yes, UiButton no) RequestWindow(SceneObject canvas, string name, string message,
        string yesCaption, string noCaption, string icon)
    {
        var root = UiKit.FullPanel(canvas, name, Backdrop);
        var w = UiKit.Fitted(UiKit.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1500, 760), UiKit.Dark, "button"));
        UiKit.Panel(w, "Icon", UiAnchor.Top, new Vector2(0, 50), new Vector2(170, 170), UiKit.Gold, "icon:" + icon);
        UiKit.Label(w, "Message", message, UiAnchor.Center, new Vector2(0, -20), new Vector2(1380, 220), 62);
        var no = UiKit.Button(w, "NoButton", noCaption, UiAnchor.Bottom, new Vector2(-340, -60), new Vector2(600, 140), UiKit.Grey, "", 56,
            UiAction.SetActive(root, false));
        var yes = UiKit.Button(w, "YesButton", yesCaption, UiAnchor.Bottom, new Vector2(340, -60), new Vector2(600, 140), UiKit.Green, "", 56);
        return (root, yes, no);
    }
}
