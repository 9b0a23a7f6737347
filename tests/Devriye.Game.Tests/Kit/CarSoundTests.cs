/*
 * Renders clips from SoundLibrary into sample arrays and checks numbers taken from those samples.
 * Pitch and Rms measure one window of a clip, given by its start and length in seconds, while
 * Strongest searches a whole clip for its loudest frequency. The constructor installs the recipes
 * first, since the tests ask for clips by name. The engine and car tests also tie the rendered
 * clips to the data in CarSoundRecipes and CarKit, so a renamed clip or a changed rpm has to agree
 * in both places.
 */
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Kit;

/// <summary>The police car's synthesised sounds measured as a listener would: pitch over time, ticks, chatter and seamless loops.</summary>
public class CarSoundTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the recipes are in place whichever test
    /// runs first.
    /// </summary>
    public CarSoundTests() => SoundRecipes.Install();

    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>The pitch of a window from its zero crossings; the sirens' harmonics add none.</summary>
    private static float Pitch(float[] s, float from, float length)
    {
        // The end is clamped to the clip, so a window running past the last sample is measured
        // over what is left of it.
        int a = (int)(from * Rate), b = Math.Min(s.Length, (int)((from + length) * Rate));
        int crossings = 0;
        for (int i = a + 1; i < b; i++) if (s[i - 1] < 0 != s[i] < 0) crossings++;
        // A full cycle crosses zero twice, hence the half. Twelve cycles in 0.02 s give about 24
        // crossings, and 24 / 2 / 0.02 = 600 Hz. Dividing by the samples really covered keeps a
        // clamped window right.
        return crossings / 2f / ((b - a) / (float)Rate);
    }

    private static float Rms(float[] s, float from, float length)
    {
        int a = (int)(from * Rate), b = Math.Min(s.Length, (int)((from + length) * Rate));
        double sum = 0;
        for (int i = a; i < b; i++) sum += s[i] * s[i];
        // A window without samples gives 0, as the divisor is held at 1 or more.
        return (float)Math.Sqrt(sum / Math.Max(1, b - a));
    }

    [Theory]
    // The wail: low at the start, highest half way through its 4 s, back down at the end.
    [InlineData("siren", 0f, 600f)]
    [InlineData("siren", 0.99f, 1000f)]
    [InlineData("siren", 1.99f, 1400f)]
    [InlineData("siren", 2.99f, 1000f)]
    [InlineData("siren", 3.98f, 600f)]
    // The yelp covers the same range ten times faster.
    [InlineData("siren2", 0f, 600f)]
    [InlineData("siren2", 0.14f, 1400f)]
    [InlineData("siren2", 0.29f, 600f)]
    [InlineData("siren2", 1.64f, 1400f)]
    public void TheSirensGlideBetween600And1400Hz(string clip, float at, float hz)
    {
        var s = SoundLibrary.Render(clip);
        // In a 0.02 s window one crossing more or less moves the result by 25 Hz, so the tolerance
        // is 10%: 540 to 660 Hz around 600.
        Assert.InRange(Pitch(s, at, 0.02f), hz * 0.9f, hz * 1.1f);
    }

    /// <summary>The strongest frequency between 15 and 450 Hz, by a plain Fourier sum in half-hertz steps.</summary>
    private static float Strongest(float[] s)
    {
        // Starting below zero lets the first frequency win even when its power is 0.
        float best = 0f, bestPower = -1f;
        for (float f = 15f; f <= 450f; f += 0.5f)
        {
            // A rotating phasor instead of a sine per sample.
            double c = Math.Cos(2 * Math.PI * f / Rate), sn = Math.Sin(2 * Math.PI * f / Rate);
            // Summing against both a cosine and a sine makes the power independent of the phase at
            // which the tone starts. The phasor begins at angle zero and turns by one sample's
            // angle each pass.
            double re = 1, im = 0, sumRe = 0, sumIm = 0;
            for (int i = 0; i < s.Length; i++)
            {
                sumRe += s[i] * re;
                sumIm += s[i] * im;
                (re, im) = (re * c - im * sn, re * sn + im * c);
            }
            double p = sumRe * sumRe + sumIm * sumIm;
            if (p > bestPower) { bestPower = (float)p; best = f; }
        }
        return best;
    }

    [Theory]
    [InlineData("engine-idle", 30f)]
    [InlineData("engine-mid", 100f)]
    [InlineData("engine-high", 200f)]
    public void EachEngineClipSoundsAtTheFiringFrequencyOfItsRevs(string clip, float hz)
    {
        var s = SoundLibrary.Render(clip);
        // In exactly one second a tone of whole hertz completes whole cycles, which lets the clip
        // repeat in phase.
        Assert.Equal(1f, s.Length / (float)Rate, 3);
        Assert.InRange(Strongest(s), hz * 0.98f, hz * 1.02f);
        // Single throws if the clip is missing from EngineClips or listed twice, so the test also
        // holds each clip to one rpm.
        Assert.Equal(hz, CarSoundRecipes.FiringFrequency(CarSoundRecipes.EngineClips.Single(c => c.clip == clip).rpm), 3);
    }

    [Fact]
    public void TheCarsAreGivenTheGamesClips()
    {
        Assert.Same(CarSoundRecipes.Set, CarKit.Sounds);
        Assert.Null(CarKit.Sounds.Fault());
        foreach (var clip in CarKit.Sounds.Engine.Select(c => c.clip).Append(CarKit.Sounds.Squeal).Append(CarKit.Sounds.Wind).Append(CarKit.Sounds.Impact))
            Assert.True(SoundLibrary.Has(clip), clip);
    }

    [Theory]
    [InlineData("siren")]
    [InlineData("siren2")]
    [InlineData("indicator")]
    [InlineData("engine-idle")]
    [InlineData("engine-mid")]
    [InlineData("engine-high")]
    [InlineData("tyre-squeal")]
    [InlineData("wind")]
    public void LoopingClipsJoinWithoutAClick(string clip)
    {
        var s = SoundLibrary.Render(clip);
        // The largest step between neighbouring samples is the yardstick for the join, where the
        // last sample is followed by the first. With a largest step of 0.100 the join may be up to
        // 0.105.
        float step = 0f;
        for (int i = 1; i < s.Length; i++) step = MathF.Max(step, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= step * 1.05f, $"the loop jumps {MathF.Abs(s[0] - s[^1]):0.000}, the largest step inside is {step:0.000}");
    }

    [Fact]
    public void TheIndicatorTicksHighThenTocksLowInStepWithTheBlink()
    {
        var s = SoundLibrary.Render("indicator");
        Assert.Equal(2f / 3f, SoundLibrary.Length("indicator"), 3);
        Assert.True(Rms(s, 0f, 0.02f) > 0.05f);
        Assert.True(Rms(s, 1f / 3f, 0.02f) > 0.05f);
        // The windows run from 0.1 to 0.3 s and from 0.45 to 0.65 s, clear of the tick at 0, the
        // tock at 0.333 and the end at 0.667.
        Assert.True(Rms(s, 0.1f, 0.2f) < 0.001f && Rms(s, 0.45f, 0.2f) < 0.001f, "quiet between the two");
        Assert.True(Pitch(s, 0f, 0.02f) > Pitch(s, 1f / 3f, 0.02f) * 1.3f);
    }

    [Fact]
    public void TheRadioIsABurstOfNoisyChatterThenQuiet()
    {
        var s = SoundLibrary.Render("radio");
        float burst = Rms(s, 0.2f, 2.2f), quiet = Rms(s, 3f, 2.5f);
        Assert.True(burst > 8f * quiet, $"burst {burst:0.000}, between calls {quiet:0.000}");
        // Static and voice, not one tone: far more crossings than any voice pitch.
        Assert.True(Pitch(s, 0.2f, 2.2f) > 1500f);
    }

    [Fact]
    public void EveryClipRendersFiniteSamplesWithinFullScale()
    {
        // The names come from the library itself, so a newly added clip is checked without a
        // change here.
        foreach (var name in SoundLibrary.Names)
            Assert.All(SoundLibrary.Render(name), x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 1f, name));
    }

    [Theory]
    [InlineData("siren")]
    [InlineData("siren2")]
    [InlineData("horn")]
    [InlineData("whistle")]
    [InlineData("handcuffs")]
    [InlineData("click")]
    [InlineData("tick")]
    [InlineData("indicator")]
    [InlineData("cash")]
    [InlineData("notenough")]
    [InlineData("radio")]
    [InlineData("buzzer")]
    [InlineData("dooropen")]
    [InlineData("music")]
    [InlineData("crash")]
    [InlineData("door")]
    [InlineData("coin")]
    public void EveryOneOfTheGamesSoundsIsThereAndHeard(string clip)
    {
        Assert.True(SoundLibrary.Has(clip), clip);
        var data = SoundLibrary.Render(clip);
        Assert.True(data.Length > 100, clip);
        // A silent clip would pass the checks on name and length, so at least one sample must rise
        // above 0.01.
        Assert.Contains(data, v => MathF.Abs(v) > 0.01f);
    }
}
