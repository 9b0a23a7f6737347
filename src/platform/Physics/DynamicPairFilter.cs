using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Devriye.Platform;

/// <summary>
/// Lets Jitter collide only pairs with a dynamic body in them: kinematic traffic on the static ground
/// would otherwise cost a contact test every step for nothing (they meet through triggers instead).
/// </summary>
internal sealed class DynamicPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is RigidBodyShape a && proxyB is RigidBodyShape b
        && a.RigidBody != b.RigidBody && (a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic);
}
