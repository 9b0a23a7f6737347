using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Garaj;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The garage's camera views: a frame "GarageViews" laid along the car on its stand (its local x runs from
/// the tail to the nose, z out of the car's left side, the car's middle at local (0.5, 0, 3.2)), holding the
/// garage camera, its destination "git", the two drift points and the look frame with "burayaBak" and
/// "burayaBakDef", and the controller <see cref="ZelvoColor"/>. The menu has its own camera; the move into
/// the garage ends on the garage camera, and the move out starts from it.
/// </summary>
public static partial class GarageScene
{
    /// <summary>The car's middle in the view frame.</summary>
    private static readonly Vector3 ViewCarCentre = new(0.5f, 0f, 3.2f);

    /// <summary>Where the look points' frame sits in the view frame: about the height of the car's waist.</summary>
    private const float ViewScale = 1.2f;

    private static readonly Vector3 LookFrameOffset = new(0.5f, 0.8f, 2.2f);

    private static ZelvoColor BuildViews(Scene scene, SceneObject car)
    {
        var rot = car.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var left = -Vector3.Transform(Vector3.UnitX, rot);
        var frameRot = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            forward.X, forward.Y, forward.Z, 0,
            0, 1, 0, 0,
            left.X, left.Y, left.Z, 0,
            0, 0, 0, 1));
        var views = scene.CreateObject("GarageViews");
        views.Rotation = frameRot;
        // A little larger than the car's own metres, so the close-ups keep the whole part in view.
        views.LocalScale = new Vector3(ViewScale);
        views.Position = car.Position - Vector3.Transform(ViewCarCentre * ViewScale, frameRot);

        var z = views.AddComponent<ZelvoColor>();
        z.git = SceneKit.Empty(views, "git", new Vector3(4.573486f, 1.785583f, 5.919556f));
        z.targetNew = SceneKit.Empty(views, "targetNew", new Vector3(3.3f, 1.95f, 6.3f));
        z.targetNew2 = SceneKit.Empty(views, "targetNew2", new Vector3(4.9f, 1.65f, 5.5f));
        z.LookAtNew = SceneKit.Empty(views, "LookAtNew", ViewCarCentre + new Vector3(0, 0.8f, 0));
        var lookFrame = scene.CreateObject("LookFrame");
        lookFrame.Position = car.Position + LookFrameOffset;
        lookFrame.Rotation = car.Rotation;
        z.burayaBakDef = SceneKit.Empty(lookFrame, "burayaBakDef", new Vector3(0, 0, 1));
        z.burayaBak = SceneKit.Empty(lookFrame, "burayaBak", new Vector3(0, 0, 1));

        var camStart = new Vector3(4.1f, 1.8f, 5.9f);
        var cam = SceneKit.Camera(scene, "GarageCamera", views.TransformPoint(camStart), z.burayaBak.Position, far: 200f, parent: views);
        cam.Object.LocalPosition = camStart;
        cam.depth = 1f;
        cam.fieldOfView = 55f;
        cam.enabled = false;
        z.camera = cam.Object;

        z.click = UiKit.Sound(views, "click", "click");
        z.click2 = UiKit.Sound(views, "click2", "click");
        z.CashSound = UiKit.Sound(views, "CashSound", "cash");
        z.notSound = UiKit.Sound(views, "notSound", "notenough");
        z.araba = car.FindChild("Body")!.GetComponent<MeshRenderer>()!.material;
        z.Cam = car.FindChild("Windows")!.GetComponent<MeshRenderer>()!.material;

        // What the four animations do to the car: a shine of the paint, a glint of the glass, and two
        // bounces on the springs, one that sits the tail down and one that lifts the whole car.
        z.colorAnim = Pulse(views, "colorAnim", z.araba);
        z.windowAnim = Pulse(views, "windowAnim", z.Cam);
        z.spoilerAnim = Bounce(views, "spoilerAnim", car, pitch: 2.2f, lift: 0.02f);
        z.wheelAnim = Bounce(views, "wheelAnim", car, pitch: 0f, lift: 0.06f);
        return z;
    }

    private static Animation Pulse(SceneObject host, string name, Material? m)
    {
        var anim = host.AddChild(name).AddComponent<Animation>();
        anim.AddClip(new AnimationClip(name, 0.7f, t =>
        {
            if (m == null) return;
            float k = MathF.Sin(MathF.PI * Math.Clamp(t / 0.7f, 0f, 1f));
            m.emission = new Vector4(0.22f, 0.22f, 0.24f, 0) * k;
        }));
        return anim;
    }

    private static Animation Bounce(SceneObject host, string name, SceneObject car, float pitch, float lift)
    {
        var rest = car.LocalPosition;
        var restRot = car.LocalRotation;
        var anim = host.AddChild(name).AddComponent<Animation>();
        anim.AddClip(new AnimationClip(name, 0.8f, t =>
        {
            float k = t >= 0.8f ? 0f : MathF.Sin(t * 18f) * MathF.Exp(-t * 5f);
            car.LocalPosition = rest + new Vector3(0, lift * k, 0);
            car.LocalRotation = restRot * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * k * MathF.PI / 180f);
        }));
        return anim;
    }

    /// <summary>
    /// The moves between the menu and the garage: the menu camera flies to where the garage camera is and
    /// hands over to it; going back it takes the garage camera's place and flies home.
    /// </summary>
    private static (Animation into, Animation back) GarageMoves(SceneObject host, SceneObject menuCamera, Camera garageCamera,
        SceneObject menu, SceneObject garageUi, SceneObject officers)
    {
        var look = CarStandPosition + new Vector3(0, 0.6f, 0);
        var into = host.AddChild("garageAnim").AddComponent<Animation>();
        var from = Vector3.Zero;
        var fromRot = Quaternion.Identity;
        into.AddClip(new AnimationClip("garageAnim", 0.8f, t =>
        {
            if (t <= 0f)
            {
                // The officers wait for the player in the menu; in the garage they would stand in the close-ups.
                officers.SetActive(false);
                menu.SetActive(false);
                from = menuCamera.Position;
                fromRot = menuCamera.Rotation;
            }
            float k = Smooth(t / 0.8f);
            menuCamera.Position = Vector3.Lerp(from, garageCamera.Object.Position, k);
            menuCamera.Rotation = Quaternion.Slerp(fromRot, garageCamera.Object.Rotation, k);
            if (t >= 0.8f)
            {
                garageCamera.enabled = true;
                garageUi.SetActive(true);
            }
        }));
        var back = host.AddChild("menuAnim").AddComponent<Animation>();
        back.AddClip(new AnimationClip("menuAnim", 0.8f, t =>
        {
            if (t <= 0f)
            {
                garageUi.SetActive(false);
                garageCamera.enabled = false;
                from = garageCamera.Object.Position;
                fromRot = garageCamera.Object.Rotation;
            }
            float k = Smooth(t / 0.8f);
            menuCamera.Position = Vector3.Lerp(from, MenuCameraPosition, k);
            var home = MathUtil.LookRotation(look - MenuCameraPosition);
            menuCamera.Rotation = Quaternion.Slerp(fromRot, home, k);
            if (t >= 0.8f)
            {
                menu.SetActive(true);
                officers.SetActive(true);
            }
        }));
        return (into, back);
    }

    private static float Smooth(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return k * k * (3 - 2 * k);
    }

    /// <summary>
    /// The stand turns the car; a drag anywhere on the garage view that misses a control turns it by hand.
    /// </summary>
    private static CarStand BuildStand(SceneObject stand, ZelvoColor views, SceneObject garageUi)
    {
        var drag = garageUi.AddChild("TurnArea");
        UiKit.Rect(drag, UiAnchor.Center, Vector2.Zero, Vector2.Zero).stretch = true;
        var area = drag.AddComponent<UiDragArea>();
        // Under every button of the view: a drag that starts on empty space turns the car, a click on a button presses it.
        drag.SetAsFirstSibling();
        var c = stand.AddComponent<CarStand>();
        c.views = views;
        c.dragArea = area;
        c.spin = stand.AddComponent<Animator>();
        views.carAnimator = c.spin;
        return c;
    }

    /// <summary>
    /// The garage car's wheels for the shop and the camber sliders: each set's holder shows and hides its
    /// four wheels, and the front-left and rear-right wheels of every set hang from one pivot per corner,
    /// tagged "WheelFL" and "WheelBR", so a slider tilts whichever set is on the car.
    /// </summary>
    internal static WheelsSec BuildWheelShop(SceneObject car)
    {
        var shop = car.AddComponent<WheelsSec>();
        var wheels = car.FindChild("Wheels")!;
        var fl = SceneKit.Empty(wheels, "CamberFL", PoliceCarModel.WheelOffset("FL"));
        fl.Tag = "WheelFL";
        var br = SceneKit.Empty(wheels, "CamberBR", PoliceCarModel.WheelOffset("BR"));
        br.Tag = "WheelBR";
        for (int set = 0; set < PoliceCarModel.WheelSets; set++)
        {
            var holder = wheels.FindChild("Teker" + set)!;
            var parts = new List<SceneObject>();
            foreach (var pos in PoliceCarModel.WheelPositions)
            {
                var w = holder.FindChild(pos)!;
                w.SetActive(set == 0);
                if (pos == "FL") w.SetParent(fl, keepWorldPose: true);
                if (pos == "BR") w.SetParent(br, keepWorldPose: true);
                parts.Add(w);
            }
            holder.AddComponent<ShownWith>().parts = parts;
            holder.SetActive(set == 0);
            if (set == 0) shop.wheelsDef = holder;
            else shop.wheels[set] = holder;
        }
        shop.WheelFL = fl;
        shop.WheelBL = wheels.FindChild("Teker0/BL");
        return shop;
    }

    /// <summary>The four officers beside the car, one shown, and the menu's pager with its four marks.</summary>
    private static CharacterSelect BuildCharacterChoice(Scene scene, SceneObject menu, SoundSource? click)
    {
        var room = scene.FindIncludingInactive("GarageRoom")!;
        var stand = SceneKit.Empty(room, "Officers", new Vector3(1.5f, 0f, -3.7f), 200f);
        var pick = stand.AddComponent<CharacterSelect>();
        // The pager opens on the officer chosen last time; its start saves what it shows.
        int chosen = scene.Engine.Prefs.GetInt(PrefKeys.CharacterSelect);
        pick.sayi = chosen is >= 0 and < OfficerModel.Variants ? chosen : 0;
        var bodies = Enumerable.Range(0, OfficerModel.Variants).Select(k => OfficerModel.Build(stand, "karakter" + (k + 1), k)).ToArray();
        (pick.karakter1, pick.karakter2, pick.karakter3, pick.karakter4) = (bodies[0], bodies[1], bodies[2], bodies[3]);

        // Between the mode buttons and the cross-promotion card, above PLAY: on a narrow window or at a larger
        // interface the three leave it a gap on either side.
        var panel = UiKit.Panel(menu, "CharacterPanel", UiAnchor.Bottom, new Vector2(165, -230), new Vector2(520, 140), UiKit.Dark, "button");
        var caption = UiKit.Label(panel, "Caption", Languages.GameTexts.GarageCharacter.English, UiAnchor.Top, new Vector2(0, 8), new Vector2(280, 52), 38, UiKit.Gold);
        caption.bold = true;
        Languages.LocalizedLabel.Bind(caption, Languages.GameTexts.GarageCharacter);
        var marks = new UiImage[OfficerModel.Variants];
        for (int i = 0; i < marks.Length; i++)
        {
            var m = UiKit.Panel(panel, "gosterge" + (i + 1), UiAnchor.Center, new Vector2((i - 1.5f) * 64, 30), new Vector2(40, 40), CharacterSelect.NotSelected, "disc");
            m.GetComponent<UiImage>()!.cornerRadius = 0.5f;
            m.GetComponent<UiElement>()!.blocksClicks = false;
            marks[i] = m.GetComponent<UiImage>()!;
        }
        (pick.gosterge1, pick.gosterge2, pick.gosterge3, pick.gosterge4) = (marks[0], marks[1], marks[2], marks[3]);
        var left = UiKit.Button(panel, "GoLeft", "", UiAnchor.Left, new Vector2(14, 0), new Vector2(110, 110), UiKit.Blue, "arrow-left", 40,
            UiKit.Call(pick, nameof(CharacterSelect.GoLeft)));
        var right = UiKit.Button(panel, "GoRight", "", UiAnchor.Right, new Vector2(-14, 0), new Vector2(110, 110), UiKit.Blue, "arrow-right", 40,
            UiKit.Call(pick, nameof(CharacterSelect.GoRight)));
        if (click != null)
        {
            left.onClick.Insert(0, UiAction.Play(click));
            right.onClick.Insert(0, UiAction.Play(click));
        }
        return pick;
    }
}
