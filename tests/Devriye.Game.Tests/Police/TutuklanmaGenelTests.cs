/*
 * Tests the manager of the traffic stop on the miniature scene of StopFixture. A stop follows a
 * fixed path: the volume is told of a car, KenaraCek halts it, holds the police car and draws a
 * row of dialogue, and then Arrest or SerbestBirak closes the window and frees the police car. The
 * tests follow that path through the texts in both languages, the state of the stopped car, the
 * choice of police car and the hazard lights, and through cases where a car or language is
 * missing.
 */
using Devriye.Game.City;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

public class TutuklanmaGenelTests
{
    /// <summary>
    /// Reporting the car by name does what the trigger would do on contact; the car itself stands
    /// far outside the volume.
    /// </summary>
    private static StopFixture InRange(int dilSec = 2)
    {
        var s = new StopFixture(StopFixture.One(), dilSec);
        s.Volume.Reported("BotCar2");
        return s;
    }

    /// <summary>
    /// Null for name and date marks a row in which the driver shows no card. The same number means
    /// different things in each language: row 3 has a card in English but none in Turkish.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "Hello, I'm officer. Please show your driving licence.", "I forgot to take my documents. Forgive me.", null, null)]
    [InlineData(2, 2, "Hi, show your documents!", "Sure officer", "Dorwin", "15.09.2025")]
    [InlineData(2, 3, "Show your driving licence please.", "Sure officer", "Selka", "08.02.2021")]
    [InlineData(2, 4, "Hello, I'm officer. Please show your driving licence.", "Sure officer", "Kastor", "11.07.2022")]
    [InlineData(2, 5, "Show your documents please.", "My dad is very rich man. You don't want to lose your job right?", null, null)]
    [InlineData(2, 6, "Hi, show your documents!", "Sure officer", "Brannoc", "25.02.2012")]
    [InlineData(2, 7, "Show your driving licence please.", "Sure officer", "Lowen", "10.10.2022")]
    [InlineData(2, 8, "Show your driving licence please.", "Sure officer", "Odelia", "02.12.2026")]
    [InlineData(2, 9, "Hi, show your documents!", "Sure officer", "Mirela", "24.05.2027")]
    [InlineData(2, 10, "Hello, I'm officer. Please show your driving licence.", "Get the f*** out!", null, null)]
    [InlineData(1, 1, "Ehliyet ruhsat lütfen!", "Ehliyetimi almayı unutmuşum. Bu seferlik affedin memurum.", null, null)]
    [InlineData(1, 2, "Merhaba, sürücü belgenizi görebilir miyim?", "Tabi ki buyrun", "Sinan Tepeli", "15.09.2020")]
    [InlineData(1, 3, "İyi yolculuklar, ehliyetinizi görebilir miyim lütfen?", "Benim babam holding sahibi. İşini kaybetmek istemezsin değil mi?", null, null)]
    [InlineData(1, 4, "Ehliyet ruhsat lütfen!", "Tabi ki buyrun", "Burak Ilgaz", "30.03.2022")]
    [InlineData(1, 5, "Ehliyet ruhsat lütfen!", "Tabi ki buyrun", "Kenan Dursunlu", "05.02.2023")]
    [InlineData(1, 6, "İyi günler, ehliyetinizi görebilir miyim?", "Tabi ki buyrun", "Nesrin Ulukaya", "15.09.2026")]
    [InlineData(1, 7, "İyi günler, ehliyetinizi görebilir miyim?", "Tabi ki buyrun", "Rıza Bozatlı", "12.12.2020")]
    [InlineData(1, 8, "İyi yolculuklar, ehliyetinizi görebilir miyim?", "Tabi ki buyrun", "Pınar Sezgül", "03.01.2024")]
    [InlineData(1, 9, "İyi günler, ehliyetinizi görebilir miyim lütfen?", "Göremezsin!", null, null)]
    [InlineData(1, 10, "Ehliyet ruhsat lütfen!", "Tabi ki buyrun", "Levent Akgüney", "25.10.2016")]
    public void EveryRowCanBeDrawnInBothLanguagesWithOrWithoutItsCard(int dilSec, int row, string officer, string man, string? name, string? valid)
    {
        var s = InRange(dilSec);
        // The row is drawn at random, so the stop is repeated until the wanted one comes up, and
        // only the last draw is checked.
        s.PullOverUntil(row);
        Assert.Equal(officer, s.Genel.officer!.text);
        Assert.Equal(man, s.Genel.man!.text);
        Assert.Equal(name != null, s.Card.ActiveSelf);
        if (name != null)
        {
            Assert.Equal(name, s.Genel.Isim!.text);
            Assert.Equal(valid, s.Genel.Gecerlilik!.text);
        }
    }

    [Fact]
    public void TheCardRowsAlsoFillHometownAndAgeAsPlainStrings()
    {
        var s = InRange(2);
        s.PullOverUntil(2);
        Assert.Equal(("New York", "26"), (s.Genel.Memleket!.text, s.Genel.Yas!.text));
        s = InRange(1);
        // A new fixture is needed for the second language, because the pref is set when the scene
        // is built.
        s.PullOverUntil(6);
        Assert.Equal(("İzmir", "25"), (s.Genel.Memleket!.text, s.Genel.Yas!.text));
    }

    [Fact]
    public void ARowWithoutACardHidesTheCardButLeavesTheLastTextsOnIt()
    {
        var s = InRange(2);
        s.PullOverUntil(7);
        s.PullOverUntil(5);
        Assert.False(s.Card.ActiveSelf);
        Assert.Equal("My dad is very rich man. You don't want to lose your job right?", s.Genel.man!.text);
        Assert.Equal(("Lowen", "Alabama", "19", "10.10.2022"),
            (s.Genel.Isim!.text, s.Genel.Memleket!.text, s.Genel.Yas!.text, s.Genel.Gecerlilik!.text));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void ALanguageOtherThanTheTwoSetsNoTextButTheWindowWorks(int dilSec)
    {
        var s = InRange(dilSec);
        // A marker text shows that the officer's line is not even cleared; the labels checked for
        // empty text were never filled.
        s.Genel.officer!.text = "before";
        // The card must keep whatever state it had, so that state is read before the stop and
        // compared afterwards.
        bool cardBefore = s.Card.ActiveSelf;
        s.Genel.KenaraCek();
        s.F.Step();
        Assert.True(s.Menu.ActiveSelf);
        Assert.True(s.Police.isKinematic);
        Assert.Equal("before", s.Genel.officer.text);
        Assert.Equal("", s.Genel.man!.text);
        Assert.Equal("", s.Genel.Isim!.text);
        Assert.Equal(cardBefore, s.Card.ActiveSelf);
        // The object is fetched while the car still exists, so its destruction can be checked
        // after the arrest.
        var car = s.Car().Object;
        s.Genel.Arrest();
        s.F.Step();
        Assert.False(s.Menu.ActiveSelf);
        Assert.True(car.IsDestroyed);
    }

    [Fact]
    public void APullOverStopsTheCarAtOnceBlowsTheWhistleAndHoldsThePoliceCar()
    {
        var s = InRange();
        var car = s.Car();
        // A moving car is needed to show that the stop zeroes its speed directly and not only its
        // limit.
        car.speed = 12f;
        s.Genel.KenaraCek();
        // Checked before any step: the halt happens inside the call, not over the next frames.
        Assert.Equal((0f, 0f, true), (car.maxSpeed, car.speed, car.tekerYeni));
        Assert.True(s.Genel.Duduk!.isPlaying);
        Assert.True(s.Menu.ActiveSelf);
        Assert.True(s.Police.isKinematic);
        Assert.InRange(s.Genel.sayi, 1, 10);
        s.F.Step(120);
        // Two seconds later the car must still stand, since its driving code has been running all
        // the while.
        Assert.Equal(0f, car.speed);
    }

    [Fact]
    public void AReleasedCarPullsAwayToEightAndCanBePulledOverAgain()
    {
        var s = InRange();
        var car = s.Car();
        s.Genel.KenaraCek();
        s.F.Step(30);
        s.Genel.SerbestBirak();
        Assert.True(s.Genel.click!.isPlaying);
        Assert.False(s.Menu.ActiveSelf);
        Assert.False(s.Police.isKinematic);
        // A release restores the limit but not the speed, so the car has to gather speed again
        // from 0.
        Assert.Equal((8f, 0f, false), (car.maxSpeed, car.speed, car.tekerYeni));
        // The button stays: the car is still beside the police car.
        Assert.True(s.Button.ActiveSelf);
        // Six seconds give the car time to climb from 0 to its limit of 8.
        s.F.Step(60 * 6);
        Assert.Equal(8f, car.speed);
        // No new report is made: the volume still holds the car after a release, unlike after an
        // arrest.
        s.Genel.KenaraCek();
        Assert.Equal((0f, 0f), (car.maxSpeed, car.speed));
        Assert.True(s.Menu.ActiveSelf);
    }

    [Fact]
    public void AnArrestedCarIsGoneForGoodAndItsHolderStays()
    {
        var s = InRange();
        var car = s.Car().Object;
        s.Genel.KenaraCek();
        s.Genel.Arrest();
        // The step lets the removal take effect before the car is looked up.
        s.F.Step();
        Assert.True(s.Genel.Kelepce!.isPlaying);
        Assert.True(car.IsDestroyed);
        Assert.Null(s.F.Scene.Find("BotCars/BotAraba2/BotCar2"));
        Assert.NotNull(s.F.Scene.Find("BotCars/BotAraba2"));
        Assert.False(s.Menu.ActiveSelf);
        // An arrest also hides the pull-over button, as there is no longer a car beside to stop.
        Assert.False(s.Button.ActiveSelf);
        Assert.False(s.Police.isKinematic);
        // One more second shows that no replacement car appears at the same path.
        s.F.Step(60);
        Assert.Null(s.F.Scene.Find("BotCars/BotAraba2/BotCar2"));
    }

    [Fact]
    public void ArrestOrReleaseWithNoCarClosesTheWindowAndFreesThePoliceCar()
    {
        var s = InRange();
        s.Genel.KenaraCek();
        s.Genel.Arrest();
        s.F.Step();
        // The same car is gone: both buttons now have nothing to act on.
        s.Menu.SetActive(true);
        // Window and hold are set by hand to look like an open stop, so that the release has
        // something to undo though its car is gone.
        s.Police.isKinematic = true;
        s.Genel.SerbestBirak();
        s.F.Step();
        Assert.False(s.Menu.ActiveSelf);
        Assert.False(s.Police.isKinematic);
        // The window is already closed, so this checks that an arrest without a car neither throws
        // nor opens it.
        s.Genel.Arrest();
        s.F.Step();
        Assert.False(s.Menu.ActiveSelf);
    }

    [Fact]
    public void WhichCarPicksThePoliceCarWhoseVolumeOffersTheStop()
    {
        Tutuklanma second = null!;
        RigidBody secondBody = null!;
        // The pref counts from zero, so 1 stands for PoliceCar2. The second car is added in the
        // callback because the manager chooses during the fixture's first step.
        var s = new StopFixture(StopFixture.One(), whichCar: 1, more: sc =>
        {
            var car = sc.FindIncludingInactive("Cars/test")!.AddChild("PoliceCar2");
            secondBody = car.AddComponent<RigidBody>();
            // Kinematic because there is no ground to stand on, and this body keeps its gravity.
            secondBody.isKinematic = true;
            second = car.AddChild("Tutuklanma").AddComponent<Tutuklanma>();
        });
        Assert.Same(second, s.Genel.script);
        Assert.Same(secondBody, s.Genel.Car);
        // The volume of the car not chosen is switched off, so that only one police car can offer
        // a stop.
        Assert.False(s.Volume.enabled);
        Assert.True(second.enabled);
    }

    [Fact]
    public void AWhichCarOutsideTheFourKeepsWhatTheSceneWired()
    {
        var s = new StopFixture(StopFixture.One(), whichCar: 7);
        // With 7 no police car matches, so the manager's fields stay as wired, which here means
        // empty.
        Assert.Null(s.Genel.ActiveCar);
        Assert.Null(s.Genel.script);
        // The test wires only the volume and leaves the police car's body unset, to show which of
        // the two a stop depends on.
        s.Genel.script = s.Volume;
        s.Volume.Reported("BotCar2");
        s.Genel.KenaraCek();
        // Without a car wired, the police car is simply not held; the stop itself goes ahead.
        Assert.Equal(0f, s.Car().maxSpeed);
        Assert.True(s.Menu.ActiveSelf);
    }

    [Fact]
    public void AStoppedTrafficCarBlinksItsHazardsUntilItDrivesOn()
    {
        DortluFlasor hazards = null!;
        var s = new StopFixture(StopFixture.One(), more: sc =>
        {
            var car = sc.FindIncludingInactive("BotCars/BotAraba2/BotCar2")!;
            // The lights are added during the build because the fixture itself makes traffic cars
            // without them.
            hazards = TrafficCarModel.AddHazards(car, TrafficCarModel.Size("BotCar2"));
        });
        // The car drives for a second first, to show that the lamp stays dark while it moves.
        s.Car().speed = 10f;
        var lamp = hazards.lamba!;
        s.F.Step(60);
        Assert.False(lamp.ActiveSelf);
        s.Volume.Reported("BotCar2");
        s.Genel.KenaraCek();
        var seen = new List<bool>();
        // 96 frames are 1.6 seconds, or two blinks of 48 frames. Half of them lit makes 48, and
        // the range allows four frames either way.
        for (int i = 0; i < 96; i++) { s.F.Step(); seen.Add(lamp.ActiveSelf); }
        // Two blinks of 0.8 s: lit half the time, switching four times or so.
        Assert.InRange(seen.Count(x => x), 44, 52);
        // Each sample is paired with the next to count changes. Two blinks hold four switches, or
        // three if one falls on the edge of the samples.
        Assert.InRange(seen.Zip(seen.Skip(1)).Count(p => p.First != p.Second), 3, 4);
        s.Genel.SerbestBirak();
        // The lamp must go dark soon after the release, while the car is still far below its
        // limit.
        s.F.Step(2);
        Assert.False(lamp.ActiveSelf);
    }
}
