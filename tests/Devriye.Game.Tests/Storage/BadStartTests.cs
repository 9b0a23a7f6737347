using Devriye.App;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Storage;

/// <summary>What a player's disk can hold at start, and the game starting anyway or saying why not.</summary>
public sealed class BadStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("a file")]
    [InlineData("a folder inside a file")]
    public void ADataFolderThatCannotBeUsedEndsWithExitTwo(string kind)
    {
        var file = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(file, "x");
        var dataDir = kind == "a file" ? file : Path.Combine(file, "Devriye");

        Assert.NotNull(Program.DataFolderFault(dataDir));
        Assert.Equal(2, Program.Main(["--headless", "--frames", "2", "--data-dir", dataDir]));
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("{\"ints\": {\"coin\": 7000, \"ilkDefaCoin\": 1, \"KontrollerFirst\": 1}, \"floats\": {\"CamberNew\": 1e39}}")]
    [InlineData("{\"ints\": {\"coin\": 7000, \"ilkDefaCoin\": 1, \"KontrollerFirst\": 1}, \"floats\": {\"CamberNew\": 1e400}}")]
    public void AFloatTooLargeForTheGameNeitherAbortsTheStartNorLosesTheRest(string save)
    {
        var prefs = Path.Combine(_dir, PreferenceStore.FileName);
        File.WriteAllText(prefs, save);
        for (int start = 0; start < 2; start++)
        {
            var output = new StringWriter();
            int code = Program.Run(AppOptions.Parse(["--headless", "--frames", "30", "--data-dir", _dir]), output);
            Assert.True(code == 0, output.ToString());
        }
        var log = new RecordingDevLog();
        var s = PreferenceStore.Open(_dir, log);
        Assert.Empty(log.Lines);
        Assert.Equal(7000, s.GetInt(PrefKeys.Coin));
        Assert.DoesNotContain("Infinity", File.ReadAllText(prefs));
        Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".corrupt-*"));
    }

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
        File.WriteAllText(prefs, "{\"ints\": {\"coin\": 2147483647, \"ilkDefaCoin\": 1, \"KontrollerFirst\": 1}}");
        using var g = new GameHarness(_dir);
        g.Load(SceneNames.Garage);
        g.Click("MenuCanvas/FreeCoinsButton");
        g.Click("PopupCanvas/DailyRewards/Panel/Window/Day1Button");
        Assert.Equal(int.MaxValue, g.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal("2,147,483,647", g.Text("MenuCanvas/Balance/coinText"));
    }
}
