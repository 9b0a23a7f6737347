/*
 * Probes a group of colliders from outside, by rays cast straight down and by a dropped crate.
 * Build makes one object with three boxes, and Solid reports one flag per spot, which the tests
 * compare after switching a collider or the whole object. Frames are run between such a change and
 * the next probe.
 */
using System.Numerics;

namespace Devriye.Platform.Tests.Physics;

/// <summary>
/// The solid colliders of one scenery object share one static body: each still stops a ray and a falling
/// box where it stands, and turning one off leaves the others solid.
/// </summary>
public class StaticGroupTests
{
    /// <summary>
    /// Offsets from the holder, which stands at x = 100, so the boxes are at world x 94, 100 and
    /// 106; Solid's flags keep this order.
    /// </summary>
    private static readonly Vector3[] Spots = [new(-6, 0, 0), new(0, 0, 0), new(6, 0, 0)];

    private static (Fixture f, SceneObject holder, BoxCollider[] boxes) Build()
    {
        SceneObject? holder = null;
        var boxes = new BoxCollider[Spots.Length];
        var f = new Fixture(s =>
        {
            holder = s.CreateObject("Trees");
            holder.LocalPosition = new Vector3(100, 0, 0);
            for (int i = 0; i < Spots.Length; i++)
            {
                boxes[i] = holder.AddComponent<BoxCollider>();
                boxes[i].center = Spots[i] + new Vector3(0, 1, 0);
                boxes[i].size = new Vector3(1, 2, 1);
            }
        });
        f.Frames(1);
        return (f, holder!, boxes);
    }

    /// <summary>
    /// A spot counts only if the ray stops at height 2, the top of a box centred at 1 and 2 high; a
    /// hit at another height gives false.
    /// </summary>
    private static bool[] Solid(Fixture f) =>
        Spots.Select(p => f.Scene.Physics.Raycast(new Vector3(100, 10, 0) + p, -Vector3.UnitY, 20, out var hit) && MathF.Abs(hit.Point.Y - 2f) < 0.01f).ToArray();

    [Fact]
    public void EachColliderOfTheGroupIsSolidWhereItStands()
    {
        var (f, _, boxes) = Build();
        Assert.Equal([true, true, true], Solid(f));
        Assert.True(f.Scene.Physics.Raycast(new Vector3(106, 10, 0), -Vector3.UnitY, 20, out var hit));
        Assert.Same(boxes[2], hit.Collider);
        // Midway between two boxes, with no ground in the scene, the ray must meet nothing; a
        // shape filling the gaps would stop it.
        Assert.False(f.Scene.Physics.Raycast(new Vector3(103, 10, 0), -Vector3.UnitY, 20, out _));
    }

    [Fact]
    public void TurningOneOffLeavesTheOthersSolidAndOnAgainMakesItSolidAgain()
    {
        var (f, _, boxes) = Build();
        boxes[1].enabled = false;
        f.Frames(2);
        Assert.Equal([true, false, true], Solid(f));
        boxes[1].enabled = true;
        f.Frames(2);
        Assert.Equal([true, true, true], Solid(f));
    }

    [Fact]
    public void HidingOrDestroyingTheObjectTakesThemAll()
    {
        var (f, holder, _) = Build();
        holder.SetActive(false);
        f.Frames(2);
        Assert.Equal([false, false, false], Solid(f));
        holder.SetActive(true);
        f.Frames(2);
        Assert.Equal([true, true, true], Solid(f));
        Component.Destroy(holder);
        f.Frames(2);
        Assert.Equal([false, false, false], Solid(f));
    }

    [Fact]
    public void ABoxDroppedOnTheGroupComesToRestOnTopOfOne()
    {
        var (f, _, _) = Build();
        var box = f.Scene.CreateObject("Crate");
        box.Position = new Vector3(106, 4, 0);
        box.AddComponent<RigidBody>().mass = 10f;
        box.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        f.Seconds(2);
        // The crate's centre rests half its height above the box top: 2 + 0.25 = 2.25.
        Assert.InRange(box.Position.Y, 2.1f, 2.4f);
    }
}
