/*
 * Loads the game's scenes under each saved language and compares what the labels show. MenuRun
 * drives the menu by clicks and GameHarness loads the play scene, and both take the language from
 * the DilSec preference, where 1 is Turkish while 2 and 0 read as English. Tables of expected
 * texts cover chosen labels, and a sweep over whole scenes catches labels that no table lists. The
 * remaining tests cover the formatting of coins, the units in Turkish texts, and the key names and
 * action texts the engine asks for through HostText.
 */
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.Languages;

/// <summary>The game's own texts and its figures follow the chosen language in both scenes.</summary>
public class GameTextsTests
{
    private const string LanguageButton = "MenuCanvas/LanguageButton";

    // The texts are written out, not read from GameTexts, so a wrong text there fails here.
    public static TheoryData<string, string, string> MenuLabels() => new()
    {
        { "MenuCanvas/Subtitle", "POLİS DEVRİYESİ", "POLICE PATROL" },
        { "LevelCanvas/ParkingLevels/Window/Title", "PARK", "PARKING" },
        { "LevelCanvas/CheckpointLevels/Window/Title", "TOPLAMA", "CHECKPOINT" },
        { "OverlayCanvas/KontrolSec/obje1/SteeringWheelButton/Text", "DİREKSİYON", "STEERING WHEEL" },
        { "OverlayCanvas/KontrolSec/obje1/TiltButton/Text", "EĞİM", "TILT" },
        { "MenuCanvas/CrossPromo/Ads1/Caption", "OYUNLARIMIZ", "OUR GAMES" },
        { "MenuCanvas/CrossPromo/Ads3/Title", "OTOBÜS & AMBULANS", "BUS & AMBULANCE" },
        { "MenuCanvas/CrossPromo/Ads3/PromoButton2/Text", "AMBULANS", "AMBULANCE" },
        { "MenuCanvas/CrossPromo/Ads2/MoreGamesButton/Text", "DAHA FAZLA OYUN", "MORE GAMES" },
        { "PopupCanvas/RateWindow/Window/Message", "Bize yorum yapıp, oyuna eklenmesini istediğiniz özellikleri söyleyebilirsiniz.", "Would you want to rate us?" },
        { "AdsCanvas/pushPrompt/Window/AllowButton/Text", "İzin Ver", "Allow" },
        { "AdsCanvas/interstitialView/Poster/PlayButton/Text", "ÜCRETSİZ OYNA", "PLAY FREE" },
    };

    [Theory]
    [MemberData(nameof(MenuLabels))]
    public void TheMenusLanguageButtonFlipsTheGamesOwnLabels(string path, string turkish, string english)
    {
        // No language is saved here, so the first reading shows the English default, the first
        // click gives Turkish and the second returns to English. Reading the same label three
        // times proves it is refilled in place, without loading the scene again.
        var run = new MenuRun();
        run.Load();
        Assert.Equal(english, run.Text(path));
        run.Click(LanguageButton);
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.DilSec));
        Assert.Equal(turkish, run.Text(path));
        run.Click(LanguageButton);
        Assert.Equal(english, run.Text(path));
    }

    [Fact]
    public void TheBalanceAndTheDailyAmountsRegroupWhenTheLanguageChanges()
    {
        // The preferences are set before Load so that the scene starts with a known balance of
        // 55000.
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.IlkDefaCoin, 1);
        run.Prefs.SetInt(PrefKeys.Coin, 55000);
        run.Load();
        Assert.Equal("55,000", run.Text("MenuCanvas/Balance/coinText"));
        Assert.Equal("20,000", run.Text("PopupCanvas/DailyRewards/Panel/Window/Day4Button/Amount"));
        // The amounts are unchanged here, so a difference in the text can come only from the
        // regrouping.
        run.Click(LanguageButton);
        Assert.Equal("55.000", run.Text("MenuCanvas/Balance/coinText"));
        Assert.Equal("20.000", run.Text("PopupCanvas/DailyRewards/Panel/Window/Day4Button/Amount"));
        // A reward claimed in Turkish shows the new balance the Turkish way.
        run.Click("MenuCanvas/FreeCoinsButton");
        // Day 1 pays 5000, and 55000 + 5000 gives the 60.000 expected in the balance, with the
        // 5.000 itself in the window that reports the gain.
        run.Click("PopupCanvas/DailyRewards/Panel/Window/Day1Button");
        Assert.Equal("60.000", run.Text("MenuCanvas/Balance/coinText"));
        Assert.Equal("5.000", run.Text("PopupCanvas/DailyRewards/Panel/EarnedMenu/Window/goldText"));
    }

    /// <summary>
    /// The rows cover the edges of grouping: 999 is the largest figure without a separator, 1234567
    /// needs two, a minus sign must not disturb the groups, and int.MaxValue is the largest balance
    /// an int can hold.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(999, "999", "999")]
    [InlineData(55000, "55.000", "55,000")]
    [InlineData(1234567, "1.234.567", "1,234,567")]
    [InlineData(-1500, "-1.500", "-1,500")]
    [InlineData(int.MaxValue, "2.147.483.647", "2,147,483,647")]
    public void CoinsGroupWithADotInTurkishAndACommaInEnglish(int coins, string turkish, string english)
    {
        Assert.Equal(turkish, CoinFormat.Format(coins, 1));
        Assert.Equal(english, CoinFormat.Format(coins, 2));
        // No language chosen yet reads English.
        Assert.Equal(english, CoinFormat.Format(coins, 0));
    }

    public static TheoryData<string, string, string> PlayLabels() => new()
    {
        { "GameCanvas/InButton/Text", "ARABADAN İN", "GET OUT" },
        { "GameCanvas/GreenButton/Text", "ARABAYA BİN", "GET IN" },
        { "KarakterCanvas/ArabaBinButton/Text", "ARABAYA BİN", "GET IN" },
        { "ButonlarCanvas/KenaraCek/Text", "KENARA ÇEK", "PULL OVER" },
        { "GameCanvas/failMenu/Window/Text", "Bir binaya çarptın.", "You hit a building." },
        { "GameCanvas/ParkingFinish/Window/RetryButton/Text", "Tekrar başlat", "Retry" },
        { "GameCanvas/CheckpointFinish/Window/RetryButton/Text", "Tekrar başlat", "Retry" },
        { "GameCanvas/CheckpointFinish/Window/GarageButton/Text", "Garaj", "Garage" },
        { "OverlayCanvas/KontrolSec/obje1/ArrowsButton/Text", "OKLAR", "ARROWS" },
    };

    [Theory]
    [MemberData(nameof(PlayLabels))]
    public void ThePlaySceneFillsTheGamesOwnLabelsFromTheSavedLanguage(string path, string turkish, string english)
    {
        // Each language gets a harness of its own, with the preference written before the scene
        // loads, so no label can keep a text from the round before. The 0 stands for a player who
        // has not chosen yet.
        foreach (var (dilSec, expected) in new[] { (1, turkish), (2, english), (0, english) })
        {
            using var h = new GameHarness();
            h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
            h.Prefs.SetInt(PrefKeys.DilSec, dilSec);
            h.Load(SceneNames.OyunYedek);
            h.Run(2);
            // Hidden panels fill their labels when first shown, so show the label's whole branch once.
            var o = h.Scene.FindIncludingInactive(path)!;
            // An object counts as shown only when all its parents are active, so the walk goes
            // from the label up to the root.
            for (var p = o; p != null; p = p.Parent) p.SetActive(true);
            h.Run(1);
            // The text is read after one more Run, which gives the labels just shown their chance
            // to fill.
            Assert.Equal(expected, h.Text(path));
        }
    }

    // Texts that read the same in both languages: names, units and symbols.
    private static readonly HashSet<string> SameInBoth =
    [
        "DEVRİYE", "km/h", "x100", "X", "N", "D", "R", "Siren",
    ];

    // Key and button names, as printed on the keyboard and the gamepad.
    private static bool KeyName(string path) => path.EndsWith("/Key/Text", StringComparison.Ordinal) || path.EndsWith("/Pad/Text", StringComparison.Ordinal)
        || path.EndsWith("/KeyCap/Text", StringComparison.Ordinal);

    // The notice only Turkish players see, and the two menu labels the language never sets.
    private static readonly string[] OneLanguageByDesign =
        ["OverlayCanvas/TurkceBildiri/", "GarageCanvas/ShopLabels/text55", "GarageCanvas/ShopLabels/text56"];

    [Theory]
    [InlineData(SceneNames.Garage)]
    [InlineData(SceneNames.OyunYedek)]
    [InlineData(SceneNames.Gorevler)]
    public void NoLabelOfEitherSceneStaysInOneLanguage(string scene)
    {
        // The outer key is the language and the inner one the label's path, which is what pairs a
        // label in one run with the same label in the other.
        var texts = new Dictionary<int, Dictionary<string, string>>();
        foreach (var dilSec in new[] { 1, 2 })
        {
            var run = new MenuRun();
            run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
            run.Load(scene);
            // Every label once shown, as a player opening every window would see it.
            var all = run.Scene.FindComponents<TextLabel>(includeInactive: true).ToList();
            // The list was taken beforehand, because switching objects on can change the scene
            // while it is being searched. Parents already active are left alone.
            foreach (var l in all)
                for (var p = l.Object; p != null; p = p.Parent)
                    if (!p.ActiveSelf) p.SetActive(true);
            run.Frames(1);
            var seen = new Dictionary<string, string>();
            // The search is repeated so that labels created by opening the windows are included.
            // Texts in the world, such as those on the car, are left out, and where two labels
            // share a path the first one counts.
            foreach (var l in run.Scene.FindComponents<TextLabel>(includeInactive: true))
                if (!l.inWorld) seen.TryAdd(l.Object.Path, l.text);
            texts[dilSec] = seen;
        }
        // A code with figures and capitals (a plate, a licence's serial) reads the same in any language.
        static bool Code(string t) => t.Any(char.IsDigit) && !t.Split(' ').Any(w => w.Count(char.IsLower) > 1);
        // A label is reported when its English text holds letters, is not excused and equals the
        // Turkish one at the same path; a path found in one run alone is passed over. As for
        // codes, "34 AB 123" is excused, having digits and no word with two lower-case letters,
        // while "Level 5" is checked.
        var english = texts[2].Where(kv => kv.Value.Any(char.IsLetter) && !SameInBoth.Contains(kv.Value) && !Code(kv.Value))
            .Where(kv => !OneLanguageByDesign.Any(p => kv.Key.StartsWith(p, StringComparison.Ordinal)) && !KeyName(kv.Key))
            .Where(kv => texts[1].TryGetValue(kv.Key, out var tr) && tr == kv.Value)
            .Select(kv => $"{kv.Key} \"{kv.Value}\"").ToList();
        // The offenders are gathered first, so one failure lists them all with path and text.
        Assert.True(english.Count == 0, "the same in Turkish and English: " + string.Join("; ", english));
    }

    /// <summary>The units are words of the language too: Turkish says km/sa, as the speed dial does.</summary>
    [Theory]
    [InlineData("km/h")]
    [InlineData("m/s")]
    public void NoTurkishTextWritesAnEnglishUnit(string unit)
    {
        // Reflection finds each public static LocalText field, so a new text is checked without
        // being listed here. The unit has to stand alone: "50 km/h" is caught, but looking for
        // "m/s" does not trip over "km/sa", where a letter stands on both sides.
        var wrong = typeof(GameTexts).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.FieldType == typeof(LocalText))
            .Select(f => (f.Name, text: ((LocalText)f.GetValue(null)!).Turkish))
            .Where(t => System.Text.RegularExpressions.Regex.IsMatch(t.text, $@"(^|[^\w/]){System.Text.RegularExpressions.Regex.Escape(unit)}($|[^\w/])"))
            .Select(t => $"{t.Name} \"{t.text}\"").ToList();
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void EveryLineOfTheKeyOverlayHasBothLanguages()
    {
        var run = new MenuRun();
        // A missing HostText also gives null, so without the hook every action would be reported
        // as lacking a text.
        var missing = new KeyBindings().Entries.Where(e => run.Engine.HostText?.Invoke("action:" + e.action) == null).Select(e => e.action).ToList();
        Assert.True(missing.Count == 0, "no text for " + string.Join(", ", missing));
        // The language is changed after the run was made, so HostText must look up the preference
        // at each call rather than keep the one it started with.
        run.Prefs.SetInt(PrefKeys.DilSec, 1);
        Assert.Equal("El freni", run.Engine.HostText!("action:handbrake"));
        Assert.Equal("TUŞLAR", run.Engine.HostText!("KEYS"));
        run.Prefs.SetInt(PrefKeys.DilSec, 2);
        Assert.Equal("Handbrake", run.Engine.HostText!("action:handbrake"));
    }

    /// <summary>
    /// The last two rows hold names that are the same in both languages, such as a letter key,
    /// which must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData("Space", "Boşluk", "Space")]
    [InlineData("Up", "Yukarı", "Up")]
    [InlineData("Escape", "Esc", "Escape")]
    [InlineData("GamepadLeft", "Yön sol", "D-pad Left")]
    [InlineData("GamepadRB", "RB", "RB")]
    [InlineData("Q", "Q", "Q")]
    public void KeyNamesOfTheListAndTheControlsTabFollowTheLanguage(string key, string turkish, string english)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, 1);
        Assert.Equal(turkish, run.Engine.HostText!("key:" + key));
        // The engine's hook and the direct call must agree, or the key list and the controls tab
        // would name one key differently.
        Assert.Equal(turkish, GameTexts.KeyLabel(key, 1));
        run.Prefs.SetInt(PrefKeys.DilSec, 2);
        Assert.Equal(english, run.Engine.HostText!("key:" + key));
    }
}
