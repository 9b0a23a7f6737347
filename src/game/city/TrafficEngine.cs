using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// A traffic car's engine: the car's own mid-revs loop, quiet, rising with the car's speed, and heard only
/// while the player's car is near; further off it is stopped so the city's cars keep no silent voices busy.
/// </summary>
public sealed class TrafficEngine : Component
{
    public Waypoints? waypoints;
    public SoundSource? engine;

    /// <summary>Where the player is heard from (the player's car).</summary>
    public SceneObject? listener;

    /// <summary>Its loudness right beside the listener, and the distance at which it fades out.</summary>
    public float loudest = 0.12f;
    public float reach = 35f;

    /// <summary>The revs it is heard at: idle at a standstill, this many more for each metre a second.</summary>
    public float idleRpm = 900f;
    public float rpmPerSpeed = 120f;

    protected override void Update()
    {
        if (engine == null || listener == null) return;
        float near = 1f - Vector3.Distance(Object.Position, listener.Position) / MathF.Max(1f, reach);
        if (Time.timeScale <= 0f || near <= 0f)
        {
            if (engine.isPlaying) engine.Stop();
            return;
        }
        float rpm = idleRpm + rpmPerSpeed * MathF.Max(0f, waypoints?.speed ?? 0f);
        engine.volume = loudest * near * near;
        engine.pitch = Math.Clamp(rpm / CarSoundRecipes.EngineClips[1].rpm, 0.5f, 1.4f);
        if (!engine.isPlaying) engine.Play();
    }
}
