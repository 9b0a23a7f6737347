using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Languages;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The main menu's rewards and promotion: the daily reward panel and its button, the rating and follow
/// windows, the cross-promotion card, the interstitial and the notification prompt.
/// </summary>
public static partial class GarageScene
{
    private static void BuildPromo(Scene scene, Garage garage)
    {
        var menu = scene.FindIncludingInactive("MenuCanvas")!;
        var promo = scene.CreateObject("Promo");
        promo.AddComponent<Reklam>();
        promo.AddComponent<PushStarter>();

        var rewards = DailyRewards(menu, garage);
        var free = UiKit.Button(menu, "FreeCoinsButton", "Get Free Coins", UiAnchor.TopRight, new Vector2(-60, 350), new Vector2(480, 110),
            UiKit.Gold, "gift", 44, UiAction.SetActive(rewards, true));
        if (garage.click != null) free.onClick.Insert(0, UiAction.Play(garage.click));
        PromoLayout.CrossPromotion(menu, "CrossPromo", UiAnchor.TopRight, new Vector2(-60, 480));

        var (rate, rateYes, rateNo) = PromoLayout.RequestWindow(menu, "RateWindow", GameTexts.RateQuestion.English, GameTexts.RateYes.English,
            GameTexts.NoThanks.English, "star");
        LocalizedLabel.Bind(rate.FindChild("Window/Message")!.GetComponent<TextLabel>()!, GameTexts.RateQuestion);
        LocalizedLabel.Bind(rateYes, GameTexts.RateYes);
        LocalizedLabel.Bind(rateNo, GameTexts.NoThanks);
        var rateUs = rate.AddComponent<RateUsWanna>();
        rateYes.OnClick(UiKit.Call(rateUs, nameof(RateUsWanna.RateUsPuan)), UiAction.SetActive(rate, false));

        PromoLayout.FollowWindow(menu, garage.coinText);

        // The menu requests no banner; a banner left over from the play scene is not drawn over its buttons.
        PromoLayout.AdViews(scene, withBanner: false);
    }

    /// <summary>
    /// The daily reward panel: four day cards, each with its claimed marker and (from day 2) its locked
    /// cover over the claim button, and the pop-up with the amount just earned. The ladder's component
    /// sits on an always-shown holder, so it starts with the menu whether or not the panel is open.
    /// </summary>
    private static SceneObject DailyRewards(SceneObject menu, Garage garage)
    {
        var holder = menu.AddChild("DailyRewards");
        UiKit.Rect(holder, UiAnchor.Center, Vector2.Zero, Vector2.Zero).stretch = true;
        var r = holder.AddComponent<RewardsNew>();
        r.ses = UiKit.Sound(holder, "ses", "cash");
        // The menu's own balance, which shows through the backdrop and is right when the panel closes.
        r.coinText = garage.coinText;

        var panel = UiKit.FullPanel(holder, "Panel", PromoLayout.Backdrop);
        // As wide as a 5:4 window holds at the usual size: its edges are the window's own there.
        var w = UiKit.Fitted(UiKit.Panel(panel, "Window", UiAnchor.Center, new Vector2(0, 80), new Vector2(2100, 1060), UiKit.Dark, "button"), marginX: 4);
        UiKit.Label(w, "text32", "DAILY REWARD", UiAnchor.Top, new Vector2(0, 30), new Vector2(1500, 130), 96, UiKit.Gold).bold = true;
        UiKit.Label(w, "text37", "Come everyday and earn coins", UiAnchor.Top, new Vector2(0, 160), new Vector2(1700, 80), 56);
        UiKit.Button(w, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-30, 30), new Vector2(130, 130), UiKit.Red, "", 70,
            UiAction.SetActive(panel, false));

        var done = new SceneObject[4];
        var locked = new SceneObject?[4];
        for (int i = 0; i < 4; i++)
        {
            int day = i + 1;
            var card = UiKit.Button(w, $"Day{day}Button", "", UiAnchor.Center, new Vector2((i - 1.5f) * 480, 110), new Vector2(430, 640),
                UiKit.Blue, "", 52, UiKit.Call(r, "Day" + day)).Object;
            UiKit.Label(card, $"text{32 + day}", $"Day {day}", UiAnchor.Top, new Vector2(0, 30), new Vector2(400, 90), 66).bold = true;
            UiKit.Panel(card, "Icon", UiAnchor.Center, new Vector2(0, -10), new Vector2(220, 220), UiKit.White, "icon:coin")
                .GetComponent<UiElement>()!.blocksClicks = false;
            var amount = UiKit.Label(card, "Amount", "", UiAnchor.Bottom, new Vector2(0, -60), new Vector2(400, 100), 72, UiKit.Gold);
            amount.bold = true;
            CoinLabel.Show(amount, RewardsNew.Amounts[i], menu.Scene.Engine.Prefs.GetInt(PrefKeys.DilSec));
            done[i] = Cover(card, $"Day{day}Done", new Vector4(0.1f, 0.45f, 0.2f, 0.9f), "check");
            done[i].SetActive(false);
            if (day > 1) locked[i] = Cover(card, $"Day{day}Locked", new Vector4(0.04f, 0.05f, 0.07f, 0.9f), "lock");
        }
        (r.Day1Done, r.Day2Done, r.Day3Done, r.Day4Done) = (done[0], done[1], done[2], done[3]);
        (r.Day2Locked, r.Day3Locked, r.Day4Locked) = (locked[1], locked[2], locked[3]);

        var earned = UiKit.FullPanel(panel, "EarnedMenu", PromoLayout.Backdrop);
        var ew = UiKit.Fitted(UiKit.Panel(earned, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1500, 760), UiKit.Dark, "button"));
        UiKit.Label(ew, "text38", "Congratulations! Come back tomorrow and earn more coins.", UiAnchor.Top, new Vector2(0, 50),
            new Vector2(1400, 220), 64);
        UiKit.Panel(ew, "Icon", UiAnchor.Center, new Vector2(-230, 60), new Vector2(150, 150), UiKit.White, "icon:coin");
        r.goldText = UiKit.Label(ew, "goldText", "", UiAnchor.Center, new Vector2(110, 60), new Vector2(480, 150), 104, UiKit.Gold);
        r.goldText.bold = true;
        LocalizedLabel.Bind(UiKit.Button(ew, "OkButton", GameTexts.Ok.English, UiAnchor.Bottom, new Vector2(0, -50), new Vector2(420, 130), UiKit.Green, "", 60,
            UiAction.SetActive(earned, false)), GameTexts.Ok);
        r.EarnedMenu = earned;
        earned.SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A cover over a whole day card that takes the pointer, so the claim under it cannot be pressed.</summary>
    private static SceneObject Cover(SceneObject card, string name, Vector4 color, string icon)
    {
        var c = UiKit.Panel(card, name, UiAnchor.Center, Vector2.Zero, new Vector2(430, 640), color, "button");
        UiKit.Panel(c, "Icon", UiAnchor.Center, new Vector2(0, 40), new Vector2(200, 200), UiKit.White, "icon:" + icon)
            .GetComponent<UiElement>()!.blocksClicks = false;
        return c;
    }
}
