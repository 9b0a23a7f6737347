using System.Numerics;
using Devriye.Desktop;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Game.Tests.City;

/// <summary>
/// The full map takes the window: at every size from 800 x 600 to 3440 x 1440 and every interface size,
/// the ground it draws fills the room between the top strip and the legend in one direction, and stays
/// clear of the title, the hint, the close button, the legend and the banner.
/// </summary>
public class FullMapLayoutTests
{
    private static readonly (int w, int h)[] Sizes =
        [(800, 600), (1024, 768), (1280, 720), (1280, 1024), (1920, 1080), (2560, 1080), (3440, 1440)];

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // 2 the race track (wider than deep), 3 the parking ground and 4 the stunt ground (square), 5 the city.
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 1f)]
    [InlineData(4, 0.9f)]
    [InlineData(5, 1f)]
    [InlineData(5, 1.5f)]
    public void TheGroundFillsTheWindowAndKeepsClearOfTheScreensOwnPieces(int mode, float interfaceSize)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.StartGO, mode);
        run.Engine.Player.Change(p => p.InterfaceSize = interfaceSize);
        var scene = run.Load(SceneNames.OyunYedek);
        run.Frames(30);
        scene.FindComponent<FullMapView>()!.Open();
        run.Frames(2);
        var map = scene.FindComponent<Minimap>()!;
        Assert.True(map.fullScreen && map.fullFrame != null);
        var pieces = new[] { "FullMapCanvas/FullMap/Title", "FullMapCanvas/FullMap/Hint", "FullMapCanvas/FullMap/CloseButton", "FullMapCanvas/FullMap/Legend", "AdsCanvas/banner" }
            .Select(p => scene.Find(p)).Where(o => o != null && o.ActiveInHierarchy).Select(o => (o!.Path, o.GetComponent<UiElement>()!)).ToList();
        Assert.Contains(pieces, p => p.Path.EndsWith("Legend", StringComparison.Ordinal));
        float span = MinimapBake.Span(map);
        foreach (var (w, h) in Sizes)
        {
            (run.Engine.Screen.Width, run.Engine.Screen.Height) = (w, h);
            var (ground, source) = MinimapPainter.FullPlace(map, span, map.fullFrame!.ScreenRect());
            string at = $"{w}x{h}: ground {ground}";
            Assert.True(ground.X >= 0 && ground.Y >= 0 && ground.X + ground.Width <= w && ground.Y + ground.Height <= h, at);
            Assert.True(ground.Height >= 0.68f * h || ground.Width >= 0.9f * w, $"{at} leaves the window unused");
            foreach (var (path, el) in pieces)
                Assert.False(Overlap(ground, el.ScreenRect()), $"{at} lies over {path} at {el.ScreenRect()}");

            // The world's corners land on the ground's corners, and the car on the ground.
            var sw = MinimapPainter.FullPoint(map, span, ground, source, map.worldMin);
            var ne = MinimapPainter.FullPoint(map, span, ground, source, map.worldMax);
            Assert.True(Vector2.Distance(sw, new Vector2(ground.X, ground.Y + ground.Height)) < 1f, $"{at}: south-west corner at {sw}");
            Assert.True(Vector2.Distance(ne, new Vector2(ground.X + ground.Width, ground.Y)) < 1f, $"{at}: north-east corner at {ne}");
            var car = MinimapPainter.FullPoint(map, span, ground, source, map.center);
            Assert.True(ground.Contains(car.X, car.Y), $"{at}: the car at {car}");
        }
    }

    [Fact]
    public void TheLegendShowsTheColoursTheMapDrawsIn()
    {
        static Vector4 Of(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Assert.Equal(Of(MinimapPainter.Police), FullMapScreen.CarColour);
        Assert.Equal(Of(MinimapPainter.Target), FullMapScreen.TargetColour);
        Assert.Equal(Of(MinimapPainter.Suspect), FullMapScreen.SuspectColour);
        Assert.Equal(Of(MinimapPainter.Traffic), FullMapScreen.TrafficColour);
    }
}
