using System.Globalization;
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Missions;
using Devriye.Platform;
using Devriye.Game.Scenes.Play;

namespace Devriye.Game.Scenes;

public static partial class GarageScene
{
    // Six mode buttons share the column: the five modes and the mission series.
    private const float ModeRowHeight = 106f;
    private const float ModeRowFont = 56f;

    /// <summary>The mode column's last button: the mission series, whose own menu is a scene of its own.</summary>
    private static void MissionsButton(SceneObject modes, Flow.Garage garage, int row)
    {
        // The component sits on the garage's object, not on the button, and shares the garage's
        // click sound.
        var menu = garage.Object.AddComponent<MissionMenu>();
        menu.click = garage.click;
        // Multiplying by 0.8 darkens the gold by a fifth and leaves its alpha alone.
        var b = UiKit.Button(modes, "MissionsButton", GameTexts.Missions.English, UiAnchor.TopLeft, Vector2.Zero,
            new Vector2(760, ModeRowHeight), UiKit.Gold * new Vector4(0.8f, 0.8f, 0.8f, 1f), "star", ModeRowFont, UiKit.Call(menu, nameof(MissionMenu.OpenSeries)));
        ModeRow(b, row);
        LocalizedLabel.Bind(b.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.Missions);
    }

    /// <summary>
    /// Fills a level list's window with the 21 level buttons "Level1Play" .. "Level21Play" (number and reward)
    /// with the medal of its best time, and a lock cover "Level2" .. "Level21" over every button but the first.
    /// </summary>
    private static void LevelButtons(SceneObject list, Missions.LevelList levels, SceneObject loading, SoundSource click, Func<int, int> reward,
        Func<int, (string bestKey, MedalTimes times)> record)
    {
        levels.loading = loading;
        levels.click = click;
        var content = list.FindChild("Window/Content")!;
        const int columns = 7;
        var size = new Vector2(240, 280);
        for (int k = 1; k <= Missions.LevelList.Levels; k++)
        {
            int col = (k - 1) % columns, row = (k - 1) / columns;
            var at = new Vector2(col * (size.X + 30), row * (size.Y + 60));
            var b = UiKit.Button(content, $"Level{k}Play", "", UiAnchor.TopLeft, at, size, UiKit.Blue, "", 52,
                UiKit.Call(levels, $"Level{k}Play"));
            levels.playButtons.Add(b);
            var number = UiKit.Label(b.Object, "Number", k.ToString(CultureInfo.InvariantCulture), UiAnchor.Top, new Vector2(0, 20), new Vector2(220, 150), 120);
            number.bold = true;
            var coin = UiKit.Panel(b.Object, "CoinIcon", UiAnchor.Bottom, new Vector2(-70, -30), new Vector2(60, 60), UiKit.White, "icon:coin");
            coin.GetComponent<UiElement>()!.blocksClicks = false;
            var gold = UiKit.Label(b.Object, "Reward", reward(k).ToString(CultureInfo.InvariantCulture), UiAnchor.Bottom, new Vector2(30, -25), new Vector2(150, 70), 48, UiKit.Gold);
            // The medal of the level's best time, in the corner beside the number.
            var star = UiKit.Panel(b.Object, "Medal", UiAnchor.TopRight, new Vector2(-4, 4), new Vector2(46, 46), UiKit.White, "icon:star");
            star.GetComponent<UiElement>()!.blocksClicks = false;
            var medal = star.AddComponent<LevelMedal>();
            (medal.bestKey, medal.times) = record(k);
            medal.image = star.GetComponent<UiImage>();
            if (k == 1) continue;
            var cover = UiKit.Panel(b.Object, $"Level{k}", UiAnchor.Center, Vector2.Zero, size, new Vector4(0.09f, 0.11f, 0.15f, 1f), "button");
            cover.GetComponent<UiElement>()!.stretch = true;
            var icon = UiKit.Panel(cover, "Lock", UiAnchor.Center, new Vector2(0, -30), new Vector2(110, 110), new Vector4(0.75f, 0.78f, 0.84f, 1f), "icon:lock");
            icon.GetComponent<UiElement>()!.blocksClicks = false;
            LocalizedLabel.Bind(UiKit.Label(cover, "Text", GameTexts.LevelLocked.English, UiAnchor.Bottom, new Vector2(0, -30), new Vector2(230, 60), 40,
                new Vector4(0.8f, 0.82f, 0.86f, 1)), GameTexts.LevelLocked);
            var lockCover = cover.AddComponent<LockCover>();
            lockCover.button = b;
            lockCover.captions.AddRange([number.Object, coin, gold.Object]);
            levels.Level[k] = cover;
        }
    }
}
