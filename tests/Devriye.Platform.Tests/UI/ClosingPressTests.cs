using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.UI;

/// <summary>
/// A question over a grid of tiles, its YES right over tile B, as a shop's question sits over its items:
/// the press that answers and closes it must not go on to the tile the question covered.
/// </summary>
public class ClosingPressTests
{
    private sealed class Presses : Component
    {
        public readonly List<string> Log = new();
        public void A() => Log.Add("A");
        public void B() => Log.Add("B");
        public void Yes() => Log.Add("Yes");
    }

    private static (Engine e, Presses p, SceneObject question, UiButton yes) Fixture()
    {
        var e = TestEngine.Create();
        Presses? presses = null;
        SceneObject? question = null;
        UiButton? yes = null;
        TestEngine.Load(e, s =>
        {
            var menu = Canvas(s, "Menu", 0);
            presses = menu.AddComponent<Presses>();
            Button(menu, "A", new Vector2(-600, 0), menu, "A");
            Button(menu, "B", new Vector2(0, 0), menu, "B");
            var top = Canvas(s, "Popup", 10);
            question = top.AddChild("Question");
            var el = question.AddComponent<UiElement>();
            el.size = new Vector2(900, 500);
            el.blocksClicks = true;
            yes = Button(question, "Yes", Vector2.Zero, menu, "Yes");
            yes.onClick.Add(UiAction.SetActive(question, false));
            question.SetActive(false);
        });
        return (e, presses!, question!, yes!);
    }

    private static SceneObject Canvas(Scene s, string name, int order) => UiFixture.Canvas(s, name, order);

    private static UiButton Button(SceneObject parent, string name, Vector2 at, SceneObject target, string method) =>
        UiFixture.Button(parent, name, at, target, nameof(Presses), method);

    private static void Click(Engine e, Vector2 at)
    {
        e.Ui.PointerDown(at);
        e.Frame(TestEngine.Frame);
        e.Ui.PointerUp(at);
        e.Frame(TestEngine.Frame);
    }

    private static void Key(Engine e, string key)
    {
        e.Input.SetKey(key, true);
        e.Frame(TestEngine.Frame);
        e.Input.SetKey(key, false);
        e.Frame(TestEngine.Frame);
    }

    /// <summary>The input that answers YES, struck once or twice in quick succession, as a player would.</summary>
    private static void Answer(Engine e, string how, Vector2 yesAt)
    {
        switch (how)
        {
            case "click": Click(e, yesAt); break;
            case "double click": Click(e, yesAt); Click(e, yesAt); break;
            case "Enter": Key(e, "Enter"); break;
            case "gamepad A": Key(e, "GamepadA"); break;
        }
    }

    [Theory]
    [InlineData("click")]
    [InlineData("double click")]
    [InlineData("Enter")]
    [InlineData("gamepad A")]
    public void ThePressThatClosesAWindowNeverReachesWhatTheWindowCovered(string how)
    {
        var (e, p, question, yes) = Fixture();
        e.Frame(TestEngine.Frame);
        question.SetActive(true);
        e.Frame(TestEngine.Frame);
        var r = yes.Object.GetComponent<UiElement>()!.ScreenRect();
        var yesAt = new Vector2(r.CenterX, r.CenterY);
        Assert.Same(yes, e.Ui.HitTest(yesAt));
        if (how.StartsWith("Enter") || how.StartsWith("gamepad"))
        {
            e.Ui.Focus.Focus(yes);
            e.Frame(TestEngine.Frame);
        }

        Answer(e, how, yesAt);

        Assert.Equal(["Yes"], p.Log);
        Assert.False(question.ActiveSelf);
        // Once the double-click time is over the tile under the pointer and the focus answer again.
        TestEngine.Run(e, (int)(UiSystem.DoubleClickSeconds * 60) + 1);
        if (how.Contains("click")) Click(e, yesAt);
        else Key(e, how.StartsWith("gamepad") ? "GamepadA" : "Enter");
        Assert.Equal(2, p.Log.Count);
        Assert.Equal("Yes", p.Log[0]);
        Assert.NotEqual("Yes", p.Log[1]);
    }

    /// <summary>The question open, the keys' ring on its YES.</summary>
    private static (Engine e, Presses p, SceneObject question) QuestionWithTheRingOnYes()
    {
        var (e, p, question, yes) = Fixture();
        e.Frame(TestEngine.Frame);
        question.SetActive(true);
        e.Frame(TestEngine.Frame);
        e.Ui.Focus.Focus(yes);
        e.Frame(TestEngine.Frame);
        return (e, p, question);
    }

    /// <summary>
    /// A key struck again at once after its press closed the window is a press of its own: it works the
    /// control the ring went to (back on the tile row), with no wait, and never the window's button again.
    /// </summary>
    [Theory]
    [InlineData("Enter", 1)]
    [InlineData("GamepadA", 1)]
    [InlineData("Enter", 3)]
    [InlineData("GamepadA", 10)]
    public void ANewKeyPressRightAfterAWindowClosedIsNotLost(string key, int framesBetween)
    {
        var (e, p, question) = QuestionWithTheRingOnYes();

        e.Input.SetKey(key, true);
        e.Frame(TestEngine.Frame);
        e.Input.SetKey(key, false);
        TestEngine.Run(e, framesBetween);
        Assert.False(question.ActiveSelf);
        var ringOn = e.Ui.Focus.Current;
        Assert.NotNull(ringOn);
        Key(e, key);

        Assert.Equal(2, p.Log.Count);
        Assert.Equal("Yes", p.Log[0]);
        Assert.Equal(((UiButton)ringOn!).Object.Name, p.Log[1]);
    }

    [Fact]
    public void AKeyHeldDownWhileAWindowClosesPressesNothingMore()
    {
        var (e, p, _) = QuestionWithTheRingOnYes();

        e.Input.SetKey("Enter", true);
        TestEngine.Run(e, 60);
        e.Input.SetKey("Enter", false);
        e.Frame(TestEngine.Frame);

        Assert.Equal(["Yes"], p.Log);
    }

    [Fact]
    public void TwoQuickClicksOnAButtonThatStaysBothCount()
    {
        var (e, p, _, _) = Fixture();
        e.Frame(TestEngine.Frame);
        var at = new Vector2(e.Screen.Width / 2f, e.Screen.Height / 2f);
        Click(e, at);
        Click(e, at);
        Assert.Equal(["B", "B"], p.Log);
    }
}
