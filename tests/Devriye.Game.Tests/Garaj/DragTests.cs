/*
 * Tests the pointer-driven components on a real canvas, and the garage orbit in a scene of its
 * own. Fixture registers and loads a scene with one box and one panel, and the caller's callback
 * adds the component under test before the scene runs. A test then places the pointer, calls the
 * component's handlers directly or runs frames, and compares the panel's offset from the centre of
 * its box. The screen is 2560 by 1440, so that centre lies at pointer (1280, 720).
 */
using System.Numerics;
using Devriye.Game.Garaj;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

/// <summary>A canvas with one panel in a box, on a headless engine at the reference size.</summary>
public class DragTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose it, hence the using line after each
    /// deconstruction.
    /// </summary>
    private static (GameHarness g, SceneObject box, SceneObject panel) Fixture(Action<SceneObject, SceneObject> add)
    {
        var g = new GameHarness();
        (g.Engine.Screen.Width, g.Engine.Screen.Height) = (2560, 1440);
        g.Engine.Scenes.Register("DragFixture", s =>
        {
            var canvas = UiKit.Canvas(s, "Canvas");
            var box = UiKit.Panel(canvas, "Box", UiAnchor.Center, Vector2.Zero, new Vector2(1000, 600), UiKit.Dark);
            var panel = UiKit.Panel(box, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(200, 100), UiKit.White);
            add(box, panel);
        });
        g.Load("DragFixture");
        return (g, g.Scene.Find("Canvas/Box")!, g.Scene.Find("Canvas/Box/Panel")!);
    }

    /// <summary>
    /// The offset is the pointer's x less 1280, held within 600 either way: 5000 gives 3720 and is
    /// cut to 600, while 1530 gives 250 and stays.
    /// </summary>
    [Theory]
    [InlineData(5000f, 600f)]
    [InlineData(-5000f, -600f)]
    [InlineData(1280f + 250f, 250f)]
    public void A_slid_handle_follows_the_pointer_along_its_line_and_never_passes_six_hundred(float pointerX, float x)
    {
        var (g, _, panel) = Fixture((_, p) => p.AddComponent<DragNew>());
        using var _g = g;
        var drag = panel.GetComponent<DragNew>()!;
        var el = panel.GetComponent<UiElement>()!;
        // The y of 1300 lies far from the middle, so an offset that still has y 0 shows that the
        // handle keeps to its line.
        g.Engine.Input.MousePosition = new Vector2(pointerX, 1300f);
        drag.OnPointerDown();
        g.Run(2);
        Assert.Equal(x, el.offset.X, 1);
        Assert.Equal(0f, el.offset.Y);

        // Let go, and pushed out of reach from outside: the next frame puts it back.
        drag.OnPointerUp();
        // Both parts are wrong here: x is brought back from -900 to -600 and y from 80 to 0,
        // although the pointer has been released.
        el.offset = new Vector2(-900f, 80f);
        g.Run(1);
        Assert.Equal(new Vector2(-600f, 0f), el.offset);
    }

    [Fact]
    public void A_dragged_panel_stays_inside_its_area_on_every_side()
    {
        var (g, box, panel) = Fixture((b, p) =>
        {
            p.AddComponent<UiDragArea>();
            var d = p.AddComponent<DragUI>();
            d.dragArea = b.GetComponent<UiElement>();
        });
        using var _g = g;
        var drag = panel.GetComponent<DragUI>()!;
        var el = panel.GetComponent<UiElement>()!;
        g.Engine.Input.MousePosition = new Vector2(1280, 720);
        drag.BeginDrag();
        // At this screen size one pointer unit is one canvas unit, so the move of (100, -50)
        // appears unchanged in the offset.
        g.Engine.Input.MousePosition = new Vector2(1280 + 100, 720 - 50);
        drag.Drag();
        Assert.Equal(new Vector2(100, -50), el.offset);

        g.Engine.Input.MousePosition = new Vector2(4000, -2000);
        drag.Drag();
        // The box is 1000 by 600 and the panel 200 by 100: 400 and 250 either side of the middle.
        Assert.Equal(new Vector2(400, -250), el.offset);
        // The opposite corner: together with the point before, it reaches all four sides of the
        // area.
        g.Engine.Input.MousePosition = new Vector2(-4000, 3000);
        drag.Drag();
        Assert.Equal(new Vector2(-400, 250), el.offset);
        _ = box;
    }

    /// <summary>
    /// Despite their names, limitx and limity are the lower and upper bound of x; the y of 40
    /// passes through untouched.
    /// </summary>
    [Fact]
    public void A_limit_holds_the_local_x_between_its_two_bounds()
    {
        var (g, _, panel) = Fixture((_, p) =>
        {
            var l = p.AddComponent<DragLimit>();
            (l.limitx, l.limity) = (-100, 300);
        });
        using var _g = g;
        var el = panel.GetComponent<UiElement>()!;
        foreach (var (set, kept) in new[] { (-500f, -100f), (900f, 300f), (120f, 120f) })
        {
            el.offset = new Vector2(set, 40f);
            g.Run(1);
            Assert.Equal(new Vector2(kept, 40f), el.offset);
        }
    }

    [Fact]
    public void A_drag_with_offset_keeps_the_distance_it_had_from_the_pointer()
    {
        var (g, _, panel) = Fixture((_, p) => p.AddComponent<UIDrag>());
        using var _g = g;
        var drag = panel.GetComponent<UIDrag>()!;
        var el = panel.GetComponent<UiElement>()!;
        g.Engine.Input.MousePosition = new Vector2(1300, 700);
        drag.BeginDrag();
        // The distance is the panel's centre less the pointer: 1280 - 1300 = -20 and 720 - 700 =
        // 20. At pointer (2400, 100) the centre therefore goes to (2380, 120), which is (1100,
        // -600) from the middle.
        Assert.Equal(new Vector2(-20, 20), new Vector2(drag.offsetX, drag.offsetY));
        g.Engine.Input.MousePosition = new Vector2(2400, 100);
        drag.OnDrag();
        // Unclamped: it goes wherever the pointer takes it.
        Assert.Equal(new Vector2(1100, -600), el.offset);
    }

    [Fact]
    public void The_orbit_circles_its_target_facing_it()
    {
        using var g = new GameHarness();
        g.Engine.Scenes.Register("Orbit", s =>
        {
            var t = s.CreateObject("Target");
            var o = s.CreateObject("Orbiter");
            // Three units up and six away on the ground: the height must stay, and six is the
            // radius of the circle.
            o.Position = new Vector3(0, 3, -6);
            o.AddComponent<GarageTarget>().target = t;
        });
        g.Load("Orbit");
        var orbiter = g.Scene.Find("Orbiter")!;
        var start = orbiter.Position;
        g.RunSeconds(3f);
        var p = orbiter.Position;
        Assert.Equal(3f, p.Y, 3);
        // Three seconds at two units a second, round a circle of radius six: about a sixth of the way round.
        Assert.InRange(Vector3.Distance(start, p), 5.5f, 6.1f);
        // Six units of arc on radius six make one radian, a straight distance of about 5.75, which
        // the range above brackets. The radius may grow slightly over the steps but not shrink.
        Assert.InRange(new Vector2(p.X, p.Z).Length(), 6f, 6.05f);
        // The target stands at the origin, so -p is the direction from the orbiter to it.
        Assert.True(Vector3.Dot(orbiter.Forward, Vector3.Normalize(-p)) > 0.999f);
    }
}
