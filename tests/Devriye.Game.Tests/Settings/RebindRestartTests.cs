/*
 * Follows the player's key bindings from the settings screen through the settings file into a new
 * engine. A script does the rebinding and saves to the data folder; `SpeedAfterHolding` then
 * starts a fresh engine on that same folder, which stands for a restart. A second test starts on a
 * damaged file.
 */
using Devriye.App;
using Devriye.Platform;

namespace Devriye.Game.Tests.Settings;

/// <summary>A key rebound by keys in the settings screen is in the file, survives a restart and drives the car.</summary>
public sealed class RebindRestartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the folder lasts through the restarts within
    /// one test but is not shared between tests.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-rebind-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private float SpeedAfterHolding(string key)
    {
        var opts = AppOptions.Parse(["--headless", "--seed", "1", "--data-dir", _dir]);
        var log = new RecordingDevLog();
        var engine = Program.CreateEngine(opts, log);
        engine.Scenes.LoadNow("TestDrive");
        // The car gets 90 frames, or 1.5 seconds, before the key goes down; it is then held for
        // 150 frames, or 2.5 seconds.
        for (int i = 0; i < 90; i++) engine.Frame(1f / 60f);
        engine.Input.SetKey(key, true);
        for (int i = 0; i < 150; i++) engine.Frame(1f / 60f);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        return engine.ActiveScene!.Find("Car")!.GetComponent<VehicleController>()!.speed;
    }

    [Fact]
    public void TheNewKeyDrivesAfterARestartAndTheOldOneNoLonger()
    {
        var output = new StringWriter();
        var opts = AppOptions.Parse(["--headless", "--seed", "1", "--script", Path.Combine(RepoPaths.Scripts, "keys-settings.txt"), "--data-dir", _dir]);
        Assert.True(Program.Run(opts, output) == 0, output.ToString());
        // The defaults are Up and W, so K has taken the place of Up and W has stayed. The three
        // speeds below check exactly that.
        Assert.Contains("\"throttle\": \"K, W\"", File.ReadAllText(Path.Combine(_dir, PlayerSettingsStore.FileName)));

        Assert.True(SpeedAfterHolding("K") > 20f);
        Assert.True(SpeedAfterHolding("Up") < 1f);
        Assert.True(SpeedAfterHolding("W") > 20f);
    }

    [Fact]
    public void ABadPlayerSettingsFileStartsTheGameOnTheDefaultsWithOneLine()
    {
        // The JSON breaks off before the value, so it cannot be parsed.
        File.WriteAllText(Path.Combine(_dir, PlayerSettingsStore.FileName), "{ \"frameCap\": ");
        var log = new RecordingDevLog();
        var engine = Program.CreateEngine(AppOptions.Parse(["--headless", "--data-dir", _dir]), log);
        Assert.Single(log.Lines, l => l.Contains(PlayerSettingsStore.FileName));
        Assert.Equal(60, engine.Player.Current.FrameCap);
        Assert.Equal(["Up", "W"], engine.Player.Bindings.KeysFor("throttle"));
    }
}
