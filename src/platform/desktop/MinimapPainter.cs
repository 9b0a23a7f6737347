using System.Numerics;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// Draws the minimap in the driving screen's top-right corner, under the get-out button, and the full map:
/// the ground comes from one picture baked once (again for another map or a raised revision), turned and
/// moved under the car in the corner, whole in the full map, then a few dots and the car's arrow.
/// </summary>
internal sealed class MinimapPainter : IDisposable
{
    internal const int TextureSize = 2048;
    private static readonly Color Back = new(18, 22, 30, 215);
    private static readonly Color Road = new(120, 128, 142, 255);
    private static readonly Color Wall = new(214, 220, 230, 255);
    private static readonly Color FullBack = new(14, 17, 24, 255);
    private static readonly Color Edge = new(242, 183, 5, 255);
    internal static readonly Color Traffic = new(235, 235, 235, 255);
    internal static readonly Color Police = new(80, 160, 255, 255);
    internal static readonly Color Suspect = new(240, 60, 60, 255);
    internal static readonly Color Target = new(60, 220, 90, 255);

    private Texture2D _roads;
    private Shader _colours;
    private Minimap? _bakedFor;
    private int _bakedRevision;
    private float _span = 1f;

    /// <summary>When set, the map's quads are also written down, for the bare-loop comparison.</summary>
    internal DrawRecorder? Recorder { get; set; }

    /// <summary>Where the map sits for a window of this size, in pixels (see <see cref="Minimap.ScreenRect"/>).</summary>
    public static UiRect Place(int w, int h, float interfaceSize) => Minimap.ScreenRect(w, h, interfaceSize);

    /// <summary>Everything the corner map's drawing reads from the scene, so a picture of it can tell when it changed.</summary>
    public static int Signature(Scene scene)
    {
        var map = scene.FindComponent<Minimap>();
        if (map == null) return 0;
        var hc = new HashCode();
        hc.Add((map.visible, map.IsActiveAndEnabled, map.fullScreen, map.revision, map.center, map.heading, map.range));
        foreach (var m in map.markers) hc.Add(m);
        return hc.ToHashCode();
    }

    public void Draw(Scene scene, int w, int h)
    {
        var map = scene.FindComponent<Minimap>();
        if (map == null || !map.visible || !map.IsActiveAndEnabled || map.fullScreen) return;
        if (_bakedFor != map || _bakedRevision != map.revision || _roads.Id == 0) BakeRoads(map);
        var r = Place(w, h, scene.Engine.Player.Current.InterfaceSize);
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        Raylib.DrawRectangleRounded(rect, 0.12f, 8, Back);
        Recorder?.Add(DrawRecorder.FlatKind.Plain, default, rect, Vector2.Zero, 0f, Back);
        float pxPerMetre = r.Width / 2f / MathF.Max(1f, map.range);
        var centre = new Vector2(r.CenterX, r.CenterY);

        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        if (_roads.Id != 0)
        {
            float texelsPerMetre = TextureSize / _span;
            float k = pxPerMetre / texelsPerMetre;
            var at = MinimapBake.Texel(map, _span, TextureSize, map.center);
            var source = new Rectangle(0, 0, TextureSize, TextureSize);
            var dest = new Rectangle(centre.X, centre.Y, TextureSize * k, TextureSize * k);
            // Drawn untinted: the shader only lays the two colours on, with no tint to multiply by.
            Raylib.BeginShaderMode(_colours);
            Raylib.DrawTexturePro(_roads, source, dest, at * k, -map.heading, Color.White);
            Raylib.EndShaderMode();
            Recorder?.Add(DrawRecorder.FlatKind.Minimap, source, dest, at * k, -map.heading, Color.White, rect);
        }
        float dot = MathF.Max(2f, r.Width / 60f);
        foreach (var m in map.markers)
        {
            var v = map.ToView(m.Position);
            var p = centre + new Vector2(v.X, -v.Y) * pxPerMetre;
            if (!r.Contains(p.X, p.Y)) continue;
            var (color, size) = m.Kind switch
            {
                MinimapMarkerKind.Suspect => (Suspect, dot * 1.5f),
                MinimapMarkerKind.Target => (Target, dot * 1.7f),
                MinimapMarkerKind.Police => (Police, dot * 1.3f),
                _ => (Traffic, dot),
            };
            if (m.Kind == MinimapMarkerKind.Target) Raylib.DrawRectangleV(p - new Vector2(size), new Vector2(size * 2), color);
            else Raylib.DrawCircleV(p, size, color);
            Recorder?.Add(DrawRecorder.FlatKind.Plain, default, new Rectangle(p - new Vector2(size), new Vector2(size * 2)), Vector2.Zero, 0f, color);
        }
        // The police car: an arrow in the middle, always pointing up, as the map turns under it.
        float a = dot * 2.4f;
        Raylib.DrawTriangle(centre + new Vector2(0, -a), centre + new Vector2(-a * 0.7f, a * 0.8f), centre + new Vector2(a * 0.7f, a * 0.8f), Police);
        Raylib.EndScissorMode();
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.12f, 8, MathF.Max(1.5f, r.Width / 160f), Edge);
    }

    /// <summary>Rows of the picture baked at a time: the texture is the only whole copy of it.</summary>
    internal const int BakeRows = 128;

    /// <summary>
    /// Lays the roads' and the walls' colours on the picture's two channels (raylib shows a grey-and-alpha
    /// texture as grey, grey, grey, alpha): half the memory of the picture in full colour.
    /// </summary>
    private const string ColoursShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 road;
        uniform vec3 wall;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(mix(road, wall, t.r), t.a);
        }
        """;

    private unsafe void BakeRoads(Minimap map)
    {
        _bakedFor = map;
        _bakedRevision = map.revision;
        _span = MinimapBake.Span(map);
        if (_roads.Id == 0)
        {
            _roads = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, TextureSize, TextureSize, PixelFormat.UncompressedGrayAlpha, 1), Width = TextureSize,
                Height = TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
            };
            if (_roads.Id == 0) return;
            Raylib.SetTextureFilter(_roads, TextureFilter.Bilinear);
            _colours = Raylib.LoadShaderFromMemory(null, ColoursShader);
            Raylib.SetShaderValue(_colours, Raylib.GetShaderLocation(_colours, "road"), Rgb(Road), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_colours, Raylib.GetShaderLocation(_colours, "wall"), Rgb(Wall), ShaderUniformDataType.Vec3);
        }
        int bytes = TextureSize * BakeRows * MinimapBake.TexelBytes;
        // Native memory, given back at once: a managed array this large would stay until a full collection.
        void* texels = System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes);
        try
        {
            var strip = new Span<byte>(texels, bytes);
            for (int row = 0; row < TextureSize; row += BakeRows)
            {
                MinimapBake.BakeRows(map, TextureSize, row, BakeRows, strip);
                Raylib.UpdateTextureRec(_roads, new Rectangle(0, row, TextureSize, BakeRows), texels);
            }
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(texels);
        }
    }

    private static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>
    /// The full map, over the interface: the whole drawing fitted into the game's frame, north up, every
    /// marker the game gave, and the car's arrow where the car is, turned as it heads.
    /// </summary>
    public void DrawFull(Scene scene, int w, int h)
    {
        var map = scene.FindComponent<Minimap>();
        if (map == null || !map.visible || !map.fullScreen || !map.IsActiveAndEnabled) return;
        if (map.fullFrame is not { } frame || !frame.IsActiveAndEnabled) return;
        if (_bakedFor != map || _bakedRevision != map.revision || _roads.Id == 0) BakeRoads(map);
        var f = frame.ScreenRect();
        var (ground, source) = FullPlace(map, _span, f);
        if (ground.Width < 4f || ground.Height < 4f) return;
        float side = MathF.Min(ground.Width, ground.Height);
        var drawn = new Rectangle(ground.X, ground.Y, ground.Width, ground.Height);
        Raylib.DrawRectangleRec(drawn, FullBack);
        if (_roads.Id != 0)
        {
            Raylib.BeginShaderMode(_colours);
            Raylib.DrawTexturePro(_roads, source, drawn, Vector2.Zero, 0f, Color.White);
            Raylib.EndShaderMode();
        }
        Vector2 Screen(Vector2 at) => FullPoint(map, _span, ground, source, at);
        float dot = MathF.Max(3f, side / 110f);
        foreach (var m in map.markers)
        {
            var p = Screen(m.Position);
            var (color, size) = m.Kind switch
            {
                MinimapMarkerKind.Suspect => (Suspect, dot * 1.5f),
                MinimapMarkerKind.Target => (Target, dot * 1.7f),
                MinimapMarkerKind.Police => (Police, dot * 1.3f),
                _ => (Traffic, dot * 0.8f),
            };
            if (m.Kind == MinimapMarkerKind.Target) Raylib.DrawRectangleV(p - new Vector2(size), new Vector2(size * 2), color);
            else Raylib.DrawCircleV(p, size, color);
        }
        // The car: an arrow at its place, pointing where it heads (0 is north, up on the map).
        var at = Screen(map.center);
        float a = dot * 2.6f, r = map.heading * MathF.PI / 180f;
        Vector2 Turn(float x, float y) => at + new Vector2(x * MathF.Cos(r) - y * MathF.Sin(r), x * MathF.Sin(r) + y * MathF.Cos(r));
        Raylib.DrawTriangle(Turn(0, -a), Turn(-a * 0.7f, a * 0.8f), Turn(a * 0.7f, a * 0.8f), Police);
        Raylib.DrawRectangleLinesEx(drawn, MathF.Max(2f, side / 300f), Edge);
    }

    /// <summary>
    /// Where the full map's ground goes in its frame, in pixels, and the part of the baked picture it shows:
    /// the world's bounds alone (the picture is square, the bounds seldom are), as large as the frame holds
    /// them at their own proportions, in its middle.
    /// </summary>
    internal static (UiRect ground, Rectangle source) FullPlace(Minimap map, float span, UiRect frame)
    {
        var size = map.worldMax - map.worldMin;
        float sx = float.IsFinite(size.X) ? Math.Clamp(size.X / span, 0.05f, 1f) : 1f;
        float sy = float.IsFinite(size.Y) ? Math.Clamp(size.Y / span, 0.05f, 1f) : 1f;
        // The bounds start at the picture's left edge and end at its bottom row (z grows up the picture).
        var source = new Rectangle(0, (1f - sy) * TextureSize, sx * TextureSize, sy * TextureSize);
        float k = MathF.Max(0f, MathF.Min(frame.Width / source.Width, frame.Height / source.Height));
        float w = source.Width * k, h = source.Height * k;
        return (new UiRect(frame.CenterX - w / 2f, frame.CenterY - h / 2f, w, h), source);
    }

    /// <summary>Where a ground point lands on the full map placed by <see cref="FullPlace"/>, in pixels.</summary>
    internal static Vector2 FullPoint(Minimap map, float span, UiRect ground, Rectangle source, Vector2 at) =>
        new Vector2(ground.X, ground.Y) + (MinimapBake.Texel(map, span, TextureSize, at) - new Vector2(source.X, source.Y)) * (ground.Width / source.Width);

    public void Dispose()
    {
        if (_roads.Id != 0) Raylib.UnloadTexture(_roads);
        if (_colours.Id != 0) Raylib.UnloadShader(_colours);
        _roads = default;
        _colours = default;
        _bakedFor = null;
    }
}
