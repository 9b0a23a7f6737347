using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class OyunYedekScene
{
    /// <summary>Between the free-drive car and the checkpoint start, so the traffic is about in both modes.</summary>
    public static readonly Vector3 TrafficCentre = (CityLayout.PoliceCarStart + CheckpointStart) / 2;

    /// <summary>
    /// The city's street life on the built city: routes, lights, walkers and lamps; the activation volume
    /// riding with the player; the rating trigger on the traffic cars; the crash handler on the car.
    /// </summary>
    private static void BuildStreetLife(Scene scene, Genel genel)
    {
        var car = genel.CarG!;
        var activators = new List<SceneObject>();
        if (genel.CharacterG != null) activators.Add(genel.CharacterG);
        activators.Add(car);
        CityTraffic.Build(scene, new CityTrafficOptions
        {
            Centre = TrafficCentre,
            Activators = activators,
            PlayerBody = genel.car ?? car.GetComponent<RigidBody>(),
            RateWindow = scene.FindIncludingInactive("GameCanvas/RateWindow"),
            TaxiStand = CityLayout.CharacterStart,
            KeepClear = [car.Position, CheckpointStart, CityLayout.PoliceCarStart],
        });

        // The traffic's engines, heard quietly round the player's car.
        if (scene.FindIncludingInactive("BotCars") is { } botCars)
            foreach (var w in botCars.GetComponentsInChildren<Waypoints>(includeInactive: true).ToList())
            {
                var engine = w.Object.AddComponent<TrafficEngine>();
                engine.waypoints = w;
                engine.listener = car;
                engine.engine = UiKit.Sound(w.Object, "engine", CarSoundRecipes.EngineClips[1].clip, 0f, loop: true);
            }

        var failMenu = scene.FindIncludingInactive("GameCanvas/failMenu");
        var crash = car.GetComponent<ArabaCrash>() ?? car.AddComponent<ArabaCrash>();
        crash.failMenu = failMenu;
        crash.car = car.GetComponent<VehicleController>();
        crash.crashSound = UiKit.Sound(car, "crashSound", "crash");
        crash.chaseCamera = genel.CarCamera?.GetComponentInChildren<ChaseCamera>() ?? scene.FindComponents<ChaseCamera>(includeInactive: true).FirstOrDefault();
        crash.script = scene.FindComponents<BannerAdsNew>(includeInactive: true).FirstOrDefault()
                       ?? genel.Object.AddComponent<BannerAdsNew>();
        crash.scriptAds = scene.FindComponents<AdsOwn>(includeInactive: true).FirstOrDefault();
        if (crash.scriptAds == null && failMenu?.FindChild("Window") is { } window)
            crash.scriptAds = PromoLayout.CrossPromotion(window, "AdsOwn", UiAnchor.Right, new Vector2(520, 0));
    }
}
