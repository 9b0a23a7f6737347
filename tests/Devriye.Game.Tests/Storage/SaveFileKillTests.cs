using System.Diagnostics;
using Devriye.Platform;

namespace Devriye.Game.Tests.Storage;

public class SaveFileKillTests
{
    /// <summary>
    /// A child process writes and flushes the save file as fast as it can; killing it at any moment must
    /// leave a file that reads back whole, never a half-written one.
    /// </summary>
    [Fact]
    public void TheSaveFileSurvivesAKillAtAnyMoment()
    {
        var dir = Directory.CreateTempSubdirectory("devriye-kill-").FullName;
        try
        {
            var rng = new Random(7);
            int lastCoin = -1;
            for (int round = 0; round < 8; round++)
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
                psi.ArgumentList.Add(RepoPaths.AppDll);
                psi.ArgumentList.Add("--stress-prefs");
                psi.ArgumentList.Add("--data-dir");
                psi.ArgumentList.Add(dir);
                using var p = Process.Start(psi)!;
                Assert.Equal("ready", p.StandardOutput.ReadLine());
                // Let it write for a random while, then kill it without warning.
                var until = DateTime.UtcNow.AddMilliseconds(rng.Next(30, 250));
                while (DateTime.UtcNow < until) Thread.SpinWait(1000);
                p.Kill(entireProcessTree: true);
                p.WaitForExit();

                var log = new RecordingDevLog();
                var store = PreferenceStore.Open(dir, log);
                // A kill mid-write may leave the temporary file, which the next start removes without a fault.
                Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
                Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
                int coin = store.GetInt("coin");
                Assert.True(store.HasKey("coin"), $"round {round}: the store lost its keys");
                // Every key was written in the same flush as the coin count.
                Assert.Equal(coin + 49, store.GetInt("ColorN49"));
                Assert.Equal(new string('x', coin % 4000), store.GetString("tutorialTextKeyName"));
                Assert.Equal(coin * 0.5f, store.GetFloat("CamberNew"));
                Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
                lastCoin = coin;
            }
            Assert.True(lastCoin >= 0);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
