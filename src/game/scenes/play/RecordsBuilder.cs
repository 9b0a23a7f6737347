using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.HudBuilder;

namespace Devriye.Game.Scenes.Play;

internal static class RecordsBuilder
{
    /// <summary>
    /// The run clock: a small panel at the top, right of the middle (the middle stays clear for the traffic
    /// lights ahead, the corners hold the buttons), shown while a course or bay is timed.
    /// </summary>
    internal static RunClock BuildRunClock(Scene scene, Genel genel)
    {
        var hud = UiKit.Canvas(scene, "RunClockHud", 4);
        var panel = UiKit.Panel(hud, "Clock", UiAnchor.Top, new Vector2(270, 30), new Vector2(270, 110), Glass, "button");
        panel.GetComponent<UiElement>()!.blocksClicks = false;
        var text = UiKit.Label(panel, "Time", "0:00", UiAnchor.Center, Vector2.Zero, new Vector2(250, 100), 72);
        text.bold = true;
        // The time changes while driving: drawn each frame rather than redrawing the interface layer.
        text.Object.GetComponent<UiElement>()!.drawnEachFrame = true;
        var clock = hud.AddComponent<RunClock>();
        clock.car = genel.CarG!.GetComponent<VehicleController>();
        clock.panel = panel;
        clock.text = text;
        return clock;
    }

    /// <summary>A course's or bay's record on its root, filling the finish panel's time and medal lines.</summary>
    internal static void Record(SceneObject root, string bestKey, MedalTimes times, SceneObject finishPanel)
    {
        var r = root.AddComponent<CourseRecord>();
        r.bestKey = bestKey;
        r.times = times;
        r.timeText = finishPanel.FindChild("Window/RunTime")?.GetComponent<TextLabel>();
        r.medalText = finishPanel.FindChild("Window/Medal")?.GetComponent<TextLabel>();
    }
}
