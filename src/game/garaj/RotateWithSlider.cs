using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// A camber slider: the tagged garage wheel leans with it (a slider value of +5 leans it -5 degrees about
/// its own z axis, from the lean it had when the slider was made) and the value is saved at once.
/// </summary>
public sealed class RotateWithSlider : Component
{
    /// <summary>0: the front slider (wheel "WheelFL", key "CamberNew"); 1: the rear one ("WheelBR", "CamberNew2"); else saves nothing.</summary>
    public int sayi;
    public UiSlider? slider;
    public SceneObject? Wheel;
    private float previousValue;

    protected override void OnCreated()
    {
        if (slider == null) return;
        slider.onValueChanged.Add(OnSliderChanged);
        previousValue = slider.value;
        // Setting the stored value tells the listener like a move would, when it differs.
        if (sayi == 0) slider.value = Prefs.GetFloat(PrefKeys.CamberNew);
        else if (sayi == 1) slider.value = Prefs.GetFloat(PrefKeys.CamberNew2);
    }

    public void OnSliderChanged(float value)
    {
        if (sayi == 1) Wheel = Scene.FindWithTag("WheelBR");
        else if (sayi == 0) Wheel = Scene.FindWithTag("WheelFL");
        Wheel?.Rotate(Vector3.UnitZ, -(value - previousValue));
        previousValue = value;
        if (sayi == 0) Prefs.SetFloat(PrefKeys.CamberNew, value);
        else if (sayi == 1) Prefs.SetFloat(PrefKeys.CamberNew2, value);
        Prefs.Flush();
    }
}
