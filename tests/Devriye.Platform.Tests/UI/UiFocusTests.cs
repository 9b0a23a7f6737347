/*
 * Drives the interface's keyboard and gamepad focus through a real engine, one frame at a time,
 * and checks where the ring lands and which buttons were pressed. Every test builds the same
 * scene, runs a frame, then feeds keys whose effect shows in the focused object's name or in a log
 * the buttons write to. The window starts hidden, so the grid has the keys until a test opens it.
 * The first key on a hidden ring is spent on showing it, so tests that move or press tap once
 * beforehand.
 */
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.UI;

/// <summary>Menus by keys: a 3 x 2 grid of buttons, a driving-screen button, and a window that opens over them.</summary>
public class UiFocusTests
{
    /// <summary>
    /// Buttons reach these methods by name through UiAction.Call, so a renamed method must be
    /// renamed in the fixture's strings too.
    /// </summary>
    private sealed class Presses : Component
    {
        public readonly List<string> Log = new();
        public void A() => Log.Add("A");
        public void B() => Log.Add("B");
        public void C() => Log.Add("C");
        public void D() => Log.Add("D");
        public void E() => Log.Add("E");
        public void F() => Log.Add("F");
        public void Hud() => Log.Add("Hud");
        public void Ok() => Log.Add("Ok");
        public void Close() => Log.Add("Close");

        /// <summary>How often the scene's own code saw Escape pressed.</summary>
        public int Escapes;

        /// <summary>
        /// Runs as ordinary scene code on the menu canvas, which stays active under the open
        /// window, so the count tells whether the interface let an Escape through.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.GetKeyDown("Escape")) Escapes++;
        }
    }

    private static (Engine e, Presses p, SceneObject window, UiSlider slider) Fixture()
    {
        var e = TestEngine.Create();
        Presses? presses = null;
        SceneObject? window = null;
        UiSlider? slider = null;
        TestEngine.Load(e, s =>
        {
            var menu = Canvas(s, "Menu", 0, false);
            presses = menu.AddComponent<Presses>();
            // A B C on the top row, D E F under them.
            string[] names = ["A", "B", "C", "D", "E", "F"];
            // Columns fall at x = -600, 0 and 600, rows at y = -300 and 100, with y growing
            // downwards: i = 4 gives (0, 100), which is E, right under B. Each name serves as
            // object name, method name and log entry, so the three must stay equal.
            for (int i = 0; i < 6; i++)
                Button(menu, names[i], new Vector2(-600 + i % 3 * 600, -300 + i / 3 * 400), menu, names[i]);
            // The true marks the canvas as holding player controls, which keeps its button out of
            // the focus candidates.
            var hud = Canvas(s, "Hud", 5, true);
            Button(hud, "HudButton", new Vector2(900, -600), menu, "Hud");

            var top = Canvas(s, "Popup", 10, false);
            window = top.AddChild("Backdrop");
            var el = window.AddComponent<UiElement>();
            el.stretch = true;
            el.blocksClicks = true;
            Button(window, "Ok", new Vector2(-200, 0), menu, "Ok");
            // Close only writes to the log and does not hide the window; a test that wants it gone
            // must deactivate it itself.
            var close = Button(window, "Close", new Vector2(200, 0), menu, "Close");
            close.Object.AddComponent<UiBackButton>();
            var so = window.AddChild("Volume");
            so.AddComponent<UiElement>().offset = new Vector2(0, 300);
            slider = so.AddComponent<UiSlider>();
            window.SetActive(false);
        });
        return (e, presses!, window!, slider!);
    }

    private static SceneObject Canvas(Scene s, string name, int order, bool playerControls) => UiFixture.Canvas(s, name, order, playerControls);

    private static UiButton Button(SceneObject parent, string name, Vector2 at, SceneObject target, string method) =>
        UiFixture.Button(parent, name, at, target, nameof(Presses), method);

    /// <summary>
    /// The second frame lets the engine see the key up, so tapping the same key again counts as a
    /// new press.
    /// </summary>
    private static void Tap(Engine e, string key)
    {
        e.Input.SetKey(key, true);
        e.Frame(TestEngine.Frame);
        e.Input.SetKey(key, false);
        e.Frame(TestEngine.Frame);
    }

    private static string Focused(Engine e) => e.Ui.Focus.Current?.Object.Name ?? "(none)";

    [Theory]
    [InlineData(new[] { "Right" }, "B")]
    [InlineData(new[] { "Right", "Right", "Right" }, "C")]
    [InlineData(new[] { "Down" }, "D")]
    [InlineData(new[] { "Down", "Right", "Up" }, "B")]
    [InlineData(new[] { "Left", "Up" }, "A")]
    [InlineData(new[] { "GamepadRight", "GamepadDown" }, "E")]
    public void ArrowsMoveToTheNeighbourAndStopAtTheEdge(string[] keys, string expected)
    {
        var (e, _, _, _) = Fixture();
        e.Frame(TestEngine.Frame);
        // This tap only brings up the ring on A. The listed keys move from there: Down, Right, Up
        // goes A, D, E, B.
        Tap(e, "Down");
        Assert.Equal("A", Focused(e));
        foreach (var k in keys) Tap(e, k);
        Assert.Equal(expected, Focused(e));
    }

    [Fact]
    public void TheFirstKeyOnlyShowsTheFocusThenEnterPressesIt()
    {
        var (e, p, _, _) = Fixture();
        e.Frame(TestEngine.Frame);
        Assert.False(e.Ui.Focus.Visible);
        Tap(e, "Enter");
        Assert.Empty(p.Log);
        Assert.True(e.Ui.Focus.Visible);
        // The ring stood on A, so both presses below must log B.
        Tap(e, "Right");
        Tap(e, "Enter");
        Tap(e, "GamepadA");
        Assert.Equal(["B", "B"], p.Log);
        // The mouse takes over: the ring goes until the next key.
        e.Ui.PointerMove(new Vector2(10, 10));
        e.Frame(TestEngine.Frame);
        Assert.False(e.Ui.Focus.Visible);
    }

    [Fact]
    public void ADrivingScreensButtonsAreLeftToTheirOwnKeys()
    {
        var (e, _, _, _) = Fixture();
        e.Frame(TestEngine.Frame);
        Assert.DoesNotContain(e.Ui.Focus.Candidates, c => c.control.Object.Name == "HudButton");
        Tap(e, "Down");
        // HudButton sits up and to the right of C, so these moves would reach it if it could take
        // the focus.
        foreach (var k in new[] { "Right", "Right", "Up", "Up", "Right" }) Tap(e, k);
        Assert.Equal("C", Focused(e));
    }

    [Fact]
    public void AWindowOverTheMenuTakesTheKeysAndEscapeClosesItBackToWhereTheFocusWas()
    {
        var (e, p, window, slider) = Fixture();
        e.Frame(TestEngine.Frame);
        Tap(e, "Down");
        Tap(e, "Right");
        window.SetActive(true);
        e.Frame(TestEngine.Frame);
        // No key was tapped after opening: the visible ring moves into the window by itself.
        Assert.Equal("Ok", Focused(e));
        Assert.Equal(["Ok", "Close", "Volume"], e.Ui.Focus.Candidates.Select(c => c.control.Object.Name));

        // Left and right on a slider change its value instead of moving on.
        Tap(e, "Down");
        Assert.Equal("Volume", Focused(e));
        Tap(e, "Right");
        Tap(e, "Right");
        Assert.Equal(0.1f, slider.value, 3);

        // Escape presses the window's back button and is used up there, so nothing under it sees the key.
        e.Input.SetKey("Escape", true);
        e.Frame(TestEngine.Frame);
        Assert.Equal(["Close"], p.Log);
        // Presses.Update ran in that same frame, so zero shows the key was taken before scene code
        // could read it.
        Assert.Equal(0, p.Escapes);
        window.SetActive(false);
        e.Input.SetKey("Escape", false);
        e.Frame(TestEngine.Frame);
        // B is where the ring stood before the window opened, not the A it first appears on.
        Assert.Equal("B", Focused(e));
    }

    [Fact]
    public void EscapeWithNoBackButtonInReachIsLeftForTheGame()
    {
        var (e, p, _, _) = Fixture();
        e.Frame(TestEngine.Frame);
        Tap(e, "Down");
        Tap(e, "Escape");
        Assert.Empty(p.Log);
        // The window with the back button is inactive here. The key is down for one frame of the
        // tap, hence exactly one.
        Assert.Equal(1, p.Escapes);
    }
}
