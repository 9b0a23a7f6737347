using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The police car's engine in the real play scene, heard through the master volume as every sound is.</summary>
public class CarAudioPlayTests
{
    /// <summary>How loud the output plays every source of the scene together.</summary>
    private static float Loudness(GameHarness h)
    {
        var audio = h.Engine.Audio;
        float sum = 0f;
        foreach (var s in h.Scene.FindComponents<SoundSource>(includeInactive: true))
            if (s.isPlaying) sum += s.volume * audio.MasterVolume * audio.UserVolume * audio.ShareFor(s);
        return sum;
    }

    [Fact]
    public void The_engine_runs_while_driving_and_a_paused_game_is_silent()
    {
        using var h = PlayStart.Mode(1);
        var car = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<CarAudio>()!;
        h.Engine.Input.SetKey("F", true);
        h.Run(2);
        h.Engine.Input.SetKey("F", false);
        h.Engine.Input.SetKey("Up", true);
        h.RunSeconds(2f);
        Assert.Contains(car.engine, s => s!.isPlaying && s.volume > 0.1f);
        Assert.True(car.HeardRpm > 1500f, $"the engine is heard at {car.HeardRpm} rpm under throttle");
        Assert.True(Loudness(h) > 0.1f);

        h.Click("GameCanvas/PauseButton");
        h.Run(2);
        Assert.Equal(0f, h.Engine.Time.timeScale);
        Assert.Equal(0f, Loudness(h));
        Assert.All(car.engine, s => Assert.False(s!.isPlaying));

        h.Click("GameCanvas/pauseEkran/Window/ContinueButton");
        h.Run(2);
        Assert.Contains(car.engine, s => s!.isPlaying);
        Assert.True(Loudness(h) > 0.1f);
    }

    // Held by its on-screen button or by its key, a horn sounds the whole time and stops on the release.
    [Theory]
    [InlineData("ButonlarCanvas/TopButtons/Horn", null, "hornSes")]
    [InlineData(null, "E", "hornSes")]
    [InlineData("ButonlarCanvas/TopButtons/Buzzer2", null, "buzzerSes")]
    public void A_horn_sounds_as_long_as_it_is_held(string? button, string? key, string source)
    {
        using var h = PlayStart.Mode(2);
        var horn = h.Scene.Find("Cars/test/PoliceCar1/Sounds/" + source)!.GetComponent<SoundSource>()!;
        var b = button == null ? null : h.Scene.Find(button)!.GetComponent<UiButton>()!;
        if (b != null) h.Engine.Ui.Press(b);
        else h.Engine.Input.SetKey(key!, true);
        // A key reaches its button in the frame after it goes down.
        h.Run(2);
        for (int i = 0; i < 150; i++)
        {
            h.Run(1);
            Assert.True(horn.isPlaying, $"the horn fell silent {i / 60f:0.00} s into a 2.5 s press");
        }
        if (b != null) h.Engine.Ui.Release(b);
        else h.Engine.Input.SetKey(key!, false);
        h.Run(3);
        Assert.False(horn.isPlaying);
    }

    [Fact]
    public void Traffic_near_the_player_is_heard_quietly_and_traffic_far_off_not_at_all()
    {
        using var h = PlayStart.Mode(1);
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        var engines = h.Scene.FindComponents<Devriye.Game.City.TrafficEngine>().ToList();
        Assert.NotEmpty(engines);
        // The police car put down on the kerb lane ten metres behind a traffic car of the city.
        var other = engines[0].Object;
        car.GetComponent<RigidBody>()!.Teleport(other.Position - other.Forward * 10f + System.Numerics.Vector3.UnitY * 0.3f, other.Rotation);
        h.RunSeconds(1f);
        int near = 0;
        foreach (var e in engines)
        {
            float d = System.Numerics.Vector3.Distance(e.Object.Position, car.Position);
            if (d >= e.reach) Assert.False(e.engine!.isPlaying, $"{e.Object.Path} is heard {d:0} m away");
            else if (d < e.reach / 2f)
            {
                near++;
                Assert.True(e.engine!.isPlaying);
                Assert.InRange(e.engine.volume, e.loudest * 0.2f, e.loudest);
            }
        }
        Assert.True(near > 0, "no traffic car stands near the start");
        h.Click("GameCanvas/PauseButton");
        h.Run(2);
        Assert.All(engines, e => Assert.False(e.engine!.isPlaying));
    }
}
