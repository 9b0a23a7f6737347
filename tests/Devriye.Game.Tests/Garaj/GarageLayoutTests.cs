/*
 * Measures the controls of the garage scene at four window sizes and fails when one leaves the
 * window or covers another. Both tests set the screen size right after the scene has loaded and
 * let the game run before measuring. AssertClear takes the rectangles from the UI's hit list, so
 * it sees only the state the scene is in at that moment. That is why the garage test calls it
 * again after opening each section and each confirmation.
 */
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

public class GarageLayoutTests
{
    /// <summary>
    /// Width comes first, then height; the shapes run from 4:3 up to about 2.4:1.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 800, 600 }, { 1280, 720 }, { 1024, 768 }, { 3440, 1440 } };

    /// <summary>
    /// Every shown button, slider and field of the garage view and the officer pager lies inside the window
    /// and clear of every other control.
    /// </summary>
    private static void AssertClear(GarageRun run, string where)
    {
        static bool Ours(Component c) => c.Object.Path.StartsWith("GarageCanvas/", StringComparison.Ordinal)
            || c.Object.Path.StartsWith("MenuCanvas/CharacterPanel/", StringComparison.Ordinal);
        var screen = run.Game.Engine.Screen;
        var controls = run.Game.Engine.Ui.HitList()
            .Where(c => c.control is UiButton or UiSlider or UiInputField)
            .ToList();
        foreach (var (c, r) in controls.Where(x => Ours(x.control)))
        {
            // Half a unit of slack absorbs rounding: in an 800 wide window a right edge at 800.4
            // passes and one at 800.6 fails.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= screen.Width + 0.5f && r.Y + r.Height <= screen.Height + 0.5f,
                $"{where}: {c.Object.Path} at {r} leaves the {screen.Width}x{screen.Height} window");
        }
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
            {
                var (a, ra) = controls[i];
                var (b, rb) = controls[j];
                // A pair is skipped only when neither control belongs to the garage or the pager,
                // so a garage button lying on a foreign menu button still fails.
                if (!Ours(a) && !Ours(b)) continue;
                // Rectangles must cross by more than half a unit on both axes to count. A button
                // ending at 200 beside one starting at 200 passes, since 200 < 199.5 is false.
                bool overlap = ra.X < rb.X + rb.Width - 0.5f && rb.X < ra.X + ra.Width - 0.5f && ra.Y < rb.Y + rb.Height - 0.5f && rb.Y < ra.Y + ra.Height - 0.5f;
                Assert.False(overlap, $"{where}: {a.Object.Path} overlaps {b.Object.Path}");
            }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_section_and_its_confirmation_fit_the_window_without_overlap(int w, int h)
    {
        using var run = new GarageRun(100000);
        (run.Game.Engine.Screen.Width, run.Game.Engine.Screen.Height) = (w, h);
        run.Enter();
        AssertClear(run, "overview");
        foreach (var section in GarageScene.SectionNames)
        {
            // Open wants the bare name, so "ColorSection" becomes "Color".
            run.Open(section.Replace("Section", ""));
            AssertClear(run, section);
            var confirm = run.Scene.FindIncludingInactive(GarageRun.Shops + section)!.Children
                .FirstOrDefault(c => c.Name.StartsWith("DoYouWant", StringComparison.Ordinal));
            // A section without a confirmation panel has nothing more to show and is done after
            // the first check.
            if (confirm == null) continue;
            // Grid names differ between sections, so the grid is recognised by having an Item1
            // child.
            var grid = run.Scene.FindIncludingInactive(GarageRun.Shops + section)!.Children.First(c => c.FindChild("Item1") != null);
            run.Game.Click(grid.FindChild("Item1")!.Path);
            AssertClear(run, section + " asking");
            // Answering No closes the question and spends nothing, so the next section starts from
            // its grid with the full balance.
            run.Game.Click(confirm.FindChild("NoButton")!.Path);
        }
        run.Scene.FindIncludingInactive("GarageCanvas/notEnough")!.SetActive(true);
        run.Game.Run(1);
        // The message covers the garage: only its own button can be pressed.
        var top = run.Game.Engine.Ui.HitTest(new System.Numerics.Vector2(w * 0.1f, h * 0.5f));
        Assert.Equal("notEnough", top?.Object.Name);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_officer_pager_fits_the_menu_clear_of_its_buttons(int w, int h)
    {
        using var run = new GarageRun();
        (run.Game.Engine.Screen.Width, run.Game.Engine.Screen.Height) = (w, h);
        run.Game.Run(1);
        AssertClear(run, "menu");
    }
}
