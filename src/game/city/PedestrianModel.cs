/*
 * Builds one pedestrian as a small object tree: a tagged root with the physics parts, a "Govde"
 * child holding the torso, and four limbs under that child. The seed alone picks the colours, so
 * equal seeds look alike. The limbs are handed to YuruyusAnimasyonu on the root. Nothing here
 * walks the figure along a route; a HumanWaypoint does that for the object it sits on.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>A walker built from boxes, with legs and arms that swing from the hips and shoulders.</summary>
public static class PedestrianModel
{
    private static readonly Vector4[] Shirts =
    [
        Material.Hex(0xC0392B), Material.Hex(0x2980B9), Material.Hex(0x27AE60), Material.Hex(0xF1C40F),
        Material.Hex(0x8E44AD), Material.Hex(0xECF0F1), Material.Hex(0xE67E22),
    ];

    private static readonly Vector4[] Skins = [Material.Hex(0xF1C27D), Material.Hex(0xC68642), Material.Hex(0x8D5524)];

    public static SceneObject Build(SceneObject parent, string name, int seed)
    {
        var walker = parent.AddChild(name);
        walker.Tag = Waypoints.TagHuman;
        // The seed must not be negative, as the remainder is used as an index. List lengths 7 and
        // 3 and the even/odd trousers share no factor, so looks repeat only after 42 seeds; seed
        // 10 gives shirt 3, skin 1 and the even trousers.
        var shirt = Shirts[seed % Shirts.Length];
        var skin = Skins[seed % Skins.Length];
        var trousers = seed % 2 == 0 ? Material.Hex(0x2C3E50) : Material.Hex(0x4A4A4A);
        var white = new Material("Walker", Vector4.One);

        var govde = walker.AddChild("Govde");
        var torso = new MeshBuilder("WalkerTorso");
        torso.AddBox(new Vector3(0, 1.22f, 0), new Vector3(0.46f, 0.6f, 0.26f), shirt);
        torso.AddBox(new Vector3(0, 1.68f, 0), new Vector3(0.24f, 0.26f, 0.24f), skin);
        torso.AddBox(new Vector3(0, 1.83f, -0.01f), new Vector3(0.25f, 0.06f, 0.25f), Material.Hex(0x2B1B10));
        SceneKit.MeshObject(govde, "Torso", torso.Build(), white, Vector3.Zero);

        // Limb boxes hang below their own origin, so turning the object swings it from the joint.
        // The shoe's underside is at -0.9, which meets the ground with the hip at 0.9.
        var leg = new MeshBuilder("WalkerLeg");
        leg.AddBox(new Vector3(0, -0.44f, 0), new Vector3(0.17f, 0.86f, 0.18f), trousers);
        leg.AddBox(new Vector3(0, -0.86f, 0.05f), new Vector3(0.17f, 0.08f, 0.28f), Material.Hex(0x1B1B1B));
        var legMesh = leg.Build();
        var arm = new MeshBuilder("WalkerArm");
        arm.AddBox(new Vector3(0, -0.28f, 0), new Vector3(0.12f, 0.56f, 0.13f), shirt);
        arm.AddBox(new Vector3(0, -0.6f, 0), new Vector3(0.11f, 0.1f, 0.11f), skin);
        var armMesh = arm.Build();

        var anim = walker.AddComponent<YuruyusAnimasyonu>();
        anim.govde = govde;
        // Both legs share one mesh, as do both arms.
        anim.solBacak = SceneKit.MeshObject(govde, "SolBacak", legMesh, white, new Vector3(-0.11f, 0.9f, 0));
        anim.sagBacak = SceneKit.MeshObject(govde, "SagBacak", legMesh, white, new Vector3(0.11f, 0.9f, 0));
        anim.solKol = SceneKit.MeshObject(govde, "SolKol", armMesh, white, new Vector3(-0.3f, 1.5f, 0));
        anim.sagKol = SceneKit.MeshObject(govde, "SagKol", armMesh, white, new Vector3(0.3f, 1.5f, 0));

        var rb = walker.AddComponent<RigidBody>();
        rb.isKinematic = true;
        rb.mass = 75f;
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0, 0.9f, 0);
        return walker;
    }
}
