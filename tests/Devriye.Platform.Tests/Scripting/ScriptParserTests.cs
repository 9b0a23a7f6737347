/*
 * Checks the parser alone, without an engine or a scene. A bad line must raise a ScriptError that
 * carries its line number and says what was expected, and a good one must become a single command
 * with its arguments. Scene and object names are not looked up here, so a script can parse and
 * still fail when it runs.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Lines are counted from 1. Buttons take down or up, triggers a number from 0 to 1 and sticks
    /// one from -1 to 1. NaN reads as a number but lies in no range, so it must be refused too.
    /// </summary>
    [Theory]
    [InlineData("load Garage\nflyto Moon", 2, "unknown command")]
    [InlineData("wait soon", 1, "not a number")]
    [InlineData("key Up sideways", 1, "down or up")]
    [InlineData("load Garage\nkey NoSuchKey down", 2, "no key is named")]
    [InlineData("pref set int coin lots", 1, "not an int")]
    [InlineData("expect colour X red", 1, "unknown expectation")]
    [InlineData("click-text \"RACE TRACK", 1, "unclosed quote")]
    [InlineData("call Garage", 1, "COMPONENT.METHOD")]
    [InlineData("window size 1280", 1, "window size W H")]
    [InlineData("window size -5 720", 1, "window size W H")]
    [InlineData("window move here there", 1, "move X Y")]
    [InlineData("window fullscreen maybe", 1, "fullscreen on|off")]
    [InlineData("window unfocus now", 1, "unfocus")]
    [InlineData("window minimise", 1, "window size W H")]
    [InlineData("expect window size 1280", 1, "expect window size W H")]
    [InlineData("expect window at x 5", 1, "at X Y")]
    [InlineData("expect window focused yes", 1, "focused true|false")]
    [InlineData("expect window colour red", 1, "expect window size W H")]
    [InlineData("pad Z down", 1, "no gamepad button or axis")]
    [InlineData("pad A 1", 1, "down or up")]
    [InlineData("pad RT down", 1, "from 0 to 1")]
    [InlineData("pad RT -0.5", 1, "from 0 to 1")]
    [InlineData("pad LeftX 2", 1, "from -1 to 1")]
    [InlineData("pad LeftY NaN", 1, "from -1 to 1")]
    public void ABadScriptNamesItsLine(string text, int line, string words)
    {
        var e = Assert.Throws<ScriptError>(() => ScriptParser.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(words, e.Message);
        Assert.StartsWith($"ERROR line {line}:", e.Message);
    }

    /// <summary>
    /// Negative positions are accepted while a negative size is not, and the ends of the pad
    /// ranges, 0 and -1, are valid values.
    /// </summary>
    [Theory]
    [InlineData("window size 1000 640")]
    [InlineData("window move -20 90")]
    [InlineData("window fullscreen on")]
    [InlineData("window unfocus")]
    [InlineData("window focus")]
    [InlineData("expect window size 1000 640")]
    [InlineData("expect window at 130 90")]
    [InlineData("expect window fullscreen false")]
    [InlineData("expect window focused true")]
    [InlineData("pad Start down")]
    [InlineData("pad Up up")]
    [InlineData("pad LT 0")]
    [InlineData("pad LeftY -1")]
    [InlineData("pad RightX 0.25")]
    public void EveryWindowAndPadFormReads(string line) => Assert.Single(ScriptParser.Parse(line));

    [Fact]
    public void CommentsQuotesAndBlankLinesAreRead()
    {
        var cmds = ScriptParser.Parse("# first run\n\nclick-text \"RACE TRACK\"  # the mode\nexpect text A/b \"50,000\"\nwait frames 3\n");
        Assert.Equal(3, cmds.Count);
        Assert.Equal(["RACE TRACK"], cmds[0].Args);
        Assert.Equal(3, cmds[0].Line);
        Assert.Equal(["text", "A/b", "50,000"], cmds[1].Args);
        // "wait frames 3" becomes a command of its own named frames, apart from a wait in seconds.
        Assert.Equal("frames", cmds[2].Name);
    }
}
