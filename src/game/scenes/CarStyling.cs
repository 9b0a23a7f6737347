using System.Numerics;
using Devriye.Game.Garaj;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// What the garage sells that sits on the patrol car: thirteen spoilers on the boot, thirteen stickers for
/// each of three places, the plate and window texts and the two coloured headlight glows, with the shop
/// components that show the stored choices. The garage car and the play scene's car both get them, so what
/// was bought shows on the road; the garage then wires the panels to the same components.
/// </summary>
/// <remarks>
/// Children of the car: "Spoilers/spoiler1".."spoiler13", "Stickers/Bonnet|Left|Right/sticker1".."sticker13",
/// "PlateFront/protext", "PlateBack/protext2", "FrontText", "BackText", "HeadlightGlow/Light1|Light2".
/// </remarks>
public static class CarStyling
{
    /// <summary>The shop components on one car.</summary>
    public sealed record Shops(Spoilers Spoilers, SaveField Plate, SaveField2 FrontText, SaveField3 BackText,
        StickerShop[] Stickers, LightColors Lights);

    /// <summary>
    /// A car outside the garage dressed as the garage left it: the controller that restores the stored paint
    /// and tint on this car's own materials (no camera to steer, so it only restores), and the shops.
    /// </summary>
    public static Shops DressLikeGarage(SceneObject car)
    {
        var paint = car.AddComponent<ZelvoColor>();
        paint.araba = car.FindChild("Body")!.GetComponent<MeshRenderer>()!.material;
        paint.Cam = car.FindChild("Windows")!.GetComponent<MeshRenderer>()!.material;
        paint.genelOk = true;
        return Add(car);
    }

    public static Shops Add(SceneObject car)
    {
        var spoilers = car.AddComponent<Spoilers>();
        var root = car.AddChild("Spoilers");
        var material = new Material("Spoiler", Vector4.One);
        for (int k = 1; k <= ShopTables.LastItem; k++)
        {
            var s = SceneKit.MeshObject(root, "spoiler" + k, SpoilerMesh(k), material, Vector3.Zero);
            s.SetActive(false);
            spoilers.spoiler[k] = s;
        }

        var places = car.AddChild("Stickers");
        var shops = new StickerShop[]
        {
            StickerPlace<Stickers>(car, places, "Bonnet"),
            StickerPlace<StickersLeft>(car, places, "Left"),
            StickerPlace<StickersRight>(car, places, "Right"),
        };

        var plate = car.AddComponent<SaveField>();
        // The rear plate is part of the body; the front one hangs under the push bar.
        var frontPlate = new MeshBuilder("FrontPlate");
        frontPlate.AddBox(new Vector3(0, 0.5f, PoliceCarModel.Length / 2 + 0.015f), new Vector3(0.52f, 0.12f, 0.03f), Material.Hex(0xE8E8E0));
        SceneKit.MeshObject(car, "FrontPlateBoard", frontPlate.Build(), new Material("Plate", Vector4.One), Vector3.Zero);
        plate.protext = WorldText(car, "PlateFront", "protext", new Vector3(0, 0.5f, PoliceCarModel.Length / 2 + 0.032f), Vector3.UnitZ, 0.085f, 0.48f, Material.Hex(0x101216));
        plate.protext2 = WorldText(car, "PlateBack", "protext2", new Vector3(0, 0.7f, -PoliceCarModel.Length / 2 + 0.112f), -Vector3.UnitZ, 0.085f, 0.48f, Material.Hex(0x101216));
        spoilers.saveScript = plate;

        // Sun strips across the top of the windscreen and of the rear window, in the glass's slope: on the
        // part of the glass the roof's overhang leaves in sight, and clear of the glass so it never fights it.
        var front = car.AddComponent<SaveField2>();
        front.protext = WorldText(car, "FrontText", "protext", new Vector3(0, 1.295f, 0.649f), new Vector3(0, 0.523f, 0.852f), 0.13f, 1.3f, Vector4.One);
        var back = car.AddComponent<SaveField3>();
        back.protext = WorldText(car, "BackText", "protext", new Vector3(0, 1.162f, -1.295f), new Vector3(0, 0.557f, -0.83f), 0.13f, 1.3f, Vector4.One);

        var lights = car.AddComponent<LightColors>();
        var glow = car.AddChild("HeadlightGlow");
        (lights.Light1, lights.LensLight1) = Glow(glow, "Light1", new Vector3(-0.62f, 0.8f, PoliceCarModel.Length / 2 + 0.06f));
        (lights.Light2, lights.LensLight2) = Glow(glow, "Light2", new Vector3(0.62f, 0.8f, PoliceCarModel.Length / 2 + 0.06f));
        return new Shops(spoilers, plate, front, back, shops, lights);
    }

    /// <summary>The look of spoiler k: post height, span, chord, colour, end plates, a second blade, blade tilt in degrees.</summary>
    private static readonly (float post, float span, float chord, uint color, bool plates, bool twin, float tilt)[] SpoilerStyles =
    [
        default,
        (0.0f, 1.5f, 0.22f, 0x15171B, false, false, -12f), // lip on the boot's edge
        (0.12f, 1.4f, 0.22f, 0x15171B, false, false, 6f),
        (0.15f, 1.5f, 0.24f, 0xB8BEC6, false, false, 8f),
        (0.2f, 1.55f, 0.26f, 0xC62828, true, false, 8f),
        (0.22f, 1.6f, 0.26f, 0x1E5BD8, true, false, 12f),
        (0.2f, 1.6f, 0.24f, 0x2C3036, true, true, 10f),
        (0.35f, 1.7f, 0.3f, 0xF4F5F7, true, false, 10f),
        (0.32f, 1.65f, 0.28f, 0xF2B705, true, false, 14f),
        (0.4f, 1.6f, 0.26f, 0x15171B, true, false, 16f),
        (0.3f, 1.8f, 0.32f, 0xC9A227, true, false, 10f),
        (0.3f, 1.65f, 0.26f, 0x2E9E44, true, true, 12f),
        (0.45f, 1.8f, 0.34f, 0xEF6C00, true, false, 18f),
        (0.28f, 1.7f, 0.28f, 0x1747A6, true, true, 8f),
    ];

    /// <summary>Spoiler k on the boot lid, in vertex colours.</summary>
    public static Mesh SpoilerMesh(int k)
    {
        var (post, span, chord, hex, plates, twin, tilt) = SpoilerStyles[Math.Clamp(k, 1, ShopTables.LastItem)];
        var color = Material.Hex(hex);
        var dark = Material.Hex(0x1B1D21);
        const float boot = 1.03f, z = -2.08f;
        var mb = new MeshBuilder("Spoiler" + k);
        var tiltQ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * MathF.PI / 180f);
        if (post > 0)
            foreach (float x in new[] { -0.48f, 0.48f })
                mb.AddBox(new Vector3(x, boot + post / 2, z + 0.02f), new Vector3(0.05f, post, 0.12f), dark);
        float y = boot + post + 0.02f;
        mb.AddBox(new Vector3(0, y, z), new Vector3(span, 0.035f, chord), tiltQ, color);
        if (twin) mb.AddBox(new Vector3(0, y + 0.09f, z - 0.05f), new Vector3(span - 0.1f, 0.03f, chord * 0.6f), tiltQ, color);
        if (plates)
            foreach (float x in new[] { -span / 2, span / 2 })
                mb.AddBox(new Vector3(x, y + 0.02f, z), new Vector3(0.025f, twin ? 0.22f : 0.16f, chord + 0.06f), color * new Vector4(0.8f, 0.8f, 0.8f, 1));
        if (k == ShopTables.LastItem)
        {
            // The patrol wing carries a red and a blue lamp at its tips.
            mb.AddBox(new Vector3(-span / 2 + 0.12f, y + 0.035f, z), new Vector3(0.18f, 0.04f, 0.1f), Material.Hex(0xFF1020));
            mb.AddBox(new Vector3(span / 2 - 0.12f, y + 0.035f, z), new Vector3(0.18f, 0.04f, 0.1f), Material.Hex(0x1838FF));
        }
        return mb.Build();
    }

    /// <summary>Where a place's stickers lie: a centre, the direction the design's x runs, the one its y runs, half sizes.</summary>
    private static (Vector3 centre, Vector3 u, Vector3 v, Vector2 half) Place(string place) => place switch
    {
        "Bonnet" => (new Vector3(0, 1.036f, 1.55f), Vector3.UnitZ, -Vector3.UnitX, new Vector2(0.62f, 0.62f)),
        "Left" => (new Vector3(-PoliceCarModel.Width / 2 - 0.012f, 0.64f, -0.1f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.9f, 0.24f)),
        _ => (new Vector3(PoliceCarModel.Width / 2 + 0.012f, 0.64f, -0.1f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.9f, 0.24f)),
    };

    private static T StickerPlace<T>(SceneObject car, SceneObject places, string place) where T : StickerShop, new()
    {
        var shop = car.AddComponent<T>();
        var root = places.AddChild(place);
        var material = new Material("Sticker" + place, Vector4.One);
        var (centre, u, v, half) = Place(place);
        // Out of the body: the way the place's surface faces.
        var outward = place == "Bonnet" ? Vector3.UnitY : place == "Left" ? -Vector3.UnitX : Vector3.UnitX;
        for (int k = 1; k <= StickerArt.Count; k++)
        {
            var mb = new MeshBuilder("Sticker" + place + k);
            int layer = 0;
            Vector4? last = null;
            foreach (var (a, b, c, col) in StickerArt.Design(k))
            {
                // Each colour lies a hair above the one drawn before it, so overlapping parts never fight.
                if (last != null && last != col) layer++;
                last = col;
                var lift = outward * (layer * 0.0015f);
                Vector3 P(Vector2 p) => centre + lift + u * p.X * half.X + v * p.Y * half.Y;
                // Both faces, so the decal shows whichever way the body's side looks.
                mb.AddTriangle(P(a), P(b), P(c), col);
                mb.AddTriangle(P(a), P(c), P(b), col);
            }
            var o = SceneKit.MeshObject(root, "sticker" + k, mb.Build(), material, Vector3.Zero);
            o.GetComponent<MeshRenderer>()!.castShadows = false;
            o.SetActive(false);
            if (k == 1) shop.wheelsDef = o;
            else shop.wheels[k - 1] = o;
        }
        return shop;
    }

    /// <summary>A text drawn on the car, facing <paramref name="facing"/>, letters <paramref name="height"/> metres tall within a width.</summary>
    private static TextLabel WorldText(SceneObject car, string holder, string name, Vector3 at, Vector3 facing, float height, float width, Vector4 color)
    {
        var h = car.AddChild(holder);
        h.LocalPosition = at;
        h.LocalRotation = Devriye.Platform.MathUtil.LookRotation(Vector3.Normalize(facing), MathF.Abs(facing.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        var o = h.AddChild(name);
        var l = o.AddComponent<TextLabel>();
        l.inWorld = true;
        l.worldHeight = height;
        l.worldWidth = width;
        l.color = color;
        l.bold = true;
        return l;
    }

    private static (LightSource, LensFlare) Glow(SceneObject parent, string name, Vector3 at)
    {
        var o = SceneKit.Empty(parent, name, at);
        var light = o.AddComponent<LightSource>();
        light.range = 6f;
        light.intensity = 0.9f;
        var flare = o.AddComponent<LensFlare>();
        flare.size = 0.45f;
        flare.brightness = 1f;
        return (light, flare);
    }
}
