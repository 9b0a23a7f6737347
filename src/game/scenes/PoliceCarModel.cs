using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The patrol car's look, built from boxes: a white body with the blue livery, a light bar, a push bar,
/// glass windows, the switchable lamps under "Lights" and the fourteen wheel sets under "Wheels".
/// The origin sits on the ground under the middle of the car, +z forward. The play scene and the
/// garage both build their car with it, so the two always look alike.
/// </summary>
/// <remarks>
/// Children: "Body" (paint), "Trim" (livery, bumpers, push bar, lenses: vertex colours), "Windows" (glass),
/// "Lights/SinyalSol", "Lights/SinyalSag", "Lights/Dortluler", "Lights/SolFren", "Lights/SagFren",
/// "Lights/ReverseSol", "Lights/ReverseSag", "Lights/Headlights", "Lights/LambaRed" (the light bar's
/// flashers redLight1..3, blueLight1..3, redLightSmall, blueLightSmall), "Lights/Lamba2" (grille and rear-shelf strobes),
/// "Wheels/Teker0".."Wheels/Teker13" each with "FL", "FR", "BL", "BR", "LookAt", and the parts that open on
/// their hinges: "Kapilar" (doors "SolOn", "SagOn", "SolArka", "SagArka"), "Kaput" (bonnet), "Bagaj" (boot lid).
/// Every draw is one mesh: the car costs three draws plus its four wheels and the lamps that are lit.
/// </remarks>
public static partial class PoliceCarModel
{
    public const int WheelSets = WheelSetModels.Count;
    public const float WheelRadius = WheelSetModels.Radius;
    public const float WheelWidth = WheelSetModels.Width;
    public const float TrackHalf = WheelSetModels.TrackHalf;
    public const float AxleFront = WheelSetModels.AxleFront;
    public const float AxleRear = WheelSetModels.AxleRear;
    public const float Length = 4.8f;
    public const float Width = 1.86f;
    public const float Height = 1.72f;

    public static readonly string[] WheelPositions = WheelSetModels.Positions;

    public static readonly Vector4 PaintWhite = Material.Hex(0xF4F5F7);
    public static readonly Vector4 LiveryBlue = Material.Hex(0x1747A6);
    private static readonly Vector4 Black = Material.Hex(0x16181C);
    private static readonly Vector4 DarkGrey = Material.Hex(0x2C3036);
    private static readonly Vector4 Chrome = Material.Hex(0xB8BEC6);

    /// <summary>Where each wheel's centre sits on the car.</summary>
    public static Vector3 WheelOffset(string position) => WheelSetModels.Offset(position);

    /// <summary>
    /// Builds the car under a parent. Pass the garage's paint and glass materials to share them, so the
    /// paint and tint chosen there show on this car too; otherwise the car gets its own.
    /// Only wheel set 0 is shown; the sets hold inactive wheel models until the car binds one.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, Material? paint = null, Material? glass = null)
    {
        var car = parent.AddChild(name);
        paint ??= new Material("araba", PaintWhite);
        glass ??= new Material("Cam", new Vector4(0.12f, 0.16f, 0.22f, 0.55f));

        SceneKit.MeshObject(car, "Body", BodyMesh(), paint, Vector3.Zero);
        var trim = new Material("PoliceTrim", Vector4.One);
        SceneKit.MeshObject(car, "Trim", TrimMesh(), trim, Vector3.Zero);
        SceneKit.MeshObject(car, "Windows", WindowMesh(), glass, Vector3.Zero);

        BuildOpenings(car, paint, trim);
        BuildLights(car.AddChild("Lights"));
        BuildWheels(car.AddChild("Wheels"));
        SceneKit.Empty(car, "LookAt", new Vector3(0, 1.6f, 0.4f));
        return car;
    }

    private static Mesh BodyMesh()
    {
        var mb = new MeshBuilder("PoliceBody");
        var w = Vector4.One;
        // Lower body in five pieces, so the wheels show under the arches.
        float arch = 0.46f, archTop = 0.74f, top = 0.94f;
        float midFront = AxleFront - arch, midRear = AxleRear + arch;
        void Piece(float z0, float z1, float y0, float width = Width) =>
            mb.AddBox(new Vector3(0, (y0 + top) / 2, (z0 + z1) / 2), new Vector3(width, top - y0, z1 - z0), w);
        Piece(midRear, midFront, 0.3f, Width - 0.12f);         // between the doors, which hang on their own hinges
        Piece(midFront, AxleFront + arch, archTop);            // over the front wheels
        Piece(AxleFront + arch, Length / 2 - 0.15f, 0.38f);    // nose
        Piece(AxleRear - arch, midRear, archTop);              // over the rear wheels
        Piece(-Length / 2 + 0.15f, AxleRear - arch, 0.38f);    // tail
        mb.AddBox(new Vector3(0, 1.47f, -0.3f), new Vector3(1.5f, 0.07f, 1.75f), w);                // roof
        foreach (float x in new[] { -0.76f, 0.76f })
        {
            mb.AddBox(new Vector3(x, 1.22f, 0.62f), new Vector3(0.07f, 0.5f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.55f), w); // A pillar
            mb.AddBox(new Vector3(x, 1.22f, -0.3f), new Vector3(0.07f, 0.48f, 0.1f), w);                                                     // B pillar
            mb.AddBox(new Vector3(x, 1.22f, -1.2f), new Vector3(0.07f, 0.5f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f), w);  // C pillar
        }
        return mb.Build();
    }

    private static Mesh TrimMesh()
    {
        var mb = new MeshBuilder("PoliceTrim");
        // Livery: a blue band along each side and across the doors, and blue bonnet edges.
        foreach (float s in new[] { -1f, 1f })
        {
            // The band and rub strip run on past the doors, which carry their own.
            foreach (var (z0, z1) in new[] { (DoorFront, Length / 2 - 0.25f), (-Length / 2 + 0.25f, DoorRear) })
                mb.AddBox(new Vector3(s * (Width / 2 + 0.005f), 0.72f, (z0 + z1) / 2), new Vector3(0.02f, 0.2f, z1 - z0), LiveryBlue);
            foreach (var (z0, z1) in new[] { (DoorFront, 1.4f), (-1.2f, DoorRear) })
                mb.AddBox(new Vector3(s * (Width / 2 + 0.006f), 0.56f, (z0 + z1) / 2), new Vector3(0.02f, 0.06f, z1 - z0), Black);
            mb.AddBox(new Vector3(s * (Width / 2 + 0.12f), 1.05f, 0.78f), new Vector3(0.2f, 0.12f, 0.08f), Black);                // mirror

            // Lenses of the lamps that light up under "Lights": dark until lit.
            mb.AddBox(new Vector3(s * 0.62f, 0.8f, Length / 2 - 0.14f), new Vector3(0.42f, 0.14f, 0.04f), Material.Hex(0xDDE3EA)); // headlight
            mb.AddBox(new Vector3(s * 0.86f, 0.8f, Length / 2 - 0.18f), new Vector3(0.1f, 0.12f, 0.05f), Material.Hex(0x6B4A10));  // front indicator
            mb.AddBox(new Vector3(s * 0.6f, 0.84f, -Length / 2 + 0.14f), new Vector3(0.5f, 0.16f, 0.04f), Material.Hex(0x5A1010)); // tail light
            mb.AddBox(new Vector3(s * 0.3f, 0.84f, -Length / 2 + 0.14f), new Vector3(0.12f, 0.16f, 0.04f), Material.Hex(0x8A8E94));
        }
        mb.AddBox(new Vector3(0, 0.52f, Length / 2 - 0.1f), new Vector3(Width + 0.02f, 0.22f, 0.2f), Black);  // front bumper
        mb.AddBox(new Vector3(0, 0.52f, -Length / 2 + 0.1f), new Vector3(Width + 0.02f, 0.22f, 0.2f), Black); // rear bumper
        mb.AddBox(new Vector3(0, 0.76f, Length / 2 - 0.14f), new Vector3(0.7f, 0.2f, 0.04f), DarkGrey);     // grille
        mb.AddBox(new Vector3(0, 0.7f, -Length / 2 + 0.13f), new Vector3(0.52f, 0.12f, 0.03f), Material.Hex(0xE8E8E0)); // plate
        mb.AddBox(new Vector3(0, 0.96f, 0.9f), new Vector3(Width - 0.1f, 0.04f, 0.12f), LiveryBlue);       // bonnet stripe
        AddBays(mb);
        mb.AddBox(new Vector3(0, 0.25f, 0), new Vector3(Width - 0.3f, 0.14f, Length - 0.8f), Black);        // underbody
        foreach (float z in new[] { AxleFront, AxleRear })
            mb.AddBox(new Vector3(0, 0.72f, z), new Vector3(Width - 0.5f, 0.04f, 0.9f), Black);             // inside the arches

        // Push bar: two uprights, two cross tubes and the guard plate in front of the grille.
        foreach (float x in new[] { -0.34f, 0.34f })
            mb.AddBox(new Vector3(x, 0.72f, Length / 2 + 0.12f), new Vector3(0.07f, 0.62f, 0.07f), Black);
        mb.AddBox(new Vector3(0, 0.98f, Length / 2 + 0.12f), new Vector3(0.84f, 0.07f, 0.07f), Black);
        mb.AddBox(new Vector3(0, 0.62f, Length / 2 + 0.14f), new Vector3(0.96f, 0.08f, 0.08f), Black);
        mb.AddBox(new Vector3(0, 0.8f, Length / 2 + 0.16f), new Vector3(0.56f, 0.16f, 0.03f), DarkGrey);

        // Light bar on the roof: a base, the red (left) and blue (right) lenses, a chrome foot each side.
        mb.AddBox(new Vector3(0, 1.55f, -0.2f), new Vector3(1.3f, 0.08f, 0.3f), Black);
        mb.AddBox(new Vector3(-0.34f, 1.65f, -0.2f), new Vector3(0.6f, 0.12f, 0.26f), Material.Hex(0x5A0C0C));
        mb.AddBox(new Vector3(0.34f, 1.65f, -0.2f), new Vector3(0.6f, 0.12f, 0.26f), Material.Hex(0x0C1C5A));
        foreach (float x in new[] { -0.62f, 0.62f })
            mb.AddBox(new Vector3(x, 1.52f, -0.2f), new Vector3(0.06f, 0.06f, 0.34f), Chrome);
        return mb.Build();
    }

    private static Mesh WindowMesh()
    {
        var mb = new MeshBuilder("PoliceGlass");
        var g = Vector4.One;
        mb.AddBox(new Vector3(0, 1.22f, 0.66f), new Vector3(1.46f, 0.04f, 0.62f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.02f), g); // windscreen
        mb.AddBox(new Vector3(0, 1.22f, -1.22f), new Vector3(1.44f, 0.04f, 0.62f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.98f), g); // rear screen
        foreach (float x in new[] { -0.745f, 0.745f })
            mb.AddBox(new Vector3(x, 1.21f, -0.3f), new Vector3(0.03f, 0.44f, 1.78f), g);                                              // side windows
        return mb.Build();
    }

    private static void BuildLights(SceneObject lights)
    {
        var amber = Lamp("Amber", Material.Hex(0xFFA21A));
        var red = Lamp("BrakeRed", Material.Hex(0xFF2A1E));
        var white = Lamp("ReverseWhite", Material.Hex(0xF4F6FF));
        float front = Length / 2 - 0.15f, rear = -Length / 2 + 0.12f;

        LampObject(lights, "SinyalSol", amber, [new(-0.86f, 0.8f, front), new(-0.86f, 0.84f, rear)], new Vector3(0.12f, 0.14f, 0.08f), blink: true);
        LampObject(lights, "SinyalSag", amber, [new(0.86f, 0.8f, front), new(0.86f, 0.84f, rear)], new Vector3(0.12f, 0.14f, 0.08f), blink: true);
        LampObject(lights, "Dortluler", amber,
            [new(-0.86f, 0.8f, front), new(-0.86f, 0.84f, rear), new(0.86f, 0.8f, front), new(0.86f, 0.84f, rear)], new Vector3(0.12f, 0.14f, 0.08f), blink: true);
        LampObject(lights, "SolFren", red, [new(-0.6f, 0.84f, rear)], new Vector3(0.52f, 0.18f, 0.06f));
        LampObject(lights, "SagFren", red, [new(0.6f, 0.84f, rear)], new Vector3(0.52f, 0.18f, 0.06f));
        LampObject(lights, "ReverseSol", white, [new(-0.3f, 0.84f, rear)], new Vector3(0.13f, 0.17f, 0.06f));
        LampObject(lights, "ReverseSag", white, [new(0.3f, 0.84f, rear)], new Vector3(0.13f, 0.17f, 0.06f));
        LampObject(lights, "Headlights", Lamp("Headlight", Material.Hex(0xFFF6DA)),
            [new(-0.62f, 0.8f, front + 0.02f), new(0.62f, 0.8f, front + 0.02f)], new Vector3(0.43f, 0.15f, 0.05f));

        // The flashers switch one by one, so each is its own small mesh.
        var flashRed = Lamp("FlashRed", Material.Hex(0xFF1020));
        var flashBlue = Lamp("FlashBlue", Material.Hex(0x1838FF));
        var bar = lights.AddChild("LambaRed");
        for (int i = 0; i < 3; i++)
        {
            LampObject(bar, "redLight" + (i + 1), flashRed, [new(-0.54f + i * 0.2f, 1.66f, -0.2f)], new Vector3(0.19f, 0.13f, 0.28f));
            LampObject(bar, "blueLight" + (i + 1), flashBlue, [new(0.14f + i * 0.2f, 1.66f, -0.2f)], new Vector3(0.19f, 0.13f, 0.28f));
        }
        LampObject(bar, "redLightSmall", flashRed, [new(-0.2f, 0.76f, Length / 2 + 0.18f)], new Vector3(0.12f, 0.08f, 0.03f));
        LampObject(bar, "blueLightSmall", flashBlue, [new(0.2f, 0.76f, Length / 2 + 0.18f)], new Vector3(0.12f, 0.08f, 0.03f));
        BuildLightBarGlow(bar, flashRed, flashBlue);
        bar.SetActive(false);
        var grille = lights.AddChild("Lamba2");
        BuildStrobes(grille, flashRed, flashBlue);
        grille.SetActive(false);

        // The car's own components look these lamps up by path when they start, and a lookup only finds
        // shown objects: the lamps stand lit through the start and go dark on the first frame after it.
        foreach (var n in new[] { "SinyalSol", "SinyalSag", "Dortluler", "SolFren", "SagFren", "ReverseSol", "ReverseSag" })
            lights.FindChild(n)!.AddComponent<DarkAfterStart>();
    }

    private static Material Lamp(string name, Vector4 color) =>
        new(name, color) { emission = color };

    private static void LampObject(SceneObject parent, string name, Material material, Vector3[] at, Vector3 size, bool blink = false)
    {
        var mb = new MeshBuilder(name);
        foreach (var p in at) mb.AddBox(p, size, Vector4.One);
        var o = SceneKit.MeshObject(parent, name, mb.Build(), material, Vector3.Zero);
        o.GetComponent<MeshRenderer>()!.castShadows = false;
        // Indicators flash by themselves while shown.
        if (blink) Blink(o);
    }

    private static void BuildWheels(SceneObject wheels)
    {
        var material = new Material("Wheel", Vector4.One);
        for (int set = 0; set < WheelSets; set++) WheelSetModels.Build(wheels, set, shown: set == 0, material);
    }

    /// <summary>Hides its lamp after every start-up lookup has run; from then on the car's own switches decide.</summary>
    internal sealed class DarkAfterStart : Component
    {
        private bool _done;

        protected override void LateUpdate()
        {
            if (_done) return;
            _done = true;
            Object.SetActive(false);
        }
    }
}
