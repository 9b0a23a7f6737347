using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Missions;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The mission series' menu "Menu": the garage room behind, the mission tally (<see cref="Fps"/>), a button
/// on to the next mission and one back to the garage. Top-level objects: "Main Camera", "Sun", "GarageRoom",
/// "GameManager" (Fps, MissionMenu), "MenuCanvas", "OverlayCanvas" (loading).
/// </summary>
public static class MenuScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        SceneKit.Camera(scene, "Main Camera", new Vector3(-4.8f, 1.8f, -6.4f), new Vector3(1.4f, 0.7f, 0), far: 200f);
        SceneKit.Sun(scene, new Vector3(50, -30, 0), 0.9f);
        GarageScene.BuildRoom(scene.CreateObject("GarageRoom"));
        // The car on the stand as the garage dressed it: its wheel set, paint, tint and what sits on it.
        var car = scene.FindIncludingInactive("GarageRoom/CarStand/PoliceCar")!;
        GarageScene.BuildWheelShop(car);
        CarStyling.DressLikeGarage(car);
        yield return 0.6f;

        var manager = scene.CreateObject("GameManager");
        var menu = manager.AddComponent<MissionMenu>();
        menu.click = UiKit.Sound(manager, "click", "click");
        var fps = manager.AddComponent<Fps>();
        var ui = UiKit.Canvas(scene, "MenuCanvas", 0);
        var overlay = UiKit.Canvas(scene, "OverlayCanvas", 100);
        menu.loading = GarageScene.LoadingOverlay(overlay, "loading");

        var title = UiKit.Label(ui, "Title", GameTexts.MissionSeries.English, UiAnchor.TopRight, new Vector2(-90, 70), new Vector2(1100, 160), 120, UiKit.White, TextAlign.MiddleRight);
        title.bold = true;
        LocalizedLabel.Bind(title, GameTexts.MissionSeries);

        // Both tallies hold the widest count there is, "-2147483648", clear of their coin icons.
        var tally = UiKit.Panel(ui, "Tally", UiAnchor.TopRight, new Vector2(-90, 260), new Vector2(900, 300), UiKit.Dark, "button");
        var caption = UiKit.Label(tally, "Caption", GameTexts.MissionTally.English, UiAnchor.Top, new Vector2(0, 24), new Vector2(840, 80), 56);
        LocalizedLabel.Bind(caption, GameTexts.MissionTally);
        UiKit.Panel(tally, "CoinIcon", UiAnchor.Left, new Vector2(60, 40), new Vector2(120, 120), UiKit.White, "icon:coin").GetComponent<UiElement>()!.blocksClicks = false;
        fps.coin = UiKit.Label(tally, "coin", "0", UiAnchor.Right, new Vector2(-50, 40), new Vector2(640, 140), 80, UiKit.Gold, TextAlign.MiddleRight);
        fps.coin.bold = true;

        // The small tally in the corner, as the garage shows its balance.
        var corner = UiKit.Panel(ui, "Balance", UiAnchor.TopLeft, new Vector2(60, 60), new Vector2(700, 120), UiKit.Dark, "button");
        UiKit.Panel(corner, "CoinIcon", UiAnchor.Left, new Vector2(24, 0), new Vector2(90, 90), UiKit.White, "icon:coin").GetComponent<UiElement>()!.blocksClicks = false;
        fps.coin2 = UiKit.Label(corner, "coin2", "0", UiAnchor.Right, new Vector2(-24, 0), new Vector2(560, 100), 64, UiKit.Gold, TextAlign.MiddleRight);

        var buttons = ui.AddChild("Buttons");
        UiKit.Rect(buttons, UiAnchor.BottomRight, new Vector2(-90, -80), new Vector2(700, 330));
        var next = UiKit.Button(buttons, "NextMissionButton", GameTexts.PlayNextMission.English, UiAnchor.Top, Vector2.Zero, new Vector2(700, 170),
            UiKit.Green, "play", 60, UiKit.Call(menu, nameof(MissionMenu.PlayNext)));
        LocalizedLabel.Bind(next.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.PlayNextMission);
        menu.nextMission = next.Object;
        var done = UiKit.Panel(buttons, "SeriesDone", UiAnchor.Top, Vector2.Zero, new Vector2(700, 170), UiKit.Dark, "button");
        var doneText = UiKit.Label(done, "Text", GameTexts.SeriesDone.English, UiAnchor.Center, Vector2.Zero, new Vector2(660, 150), 56, UiKit.Gold);
        doneText.bold = true;
        LocalizedLabel.Bind(doneText, GameTexts.SeriesDone);
        menu.seriesDone = done;
        done.SetActive(false);
        var back = UiKit.Button(buttons, "BackButton", GameTexts.BackToGarage.English, UiAnchor.Bottom, Vector2.Zero, new Vector2(700, 130),
            UiKit.Grey, "home", 56, UiKit.Call(menu, nameof(MissionMenu.Garage)));
        LocalizedLabel.Bind(back.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.BackToGarage);
        FocusKit.MarkBackButtons(scene);
        yield return 1f;
    }
}
