namespace Devriye.Desktop;

/// <summary>
/// The driver's copy from the bound framebuffer into a texture: on the software renderer a copy in memory,
/// where reading the pixels back and uploading them again went through the process twice.
/// </summary>
internal static unsafe class GlCopy
{
    private const uint Texture2D = 0x0DE1;
    private static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)GlFlush.Export("glBindTexture");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, void> CopyTexSubImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)GlFlush.Export("glCopyTexSubImage2D");

    public static bool Available => BindTexture != null && CopyTexSubImage2D != null;

    /// <summary>Copies w x h pixels from (x, y) of the bound framebuffer (GL's rows, bottom up) to (0, 0) of the texture.</summary>
    public static void CopyFramebuffer(uint texture, int x, int y, int w, int h)
    {
        BindTexture(Texture2D, texture);
        CopyTexSubImage2D(Texture2D, 0, 0, 0, x, y, w, h);
        BindTexture(Texture2D, 0);
    }
}
