using System.Globalization;
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// Puts a fleeing suspect into any scene. Call it from a scene builder with the object the suspect
/// belongs under, a name, a closed route in world positions and the setup:
/// <code>
/// var suspect = SupheliBuilder.Build(missionRoot, "SucluCar", CityLayout.LoopRoute(9, 4, 11, 6, 1),
///     new SupheliSetup { FleeSpeed = 26f, FleeAcceleration = 5f, HitPoints = 3f,
///                        PoliceCar = genel.CarG, Cam1 = genel.CarCamera, CanvasUI = playScreen });
/// </code>
/// It makes "parent/name" (the car with its <see cref="SucluCar"/>, wheels, flee volume "KacisAlani",
/// smoke and capture camera "CaptureCamera"), its markers under "parent/name + Rota", the arrow
/// "name + Arrow" on the police car and, unless the setup brings one, the banner "BustedCanvas/busted".
/// The car starts on the first marker heading for the second. Hiding the parent takes the suspect away.
/// </summary>
public static class SupheliBuilder
{
    public const string BannerCanvas = "BustedCanvas";
    public const string BannerName = "busted";

    public static SucluCar Build(SceneObject parent, string name, IReadOnlyList<Vector3> route, SupheliSetup setup)
    {
        var markers = new List<SceneObject>();
        var rota = parent.AddChild(name + "Rota");
        for (int k = 0; k < route.Count; k++)
        {
            var m = rota.AddChild("wp" + k.ToString(CultureInfo.InvariantCulture));
            m.Position = route[k];
            markers.Add(m);
        }

        var car = parent.AddChild(name);
        // Traffic holds behind it like behind any car; the pull-over knows no car by this name.
        car.Tag = "BotCar";
        if (route.Count > 0) car.Position = route[0];
        if (route.Count > 1) car.Rotation = MathUtil.LookRotation((route[1] - route[0]) with { Y = 0 });
        var wheels = SupheliCarModel.Build(car);
        var rb = car.AddComponent<RigidBody>();
        rb.isKinematic = true;
        rb.mass = 1400f;
        var box = car.AddComponent<BoxCollider>();
        box.size = SupheliCarModel.Size;
        box.center = new Vector3(0, SupheliCarModel.Size.Y / 2 + 0.05f, 0);

        var zone = car.AddChild("KacisAlani").AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.center = new Vector3(0, 1f, 0);
        zone.size = new Vector3(setup.FleeHalfWidth * 2, 3f, setup.FleeHalfLength * 2);

        var smokeObj = SceneKit.Empty(car, "Smoke", new Vector3(0, 0.5f, -SupheliCarModel.Size.Z / 2));
        var smoke = smokeObj.AddComponent<ParticleEffect>();
        smoke.color = new Vector4(0.75f, 0.75f, 0.75f, 0.75f);
        smoke.rate = 40f;
        smoke.lifetime = 2f;
        smoke.startSize = 0.6f;
        smoke.endSize = 3f;
        smoke.loop = false;
        smoke.duration = 3f;

        // Low at the car's right rear quarter, looking along its flank: the suspect fills the right of the
        // picture and the police car that rammed it comes in behind.
        var cam = SceneKit.Camera(car.Scene, "CaptureCamera", car.TransformPoint(new Vector3(5.5f, 1f, -6f)),
            car.TransformPoint(new Vector3(0, 0.8f, -2.5f)), far: 300f, parent: car);
        cam.depth = 5f;
        cam.fieldOfView = 55f;
        cam.Object.SetActive(false);

        var s = car.AddComponent<SucluCar>();
        s.waypoints = markers;
        s.maxSpeed = setup.MaxSpeed;
        s.maxKacOlsun = setup.FleeSpeed;
        s.hizArtisKacOlsun = setup.FleeAcceleration;
        s.arabaHP = setup.HitPoints;
        s.DonusHizi = setup.TurnFactor;
        (s.teker1, s.teker2, s.teker3, s.teker4) = (wheels[0], wheels[1], wheels[2], wheels[3]);
        s.smoke = smoke;
        s.cam1 = setup.Cam1;
        s.cam2 = cam.Object;
        s.canvasUI = setup.CanvasUI;
        s.busted = setup.Busted ?? Banner(car.Scene);
        if (setup.PoliceCar != null) s.arrow = Arrow(setup.PoliceCar, name + "Arrow", car);
        return s;
    }

    /// <summary>
    /// The pointer riding over the police car, turned at all times towards the suspect. It is not drawn: a
    /// chevron over the car read the same for a target ahead or behind and tangled with several; the
    /// screen's target markers show the way. It stays as the handle a mission shows and hides.
    /// </summary>
    public static SceneObject Arrow(SceneObject policeCar, string name, SceneObject target)
    {
        var o = policeCar.AddChild(name);
        o.LocalPosition = new Vector3(0, 2.5f, 0);
        o.AddComponent<TargetArrow>().target = target;
        return o;
    }

    /// <summary>The capture banner of the scene, made hidden on a canvas of its own the first time it is asked for.</summary>
    public static SceneObject Banner(Scene scene)
    {
        var existing = scene.FindIncludingInactive(BannerCanvas + "/" + BannerName);
        if (existing != null) return existing;
        var canvas = scene.FindIncludingInactive(BannerCanvas) ?? UiKit.Canvas(scene, BannerCanvas, 60);
        var root = canvas.AddChild(BannerName);
        UiKit.Rect(root, UiAnchor.Top, new Vector2(0, 150), new Vector2(1500, 330));
        var band = UiKit.Panel(root, "Band", UiAnchor.Center, Vector2.Zero, new Vector2(1500, 330), new Vector4(0.05f, 0.05f, 0.07f, 0.82f), "button");
        band.GetComponent<UiElement>()!.blocksClicks = false;
        UiKit.Panel(band, "StripeTop", UiAnchor.Top, new Vector2(0, 18), new Vector2(1400, 16), UiKit.Red).GetComponent<UiElement>()!.blocksClicks = false;
        UiKit.Panel(band, "StripeBottom", UiAnchor.Bottom, new Vector2(0, -18), new Vector2(1400, 16), UiKit.Blue).GetComponent<UiElement>()!.blocksClicks = false;
        UiKit.Panel(band, "Icon", UiAnchor.Left, new Vector2(70, 0), new Vector2(190, 190), UiKit.White, "icon:handcuffs").GetComponent<UiElement>()!.blocksClicks = false;
        var title = UiKit.Label(band, "Title", "", UiAnchor.Center, new Vector2(60, -30), new Vector2(1100, 170), 150, UiKit.Gold);
        title.bold = true;
        LocalizedLabel.Bind(title, GameTexts.Busted);
        var sub = UiKit.Label(band, "Subtitle", "", UiAnchor.Center, new Vector2(60, 85), new Vector2(1100, 70), 52);
        LocalizedLabel.Bind(sub, GameTexts.BustedSubtitle);
        root.SetActive(false);
        return root;
    }
}
