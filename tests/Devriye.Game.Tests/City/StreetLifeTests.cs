/*
 * Covers the small street components: pedestrians, lamps, traffic cars shown by triggers, the taxi
 * zone and the rate window. Each test builds only the objects it needs in a CityFixture and calls
 * the contact methods, such as Hit, Stayed or Touched, directly, so no collision has to happen.
 * Time passes only through Step, at 1/60 s a frame, which is what the frame counts below rely on.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.City;

public class StreetLifeTests
{
    [Fact]
    public void APedestrianLandsExactlyOnItsMarkerAndHeadsForTheNextFromTheFollowingFrame()
    {
        HumanWaypoint? walker = null;
        // The marker is 0.5 from the origin (0.3 and 0.4 are the sides of a right triangle), while
        // a speed of 60 covers 1 unit a frame. An unclamped first step would overshoot, so the
        // exact landing proves the clamp.
        var marker = new Vector3(0.3f, 0f, 0.4f);
        var f = new CityFixture(s =>
        {
            var o = s.CreateObject("Yaya");
            o.Tag = "Human";
            walker = o.AddComponent<HumanWaypoint>();
            walker.waypoints.Add(CityFixture.Marker(s, "a", marker));
            walker.waypoints.Add(CityFixture.Marker(s, "b", new Vector3(10, 0, 0.4f)));
            walker.maxSpeed = 60f;
            walker.speed = 60f;
        });
        f.Step();
        Assert.Equal(marker, walker!.Object.Position);
        // Landing uses up the frame: the index moves to 1 only on the next step, which then heads
        // along +X to marker b.
        Assert.Equal(0, walker.Current);
        f.Step();
        Assert.Equal(1, walker.Current);
        Assert.True(walker.Object.Position.X > marker.X);
    }

    [Fact]
    public void APedestrianShortOfItsMarkerIsNotPulledOntoIt()
    {
        HumanWaypoint? walker = null;
        var f = new CityFixture(s =>
        {
            var o = s.CreateObject("Yaya");
            walker = o.AddComponent<HumanWaypoint>();
            walker.maxSpeed = 1.2f;
            walker.speed = 1.2f;
            walker.waypoints.Add(CityFixture.Marker(s, "a", new Vector3(0, 0, 1f)));
        });
        f.Step();
        // One frame at 1.2 units a second is 0.02, far short of the marker at 1, so the walker
        // must have moved by just that much.
        Assert.Equal(1.2f / 60f, walker!.Object.Position.Z, 5);
        Assert.Equal(0, walker.Current);
    }

    [Fact]
    public void ALampHitThreeTimesGoesTenSecondsAfterTheFirstHit()
    {
        SokakLambasi? lamp = null;
        RigidBody? body = null;
        var f = new CityFixture(s =>
        {
            var o = s.CreateObject("SokakLambasi");
            body = o.AddComponent<RigidBody>();
            // Starts kinematic, so the test can see which hit lets the body go: the bot car's does
            // not, the player's does.
            body.isKinematic = true;
            lamp = o.AddComponent<SokakLambasi>();
        });
        f.Step();
        lamp!.Hit("BotCar");
        Assert.True(body!.isKinematic);
        // Taken after the bot car's hit and just before the player's first, which is the one the
        // ten seconds run from.
        double first = f.Engine.Time.time;
        lamp.Hit("Player");
        Assert.False(body.isKinematic);
        // The later hits come 2 s and 5 s after the first. If either restarted the countdown, the
        // lamp would last until 12 s or 15 s and the final assertion would fail.
        f.Step(120);
        lamp.Hit("Player");
        f.Step(180);
        lamp.Hit("Player");
        while (f.Engine.Time.time < first + 10 - 2 * CityFixture.Frame) f.Step();
        // The loop stops within two frames of the ten seconds, so the lamp must still be there;
        // the three frames after it cross the mark.
        Assert.False(lamp.Object.IsDestroyed);
        f.Step(3);
        Assert.True(lamp.Object.IsDestroyed);
    }

    [Fact]
    public void ATrafficCarStartsHiddenIsShownWhileReachedAndItsTriggerFollowsItEveryThreeSeconds()
    {
        SceneObject car = null!, trigger = null!;
        BotArabaEnable2 reach = null!;
        var f = new CityFixture(s =>
        {
            var holder = s.CreateObject("BotAraba2");
            car = holder.AddChild("BotCar2");
            car.Position = new Vector3(0, 0, 0);
            var wp = car.AddComponent<Waypoints>();
            // Too far away to be reached during the test, so the car keeps driving along +Z for as
            // long as it is shown.
            wp.waypoints.Add(CityFixture.Marker(s, "far", new Vector3(0, 0, 1000)));
            trigger = holder.AddChild("ColliderYee");
            reach = trigger.AddComponent<BotArabaEnable2>();
            reach.yee = car;
            var follow = holder.AddComponent<BotArabaEnable1>();
            (follow.ColliderYee, follow.yee) = (trigger, car);
        });
        f.Step();
        Assert.False(car.ActiveSelf);
        // Stayed acts on the name it is given: "Player" leaves the car hidden, "BotCarEnable"
        // shows it.
        reach.Stayed("Player");
        Assert.False(car.ActiveSelf);
        reach.Stayed("BotCarEnable");
        Assert.True(car.ActiveSelf);
        f.Step(60);
        // Still where it was last put: the next follow comes at 3 s.
        Assert.Equal(0f, trigger.Position.Z);
        float z = car.Position.Z;
        Assert.True(z > 0f);
        // That makes 186 frames, or 3.1 s, just past the first follow. The trigger took the car's
        // position at 3 s, which lies between z, read at about 1 s, and where the car is now.
        f.Step(125);
        Assert.InRange(trigger.Position.Z, z, car.Position.Z);
        reach.Left("BotCarEnable");
        Assert.False(car.ActiveSelf);
        float parked = car.Position.Z;
        // Reaches frame 386, about 6.4 s, past the follow at 6 s. A hidden car does not drive, so
        // the trigger lands exactly on it.
        f.Step(200);
        Assert.Equal(parked, car.Position.Z);
        Assert.Equal(parked, trigger.Position.Z);
    }

    [Fact]
    public void TheTaxiIsShownByAnyEntryAndHiddenOnlyWhenTheTaxiLeaves()
    {
        SceneObject taxi = null!;
        BotCarEnable zone = null!;
        var f = new CityFixture(s =>
        {
            taxi = s.CreateObject("BotAraba1").AddChild("BotCarTaxi");
            taxi.SetActive(false);
            zone = s.CreateObject("BotCarEnable").AddComponent<BotCarEnable>();
            zone.botCar1 = taxi;
        });
        f.Step();
        // Entered takes no name, so whatever comes in shows the taxi; Left does take one and
        // compares it.
        zone.Entered();
        Assert.True(taxi.ActiveSelf);
        zone.Left("BotCar2");
        Assert.True(taxi.ActiveSelf);
        zone.Left("BotCarTaxi");
        Assert.False(taxi.ActiveSelf);
    }

    [Fact]
    public void TheRateWindowOpensOnContactsOneTwentySixAndFiftyOneAcrossRestarts()
    {
        var dir = Directory.CreateTempSubdirectory("devriye-rate-").FullName;
        try
        {
            var opened = new List<int>();
            int contact = 0;
            // Each round stands for a restart: a new store on the same directory and a new engine.
            // With 20 contacts a round, the 26th falls in the second and the 51st in the third, so
            // the count has to survive on disk.
            for (int run = 0; run < 3; run++)
            {
                var prefs = PreferenceStore.Open(dir, new RecordingDevLog());
                RateUs rater = null!;
                SceneObject window = null!;
                RigidBody car = null!;
                var f = new CityFixture(s =>
                {
                    car = s.CreateObject("PoliceCar1").AddComponent<RigidBody>();
                    window = s.CreateObject("RateWindow");
                    window.SetActive(false);
                    rater = s.CreateObject("RateUs").AddComponent<RateUs>();
                    (rater.car, rater.rate) = (car, window);
                }, prefs);
                f.Step();
                for (int i = 0; i < 20; i++)
                {
                    contact++;
                    rater.Touched("Player");
                    if (!window.ActiveSelf) continue;
                    opened.Add(contact);
                    Assert.True(car.isKinematic);
                    // The window is closed and the car released by hand; left open, it would make
                    // each later contact count as an opening.
                    window.SetActive(false);
                    car.isKinematic = false;
                }
                // The next round opens its own store from the directory, so the count must be
                // written out before this one ends.
                prefs.Flush();
            }
            Assert.Equal(new[] { 1, 26, 51 }, opened);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The count runs from 0 to 24 and then returns to 0, and the window opens only on a contact
    /// that finds it at 0. "Oyuncu" raises the count without opening the window, while "Player" and
    /// "Bina" do both.
    /// </summary>
    [Theory]
    [InlineData(0, "Oyuncu", false, 1)]
    [InlineData(0, "Player", true, 1)]
    [InlineData(0, "Bina", true, 1)]
    [InlineData(23, "Player", false, 24)]
    [InlineData(24, "Player", false, 0)]
    public void TheRateCountAtItsEdges(int before, string other, bool window, int after)
    {
        RateUs rater = null!;
        SceneObject rate = null!;
        var f = new CityFixture(s =>
        {
            rate = s.CreateObject("RateWindow");
            rate.SetActive(false);
            // The car field is left unassigned, so the two cases that open the window do so with
            // no car to hold still.
            rater = s.CreateObject("RateUs").AddComponent<RateUs>();
            rater.rate = rate;
        });
        f.Engine.Prefs.SetInt(PrefKeys.RateUs, before);
        f.Step();
        rater.Touched(other);
        Assert.Equal(window, rate.ActiveSelf);
        Assert.Equal(after, f.Engine.Prefs.GetInt(PrefKeys.RateUs));
    }
}
