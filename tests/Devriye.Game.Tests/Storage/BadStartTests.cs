/*
 * Starts the game against unusable folders, command lines, settings and saves, and checks the exit
 * code, the message and what is left on disk. The tests enter at different depths: Program.Main or
 * Program.Start for refusals with exit 2, Program.LoadSettings for window limits, Program.Run for
 * whole headless runs, and GameHarness for clicks in the garage. Those that need the disk work
 * under one temporary folder, which Dispose deletes.
 */
using Devriye.App;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Storage;

/// <summary>What a player's disk can hold at start, and the game starting anyway or saying why not.</summary>
public sealed class BadStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the files of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("a file")]
    [InlineData("a folder inside a file")]
    public void ADataFolderThatCannotBeUsedEndsWithExitTwo(string kind)
    {
        var file = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(file, "x");
        // The second kind puts a folder beneath a plain file, a path that no file system call can
        // create.
        var dataDir = kind == "a file" ? file : Path.Combine(file, "Devriye");

        Assert.NotNull(Program.DataFolderFault(dataDir));
        Assert.Equal(2, Program.Main(["--headless", "--frames", "2", "--data-dir", dataDir]));
        // The refused start must leave the player's file as it was.
        Assert.Equal("x", File.ReadAllText(file));
    }

    /// <summary>
    /// Command lines the game cannot follow: each ends at once with exit 2 and a first line that names the
    /// fault, before any window, save or folder is made. FOLDER stands for a folder that exists, LONG for a
    /// name of 100,000 letters.
    /// </summary>
    [Theory]
    [InlineData("--scene garage", "there is no scene \"garage\"")]
    [InlineData("--scene ''", "there is no scene \"\"")]
    [InlineData("--scene /tmp/Garage", "there is no scene \"/tmp/Garage\"")]
    [InlineData("--scene LONG", "there is no scene \"xxxxx")]
    [InlineData("--data-dir --stats", "--data-dir needs a value, and \"--stats\" is an option")]
    [InlineData("--scene --stats", "--scene needs a value, and \"--stats\" is an option")]
    [InlineData("--settings --stats", "--settings needs a value, and \"--stats\" is an option")]
    [InlineData("--script --stats", "--script needs a value, and \"--stats\" is an option")]
    [InlineData("--width --height 600", "--width needs a value, and \"--height\" is an option")]
    [InlineData("--script FOLDER", "cannot read script FOLDER: it is a folder, not a file")]
    [InlineData("--frames", "--frames needs a value")]
    public void ACommandLineThatCannotBeFollowedEndsWithExitTwoAndSaysWhy(string line, string said)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "scripts")).FullName;
        // The line is split at spaces only, so the two quote characters arrive as a word of their
        // own and are turned into an empty argument here.
        var args = line.Split(' ').Select(a => a switch { "''" => "", "LONG" => new string('x', 100_000), "FOLDER" => folder, _ => a }).ToList();
        var dataDir = Path.Combine(_dir, "data");
        // Keeps a start that wrongly goes ahead inside the temporary folder. Lines that test
        // --data-dir itself are left alone. For the bare --frames line, the added option lands
        // where its value should be, and the message must still say that a value is needed.
        if (!args.Contains("--data-dir")) args.AddRange(["--data-dir", dataDir]);
        var output = new StringWriter();
        var error = new StringWriter();
        string cwd = Environment.CurrentDirectory;

        int code = Program.Start(["--headless", "--frames", "2", .. args], output, error);

        // Error text comes first in the join, so this is its first line, or the first line of
        // normal output when nothing was written to error.
        var first = (error + "" + output).Split('\n')[0];
        Assert.Equal(2, code);
        Assert.Contains(said.Replace("FOLDER", folder), first);
        // The LONG case needs this: a name of 100,000 letters must be cut short in the message.
        Assert.True(first.Length < 300, first);
        // This folder would appear if --data-dir had taken the next option as its value.
        Assert.False(Directory.Exists(Path.Combine(cwd, "--stats")));
        if (said.Contains("no scene"))
            foreach (var name in GameScenes.Names) Assert.Contains(name, first);
    }

    [Theory]
    [InlineData("--width 99999 --height 99999", 16384, 16384)]
    [InlineData("--width 100 --height 50", 320, 200)]
    [InlineData("--width 99999", 16384, 720)]
    public void AWindowSizeBeyondTheLimitsIsFittedToThemWithOneLine(string line, int w, int h)
    {
        var log = new RecordingDevLog();
        var s = Program.LoadSettings(AppOptions.Parse(["--headless", .. line.Split(' ')]), log);

        Assert.Equal((w, h), (s.WindowWidth, s.WindowHeight));
        // Exactly one line may be logged, even when width and height are both out of range, and it
        // must quote the width asked for, such as 99999.
        Assert.Contains(line.Split(' ')[1], Assert.Single(log.Lines));
    }

    [Fact]
    public void ASettingsFileThatIsAFolderIsCalledOne()
    {
        var log = new RecordingDevLog();
        Program.LoadSettings(AppOptions.Parse(["--settings", _dir]), log);
        Assert.Contains(log.Lines, l => l.Contains($"settings file {_dir} is a folder"));
    }

    /// <summary>
    /// The first value is beyond a float, whose largest is about 3.4e38, but fits a double. The
    /// second is beyond a double too.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"coin\": 7000, \"ilkDefaCoin\": 1, \"KontrollerFirst\": 1}, \"floats\": {\"CamberNew\": 1e39}}")]
    [InlineData("{\"ints\": {\"coin\": 7000, \"ilkDefaCoin\": 1, \"KontrollerFirst\": 1}, \"floats\": {\"CamberNew\": 1e400}}")]
    public void AFloatTooLargeForTheGameNeitherAbortsTheStartNorLosesTheRest(string save)
    {
        var prefs = Path.Combine(_dir, PreferenceStore.FileName);
        File.WriteAllText(prefs, save);
        // The second start reads what the first one left. With the single .corrupt- copy asserted
        // below, this shows that the bad save is set aside once and not again at each start.
        for (int start = 0; start < 2; start++)
        {
            var output = new StringWriter();
            int code = Program.Run(AppOptions.Parse(["--headless", "--frames", "30", "--data-dir", _dir]), output);
            Assert.True(code == 0, output.ToString());
        }
        var log = new RecordingDevLog();
        var s = PreferenceStore.Open(_dir, log);
        // An empty log means the file left by the two runs now opens without complaint.
        Assert.Empty(log.Lines);
        Assert.Equal(7000, s.GetInt(PrefKeys.Coin));
        Assert.DoesNotContain("Infinity", File.ReadAllText(prefs));
        Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// For example, 2147480000 + 5000 is 2147485000, which is past int.MaxValue and would wrap to a
    /// negative balance, so the sum stops at 2147483647. The last row is an ordinary sum that must
    /// stay exact.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, 5000)]
    [InlineData(2147483647, 5000, 2147483647)]
    [InlineData(2147480000, 5000, 2147483647)]
    [InlineData(-2147483648, -1, -2147483648)]
    [InlineData(50000, -30000, 20000)]
    public void BalancesSaturateInsteadOfWrapping(int balance, int amount, int expected) =>
        Assert.Equal(expected, Coins.Sum(balance, amount));

    [Fact]
    public void ADailyClaimOnAFullPurseKeepsItFull()
    {
        var prefs = Path.Combine(_dir, PreferenceStore.FileName);
        // The purse starts at int.MaxValue, so any reward added without saturation would turn it
        // negative. Both the stored number and the label are checked after the claim.
        File.WriteAllText(prefs, "{\"ints\": {\"coin\": 2147483647, \"ilkDefaCoin\": 1, \"KontrollerFirst\": 1}}");
        using var g = new GameHarness(_dir);
        g.Load(SceneNames.Garage);
        g.Click("MenuCanvas/FreeCoinsButton");
        g.Click("PopupCanvas/DailyRewards/Panel/Window/Day1Button");
        Assert.Equal(int.MaxValue, g.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal("2,147,483,647", g.Text("MenuCanvas/Balance/coinText"));
    }
}
