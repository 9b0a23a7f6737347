using System.Collections.Concurrent;

namespace Devriye.Platform;

/// <summary>
/// Pictures the game draws in code for its images: a <see cref="UiImage"/> whose sprite is "shape:NAME" shows
/// the shape registered under NAME. Shapes are content, the same for every run, so one table serves all.
/// </summary>
public static class UiShapes
{
    public const string Prefix = "shape:";

    private static readonly ConcurrentDictionary<string, UiShape> Shapes = new(StringComparer.Ordinal);

    /// <summary>Registers a shape and returns the sprite name that shows it.</summary>
    public static string Register(string name, UiShape shape)
    {
        Shapes[name] = shape;
        return Prefix + name;
    }

    /// <summary>The shape a sprite name shows, or null.</summary>
    public static UiShape? ForSprite(string sprite) =>
        sprite.StartsWith(Prefix, StringComparison.Ordinal) && Shapes.TryGetValue(sprite[Prefix.Length..], out var s) ? s : null;
}
