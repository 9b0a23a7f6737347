using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>F3 shows or hides the frame-time overlay, which starts hidden so it never covers the title.</summary>
public sealed class FpsToggle : Component
{
    public SceneObject? overlay;
    public string key = "F3";

    protected override void Update()
    {
        if (overlay != null && Input.GetKeyDown(key)) overlay.SetActive(!overlay.ActiveSelf);
    }
}
