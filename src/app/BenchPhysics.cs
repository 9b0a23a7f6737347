/*
 * Measures what a physics step costs in a built-up scene and prints one line for single-threaded
 * and one for multi-threaded solving. Run makes a fresh engine for each pass, Build fills the
 * scene, and Measure drives frames and collects times. The private components keep the scene busy
 * meanwhile: Mover shifts traffic and walkers, CircleDriver steers the player's car, and Counter
 * tallies trigger reports in a static field that Measure resets and reads.
 */
using System.Globalization;
using System.Numerics;
using Devriye.Platform;

namespace Devriye.App;

/// <summary>
/// The cost of one physics step with a city's load: 400 static buildings on a ground, 40 kinematic traffic
/// cars driving with trigger volumes ahead of them, 40 walking pedestrians, and the player's car driving
/// on its four raycast wheels; single-threaded and on Jitter's worker threads.
/// </summary>
public static class BenchPhysics
{
    public static int Run(TextWriter output)
    {
        // A first pass that is not reported lets the JIT settle, so both measured passes run optimised code.
        bool warm = false;
        // The first false is the warm-up pass; the second gives the "single" line and true gives
        // "multi".
        foreach (bool multi in new[] { false, false, true })
        {
            var engine = new Engine(new EngineOptions { Log = new ConsoleDevLog { Quiet = true }, Seed = 1 });
            engine.Scenes.Register("City", Build);
            var scene = engine.Scenes.LoadNow("City");
            // The physics world belongs to the loaded scene, so the threading mode is set after
            // LoadNow and before any frame is run.
            scene.Physics.MultiThreaded = multi;
            var (step, frame, jitter, reports) = Measure(engine, 3000);
            if (!warm) { warm = true; scene.Physics.Dispose(); continue; }
            var name = multi ? "multi" : "single";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench physics_{name}_step_us_p50={Percentile(step, 0.5):0.#} p99={Percentile(step, 0.99):0.#} " +
                $"jitter_only_us_p50={Percentile(jitter, 0.5):0.#} fixed_frame_us_p50={Percentile(frame, 0.5):0.#} steps={step.Count} bodies={scene.Physics.BodyCount} " +
                $"triggers={scene.Physics.TriggerCount} active_shapes={scene.Physics.ActiveShapeCount} reports_per_step={reports:0.#}"));
            scene.Physics.Dispose();
        }
        return 0;
    }

    private static (List<double> step, List<double> frame, List<double> jitter, double reports) Measure(Engine e, int steps)
    {
        // Four seconds of game time let the car settle on its wheels and the traffic get going
        // before anything is recorded.
        for (int i = 0; i < 240; i++) e.Frame(1f / 60);
        var stepUs = new List<double>(steps);
        var frameUs = new List<double>(steps);
        var jitterUs = new List<double>(steps);
        // The counter is static and outlives each engine, so it is cleared here to drop reports
        // from the warm-up frames and from earlier passes.
        Counter.Reports = 0;
        // Counts recorded samples, not frames, so the loop may run more frames than steps.
        while (stepUs.Count < steps)
        {
            long t = System.Diagnostics.Stopwatch.GetTimestamp();
            e.Frame(1f / 60);
            double us = System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMicroseconds;
            // A frame in which no physics time was spent would pull the percentiles down, so it is
            // left out of all three lists, which therefore stay the same length.
            if (e.Stats.PhysicsMs <= 0) continue;
            stepUs.Add(e.Stats.PhysicsMs * 1000.0);
            frameUs.Add(us);
            jitterUs.Add(e.ActiveScene!.Physics.LastSolverMicroseconds);
        }
        return (stepUs, frameUs, jitterUs, Counter.Reports / (double)steps);
    }

    private static double Percentile(List<double> v, double p)
    {
        var s = v.Order().ToArray();
        // Takes the sorted value at the truncated index, without interpolating: for 3000 samples,
        // p = 0.5 picks index 1499 and p = 0.99 picks 2969. An empty list gives 0.
        return s.Length == 0 ? 0 : s[Math.Clamp((int)(p * (s.Length - 1)), 0, s.Length - 1)];
    }

    private static void Build(Scene scene)
    {
        var city = scene.CreateObject("City");
        var ground = city.AddChild("Ground");
        // The box is 1 high, so lowering its centre by half puts the top surface at y = 0.
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(1200, 1, 1200);
        for (int i = 0; i < 400; i++)
        {
            var b = city.AddChild("Bina" + i);
            b.Tag = "Bina";
            // Spreads heights from 8 to 20 without a random source, so each pass gets the same
            // city: building 0 is 8 high, building 1 is 10 and building 7 is 9.
            float h = 8 + (i * 7919 % 13);
            // Lays a 20 by 20 grid with 25 between centres, from -237.5 to 237.5. Buildings are 14
            // wide, which leaves streets 11 wide centred on multiples of 25. Half the height as y
            // stands each one on the ground.
            b.LocalPosition = new Vector3((i % 20 - 10) * 25f + 12.5f, h / 2, (i / 20 - 10) * 25f + 12.5f);
            b.AddComponent<BoxCollider>().size = new Vector3(14, h, 14);
        }
        // Traffic drives the streets between the blocks, each car with its holding volume ahead.
        for (int i = 0; i < 40; i++)
        {
            var car = scene.CreateObject("BotCar" + i);
            car.Tag = "BotCar";
            var rb = car.AddComponent<RigidBody>();
            rb.isKinematic = true;
            var body = car.AddComponent<BoxCollider>();
            body.size = new Vector3(1.8f, 1.4f, 4.2f);
            body.center = new Vector3(0, 0.7f, 0);
            var sensor = car.AddChild("Sensor");
            var t = sensor.AddComponent<BoxCollider>();
            t.isTrigger = true;
            t.size = new Vector3(1.6f, 1f, 5f);
            // Reaches from z = 2.3 to 7.3, just clear of the car's own front at 2.1.
            t.center = new Vector3(0, 0.8f, 4.8f);
            sensor.AddComponent<Counter>();
            var m = car.AddComponent<Mover>();
            // x falls on a street's centre line, two cars to a street. The z offsets stagger them:
            // car 0 starts at -250 and car 20, in the same street, at -164.
            m.start = new Vector3((i % 20 - 10) * 25f, 0, -250f + (i / 20) * 6f + (i % 3) * 40f);
            m.direction = Vector3.UnitZ;
            m.speed = 20f;
            m.length = 500f;
        }
        for (int i = 0; i < 40; i++)
        {
            var walker = scene.CreateObject("Human" + i);
            walker.Tag = "Human";
            var rb = walker.AddComponent<RigidBody>();
            rb.isKinematic = true;
            var cap = walker.AddComponent<CapsuleCollider>();
            cap.center = new Vector3(0, 0.9f, 0);
            var m = walker.AddComponent<Mover>();
            // Walkers cross the cars' direction along x, 3.5 off the street's centre line and so
            // still clear of the walls, which begin at 5.5.
            m.start = new Vector3(-250f + (i / 20) * 3f, 0, (i % 20 - 10) * 25f + 3.5f);
            m.direction = Vector3.UnitX;
            m.speed = 1.4f;
            m.length = 500f;
        }
        var player = CarKit.Build(scene, "PoliceCar1", new Vector3(6, 0, -240));
        player.Object.Tag = "Player";
        player.Object.AddComponent<CircleDriver>();
    }

    /// <summary>Moves an object to and fro along a line by setting its pose each frame, as traffic does.</summary>
    private sealed class Mover : Component
    {
        public Vector3 start, direction;
        public float speed, length;
        private float _t;

        protected override void Update()
        {
            _t += speed * Time.deltaTime;
            // Folds the distance travelled into a there-and-back path. With length 500, a total of
            // 700 is on the way back and gives position 300; at 1000 the cycle starts again.
            float d = _t % (2 * length);
            bool back = d > length;
            Object.Position = start + direction * (back ? 2 * length - d : d);
            Object.Rotation = MathUtil.LookRotation(back ? -direction : direction);
        }
    }

    /// <summary>Keeps the player's car driving a wide circle.</summary>
    private sealed class CircleDriver : Component
    {
        protected override void Update()
        {
            var car = GetComponent<VehicleController>()!;
            // Throttle is simply cut at a speed of 50 and returns below it, so the car keeps
            // moving for the whole run. A VehicleController must sit on the same object.
            car.gasInput = car.speed < 50f ? 1f : 0f;
            car.steerInput = 0.3f;
        }
    }

    /// <summary>Counts the trigger reports its volume gets, so the benchmark shows the traffic meets things.</summary>
    private sealed class Counter : Component
    {
        /// <summary>
        /// Static so that the volumes of all the cars add to one total.
        /// </summary>
        public static long Reports;
        protected override void OnTriggerStay(Collider other) => Reports++;
        protected override void OnTriggerEnter(Collider other) => Reports++;
    }
}
