/*
 * Fits the police cars with their working equipment and ties each control to one component on the
 * player's car. BuildEquipment gives the numbered cars a light bar chase, then adds AracGenel to
 * the player's car and fills it with lights, looping sounds and button icons. Buttons call its
 * methods by name, and CarKeys is given those same buttons, so a key and a click share one path.
 * BuildOpeningButtons does the same for doors, boot and bonnet through ZelvoCamera. The button
 * canvas, dashboard and car model must be built first, since most lookups here do not tolerate a
 * missing child.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.HudBuilder;
using static Devriye.Game.Scenes.Play.PlayerBuilder;

namespace Devriye.Game.Scenes.Play;

internal static partial class EquipmentBuilder
{
    /// <summary>
    /// The police car's equipment: the light bar's chase on every car, the switches of the player's car
    /// bound to the top bar and the indicator buttons, the dashboard's indicator lamps, and the keys that
    /// press those same buttons.
    /// </summary>
    internal static void BuildEquipment(Genel genel, OyunYedekKeys keys)
    {
        // The patrol cars are looked up as siblings of the player's car, named PoliceCar1 up to
        // PoliceCar followed by the count; a gap in that numbering ends the build with a null
        // reference.
        var test = genel.CarG!.Parent!;
        for (int n = 1; n <= PoliceCars; n++)
            AddLightBarChase(test.FindChild("PoliceCar" + n)!);

        var car = genel.CarG!;
        var arac = car.AddComponent<AracGenel>();
        var lights = car.FindChild("Lights")!;
        arac.LambaRed = lights.FindChild("LambaRed");
        arac.Lamba2 = lights.FindChild("Lamba2");
        // One child object carries the car's sound sources, including the opening and closing
        // sounds added later by BuildOpeningButtons.
        var sounds = car.AddChild("Sounds");
        arac.sinyalSes = UiKit.Sound(sounds, "sinyalSes", "indicator", 0.6f, loop: true);
        arac.sinyalSes2 = UiKit.Sound(sounds, "sinyalSes2", "indicator", 0.6f, loop: true);
        arac.siren1Ses = UiKit.Sound(sounds, "siren1Ses", "siren", 0.7f, loop: true);
        arac.siren2Ses = UiKit.Sound(sounds, "siren2Ses", "siren2", 0.7f, loop: true);
        arac.radioSes = UiKit.Sound(sounds, "radioSes", "radio", 0.6f, loop: true);
        // The two held horns stay local because their buttons start and stop them directly. They
        // loop, so the sound lasts as long as the press, and without the release action it would
        // go on.
        var horn = UiKit.Sound(sounds, "hornSes", CarSoundRecipes.HornHeld, 0.8f, loop: true);
        var airHorn = UiKit.Sound(sounds, "buzzerSes", CarSoundRecipes.AirHornHeld, 0.8f, loop: true);

        var canvas = genel.ButonlarCanvas!;
        var top = canvas.FindChild("TopButtons")!;
        var signals = canvas.FindChild("Signals")!;
        // Finds the picture inside a button by the path "<button>/Icon"; a renamed button or icon
        // fails here at build time and not later while driving.
        UiImage Icon(SceneObject group, string button) => group.FindChild(button + "/Icon")!.GetComponent<UiImage>()!;
        arac.resim1 = Icon(signals, "SinyalSolON");
        arac.resim2 = Icon(signals, "SinyalSagON");
        arac.dortlulerResim = Icon(signals, "Dortluler");
        arac.Siren1I = Icon(top, "Siren1");
        arac.Siren2I = Icon(top, "Siren2");
        arac.radioI = Icon(top, "Radio");
        arac.LampI = Icon(top, "Lamp");
        arac.LampII = Icon(top, "Lamp2");
        arac.Buzzer2 = Icon(top, "Buzzer2");
        (arac.AracIciSinyalSol, arac.AracIciSinyalSag) = DashboardIndicators(genel.Dashboard!);

        // Adds the click sound first and the handler second, then returns the button so that it
        // can be given a key below. Both are appended, so handlers the button already has are
        // kept.
        UiButton Bind(SceneObject group, string button, string handler)
        {
            var b = group.FindChild(button)!.GetComponent<UiButton>()!;
            b.onClick.Add(UiAction.Play(genel.click!));
            b.onClick.Add(UiKit.Call(arac, handler));
            return b;
        }
        var siren1 = Bind(top, "Siren1", nameof(AracGenel.Siren1));
        var siren2 = Bind(top, "Siren2", nameof(AracGenel.Siren2));
        var buzzer1 = Bind(top, "Buzzer1", nameof(AracGenel.Buzzer1));
        var radio = Bind(top, "Radio", nameof(AracGenel.Radio));
        var lamp = Bind(top, "Lamp", nameof(AracGenel.Lamp));
        var lamp2 = Bind(top, "Lamp2", nameof(AracGenel.Lamp2));
        var left = Bind(signals, "SinyalSolON", nameof(AracGenel.SinyalSolON));
        var right = Bind(signals, "SinyalSagON", nameof(AracGenel.SinyalSagON));
        var hazard = Bind(signals, "Dortluler", nameof(AracGenel.Dortluler));
        // The buzzer and the horn are held: each sounds from the press to the release, the air horn's icon
        // greys while held.
        var buzzer2 = top.FindChild("Buzzer2")!.GetComponent<UiButton>()!;
        // The second buzzer and the horn skip Bind because they react to press and release, not to
        // a click; they also get no click sound.
        buzzer2.onPress.Add(UiKit.Call(arac, nameof(AracGenel.Buzzer2ON)));
        buzzer2.onPress.Add(UiAction.Play(airHorn));
        buzzer2.onRelease.Add(UiKit.Call(arac, nameof(AracGenel.Buzzer2OFF)));
        buzzer2.onRelease.Add(UiKit.Call(airHorn, nameof(SoundSource.Stop)));
        var hornButton = top.FindChild("Horn")!.GetComponent<UiButton>()!;
        hornButton.onPress.Add(UiAction.Play(horn));
        hornButton.onRelease.Add(UiKit.Call(horn, nameof(SoundSource.Stop)));

        // Keys are registered against buttons and not against AracGenel, so a handler added to a
        // button also applies to its key. Click is for buttons that act once, Hold for the two
        // that sound while pressed.
        var carKeys = keys.Object.AddComponent<CarKeys>();
        carKeys.Click("siren", siren1);
        carKeys.Click("lights", lamp);
        carKeys.Click("indicatorLeft", left);
        carKeys.Click("indicatorRight", right);
        carKeys.Click("hazard", hazard);
        carKeys.Click("radio", radio);
        // The camera and damage buttons are looked up leniently: one that does not exist is passed
        // as null instead of stopping the build.
        carKeys.Click("camera", canvas.FindChild("SideButtons/CameraDegis")?.GetComponent<UiButton>());
        // One key serves two buttons, the one for the inside view and the one for going back
        // outside.
        carKeys.Click("interiorCamera", canvas.FindChild("SideButtons/IcCamera")?.GetComponent<UiButton>(), canvas.FindChild("SideButtons/DisCamera")?.GetComponent<UiButton>());
        carKeys.Click("damage", canvas.FindChild("DamageSwitch/DamageKullan")?.GetComponent<UiButton>());
        carKeys.Hold("horn", hornButton);
        carKeys.Click("siren2", siren2);
        carKeys.Click("buzzer", buzzer1);
        carKeys.Hold("airHorn", buzzer2);
        carKeys.Click("grille", lamp2);
        // Runs last because it needs the sounds object and the CarKeys component made above.
        BuildOpeningButtons(genel, car, sounds, carKeys);
    }

    /// <summary>
    /// A row of the doors', boot's and bonnet's buttons right of the indicators, clear of the pull-over
    /// button and the camera column: each place holds an open button and, hidden until the part is open,
    /// a blue close button.
    /// </summary>
    private static void BuildOpeningButtons(Genel genel, SceneObject car, SceneObject sounds, CarKeys carKeys)
    {
        // Reuses a ZelvoCamera already on the car, so the openings and any earlier setup share one
        // instance and a second is not added.
        var z = car.GetComponent<ZelvoCamera>() ?? car.AddComponent<ZelvoCamera>();
        z.bagajOpenSes = UiKit.Sound(sounds, "bagajOpenSes", "dooropen", 0.8f);
        z.bagajCloseSes = UiKit.Sound(sounds, "bagajCloseSes", "door", 0.8f);
        z.kapilar = car.FindChild("Kapilar")!.GetComponent<Animation>();
        z.Bagaj = car.FindChild("Bagaj")!.GetComponent<Animation>();
        z.kaput = car.FindChild("Kaput")!.GetComponent<Animation>();

        var column = genel.ButonlarCanvas!.AddChild("Openings");
        // The width of 358 fits three buttons of 110 at the left, centre and right anchors: 358 -
        // 330 = 28, which makes two gaps of 14. A different button size or a fourth pair needs a
        // new width.
        UiKit.Rect(column, UiAnchor.TopLeft, new Vector2(420, 150), new Vector2(358, 110));
        (UiButton open, UiButton close) Pair(string part, UiAnchor at, string icon, string openHandler, string closeHandler)
        {
            // Both buttons of a pair lie at the same anchor, so only one should be active at a
            // time. Their names, such as "kapilarButon1", are also the paths in SwitchTable, and
            // BuildSwitchFaces skips a path it cannot find, so it has to run after this and a
            // rename must be made in both places.
            var open = UiKit.Button(column, part + "Buton1", "", at, Vector2.Zero, new Vector2(110, 110), Glass, icon, 52,
                UiAction.Play(genel.click!), UiKit.Call(z, openHandler));
            var close = UiKit.Button(column, part + "Buton2", "", at, Vector2.Zero, new Vector2(110, 110), UiKit.Blue, icon, 52,
                UiAction.Play(genel.click!), UiKit.Call(z, closeHandler));
            // The parts start closed, so the close button is hidden and the open one shows.
            close.Object.SetActive(false);
            return (open, close);
        }
        (z.kapilarImage1, z.kapilarImage2) = Pair("kapilar", UiAnchor.Left, "door", nameof(ZelvoCamera.KapilarAc), nameof(ZelvoCamera.KapilarKapat));
        (z.bagajImage1, z.bagajImage2) = Pair("bagaj", UiAnchor.Center, "boot", nameof(ZelvoCamera.BagajAc), nameof(ZelvoCamera.BagajKapat));
        (z.kaputImage1, z.kaputImage2) = Pair("kaput", UiAnchor.Right, "bonnet", nameof(ZelvoCamera.KaputAc), nameof(ZelvoCamera.KaputKapat));
        (z.kapilarButon1, z.kapilarButon2) = (z.kapilarImage1.Object, z.kapilarImage2.Object);
        (z.bagajButon1, z.bagajButon2) = (z.bagajImage1.Object, z.bagajImage2.Object);
        (z.kaputButon1, z.kaputButon2) = (z.kaputImage1.Object, z.kaputImage2.Object);

        // Each key gets both the open and the close button of its pair, so one key covers both
        // directions.
        carKeys.Click("doors", z.kapilarImage1, z.kapilarImage2);
        carKeys.Click("boot", z.bagajImage1, z.bagajImage2);
        carKeys.Click("bonnet", z.kaputImage1, z.kaputImage2);
    }

    /// <summary>The chase runs on the light bar itself, so switching the bar off stops it and on restarts it.</summary>
    private static void AddLightBarChase(SceneObject car)
    {
        // The lamps are looked up under LambaRed, and the component goes on that same object,
        // which ties its running to the bar being active.
        var bar = car.FindChild("Lights/LambaRed")!;
        var chase = bar.AddComponent<Lamps2>();
        chase.redLight1 = bar.FindChild("redLight1");
        chase.redLight2 = bar.FindChild("redLight2");
        chase.redLight3 = bar.FindChild("redLight3");
        chase.blueLight1 = bar.FindChild("blueLight1");
        chase.blueLight2 = bar.FindChild("blueLight2");
        chase.blueLight3 = bar.FindChild("blueLight3");
        chase.redLightSmall = bar.FindChild("redLightSmall");
        chase.blueLightSmall = bar.FindChild("blueLightSmall");
        // The first step leaves the middle pair as it finds them: dark, so the first pass looks like the rest.
        chase.redLight2?.SetActive(false);
        chase.blueLight2?.SetActive(false);
    }

    /// <summary>Two green arrows just above the gauges, hidden until an indicator or the hazards are on.</summary>
    private static (SceneObject left, SceneObject right) DashboardIndicators(SceneObject dashboard)
    {
        var green = Material.Hex(0x3BE05A);
        // Makes one arrow at a horizontal offset from the dashboard's bottom centre. With a width
        // of 100, offsets of -80 and 80 span -130 to -30 and 30 to 130, leaving 60 free in the
        // middle.
        SceneObject Lamp(string name, float x, string icon)
        {
            var o = UiKit.Panel(dashboard, name, UiAnchor.Bottom, new Vector2(x, -425), new Vector2(100, 100), green, "icon:" + icon);
            o.GetComponent<UiElement>()!.blocksClicks = false;
            // The blinker works on the arrow's own image and sits on the same object, so hiding
            // the arrow also stops its blinking.
            o.AddComponent<Blinker>().image = o.GetComponent<UiImage>();
            o.SetActive(false);
            return o;
        }
        return (Lamp("AracIciSinyalSol", -80, "indicator-left"), Lamp("AracIciSinyalSag", 80, "indicator-right"));
    }
}
