/*
 * Exports the clips to a temporary folder and reads the WAV files back byte by byte, comparing
 * header, length and loudness with what `SoundLibrary` reports and renders. The other tests cover
 * a target that is already a file and the parsing of the command-line option.
 */
using Devriye.App;
using Devriye.Platform;

namespace Devriye.Game.Tests.Scripts;

/// <summary>`--export-sounds DIR` writes every synthesised clip as a WAV file that other tools can read.</summary>
public class SoundExportTests
{
    [Fact]
    public void EveryClipBecomesAPlayableWavFileOfItsLength()
    {
        var dir = Directory.CreateTempSubdirectory("devriye-sounds-").FullName;
        try
        {
            // Neither level exists yet, so the export has to create both.
            var target = Path.Combine(dir, "new", "folder");
            var output = new StringWriter();
            Assert.Equal(0, SoundExport.Run(target, output, new StringWriter()));
            foreach (var name in SoundLibrary.Names)
            {
                var bytes = File.ReadAllBytes(Path.Combine(target, name + ".wav"));
                // The offsets below are those of a plain 44-byte WAV header, with the samples
                // starting right after it; an extra chunk before the data would shift them.
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
                Assert.Equal(1, BitConverter.ToInt16(bytes, 22));                      // mono
                Assert.Equal(SoundLibrary.SampleRate, BitConverter.ToInt32(bytes, 24));
                Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
                // Offset 40 holds the data size in bytes, and a 16-bit mono sample takes two:
                // 88200 bytes are 44100 samples.
                int samples = BitConverter.ToInt32(bytes, 40) / 2;
                Assert.Equal(bytes.Length - 44, samples * 2);
                Assert.Equal(SoundLibrary.Length(name), samples / (float)SoundLibrary.SampleRate, 2);
                // The samples are the clip's own: the loudest one matches the rendered clip's peak.
                var rendered = SoundLibrary.Render(name);
                float peak = rendered.Max(MathF.Abs);
                int filePeak = 0;
                // The cast to int comes before `Abs`, because `Math.Abs` on the short -32768
                // throws an overflow exception.
                for (int i = 0; i < samples; i++) filePeak = Math.Max(filePeak, Math.Abs((int)BitConverter.ToInt16(bytes, 44 + i * 2)));
                // Full scale is 32767, and comparing to two decimals leaves room for the rounding
                // to 16 bits.
                Assert.Equal(peak, filePeak / 32767f, 2);
            }
            Assert.Contains("siren.wav\t4.000 s", output.ToString());
            // No temporary file may remain beside the finished ones.
            Assert.Empty(Directory.GetFiles(target, "*.tmp"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AFileInThePlaceOfTheFolderIsOneClearLine()
    {
        var dir = Directory.CreateTempSubdirectory("devriye-sounds-").FullName;
        try
        {
            var file = Path.Combine(dir, "taken");
            File.WriteAllText(file, "x");
            var errors = new StringWriter();
            Assert.Equal(2, SoundExport.Run(file, new StringWriter(), errors));
            Assert.Equal($"devriye: cannot export sounds to {file}: it is a file, not a folder", errors.ToString().Trim());
            // The refused export must leave the player's file as it was.
            Assert.Equal("x", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheCommandLineTakesTheFolder()
    {
        Assert.Equal("out/sounds", AppOptions.Parse(["--export-sounds", "out/sounds"]).ExportSounds);
        // The option without a folder is an error, with no default folder taken.
        Assert.Throws<ArgumentException>(() => AppOptions.Parse(["--export-sounds"]));
    }
}
