/*
 * Checks what can be seen of the sound code without an audio device: how a source's play state
 * moves with engine frames, whether the library's clips hold usable samples, and how the master
 * volume is limited.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Sound;

public class SoundSourceTests
{
    [Fact]
    public void WithoutADeviceSourcesKeepTheirStateAndPlayingAgainRestarts()
    {
        var e = TestEngine.Create();
        SoundSource? s = null;
        TestEngine.Load(e, sc => { s = sc.CreateObject("S").AddComponent<SoundSource>(); s.clip = "horn"; });
        s!.Play();
        TestEngine.Run(e, 10);
        Assert.True(s.isPlaying);
        float before = s.time;
        s.Play();
        Assert.True(s.time < before);
        Assert.Equal(2, s.PlayCount);
        // Sixty frames are one second, by which the restarted horn must have ended.
        TestEngine.Run(e, 60);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void EveryClipRendersToSamplesInRange()
    {
        foreach (var name in SoundLibrary.Names)
        {
            var data = SoundLibrary.Render(name);
            Assert.True(data.Length > 100, name);
            Assert.All(data, v => Assert.InRange(v, -1f, 1f));
            // Rules out a clip of pure silence, which the range check alone would pass.
            Assert.Contains(data, v => MathF.Abs(v) > 0.01f);
        }
    }

    [Fact]
    public void MasterVolumeIsClamped()
    {
        var a = new Devriye.Platform.Audio();
        a.MasterVolume = 3f;
        Assert.Equal(1f, a.MasterVolume);
        a.MasterVolume = -1f;
        Assert.Equal(0f, a.MasterVolume);
    }
}
