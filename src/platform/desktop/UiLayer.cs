using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// A part of the interface drawn once into a texture and blended over the scene each frame until
/// something on it changes: a menu at rest costs one blit instead of every panel and letter.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private RenderTexture2D _target;
    private Texture2D _shown;
    private bool _ready;
    private int _signature;

    public LayerCoverage Cover { get; } = new();

    /// <summary>How often the layer was drawn again, for the frame statistics.</summary>
    public int Redraws { get; private set; }

    /// <summary>True when the layer must be drawn again for this signature and window size.</summary>
    public bool NeedsRedraw(int signature, int w, int h) =>
        !_ready || signature != _signature || _target.Texture.Width != w || _target.Texture.Height != h;

    /// <summary>Starts drawing the layer anew: cleared, with colour blended as usual and coverage adding up (premultiplied).</summary>
    public void BeginRedraw(int w, int h)
    {
        if (_target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
        }
        Cover.Reset(w, h);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndRedraw(int signature)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _signature = signature;
        _ready = true;
        Redraws++;
        CopyToShown();
    }

    /// <summary>
    /// Sampling a render texture makes the software rasterizer finish everything drawn before it, each
    /// frame; a plain texture is just read. The copy is paid only when the layer is redrawn.
    /// </summary>
    private unsafe void CopyToShown()
    {
        var img = Raylib.LoadImageFromTexture(_target.Texture);
        if (_shown.Id != 0 && (_shown.Width != img.Width || _shown.Height != img.Height || _shown.Format != img.Format))
        {
            Raylib.UnloadTexture(_shown);
            _shown = default;
        }
        if (_shown.Id == 0) _shown = Raylib.LoadTextureFromImage(img);
        else Raylib.UpdateTexture(_shown, img.Data);
        Raylib.UnloadImage(img);
    }

    /// <summary>Blends the parts of the layer that hold something over what is drawn already.</summary>
    public void Blend(int h)
    {
        var runs = Cover.Runs();
        if (runs.Count == 0 || _shown.Id == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var r in runs)
            // Render textures are stored upside down, and the copy keeps their rows as they are.
            Raylib.DrawTexturePro(_shown, new Rectangle(r.X, h - r.Y - r.Height, r.Width, -r.Height), r, Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        if (_shown.Id != 0) Raylib.UnloadTexture(_shown);
        _shown = default;
        _ready = false;
    }
}
