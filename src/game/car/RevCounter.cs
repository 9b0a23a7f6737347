using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>The rev bar under the dials: it fills with the engine's revs, and its red line stands at the limiter.</summary>
public sealed class RevCounter : Component
{
    public VehicleController? car;
    public UiImage? fill;
    public UiElement? redLine;

    /// <summary>The revs at the bar's right end.</summary>
    public float fullScale = 7500f;

    /// <summary>Where on the bar a number of revs falls, 0 (left) .. 1 (right).</summary>
    public float Share(float rpm) => Math.Clamp(rpm / MathF.Max(1f, fullScale), 0f, 1f);

    protected override void Start()
    {
        if (car == null || redLine == null) return;
        var bar = redLine.Object.Parent?.GetComponent<UiElement>();
        if (bar != null) redLine.offset = redLine.offset with { X = bar.size.X * Share(car.maxEngineRPM) - redLine.size.X / 2f };
    }

    protected override void Update()
    {
        if (car == null || fill == null) return;
        fill.fill = Share(car.engineRPM);
    }
}
