namespace Devriye.Platform;

/// <summary>
/// A scene's hint to the renderer. A 3D view mostly hidden behind a menu can be drawn coarser than the
/// window and scaled up, while the interface stays sharp at the window's own size.
/// </summary>
public sealed class RenderHints : Component
{
    public const float MinScale = 0.25f;

    /// <summary>The finest fraction of the window's size this scene's 3D view needs (0.25 to 1).</summary>
    public float renderScale = 1f;

    /// <summary>The scale the 3D view is drawn at: the player's setting, or the scene's hint where that is coarser.</summary>
    public static float Resolve(float setting, RenderHints? hint)
    {
        float s = Clamp(setting);
        if (hint != null && hint.enabled && hint.Object.ActiveInHierarchy) s = MathF.Min(s, Clamp(hint.renderScale));
        return s;
    }

    /// <summary>The size of the picture the 3D view is drawn into for a window of w x h.</summary>
    public static (int Width, int Height) TargetSize(int w, int h, float scale)
    {
        scale = Clamp(scale);
        return (Math.Max(1, (int)MathF.Round(w * scale)), Math.Max(1, (int)MathF.Round(h * scale)));
    }

    private static float Clamp(float s) => float.IsFinite(s) ? Math.Clamp(s, MinScale, 1f) : 1f;
}
