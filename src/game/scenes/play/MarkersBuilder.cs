using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes.Play;

internal static class MarkersBuilder
{
    /// <summary>As many markers as targets can stand at once: a mission's suspects, the bay, the radio's call.</summary>
    private const int MarkerCount = 10;

    /// <summary>Font of a marker's distance, in canvas units (the reference window is 2560 x 1440).</summary>
    private const int MarkerFont = 36;

    /// <summary>The pointer's size and its centre's depth under the marker's top, in canvas units.</summary>
    private const float PointerSize = 100f, PointerDepth = 110f;

    /// <summary>
    /// "TargetMarkers": one marker per target of the scene's objectives, over it or at the edge towards it,
    /// with its distance, from the chase camera while driving and the on-foot camera while walking; over the
    /// 3D view and the gate arrows, under the switches, panels and windows, and hidden under a panel that
    /// covers the view.
    /// </summary>
    internal static void BuildTargetMarkers(Scene scene, Genel genel)
    {
        var hud = UiKit.Canvas(scene, "TargetMarkers", 4);
        var markers = hud.AddComponent<TargetMarkers>();
        var size = markers.footprint;
        for (int k = 1; k <= MarkerCount; k++)
        {
            var m = hud.AddChild("Marker" + k);
            var el = UiKit.Rect(m, UiAnchor.TopLeft, Vector2.Zero, size, UiAnchor.Center);
            el.blocksClicks = false;
            var back = UiKit.Panel(m, "Back", UiAnchor.Top, Vector2.Zero, new Vector2(size.X, 48), new Vector4(0.04f, 0.05f, 0.08f, 0.62f), "button");
            back.GetComponent<UiElement>()!.blocksClicks = false;
            var distance = UiKit.Label(back, "Distance", "", UiAnchor.Center, Vector2.Zero, new Vector2(size.X, 48), MarkerFont, UiKit.White);
            distance.bold = true;
            distance.Object.GetComponent<UiElement>()!.blocksClicks = false;
            // The pointer's centre under the label; pointing down its tip reaches the pin's point.
            var icon = UiKit.Panel(m, "Icon", UiAnchor.Top, new Vector2(0, PointerDepth), new Vector2(PointerSize, PointerSize), UiKit.Gold, "icon:pointer");
            var ie = icon.GetComponent<UiElement>()!;
            ie.pivot = UiAnchor.Center;
            ie.blocksClicks = false;
            m.SetActive(false);
            markers.markers.Add(m);
        }
        // Centre to the pointer's tip: its centre below the marker's, plus the head's reach.
        markers.pinReach = PointerDepth - size.Y / 2f + TargetMarkers.PointerReach;
        markers.views.Add((genel.AnaCamera!, genel.CarG!));
        if (genel.CharacterCamera?.GetComponent<Camera>() is { } onFoot) markers.views.Add((onFoot, genel.CharacterG!));
        markers.showWith.AddRange([genel.Dashboard!, genel.KarakterCanvas!]);
        markers.bottomMargin = PromoBuilder.BannerClearance + 10f;
        markers.minimap = genel.Object.GetComponent<Minimap>();
        foreach (var path in new[] { "Dashboard/Gauges", "DispatchCanvas/Panel", "NoticeHud/Notice", "RunClockHud/Clock", "ParkHud/CornerLamps" })
            if (scene.FindIncludingInactive(path) is { } panel) markers.avoid.Add(panel);
        if (genel.pauseEkran != null) markers.blockers.Add(genel.pauseEkran);
        if (genel.CarG!.GetComponent<CarRecovery>() is { } recovery) markers.blockers.AddRange(recovery.blockers);
        if (genel.Object.GetComponent<FullMapView>()?.screen is { } fullMap) markers.blockers.Add(fullMap);
        if (scene.FindIncludingInactive("ShiftReportCanvas/ShiftReport") is { } report) markers.blockers.Add(report);
    }

    /// <summary>In the mission scene the markers hide under the success panel and keep off the mission's panels.</summary>
    internal static void MarkersKeepOffTheMission(Scene scene, SceneObject success)
    {
        foreach (var m in scene.FindComponents<TargetMarkers>(includeInactive: true))
        {
            m.blockers.Add(success);
            foreach (var path in new[] { "MissionCanvas/MissionInfo", "MissionCanvas/Tracker" })
                if (scene.FindIncludingInactive(path) is { } panel) m.avoid.Add(panel);
        }
    }
}
