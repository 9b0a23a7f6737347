namespace Devriye.Platform;

/// <summary>The root of a piece of interface, scaled from its reference size to the window.</summary>
public sealed class Canvas : Component
{
    public float referenceWidth = 2560;
    public float referenceHeight = 1440;

    /// <summary>Higher canvases draw above lower ones and take clicks first.</summary>
    public int sortOrder;

    /// <summary>A driving screen's controls: they have keys of their own, so the menu focus passes them by until a panel opens.</summary>
    public bool playerControls;

    /// <summary>
    /// The narrowest and the shortest room, in reference units, that the layout holds without a control
    /// cut off or running into another. A larger interface leaves less room (the window divided by the
    /// scale), so the size is held back where it would take the room below these.
    /// </summary>
    public const float LeastRoomWidth = 1890f;
    public const float LeastRoomHeight = 1125f;

    /// <summary>
    /// The window's scale at the player's interface size. The base scale follows the window's height, so
    /// wide and narrow windows keep the layout's height; the size multiplies it, as far as the window holds.
    /// </summary>
    public float ScaleFor(int screenW, int screenH) =>
        BaseScale(screenW, screenH, referenceWidth, referenceHeight)
        * SizeInEffect(RequestedSize(), screenW, screenH, referenceWidth, referenceHeight);

    public static float BaseScale(int screenW, int screenH, float refW = 2560f, float refH = 1440f) =>
        MathF.Min(screenW / refW, screenH / refH) * 0.5f + screenH / refH * 0.5f;

    /// <summary>
    /// The interface size that applies in a window: the player's, held back to the largest whole percent at
    /// which the layout still has its least room. A size under 100 % leaves more room, so it always applies;
    /// none is held below 100 %, which every window from the smallest up holds.
    /// </summary>
    public static float SizeInEffect(float requested, int screenW, int screenH, float refW = 2560f, float refH = 1440f)
    {
        if (!float.IsFinite(requested) || requested <= 0f) return 1f;
        if (requested <= 1f || screenW <= 0 || screenH <= 0) return requested;
        float b = BaseScale(screenW, screenH, refW, refH);
        float most = MathF.Min(screenW / (b * LeastRoomWidth * refW / 2560f), screenH / (b * LeastRoomHeight * refH / 1440f));
        // Whole percents, so the settings screen shows exactly what is in force.
        most = MathF.Floor(most * 100f + 1e-3f) / 100f;
        return MathF.Max(1f, MathF.Min(requested, most));
    }

    private float RequestedSize()
    {
        var engine = IsAttached ? Object.Scene.Engine : null;
        return engine?.Player.Current.InterfaceSize ?? 1f;
    }
}
