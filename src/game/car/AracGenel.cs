using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The police car's switches on the driving screen: two sirens, the radio, the light bar, the second
/// light group and the indicators with the hazard lights. Each switch keeps a flag and tints its icon grey
/// while on. The indicator flags read the other way round: true while their lights are off.
/// </summary>
public sealed class AracGenel : Component
{
    /// <summary>Icon tints: grey while a switch is on, white while it is off.</summary>
    public static readonly Vector4 OnTint = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Vector4 OffTint = new(1f, 1f, 1f, 1f);

    public SceneObject? LambaRed;
    public SceneObject? Lamba2;
    public SceneObject? SinyalSol;
    public SceneObject? SinyalSag;
    public bool buton1Press = true;
    public bool buton2Press = true;
    public SoundSource? sinyalSes;
    public SoundSource? sinyalSes2;
    public SoundSource? siren1Ses;
    public SoundSource? siren2Ses;
    public SoundSource? radioSes;
    public UiImage? resim1;
    public UiImage? resim2;
    public UiImage? Siren1I;
    public UiImage? Siren2I;
    public UiImage? radioI;
    public bool siren;
    public bool siren2;
    public bool siren3;
    public bool radioTelsiz;
    public UiImage? LampI;
    public UiImage? LampII;
    public UiImage? Buzzer2;
    public bool dortluPress = true;
    public UiImage? dortlulerResim;
    public SceneObject? DortlulerLight;
    public bool lampOK;
    public SceneObject? AracIciSinyalSol;
    public SceneObject? AracIciSinyalSag;

    /// <summary>The hierarchy path of a police car's light, for "whichCar" 0 to 3; null for any other value.</summary>
    public static string? LightPath(int whichCar, string light) =>
        whichCar is >= 0 and <= 3 ? $"Cars/test/PoliceCar{whichCar + 1}/Lights/{light}" : null;

    protected override void Start()
    {
        int which = Prefs.GetInt(PrefKeys.WhichCar);
        if (LightPath(which, "SinyalSol") == null) return;
        SinyalSol = Scene.Find(LightPath(which, "SinyalSol")!);
        SinyalSag = Scene.Find(LightPath(which, "SinyalSag")!);
        DortlulerLight = Scene.Find(LightPath(which, "Dortluler")!);
    }

    public void Siren1() => Toggle(ref siren2, Siren1I, siren1Ses);

    public void Siren2() => Toggle(ref siren3, Siren2I, siren2Ses);

    /// <summary>The first buzzer button works the second siren, the same switch as <see cref="Siren2"/>.</summary>
    public void Buzzer1() => Toggle(ref siren3, Siren2I, siren2Ses);

    public void Buzzer2ON() => Tint(Buzzer2, OnTint);

    public void Buzzer2OFF() => Tint(Buzzer2, OffTint);

    public void Radio() => Toggle(ref radioTelsiz, radioI, radioSes);

    public void Lamp() => Toggle(ref siren, LampI, LambaRed);

    public void Lamp2() => Toggle(ref lampOK, LampII, Lamba2);

    public void SinyalSolON() =>
        Indicator(ref buton1Press, ref buton2Press, sinyalSes, sinyalSes2, resim1, resim2, SinyalSol, SinyalSag, AracIciSinyalSol, AracIciSinyalSag);

    public void SinyalSagON() =>
        Indicator(ref buton2Press, ref buton1Press, sinyalSes2, sinyalSes, resim2, resim1, SinyalSag, SinyalSol, AracIciSinyalSag, AracIciSinyalSol);

    /// <summary>
    /// One indicator's button, the other side's members passed as "other": it ends the hazards, flips its
    /// own side, and if the other side was on, turns that off and leaves only its own in-car lamp lit.
    /// The hazards' ticking is the left indicator's sound, so it is stopped first whichever side is pressed.
    /// </summary>
    private void Indicator(ref bool offFlag, ref bool otherOffFlag, SoundSource? sound, SoundSource? otherSound, UiImage? icon, UiImage? otherIcon,
        SceneObject? light, SceneObject? otherLight, SceneObject? lamp, SceneObject? otherLamp)
    {
        sinyalSes?.Stop();
        dortluPress = true;
        Tint(dortlulerResim, OffTint);
        Show(false, DortlulerLight, AracIciSinyalSol, AracIciSinyalSag);
        if (offFlag)
        {
            sound?.Play();
            offFlag = false;
            Tint(icon, OnTint);
            Show(true, light, lamp);
        }
        else
        {
            sound?.Stop();
            offFlag = true;
            Tint(icon, OffTint);
            Show(false, light, lamp);
        }
        if (!otherOffFlag)
        {
            otherSound?.Stop();
            otherOffFlag = true;
            Tint(otherIcon, OffTint);
            Show(false, otherLight);
            Show(true, lamp);
            Show(false, otherLamp);
        }
    }

    public void Dortluler()
    {
        sinyalSes?.Stop();
        buton1Press = true;
        Tint(resim1, OffTint);
        Show(false, SinyalSol);
        sinyalSes2?.Stop();
        buton2Press = true;
        Tint(resim2, OffTint);
        Show(false, SinyalSag);
        Show(false, AracIciSinyalSol, AracIciSinyalSag);
        if (dortluPress)
        {
            // The hazards tick with the left indicator's sound.
            sinyalSes?.Play();
            dortluPress = false;
            Tint(dortlulerResim, OnTint);
            Show(true, DortlulerLight, AracIciSinyalSol, AracIciSinyalSag);
        }
        else
        {
            sinyalSes?.Stop();
            dortluPress = true;
            Tint(dortlulerResim, OffTint);
            Show(false, DortlulerLight, AracIciSinyalSol, AracIciSinyalSag);
        }
    }

    private static void Toggle(ref bool on, UiImage? icon, SoundSource? sound)
    {
        if (on)
        {
            Tint(icon, OffTint);
            on = false;
            sound?.Stop();
        }
        else
        {
            Tint(icon, OnTint);
            on = true;
            sound?.Play();
        }
    }

    private static void Toggle(ref bool on, UiImage? icon, SceneObject? lights)
    {
        if (on)
        {
            Tint(icon, OffTint);
            on = false;
            lights?.SetActive(false);
        }
        else
        {
            Tint(icon, OnTint);
            on = true;
            lights?.SetActive(true);
        }
    }

    private static void Tint(UiImage? icon, Vector4 color)
    {
        if (icon != null) icon.color = color;
    }

    private static void Show(bool on, params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(on);
    }
}
