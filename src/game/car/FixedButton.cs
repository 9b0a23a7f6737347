using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>A held on-screen button read as a flag: pressed from press to release.</summary>
public sealed class FixedButton : Component
{
    public bool Pressed;

    public void OnPointerDown() => Pressed = true;

    public void OnPointerUp() => Pressed = false;
}
