using Devriye.Platform;

namespace Devriye.Platform.Tests.Scripting;

public class ScriptRunnerTests
{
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
        var (code, output) = Run("load S\ncall Switch.Flip\ncall Thing Switch.Flip\nexpect field Thing Switch.count 2\npref set int coin 5\nexpect pref coin 5\nexpect active Hidden false\nwait 0.5\nexpect scene S\nexpect timescale 1\n");
        Assert.True(code == 0, output);
    }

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
        Assert.Contains("Hidden\tinactive", output);
    }
}
