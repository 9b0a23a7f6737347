/*
 * Builds the street life in one pass: Build picks the traffic's loops, reduces them to the set of
 * city blocks they use, and hands loops, blocks and options to one private step per kind of
 * object. The steps share the CityTrafficBuilt result, to which they add what they make or adopt.
 * Markers must come before cars, because a car's route is taken from its loop's markers, and cars
 * before the taxi zone, which looks the taxi up by path. At run time an activation volume that
 * follows the player meets a small trigger at each car and so shows or hides that car.
 */
using System.Globalization;
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// Puts the street life on the city: the traffic cars under "BotCars" with their routes and activation
/// triggers, the traffic lights of the junctions they drive through, the pedestrians and the street lamps.
/// Objects the scene already has (a car at its holder path) are used as they are.
/// </summary>
public static class CityTraffic
{
    /// <summary>
    /// Child of "BotCars" that holds one "Rota" object per loop, each with its "wp" markers.
    /// </summary>
    public const string RotalarName = "Rotalar";

    public static CityTrafficBuilt Build(Scene scene, CityTrafficOptions o)
    {
        var built = new CityTrafficBuilt();
        var botCars = scene.FindIncludingInactive("BotCars") ?? scene.CreateObject("BotCars");
        var city = scene.FindIncludingInactive("GenelMap") ?? scene.CreateObject("GenelMap");
        built.Loops.AddRange(TrafficRoutes.LoopsNear(o.Centre, o.Cars, o.KeepClear));
        // Lights, walkers and lamps go by block, so a block that occurs in several loops must
        // count once.
        var blocks = built.Loops.Select(l => (l.BlockI, l.BlockJ)).Distinct().ToList();

        var markers = BuildMarkers(botCars, built.Loops);
        BuildCars(scene, botCars, o, built, markers);
        BuildLights(city, blocks, built);
        BuildWalkers(city, blocks, o.Pedestrians, built);
        if (o.StreetLamps) BuildLamps(city, blocks, built);
        BuildActivators(scene, o);
        BuildTaxiZone(city, botCars, o);
        return built;
    }

    /// <summary>
    /// Names made with this serve as lookup paths too, so they must not vary with the machine's
    /// culture.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns each loop's points into scene objects the cars can steer by. The outer list keeps the
    /// order of the loops, since BuildCars indexes it with a start's LoopIndex.
    /// </summary>
    private static List<List<SceneObject>> BuildMarkers(SceneObject botCars, List<TrafficRoutes.Loop> loops)
    {
        var root = botCars.FindChild(RotalarName) ?? botCars.AddChild(RotalarName);
        var all = new List<List<SceneObject>>();
        for (int l = 0; l < loops.Count; l++)
        {
            var rota = root.AddChild("Rota" + N(l));
            var list = new List<SceneObject>();
            for (int k = 0; k < loops[l].Points.Count; k++)
            {
                var m = rota.AddChild("wp" + N(k));
                m.Position = loops[l].Points[k];
                list.Add(m);
            }
            all.Add(list);
        }
        return all;
    }

    /// <summary>
    /// Cars past the end of CarNames get a numbered name counted from one: such a car with index 20
    /// becomes "BotCarEk21", and its holder "BotArabaEk21". HolderName splits at the same index, so
    /// the two stay paired.
    /// </summary>
    public static string CarName(int car) =>
        car < TrafficRoutes.CarNames.Length ? TrafficRoutes.CarNames[car] : "BotCarEk" + N(car + 1);

    public static string HolderName(int car) =>
        car < TrafficRoutes.CarNames.Length ? TrafficRoutes.HolderName(car) : "BotArabaEk" + N(car + 1);

    /// <summary>
    /// Takes each car from its holder path or builds it there, then gives it a start, a route, a
    /// horn and, with an activation radius, the trigger that wakes it.
    /// </summary>
    private static void BuildCars(Scene scene, SceneObject botCars, CityTrafficOptions o, CityTrafficBuilt built, List<List<SceneObject>> markers)
    {
        foreach (var start in TrafficRoutes.Starts(built.Loops, o.Cars))
        {
            string name = CarName(start.Car);
            var holder = botCars.FindChild(HolderName(start.Car)) ?? botCars.AddChild(HolderName(start.Car));
            var car = holder.FindChild(name);
            if (car == null) car = TrafficCarModel.Build(holder, name, start.Car);
            else TrafficCarModel.Adopt(car, start.Car);
            car.Position = start.Position;
            car.Rotation = MathUtil.FromEuler(0, start.Yaw, 0);
            // Speed, turn rate and route are set on adopted cars as well, so they replace whatever
            // the scene had there.
            var wp = car.GetComponent<Waypoints>() ?? car.AddComponent<Waypoints>();
            wp.maxSpeed = TrafficRoutes.CarSpeed;
            wp.DonusHizi = TrafficRoutes.CarTurn;
            wp.waypoints = TrafficRoutes.From(markers[start.LoopIndex], start.FirstMarker);
            // A horn already assigned wins, then a sound on the car's "horn" child; a new one is
            // made only when both are missing.
            wp.horn ??= car.FindChild("horn")?.GetComponent<SoundSource>() ?? UiKit.Sound(car, "horn", "horn", 0.8f);
            if (o.PlayerBody != null && o.RateWindow != null && car.GetComponent<RateUs>() == null)
            {
                var rate = car.AddComponent<RateUs>();
                (rate.car, rate.rate) = (o.PlayerBody, o.RateWindow);
            }
            // Cars and CarLoop are parallel lists: entry n of one belongs to entry n of the other.
            // Both are filled before the radius test below, so cars without a trigger are listed
            // too.
            built.Cars.Add(wp);
            built.CarLoop.Add(start.LoopIndex);

            // Without a radius no car gets BotArabaEnable1, which would hide it at start, so the
            // cars stay shown from the beginning.
            if (o.ActivationRadius <= 0f) continue;
            // The activation trigger stays outside the car, so hiding the car leaves it in place.
            var reach = holder.FindChild("ColliderYee") ?? holder.AddChild("ColliderYee");
            reach.Position = car.Position;
            // Kinematic, because BotArabaEnable1 moves the trigger by setting its position.
            reach.AddComponent<RigidBody>().isKinematic = true;
            var sphere = reach.AddComponent<SphereCollider>();
            sphere.isTrigger = true;
            // Kept small, as the reach comes from the volume round the player: the spheres touch
            // when their centres are ActivationRadius + 1 apart.
            sphere.radius = 1f;
            sphere.center = new Vector3(0, 1.5f, 0);
            reach.AddComponent<BotArabaEnable2>().yee = car;
            // The follower sits on the holder, not on the car, because it hides the car in its own
            // Start and must go on running afterwards.
            var follow = holder.AddComponent<BotArabaEnable1>();
            (follow.ColliderYee, follow.yee) = (reach, car);
        }
    }

    /// <summary>
    /// The lights of the city's junctions: the signal posts the city already stands, or, in a city
    /// without them, new posts at the junctions of the traffic's blocks that the layout gives lights.
    /// </summary>
    private static void BuildLights(SceneObject city, List<(int i, int j)> blocks, CityTrafficBuilt built)
    {
        var posts = city.FindChild("TrafficLights");
        if (posts != null)
        {
            AdoptLights(posts, built);
            return;
        }
        var root = city.FindChild("TrafikIsiklari") ?? city.AddChild("TrafikIsiklari");
        // Block (i, j) has its corners at i and i + 1, j and j + 1. Neighbours share corners:
        // blocks (2, 3) and (3, 3) list eight, of which six are distinct. Sorting makes the build
        // order independent of the order of the loops.
        var junctions = blocks.SelectMany(b => new[] { (b.i, b.j), (b.i + 1, b.j), (b.i, b.j + 1), (b.i + 1, b.j + 1) })
            .Distinct().Where(j => CityLayout.HasTrafficLights(j.Item1, j.Item2)).OrderBy(j => j.Item1).ThenBy(j => j.Item2);
        foreach (var (i, j) in junctions)
        {
            var kavsak = root.AddChild("Kavsak" + N(i) + "_" + N(j));
            foreach (var a in CityLayout.TrafficLightApproaches(i, j))
            {
                // The 0.5 limits find the main axis of the approach without an exact float
                // comparison; what is left over heads towards negative X.
                string side = a.direction.Z > 0.5f ? "Guney" : a.direction.Z < -0.5f ? "Kuzey" : a.direction.X > 0.5f ? "Bati" : "Dogu";
                var light = TrafficLightModel.Build(kavsak, "Isik" + side, a.post, a.postYaw,
                    TrafficLightModel.RailOrigin(CityLayout.Junction(i, j), a.direction), a.direction, a.kind);
                // The path repeats the name given to Build above, so a change to one needs the
                // same change in the other.
                var zone = kavsak.FindChild("Isik" + side + "_Ray/TrafikDur")!;
                built.Lights.Add((light, zone, a.direction, CityLayout.Junction(i, j)));
            }
        }
    }

    /// <summary>
    /// Posts named "TrafikIsik_i_j_k" in the order of the layout's approaches. Their stop zones get the
    /// upright rail of <see cref="TrafficLightModel"/>, which lifts a green zone clear of every lane.
    /// </summary>
    private static void AdoptLights(SceneObject posts, CityTrafficBuilt built)
    {
        foreach (var (i, j) in CityLayout.Junctions())
        {
            if (!CityLayout.HasTrafficLights(i, j)) continue;
            int k = 0;
            foreach (var a in CityLayout.TrafficLightApproaches(i, j))
            {
                // The number moves on before the check for a missing post, so a gap in the scene
                // doesn't shift the names of the approaches after it.
                var post = posts.FindChild($"TrafikIsik_{N(i)}_{N(j)}_{N(k++)}");
                var zone = post?.FindChild("StopRail/TrafikDur");
                if (post == null || zone == null) continue;
                var rail = zone.Parent!;
                rail.Position = TrafficLightModel.RailOrigin(CityLayout.Junction(i, j), a.direction);
                // The rail's forward axis points up, so the zone's local Z below is a height above
                // the junction.
                rail.Rotation = MathUtil.LookRotation(Vector3.UnitY, a.direction);
                // Kind 1 starts at the DurZ height and other kinds at GecZ.
                zone.LocalPosition = new Vector3(0, 0, a.kind == 1 ? TrafikIsik.DurZ : TrafikIsik.GecZ);
                var box = zone.GetComponent<BoxCollider>() ?? zone.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = TrafficLightModel.ZoneSize;
                box.center = Vector3.Zero;
                // A lamp the post lacks comes back as null and is assigned as such.
                SceneObject? L(string n) => post.FindChild(n);
                Component light;
                // The two kinds run on different components; only TrafikIsik takes a TrafikGec
                // object as well.
                if (a.kind == 1)
                {
                    var c = post.GetComponent<TrafikIsik>() ?? post.AddComponent<TrafikIsik>();
                    (c.red, c.red2, c.yellow, c.yellow2, c.green, c.green2, c.TrafikDur, c.TrafikGec) =
                        (L("red"), L("red2"), L("yellow"), L("yellow2"), L("green"), L("green2"), zone, L("TrafikGec"));
                    light = c;
                }
                else
                {
                    var c = post.GetComponent<TrafikIsik2>() ?? post.AddComponent<TrafikIsik2>();
                    (c.red, c.red2, c.yellow, c.yellow2, c.green, c.green2, c.TrafikDur) =
                        (L("red"), L("red2"), L("yellow"), L("yellow2"), L("green"), L("green2"), zone);
                    light = c;
                }
                built.Lights.Add((light, zone, a.direction, CityLayout.Junction(i, j)));
            }
        }
    }

    /// <summary>
    /// Spreads the walkers in turn over rings of markers, evenly along each ring, and starts each
    /// one facing its next marker.
    /// </summary>
    private static void BuildWalkers(SceneObject city, List<(int i, int j)> blocks, int count, CityTrafficBuilt built)
    {
        if (count <= 0) return;
        var set = blocks.ToHashSet();
        // A ring is wanted where the next block along X carries traffic too, and i + 2 must still
        // be a valid street index. If no such pair exists, the first block that passes the index
        // test serves alone.
        var pairs = blocks.Where(b => set.Contains((b.i + 1, b.j)) && b.i + 2 < CityLayout.StreetX.Length).ToList();
        if (pairs.Count == 0) pairs = blocks.Where(b => b.i + 2 < CityLayout.StreetX.Length).Take(1).ToList();
        var root = city.FindChild("Yayalar") ?? city.AddChild("Yayalar");
        var markerRoot = root.AddChild("YayaRotalari");
        var rings = new List<List<SceneObject>>();
        foreach (var (i, j) in pairs)
        {
            var r = markerRoot.AddChild("Rota" + N(i) + "_" + N(j));
            rings.Add(TrafficRoutes.PedestrianLoop(i, j).Select((p, k) => { var m = r.AddChild("wp" + N(k)); m.Position = p; return m; }).ToList());
        }
        for (int n = 0; n < count; n++)
        {
            var ring = rings[n % rings.Count];
            var pts = ring.Select(m => m.Position).ToList();
            // How many walkers share this ring, rounded up for the rings that get one more: 7
            // walkers on 3 rings give 3, 2 and 2.
            int onRing = (count - n % rings.Count + rings.Count - 1) / rings.Count;
            // The walker's place among those on its ring, as a share of the ring's length, plus
            // 0.07 per ring so that rings don't start in step. With 7 walkers on 3 rings, n = 4 is
            // second of two on ring 1: 1/2 + 0.07 = 0.57 of the way round. The remainder keeps the
            // share below one.
            float s = ((n / rings.Count) / (float)onRing + 0.07f * (n % rings.Count)) % 1f * TrafficRoutes.Length(pts);
            var (pos, dir, next) = TrafficRoutes.At(pts, s);
            var walker = PedestrianModel.Build(root, "Yaya" + N(n + 1), n);
            walker.Position = pos;
            walker.Rotation = MathUtil.FromEuler(0, CityLayout.Yaw(dir), 0);
            var h = walker.AddComponent<HumanWaypoint>();
            // Four paces in turn, 0.85, 0.95, 1.05 and 1.15 of WalkSpeed, so walkers on a ring
            // don't all move in step.
            h.maxSpeed = TrafficRoutes.WalkSpeed * (0.85f + 0.1f * (n % 4));
            h.waypoints = TrafficRoutes.From(ring, next);
            built.Walkers.Add(h);
        }
    }

    /// <summary>
    /// Uses the city's own "StreetLamps" when there are any; otherwise builds the layout's lamps,
    /// but only round the traffic's blocks.
    /// </summary>
    private static void BuildLamps(SceneObject city, List<(int i, int j)> blocks, CityTrafficBuilt built)
    {
        var standing = city.FindChild("StreetLamps");
        if (standing != null)
        {
            foreach (var lamp in standing.Children)
            {
                // A lamp that already has the component is left as it stands.
                if (lamp.GetComponent<SokakLambasi>() != null) continue;
                StreetLampModel.MakeLoose(lamp);
                built.Lamps.Add(lamp.AddComponent<SokakLambasi>());
            }
            return;
        }
        var root = city.FindChild("SokakLambalari") ?? city.AddChild("SokakLambalari");
        // The far edge is the street after the last block: blocks 2 to 4 along X span StreetX[2] -
        // 10 to StreetX[5] + 10.
        float x0 = CityLayout.StreetX[blocks.Min(b => b.i)] - 10, x1 = CityLayout.StreetX[blocks.Max(b => b.i) + 1] + 10;
        float z0 = CityLayout.StreetZ[blocks.Min(b => b.j)] - 10, z1 = CityLayout.StreetZ[blocks.Max(b => b.j) + 1] + 10;
        int n = 0;
        foreach (var (p, yaw) in CityLayout.StreetLamps())
        {
            if (p.X < x0 || p.X > x1 || p.Z < z0 || p.Z > z1) continue;
            // Counted after the range test, so the names run from 1 without gaps.
            var lamp = StreetLampModel.Build(root, "SokakLambasi" + N(++n), p, yaw);
            built.Lamps.Add(lamp.GetComponent<SokakLambasi>()!);
        }
    }

    /// <summary>
    /// The volume that wakes the traffic around the player. It is scenery that follows whichever of the
    /// activators is shown, not a part of the player's body: a volume on a body would also meet every
    /// building in reach on every step.
    /// </summary>
    private static void BuildActivators(Scene scene, CityTrafficOptions o)
    {
        if (o.ActivationRadius <= 0f || o.Activators.Count == 0) return;
        var v = scene.CreateObject(BotArabaEnable2.TagBotCarEnable + "Alan");
        // BotArabaEnable2 reacts to this tag alone; without it the cars would stay hidden after
        // their start.
        v.Tag = BotArabaEnable2.TagBotCarEnable;
        v.Position = o.Activators[0].Position;
        var s = v.AddComponent<SphereCollider>();
        s.isTrigger = true;
        s.radius = o.ActivationRadius;
        // The order matters: AktivasyonTakip follows the first entry that is active.
        v.AddComponent<AktivasyonTakip>().hedefler.AddRange(o.Activators);
    }

    /// <summary>
    /// A stand on the pavement at the player's start that calls the taxi up whenever anything arrives
    /// there; the taxi never drives onto the pavement, so only its activation trigger sends it away again.
    /// </summary>
    private static void BuildTaxiZone(SceneObject city, SceneObject botCars, CityTrafficOptions o)
    {
        // The taxi is car 0. It is missing when no car was placed under that name, and then there
        // is no zone.
        var taxi = botCars.FindChild(TrafficRoutes.HolderName(0) + "/" + TrafficRoutes.CarNames[0]);
        if (taxi == null || o.ActivationRadius <= 0f || o.TaxiStand is not { } stand) return;
        var zone = SceneKit.Empty(city, "BotCarEnable", stand);
        zone.AddComponent<RigidBody>().isKinematic = true;
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 4f, 30f);
        // Raised by half its height, so the box stands on the stand's point instead of reaching
        // below it.
        box.center = new Vector3(0, 2f, 0);
        zone.AddComponent<BotCarEnable>().botCar1 = taxi;
    }
}
