using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>The first-run control choice: the game stands still and silent until a control type is picked.</summary>
public sealed class KontrolSec1 : Component
{
    public SceneObject? obje1;
    public SceneObject? siyahEkran;
    public SoundSource? click;

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.KontrollerFirst) == 1)
        {
            Time.timeScale = 1f;
            Audio.MasterVolume = 1f;
            obje1?.SetActive(false);
            siyahEkran?.SetActive(true);
        }
        else if (obje1 != null)
        {
            // Before any other window a first start opens, and only then does the game stand still.
            WindowQueue.Open(this, obje1.Name, ShowChoice, () => obje1.ActiveSelf, offer: false, WindowQueue.First);
        }
        else ShowChoice();
    }

    private void ShowChoice()
    {
        Time.timeScale = 0f;
        Audio.MasterVolume = 0f;
        obje1?.SetActive(true);
        siyahEkran?.SetActive(false);
    }

    public void DireksiyonSec() => Choose(MobileControlType.SteeringWheel);
    public void ArrowSec() => Choose(MobileControlType.TouchArrows);
    public void GyroSec() => Choose(MobileControlType.Gyro);

    private void Choose(MobileControlType type)
    {
        click?.Play();
        Engine.VehicleSettings.ControlType = type;
        // Makes the next Start take the running branch, so the player is not asked again.
        Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        // Undoes both zeros set in Start; hiding the panel alone would leave the game frozen and
        // silent.
        Time.timeScale = 1f;
        Audio.MasterVolume = 1f;
        siyahEkran?.SetActive(true);
        obje1?.SetActive(false);
    }
}
