/*
 * Checks the two kinds of traffic light, which run the same cycle half a turn apart: 10 s red, 2 s
 * yellow, 10 s green, 2 s yellow. Lamps builds one set of paired lamps with its stop zone and
 * reads back the colour shown. The first test runs both kinds side by side and records each colour
 * change and zone move with its time, to compare with the expected schedule. The second checks
 * that the cycle follows scaled time.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.City;

public class TrafikIsikTests
{
    private sealed class Lamps
    {
        public SceneObject red = null!, red2 = null!, yellow = null!, yellow2 = null!, green = null!, green2 = null!, zone = null!;

        /// <summary>
        /// Builds a light in its starting state: yellow off, either red or green on, and the zone
        /// at DurZ for red or GecZ for green. The caller adds the light's component and hands it
        /// these objects.
        /// </summary>
        public static Lamps Make(Scene s, string name, bool startRed)
        {
            var root = s.CreateObject(name);
            var l = new Lamps
            {
                red = root.AddChild("red"), red2 = root.AddChild("red2"),
                yellow = root.AddChild("yellow"), yellow2 = root.AddChild("yellow2"),
                green = root.AddChild("green"), green2 = root.AddChild("green2"),
                zone = root.AddChild("TrafikDur"),
            };
            l.zone.Tag = "TrafikDur";
            // X and Y are distinctive values, so the test can check that moving the zone changes
            // only its Z.
            l.zone.LocalPosition = new Vector3(1.25f, 0.5f, startRed ? TrafikIsik.DurZ : TrafikIsik.GecZ);
            l.yellow.SetActive(false);
            l.yellow2.SetActive(false);
            (startRed ? l.green : l.red).SetActive(false);
            (startRed ? l.green2 : l.red2).SetActive(false);
            return l;
        }

        /// <summary>
        /// A colour counts only when both of its lamps are lit. It reports the first such pair, so
        /// LitCount is needed to show that no other lamp is on as well.
        /// </summary>
        public string Shown =>
            Both(red, red2) ? "red" : Both(yellow, yellow2) ? "yellow" : Both(green, green2) ? "green" : "mixed";

        public int LitCount => new[] { red, red2, yellow, yellow2, green, green2 }.Count(o => o.ActiveSelf);

        private static bool Both(SceneObject a, SceneObject b) => a.ActiveSelf && b.ActiveSelf;
    }

    [Fact]
    public void TwoKindsStartedTogetherAreNeverGreenTogetherAndTheirZonesMoveAtTwelveAndTwentyFour()
    {
        Lamps a = null!, b = null!;
        var f = new CityFixture(s =>
        {
            a = Lamps.Make(s, "IsikA", startRed: true);
            var ia = a.red.Parent!.AddComponent<TrafikIsik>();
            (ia.red, ia.red2, ia.yellow, ia.yellow2, ia.green, ia.green2, ia.TrafikDur) = (a.red, a.red2, a.yellow, a.yellow2, a.green, a.green2, a.zone);
            b = Lamps.Make(s, "IsikB", startRed: false);
            var ib = b.red.Parent!.AddComponent<TrafikIsik2>();
            (ib.red, ib.red2, ib.yellow, ib.yellow2, ib.green, ib.green2, ib.TrafikDur) = (b.red, b.red2, b.yellow, b.yellow2, b.green, b.green2, b.zone);
        });

        var movesA = new List<(double t, float z)>();
        var movesB = new List<(double t, float z)>();
        float za = a.zone.LocalPosition.Z, zb = b.zone.LocalPosition.Z;
        var colours = new List<(double t, string a, string b)>();
        // 3000 frames are 50 s, two full cycles of 24 s plus 2 s, so the last zone move at 48 s is
        // included.
        for (int i = 0; i < 60 * 50; i++)
        {
            f.Step();
            double t = f.Engine.Time.time;
            Assert.False(a.Shown == "green" && b.Shown == "green", $"both green at {t:0.00}s");
            // Both kinds must enter and leave yellow on the same frame, or one could turn green
            // while the other is still clearing.
            Assert.Equal(a.Shown == "yellow", b.Shown == "yellow");
            Assert.Equal(2, a.LitCount);
            Assert.Equal(2, b.LitCount);
            if (a.zone.LocalPosition.Z != za) { za = a.zone.LocalPosition.Z; movesA.Add((t, za)); }
            if (b.zone.LocalPosition.Z != zb) { zb = b.zone.LocalPosition.Z; movesB.Add((t, zb)); }
            // Stores the first colour and then only changes, so the time between two entries is
            // the length of a phase.
            if (colours.Count == 0 || colours[^1].a != a.Shown) colours.Add((t, a.Shown, b.Shown));
            Assert.Equal(new Vector2(1.25f, 0.5f), new Vector2(a.zone.LocalPosition.X, a.zone.LocalPosition.Y));
            Assert.Equal(new Vector2(1.25f, 0.5f), new Vector2(b.zone.LocalPosition.X, b.zone.LocalPosition.Y));
        }

        // The zone moves when yellow ends, not when it begins. Light A is red for 10 s and yellow
        // for 2 s, so its zone moves to GecZ at 12 s, and back to DurZ after the next 12 s.
        AssertAt(movesA, (12, TrafikIsik.GecZ), (24, TrafikIsik.DurZ), (36, TrafikIsik.GecZ), (48, TrafikIsik.DurZ));
        AssertAt(movesB, (12, TrafikIsik.DurZ), (24, TrafikIsik.GecZ), (36, TrafikIsik.DurZ), (48, TrafikIsik.GecZ));
        Assert.Equal(new[] { "red", "yellow", "green", "yellow", "red", "yellow", "green", "yellow", "red" }, colours.Select(c => c.a));
        // Each phase lasts its length to within the frame on which its wait runs out.
        var lengths = colours.Zip(colours.Skip(1), (x, y) => y.t - x.t).ToArray();
        // Nine recorded colours give eight complete phases; the last red is still running when the
        // loop ends.
        var expected = new[] { 10.0, 2, 10, 2, 10, 2, 10, 2 };
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(lengths[i], expected[i] - 0.001, expected[i] + CityFixture.Frame + 0.001);
    }

    [Fact]
    public void AtHalfTimeScaleTheCycleTakesTwiceAsManyFramesAndAtZeroItStandsStill()
    {
        Lamps a = null!;
        var f = new CityFixture(s =>
        {
            a = Lamps.Make(s, "IsikA", startRed: true);
            var ia = a.red.Parent!.AddComponent<TrafikIsik>();
            (ia.red, ia.red2, ia.yellow, ia.yellow2, ia.green, ia.green2, ia.TrafikDur) = (a.red, a.red2, a.yellow, a.yellow2, a.green, a.green2, a.zone);
        });
        f.Engine.Time.timeScale = 0f;
        // 1800 frames would be 30 s at normal speed, well past the end of red, so still showing
        // red proves that the wait stood still.
        f.Step(60 * 30);
        Assert.Equal("red", a.Shown);
        f.Engine.Time.timeScale = 0.5f;
        // At half speed the 10 s of red take 1200 frames. After 1195 it must still be red, and 10
        // frames later yellow.
        f.Step(60 * 20 - 5);
        Assert.Equal("red", a.Shown);
        f.Step(10);
        Assert.Equal("yellow", a.Shown);
        // Yellow has only just begun, so the zone still holds cars back.
        Assert.Equal(TrafikIsik.DurZ, a.zone.LocalPosition.Z);
    }

    /// <summary>
    /// Compares the recorded zone moves with the schedule in number, order, time and target
    /// position.
    /// </summary>
    private static void AssertAt(List<(double t, float z)> moves, params (double t, float z)[] expected)
    {
        Assert.Equal(expected.Length, moves.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            // A wait ends on the frame its time runs out, so each wait may add up to one frame.
            int waits = 2 * (i + 1);
            // Two waits lie before each move, red or green and then yellow, so the allowed delay
            // grows. The fourth move, at 48 s, has 8 waits behind it and may be up to 8 frames
            // late, about 0.13 s.
            Assert.InRange(moves[i].t, expected[i].t - 0.001, expected[i].t + waits * CityFixture.Frame + 0.001);
            Assert.Equal(expected[i].z, moves[i].z);
        }
    }
}
