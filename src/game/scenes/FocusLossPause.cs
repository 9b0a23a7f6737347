using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// Pauses the game when the window loses the focus while the player drives, as the pause button would,
/// so a car does not drive on into traffic behind another program's window.
/// </summary>
public sealed class FocusLossPause : Component
{
    public OyunYedekKeys? keys;

    /// <summary>How often it paused, for scripts and tests.</summary>
    public int pauses;

    private bool _focused = true;

    protected override void Update()
    {
        bool focused = Engine.Screen.Focused;
        bool lost = _focused && !focused;
        _focused = focused;
        if (!lost || keys?.pauseButton == null) return;
        var car = VehicleController.FindPlayer(Scene);
        if (car == null || !car.canControl || !keys.PauseButtonPressable()) return;
        Engine.Ui.Run(keys.pauseButton.onClick);
        pauses++;
    }
}
