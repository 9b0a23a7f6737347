using Devriye.Game.Kit;

namespace Devriye.Game.Tests.Car;

/// <summary>The real play scene in a mode, with the keys a test wants written before the load, a few frames in.</summary>
internal static class PlayStart
{
    public static GameHarness Mode(int mode, int? whichCar = null, int? wheels = null)
    {
        var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, mode);
        if (whichCar is int n) h.Prefs.SetInt(PrefKeys.WhichCar, n);
        if (wheels is int w) h.Prefs.SetInt(PrefKeys.Wheels, w);
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        return h;
    }
}
