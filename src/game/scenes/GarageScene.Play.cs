/*
 * Sends both play buttons through one NoticeBeforePlay component on the garage's object; it must
 * run after BuildLanguage, which makes the second button.
 */
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>The menu's two PLAY buttons: the Turkish notice first, and the load once it is closed.</summary>
public static partial class GarageScene
{
    private static readonly string[] PlayButtons = ["MenuCanvas/BottomBar/PlayButton", "GarageCanvas/PlayButton"];

    private static void WirePlayButtons(Scene scene, Garage garage)
    {
        var play = garage.Object.AddComponent<NoticeBeforePlay>();
        play.garage = garage;
        play.notice = garage.TurkceBildiri;
        foreach (var path in PlayButtons)
        {
            var button = scene.FindIncludingInactive(path)?.GetComponent<UiButton>();
            if (button == null) continue;
            // Only the two direct start actions are taken off; any others stay and come before
            // Play.
            button.onClick.RemoveAll(a => a.Method is nameof(Garage.APlay) or nameof(Garage.BaslatOyunu));
            button.onClick.Add(UiKit.Call(play, nameof(NoticeBeforePlay.Play)));
        }
        // Added to whatever OK already does; without a notice or its button, nothing is wired.
        garage.TurkceBildiri?.FindChild("Window/OkButton")?.GetComponent<UiButton>()?.onClick.Add(UiKit.Call(play, nameof(NoticeBeforePlay.NoticeClosed)));
    }
}
