using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// A traffic car on a closed ring of markers: accelerates to its limit, brakes hard while something in
/// its trigger volume holds it, and honks now and then at the player.
/// </summary>
public sealed class Waypoints : Component
{
    public const string TagBotCar = "BotCar";
    public const string TagPlayer = "Player";
    public const string TagOyuncu = "Oyuncu";
    public const string TagHuman = "Human";
    public const string TagTrafikDur = "TrafikDur";

    /// <summary>Speed lost per second while held.</summary>
    public const float Fren = 25f;

    /// <summary>The limit a released car drives off to.</summary>
    public const float SerbestHiz = 8f;

    private bool hiz;
    public List<SceneObject> waypoints = new();
    private int current;
    private readonly float hizArtis = 2f;
    public float maxSpeed = 20f;
    public float speed;
    private readonly float WPradius = 1.5f;
    public float DonusHizi = 3f;

    /// <summary>Wheel hold: the wheels stand still while it is set (the pull-over writes it too).</summary>
    public bool tekerYeni;

    private bool hizEvet;
    public SoundSource? horn;
    public int sayi;

    /// <summary>A driver who ignores the lights: a red light's stop zone does not hold the car.</summary>
    public bool runsRedLights;

    /// <summary>Braking this frame (the hold request of the previous frame).</summary>
    public bool Braking => hiz;

    /// <summary>The hold request raised by the trigger reports.</summary>
    public bool HoldRequested => hizEvet;

    /// <summary>Index of the marker the car is heading for.</summary>
    public int Current => current;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (hiz)
        {
            speed -= Fren * dt;
            if (speed <= 0f) speed = 0f;
        }
        else if (speed >= maxSpeed)
        {
            speed = maxSpeed;
        }
        else
        {
            speed += hizArtis * dt;
        }

        WaypointLaw.Step(Object, waypoints, ref current, WPradius, speed, DonusHizi, dt);

        // Copied last, so a hold raised during this frame's physics brakes from the next frame on.
        hiz = hizEvet;
    }

    protected override void OnTriggerEnter(Collider other) => Entered(other.tag);

    protected override void OnTriggerStay(Collider other) => Stayed(other.tag);

    protected override void OnTriggerExit(Collider other) => Left(other.tag);

    internal void Entered(string tag)
    {
        if (tag != TagOyuncu && tag != TagPlayer) return;
        hizEvet = true;
        tekerYeni = true;
        sayi = Random.Range(0, 2);
        if (sayi == 0) horn?.Play();
    }

    internal void Stayed(string tag)
    {
        if (!IsHolding(tag) || (runsRedLights && tag == TagTrafikDur)) return;
        hizEvet = true;
        tekerYeni = true;
    }

    // One holder leaving clears the hold even if another is still inside; that one's next stay
    // report raises it again.
    internal void Left(string tag)
    {
        if (!IsHolding(tag)) return;
        hizEvet = false;
        tekerYeni = false;
    }

    public static bool IsHolding(string tag) =>
        tag is TagBotCar or TagPlayer or TagOyuncu or TagHuman or TagTrafikDur;

    public void ArabayiDurdur()
    {
        maxSpeed = 0f;
        speed = 0f;
    }

    public void ArabaHareketEt() => maxSpeed = SerbestHiz;

    public void TekeriDurdur() => tekerYeni = true;

    public void TekeriHareketEt() => tekerYeni = false;
}
