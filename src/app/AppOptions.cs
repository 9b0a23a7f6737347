/*
 * Turns the command line into one options object that the rest of the start-up reads. Parse walks
 * the arguments once from left to right, and its local functions take an option's value from the
 * argument after it. The setters are private, so callers get a finished object, and WithDataDir
 * hands out a changed copy instead of altering it. A null property means the option was not given,
 * which leaves the fallback to the caller. A command line that cannot be followed ends in an
 * ArgumentException whose message the caller prints.
 */
using System.Globalization;

namespace Devriye.App;

/// <summary>The command line: devriye [--headless] [--script FILE] [--data-dir DIR] [--seed N] [--stats] [--uncapped] ...</summary>
public sealed class AppOptions
{
    public bool Headless { get; private set; }
    public string? Script { get; private set; }
    public string? DataDir { get; private set; }
    public string? ConfigDir { get; private set; }
    public int? FlashMeterFrom { get; private set; }
    public int? Seed { get; private set; }
    public bool Stats { get; private set; }
    public bool Uncapped { get; private set; }
    public int? Width { get; private set; }
    public int? Height { get; private set; }
    /// <summary>
    /// Three states: null leaves the choice to the settings, true and false come from --fullscreen
    /// and --windowed. With both on the line, the later one wins.
    /// </summary>
    public bool? FullScreen { get; private set; }
    public int? Frames { get; private set; }
    public string? Settings { get; private set; }
    public string? Scene { get; private set; }
    public bool Help { get; private set; }
    public string? Bench { get; private set; }
    public bool StressPrefs { get; private set; }
    public string? ExportSounds { get; private set; }
    public string? ExportIcon { get; private set; }

    /// <summary>Real seconds a scripted run may take before it ends as a script error.</summary>
    public double ScriptTimeout { get; private set; } = DefaultScriptTimeout;

    public const double DefaultScriptTimeout = 600;

    public const string Usage =
        "usage: devriye [--headless] [--script FILE] [--data-dir DIR] [--config-dir DIR] [--seed N] [--stats] [--uncapped]\n" +
        "               [--width W --height H] [--fullscreen|--windowed] [--frames N] [--scene NAME] [--settings FILE] [--bench NAME]\n" +
        "               [--script-timeout SECONDS] [--export-sounds DIR] [--export-icon DIR]";

    /// <summary>The same options with the save file kept in another folder.</summary>
    public AppOptions WithDataDir(string dir)
    {
        // A shallow copy is enough because the properties hold strings and plain values; the
        // object it is called on keeps its own DataDir.
        var copy = (AppOptions)MemberwiseClone();
        copy.DataDir = dir;
        return copy;
    }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the player.</summary>
    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own index past the value it returns. With "--seed 7 --stats",
            // reading at i = 0 returns "7" and leaves i at 1, so the loop goes on at "--stats" and
            // does not take "7" for an option.
            string Value()
            {
                if (i + 1 >= args.Length) throw new ArgumentException($"{a} needs a value");
                // "--data-dir --stats" is a value forgotten, not a folder named "--stats".
                if (args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{a} needs a value, and \"{Shorten(args[i + 1])}\" is an option");
                return args[++i];
            }
            // A sign is accepted, so "-5" passes here and through Value, which refuses just a
            // double dash. "1.5", "1,000" and numbers outside the int range end in the exception.
            // Whether the number makes sense is left to the code that uses it.
            int IntValue()
            {
                var v = Value();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) throw new ArgumentException($"{a}: \"{v}\" is not a number");
                return n;
            }
            // Names match by exact case, and an option given twice keeps its last value.
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--script": o.Script = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--config-dir": o.ConfigDir = Value(); break;
                case "--flash-meter": o.FlashMeterFrom = IntValue(); break;
                case "--seed": o.Seed = IntValue(); break;
                case "--stats": o.Stats = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--width": o.Width = IntValue(); break;
                case "--height": o.Height = IntValue(); break;
                case "--fullscreen": o.FullScreen = true; break;
                case "--windowed": o.FullScreen = false; break;
                case "--frames": o.Frames = IntValue(); break;
                case "--settings": o.Settings = Value(); break;
                case "--scene": o.Scene = Value(); break;
                case "--help" or "-h": o.Help = true; break;
                case "--bench": o.Bench = Value(); break;
                case "--stress-prefs": o.StressPrefs = true; break;
                case "--export-sounds": o.ExportSounds = Value(); break;
                case "--export-icon": o.ExportIcon = Value(); break;
                case "--script-timeout":
                    o.ScriptTimeout = IntValue();
                    // Checked after the assignment, which is harmless: the throw abandons the
                    // half-filled object, so no caller sees it.
                    if (o.ScriptTimeout <= 0) throw new ArgumentException("--script-timeout must be a positive number of seconds");
                    break;
                default: throw new ArgumentException($"unknown argument \"{Shorten(a)}\"");
            }
        }
        return o;
    }

    /// <summary>A text from the command line short enough for one line of a message.</summary>
    public static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "...";
}
