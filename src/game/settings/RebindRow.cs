using Devriye.Platform;

namespace Devriye.Game.Settings;

/// <summary>One action's row on the Controls tab: its key button and its gamepad button start a rebinding.</summary>
public sealed class RebindRow : Component
{
    public string action = "";
    public SettingsScreen? screen;
    public TextLabel? keyText;
    public TextLabel? padText;

    public void RebindKey() => screen?.BeginCapture(this, gamepad: false);

    public void RebindPad() => screen?.BeginCapture(this, gamepad: true);
}
