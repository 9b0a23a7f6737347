/*
 * Marks a set of rectangles on a LayerCoverage and replays the runs it returns into a per-pixel
 * hit count for a 1280 x 720 window. That count is then checked three ways: no pixel above one,
 * exactly one under each mark, and a total within a limit built up from the marks' own areas.
 */
using Devriye.Desktop;
using Devriye.Platform;

namespace Devriye.Game.Tests.Desktop;

/// <summary>
/// The rectangles a layer is blended through: every pixel drawn on lies in one of them, no pixel in two
/// (a pixel blended twice would show darker), and they stay within a tile of what was drawn.
/// </summary>
public class LayerCoverageTests
{
    public static TheoryData<string, UiRect[]> Cases => new()
    {
        { "a panel", [new(100.5f, 40.2f, 300, 120)] },
        { "two panels side by side and a label across both", [new(10, 10, 50, 50), new(70, 10, 50, 50), new(20, 55, 90, 12)] },
        { "an L of two boxes", [new(0, 0, 200, 20), new(0, 0, 20, 200)] },
        { "past the window's edges", [new(-30, -30, 60, 60), new(1260, 700, 80, 80)] },
        { "nothing", [new(50, 50, 0, 30)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryDrawnPixelIsBlendedOnceAndLittleElse(string what, UiRect[] marks)
    {
        const int w = 1280, h = 720;
        var cover = new LayerCoverage();
        cover.Reset(w, h);
        foreach (var m in marks) cover.Mark(m);
        var runs = cover.Runs();
        var hits = new byte[w * h];
        foreach (var r in runs)
            for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
                for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
                    hits[y * w + x]++;
        Assert.True(hits.All(n => n <= 1), $"{what}: a pixel lies in two rectangles");
        long drawn = 0;
        foreach (var m in marks)
        {
            // An empty mark draws nothing and adds nothing to the limit, so the "nothing" case
            // passes only if no pixel is blended.
            if (m.Width <= 0 || m.Height <= 0) continue;
            // Rounded outwards to whole pixels and clipped to the window: a mark from 100.5 to
            // 400.5 covers pixels 100 to 400, and one from -30 to 30 covers 0 to 29.
            int x0 = Math.Max(0, (int)MathF.Floor(m.X)), y0 = Math.Max(0, (int)MathF.Floor(m.Y));
            int x1 = Math.Min(w, (int)MathF.Ceiling(m.X + m.Width)), y1 = Math.Min(h, (int)MathF.Ceiling(m.Y + m.Height));
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    Assert.True(hits[y * w + x] == 1, $"{what}: ({x}, {y}) was drawn on and is not blended");
            // Each mark may cost its own pixels plus one tile on every side. Overlapping marks are
            // counted separately, which only loosens the limit.
            drawn += (long)(x1 - x0 + 2 * LayerCoverage.Tile) * (y1 - y0 + 2 * LayerCoverage.Tile);
        }
        Assert.True(hits.Sum(n => (long)n) <= drawn, $"{what}: {hits.Sum(n => (long)n)} pixels blended for {drawn}");
    }
}
