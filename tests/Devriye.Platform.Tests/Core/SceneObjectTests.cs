/*
 * Checks the scene tree and the rotation maths under it: lookup by path and tag, Euler angles and
 * quaternions, and world poses worked out through a chain of parents. The tree tests build small
 * hierarchies, change one object and read the result with no frame run in between, so a change
 * must show at once. Angles are in degrees and compared through DeltaAngle, as 350 and -10 are the
 * same turn.
 */
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.Core;

public class SceneObjectTests
{
    [Fact]
    public void LookupByPathAndTagFindsOnlyObjectsActiveInTheScene()
    {
        var e = TestEngine.Create();
        var scene = TestEngine.Load(e, s =>
        {
            var cars = s.CreateObject("Cars");
            var test = cars.AddChild("test");
            var car = test.AddChild("PoliceCar1");
            car.Tag = "Player";
            car.AddChild("Lights").AddChild("SinyalSol");
        });
        Assert.NotNull(scene.Find("Cars/test/PoliceCar1/Lights/SinyalSol"));
        Assert.Equal("Cars/test/PoliceCar1", scene.FindWithTag("Player")!.Path);

        // Hiding the middle of the path must hide what lies below it, though the car's own flag
        // stays set.
        scene.FindIncludingInactive("Cars/test")!.SetActive(false);

        Assert.Null(scene.Find("Cars/test/PoliceCar1/Lights/SinyalSol"));
        Assert.Null(scene.FindWithTag("Player"));
        var car = scene.FindIncludingInactive("Cars/test/PoliceCar1")!;
        Assert.True(car.ActiveSelf);
        Assert.False(car.ActiveInHierarchy);
        Assert.Null(scene.Find("Cars/nothing"));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(10, 200, 15)]
    [InlineData(350, 90, 5)]
    public void EulerAnglesRoundTripInDegrees(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        var back = MathUtil.ToEuler(q);
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(back.X, x)), 0, 0.01f);
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(back.Y, y)), 0, 0.01f);
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(back.Z, z)), 0, 0.01f);
    }

    [Fact]
    public void YawTurnsForwardTowardsPlusXAtNinetyDegrees()
    {
        var fwd = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, 90, 0));
        Assert.True(Vector3.Distance(fwd, Vector3.UnitX) < 1e-4f, $"forward was {fwd}");
    }

    [Fact]
    public void WorldPoseFollowsParentsAndCanBeSetBack()
    {
        var e = TestEngine.Create();
        var scene = TestEngine.Load(e, _ => { });
        var root = scene.CreateObject("Root");
        root.LocalPosition = new Vector3(10, 0, 0);
        root.LocalRotation = MathUtil.FromEuler(0, 90, 0);
        var child = root.AddChild("Child");
        child.LocalPosition = new Vector3(0, 0, 2);

        // A yaw of 90 degrees turns the child's local +Z to +X, so its 2 lands at 10 + 2 = 12 on
        // X.
        Assert.True(Vector3.Distance(child.Position, new Vector3(12, 0, 0)) < 1e-4f, $"{child.Position}");

        child.Position = new Vector3(0, 5, 0);
        Assert.True(Vector3.Distance(child.Position, new Vector3(0, 5, 0)) < 1e-4f);
        child.Rotation = Quaternion.Identity;
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(child.EulerAngles.Y, 0)), 0, 0.01f);
        // An identity world rotation under a parent yawed by 90 needs a local yaw of -90, which is
        // 270.
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(child.LocalEulerAngles.Y, 270)), 0, 0.01f);
    }

    [Fact]
    public void NlerpTakesTheShortWayAndNormalises()
    {
        var a = MathUtil.FromEuler(0, 350, 0);
        var b = MathUtil.FromEuler(0, 10, 0);
        var mid = MathUtil.Nlerp(a, b, 0.5f);
        // Halfway from 350 to 10 is 0 by the short way and 180 by the long one.
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(MathUtil.ToEuler(mid).Y, 0)), 0, 0.05f);
        // The plain average of these two rotations has a length of about 0.996, so the narrow
        // range fails without normalising.
        Assert.InRange(mid.Length(), 0.9999f, 1.0001f);
    }

    /// <summary>
    /// Each name picks a change in the first switch and its expected pose in the second; a name
    /// that neither lists falls through to the case that moves the leaf itself.
    /// </summary>
    public static TheoryData<string> PoseChanges => new() { "grandparent moved", "parent turned", "parent scaled", "reparented", "moved itself" };

    [Theory]
    [MemberData(nameof(PoseChanges))]
    public void AWorldPoseReadOnceFollowsEveryLaterChangeAboveOrAtIt(string change)
    {
        var e = TestEngine.Create();
        var scene = TestEngine.Load(e, _ => { });
        var top = scene.CreateObject("Top");
        var mid = top.AddChild("Mid");
        var leaf = mid.AddChild("Leaf");
        var other = scene.CreateObject("Other");
        other.LocalPosition = new Vector3(0, 5, 0);
        mid.LocalPosition = new Vector3(1, 0, 0);
        leaf.LocalPosition = new Vector3(0, 0, 2);
        // Read first, so a kept pose would be the stale one.
        Assert.Equal(new Vector3(1, 0, 2), leaf.TransformPoint(Vector3.Zero));
        switch (change)
        {
            case "grandparent moved": top.LocalPosition = new Vector3(10, 0, 0); break;
            case "parent turned": mid.LocalRotation = MathUtil.FromEuler(0, 90, 0); break;
            case "parent scaled": mid.LocalScale = new Vector3(3, 3, 3); break;
            case "reparented": leaf.SetParent(other); break;
            default: leaf.LocalPosition = new Vector3(0, 0, 4); break;
        }
        // Before the change the leaf is at (1, 0, 2). Turning Mid swings the 2 onto X, giving 1 +
        // 2 = 3; scaling Mid by 3 makes the 2 a 6; reparenting keeps the leaf's local offset, so
        // it lands at (0, 5, 0) + (0, 0, 2).
        var expected = change switch
        {
            "grandparent moved" => new Vector3(11, 0, 2),
            "parent turned" => new Vector3(3, 0, 0),
            "parent scaled" => new Vector3(1, 0, 6),
            "reparented" => new Vector3(0, 5, 2),
            _ => new Vector3(1, 0, 4),
        };
        var got = leaf.TransformPoint(Vector3.Zero);
        Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"{change}: {got}");
        Assert.True(Vector3.Distance(expected, leaf.Position) < 1e-4f);
    }
}
