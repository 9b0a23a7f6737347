/*
 * Runs the whole program inside the test process through `Program.Run` and judges it by its exit
 * code and written output. One theory runs the repository's headless scripts, the other feeds it
 * small scripts that must fail. Each run gets its own temporary data folder, deleted even when an
 * assertion throws.
 */
using Devriye.App;

namespace Devriye.Game.Tests.Scripts;

/// <summary>Every script under scripts/ that does not need a window passes headless on a fresh data folder.</summary>
public class ScriptedRunTests
{
    public static TheoryData<string> HeadlessScripts()
    {
        var data = new TheoryData<string>();
        // Sorted because `GetFiles` promises no order.
        foreach (var f in Directory.GetFiles(RepoPaths.Scripts, "*.txt").Order())
        {
            var name = Path.GetFileName(f);
            // The file name alone decides: a script that needs a window must start with
            // "windowed".
            if (name.StartsWith("windowed", StringComparison.Ordinal)) continue;
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HeadlessScripts))]
    public void ScriptPasses(string script)
    {
        var dir = Directory.CreateTempSubdirectory("devriye-script-").FullName;
        try
        {
            var output = new StringWriter();
            var opts = AppOptions.Parse(["--headless", "--seed", "1", "--script", Path.Combine(RepoPaths.Scripts, script), "--data-dir", dir]);
            int code = Program.Run(opts, output);
            Assert.True(code == 0, $"{script} exited {code}:\n{output}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Exit code 1 stands for an expectation that does not hold, 2 for a line that cannot be
    /// carried out. Both reports name the line, counted from 1.
    /// </summary>
    [Theory]
    [InlineData("load Garage\nwait 0.1\nexpect pref coin 1\n", 1, "FAIL line 3:")]
    [InlineData("load Garage\nteleport home\n", 2, "ERROR line 2:")]
    public void TheExecutableReportsFailuresByExitCode(string text, int expected, string prefix)
    {
        var dir = Directory.CreateTempSubdirectory("devriye-script-").FullName;
        try
        {
            var file = Path.Combine(dir, "s.txt");
            File.WriteAllText(file, text);
            var output = new StringWriter();
            int code = Program.Run(AppOptions.Parse(["--headless", "--script", file, "--data-dir", dir]), output);
            Assert.Equal(expected, code);
            Assert.StartsWith(prefix, output.ToString());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
