using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.HudBuilder;

namespace Devriye.Game.Scenes.Play;

internal static class BriefingBuilder
{
    /// <summary>
    /// The notices of the drive (the briefing, the traffic stop's outcome, ...) in a strip under the top
    /// buttons' two rows, between the left column and the right one, above the side buttons; the briefing
    /// on the manager; the pause panel's briefing and tally lines; the car's meter for the tally.
    /// </summary>
    internal static void BuildBriefing(Scene scene, Genel genel)
    {
        var hud = UiKit.Canvas(scene, "NoticeHud", 8);
        var panel = UiKit.Panel(hud, "Notice", UiAnchor.Top, new Vector2(-10, 272), new Vector2(820, 100), Glass, "button");
        panel.GetComponent<UiElement>()!.blocksClicks = false;
        var text = UiKit.Label(panel, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(800, 96), 40, UiKit.Gold);
        var view = hud.AddComponent<NoticeView>();
        view.panel = panel;
        view.text = text;

        var brief = genel.Object.AddComponent<Briefing>();
        var w = genel.pauseEkran!.FindChild("Window")!;
        var tally = w.AddComponent<TallyView>();
        tally.brief = brief;
        tally.briefing = UiKit.Label(w, "Briefing", "", UiAnchor.Top, new Vector2(0, PauseInfoTop + 2), new Vector2(1000, 104), 40, UiKit.Gold);
        tally.stops = UiKit.Label(w, "TallyStops", "", UiAnchor.Top, new Vector2(0, PauseInfoTop + 112), new Vector2(1040, 50), 36);
        tally.drive = UiKit.Label(w, "TallyDrive", "", UiAnchor.Top, new Vector2(0, PauseInfoTop + 164), new Vector2(1040, 50), 36);

        var meter = genel.CarG!.AddComponent<DriveMeter>();
        meter.car = genel.CarG.GetComponent<VehicleController>();
    }
}
