using System.Globalization;
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// What wins a mission: enough of its suspects caught by ramming, or, for a patrol, the car brought to the
/// marked place. Then the success panel shows; its button is the series' success operation.
/// </summary>
public sealed class MissionGoal : Component, IMapTarget
{
    /// <summary>How close the car must come to a patrol's destination.</summary>
    public const float ArriveRadius = 9f;

    public int target;
    public List<SucluCar> suspects = new();
    public SceneObject? destination;
    public SceneObject? car;
    public SceneObject? success;

    /// <summary>The get-out button, drawn above the success panel: a won mission is collected from the car, so it goes.</summary>
    public SceneObject? getOut;
    public TextLabel? progress;

    /// <summary>The arrows over the police car that point at this mission's suspects or destination.</summary>
    public List<SceneObject> arrows = new();

    int IMapTarget.MapOrder => 1;
    SceneObject? IMapTarget.MapTarget => Object.ActiveInHierarchy ? destination : null;

    private int _shown = -1;

    /// <summary>True once the mission's task is done; it stays done.</summary>
    public bool Done { get; private set; }

    public int Caught => suspects.Count(s => s.WheelsHeld);

    protected override void Start()
    {
        foreach (var a in arrows) a.SetActive(true);
        if (destination != null) Objectives.Of(Scene).Add(destination, TargetKind.Destination);
        if (destination != null && progress != null) progress.text = "";
    }

    protected override void Update()
    {
        if (Done) return;
        int caught = Caught;
        if (progress != null && caught != _shown && destination == null)
        {
            _shown = caught;
            progress.text = caught.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);
        }
        bool met = destination != null
            ? car != null && Vector2.Distance(new Vector2(car.Position.X, car.Position.Z), new Vector2(destination.Position.X, destination.Position.Z)) < ArriveRadius
            : caught >= target;
        // The capture scene plays at half speed; the panel waits until it is over.
        if (!met || Time.timeScale < 1f) return;
        Done = true;
        foreach (var a in arrows) a.SetActive(false);
        if (destination != null) Objectives.Of(Scene).Remove(destination);
        success?.SetActive(true);
        getOut?.SetActive(false);
        if (car?.GetComponent<VehicleController>() is { } v) v.canControl = false;
    }
}
