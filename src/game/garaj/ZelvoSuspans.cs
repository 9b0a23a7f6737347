using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>A suspension section that sells nothing yet; it sits on the garage car with nothing to do.</summary>
public sealed class ZelvoSuspans : Component
{
    protected override void Start() { }

    protected override void Update() { }
}
