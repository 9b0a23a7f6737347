using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>
/// The load counting shared by the rating and follow windows: the window hides itself, counts the
/// loads of its scene until its button has been pressed, and shows on the listed counts.
/// </summary>
internal static class LoadCounter
{
    public static void CountLoad(Component window, PreferenceStore prefs, IDevLog log, string counterKey, string doneKey, int[] showOn)
    {
        window.Object.SetActive(false);
        log.Info($"{counterKey} {prefs.GetInt(counterKey)} {doneKey} {prefs.GetInt(doneKey)}");
        if (prefs.GetInt(doneKey) != 0) return;
        int n = prefs.GetInt(counterKey) + 1;
        prefs.SetInt(counterKey, n);
        if (Array.IndexOf(showOn, n) >= 0) WindowQueue.Open(window, window.Object, offer: true);
    }
}
