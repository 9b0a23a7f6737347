using System.Diagnostics;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

/// <summary>A call's pay in the real save file, written by the real game in a process of its own.</summary>
public class DispatchSaveTests
{
    /// <summary>
    /// The game wins a patrol point, is given the next call, and is killed in the middle of it: the pay and
    /// the experience of the call already won are in the save the next start reads.
    /// </summary>
    [Fact]
    public void AKillDuringACallLosesNothingAlreadyPaid()
    {
        var dir = Directory.CreateTempSubdirectory("devriye-dispatch-kill-").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { RepoPaths.AppDll, "--headless", "--seed", "1", "--script", Path.Combine(RepoPaths.Scripts, "dispatch-patrol.txt"), "--data-dir", dir })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.OutputDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            var seen = new List<string>();
            string? line;
            while ((line = p.StandardError.ReadLine()) != null)
            {
                seen.Add(line);
                if (line.Contains("dispatch: PatrolPoint won", StringComparison.Ordinal)) break;
            }
            Assert.True(line != null, "the game ended before it was paid: " + string.Join(" | ", seen));
            p.Kill(entireProcessTree: true);
            p.WaitForExit();

            var log = new RecordingDevLog();
            var store = PreferenceStore.Open(dir, log);
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
            Assert.Equal(1480, store.GetInt("coin"));
            Assert.Equal(40, store.GetInt("DispatchXp"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
