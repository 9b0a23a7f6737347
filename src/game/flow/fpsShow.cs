using System.Globalization;
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>
/// A frame-time overlay in the top-left corner, smoothed, on the real frame time: unscaled, so it runs
/// while paused, and not clamped as the game's clock is, so a slow frame shows as slow as it was.
/// </summary>
public sealed class fpsShow : Component
{
    public float deltaTime;

    protected override void Update() =>
        deltaTime += (Time.realDeltaTime - deltaTime) * 0.1f;

    protected override void OnImmediateGui(ImmediateGui gui)
    {
        int w = gui.ScreenWidth, h = gui.ScreenHeight;
        var rect = new UiRect(0, 0, w, h * 2 / 100);
        int fontSize = h * 6 / 100;
        float msec = deltaTime * 1000f;
        float fps = 1f / deltaTime;
        var text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", msec, fps);
        gui.Label(rect, text, fontSize, new Vector4(1, 0, 0, 1), TextAlign.UpperLeft);
    }
}
