using System.Numerics;

namespace Devriye.Platform;

/// <summary>One immediate-mode label.</summary>
public readonly record struct GuiLabel(UiRect Rect, string Text, int FontSize, Vector4 Color, TextAlign Alignment);
