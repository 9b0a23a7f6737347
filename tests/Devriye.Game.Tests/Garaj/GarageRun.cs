/*
 * Wraps a GameHarness for garage tests. The constructor seeds the save and loads the scene in the
 * menu; Enter, Open, Item and Answer then follow in that order, because a click throws unless its
 * button is active. Dispose passes to the harness, which flushes the save and deletes its folder.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Garaj;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

/// <summary>The garage scene on a real save file, entered through the menu's GARAGE button as a player does.</summary>
internal sealed class GarageRun : IDisposable
{
    public const string Shops = "GarageCanvas/Shops/";

    public GarageRun(int coins = 50000, Action<PreferenceStore>? setUp = null)
    {
        Game = new GameHarness();
        Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        Prefs.SetInt(PrefKeys.IlkDefaCoin, 1);
        Prefs.SetInt(PrefKeys.Coin, coins);
        // Runs after the defaults, so it can override them, and before the load, so the scene
        // starts with its values.
        setUp?.Invoke(Prefs);
        Game.Load(SceneNames.Garage);
    }

    public GameHarness Game { get; }
    public PreferenceStore Prefs => Game.Prefs;
    public Scene Scene => Game.Scene;
    public ZelvoColor Views => Scene.FindComponent<ZelvoColor>()!;
    public SceneObject Car => Scene.FindIncludingInactive("GarageRoom/CarStand/PoliceCar")!;
    public T Shop<T>() where T : Component => Car.GetComponent<T>()!;

    public GarageRun Enter()
    {
        Game.Click("MenuCanvas/BottomBar/GarageButton");
        Game.RunSeconds(1f);
        return this;
    }

    /// <summary>Opens a section by its button ("Color", "Wheels" ...).</summary>
    public GarageRun Open(string section)
    {
        Game.Click("GarageCanvas/Sections/" + section + "Button");
        return this;
    }

    /// <summary>Presses item k's tile of a section's grid.</summary>
    public void Item(string section, string grid, int k) => Game.Click($"{Shops}{section}Section/{grid}/Item{k}");

    /// <summary>
    /// Panel names differ between shops: Answer("Wheels", "DoYouWantWheel", true) clicks
    /// GarageCanvas/Shops/WheelsSection/DoYouWantWheel/YesButton.
    /// </summary>
    public void Answer(string section, string panel, bool yes) => Game.Click($"{Shops}{section}Section/{panel}/{(yes ? "YesButton" : "NoButton")}");

    public bool Active(string path) => Game.Active(path);

    /// <summary>
    /// The saved balance, not the label on screen.
    /// </summary>
    public int Coins => Prefs.GetInt(PrefKeys.Coin);

    public Vector4 Paint => Views.araba!.color;
    public Vector4 Tint => Views.Cam!.color;

    public void Dispose() => Game.Dispose();
}
