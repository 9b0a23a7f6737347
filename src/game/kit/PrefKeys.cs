namespace Devriye.Game.Kit;

/// <summary>
/// Every key of the save file, each named once. Keys are case-sensitive: "coin" (the garage balance)
/// and "Coins" (the mission tally) are different keys.
/// </summary>
public static class PrefKeys
{
    // Balances and one-shot flags.
    public const string Coin = "coin";
    public const string IlkDefaCoin = "ilkDefaCoin";
    public const string Coins = "Coins";

    // Scene hand-over.
    public const string StartGO = "StartGO";
    public const string ParkingActive = "ParkingActive";
    public const string CheckpointActive = "CheckpointActive";

    // Menu and settings.
    public const string KontrollerFirst = "KontrollerFirst";
    public const string TurkceBildiri = "TurkceBildiri";
    public const string DilSec = "dilSec";
    public const string Sesler = "Sesler";
    public const string Musics = "Musics";
    public const string WhichCar = "whichCar";
    public const string CharacterSelect = "CharacterSelect";

    // Garage choices.
    public const string CamberNew = "CamberNew";
    public const string CamberNew2 = "CamberNew2";
    public const string ArabaRenk = "ArabaRenk";
    public const string ArabaCam = "ArabaCam";
    public const string Wheels = "Wheels";
    public const string Spoiler = "Spoiler";
    public const string Stickers = "Stickers";
    public const string StickersLeft = "StickersLeft";
    public const string StickersRight = "StickersRight";
    public const string LightColors = "LightColors";
    public const string PlateText = "tutorialTextKeyName";
    public const string WindowText1 = "tutorialTextKeyName2";
    public const string WindowText2 = "tutorialTextKeyName3";

    // Progress.
    public const string LevelsNew = "LevelsNew";
    public const string LevelSec = "LevelSec";
    public const string Checkpoint = "Checkpoint";
    public const string CheckpointPlayNew = "CheckpointPlayNew";
    public const string LevelPlayNew = "LevelPlayNew";
    public const string Level = "Level";

    // The radio's calls in free drive: the experience they added, and the setting that turns them off (1).
    public const string DispatchXp = "DispatchXp";
    public const string DispatchOff = "DispatchOff";

    // Best times in seconds, one per course or layout (a float; absent or 0 is no time yet). The game's own
    // records, beside the level flags: "CheckpointBestN1" .. "CheckpointBestN21" for the city courses,
    // "TrackBestN0" .. "TrackBestN20" for the race-track courses, "ParkBestN1" .. "ParkBestN21" for the bays.
    public const string CheckpointBestN = "CheckpointBestN";
    public const string TrackBestN = "TrackBestN";
    public const string ParkBestN = "ParkBestN";

    // Rewards, rating and promotion.
    public const string Day1 = "Day1";
    public const string Day2 = "Day2";
    public const string Day3 = "Day3";
    public const string Day4 = "Day4";
    public const string RateUss = "RateUss";
    public const string RateUssOylandi = "RateUssOylandi";
    public const string Instagramm = "Instagramm";
    public const string InstagrammOylandi = "InstagrammOylandi";
    public const string RateUs = "RateUs";
    public const string AdsOwn = "AdsOwn";

    // Item families: member k is the family name followed by k ("WheelN1" .. "WheelN13").
    public const string ColorN = "ColorN";
    public const string WindowN = "WindowN";
    public const string WheelN = "WheelN";
    public const string SpoilerN = "SpoilerN";
    public const string StickerN = "StickerN";
    public const string StickerLeftN = "StickerLeftN";
    public const string StickerRightN = "StickerRightN";
    public const string LightColorsN = "LightColorsN";
    public const string CheckpointN = "CheckpointN";
    public const string LevelN = "LevelN";

    /// <summary>Member k of an item family.</summary>
    public static string Member(string family, int k) => family + k.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The day flags by day number 1 to 4.</summary>
    public static string Day(int day) => "Day" + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
