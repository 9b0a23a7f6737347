/*
 * Runs the target markers at three levels: whole missions, single placements and the spreading
 * step alone. Mission loads a level at a chosen screen size, and its markers are sampled while the
 * car drives and turns round. The placement cases need only a camera and TargetMarkers.Place,
 * which gives a position in canvas units and a turn in degrees, where -90 points down. Separate is
 * fed a crowded corner directly. The last two tests follow a radio call through ShiftRun, checking
 * that marker and map dots come and go with its state.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Game.Tests.Police;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>
/// The target markers: one per target, over it while it is in the picture, at the screen's edge pointing to
/// it while it is not, never on top of each other; the minimap and the full map show every target too.
/// </summary>
public class TargetMarkerTests
{
    /// <summary>
    /// Starts mission k on a w by h screen. The preferences and the size are set before Load so
    /// that the scene starts with them, and two frames then run so that the markers exist before a
    /// test looks at them. The caller disposes the harness.
    /// </summary>
    private static GameHarness Mission(int k, int w, int h)
    {
        var g = new GameHarness();
        g.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        g.Prefs.SetInt(PrefKeys.LevelsNew, k);
        g.Prefs.SetInt(PrefKeys.LevelSec, k);
        g.Engine.Screen.Width = w;
        g.Engine.Screen.Height = h;
        g.Load(SceneNames.Gorevler);
        g.Run(2);
        return g;
    }

    /// <summary>
    /// Only markers active in the hierarchy are taken, so spare or hidden ones count neither
    /// towards the total nor as overlaps. Each rectangle is in screen pixels.
    /// </summary>
    private static List<UiRect> ShownRects(TargetMarkers markers) =>
        markers.markers.Where(m => m.ActiveInHierarchy).Select(m => m.GetComponent<UiElement>()!.ScreenRect()).ToList();

    /// <summary>
    /// Checks both rules for a set of rectangles; w and h must be in the same unit as the
    /// rectangles. The far edges get half a unit of slack for rounding, the near edges none.
    /// </summary>
    private static void AssertApartAndOnScreen(List<UiRect> rects, int w, int h, string when)
    {
        foreach (var r in rects)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= w + 0.5f && r.Y + r.Height <= h + 0.5f, $"{when}: a marker at {r} leaves the {w}x{h} screen");
        // Starting j at i + 1 compares each pair once and never a marker with itself.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // Two rectangles are apart as soon as one axis separates them. With widths of 170,
                // left edges at 0 and 169.6 still pass, as 170 is within 169.6 + 0.5; at 169 they
                // would count as overlapping.
                bool apart = a.X + a.Width <= b.X + 0.5f || b.X + b.Width <= a.X + 0.5f || a.Y + a.Height <= b.Y + 0.5f || b.Y + b.Height <= a.Y + 0.5f;
                Assert.True(apart, $"{when}: markers at {a} and {b} overlap");
            }
    }

    /// <summary>
    /// Mission 6 brings three suspects and mission 16 seven; the first is run on a wide, a narrow
    /// and a very wide screen because the room at the edges changes with the shape.
    /// </summary>
    [Theory]
    [InlineData(6, 3, 1280, 720)]
    [InlineData(6, 3, 800, 600)]
    [InlineData(6, 3, 3440, 1440)]
    [InlineData(16, 7, 1280, 720)]
    public void AMissionsSuspectsEachHaveAMarkerOnScreenOrAtTheEdgeNeverOverlappingAndADotOnTheMinimap(int mission, int suspects, int w, int h)
    {
        using var g = Mission(mission, w, h);
        var markers = g.Scene.FindComponent<TargetMarkers>()!;
        var minimap = g.Scene.FindComponent<Minimap>()!;
        g.Engine.Player.Change(p => p.Minimap = true);
        var car = g.Scene.Find("Cars/test/PoliceCar1")!;
        // Gathered over all 24 samples, since one view need not hold both a pin and an edge arrow;
        // the turn at sample 12 is there to bring both about.
        bool sawPin = false, sawEdge = false;
        for (int sample = 0; sample < 24; sample++)
        {
            // Half way through, the car turns round: what was ahead is now behind.
            if (sample == 12)
                car.GetComponent<RigidBody>()!.Teleport(car.Position, MathUtil.FromEuler(0, car.EulerAngles.Y + 180f, 0));
            g.Run(15);
            var objs = Objectives.Of(g.Scene).Targets;
            Assert.Equal(suspects, markers.Shown);
            var rects = ShownRects(markers);
            // Shown is the component's own count and the rectangles come from the active objects,
            // so the two must agree as well as match the number of suspects.
            Assert.Equal(suspects, rects.Count);
            AssertApartAndOnScreen(rects, w, h, $"sample {sample}");
            Assert.Equal(suspects, minimap.markers.Count(m => m.Kind == MinimapMarkerKind.Suspect));
            for (int k = 0; k < markers.Shown; k++)
            {
                Assert.Equal(TargetKind.Suspect, markers.TargetOf(k)!.Kind);
                // A pin has a turn of exactly -90, straight down; any other turn is counted as an
                // arrow at the edge.
                if (markers.Turn(k) == -90f) sawPin = true;
                else sawEdge = true;
            }
            Assert.All(markers.markers.Where(m => m.ActiveInHierarchy), m => Assert.EndsWith(" m", m.FindChild("Back/Distance")!.GetComponent<TextLabel>()!.text));
        }
        Assert.True(sawPin && sawEdge, $"pins seen {sawPin}, edge arrows seen {sawEdge}");
        // The chevron over the car is no longer drawn.
        Assert.All(g.Scene.FindComponents<TargetArrow>(includeInactive: true), a => Assert.Null(a.Object.GetComponent<MeshRenderer>()));
    }

    // Where a target stands from a camera at the origin looking along +z (x right, y up), and where its
    // marker must be: a pin "over" it in the picture, or at an edge pointing out to it.
    [Theory]
    [InlineData(0f, 0f, 40f, "over")]          // ahead
    [InlineData(6f, -2f, 40f, "over")]
    [InlineData(-60f, 0f, 20f, "left")]        // off to the left
    [InlineData(60f, 0f, 20f, "right")]
    [InlineData(0f, 60f, 20f, "top")]          // above the screen's top edge
    [InlineData(0f, -60f, 20f, "bottom")]
    [InlineData(0f, 0f, -40f, "bottom")]       // straight behind: an arrow pointing down, not up ("ahead")
    [InlineData(0f, 30f, -40f, "bottom")]      // behind and high
    [InlineData(30f, 0f, -40f, "bottom right")] // behind and to the right
    [InlineData(-30f, 0f, -40f, "bottom left")]
    [InlineData(-80f, 0f, -10f, "left")]        // behind, far to the left
    public void AMarkerStandsOverItsTargetOrPointsToItFromTheEdge(float x, float y, float z, string where)
    {
        const int W = 1280, H = 720;
        // An error inside a component is thrown here, so it fails the test instead of leaving a
        // wrong position to puzzle over.
        var engine = new Engine(new EngineOptions { ThrowOnComponentError = true });
        engine.Scenes.Register("View", s => SceneKit.Camera(s, "Cam", Vector3.Zero, Vector3.UnitZ));
        engine.Scenes.LoadNow("View");
        engine.Frame(1f / 60f);
        var cam = engine.ActiveScene!.FindComponent<Camera>()!;
        var markers = engine.ActiveScene.CreateObject("Markers").AddComponent<TargetMarkers>();
        float scale = Canvas.BaseScale(W, H);
        // Dividing the pixels by the scale gives the canvas size that Bounds works in. The result
        // limits the marker's own position: X is left, Y top, Z right and W bottom.
        var bounds = markers.Bounds(new Vector2(W, H) / scale);
        var (at, turn, _) = TargetMarkers.Place(cam, new Vector3(x, y, z), W, H, scale, bounds, markers.pinReach);
        // Turns the angle into a screen direction. The sine is negated because y grows downwards
        // on the screen: -90 gives (0, 1), down, and 0 gives (1, 0), right.
        var pointing = new Vector2(MathF.Cos(turn * MathUtil.Deg2Rad), -MathF.Sin(turn * MathUtil.Deg2Rad));
        switch (where)
        {
            case "over":
                // Projects the target independently of Place. f is the distance in pixels at which
                // the vertical field of view spans the screen's height; a target at (6, -2, 40)
                // then lies 0.15 f right of the centre and 0.05 f below it.
                float f = H / 2f / MathF.Tan(cam.fieldOfView * MathUtil.Deg2Rad / 2f);
                var target = new Vector2(W / 2f + x / z * f, H / 2f - y / z * f) / scale;
                // The marker stands pinReach above the target, so that its tip, not its middle,
                // touches it.
                Assert.True(Vector2.Distance(target - new Vector2(0, markers.pinReach), at) < 1f, $"the marker at {at}, the target at {target}");
                Assert.True(pointing.Y > 0.99f, "a pin over its target points down at it");
                break;
            case "left":
                Assert.Equal(bounds.X, at.X, 1);
                // Beyond 0.7 the arrow is within about 45 degrees of level, so it points more
                // sideways than up or down.
                Assert.True(pointing.X < -0.7f, $"pointing {pointing}");
                break;
            case "right":
                Assert.Equal(bounds.Z, at.X, 1);
                Assert.True(pointing.X > 0.7f, $"pointing {pointing}");
                break;
            case "top":
                Assert.Equal(bounds.Y, at.Y, 1);
                Assert.True(pointing.Y < -0.9f, $"pointing {pointing}");
                break;
            case "bottom":
                Assert.Equal(bounds.W, at.Y, 1);
                Assert.True(pointing.Y > 0.35f, $"pointing {pointing}");
                break;
            case "bottom right" or "bottom left":
                // The sign mirrors the checks, so both corners share them: for the left one, a
                // marker left of the centre and an arrow pointing left both become positive.
                float side = where == "bottom right" ? 1f : -1f;
                Assert.Equal(bounds.W, at.Y, 1);
                Assert.True((at.X - W / scale / 2f) * side > 200f, $"the marker at {at}");
                Assert.True(pointing.X * side > 0.5f && pointing.Y > 0.3f, $"pointing {pointing}");
                break;
        }
        // Holds for each case behind the camera, whichever edge it lands on. Even the target far
        // to the left, at z -10, must have its arrow tilted at least some 9 degrees below level.
        if (z < 0) Assert.True(pointing.Y > 0.15f, $"a target behind is never pointed to upwards nor level ({pointing})");
    }

    [Fact]
    public void MarkersPushedTogetherInACornerEndApartWithinTheBounds()
    {
        var footprint = new Vector2(170, 190);
        var bounds = new Vector4(125, 245, 2435, 1045);
        // Ten markers start one unit apart at the bottom right corner. Centres must end 190 apart
        // in a column, and the bounds are 800 high, so five fit in one column and the rest have to
        // move sideways.
        var at = Enumerable.Range(0, 10).Select(k => new Vector2(2435, 1045 - k)).ToArray();
        TargetMarkers.Separate(at, at.Length, footprint, bounds);
        // The positions are centres, so half the footprint, 85 by 95, is taken off to get each top
        // left corner.
        var rects = at.Select(p => new UiRect(p.X - 85, p.Y - 95, 170, 190)).ToList();
        AssertApartAndOnScreen(rects, 2560, 1440, "ten in a corner");
        Assert.All(at, p => Assert.True(p.X >= bounds.X && p.X <= bounds.Z && p.Y >= bounds.Y && p.Y <= bounds.W, $"{p} outside the bounds"));
    }

    [Fact]
    public void TheRadiosCallGetsAMarkerAndMapDotsFromItsOfferUntilItEnds()
    {
        using var run = new ShiftRun();
        var markers = run.H.Scene.FindComponent<TargetMarkers>()!;
        var minimap = run.H.Scene.FindComponent<Minimap>()!;
        run.H.Engine.Player.Change(p => p.Minimap = true);
        run.Dispatch.nearest = 40f;
        run.Dispatch.farthest = 90f;
        run.Dispatch.Send(CallKind.PatrolPoint);
        run.H.Run(2);
        var target = run.Dispatch.Target!;
        // The maps lie flat, so the target's x and z are compared and its height is dropped.
        var spot = new Vector2(target.Position.X, target.Position.Z);
        // Both helpers read the live lists at each call, so the same question can be asked again
        // after every step. A marker must match the very object and the kind, so another target's
        // marker cannot pass for the call's.
        bool Marked() => Enumerable.Range(0, markers.Shown).Any(k => markers.TargetOf(k)!.Object == target && markers.TargetOf(k)!.Kind == TargetKind.Call);
        bool Dotted() => minimap.markers.Any(m => m.Kind == MinimapMarkerKind.Target && Vector2.Distance(m.Position, spot) < 0.1f);
        Assert.True(Marked(), "no marker for the call as it comes in");
        Assert.True(Dotted(), "no minimap dot for the call");
        run.Press("Y");
        Assert.Equal(Dispatch.Phase.Active, run.Dispatch.State);
        Assert.True(Marked());

        // The full map shows it too, and no marker stands over the full map.
        var full = run.H.Scene.FindComponent<Devriye.Game.City.FullMapView>()!;
        full.Open();
        run.H.Run(2);
        // The full map is checked through the same minimap.markers list, which must keep the dot
        // while the markers over the view are gone.
        Assert.True(Dotted(), "no full-map dot for the call");
        Assert.Equal(0, markers.Shown);
        full.Close();
        run.H.Run(2);

        // The pause panel covers the view: no marker over it.
        run.Press("Escape");
        Assert.True(run.H.Active("GameCanvas/pauseEkran"));
        Assert.Equal(0, markers.Shown);
        run.Press("Escape");
        Assert.True(Marked());

        // The clock runs out: the call is lost, its marker and dots go.
        run.H.RunSeconds(DispatchTable.Of(CallKind.PatrolPoint).Seconds + 1f);
        Assert.Equal(Dispatch.Phase.Waiting, run.Dispatch.State);
        Assert.False(Marked());
        Assert.False(Dotted());
        Assert.DoesNotContain(Objectives.Of(run.H.Scene).Targets, t => t.Kind == TargetKind.Call);
    }

    [Fact]
    public void ACallLeftUnansweredTakesItsMarkerWithIt()
    {
        using var run = new ShiftRun();
        var markers = run.H.Scene.FindComponent<TargetMarkers>()!;
        run.Dispatch.Send(CallKind.Accident);
        run.H.Run(2);
        // The marker must be seen first, or its absence after the offer ends would prove nothing.
        Assert.Contains(Enumerable.Range(0, markers.Shown), k => markers.TargetOf(k)!.Kind == TargetKind.Call);
        run.H.RunSeconds(DispatchTable.OfferSeconds + 0.5f);
        Assert.DoesNotContain(Enumerable.Range(0, markers.Shown), k => markers.TargetOf(k)!.Kind == TargetKind.Call);
    }
}
