using System.Numerics;

namespace Devriye.Platform;

public sealed partial class VehicleController
{
    private const float AirDensity = 1.225f;
    private const float DriveEfficiency = 0.9f;
    private const float PeakSlipAngle = 7f * MathF.PI / 180f;

    private float _steer;
    private bool _carIdle;
    private float _wheelOmegaDriven;
    // How firmly something (a wall, a deck's side) holds the car against its drive, 0..1, and what the
    // tyres pushed along the car last step to tell it: the body's response is all the car can see of a wall.
    private float _blocked;
    private float _pushAlong;
    private float _blockedPush;
    private float _heldFor;
    private float _lastForwardVelocity;
    private readonly float[] _compression = new float[4];

    private float DrivenWheelOmega => _wheelOmegaDriven;

    protected internal override void OnCreated()
    {
        Body = Object.GetComponent<RigidBody>() ?? Object.AddComponent<RigidBody>();
        if (Body.mass <= 1f) Body.mass = 1500f;
        if (Body.centerOfMass == Vector3.Zero) Body.centerOfMass = new Vector3(0, 0.5f, 0);
        Body.drag = 0f;
        Body.angularDrag = 0.5f;
        FindWheels();
        if (chaseCamera != null && chaseCamera.target == null) chaseCamera.target = Object;
    }

    /// <summary>Wheels not set by the scene are taken from the children, in FL, FR, BL (rear-left), BR order.</summary>
    private void FindWheels()
    {
        if (FrontLeftWheelCollider != null) return;
        var found = Object.GetComponentsInChildren<WheelCollider>(includeInactive: true).ToList();
        if (found.Count < 4) return;
        FrontLeftWheelCollider = found[0];
        FrontRightWheelCollider = found[1];
        RearLeftWheelCollider = found[2];
        RearRightWheelCollider = found[3];
    }

    // Filled each step rather than made anew: the physics step runs 50 times a second.
    private readonly WheelCollider?[] _wheelSteps = new WheelCollider?[4];

    protected internal override void FixedUpdate()
    {
        if (Body == null || Body.isKinematic || Body.Handle == null)
        {
            UpdateReadouts();
            return;
        }
        float dt = Time.fixedDeltaTime;
        float gas = canControl ? Math.Clamp(gasInput, 0f, 1f) : 0f;
        // Without control the car coasts to a halt on a light brake (after a crash, in a finish).
        float brake = canControl ? Math.Clamp(brakeInput, 0f, 1f) : 0.3f;
        float steer = canControl ? Math.Clamp(steerInput, -1f, 1f) : 0f;
        bool handbrake = canControl && handbrakeInput;

        UpdateReadouts();
        if (canControl) AutoShift(gas, brake);

        // Fully automatic reverse: the brake pedal drives backwards and the throttle brakes.
        if (canControl && !semiAutomaticGear && currentGear < 0) (gas, brake) = (brake, gas);

        float kmh = speed;
        float lockAngle = MathUtil.Lerp(steerAngle, highSpeedSteerAngle, kmh / MathF.Max(1f, highSpeedSteerAtSpeed));
        _steer = MathUtil.MoveTowards(_steer, steer * lockAngle, steeringSpeed * lockAngle * dt);

        float driveForce = DriveForce(gas);
        _carIdle = driveForce == 0f && brake <= 0f;
        UpdateBlocked(driveForce, dt);
        _pushAlong = 0f;
        var up = Object.Up;
        var wheels = _wheelSteps;
        (wheels[0], wheels[1], wheels[2], wheels[3]) = (FrontLeftWheelCollider, FrontRightWheelCollider, RearLeftWheelCollider, RearRightWheelCollider);
        float massShare = Body.mass / 4f;
        float omegaSum = 0f;
        int driven = 0;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null || !w.IsActiveAndEnabled) continue;
            bool front = i < 2;
            w.steerAngle = front ? _steer : 0f;
            w.motorTorque = front ? 0f : driveForce * 0.5f * w.radius;
            w.brakeTorque = brake * brakeTorque + (!front && handbrake ? handbrakeTorque : 0f);
            SimulateWheel(w, i, up, massShare, front ? 0f : driveForce * 0.5f, brake, !front && handbrake, dt);
            if (!front) { omegaSum += w.AngularVelocity; driven++; }
        }
        _wheelOmegaDriven = driven > 0 ? omegaSum / driven : 0f;
        ApplyAntiRoll(wheels, up);
        ApplyAero(up);
        if (wheels.All(w => w == null || !w.isGrounded)) LevelInAir();
    }

    /// <summary>
    /// Blocked: the drive pushes, the car stands and what the tyres pushed last step did not move it (a wall
    /// takes it). A start from rest moves at once, a climb that is too steep rolls back, so neither counts.
    /// </summary>
    private void UpdateBlocked(float driveForce, float dt)
    {
        float along = Vector3.Dot(Body!.velocity, Object.Forward);
        float expected = (_pushAlong / Body.mass + Vector3.Dot(Scene.Physics.Gravity, Object.Forward)) * MathF.Sign(driveForce);
        float actual = (along - _lastForwardVelocity) / dt * MathF.Sign(driveForce);
        _lastForwardVelocity = along;
        _blockedPush = _pushAlong;
        bool held = driveForce != 0f && MathF.Abs(along) < 1.5f && expected > 1f && actual < expected * 0.25f;
        // A step or two of it is the springs settling into the first push; a wall holds on.
        _heldFor = held ? _heldFor + dt : 0f;
        _blocked = MathUtil.MoveTowards(_blocked, _heldFor > 0.1f ? 1f : 0f, dt / (held ? 0.3f : 0.15f));
    }

    /// <summary>True while the throttle is held and the limiter cuts the drive (top speed, reverse speed or the rev limit).</summary>
    public bool limiterCut { get; private set; }

    /// <summary>How firmly the car is held against its drive, 0 (free) .. 1 (pushing on a wall).</summary>
    public float blockedAmount => _blocked;

    /// <summary>
    /// In the air the car slowly levels out (roll, and pitch towards flat), so a jump that took off
    /// crooked, or with the rear still pushing off the lip, lands on four wheels.
    /// </summary>
    private void LevelInAir()
    {
        var fwd = Object.Forward;
        var right = Object.Right;
        var w = Body!.angularVelocity;
        float strength = airLeveling * Body.mass;
        float roll = MathF.Asin(Math.Clamp(right.Y, -1f, 1f));
        Body.AddTorque(fwd * ((-roll * 4f - Vector3.Dot(w, fwd) * 1.5f) * strength));
        float pitch = MathF.Asin(Math.Clamp(fwd.Y, -1f, 1f));
        Body.AddTorque(right * ((pitch * 3f - Vector3.Dot(w, right) * 2f) * strength));
    }

    private void UpdateReadouts()
    {
        var v = Body?.velocity ?? Vector3.Zero;
        speed = v.Length() * 3.6f;
        forwardSpeed = Vector3.Dot(v, Object.Forward) * 3.6f;
        engineRPM = Math.Clamp(GearboxRPM(Math.Max(currentGear, 0)), minEngineRPM, maxEngineRPM);
    }

    /// <summary>Force at the driven tyres (both together), signed along the car's forward axis.</summary>
    private float DriveForce(float gas)
    {
        limiterCut = false;
        if (gas <= 0f || neutralGear || changingGear) return 0f;
        int gear = currentGear;
        float fwd = forwardSpeed;
        float rpm = MathF.Max(GearboxRPM(gear), minEngineRPM);
        if ((gear >= 0 && fwd > maxSpeed) || (gear < 0 && -fwd > maxReverseSpeed) || rpm >= maxEngineRPM)
        {
            limiterCut = true;
            return 0f;
        }
        float torque = EngineTorque(rpm) * gas;
        float radius = RearLeftWheelCollider?.radius ?? 0.34f;
        return torque * Ratio(gear) * finalDriveRatio * DriveEfficiency / radius;
    }

    private void SimulateWheel(WheelCollider w, int index, Vector3 up, float massShare, float drive, float brake, bool locked, float dt)
    {
        var mount = w.Object.Position;
        float rayLength = w.suspensionDistance + w.radius;
        var world = Scene.Physics;
        if (!world.Raycast(mount, -up, rayLength, out var hit, Body) || hit.Collider.isTrigger)
        {
            w.isGrounded = false;
            w.compression = 0f;
            _compression[index] = 0f;
            w.WheelCenter = mount - up * w.suspensionDistance;
            // A wheel in the air keeps spinning down slowly; a locked one stops.
            w.AngularVelocity = locked ? 0f : w.AngularVelocity * 0.99f + drive * w.radius / (w.mass * w.radius * w.radius) * dt * 0.02f;
            AdvanceSpin(w, dt);
            return;
        }

        float travel = hit.Distance - w.radius;
        float compressed = Math.Clamp(w.suspensionDistance - travel, 0f, w.suspensionDistance);
        float previous = _compression[index] * w.suspensionDistance;
        float rate = (compressed - previous) / dt;
        _compression[index] = compressed / MathF.Max(w.suspensionDistance, 1e-4f);
        w.compression = _compression[index];
        w.isGrounded = true;
        w.WheelCenter = hit.Point + up * w.radius;

        float load = MathF.Max(0f, w.suspensionSpring * compressed + w.suspensionDamper * rate);
        // A bottomed-out suspension takes the rest of a hard landing like a bump stop.
        float deep = (compressed / MathF.Max(w.suspensionDistance, 1e-4f) - 0.8f) / 0.2f;
        if (deep > 0f && rate > 0f) load += massShare * rate / dt * 0.5f * deep;
        var normal = hit.Normal;

        // Tyre axes on the ground plane.
        var steerRot = Quaternion.CreateFromAxisAngle(up, w.steerAngle * MathUtil.Deg2Rad);
        var fwd = Vector3.Transform(Object.Forward, steerRot);
        fwd -= normal * Vector3.Dot(fwd, normal);
        if (fwd.LengthSquared() < 1e-6f) fwd = Object.Forward;
        fwd = Vector3.Normalize(fwd);
        var side = Vector3.Normalize(Vector3.Cross(normal, fwd));

        var contact = hit.Point;
        // Slip is read at the height of the centre of mass: body roll and pitch then do not feed back
        // into the tyre forces, which keeps a car at rest from rocking.
        var com = Object.TransformPoint(Body!.centerOfMass);
        var v = Body.GetPointVelocity(contact + up * Vector3.Dot(com - contact, up));
        float vLong = Vector3.Dot(v, fwd);
        float vLat = Vector3.Dot(v, side);
        var g = Scene.Physics.Gravity;

        float mu = w.forwardGrip;
        float camberLoss = 1f - 0.25f * MathF.Pow(MathF.Sin(w.camber * MathUtil.Deg2Rad), 2);
        float muSide = w.sidewaysGrip * camberLoss * (locked ? handbrakeSideGrip : 1f);
        float maxLong = mu * load;
        float maxLat = muSide * load;

        // What it would take to stop the tyre sliding this step (gravity along the slope included).
        // Half the sliding speed goes each step, so the four tyres together never overshoot (which rocks).
        float holdLong = -massShare * (0.5f * vLong / dt + Vector3.Dot(g, fwd));
        float holdLat = -massShare * (0.5f * vLat / dt + Vector3.Dot(g, side));

        float fLong;
        bool idle = _carIdle && !locked;
        if (locked)
        {
            fLong = -MathF.Sign(vLong) * MathF.Min(maxLong * 0.85f, MathF.Abs(holdLong));
            w.AngularVelocity = 0f;
        }
        else if (brake > 0f)
        {
            float brakeForce = w.brakeTorque / w.radius;
            // An anti-lock limit keeps the tyre just under its peak grip.
            float limit = MathF.Min(brakeForce, maxLong * 0.97f);
            fLong = Math.Clamp(holdLong, -limit, limit) + drive;
            w.AngularVelocity = vLong / w.radius;
        }
        else if (idle && MathF.Abs(vLong) < 0.6f)
        {
            // Standing still: the tyres hold, so the car neither creeps nor jitters.
            fLong = Math.Clamp(holdLong, -maxLong, maxLong);
            w.AngularVelocity = vLong / w.radius;
        }
        else
        {
            float rolling = -MathF.Sign(vLong) * rollingResistance * load;
            float engineBrake = idle && currentGear >= 0 && !neutralGear ? -MathF.Sign(vLong) * 0.02f * load : 0f;
            fLong = drive + rolling + engineBrake;
            // Held against a wall the driven tyres spin on the spot and the engine revs up to where the
            // box's converter lets it (below the upshift, so the box stays in gear).
            w.AngularVelocity = vLong / w.radius + (drive != 0f ? MathF.Sign(drive) * _blocked * BlockedWheelSpin() : 0f);
        }

        // Side force rises with slip angle to its peak and stays near it past; at low speed it just holds.
        float slip = MathF.Atan2(MathF.Abs(vLat), MathF.Max(MathF.Abs(vLong), 0.5f));
        float shape = slip < PeakSlipAngle ? slip / PeakSlipAngle : MathF.Max(0.85f, 1f - (slip - PeakSlipAngle) * 0.4f);
        // Held against a wall, the push the body gives a steered wheel is turned by it: the ground takes the
        // part across the tyre, which swings the nose the way the wheels point (a trolley pushed with its
        // wheels turned), and the tyre scrubs rather than holds, so the car steers off the wall instead of
        // standing pinned to it.
        if (_blocked > 0f && w.steerAngle != 0f)
            holdLat = -massShare * (0.5f * (1f - 0.9f * _blocked) * vLat / dt + Vector3.Dot(g, side))
                - _blocked * _blockedPush * 0.5f * Vector3.Dot(Object.Forward, side);
        float fLat = Math.Clamp(holdLat, -maxLat * shape, maxLat * shape);
        if (MathF.Abs(vLong) < 2f && MathF.Abs(vLat) < 1f) fLat = Math.Clamp(holdLat, -maxLat, maxLat);

        // Friction circle: grip used along the tyre leaves less across it.
        float longShare = maxLong > 0 ? MathF.Abs(fLong) / maxLong : 0f;
        if (longShare > 0.6f) fLat *= MathF.Sqrt(MathF.Max(0f, 1f - (longShare - 0.6f) / 0.4f * 0.75f));
        if (MathF.Abs(fLong) > maxLong) fLong = MathF.Sign(fLong) * maxLong;

        w.forwardSlip = maxLong > 0 ? fLong / maxLong : 0f;
        w.sidewaysSlip = slip;
        w.LastHit = new WheelHit(hit.Collider, contact, normal, load, w.forwardSlip, slip);
        w.rpm = w.AngularVelocity * 60f / (2f * MathF.PI);
        AdvanceSpin(w, dt);

        _pushAlong += fLong * Vector3.Dot(fwd, Object.Forward);
        var force = normal * load + fwd * fLong + side * fLat;
        // Tyre forces act at the height of the centre of mass's plane a little, to keep the roll friendly.
        Body.AddForceAtPosition(force, contact + up * 0.1f);
    }

    /// <summary>The driven wheels' speed, rad/s, that puts the engine at <see cref="blockedEngineRPM"/> in the gear.</summary>
    private float BlockedWheelSpin() =>
        blockedEngineRPM * 2f * MathF.PI / 60f / MathF.Max(0.1f, MathF.Abs(Ratio(currentGear) * finalDriveRatio));

    private static void AdvanceSpin(WheelCollider w, float dt) =>
        w.SpinAngle = MathUtil.Wrap360(w.SpinAngle + w.AngularVelocity * dt * MathUtil.Rad2Deg);

    private void ApplyAntiRoll(WheelCollider?[] wheels, Vector3 up)
    {
        for (int axle = 0; axle < 2; axle++)
        {
            var l = wheels[axle * 2];
            var r = wheels[axle * 2 + 1];
            if (l == null || r == null) continue;
            float diff = (_compression[axle * 2] - _compression[axle * 2 + 1]) * l.suspensionDistance * antiRoll;
            if (l.isGrounded) Body!.AddForceAtPosition(up * diff, l.Object.Position);
            if (r.isGrounded) Body!.AddForceAtPosition(-up * diff, r.Object.Position);
        }
    }

    private void ApplyAero(Vector3 up)
    {
        var v = Body!.velocity;
        float s = v.Length();
        if (s < 0.01f) return;
        Body.AddForce(-v * (0.5f * AirDensity * dragArea * s));
        // Downforce comes from the air running along the body, so from the speed along it: from the whole
        // speed, a car falling level off the edge of the world pushed itself down harder than the air held
        // it back, and its fall grew without end until the physics broke.
        float along = Vector3.Dot(v, Object.Forward);
        Body.AddForce(-up * (downforce * along * along));
    }
}
