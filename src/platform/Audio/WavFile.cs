using System.Text;

namespace Devriye.Platform;

/// <summary>Writes mono samples as a 16-bit PCM WAV file, to listen to and measure a synthesised sound outside the game.</summary>
public static class WavFile
{
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int sampleRate)
    {
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        int data = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);              // PCM
        w.Write((short)1);              // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);        // bytes a second
        w.Write((short)2);              // bytes a frame
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in samples)
            w.Write((short)MathF.Round(Math.Clamp(float.IsFinite(s) ? s : 0f, -1f, 1f) * short.MaxValue));
    }

    /// <summary>Writes to a temporary file beside the target and renames it over, so a failed write leaves no half file.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        var tmp = path + ".tmp";
        using (var f = File.Create(tmp)) Write(f, samples, sampleRate);
        File.Move(tmp, path, overwrite: true);
    }
}
