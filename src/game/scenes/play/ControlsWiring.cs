using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.HudBuilder;

namespace Devriye.Game.Scenes.Play;

internal static partial class ControlsWiring
{
    /// <summary>
    /// Around the wheel: brake and reversing lights, the handbrake lever, the needles and the figures, the
    /// steering wheel and the camera presets, the driver's view with its mirror, the gear lever, the damage
    /// switch and the garage's wheel set; and the keys that do what those controls do.
    /// </summary>
    private static void WireInstruments(Genel genel)
    {
        var car = genel.CarG!;
        var v = car.GetComponent<VehicleController>()!;
        var controls = genel.ControllerButtons!;
        var interior = PoliceCarInterior.Build(car);
        // The car is built wearing set 0, the wheels it keeps for a number that is no set; the choice shows
        // the set it binds, so until then none shows and the car never wears two sets at once.
        foreach (var w in car.FindChild("Wheels/Teker0")!.Children) w.SetActive(false);
        car.AddComponent<WheelSetChoice>().car = v;

        var brakePedal = controls.FindChild("BrakePedal")!.GetComponent<UiButton>()!;
        var fren = car.AddComponent<FrenSystem>();
        fren.car = v;
        brakePedal.onPress.Add(UiKit.Call(fren, nameof(FrenSystem.FrenBas)));
        brakePedal.onRelease.Add(UiKit.Call(fren, nameof(FrenSystem.FrenBirak)));

        var handbrakeButton = controls.FindChild("Handbrake")!.GetComponent<UiButton>()!;
        var handbrake = car.AddComponent<Handbrake>();
        handbrake.ElFreni = interior.FindChild("ElFreni")!.GetComponent<Animation>();
        handbrakeButton.onPress.Add(UiKit.Call(handbrake, nameof(Handbrake.ElFreniCek)));
        handbrakeButton.onRelease.Add(UiKit.Call(handbrake, nameof(Handbrake.ElFreniCekNO)));

        var panel = genel.Dashboard!.FindChild("Gauges")!;
        panel.FindChild("Gosterge/Needle")!.AddComponent<Gosterge>();
        panel.FindChild("Gosterge2/Needle")!.AddComponent<Gosterge2>();
        // The needles turn many times a second while the rest of the interface stays put.
        foreach (var needle in new[] { "Gosterge/Needle", "Gosterge2/Needle", "RevBar/Fill" })
            panel.FindChild(needle)!.GetComponent<UiElement>()!.drawnEachFrame = true;
        LocalizedLabel.Bind(panel.FindChild("Gosterge/Unit")!.GetComponent<TextLabel>()!, GameTexts.SpeedUnit);
        LocalizedLabel.Bind(panel.FindChild("Gosterge2/Unit")!.GetComponent<TextLabel>()!, GameTexts.MetresPerSecond);
        car.AddComponent<GostergeObje>();
        var revs = panel.AddComponent<RevCounter>();
        revs.car = v;
        revs.fill = panel.FindChild("RevBar/Fill")!.GetComponent<UiImage>();
        revs.redLine = panel.FindChild("RevBar/RedLine")!.GetComponent<UiElement>();
        var figures = genel.Dashboard.AddComponent<DigitalSpeed>();
        figures.car = v;
        figures.speedText = panel.FindChild("SpeedText")!.GetComponent<TextLabel>();
        figures.gearText = panel.FindChild("GearText")!.GetComponent<TextLabel>();

        var zelvo = car.GetComponent<ZelvoCamera>() ?? car.AddComponent<ZelvoCamera>();
        zelvo.click = genel.click;
        zelvo.DireksiyonAnim = interior.FindChild("Direksiyon/Simit")!.GetComponent<Animation>();
        zelvo.scriptCam = genel.CarCamera!.GetComponent<ChaseCamera>();
        var left = controls.FindChild("Arrows/SteerLeft")!.GetComponent<UiButton>()!;
        var right = controls.FindChild("Arrows/SteerRight")!.GetComponent<UiButton>()!;
        left.onPress.Add(UiKit.Call(zelvo, nameof(ZelvoCamera.DireksiyonSolButon)));
        left.onRelease.Add(UiKit.Call(zelvo, nameof(ZelvoCamera.DireksiyonSolButonBirak)));
        right.onPress.Add(UiKit.Call(zelvo, nameof(ZelvoCamera.DireksiyonSagButon)));
        right.onRelease.Add(UiKit.Call(zelvo, nameof(ZelvoCamera.DireksiyonSagButonBirak)));
        var side = genel.ButonlarCanvas!.FindChild("SideButtons")!;
        var cameraButton = side.FindChild("CameraDegis")!.GetComponent<UiButton>()!;
        cameraButton.onClick.Add(UiKit.Call(zelvo, nameof(ZelvoCamera.CameraDegis)));

        WireDriverView(genel, interior, side);

        var leverObject = controls.FindChild("GearLever")!;
        var lever = leverObject.AddComponent<GearLever>();
        var slider = leverObject.GetComponent<UiSlider>()!;
        lever.slider = slider;
        // The lever rests at one end or the other: the top half is drive, the bottom half reverse.
        slider.onValueChanged.Add(x =>
        {
            if (x >= 0.5f) lever.vitesD();
            else lever.vitesR();
        });

        var damage = genel.ButonlarCanvas.AddChild("DamageSwitch");
        UiKit.Rect(damage, UiAnchor.TopLeft, new Vector2(30, 280), new Vector2(110, 110));
        var damageButton = UiKit.Button(damage, "DamageKullan", "", UiAnchor.Center, Vector2.Zero, new Vector2(110, 110), Glass, "wrench");
        // Damage only switches on: the switch goes once it has done its work.
        damageButton.onClick.Add(UiKit.Call(v, nameof(VehicleController.DamageKullan)));
        damageButton.onClick.Add(UiAction.SetActive(damage, false));

        var keys = car.AddComponent<DriverKeys>();
        keys.car = v;
        keys.handbrake = handbrake;
        keys.zelvo = zelvo;
        keys.handbrakeButton = handbrakeButton;
        keys.leftButton = left;
        keys.rightButton = right;
        keys.drive = car.GetComponent<DriveInput>();
        keys.steeringWheel = zelvo.DireksiyonAnim;
    }

    /// <summary>
    /// The driver's view: the seat button swaps the chase camera for the interior camera and turns the
    /// mirror to the driver's eye; the button that takes its place swaps back. Getting out always leaves
    /// the driver's view first, so the officer is seen from his own camera.
    /// </summary>
    private static void WireDriverView(Genel genel, SceneObject interior, SceneObject side)
    {
        var eye = interior.FindChild("IcKamera")!;
        var script = genel.CarG!.AddComponent<Script>();
        script.cam1 = genel.CarCamera;
        script.cam2 = eye;
        var ayna = interior.FindChild("Ayna")!;
        var mirror = ayna.AddComponent<Mirror>();
        mirror.MirrorCam = ayna.FindChild("MirrorCam");
        mirror.Playercam = eye;

        var inside = side.FindChild("IcCamera")!.GetComponent<UiButton>()!;
        // In the seat button's place, which it stands in for while the view is the driver's.
        var outside = UiKit.Button(side, "DisCamera", "", UiAnchor.Left, Vector2.Zero, new Vector2(150, 150), Glass, "car");
        outside.Object.SetActive(false);
        inside.onClick.Add(UiKit.Call(script, nameof(Script.IcCamera)));
        inside.onClick.Add(UiKit.Call(mirror, nameof(Mirror.CalculateRotation)));
        inside.onClick.Add(UiAction.SetActive(mirror.MirrorCam!, true));
        inside.onClick.Add(UiAction.SetActive(outside.Object, true));
        inside.onClick.Add(UiAction.SetActive(inside.Object, false));
        var back = new[]
        {
            UiKit.Call(script, nameof(Script.DisCamera)),
            UiAction.SetActive(mirror.MirrorCam!, false),
            UiAction.SetActive(inside.Object, true),
            UiAction.SetActive(outside.Object, false),
        };
        outside.onClick.AddRange(back);
        genel.InButton!.GetComponent<UiButton>()!.onClick.InsertRange(0, back);
    }

    /// <summary>
    /// On foot: the move joystick, the jump button and the camera joystick walk the officer and orbit his
    /// camera; the car's get-in volume shows the get-in button while he stands in it.
    /// </summary>
    private static void WireOnFoot(Genel genel)
    {
        var officer = genel.CharacterG!;
        var canvas = genel.KarakterCanvas!;
        var jump = canvas.FindChild("JumpButton")!.GetComponent<UiButton>()!;
        var held = jump.Object.AddComponent<FixedButton>();
        jump.onPress.Add(UiKit.Call(held, nameof(FixedButton.OnPointerDown)));
        jump.onRelease.Add(UiKit.Call(held, nameof(FixedButton.OnPointerUp)));

        var input = officer.AddComponent<ThirdPersonInput>();
        input.LeftJoystick = canvas.FindChild("LeftJoystick")!.GetComponent<UiJoystick>();
        input.RightJoyStick = canvas.FindChild("RightJoyStick")!.GetComponent<UiJoystick>();
        input.Button = held;
        input.mainCamera = genel.CharacterCamera;
        officer.AddComponent<ScriptEnabler>().baseBehaviour = input;
        genel.InButton!.GetComponent<UiButton>()!.onClick.Add(UiKit.Call(input, nameof(ThirdPersonInput.BehindOfficer)));
        // His jump is the controller's own, so the jump and fall states take no motion from the clips.
        var animator = officer.AddComponent<Animator>();
        foreach (var state in new[] { OfficerStride.Airborne })
            animator.AddBehaviour(state, new RootMotionOff());

        var volume = genel.CarG!.FindChild("ArabayaBin")!.AddComponent<ArabayaBin>();
        volume.ArabaBinButton = canvas.FindChild("ArabaBinButton");
        // One rule for the button and the seat: in the volume and within reach.
        var seat = genel.Object.GetComponent<DriverSeat>();
        volume.seat = seat;
        if (seat != null) seat.volume = volume;
    }

    /// <summary>The on-screen pedals, arrows, wheel and lever drive the player's car, as do the keys and a gamepad.</summary>
    internal static void WireDriving(Genel genel)
    {
        var car = genel.CarG!;
        var v = car.GetComponent<VehicleController>();
        var c = genel.ControllerButtons!;
        var input = car.AddComponent<DriveInput>();
        input.car = v;
        input.gasPedal = c.FindChild("GasPedal")!.GetComponent<UiButton>();
        input.brakePedal = c.FindChild("BrakePedal")!.GetComponent<UiButton>();
        input.handbrakeButton = c.FindChild("Handbrake")!.GetComponent<UiButton>();
        input.leftButton = c.FindChild("Arrows/SteerLeft")!.GetComponent<UiButton>();
        input.rightButton = c.FindChild("Arrows/SteerRight")!.GetComponent<UiButton>();
        var wheel = c.FindChild("SteeringWheel")!;
        input.steeringWheel = wheel.GetComponent<UiDragArea>();
        input.steeringWheelImage = wheel;
        input.arrowControls = c.FindChild("Arrows");
        input.wheelControls = wheel;
    }

    /// <summary>
    /// The get-in button shown by the car (and F) puts the player in the car when the officer stands by it;
    /// the get-out button puts the officer beside it and takes the controls back. Only the one that applies
    /// to where the player is shows: the free-drive get-in button is wired the same way but kept hidden.
    /// </summary>
    internal static void WireGetInAndOut(Genel genel, OyunYedekKeys keys)
    {
        var inCar = new[] { genel.CarCamera!, genel.Dashboard!, genel.ControllerButtons!, genel.ButonlarCanvas!, genel.InButton! };
        var onFoot = new[] { genel.CharacterG!, genel.CharacterCamera!, genel.KarakterCanvas! };
        var seat = genel.Object.AddComponent<DriverSeat>();
        seat.car = genel.CarG!.GetComponent<VehicleController>();
        seat.character = genel.CharacterG;
        seat.door = genel.yer;
        seat.getOutButton = genel.InButton;
        seat.spareGetIn = genel.GreenButton;
        seat.inCar.AddRange(inCar);
        seat.onFoot.AddRange(onFoot);
        var getIn = UiKit.Call(seat, nameof(DriverSeat.GetIn));
        var getOut = new List<UiAction> { UiKit.Call(genel, nameof(Genel.ArabadanIn)) };
        foreach (var o in inCar) getOut.Add(UiAction.SetActive(o, false));
        foreach (var o in onFoot) getOut.Add(UiAction.SetActive(o, true));
        getOut.Add(UiKit.Call(seat, nameof(DriverSeat.GetOut)));

        var green = genel.GreenButton!.GetComponent<UiButton>()!;
        green.onClick.Add(getIn);
        var getInByCar = genel.KarakterCanvas!.FindChild("ArabaBinButton")!.GetComponent<UiButton>()!;
        getInByCar.onClick.Add(getIn);
        var outButton = genel.InButton!.GetComponent<UiButton>()!;
        outButton.onClick.AddRange(getOut);
        keys.getIn = getInByCar;
        keys.getOut = outButton;
    }

    /// <summary>The on-foot joystick, keys and jump button walk the officer; the dashboard follows the car.</summary>
    internal static void WireOnFootAndGauges(Genel genel)
    {
        WireOnFoot(genel);
        WireInstruments(genel);
    }
}
