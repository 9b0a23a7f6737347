using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// The suspect's car: a low dark sports coupé with a red twin stripe and a wing, so it never passes
/// for traffic. Origin on the ground under the middle of the car, +z forward.
/// </summary>
public static class SupheliCarModel
{
    public static readonly Vector3 Size = new(1.9f, 1.25f, 4.5f);
    public const float WheelRadius = 0.35f;

    private static readonly Vector4 Graphite = Material.Hex(0x1B1C21);
    private static readonly Vector4 Stripe = Material.Hex(0xC8102E);
    private static readonly Vector4 Glass = Material.Hex(0x0B1118);
    private static readonly Vector4 Black = Material.Hex(0x0A0A0C);

    public static Mesh BodyMesh()
    {
        var mb = new MeshBuilder("SucluCarBody");
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        mb.AddBox(new Vector3(0, 0.55f, 0), new Vector3(Size.X, 0.42f, Size.Z), Graphite);
        mb.AddWedge(new Vector3(0, 0.85f, 1.45f), new Vector3(Size.X - 0.04f, 0.18f, 1.5f), turn, Graphite); // bonnet falling to the nose
        mb.AddBox(new Vector3(0, 0.85f, -1.25f), new Vector3(Size.X - 0.04f, 0.18f, 2f), Graphite);          // rear deck
        mb.AddBox(new Vector3(0, 1.03f, -0.35f), new Vector3(1.5f, 0.38f, 1.7f), Glass);                      // glasshouse
        mb.AddBox(new Vector3(0, 1.23f, -0.4f), new Vector3(1.44f, 0.04f, 1.3f), Graphite);                   // roof
        foreach (float x in new[] { -0.22f, 0.22f })
        {
            mb.AddBox(new Vector3(x, 0.95f, -1.25f), new Vector3(0.16f, 0.01f, 2f), Stripe);
            mb.AddBox(new Vector3(x, 1.255f, -0.4f), new Vector3(0.16f, 0.01f, 1.3f), Stripe);
            mb.AddWedge(new Vector3(x, 0.945f, 1.45f), new Vector3(0.16f, 0.19f, 1.5f), turn, Stripe);
        }
        foreach (float x in new[] { -0.96f, 0.96f })
            mb.AddBox(new Vector3(x, 0.5f, 0), new Vector3(0.02f, 0.08f, 3.2f), Stripe);                       // side sills
        // The wing on two posts over the tail.
        mb.AddBox(new Vector3(0, 1.18f, -2.05f), new Vector3(1.8f, 0.05f, 0.38f), Black);
        foreach (float x in new[] { -0.6f, 0.6f })
            mb.AddBox(new Vector3(x, 1.04f, -2.05f), new Vector3(0.06f, 0.24f, 0.12f), Black);
        foreach (float x in new[] { -0.62f, 0.62f })
            mb.AddBox(new Vector3(x, 0.72f, Size.Z / 2 + 0.01f), new Vector3(0.42f, 0.07f, 0.04f), Material.Hex(0xDDE8FF));
        mb.AddBox(new Vector3(0, 0.76f, -Size.Z / 2 - 0.01f), new Vector3(1.6f, 0.07f, 0.04f), Material.Hex(0xA0101A));
        mb.AddBox(new Vector3(0, 0.36f, 0), new Vector3(Size.X - 0.2f, 0.14f, Size.Z - 0.3f), Black);
        return mb.Build();
    }

    /// <summary>The body and four wheel objects "teker1".."teker4" (front left, front right, rear left, rear right).</summary>
    public static SceneObject[] Build(SceneObject car)
    {
        SceneKit.MeshObject(car, "Body", BodyMesh(), new Material("SucluCarPaint", Vector4.One), Vector3.Zero);
        var wheel = new MeshBuilder("SucluWheel");
        wheel.AddCylinder(Vector3.Zero, WheelRadius, 0.28f, 0, Black, 12);
        wheel.AddBox(Vector3.Zero, new Vector3(0.3f, 0.44f, 0.1f), Material.Hex(0x8E949C));
        wheel.AddBox(Vector3.Zero, new Vector3(0.3f, 0.1f, 0.44f), Material.Hex(0x8E949C));
        var shape = wheel.Build();
        var material = new Material("SucluWheel", Vector4.One);
        var wheels = new SceneObject[4];
        var spots = new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) };
        for (int i = 0; i < 4; i++)
        {
            var (x, z) = spots[i];
            wheels[i] = SceneKit.MeshObject(car, "teker" + (i + 1), shape, material, new Vector3(x * 0.84f, WheelRadius, z * 1.45f));
        }
        return wheels;
    }
}
