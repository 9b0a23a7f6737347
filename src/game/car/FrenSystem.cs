using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// Brake and reversing lights of the car in use. With the driven car set they follow it each frame: the
/// brake lights whenever it is being braked, the reversing lights whenever it is in reverse, whichever
/// control (key, pedal, trigger) does it; the pedal's press and release and <see cref="ReverseON"/> and
/// <see cref="ReverseOFF"/> switch them at once, and the car's state has the last word.
/// </summary>
public sealed class FrenSystem : Component
{
    public SceneObject? solFren, sagFren, solReverse, sagReverse;

    /// <summary>The car whose braking and gear the lights show.</summary>
    public VehicleController? car;

    /// <summary>Brake travel past which the lights come on.</summary>
    public float lightAt = 0.05f;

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

    protected override void LateUpdate()
    {
        if (car == null) return;
        Show(solFren, sagFren, car.appliedBrake > lightAt);
        Show(solReverse, sagReverse, car.isReversing);
    }

    /// <summary>Press of the brake pedal.</summary>
    public void FrenBas() => Show(solFren, sagFren, true);

    /// <summary>Release of the brake pedal.</summary>
    public void FrenBirak() => Show(solFren, sagFren, false);

    public void ReverseON() => Show(solReverse, sagReverse, true);

    public void ReverseOFF() => Show(solReverse, sagReverse, false);

    private static void Show(SceneObject? left, SceneObject? right, bool on)
    {
        if (left?.ActiveSelf == on && right?.ActiveSelf == on) return;
        left?.SetActive(on);
        right?.SetActive(on);
    }
}
