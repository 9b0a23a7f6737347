/*
 * Projects the box around a place's stickers onto the screen by hand, using the garage camera's
 * own position, rotation and field of view. Each corner must lie in front of the camera, inside
 * the picture and outside the panels' rectangles. A last check compares the place's outward
 * direction with the direction to the camera.
 */
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

/// <summary>
/// A sticker section's close-up shows the place it dresses whole: every corner of it inside the picture,
/// clear of the garage's panels, and faced, not seen edge-on or from above.
/// </summary>
public class SectionViewTests
{
    /// <summary>
    /// The last three numbers are the place's outward direction in the car's own space: up for the
    /// bonnet, -X for the left side, +X for the right.
    /// </summary>
    [Theory]
    [InlineData("Stickers", "Bonnet", 0, 1, 0)]
    [InlineData("LeftStickers", "Left", -1, 0, 0)]
    [InlineData("RightStickers", "Right", 1, 0, 0)]
    public void A_sticker_sections_view_shows_its_place_whole(string section, string place, float nx, float ny, float nz)
    {
        using var run = new GarageRun().Enter().Open(section);
        // Five seconds let the camera finish its move, since the position, rotation and panels are
        // read once below.
        run.Game.RunSeconds(5f);
        var screen = run.Game.Engine.Screen;
        var cam = run.Views.camera!;
        var fov = cam.GetComponent<Camera>()!.fieldOfView;
        // The field of view is vertical and in degrees, so multiplying by PI / 360 gives half of
        // it in radians: 60 degrees gives tan 30, about 0.577. The width follows from the screen's
        // aspect ratio.
        float tanV = MathF.Tan(fov * MathF.PI / 360f), tanH = tanV * screen.Width / screen.Height;
        var car = run.Car;
        var stickers = car.FindChild("Stickers/" + place)!;
        // The box spans the meshes of all stickers at this place, shown or not. Their vertices are
        // used as car coordinates, so the sticker objects must have no offset of their own.
        var points = stickers.Children.SelectMany(s => s.GetComponent<MeshRenderer>()!.mesh!.Positions).ToList();
        var (min, max) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        var inverse = Quaternion.Inverse(cam.Rotation);
        // Controls that fill the screen to within 2 pixels are left out of this list, as are drag
        // areas; they would cover every corner.
        var panels = PanelsOver(run);

        foreach (var corner in Corners(min, max))
        {
            var local = Vector3.Transform(car.TransformPoint(corner) - cam.Position, inverse);
            // Depth is checked before the division by it below.
            Assert.True(local.Z > 0.3f, $"{section}: corner {corner} is behind the camera");
            // A point straight ahead lands in the middle, and X / Z equal to tanH lands on the
            // right edge. Y is subtracted because screen rows count downwards.
            float sx = screen.Width / 2f * (1 + local.X / local.Z / tanH), sy = screen.Height / 2f * (1 - local.Y / local.Z / tanV);
            Assert.True(sx >= 0 && sx <= screen.Width && sy >= 0 && sy <= screen.Height, $"{section}: corner {corner} is out of the picture at ({sx:0}, {sy:0})");
            foreach (var (name, r) in panels)
                Assert.False(r.Contains(sx, sy), $"{section}: corner {corner} at ({sx:0}, {sy:0}) is under {name}");
        }
        var centre = car.TransformPoint((min + max) / 2);
        var normal = Vector3.Normalize(Vector3.TransformNormal(new Vector3(nx, ny, nz), car.WorldMatrix));
        float facing = Vector3.Dot(normal, Vector3.Normalize(cam.Position - centre));
        // A cosine of 0.4 allows about 66 degrees off the face.
        Assert.True(facing > 0.4f, $"{section}: the place is seen at {MathF.Acos(facing) * 180 / MathF.PI:0} degrees off its face");
    }

    private static IEnumerable<Vector3> Corners(Vector3 a, Vector3 b)
    {
        foreach (var x in new[] { a.X, b.X })
            foreach (var y in new[] { a.Y, b.Y })
                foreach (var z in new[] { a.Z, b.Z })
                    yield return new Vector3(x, y, z);
    }

    /// <summary>The garage's panels a close-up is seen around: the section list, the open section's panels, the balance and back button.</summary>
    private static List<(string, UiRect)> PanelsOver(GarageRun run) =>
        run.Game.Engine.Ui.HitList()
            .Where(h => h.control.Object.Path.StartsWith("GarageCanvas/", StringComparison.Ordinal) && h.control is not UiDragArea
                && !(h.rect.Width >= run.Game.Engine.Screen.Width - 2 && h.rect.Height >= run.Game.Engine.Screen.Height - 2))
            .Select(h => (h.control.Object.Path, h.rect))
            .ToList();
}
