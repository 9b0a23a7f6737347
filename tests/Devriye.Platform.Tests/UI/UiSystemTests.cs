/*
 * Checks pointer hits and text entry by feeding pointer and key input straight to a test engine
 * and reading back what the scene recorded. The click tests share one scene of two overlapping
 * canvases, each with a button that calls a counter on its own canvas, so the pair of totals tells
 * which button took a press. Each test runs a frame after its input and before it asserts.
 */
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.UI;

public class UiSystemTests
{
    private sealed class Counter : Component
    {
        public int Presses;
        public void Hit() => Presses++;
    }

    /// <summary>
    /// The locals are filled inside the load callback and returned right after it, so Load has to
    /// run the callback before it returns. Back is 800 by 400 units on a canvas with the default
    /// sort order. The 400 by 200 panel and its 100 by 100 button cover the middle of it from a
    /// canvas with sortOrder 5.
    /// </summary>
    private static (Engine e, Counter back, Counter front, SceneObject panel) Fixture()
    {
        var e = TestEngine.Create();
        Counter? back = null, front = null;
        SceneObject? panel = null;
        TestEngine.Load(e, s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiElement>().stretch = true;
            back = canvas.AddComponent<Counter>();
            var b = canvas.AddChild("Back");
            var el = b.AddComponent<UiElement>();
            el.size = new Vector2(800, 400);
            // The action names an object, a component and a method, so Hit runs on the canvas's
            // Counter although the click lands on the child button.
            b.AddComponent<UiButton>().onClick.Add(UiAction.Call(canvas, nameof(Counter), nameof(Counter.Hit)));

            var top = s.CreateObject("Top");
            top.AddComponent<Canvas>().sortOrder = 5;
            top.AddComponent<UiElement>().stretch = true;
            front = top.AddComponent<Counter>();
            panel = top.AddChild("Panel");
            var pe = panel.AddComponent<UiElement>();
            pe.size = new Vector2(400, 200);
            pe.blocksClicks = true;
            var fb = panel.AddChild("Front");
            fb.AddComponent<UiElement>().size = new Vector2(100, 100);
            fb.AddComponent<UiButton>().onClick.Add(UiAction.Call(top, nameof(Counter), nameof(Counter.Hit)));
        });
        return (e, back!, front!, panel!);
    }

    private static void Tap(Engine e, Vector2 p)
    {
        e.Ui.PointerDown(p);
        e.Ui.PointerUp(p);
        e.Frame(TestEngine.Frame);
    }

    [Fact]
    public void AClickLandsOnTheTopMostControlUnderThePointer()
    {
        var (e, back, front, panel) = Fixture();
        var centre = new Vector2(640, 360);
        Tap(e, centre);
        Assert.Equal((0, 1), (back.Presses, front.Presses));

        // On the panel but off its button: the panel swallows the click.
        Tap(e, centre + new Vector2(70, 0));
        Assert.Equal((0, 1), (back.Presses, front.Presses));

        // Outside the panel but on the big button below.
        Tap(e, centre + new Vector2(150, 0));
        // The 150 pixel offset clears the panel's half-width of 200 units only because a unit is
        // drawn at less than 0.75 pixel here. Back's half-width of 400 units still covers the
        // point.
        Assert.Equal((1, 1), (back.Presses, front.Presses));

        // Hiding the panel takes its child button along, so the same centre point now reaches
        // Back.
        panel.SetActive(false);
        Tap(e, centre);
        Assert.Equal((2, 1), (back.Presses, front.Presses));
    }

    [Fact]
    public void AButtonThatIsNotInteractableDoesNothing()
    {
        var (e, _, front, panel) = Fixture();
        panel.FindChild("Front")!.GetComponent<UiButton>()!.interactable = false;
        Tap(e, new Vector2(640, 360));
        Assert.Equal(0, front.Presses);
    }

    [Fact]
    public void APressThatSlidesOffTheButtonIsNoClick()
    {
        var (e, _, front, _) = Fixture();
        e.Ui.PointerDown(new Vector2(640, 360));
        // Down lands on Front and up lands far from it: a click needs both on the same button.
        e.Ui.PointerUp(new Vector2(10, 10));
        e.Frame(TestEngine.Frame);
        Assert.Equal(0, front.Presses);
    }

    [Fact]
    public void TypingEditsTheFocusedFieldAtTheCaret()
    {
        var e = TestEngine.Create();
        UiInputField? field = null;
        TestEngine.Load(e, s =>
        {
            var c = s.CreateObject("C");
            c.AddComponent<Canvas>();
            c.AddComponent<UiElement>().stretch = true;
            var f = c.AddChild("Field");
            f.AddComponent<UiElement>().size = new Vector2(600, 100);
            field = f.AddComponent<UiInputField>();
            field.characterLimit = 8;
        });
        var ended = new List<string>();
        field!.onEndEdit.Add(ended.Add);
        e.Ui.PointerDown(new Vector2(640, 360));
        e.Frame(TestEngine.Frame);
        e.Input.TypedText = "34 ığş";
        e.Frame(TestEngine.Frame);
        e.Input.SetKey("Backspace", true);
        e.Frame(TestEngine.Frame);
        e.Input.SetKey("Backspace", false);
        e.Input.TypedText = "ÇÖÜİ";
        e.Frame(TestEngine.Frame);
        e.Input.SetKey("Enter", true);
        e.Frame(TestEngine.Frame);
        // Six characters are typed and Backspace removes the last, leaving five. Four more would
        // make nine, so the limit of 8 drops the final one. Enter then reports the text once.
        Assert.Equal("34 ığÇÖÜ", field.text);
        Assert.Equal(["34 ığÇÖÜ"], ended);
    }
}
