using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Scenes.Play;

internal static partial class ControlsWiring
{
    /// <summary>
    /// What the on-screen controls setting hides: the touch controls for driving and walking, which keys and
    /// the gamepad stand in for. The dashboard, the pause button and the prompts that come and go (get in and
    /// out, pull over) stay.
    /// </summary>
    private static readonly string[] OnScreenControlPaths =
    {
        "ControllerButtons/GasPedal", "ControllerButtons/BrakePedal", "ControllerButtons/Handbrake", "ControllerButtons/Arrows",
        "ControllerButtons/SteeringWheel", "ControllerButtons/GearLever",
        "KarakterCanvas/LeftJoystick", "KarakterCanvas/RightJoyStick", "KarakterCanvas/JumpButton",
    };

    /// <summary>The car's switch buttons, which show their keys and their state: hidden only by Never.</summary>
    private static readonly string[] SwitchPaths =
    {
        "ButonlarCanvas/TopButtons", "ButonlarCanvas/Signals", "ButonlarCanvas/SideButtons", "ButonlarCanvas/Openings",
    };

    internal static void BuildOnScreenControls(Scene scene, Genel genel)
    {
        var view = genel.Object.AddComponent<OnScreenControlsView>();
        foreach (var path in OnScreenControlPaths)
            if (scene.FindIncludingInactive(path)?.GetComponent<UiElement>() is UiElement el) view.controls.Add(el);
        foreach (var path in SwitchPaths)
            if (scene.FindIncludingInactive(path)?.GetComponent<UiElement>() is UiElement el) view.switches.Add(el);
    }
}
