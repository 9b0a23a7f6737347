using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>Lets the player drag an element around inside an area; the element never leaves it.</summary>
public sealed class DragUI : Component
{
    public UiElement? dragObject;
    public UiElement? dragArea;
    private Vector2 originalLocalPointerPosition;
    private Vector2 originalPanelLocalPosition;

    protected override void OnCreated()
    {
        dragObject ??= GetComponent<UiElement>();
        if (dragArea == null)
        {
            // The top-most rectangle above this one.
            var o = Object.Parent;
            while (o?.GetComponent<UiElement>() is { } el)
            {
                dragArea = el;
                if (o.GetComponent<Canvas>() != null) break;
                o = o.Parent;
            }
        }
        var area = GetComponent<UiDragArea>();
        if (area == null) return;
        area.onBeginDrag.Add(_ => BeginDrag());
        area.onDrag.Add(_ => Drag());
    }

    public void BeginDrag()
    {
        if (dragObject == null) return;
        originalPanelLocalPosition = UiPlace.Position(dragObject);
        if (ToArea(Input.MousePosition, out var p)) originalLocalPointerPosition = p;
    }

    public void Drag()
    {
        if (dragObject == null) return;
        if (ToArea(Input.MousePosition, out var p))
            UiPlace.SetPosition(dragObject, originalPanelLocalPosition + p - originalLocalPointerPosition);
        ClampToArea();
    }

    /// <summary>Moves the element back inside the area, each axis on its own.</summary>
    public void ClampToArea()
    {
        if (dragObject == null || dragArea == null) return;
        var a = dragArea.ScreenRect();
        var e = dragObject.ScreenRect();
        var pos = UiPlace.Position(dragObject);
        var lower = pos + new Vector2(a.X - e.X, a.Y - e.Y);
        var upper = pos + new Vector2(a.X + a.Width - (e.X + e.Width), a.Y + a.Height - (e.Y + e.Height));
        float x = pos.X < lower.X ? lower.X : pos.X > upper.X ? upper.X : pos.X;
        float y = pos.Y < lower.Y ? lower.Y : pos.Y > upper.Y ? upper.Y : pos.Y;
        UiPlace.SetPosition(dragObject, new Vector2(x, y));
    }

    /// <summary>The pointer in the area's own pixels; false when the area has no size to measure in.</summary>
    private bool ToArea(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (dragArea == null) return false;
        var a = dragArea.ScreenRect();
        if (a.Width <= 0 || a.Height <= 0) return false;
        local = screen - new Vector2(a.X, a.Y);
        return true;
    }
}
