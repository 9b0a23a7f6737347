using System.Numerics;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The picture the 3D view is drawn into when it is drawn below the window's size: the software renderer
/// pays per pixel, so fewer of them, scaled up with bilinear filtering, buy most of the frame back.
/// A frame draws the picture after everything else and the next frame shows it: scaling it up in the frame
/// that drew it made the rasterizer finish it at once, while drawn last it is rasterized during the next
/// frame's logic. The 3D view is then one frame behind the interface.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;
    private Scene? _heldScene;
    private long _heldFrame = -1;

    /// <summary>Starts drawing into a picture of w x h, cleared to the sky.</summary>
    public void Begin(int w, int h, Color sky)
    {
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            Dispose();
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(sky);
    }

    /// <summary>Finishes the picture of this scene, drawn in this frame.</summary>
    public void End(Scene scene, long frame)
    {
        Raylib.EndTextureMode();
        _heldScene = scene;
        _heldFrame = frame;
    }

    /// <summary>
    /// True when the picture held is this scene's at this size, drawn by the frame before: one older (a
    /// loading screen in between) or of another scene or size must not be shown.
    /// </summary>
    public bool Holds(Scene scene, int w, int h, long frame) =>
        _target.Id != 0 && ReferenceEquals(scene, _heldScene) && _heldFrame == frame - 1 && _target.Texture.Width == w && _target.Texture.Height == h;

    /// <summary>Forgets the picture held, so the next frame draws its own before it shows it.</summary>
    public void Forget() => _heldFrame = -1;

    /// <summary>Covers the window with the picture, replacing what was there (glass leaves its alpha below one).</summary>
    public void Show(int screenW, int screenH)
    {
        var tex = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored upside down; a negative height flips the whole picture.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, screenW, screenH), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _heldScene = null;
        _heldFrame = -1;
    }
}
