using Devriye.Desktop;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.App;

/// <summary>
/// `--bench modes`: each play mode's standard drive in the real window for a fixed number of frames,
/// with the same meshes drawn by a bare raylib loop beside it. Run it under a display (xvfb-run).
/// </summary>
public static class BenchModes
{
    /// <summary>Twenty seconds of game time at the scripted 60 frames a second.</summary>
    public const int DefaultFrames = 1200;

    // StartGO codes: 1 free drive (got into the car first), 2 race track, 4 stunt ramps, 3 parking, 5 checkpoint.
    private static readonly (string name, int mode)[] Modes =
        [("free-drive", 1), ("race-track", 2), ("stunt", 4), ("parking", 3), ("checkpoint", 5)];

    public static int Run(AppOptions opts, TextWriter output) => AsReturningPlayer(opts, "modes", engine =>
    {
        int frames = Math.Max(60, opts.Frames ?? DefaultFrames);
        // PLAY from the menu first, while nothing of the play scene has run yet: as a player meets it.
        var routes = new List<BenchRoute> { new("menu-play", ScriptParser.Parse(MenuSetup), ScriptParser.Parse(PressPlay)) };
        routes.AddRange(Modes.Select(m => new BenchRoute(m.name, ScriptParser.Parse(Setup(m.mode)), ScriptParser.Parse(m.mode == 1 ? CityDrive(frames) : Drive(frames)))));
        return DesktopHost.RunBench(engine, new DesktopOptions { Uncapped = true, Output = output }, routes);
    });

    /// <summary>Runs a benchmark on an engine of its own, in a data folder of its own that is removed afterwards.</summary>
    internal static int AsReturningPlayer(AppOptions opts, string name, Func<Engine, int> run)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"devriye-bench-{name}-" + Environment.ProcessId);
        try
        {
            // A player who answered the notification prompt on a first start: on a fresh folder its
            // backdrop would dim every route's window and the drives would measure a modal prompt.
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, InGamePush.FileName), "{\"granted\":false}");
            var log = new ConsoleDevLog { Quiet = true };
            return run(Program.CreateEngine(opts.WithDataDir(dir), log));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    public static string Setup(int mode)
    {
        var s = $"""
            pref set int {PrefKeys.KontrollerFirst} 1
            pref set int {PrefKeys.RateUs} 1
            pref set int {PrefKeys.StartGO} {mode}
            pref set int {PrefKeys.InstagrammOylandi} 1
            load OyunYedek
            wait 0.5

            """;
        // Free drive starts on foot beside the car.
        if (mode == 1) s += "key F down\nframes 2\nkey F up\nwait 0.5\n";
        return s;
    }

    // The way a player starts: the main menu at rest, then PLAY into free drive. The line's
    // smooth_after_drive_start_ms is the wait from the press to a steady picture; its frame figures
    // include the load and say little.
    private static readonly string MenuSetup = $"""
        pref set int {PrefKeys.KontrollerFirst} 1
        pref set int {PrefKeys.RateUs} 1
        pref set int {PrefKeys.StartGO} 1
        pref set int {PrefKeys.InstagrammOylandi} 1
        pref set int {PrefKeys.DilSec} 0
        load Garage
        wait 1.5

        """;

    private const string PressPlay = """
        click MenuCanvas/BottomBar/PlayButton
        wait 3

        """;

    // The city's drive weaves across its lanes with short taps at full throttle: the long steers of the
    // other routes put the car into a building two thirds of the way through, and the rest of the run
    // measured the crash screen instead of the streets.
    public static string CityDrive(int frames)
    {
        var s = new System.Text.StringBuilder("key Up down\n");
        int tap = Math.Max(1, frames * 3 / 200), step = Math.Max(tap + 1, frames / 8), at = frames / 4, now = 0;
        for (int k = 0; at + tap < frames; k++, at += step)
        {
            var side = k % 2 == 0 ? "Left" : "Right";
            s.Append($"wait frames {at - now}\nkey {side} down\nwait frames {tap}\nkey {side} up\n");
            now = at + tap;
        }
        s.Append($"wait frames {frames - now}\nkey Up up\n");
        return s.ToString();
    }

    // Full throttle with a steer now and then, so the view sweeps across the map instead of staring down one street.
    internal static string Drive(int frames) => $"""
        key Up down
        wait frames {frames / 2}
        key Left down
        wait frames {frames / 8}
        key Left up
        wait frames {frames / 8}
        key Right down
        wait frames {frames / 8}
        key Right up
        wait frames {frames - frames / 2 - 3 * (frames / 8)}
        key Up up

        """;
}
