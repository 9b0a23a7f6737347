namespace Devriye.Game.Languages;

/// <summary>The play scene's own texts: getting in and out, the crash line and the finish panels' extra buttons.</summary>
public static partial class GameTexts
{
    public static readonly LocalText GetIn = new("ARABAYA BİN", "GET IN");
    public static readonly LocalText GetOut = new("ARABADAN İN", "GET OUT");
    public static readonly LocalText HitBuilding = new("Bir binaya çarptın.", "You hit a building.");
    public static readonly LocalText Retry = new("Tekrar başlat", "Retry");
    public static readonly LocalText Garage = new("Garaj", "Garage");

    /// <summary>A finish panel beyond the two the play scene's table fills says what they say.</summary>
    public static readonly LocalText Great = new("BRAVO!", "GREAT!");
    public static readonly LocalText Continue = new("Devam et", "Continue");

    /// <summary>The pause panel's sound and music switches, in the state they now show.</summary>
    public static readonly LocalText SoundsOn = new("Sesler: AÇIK", "Sounds: ON");
    public static readonly LocalText SoundsOff = new("Sesler: KAPALI", "Sounds: OFF");
    public static readonly LocalText MusicOn = new("Müzik: AÇIK", "Music: ON");
    public static readonly LocalText MusicOff = new("Müzik: KAPALI", "Music: OFF");
}
