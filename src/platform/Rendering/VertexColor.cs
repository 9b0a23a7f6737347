using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// A vertex's colour as the graphics card takes it, a byte a channel: a city holds half a million vertices,
/// and four floats each would keep four times the memory for no colour the card could show.
/// </summary>
public readonly record struct VertexColor(byte R, byte G, byte B, byte A)
{
    public static readonly VertexColor White = new(255, 255, 255, 255);

    /// <summary>The nearest colour to one given as 0..1 floats; anything past either end is held to it, a value that is not a number reads 0.</summary>
    public static VertexColor From(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    public Vector4 ToVector() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
