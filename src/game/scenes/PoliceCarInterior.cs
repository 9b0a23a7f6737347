using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The inside of the patrol car, seen through its glass and from the driver's seat: dashboard, seats,
/// the police laptop on the console, the steering wheel with its four clips, the handbrake lever with
/// its pull, the gear lever, the rear-view mirror and the driver's eye.
/// </summary>
/// <remarks>
/// Children of "Interior": "Cabin" (one mesh), "Direksiyon" (the column's tilt) with "Simit" (the wheel
/// that turns; clips "DireksiyonSol", "DireksiyonSolTers", "DireksiyonSag", "DireksiyonSagTers"),
/// "ElFreni" (the lever; its default clip pulls it), "Ayna" (the mirror) with its glass "Cam" and the
/// hidden "MirrorCam" whose picture fills the glass, and "IcKamera" (the interior camera, hidden until chosen).
/// </remarks>
public static class PoliceCarInterior
{
    /// <summary>The driver sits on the left; his eye, and the wheel in front of him.</summary>
    public static readonly Vector3 Eye = new(-0.38f, 1.3f, -0.24f);
    public static readonly Vector3 WheelCentre = new(-0.38f, 1.08f, 0.2f);

    /// <summary>How far the wheel turns for full lock of a steering button, and how long the turn takes.</summary>
    public const float WheelLock = 90f;
    public const float WheelTurnTime = 0.25f;

    /// <summary>
    /// The mirror hangs a little low and towards the driver, so in his view it stands under the driving
    /// screen's top-right buttons rather than behind them; the handbrake is a pull handle under the dashboard
    /// right of the wheel at the height of its hub, where the driver sees it rise as he pulls.
    /// </summary>
    public static readonly Vector3 MirrorAt = new(-0.1f, 1.3f, 0.36f);
    public static readonly Vector3 HandbrakeAt = new(-0.1f, 1.0f, 0.4f);

    /// <summary>The lever's stalk rises from its root towards the driver; its grip at the end, from the root.</summary>
    private const float StalkLength = 0.22f, StalkRise = 41.6f;
    public static readonly Vector3 HandbrakeGrip =
        Vector3.Transform(new Vector3(0, 0, -StalkLength), Quaternion.CreateFromAxisAngle(Vector3.UnitX, StalkRise * MathUtil.Deg2Rad));

    /// <summary>The handbrake lever's lift when pulled, in degrees, and how long the pull takes.</summary>
    public const float LeverLift = 28f;
    public const float LeverTime = 0.2f;

    private static readonly Vector4 Dash = Material.Hex(0x25282D);
    private static readonly Vector4 Fabric = Material.Hex(0x3A3F47);
    private static readonly Vector4 Trim = Material.Hex(0x4C525B);
    private static readonly Vector4 Black = Material.Hex(0x121316);
    private static readonly Vector4 Metal = Material.Hex(0xA8AEB6);

    public static SceneObject Build(SceneObject car)
    {
        var interior = car.AddChild("Interior");
        var material = new Material("Interior", Vector4.One);
        SceneKit.MeshObject(interior, "Cabin", CabinMesh(), material, Vector3.Zero);
        BuildSteeringWheel(interior, material);
        BuildHandbrake(interior, material);

        var mirror = new MeshBuilder("Ayna");
        mirror.AddBox(Vector3.Zero, new Vector3(0.26f, 0.075f, 0.03f), Black);
        mirror.AddBox(new Vector3(0, 0.06f, 0.03f), new Vector3(0.03f, 0.06f, 0.03f), Black);
        var ayna = SceneKit.MeshObject(interior, "Ayna", mirror.Build(), material, MirrorAt);
        var glassMesh = new MeshBuilder("AynaCam");
        glassMesh.AddBox(Vector3.Zero, new Vector3(0.24f, 0.06f, 0.004f), Material.Hex(0x8C9AA8));
        var glass = SceneKit.MeshObject(ayna, "Cam", glassMesh.Build(), material, new Vector3(0, 0, -0.016f));
        // The mirror's picture: what lies behind, left and right swapped, shown on the glass while the
        // driver's view is on; only the near street, as a mirror shows little further back.
        var mirrorCam = ayna.AddChild("MirrorCam");
        var rear = mirrorCam.AddComponent<Camera>();
        rear.insetOn = glass.GetComponent<MeshRenderer>();
        rear.mirrored = true;
        rear.fieldOfView = 22f;
        rear.nearClipPlane = 0.3f;
        rear.farClipPlane = 90f;
        rear.depth = -1f;
        mirrorCam.SetActive(false);

        var eye = SceneKit.Empty(interior, "IcKamera", Eye);
        eye.LocalEulerAngles = new Vector3(6f, 0, 0);
        var cam = eye.AddComponent<Camera>();
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 300f;
        cam.fieldOfView = 70f;
        cam.depth = 2f;
        eye.SetActive(false);
        return interior;
    }

    private static Mesh CabinMesh()
    {
        var mb = new MeshBuilder("Cabin");
        // Dashboard under the windscreen, with the hood over the driver's instruments.
        mb.AddBox(new Vector3(0, 0.9f, 0.62f), new Vector3(1.62f, 0.22f, 0.46f), Dash);
        mb.AddBox(new Vector3(0, 1.02f, 0.7f), new Vector3(1.6f, 0.04f, 0.36f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.18f), Dash);
        mb.AddBox(new Vector3(-0.38f, 1.08f, 0.5f), new Vector3(0.42f, 0.08f, 0.16f), Black);
        mb.AddBox(new Vector3(-0.38f, 1.03f, 0.43f), new Vector3(0.36f, 0.12f, 0.01f), Material.Hex(0x0F2A3A));  // cluster glass
        mb.AddBox(new Vector3(0.1f, 1.0f, 0.4f), new Vector3(0.22f, 0.12f, 0.02f), Material.Hex(0x1A1C20));     // radio
        foreach (float x in new[] { -0.72f, 0.72f })
            mb.AddBox(new Vector3(x, 1.03f, 0.43f), new Vector3(0.1f, 0.06f, 0.02f), Trim);                      // air vents
        // The body is solid up to the sills, so the cabin's carpet lies on top of it and everything stands on that.
        mb.AddBox(new Vector3(0, 0.95f, -0.45f), new Vector3(1.8f, 0.02f, 2.3f), Black);
        foreach (float x in new[] { -0.86f, 0.86f })
            mb.AddBox(new Vector3(x, 1.0f, -0.3f), new Vector3(0.15f, 0.1f, 1.8f), Trim);                      // door cards
        // Centre console with the police laptop turned to the driver, and the gear lever.
        mb.AddBox(new Vector3(0, 1.0f, 0.0f), new Vector3(0.2f, 0.1f, 0.8f), Dash);
        mb.AddBox(new Vector3(0.02f, 1.1f, 0.28f), new Vector3(0.03f, 0.12f, 0.03f), Metal);
        var toDriver = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.45f);
        mb.AddBox(new Vector3(0.06f, 1.165f, 0.26f), new Vector3(0.24f, 0.015f, 0.16f), toDriver, Black);
        mb.AddBox(new Vector3(0.07f, 1.24f, 0.33f), new Vector3(0.24f, 0.15f, 0.015f), toDriver * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f), Black);
        mb.AddBox(new Vector3(0.066f, 1.24f, 0.322f), new Vector3(0.21f, 0.12f, 0.004f), toDriver * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f), Material.Hex(0x2E6FB0));
        mb.AddBox(new Vector3(0, 1.1f, 0.12f), new Vector3(0.025f, 0.12f, 0.025f), Metal);
        mb.AddBox(new Vector3(0, 1.17f, 0.12f), new Vector3(0.05f, 0.05f, 0.05f), Black);
        // Front seats and the rear bench.
        foreach (float x in new[] { -0.38f, 0.38f })
        {
            mb.AddBox(new Vector3(x, 1.0f, -0.2f), new Vector3(0.5f, 0.1f, 0.5f), Fabric);
            mb.AddBox(new Vector3(x, 1.18f, -0.5f), new Vector3(0.5f, 0.4f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f), Fabric);
            mb.AddBox(new Vector3(x, 1.37f, -0.54f), new Vector3(0.24f, 0.09f, 0.08f), Fabric);
        }
        // The back bench between the cage and the rear window, its back leaning with the glass just inside
        // it, so nothing of it shows through the window or covers the text on it.
        mb.AddBox(new Vector3(0, 1.0f, -1.15f), new Vector3(1.4f, 0.1f, 0.3f), Fabric);
        mb.AddBox(new Vector3(0, 1.081f, -1.229f), new Vector3(1.4f, 0.3f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.591f), Fabric);
        // The cage between the front and the back, where an arrested driver sits.
        mb.AddBox(new Vector3(0, 1.2f, -0.98f), new Vector3(1.4f, 0.4f, 0.02f), new Vector4(0.3f, 0.32f, 0.36f, 1f));
        // Headliner under the roof.
        mb.AddBox(new Vector3(0, 1.42f, -0.3f), new Vector3(1.46f, 0.02f, 1.7f), Material.Hex(0x8A8D92));
        return mb.Build();
    }

    private static void BuildSteeringWheel(SceneObject interior, Material material)
    {
        var column = SceneKit.Empty(interior, "Direksiyon", WheelCentre);
        column.LocalEulerAngles = new Vector3(24f, 0, 0);
        var mb = new MeshBuilder("Simit");
        const int segments = 18;
        const float r = 0.16f;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            mb.AddBox(Vector3.Transform(new Vector3(r, 0, 0), turn), new Vector3(0.035f, 2f * MathF.PI * r / segments * 1.1f, 0.035f), turn, Black);
        }
        foreach (float a in new[] { 0f, MathF.PI, -MathF.PI / 2 })
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            mb.AddBox(Vector3.Transform(new Vector3(r / 2, 0, 0.01f), turn), new Vector3(r, 0.04f, 0.02f), turn, Dash);
        }
        mb.AddCylinder(new Vector3(0, 0, 0.01f), 0.06f, 0.05f, 2, Dash, 12);
        mb.AddBox(new Vector3(0, 0, -0.02f), new Vector3(0.05f, 0.03f, 0.005f), Material.Hex(0x1747A6));   // the force's badge
        mb.AddCylinder(new Vector3(0, 0, 0.15f), 0.03f, 0.26f, 2, Black, 8);                              // column
        var wheel = SceneKit.MeshObject(column, "Simit", mb.Build(), material, Vector3.Zero);

        var anim = wheel.AddComponent<Animation>();
        void Clip(string name, float from, float to) =>
            anim.AddClip(new AnimationClip(name, WheelTurnTime, t =>
                wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.Lerp(from, to, t / WheelTurnTime) * MathUtil.Deg2Rad)));
        // Turning left is anticlockwise as the driver sees the wheel.
        Clip("DireksiyonSol", 0f, WheelLock);
        Clip("DireksiyonSolTers", WheelLock, 0f);
        Clip("DireksiyonSag", 0f, -WheelLock);
        Clip("DireksiyonSagTers", -WheelLock, 0f);
    }

    private static void BuildHandbrake(SceneObject interior, Material material)
    {
        // A stalk out of the dashboard's top edge, rising towards the driver, with a T grip; the pull swings
        // it further up about its root.
        var mb = new MeshBuilder("ElFreni");
        var rise = Quaternion.CreateFromAxisAngle(Vector3.UnitX, StalkRise * MathUtil.Deg2Rad);
        mb.AddBox(HandbrakeGrip / 2f, new Vector3(0.03f, 0.03f, StalkLength), rise, Black);
        mb.AddBox(HandbrakeGrip, new Vector3(0.1f, 0.035f, 0.035f), rise, Metal);
        mb.AddBox(HandbrakeGrip + Vector3.Transform(new Vector3(0, 0.024f, 0), rise), new Vector3(0.025f, 0.012f, 0.025f), rise, Material.Hex(0xB3261E));  // release button
        var lever = SceneKit.MeshObject(interior, "ElFreni", mb.Build(), material, HandbrakeAt);
        var anim = lever.AddComponent<Animation>();
        anim.AddClip(new AnimationClip("ElFreniCek", LeverTime, t =>
            lever.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, LeverLift * Math.Clamp(t / LeverTime, 0f, 1f) * MathUtil.Deg2Rad)));
    }
}
