using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests;

/// <summary>The real game on a real save file in a temporary folder, stepped headless.</summary>
internal sealed class GameHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool _ownsDir;

    public GameHarness(string? dataDir = null, int seed = 1)
    {
        // Only a folder created here is deleted in Dispose; one passed in stays, so a later
        // harness can open the same save.
        _ownsDir = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("devriye-game-").FullName;
        Log = new RecordingDevLog();
        Prefs = PreferenceStore.Open(DataDir, Log);
        Engine = new Engine(new EngineOptions
        {
            ThrowOnComponentError = true,
            Seed = seed,
            Log = Log,
            Prefs = Prefs,
            VehicleSettings = new VehicleSettings(DataDir, Log),
        });
        GameScenes.Register(Engine);
    }

    public string DataDir { get; }
    public Engine Engine { get; }
    public PreferenceStore Prefs { get; }
    public RecordingDevLog Log { get; }
    public Scene Scene => Engine.ActiveScene!;

    public Scene Load(string name)
    {
        var s = Engine.Scenes.LoadNow(name);
        Engine.Frame(Frame);
        return s;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Frame);
    }

    /// <summary>
    /// Rounds to whole frames: 3 seconds become 180.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds * 60f));

    /// <summary>Runs frames until the pending scene loads are done (at most ten seconds).</summary>
    public void RunUntilLoaded()
    {
        // Gives up quietly after 600 frames. The extra frame below lets the new scene run once
        // before a test looks at it.
        for (int i = 0; i < 600 && Engine.Scenes.Current != null; i++) Engine.Frame(Frame);
        Engine.Frame(Frame);
    }

    /// <summary>Taps the button at a path, as a player would, and runs the frame that handles it.</summary>
    public void Click(string path)
    {
        var o = Scene.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");
        var b = o.GetComponent<UiButton>() ?? throw new InvalidOperationException($"{path} is not a button");
        Engine.Ui.Click(b);
        Engine.Frame(Frame);
    }

    /// <summary>Presses a key and lets it go, a frame each, as a player taps it.</summary>
    public void Key(string key)
    {
        Engine.Input.SetKey(key, true);
        Engine.Frame(Frame);
        Engine.Input.SetKey(key, false);
        Engine.Frame(Frame);
    }

    /// <summary>
    /// A missing path counts as not active, so a mistyped one gives false and no error.
    /// </summary>
    public bool Active(string path) => Scene.FindIncludingInactive(path)?.ActiveInHierarchy ?? false;

    public string Text(string path) => Scene.FindIncludingInactive(path)!.GetComponent<TextLabel>()!.text;

    public void Dispose()
    {
        // The flush comes first because it writes into the folder that may be deleted next.
        Prefs.Flush();
        if (_ownsDir && Directory.Exists(DataDir)) Directory.Delete(DataDir, true);
    }
}
