using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The player's photosensitive mode: the light bar and the strobes that share its colours shine at
/// <see cref="dimmed"/> of their brightness, and the bar's glow on the car and the road holds steady
/// instead of following the chase, so no large area of the picture flashes; the lamps keep their timing.
/// </summary>
public sealed class PhotosensitiveMode : Component
{
    /// <summary>The share of full brightness the flashers keep in the mode.</summary>
    public float dimmed = 0.45f;

    /// <summary>True while the mode is in force.</summary>
    public bool active { get; private set; }

    private readonly List<LightBarGlow> _bars = new();

    protected override void Start() => _bars.AddRange(Scene.FindComponents<LightBarGlow>(includeInactive: true));

    protected override void Update()
    {
        bool on = Engine.Player.Current.Photosensitive;
        active = on;
        foreach (var bar in _bars)
        {
            bar.brightness = on ? dimmed : 1f;
            bar.steady = on;
        }
    }
}
