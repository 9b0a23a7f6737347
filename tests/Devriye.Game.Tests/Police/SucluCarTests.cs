/*
 * Covers the fleeing suspect: its hit points, the chase, the capture and its driving along the
 * route. Most tests build a Chase and call Rammed or Entered directly with a tag, which leaves
 * physics out and makes each ram count exactly once. The last two place real colliders with Solid
 * and let contacts and triggers do the work. Time advances only through Step, at 60 frames a
 * second, so frame counts below can be read as seconds.
 */
using System.Numerics;
using Devriye.Game.Police;
using Devriye.Game.Tests.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

public class SucluCarTests
{
    /// <summary>A suspect made by the builder on a long straight out and back, with stand-ins for the play screen.</summary>
    private sealed class Chase
    {
        public CityFixture F = null!;
        public SucluCar Car = null!;
        public SceneObject Cam1 = null!, Screen = null!, Police = null!;

        /// <summary>
        /// With no route given the suspect drives a straight of 400, long enough that the tests end
        /// before it has to turn back.
        /// </summary>
        public Chase(float hp = 3f, params Vector3[] route)
        {
            if (route.Length == 0) route = [Vector3.Zero, new Vector3(0, 0, 400)];
            F = new CityFixture(s =>
            {
                Cam1 = s.CreateObject("CarCamera");
                Cam1.AddComponent<Camera>();
                Screen = s.CreateObject("OyunEkrani");
                Police = s.CreateObject("PoliceCar1");
                // The police car is a bare object 40 to the side, without a collider, so it cannot
                // ram the suspect by accident.
                Police.Position = new Vector3(40, 0, 0);
                Car = SupheliBuilder.Build(s.CreateObject("Root"), "SucluCar", route, new SupheliSetup
                {
                    MaxSpeed = 20f, FleeSpeed = 30f, FleeAcceleration = 7f, HitPoints = hp, PoliceCar = Police, Cam1 = Cam1, CanvasUI = Screen,
                });
            });
        }

        public SceneObject Banner => Car.busted!;
    }

    [Theory]
    [InlineData(3f, 3)]
    [InlineData(1f, 1)]
    public void TheRamThatBringsTheHitPointsToZeroStartsTheCaptureAndLaterRamsDoNothing(float hp, int capturingRam)
    {
        var c = new Chase(hp);
        // One ram more than needed is made. With 3 hit points, rams 1 and 2 change nothing
        // visible, ram 3 starts the capture and ram 4 must not start another.
        for (int ram = 1; ram <= capturingRam + 1; ram++)
        {
            c.Car.Rammed("Player");
            c.F.Step();
            bool capture = ram == capturingRam;
            Assert.Equal(capture, c.Banner.ActiveSelf);
            Assert.Equal(capture ? 0.5f : 1f, c.F.Engine.Time.timeScale);
            // Let a capture run out before the next ram.
            c.F.Step(300);
        }
        // Hit points go on falling after the capture: 3 less four rams gives -1. Zero is passed
        // just once, which is why the capture cannot repeat.
        Assert.Equal(hp - capturingRam - 1, c.Car.arabaHP);
        Assert.False(c.Banner.ActiveSelf);
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void HitPointsThatNeverLandOnZeroNeverStartTheCapture(float hp)
    {
        // Each ram takes a whole point, so 2.5 goes 1.5, 0.5, -0.5 and skips zero, while 0 and -1
        // move away from it. The capture needs exactly zero after a ram.
        var c = new Chase(hp);
        for (int i = 0; i < 5; i++) { c.Car.Rammed("Player"); c.F.Step(); }
        Assert.False(c.Banner.ActiveSelf);
        Assert.Equal(1f, c.F.Engine.Time.timeScale);
    }

    [Theory]
    [InlineData("BotCar")]
    [InlineData("Human")]
    [InlineData("Oyuncu")]
    [InlineData("TrafikDur")]
    public void OnlyThePlayersCarCostsAHitPointOrStartsTheChase(string tag)
    {
        // With a single hit point, one wrongly counted ram would already show.
        var c = new Chase(1f);
        c.Car.Rammed(tag);
        c.Car.Entered(tag);
        c.F.Step();
        Assert.Equal(1f, c.Car.arabaHP);
        Assert.Equal(20f, c.Car.maxSpeed);
        // 2 is the acceleration the builder gives when the setup names none; a started chase would
        // have made it 7.
        Assert.Equal(2f, c.Car.HizArtis);
    }

    [Fact]
    public void TheCaptureRunsAtHalfSpeedForTwoGameSecondsWithTheCaptureCameraAndTheScreenHidden()
    {
        var c = new Chase(1f);
        var arrow = c.Car.arrow!;
        c.Car.Rammed("Player");
        int bannerFrames = 0;
        // The limit of 400 frames ends the loop if the capture never finishes, and the frame count
        // below then fails.
        for (int i = 0; i < 400; i++)
        {
            c.F.Step();
            if (!c.Banner.ActiveSelf) break;
            bannerFrames++;
            Assert.Equal(0.5f, c.F.Engine.Time.timeScale);
            Assert.False(c.Cam1.ActiveSelf);
            Assert.True(c.Car.cam2!.ActiveSelf);
            Assert.False(c.Screen.ActiveSelf);
            Assert.True(c.Car.smoke!.isPlaying);
        }
        // Two game seconds at half speed: four seconds of 60 frames each (the routine ends on the 240th).
        Assert.InRange(bannerFrames, 239, 241);
        // Time, camera and screen must all come back, or the player would be left in slow motion
        // without controls.
        Assert.Equal(1f, c.F.Engine.Time.timeScale);
        Assert.True(c.Cam1.ActiveSelf);
        Assert.False(c.Car.cam2!.ActiveSelf);
        Assert.True(c.Screen.ActiveSelf);
        // The arrow stays hidden and the wheels still: the suspect is caught for good.
        Assert.False(arrow.ActiveSelf);
        Assert.True(c.Car.WheelsHeld);
    }

    [Fact]
    public void AfterTheCaptureTheCarKeepsDrivingItsRouteWithItsWheelsStill()
    {
        var c = new Chase(1f);
        // The wheels are first seen turning, since a wheel that never turned would pass the check
        // for stillness too.
        c.F.Step(60);
        var wheel = c.Car.teker1!;
        var turnBefore = wheel.LocalRotation;
        c.F.Step();
        Assert.NotEqual(turnBefore, wheel.LocalRotation);
        c.Car.Rammed("Player");
        // 300 frames outlast the 240 of the capture, so what follows is measured at normal speed.
        c.F.Step(300);
        float speed = c.Car.speed;
        var at = c.Car.Object.Position;
        var turn = wheel.LocalRotation;
        c.F.Step(30);
        Assert.Equal(turn, wheel.LocalRotation);
        Assert.True(c.Car.speed >= speed);
        // Position and speed are checked beside the wheel's rotation to show that only the wheels
        // stop, not the car.
        Assert.True(c.Car.Object.Position.Z > at.Z + 1f);
    }

    [Theory]
    [InlineData(2.9f, 1)]
    [InlineData(3f, 0)]
    public void AMarkerCloserThanThreeCountsAsReached(float distance, int expected)
    {
        var c = new Chase(3f, new Vector3(0, 0, 0), new Vector3(50, 0, 50));
        // The car starts behind the first marker. The limit is strict: at 2.9 the target moves on
        // to marker 1, at exactly 3 it stays 0.
        c.Car.Object.Position = new Vector3(0, 0, -distance);
        c.F.Step();
        Assert.Equal(expected, c.Car.Current);
    }

    [Fact]
    public void TheChaseSwitchesToTheFleeValuesForGood()
    {
        var c = new Chase();
        c.Car.Entered("Player");
        // Ten seconds are ample: at 7 per second squared, 30 is reached from rest in about 4.3
        // seconds.
        c.F.Step(600);
        Assert.Equal(30f, c.Car.maxSpeed);
        Assert.Equal(7f, c.Car.HizArtis);
        Assert.Equal(30f, c.Car.speed);
    }

    [Fact]
    public void FleeValuesLeftAtZeroStopTheSuspectWhenTheChaseStarts()
    {
        var c = new Chase();
        c.Car.maxKacOlsun = 0f;
        c.Car.hizArtisKacOlsun = 0f;
        c.F.Step(120);
        // Two seconds at an acceleration of 2 give a speed near 4, so the fall to 0 below is a
        // real change.
        Assert.True(c.Car.speed > 1f);
        c.Car.Entered("Player");
        c.F.Step();
        // The new limit cuts the speed within one step; the suspect does not brake down to it
        // gradually.
        Assert.Equal(0f, c.Car.speed);
    }

    /// <summary>
    /// Makes a box that is either a trigger without a body or a solid one with a body. Kinematic
    /// bodies stay put when hit, others weigh 1500 like a car. Friction is zero so that the ground
    /// does not drag on a car moved by setting its velocity.
    /// </summary>
    private static SceneObject Solid(Scene s, string name, string tag, Vector3 at, Vector3 size, bool kinematic = true, bool trigger = false)
    {
        var o = s.CreateObject(name);
        o.Tag = tag;
        o.Position = at;
        if (!trigger)
        {
            var rb = o.AddComponent<RigidBody>();
            rb.isKinematic = kinematic;
            rb.mass = kinematic ? 1f : 1500f;
        }
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        box.friction = 0f;
        return o;
    }

    [Fact]
    public void ThePlayersCarDrivingUpStartsTheChaseAndARamCostsAHitPoint()
    {
        SucluCar car = null!;
        RigidBody player = null!;
        var f = new CityFixture(s =>
        {
            var ground = s.CreateObject("Ground");
            // Half a unit down with a height of 1 puts the top of the ground at y 0.
            ground.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(300, 1, 300);
            car = SupheliBuilder.Build(s.CreateObject("Root"), "SucluCar", [new Vector3(0, 0, 0), new Vector3(0, 0, 100)],
                new SupheliSetup { MaxSpeed = 0f, FleeSpeed = 0.5f, FleeAcceleration = 0f, HitPoints = 3f });
            // The centre at 0.8 less half the height of 1.4 leaves a gap of 0.1, which closes
            // while the scene settles.
            player = Solid(s, "PoliceCar1", "Player", new Vector3(0, 0.8f, -30), new Vector3(1.8f, 1.4f, 4.4f), kinematic: false).GetComponent<RigidBody>()!;
        });
        // The suspect stands still (limit 0), so the only thing that changes its numbers is the player.
        f.Step(30);
        // Settling must not have started the chase, or the limit would already be 0.5.
        Assert.Equal(0f, car.maxSpeed);
        // Driven on like a car under throttle, until the first contact.
        for (int i = 0; i < 600 && car.arabaHP == 3f; i++)
        {
            // The vertical speed is kept so gravity still works. At 6 per second, 600 frames cover
            // 60, twice the distance to the suspect.
            player.velocity = new Vector3(0, player.velocity.Y, 6);
            f.Step();
        }
        Assert.Equal(0.5f, car.maxSpeed);
        // The loop stops at the first lost point, so 2 shows that one contact costs one point and
        // not several.
        Assert.Equal(2f, car.arabaHP);
    }

    [Fact]
    public void TheSuspectKeepsGatheringSpeedThroughStopZonesTrafficAndPedestrians()
    {
        SucluCar car = null!;
        var f = new CityFixture(s =>
        {
            car = SupheliBuilder.Build(s.CreateObject("Root"), "SucluCar", [new Vector3(0, 0, 0), new Vector3(0, 0, 400)], new SupheliSetup { MaxSpeed = 20f });
            // The stop zone at 12, the car at 30 and the pedestrian at 45 all lie on the way to
            // 60, where the run ends.
            Solid(s, "TrafikDur", "TrafikDur", new Vector3(0, 1, 12), new Vector3(4, 3, 4.6f), trigger: true);
            Solid(s, "BotCar3", "BotCar", new Vector3(0, 0.8f, 30), new Vector3(1.8f, 1.4f, 4.4f));
            Solid(s, "Yaya1", "Human", new Vector3(0.5f, 0.9f, 45), new Vector3(0.5f, 1.8f, 0.5f));
        });
        float last = 0f;
        // At 2 per second squared the suspect covers 60 in under 8 seconds and is still below its
        // limit of 20, so its speed should rise all the way. The 30 seconds only stop a stuck run.
        while (car.Object.Position.Z < 60f && f.Engine.Time.time < 30)
        {
            f.Step();
            Assert.True(car.speed >= last, $"slowed from {last} to {car.speed} at z {car.Object.Position.Z}");
            last = car.speed;
        }
        // Tells a finished run from one that ran out of time.
        Assert.True(car.Object.Position.Z >= 60f);
    }
}
