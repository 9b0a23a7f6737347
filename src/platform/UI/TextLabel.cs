using System.Numerics;

namespace Devriye.Platform;

/// <summary>A text of the interface (or drawn in the scene) whose string a script sets.</summary>
public sealed class TextLabel : Component
{
    public string text = "";
    public float fontSize = 48;
    public Vector4 color = new(1, 1, 1, 1);
    public TextAlign alignment = TextAlign.MiddleCenter;
    public bool bold;

    /// <summary>A label in the world (a plate, a window text) is drawn on its object, facing its forward.</summary>
    public bool inWorld;

    /// <summary>Letter height in metres of a label in the world.</summary>
    public float worldHeight = 0.1f;

    /// <summary>The widest a label in the world may be, in metres; a longer text is drawn smaller. 0: no limit.</summary>
    public float worldWidth;
}
