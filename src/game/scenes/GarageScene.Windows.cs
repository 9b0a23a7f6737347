using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>
    /// The menu's self-opening windows take turns (<see cref="WindowQueue"/>), and wait while the daily
    /// reward, the settings or the loading screen is up. A level list is no reason to wait: the requests
    /// open over it, on a canvas above it.
    /// </summary>
    private static void BuildWindowQueue(Scene scene)
    {
        var queue = scene.FindIncludingInactive("GameManager")!.AddComponent<WindowQueue>();
        foreach (var path in new[]
                 {
                     "OverlayCanvas/loading", "MenuCanvas/DailyRewards/Panel", "SettingsCanvas/SettingsScreen",
                 })
            if (scene.FindIncludingInactive(path) is { } o) queue.holdWhile.Add(o);
    }
}
