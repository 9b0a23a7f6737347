/*
 * Checks rows of numbered slots from three sides: the matching of a name against its pattern,
 * scripts and buttons that reach slots by name, and code that indexes the row directly. Run builds
 * a scene around the Board component, plays a script in it without a window and hands back the
 * exit code, the printed output and the log. The script tests then read those three, so what a bad
 * slot does can be told apart by who asked for it.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Scripting;

/// <summary>Numbered rows: one indexed member whose slots scripts and buttons still reach by their one-by-one names.</summary>
public class NumberedTests
{
    private sealed class Board : Component
    {
        /// <summary>
        /// Both ends of the range belong to the row: this one has the four slots Level0 to Level3,
        /// while text starts at 1 and has three.
        /// </summary>
        public readonly Numbered<SceneObject> Level = new("Level{0}", 0, 3);
        public readonly Numbered<string> text = new("text{0}", 1, 3);
        public int played;

        /// <summary>
        /// Appends the slot number as a decimal digit, so played records which slots were called
        /// and in what order: 3, then 1, then 2 leaves 312. The operations start at 1 although the
        /// Level slots start at 0.
        /// </summary>
        [NumberedOperation("Level{0}Play", 1, 3)]
        public void Play(int k) => played = played * 10 + k;
    }

    private static (int code, string output, RecordingDevLog log) Run(string script)
    {
        var log = new RecordingDevLog();
        var e = TestEngine.Create(log);
        e.Scenes.Register("S", s =>
        {
            var o = s.CreateObject("Thing");
            var b = o.AddComponent<Board>();
            // Slots 1 and 2 are left unset, so a script can check that an empty slot reads as
            // null.
            b.Level[0] = o.AddChild("Zero");
            b.Level[3] = o.AddChild("Three");
            b.text[1] = "one";
            var button = o.AddChild("Button").AddComponent<UiButton>();
            button.onClick.Add(UiAction.Call(o, nameof(Board), "Level2Play"));
            var wrong = o.AddChild("Wrong").AddComponent<UiButton>();
            // Level9Play lies outside 1..3. Building the scene with it must work, as the call is
            // only looked up when the button is clicked.
            wrong.onClick.Add(UiAction.Call(o, nameof(Board), "Level9Play"));
        });
        var host = new HeadlessHost(e);
        var w = new StringWriter();
        var runner = new ScriptRunner(e, host, ScriptParser.Parse(script), w);
        // The tuple is evaluated from left to right, so the script has finished before its output
        // is read.
        return (host.RunScript(runner), w.ToString(), log);
    }

    /// <summary>
    /// A slot has just one accepted spelling. A leading zero, a sign, a space, a digit from another
    /// script or a number too large for an int is refused, and the text around the number must
    /// match the pattern exactly, including its case.
    /// </summary>
    [Theory]
    [InlineData("text{0}", "text3", 3)]
    [InlineData("text{0}", "text56", 56)]
    [InlineData("Level{0}", "Level0", 0)]
    [InlineData("Level{0}Play", "Level3Play", 3)]
    [InlineData("Level{0}Game", "Level21Game", 21)]
    [InlineData("Level{0}", "Level3Game", -1)]
    [InlineData("Level{0}Game", "Level3", -1)]
    [InlineData("Level{0}Play", "LevelPlay", -1)]
    [InlineData("text{0}", "text", -1)]
    [InlineData("text{0}", "Text3", -1)]
    [InlineData("text{0}", "text03", -1)]
    [InlineData("text{0}", "text-3", -1)]
    [InlineData("text{0}", "text+3", -1)]
    [InlineData("text{0}", "text 3", -1)]
    [InlineData("text{0}", "text\u0663", -1)]
    [InlineData("text{0}", "text99999999999", -1)]
    public void ANameFindsItsSlotNumberOnlyInTheFormAnEditorWritesIt(string pattern, string name, int expected)
    {
        // k counts only when a name was found; -1 stands for no match, which no slot number can
        // be.
        bool found = NumberedNames.TryNumber(pattern, name, out int k);
        Assert.Equal(expected, found ? k : -1);
    }

    [Fact]
    public void ScriptsReadSetAndCallTheSlotsByTheirOwnNames()
    {
        // Level3Play and Level1Play are called by the script and Level2Play by the button, so
        // played goes 3, 31, 312. The second call names no object and still finds the component.
        var (code, output, _) = Run(
            "load S\n" +
            "expect field Thing Board.Level0 Thing/Zero\n" +
            "expect field Thing Board.Level3 Thing/Three\n" +
            "expect field Thing Board.Level1 null\n" +
            "expect field Thing Board.text1 one\n" +
            "set Thing Board.text2 two\n" +
            "expect field Thing Board.text2 two\n" +
            "call Thing Board.Level3Play\n" +
            "call Board.Level1Play\n" +
            "click Thing/Button\n" +
            "wait 0.1\n" +
            "expect field Thing Board.played 312\n" +
            "dump object Thing\n");
        Assert.True(code == 0, output);
        // The dump lists each slot as the editor names it, not the row.
        Assert.Contains("Board.text2=two\n", output);
        Assert.Contains("Board.Level3=Thing/Three\n", output);
        Assert.DoesNotContain("Board.text=", output);
    }

    [Theory]
    [InlineData("expect field Thing Board.text4 x", "text1..text3: text4 is outside them")]
    [InlineData("expect field Thing Board.text0 x", "text1..text3: text0 is outside them")]
    [InlineData("expect field Thing Board.Level4 null", "Level0..Level3: Level4 is outside them")]
    [InlineData("set Thing Board.text9 x", "text1..text3: text9 is outside them")]
    [InlineData("call Thing Board.Level4Play", "Level1Play..Level3Play: Level4Play is outside them")]
    [InlineData("call Thing Board.Level0Play", "Level1Play..Level3Play: Level0Play is outside them")]
    [InlineData("call Thing Board.Level1Game", "has no public operation Level1Game")]
    [InlineData("set Thing Board.Level1 Thing", "cannot set a SceneObject from a script")]
    public void ASlotOutsideItsRowIsAScriptErrorThatNamesTheRow(string line, string message)
    {
        var (code, output, _) = Run("load S\n" + line + "\n");
        Assert.Equal(2, code);
        Assert.StartsWith("ERROR line 2:", output);
        Assert.Contains(message, output);
    }

    [Fact]
    public void AButtonCallingASlotOutsideItsRowLogsItAndTheGameGoesOn()
    {
        // The click leaves played at 0 and the script runs on, so the later call gives 0 * 10 + 2
        // = 2. The same mistake in a script's own call line ends the run with code 2.
        var (code, output, log) = Run("load S\nclick Thing/Wrong\nwait 0.1\nexpect field Thing Board.played 0\ncall Thing Board.Level2Play\nexpect field Thing Board.played 2\n");
        Assert.True(code == 0, output);
        Assert.Contains(log.Lines, l => l.StartsWith("error: button call", StringComparison.Ordinal) && l.Contains("Level9Play is outside them", StringComparison.Ordinal));
    }

    [Fact]
    public void CodeIndexesTheSlotsByTheirNumbersAndIsToldWhichOneIsMissing()
    {
        // The index is the slot number itself, not an offset from the first slot: 21 is the last
        // valid one and Count is 21 - 1 + 1.
        var row = new Numbered<string>("Level{0}Game", 1, 21);
        row[21] = "last";
        Assert.Equal(("last", 21, "Level21Game"), (row[21], row.Count, row.NameOf(21)));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => row[0] = "none");
        Assert.Contains("Level0Game is outside Level1Game..Level21Game", e.Message);
    }
}
