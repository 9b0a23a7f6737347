using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class PoliceCarModel
{
    /// <summary>Along the car, where the doors begin and end and where the front and rear doors meet.</summary>
    public const float DoorFront = AxleFront - 0.46f;
    public const float DoorRear = AxleRear + 0.46f;
    public const float DoorSplit = 0f;

    /// <summary>How far each part swings open, in degrees: the doors outwards, the bonnet and boot lid upwards.</summary>
    public const float DoorOpenAngle = 62f;
    public const float BonnetOpenAngle = 52f;
    public const float BootOpenAngle = 58f;

    /// <summary>Seconds each opening or closing clip lasts.</summary>
    public const float OpeningClipLength = 1f;

    /// <summary>The four doors, in the order their clips pose them.</summary>
    public static readonly string[] DoorNames = ["SolOn", "SagOn", "SolArka", "SagArka"];

    /// <summary>
    /// The parts that open, each on its hinge: "Kapilar" holds the four doors (hinged at their front edges)
    /// and the clips "kapilarAcik" and "kapilarAcikKapali"; "Kaput", the bonnet hinged at the windscreen,
    /// has "arabaKaput" and "arabaKaputKapan"; "Bagaj", the boot lid hinged at the rear screen, has
    /// "arabaArka" and "arabaArkaKapan".
    /// </summary>
    private static void BuildOpenings(SceneObject car, Material paint, Material trim)
    {
        var doors = car.AddChild("Kapilar");
        var hinges = new List<(SceneObject door, float sign)>();
        foreach (var name in DoorNames)
        {
            float s = name.StartsWith("Sol", StringComparison.Ordinal) ? -1f : 1f;
            bool front = name.EndsWith("On", StringComparison.Ordinal);
            float z0 = front ? DoorFront : DoorSplit, z1 = front ? DoorSplit : DoorRear;
            var door = SceneKit.Empty(doors, name, new Vector3(s * (Width / 2 - 0.03f), 0, z0));
            float len = z0 - z1 - 0.01f;
            var panel = new MeshBuilder("Door" + name);
            panel.AddBox(new Vector3(0, 0.62f, -len / 2), new Vector3(0.06f, 0.64f, len), Vector4.One);
            SceneKit.MeshObject(door, "Panel", panel.Build(), paint, Vector3.Zero);
            var band = new MeshBuilder("DoorTrim" + name);
            band.AddBox(new Vector3(s * 0.035f, 0.72f, -len / 2), new Vector3(0.02f, 0.2f, len), LiveryBlue);
            band.AddBox(new Vector3(s * 0.036f, 0.56f, -len / 2), new Vector3(0.02f, 0.06f, len), Black);
            band.AddBox(new Vector3(s * 0.04f, 0.86f, -len + 0.18f), new Vector3(0.03f, 0.04f, 0.16f), Black);   // handle
            SceneKit.MeshObject(door, "Trim", band.Build(), trim, Vector3.Zero);
            hinges.Add((door, s));
        }
        Hinged(doors, "kapilarAcik", "kapilarAcikKapali", t =>
        {
            foreach (var (door, s) in hinges) door.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -s * DoorOpenAngle * t * MathUtil.Deg2Rad);
        });

        var bonnet = Lid(car, "Kaput", paint, new Vector3(0, 1.03f, 0.8f), new Vector3(0, -0.05f, 0.75f), 1.5f);
        Hinged(bonnet, "arabaKaput", "arabaKaputKapan", t => bonnet.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -BonnetOpenAngle * t * MathUtil.Deg2Rad));
        var boot = Lid(car, "Bagaj", paint, new Vector3(0, 1.03f, -Length / 2 + 1.025f), new Vector3(0, -0.05f, -0.475f), 0.95f);
        Hinged(boot, "arabaArka", "arabaArkaKapan", t => boot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, BootOpenAngle * t * MathUtil.Deg2Rad));
    }

    private static SceneObject Lid(SceneObject car, string name, Material paint, Vector3 hinge, Vector3 centre, float length)
    {
        var lid = SceneKit.Empty(car, name, hinge);
        var mb = new MeshBuilder(name);
        mb.AddBox(centre, new Vector3(Width - 0.06f, 0.1f, length), Vector4.One);
        SceneKit.MeshObject(lid, "Panel", mb.Build(), paint, Vector3.Zero);
        return lid;
    }

    /// <summary>An opening's two clips on its own animation: open from shut to wide, close from wide to shut.</summary>
    private static void Hinged(SceneObject holder, string openClip, string closeClip, Action<float> pose)
    {
        var anim = holder.AddComponent<Animation>();
        anim.AddClip(new AnimationClip(openClip, OpeningClipLength, t => pose(Ease(t / OpeningClipLength))));
        anim.AddClip(new AnimationClip(closeClip, OpeningClipLength, t => pose(1f - Ease(t / OpeningClipLength))));
    }

    // A hinge starts and ends its swing gently.
    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The engine bay and the boot's floor, dark under their lids: seen only while they are open.</summary>
    private static void AddBays(MeshBuilder mb)
    {
        mb.AddBox(new Vector3(0, 0.945f, 1.55f), new Vector3(Width - 0.2f, 0.01f, 1.35f), Black);
        mb.AddBox(new Vector3(0, 0.975f, 1.45f), new Vector3(0.8f, 0.05f, 0.7f), DarkGrey);          // engine
        mb.AddBox(new Vector3(0.55f, 0.975f, 1.95f), new Vector3(0.25f, 0.05f, 0.2f), Chrome);       // battery
        mb.AddBox(new Vector3(0, 0.945f, -1.85f), new Vector3(Width - 0.2f, 0.01f, 0.85f), Black);
    }
}
