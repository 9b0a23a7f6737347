using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// The fourteen wheel sets the garage sells and the patrol car wears, "Teker0" to "Teker13": each a tyre
/// and a rim of its own colour, size, spoke count and spoke shape, so that a player who flicks through them
/// sees fourteen different wheels. The wheel's axle is the x axis and its face looks outwards: towards -x
/// on a left wheel, +x on a right one.
/// </summary>
public static class WheelSetModels
{
    public const int Count = 14;
    public const float Radius = 0.34f;
    public const float Width = 0.24f;

    /// <summary>Where the patrol car's wheel centres sit: half the track, and the front and rear axles.</summary>
    public const float TrackHalf = 0.8f;
    public const float AxleFront = 1.42f;
    public const float AxleRear = -1.38f;

    public static readonly string[] Positions = ["FL", "FR", "BL", "BR"];

    /// <summary>How the spokes run from the hub to the rim.</summary>
    public enum Shape
    {
        /// <summary>Straight bars.</summary>
        Bar,
        /// <summary>Broad spokes that fill most of the face.</summary>
        Star,
        /// <summary>Each spoke split in two.</summary>
        Twin,
        /// <summary>Thin spokes crossing each other in a lattice.</summary>
        Mesh,
        /// <summary>Spokes swept round, like a turbine.</summary>
        Fan,
        /// <summary>A closed face with round holes.</summary>
        Disc,
    }

    /// <summary>One set's look: rim colour, spoke shape and count, rim size against the tyre, lip and tyre colours.</summary>
    public readonly record struct Style(Vector4 Rim, Shape Shape, int Spokes, float RimSize, Vector4 Lip, Vector4 Tyre, Vector4 Hub);

    private static readonly Vector4 Rubber = Material.Hex(0x16181C);
    private static readonly Vector4 Chrome = Material.Hex(0xC9CED6);
    private static readonly Vector4 Recess = Material.Hex(0x0B0C0E);

    private static readonly Style[] Styles =
    [
        new(Material.Hex(0x9DA3AB), Shape.Bar, 5, 0.66f, Material.Hex(0x9DA3AB), Rubber, Chrome),            // silver five-spoke
        new(Material.Hex(0x24272C), Shape.Star, 5, 0.7f, Material.Hex(0x24272C), Rubber, Material.Hex(0xC0392B)), // black star
        new(Material.Hex(0xD7DBE0), Shape.Twin, 6, 0.72f, Chrome, Rubber, Chrome),                           // chrome split six
        new(Material.Hex(0xC9A227), Shape.Mesh, 10, 0.74f, Material.Hex(0xE0C060), Rubber, Material.Hex(0xC9A227)), // gold lattice
        new(Material.Hex(0xB02020), Shape.Disc, 5, 0.66f, Material.Hex(0xB02020), Rubber, Chrome),            // red disc, five holes
        new(Material.Hex(0x1F5FBF), Shape.Fan, 7, 0.7f, Material.Hex(0x1F5FBF), Rubber, Chrome),             // blue turbine
        new(Material.Hex(0x3A3E44), Shape.Disc, 8, 0.6f, Material.Hex(0x3A3E44), Rubber, Material.Hex(0x55595F)), // steel wheel
        new(Material.Hex(0xEDEDED), Shape.Bar, 8, 0.62f, Chrome, Rubber, Chrome),                           // white deep dish, chrome lip
        new(Material.Hex(0x3D8B3D), Shape.Star, 3, 0.7f, Material.Hex(0x3D8B3D), Rubber, Material.Hex(0x101010)), // green three-spoke
        new(Material.Hex(0xD06A14), Shape.Twin, 5, 0.7f, Material.Hex(0x101010), Rubber, Material.Hex(0xD06A14)), // orange split five, black lip
        new(Material.Hex(0x7A3FA0), Shape.Mesh, 14, 0.72f, Material.Hex(0x7A3FA0), Rubber, Chrome),          // purple fine lattice
        new(Material.Hex(0x101010), Shape.Disc, 6, 0.7f, Material.Hex(0xC0392B), Rubber, Material.Hex(0xC0392B)), // black disc, red ring
        new(Material.Hex(0xA0A6AE), Shape.Fan, 10, 0.8f, Chrome, Rubber, Chrome),                           // silver turbine, low profile
        new(Material.Hex(0xE0C060), Shape.Star, 6, 0.68f, Chrome, Material.Hex(0x2A1C14), Chrome),          // gold star, chrome lip
    ];

    /// <summary>The look of a set; numbers outside 0..13 wrap round.</summary>
    public static Style StyleOf(int set) => Styles[((set % Count) + Count) % Count];

    /// <summary>Where a wheel's centre sits on the patrol car (position "FL", "FR", "BL" or "BR").</summary>
    public static Vector3 Offset(string position) => position switch
    {
        "FL" => new Vector3(-TrackHalf, Radius, AxleFront),
        "FR" => new Vector3(TrackHalf, Radius, AxleFront),
        "BL" => new Vector3(-TrackHalf, Radius, AxleRear),
        _ => new Vector3(TrackHalf, Radius, AxleRear),
    };

    /// <summary>
    /// Builds set <paramref name="set"/> under a parent as "Teker" + set with its four wheels "FL", "FR", "BL",
    /// "BR" at the patrol car's wheel places; each wheel is shown or hidden as <paramref name="shown"/> says.
    /// </summary>
    public static SceneObject Build(SceneObject parent, int set, bool shown = true, Material? material = null)
    {
        var holder = parent.AddChild("Teker" + set);
        material ??= new Material("Wheel", Vector4.One);
        var left = WheelMesh(set, rightSide: false);
        var right = WheelMesh(set, rightSide: true);
        foreach (var pos in Positions)
        {
            var w = SceneKit.MeshObject(holder, pos, pos.EndsWith('L') ? left : right, material, Offset(pos));
            w.SetActive(shown);
        }
        return holder;
    }

    /// <summary>One wheel of a set on its own, centred on its parent (a shop's display stand).</summary>
    public static SceneObject BuildWheel(SceneObject parent, string name, int set, bool rightSide, Vector3 position, Material? material = null) =>
        SceneKit.MeshObject(parent, name, WheelMesh(set, rightSide), material ?? new Material("Wheel", Vector4.One), position);

    private static readonly Mesh?[] Shared = new Mesh?[Count * 2];

    /// <summary>
    /// A wheel of a set as one mesh in vertex colours: tyre, rim lip, the recess, spokes and hub. Each set and
    /// side is made once and shared by every car and stand that wears it: a play scene holds four patrol cars
    /// with all fourteen sets each, and nothing changes a wheel's shape (dents go to the body).
    /// </summary>
    public static Mesh WheelMesh(int set, bool rightSide)
    {
        set = ((set % Count) + Count) % Count;
        int k = set * 2 + (rightSide ? 1 : 0);
        var mesh = Volatile.Read(ref Shared[k]);
        if (mesh != null) return mesh;
        // Scenes are built on more than one thread in the tests: the first mesh stored is the one kept.
        mesh = MakeWheelMesh(set, rightSide);
        return Interlocked.CompareExchange(ref Shared[k], mesh, null) ?? mesh;
    }

    private static Mesh MakeWheelMesh(int set, bool rightSide)
    {
        var s = StyleOf(set);
        float outward = rightSide ? 1f : -1f;
        var mb = new MeshBuilder("Wheel" + set + (rightSide ? "R" : "L"));
        mb.AddCylinder(Vector3.Zero, Radius, Width, 0, s.Tyre, 18);
        // Each layer stands a few millimetres proud of the one below it, so the face reads from outside in.
        float face = outward * Width * 0.5f;
        float rim = Radius * s.RimSize;
        Disk(mb, face, outward, 0.004f, rim, s.Lip);
        Disk(mb, face, outward, 0.008f, rim - 0.025f, s.Shape == Shape.Disc ? s.Rim : Recess);
        float spokeX = face + outward * 0.014f;
        float inner = 0.06f, outer = rim - 0.03f;
        for (int i = 0; i < s.Spokes; i++)
        {
            float a = i * MathF.Tau / s.Spokes;
            switch (s.Shape)
            {
                case Shape.Bar:
                    Spoke(mb, spokeX, inner, a, outer, a, 0.045f, s.Rim);
                    break;
                case Shape.Star:
                    // Wide at the hub, narrower at the rim: two bars of falling width.
                    Spoke(mb, spokeX, inner, a, outer * 0.6f, a, 0.11f, s.Rim);
                    Spoke(mb, spokeX, outer * 0.5f, a, outer, a, 0.065f, s.Rim);
                    break;
                case Shape.Twin:
                    Spoke(mb, spokeX, inner, a, outer, a - 0.12f, 0.028f, s.Rim);
                    Spoke(mb, spokeX, inner, a, outer, a + 0.12f, 0.028f, s.Rim);
                    break;
                case Shape.Mesh:
                    float step = MathF.Tau / s.Spokes;
                    Spoke(mb, spokeX, inner, a, outer, a + step, 0.018f, s.Rim);
                    Spoke(mb, spokeX + outward * 0.003f, inner, a, outer, a - step, 0.018f, s.Rim);
                    break;
                case Shape.Fan:
                    Spoke(mb, spokeX, inner, a, outer, a + 0.55f, 0.04f, s.Rim);
                    break;
                case Shape.Disc:
                    var hole = new Vector3(spokeX, MathF.Cos(a), MathF.Sin(a)) * new Vector3(1f, rim * 0.58f, rim * 0.58f);
                    mb.AddCylinder(hole, rim * (s.Spokes > 6 ? 0.12f : 0.17f), 0.01f, 0, Recess, 10);
                    break;
            }
        }
        Disk(mb, face, outward, 0.02f, 0.065f, s.Hub);
        Disk(mb, face, outward, 0.026f, 0.025f, Chrome);
        return mb.Build();
    }

    /// <summary>A thin disk on the wheel's face, <paramref name="proud"/> metres out from the tyre's side.</summary>
    private static void Disk(MeshBuilder mb, float face, float outward, float proud, float radius, Vector4 color) =>
        mb.AddCylinder(new Vector3(face + outward * proud, 0, 0), radius, 0.006f, 0, color, 18);

    /// <summary>A bar on the face from radius r0 at angle a0 to radius r1 at angle a1 (radians about the axle).</summary>
    private static void Spoke(MeshBuilder mb, float x, float r0, float a0, float r1, float a1, float width, Vector4 color)
    {
        var p0 = new Vector2(r0 * MathF.Cos(a0), r0 * MathF.Sin(a0));
        var p1 = new Vector2(r1 * MathF.Cos(a1), r1 * MathF.Sin(a1));
        var d = p1 - p0;
        var mid = (p0 + p1) / 2f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(d.Y, d.X));
        mb.AddBox(new Vector3(x, mid.X, mid.Y), new Vector3(0.012f, d.Length(), width), turn, color);
    }
}
