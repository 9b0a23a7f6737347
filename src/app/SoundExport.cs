using Devriye.Platform;

namespace Devriye.App;

/// <summary>`--export-sounds DIR`: every synthesised clip as DIR/NAME.wav, one line each with its length.</summary>
public static class SoundExport
{
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            if (File.Exists(folder))
            {
                errors.WriteLine($"devriye: cannot export sounds to {folder}: it is a file, not a folder");
                return 2;
            }
            Directory.CreateDirectory(folder);
            foreach (var name in SoundLibrary.Names.Order(StringComparer.Ordinal))
            {
                // Clip names are the game's own, but a file name is only ever letters, digits, '-' and '_'.
                if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) continue;
                var samples = SoundLibrary.Render(name);
                var path = Path.Combine(folder, name + ".wav");
                WavFile.Write(path, samples, SoundLibrary.SampleRate);
                output.WriteLine($"{path}\t{samples.Length / (double)SoundLibrary.SampleRate:0.000} s");
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"devriye: cannot export sounds to {folder}: {e.Message}");
            return 2;
        }
    }
}
