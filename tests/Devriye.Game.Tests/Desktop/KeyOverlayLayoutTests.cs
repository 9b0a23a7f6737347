/*
 * Asks KeyOverlay.Place for the key list's layout at one window size, then measures the strings to
 * be shown against the rectangles it returns. Action names are measured in the regular font and
 * key texts in the bold one, both at the row size, while the notes are wrapped by TextPainter at a
 * size of their own. Misfits go into one list, so a failing case reports them together.
 */
using Devriye.Desktop;
using Devriye.Game.Kit;
using Devriye.Platform;
using Devriye.Game.Tests.Promo;

namespace Devriye.Game.Tests.Desktop;

/// <summary>The F1 key list, measured with the window's font: every row and both notes under it inside the panel, the panel inside the window.</summary>
public class KeyOverlayLayoutTests
{
    [Theory]
    [InlineData(1, 800, 600)]
    [InlineData(2, 800, 600)]
    [InlineData(1, 1024, 768)]
    [InlineData(2, 1280, 720)]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 1024)]
    [InlineData(1, 1920, 1080)]
    [InlineData(2, 3440, 1440)]
    [InlineData(1, 3440, 1440)]
    public void EveryLineOfTheKeyListFitsItsPlace(int dilSec, int w, int h)
    {
        var run = new MenuRun();
        // Set before the notes and names are fetched through host, so that they are measured in
        // this case's language.
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        var host = run.Engine.HostText!;
        var (regular, bold) = PlayScene.LayoutAudit.Fonts.Value;
        var entries = run.Engine.Player.Bindings.Entries.ToList();
        string[] notes = { host("a gamepad's sticks and triggers drive as well; F1 closes this")!, host("on-screen controls hint")! };
        var lay = KeyOverlay.Place(w, h, entries.Count, notes, regular.Measure);

        var problems = new List<string>();
        if (!Inside(lay.Panel, new UiRect(0, 0, w, h))) problems.Add($"the panel {lay.Panel} leaves the window");
        for (int i = 0; i < entries.Count; i++)
        {
            var (label, keys) = lay.Rows[i];
            string name = host("action:" + entries[i].action)!, keyText = KeyOverlay.KeysText(entries[i].keys, host);
            if (regular.Measure(name, lay.Size) > label.Width) problems.Add($"\"{name}\" is wider than its {label.Width:0} px");
            if (bold.Measure(keyText, lay.Size) > keys.Width) problems.Add($"\"{keyText}\" is wider than its {keys.Width:0} px");
            // The name runs right from its label's left edge and the keys end at their box's right
            // edge. With a name from 100 to 300 and keys 220 wide ending at 500, the keys start at
            // 280 and the two collide.
            if (label.X + regular.Measure(name, lay.Size) > (keys.X + keys.Width) - bold.Measure(keyText, lay.Size)) problems.Add($"\"{name}\" runs into \"{keyText}\"");
            if (!Inside(label, lay.Panel) || !Inside(keys, lay.Panel)) problems.Add($"row {entries[i].action} leaves the panel");
        }
        // Bottom edge of what has been placed so far: first the last row, then each note in turn,
        // so a note is checked against the one above it.
        float below = (lay.Rows[^1].label.Y + lay.Rows[^1].label.Height);
        for (int i = 0; i < notes.Length; i++)
        {
            var r = lay.Notes[i];
            int lines = TextPainter.Lines(notes[i], r.Width, s => regular.Measure(s, lay.NoteSize)).Count;
            if (TextPainter.Height(lines, lay.NoteSize) > r.Height + 0.5f) problems.Add($"note {i + 1} takes {lines} lines, more than its {r.Height:0} px");
            if (!Inside(r, lay.Panel)) problems.Add($"note {i + 1} at {r} leaves the panel {lay.Panel}");
            if (r.Y < below - 0.5f) problems.Add($"note {i + 1} lies over the line above it");
            below = r.Y + r.Height;
        }
        // Small print no one could read is no fit either.
        if (lay.NoteSize < 8f) problems.Add($"the notes are {lay.NoteSize:0.0} px");
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: in a window 800 wide, a right edge at
    /// 800.4 passes and one at 800.6 fails.
    /// </summary>
    private static bool Inside(UiRect r, UiRect outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.X + r.Width <= outer.X + outer.Width + 0.5f && r.Y + r.Height <= outer.Y + outer.Height + 0.5f;
}
