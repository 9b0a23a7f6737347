using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// A part of the interface drawn once and blended over the scene each frame until something on it
/// changes: a menu at rest costs one blit instead of every panel and letter. It is drawn in the shared
/// scratch texture and keeps a plain copy of only the rectangle around what it holds.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private Texture2D _shown;
    // Where the copy sits in the window: its rows hold the window's rows from _top down, stored upside down.
    private int _left, _top, _height;
    private int _w, _h;
    private bool _ready;
    private int _signature;

    public LayerCoverage Cover { get; } = new();

    /// <summary>How often the layer was drawn again, for the frame statistics.</summary>
    public int Redraws { get; private set; }

    /// <summary>Bytes its copy holds, for the frame statistics.</summary>
    public long Bytes => (long)_shown.Width * _shown.Height * 4;

    /// <summary>True when the layer must be drawn again for this signature and window size.</summary>
    public bool NeedsRedraw(int signature, int w, int h) => !_ready || signature != _signature || _w != w || _h != h;

    /// <summary>Starts drawing the layer anew: cleared, with colour blended as usual and coverage adding up (premultiplied).</summary>
    public void BeginRedraw(UiScratch scratch, int w, int h)
    {
        _w = w;
        _h = h;
        Cover.Reset(w, h);
        scratch.Begin(w, h);
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Ends the drawing and copies the part that holds something out of the scratch texture. Sampling a
    /// render texture makes the software rasterizer finish everything drawn before it, each frame; a plain
    /// texture is just read, and the copy is paid only when the layer is redrawn.
    /// </summary>
    public void EndRedraw(UiScratch scratch, int signature)
    {
        Raylib.EndBlendMode();
        var box = Bounds(Cover.Runs());
        if (box.Width > 0 && box.Height > 0)
        {
            Fit((int)box.Width, (int)box.Height);
            scratch.CopyTo(_shown, (int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
            (_left, _top, _height) = ((int)box.X, (int)box.Y, (int)box.Height);
        }
        else Release();
        scratch.End();
        _signature = signature;
        _ready = true;
        Redraws++;
    }

    /// <summary>The rectangle around all runs (their edges lie on whole pixels).</summary>
    internal static Rectangle Bounds(List<Rectangle> runs)
    {
        if (runs.Count == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var r in runs)
        {
            x0 = MathF.Min(x0, r.X);
            y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.X + r.Width);
            y1 = MathF.Max(y1, r.Y + r.Height);
        }
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// A copy texture at least w x h: one kept while it fits and is not more than twice the size needed,
    /// so a label that grows and shrinks does not make a new texture at every redraw.
    /// </summary>
    private void Fit(int w, int h)
    {
        bool fits = _shown.Id != 0 && _shown.Width >= w && _shown.Height >= h;
        if (fits && (long)_shown.Width * _shown.Height <= 2L * w * h) return;
        Release();
        _shown = UiScratch.Plain(w, h);
    }

    private void Release()
    {
        if (_shown.Id != 0) Raylib.UnloadTexture(_shown);
        _shown = default;
    }

    /// <summary>Blends the parts of the layer that hold something over what is drawn already.</summary>
    public void Blend(DrawRecorder? recorder, Shader? copy)
    {
        var runs = Cover.Runs();
        if (runs.Count == 0 || _shown.Id == 0) return;
        if (copy is { } shader) Raylib.BeginShaderMode(shader);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var r in runs)
        {
            // The copy keeps the render texture's rows as they were, upside down; a negative height turns them back.
            var source = new Rectangle(r.X - _left, _top + _height - r.Y - r.Height, r.Width, -r.Height);
            Raylib.DrawTexturePro(_shown, source, r, Vector2.Zero, 0f, Color.White);
            recorder?.Add(DrawRecorder.FlatKind.Interface, source, r, Vector2.Zero, 0f, Color.White);
        }
        Raylib.EndBlendMode();
        if (copy != null) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Release();
        _ready = false;
    }
}
