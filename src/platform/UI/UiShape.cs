using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// A flat picture made of coloured triangles in a square from -1 to 1 on both axes, y up, drawn in the
/// order given (so later triangles cover earlier ones). Three points per triangle, one colour each.
/// </summary>
public sealed class UiShape
{
    public UiShape(IReadOnlyList<Vector2> points, IReadOnlyList<Vector4> colors)
    {
        if (points.Count != colors.Count * 3) throw new ArgumentException("three points per triangle colour");
        Points = points;
        Colors = colors;
    }

    public IReadOnlyList<Vector2> Points { get; }
    public IReadOnlyList<Vector4> Colors { get; }
    public int Triangles => Colors.Count;
}
