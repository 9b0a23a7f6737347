using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>Escape and B close the open window or leave the garage; the welcome notice and the coins-earned notice close with their OK.</summary>
    private static void BuildKeyFocus(Scene scene) =>
        FocusKit.MarkBackButtons(scene, scene.FindIncludingInactive("OverlayCanvas/TurkceBildiri/Window/OkButton"),
            scene.FindIncludingInactive("PopupCanvas/DailyRewards/Panel/EarnedMenu/Window/OkButton"));
}
