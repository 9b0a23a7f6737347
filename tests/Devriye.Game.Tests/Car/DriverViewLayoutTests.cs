/*
 * Checks the driver's view by projecting world points to window pixels and comparing them with the
 * rectangles of the visible buttons. Seat must run first, because it sets the window size, gets
 * into the car and switches to the inside camera that OnScreen projects through. The tests then
 * pass points of the mirror or the handbrake lever through OnScreen and Inside.
 */
using System.Numerics;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>What the driver sees from his seat, projected through the driver's camera onto the window as it is drawn.</summary>
public class DriverViewLayoutTests
{
    private static GameHarness Seat(int width, int height)
    {
        var h = PlayStart.Mode(1);
        h.Engine.Screen.Width = width;
        h.Engine.Screen.Height = height;
        h.Click("KarakterCanvas/ArabaBinButton");
        h.Run(2);
        h.Click("ButonlarCanvas/SideButtons/IcCamera");
        h.Run(2);
        return h;
    }

    /// <summary>A point of the car's inside on the window, in pixels from the top left.</summary>
    private static Vector2 OnScreen(GameHarness h, Vector3 world)
    {
        var eye = h.Scene.Find("Cars/test/PoliceCar1/Interior/IcKamera")!;
        var lens = eye.GetComponent<Camera>()!;
        float w = h.Engine.Screen.Width, ht = h.Engine.Screen.Height;
        // The field of view is the vertical one; the horizontal half-tangent follows from the
        // window's shape. At 1280x720 tanH is tanV times 1.78, at 800x600 times 1.33, so a narrow
        // window sees less to the sides.
        float tanV = MathF.Tan(lens.fieldOfView / 2f * MathUtil.Deg2Rad), tanH = tanV * w / ht;
        var d = world - eye.Position;
        float z = Vector3.Dot(d, eye.Forward);
        Assert.True(z > 0.05f, "behind the driver's eye");
        // A point straight ahead lands on the window's middle, and one whose sideways offset over
        // depth equals tanH lands on the right edge. The vertical term is subtracted because
        // window Y grows downwards.
        return new Vector2(w / 2f * (1f + Vector3.Dot(d, eye.Right) / z / tanH), ht / 2f * (1f - Vector3.Dot(d, eye.Up) / z / tanV));
    }

    private static IEnumerable<(string name, UiRect rect)> Buttons(GameHarness h) =>
        h.Scene.FindComponents<UiButton>()
            .Where(b => b.Object.ActiveInHierarchy && b.Object.GetComponent<UiElement>() is { hidden: false })
            .Select(b => (b.Object.Path, b.Object.GetComponent<UiElement>()!.ScreenRect()));

    private static bool Inside(UiRect r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(3440, 1440)]
    public void The_mirror_stands_clear_of_every_button(int width, int height)
    {
        using var h = Seat(width, height);
        var glass = h.Scene.Find("Cars/test/PoliceCar1/Interior/Ayna/Cam")!;
        // The glass is 0.24 m by 0.06 m: its corners and the middles of its edges.
        var points = new List<Vector2>();
        // Steps of 0.06 m from -2 to 2 span -0.12 to 0.12 m, which with three heights gives 15
        // points.
        for (int i = -2; i <= 2; i++)
            foreach (float y in new[] { -0.03f, 0f, 0.03f })
                points.Add(OnScreen(h, glass.TransformPoint(new Vector3(0.06f * i, y, 0))));
        foreach (var (name, rect) in Buttons(h))
            foreach (var p in points)
                Assert.False(Inside(rect, p), $"{name} covers the mirror at {p} in a {width}x{height} window");
        Assert.All(points, p => Assert.InRange(p.X, 0, width));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(3440, 1440)]
    public void The_handbrake_lever_is_in_sight_and_rises_as_it_is_pulled(int width, int height)
    {
        using var h = Seat(width, height);
        var lever = h.Scene.Find("Cars/test/PoliceCar1/Interior/ElFreni")!;
        Vector2 Grip() => OnScreen(h, lever.TransformPoint(PoliceCarInterior.HandbrakeGrip));
        var rest = Grip();
        h.Engine.Input.SetKey("Space", true);
        h.RunSeconds(0.5f);
        var pulled = Grip();
        h.Engine.Input.SetKey("Space", false);
        foreach (var p in new[] { rest, pulled })
        {
            Assert.InRange(p.X, width * 0.05f, width * 0.95f);
            Assert.InRange(p.Y, height * 0.05f, height * 0.95f);
            foreach (var (name, rect) in Buttons(h))
                Assert.False(Inside(rect, p), $"{name} covers the handbrake's grip at {p} in a {width}x{height} window");
        }
        // A smaller Y is higher up, so rest minus pulled is the rise; at 720 pixels it must exceed
        // 28.8.
        Assert.True(rest.Y - pulled.Y > height * 0.04f, $"the grip only rose from {rest} to {pulled}");
    }
}
