using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// A pedestrian on a closed ring of markers. It never brakes: the traffic waits for it (its "Human"
/// tag holds the cars it touches), not the other way round.
/// </summary>
public sealed class HumanWaypoint : Component
{
    public List<SceneObject> waypoints = new();
    private int current;
    private readonly float hizArtis = 2f;
    public float maxSpeed = 20f;
    public float speed;
    private readonly float WPradius = 0.1f;
    public float DonusHizi = 3f;

    /// <summary>Index of the marker walked to.</summary>
    public int Current => current;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (speed >= maxSpeed) speed = maxSpeed;
        else speed += hizArtis * dt;
        WaypointLaw.Step(Object, waypoints, ref current, WPradius, speed, DonusHizi, dt);
    }
}
