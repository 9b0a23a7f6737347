using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class OyunYedekScene
{
    /// <summary>
    /// What the on-screen controls setting hides: everything a key or the gamepad also does. The
    /// dashboard, the pause button and the prompts that come and go (get in and out, pull over) stay.
    /// </summary>
    private static readonly string[] OnScreenControlPaths =
    {
        "ControllerButtons/GasPedal", "ControllerButtons/BrakePedal", "ControllerButtons/Handbrake", "ControllerButtons/Arrows",
        "ControllerButtons/SteeringWheel", "ControllerButtons/GearLever",
        "KarakterCanvas/LeftJoystick", "KarakterCanvas/RightJoyStick", "KarakterCanvas/JumpButton",
        "ButonlarCanvas/TopButtons", "ButonlarCanvas/Signals", "ButonlarCanvas/SideButtons", "ButonlarCanvas/Openings",
    };

    private static void BuildOnScreenControls(Scene scene, Genel genel)
    {
        var view = genel.Object.AddComponent<OnScreenControlsView>();
        foreach (var path in OnScreenControlPaths)
            if (scene.FindIncludingInactive(path)?.GetComponent<UiElement>() is UiElement el) view.controls.Add(el);
    }
}
