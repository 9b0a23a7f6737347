using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>Drags an element with the pointer, keeping the distance it had from the pointer when the drag began.</summary>
public sealed class UIDrag : Component
{
    public float offsetX;
    public float offsetY;

    public void BeginDrag()
    {
        var el = GetComponent<UiElement>();
        if (el == null) return;
        var p = UiPlace.Position(el);
        offsetX = p.X - Input.MousePosition.X;
        offsetY = p.Y - Input.MousePosition.Y;
    }

    public void OnDrag()
    {
        var el = GetComponent<UiElement>();
        if (el != null) UiPlace.SetPosition(el, new Vector2(offsetX, offsetY) + Input.MousePosition);
    }
}
