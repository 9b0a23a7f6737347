/*
 * Puts the minimap, its feed and the full-screen map on the manager object, and gives each
 * drivable ground an outline for them to show. BuildMinimap makes one Minimap that the feed and
 * the full map share, then has BuildOutlines attach a MapOutline to each map's own object. The
 * maps, the parking levels and the dashboard must already be set on Genel. MarkersBuilder looks up
 * the Minimap and the full map's screen on the same manager, so it finds them only if this has run
 * before it.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.ModeMaps;

namespace Devriye.Game.Scenes.Play;

internal static class MinimapBuilder
{
    /// <summary>
    /// The minimap's feed on the manager, shown with the dashboard; the outline of each map's ground for
    /// it; and the full-screen map, opened by its key.
    /// </summary>
    internal static void BuildMinimap(Genel genel)
    {
        var map = genel.Object.AddComponent<Minimap>();
        var feed = genel.Object.AddComponent<MinimapFeed>();
        feed.map = map;
        feed.showWith = genel.Dashboard;
        BuildOutlines(genel);
        var view = genel.Object.AddComponent<FullMapView>();
        view.map = map;
        // The screen comes before the button, which is built as its child and calls back into this
        // view.
        view.screen = FullMapScreen.Build(genel.Object.Scene, map);
        view.close = UiKit.Button(view.screen, "CloseButton", "", UiAnchor.TopRight, new Vector2(-30, 20), new Vector2(110, 110), UiKit.Red, "close", 40,
            UiKit.Call(view, nameof(FullMapView.Close)));
        FocusKit.MarkBack(view.close.Object);
        // The key handler must already be on the manager, or this line throws.
        genel.Object.GetComponent<OyunYedekKeys>()!.fullMap = view;
    }

    /// <summary>What each map's ground shows on the maps: the city's streets, the circuit, the stunt ground, the car park and each bay.</summary>
    private static void BuildOutlines(Genel genel)
    {
        var city = genel.GenelMap!.AddComponent<MapOutline>();
        foreach (var (a, b, w) in MinimapFeed.CityStreetLines()) city.lines.Add((a, b, w));
        city.min = new Vector2(CityLayout.MinX, CityLayout.MinZ);
        city.max = new Vector2(CityLayout.MaxX, CityLayout.MaxZ);

        var track = genel.RaceTrackMap!.AddComponent<MapOutline>();
        var line = RaceTrackLine();
        // The modulo joins the last point back to the first, closing the circuit; each piece is 14
        // wide, like the road strips.
        for (int k = 0; k < line.Count; k++) track.Line(line[k], line[(k + 1) % line.Count], TrackHalfWidth * 2f);
        track.Solids(genel.RaceTrackMap, "Ground");
        track.Bounds(RaceTrackCenter, new Vector2(1100f, 800f));

        var stunt = genel.StuntMap!.AddComponent<MapOutline>();
        stunt.Box(StuntCenter, 0f, new Vector2(700f, 700f));
        stunt.Solids(genel.StuntMap, "Ground");
        stunt.Bounds(StuntCenter, new Vector2(720f, 720f));

        var parking = genel.ParkingMap!.AddComponent<MapOutline>();
        // The same 200 by 160 as the asphalt lot in BuildParkingMap; change both together.
        parking.Box(ParkingCenter, 0f, new Vector2(200f, 160f));
        parking.Solids(genel.ParkingMap, "Ground", "LotSurface");
        parking.Bounds(ParkingCenter, new Vector2(500f, 500f));
        var apron = genel.ParkLevel!.AddComponent<MapOutline>();
        apron.Box(ParkingLayouts.Apron + new Vector3(0, 0, 10f), 0f, new Vector2(110f, 90f));
        for (int k = 1; k <= ParkingLayouts.Count; k++)
        {
            // Levels count from 1, in the child's name and the layout alike; a number without a
            // child gets no outline.
            var level = genel.ParkLevel.FindChild($"Level{k}Game");
            if (level == null) continue;
            var layout = ParkingLayouts.Get(k);
            var bay = level.AddComponent<MapOutline>();
            bay.Solids(level);
            bay.Frame(layout.Bay, layout.BayYaw, layout.BaySize, 0.35f);
        }
    }
}
