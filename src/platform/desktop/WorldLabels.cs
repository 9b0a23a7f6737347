using System.Numerics;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// Texts drawn in the scene (a plate, a window strip): each label's text is drawn once, again only when it
/// changes, in a scratch render texture shared by all labels and copied into a plain texture of its own,
/// laid in the 3D view as a quad on its object, readable from in front.
/// </summary>
internal sealed class WorldLabels : IDisposable
{
    private const float FontPx = 64f;
    private const int TexHeight = 80;
    private const int MaxTexWidth = 2048;

    private readonly TextPainter _text;
    private readonly Dictionary<TextLabel, Entry> _entries = new();
    private readonly List<Entry> _shown = new();
    private readonly List<TextLabel> _gone = new();
    private readonly UiScratch _scratch = new();
    private Scene? _scene;

    private sealed class Entry
    {
        public Texture2D Texture;
        public string Text = "";
        public Vector4 Color;
        public bool Bold;
        public int Width;
        public TextLabel Label = null!;
    }

    public WorldLabels(TextPainter text) => _text = text;

    /// <summary>When set, every label's quad is also written down, for the bare-loop comparison.</summary>
    internal DrawRecorder? Recorder { get; set; }

    /// <summary>Brings the textures up to date; call outside any other render target, before the scene is drawn.</summary>
    public void Prepare(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            Clear();
            _scene = scene;
        }
        _shown.Clear();
        foreach (var label in scene.FindComponents<TextLabel>())
        {
            if (!label.inWorld || label.text.Length == 0 || label.color.W <= 0.003f) continue;
            if (!_entries.TryGetValue(label, out var e)) _entries[label] = e = new Entry { Label = label };
            if (e.Texture.Id == 0 || e.Text != label.text || e.Color != label.color || e.Bold != label.bold) Render(e, label);
            _shown.Add(e);
        }
        _gone.Clear();
        foreach (var (label, e) in _entries)
            if (label.IsDestroyed)
            {
                if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
                _gone.Add(label);
            }
        foreach (var l in _gone) _entries.Remove(l);
    }

    private void Render(Entry e, TextLabel label)
    {
        var size = _text.Measure(label.text, FontPx, label.bold);
        int w = Math.Clamp((int)MathF.Ceiling(size.X) + 16, 16, MaxTexWidth);
        if (e.Texture.Id == 0 || e.Width != w)
        {
            if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
            e.Texture = UiScratch.Plain(w, TexHeight);
            Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
            e.Width = w;
        }
        _scratch.Begin(MaxTexWidth, TexHeight);
        _text.Draw(label.text, new UiRect(0, 0, w, TexHeight), FontPx, SceneRenderer.ToColor(label.color), TextAlign.MiddleCenter, label.bold);
        _scratch.CopyTo(e.Texture, 0, 0, w, TexHeight);
        _scratch.End();
        (e.Text, e.Color, e.Bold) = (label.text, label.color, label.bold);
    }

    /// <summary>Lays the prepared labels in the 3D view; call inside it, after the opaque scene.</summary>
    public void Draw()
    {
        if (_shown.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var e in _shown)
        {
            var o = e.Label.Object;
            float h = e.Label.worldHeight * TexHeight / FontPx;
            float w = h * e.Width / TexHeight;
            if (e.Label.worldWidth > 0 && w > e.Label.worldWidth)
            {
                h *= e.Label.worldWidth / w;
                w = e.Label.worldWidth;
            }
            // Seen from in front, the reader's right is the object's left.
            var right = -o.Right * (w / 2f);
            var up = o.Up * (h / 2f);
            var c = o.Position + o.Forward * 0.003f;
            Rlgl.SetTexture(e.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            // The copy holds the render texture's rows as they were, bottom first.
            Vertex(c - right - up, 0, 0);
            Vertex(c + right - up, 1, 0);
            Vertex(c + right + up, 1, 1);
            Vertex(c - right + up, 0, 1);
            Rlgl.End();
            Recorder?.Add(new DrawRecorder.Quad
            {
                Texture = e.Texture.Id, Color = Color.White,
                A = SceneRenderer.ToGl(c - right - up), B = SceneRenderer.ToGl(c + right - up), C = SceneRenderer.ToGl(c + right + up),
                D = SceneRenderer.ToGl(c - right + up), Ua = new(0, 0), Ub = new(1, 0), Uc = new(1, 1), Ud = new(0, 1),
            });
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        var g = SceneRenderer.ToGl(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(g.X, g.Y, g.Z);
    }

    private void Clear()
    {
        foreach (var e in _entries.Values)
            if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
        _shown.Clear();
    }

    public void Dispose()
    {
        Clear();
        _scratch.Dispose();
    }
}
