/*
 * The object's button sets a flag on press and clears it on release; while set, each update moves
 * the element to the pointer before limiting its offset.
 */
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>A handle that slides along its line with the pointer, never more than 600 either side of its middle.</summary>
public sealed class DragNew : Component
{
    private bool dragging;
    public const float Reach = 600f;

    public bool Dragging => dragging;

    public void OnPointerDown() => dragging = true;

    public void OnPointerUp() => dragging = false;

    protected override void OnCreated()
    {
        var b = GetComponent<UiButton>();
        // Without a button, Update still limits the offset.
        if (b == null) return;
        b.onPress.Add(UiAction.Call<DragNew>(Object, nameof(OnPointerDown)));
        b.onRelease.Add(UiAction.Call<DragNew>(Object, nameof(OnPointerUp)));
    }

    protected override void Update()
    {
        var el = GetComponent<UiElement>();
        if (el == null) return;
        // Comes before the offset is read, so the limits catch this move.
        if (dragging) UiPlace.SetPosition(el, Input.MousePosition);
        var o = el.offset;
        o.Y = 0;
        // An x of 750 becomes 600, and -750 becomes -600.
        if (o.X >= Reach) o.X = Reach;
        else if (o.X <= -Reach) o.X = -Reach;
        el.offset = o;
    }
}
