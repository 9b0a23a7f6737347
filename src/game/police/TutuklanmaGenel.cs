using System.Globalization;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// The traffic stop: pulls the car in range over (it stops, the whistle blows, the police car is held
/// and the arrest window opens on one of ten exchanges drawn at random), then arrests the driver (the
/// car leaves the city) or lets them go (the car drives off, no faster than 8).
/// </summary>
public sealed class TutuklanmaGenel : Component
{
    public const int PoliceCars = 4;

    /// <summary>The limit a released car drives off to, not its earlier one.</summary>
    public const float SerbestHiz = 8f;

    public SceneObject? ArrestMenu;
    public SoundSource? Kelepce;
    public SoundSource? click;
    public SoundSource? Duduk;
    public Tutuklanma? script;
    private SceneObject? Car2;
    public RigidBody? Car;
    public SceneObject? obje2;
    public SceneObject? KenaraCekk;
    public SceneObject? lisansResim;
    public TextLabel? officer;
    public TextLabel? man;
    public int sayi;
    public TextLabel? Isim;
    public TextLabel? Memleket;
    public TextLabel? Yas;
    public TextLabel? Gecerlilik;

    /// <summary>The police car found at start, if "whichCar" named one.</summary>
    public SceneObject? ActiveCar => Car2;

    public static string PoliceCarPath(int whichCar) => "Cars/test/PoliceCar" + (whichCar + 1).ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        int which = Prefs.GetInt(PrefKeys.WhichCar);
        if (which < 0 || which >= PoliceCars) return;
        Car2 = Scene.Find(PoliceCarPath(which));
        // A scene without that car keeps what it wired, rather than losing the pull-over altogether.
        if (Car2 == null) return;
        script = Scene.Find(PoliceCarPath(which) + "/Tutuklanma")?.GetComponent<Tutuklanma>() ?? script;
        Car = Car2.GetComponent<RigidBody>() ?? Car;
        // Only the car in use offers a stop: the others stand parked where traffic passes them by.
        for (int n = 0; n < PoliceCars; n++)
            if (Scene.Find(PoliceCarPath(n) + "/Tutuklanma")?.GetComponent<Tutuklanma>() is { } t)
                t.enabled = t == script;
    }

    public void KenaraCek()
    {
        obje2 = script?.botAraba;
        if (obje2 == null || obje2.IsDestroyed) return;
        if (obje2.GetComponent<Waypoints>() is { } wp)
        {
            wp.maxSpeed = 0f;
            wp.speed = 0f;
            wp.tekerYeni = true;
        }
        Duduk?.Play();
        // A second press while the window is open draws again on the same stop; it is not another stop.
        if (ArrestMenu == null || !ArrestMenu.ActiveSelf) DriveTally.Of(Scene).Stops++;
        ArrestMenu?.SetActive(true);
        if (Car != null) Car.isKinematic = true;
        sayi = Random.Range(1, TutuklanmaDiyalog.Rows + 1);
        Show(TutuklanmaDiyalog.Row(Prefs.GetInt(PrefKeys.DilSec), sayi));
    }

    /// <summary>Fills the window with a row; a row without a card hides the card and leaves its texts as they were.</summary>
    private void Show(DialogueRow? row)
    {
        if (row == null) return;
        Set(officer, row.Officer);
        Set(man, row.Man);
        if (row.Card is not { } card)
        {
            lisansResim?.SetActive(false);
            return;
        }
        lisansResim?.SetActive(true);
        Set(Isim, card.Name);
        Set(Memleket, card.Hometown);
        Set(Yas, card.Age);
        Set(Gecerlilik, card.ValidUntil);
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    public void Arrest()
    {
        Kelepce?.Play();
        ArrestMenu?.SetActive(false);
        if (Car != null) Car.isKinematic = false;
        KenaraCekk?.SetActive(false);
        // The car goes with its waypoint component; the holder stays behind, empty.
        if (obje2 == null || obje2.IsDestroyed) return;
        Destroy(obje2);
        DriveTally.Of(Scene).Arrests++;
        Objectives.Of(Scene).Post(GameTexts.DriverArrested.In(Prefs.GetInt(PrefKeys.DilSec)));
    }

    public void SerbestBirak()
    {
        click?.Play();
        bool dealing = ArrestMenu == null || ArrestMenu.ActiveSelf;
        ArrestMenu?.SetActive(false);
        if (Car != null) Car.isKinematic = false;
        if (obje2 == null || obje2.IsDestroyed) return;
        if (obje2.GetComponent<Waypoints>() is { } wp)
        {
            wp.maxSpeed = SerbestHiz;
            wp.tekerYeni = false;
        }
        // Only the stop being dealt with ends in a release; a press with the window shut lets nobody go.
        if (!dealing) return;
        DriveTally.Of(Scene).Releases++;
        Objectives.Of(Scene).Post(GameTexts.DriverReleased.In(Prefs.GetInt(PrefKeys.DilSec)));
    }
}
