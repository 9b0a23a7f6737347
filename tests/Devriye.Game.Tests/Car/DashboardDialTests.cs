/*
 * Checks the dashboard by geometry: each test loads the real play scene through PlayStart, finds
 * the dials under one shared panel, and compares angles and screen rectangles instead of stored
 * expected positions. Needles and marks are read as pointing angles from their rotations, while
 * figures and captions are placed by their rectangles' centres or edges. The needles are either
 * set directly by a static ShowSpeed call or moved by driving the car with the Up key held. The
 * rev bar is held to the car's own engine speed in the same way.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The dashboard's dials in the real play scene: what the needle points at is what is printed there.</summary>
public class DashboardDialTests
{
    private static SceneObject Panel(GameHarness h) => h.Scene.Find("Dashboard/Gauges")!;

    // A speed in metres a second, as the needles take it, and the figure printed where the needle must point.
    [Theory]
    [InlineData("Gosterge", 0f, "0")]
    [InlineData("Gosterge", 50f / 3.6f, "50")]
    [InlineData("Gosterge", 100f / 3.6f, "100")]
    [InlineData("Gosterge", 200f / 3.6f, "200")]
    [InlineData("Gosterge2", 30f, "30")]
    [InlineData("Gosterge2", 60f, "60")]
    public void The_needle_points_at_the_printed_figure_of_the_speed(string dial, float metresPerSecond, string figure)
    {
        using var h = PlayStart.Mode(2);
        // No frame runs between this call and the readings below, so the needle is judged at the
        // speed given here and not at the car's own. This dial is printed in km/h, hence the
        // division in the data: 50 / 3.6 = 13.9 m/s must point at "50".
        if (dial == "Gosterge") Gosterge.ShowSpeed(metresPerSecond, 0f, 200f);
        else Gosterge2.ShowSpeed(metresPerSecond, 0f, 600f);
        var face = Panel(h).FindChild(dial)!;
        float needle = UiTurn.Pointing(face.FindChild("Needle")!.Rotation);
        float mark = UiTurn.Pointing(face.FindChild("Marks/" + figure)!.Rotation);
        // DeltaAngle compares around the circle, so 359.8 and 0.1 degrees count as 0.3 apart; a
        // plain subtraction would fail there.
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(needle, mark)) < 0.5f, $"the needle points at {needle:0.0} deg, the {figure} mark at {mark:0.0}");
        // The figure stands on the same line out from the dial's middle, and reads what the mark means.
        var label = face.FindChild("Figures/" + figure)!;
        Assert.Equal(figure, label.GetComponent<TextLabel>()!.text);
        var c = Centre(face);
        var at = Centre(label) - c;
        // Atan2 gives -180 to 180 degrees; wrapping turns, for example, -135 into 225.
        float towards = MathUtil.Wrap360(MathF.Atan2(at.Y, at.X) * MathUtil.Rad2Deg);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(needle, towards)) < 1f, $"the figure {figure} stands at {towards:0.0} deg");
    }

    [Fact]
    public void The_first_dial_spans_about_190_degrees_for_its_first_250_kmh_and_the_needle_follows_the_car()
    {
        // The law's angle falls as speed rises, so zero's angle comes first to make the span
        // positive.
        Assert.InRange(DialFace.Speed.LawAngle(0f) - DialFace.Speed.LawAngle(250f), 185f, 195f);
        using var h = PlayStart.Mode(2);
        h.Engine.Input.SetKey("Up", true);
        var car = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<VehicleController>()!;
        // Stops at 60 km/h or after 600 frames, whichever comes first, so a car that won't move
        // cannot hang the test.
        for (int i = 0; i < 600 && car.speed < 60f; i++) h.Run(1);
        h.Run(1);
        // The needle reads the body's speed; in km/h it points where the car's own speed is printed.
        var needle = Panel(h).FindChild("Gosterge/Needle")!;
        float reads = UiTurn.Pointing(needle.Rotation);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(reads, DialFace.Speed.Pointing(car.speed))) < 1.5f, $"{car.speed:0.0} km/h read at {reads:0.0} deg");
    }

    private static Vector2 Centre(SceneObject o)
    {
        var r = o.GetComponent<UiElement>()!.ScreenRect();
        return new Vector2(r.CenterX, r.CenterY);
    }

    [Theory]
    [InlineData("Gosterge")]
    [InlineData("Gosterge2")]
    public void No_mark_crosses_a_caption_or_a_figure(string dial)
    {
        using var h = PlayStart.Mode(2);
        var panel = Panel(h);
        var face = panel.FindChild(dial)!;
        var rect = face.GetComponent<UiElement>()!.ScreenRect();
        var c = new Vector2(rect.CenterX, rect.CenterY);
        // The shorter side sets the radius, which keeps the circle inside a rectangle that isn't
        // square.
        float half = MathF.Min(rect.Width, rect.Height) / 2f;
        var captions = new List<SceneObject> { face.FindChild("Unit")!, panel.FindChild("SpeedText")!, panel.FindChild("GearText")! };
        captions.AddRange(face.FindChild("Figures")!.Children);
        foreach (var mark in face.FindChild("Marks")!.Children)
        {
            // The sprite tells a major mark from a minor one, and the two start at different
            // distances from the middle.
            bool major = mark.GetComponent<UiImage>()!.sprite == "icon:dial-tick";
            float a = UiTurn.Pointing(mark.Rotation);
            var from = c + UiTurn.Along(a, half * (major ? UiTurn.MajorMarkInner : UiTurn.MinorMarkInner));
            var to = c + UiTurn.Along(a, half * UiTurn.MarkOuter);
            foreach (var cap in captions)
            {
                var r = cap.GetComponent<UiElement>()!.ScreenRect();
                // Samples 21 points along the mark's centre line, both ends included; touching a
                // caption's edge still passes because the comparisons are strict.
                for (int k = 0; k <= 20; k++)
                {
                    var p = Vector2.Lerp(from, to, k / 20f);
                    Assert.False(p.X > r.X && p.X < r.X + r.Width && p.Y > r.Y && p.Y < r.Y + r.Height,
                        $"the {mark.Name} mark of {dial} crosses {cap.Name}");
                }
            }
        }
    }

    [Fact]
    public void The_rev_bar_fills_with_the_engine_and_its_red_line_stands_at_the_limiter()
    {
        using var h = PlayStart.Mode(2);
        var car = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<VehicleController>()!;
        var bar = Panel(h).FindChild("RevBar")!.GetComponent<UiElement>()!.ScreenRect();
        var red = Panel(h).FindChild("RevBar/RedLine")!.GetComponent<UiElement>()!.ScreenRect();
        // The bar's full width stands for 7500 rpm, so a limiter at 6000 would put the line at 0.8
        // of it; precision 0 compares to the whole pixel.
        Assert.Equal(bar.X + bar.Width * car.maxEngineRPM / 7500f, red.CenterX, 0);
        var fill = Panel(h).FindChild("RevBar/Fill")!.GetComponent<UiImage>()!;
        h.Engine.Input.SetKey("Up", true);
        float most = 0f;
        for (int i = 0; i < 240; i++)
        {
            h.Run(1);
            Assert.Equal(car.engineRPM / 7500f, fill.fill, 3);
            most = MathF.Max(most, fill.fill);
        }
        // Above 0.6 means more than 4500 rpm was reached, so the match on each frame was tried
        // over a real sweep and not just at idle.
        Assert.True(most > 0.6f, $"the bar only reached {most:0.00}");
    }
}
