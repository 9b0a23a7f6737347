/*
 * Checks the two calls behind reusing a paused picture: UiRenderer.IsBackdrop, asked about one
 * object at a time, and UiStill.SceneSignature, asked about the whole scene. The backdrop theory
 * builds a single panel in a bare engine; the other tests go through Drive, which loads the play
 * scene at a chosen screen size. Collect walks a panel's tree and gathers the names that count as
 * a backdrop, so that a test can require exactly one. The signature test makes one change after
 * another and compares each new value with an earlier one.
 */
using System.Numerics;
using Devriye.Desktop;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Desktop;

/// <summary>
/// A frozen game shows the picture kept once its backdrop was drawn: which panels are such a backdrop,
/// and that what the picture was taken of stays the same while the game is paused and changes with
/// anything that shows under it.
/// </summary>
public class StillPictureTests
{
    /// <summary>
    /// The first row is the one backdrop. Each later row changes one thing in it: a sprite, a half
    /// fill, no alpha, nine tenths of the window's size, or a button or label on the same object.
    /// </summary>
    [Theory]
    [InlineData("", 1f, 0.72f, 1f, "", true)]
    [InlineData("button", 1f, 0.72f, 1f, "", false)]
    [InlineData("", 0.5f, 0.72f, 1f, "", false)]
    [InlineData("", 1f, 0f, 1f, "", false)]
    [InlineData("", 1f, 0.72f, 0.9f, "", false)]
    [InlineData("", 1f, 0.72f, 1f, "button", false)]
    [InlineData("", 1f, 0.72f, 1f, "label", false)]
    public void OnlyOnePlainColourOverTheWholeWindowIsABackdrop(string sprite, float fill, float alpha, float share, string extra, bool backdrop)
    {
        var e = new Engine(new EngineOptions { ThrowOnComponentError = true });
        SceneObject? panel = null;
        // The callback runs during LoadNow and sets panel there, so panel can be used only after
        // that call.
        e.Scenes.Register("T", s =>
        {
            panel = UiKit.FullPanel(UiKit.Canvas(s, "C"), "Dim", new Vector4(0, 0, 0, alpha), sprite);
            if (extra == "button") panel.AddComponent<UiButton>();
            if (extra == "label") panel.AddComponent<TextLabel>().text = "x";
        });
        e.Scenes.LoadNow("T");
        var img = panel!.GetComponent<UiImage>()!;
        img.fill = fill;
        var screen = new UiRect(0, 0, 1280, 720);
        // A share of 0.9 gives 1152 by 648 in a window of 1280 by 720, which leaves a border
        // uncovered.
        var rect = new UiRect(0, 0, 1280 * share, 720 * share);
        Assert.Equal(backdrop, UiRenderer.IsBackdrop(panel, panel.GetComponent<UiElement>()!, img, rect, screen, 1f));
    }

    private static GameHarness Drive(int w, int h)
    {
        var run = new GameHarness();
        run.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        run.Prefs.SetInt(PrefKeys.RateUs, 1);
        run.Prefs.SetInt(PrefKeys.TurkceBildiri, 1);
        run.Prefs.SetInt(PrefKeys.StartGO, 1);
        (run.Engine.Screen.Width, run.Engine.Screen.Height) = (w, h);
        run.Load(SceneNames.OyunYedek);
        run.Run(30);
        return run;
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(3440, 1440)]
    public void ThePausePanelTheFinishPanelsAndTheCrashScreenEachLieOnOneBackdrop(int w, int h)
    {
        using var run = Drive(w, h);
        var screen = new UiRect(0, 0, w, h);
        foreach (var name in new[] { "pauseEkran", "ParkingFinish", "CheckpointFinish", "failMenu" })
        {
            SceneObject? root = null;
            // Inactive elements are searched too, because a panel may be hidden until it is
            // needed. The loop does not stop at a match: were a name repeated, the last one would
            // be taken.
            foreach (var el in run.Scene.FindComponents<UiElement>(includeInactive: true))
                if (el.Object.Name == name) root = el.Object;
            Assert.NotNull(root);
            // Collect gives up at an inactive object, so the panel must be shown first. It is
            // hidden again before the next name.
            root.SetActive(true);
            var found = new List<string>();
            Collect(root, screen, found);
            // The panel itself must be the only hit; a child that also counted as a backdrop would
            // add a second name.
            Assert.Equal([name], found);
            root.SetActive(false);
        }
    }

    private static void Collect(SceneObject o, UiRect screen, List<string> found)
    {
        if (!o.ActiveSelf) return;
        if (o.GetComponent<UiElement>() is { } el && UiRenderer.IsBackdrop(o, el, o.GetComponent<UiImage>(), el.ScreenRect(), screen, 1f))
            found.Add(o.Name);
        foreach (var k in o.Children) Collect(k, screen, found);
    }

    [Fact]
    public void APausedDriveKeepsOneSignatureAndAnythingShownUnderTheBackdropChangesIt()
    {
        using var run = Drive(1280, 720);
        var e = run.Engine;
        run.Scene.FindComponent<Genel>()!.Pause();
        int Signature(int w = 1280, int h = 720) => UiStill.SceneSignature(e, run.Scene, w, h, MinimapPainter.Signature(run.Scene));

        int paused = Signature();
        run.Run(120);
        // Nothing under the backdrop moves while the game is frozen: the picture is taken once, not every frame.
        Assert.Equal(paused, Signature());

        Assert.NotEqual(paused, Signature(1281, 720));
        var map = run.Scene.FindComponent<Minimap>()!;
        map.markers.Add(new MinimapMarker(map.center + new Vector2(5, 0), MinimapMarkerKind.Traffic));
        int marked = Signature();
        Assert.NotEqual(paused, marked);
        SceneObject? cam = null;
        foreach (var c in run.Scene.FindComponents<Devriye.Platform.Camera>()) cam ??= c.Object;
        // The marker added above is still there, so the move is compared with marked, not with
        // paused. A shift of 0.01 must already count.
        cam!.LocalPosition += new Vector3(0, 0.01f, 0);
        int moved = Signature();
        Assert.NotEqual(marked, moved);
        e.Player.Change(p => p.InterfaceSize = 1.2f);
        Assert.NotEqual(moved, Signature());
    }
}
