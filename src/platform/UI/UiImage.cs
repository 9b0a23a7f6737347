using System.Numerics;

namespace Devriye.Platform;

/// <summary>A tinted image: a flat panel, or an icon or texture drawn in code, named by <see cref="sprite"/>.</summary>
public sealed class UiImage : Component
{
    public Vector4 color = new(1, 1, 1, 1);
    public string sprite = "";
    public float cornerRadius = 0.25f;

    /// <summary>0..1 of the image drawn from the left, for gauges and progress bars.</summary>
    public float fill = 1f;
}
