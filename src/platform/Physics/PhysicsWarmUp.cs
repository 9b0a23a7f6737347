using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Devriye.Platform;

/// <summary>
/// Jitter's contact solver is marked for aggressive optimisation, so the runtime never takes it from the
/// precompiled images: it is compiled the first time two bodies touch, some 20 ms in one fixed step, a
/// visible hitch a moment into the first drive. A few steps of a tiny private world pay that while a scene
/// is still being built, behind its loading screen or the menu.
/// </summary>
public static class PhysicsWarmUp
{
    private static int _done;

    /// <summary>Whether this process has already paid for it.</summary>
    public static bool Done => Volatile.Read(ref _done) == 1;

    /// <summary>Once per process; later calls return at once.</summary>
    public static void Run()
    {
        if (Interlocked.Exchange(ref _done, 1) == 1) return;
        using var world = new World { SubstepCount = 2, AllowDeactivation = false, Gravity = new JVector(0, -9.81f, 0) };
        world.SolverIterations = (8, 4);
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        ground.AddShape(new BoxShape(new JVector(20, 1, 20)));
        ground.Position = new JVector(0, -0.5f, 0);
        // One of each shape the game gives its colliders, each resting on the ground and on each other.
        RigidBodyShape[] shapes = [new BoxShape(new JVector(1.8f, 0.9f, 4.4f)), new SphereShape(0.4f), new CapsuleShape(0.3f, 1.2f)];
        for (int i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(i * 0.6f, 0.5f + i * 0.9f, 0);
        }
        for (int i = 0; i < 8; i++) world.Step(0.02f, false);
    }
}
