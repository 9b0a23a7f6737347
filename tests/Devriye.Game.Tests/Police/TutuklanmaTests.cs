/*
 * Checks how the volume that a police car carries picks a traffic car to pull over, from the names
 * and tags reported to it. Most tests build a StopFixture, call Reported or Left on its Volume
 * directly, then read the button and the botAraba target. KenaraCek is then called where the
 * effect of a stop matters. The last test reports nothing by hand: it drives a car built by
 * SceneCar past the volume and lets the stepped scene do the reporting.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Police;
using Devriye.Game.Tests.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

public class TutuklanmaTests
{
    /// <summary>The city's 32 traffic cars with the holders they live in: no car 1 or 5, no holder 6.</summary>
    public static readonly (string holder, string name)[] AllCars = BuildAll();

    private static (string, string)[] BuildAll()
    {
        var list = new List<(string, string)>
        {
            ("BotAraba1", "BotCarTaxi"), ("BotAraba2", "BotCar2"), ("BotAraba3", "BotCar3"), ("BotAraba4", "BotCarTruck"), ("BotAraba5", "BotCar4"),
        };
        // From here the holder number runs one ahead of the car number: n = 6 gives
        // BotAraba7/BotCar6 and n = 32 gives BotAraba33/BotCar32. These 27 and the five above make
        // 32.
        for (int n = 6; n <= 32; n++) list.Add(($"BotAraba{n + 1}", $"BotCar{n}"));
        return list.ToArray();
    }

    public static TheoryData<string, string> Known()
    {
        var d = new TheoryData<string, string>();
        // The pair is turned round: the theory takes the reported name first, then the path built
        // from holder and name, such as BotCars/BotAraba7/BotCar6.
        foreach (var (h, n) in AllCars) d.Add(n, $"BotCars/{h}/{n}");
        return d;
    }

    [Theory]
    [MemberData(nameof(Known))]
    public void EachTrafficCarNameOffersThePullOverAndTargetsTheCarAtItsPath(string name, string path)
    {
        var s = new StopFixture(AllCars);
        s.Volume.Reported(name);
        Assert.True(s.Button.ActiveSelf);
        // Same compares references, so the target must be the very object at that path and not
        // another one sharing its name.
        Assert.Same(s.F.Scene.Find(path), s.Volume.botAraba);
        Assert.Equal(name, s.Volume.botAraba!.Name);
    }

    [Theory]
    [InlineData("BotCar1")]
    [InlineData("BotCar5")]
    [InlineData("BotCar33")]
    [InlineData("botcar2")]
    [InlineData("BOTCARTAXI")]
    [InlineData("BotCartruck")]
    [InlineData("BotAraba2")]
    [InlineData("Sensor")]
    [InlineData("SucluCar")]
    [InlineData("")]
    public void NoOtherNameOffersThePullOver(string name)
    {
        // All 32 cars exist here, so a refusal comes from the name itself: a gap in the numbering,
        // a number past 32, different letter case, a holder's name or an empty string.
        var s = new StopFixture(AllCars);
        s.Volume.Reported(name);
        Assert.False(s.Button.ActiveSelf);
        Assert.Null(s.Volume.botAraba);
    }

    [Fact]
    public void AKnownNameWithNoCarAtItsPathStillOffersTheButtonButAStopThenDoesNothing()
    {
        var s = new StopFixture(StopFixture.One());
        // The name alone brings up the button, while the target stays null because this fixture
        // has no such car. KenaraCek must therefore cope with a null target.
        s.Volume.Reported("BotCar7");
        Assert.True(s.Button.ActiveSelf);
        Assert.Null(s.Volume.botAraba);
        s.Genel.KenaraCek();
        s.F.Step();
        Assert.False(s.Menu.ActiveSelf);
        Assert.False(s.Genel.Duduk!.isPlaying);
        Assert.False(s.Police.isKinematic);
    }

    [Theory]
    [InlineData("TutuklananCar", true)]
    [InlineData("BotCar", false)]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    public void LeavingIsJudgedByTheTag(string tag, bool clears)
    {
        var s = new StopFixture(StopFixture.One());
        s.Volume.Reported("BotCar2");
        s.Volume.Left(tag);
        // Button and target go together: a tag that clears must drop both, and any other tag must
        // leave both as BotCar2 set them.
        Assert.Equal(!clears, s.Button.ActiveSelf);
        Assert.Equal(!clears, s.Volume.botAraba != null);
    }

    [Fact]
    public void WithTwoCarsInsideTheLastReportedIsTheTarget()
    {
        var s = new StopFixture([("BotAraba2", "BotCar2"), ("BotAraba10", "BotCar9")]);
        s.Volume.Reported("BotCar9");
        s.Volume.Reported("BotCar2");
        Assert.Equal("BotCar2", s.Volume.botAraba!.Name);
        s.Genel.KenaraCek();
        Assert.Equal(0f, s.Car("BotCar2").maxSpeed);
        // BotCar9 was reported first and then replaced, so it keeps its speed limit of 20 while
        // the target's falls to 0.
        Assert.Equal(20f, s.Car("BotCar9").maxSpeed);
    }

    /// <summary>A traffic car as the play scene builds it: its body, and a tagged copy of its name inside it.</summary>
    private static Waypoints SceneCar(Scene s, string holder, string name, Vector3 at)
    {
        var car = TrafficCarModel.Build(s.FindIncludingInactive("BotCars")!.AddChild(holder), name, 1);
        car.Position = at;
        var tagged = car.AddChild(name);
        tagged.Tag = Tutuklanma.TagTutuklananCar;
        tagged.AddComponent<BoxCollider>().size = new Vector3(1.7f, 1.3f, 4.3f);
        var wp = car.AddComponent<Waypoints>();
        // The only waypoint lies 1000 units further along z, which gives the car a straight line
        // past the volume.
        wp.waypoints.Add(CityFixture.Marker(s, name + "far", at + new Vector3(0, 0, 1000)));
        // A zero limit holds the car at its start until the test sets both speeds.
        wp.maxSpeed = 0f;
        return wp;
    }

    [Fact]
    public void ACarDrivingPastThroughTheVolumeOffersTheStopWhileBesideAndEndsItWhenGone()
    {
        Waypoints car = null!;
        // The callback fills car while the fixture is being constructed, so the null placeholder
        // is gone before the first step.
        var s = new StopFixture([], more: sc => car = SceneCar(sc, "BotAraba8", "BotCar7", new Vector3(3.5f, 0, -30)));
        s.F.Step(5);
        Assert.False(s.Button.ActiveSelf);
        car.maxSpeed = car.speed = 10f;
        var seen = new List<bool>();
        SceneObject? target = null;
        for (int i = 0; i < 60 * 7; i++)
        {
            s.F.Step();
            seen.Add(s.Button.ActiveSelf);
            // The target is copied while the button is up, because botAraba is null again by the
            // time the loop ends.
            if (s.Button.ActiveSelf) target = s.Volume.botAraba;
        }
        Assert.Contains(true, seen);
        Assert.Same(car.Object, target);
        Assert.False(seen[^1]);
        Assert.Null(s.Volume.botAraba);
    }
}
