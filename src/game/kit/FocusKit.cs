using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>Readies a built scene for menus by keys and gamepad: which buttons Escape or B press, which canvases are driving screens.</summary>
public static class FocusKit
{
    /// <summary>
    /// The names every window and view of the game gives its way back; a request window's NO declines it,
    /// and the notification prompt's "Don't Allow" answers it as a phone's back key would.
    /// </summary>
    private static readonly string[] BackNames = { "CloseButton", "BackButton", "NoButton", "DenyButton" };

    /// <summary>Marks each button named as a way back, and the extra ones given, so Escape and B press them.</summary>
    public static void MarkBackButtons(Scene scene, params SceneObject?[] extra)
    {
        foreach (var b in scene.FindComponents<UiButton>(includeInactive: true).ToList())
            if (BackNames.Contains(b.Object.Name)) MarkBack(b.Object);
        foreach (var o in extra)
            if (o != null) MarkBack(o);
    }

    public static void MarkBack(SceneObject button)
    {
        if (button.GetComponent<UiBackButton>() == null) button.AddComponent<UiBackButton>();
    }

    /// <summary>Canvases whose buttons have keys of their own while driving or walking.</summary>
    public static void MarkPlayerControls(params SceneObject?[] canvases)
    {
        foreach (var c in canvases)
            if (c?.GetComponent<Canvas>() is Canvas canvas) canvas.playerControls = true;
    }
}
