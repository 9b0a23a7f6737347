using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Settings;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>The settings screen and the menu's button that opens it, left of the language button.</summary>
    private static void BuildSettings(Scene scene, SceneObject menu) =>
        SettingsScreenBuilder.OpenButton(menu, SettingsScreenBuilder.Build(scene), GameTexts.SettingsButton, UiAnchor.TopRight,
            new Vector2(-560, 220), new Vector2(440, 110), UiKit.Dark, 44);
}
