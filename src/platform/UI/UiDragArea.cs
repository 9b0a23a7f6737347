using System.Numerics;

namespace Devriye.Platform;

/// <summary>An area that reports drags: begin, every move with the delta in pixels, end.</summary>
public sealed class UiDragArea : Component
{
    public List<Action<Vector2>> onBeginDrag = new();
    public List<Action<Vector2>> onDrag = new();
    public List<Action<Vector2>> onEndDrag = new();
    public bool IsDragging { get; internal set; }
}
