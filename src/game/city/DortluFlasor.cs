using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// A traffic car's hazard lights: they blink while the car is stopped by command (its limit and speed
/// both 0, as a pull-over leaves it) and go dark as soon as it may drive again.
/// </summary>
public sealed class DortluFlasor : Component
{
    /// <summary>One blink: lit for the first half.</summary>
    public const float Period = 0.8f;

    public Waypoints? araba;
    public SceneObject? lamba;
    private float _phase;

    /// <summary>Whether the car stands stopped by command.</summary>
    public bool Stopped => araba != null && araba.maxSpeed <= 0f && araba.speed <= 0f;

    protected override void Start() => araba ??= GetComponent<Waypoints>();

    protected override void Update()
    {
        if (lamba == null) return;
        bool lit = false;
        if (Stopped)
        {
            _phase = (_phase + Time.deltaTime) % Period;
            lit = _phase < Period / 2;
        }
        else _phase = 0f;
        if (lamba.ActiveSelf != lit) lamba.SetActive(lit);
    }
}
