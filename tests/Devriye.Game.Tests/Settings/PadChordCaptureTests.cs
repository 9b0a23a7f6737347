using Devriye.App;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Settings;
using Devriye.Platform;

namespace Devriye.Game.Tests.Settings;

/// <summary>
/// The Controls tab records gamepad chords: a button held while a second is pressed binds the two as a chord,
/// a button let go alone binds itself; the chord is in the settings file as chords always were, survives a
/// restart and works the action. With the focus on a row's button, X or Delete clears it, Y or Backspace
/// gives back its defaults.
/// </summary>
public sealed class PadChordCaptureTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-chord-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private sealed class Screen(Engine engine)
    {
        public Engine Engine { get; } = engine;
        public SettingsScreen Settings { get; } = engine.ActiveScene!.FindComponents<SettingsScreen>(includeInactive: true).Single();

        public RebindRow Row(string action) => Settings.rows.Single(r => r.action == action);

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Engine.Frame(1f / 60f);
        }

        /// <summary>Steps like "GamepadBack+" (down), "GamepadBack-" (up), each followed by two frames.</summary>
        public void Play(string steps)
        {
            foreach (var s in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Engine.Input.SetKey(s[..^1], s[^1] == '+');
                Frames(2);
            }
        }

        public string Message => Settings.messageText!.text;
    }

    private Screen Open(int dilSec = 2)
    {
        var engine = Program.CreateEngine(AppOptions.Parse(["--headless", "--seed", "1", "--data-dir", _dir]), new RecordingDevLog());
        engine.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        engine.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        engine.Prefs.SetInt(PrefKeys.InstagrammOylandi, 1);
        engine.Scenes.LoadNow(SceneNames.Garage);
        var s = new Screen(engine);
        s.Frames(5);
        // The first run's notification question, answered.
        if (engine.ActiveScene!.Find("AdsCanvas/pushPrompt/Window/DenyButton")?.GetComponent<UiButton>() is { } deny) engine.Ui.Click(deny);
        s.Frames(2);
        s.Settings.Open();
        s.Settings.ShowControls();
        s.Frames(2);
        return s;
    }

    /// <summary>The settings file's "keys" table, as a reader of the file sees it.</summary>
    private Dictionary<string, string> SavedKeys()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, PlayerSettingsStore.FileName)));
        return doc.RootElement.GetProperty("keys").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    }

    // The action, what the player does once its gamepad button waits, what it is bound to then (null: as it
    // was), and what another action that had it uses now.
    [Theory]
    [InlineData("doors", "GamepadBack+ GamepadB+ GamepadB- GamepadBack-", "GamepadBack+GamepadB", "boot", "Back+(A)")]
    [InlineData("camera", "GamepadLB+ GamepadRB+ GamepadRB- GamepadLB-", "GamepadLB+GamepadRB", null, null)]
    [InlineData("keyOverlay", "GamepadRB+ GamepadRB-", null, "siren", "RB")]
    [InlineData("siren", "GamepadBack+ GamepadUp+ GamepadUp- GamepadBack-", "GamepadBack+GamepadUp", "siren2", "RB")]
    [InlineData("horn", "GamepadBack+ GamepadBack-", "GamepadBack", "getInOut", "L3")]
    [InlineData("horn", "GamepadBack+ GamepadStart+ GamepadStart- GamepadBack-", null, null, null)]
    [InlineData("fullScreen", "GamepadBack+ GamepadUp+ GamepadUp- GamepadBack-", null, "siren2", "Back+Up")]
    public void AChordOrAButtonIsRecordedWithTheGamepad(string action, string steps, string? bound, string? other, string? otherNow)
    {
        var s = Open();
        var before = s.Engine.Player.Bindings.KeysFor(action, gamepad: true).ToList();
        s.Row(action).RebindPad();
        s.Frames(2);
        Assert.Equal(action, s.Settings.capturing);
        s.Play(steps);
        Assert.Equal("", s.Settings.capturing);
        var now = s.Engine.Player.Bindings.KeysFor(action, gamepad: true);
        Assert.Equal(bound != null ? [bound] : before, now);
        if (other != null) Assert.Equal(otherNow, s.Row(other).padText!.text);
        if (bound == null) return;

        // In the file as before, and read back by a game started anew.
        Assert.Contains(bound, SavedKeys()[action].Split(", "));
        var again = Program.CreateEngine(AppOptions.Parse(["--headless", "--data-dir", _dir]), new RecordingDevLog());
        Assert.Contains(bound, again.Player.Bindings.KeysFor(action, gamepad: true));

        // The chord works the action: its last button pressed while the others are held.
        var input = new InputState();
        var parts = KeyNames.ChordParts(bound);
        foreach (var p in parts[..^1]) input.SetKey(p, true);
        input.SetKey(parts[^1], true);
        if (parts.Length > 1) Assert.True(again.Player.Bindings.WasPressed(input, action));
    }

    [Fact]
    public void WhileAButtonIsHeldTheRowShowsItWaitingForASecond()
    {
        var s = Open();
        s.Row("doors").RebindPad();
        s.Frames(2);
        s.Play("GamepadLB+");
        Assert.Equal("LB+...", s.Row("doors").padText!.text);
        s.Play("GamepadY+");
        Assert.Equal("LB+(Y)", s.Row("doors").padText!.text);
    }

    // The row's button with the focus, the key pressed on it, and what the row's buttons read then.
    [Theory]
    [InlineData("throttle", 2, "RT")]
    [InlineData("brake", 2, "LT")]
    [InlineData("steerLeft", 2, "Left stick")]
    [InlineData("steerRight", 1, "Sol çubuk")]
    [InlineData("siren", 2, "RB")]
    public void TheGamepadColumnNamesTheTriggerOrStickThatDrivesWhereNoButtonIsBound(string action, int dilSec, string shown)
    {
        var s = Open(dilSec);
        Assert.Equal(shown, s.Row(action).padText!.text);
    }

    [Fact]
    public void AButtonBoundToTheThrottleShowsInsteadOfTheTrigger()
    {
        var s = Open();
        var row = s.Row("throttle");
        row.RebindPad();
        s.Frames(2);
        s.Play("GamepadLB+ GamepadRB+ GamepadRB- GamepadLB-");
        Assert.Equal("LB+RB", row.padText!.text);
    }

    [Theory]
    [InlineData("siren", true, "GamepadX", "-", "Siren: cleared")]
    [InlineData("siren", true, "Delete", "-", "Siren: cleared")]
    [InlineData("siren", false, "GamepadX", "RB", "Siren: cleared")]
    [InlineData("keyOverlay", false, "Delete", "-", "Show the keys needs at least one key.")]
    public void XOrDeleteClearsTheFocusedBindingButNeverAnActionsLastKey(string action, bool pad, string key, string padNow, string message)
    {
        var s = Open();
        var row = s.Row(action);
        var button = (pad ? row.padText : row.keyText)!.Object.Parent!.GetComponent<UiButton>()!;
        s.Engine.Ui.Focus.Focus(button);
        s.Frames(2);
        s.Play($"{key}+ {key}-");
        Assert.Equal(message, s.Message);
        Assert.Equal(padNow, row.padText!.text);
        Assert.Equal("", s.Settings.capturing);
        if (action == "keyOverlay") Assert.Equal(["F1"], s.Engine.Player.Bindings.KeysFor(action));
    }

    [Fact]
    public void YOrBackspaceGivesARowItsDefaultBackAndTheOtherActionTheButtonItHad()
    {
        var s = Open();
        // The horn takes the pull-over's Y; the pull-over takes the horn's L3.
        s.Row("horn").RebindPad();
        s.Frames(2);
        s.Play("GamepadY+ GamepadY-");
        Assert.Equal("(Y)", s.Row("horn").padText!.text);
        Assert.Equal("L3", s.Row("pullOver").padText!.text);

        var button = s.Row("horn").padText!.Object.Parent!.GetComponent<UiButton>()!;
        s.Engine.Ui.Focus.Focus(button);
        s.Frames(2);
        s.Play("GamepadY+ GamepadY-");
        Assert.Equal("L3", s.Row("horn").padText!.text);
        Assert.Equal("(Y)", s.Row("pullOver").padText!.text);
        Assert.Equal("", s.Settings.capturing);

        // Backspace on the keyboard column does the same for the keys.
        s.Row("siren").RebindKey();
        s.Frames(2);
        s.Play("J+ J-");
        Assert.Equal("J", s.Row("siren").keyText!.text);
        s.Engine.Ui.Focus.Focus(s.Row("siren").keyText!.Object.Parent!.GetComponent<UiButton>()!);
        s.Frames(2);
        s.Play("Backspace+ Backspace-");
        Assert.Equal("Q", s.Row("siren").keyText!.text);
        Assert.Equal("Q, GamepadRB", SavedKeys()["siren"]);
    }

    // Each new line of the Controls tab, in both languages, with the longest action name: whole in its box at
    // every window size, as is a chord waiting for its second button in the narrow gamepad column.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheNewTextsFitAtEverySize(int dilSec)
    {
        var s = Open();
        s.Engine.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        LocalizedLabel.ApplyAll(s.Engine.ActiveScene!, dilSec);
        string longest = GameTexts.ActionNames.Values.Select(t => t.In(dilSec)).OrderByDescending(t => t.Length).First();
        var lines = new[]
        {
            GameTexts.PressAPadButton.In(dilSec), GameTexts.EditBindingHint.In(dilSec),
            string.Format(GameTexts.BindingCleared.In(dilSec), longest), string.Format(GameTexts.BindingKept.In(dilSec), longest),
        };
        var problems = new List<string>();
        foreach (var line in lines)
        {
            s.Settings.messageText!.text = line;
            s.Row("fullMap").padText!.text = GameTexts.KeyLabel("GamepadBack", dilSec) + "+...";
            foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1280, 1024), (1920, 1080), (3440, 1440) })
                problems.AddRange(PlayScene.LayoutAudit.Problems(s.Engine.ActiveScene!, w, h)
                    .Where(p => p.Contains("/Message") || p.Contains("fullMap/Pad")).Select(p => $"{w}x{h}: {p}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
