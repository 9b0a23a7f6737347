using System.Collections;
using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// The car: a dynamic <see cref="RigidBody"/> on four raycast <see cref="WheelCollider"/>s with an engine,
/// a gearbox, brakes, a handbrake and speed-sensitive steering. Driving input comes from the input fields
/// (a <see cref="DriveInput"/> fills them from keyboard, gamepad and on-screen controls).
/// </summary>
public sealed partial class VehicleController : Component
{
    // ---- wheels ----
    public WheelCollider? FrontLeftWheelCollider;
    public WheelCollider? FrontRightWheelCollider;
    public WheelCollider? RearLeftWheelCollider;
    public WheelCollider? RearRightWheelCollider;

    /// <summary>Wheel models (front-left, front-right, rear-left, rear-right); they spin, steer and ride the suspension.
    /// They may be rebound at any time before or after set-up; <see cref="SetWheelModels"/> does all four.</summary>
    public SceneObject? FrontLeftWheelTransform;
    public SceneObject? FrontRightWheelTransform;
    public SceneObject? RearLeftWheelTransform;
    public SceneObject? RearRightWheelTransform;

    // ---- flags the game sets ----

    /// <summary>Off: the car takes no driving input and coasts to a stop on a light brake.</summary>
    public bool canControl = true;

    /// <summary>On: hard contacts dent the body meshes in <see cref="deformableMeshes"/>.</summary>
    public bool useDamage;

    /// <summary>On: the gear is chosen by the player (drive or reverse lever) and forward gears still shift by themselves.</summary>
    public bool semiAutomaticGear;

    /// <summary>The gearbox sits in neutral: no drive to the wheels.</summary>
    public bool neutralGear;

    /// <summary>True on the car the player drives (what the gear lever and the camera look for).</summary>
    public bool isPlayerCar = true;

    // ---- input, filled each frame by DriveInput or by the game ----

    /// <summary>Throttle 0..1, brake 0..1, steering -1 (left) .. 1 (right), handbrake held.</summary>
    public float gasInput;
    public float brakeInput;
    public float steerInput;
    public bool handbrakeInput;

    // ---- engine and gearbox ----
    public float maxEngineTorque = 330f;       // N·m at the crank
    public float maxEnginePower = 118f;        // kW
    public float minEngineRPM = 900f;
    public float maxEngineRPM = 6800f;
    public float[] gearRatios = { 3.5f, 2.2f, 1.5f, 1.15f, 0.92f, 0.76f };
    public float reverseGearRatio = 3.3f;
    public float finalDriveRatio = 3.6f;
    public float gearShiftTime = 0.25f;
    public float maxSpeed = 212f;              // km/h limiter
    public float maxReverseSpeed = 35f;        // km/h
    public float blockedEngineRPM = 3400f;     // what the engine revs to with the car pushing on a wall

    // ---- brakes and steering ----
    public float brakeTorque = 2600f;          // N·m per wheel at full pedal
    public float handbrakeTorque = 3200f;      // N·m on each rear wheel
    public float handbrakeSideGrip = 0.5f;     // rear side grip while the handbrake is held
    public float steerAngle = 35f;             // degrees at standstill
    public float highSpeedSteerAngle = 8f;     // degrees at highSpeedSteerAtSpeed
    public float highSpeedSteerAtSpeed = 160f; // km/h
    public float steeringSpeed = 4f;           // how fast the wheels follow the input, per second

    // ---- body ----
    public float dragArea = 0.7f;              // Cd·A in m²
    public float rollingResistance = 0.012f;
    public float downforce = 0.6f;             // N per (m/s)²
    public float antiRoll = 20000f;            // N/m per axle
    public float airLeveling = 1f;             // how firmly the roll levels out in the air (0 off)

    // ---- damage ----
    public List<MeshRenderer> deformableMeshes = new();
    public float damageMinImpact = 6f;         // m/s of closing speed before a contact dents
    public float maxDentDepth = 0.12f;
    public float dentRadius = 0.6f;

    /// <summary>How many dents have been made.</summary>
    public int DentCount { get; private set; }

    // ---- camera ----
    public ChaseCamera? chaseCamera;

    /// <summary>The linked chase camera's third-person distance and height.</summary>
    public float cameraDistance
    {
        get => chaseCamera?.distance ?? 0f;
        set { if (chaseCamera != null) chaseCamera.distance = value; }
    }

    public float cameraHeight
    {
        get => chaseCamera?.height ?? 0f;
        set { if (chaseCamera != null) chaseCamera.height = value; }
    }

    // ---- what it reports ----

    /// <summary>Speed in km/h (always positive).</summary>
    public float speed { get; private set; }

    /// <summary>Speed along the car's forward axis in km/h, negative when rolling backwards.</summary>
    public float forwardSpeed { get; private set; }

    /// <summary>-1 reverse, 0 the first forward gear, 1 the second ...</summary>
    public int currentGear { get; private set; }

    public bool changingGear { get; private set; }
    public float engineRPM { get; private set; }
    public bool isReversing => currentGear < 0;

    /// <summary>
    /// The brake the driver's controls put on the wheels now, 0..1: the brake, or with the automatic box
    /// in reverse the throttle (there the brake drives backwards). What the brake lights show.
    /// </summary>
    public float appliedBrake
    {
        get
        {
            if (!canControl) return 0f;
            float b = !semiAutomaticGear && currentGear < 0 ? gasInput : brakeInput;
            return float.IsFinite(b) ? Math.Clamp(b, 0f, 1f) : 0f;
        }
    }

    /// <summary>The global mobile control type (steering wheel, arrow buttons, tilt), kept across runs.</summary>
    public MobileControlType controlType
    {
        get => Engine.VehicleSettings.ControlType;
        set => Engine.VehicleSettings.ControlType = value;
    }

    public RigidBody? Body { get; private set; }

    public IEnumerable<WheelCollider> Wheels
    {
        get
        {
            if (FrontLeftWheelCollider != null) yield return FrontLeftWheelCollider;
            if (FrontRightWheelCollider != null) yield return FrontRightWheelCollider;
            if (RearLeftWheelCollider != null) yield return RearLeftWheelCollider;
            if (RearRightWheelCollider != null) yield return RearRightWheelCollider;
        }
    }

    public void SetWheelModels(SceneObject? fl, SceneObject? fr, SceneObject? bl, SceneObject? br)
    {
        FrontLeftWheelTransform = fl;
        FrontRightWheelTransform = fr;
        RearLeftWheelTransform = bl;
        RearRightWheelTransform = br;
    }

    /// <summary>The player's car in a scene: the first active one flagged as the player's.</summary>
    public static VehicleController? FindPlayer(Scene scene)
    {
        foreach (var v in scene.FindComponents<VehicleController>())
            if (v.isPlayerCar) return v;
        return null;
    }
}
