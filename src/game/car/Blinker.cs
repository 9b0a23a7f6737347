using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// Flashes a lamp on its own while the lamp's object is shown: a mesh, a dashboard image or a light.
/// Each show starts the cycle afresh, lit, so the blinking keeps step with the tick that starts with it.
/// </summary>
public sealed class Blinker : Component
{
    /// <summary>Seconds of one on-and-off cycle: 1.5 flashes a second, as an indicator relay does.</summary>
    public float period = 2f / 3f;

    /// <summary>Share of the cycle the lamp is lit.</summary>
    public float onFraction = 0.5f;

    /// <summary>Seconds into the cycle at each show, so two strobes can alternate.</summary>
    public float offset;

    public MeshRenderer? lamp;
    public UiImage? image;
    public LightSource? glow;

    private float _t;

    public bool Lit => _t % period < period * onFraction;

    protected override void OnEnabled()
    {
        _t = offset;
        Apply();
    }

    protected override void Update()
    {
        _t = (_t + Time.deltaTime) % period;
        Apply();
    }

    private void Apply()
    {
        bool on = Lit;
        if (lamp != null) lamp.enabled = on;
        if (image != null) image.enabled = on;
        if (glow != null) glow.enabled = on;
    }
}
