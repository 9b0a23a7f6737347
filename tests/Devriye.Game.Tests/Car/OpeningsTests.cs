/*
 * Drives the police car's doors, boot and bonnet through their on-screen buttons, their keys or
 * their animation clips, then measures the hinges. Each opening has a pair of buttons, Buton1 to
 * open and Buton2 to close, of which one is shown at a time. A press locks the shown button for
 * about a second of game time, after which the pair swaps. The run lengths in the tests are chosen
 * to fall just before or just after that moment, so changing the lock's length means revisiting
 * them.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The doors, boot and bonnet of the real play scene: their buttons' lock and swap, their sounds and their hinges.</summary>
public class OpeningsTests
{
    /// <summary>
    /// Ends in a slash because button names are appended to it directly.
    /// </summary>
    private const string Column = "ButonlarCanvas/Openings/";

    /// <summary>
    /// Preferences are written before the load so that the scene starts with them. The caller
    /// disposes the harness.
    /// </summary>
    private static GameHarness InCar()
    {
        var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.RateUs, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 2);
        h.Load(SceneNames.OyunYedek);
        h.Run(10);
        return h;
    }

    /// <summary>
    /// Searches inactive objects too, since one button of each pair is hidden at any time and a
    /// test may ask for either.
    /// </summary>
    private static UiButton Button(GameHarness h, string name) => h.Scene.FindIncludingInactive(Column + name)!.GetComponent<UiButton>()!;
    private static SoundSource Sound(GameHarness h, string name) => h.Scene.Find("Cars/test/PoliceCar1/Sounds/" + name)!.GetComponent<SoundSource>()!;

    /// <summary>How far a hinged part stands from shut, in degrees.</summary>
    private static float Opened(GameHarness h, string part) =>
        MathF.Acos(Math.Clamp(MathF.Abs(h.Scene.FindIncludingInactive("Cars/test/PoliceCar1/" + part)!.LocalRotation.W), 0f, 1f)) * 2f / MathUtil.Deg2Rad;

    /// <summary>
    /// Follows one opening through a full cycle. The two sounds are timed differently: the opening
    /// one starts with the press, the closing one only when the second is over.
    /// </summary>
    [Theory]
    [InlineData("kapilar", "Kapilar/SolOn", PoliceCarModel.DoorOpenAngle)]
    [InlineData("bagaj", "Bagaj", PoliceCarModel.BootOpenAngle)]
    [InlineData("kaput", "Kaput", PoliceCarModel.BonnetOpenAngle)]
    public void OpenLocksForASecondThenSwapsAndCloseComesBackTheSameWay(string opening, string part, float angle)
    {
        using var h = InCar();
        var open = Button(h, opening + "Buton1");
        var close = Button(h, opening + "Buton2");
        Assert.True(open.Object.ActiveInHierarchy && open.interactable && !close.Object.ActiveInHierarchy);

        h.Click(Column + opening + "Buton1");
        // Counted after the first click, so an equal count later proves that the click on the
        // locked button played nothing.
        int sounds = Sound(h, "bagajOpenSes").PlayCount;
        Assert.True(Sound(h, "bagajOpenSes").isPlaying);
        Assert.False(open.interactable);
        h.RunSeconds(0.5f);
        // Pressed again while locked: nothing starts over.
        h.Click(Column + opening + "Buton1");
        Assert.Equal(sounds, Sound(h, "bagajOpenSes").PlayCount);
        Assert.True(open.Object.ActiveInHierarchy && !close.Object.ActiveInHierarchy);
        // Brings the total to 1.1 seconds since the first click, just past the lock. The hidden
        // button must be interactable again too, ready for when it next shows.
        h.RunSeconds(0.6f);
        Assert.True(!open.Object.ActiveInHierarchy && close.Object.ActiveInHierarchy && close.interactable && open.interactable);
        // Opened takes the angle from the rotation's W, the cosine of half the angle: a W of 0.866
        // gives 60 degrees. Its sign is dropped, so this tells how far the part turned but not
        // which way.
        Assert.Equal(angle, Opened(h, part), 1);

        h.Click(Column + opening + "Buton2");
        Assert.False(close.interactable);
        // Still short of the second, so the pair has not swapped and the closing sound has not
        // begun; the next 0.2 seconds carry it past.
        h.RunSeconds(0.9f);
        Assert.False(Sound(h, "bagajCloseSes").isPlaying);
        Assert.True(close.Object.ActiveInHierarchy);
        h.RunSeconds(0.2f);
        Assert.True(Sound(h, "bagajCloseSes").isPlaying);
        Assert.True(open.Object.ActiveInHierarchy && open.interactable && !close.Object.ActiveInHierarchy && close.interactable);
        Assert.Equal(0f, Opened(h, part), 1);
    }

    /// <summary>
    /// Boot and bonnet play through one sound source, so a second opening starts the sound again
    /// from the beginning instead of layering another over it.
    /// </summary>
    [Fact]
    public void BootAndBonnetWithinASecondRestartTheOneOpeningSound()
    {
        using var h = InCar();
        var ses = Sound(h, "bagajOpenSes");
        h.Click(Column + "bagajButon1");
        int first = ses.PlayCount;
        h.RunSeconds(0.4f);
        h.Click(Column + "kaputButon1");
        Assert.Equal(first + 1, ses.PlayCount);
        // A playing position near zero shows a restart; without one it would stand about 0.4
        // seconds in.
        Assert.True(ses.isPlaying && ses.time < 0.05f);
        h.RunSeconds(1f);
        // The bonnet has had only one second by now and the boot 1.4, hence lower bounds and not
        // exact angles. The door, never clicked, must still be shut.
        Assert.True(Opened(h, "Bagaj") > 50f && Opened(h, "Kaput") > 45f);
        Assert.Equal(0f, Opened(h, "Kapilar/SolOn"), 1);
    }

    /// <summary>
    /// Covers the direction of the swing, which the angle alone cannot show.
    /// </summary>
    [Fact]
    public void DoorsSwingOutwardsAndTheLidsUpwards()
    {
        using var h = InCar();
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        SceneObject O(string part) => h.Scene.Find("Cars/test/PoliceCar1/" + part + "/Panel")!;
        // A point at the free edge of each part, followed in the car's own frame.
        Vector3 Edge(string part, Vector3 local) => Vector3.Transform(Vector3.Transform(local, O(part).WorldMatrix) - car.Position, Quaternion.Inverse(car.Rotation));
        // Taken before any click, as the later positions are judged by how far they moved from
        // these. In the car's frame x grows to the right and y upwards, and the car's own movement
        // or heading does not count.
        var shut = new Dictionary<string, Vector3>
        {
            ["Kapilar/SolOn"] = Edge("Kapilar/SolOn", new Vector3(0, 0.6f, -0.9f)),
            ["Kapilar/SagArka"] = Edge("Kapilar/SagArka", new Vector3(0, 0.6f, -0.9f)),
            ["Kaput"] = Edge("Kaput", new Vector3(0, 0f, 1.5f)),
            ["Bagaj"] = Edge("Bagaj", new Vector3(0, 0f, -0.95f)),
        };
        // A single click on the doors' button moves both doors measured here, the left front and
        // the right rear.
        foreach (var b in new[] { "kapilarButon1", "bagajButon1", "kaputButon1" }) h.Click(Column + b);
        h.RunSeconds(1.2f);
        Assert.True(Edge("Kapilar/SolOn", new Vector3(0, 0.6f, -0.9f)).X < shut["Kapilar/SolOn"].X - 0.5f, "left front door swings out to the left");
        Assert.True(Edge("Kapilar/SagArka", new Vector3(0, 0.6f, -0.9f)).X > shut["Kapilar/SagArka"].X + 0.5f, "right rear door swings out to the right");
        Assert.True(Edge("Kaput", new Vector3(0, 0f, 1.5f)).Y > shut["Kaput"].Y + 0.8f, "bonnet's front edge rises");
        Assert.True(Edge("Bagaj", new Vector3(0, 0f, -0.95f)).Y > shut["Bagaj"].Y + 0.6f, "boot lid's rear edge rises");
    }

    /// <summary>
    /// Plays the clips directly on each car's own Animation components, without the buttons, so the
    /// cars the player is not driving are covered too.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryPoliceCarHasItsOpeningsOnTheirOwnClips(int n)
    {
        using var h = InCar();
        var car = h.Scene.Find("Cars/test/PoliceCar" + n)!;
        // The holder carries the Animation and the part is the piece measured. They differ for the
        // doors, where one holder moves several parts.
        foreach (var (holder, open, close, part) in new[]
        {
            ("Kapilar", "kapilarAcik", "kapilarAcikKapali", "Kapilar/SagOn"), ("Bagaj", "arabaArka", "arabaArkaKapan", "Bagaj"),
            ("Kaput", "arabaKaput", "arabaKaputKapan", "Kaput"),
        })
        {
            var anim = car.FindChild(holder)!.GetComponent<Animation>()!;
            Assert.True(anim.Play(open));
            h.RunSeconds(1.1f);
            Assert.NotEqual(Quaternion.Identity, car.FindChild(part)!.LocalRotation);
            Assert.True(anim.Play(close));
            h.RunSeconds(1.1f);
            // Compared without tolerance: the closing clip has to end exactly at the unrotated
            // pose, not merely close to it.
            Assert.Equal(Quaternion.Identity, car.FindChild(part)!.LocalRotation);
        }
    }

    [Theory]
    [InlineData("O", "kapilar")]
    [InlineData("B", "bagaj")]
    [InlineData("N", "kaput")]
    public void TheKeyPressesWhicheverOfThePairIsShown(string key, string opening)
    {
        using var h = InCar();
        // Holds the key for two frames; the release is only seen by the frames run after the tap.
        void Tap()
        {
            h.Engine.Input.SetKey(key, true);
            h.Run(2);
            h.Engine.Input.SetKey(key, false);
        }
        Tap();
        h.RunSeconds(0.3f);
        Assert.False(Button(h, opening + "Buton1").interactable);
        // The second tap falls in the locked second and is lost, as a second click would be.
        Tap();
        // Takes the time since the first tap to a little over 1.3 seconds, so the swap is complete
        // and the next tap reaches the closing button.
        h.RunSeconds(1f);
        Assert.True(h.Active(Column + opening + "Buton2"));
        Tap();
        h.RunSeconds(1.2f);
        Assert.True(h.Active(Column + opening + "Buton1"));
        Assert.False(h.Active(Column + opening + "Buton2"));
    }

    /// <summary>
    /// The lock runs on game time: three seconds of frames at time scale zero, well beyond its
    /// length, must leave the button shown and locked.
    /// </summary>
    [Fact]
    public void PausedTheLockedButtonWaitsWithTheGame()
    {
        using var h = InCar();
        h.Click(Column + "kapilarButon1");
        h.Engine.Time.timeScale = 0f;
        h.RunSeconds(3f);
        Assert.True(h.Active(Column + "kapilarButon1"));
        Assert.False(Button(h, "kapilarButon1").interactable);
        h.Engine.Time.timeScale = 1f;
        // Once time runs again the lock finishes by itself, with no second click, and the pair
        // swaps.
        h.RunSeconds(1.1f);
        Assert.True(h.Active(Column + "kapilarButon2"));
    }
}
