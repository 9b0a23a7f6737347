/*
 * Checks how a traffic car picks its marker, changes speed, holds, honks and turns, without any
 * physics contact. The Car helper builds a bare object with no collider, and the tests call
 * Entered, Stayed and Left themselves with a tag, as a sensor report would. Step then runs the
 * frames in which the car acts on it. A report changes HoldRequested at once, while Braking
 * follows only at the end of the next update, so the tests step one frame between the two.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.City;

public class WaypointsTests
{
    /// <summary>
    /// The fixture has already run the scene callback when its constructor returns, which is why
    /// car is set by then. The markers go into the list in the order of the route.
    /// </summary>
    private static (CityFixture f, Waypoints car) Car(Vector3 start, params Vector3[] route)
    {
        Waypoints? car = null;
        var f = new CityFixture(s =>
        {
            var o = s.CreateObject("BotCar2");
            o.Position = start;
            car = o.AddComponent<Waypoints>();
            for (int i = 0; i < route.Length; i++) car.waypoints.Add(CityFixture.Marker(s, "wp" + i, route[i]));
        });
        return (f, car!);
    }

    /// <summary>
    /// The radius is 1.5 and the comparison is strict: at exactly 1.5 the marker still counts as
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1)]
    [InlineData(1.5f, 0)]
    [InlineData(1.6f, 0)]
    public void AMarkerInsideTheArrivalRadiusIsPassedInTheSameFrame(float distance, int expectedCurrent)
    {
        var (f, car) = Car(Vector3.Zero, new Vector3(0, 0, distance), new Vector3(30, 0, 30));
        f.Step();
        Assert.Equal(expectedCurrent, car.Current);
    }

    [Fact]
    public void AfterTheLastMarkerTheCarHeadsForTheFirstAgain()
    {
        // The second marker is only 1 m from the start, inside the arrival radius, yet Current
        // stays 0: only the marker being headed for is tested.
        var (f, car) = Car(new Vector3(0, 0, 1f), new Vector3(0, 0, 40), new Vector3(0, 0, 0));
        f.Step();
        Assert.Equal(0, car.Current);
        car.speed = 20f;
        // About 37.5 m at speed 20 take some 113 frames. The cap ends the loop if the car never
        // arrives, and the assert then fails instead of hanging.
        for (int i = 0; i < 200 && car.Current == 0; i++) f.Step();
        Assert.Equal(1, car.Current);
        for (int i = 0; i < 300 && car.Current == 1; i++) f.Step();
        Assert.Equal(0, car.Current);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void BrakingFromTwentyTakesEightTenthsOfASecondOfGameTime(float timeScale)
    {
        var (f, car) = Car(Vector3.Zero, new Vector3(0, 0, 5000));
        f.Engine.Time.timeScale = timeScale;
        car.speed = 20f;
        car.Stayed(Waypoints.TagBotCar);
        // The hold is copied at the end of the frame's update, so this frame still drives at the limit.
        f.Step();
        Assert.Equal(20f, car.speed);
        Assert.True(car.Braking);
        int frames = 0;
        while (car.speed > 0f && frames < 1000) { f.Step(); frames++; }
        // 20 units lost in 0.8 s is a rate of 25 per second. At full time scale that is 48 frames,
        // at half scale 96, and both come to the same game time. The range allows one extra frame
        // for rounding.
        float gameSeconds = frames * CityFixture.Frame * timeScale;
        Assert.InRange(gameSeconds, 0.8f - 1e-3f, 0.8f + CityFixture.Frame * timeScale + 1e-3f);
    }

    [Theory]
    [InlineData(20f, 10f)]
    [InlineData(8f, 4f)]
    public void AcceleratingFromRestToTheLimitTakesTwoUnitsPerSecondEachSecond(float limit, float seconds)
    {
        var (f, car) = Car(Vector3.Zero, new Vector3(0, 0, 5000));
        car.maxSpeed = limit;
        int frames = 0;
        while (car.speed < limit && frames < 2000) { f.Step(); frames++; }
        // A limit of 20 takes 600 frames and one of 8 takes 240.
        Assert.InRange(frames * CityFixture.Frame, seconds - 1e-3f, seconds + CityFixture.Frame + 1e-3f);
        // A few frames more show that the speed rests exactly on the limit and does not overshoot.
        f.Step(3);
        Assert.Equal(limit, car.speed);
    }

    [Fact]
    public void ALoweredLimitTakesEffectInOneFrameWithoutBraking()
    {
        var (f, car) = Car(Vector3.Zero, new Vector3(0, 0, 5000));
        car.speed = 20f;
        car.maxSpeed = 8f;
        // Braking would take off only about 0.4 in one frame and leave 19.6, so 8 shows that the
        // speed is cut to the limit directly.
        f.Step();
        Assert.Equal(8f, car.speed);
    }

    [Fact]
    public void TheHoldEndsOneFrameAfterTheLastHolderLeavesAndAStayReportRaisesItAgain()
    {
        var (f, car) = Car(Vector3.Zero, new Vector3(0, 0, 5000));
        car.Stayed(Waypoints.TagBotCar);
        car.Stayed(Waypoints.TagHuman);
        f.Step();
        Assert.True(car.Braking);
        // Two tags hold the car but one exit clears it: the hold is a flag, not a count of
        // holders. The body still inside has to report again, as it does below.
        car.Left(Waypoints.TagHuman);
        Assert.False(car.HoldRequested);
        Assert.False(car.tekerYeni);
        f.Step();
        Assert.False(car.Braking);
        car.Stayed(Waypoints.TagBotCar);
        Assert.True(car.HoldRequested);
        Assert.True(car.tekerYeni);
        f.Step();
        Assert.True(car.Braking);
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("TutuklananCar")]
    [InlineData("Bina")]
    public void OnlyTheFiveHoldingTagsHoldOrRelease(string tag)
    {
        var (f, car) = Car(Vector3.Zero, new Vector3(0, 0, 5000));
        car.Stayed(tag);
        Assert.False(car.HoldRequested);
        // The second half needs a real hold first, so that the ignored tag has something it could
        // wrongly release.
        car.Stayed(Waypoints.TagTrafikDur);
        car.Left(tag);
        Assert.True(car.HoldRequested);
    }

    [Theory]
    [InlineData("Player", 0, true)]
    [InlineData("Player", 1, false)]
    [InlineData("Oyuncu", 0, true)]
    [InlineData("Oyuncu", 1, false)]
    [InlineData("Human", 0, false)]
    [InlineData("BotCar", 0, false)]
    public void TheCarHonksAtThePlayerOnADrawOfZeroOnly(string tag, int draw, bool honks)
    {
        var (f, car) = Car(Vector3.Zero, new Vector3(0, 0, 5000));
        car.horn = car.Object.AddComponent<SoundSource>();
        car.horn.clip = "horn";
        int drawn = 0;
        // Checks the bounds of the draw and counts it, so a tag that is not the player's fails the
        // test by drawing at all, even if no horn sounds.
        f.Engine.Random.Override = (lo, hi) =>
        {
            Assert.Equal((0, 2), (lo, hi));
            drawn++;
            return draw;
        };
        car.Entered(tag);
        Assert.Equal(honks ? 1 : 0, car.horn.PlayCount);
        bool player = tag is "Player" or "Oyuncu";
        Assert.Equal(player ? 1 : 0, drawn);
        // Only the player's entry holds at once; the others wait for their stay report.
        Assert.Equal(player, car.HoldRequested);
    }

    [Fact]
    public void TheFourOperationsStopReleaseAndHoldTheWheels()
    {
        var (f, car) = Car(Vector3.Zero, new Vector3(0, 0, 5000));
        car.speed = 20f;
        car.ArabayiDurdur();
        // Braking at 25 per second would leave 7.5 after these 30 frames, so a speed of 0 shows
        // that this stop is quicker than an ordinary hold.
        f.Step(30);
        Assert.Equal(0f, car.speed);
        car.ArabaHareketEt();
        f.Step(60);
        Assert.InRange(car.speed, 1.9f, 2.1f);
        car.TekeriDurdur();
        Assert.True(car.tekerYeni);
        car.TekeriHareketEt();
        Assert.False(car.tekerYeni);
    }

    [Fact]
    public void AtRestTheCarStillTurnsOnTheSpotTowardsItsMarker()
    {
        // The marker lies due +X and 10 m up: a turn of 90 degrees about the vertical, with a
        // height that would tip the car if the turn followed it.
        var (f, car) = Car(Vector3.Zero, new Vector3(50, 10, 0));
        car.maxSpeed = 0f;
        f.Step(240);
        Assert.Equal(Vector3.Zero, car.Object.Position);
        Assert.InRange(car.Object.EulerAngles.Y, 89.5f, 90.5f);
        // Height is ignored by the turn, so the car stays level.
        Assert.InRange(MathUtil.DeltaAngle(0, car.Object.EulerAngles.X), -0.01f, 0.01f);
    }

    [Fact]
    public void AnEmptyRouteStillSetsTheSpeedButNeitherMovesNorTurns()
    {
        // No markers are passed, so the route is empty and there is nothing to aim at; the speed
        // still climbs by 2 in the second below.
        var (f, car) = Car(new Vector3(3, 0, 4));
        car.Object.Rotation = MathUtil.FromEuler(0, 30, 0);
        f.Step(60);
        Assert.Equal(new Vector3(3, 0, 4), car.Object.Position);
        Assert.InRange(car.Object.EulerAngles.Y, 29.99f, 30.01f);
        Assert.InRange(car.speed, 1.9f, 2.1f);
    }

    [Fact]
    public void WheelsRollWhileDrivingAndStandWhileTheWheelHoldIsSet()
    {
        Waypoints? car = null;
        SceneObject? wheel = null;
        var f = new CityFixture(s =>
        {
            var o = s.CreateObject("BotCar2");
            car = o.AddComponent<Waypoints>();
            car.waypoints.Add(CityFixture.Marker(s, "wp", new Vector3(0, 0, 5000)));
            wheel = o.AddChild("WheelFL");
            var spin = o.AddComponent<TekerDon>();
            spin.tekerler.Add(wheel);
        });
        car!.speed = 10f;
        f.Step(5);
        // The rotation after five frames is kept and must be matched exactly once the wheel hold
        // is set.
        var rolled = wheel!.LocalRotation;
        Assert.NotEqual(Quaternion.Identity, rolled);
        car.TekeriDurdur();
        f.Step(5);
        Assert.Equal(rolled, wheel.LocalRotation);
    }
}
