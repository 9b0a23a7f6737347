namespace Devriye.Platform;

/// <summary>Game time with a time scale; the physics runs at a fixed step of game time.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameTime = 0.1f;

    private float _timeScale = 1f;

    /// <summary>0 stops everything that runs on game time; 0.5 is slow motion.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled frame time in seconds.</summary>
    public float deltaTime { get; internal set; }

    /// <summary>Frame time in seconds, not scaled (keeps running while paused).</summary>
    public float unscaledDeltaTime { get; internal set; }

    /// <summary>
    /// The frame's real length in seconds, not clamped to <see cref="MaxFrameTime"/>: what a frame-time
    /// display shows, so a stall of a quarter second reads as one. Nothing moves by it.
    /// </summary>
    public float realDeltaTime { get; internal set; }

    public float fixedDeltaTime => FixedStep;

    /// <summary>Game seconds since the scene engine started.</summary>
    public double time { get; internal set; }

    public double unscaledTime { get; internal set; }
    public long frameCount { get; internal set; }

    /// <summary>True while the fixed steps run, so deltaTime reads the fixed step there.</summary>
    internal bool InFixedStep { get; set; }

    internal float Accumulator { get; set; }

    /// <summary>The frame rate the host aims at; 60 unless the game asks otherwise.</summary>
    public int targetFrameRate { get; set; } = 60;
}
