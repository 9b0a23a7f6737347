namespace Devriye.Platform;

/// <summary>Plays the scene's sound sources on a real device.</summary>
public interface IAudioOutput
{
    /// <summary>Brings the device in line with every source's playing state and volume.</summary>
    void Sync(Scene scene, float masterVolume);

    void StopAll();
}
