using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// A raycast wheel: the object sits where the suspension is fully extended minus its travel (the wheel's
/// rest mount), and a ray down the car's up axis finds the ground. Its owning <see cref="VehicleController"/>
/// runs the suspension and tyre forces in its fixed update.
/// </summary>
public sealed class WheelCollider : Component
{
    public float radius = 0.34f;
    public float mass = 20f;

    /// <summary>Suspension travel in metres.</summary>
    public float suspensionDistance = 0.2f;

    /// <summary>Spring in N/m and damper in N·s/m.</summary>
    public float suspensionSpring = 33000f;
    public float suspensionDamper = 2800f;

    /// <summary>Tyre friction factors: 1 is a good road tyre.</summary>
    public float forwardGrip = 1f;
    public float sidewaysGrip = 1f;

    /// <summary>Camber in degrees; the wheel model leans by it and a strong lean costs a little side grip.</summary>
    public float camber;

    // Set by the controller each step.
    public float motorTorque;
    public float brakeTorque;
    public float steerAngle;

    /// <summary>True while the ray finds ground within the suspension travel.</summary>
    public bool isGrounded { get; internal set; }

    /// <summary>Wheel spin in revolutions per minute.</summary>
    public float rpm { get; internal set; }

    /// <summary>0 fully extended .. 1 fully compressed.</summary>
    public float compression { get; internal set; }

    /// <summary>Slip ratio along the tyre and slip angle across it (radians) of the last step.</summary>
    public float forwardSlip { get; internal set; }
    public float sidewaysSlip { get; internal set; }

    /// <summary>Where the wheel centre is this step, in world space (for the wheel model).</summary>
    public Vector3 WheelCenter { get; internal set; }

    /// <summary>The spin angle of the wheel in degrees, for the wheel model.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>The ground under the wheel, when grounded.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = LastHit;
        return isGrounded;
    }

    internal WheelHit LastHit { get; set; }

    /// <summary>Angular speed of the wheel in rad/s, kept by the controller.</summary>
    internal float AngularVelocity { get; set; }
}
