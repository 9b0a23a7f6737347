/*
 * Checks three small components in bare scenes: one that copies angles, one that aims a mirror's
 * camera and one that switches root motion. The copier works during a frame and needs a step,
 * while the mirror and the animator are called directly and checked at once.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The small set-up aids: the angle copier, the mirror's turn and root motion by animation state.</summary>
public class StateAidsTests
{
    [Theory]
    [InlineData(10f, 70f, 30f)]
    [InlineData(300f, 0f, 45f)]
    [InlineData(0f, 123f, 0f)]
    public void TheCopierGivesYTheXAngleAndNeverReadsY(float x, float y, float z)
    {
        SceneObject? go = null, go2 = null;
        var f = new NamedSceneFixture(s =>
        {
            go = s.CreateObject("Go");
            go2 = s.CreateObject("Go2");
            var t = s.CreateObject("Test").AddComponent<test>();
            t.go = go;
            t.go2 = go2;
        });
        go2!.EulerAngles = new Vector3(x, y, z);
        f.Step();
        // X is used twice: (10, 70, 30) must give (10, 10, 30). The angles are read back from go2,
        // because the engine may report an equal rotation in other numbers than those set.
        var want = MathUtil.FromEuler(go2.EulerAngles.X, go2.EulerAngles.X, go2.EulerAngles.Z);
        Assert.True(MathF.Abs(Quaternion.Dot(go!.Rotation, want)) > 0.99999f, $"{go.EulerAngles}");
    }

    private static (NamedSceneFixture f, Mirror m, SceneObject cam) MirrorScene(Vector3 mirrorAt, float mirrorYaw, Vector3 eye)
    {
        SceneObject? camObject = null;
        Mirror? m = null;
        var f = new NamedSceneFixture(s =>
        {
            var mirror = s.CreateObject("Ayna");
            mirror.Position = mirrorAt;
            mirror.EulerAngles = new Vector3(0, mirrorYaw, 0);
            // The camera is a child of the mirror, so its world direction includes the mirror's
            // own yaw.
            camObject = mirror.AddChild("MirrorCam");
            var player = s.CreateObject("Eye");
            player.Position = eye;
            m = mirror.AddComponent<Mirror>();
            m.MirrorCam = camObject;
            m.Playercam = player;
        });
        return (f, m!, camObject!);
    }

    // In front of the driver and facing the way the car goes, the mirror's camera ends up looking back past him.
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void TheMirrorTurnsItsCameraToLookBackOverTheDriver(float yaw)
    {
        var heading = MathUtil.FromEuler(0, yaw, 0);
        var mirrorAt = new Vector3(5, 1.4f, 5);
        // The eye sits 0.3 to the left, 0.15 below and 0.75 behind the mirror, turned along with
        // the car, so the same limit fits each yaw.
        var eye = mirrorAt + Vector3.Transform(new Vector3(-0.3f, -0.15f, -0.75f), heading);
        var (_, m, cam) = MirrorScene(mirrorAt, yaw, eye);
        m.CalculateRotation();
        var back = -Vector3.Transform(Vector3.UnitZ, heading);
        // 0.85 allows about 32 degrees off straight back; the eye itself lies about 24 degrees
        // off.
        Assert.True(Vector3.Dot(cam.Forward, back) > 0.85f, $"mirror camera looks along {cam.Forward}");
    }

    [Fact]
    public void AnEyeOnTheMirrorItselfGivesTheMirrorsOwnAngles()
    {
        // With no distance between eye and mirror there is no direction to aim along, so the
        // result must fall back to the mirror's angles, set as the camera's local rotation.
        var (_, m, cam) = MirrorScene(new Vector3(1, 2, 3), 40f, new Vector3(1, 2, 3));
        m.CalculateRotation();
        Assert.True(MathF.Abs(Quaternion.Dot(cam.LocalRotation, MathUtil.FromEuler(0, 40f, 0))) > 0.99999f);
    }

    [Fact]
    public void RootMotionIsOffOnlyWhileInTheStateThatCarriesIt()
    {
        Animator? a = null;
        var f = new NamedSceneFixture(s => a = s.CreateObject("Walker").AddComponent<Animator>());
        a!.AddBehaviour("Jump", new RootMotionOff());
        a.SetState("Walk");
        Assert.True(a.applyRootMotion);
        a.SetState("Jump");
        Assert.False(a.applyRootMotion);
        // Entering the same state again must leave root motion off, so leaving the old state may
        // not undo what entering the new one did.
        a.SetState("Jump");
        Assert.False(a.applyRootMotion);
        a.SetState("Walk");
        Assert.True(a.applyRootMotion);
        // The engine is set to throw on component errors, so this frame fails the test if the
        // behaviour breaks a normal update.
        f.Step();
    }
}
