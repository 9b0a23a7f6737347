using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The one render texture a set of pictures is drawn in, one at a time, each copied out into a plain texture
/// of its own: every interface layer keeps only a copy of the part of it that holds something, so the layers
/// together cost about one window's worth of memory instead of two render textures each, and a plain
/// texture is read by the rasterizer without making it finish what it was drawing.
/// </summary>
internal sealed class UiScratch : IDisposable
{
    private RenderTexture2D _target;

    public int Width => _target.Texture.Width;
    public int Height => _target.Texture.Height;

    /// <summary>Starts drawing into the scratch texture at this size, cleared to nothing.</summary>
    public void Begin(int w, int h)
    {
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            Dispose();
            _target = ColourOnly(w, h);
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
    }

    /// <summary>
    /// Copies a rectangle of what was drawn (window pixels, y down) into the bottom-left of a plain texture,
    /// rows as stored (upside down). Called before <see cref="End"/>, while the scratch is still bound.
    /// </summary>
    public unsafe void CopyTo(Texture2D into, int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        if (GlCopy.Available)
        {
            GlCopy.CopyFramebuffer(into.Id, x, Height - y - h, w, h);
            return;
        }
        // Without the driver's copy: through an image, the slow way round.
        var img = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageCrop(ref img, new Rectangle(x, Height - y - h, w, h));
        Raylib.ImageFormat(ref img, into.Format);
        Rlgl.UpdateTexture(into.Id, 0, 0, img.Width, img.Height, into.Format, img.Data);
        Raylib.UnloadImage(img);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>A plain texture of w x h to copy into, its pixels undefined until then.</summary>
    public static unsafe Texture2D Plain(int w, int h) => new()
    {
        Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1), Width = w, Height = h, Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>A render texture with no depth buffer: flat interface drawing never tests depth, and it saves a window's worth.</summary>
    private static unsafe RenderTexture2D ColourOnly(int w, int h)
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer(), Texture = Plain(w, h) };
        Rlgl.EnableFramebuffer(t.Id);
        Rlgl.FramebufferAttach(t.Id, t.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(t.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return t;
        Raylib.UnloadRenderTexture(t);
        return Raylib.LoadRenderTexture(w, h);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
