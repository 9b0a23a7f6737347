using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>The view from the driver's seat: <see cref="IcCamera"/> swaps the chase camera for it, <see cref="DisCamera"/> swaps back.</summary>
public sealed class Script : Component
{
    /// <summary>The chase camera's rig, hidden while the driver looks out through the windscreen.</summary>
    public SceneObject? cam1;

    /// <summary>The interior camera.</summary>
    public SceneObject? cam2;

    public void IcCamera()
    {
        cam1?.SetActive(false);
        cam2?.SetActive(true);
    }

    /// <summary>Back to the chase camera.</summary>
    public void DisCamera()
    {
        cam2?.SetActive(false);
        cam1?.SetActive(true);
    }
}
