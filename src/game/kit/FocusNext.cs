using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// Moves the keyboard and gamepad focus on to the next step of a menu when a button is pressed by keys,
/// so the step after it is one Enter away; a mouse player, who sees no focus ring, is left alone.
/// </summary>
public sealed class FocusNext : Component
{
    public UiButton? next;

    public void Go()
    {
        if (next != null && Engine.Ui.Focus.Visible) Engine.Ui.Focus.Focus(next);
    }
}
