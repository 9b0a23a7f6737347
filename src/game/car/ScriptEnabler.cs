using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>Keeps another component on: whatever switches it off during a frame is undone after that frame's updates.</summary>
public sealed class ScriptEnabler : Component
{
    public Component? baseBehaviour;

    protected override void LateUpdate()
    {
        if (baseBehaviour != null && !baseBehaviour.enabled) baseBehaviour.enabled = true;
    }
}
