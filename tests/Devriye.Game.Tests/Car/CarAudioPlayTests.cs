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
}
