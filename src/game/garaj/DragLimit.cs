using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>Keeps an element's local x between two limits.</summary>
public sealed class DragLimit : Component
{
    /// <summary>The lowest local x.</summary>
    public int limitx;
    /// <summary>The highest local x.</summary>
    public int limity;

    protected override void Update()
    {
        var el = GetComponent<UiElement>();
        if (el == null) return;
        if (el.offset.X < limitx) el.offset = el.offset with { X = limitx };
        if (el.offset.X > limity) el.offset = el.offset with { X = limity };
    }
}
