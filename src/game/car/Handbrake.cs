using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>The handbrake lever inside the car: pulled while the handbrake control is held.</summary>
public sealed class Handbrake : Component
{
    public Animation? ElFreni;

    public void ElFreniCek() => ElFreni?.Play();

    public void ElFreniCekNO() => ElFreni?.Rewind();
}
