using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.HudBuilder;

namespace Devriye.Game.Scenes.Play;

internal static partial class EquipmentBuilder
{
    private static readonly Vector4 SirenRed = Material.Hex(0xD32F2F), HornAmber = Material.Hex(0xF29E05), RadioGreen = Material.Hex(0x2E9E44),
        BarBlue = Material.Hex(0x1E6FE0), SignalAmber = Material.Hex(0xE08A00);

    /// <summary>
    /// Every switch button of the driving screen: its path under "ButonlarCanvas", the binding whose key its
    /// cap shows, its name, the colour it lights up in and whether it is on only while held.
    /// </summary>
    private static (string path, string action, LocalText name, Vector4 accent, bool held)[] SwitchTable() =>
    [
        ("TopButtons/Siren1", "siren", GameTexts.SwitchSiren1, SirenRed, false),
        ("TopButtons/Siren2", "siren2", GameTexts.SwitchSiren2, SirenRed, false),
        ("TopButtons/Buzzer1", "buzzer", GameTexts.SwitchBuzzer, HornAmber, false),
        ("TopButtons/Buzzer2", "airHorn", GameTexts.SwitchAirHorn, HornAmber, true),
        ("TopButtons/Radio", "radio", GameTexts.ActionNames["radio"], RadioGreen, false),
        ("TopButtons/Lamp", "lights", GameTexts.SwitchLightBar, BarBlue, false),
        ("TopButtons/Lamp2", "grille", GameTexts.SwitchGrille, BarBlue, false),
        ("TopButtons/Horn", "horn", GameTexts.SwitchHorn, HornAmber, true),
        ("Signals/SinyalSolON", "indicatorLeft", GameTexts.ActionNames["indicatorLeft"], SignalAmber, false),
        ("Signals/Dortluler", "hazard", GameTexts.ActionNames["hazard"], SignalAmber, false),
        ("Signals/SinyalSagON", "indicatorRight", GameTexts.ActionNames["indicatorRight"], SignalAmber, false),
        ("Openings/kapilarButon1", "doors", GameTexts.ActionNames["doors"], UiKit.Blue, false),
        ("Openings/kapilarButon2", "doors", GameTexts.SwitchDoorsClose, UiKit.Blue, false),
        ("Openings/bagajButon1", "boot", GameTexts.ActionNames["boot"], UiKit.Blue, false),
        ("Openings/bagajButon2", "boot", GameTexts.SwitchBootClose, UiKit.Blue, false),
        ("Openings/kaputButon1", "bonnet", GameTexts.ActionNames["bonnet"], UiKit.Blue, false),
        ("Openings/kaputButon2", "bonnet", GameTexts.SwitchBonnetClose, UiKit.Blue, false),
        ("SideButtons/CameraDegis", "camera", GameTexts.ActionNames["camera"], UiKit.Blue, false),
        ("SideButtons/IcCamera", "interiorCamera", GameTexts.ActionNames["interiorCamera"], UiKit.Blue, false),
        ("SideButtons/DisCamera", "interiorCamera", GameTexts.SwitchOutside, UiKit.Blue, false),
        ("DamageSwitch/DamageKullan", "damage", GameTexts.ActionNames["damage"], UiKit.Blue, false),
        // Not a switch, but shown only while a car beside can be pulled over: its cap tells the key for it.
        ("KenaraCek", "pullOver", GameTexts.ActionNames["pullOver"], UiKit.Blue, false),
    ];

    /// <summary>Key caps, lit faces and names for the switch buttons (<see cref="SwitchFaces"/>).</summary>
    internal static void BuildSwitchFaces(Genel genel)
    {
        var canvas = genel.ButonlarCanvas!;
        var faces = canvas.AddComponent<SwitchFaces>();
        foreach (var (path, action, name, accent, held) in SwitchTable())
        {
            var o = canvas.FindChild(path);
            var button = o?.GetComponent<UiButton>();
            if (o == null || button == null) continue;
            var icon = o.FindChild("Icon")?.GetComponent<UiImage>();
            var face = new SwitchFaces.Face
            {
                button = button, icon = icon, background = o.GetComponent<UiImage>(), accent = accent, action = action, name = name, held = held,
            };
            face.plain = face.background?.color ?? Glass;
            // The buzzer's button works the second siren: the two light together.
            if (path == "TopButtons/Buzzer1") face.stateIcon = canvas.FindChild("TopButtons/Siren2/Icon")?.GetComponent<UiImage>();
            if (icon != null)
            {
                // The lit icon lies exactly over the tinted one, white; it is shown while the switch is on.
                var lit = o.AddChild("Lit");
                var iconEl = icon.Object.GetComponent<UiElement>()!;
                var el = UiKit.Rect(lit, iconEl.anchor, iconEl.offset, iconEl.size, iconEl.pivot);
                el.stretch = iconEl.stretch;
                el.blocksClicks = false;
                lit.AddComponent<UiImage>().sprite = icon.sprite;
                lit.SetActive(false);
                face.lit = lit;
            }
            if (action.Length > 0)
            {
                var cap = UiKit.Panel(o, "KeyCap", UiAnchor.TopRight, new Vector2(4, -4), new Vector2(44, 40), new Vector4(0.95f, 0.96f, 0.98f, 0.92f), "button");
                cap.GetComponent<UiElement>()!.pivot = UiAnchor.TopRight;
                cap.GetComponent<UiElement>()!.blocksClicks = false;
                face.keyText = UiKit.Label(cap, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(200, 40), 28, new Vector4(0.08f, 0.1f, 0.14f, 1));
                face.keyText.bold = true;
                UiKit.Rect(face.keyText.Object, UiAnchor.Center, Vector2.Zero, new Vector2(200, 40)).stretch = true;
                face.keyCap = cap;
            }
            faces.faces.Add(face);
        }
        // Built last on its canvas, so it is drawn over the buttons it names.
        var tip = UiKit.Panel(canvas, "SwitchName", UiAnchor.TopLeft, Vector2.Zero, new Vector2(520, 64), new Vector4(0.05f, 0.07f, 0.1f, 0.92f), "button");
        tip.GetComponent<UiElement>()!.pivot = UiAnchor.TopLeft;
        tip.GetComponent<UiElement>()!.blocksClicks = false;
        faces.tipText = UiKit.Label(tip, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(500, 64), 34);
        // As wide as the panel, which takes the width of the name it shows.
        faces.tipText.Object.GetComponent<UiElement>()!.stretch = true;
        tip.SetActive(false);
        faces.tip = tip;
    }
}
