using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>Escape and B close the open window or leave the garage; the welcome notice closes with its OK.</summary>
    private static void BuildKeyFocus(Scene scene) =>
        FocusKit.MarkBackButtons(scene, scene.FindIncludingInactive("OverlayCanvas/TurkceBildiri/Window/OkButton"));
}
