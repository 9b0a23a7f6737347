using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Settings;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>The settings screen and the menu's button that opens it, left of the language button.</summary>
    private static void BuildSettings(Scene scene, SceneObject menu)
    {
        var screen = SettingsScreenBuilder.Build(scene);
        var b = UiKit.Button(menu, "SettingsButton", GameTexts.SettingsButton.English, UiAnchor.TopRight, new Vector2(-560, 220), new Vector2(440, 110),
            UiKit.Dark, "gear", 44, UiKit.Call(screen, nameof(SettingsScreen.Open)));
        LocalizedLabel.Bind(b.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.SettingsButton);
    }
}
