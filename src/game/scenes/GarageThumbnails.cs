using System.Numerics;
using Devriye.Game.Garaj;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The pictures on the garage's item tiles, drawn in code: the car's outline in each paint, a window over a
/// seat in each tint, the wheels and spoilers seen from their own meshes, the sticker designs and the
/// light colours. Each returns the sprite name of its tile.
/// </summary>
public static class GarageThumbnails
{
    private static readonly Vector4 Tyre = Material.Hex(0x16181C);
    private static readonly Vector4 Glass = Material.Hex(0x2A3440);

    public static string Paint(int k)
    {
        var t = new List<(Vector2, Vector2, Vector2, Vector4)>();
        var paint = ShopTables.Paint[k];
        var shade = paint * new Vector4(0.8f, 0.8f, 0.8f, 1);
        // The side of a saloon: lower body, cabin with its glass, two wheels.
        Quad(t, new(-1f, -0.3f), new(1f, -0.3f), new(1f, 0.1f), new(-1f, 0.15f), paint);
        Quad(t, new(-1f, -0.3f), new(1f, -0.3f), new(1f, -0.18f), new(-1f, -0.18f), shade);
        Quad(t, new(-0.55f, 0.15f), new(0.45f, 0.12f), new(0.2f, 0.5f), new(-0.35f, 0.5f), paint);
        Quad(t, new(-0.45f, 0.18f), new(0.35f, 0.16f), new(0.15f, 0.44f), new(-0.3f, 0.44f), Glass);
        Disc(t, new(-0.55f, -0.32f), 0.24f, Tyre);
        Disc(t, new(0.6f, -0.32f), 0.24f, Tyre);
        return UiShapes.Register("paint" + k, MeshThumbnail.Fit(t, 0.92f));
    }

    public static string Tint(int k)
    {
        var t = new List<(Vector2, Vector2, Vector2, Vector4)>();
        // A light door frame with the seat's head rest behind the glass, then the glass in its tint.
        Quad(t, new(-1f, -0.8f), new(1f, -0.8f), new(1f, 0.8f), new(-1f, 0.8f), Material.Hex(0xDDE2E8));
        Quad(t, new(-0.1f, -0.8f), new(0.5f, -0.8f), new(0.45f, 0.25f), new(-0.05f, 0.25f), Material.Hex(0x6B4A2E));
        Quad(t, new(0.0f, 0.25f), new(0.4f, 0.25f), new(0.38f, 0.5f), new(0.02f, 0.5f), Material.Hex(0x6B4A2E));
        Quad(t, new(-0.85f, -0.7f), new(0.85f, -0.7f), new(0.7f, 0.7f), new(-0.5f, 0.7f), ShopTables.Tint[k]);
        return UiShapes.Register("tint" + k, MeshThumbnail.Fit(t, 0.92f));
    }

    /// <summary>The left front wheel of set k, face on.</summary>
    public static string Wheel(int k) =>
        UiShapes.Register("wheel" + k, MeshThumbnail.FromMesh(WheelSetModels.WheelMesh(k, rightSide: false), -Vector3.UnitX, 0.92f));

    /// <summary>Spoiler k from behind and above, on a strip of boot lid; 0 is the bare boot.</summary>
    public static string Spoiler(int k)
    {
        var mb = new MeshBuilder("SpoilerThumb" + k);
        mb.AddBox(new Vector3(0, 0.98f, -1.95f), new Vector3(1.8f, 0.1f, 0.7f), Material.Hex(0x8A9099));
        if (k > 0) mb.Append(CarStyling.SpoilerMesh(k), Matrix4x4.Identity);
        return UiShapes.Register("spoiler" + k, MeshThumbnail.FromMesh(mb.Build(), new Vector3(-0.45f, 0.6f, -1f), 0.95f));
    }

    /// <summary>Sticker k on a plain square; 0 is the square alone.</summary>
    public static string Sticker(int k)
    {
        var t = new List<(Vector2, Vector2, Vector2, Vector4)>();
        Quad(t, new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f), Material.Hex(0x8A9099));
        foreach (var (a, b, c, col) in StickerArt.Design(k)) t.Add((a * 0.9f, b * 0.9f, c * 0.9f, col));
        return UiShapes.Register("sticker" + k, MeshThumbnail.Fit(t, 0.92f));
    }

    /// <summary>A headlight glowing in light colour k.</summary>
    public static string Light(int k)
    {
        var t = new List<(Vector2, Vector2, Vector2, Vector4)>();
        var c = ShopTables.LightColor[k];
        Disc(t, Vector2.Zero, 0.95f, c with { W = 0.25f });
        Disc(t, Vector2.Zero, 0.7f, c with { W = 0.5f });
        Disc(t, Vector2.Zero, 0.45f, c);
        Disc(t, Vector2.Zero, 0.2f, Vector4.One);
        return UiShapes.Register("light" + k, MeshThumbnail.Fit(t, 0.92f));
    }

    private static void Quad(List<(Vector2, Vector2, Vector2, Vector4)> t, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector4 col)
    {
        t.Add((a, b, c, col));
        t.Add((a, c, d, col));
    }

    private static void Disc(List<(Vector2, Vector2, Vector2, Vector4)> t, Vector2 c, float r, Vector4 col)
    {
        for (int i = 0; i < 20; i++)
        {
            float a0 = i * MathF.Tau / 20, a1 = (i + 1) * MathF.Tau / 20;
            t.Add((c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, col));
        }
    }
}
