/*
 * Drives PreferenceStore through real files in a temporary folder that is made for each test case
 * and deleted by Dispose. The Set methods change values in memory; Flush, or Tick once enough time
 * has passed on Clock, writes them out, and a second Open on the folder shows what really reached
 * the disk. Spoiled files are written by hand before Open, and the tests check what was loaded,
 * what was logged and that the old content was kept under a .corrupt- name. Where timing matters,
 * Clock is replaced by a counter the test moves itself, so nothing sleeps.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-prefs-").FullName;
    private string FilePath => Path.Combine(_dir, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void ValuesSurviveAReopenAndMissingKeysReadTheirDefaults()
    {
        var s = PreferenceStore.Open(_dir, new RecordingDevLog());
        // Keys are case-sensitive: coin and Coins hold separate values, and COIN further down
        // reads as missing.
        s.SetInt("coin", 50000);
        s.SetInt("Coins", 400);
        s.SetFloat("CamberNew", -3.5f);
        // Letters outside ASCII have to survive the trip through the file.
        s.SetString("tutorialTextKeyName", "34 ÇĞŞ 06");
        s.Flush();

        var r = PreferenceStore.Open(_dir, new RecordingDevLog());
        Assert.Equal(50000, r.GetInt("coin"));
        Assert.Equal(400, r.GetInt("Coins"));
        Assert.Equal(-3.5f, r.GetFloat("CamberNew"));
        Assert.Equal("34 ÇĞŞ 06", r.GetString("tutorialTextKeyName"));
        Assert.Equal(0, r.GetInt("COIN"));
        // A missing key gives the default of its type without an error: 0, 0 or an empty text.
        Assert.Equal(0f, r.GetFloat("nothing"));
        Assert.Equal("", r.GetString("nothing"));
    }

    [Theory]
    [InlineData("truncated", "{\"ints\": {\"coin\": 500")]
    [InlineData("not json", "coin=500")]
    [InlineData("empty file", "")]
    [InlineData("top level is a list", "[1, 2]")]
    [InlineData("top level is a number", "7")]
    public void AFileThatIsNoSaveAtAllIsMovedAsideAndTheStoreStartsEmpty(string why, string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new RecordingDevLog();

        var s = PreferenceStore.Open(_dir, log);

        Assert.False(s.HasKey("coin"), why);
        // The bad file is moved, not copied, so its old place is free for the next write.
        Assert.False(File.Exists(FilePath));
        // The end of the name varies, hence the pattern; exactly one such file may exist.
        var aside = Directory.GetFiles(_dir, PreferenceStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        var line = Assert.Single(log.Lines);
        Assert.Contains(FilePath, line);
        Assert.Contains(Path.GetFileName(aside[0]), line);

        // The next write makes a good file again.
        s.SetInt("coin", 1);
        s.Flush();
        Assert.Equal(1, PreferenceStore.Open(_dir, new RecordingDevLog()).GetInt("coin"));
    }

    /// <summary>One bad entry beside the player's progress: the progress stays, the entry goes, and the log names it.</summary>
    [Theory]
    [InlineData("a coin too large for the game", "\"ints\": {\"coin\": 9999999999, \"Coins\": 400}", "coin", null)]
    [InlineData("text where a number belongs", "\"ints\": {\"coin\": \"500\", \"Coins\": 400}", "coin", null)]
    [InlineData("a fraction in an int", "\"ints\": {\"coin\": 1.5, \"Coins\": 400}", "coin", null)]
    [InlineData("a number where text belongs", "\"ints\": {\"Coins\": 400}, \"strings\": {\"tutorialTextKeyName\": 5}", "tutorialTextKeyName", null)]
    [InlineData("a float beyond float range", "\"ints\": {\"Coins\": 400}, \"floats\": {\"CamberNew\": 1e39}", "CamberNew", null)]
    [InlineData("a float beyond double range", "\"ints\": {\"Coins\": 400}, \"floats\": {\"CamberNew\": 1e400}", "CamberNew", null)]
    [InlineData("an unknown section", "\"ints\": {\"Coins\": 400}, \"extras\": {\"coin\": 5}", "extras", null)]
    [InlineData("a null section", "\"ints\": {\"Coins\": 400}, \"floats\": null", "floats", null)]
    [InlineData("a section that is a number", "\"ints\": {\"Coins\": 400}, \"strings\": 3", "strings", null)]
    [InlineData("a key written twice", "\"ints\": {\"Coins\": 400, \"coin\": 5, \"coin\": 7}", "coin", 7)]
    [InlineData("a section written twice", "\"ints\": {\"Coins\": 400, \"coin\": 5}, \"ints\": {\"coin\": 7}", "ints", 7)]
    [InlineData("half a UTF-16 pair in a text", "\"ints\": {\"Coins\": 400}, \"strings\": {\"plate\": \"\\ud800\"}", "plate", null)]
    [InlineData("a low half first in a text", "\"ints\": {\"Coins\": 400}, \"strings\": {\"plate\": \"\\udc00x\"}", "plate", null)]
    [InlineData("half a UTF-16 pair in a key", "\"ints\": {\"Coins\": 400, \"\\ud800\": 5}", "\\ud800", null)]
    [InlineData("half a UTF-16 pair in a section's name", "\"ints\": {\"Coins\": 400}, \"\\ud800\": {\"coin\": 5}", "\\ud800", null)]
    public void ABadEntryIsDroppedAndEverythingElseLoads(string why, string sections, string named, int? coin)
    {
        // Rows give just the inside of the top-level object, so a row can repeat a section or a
        // key.
        var content = "{" + sections + "}";
        File.WriteAllText(FilePath, content);
        var log = new RecordingDevLog();

        var s = PreferenceStore.Open(_dir, log);

        Assert.Equal(400, s.GetInt("Coins"));
        // A null in the row means coin is absent or was dropped and reads 0. Where something is
        // written twice the later value wins, and repeated sections are merged: Coins 400 from the
        // first ints and coin 7 from the second both load.
        Assert.Equal(coin ?? 0, s.GetInt("coin"));
        var line = Assert.Single(log.Lines);
        // The name is looked for in its quotes. For half a UTF-16 pair the row expects the escape
        // spelled out as text, backslash and all, since a lone half is not a valid character to
        // log.
        Assert.Contains($"\"{named}\"", line);
        Assert.Contains(FilePath, line);
        // The file as it was is kept aside, and the store writes a clean one.
        var aside = Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // No value was set since opening, yet this must write: dropping an entry has to count as a
        // change, or the reopen below would find no clean file holding Coins.
        s.Flush();
        var log2 = new RecordingDevLog();
        var again = PreferenceStore.Open(_dir, log2);
        Assert.Empty(log2.Lines);
        Assert.Equal(400, again.GetInt("Coins"));
        // 1e39 is past the float limit of about 3.4e38 and would turn into infinity if simply
        // cast; the dropped entry reads 0 instead.
        Assert.True(float.IsFinite(again.GetFloat("CamberNew")), why);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteFloatIsRefusedAndTheOldValueKept(float bad)
    {
        var log = new RecordingDevLog();
        var s = PreferenceStore.Open(_dir, log);
        s.SetFloat("CamberNew", 2.5f);
        s.SetFloat("CamberNew", bad);
        // Refused a second time to show that the same key is logged once, not on each attempt.
        s.SetFloat("CamberNew", bad);

        Assert.Equal(2.5f, s.GetFloat("CamberNew"));
        Assert.Contains("CamberNew", Assert.Single(log.Lines));
        s.Flush();
        // The refused value must not reach the file either.
        Assert.Equal(2.5f, PreferenceStore.Open(_dir, new RecordingDevLog()).GetFloat("CamberNew"));
    }

    [Fact]
    public void ASaveThatKeepsFailingLogsOnceBacksOffAndRecovers()
    {
        double now = 0;
        var log = new RecordingDevLog();
        var s = PreferenceStore.Open(_dir, log);
        // Replaced before the first change, so the waits are measured on the test's own time from
        // 0.
        s.Clock = () => now;
        // A folder where the temporary file must go: every write fails as on a full disk.
        var blocker = Directory.CreateDirectory(FilePath + ".tmp").FullName;
        s.SetInt("coin", 9);
        int tries = 0;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            now += 1.0 / 60;
            // Tick does not say whether it tried to write, so a rise in FailedWrites marks the
            // frames in which it did.
            int before = s.FailedWrites;
            s.Tick();
            if (s.FailedWrites != before) tries++;
        }
        Assert.Single(log.Lines);
        Assert.Contains("could not save", log.Lines[0]);
        // Twenty seconds of frames tried at 0.5, 1.5, 3.5, 7.5 and 15.5 s: backing off, not once a frame.
        Assert.InRange(tries, 4, 6);
        // The unsaved value is still owed to the disk after the failures, which is what lets the
        // later Tick write it.
        Assert.True(s.IsDirty);

        Directory.Delete(blocker);
        // The waits double: 1, 2, 4 and 8 seconds between the tries, so 16 would put the next one
        // at 31.5. The clock goes from 20 to 51, well past that.
        now += 31;
        s.Tick();
        Assert.False(s.IsDirty);
        // One line for the first failure and one for the recovery, with the repeats in between
        // left unlogged.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("again", log.Lines[1]);
        Assert.Equal(9, PreferenceStore.Open(_dir, new RecordingDevLog()).GetInt("coin"));
    }

    [Fact]
    public void ALinkedSaveIsWrittenThroughToItsTargetAndKeepsItsMode()
    {
        var realDir = Directory.CreateDirectory(Path.Combine(_dir, "real")).FullName;
        var real = Path.Combine(realDir, "my-save.json");
        File.WriteAllText(real, "{\"ints\": {\"coin\": 1}}");
        // The target is made read-only for everyone, so the save has to get its new value in
        // without the mode being loosened afterwards.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(real, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var link = Path.Combine(_dir, "game");
        Directory.CreateDirectory(link);
        File.CreateSymbolicLink(Path.Combine(link, PreferenceStore.FileName), real);

        var s = PreferenceStore.Open(link, new RecordingDevLog());
        Assert.Equal(1, s.GetInt("coin"));
        s.SetInt("coin", 2);
        s.Flush();

        // A non-null LinkTarget shows the link is still a link and was not replaced by a plain
        // file.
        Assert.NotNull(new FileInfo(Path.Combine(link, PreferenceStore.FileName)).LinkTarget);
        Assert.Contains("\"coin\": 2", File.ReadAllText(real));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(real));
    }

    [Fact]
    public void ATemporaryFileLeftByAKillIsRemovedAtTheNextStart()
    {
        File.WriteAllText(FilePath, "{\"ints\": {\"coin\": 3}}");
        // Cut off in the middle of a key, as a write stopped halfway would leave it; the whole
        // file beside it is the one to load.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\": {\"co");
        var log = new RecordingDevLog();

        var s = PreferenceStore.Open(_dir, log);

        Assert.Equal(3, s.GetInt("coin"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        // Clearing up may be logged, but not as an error, because no progress was lost.
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void ASaveThatIsNoRegularFileNeitherHangsNorCrashes(string kind)
    {
        if (kind == "fifo")
        {
            if (OperatingSystem.IsWindows()) return;
            // Opening a named pipe for reading blocks until something writes to it, so a store
            // that simply opened the path would hang here. Windows has no mkfifo, so the row ends
            // early there.
            using var p = System.Diagnostics.Process.Start("mkfifo", FilePath);
            p.WaitForExit();
        }
        else Directory.CreateDirectory(FilePath);
        var log = new RecordingDevLog();

        var s = PreferenceStore.Open(_dir, log);

        Assert.False(s.HasKey("coin"));
        Assert.Contains(FilePath, Assert.Single(log.Lines));
        s.SetInt("coin", 4);
        // The write has to succeed although a pipe or folder held the path when the store opened;
        // the reopen then finds a regular save.
        s.Flush();
        Assert.Equal(4, PreferenceStore.Open(_dir, new RecordingDevLog()).GetInt("coin"));
    }

    [Fact]
    public void AChangeIsWrittenByItselfWithinASecond()
    {
        double now = 0;
        var s = PreferenceStore.Open(_dir, new RecordingDevLog());
        s.Clock = () => now;
        s.SetInt("coin", 9);
        // No time has passed since the change, so this Tick must not write yet.
        s.Tick();
        Assert.False(File.Exists(FilePath));
        // Just past the half-second delay; Tick alone writes, with no Flush.
        now = 0.6;
        s.Tick();
        Assert.Equal(9, PreferenceStore.Open(_dir, new RecordingDevLog()).GetInt("coin"));
    }

    [Fact]
    public void NoTemporaryFileIsLeftBehind()
    {
        var s = PreferenceStore.Open(_dir, new RecordingDevLog());
        for (int i = 0; i < 5; i++) { s.SetInt("coin", i); s.Flush(); }
        // Comparing the whole folder listing also catches a stray .corrupt- copy, not just a
        // leftover .tmp.
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }
}
