using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// Who holds the wheel of the player's car. Getting in only works standing by the car (its body or its
/// door); it hands the controls to the car, and getting out takes them back so the keys walk the officer
/// instead of driving an empty car away.
/// </summary>
public sealed class DriverSeat : Component
{
    public VehicleController? car;
    public SceneObject? character;

    /// <summary>The door's get-out place beside the car.</summary>
    public SceneObject? door;

    /// <summary>The get-out button: it only applies in the car, so it is hidden whoever starts on foot.</summary>
    public SceneObject? getOutButton;

    /// <summary>A second get-in button, which would only repeat the one by the car: kept hidden.</summary>
    public SceneObject? spareGetIn;

    /// <summary>How far the officer turns from the car's heading towards its nose on getting out, so the camera behind it stands out to the side.</summary>
    public float outTurn = 30f;

    /// <summary>Metres from the car or its door within which the officer may get in.</summary>
    public float reach = 4f;

    /// <summary>The car's get-in volume: getting in also needs the officer in it, where its button shows.</summary>
    public ArabayaBin? volume;

    /// <summary>Shown while driving and hidden on foot, and the other way round.</summary>
    public List<SceneObject> inCar = new();
    public List<SceneObject> onFoot = new();

    private bool _settled;

    public bool OnFoot => character != null && character.ActiveInHierarchy;

    public bool IsNear
    {
        get
        {
            if (character == null || car == null) return false;
            var at = character.Position;
            if (Vector3.Distance(at, car.Object.Position) <= reach) return true;
            return door != null && Vector3.Distance(at, door.Position) <= reach;
        }
    }

    protected override void Update()
    {
        // The mode's table has run by the first frame: whoever starts on foot leaves the car without a driver.
        if (!_settled)
        {
            if (car != null) car.canControl = !OnFoot;
            if (OnFoot) getOutButton?.SetActive(false);
            spareGetIn?.SetActive(false);
            _settled = true;
        }
    }

    /// <summary>Where the get-in button shows: on foot, in the car's volume and within reach.</summary>
    public bool CanGetIn => OnFoot && IsNear && (volume == null || volume.Holds);

    public void GetIn()
    {
        if (!CanGetIn) return;
        foreach (var o in onFoot) o.SetActive(false);
        foreach (var o in inCar) o.SetActive(true);
        if (car != null) car.canControl = true;
    }

    public void GetOut()
    {
        if (car != null) car.canControl = false;
        FaceAlongTheCar();
    }

    /// <summary>
    /// The officer looks along the car, turned a little across its nose, so the on-foot camera, which starts
    /// behind the officer, stands out beside and behind the car rather than over its roof.
    /// </summary>
    private void FaceAlongTheCar()
    {
        if (character == null || car == null) return;
        var forward = Flat(car.Object.Forward);
        var outward = Flat(character.Position - car.Object.Position);
        if (forward == Vector3.Zero) return;
        float side = outward == Vector3.Zero ? 0f : MathF.Sign(Vector3.Cross(forward, outward).Y);
        float yaw = MathF.Atan2(forward.X, forward.Z) - side * outTurn * MathUtil.Deg2Rad;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var body = character.GetComponent<RigidBody>();
        if (body != null) body.Teleport(character.Position, turned);
        else character.Rotation = turned;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
