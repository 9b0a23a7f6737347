/*
 * Checks the angle that each needle takes for a speed, which needle a call turns, and the garage
 * scene where the car's body leaves them alone. ShowSpeed is static and names no needle, so each
 * class turns the one of its own that started last. A fixture therefore has to step once before
 * the first reading. PointsAt compares world rotations, while NeedleLaw gives the same angle as a
 * plain number.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The two needles: their readings over the scale, which needle they turn, and where they stand still.</summary>
public class GaugeTests
{
    /// <summary>True when a needle's world rotation is the one of the Euler angles (angle, 270, 270).</summary>
    private static void PointsAt(float angle, SceneObject needle)
    {
        var want = MathUtil.FromEuler(angle, 270f, 270f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about half a degree.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(needle.Rotation), want));
        Assert.True(dot > 0.99999f, $"{needle.Name} is not at {angle}° (dot {dot})");
    }

    private static (NamedSceneFixture f, SceneObject first, SceneObject second) TwoNeedles(string scene = "Fixture")
    {
        SceneObject? a = null, b = null;
        var f = new NamedSceneFixture(s =>
        {
            a = s.CreateObject("Needle1");
            a.AddComponent<Gosterge>();
            b = s.CreateObject("Needle2");
            b.AddComponent<Gosterge2>();
        }, scene);
        f.Step();
        return (f, a!, b!);
    }

    /// <summary>
    /// The needle sweeps 540.8° from 227.8 down to -313. At speed 50 the first has gone 50/200 of
    /// it, 227.8 - 135.2 = 92.6, and the second 50/600, 227.8 - 45.067 = 182.733. Speeds outside
    /// the scale stop at its ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 227.8f, 227.8f)]
    [InlineData(50f, 92.6f, 182.733f)]
    [InlineData(100f, -42.6f, 137.667f)]
    [InlineData(150f, -177.8f, 92.6f)]
    [InlineData(200f, -313.0f, 47.533f)]
    [InlineData(300f, -313.0f, -42.6f)]
    [InlineData(600f, -313.0f, -313.0f)]
    [InlineData(5000f, -313.0f, -313.0f)]
    [InlineData(-20f, 227.8f, 227.8f)]
    public void BothNeedlesReadTheSampleTable(float speed, float first, float second)
    {
        var (_, a, b) = TwoNeedles();
        Gosterge.ShowSpeed(speed, 0f, 200f);
        Gosterge2.ShowSpeed(speed, 0f, 600f);
        PointsAt(first, a);
        PointsAt(second, b);
        // A rotation cannot tell -313° from 47°, so the law's number is checked as well.
        Assert.Equal(first, NeedleLaw.Angle(speed, 0f, 200f, Gosterge.minAngle, Gosterge.maxAngle), 2);
        Assert.Equal(second, NeedleLaw.Angle(speed, 0f, 600f, Gosterge2.minAngle, Gosterge2.maxAngle), 2);
    }

    [Fact]
    public void AScaleWithEqualEndsLeavesTheNeedleAtRestAndEachClassTurnsOnlyItsOwn()
    {
        var (_, a, b) = TwoNeedles();
        Gosterge2.ShowSpeed(100f, 0f, 600f);
        // The scale from 50 to 50 has no width to divide by, and the needle goes to its rest angle
        // of 227.8. This call comes second, so it would show if it moved the other needle off
        // 137.667.
        Gosterge.ShowSpeed(100f, 50f, 50f);
        PointsAt(227.8f, a);
        PointsAt(137.667f, b);
    }

    [Fact]
    public void TheNeedleThatStartedLastIsTheOneThatTurns()
    {
        SceneObject? early = null, late = null;
        var f = new NamedSceneFixture(s =>
        {
            early = s.CreateObject("Early");
            early.AddComponent<Gosterge>();
            late = s.CreateObject("Late");
            // Kept inactive through the first step, this needle starts only after the early one.
            late.SetActive(false);
            late.AddComponent<Gosterge>();
        });
        f.Step();
        late!.SetActive(true);
        f.Step();
        var before = early!.Rotation;
        Gosterge.ShowSpeed(100f, 0f, 200f);
        PointsAt(-42.6f, late);
        Assert.Equal(before, early.Rotation);
    }

    // A moving body on the car turns both needles in the play scene's way, and not at all in the garage.
    [Theory]
    [InlineData("OyunYedek", true)]
    [InlineData(SceneNames.Garage, false)]
    public void TheCarsBodyDrivesTheNeedlesExceptInTheGarage(string scene, bool moves)
    {
        SceneObject? a = null, b = null;
        RigidBody? body = null;
        GostergeObje? obje = null;
        var f = new NamedSceneFixture(s =>
        {
            a = s.CreateObject("Needle1");
            a.AddComponent<Gosterge>();
            b = s.CreateObject("Needle2");
            b.AddComponent<Gosterge2>();
            var car = s.CreateObject("Car");
            body = car.AddComponent<RigidBody>();
            // Gravity would add a falling speed to the velocity that the needles read.
            body.useGravity = false;
            car.AddComponent<BoxCollider>();
            obje = car.AddComponent<GostergeObje>();
        }, scene);
        f.Step(3);
        // Both needles are set to a known rotation after the scene has settled, so any change seen
        // later comes from the next step.
        a!.Rotation = b!.Rotation = Quaternion.Identity;
        body!.velocity = new Vector3(30f, 0, 40f);
        f.Step();
        Assert.Equal(scene, obje!.sceneName);
        Assert.Equal(moves, obje.enabled);
        if (moves)
        {
            // The speed is read after the step, as physics may have altered it slightly. It is the
            // velocity's plain length, about 50 for (30, 0, 40), which puts the needles near 92.6
            // and 182.7.
            float speed = body.velocity.Length();
            PointsAt(NeedleLaw.Angle(speed, 0, 200, 227.8f, -313f), a);
            PointsAt(NeedleLaw.Angle(speed, 0, 600, 227.8f, -313f), b);
            Assert.InRange(speed, 49f, 51f);
        }
        else
        {
            Assert.Equal(Quaternion.Identity, a.Rotation);
            Assert.Equal(Quaternion.Identity, b.Rotation);
        }
    }
}
