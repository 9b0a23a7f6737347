using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes.Play;

internal static partial class ControlsWiring
{
    /// <summary>
    /// The driving and walking screens keep their buttons to their own keys (arrows steer, they do not
    /// move a menu focus); the panels over them take the focus, and on the pause panel Escape and B continue.
    /// </summary>
    internal static void BuildKeyFocus(Scene scene, Genel genel)
    {
        FocusKit.MarkPlayerControls(genel.Dashboard, genel.ControllerButtons, genel.ButonlarCanvas, genel.KarakterCanvas,
            scene.FindIncludingInactive("GameCanvas"));
        FocusKit.MarkBackButtons(scene, genel.pauseEkran?.FindChild("Window/ContinueButton"));
        var manager = genel.Object;
        manager.AddComponent<FocusLossPause>().keys = manager.GetComponent<OyunYedekKeys>();
    }
}
