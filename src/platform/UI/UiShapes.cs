using System.Collections.Concurrent;

namespace Devriye.Platform;

/// <summary>
/// Pictures the game draws in code for its images: a <see cref="UiImage"/> whose sprite is "shape:NAME" shows
/// the shape registered under NAME. Shapes are content, the same for every run, so one table serves all.
/// </summary>
public static class UiShapes
{
    public const string Prefix = "shape:";

    // Keyed by the whole sprite name: the renderer asks for every image it draws, and cutting the name
    // out of the sprite would make a string each time.
    private static readonly ConcurrentDictionary<string, UiShape> BySprite = new(StringComparer.Ordinal);

    /// <summary>Registers a shape and returns the sprite name that shows it.</summary>
    public static string Register(string name, UiShape shape)
    {
        var sprite = Prefix + name;
        BySprite[sprite] = shape;
        return sprite;
    }

    /// <summary>The shape a sprite name shows, or null.</summary>
    public static UiShape? ForSprite(string sprite) =>
        sprite.StartsWith(Prefix, StringComparison.Ordinal) && BySprite.TryGetValue(sprite, out var s) ? s : null;
}
