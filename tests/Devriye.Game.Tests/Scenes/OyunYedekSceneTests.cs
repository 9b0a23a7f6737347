/*
 * Inspects the play scene's object tree: names, tags, components and shared meshes, and where
 * buildings and traffic stand relative to the roads. Most tests read one scene built by the Built
 * fixture, on which no frames are run, so start-up code has not yet changed what is shown. Tests
 * that need the scene running make and dispose a harness of their own. The one test that alters
 * the shared scene, by denting a car, repairs it at the end. Buildings and Overlaps supply the
 * ground-plan geometry for the placement checks, and Near does the same for culling.
 */
using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Scenes;
using Devriye.Platform;
using Devriye.Game.Scenes.Play;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>The play scene as built: the paths and tags the game's components look up, and a city that holds together.</summary>
public class OyunYedekSceneTests : IClassFixture<OyunYedekSceneTests.Built>
{
    /// <summary>One build of the scene with no mode chosen, so everything stands as built; shared by the read-only checks.</summary>
    public sealed class Built : IDisposable
    {
        public Built()
        {
            Harness = new GameHarness();
            Harness.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
            // The scene is loaded but not run, which the start-up lookup test depends on: once
            // frames pass, the lamps are switched off and Find would miss them.
            Scene = Harness.Engine.Scenes.LoadNow(SceneNames.OyunYedek);
        }

        internal GameHarness Harness { get; }
        public Scene Scene { get; }
        public void Dispose() => Harness.Dispose();
    }

    private readonly Built _b;

    /// <summary>
    /// xUnit makes a new instance of this class for each test but passes in the same Built, so a
    /// change made to the scene by one test is seen by those after it.
    /// </summary>
    public OyunYedekSceneTests(Built b) => _b = b;

    private Scene S => _b.Scene;

    /// <summary>
    /// Four cars times nine paths give 36 cases, so a missing child is reported by car and path.
    /// </summary>
    public static TheoryData<int, string> CarChildren()
    {
        var data = new TheoryData<int, string>();
        var paths = new[] { "Lights/SinyalSol", "Lights/SinyalSag", "Lights/Dortluler", "Lights/SolFren", "Lights/SagFren", "Lights/ReverseSol", "Lights/ReverseSag", "LookAt", "Tutuklanma" };
        for (int car = 1; car <= 4; car++)
            foreach (var p in paths) data.Add(car, p);
        return data;
    }

    [Theory]
    [MemberData(nameof(CarChildren))]
    public void EveryPoliceCarHasTheChildrenLookedUpAtStartAndTheyAreFindableThen(int car, string child)
    {
        // Lookups at start find shown objects only: before the first frame every looked-up child is shown.
        Assert.NotNull(S.Find($"Cars/test/PoliceCar{car}/{child}"));
    }

    [Fact]
    public void TheSwitchedLampsGoDarkAfterTheStartUpLookups()
    {
        // A harness of its own is needed because running a frame hides lamps, which would spoil
        // the shared scene for the lookup test.
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Load(SceneNames.OyunYedek);
        h.Run(1);
        foreach (var lamp in new[] { "SinyalSol", "SinyalSag", "Dortluler", "SolFren", "SagFren", "ReverseSol", "ReverseSag" })
            Assert.False(h.Scene.FindIncludingInactive("Cars/test/PoliceCar1/Lights/" + lamp)!.ActiveSelf, lamp);
        Assert.False(h.Scene.FindIncludingInactive("Cars/test/PoliceCar1/Lights/LambaRed")!.ActiveSelf);
        // The bar itself is hidden by now, so its lamps are reached through FindChild on the bar
        // rather than by a scene search for shown objects.
        var bar = h.Scene.FindIncludingInactive("Cars/test/PoliceCar1/Lights/LambaRed")!;
        foreach (var lamp in new[] { "redLight1", "redLight2", "redLight3", "blueLight1", "blueLight2", "blueLight3", "redLightSmall", "blueLightSmall" })
            Assert.NotNull(bar.FindChild(lamp));
    }

    [Fact]
    public void EachCarHasFourteenWheelSetsOfFourWithOnlyTheFirstShown()
    {
        for (int car = 1; car <= 4; car++)
            for (int set = 0; set < PoliceCarModel.WheelSets; set++)
                foreach (var pos in PoliceCarModel.WheelPositions)
                {
                    var w = S.FindIncludingInactive($"Cars/test/PoliceCar{car}/Wheels/Teker{set}/{pos}");
                    Assert.NotNull(w);
                    // ActiveSelf reads the wheel's own switch, so a hidden parent cannot make a
                    // wheel of a later set look correctly hidden.
                    Assert.Equal(set == 0, w!.ActiveSelf);
                    Assert.NotNull(w.GetComponent<MeshRenderer>());
                }
    }

    [Fact]
    public void OnlyTheFirstCarIsThePlayersAndDrivenOnItsCamberedWheels()
    {
        var cars = Enumerable.Range(1, 4).Select(n => S.FindIncludingInactive($"Cars/test/PoliceCar{n}")!).ToList();
        Assert.Equal(["Player", "Untagged", "Untagged", "Untagged"], cars.Select(c => c.Tag));
        var v = cars[0].GetComponent<VehicleController>()!;
        // An active Genel is preferred; failing that, Single demands exactly one among all objects
        // and throws on none or several.
        var g = S.FindComponent<Genel>() ?? S.FindComponents<Genel>(includeInactive: true).Single();
        // The arrays are compared place by place, so the order is part of the check: NewScript
        // must be the front left collider, then front right, rear left and rear right.
        Assert.Equal(new[] { v.FrontLeftWheelCollider, v.FrontRightWheelCollider, v.RearLeftWheelCollider, v.RearRightWheelCollider },
            new[] { g.NewScript, g.NewScript2, g.NewScript3, g.NewScript4 });
        Assert.Same(cars[0].FindChild("Wheels/Teker0/FL"), v.FrontLeftWheelTransform);
        Assert.All(cars.Skip(1), c => Assert.Null(c.GetComponent<VehicleController>()));
        Assert.Same(cars[0], g.CarG);
        Assert.Equal("Oyuncu", g.CharacterG!.Tag);
    }

    [Fact]
    public void TheThirtyTwoTrafficCarsStandInTheirHoldersTaggedForTheHoldsAndThePullOver()
    {
        Assert.Equal(32, TrafficBuilder.TrafficNames.Length);
        // Holder number 6 is left out, which is how 32 cars can reach holder 33.
        Assert.Null(S.FindIncludingInactive("BotCars/BotAraba6"));
        foreach (var (holder, name) in TrafficBuilder.TrafficNames)
        {
            var car = S.FindIncludingInactive($"BotCars/BotAraba{holder}/{name}");
            Assert.NotNull(car);
            Assert.Equal("BotCar", car!.Tag);
            Assert.True(car.GetComponent<RigidBody>()!.isKinematic, name);
            Assert.NotNull(car.GetComponent<BoxCollider>());
            // The second collider of the same body: by name the pull-over recognises it, by tag its leaving ends the offer.
            var arrest = car.FindChild(name)!;
            Assert.Equal("TutuklananCar", arrest.Tag);
            Assert.False(arrest.GetComponent<BoxCollider>()!.isTrigger);
        }
        // Holder and car numbers are not interchangeable: holder 2 has BotCar2, but holder 5 has
        // BotCar4 and holder 33 has BotCar32. Single also fails if a holder is listed twice.
        Assert.Equal(["BotCar2", "BotCar4", "BotCar6", "BotCar32"],
            new[] { 2, 5, 7, 33 }.Select(h => TrafficBuilder.TrafficNames.Single(t => t.holder == h).name));
    }

    [Fact]
    public void TrafficCarsStandOnTheRoadsAndClearOfEveryBuilding()
    {
        var buildings = Buildings();
        foreach (var (holder, name) in TrafficBuilder.TrafficNames)
        {
            var p = S.FindIncludingInactive($"BotCars/BotAraba{holder}/{name}")!.Position;
            // dx and dz are the distances to the nearest street line on each axis. Being near one
            // is enough: with dx 1 and dz 40 the smaller, 1, is held against the road's half
            // width.
            float dx = CityLayout.StreetX.Min(x => MathF.Abs(p.X - x));
            float dz = CityLayout.StreetZ.Min(z => MathF.Abs(p.Z - z));
            Assert.True(MathF.Min(dx, dz) < CityLayout.RoadHalfWidth, $"{name} at {p} is off the road");
            Assert.DoesNotContain(buildings, b => Overlaps(b, new Vector2(p.X, p.Z), 2.5f));
        }
    }

    [Fact]
    public void NoBuildingStandsOnAPlayerStartOrOnARoad()
    {
        var buildings = Buildings();
        // The count guards the checks below, which would all pass on an empty list if the tag or
        // the lookup stopped matching.
        Assert.True(buildings.Count > 500, $"only {buildings.Count} buildings");
        foreach (var s in CityLayout.PlayerStarts)
            Assert.DoesNotContain(buildings, b => Overlaps(b, new Vector2(s.X, s.Z), 3f));
        foreach (var (min, max) in buildings)
        {
            // Two spans overlap when each begins before the other ends. With a half width of 5, a
            // street at x 100 covers 95 to 105: a building from 104 to 120 fails, while one from
            // 105 to 120 only touches the edge and passes.
            foreach (var x in CityLayout.StreetX) Assert.False(min.X < x + CityLayout.RoadHalfWidth && max.X > x - CityLayout.RoadHalfWidth, $"building across the street x {x}");
            // The footprints are two-dimensional, so their Y holds the world's Z.
            foreach (var z in CityLayout.StreetZ) Assert.False(min.Y < z + CityLayout.RoadHalfWidth && max.Y > z - CityLayout.RoadHalfWidth, $"building across the street z {z}");
        }
    }

    [Fact]
    public void EveryMeshFitsSixteenBitIndicesAndTheStopZonesAreTriggersTaggedForTheTraffic()
    {
        foreach (var r in S.FindComponents<MeshRenderer>(includeInactive: true))
            Assert.True(r.mesh!.VertexCount <= Mesh.MaxVertices, $"{r.Object.Path}: {r.mesh.VertexCount} vertices");
        var zones = S.AllObjects().Where(o => o.Tag == "TrafikDur").ToList();
        // Assert.All passes on an empty list, so the zones must first be shown to exist.
        Assert.NotEmpty(zones);
        Assert.All(zones, z => Assert.True(z.GetComponent<BoxCollider>()!.isTrigger));
        // Each level carries its own spawn point under its root; the mode roots hold none of their own.
        var spawns = S.AllObjects().Where(o => o.Tag == "SpawnPoint").ToList();
        Assert.Equal(2 * 21, spawns.Count);
        // The "or" belongs to the pattern, so both parts must hold: a parent named
        // Level-something, and above it one of the two mode roots.
        Assert.All(spawns, sp => Assert.True(sp.Parent!.Name.StartsWith("Level") && sp.Parent.Parent!.Name is "ParkLevel" or "CheckpointLevel", sp.Path));
    }

    [Fact]
    public void TheLabelsTheLanguageFillsAreAllInTheScene()
    {
        // A missing object and an object without a label both come out as null here, and the
        // failure names the path.
        foreach (var path in LanguageBuilder.LanguageLabelPaths.Where(p => !p.Contains("InstagramWindow")))
            Assert.True(S.FindIncludingInactive(path)?.GetComponent<TextLabel>() != null, path);
    }

    [Fact]
    public void ThePatrolCarsShareEachWheelButEachHasABodyOfItsOwnToDent()
    {
        Mesh MeshAt(string path) => S.FindIncludingInactive(path)!.GetComponent<MeshRenderer>()!.mesh!;
        var cars = Enumerable.Range(1, 4).Select(n => $"Cars/test/PoliceCar{n}").ToList();
        for (int set = 0; set < WheelSetModels.Count; set++)
        {
            // The first car's front wheels are the reference. The rear wheels of all four cars,
            // its own included, must use the very same mesh objects, left with left and right with
            // right.
            var left = MeshAt($"{cars[0]}/Wheels/Teker{set}/FL");
            var right = MeshAt($"{cars[0]}/Wheels/Teker{set}/FR");
            Assert.NotSame(left, right);
            foreach (var car in cars)
            {
                Assert.Same(left, MeshAt($"{car}/Wheels/Teker{set}/BL"));
                Assert.Same(right, MeshAt($"{car}/Wheels/Teker{set}/BR"));
            }
        }
        var bodies = cars.Select(c => MeshAt(c + "/Body")).ToList();
        // Bodies are told apart by reference, so two separate meshes with equal vertices still
        // count as two.
        Assert.Equal(4, bodies.Distinct(ReferenceEqualityComparer.Instance).Count());
        // A dent in one car's body leaves the others as they were.
        var others = bodies.Skip(1).Select(b => b.Positions.ToList()).ToList();
        var first = S.FindIncludingInactive(cars[0])!.GetComponent<VehicleController>()!;
        var body = S.FindIncludingInactive(cars[0] + "/Body")!;
        // The blow lands on the body's first vertex, turned into world space, so there is
        // certainly geometry at the point struck.
        first.Dent(body.TransformPoint(bodies[0].Positions[0]), -Vector3.UnitZ, 20f);
        // Without proof that the dent took, the unchanged bodies below would show nothing.
        Assert.True(first.DentCount > 0);
        // The copies skip the first car, so others[0] belongs to bodies[1].
        for (int k = 1; k < 4; k++) Assert.Equal(others[k - 1], bodies[k].Positions);
        // The scene is shared with the other tests, so the dent is taken out again.
        first.RepairBody();
    }

    [Fact]
    public void OnlyTheMapsMergedSceneryMayLeaveItsGeometryOnTheCardAlone()
    {
        // The desktop drops a marked mesh's lists once uploaded: a car's body is dented and uploaded again,
        // so nothing that moves or changes may be marked, and every map's merged scenery is.
        var renderers = S.FindComponents<MeshRenderer>(includeInactive: true).Where(r => r.mesh != null).ToList();
        var marked = renderers.Where(r => r.mesh!.OnlyForCard).ToList();
        // The rule is checked both ways: whatever is marked lies under StaticMeshes, and whatever
        // lies there is marked. The loop over the maps then makes sure each one contributes at
        // least one marked mesh.
        Assert.All(marked, r => Assert.Equal("StaticMeshes", r.Object.Parent?.Name));
        Assert.All(renderers.Where(r => r.Object.Parent?.Name == "StaticMeshes"), r => Assert.True(r.mesh!.OnlyForCard, r.Object.Path));
        foreach (var root in new[] { "GenelMap", "RaceTrackMap", "StuntMap", "ParkingMap" })
            Assert.Contains(marked, r => r.Object.Path.StartsWith(root + "/"));
        foreach (var root in new[] { "Cars", "BotCars", "CharacterG" })
            Assert.DoesNotContain(marked, r => r.Object.Path.StartsWith(root + "/"));
    }

    [Fact]
    public void CullingDrawsTheCityNearTheCameraOnly()
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 5);
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        var cam = h.Scene.Find("CarCamera/AnaCamera")!;
        var tiles = h.Scene.FindIncludingInactive("GenelMap/StaticMeshes")!.Children.Select(c => c.GetComponent<MeshRenderer>()!).ToList();
        // Culling is read from the renderer's enabled flag, which is why the scene has to run a
        // few frames first.
        var shown = tiles.Where(t => t.enabled).ToList();
        Assert.NotEmpty(shown);
        // This is whole-number division: with 203 tiles the bound is 50, so at most 49 may be
        // drawn.
        Assert.True(shown.Count < tiles.Count / 4, $"{shown.Count} of {tiles.Count} tiles drawn");
        // A tile under the car is drawn; one a kilometre away is not.
        var camPos = cam.Position;
        Assert.Contains(shown, t => Near(t, camPos, 60f));
        Assert.DoesNotContain(shown, t => !Near(t, camPos, 600f));
    }

    /// <summary>
    /// Finds the point of the mesh's box nearest to p and measures to it over the ground, giving 0
    /// when p is above or inside the box. The bounds are used as world coordinates without the
    /// object's transform, so it suits only meshes whose vertices are already placed in the world.
    /// </summary>
    private static bool Near(MeshRenderer r, Vector3 p, float d)
    {
        var (min, max) = r.mesh!.Bounds();
        var nearest = Vector3.Clamp(p, min, max);
        return Vector2.Distance(new Vector2(nearest.X, nearest.Z), new Vector2(p.X, p.Z)) < d;
    }

    /// <summary>
    /// Gives each building's footprint as corners, centre minus and plus half the collider's size:
    /// one at x 100, z 50 and 20 by 10 spans (90, 45) to (110, 55). Rotation and scale are not
    /// applied.
    /// </summary>
    private List<(Vector2 min, Vector2 max)> Buildings() =>
        S.AllObjects().Where(o => o.Tag == "Bina").Select(o =>
        {
            var size = o.GetComponent<BoxCollider>()!.size;
            var c = new Vector2(o.Position.X, o.Position.Z);
            return (c - new Vector2(size.X, size.Z) / 2, c + new Vector2(size.X, size.Z) / 2);
        }).ToList();

    /// <summary>
    /// Clamping p to the box gives its nearest point, so a p inside is at distance 0 and overlaps
    /// for any positive r. For a box ending at x 110, a p level with it at x 113 and r 3 does not
    /// overlap, as the distance must be below r.
    /// </summary>
    private static bool Overlaps((Vector2 min, Vector2 max) b, Vector2 p, float r) =>
        Vector2.Distance(Vector2.Clamp(p, b.min, b.max), p) < r;
}
