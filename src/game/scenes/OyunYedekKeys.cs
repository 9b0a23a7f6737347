using Devriye.Game.Car;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// Keys of the play scene: Escape closes the pause panel or presses the pause button, F gets in or out of
/// the car by pressing the scene's own get-in and get-out buttons, so a key does exactly what the button does.
/// Tab opens the full-screen map, as does the gamepad's Back where there is no getting in or out to do;
/// while the map is open, Escape, Tab or Back closes it and no other key of the drive acts from it.
/// </summary>
public sealed class OyunYedekKeys : Component
{
    public Genel? genel;
    public UiButton? getIn;
    public UiButton? getOut;
    public UiButton? pauseButton;
    public CarRecovery? recovery;
    public FullMapView? fullMap;

    protected override void Update()
    {
        if (genel == null) return;
        var bound = Engine.Player.Bindings;
        if (fullMap != null && fullMap.IsOpen)
        {
            // A window that stops the game (a finish, the crash screen) closes the map under it too.
            if (bound.WasPressed(Input, "pause") || bound.WasPressed(Input, "fullMap") || Time.timeScale <= 0f)
                fullMap.Close();
            return;
        }
        if (bound.WasPressed(Input, "pause"))
        {
            if (genel.pauseEkran != null && genel.pauseEkran.ActiveInHierarchy) genel.Devam();
            // The button's own calls, run now, so the pause takes the frame the key went down in.
            else if (PauseButtonPressable()) Engine.Ui.Run(pauseButton!.onClick);
        }
        if (bound.WasPressed(Input, "resetCar") && Time.timeScale > 0f) recovery?.ResetCar();
        if (bound.WasPressed(Input, "getInOut") && Time.timeScale > 0f)
        {
            if (genel.CharacterG != null && genel.CharacterG.ActiveInHierarchy) Press(getIn);
            else if (getOut != null && getOut.Object.ActiveInHierarchy) Press(getOut);
        }
        if (bound.WasPressed(Input, "fullMap") && fullMap != null && PauseButtonPressable()) fullMap.Open();
    }

    /// <summary>
    /// Escape pauses only when a player could press the pause button: the game runs and no panel (the
    /// control choice, a finish panel, the crash screen, a request window) lies over the button. Otherwise
    /// Escape would lift a freeze that a panel set and leave the panel up.
    /// </summary>
    public bool PauseButtonPressable()
    {
        if (pauseButton == null || !pauseButton.IsActiveAndEnabled || !pauseButton.interactable || Time.timeScale <= 0f) return false;
        var r = pauseButton.Object.GetComponent<UiElement>()!.ScreenRect();
        return Engine.Ui.HitTest(new System.Numerics.Vector2(r.CenterX, r.CenterY)) == pauseButton;
    }

    /// <summary>Presses a button as a click would; says whether it could be pressed now.</summary>
    private bool Press(UiButton? button)
    {
        if (button == null) return false;
        bool live = button.IsActiveAndEnabled && button.interactable;
        Engine.Ui.Click(button);
        return live;
    }
}
