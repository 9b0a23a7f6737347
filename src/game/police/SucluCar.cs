using System.Collections;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// A fleeing suspect on a closed ring of markers. It drives like a traffic car but never brakes for
/// anything; the player's car coming close makes it flee faster, and ramming it down to no hit points
/// plays the capture: smoke, the capture camera, the banner and half-speed slow motion.
/// </summary>
public sealed class SucluCar : Component, IMapSuspect
{
    public const string TagPlayer = "Player";

    /// <summary>Game seconds the capture lasts (twice as long in real time at its half speed).</summary>
    public const float CaptureSeconds = 2f;

    public const float CaptureTimeScale = 0.5f;

    /// <summary>Degrees per game second the wheels turn while they are free.</summary>
    public const float WheelTurn = 250f;

    public RigidBody? rb;
    public List<SceneObject> waypoints = new();
    private int current;
    private float hizArtis = 2f;
    public float maxSpeed = 20f;
    public float speed;
    private readonly float WPradius = 3f;
    public float DonusHizi = 3f;
    private bool tekerYeni;
    public SceneObject? teker1, teker2, teker3, teker4;
    public float maxKacOlsun;
    public float hizArtisKacOlsun;
    public float arabaHP = 1f;
    public SceneObject? arrow;
    public ParticleEffect? smoke;
    public SceneObject? cam1;
    public SceneObject? cam2;
    public SceneObject? canvasUI;
    public SceneObject? busted;

    /// <summary>Index of the marker driven to.</summary>
    public int Current => current;

    /// <summary>The acceleration in effect: the calm one, or the flee one once the chase has started.</summary>
    public float HizArtis => hizArtis;

    /// <summary>Set by the capture: the wheels stand still from then on.</summary>
    public bool WheelsHeld => tekerYeni;

    protected override void Start()
    {
        rb = GetComponent<RigidBody>();
        // Whoever sends the player after it (free drive, a mission), it is a target while it runs.
        if (!tekerYeni) Objectives.Of(Scene).Add(Object, TargetKind.Suspect);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!tekerYeni)
        {
            float turn = WheelTurn * dt;
            teker1?.Rotate(System.Numerics.Vector3.UnitX, turn);
            teker2?.Rotate(System.Numerics.Vector3.UnitX, turn);
            teker3?.Rotate(System.Numerics.Vector3.UnitX, turn);
            teker4?.Rotate(System.Numerics.Vector3.UnitX, turn);
        }
        if (speed >= maxSpeed) speed = maxSpeed;
        else speed += hizArtis * dt;
        WaypointLaw.Step(Object, waypoints, ref current, WPradius, speed, DonusHizi, dt);
    }

    protected override void OnTriggerEnter(Collider other) => Entered(other.tag);

    protected override void OnContactEnter(Contact contact) => Rammed(contact.tag);

    /// <summary>The chase starts for good: there is no way back to the calm values.</summary>
    internal void Entered(string tag)
    {
        if (tag != TagPlayer) return;
        hizArtis = hizArtisKacOlsun;
        maxSpeed = maxKacOlsun;
    }

    // Only the hit that lands exactly on zero starts the capture: later hits drive the points below
    // zero and never start it again, and a fractional value never gets there at all.
    internal void Rammed(string tag)
    {
        if (tag != TagPlayer) return;
        arabaHP -= 1f;
        if (arabaHP != 0f) return;
        DriveTally.Of(Scene).Caught++;
        StartRoutine(Example());
    }

    /// <summary>The capture scene; the car keeps driving its loop meanwhile, its wheels still.</summary>
    public IEnumerator Example()
    {
        smoke?.Play();
        arrow?.SetActive(false);
        tekerYeni = true;
        Objectives.Of(Scene).Remove(Object);
        cam1?.SetActive(false);
        cam2?.SetActive(true);
        canvasUI?.SetActive(false);
        busted?.SetActive(true);
        Time.timeScale = CaptureTimeScale;
        yield return Wait.ForSeconds(CaptureSeconds);
        cam1?.SetActive(true);
        cam2?.SetActive(false);
        canvasUI?.SetActive(true);
        busted?.SetActive(false);
        Time.timeScale = 1f;
    }
}
