/*
 * Puts the crash handler through both of its outcomes: a crash that ends the drive, and one after
 * which the player's setting lets the drive go on. Most tests take a small rig from Build, then
 * either call Crash directly or give the car's body a speed and let physics carry it into a box
 * tagged "Bina". The outcome is read from the fail menu, the controller's canControl flag, the
 * banner and the stored AdsOwn number. The last test uses the real play scene and hands DriveOn a
 * contact point itself.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.City;

public class ArabaCrashTests
{
    /// <summary>
    /// The scene objects are filled in while the scene is being built, and Adverts only once the
    /// engine exists, so a Rig is usable only after Build has returned it.
    /// </summary>
    private sealed class Rig
    {
        public CityFixture F = null!;
        public ArabaCrash Crash = null!;
        public SceneObject Car = null!, FailMenu = null!, Ads1 = null!, Ads2 = null!, Ads3 = null!;
        public VehicleController Vehicle = null!;
        public HouseAdverts Adverts = null!;
    }

    /// <summary>
    /// The adsOwn number reaches the preferences before the scene loads, as a saved value would.
    /// With building set, a wall stands ahead of the car on +Z.
    /// </summary>
    private static Rig Build(int adsOwn, bool building = false)
    {
        var r = new Rig();
        r.F = new CityFixture(s =>
        {
            var ground = s.CreateObject("Ground");
            // A box one unit high centred at -0.5 has its top at y = 0. The car's box, 1.4 high
            // and centred at 0.8, starts with its underside at 0.1, just clear of it.
            ground.Position = new Vector3(0, -0.5f, 0);
            var gc = ground.AddComponent<BoxCollider>();
            gc.size = new Vector3(200, 1, 200);
            // Ground and car both have no friction, so a velocity set once by a test carries the
            // car to the wall without any drive force.
            gc.friction = 0f;
            if (building)
            {
                var bina = s.CreateObject("Bina1");
                bina.Tag = "Bina";
                // The near face is at z = 8 - 2 = 6 and the car's nose at 4.4 / 2 = 2.2. At 10
                // units a second the gap of 3.8 takes 0.38 s, about 23 frames, well inside the 60
                // the tests step.
                bina.Position = new Vector3(0, 5, 8);
                bina.AddComponent<BoxCollider>().size = new Vector3(20, 10, 4);
            }
            r.Car = s.CreateObject("PoliceCar1");
            r.Car.Tag = "Player";
            r.Car.Position = new Vector3(0, 0.8f, 0);
            var rb = r.Car.AddComponent<RigidBody>();
            rb.mass = 1500f;
            var box = r.Car.AddComponent<BoxCollider>();
            box.size = new Vector3(1.8f, 1.4f, 4.4f);
            box.friction = 0f;
            // The controller would hold a car with no wheels still, so it sits apart: only its flag matters here.
            r.Vehicle = s.CreateObject("Controls").AddComponent<VehicleController>();
            r.FailMenu = s.CreateObject("failMenu");
            r.FailMenu.SetActive(false);
            var promo = s.CreateObject("AdsOwn");
            r.Ads1 = promo.AddChild("Ads1");
            r.Ads2 = promo.AddChild("Ads2");
            r.Ads3 = promo.AddChild("Ads3");
            var ads = promo.AddComponent<AdsOwn>();
            (ads.Ads1, ads.Ads2, ads.Ads3) = (r.Ads1, r.Ads2, r.Ads3);
            var banner = s.CreateObject("GameManager").AddComponent<BannerAdsNew>();
            r.Crash = r.Car.AddComponent<ArabaCrash>();
            (r.Crash.failMenu, r.Crash.car, r.Crash.scriptAds, r.Crash.script) = (r.FailMenu, r.Vehicle, ads, banner);
        }, prefsWith: adsOwn);
        // The adverts service belongs to the engine, so the banner can only be made after the
        // fixture is constructed. It is loaded here so that a test can tell a crash that hides it
        // from one that leaves it up.
        r.Adverts = (HouseAdverts)r.F.Engine.Services.Adverts;
        r.Crash.script!.bannerView = new BannerView(r.Adverts, "test-banner");
        r.Crash.script.bannerView.LoadAd();
        // Bodies join the world on the first physics step, which a single frame may not reach.
        r.F.Step(5);
        return r;
    }

    /// <summary>
    /// The number goes up by two and comes round within 1 to 3: 0 gives 2, 1 gives 3, and 2 gives
    /// 4, which wraps to 1. The panel shown is the one with the new number.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Ads2")]
    [InlineData(1, 3, "Ads3")]
    [InlineData(2, 1, "Ads1")]
    public void ACrashShowsTheCrashScreenStopsTheCarHidesTheBannerAndMovesThePromotionOnByTwo(int before, int after, string shown)
    {
        var r = Build(before);
        Assert.True(r.Adverts.BannerVisible);
        r.Crash.Crash();
        Assert.Equal(after, r.F.Engine.Prefs.GetInt(PrefKeys.AdsOwn));
        Assert.True(r.FailMenu.ActiveSelf);
        Assert.False(r.Vehicle.canControl);
        Assert.False(r.Adverts.BannerVisible);
        // Single throws unless exactly one panel is active, so this also proves that the other two
        // are hidden.
        Assert.Equal(shown, new[] { r.Ads1, r.Ads2, r.Ads3 }.Single(a => a.ActiveSelf).Name);
    }

    [Fact]
    public void DrivingIntoABuildingCrashesAndASwitchedOffHandlerIgnoresIt()
    {
        var r = Build(0, building: true);
        r.Car.GetComponent<RigidBody>()!.velocity = new Vector3(0, 0, 10);
        r.F.Step(60);
        Assert.True(r.FailMenu.ActiveSelf, $"car at {r.Car.Position}, v {r.Car.GetComponent<RigidBody>()!.velocity}");
        Assert.Equal(2, r.F.Engine.Prefs.GetInt(PrefKeys.AdsOwn));

        // Same wall and same speed as the first rig, which leaves the disabled handler as the only
        // difference.
        var s = Build(0, building: true);
        s.Crash.enabled = false;
        s.Car.GetComponent<RigidBody>()!.velocity = new Vector3(0, 0, 10);
        s.F.Step(60);
        Assert.False(s.FailMenu.ActiveSelf);
        Assert.Equal(0, s.F.Engine.Prefs.GetInt(PrefKeys.AdsOwn));
        Assert.True(s.Vehicle.canControl);
    }

    [Fact]
    public void WithDriveOnABuildingCrashBangsAndShakesOnceButNeitherEndsTheDriveNorMovesThePromotion()
    {
        var r = Build(0, building: true);
        // Build has already stepped five frames, so the handler has to notice a setting that
        // changes after the scene started.
        r.F.Engine.Player.Change(p => p.DriveOnAfterBuildingCrash = true);
        r.Crash.crashSound = r.Car.AddChild("crashSound").AddComponent<SoundSource>();
        r.Car.GetComponent<RigidBody>()!.velocity = new Vector3(0, 0, 10);
        r.F.Step(60);
        // Impact comes near frame 23, so more than half of the 60 frames follow it. A handler that
        // counted lasting or repeated contact would give more than one here.
        Assert.Equal(1, r.Crash.crashesDrivenOn);
        Assert.Equal(1, r.Crash.crashSound.PlayCount);
        Assert.False(r.FailMenu.ActiveSelf);
        Assert.True(r.Vehicle.canControl);
        Assert.True(r.Adverts.BannerVisible);
        Assert.Equal(0, r.F.Engine.Prefs.GetInt(PrefKeys.AdsOwn));
        // The shake is short: it is over within the second.
        Assert.True(r.Crash.shakeLeft < ArabaCrash.ShakeSeconds);
        r.F.Step(60);
        // Exact equality: the countdown has to stop at zero and not run below it.
        Assert.Equal(0f, r.Crash.shakeLeft);
    }

    [Fact]
    public void ACrashTheDriveGoesOnFromDentsThePlayersCarInThePlayScene()
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 2);
        h.Engine.Player.Change(p => p.DriveOnAfterBuildingCrash = true);
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        var car = h.Scene.FindIncludingInactive("Cars/test/PoliceCar1")!;
        var crash = car.GetComponent<ArabaCrash>()!;
        var vehicle = car.GetComponent<VehicleController>()!;
        Assert.NotNull(crash.crashSound);
        Assert.NotNull(crash.chaseCamera);
        // Where the building met the car: a point of the body's own surface.
        var body = car.FindChild("Body")!.GetComponent<MeshRenderer>()!;
        // The vertex with the largest local Z is the foremost point of the body mesh.
        // TransformPoint takes it to world space, so the contact lies on the nose wherever the
        // scene has put the car.
        var hit = body.Object.TransformPoint(body.mesh!.Positions.MaxBy(p => p.Z));
        crash.DriveOn(hit, -car.Forward, 15f);
        h.Run(1);
        Assert.Equal(1, vehicle.DentCount);
        Assert.False(h.Active("GameCanvas/failMenu"));
        Assert.True(crash.shakeLeft > 0f);
    }
}
