using System.Globalization;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// Measures how often the picture flashes: each frame it adds up how strongly red and how strongly blue
/// every pixel is (the emergency lights' colours), each as an area in pixels, and counts the frames where
/// either lit area changes by more than a quarter and by more than half a percent of the window (a large
/// area), per second of game time. A red area turning blue is a flash even when the two add up the same.
/// For the photosensitive mode's check; only under --flash-meter.
/// </summary>
internal sealed class FlashMeter
{
    private readonly int _from;
    private readonly int _frames;
    private readonly List<int> _perSecond = new();
    private double _lastRed = -1;
    private double _lastBlue = -1;
    private double _litSum;
    private int _seen;
    private int _index;

    public FlashMeter(int fromFrame, int frames = 600)
    {
        _from = fromFrame;
        _frames = frames;
    }

    /// <summary>Reads the frame just drawn, before it is shown.</summary>
    public unsafe void Sample()
    {
        int i = _index++;
        if (i < _from || i >= _from + _frames) return;
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        double redLit = 0, blueLit = 0;
        byte* p = (byte*)img.Data;
        int n = img.Width * img.Height;
        for (int k = 0; k < n; k++, p += 4)
        {
            int r = p[0], g = p[1], b = p[2];
            int red = r - Math.Max(g, b), blue = b - Math.Max(r, g);
            if (red > 0) redLit += red;
            if (blue > 0) blueLit += blue;
        }
        redLit /= 255.0;
        blueLit /= 255.0;
        Raylib.UnloadImage(img);
        int second = (i - _from) / 60;
        while (_perSecond.Count <= second) _perSecond.Add(0);
        if (_lastRed >= 0 && (Flash(redLit, _lastRed, n) || Flash(blueLit, _lastBlue, n))) _perSecond[second]++;
        (_lastRed, _lastBlue) = (redLit, blueLit);
        _litSum += redLit + blueLit;
        _seen++;
    }

    private static bool Flash(double now, double before, int pixels)
    {
        double change = Math.Abs(now - before);
        return change > 0.25 * Math.Max(now, before) && change > 0.005 * pixels;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"flash_rate frames={_seen} per_second={string.Join(",", _perSecond)} max={(_perSecond.Count == 0 ? 0 : _perSecond.Max())} mean={(_perSecond.Count == 0 ? 0 : _perSecond.Average()):0.0} lit_px_mean={(_seen == 0 ? 0 : _litSum / _seen):0}");
}
