/*
 * Builds the smallest scene in which a traffic stop can run, without loading the play scene. The
 * constructor sets the prefs, then creates the police car with its trigger volume, the traffic
 * cars under their holders and the manager with its window, and steps once so the components can
 * start. Tests then report a car to Volume and call the stop, arrest or release methods on Genel,
 * reading the outcome from the public fields.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Police;
using Devriye.Game.Tests.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

/// <summary>
/// A traffic stop in miniature: the police car "Cars/test/PoliceCar1" with its pull-over volume, traffic
/// cars at their holder paths, the manager with its window, labels and sounds, laid out as a scene would.
/// </summary>
internal sealed class StopFixture
{
    public CityFixture F = null!;
    public TutuklanmaGenel Genel = null!;
    public Tutuklanma Volume = null!;
    public SceneObject Button = null!, Menu = null!, Card = null!;
    public RigidBody Police = null!;
    public readonly Dictionary<string, Waypoints> Cars = new();

    /// <summary>
    /// The more callback runs after the standard objects are made but before the first step, so
    /// what it adds is there when the manager looks for its police car.
    /// </summary>
    public StopFixture(IEnumerable<(string holder, string name)> cars, int dilSec = 2, int? whichCar = null, Action<Scene>? more = null)
    {
        var list = cars.ToList();
        F = new CityFixture(s =>
        {
            s.Engine.Prefs.SetInt("dilSec", dilSec);
            if (whichCar is int w) s.Engine.Prefs.SetInt("whichCar", w);
            var test = s.CreateObject("Cars").AddChild("test");
            var car = test.AddChild("PoliceCar1");
            car.Tag = "Player";
            Police = car.AddComponent<RigidBody>();
            // There is no ground in this scene, so with gravity on the police car would fall.
            Police.useGravity = false;
            car.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 4.6f);
            var pull = car.AddChild("Tutuklanma");
            var box = pull.AddComponent<BoxCollider>();
            box.isTrigger = true;
            // The volume is 9 wide against a body of 1.8, so it reaches 4.5 to either side of the
            // centre.
            box.size = new Vector3(9f, 2.5f, 7f);
            Volume = pull.AddComponent<Tutuklanma>();

            Button = s.CreateObject("KenaraCek");
            Button.SetActive(false);
            Volume.KenaraCek = Button;

            var root = s.CreateObject("BotCars");
            // The first car stands at x 120, the next at 140 and so on. That is far outside the
            // volume, so a car comes into range only when a test reports it.
            float x = 100f;
            foreach (var (holder, name) in list)
            {
                // Cars that name the same holder share one object instead of getting two with the
                // same path.
                var h = root.FindChild(holder) ?? root.AddChild(holder);
                var o = h.AddChild(name);
                o.Position = new Vector3(x += 20f, 0, 0);
                var wp = o.AddComponent<Waypoints>();
                // A marker 5000 ahead gives the car a straight road that it does not finish during
                // a test.
                wp.waypoints.Add(CityFixture.Marker(s, name + "wp", o.Position + new Vector3(0, 0, 5000)));
                Cars[name] = wp;
            }

            var manager = s.CreateObject("GameManager");
            Genel = manager.AddComponent<TutuklanmaGenel>();
            Menu = s.CreateObject("ArrestMenu");
            Menu.SetActive(false);
            Card = Menu.AddChild("lisansResim");
            Genel.ArrestMenu = Menu;
            Genel.lisansResim = Card;
            Genel.KenaraCekk = Button;
            TextLabel Label(SceneObject parent, string n) => parent.AddChild(n).AddComponent<TextLabel>();
            Genel.officer = Label(Menu, "officer");
            Genel.man = Label(Menu, "man");
            Genel.Isim = Label(Card, "Isim");
            Genel.Memleket = Label(Card, "Memleket");
            Genel.Yas = Label(Card, "Yas");
            Genel.Gecerlilik = Label(Card, "Gecerlilik");
            SoundSource Sound(string n, string clip)
            {
                var src = manager.AddChild(n).AddComponent<SoundSource>();
                src.clip = clip;
                return src;
            }
            Genel.Duduk = Sound("Duduk", "whistle");
            Genel.Kelepce = Sound("Kelepce", "handcuffs");
            Genel.click = Sound("click", "click");
            more?.Invoke(s);
        });
        // After this step the manager has made its choice of police car, so tests can check or
        // replace it at once.
        F.Step();
    }

    public static IEnumerable<(string, string)> One(string holder = "BotAraba2", string name = "BotCar2") => [(holder, name)];

    public Waypoints Car(string name = "BotCar2") => Cars[name];

    /// <summary>Pulls over until the draw lands on a row, as many stops as it takes.</summary>
    public void PullOverUntil(int row)
    {
        // A stop draws one of ten rows, so with even draws a given row turns up long before the
        // limit, which only keeps a row that is never drawn from looping forever.
        for (int i = 0; i < 1000; i++)
        {
            Genel.KenaraCek();
            if (Genel.sayi == row) return;
        }
        throw new InvalidOperationException($"row {row} never drawn");
    }
}
