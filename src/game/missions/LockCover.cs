using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// A lock over a level's button: while it shows, the button cannot be pressed by pointer, key or pad, and
/// the button's own captions (drawn above every panel) are put away so that only the lock reads.
/// </summary>
public sealed class LockCover : Component
{
    public UiButton? button;
    public List<SceneObject> captions = new();

    protected override void OnEnabled() => Lock(true);

    protected override void OnDisabled() => Lock(false);

    private void Lock(bool locked)
    {
        if (button != null) button.interactable = !locked;
        foreach (var c in captions) c.SetActive(!locked);
    }
}
