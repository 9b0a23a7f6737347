namespace Devriye.Game.Languages;

/// <summary>The main menu's own texts: the level lists, the control choice and the loading overlay.</summary>
public static partial class GameTexts
{
    public static readonly LocalText ParkingLevels = new("PARK", "PARKING");
    public static readonly LocalText CheckpointLevels = new("TOPLAMA", "CHECKPOINT");
    /// <summary>The menu's control choice has the title the play scene's table gives its own.</summary>
    public static readonly LocalText ControlTitle = new("KONTROL", "CONTROL");
    public static readonly LocalText SteeringWheel = new("DİREKSİYON", "STEERING WHEEL");
    public static readonly LocalText Arrows = new("OKLAR", "ARROWS");
    public static readonly LocalText Tilt = new("EĞİM", "TILT");
    public static readonly LocalText SteeringWheelHow = new("Direksiyon: ekrandaki direksiyonu fareyle çevir. Tuşlar ve oyun kolu da sürer.",
        "Steering wheel: turn the on-screen wheel with the mouse. Keys and a gamepad drive too.");
    public static readonly LocalText ArrowsHow = new("Oklar: ekrandaki sol ve sağ oklara bas. Tuşlar ve oyun kolu da sürer.",
        "Arrows: press the on-screen left and right arrows. Keys and a gamepad drive too.");
    public static readonly LocalText TiltHow = new("Eğim: fareye basılı tutup sürükle ya da sol çubuğu yatır.",
        "Tilt: hold the mouse button and drag, or lean the left stick.");
    public static readonly LocalText MenuLoading = new("Yükleniyor...", "Loading...");
    public static readonly LocalText Ok = new("TAMAM", "OK");
}
