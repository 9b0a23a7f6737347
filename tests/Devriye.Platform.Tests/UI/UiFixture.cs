using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.UI;

/// <summary>The canvases and buttons the interface tests build their menus and windows from.</summary>
internal static class UiFixture
{
    public static SceneObject Canvas(Scene s, string name, int order, bool playerControls = false)
    {
        var o = s.CreateObject(name);
        var c = o.AddComponent<Canvas>();
        c.sortOrder = order;
        c.playerControls = playerControls;
        o.AddComponent<UiElement>().stretch = true;
        return o;
    }

    /// <summary>A 300 x 150 button at an offset whose click calls a method of the component named <paramref name="componentType"/> on the target.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 at, SceneObject target, string componentType, string method)
    {
        var o = parent.AddChild(name);
        var el = o.AddComponent<UiElement>();
        el.offset = at;
        el.size = new Vector2(300, 150);
        var b = o.AddComponent<UiButton>();
        b.onClick.Add(UiAction.Call(target, componentType, method));
        return b;
    }
}
