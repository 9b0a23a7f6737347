namespace Devriye.Platform;

/// <summary>
/// An on-screen button. A click runs <see cref="onClick"/>; a held control also reports press and release.
/// </summary>
public sealed class UiButton : Component
{
    public bool interactable = true;
    public List<UiAction> onClick = new();
    public List<UiAction> onPress = new();
    public List<UiAction> onRelease = new();

    /// <summary>True while the player holds it down.</summary>
    public bool IsHeld { get; internal set; }
    public bool IsHovered { get; internal set; }

    /// <summary>The text of the first label on this object or below it, or "".</summary>
    public string LabelText => Object.GetComponentInChildren<TextLabel>()?.text ?? "";

    public UiButton OnClick(params UiAction[] actions)
    {
        onClick.AddRange(actions);
        return this;
    }
}
