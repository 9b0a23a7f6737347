using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Promo;

/// <summary>The real game scenes on a headless engine, played through their buttons.</summary>
internal sealed class MenuRun
{
    public const float Frame = 1f / 60f;
    public const string PushId = "6f1c2b9e-3d4a-4e8b-9c71-2a5d8e0f4b13";

    public MenuRun(GameSettings? settings = null, IAdvertService? adverts = null, PreferenceStore? prefs = null)
    {
        Log = new RecordingDevLog();
        Web = new RecordingWebPages();
        Adverts = adverts ?? new HouseAdverts(Log);
        Push = new InGamePush();
        Engine = new Engine(new EngineOptions
        {
            ThrowOnComponentError = true,
            Seed = 1,
            Log = Log,
            Prefs = prefs,
            Settings = settings ?? DefaultSettings(),
            Services = new Services(Web, Adverts, Push, new RecordingQuit()),
        });
        GameScenes.Register(Engine);
        // A returning player: the first-run control choice would cover the menu.
        Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
    }

    public Engine Engine { get; }
    public RecordingDevLog Log { get; }
    public RecordingWebPages Web { get; }
    public IAdvertService Adverts { get; }
    public InGamePush Push { get; }
    public PreferenceStore Prefs => Engine.Prefs;
    public Scene Scene => Engine.ActiveScene!;

    public static GameSettings DefaultSettings()
    {
        var s = new GameSettings { PushAppId = "" };
        s.Urls[UrlKeys.StorePage] = "https://store.example.com/devriye";
        s.Urls[UrlKeys.DeveloperPage] = "https://store.example.com/dev/devriye-games";
        s.Urls[UrlKeys.SocialPage] = "https://social.example.com/devriyegames";
        for (int i = 1; i <= 4; i++) s.Urls["otherGame" + i] = "https://store.example.com/game" + i;
        s.AdUnits["banner"] = "house-banner";
        s.AdUnits["interstitial"] = "house-interstitial";
        return s;
    }

    /// <summary>Loads the scene (a fresh start of everything in it) and runs a few frames so it has started.</summary>
    public Scene Load(string name = SceneNames.Garage)
    {
        Engine.Scenes.LoadNow(name);
        Frames(3);
        return Scene;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Frame(Frame);
    }

    public SceneObject Obj(string path) =>
        Scene.FindIncludingInactive(path) ?? throw new Xunit.Sdk.XunitException($"no object {path}");

    public string Text(string path) => Obj(path).GetComponent<TextLabel>()?.text ?? throw new Xunit.Sdk.XunitException($"no label on {path}");

    public bool Shown(string path) => Obj(path).ActiveInHierarchy;

    /// <summary>Clicks the button at the path as a tap and lets the frame handle it.</summary>
    public void Click(string path)
    {
        var b = Obj(path).GetComponent<UiButton>() ?? throw new Xunit.Sdk.XunitException($"no button on {path}");
        Engine.Ui.Click(b);
        Engine.Frame(Frame);
    }

    /// <summary>A mouse tap at the centre of the object, hit-tested like the player's click.</summary>
    public void Tap(string path)
    {
        var r = Obj(path).GetComponent<UiElement>()!.ScreenRect();
        var p = new System.Numerics.Vector2(r.CenterX, r.CenterY);
        Engine.Ui.PointerDown(p);
        Engine.Frame(Frame);
        Engine.Ui.PointerUp(p);
        Engine.Frame(Frame);
    }
}
