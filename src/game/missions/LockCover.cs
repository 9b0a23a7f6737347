using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>A lock over a level's button: while it shows, the button cannot be pressed by pointer, key or pad.</summary>
public sealed class LockCover : Component
{
    public UiButton? button;

    protected override void OnEnabled()
    {
        if (button != null) button.interactable = false;
    }

    protected override void OnDisabled()
    {
        if (button != null) button.interactable = true;
    }
}
