using Devriye.Platform;

namespace Devriye.Game.Languages;

public static partial class GameTexts
{
    public static readonly LocalText SettingsTitle = new("AYARLAR", "SETTINGS");
    public static readonly LocalText SettingsButton = new("AYARLAR", "SETTINGS");
    public static readonly LocalText SettingsPauseButton = new("Ayarlar", "Settings");
    public static readonly LocalText ResetCarButton = new("Arabayı yola koy", "Reset car");
    public static readonly LocalText SettingsBack = new("GERİ", "BACK");

    public static readonly LocalText TabDisplay = new("GÖRÜNTÜ", "DISPLAY");
    public static readonly LocalText TabSound = new("SES", "SOUND");
    public static readonly LocalText TabControls = new("KONTROLLER", "CONTROLS");
    /// <summary>
    /// Capitals are stored, not computed: culture-neutral upper-casing turns the Turkish "i" into
    /// "I", where this word needs "İ".
    /// </summary>
    public static readonly LocalText TabAccessibility = new("ERİŞİLEBİLİRLİK", "ACCESSIBILITY");

    public static readonly LocalText WindowMode = new("Pencere kipi", "Window mode");
    public static readonly LocalText Windowed = new("PENCERE", "WINDOW");
    public static readonly LocalText FullScreenMode = new("TAM EKRAN", "FULL SCREEN");
    public static readonly LocalText WindowSize = new("Pencere boyutu", "Window size");
    public static readonly LocalText FrameCap = new("Kare sınırı", "Frame cap");
    /// <summary>
    /// Separate from Off below because the Turkish differs: "YOK" says there is no cap, while
    /// "KAPALI" says a switch is off.
    /// </summary>
    public static readonly LocalText FrameCapOff = new("YOK", "OFF");
    public static readonly LocalText RenderScale = new("Görüntü ölçeği", "Render scale");

    public static readonly LocalText MasterVolume = new("Genel ses", "Master volume");
    public static readonly LocalText MusicVolume = new("Müzik", "Music");
    public static readonly LocalText EffectsVolume = new("Efektler", "Effects");

    public static readonly LocalText ActionColumn = new("Eylem", "Action");
    public static readonly LocalText KeyColumn = new("Tuş", "Key");
    public static readonly LocalText PadColumn = new("Oyun kolu", "Gamepad");
    public static readonly LocalText PressAKey = new("Bir tuşa bas... (Esc vazgeçer)", "Press a key... (Esc cancels)");
    public static readonly LocalText PressAPadButton = new("Bir düğmeye bas ya da birini tutup ikinciye bas (Esc vazgeçer)", "Press a button, or hold one and press a second (Esc cancels)");
    public static readonly LocalText EditBindingHint = new("Enter/A: değiştir   Delete/X: sil   Backspace/Y: varsayılan", "Enter/A: change   Delete/X: clear   Backspace/Y: default");

    /// <summary>"{0}" is the action.</summary>
    public static readonly LocalText BindingCleared = new("{0}: silindi", "{0}: cleared");
    /// <summary>"{0}" is the action that would be left with no key.</summary>
    public static readonly LocalText BindingKept = new("{0} tuşsuz kalamaz.", "{0} needs at least one key.");
    public static readonly LocalText Unbound = new("-", "-");

    /// <summary>
    /// What drives on a gamepad for the driving actions no button is bound to: the triggers and the left stick
    /// are read as they are, so a gamepad column of "-" there would tell a gamepad player he cannot drive.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, LocalText> PadAxes = new Dictionary<string, LocalText>
    {
        ["throttle"] = new("RT", "RT"),
        ["brake"] = new("LT", "LT"),
        ["steerLeft"] = new("Sol çubuk", "Left stick"),
        ["steerRight"] = new("Sol çubuk", "Left stick"),
    };
    public static readonly LocalText ResetKeys = new("VARSAYILANLAR", "RESET TO DEFAULTS");
    public static readonly LocalText KeysReset = new("Tuşlar varsayılana döndü.", "Keys are back to their defaults.");
    public static readonly LocalText SteeringSensitivity = new("Direksiyon hassasiyeti", "Steering sensitivity");
    public static readonly LocalText OnScreenControlsLabel = new("Ekran kontrolleri", "On-screen controls");
    public static readonly LocalText OnScreenAuto = new("OTOMATİK", "AUTO");
    public static readonly LocalText OnScreenAlways = new("HER ZAMAN", "ALWAYS");
    public static readonly LocalText OnScreenNever = new("ASLA", "NEVER");

    /// <summary>"{0}" is the key, "{1}" the action it was taken from, "{2}" what that action uses now.</summary>
    public static readonly LocalText KeyClash = new("{0} başka bir eylemdeydi: {1}. {1} artık {2} kullanıyor.", "{0} was on {1}; {1} now uses {2}.");
    /// <summary>"{0}" is the key, "{1}" the action that has no other.</summary>
    public static readonly LocalText KeyTaken = new("{0}, {1} için tek tuş; başka bir tuş seç.", "{0} is the only one {1} has; pick another.");
    /// <summary>
    /// Takes its arguments in the same order as KeyClash, key first and action second, but prints
    /// the action first: "H" and "Horn" give "Horn: H".
    /// </summary>
    public static readonly LocalText KeyBound = new("{1}: {0}", "{1}: {0}");

    public static readonly LocalText Photosensitive = new("Işığa duyarlı kip", "Photosensitive mode");
    public static readonly LocalText PhotosensitiveHelp = new(
        "Tepe lambaları ve sinyaller aynı zamanlamayla yanar, ama soluk; geniş alanlar saniyede üç kereden fazla yanıp sönmez.",
        "Emergency lights and indicators keep their timing but are dimmed; no large area flashes more than three times a second.");
    public static readonly LocalText InterfaceSize = new("Arayüz boyutu", "Interface size");
    /// <summary>"{0}" is the size the player chose, "{1}" the size this window holds and shows.</summary>
    public static readonly LocalText InterfaceSizeHeldBack = new("{0} (bu pencerede {1})", "{0} ({1} in this window)");
    public static readonly LocalText MinimapLabel = new("Mini harita (M)", "Minimap (M)");
    public static readonly LocalText RequestsLabel = new("İstekler ve teklifler", "Requests and offers");
    public static readonly LocalText RequestsShown = new("GÖSTER", "SHOWN");
    public static readonly LocalText RequestsQuiet = new("SESSİZ", "QUIET");
    public static readonly LocalText BuildingCrashLabel = new("Binaya çarpınca", "Building crashes");
    public static readonly LocalText CrashEndsDrive = new("SÜRÜŞ BİTER", "END THE DRIVE");
    public static readonly LocalText CrashDriveOn = new("HASARLA DEVAM", "DENT AND DRIVE ON");
    /// <summary>The car's switches by the name their button shows under it.</summary>
    public static readonly LocalText SwitchSiren1 = new("Siren 1", "Siren 1");
    public static readonly LocalText SwitchSiren2 = new("Siren 2", "Siren 2");
    public static readonly LocalText SwitchBuzzer = new("Sürekli uyarı sireni", "Buzzer (keeps sounding)");
    public static readonly LocalText SwitchAirHorn = new("Havalı korna (basılı tut)", "Air horn (hold)");
    public static readonly LocalText SwitchLightBar = new("Tepe lambaları", "Light bar");
    public static readonly LocalText SwitchGrille = new("Izgara flaşörleri", "Grille flashers");
    public static readonly LocalText SwitchHorn = new("Korna (basılı tut)", "Horn (hold)");
    public static readonly LocalText SwitchDoorsClose = new("Kapıları kapat", "Close the doors");
    public static readonly LocalText SwitchBootClose = new("Bagajı kapat", "Close the boot");
    public static readonly LocalText SwitchBonnetClose = new("Kaputu kapat", "Close the bonnet");
    public static readonly LocalText SwitchOutside = new("Dış kamera", "Outside view");
    public static readonly LocalText On = new("AÇIK", "ON");
    public static readonly LocalText Off = new("KAPALI", "OFF");

    /// <summary>The driving and car actions by their binding names, as the Controls tab lists them.</summary>
    public static readonly IReadOnlyDictionary<string, LocalText> ActionNames = new Dictionary<string, LocalText>
    {
        ["throttle"] = new("Gaz", "Accelerate"),
        ["brake"] = new("Fren / geri", "Brake / reverse"),
        ["steerLeft"] = new("Sola dön", "Steer left"),
        ["steerRight"] = new("Sağa dön", "Steer right"),
        ["handbrake"] = new("El freni", "Handbrake"),
        ["siren"] = new("Siren", "Siren"),
        ["lights"] = new("Tepe lambaları", "Emergency lights"),
        ["indicatorLeft"] = new("Sol sinyal", "Left indicator"),
        ["indicatorRight"] = new("Sağ sinyal", "Right indicator"),
        ["hazard"] = new("Dörtlüler", "Hazard lights"),
        ["horn"] = new("Korna", "Horn"),
        ["radio"] = new("Telsiz", "Police radio"),
        ["siren2"] = new("İkinci siren", "Second siren"),
        ["buzzer"] = new("Sürekli uyarı sireni", "Buzzer"),
        ["airHorn"] = new("Havalı korna", "Air horn"),
        ["grille"] = new("Izgara flaşörleri", "Grille flashers"),
        ["camera"] = new("Kamera değiştir", "Change camera"),
        ["interiorCamera"] = new("Sürücü görüşü", "Driver's view"),
        ["damage"] = new("Hasarı aç", "Body damage on"),
        ["getInOut"] = new("Arabaya bin / in", "Get in / out of the car"),
        ["resetCar"] = new("Arabayı yola koy", "Reset car"),
        ["doors"] = new("Kapılar", "Doors"),
        ["boot"] = new("Bagaj", "Boot"),
        ["bonnet"] = new("Kaput", "Bonnet"),
        ["pullOver"] = new("Yandaki arabayı kenara çek", "Pull the car beside you over"),
        ["arrest"] = new("Sürücüyü tutukla", "Arrest the driver"),
        ["release"] = new("Sürücüyü bırak", "Let the driver go"),
        ["acceptCall"] = new("Telsiz çağrısını kabul et", "Accept the radio call"),
        ["pause"] = new("Duraklat", "Pause"),
        ["keyOverlay"] = new("Tuş listesi", "Show the keys"),
        ["fullScreen"] = new("Tam ekran", "Full screen"),
        ["minimap"] = new("Mini harita", "Minimap"),
        ["fullMap"] = new("Tam ekran harita", "Full-screen map"),
    };

    public static readonly LocalText KeyListTitle = new("TUŞLAR", "KEYS");
    public static readonly LocalText KeyListPad = new("oyun kolunun çubukları ve tetikleri de sürer; F1 bunu kapatır",
        "a gamepad's sticks and triggers drive as well; F1 closes this");
    public static readonly LocalText KeyListOnScreen = new(
        "Ekran kontrolleri (Otomatik) tuşla sürerken gizli kalır, bulundukları yere tıklayınca gelir",
        "On-screen controls (Auto) stay hidden while you drive by keys and come back on a click where they are");

    /// <summary>The key list's texts, which the desktop draws itself: its title, its hints and each action's name.</summary>
    public static string? HostText(string english, int dilSec)
    {
        if (english.StartsWith("action:", StringComparison.Ordinal))
            return ActionNames.TryGetValue(english["action:".Length..], out var a) ? a.In(dilSec) : null;
        return english switch
        {
            "KEYS" => KeyListTitle.In(dilSec),
            "a gamepad's sticks and triggers drive as well; F1 closes this" => KeyListPad.In(dilSec),
            "on-screen controls hint" => KeyListOnScreen.In(dilSec),
            _ when english.StartsWith("key:", StringComparison.Ordinal) => KeyLabel(english["key:".Length..], dilSec),
            _ => null,
        };
    }

    /// <summary>A key's or button's name as the player reads it on the Controls tab and in the key list.</summary>
    public static string KeyLabel(string key, int dilSec)
    {
        // A chord fits the settings' gamepad column: its d-pad button by the direction alone, "Back+Up".
        if (KeyNames.IsChord(key))
            return string.Join("+", KeyNames.ChordParts(key).Select(k => k switch
            {
                "GamepadUp" or "GamepadDown" or "GamepadLeft" or "GamepadRight" => KeyLabel(k["Gamepad".Length..], dilSec),
                _ => KeyLabel(k, dilSec),
            }));
        if (dilSec == 1 && TurkishKeyNames.TryGetValue(key, out var turkish)) return turkish;
        return key switch
        {
            "GamepadA" => "(A)", "GamepadB" => "(B)", "GamepadX" => "(X)", "GamepadY" => "(Y)",
            "GamepadLB" => "LB", "GamepadRB" => "RB", "GamepadLS" => "L3", "GamepadRS" => "R3",
            "GamepadBack" => "Back", "GamepadStart" => "Start", "GamepadGuide" => "Guide",
            "GamepadUp" => "D-pad Up", "GamepadDown" => "D-pad Down", "GamepadLeft" => "D-pad Left", "GamepadRight" => "D-pad Right",
            _ => key,
        };
    }

    /// <summary>
    /// A key's name short enough for the corner of a switch button: letters and short names as they are,
    /// a gamepad's face buttons by their letter and its d-pad by an arrow drawn in plain characters.
    /// </summary>
    public static string KeyCap(string key, int dilSec) => key switch
    {
        // A chord's cap must still fit its own button: "Bk+^" for Back held with d-pad Up.
        _ when KeyNames.IsChord(key) => string.Join("+", KeyNames.ChordParts(key).Select(k => k switch
        {
            "GamepadBack" => "Bk",
            "GamepadUp" => "^", "GamepadDown" => "v", "GamepadLeft" => "<", "GamepadRight" => ">",
            _ => KeyCap(k, dilSec),
        })),
        "GamepadA" => "A", "GamepadB" => "B", "GamepadX" => "X", "GamepadY" => "Y",
        "GamepadUp" => "D^", "GamepadDown" => "Dv", "GamepadLeft" => "D<", "GamepadRight" => "D>",
        _ => KeyLabel(key, dilSec),
    };

    /// <summary>
    /// The keys whose English name is a word. Letters, digits, F-keys and the names printed on a gamepad's
    /// buttons (A, LB, Back, Start) read the same in both languages.
    /// </summary>
    private static readonly Dictionary<string, string> TurkishKeyNames = new(StringComparer.Ordinal)
    {
        ["Up"] = "Yukarı", ["Down"] = "Aşağı", ["Left"] = "Sol", ["Right"] = "Sağ",
        ["Space"] = "Boşluk", ["Escape"] = "Esc", ["Backspace"] = "Geri sil", ["Delete"] = "Sil",
        ["PageUp"] = "Sayfa yukarı", ["PageDown"] = "Sayfa aşağı", ["Insert"] = "Ekle",
        ["LeftShift"] = "Sol Shift", ["RightShift"] = "Sağ Shift", ["LeftControl"] = "Sol Ctrl", ["RightControl"] = "Sağ Ctrl",
        ["LeftAlt"] = "Sol Alt", ["RightAlt"] = "Sağ Alt", ["Minus"] = "Eksi", ["Equals"] = "Eşittir",
        ["Comma"] = "Virgül", ["Period"] = "Nokta",
        ["GamepadUp"] = "Yön yukarı", ["GamepadDown"] = "Yön aşağı", ["GamepadLeft"] = "Yön sol", ["GamepadRight"] = "Yön sağ",
    };
}
