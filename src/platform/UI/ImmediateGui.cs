using System.Numerics;

namespace Devriye.Platform;

/// <summary>Labels drawn for one frame only, in window pixels, as an immediate-mode interface draws them.</summary>
public sealed class ImmediateGui
{
    private readonly List<GuiLabel> _labels = new();

    public IReadOnlyList<GuiLabel> Labels => _labels;
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    internal void BeginFrame(int w, int h)
    {
        _labels.Clear();
        ScreenWidth = w;
        ScreenHeight = h;
    }

    public void Label(UiRect rect, string text, int fontSize, Vector4 color, TextAlign alignment) =>
        _labels.Add(new GuiLabel(rect, text, fontSize, color, alignment));
}
