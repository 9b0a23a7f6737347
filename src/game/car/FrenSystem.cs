using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// Brake and reversing lights of the car in use: the brake lights follow the brake pedal's press and
/// release, the reversing lights follow <see cref="ReverseON"/> and <see cref="ReverseOFF"/>.
/// </summary>
public sealed class FrenSystem : Component
{
    public SceneObject? solFren, sagFren, solReverse, sagReverse;

    protected override void Start()
    {
        int car = Prefs.GetInt(PrefKeys.WhichCar);
        if (car < 0 || car > 3) return;
        string lights = "Cars/test/PoliceCar" + (car + 1) + "/Lights/";
        solFren = Scene.Find(lights + "SolFren");
        sagFren = Scene.Find(lights + "SagFren");
        solReverse = Scene.Find(lights + "ReverseSol");
        sagReverse = Scene.Find(lights + "ReverseSag");
    }

    /// <summary>Press of the brake pedal.</summary>
    public void FrenBas() => Show(solFren, sagFren, true);

    /// <summary>Release of the brake pedal.</summary>
    public void FrenBirak() => Show(solFren, sagFren, false);

    public void ReverseON() => Show(solReverse, sagReverse, true);

    public void ReverseOFF() => Show(solReverse, sagReverse, false);

    private static void Show(SceneObject? left, SceneObject? right, bool on)
    {
        left?.SetActive(on);
        right?.SetActive(on);
    }
}
