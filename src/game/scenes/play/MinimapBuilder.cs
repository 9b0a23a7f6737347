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
        view.screen = FullMapScreen(genel.Object.Scene, map);
        view.close = UiKit.Button(view.screen, "CloseButton", "", UiAnchor.TopRight, new Vector2(-30, 20), new Vector2(110, 110), UiKit.Red, "close", 40,
            UiKit.Call(view, nameof(FullMapView.Close)));
        FocusKit.MarkBack(view.close.Object);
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
        for (int k = 0; k < line.Count; k++) track.Line(line[k], line[(k + 1) % line.Count], TrackHalfWidth * 2f);
        track.Solids(genel.RaceTrackMap, "Ground");
        track.Bounds(RaceTrackCenter, new Vector2(1100f, 800f));

        var stunt = genel.StuntMap!.AddComponent<MapOutline>();
        stunt.Box(StuntCenter, 0f, new Vector2(700f, 700f));
        stunt.Solids(genel.StuntMap, "Ground");
        stunt.Bounds(StuntCenter, new Vector2(720f, 720f));

        var parking = genel.ParkingMap!.AddComponent<MapOutline>();
        parking.Box(ParkingCenter, 0f, new Vector2(200f, 160f));
        parking.Solids(genel.ParkingMap, "Ground", "LotSurface");
        parking.Bounds(ParkingCenter, new Vector2(500f, 500f));
        var apron = genel.ParkLevel!.AddComponent<MapOutline>();
        apron.Box(ParkingLayouts.Apron + new Vector3(0, 0, 10f), 0f, new Vector2(110f, 90f));
        for (int k = 1; k <= ParkingLayouts.Count; k++)
        {
            var level = genel.ParkLevel.FindChild($"Level{k}Game");
            if (level == null) continue;
            var layout = ParkingLayouts.Get(k);
            var bay = level.AddComponent<MapOutline>();
            bay.Solids(level);
            bay.Frame(layout.Bay, layout.BayYaw, layout.BaySize, 0.35f);
        }
    }

    /// <summary>
    /// The full-screen map's own screen, over the driving screen and its windows, under the loading overlay:
    /// a backdrop, the title and how to close it above the frame the window draws the map into.
    /// </summary>
    private static SceneObject FullMapScreen(Scene scene, Minimap map)
    {
        var c = UiKit.Canvas(scene, "FullMapCanvas", 90);
        var root = UiKit.FullPanel(c, "FullMap", new Vector4(0.03f, 0.04f, 0.06f, 0.97f));
        LocalizedLabel.Bind(UiKit.Label(root, "Title", GameTexts.FullMapTitle.English, UiAnchor.Top, new Vector2(0, 20), new Vector2(900, 90), 72, UiKit.Gold), GameTexts.FullMapTitle).bold = true;
        LocalizedLabel.Bind(UiKit.Label(root, "Hint", GameTexts.FullMapClose.English, UiAnchor.Top, new Vector2(0, 112), new Vector2(1400, 46), 34), GameTexts.FullMapClose);
        var frame = root.AddChild("Frame");
        // Under the title and above the banner strip, in the least room a larger interface leaves.
        map.fullFrame = UiKit.Rect(frame, UiAnchor.Center, new Vector2(0, 40), new Vector2(1700, 820));
        root.SetActive(false);
        return root;
    }
}
