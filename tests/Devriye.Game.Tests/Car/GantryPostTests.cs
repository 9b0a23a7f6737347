using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Scenes.Play;
using Devriye.Platform;
using Xunit.Abstractions;

namespace Devriye.Game.Tests.Car;

/// <summary>
/// The race track's start gantry stands on two solid posts in the barriers' line: a car run into one from the
/// track, at a slant or square on, nose or tail first, at a crawl or fast, stops against it or glances off and
/// never passes through it or the barrier beside it; and then drives away by itself, upright, with no help
/// from the recovery.
/// </summary>
public class GantryPostTests(ITestOutputHelper output)
{
    private static readonly Vector3 Start = ModeMaps.RaceTrackCenter + new Vector3(160f, 0f, 150f);

    // Which post (-1 the infield's, +1 the grandstand's), how far before it the car starts, at what slant off
    // the straight it heads for it (90 is square on), and whether it backs into it.
    [Theory]
    [InlineData(-1, 40f, 30f, false)]
    [InlineData(1, 40f, 30f, false)]
    [InlineData(1, 25f, 60f, false)]
    [InlineData(-1, 25f, 90f, false)]
    [InlineData(1, 90f, 12f, false)]
    [InlineData(-1, 130f, 10f, false)]
    [InlineData(1, 18f, 45f, true)]
    [InlineData(-1, 14f, 90f, true)]
    public void ACarRunIntoAPostStopsAtItAndDrivesAwayFromIt(int side, float before, float slant, bool backing)
    {
        using var h = PlayStart.Mode(2);
        var obj = h.Scene.Find("Cars/test/PoliceCar1")!;
        var body = obj.GetComponent<RigidBody>()!;
        var car = obj.GetComponent<VehicleController>()!;
        var recovery = obj.GetComponent<CarRecovery>()!;
        var post = Start + new Vector3(0, 0, side * ModeMaps.BarrierOut);
        var carBox = obj.GetComponentsInChildren<BoxCollider>().Where(b => !b.isTrigger).OrderByDescending(b => b.size.X * b.size.Z).First();

        // Heading west along the straight, as the race runs, and out across it at the slant; aimed at the
        // post's face on the track's side. Facing the other way when it backs into it.
        float way = 270f + slant * side;
        var dir = new Vector3(MathF.Sin(way * MathF.PI / 180f), 0, MathF.Cos(way * MathF.PI / 180f));
        var face = post - new Vector3(0, 0, side * 0.3f);
        body.Teleport(face - dir * before + new Vector3(0, 0.3f, 0), MathUtil.FromEuler(0, backing ? way + 180f : way, 0));
        h.Run(30);

        float top = 0f, closest = float.MaxValue;
        void Frame(string phase, int f)
        {
            h.Run(1);
            // The post's middle never comes inside the car's body, nor the car's middle past the barriers' line.
            Matrix4x4.Invert(carBox.Object.WorldMatrix, out var inv);
            var local = Vector3.Transform(new Vector3(post.X, carBox.Object.Position.Y, post.Z), inv) - carBox.center;
            var half = carBox.size / 2;
            Assert.False(MathF.Abs(local.X) < half.X - 0.1f && MathF.Abs(local.Z) < half.Z - 0.1f,
                $"{phase}, frame {f}: the post is inside the car at {obj.Position} ({car.speed:F0} km/h)");
            float out_ = side * (obj.Position.Z - ModeMaps.RaceTrackCenter.Z - 150f);
            Assert.True(out_ < ModeMaps.BarrierOut - 0.3f, $"{phase}, frame {f}: the car at {obj.Position} is through the barriers' line");
            top = MathF.Max(top, car.speed);
            closest = MathF.Min(closest, Flat(obj.Position - post).Length());
        }
        string into = backing ? "Down" : "Up", away = backing ? "Up" : "Down";
        h.Engine.Input.SetKey(into, true);
        for (int f = 0; f < 10 * 60; f++) Frame("into it", f);
        h.Engine.Input.SetKey(into, false);
        Assert.True(closest < 3.5f, $"the car never came up to the post: it is at {obj.Position}, {closest} m at the closest");

        // Away from it: straight back the other way, then on towards the track on full lock.
        h.Engine.Input.SetKey(away, true);
        for (int f = 0; f < 2 * 60; f++) Frame("back off", f);
        h.Engine.Input.SetKey(away, false);
        bool westward = Vector3.Dot(obj.Forward, -Vector3.UnitX) > 0f;
        string trackward = (side > 0) == westward ? "Left" : "Right";
        h.Engine.Input.SetKey(into, true);
        h.Engine.Input.SetKey(trackward, true);
        for (int f = 0; f < 3 * 60; f++) Frame("away", f);
        h.Engine.Input.SetKey(into, false);
        h.Engine.Input.SetKey(trackward, false);
        float gone = Flat(obj.Position - post).Length();
        output.WriteLine($"post {side} from {before} m at {slant} backing {backing}: top {top:F0} km/h, {closest:F1} m at the closest, {gone:F1} m away after, up {obj.Up.Y:F2}");
        Assert.True(gone > 5f, $"the car is still at the post: {gone} m from it, at {obj.Position}");
        Assert.True(obj.Up.Y > 0.8f, $"the car is not on its wheels: up {obj.Up}");
        Assert.Equal(0, recovery.recoveries);
    }

    // Above the barrier a post is solid too: what comes over the barrier's top (a car on its side, a camera)
    // meets it, from the track, along the barrier's line and from outside.
    [Theory]
    [InlineData(-1, 0f, 1f)]
    [InlineData(1, 0f, -1f)]
    [InlineData(1, 1f, 0f)]
    [InlineData(-1, -1f, 0f)]
    [InlineData(1, 0f, 1f)]
    public void APostIsSolidToItsTop(int side, float alongX, float acrossZ)
    {
        using var h = PlayStart.Mode(2);
        var post = Start + new Vector3(0, 0, side * ModeMaps.BarrierOut);
        var dir = Vector3.Normalize(new Vector3(alongX, 0, acrossZ));
        foreach (float height in new[] { 2f, 4f, 6.5f })
        {
            var from = post - dir * 6f + new Vector3(0, height, 0);
            Assert.True(h.Scene.Physics.Raycast(from, dir, 8f, out var hit), $"nothing met at {height} m from {from}");
            Assert.InRange(hit.Distance, 6f - 0.31f, 6f - 0.29f);
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
