using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>Builds interface objects the way a scene editor lays them out: canvases, panels, labels, buttons.</summary>
public static class UiKit
{
    public static readonly Vector4 White = new(1, 1, 1, 1);
    public static readonly Vector4 Dark = new(0.08f, 0.1f, 0.14f, 0.85f);
    public static readonly Vector4 Blue = Material.Hex(0x1F5FBF);
    public static readonly Vector4 Red = Material.Hex(0xC62828);
    public static readonly Vector4 Green = Material.Hex(0x2E9E44);
    public static readonly Vector4 Gold = Material.Hex(0xF2B705);
    public static readonly Vector4 Grey = Material.Hex(0x5A6270);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<Canvas>().sortOrder = sortOrder;
        var el = o.AddComponent<UiElement>();
        el.stretch = true;
        return o;
    }

    public static UiElement Rect(SceneObject o, UiAnchor anchor, Vector2 offset, Vector2 size, UiAnchor? pivot = null)
    {
        var el = o.GetComponent<UiElement>() ?? o.AddComponent<UiElement>();
        el.anchor = anchor;
        el.pivot = pivot ?? anchor;
        el.offset = offset;
        el.size = size;
        return el;
    }

    /// <summary>A tinted panel; a stretched one fills its parent (a dimmed backdrop, an overlay).</summary>
    public static SceneObject Panel(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, Vector4 color, string sprite = "")
    {
        var o = parent.AddChild(name);
        var el = Rect(o, anchor, offset, size);
        el.blocksClicks = color.W > 0.01f;
        var img = o.AddComponent<UiImage>();
        img.color = color;
        img.sprite = sprite;
        return o;
    }

    /// <summary>
    /// Keeps a window whole on a small window's screen: where the room left at the interface size cannot
    /// hold it with the margin to spare on each side (canvas units), it is drawn smaller, all of it alike.
    /// </summary>
    public static SceneObject Fitted(SceneObject window, float marginX = 40f, float marginY = 40f)
    {
        var el = window.GetComponent<UiElement>()!;
        el.fits = true;
        el.fitMargin = new Vector2(marginX, marginY);
        return window;
    }

    public static SceneObject FullPanel(SceneObject parent, string name, Vector4 color, string sprite = "")
    {
        var o = Panel(parent, name, UiAnchor.Center, Vector2.Zero, Vector2.Zero, color, sprite);
        o.GetComponent<UiElement>()!.stretch = true;
        return o;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 offset, Vector2 size,
        float fontSize = 56, Vector4? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var o = parent.AddChild(name);
        Rect(o, anchor, offset, size);
        var l = o.AddComponent<TextLabel>();
        l.text = text;
        l.fontSize = fontSize;
        l.color = color ?? White;
        l.alignment = align;
        return l;
    }

    /// <summary>A button with a caption child named "Text" and an optional icon child named "Icon".</summary>
    public static UiButton Button(SceneObject parent, string name, string caption, UiAnchor anchor, Vector2 offset, Vector2 size,
        Vector4 color, string icon = "", float fontSize = 52, params UiAction[] onClick)
    {
        var o = parent.AddChild(name);
        Rect(o, anchor, offset, size);
        var img = o.AddComponent<UiImage>();
        img.color = color;
        img.sprite = "button";
        var b = o.AddComponent<UiButton>();
        b.onClick.AddRange(onClick);
        if (icon.Length > 0)
        {
            var io = o.AddChild("Icon");
            float s = MathF.Min(size.X, size.Y) * 0.6f;
            bool iconOnly = caption.Length == 0;
            Rect(io, iconOnly ? UiAnchor.Center : UiAnchor.Left, iconOnly ? Vector2.Zero : new Vector2(size.Y * 0.2f, 0), new Vector2(s, s));
            var ii = io.AddComponent<UiImage>();
            ii.sprite = "icon:" + icon;
            ii.color = White;
        }
        if (caption.Length > 0)
        {
            // Beside an icon the caption's box begins just right of it, so a long caption centred in its
            // box cannot run over the icon.
            float from = icon.Length > 0 ? size.Y * 0.2f + MathF.Min(size.X, size.Y) * 0.6f + size.Y * 0.04f : 10f;
            float to = icon.Length > 0 ? size.X - size.Y * 0.1f : size.X - 10f;
            var t = Label(o, "Text", caption, UiAnchor.Center, new Vector2((from + to - size.X) / 2f, 0), new Vector2(to - from, size.Y), fontSize);
            t.bold = true;
        }
        return b;
    }

    /// <summary>A call of a public operation of a component, bound by name.</summary>
    public static UiAction Call(Component target, string method) => UiAction.Call(target.Object, target.GetType().Name, method);

    public static SoundSource Sound(SceneObject parent, string name, string clip, float volume = 1f, bool loop = false)
    {
        var o = parent.AddChild(name);
        var s = o.AddComponent<SoundSource>();
        s.clip = clip;
        s.volume = volume;
        s.loop = loop;
        return s;
    }
}
