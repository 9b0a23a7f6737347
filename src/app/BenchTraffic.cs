/*
 * Runs the city's traffic without a window and prints how much time game logic and physics take
 * per frame. Each setup gets its own engine with the same seed and a scene made of a flat ground
 * and the streets that CityTraffic builds. After a warm-up, the frame times are read from the
 * engine's own statistics and summed up as percentiles and means.
 */
using Devriye.Game.Kit;
using System.Globalization;
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.App;

/// <summary>
/// The city's street life headless: every traffic car, walker and light running on the city's streets,
/// with 32 cars and with four times as many. Prints logic and physics time per frame.
/// </summary>
public static class BenchTraffic
{
    public static int Run(TextWriter output)
    {
        // One number changes at a time: the second setup against the first shows the cost of more
        // cars, the third against the second that of more walkers.
        foreach (var (cars, walkers) in new[] { (32, 24), (128, 24), (128, 96) })
        {
            var log = new ConsoleDevLog { Quiet = true };
            var e = new Engine(new EngineOptions { Log = log, Seed = 1 });
            // Filled in by the scene builder below, which must have run before the cars and lights
            // are read for the report.
            CityTrafficBuilt? built = null;
            e.Scenes.Register("Traffic", s =>
            {
                var ground = s.CreateObject("Ground");
                // Half a unit below GroundY, so the top of the 1-high box lies exactly at GroundY.
                ground.Position = new Vector3(1100, CityLayout.GroundY - 0.5f, 1200);
                ground.AddComponent<BoxCollider>().size = new Vector3(2400, 1, 2600);
                built = CityTraffic.Build(s, new CityTrafficOptions
                {
                    Centre = CityLayout.PoliceCarStart, Cars = cars, Pedestrians = walkers, ActivationRadius = 0f,
                });
            });
            e.Scenes.LoadNow("Traffic");
            // Ten seconds of game time pass untimed; the 3600 measured frames then cover a minute.
            for (int i = 0; i < 600; i++) e.Frame(1f / 60);
            var logic = new List<double>();
            var physics = new List<double>();
            const int frames = 3600;
            for (int i = 0; i < frames; i++)
            {
                e.Frame(1f / 60);
                logic.Add(e.Stats.LogicMs * 1000);
                physics.Add(e.Stats.PhysicsMs * 1000);
            }
            // Shows whether traffic still flows at the end, since a jammed city would make the
            // timings look cheaper.
            int moving = built!.Cars.Count(c => c.speed > 0.5f);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench traffic cars={cars} walkers={walkers} lights={built.Lights.Count} lamps={built.Lamps.Count} " +
                $"logic_us_p50={StatsRecorder.Percentile(logic, 0.5):0.#} logic_us_mean={logic.Average():0.#} " +
                $"physics_us_p50={StatsRecorder.Percentile(physics, 0.5):0.#} physics_us_mean={physics.Average():0.#} " +
                $"physics_us_p99={StatsRecorder.Percentile(physics, 0.99):0.#} moving_at_end={moving} frames={frames}"));
        }
        return 0;
    }
}
