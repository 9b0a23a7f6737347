namespace Devriye.Platform;

/// <summary>
/// Marks a panel that hides the whole window while it shows (a loading screen). Nothing of the scene
/// behind it can be seen, so the renderer leaves the scene undrawn and the time goes to the load.
/// </summary>
public sealed class ScreenCover : Component
{
    /// <summary>True while a cover shows fully opaque over this scene.</summary>
    public static bool Hides(Scene scene)
    {
        var all = scene.ComponentsOf<ScreenCover>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not ScreenCover c || !c.IsActiveAndEnabled) continue;
            // A cover fading in or out lets the scene through.
            if (c.Object.GetComponent<UiImage>() is { enabled: true } img && img.color.W >= 0.999f && img.fill >= 1f) return true;
        }
        return false;
    }
}
