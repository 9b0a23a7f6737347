using System.Numerics;

namespace Devriye.Platform;

/// <summary>The physics of one scene, stepped at the fixed step. (Bodies and reports are filled in by the physics work.)</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void OnComponentAdded(Component c) { }
    internal void OnComponentRemoved(Component c) { }
    internal void OnActivationChanged(SceneObject o, bool active) { }
    internal void Step(float dt) { }
    internal void DispatchReports() { }

    /// <summary>The nearest non-trigger collider along a ray, within a distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore = null)
    {
        hit = default;
        return false;
    }

    public void Dispose() { }
}
