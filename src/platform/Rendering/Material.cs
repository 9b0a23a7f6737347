using System.Numerics;

namespace Devriye.Platform;

/// <summary>A surface: main colour, named colour properties, emission, transparency and a texture drawn in code.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Vector4> _colors = new(StringComparer.Ordinal);

    public Material(string name, Vector4 color)
    {
        Name = name;
        this.color = color;
    }

    public string Name { get; }

    /// <summary>The main colour; alpha below 1 draws it see-through (window glass).</summary>
    public Vector4 color { get; set; }

    /// <summary>Light the surface gives off itself; a lit lamp, a brake light.</summary>
    public Vector4 emission { get; set; }

    /// <summary>Name of a procedural texture ("asphalt", "windows", ...), or "" for flat colour.</summary>
    public string texture { get; set; } = "";

    /// <summary>Texture repeats per world unit when the mesh's UVs are in world units.</summary>
    public float textureScale { get; set; } = 1f;

    public bool Transparent => color.W < 0.999f;

    /// <summary>Bumped on every change, so the renderer knows when to re-upload.</summary>
    public int Version { get; private set; }

    public void SetColor(string property, Vector4 value)
    {
        _colors[property] = value;
        if (property is "_Color" or "_BaseColor") color = value;
        if (property == "_EmissionColor") emission = value;
        Version++;
    }

    public Vector4 GetColor(string property) =>
        _colors.TryGetValue(property, out var v) ? v : property is "_Color" or "_BaseColor" ? color : property == "_EmissionColor" ? emission : Vector4.Zero;

    public bool HasColor(string property) => _colors.ContainsKey(property);

    public static Vector4 Rgb(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    public static Vector4 Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);
}
