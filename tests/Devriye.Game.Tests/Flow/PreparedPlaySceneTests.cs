using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Flow;

/// <summary>
/// The menu builds the play scene behind itself; what the player changes in the menu after that still
/// shows when the drive starts, exactly as in a scene built after the press.
/// </summary>
public class PreparedPlaySceneTests
{
    private static void Quiet(PreferenceStore p)
    {
        p.SetInt(PrefKeys.KontrollerFirst, 1);
        p.SetInt(PrefKeys.RateUs, 1);
        p.SetInt(PrefKeys.TurkceBildiri, 1);
    }

    // What the player sets in the menu and the garage while the play scene is already built.
    private static void Choose(PreferenceStore p)
    {
        p.SetInt(PrefKeys.DilSec, 1);
        p.SetInt(PrefKeys.StartGO, 4);
        p.SetInt(PrefKeys.CharacterSelect, 3);
        p.SetInt(PrefKeys.ArabaRenk, 5);
        p.SetInt(PrefKeys.ArabaCam, 2);
        p.SetInt(PrefKeys.Wheels, 2);
        p.SetInt(PrefKeys.Coin, 12345);
    }

    /// <summary>What the player sees: the texts shown, what is shown at all, and the car's colours.</summary>
    private static SortedDictionary<string, string> Picture(Scene scene)
    {
        var seen = new SortedDictionary<string, string>(StringComparer.Ordinal);
        void Walk(SceneObject o)
        {
            if (!o.ActiveInHierarchy) return;
            var label = o.GetComponent<TextLabel>();
            seen[o.Path] = label != null ? "text " + label.text : "shown";
            foreach (var c in o.Children) Walk(c);
        }
        foreach (var root in scene.Roots)
        {
            // Traffic and walkers move on their own clocks; the rest stands still in the first seconds.
            if (root.Name is "BotCars" || root.Name.StartsWith("Walkers", StringComparison.Ordinal)) continue;
            Walk(root);
        }
        var car = scene.FindIncludingInactive("Cars/test/PoliceCar1")!;
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
            if (r.material != null) seen["colour " + r.Object.Path] = r.material.color.ToString();
        // Where the mode put the car and the officer, and that the car stands still there.
        foreach (var o in new[] { car, scene.FindIncludingInactive("CharacterG")! })
            seen["at " + o.Path] = Vector3.Round(o.Position * 10f).ToString();
        seen["speed"] = MathF.Round(car.GetComponent<RigidBody>()!.velocity.Length(), 1).ToString();
        return seen;
    }

    [Fact]
    public void ChoicesMadeAfterThePlaySceneWasBuiltShowWhenItStarts()
    {
        using var prepared = new GameHarness();
        Quiet(prepared.Prefs);
        prepared.Load(SceneNames.Garage);
        for (int i = 0; i < 3000 && prepared.Engine.Scenes.Prepared is not (SceneNames.OyunYedek, true); i++) prepared.Run(1);
        Assert.Equal((SceneNames.OyunYedek, true), prepared.Engine.Scenes.Prepared);
        Choose(prepared.Prefs);
        prepared.Engine.Scenes.LoadInBackground(SceneNames.OyunYedek);
        prepared.RunUntilLoaded();
        prepared.Run(30);

        using var fresh = new GameHarness();
        Quiet(fresh.Prefs);
        Choose(fresh.Prefs);
        fresh.Load(SceneNames.Garage);
        // At once, before the menu has begun any preparation of its own.
        Assert.Null(fresh.Engine.Scenes.Prepared);
        fresh.Engine.Scenes.LoadInBackground(SceneNames.OyunYedek);
        fresh.RunUntilLoaded();
        fresh.Run(30);

        var a = Picture(prepared.Scene);
        var b = Picture(fresh.Scene);
        Assert.Equal(b.Keys.Except(a.Keys), Array.Empty<string>());
        Assert.Equal(a.Keys.Except(b.Keys), Array.Empty<string>());
        Assert.Equal(b.Where(kv => a[kv.Key] != kv.Value).Select(kv => $"{kv.Key}: {a[kv.Key]} / {kv.Value}"), Array.Empty<string>());
        // The stunt map and the Turkish texts: the choices really took.
        Assert.True(prepared.Active("StuntMap"));
    }

    [Fact]
    public void TheCullingMeasuredAtTheBuildMissesNothingTheScenesStartAdds()
    {
        using var h = new GameHarness();
        Quiet(h.Prefs);
        h.Prefs.SetInt(PrefKeys.StartGO, 1);
        h.Load(SceneNames.OyunYedek);
        h.Run(10);
        var culling = h.Scene.FindComponent<OyunYedekCulling>()!;
        int atBuild = culling.Count;
        culling.Gather();
        Assert.Equal(culling.Count, atBuild);
        Assert.True(atBuild > 100);
    }
}
