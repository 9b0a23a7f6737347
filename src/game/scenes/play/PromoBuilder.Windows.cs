using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes.Play;

internal static partial class PromoBuilder
{
    /// <summary>Below this speed (km/h) the car counts as stopped, and a waiting window may open.</summary>
    public const float WindowStopSpeed = 3f;

    /// <summary>
    /// The play scene's self-opening windows take turns and never open over a drive: while the car moves
    /// with time running, or a result panel, the traffic stop or the loading screen is up, they wait; an
    /// open one holds the game still until it is answered.
    /// </summary>
    internal static void BuildWindowQueue(Scene scene, Flow.Genel genel)
    {
        var queue = genel.Object.AddComponent<WindowQueue>();
        var car = genel.CarG?.GetComponent<VehicleController>();
        var time = scene.Engine.Time;
        queue.busy = () => car != null && time.timeScale > 0f && car.Object.ActiveInHierarchy && MathF.Abs(car.speed) > WindowStopSpeed;
        queue.resumeScale = () => genel.pauseEkran is { ActiveInHierarchy: true } ? 0f : 1f;
        foreach (var path in new[]
                 {
                     "OverlayCanvas/Loading", "GameCanvas/failMenu", "GameCanvas/ParkingFinish", "GameCanvas/CheckpointFinish",
                     "GameCanvas/RaceTrackFinish", "ArrestCanvas/ArrestMenu", "BustedCanvas/busted", "SettingsCanvas/SettingsScreen",
                     "MissionCanvas/MissionSuccess",
                 })
            if (scene.FindIncludingInactive(path) is { } o) queue.holdWhile.Add(o);

        var quiet = genel.Object.AddComponent<Promo.QuietOffers>();
        foreach (var path in new[] { "AdsCanvas/banner", "GameCanvas/failMenu/Window/AdsOwn", "GameCanvas/pauseEkran/Window/ReklamButton" })
            if (scene.FindIncludingInactive(path)?.GetComponent<UiElement>() is { } e) quiet.offers.Add(e);
    }
}
