using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>Shows and hides objects that hang elsewhere in the scene together with its own object.</summary>
public sealed class ShownWith : Component
{
    public List<SceneObject> parts = new();

    protected override void OnEnabled()
    {
        foreach (var p in parts) p.SetActive(true);
    }

    protected override void OnDisabled()
    {
        foreach (var p in parts) p.SetActive(false);
    }
}
