/*
 * Maps the key overlay's text names to Turkish and English pairs in one read-only table. The
 * action part of each name, after "keys.", is also a key of ActionNames, which words some actions
 * differently: "keys.radio" reads "Polis telsizi" here, while "radio" reads "Telsiz" there. A new
 * action therefore needs an entry in both tables.
 */
namespace Devriye.Game.Languages;

/// <summary>The key overlay's texts, by the name the overlay asks for: "keys." and an action, the title or the footer.</summary>
public static partial class GameTexts
{
    /// <summary>
    /// Names are matched exactly, case included, and indexing with a missing one throws
    /// KeyNotFoundException. The initializer assigns through the indexer, so a name entered twice
    /// raises no error: the later entry silently replaces the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, LocalText> Keys = new Dictionary<string, LocalText>
    {
        ["keys.title"] = new("TUŞLAR", "KEYS"),
        ["keys.footer"] = new("Oyun kumandasının çubukları ve tetikleri de sürer; F1 bu listeyi kapatır",
            "a gamepad's sticks and triggers drive as well; F1 closes this"),
        ["keys.throttle"] = new("Gaz", "Accelerate"),
        ["keys.brake"] = new("Fren / geri", "Brake / reverse"),
        ["keys.steerLeft"] = new("Sola dön", "Steer left"),
        ["keys.steerRight"] = new("Sağa dön", "Steer right"),
        ["keys.handbrake"] = new("El freni", "Handbrake"),
        ["keys.siren"] = new("Siren", "Siren"),
        ["keys.lights"] = new("Tepe lambaları", "Emergency lights"),
        ["keys.indicatorLeft"] = new("Sol sinyal", "Left indicator"),
        ["keys.indicatorRight"] = new("Sağ sinyal", "Right indicator"),
        ["keys.hazard"] = new("Dörtlüler", "Hazard lights"),
        ["keys.horn"] = new("Korna", "Horn"),
        ["keys.radio"] = new("Polis telsizi", "Police radio"),
        ["keys.camera"] = new("Kamera değiştir", "Change camera"),
        ["keys.interiorCamera"] = new("Sürücü görüşü", "Driver's view"),
        ["keys.damage"] = new("Kaporta hasarı açık", "Body damage on"),
        ["keys.getInOut"] = new("Arabaya bin / arabadan in", "Get in / out of the car"),
        ["keys.doors"] = new("Kapılar", "Doors"),
        ["keys.boot"] = new("Bagaj", "Boot"),
        ["keys.bonnet"] = new("Kaput", "Bonnet"),
        ["keys.pullOver"] = new("Yanındaki arabayı kenara çek", "Pull the car beside you over"),
        ["keys.arrest"] = new("Sürücüyü tutukla", "Arrest the driver"),
        ["keys.release"] = new("Sürücüyü serbest bırak", "Let the driver go"),
        ["keys.pause"] = new("Duraklat", "Pause"),
        ["keys.minimap"] = new("Mini harita", "Minimap"),
        ["keys.keyOverlay"] = new("Bu tuşları göster", "Show these keys"),
        ["keys.fullScreen"] = new("Tam ekran", "Full screen"),
    };
}
