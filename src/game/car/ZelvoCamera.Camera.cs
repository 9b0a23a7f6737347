using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>The steering wheel's clips for the steering buttons, and the chase camera's three distance presets.</summary>
public sealed partial class ZelvoCamera : Component
{
    /// <summary>Camera preset index, 0 to 2; starts at 0 with every load of the play scene.</summary>
    public int sayi;
    public SoundSource? click;
    public Animation? DireksiyonAnim;
    public ChaseCamera? scriptCam;

    /// <summary>Distance and height of presets 0, 1 and 2.</summary>
    private static readonly (float distance, float height)[] Presets = [(6.64f, 3.06f), (7.2f, 4.0f), (8.5f, 3.0f)];

    public void DireksiyonSolButon() => DireksiyonAnim?.Play("DireksiyonSol");

    public void DireksiyonSolButonBirak() => DireksiyonAnim?.Play("DireksiyonSolTers");

    public void DireksiyonSagButon() => DireksiyonAnim?.Play("DireksiyonSag");

    public void DireksiyonSagButonBirak() => DireksiyonAnim?.Play("DireksiyonSagTers");

    public void CameraDegis()
    {
        click?.Play();
        sayi = (sayi + 1) % Presets.Length;
        if (scriptCam == null) return;
        (scriptCam.distance, scriptCam.height) = Presets[sayi];
    }
}
