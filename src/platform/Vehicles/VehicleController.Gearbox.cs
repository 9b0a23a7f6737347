using System.Collections;

namespace Devriye.Platform;

public sealed partial class VehicleController
{
    private TimedRoutine? _shift;

    /// <summary>Upshift above this engine speed, downshift below the other (automatic forward gears).</summary>
    public float upshiftRPM = 6300f;
    public float downshiftRPM = 2600f;

    /// <summary>The gear-change routine: the clutch opens for <see cref="gearShiftTime"/>, then the gear
    /// (-1 reverse, 0 the first forward gear, 1 the second ...) is in.</summary>
    public IEnumerator ChangeGear(int gear)
    {
        changingGear = true;
        _targetGear = Math.Clamp(gear, -1, gearRatios.Length - 1);
        yield return Wait.ForSeconds(gearShiftTime);
        currentGear = Math.Clamp(gear, -1, gearRatios.Length - 1);
        changingGear = false;
    }

    private int _targetGear;

    /// <summary>Starts <see cref="ChangeGear"/> on this car, replacing a change under way.</summary>
    public TimedRoutine StartGearChange(int gear)
    {
        _shift?.Stop();
        // The clutch is open from now on, before the routine's first turn.
        changingGear = true;
        _targetGear = Math.Clamp(gear, -1, gearRatios.Length - 1);
        _shift = StartRoutine(ChangeGear(gear));
        return _shift;
    }

    /// <summary>The gear the box is in or going to.</summary>
    public int GearAhead => changingGear ? _targetGear : currentGear;

    /// <summary>What the engine would turn at in a gear at the present wheel speed, within idle and the limiter.</summary>
    public float RpmInGear(int gear) => Math.Clamp(GearboxRPM(gear), minEngineRPM, maxEngineRPM);

    /// <summary>
    /// Automatic choices: forward gears shift by engine speed in both modes; fully automatic also goes into
    /// reverse when the brake is held at a standstill and back to first with the throttle.
    /// </summary>
    private void AutoShift(float gas, float brake)
    {
        if (changingGear || neutralGear) return;
        float fwd = forwardSpeed;
        if (!semiAutomaticGear)
        {
            if (currentGear >= 0 && brake > 0.1f && gas < 0.1f && fwd < 1f) { StartGearChange(-1); return; }
            if (currentGear < 0 && gas > 0.1f && fwd > -1f) { StartGearChange(0); return; }
        }
        if (currentGear < 0) return;
        float rpm = GearboxRPM(currentGear);
        if (rpm > upshiftRPM && currentGear < gearRatios.Length - 1 && gas > 0.1f) StartGearChange(currentGear + 1);
        else if (currentGear > 0 && GearboxRPM(currentGear - 1) < upshiftRPM * 0.92f && rpm < downshiftRPM) StartGearChange(currentGear - 1);
    }

    private float Ratio(int gear) => gear < 0 ? -reverseGearRatio : gearRatios[Math.Clamp(gear, 0, gearRatios.Length - 1)];

    /// <summary>The engine speed the driven wheels would give in a gear.</summary>
    private float GearboxRPM(int gear) =>
        MathF.Abs(DrivenWheelOmega * Ratio(gear) * finalDriveRatio) * 60f / (2f * MathF.PI);

    /// <summary>Engine torque at an engine speed: flat up to where the power limit takes over, none past the limiter.</summary>
    private float EngineTorque(float rpm)
    {
        if (rpm >= maxEngineRPM) return 0f;
        float omega = MathF.Max(rpm, minEngineRPM) * 2f * MathF.PI / 60f;
        float low = MathF.Min(1f, 0.75f + 0.25f * rpm / 2500f);
        return MathF.Min(maxEngineTorque * low, maxEnginePower * 1000f / omega);
    }
}
