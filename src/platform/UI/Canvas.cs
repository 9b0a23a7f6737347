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

    /// <summary>Scales with the height of the window, so wide and narrow windows keep the layout's height.</summary>
    public float ScaleFor(int screenW, int screenH) =>
        MathF.Min(screenW / referenceWidth, screenH / referenceHeight) * 0.5f + screenH / referenceHeight * 0.5f;
}
