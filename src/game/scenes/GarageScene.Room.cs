/*
 * Builds the garage scenery in code: BuildRoom makes the shell and the lamps, leaves the furniture
 * to Props and the stand to Turntable, and puts the car on the stand last. Positions are local to
 * the parent object, and heights are worked from two planes, the floor's top at y = 0 and the
 * ceiling's underside at y = 6. The walls' inner faces lie at 9.85, which is 10 less half their
 * 0.3 thickness, and fittings are placed against them. The shop setup finds the car by the path
 * GarageRoom/CarStand/PoliceCar, so those object names must stay in step with it.
 */
using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>
    /// The garage room around the stand: a tiled floor, panelled walls with a blue band, ceiling lamps,
    /// shelves and tyres along the walls, and the police car on its lit turntable.
    /// </summary>
    internal static void BuildRoom(SceneObject room)
    {
        var floor = new Material("GarageFloor", Material.Hex(0xB8BCC4)) { texture = "tiles", textureScale = 0.25f };
        var wall = new Material("GarageWall", Material.Hex(0x6B7380));
        var wallLow = new Material("GarageWallLow", Material.Hex(0x2B3038));
        var band = new Material("GarageBand", Material.Hex(0x1747A6)) { emission = Material.Rgb(0.03f, 0.08f, 0.2f) };
        var ceiling = new Material("GarageCeiling", Material.Hex(0x3A3F47));
        var lamp = new Material("CeilingLamp", Material.Hex(0xFFF6E0)) { emission = Material.Rgb(0.95f, 0.92f, 0.82f) };
        // Boxes are placed by their centre, so a 0.2 slab at y = -0.1 has its top at 0. The slab
        // reaches 12 each way, past the walls at 10, which leaves no gap at the foot of a wall.
        SceneKit.Box(room, "Floor", new Vector3(0, -0.1f, 0), new Vector3(24, 0.2f, 24), floor);
        SceneKit.Box(room, "Ceiling", new Vector3(0, 6.1f, 0), new Vector3(24, 0.2f, 24), ceiling, collider: false);
        Wall(room, "BackWall", new Vector3(0, 0, 10), new Vector3(20, 0, 0.3f), wall, wallLow, band);
        Wall(room, "LeftWall", new Vector3(-10, 0, 0), new Vector3(0.3f, 0, 20), wall, wallLow, band);
        Wall(room, "RightWall", new Vector3(10, 0, 0), new Vector3(0.3f, 0, 20), wall, wallLow, band);
        Wall(room, "FrontWall", new Vector3(0, 0, -10), new Vector3(20, 0, 0.3f), wall, wallLow, band);

        // Ceiling strips over the stand, and the lamps that light the car from above.
        var lamps = room.AddChild("Lamps");
        for (int i = 0; i < 3; i++)
            SceneKit.Box(lamps, "Strip" + i, new Vector3((i - 1) * 3.2f, 5.95f, 0), new Vector3(0.5f, 0.1f, 7f), lamp, collider: false);
        // Lamps 0 to 2 go on the left wall and 3 to 5 on the right, at z = -6, 0 and 6; lamp 4
        // gives x = 9.8, z = 0. With a thickness of 0.1 they end at 9.85, flush with the wall.
        for (int i = 0; i < 6; i++)
            SceneKit.Box(lamps, "WallLamp" + i, new Vector3(i < 3 ? -9.8f : 9.8f, 4.6f, (i % 3 - 1) * 6f), new Vector3(0.1f, 0.25f, 1.6f), lamp, collider: false);
        // The strips above are only boxes with an emissive material; these separate objects carry
        // the light sources, so moving a strip does not move a light.
        PointLamp(lamps, "KeyLight", new Vector3(-3f, 5.5f, -3f), new Vector4(1f, 0.96f, 0.88f, 1), 1.1f, 16f);
        PointLamp(lamps, "FillLight", new Vector3(4f, 5.5f, 2.5f), new Vector4(0.8f, 0.88f, 1f, 1), 0.8f, 15f);
        PointLamp(lamps, "BackLight", new Vector3(0f, 3.5f, 7f), new Vector4(0.5f, 0.65f, 1f, 1), 0.7f, 12f);

        Props(room);
        var turntable = room.AddChild("CarStand");
        turntable.LocalPosition = CarStandPosition;
        Turntable(turntable);
        var car = PoliceCarModel.Build(turntable, "PoliceCar");
        // 0.16 is the upper face of the stand's disk: centre 0.09 plus half of its 0.14 thickness.
        car.LocalPosition = new Vector3(0, 0.16f, 0);
        car.LocalRotation = MathUtil.FromEuler(0, 200f, 0);
    }

    /// <summary>A wall with a dark skirting, a blue band at eye height and lighter panels above.</summary>
    private static void Wall(SceneObject room, string name, Vector3 at, Vector3 extent, Material wall, Material low, Material band)
    {
        var o = room.AddChild(name);
        o.LocalPosition = at;
        // The height in extent is ignored, as each box sets its own Y. The 0.3 minimum keeps a
        // wall from becoming thinner than that if a caller passes a smaller or zero extent.
        var size = new Vector3(MathF.Max(extent.X, 0.3f), 0, MathF.Max(extent.Z, 0.3f));
        // The three boxes stack without a gap: 0 to 1.2, 1.2 to 1.8 and 1.8 to 6.0, the ceiling's
        // underside. Changing one height means moving the centres of its neighbours too.
        SceneKit.Box(o, "Lower", new Vector3(0, 0.6f, 0), size with { Y = 1.2f }, low);
        SceneKit.Box(o, "Band", new Vector3(0, 1.5f, 0), size with { Y = 0.6f }, band, collider: false);
        SceneKit.Box(o, "Upper", new Vector3(0, 3.9f, 0), size with { Y = 4.2f }, wall, collider: false);
        // Panel joints every four metres.
        var joint = new Material(name + "Joint", Material.Hex(0x4F5661));
        bool alongX = extent.X > extent.Z;
        // Gives offsets -8, -4, 0, 4 and 8 from the wall's centre, which suits a wall 20 long; a
        // longer wall would need more steps.
        for (int i = -2; i <= 2; i++)
        {
            var p = alongX ? new Vector3(i * 4f, 3.9f, 0) : new Vector3(0, 3.9f, i * 4f);
            // The extra 0.04 lets a joint stand out 0.02 on both faces; at equal depth its surface
            // would coincide with the panel's and flicker.
            var s = alongX ? new Vector3(0.08f, 4.2f, size.Z + 0.04f) : new Vector3(size.X + 0.04f, 4.2f, 0.08f);
            SceneKit.Box(o, "Joint" + (i + 2), p, s, joint, collider: false);
        }
    }

    private static void PointLamp(SceneObject parent, string name, Vector3 at, Vector4 color, float intensity, float range)
    {
        var o = SceneKit.Empty(parent, name, at);
        var l = o.AddComponent<LightSource>();
        l.color = color;
        l.intensity = intensity;
        l.range = range;
    }

    /// <summary>The stand: a dark disk on a glowing blue ring, with hazard stripes round the bay.</summary>
    private static void Turntable(SceneObject stand)
    {
        var ring = new MeshBuilder("StandRing");
        // The radii shrink upwards, 3.45, 3.3 and 3.0, so each layer leaves a rim of the one below
        // in view: 0.15 of glowing ring, then 0.3 of dark disk.
        ring.AddCylinder(new Vector3(0, 0.04f, 0), 3.45f, 0.08f, 1, Vector4.One, 48);
        SceneKit.MeshObject(stand, "Ring", ring.Build(),
            new Material("StandGlow", Material.Hex(0x2D7BFF)) { emission = Material.Rgb(0.15f, 0.45f, 1f) }, Vector3.Zero, isStatic: true);
        var disk = new MeshBuilder("StandDisk");
        disk.AddCylinder(new Vector3(0, 0.09f, 0), 3.3f, 0.14f, 1, Vector4.One, 48);
        SceneKit.MeshObject(stand, "Disk", disk.Build(), new Material("Stand", Material.Hex(0x22252B)), Vector3.Zero, isStatic: true);
        var top = new MeshBuilder("StandTop");
        top.AddCylinder(new Vector3(0, 0.165f, 0), 3.0f, 0.01f, 1, Vector4.One, 48);
        SceneKit.MeshObject(stand, "Top", top.Build(), new Material("StandTop", Material.Hex(0x3A3F48)) { texture = "metal", textureScale = 1f },
            Vector3.Zero, isStatic: true);
        var stripes = new Material("BayStripes", Vector4.One) { texture = "stripes", textureScale = 1.5f };
        // The north and south stripes run the full 9.6, while east and west are 8.8 long and end
        // at 4.4, where the other two begin. The corners therefore meet without overlapping.
        foreach (var (n, p, s) in new[]
        {
            ("StripeN", new Vector3(0, 0.005f, 4.6f), new Vector3(9.6f, 0.01f, 0.4f)),
            ("StripeS", new Vector3(0, 0.005f, -4.6f), new Vector3(9.6f, 0.01f, 0.4f)),
            ("StripeE", new Vector3(4.6f, 0.005f, 0), new Vector3(0.4f, 0.01f, 8.8f)),
            ("StripeW", new Vector3(-4.6f, 0.005f, 0), new Vector3(0.4f, 0.01f, 8.8f)),
        })
            SceneKit.Box(stand, n, p, s, stripes, collider: false);
    }

    /// <summary>What a police garage keeps along its walls: shelves, tyres, a tool chest and a barrier.</summary>
    private static void Props(SceneObject room)
    {
        var props = room.AddChild("Props");
        var shelf = new Material("Shelf", Material.Hex(0x8A929E)) { texture = "metal" };
        var boxes = new Material("ShelfBoxes", Material.Hex(0xC9A56B));
        for (int s = 0; s < 2; s++)
        {
            // Units stand at z = 2.5 and 6.5; with boards 3 long they cover 1 to 4 and 5 to 8.
            float z = 2.5f + s * 4f;
            var unit = SceneKit.Empty(props, "Shelf" + s, new Vector3(-9.3f, 0, z));
            for (int k = 0; k < 4; k++)
                SceneKit.Box(unit, "Board" + k, new Vector3(0, 0.3f + k * 0.8f, 0), new Vector3(1f, 0.06f, 3f), shelf, collider: false);
            foreach (float dz in new[] { -1.45f, 1.45f })
                SceneKit.Box(unit, "Post" + (dz < 0 ? "A" : "B"), new Vector3(0, 1.35f, dz), new Vector3(0.9f, 2.7f, 0.06f), shelf, collider: false);
            // A crate's underside is at 0.58 - 0.25 = 0.33, the top of the board beneath it. One
            // crate goes on each of the lower three boards, a step further along each time, and
            // the top board stays empty.
            for (int k = 0; k < 3; k++)
                SceneKit.Box(unit, "Crate" + k, new Vector3(0, 0.58f + k * 0.8f, (k - 1) * 0.8f), new Vector3(0.7f, 0.5f, 0.6f), boxes, collider: false);
        }
        var rubber = new Material("Tyres", Material.Hex(0x1B1D21));
        var tyres = new MeshBuilder("TyreStack");
        // The step of 0.27 against a tyre height of 0.25 leaves a thin gap that shows the tyres
        // apart. Both stacks go into one mesh, so they move as a single object.
        for (int i = 0; i < 4; i++) tyres.AddCylinder(new Vector3(0, 0.14f + i * 0.27f, 0), 0.36f, 0.25f, 1, Vector4.One, 20);
        for (int i = 0; i < 3; i++) tyres.AddCylinder(new Vector3(0.85f, 0.14f + i * 0.27f, 0.2f), 0.36f, 0.25f, 1, Vector4.One, 20);
        SceneKit.MeshObject(props, "Tyres", tyres.Build(), rubber, new Vector3(8.4f, 0, 6.6f), isStatic: true);
        var chest = SceneKit.Empty(props, "ToolChest", new Vector3(8.9f, 0, -1.5f), -90f);
        var red = new Material("ToolChest", Material.Hex(0xB3261E));
        SceneKit.Box(chest, "Body", new Vector3(0, 0.55f, 0), new Vector3(1.6f, 1.1f, 0.6f), red, collider: false);
        var handles = new Material("ChestHandles", Material.Hex(0xC0C4CA));
        for (int k = 0; k < 4; k++)
            SceneKit.Box(chest, "Drawer" + k, new Vector3(0, 0.2f + k * 0.24f, -0.31f), new Vector3(1.3f, 0.03f, 0.02f), handles, collider: false);
        var sign = new Material("WallSign", Material.Hex(0x0E1B33)) { emission = Material.Rgb(0.02f, 0.05f, 0.12f) };
        var signLamp = new Material("WallSignLight", Material.Hex(0xFFFFFF)) { emission = Material.Rgb(0.9f, 0.2f, 0.2f) };
        SceneKit.Box(props, "Sign", new Vector3(0, 3.6f, 9.8f), new Vector3(6f, 1.4f, 0.1f), sign, collider: false);
        // The light bars are centred at 9.72 and 0.06 thick, so their backs touch the sign's front
        // face at 9.75 instead of sinking into it.
        SceneKit.Box(props, "SignRed", new Vector3(-1.6f, 3.6f, 9.72f), new Vector3(2.4f, 0.35f, 0.06f), signLamp, collider: false);
        SceneKit.Box(props, "SignBlue", new Vector3(1.6f, 3.6f, 9.72f), new Vector3(2.4f, 0.35f, 0.06f),
            new Material("WallSignBlue", Material.Hex(0xFFFFFF)) { emission = Material.Rgb(0.2f, 0.4f, 1f) }, collider: false);
    }
}
