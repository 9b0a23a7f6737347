using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// The police officer the player walks as, built from boxes in one of four looks: the uniform, the cap,
/// the skin and the kit on the belt differ. Legs and arms hang from hip and shoulder pivots that an
/// <see cref="OfficerStride"/> swings with the walking speed. The origin is between the feet, +z forward;
/// the figure stands about 1.9 tall in his cap.
/// </summary>
/// <remarks>
/// Children: "Govde" (the body, which bobs) holding "Torso", "Bas" (head and cap), "SolBacak", "SagBacak",
/// "SolKol", "SagKol". No collider or body: the play scene adds those, the garage shows him standing.
/// </remarks>
public static class OfficerModel
{
    public const int Variants = 4;

    /// <summary>One look: jacket, trousers, cap and its band, skin, and whether he wears a high-visibility vest.</summary>
    private readonly record struct Look(Vector4 Jacket, Vector4 Trousers, Vector4 Cap, Vector4 Band, Vector4 Skin, bool Vest, bool PeakedCap);

    private static readonly Vector4 Black = Material.Hex(0x111214);
    private static readonly Vector4 Silver = Material.Hex(0xD8DCE2);
    private static readonly Vector4 Gold = Material.Hex(0xD9B84A);
    private static readonly Vector4 HiVis = Material.Hex(0xD8F021);

    private static readonly Look[] Looks =
    [
        // Patrol blue with a peaked cap.
        new(Material.Hex(0x1B2A4A), Material.Hex(0x16213A), Material.Hex(0x1B2A4A), Material.Hex(0xE6E8EC), Material.Hex(0xE0B08A), false, true),
        // Light-blue shirt, navy trousers, white traffic cap.
        new(Material.Hex(0x8DB3DC), Material.Hex(0x1B2A4A), Material.Hex(0xF2F2F2), Material.Hex(0x1B2A4A), Material.Hex(0xB07A52), false, true),
        // Black uniform under a high-visibility vest, black peaked cap.
        new(Material.Hex(0x202227), Material.Hex(0x202227), Material.Hex(0x202227), HiVis, Material.Hex(0x6E4529), true, true),
        // Dark blue field uniform with a baseball cap.
        new(Material.Hex(0x26354F), Material.Hex(0x3A4250), Material.Hex(0x26354F), Material.Hex(0x26354F), Material.Hex(0xF0C9A4), false, false),
    ];

    /// <summary>Builds the officer under a parent; variants outside 0..3 wrap round.</summary>
    public static SceneObject Build(SceneObject parent, string name, int variant)
    {
        var look = Looks[((variant % Variants) + Variants) % Variants];
        var officer = parent.AddChild(name);
        var white = new Material("Officer", Vector4.One);
        var govde = officer.AddChild("Govde");

        var torso = new MeshBuilder("OfficerTorso");
        torso.AddBox(new Vector3(0, 1.24f, 0), new Vector3(0.5f, 0.62f, 0.28f), look.Jacket);
        torso.AddBox(new Vector3(0, 0.95f, 0), new Vector3(0.52f, 0.08f, 0.3f), Black);                    // belt
        torso.AddBox(new Vector3(0.27f, 0.9f, 0.02f), new Vector3(0.07f, 0.16f, 0.12f), Black);             // holster
        torso.AddBox(new Vector3(-0.2f, 0.93f, 0.15f), new Vector3(0.1f, 0.06f, 0.04f), Material.Hex(0x3B3E44)); // radio pouch
        torso.AddBox(new Vector3(0, 1.53f, 0.02f), new Vector3(0.22f, 0.05f, 0.26f), look.Jacket * 0.85f); // collar
        foreach (float x in new[] { -0.2f, 0.2f })
            torso.AddBox(new Vector3(x, 1.54f, 0), new Vector3(0.12f, 0.025f, 0.29f), look.Band);          // epaulettes
        if (look.Vest)
        {
            torso.AddBox(new Vector3(0, 1.22f, 0), new Vector3(0.52f, 0.48f, 0.3f), HiVis);
            torso.AddBox(new Vector3(0, 1.12f, 0), new Vector3(0.53f, 0.04f, 0.31f), Silver);              // reflective band
            torso.AddBox(new Vector3(0, 1.3f, -0.156f), new Vector3(0.36f, 0.08f, 0.01f), Material.Hex(0x1B2A4A)); // "POLİS" panel
        }
        torso.AddBox(new Vector3(-0.13f, 1.36f, 0.146f), new Vector3(0.09f, 0.1f, 0.012f), Gold);           // badge
        torso.AddBox(new Vector3(0.13f, 1.38f, 0.146f), new Vector3(0.11f, 0.03f, 0.012f), Silver);         // name plate
        SceneKit.MeshObject(govde, "Torso", torso.Build(), white, Vector3.Zero);

        var head = new MeshBuilder("OfficerHead");
        head.AddBox(new Vector3(0, 0.07f, 0), new Vector3(0.1f, 0.08f, 0.1f), look.Skin);                 // neck
        head.AddBox(new Vector3(0, 0.2f, 0), new Vector3(0.23f, 0.25f, 0.24f), look.Skin);
        foreach (float x in new[] { -0.05f, 0.05f })
            head.AddBox(new Vector3(x, 0.23f, 0.121f), new Vector3(0.035f, 0.025f, 0.005f), Black);        // eyes
        if (look.PeakedCap)
        {
            head.AddCylinder(new Vector3(0, 0.35f, -0.005f), 0.15f, 0.08f, 1, look.Cap, 14);
            head.AddCylinder(new Vector3(0, 0.325f, -0.005f), 0.152f, 0.03f, 1, look.Band, 14);           // cap band
            head.AddBox(new Vector3(0, 0.315f, 0.15f), new Vector3(0.22f, 0.02f, 0.11f), Black);           // visor
            head.AddBox(new Vector3(0, 0.37f, 0.148f), new Vector3(0.05f, 0.05f, 0.01f), Gold);           // cap badge
        }
        else
        {
            head.AddBox(new Vector3(0, 0.35f, -0.005f), new Vector3(0.25f, 0.08f, 0.26f), look.Cap);
            head.AddBox(new Vector3(0, 0.32f, 0.17f), new Vector3(0.2f, 0.02f, 0.12f), look.Cap * 0.8f);  // brim
            head.AddBox(new Vector3(0, 0.355f, 0.127f), new Vector3(0.12f, 0.04f, 0.01f), Silver);        // "POLİS" patch
        }
        SceneKit.MeshObject(govde, "Bas", head.Build(), white, new Vector3(0, 1.55f, 0));

        var leg = new MeshBuilder("OfficerLeg");
        leg.AddBox(new Vector3(0, -0.44f, 0), new Vector3(0.18f, 0.84f, 0.2f), look.Trousers);
        leg.AddBox(new Vector3(0, -0.87f, 0.05f), new Vector3(0.19f, 0.08f, 0.3f), Black);                 // boot
        var legMesh = leg.Build();
        var arm = new MeshBuilder("OfficerArm");
        arm.AddBox(new Vector3(0, -0.27f, 0), new Vector3(0.13f, 0.54f, 0.15f), look.Vest ? look.Jacket : look.Jacket * 0.95f);
        arm.AddBox(new Vector3(0, -0.59f, 0), new Vector3(0.11f, 0.1f, 0.11f), look.Skin);                 // hand
        var armMesh = arm.Build();

        var stride = officer.AddComponent<OfficerStride>();
        stride.govde = govde;
        stride.solBacak = SceneKit.MeshObject(govde, "SolBacak", legMesh, white, new Vector3(-0.12f, 0.91f, 0));
        stride.sagBacak = SceneKit.MeshObject(govde, "SagBacak", legMesh, white, new Vector3(0.12f, 0.91f, 0));
        stride.solKol = SceneKit.MeshObject(govde, "SolKol", armMesh, white, new Vector3(-0.33f, 1.5f, 0));
        stride.sagKol = SceneKit.MeshObject(govde, "SagKol", armMesh, white, new Vector3(0.33f, 1.5f, 0));
        return officer;
    }
}
