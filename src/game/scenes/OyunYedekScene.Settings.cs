/*
 * Builds the settings screen and puts a button in the pause window that opens it; the pause panel
 * must already have its "Window" child.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Settings;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class OyunYedekScene
{
    /// <summary>The settings screen over the pause panel, opened by the panel's last row.</summary>
    private static void BuildSettings(Scene scene, SceneObject pauseEkran)
    {
        var screen = SettingsScreenBuilder.Build(scene);
        var w = pauseEkran.FindChild("Window")!;
        // The click is bound to the screen instance, so the screen is built first; the offset is
        // four row steps on from 230.
        var b = UiKit.Button(w, "SettingsButton", GameTexts.SettingsPauseButton.English, UiAnchor.Top, new Vector2(0, 230 + 4 * PauseRowStep), new Vector2(760, 140),
            UiKit.Blue, "gear", 60, UiKit.Call(screen, nameof(SettingsScreen.Open)));
        LocalizedLabel.Bind(b.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.SettingsPauseButton);
    }
}
