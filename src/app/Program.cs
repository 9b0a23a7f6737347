/*
 * Starts the game: Main hands the arguments to Start, which deals with the one-off commands (help,
 * benchmarks, exports, the save stress) and otherwise goes on to Run. Run reads the script, lets
 * CreateEngine join settings, save store and services into an engine, and gives that to the
 * headless or the desktop host. Window size and full screen are settled in layers: settings files
 * first, then what the player saved, with the command line on top. Exit code 2 marks a request
 * refused before a host starts; after that the host's result decides.
 */
using System.Diagnostics;
using System.Globalization;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.App;

/// <summary>The executable: reads the arguments and settings, opens the save file and runs a host.</summary>
public static class Program
{
    public static int Main(string[] args) => Start(args, Console.Out, Console.Error);

    /// <summary>The whole run: a command line that cannot be followed ends here with exit 2 and one line on <paramref name="error"/>.</summary>
    public static int Start(string[] args, TextWriter output, TextWriter error)
    {
        // The default covers threads started later and the next line covers this one. Together
        // they keep number formatting independent of the system's locale, so a half is written 0.5
        // and not 0,5.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Before the settings are read (their "keys" table keeps only the game's actions) and before any
        // sound is loaded or exported.
        KeyActions.Install();
        SoundRecipes.Install();
        PoliceIcons.Install();
        AppOptions opts;
        try
        {
            opts = AppOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            error.WriteLine("devriye: " + e.Message);
            error.WriteLine(AppOptions.Usage);
            return 2;
        }
        // Looked at after parsing, so "--help" beside an unknown argument still ends as an error
        // with exit 2.
        if (opts.Help)
        {
            output.WriteLine(AppOptions.Usage);
            return 0;
        }
        // Compared by exact case and refused before an engine is built, so a mistyped name costs
        // no loading and touches no save file.
        if (opts.Scene != null && !GameScenes.Names.Contains(opts.Scene, StringComparer.Ordinal))
        {
            error.WriteLine($"devriye: there is no scene \"{AppOptions.Shorten(opts.Scene)}\"; the scenes are {string.Join(", ", GameScenes.Names)}");
            return 2;
        }
        // If several of these commands are given, the first in this order runs and the others are
        // ignored. They return before the data folder check below, so an unusable save folder does
        // not stop them.
        if (opts.Bench != null) return Benchmarks.Run(opts, output);
        if (opts.ExportSounds != null) return SoundExport.Run(opts.ExportSounds, output, error);
        if (opts.ExportIcon != null) return ExportIcon(opts.ExportIcon, output, error);
        // This check also creates the folder, so what follows, the stress loop included, can count
        // on it being there.
        var dataFault = DataFolderFault(opts.DataDir ?? DefaultDataDir());
        if (dataFault != null)
        {
            error.WriteLine($"devriye: the data folder {opts.DataDir ?? DefaultDataDir()} cannot be used: {dataFault}");
            return 2;
        }
        if (opts.StressPrefs) return PrefsStress.Run(opts.DataDir ?? DefaultDataDir());
        return Run(opts, output);
    }

    /// <summary>
    /// Prints each path as the export yields it. The listed exceptions, the usual ones for a bad or
    /// forbidden folder, become one line and exit 2; others pass through to the caller.
    /// </summary>
    private static int ExportIcon(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            foreach (var path in Devriye.Desktop.GameIcon.Export(folder)) output.WriteLine(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"devriye: cannot export the icon to {folder}: {e.Message}");
            return 2;
        }
    }

    /// <summary>
    /// The Create option matters: without it a missing system folder comes back as an empty path,
    /// and the result would be a "Devriye" folder relative to the working directory.
    /// </summary>
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Devriye");

    /// <summary>Why the save files cannot live in this folder (a file in its place, a folder that cannot be made), or null.</summary>
    public static string? DataFolderFault(string folder)
    {
        try
        {
            // Asked first to give a plain message for a file in the folder's place.
            // CreateDirectory does nothing when the folder already exists, so null means it exists
            // by now.
            if (File.Exists(folder)) return "it is a file, not a folder";
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e is UnauthorizedAccessException ? "the game is not allowed to make it" : e.Message;
        }
    }

    public static GameSettings LoadSettings(AppOptions opts, IDevLog log)
    {
        // The merges run from the general to the specific: the file beside the executable, the
        // user's own, then the one named by --settings. Changing the order changes which file has
        // the last word.
        var s = new GameSettings();
        s.MergeFile(Path.Combine(AppContext.BaseDirectory, "settings.json"), log);
        var config = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        // An empty result means the system has no such folder; combining with it would look for
        // the file relative to the working directory.
        if (config.Length > 0) s.MergeFile(Path.Combine(config, "Devriye", "settings.json"), log);
        if (opts.Settings != null)
        {
            // A wrong --settings path is logged and the run goes on without it, whereas a wrong
            // --script path ends the run.
            if (Directory.Exists(opts.Settings)) log.Error($"settings file {opts.Settings} is a folder, not a file; ignored");
            else if (!File.Exists(opts.Settings)) log.Error($"settings file {opts.Settings} does not exist; ignored");
            else s.MergeFile(opts.Settings, log);
        }
        if (opts.Width.HasValue || opts.Height.HasValue)
        {
            // A side not given comes from the settings files: --width 1600 with a configured
            // height of 900 asks for 1600 x 900. The asked pair is kept in w and h so it can be
            // compared with the clamped one and named in the message.
            int w = opts.Width ?? s.WindowWidth, h = opts.Height ?? s.WindowHeight;
            (s.WindowWidth, s.WindowHeight) = (Math.Clamp(w, GameSettings.MinWindowWidth, GameSettings.MaxWindowSide), Math.Clamp(h, GameSettings.MinWindowHeight, GameSettings.MaxWindowSide));
            // A window too large is fitted to the monitor when it opens, and that says so in its own line.
            bool windowTells = !opts.Headless && w >= GameSettings.MinWindowWidth && h >= GameSettings.MinWindowHeight;
            // Logs a changed size when no window will report it: in a headless run, or when a side
            // is under the minimum. A desktop request that is just too large stays quiet here.
            if ((w, h) != (s.WindowWidth, s.WindowHeight) && !windowTells)
                log.Error($"a window of {w} x {h} is beyond what the game opens ({GameSettings.MinWindowWidth} x {GameSettings.MinWindowHeight} to {GameSettings.MaxWindowSide} x {GameSettings.MaxWindowSide}); asking for {s.WindowWidth} x {s.WindowHeight}, fitted to the monitor");
        }
        if (opts.FullScreen.HasValue) s.FullScreen = opts.FullScreen.Value;
        return s;
    }

    /// <summary>
    /// The player's own settings: in the user's config folder, or with --data-dir in that folder so a
    /// run on a folder of its own leaves the player's settings alone. What the player saved there wins
    /// over the settings files; the command line wins over both.
    /// </summary>
    public static PlayerSettingsStore OpenPlayerSettings(AppOptions opts, GameSettings settings, IDevLog log)
    {
        // --config-dir goes before --data-dir, so saves and player settings can be kept in
        // separate folders.
        var folder = opts.ConfigDir ?? opts.DataDir ?? PlayerSettingsStore.DefaultFolder();
        var player = PlayerSettingsStore.Open(folder, log, settings.Keys);
        // With nothing saved yet, the values from the settings files must stand, so they are not
        // overwritten from the player object.
        if (!player.FromFile) return player;
        var p = player.Current;
        // One given side is enough to keep the whole saved size out, because LoadSettings has
        // already paired it with the other side.
        if (!opts.Width.HasValue && !opts.Height.HasValue) (settings.WindowWidth, settings.WindowHeight) = (p.WindowWidth, p.WindowHeight);
        if (!opts.FullScreen.HasValue) settings.FullScreen = p.FullScreen;
        settings.RenderScale = p.RenderScale;
        settings.MasterVolume = p.MasterVolume;
        return player;
    }

    /// <summary>Builds the engine for these options; the caller picks the host.</summary>
    public static Engine CreateEngine(AppOptions opts, IDevLog log, QuitService? quit = null)
    {
        var dataDir = opts.DataDir ?? DefaultDataDir();
        // Must come before OpenPlayerSettings, which writes the saved choices into this same
        // object; the engine then takes its screen size from the result.
        var settings = LoadSettings(opts, log);
        var player = OpenPlayerSettings(opts, settings, log);
        var prefs = PreferenceStore.Open(dataDir, log);
        quit ??= new QuitService();
        IWebPages web = opts.Headless ? new RecordingWebPages() : new SystemWebPages(log);
        var services = new Services(web, new HouseAdverts(log), new InGamePush(dataDir, log), quit);
        var engine = new Engine(new EngineOptions
        {
            Prefs = prefs,
            Services = services,
            Settings = settings,
            Log = log,
            Seed = opts.Seed,
            VehicleSettings = new VehicleSettings(dataDir, log),
            PlayerSettings = player,
            ScreenWidth = settings.WindowWidth,
            ScreenHeight = settings.WindowHeight,
        });
        // The service and the engine need each other, so the service is made first and given its
        // engine here. Until this line its Quit does nothing.
        quit.Engine = engine;
        engine.Audio.UserVolume = Math.Clamp(settings.MasterVolume, 0f, 1f);
        GameScenes.Register(engine);
        return engine;
    }

    public static int Run(AppOptions opts, TextWriter output)
    {
        var log = new ConsoleDevLog();
        List<ScriptCommand>? script = null;
        if (opts.Script != null)
        {
            if (Directory.Exists(opts.Script))
            {
                output.WriteLine($"ERROR line 0: cannot read script {opts.Script}: it is a folder, not a file");
                return 2;
            }
            try
            {
                script = ScriptParser.Parse(File.ReadAllText(opts.Script));
            }
            catch (ScriptError e)
            {
                output.WriteLine(e.Message);
                return 2;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"ERROR line 0: cannot read script {opts.Script}: {e.Message}");
                return 2;
            }
        }

        var engine = CreateEngine(opts, log);
        // A kill by the system (Ctrl+C, logout) still writes what the player changed.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => engine.Prefs.Flush();
        // Leaves e.Cancel unset, so the process still ends after the flush.
        Console.CancelKeyPress += (_, e) => { engine.Prefs.Flush(); };

        if (opts.Headless) return RunHeadless(engine, opts, script, output);
        return Devriye.Desktop.DesktopHost.Run(engine, new Devriye.Desktop.DesktopOptions
        {
            Uncapped = opts.Uncapped,
            Stats = opts.Stats,
            Frames = opts.Frames,
            StartScene = script == null ? opts.Scene ?? SceneNames.Garage : null,
            Script = script,
            FlashMeterFrom = opts.FlashMeterFrom,
            ScriptTimeLimit = TimeSpan.FromSeconds(opts.ScriptTimeout),
            Output = output,
            // A script on a folder of its own keeps its window memory there, as a player's run does.
            RemembersWindow = script == null || opts.DataDir != null || opts.ConfigDir != null,
            SizeFromCommandLine = opts.Width.HasValue || opts.Height.HasValue,
            AskedSize = opts.Width.HasValue || opts.Height.HasValue ? (opts.Width ?? engine.Settings.WindowWidth, opts.Height ?? engine.Settings.WindowHeight) : null,
        });
    }

    /// <summary>
    /// With a script, its result becomes the exit code, and --scene and --frames are not read.
    /// Without one, a scene is loaded, one frame is stepped for the startup figure, and the host
    /// then runs on with exit code 0.
    /// </summary>
    private static int RunHeadless(Engine engine, AppOptions opts, List<ScriptCommand>? script, TextWriter output)
    {
        var host = new HeadlessHost(engine);
        int code = 0;
        if (script != null)
        {
            var runner = new ScriptRunner(engine, host, script, output) { TimeLimit = TimeSpan.FromSeconds(opts.ScriptTimeout) };
            code = host.RunScript(runner);
        }
        else
        {
            engine.Scenes.LoadNow(opts.Scene ?? SceneNames.Garage);
            host.Step();
            // Counted from the start of the process, so it includes runtime start-up, settings and
            // scene loading as well as the frame itself.
            if (opts.Stats)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"startup first_frame_ms={(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0}"));
            // Without --frames the limit is int.MaxValue, in practice no limit.
            host.Run(opts.Frames ?? int.MaxValue);
        }
        engine.Prefs.Flush();
        if (opts.Stats) output.WriteLine(host.Stats.Summary());
        return code;
    }
}
