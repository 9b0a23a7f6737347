using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The main menu's language button with its two flags, and the labels the language fills, by field
/// number; the garage's captions, questions and answers sit in its sections and panels.
/// </summary>
public static partial class GarageScene
{
    /// <summary>The label of each field of <see cref="Language"/> (index 0 is text1); null for a label made here.</summary>
    public static readonly string?[] LanguageLabelPaths =
    [
        "MenuCanvas/LanguageButton/Text",
        "MenuCanvas/BottomBar/ExitButton/Text",
        "MenuCanvas/BottomBar/MoreGamesButton/Text",
        "MenuCanvas/BottomBar/RateButton/Text",
        "MenuCanvas/BottomBar/GarageButton/Text",
        "MenuCanvas/BottomBar/PlayButton/Text",
        "GarageCanvas/BackButton/Text",
        "GarageCanvas/Sections/ColorButton/Text", "GarageCanvas/Sections/WindowButton/Text", "GarageCanvas/Sections/SpoilersButton/Text", "GarageCanvas/Sections/WheelsButton/Text", "GarageCanvas/Sections/PlateButton/Text",
        "GarageCanvas/Shops/ColorSection/DoYouWant/Question", "GarageCanvas/Shops/WindowSection/DoYouWantWindow/Question",
        "GarageCanvas/Shops/WheelsSection/DoYouWantWheel/Question", "GarageCanvas/Shops/SpoilersSection/DoYouWantSpoiler/Question",
        "GarageCanvas/Shops/ColorSection/DoYouWant/NoButton/Text", "GarageCanvas/Shops/ColorSection/DoYouWant/YesButton/Text",
        "GarageCanvas/Shops/WindowSection/DoYouWantWindow/NoButton/Text", "GarageCanvas/Shops/WindowSection/DoYouWantWindow/YesButton/Text",
        "GarageCanvas/Shops/WheelsSection/DoYouWantWheel/NoButton/Text", "GarageCanvas/Shops/WheelsSection/DoYouWantWheel/YesButton/Text",
        "GarageCanvas/Shops/SpoilersSection/DoYouWantSpoiler/NoButton/Text", "GarageCanvas/Shops/SpoilersSection/DoYouWantSpoiler/YesButton/Text",
        "MenuCanvas/ModeButtons/RaceTrackButton/Text",
        "MenuCanvas/ModeButtons/FreeDriveButton/Text",
        "MenuCanvas/ModeButtons/ParkingButton/Text",
        "MenuCanvas/ModeButtons/StuntButton/Text",
        "LevelCanvas/ParkingLevels/Window/CloseButton/Text",
        "LevelCanvas/CheckpointLevels/Window/CloseButton/Text",
        "GarageCanvas/PlayButton/Text",
        "PopupCanvas/DailyRewards/Panel/Window/text32",
        "PopupCanvas/DailyRewards/Panel/Window/Day1Button/text33",
        "PopupCanvas/DailyRewards/Panel/Window/Day2Button/text34",
        "PopupCanvas/DailyRewards/Panel/Window/Day3Button/text35",
        "PopupCanvas/DailyRewards/Panel/Window/Day4Button/text36",
        "PopupCanvas/DailyRewards/Panel/Window/text37",
        "PopupCanvas/DailyRewards/Panel/EarnedMenu/Window/text38",
        "GarageCanvas/notEnough/Window/Message",
        "MenuCanvas/FreeCoinsButton/Text",
        "GarageCanvas/Shops/StickersSection/DoYouWantWheel/Question", "GarageCanvas/Shops/StickersSection/DoYouWantWheel/NoButton/Text",
        "GarageCanvas/Shops/StickersSection/DoYouWantWheel/YesButton/Text",
        "GarageCanvas/Sections/StickersButton/Text",
        "MenuCanvas/ModeButtons/CheckpointButton/Text",
        "GarageCanvas/Sections/CamberButton/Text", "GarageCanvas/Sections/BackTextButton/Text", "GarageCanvas/Sections/LightsButton/Text", "GarageCanvas/Sections/RightStickersButton/Text",
        "GarageCanvas/Sections/LeftStickersButton/Text", "GarageCanvas/Sections/FrontTextButton/Text",
        "PopupCanvas/InstagramWindow/Window/Message",
        "PopupCanvas/InstagramWindow/Window/YesButton/Text",
        "PopupCanvas/InstagramWindow/Window/NoButton/Text",
        // text55, text56: the two labels the language leaves alone. The level lists' titles follow the
        // language through the game's own table, so these two are labels of their own.
        null, null,
    ];

    /// <summary>What the scene puts in the two labels the language never sets.</summary>
    private static readonly string[] UnsetLabelTexts = ["PARKING", "CHECKPOINT"];

    /// <summary>
    /// Runs after BuildPromo, which makes the daily reward and rating windows moved here and the
    /// free coins label looked up here, and before WirePlayButtons, which rewires the garage view's
    /// play button added here.
    /// </summary>
    private static void BuildLanguage(Scene scene, Garage garage)
    {
        // The ! adds no check at run time, so both canvases must have been built by now.
        var menu = scene.FindIncludingInactive("MenuCanvas")!;
        var garageUi = scene.FindIncludingInactive("GarageCanvas")!;

        // From 220 down, a height of 110 ends at 330, which leaves 20 above the free coins button
        // at 350.
        var button = UiKit.Button(menu, "LanguageButton", "LANGUAGE", UiAnchor.TopRight, new Vector2(-60, 220), new Vector2(480, 110),
            UiKit.Dark, "", 48);
        // The caption moves right to make room for the flag: it starts at 480 - 20 - 300 = 160,
        // and the flag ends at 24 + 120 = 144.
        var text = button.Object.FindChild("Text")!;
        UiKit.Rect(text, UiAnchor.Right, new Vector2(-20, 0), new Vector2(300, 110));
        var language = button.Object.AddComponent<Language>();
        (language.EN, language.TR) = Flags(button.Object);
        // Both flags lie on the same spot, so one has to be hidden; the button starts with EN
        // showing.
        language.TR.SetActive(false);
        // The sound is optional and is added first, ahead of the language change.
        if (garage.click != null) button.onClick.Add(UiAction.Play(garage.click));
        button.onClick.Add(UiKit.Call(language, nameof(Language.languageChange)));

        // The garage view's own way into the game, as on the menu.
        UiKit.Button(garageUi, "PlayButton", "PLAY", UiAnchor.BottomRight, new Vector2(-60, -50), new Vector2(480, 150), UiKit.Green, "play", 72,
            UiKit.Call(garage, nameof(Garage.APlay)), UiKit.Call(garage, nameof(Garage.BaslatOyunu)));

        // The language has fields for labels that no canvas shows. This inactive holder keeps them
        // as real TextLabel objects without drawing them.
        var holder = garageUi.AddChild("ShopLabels");
        UiKit.Rect(holder, UiAnchor.Center, Vector2.Zero, Vector2.Zero).stretch = true;
        holder.SetActive(false);

        // The menu's windows open over everything on it, the language button and an open level list included,
        // so they move to the canvas drawn above both.
        var popups = scene.FindIncludingInactive("PopupCanvas")!;
        // The move has to come before the label lookup below, because the paths of these windows
        // start with PopupCanvas. A window that the menu lacks is skipped.
        foreach (var window in new[] { "DailyRewards", "RateWindow", "InstagramWindow" })
            menu.FindChild(window)?.SetParent(popups);

        // The length must match LanguageLabelPaths and the highest index SetLabels reads, 55; a
        // shorter array would throw there.
        var labels = new TextLabel?[56];
        for (int i = 0; i < labels.Length; i++)
        {
            // A path that finds nothing leaves a null in the array without any error, so a renamed
            // object shows up only as a text that is not translated. Null paths stand at i = 54
            // and 55 and become the labels text55 and text56.
            var path = LanguageLabelPaths[i];
            labels[i] = path != null
                ? scene.FindIncludingInactive(path)?.GetComponent<TextLabel>()
                : UiKit.Label(holder, $"text{i + 1}", i < MenuTexts.FilledCount ? MenuTexts.English[i] : UnsetLabelTexts[i - MenuTexts.FilledCount],
                    UiAnchor.Center, Vector2.Zero, new Vector2(600, 90), 52);
        }
        SetLabels(language, labels);
    }

    /// <summary>The two flags, drawn from plain coloured shapes so they need no artwork.</summary>
    private static (SceneObject en, SceneObject tr) Flags(SceneObject button)
    {
        // FlagPart centres what it makes, so the flag's base is then anchored again, 24 in from
        // the button's left edge. Its stripes are children and move with it.
        var en = FlagPart(button, "EN", Vector2.Zero, new Vector2(120, 80), Material.Hex(0x012169), "");
        UiKit.Rect(en, UiAnchor.Left, new Vector2(24, 0), new Vector2(120, 80));
        FlagPart(en, "WhiteBar", Vector2.Zero, new Vector2(120, 20), UiKit.White, "");
        FlagPart(en, "WhitePost", Vector2.Zero, new Vector2(28, 80), UiKit.White, "");
        // The red parts come after the white ones to lie on top of them. The bar leaves (20 - 10)
        // / 2 = 5 of white on each side, the post (28 - 14) / 2 = 7.
        FlagPart(en, "RedBar", Vector2.Zero, new Vector2(120, 10), Material.Hex(0xC8102E), "");
        FlagPart(en, "RedPost", Vector2.Zero, new Vector2(14, 80), Material.Hex(0xC8102E), "");

        var tr = FlagPart(button, "TR", Vector2.Zero, new Vector2(120, 80), Material.Hex(0xE30A17), "");
        UiKit.Rect(tr, UiAnchor.Left, new Vector2(24, 0), new Vector2(120, 80));
        // The crescent: a white disc with a red one laid over its right side, then the star.
        Disc(FlagPart(tr, "Moon", new Vector2(-14, 0), new Vector2(46, 46), UiKit.White, "disc"));
        // Measured from the flag's centre, the moon spans -37 to 9 and the cut -22.5 to 14.5, so a
        // white crescent 14.5 thick stays on the left, open towards the star. The cut must have
        // the flag's own red, or it would show as a disc.
        Disc(FlagPart(tr, "MoonCut", new Vector2(-4, 0), new Vector2(37, 37), Material.Hex(0xE30A17), "disc"));
        FlagPart(tr, "Star", new Vector2(24, 0), new Vector2(24, 24), UiKit.White, "icon:star");
        return (en, tr);
    }

    /// <summary>
    /// Places a coloured panel by its offset from the parent's centre and returns it, so that
    /// callers can anchor it again or round it.
    /// </summary>
    private static SceneObject FlagPart(SceneObject parent, string name, Vector2 offset, Vector2 size, Vector4 color, string sprite)
    {
        var o = UiKit.Panel(parent, name, UiAnchor.Center, offset, size, color, sprite);
        // The button under the flag takes the click.
        o.GetComponent<UiElement>()!.blocksClicks = false;
        return o;
    }

    /// <summary>
    /// Rounding by half the side makes a circle only from a square, as with the 46 by 46 moon. The
    /// panel must carry a UiImage.
    /// </summary>
    private static void Disc(SceneObject o) => o.GetComponent<UiImage>()!.cornerRadius = 0.5f;

    private static void SetLabels(Language l, TextLabel?[] t)
    {
        for (int k = 1; k <= t.Length; k++) l.text[k] = t[k - 1];
    }
}
