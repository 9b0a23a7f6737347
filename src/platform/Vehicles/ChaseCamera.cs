using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// The third-person camera behind a car: it follows smoothly at a distance and height, looks at the
/// look-at point, and is pulled in when a building stands between it and the car.
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>The car object it follows, and its controller when it has one.</summary>
    public SceneObject? target;
    public VehicleController? car;

    /// <summary>The point it looks at; the target's origin lifted by <see cref="lookAtHeight"/> when unset.</summary>
    public SceneObject? lookAt;
    public float lookAtHeight = 1f;

    public float distance = 6.64f;
    public float height = 3.06f;

    /// <summary>How quickly the camera catches up (per second); higher is stiffer.</summary>
    public float followDamping = 5f;
    public float rotationDamping = 3f;

    /// <summary>Gap kept to a wall when the camera is pulled in.</summary>
    public float wallMargin = 0.3f;

    /// <summary>Raised at the end of each frame's camera work, after the pose is set.</summary>
    public event Action<ChaseCamera>? Followed;

    internal void RaiseFollowed() => Followed?.Invoke(this);
}
