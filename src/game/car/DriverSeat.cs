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

    /// <summary>Metres from the car or its door within which the officer may get in.</summary>
    public float reach = 4f;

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
            _settled = true;
        }
    }

    public void GetIn()
    {
        if (!OnFoot || !IsNear) return;
        foreach (var o in onFoot) o.SetActive(false);
        foreach (var o in inCar) o.SetActive(true);
        if (car != null) car.canControl = true;
    }

    public void GetOut()
    {
        if (car != null) car.canControl = false;
    }
}
