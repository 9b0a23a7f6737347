using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Settings;
using Devriye.Platform;

namespace Devriye.Game.Scenes.Play;

internal static partial class HudBuilder
{
    /// <summary>The settings screen over the pause panel, opened by the panel's last row.</summary>
    private static void BuildSettings(Scene scene, SceneObject pauseEkran) =>
        SettingsScreenBuilder.OpenButton(pauseEkran.FindChild("Window")!, SettingsScreenBuilder.Build(scene), GameTexts.SettingsPauseButton,
            UiAnchor.Top, new Vector2(0, PauseRowTop + 4 * PauseRowStep), new Vector2(760, PauseRowHeight), UiKit.Blue, PauseRowFont);
}
