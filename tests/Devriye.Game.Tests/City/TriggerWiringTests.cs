/*
 * Puts street-life components into a small scene, lets the physics deliver the contacts, and
 * checks what they did to the car, lamp or window. The CityFixture callback builds the scene and
 * hands its objects to locals of the test, which then moves a body by its Position or velocity and
 * calls Step to advance frames. Sixty frames make one second of game time, so the step counts are
 * durations. Nothing is reported to a component by hand: a changed collider size, tag or distance
 * can therefore break a test as surely as changed component code.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.City;

/// <summary>The street-life components on real bodies and trigger volumes, stepped through the physics.</summary>
public class TriggerWiringTests
{
    /// <summary>
    /// Kinematic by default, so the body stays where the test puts it and moves only when Position
    /// is assigned. The tests that need a real push pass kinematic: false and a mass, then set the
    /// velocity.
    /// </summary>
    private static SceneObject Solid(Scene s, string name, string tag, Vector3 at, Vector3 size, bool kinematic = true, float mass = 1f)
    {
        var o = s.CreateObject(name);
        o.Tag = tag;
        o.Position = at;
        var rb = o.AddComponent<RigidBody>();
        rb.isKinematic = kinematic;
        rb.mass = mass;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        // Slides without losing speed, so a push reaches what it is aimed at.
        box.friction = 0f;
        return o;
    }

    /// <summary>
    /// The limit of 0 keeps the car standing at its start, so only the other bodies move in and out
    /// of its sensor; a test that wants it to drive raises maxSpeed itself. The marker 1000 m ahead
    /// keeps it facing along Z.
    /// </summary>
    private static Waypoints Car(Scene s, Vector3 at)
    {
        var holder = s.CreateObject("BotAraba2");
        var car = TrafficCarModel.Build(holder, "BotCar2", 1);
        car.Position = at;
        var wp = car.AddComponent<Waypoints>();
        wp.waypoints.Add(CityFixture.Marker(s, "far", at + new Vector3(0, 0, 1000)));
        wp.maxSpeed = 0f;
        wp.horn = car.AddComponent<SoundSource>();
        wp.horn.clip = "horn";
        return wp;
    }

    /// <summary>
    /// Halfway along the sensor's reach, measured from the car's nose, which lies 2.15 m in front
    /// of its origin.
    /// </summary>
    private static readonly Vector3 Ahead = new(0, 1f, 2.15f + TrafficCarModel.SensorReach / 2);

    [Fact]
    public void OneOfTwoHoldersLeavesTheHoldClearsAndTheNextStayReportSetsItAgain()
    {
        Waypoints car = null!;
        SceneObject walker = null!;
        var f = new CityFixture(s =>
        {
            car = Car(s, Vector3.Zero);
            // The two bodies share the sensor without touching: this one spans X 0.1 to 0.5, the
            // walker -0.5 to -0.1.
            Solid(s, "BotCar3", "BotCar", Ahead + new Vector3(0.3f, 0, 0), new Vector3(0.4f, 1, 0.4f));
            walker = Solid(s, "Yaya1", "Human", Ahead - new Vector3(0.3f, 0, 0), new Vector3(0.4f, 1, 0.4f));
        });
        f.Step(10);
        Assert.True(car.HoldRequested);
        Assert.True(car.Braking);

        walker.Position += new Vector3(0, 0, 50);
        var seen = new List<bool>();
        for (int i = 0; i < 6; i++) { f.Step(); seen.Add(car.HoldRequested); }
        // The exit of the walker clears the hold although the car in front is still there...
        Assert.Contains(false, seen);
        // ...and that car's next stay report raises it again.
        Assert.True(seen[^1]);
        // Looking only from the first clear onwards proves the order: the hold was dropped first
        // and raised afterwards.
        int firstClear = seen.IndexOf(false);
        Assert.Contains(true, seen.Skip(firstClear));
    }

    [Theory]
    [InlineData("Player", 0, 1)]
    [InlineData("Player", 1, 0)]
    [InlineData("Oyuncu", 0, 1)]
    [InlineData("Human", 0, 0)]
    [InlineData("BotCar", 0, 0)]
    public void ABodyDrivingIntoTheSensorHonksOnADrawOfZeroOnlyIfItIsThePlayer(string tag, int draw, int horns)
    {
        Waypoints car = null!;
        SceneObject other = null!;
        var f = new CityFixture(s =>
        {
            car = Car(s, Vector3.Zero);
            other = Solid(s, "Other", tag, new Vector3(0, 1, 40), new Vector3(1.8f, 1.4f, 4f));
        });
        // Every random draw returns the case's value, which makes the honk predictable.
        f.Engine.Random.Override = (_, _) => draw;
        f.Step(5);
        // From 40 m ahead to 5 m ahead: into the sensor and a few seconds in it.
        for (int i = 0; i < 140; i++)
        {
            // 140 frames of 0.25 m cover 35 m. At the end the body's near face is at 3 m, still
            // 0.85 m clear of the nose at 2.15 m, so it is in the sensor without hitting the car.
            other.Position -= new Vector3(0, 0, 0.25f);
            f.Step();
        }
        // It stayed inside for seconds, yet only the entry draws and honks.
        Assert.Equal(horns, car.horn!.PlayCount);
        Assert.True(car.HoldRequested);
    }

    [Fact]
    public void ARedStopZoneHoldsTheCarBeforeTheLineAndGreenLetsItGo()
    {
        Waypoints car = null!;
        SceneObject zone = null!;
        var f = new CityFixture(s =>
        {
            car = Car(s, Vector3.Zero);
            car.maxSpeed = 10f;
            car.speed = 10f;
            var rail = s.CreateObject("Ray");
            rail.Position = new Vector3(0, -TrafficLightModel.RailDepth, 40);
            // Local Z of the rail now points straight up, so the zone's local Z below is a height:
            // changing it raises or lowers the zone without moving it along the road.
            rail.Rotation = MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ);
            zone = rail.AddChild("TrafikDur");
            zone.Tag = "TrafikDur";
            zone.LocalPosition = new Vector3(0, 0, TrafikIsik.DurZ);
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = TrafficLightModel.ZoneSize;
        });
        f.Step(60 * 6);
        Assert.Equal(0f, car.speed);
        float nose = car.Object.Position.Z + 2.15f;
        // Stopped short of the zone's far edge, which is the stop line.
        Assert.InRange(nose, 34f, 42f);
        // Moving the zone to its other height takes it out of the sensor, and that exit is what
        // releases the car; nothing calls the car directly.
        zone.LocalPosition = zone.LocalPosition with { Z = TrafikIsik.GecZ };
        f.Step(60 * 4);
        // Four seconds at 2 units per second each second give nearly 8, so 4 leaves room for the
        // frames the release takes.
        Assert.True(car.speed > 4f);
        Assert.True(car.Object.Position.Z > 45f);
    }

    [Fact]
    public void TheActivationVolumeShowsACarWhileItReachesAndHidesItWhenItLeaves()
    {
        SceneObject car = null!, volume = null!;
        var f = new CityFixture(s =>
        {
            var holder = s.CreateObject("BotAraba2");
            car = TrafficCarModel.Build(holder, "BotCar2", 1);
            var wp = car.AddComponent<Waypoints>();
            wp.waypoints.Add(CityFixture.Marker(s, "far", new Vector3(0, 0, 1000)));
            // The reach hangs on the holder, not on the car, so it stays active and can meet the
            // volume while the car itself is hidden.
            var reach = holder.AddChild("ColliderYee");
            reach.AddComponent<RigidBody>().isKinematic = true;
            var sphere = reach.AddComponent<SphereCollider>();
            (sphere.isTrigger, sphere.radius, sphere.center) = (true, 1f, new Vector3(0, 1.5f, 0));
            reach.AddComponent<BotArabaEnable2>().yee = car;
            var follow = holder.AddComponent<BotArabaEnable1>();
            (follow.ColliderYee, follow.yee) = (reach, car);
            volume = s.CreateObject("BotCarEnableAlan");
            volume.Tag = "BotCarEnable";
            // At 500 m the volume's radius of 100 plus the reach's 1 falls well short, so the car
            // must start hidden. At 50 m the spheres overlap.
            volume.Position = new Vector3(500, 0, 0);
            var v = volume.AddComponent<SphereCollider>();
            (v.isTrigger, v.radius) = (true, 100f);
        });
        f.Step(30);
        Assert.False(car.ActiveSelf);
        volume.Position = new Vector3(50, 0, 0);
        f.Step(5);
        Assert.True(car.ActiveSelf);
        f.Step(120);
        Assert.True(car.Position.Z > 1f);
        volume.Position = new Vector3(500, 0, 0);
        f.Step(5);
        Assert.False(car.ActiveSelf);
        // A hidden car must also stop driving: four more seconds may not change its position at
        // all.
        float parked = car.Position.Z;
        f.Step(240);
        Assert.Equal(parked, car.Position.Z);
    }

    [Fact]
    public void ALampHitByThePlayersCarFallsAndGoesTenSecondsAfterTheHit()
    {
        SceneObject lamp = null!, player = null!;
        var f = new CityFixture(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            lamp = StreetLampModel.Build(s.CreateObject("SokakLambalari"), "SokakLambasi1", Vector3.Zero, 0);
            player = Solid(s, "PoliceCar1", "Player", new Vector3(0, 0.8f, -8), new Vector3(1.8f, 1.4f, 4.4f), kinematic: false, mass: 1500f);
        });
        // Half a second lets the car settle on the ground, whose top is at height 0, and shows
        // that the lamp stays fixed until something hits it.
        f.Step(30);
        Assert.True(lamp.GetComponent<RigidBody>()!.isKinematic);
        player.GetComponent<RigidBody>()!.velocity = new Vector3(0, 0, 12);
        // Negative means not hit yet, which also keeps the loop going. The car's front starts 5.8
        // m before the lamp's origin and covers that in about half a second at 12 m/s, so 120
        // frames are ample.
        double hit = -1;
        for (int i = 0; i < 120 && hit < 0; i++)
        {
            f.Step();
            if (!lamp.GetComponent<RigidBody>()!.isKinematic) hit = f.Engine.Time.time;
        }
        Assert.True(hit > 0, "the car never touched the lamp");
        f.Step(120);
        // Knocked over: no longer upright.
        Assert.True(Vector3.Dot(lamp.Up, Vector3.UnitY) < 0.95f, $"lamp up {lamp.Up}, at {lamp.Position}");
        while (f.Engine.Time.time < hit + 10 - 0.1) f.Step();
        Assert.False(lamp.IsDestroyed);
        // The loop above stops a tenth of a second early, at about 9.9 s after the hit, and these
        // 12 frames carry the clock to about 10.1 s. The removal is thus pinned from both sides.
        f.Step(12);
        Assert.True(lamp.IsDestroyed);
    }

    [Fact]
    public void TheFirstBumpIntoARatedBodyOpensTheWindowAndHoldsTheCar()
    {
        SceneObject window = null!;
        RigidBody car = null!;
        var f = new CityFixture(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            var player = Solid(s, "PoliceCar1", "Player", new Vector3(0, 0.8f, -3), new Vector3(1.8f, 1.4f, 4.4f), kinematic: false, mass: 1500f);
            car = player.GetComponent<RigidBody>()!;
            window = s.CreateObject("RateWindow");
            window.SetActive(false);
            var bot = Solid(s, "BotCar2", "BotCar", new Vector3(0, 0.8f, 4), new Vector3(1.8f, 1.4f, 4.3f));
            var rate = bot.AddComponent<RateUs>();
            (rate.car, rate.rate) = (car, window);
        });
        // Standing near the rated body must count for nothing: the preference is still 0 after
        // these frames.
        f.Step(30);
        Assert.Equal(0, f.Engine.Prefs.GetInt("RateUs"));
        car.velocity = new Vector3(0, 0, 6);
        // The gap between the bodies is 2.65 m, about 0.45 s at 6 m/s, so the bump falls well
        // inside these 90 frames.
        f.Step(90);
        Assert.True(window.ActiveSelf);
        Assert.True(car.isKinematic);
        Assert.True(f.Engine.Prefs.GetInt("RateUs") >= 1);
    }
}
