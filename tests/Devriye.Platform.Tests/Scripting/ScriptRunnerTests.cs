/*
 * Runs whole scripts against a small engine and checks the exit code and the printed text. Code 0
 * means the script passed, 1 that an expectation, a click or a window request failed, and 2 that a
 * line could not be run or the script ran past a limit. Run uses the headless host both to drive
 * the frames and to answer the script, so there is no window; RunIn lets the headless host drive
 * the frames but gives the script a fake window. Output is read only after the run has ended.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// Offers one member of each kind a script may meet: fields it can set, a readonly field and a
    /// property without a setter that it cannot, and a method to call.
    /// </summary>
    private sealed class Switch : Component
    {
        public int count;
        public float level = 1f;
        public readonly int fixedCount = 3;
        public int Reading => count;
        public void Flip() => count++;
    }

    private static (int code, string output) Run(string script)
    {
        var e = TestEngine.Create();
        e.Scenes.Register("S", s =>
        {
            var o = s.CreateObject("Thing");
            o.AddComponent<Switch>();
            s.CreateObject("Hidden").SetActive(false);
        });
        var host = new HeadlessHost(e);
        var w = new StringWriter();
        var runner = new ScriptRunner(e, host, ScriptParser.Parse(script), w);
        return (host.RunScript(runner), w.ToString());
    }

    [Fact]
    public void APassingScriptExitsZero()
    {
        // The two Flip calls, one without and one with an object's name, must reach the same
        // component, which is why count is 2.
        var (code, output) = Run("load S\ncall Switch.Flip\ncall Thing Switch.Flip\nexpect field Thing Switch.count 2\npref set int coin 5\nexpect pref coin 5\nexpect active Hidden false\nwait 0.5\nexpect scene S\nexpect timescale 1\n");
        Assert.True(code == 0, output);
    }

    /// <summary>
    /// These lines are well formed and can be carried out, but what they find is wrong, so the code
    /// is 1 and the output starts with FAIL. Clicking an object that has no button counts among
    /// them.
    /// </summary>
    [Theory]
    [InlineData("load S\nexpect pref coin 5", 2)]
    [InlineData("load S\nwait 0.1\nexpect active Hidden true", 3)]
    [InlineData("load S\nexpect scene Garage", 2)]
    [InlineData("load S\nclick Thing", 2)]
    public void AFailedExpectationExitsOneWithItsLine(string script, int line)
    {
        var (code, output) = Run(script);
        Assert.Equal(1, code);
        Assert.StartsWith($"FAIL line {line}:", output);
    }

    /// <summary>
    /// 99999999999 does not fit an int, and 1e39 is beyond the largest float, about 3.4e38, so it
    /// could otherwise turn into infinity. Members that are readonly, have no setter or do not
    /// exist are refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("load Nowhere", 1)]
    [InlineData("load S\ncall Switch.Explode", 2)]
    [InlineData("expect text X \"y\"", 1)]
    [InlineData("load S\nset Thing Switch.count 99999999999", 2)]
    [InlineData("load S\nset Thing Switch.count many", 2)]
    [InlineData("load S\nset Thing Switch.level NaN", 2)]
    [InlineData("load S\nset Thing Switch.level 1e39", 2)]
    [InlineData("load S\nset Thing Switch.fixedCount 4", 2)]
    [InlineData("load S\nset Thing Switch.Reading 4", 2)]
    [InlineData("load S\nset Thing Switch.nothing 4", 2)]
    public void ACommandThatCannotRunExitsTwo(string script, int line)
    {
        var (code, output) = Run(script);
        Assert.Equal(2, code);
        Assert.StartsWith($"ERROR line {line}:", output);
    }

    private sealed class PadProbe : Component
    {
        /// <summary>
        /// Gets one entry for each Update, so a test can look back at what the input was frame by
        /// frame.
        /// </summary>
        public readonly List<(bool start, bool escape, float rt, float leftX)> seen = new();

        protected internal override void Update() =>
            seen.Add((Input.GetKey("GamepadStart"), Input.GetKey("Escape"), Input.RightTrigger, Input.LeftStick.X));
    }

    [Fact]
    public void APadLineHoldsAButtonOrLeavesAnAxisWhereItWasSet()
    {
        var e = TestEngine.Create();
        PadProbe? probe = null;
        e.Scenes.Register("S", s => probe = s.CreateObject("P").AddComponent<PadProbe>());
        var host = new HeadlessHost(e);
        var w = new StringWriter();
        // The frames lines let Update run between the pad lines; without them the pressed state
        // would be gone before the probe saw it. LeftX is never set back, so the last entry must
        // still read -1 after Start and RT are released.
        var runner = new ScriptRunner(e, host, ScriptParser.Parse("load S\nframes 1\npad Start down\npad RT 0.75\npad LeftX -1\nframes 2\npad Start up\npad RT 0\nframes 1"), w);
        Assert.True(host.RunScript(runner) == 0, w.ToString());
        var s = probe!.seen;
        // Start is Escape as well, as the desktop reads it.
        Assert.Contains((true, true, 0.75f, -1f), s);
        Assert.Equal((false, false, 0f, -1f), s[^1]);
    }

    [Fact]
    public void AScriptCutShortByTheFrameCapFails()
    {
        var e = TestEngine.Create();
        e.Scenes.Register("S", _ => { });
        var host = new HeadlessHost(e);
        var w = new StringWriter();
        var runner = new ScriptRunner(e, host, ScriptParser.Parse("load S\nwait 100\nexpect scene Nowhere"), w);
        Assert.Equal(2, host.RunScript(runner, maxFrames: 600));
        Assert.StartsWith("ERROR line 2:", w.ToString());
    }

    [Fact]
    public void AScriptPastItsRealTimeLimitEndsAsAnError()
    {
        var e = TestEngine.Create();
        e.Scenes.Register("S", _ => { });
        var host = new HeadlessHost(e);
        var w = new StringWriter();
        // The wait counts game time and the limit real time. The last line would pass if it were
        // reached, so only the limit can end this run with an error.
        var runner = new ScriptRunner(e, host, ScriptParser.Parse("load S\nwait 100000\nexpect scene S"), w) { TimeLimit = TimeSpan.FromMilliseconds(300) };
        Assert.Equal(2, host.RunScript(runner));
        Assert.StartsWith("ERROR line 2:", w.ToString());
        Assert.Contains("limit", w.ToString());
    }

    [Fact]
    public void DumpObjectPrintsPoseAndFields()
    {
        var (code, output) = Run("load S\ncall Switch.Flip\ndump object Thing\ndump tree\n");
        Assert.Equal(0, code);
        Assert.Contains("Thing\tactive\tUntagged\tSwitch", output);
        Assert.Contains("position 0 0 0", output);
        Assert.Contains("Switch.count=1", output);
        // The tree lists inactive objects as well and marks them.
        Assert.Contains("Hidden\tinactive", output);
    }

    /// <summary>A window that does what it is told, or refuses as a window system may; the real one is run under Xvfb by .ci/windowed.sh.</summary>
    private sealed class FakeWindow(string? refusal) : IScriptHost
    {
        /// <summary>
        /// Starts as a focused window of 1280 by 720 at 0, 0 and not full screen; the expectations
        /// that follow no change rely on these values.
        /// </summary>
        public WindowState State = new(1280, 720, 0, 0, false, true);
        public bool Screenshot(string path, out string error) { error = ""; return true; }
        /// <summary>
        /// Returns null when the request was carried out, otherwise the reason it was not, and then
        /// State stays as it was. The numbers are parsed without a check because the script parser
        /// has already refused anything else. The last case covers both focus and unfocus.
        /// </summary>
        public string? Window(IReadOnlyList<string> args)
        {
            if (refusal != null) return refusal;
            State = args[0] switch
            {
                "size" => State with { Width = int.Parse(args[1]), Height = int.Parse(args[2]) },
                "move" => State with { X = int.Parse(args[1]), Y = int.Parse(args[2]) },
                "fullscreen" => State with { FullScreen = args[1] == "on" },
                _ => State with { Focused = args[0] == "focus" },
            };
            return null;
        }
        /// <summary>
        /// Having a state here, not null, is what makes the window expectations be tested instead
        /// of skipped.
        /// </summary>
        public WindowState? WindowNow => State;
    }

    private static (int code, string output) RunIn(IScriptHost window, string script)
    {
        var e = TestEngine.Create();
        e.Scenes.Register("S", _ => { });
        var w = new StringWriter();
        return (new HeadlessHost(e).RunScript(new ScriptRunner(e, window, ScriptParser.Parse(script), w)), w.ToString());
    }

    [Theory]
    [InlineData("window size 1000 640\nexpect window size 1000 640\nexpect window at 0 0", 0, "")]
    [InlineData("window move 130 90\nexpect window at 130 90\nexpect window size 1280 720", 0, "")]
    [InlineData("window unfocus\nexpect window focused false\nwindow focus\nexpect window focused true", 0, "")]
    [InlineData("window fullscreen on\nexpect window fullscreen true", 0, "")]
    [InlineData("window size 1000 640\nexpect window size 1280 720", 1, "FAIL line 3: expect window size 1280 720: window size: expected 1280 720, found 1000 640")]
    [InlineData("expect window focused false", 1, "FAIL line 2:")]
    public void WindowCommandsChangeTheWindowAndExpectationsReadIt(string lines, int code, string start)
    {
        var (got, output) = RunIn(new FakeWindow(null), "load S\n" + lines);
        Assert.True(got == code, output);
        Assert.StartsWith(start, output);
    }

    [Fact]
    public void AWindowThatRefusesFailsTheRunWithItsReason()
    {
        var (code, output) = RunIn(new FakeWindow("the window does not have the keyboard's focus"), "load S\nwindow unfocus\n");
        // The line itself is valid and only the window refused it, so the code is 1 and not 2.
        Assert.Equal(1, code);
        Assert.Contains("window unfocus: the window does not have the keyboard's focus", output);
    }

    [Fact]
    public void HeadlessTheWindowLinesAreSkippedAndSaySo()
    {
        // Without a window nothing is resized, so the size expectation could not hold; it has to
        // be skipped, with a note, for the run to end with 0.
        var (code, output) = Run("load S\nwindow size 1000 640\nexpect window size 1000 640\nwindow unfocus\n");
        Assert.True(code == 0, output);
        Assert.Contains("line 2: window skipped: no window", output);
        Assert.Contains("line 3: expectation skipped: no window", output);
    }
}
