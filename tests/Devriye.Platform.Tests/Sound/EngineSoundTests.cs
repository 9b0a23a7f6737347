/*
 * Drives a car on a test ground with set controls and checks what its audio sources are doing. Car
 * builds the fixture and attaches CarAudio while the scene is being made; a test then sets
 * DriveGround.Controls and moves time on with Until, Frames or Seconds. For pitch, Heard mixes the
 * engine sources into samples and Strongest finds the loudest frequency in them, to be held
 * against TestCarSounds.NoteOf. The other tests read volumes, HeardRpm, Load and Stuttering
 * straight from the car's audio.
 */
using System.Numerics;
using Devriye.Platform.Tests.Vehicles;
using Xunit.Abstractions;

namespace Devriye.Platform.Tests.Sound;

/// <summary>The car's sounds as a listener hears them: the clips the car is given, bent and blended as the car plays them.</summary>
public class EngineSoundTests(ITestOutputHelper output)
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>The strongest frequency between 15 and 450 Hz, by a plain Fourier sum in half-hertz steps.</summary>
    internal static float Strongest(float[] s)
    {
        // The power starts below zero so that the first step beats it even on silence; a silent
        // mix therefore returns 15 Hz.
        float best = 0f, bestPower = -1f;
        for (float f = 15f; f <= 450f; f += 0.5f)
        {
            // A rotating phasor instead of a sine per sample.
            double c = Math.Cos(2 * Math.PI * f / Rate), sn = Math.Sin(2 * Math.PI * f / Rate);
            // Starts at angle zero and turns by 2 * pi * f / Rate per sample, so re and im are the
            // cosine and sine without a trigonometric call in the inner loop.
            double re = 1, im = 0, sumRe = 0, sumIm = 0;
            for (int i = 0; i < s.Length; i++)
            {
                sumRe += s[i] * re;
                sumIm += s[i] * im;
                (re, im) = (re * c - im * sn, re * sn + im * c);
            }
            // Squared length of the two sums, which does not depend on where in its cycle the note
            // starts.
            double p = sumRe * sumRe + sumIm * sumIm;
            if (p > bestPower) { bestPower = (float)p; best = f; }
        }
        return best;
    }

    /// <summary>Half a second of what the car's engine sources play now: each clip read at its pitch, at its volume.</summary>
    private static float[] Heard(CarAudio audio)
    {
        var mix = new float[Rate / 2];
        foreach (var s in audio.engine)
        {
            // A stopped source can still hold a volume, so isPlaying is checked as well.
            if (s == null || !s.isPlaying || s.volume <= 0f) continue;
            var clip = SoundLibrary.Render(s.clip);
            // Pitch sets the reading speed: at pitch 1.5, output sample 100 takes clip sample 150.
            // The index wraps at the clip's end without a click because the test notes fit a whole
            // number of cycles in their second.
            for (int i = 0; i < mix.Length; i++)
                mix[i] += s.volume * clip[(int)(i * s.pitch) % clip.Length];
        }
        return mix;
    }

    private static (Fixture f, VehicleController car, CarAudio audio) Car(Action<Scene>? extra = null)
    {
        // Filled in by the callback below; the returned value relies on Build having run that
        // callback before it returns.
        CarAudio? audio = null;
        var (f, car) = DriveGround.Build(s =>
        {
            audio = CarKit.AddAudio(s.Find("Car")!.GetComponent<VehicleController>()!);
            extra?.Invoke(s);
        });
        return (f, car, audio!);
    }

    [Fact]
    public void The_engine_is_heard_higher_as_the_revs_rise()
    {
        var (f, car, audio) = Car();
        float idle = Strongest(Heard(audio));
        output.WriteLine($"idle {audio.HeardRpm:0} rpm: {idle:0.0} Hz");
        // A note is revs / 30, so 28 to 32 Hz means an idle between 840 and 960 rpm.
        Assert.InRange(idle, 28f, 32f);
        DriveGround.Controls(car, gas: 1);
        float last = idle;
        foreach (float rpm in new[] { 2000f, 3500f, 5000f, 6000f })
        {
            // Waits out gear changes, when the revs fall and the note would not be higher than the
            // last one.
            Assert.NotNull(f.Until(() => audio.HeardRpm >= rpm && !car.changingGear, 20f));
            float heard = Strongest(Heard(audio));
            float expected = TestCarSounds.NoteOf(audio.HeardRpm);
            output.WriteLine($"{audio.HeardRpm:0} rpm in gear {car.currentGear + 1}: {heard:0.0} Hz (firing {expected:0.0})");
            // Seven percent either way: at 6000 rpm the note is 200 Hz and 186 to 214 passes.
            Assert.InRange(heard, expected * 0.93f, expected * 1.07f);
            Assert.True(heard > last, $"{heard} Hz after {last} Hz");
            last = heard;
        }
    }

    [Fact]
    public void An_upshift_is_heard_as_the_revs_dropping_off_load()
    {
        var (f, car, audio) = Car();
        DriveGround.Controls(car, gas: 1);
        // Gears count from 0, and currentGear still reads 0 while the change out of first is under
        // way. The speed condition rules out a change made at a standstill.
        Assert.NotNull(f.Until(() => car.changingGear && car.currentGear == 0 && car.speed > 5f, 20f));
        float before = audio.HeardRpm;
        // Both start at values the loop can only lower, so they end as the minimum over the whole
        // change.
        float lowest = before, load = 1f;
        while (car.changingGear)
        {
            f.Frames(1);
            lowest = MathF.Min(lowest, audio.HeardRpm);
            load = MathF.Min(load, audio.Load);
        }
        output.WriteLine($"first to second: {before:0} rpm down to {lowest:0}, load down to {load:0.00}");
        Assert.True(lowest < before * 0.8f, $"the revs only fell from {before} to {lowest}");
        Assert.True(load < 0.5f);
    }

    [Fact]
    public void The_engine_is_louder_under_throttle_than_coasting_at_the_same_revs()
    {
        var (f, car, audio) = Car();
        DriveGround.Controls(car, gas: 1);
        // Gear 2 is third, since gears count from 0.
        Assert.NotNull(f.Until(() => car.currentGear == 2 && !car.changingGear && car.engineRPM > 4000f, 30f));
        f.Frames(10);
        float rpmOn = audio.HeardRpm, loud = audio.engine.Sum(s => s!.volume);
        DriveGround.Controls(car);
        f.Seconds(0.5f);
        float rpmOff = audio.HeardRpm, quiet = audio.engine.Sum(s => s!.volume);
        output.WriteLine($"on the throttle {loud:0.000} at {rpmOn:0} rpm, coasting {quiet:0.000} at {rpmOff:0} rpm");
        // Coasting for just half a second keeps the revs close, so the drop in loudness can be put
        // down to the throttle and not to slower running.
        Assert.True(MathF.Abs(rpmOn - rpmOff) < 600f);
        Assert.True(loud > quiet * 1.6f);
    }

    [Fact]
    public void At_the_limiter_the_engine_stutters()
    {
        var (f, car, audio) = Car();
        // Backing up with the brake key runs into the reverse limiter within a few seconds.
        DriveGround.Controls(car, brake: 1);
        Assert.NotNull(f.Until(() => car.limiterCut, 15f));
        int cut = 0, frames = 60;
        // Opposite extremes: if no frame were cut, low would stay at MaxValue and the loudness
        // check could not pass.
        float high = 0f, low = float.MaxValue;
        for (int i = 0; i < frames; i++)
        {
            f.Frames(1);
            float v = audio.engine.Sum(s => s!.volume);
            if (audio.Stuttering) { cut++; low = MathF.Min(low, v); } else high = MathF.Max(high, v);
        }
        output.WriteLine($"at the limiter: {cut} of {frames} frames cut, loudness {low:0.000} in a cut and {high:0.000} between");
        // Whole-number bounds of 12 and 45 out of 60: the engine has to cut often, yet still sound
        // in between.
        Assert.InRange(cut, frames / 5, frames * 3 / 4);
        Assert.True(low < high * 0.5f);
        DriveGround.Controls(car);
        f.Frames(5);
        Assert.False(audio.Stuttering);
    }

    [Fact]
    public void The_tyres_squeal_in_a_slide_and_not_in_a_straight_line()
    {
        var (f, car, audio) = Car();
        DriveGround.Controls(car, gas: 1);
        Assert.NotNull(f.Until(() => car.speed >= 70f, 20f));
        f.Frames(30);
        Assert.False(audio.squeal!.isPlaying, "a straight run squeals");
        DriveGround.Controls(car, steer: 1, handbrake: true);
        float loudest = 0f;
        for (int i = 0; i < 60; i++)
        {
            f.Frames(1);
            // A stopped source counts as silent, whatever volume it was left with.
            loudest = MathF.Max(loudest, audio.squeal.isPlaying ? audio.squeal.volume : 0f);
        }
        output.WriteLine($"handbrake turn: squeal up to {loudest:0.000}");
        Assert.True(loudest > audio.squealVolume * 0.6f);
    }

    [Fact]
    public void The_wind_rises_with_speed()
    {
        var (f, car, audio) = Car();
        f.Frames(5);
        // Standing still, the wind source is stopped and not merely turned down.
        Assert.False(audio.wind!.isPlaying);
        DriveGround.Controls(car, gas: 1);
        Assert.NotNull(f.Until(() => car.speed >= 60f, 20f));
        float at60 = audio.wind.volume;
        Assert.NotNull(f.Until(() => car.speed >= 150f, 40f));
        float at150 = audio.wind.volume;
        output.WriteLine($"wind {at60:0.000} at 60 km/h, {at150:0.000} at 150");
        Assert.True(audio.wind.isPlaying);
        Assert.True(at150 > at60 * 3f);
    }

    // Into a wall at a speed: a harder hit knocks louder, a touch at walking pace not at all.
    [Theory]
    [InlineData(3f, 0f, 0f)]
    [InlineData(15f, 0.2f, 0.6f)]
    [InlineData(45f, 0.75f, 1f)]
    public void A_hit_knocks_as_loud_as_it_was_hard(float kmh, float least, float most)
    {
        // The wall is centred 60 ahead along Z, and the carrying loop lets go at 54, so the
        // contact itself is left to the physics.
        var (f, car, audio) = Car(s => Fixture.Box(s, "Wall", new Vector3(0, 1.5f, 60), new Vector3(20, 3, 1)));
        // Carried at the speed until just short of the wall, then let roll into it.
        car.Body!.velocity = new Vector3(0, 0, kmh / 3.6f);
        float loudest = 0f;
        for (int i = 0; i < 60 * 30 && car.Object.Position.Z < 54f; i++)
        {
            // Speed is reset before each frame so drag cannot slow the car, while the vertical
            // part is kept for the physics to settle it on the ground. Dividing by 3.6 turns km/h
            // into m/s: 45 becomes 12.5.
            car.Body.velocity = new Vector3(0, car.Body.velocity.Y, kmh / 3.6f);
            f.Frames(1);
        }
        for (int i = 0; i < 60; i++)
        {
            f.Frames(1);
            if (audio.impact!.isPlaying) loudest = MathF.Max(loudest, audio.impact.volume);
        }
        output.WriteLine($"{kmh} km/h into a wall: knock at {loudest:0.000} of {audio.impactVolume}");
        // The limits are shares of impactVolume; the 3 km/h row has 0 for both, so any knock at
        // all fails it.
        Assert.InRange(loudest, least * audio.impactVolume, most * audio.impactVolume);
    }

    [Fact]
    public void A_standing_game_stops_every_car_loop_and_a_running_one_starts_them_again()
    {
        var (f, car, audio) = Car();
        DriveGround.Controls(car, gas: 1);
        f.Seconds(3);
        Assert.Contains(audio.engine, s => s!.isPlaying);
        f.Engine.Time.timeScale = 0f;
        f.Frames(1);
        // The knock is left out of this list because it is not a loop.
        var all = new[] { audio.squeal, audio.wind }.Concat(audio.engine);
        Assert.All(all, s => Assert.False(s!.isPlaying));
        f.Engine.Time.timeScale = 1f;
        f.Frames(1);
        Assert.Contains(audio.engine, s => s!.isPlaying);
    }
}
