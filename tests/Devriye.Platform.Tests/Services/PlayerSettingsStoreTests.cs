/*
 * Exercises PlayerSettingsStore mainly through real files: a test writes or spoils the settings
 * file in a temporary folder, opens the store on that folder, and reads back Current, Bindings and
 * the lines the log recorded. xUnit builds a new instance of the class for each test case, so no
 * two cases share a folder, and Dispose deletes it afterwards. A second Open on the same folder
 * plays the part of the next run. Default keys such as Up and W come from the table that TestKeys
 * installs when the test assembly loads.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Services;

public sealed class PlayerSettingsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-player-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string FilePath => Path.Combine(_dir, PlayerSettingsStore.FileName);

    [Fact]
    public void AChangeIsWrittenWholeAndReadBackByTheNextRun()
    {
        var log = new RecordingDevLog();
        var store = PlayerSettingsStore.Open(_dir, log);
        Assert.False(store.FromFile);
        // Counts notifications: the five assignments inside one Change must raise Changed once,
        // not once per property.
        int seen = 0;
        store.Changed += _ => seen++;
        store.Change(p =>
        {
            p.FrameCap = 120;
            p.MusicVolume = 0.25f;
            p.OnScreenControls = OnScreenControls.Never;
            p.Keys["throttle"] = "K, W";
            (p.WindowX, p.WindowY) = (40, 60);
        });
        Assert.Equal(1, seen);
        // The write goes by way of a temporary file, which must be gone by the time Change
        // returns.
        Assert.False(File.Exists(SafeFile.TempPath(FilePath)));

        // Nothing is flushed or closed first, so this passes because Change itself has put the
        // file on disk.
        var next = PlayerSettingsStore.Open(_dir, log);
        Assert.True(next.FromFile);
        Assert.Equal((120, 0.25f, OnScreenControls.Never, 40, 60),
            (next.Current.FrameCap, next.Current.MusicVolume, next.Current.OnScreenControls, next.Current.WindowX, next.Current.WindowY));
        // The text "K, W" comes back as two keys in the order written, in place of the default Up
        // and W.
        Assert.Equal(["K", "W"], next.Bindings.KeysFor("throttle"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ATemporaryFileLeftByAKilledWriteIsRemovedWithALineAndTheSettingsStillRead()
    {
        File.WriteAllText(FilePath, "{\"frameCap\": 120}");
        // Broken JSON on purpose: had the store read this instead of the real file, the frame cap
        // of 120 would be lost.
        File.WriteAllText(SafeFile.TempPath(FilePath), "{\"frameC");
        var log = new RecordingDevLog();

        var store = PlayerSettingsStore.Open(_dir, log);

        Assert.Equal(120, store.Current.FrameCap);
        Assert.False(File.Exists(SafeFile.TempPath(FilePath)));
        var line = Assert.Single(log.Lines);
        Assert.Contains(SafeFile.TempPath(FilePath), line);
    }

    [Theory]
    [InlineData("not json", null)]
    [InlineData("[1, 2]", null)]
    [InlineData("null", null)]
    [InlineData("{\"frameCap\": \"sixty\"}", null)]
    [InlineData("{\"onScreenControls\": \"sometimes\"}", null)]
    [InlineData("{\"frameCap\": 45, \"musicVolume\": 0.5}", "frame cap 45")]
    [InlineData("{\"masterVolume\": 7, \"musicVolume\": 0.5}", "master volume 7")]
    [InlineData("{\"interfaceSize\": 3, \"musicVolume\": 0.5}", "interface size 3")]
    [InlineData("{\"windowWidth\": 5, \"musicVolume\": 0.5}", "window size 5 x 720")]
    [InlineData("{\"keys\": {\"throttle\": \"Banana\"}, \"musicVolume\": 0.5}", "Banana")]
    [InlineData("{\"keys\": {\"teleport\": \"T\"}, \"musicVolume\": 0.5}", "teleport")]
    [InlineData("{\"onScreenControls\": \"sometimes\", \"musicVolume\": 0.5}", "onScreenControls")]
    [InlineData("{\"fullScreen\": \"yes\", \"musicVolume\": 0.5}", "fullScreen")]
    [InlineData("{\"frameCap\": \"sixty\", \"musicVolume\": 0.5}", "frameCap")]
    [InlineData("{\"keys\": {\"throttle\": 12}, \"musicVolume\": 0.5}", "keys.throttle")]
    public void ABadFileGivesOneLineAndTheDefaultsForWhatIsBad(string text, string? named)
    {
        // Rows with a null name hold nothing worth keeping, so they are checked for defaults
        // alone. The others pair one bad value with a good music volume of 0.5. In the window row
        // the file gives a width of 5 and no height, yet the log says 5 x 720: the missing height
        // takes its default before the size is judged.
        File.WriteAllText(FilePath, text);
        var log = new RecordingDevLog();
        var store = PlayerSettingsStore.Open(_dir, log);
        var line = Assert.Single(log.Lines);
        Assert.Contains(FilePath, line);
        var d = new PlayerSettings();
        // Compared with a fresh PlayerSettings rather than literals, so the test still holds when
        // a default changes.
        Assert.Equal((d.FrameCap, d.MasterVolume, d.InterfaceSize, d.WindowWidth), (store.Current.FrameCap, store.Current.MasterVolume, store.Current.InterfaceSize, store.Current.WindowWidth));
        Assert.Equal(["Up", "W"], store.Bindings.KeysFor("throttle"));
        if (named == null) return;
        // A file with one bad value keeps the rest.
        Assert.Contains(named, line);
        Assert.Equal(0.5f, store.Current.MusicVolume);
    }

    [Fact]
    public void AValueOfTheWrongKindLeavesThePlayersOtherKeysAndSettingsAsTheyWere()
    {
        // Good and bad values alternate: siren comes after the bad brake entry, so a reader that
        // gave up at the first wrong kind would lose it.
        File.WriteAllText(FilePath, "{\"frameCap\": 120, \"onScreenControls\": \"sometimes\", \"minimap\": \"no\", \"keys\": {\"throttle\": \"K\", \"brake\": 7, \"siren\": \"J\"}}");
        var log = new RecordingDevLog();

        var store = PlayerSettingsStore.Open(_dir, log);

        Assert.True(store.FromFile);
        Assert.Equal((120, OnScreenControls.Auto, true), (store.Current.FrameCap, store.Current.OnScreenControls, store.Current.Minimap));
        Assert.Equal(["K"], store.Bindings.KeysFor("throttle"));
        Assert.Equal(["J"], store.Bindings.KeysFor("siren"));
        // A refused entry falls back to the table's own keys for that action, here whatever a
        // fresh KeyBindings gives, and does not leave the action without a key.
        Assert.Equal(new KeyBindings().KeysFor("brake"), store.Bindings.KeysFor("brake"));
        var line = Assert.Single(log.Lines);
        Assert.All(new[] { "onScreenControls", "minimap", "keys.brake" }, name => Assert.Contains(name, line));
    }

    [Fact]
    public void AFileOfThousandsOfBadEntriesGivesOneShortLineAndKeepsItsGoodOnes()
    {
        // The 5000 unknown actions come before the good horn entry, so the store has to read past
        // them to find it. The log names the first twelve and counts the rest: 5000 - 12 = 4988.
        var junk = string.Join(", ", Enumerable.Range(0, 5000).Select(i => $"\"junk{i}\": \"K\""));
        File.WriteAllText(FilePath, $"{{\"keys\": {{{junk}, \"horn\": \"J\"}}}}");
        var log = new RecordingDevLog();

        var store = PlayerSettingsStore.Open(_dir, log);

        Assert.Equal(["J"], store.Bindings.KeysFor("horn"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("junk0", line);
        Assert.Contains("4988 more", line);
        Assert.True(line.Length < 8000, $"{line.Length} characters");
    }

    [Fact]
    public void AWriteThatFailsIsLoggedOnceAndTheChangeStillHolds()
    {
        // A folder standing where the file should be makes the writes fail on any platform.
        Directory.CreateDirectory(FilePath);
        var log = new RecordingDevLog();
        var store = PlayerSettingsStore.Open(_dir, log);
        // Drops whatever opening logged about the folder, so the count below covers the two
        // changes alone.
        log.Lines.Clear();
        store.Change(p => p.Minimap = false);
        store.Change(p => p.Photosensitive = true);
        // Two failed writes give one line, and both values stay in memory.
        Assert.Single(log.Lines);
        Assert.False(store.Current.Minimap);
        Assert.True(store.Current.Photosensitive);
    }

    [Fact]
    public void TheFolderFollowsXdgConfigHomeWhenItIsAnAbsolutePath()
    {
        // The variable belongs to the whole process, so the finally block has to put the old value
        // back even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", _dir);
            Assert.Equal(Path.Combine(_dir, "Devriye"), PlayerSettingsStore.DefaultFolder());
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "relative/dir");
            // A relative value is passed over, and the folder that is used instead must still be a
            // rooted path.
            Assert.NotEqual(Path.Combine("relative/dir", "Devriye"), PlayerSettingsStore.DefaultFolder());
            Assert.True(Path.IsPathRooted(PlayerSettingsStore.DefaultFolder()));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved);
        }
    }

    [Fact]
    public void ThePlayersKeysLieOverTheSettingsFilesTable()
    {
        // Three layers are in play: the TestKeys defaults, this table over them, and the player's
        // own keys on top. Siren shows the middle layer (Y over Q), and horn shows the top one (U
        // over J over E).
        var store = PlayerSettingsStore.InMemory(new RecordingDevLog(), new Dictionary<string, string> { ["siren"] = "Y", ["horn"] = "J" });
        store.Change(p => p.Keys["horn"] = "U");
        Assert.Equal(["Y"], store.Bindings.KeysFor("siren"));
        Assert.Equal(["U"], store.Bindings.KeysFor("horn"));
        // Back to the defaults is back to the settings file's table, not past it.
        store.Change(p => p.Keys.Clear());
        Assert.Equal(["J"], store.Bindings.KeysFor("horn"));
    }
}
