using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>Sets the target frame rate to 60.</summary>
public sealed class FpsBelirt : Component
{
    protected override void OnCreated() => Time.targetFrameRate = 60;
}
