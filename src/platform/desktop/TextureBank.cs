using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// Textures drawn in code at first use, by a material's texture name. They carry their own colours
/// (dark asphalt with white paint, green grass), so a textured material wants a white main colour.
/// </summary>
internal sealed unsafe class TextureBank : IDisposable
{
    private const int Size = 128;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly HashSet<string> _seeThrough = new(StringComparer.Ordinal);
    private readonly IDevLog _log;

    public TextureBank(IDevLog log) => _log = log;

    /// <summary>The texture of that name, or null for flat colour (an empty or unknown name).</summary>
    public Texture2D? Get(string name)
    {
        if (name.Length == 0) return null;
        if (_textures.TryGetValue(name, out var t)) return t;
        var paint = Painter(name);
        if (paint == null)
        {
            if (_unknown.Add(name)) _log.Info($"no texture \"{name}\"; drawn in flat colour");
            return null;
        }
        t = Make(paint);
        if (SeeThroughTexels(paint)) _seeThrough.Add(name);
        _textures[name] = t;
        return t;
    }

    /// <summary>True when the texture of that name, once made, has a texel that is not fully opaque.</summary>
    public bool SeeThrough(string name) => _seeThrough.Contains(name);

    /// <summary>Whether the texture of that name would let what lies behind it show; null for a name with no texture.</summary>
    internal static bool? SeeThroughByName(string name) => Painter(name) is { } paint ? SeeThroughTexels(paint) : null;

    private static bool SeeThroughTexels(Func<int, int, Color> paint)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (paint(x, y).A < 255) return true;
        return false;
    }

    /// <summary>A soft round spot for particles and lens flares.</summary>
    public Texture2D Glow => _textures.TryGetValue("~glow", out var t) ? t : _textures["~glow"] = Make(GlowPixel);

    private static Color GlowPixel(int x, int y)
    {
        float dx = (x + 0.5f) / Size * 2 - 1, dy = (y + 0.5f) / Size * 2 - 1;
        float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        return new Color(255, 255, 255, (int)(a * a * 255));
    }

    /// <summary>A soft dark patch for shadows on the ground: black, its alpha falling off towards the rim.</summary>
    public Texture2D Blob => Get("blob")!.Value;

    private static Color BlobPixel(int x, int y)
    {
        float dx = (x + 0.5f) / Size * 2 - 1, dy = (y + 0.5f) / Size * 2 - 1;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // Fully dark out to 0.6 of the radius, then a smoothstep down to the rim; at 0.8, a is 0.5
        // and alpha 127.
        float a = Math.Clamp((1f - r) / 0.4f, 0f, 1f);
        return new Color(0, 0, 0, (int)(a * a * (3 - 2 * a) * 255));
    }

    /// <summary>
    /// The "blob" entry must stay, since Blob unwraps its result without a null check.
    /// </summary>
    private static Func<int, int, Color>? Painter(string name) => name switch
    {
        "asphalt" => (x, y) => Grey(58, 14, x, y, 1),
        "lanes" => Lanes,
        "windows" => Windows,
        "grass" => (x, y) => Tint(76, 122, 58, 26, x, y, 2),
        "concrete" => (x, y) => (x % 64 == 0 || y % 64 == 0) ? new Color(150, 150, 146, 255) : Grey(182, 12, x, y, 3),
        "kerb" => (x, _) => x < Size / 2 ? new Color(200, 40, 40, 255) : new Color(235, 235, 235, 255),
        "checker" => (x, y) => ((x / 16 + y / 16) & 1) == 0 ? new Color(20, 20, 20, 255) : new Color(240, 240, 240, 255),
        "tiles" => (x, y) => (x % 32 < 2 || y % 32 < 2) ? new Color(40, 42, 46, 255) : Grey(96, 8, x, y, 4),
        "brick" => Brick,
        "metal" => (x, y) => Grey(170 + (int)(20 * MathF.Sin(y * 0.35f)), 6, x, y, 5),
        "wood" => (x, y) => Tint(140, 96, 58, 18 + (int)(10 * MathF.Sin(x * 0.5f + Noise(0, y, 6) * 3)), x, y, 6),
        "stripes" => (x, y) => ((x + y) / 16 & 1) == 0 ? new Color(240, 200, 20, 255) : new Color(30, 30, 30, 255),
        "white" => (_, _) => new Color(255, 255, 255, 255),
        "blob" => BlobPixel,
        _ => null,
    };

    private static Color Lanes(int x, int y)
    {
        // One tile is a lane's width: a dashed centre line at the tile's edge, asphalt elsewhere.
        if (x < 5 && y % 64 < 36) return new Color(236, 236, 228, 255);
        // Same arguments as "asphalt", so the unpainted pixels match that texture exactly.
        return Grey(58, 14, x, y, 1);
    }

    private static Color Windows(int x, int y)
    {
        int cx = x % 32, cy = y % 32;
        bool glass = cx >= 6 && cx < 26 && cy >= 8 && cy < 26;
        if (!glass) return Grey(200, 10, x, y, 7);
        // Some rooms are lit, most reflect the sky.
        bool lit = Noise(x / 32, y / 32, 8) > 0.72f;
        // The noise above takes the cell's index, so a whole pane is lit or unlit; unlit glass
        // brightens downwards with cy.
        return lit ? new Color(255, 226, 150, 255) : new Color(70 + cy * 2, 100 + cy * 2, 140 + cy * 2, 255);
    }

    private static Color Brick(int x, int y)
    {
        int row = y / 16;
        // Odd rows shift by half a 32-pixel brick. Eight rows fit the tile, so the bond continues
        // across a repeat.
        int bx = (x + (row % 2) * 16) % 32;
        if (y % 16 < 2 || bx < 2) return new Color(190, 184, 172, 255);
        return Tint(150, 70, 52, 20, x / 32, row, 9);
    }

    private static Color Grey(int level, int spread, int x, int y, int seed)
    {
        // Noise of 0..1 becomes -spread..spread: level 58 with spread 14 gives 44 to 72.
        int v = Math.Clamp(level + (int)((Noise(x, y, seed) - 0.5f) * 2 * spread), 0, 255);
        return new Color(v, v, v, 255);
    }

    private static Color Tint(int r, int g, int b, int spread, int x, int y, int seed)
    {
        // Spread is a percentage here, and one factor scales all three channels, so brightness
        // varies while the hue holds until a channel clamps.
        float k = 1f + (Noise(x, y, seed) - 0.5f) * 2 * spread / 100f;
        return new Color(Math.Clamp((int)(r * k), 0, 255), Math.Clamp((int)(g * k), 0, 255), Math.Clamp((int)(b * k), 0, 255), 255);
    }

    private static float Noise(int x, int y, int seed)
    {
        // Hashes the coordinates through integer multiplication that relies on overflow wrapping;
        // the low 16 bits become a value from 0 to 1 inclusive.
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    private static Texture2D Make(Func<int, int, Color> paint)
    {
        var img = new Image
        {
            Width = Size,
            Height = Size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib.MemAlloc(Size * Size * 4),
        };
        var px = (Color*)img.Data;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                px[y * Size + x] = paint(x, y);
        var tex = Raylib.LoadTextureFromImage(img);
        // Frees the pixel buffer too, which is why it came from Raylib's own allocator.
        Raylib.UnloadImage(img);
        // Mipmaps come before the filter because Raylib picks a mipmapped minifying filter only
        // when the texture already has them.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
