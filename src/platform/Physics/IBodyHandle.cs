using System.Numerics;

namespace Devriye.Platform;

/// <summary>What a <see cref="RigidBody"/> asks of the physics world's body.</summary>
internal interface IBodyHandle
{
    Vector3 GetVelocity();
    void SetVelocity(Vector3 v);
    Vector3 GetAngularVelocity();
    void SetAngularVelocity(Vector3 v);
    void AddForce(Vector3 force, Vector3? worldPoint);
    void AddTorque(Vector3 torque);
    void Teleport(Vector3 position, Quaternion rotation);
}
