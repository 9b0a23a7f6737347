using Devriye.Game.Car;
using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Languages;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.PromoBuilder;

namespace Devriye.Game.Scenes.Play;

internal static partial class HudBuilder
{
    internal static readonly Vector4 Glass = new(0.05f, 0.07f, 0.1f, 0.55f);

    /// <summary>
    /// The car's instruments: two needle dials whose marks and figures are laid out by their needles' own
    /// laws (the speed in km/h, and the same speed in metres a second), the speed in figures and the unit at
    /// the top of the first dial where its needle never goes, the gear between the dials and a rev bar along
    /// the bottom with a red line at the limiter. The panel sits a little left of the middle, between
    /// the steering controls and the gear lever's letters, sized to leave a thumb's width clear of both in
    /// the narrowest room: a 4:3 window at the largest interface size it holds, where the two are nearest.
    /// </summary>
    internal static SceneObject BuildDashboard(Scene scene)
    {
        var dash = UiKit.Canvas(scene, "Dashboard", 5);
        var panel = UiKit.Panel(dash, "Gauges", UiAnchor.Bottom, new Vector2(-99, -BannerClearance - 10), new Vector2(510, 270), Glass, "button");
        panel.GetComponent<UiElement>()!.blocksClicks = false;
        Gauge(panel, "Gosterge", new Vector2(-144, 0), DialFace.Speed, "km/h");
        Gauge(panel, "Gosterge2", new Vector2(144, 0), DialFace.Metres, "m/s");
        // Over the needle's hub, with room between: the needle turns on the lower half only.
        var speed = UiKit.Label(panel, "SpeedText", "0", UiAnchor.Center, new Vector2(-144, -40), new Vector2(130, 42), 38);
        speed.bold = true;
        var gear = UiKit.Label(panel, "GearText", "N", UiAnchor.Center, new Vector2(0, 0), new Vector2(68, 84), 70, UiKit.Gold);
        gear.bold = true;
        RevBar(panel);
        return dash;
    }

    // In units of the dial's 214: each figure's box stands just inside the marks' inner ends, whichever way it faces.
    private const float DialSize = 214f, FigureGap = 4f;
    private static readonly Vector2 FigureBox = new(40, 22);

    private static Vector2 FigureAt(float pointing)
    {
        float a = pointing * MathUtil.Deg2Rad;
        float reach = FigureBox.X / 2f * MathF.Abs(MathF.Cos(a)) + FigureBox.Y / 2f * MathF.Abs(MathF.Sin(a));
        return UiTurn.Along(pointing, DialSize / 2f * UiTurn.MajorMarkInner - FigureGap - reach);
    }

    private static void Gauge(SceneObject parent, string name, Vector2 at, DialFace face, string unit)
    {
        var dial = UiKit.Panel(parent, name, UiAnchor.Center, at, new Vector2(DialSize, DialSize), new Vector4(1, 1, 1, 0.9f), "icon:dial");
        dial.GetComponent<UiElement>()!.blocksClicks = false;
        var marks = dial.AddChild("Marks");
        UiKit.Rect(marks, UiAnchor.Center, Vector2.Zero, new Vector2(DialSize, DialSize));
        var figures = dial.AddChild("Figures");
        UiKit.Rect(figures, UiAnchor.Center, Vector2.Zero, new Vector2(DialSize, DialSize));
        foreach (var m in face.Marks)
        {
            // A mark is turned as the needle is at its reading, so the two cannot disagree.
            var tick = UiKit.Panel(marks, m.Figure, UiAnchor.Center, Vector2.Zero, new Vector2(DialSize, DialSize),
                new Vector4(0.92f, 0.94f, 0.97f, 1), m.Major ? "icon:dial-tick" : "icon:dial-tick-minor");
            tick.EulerAngles = NeedleLaw.Pose(face.LawAngle(m.Reading));
            if (m.Major)
                UiKit.Label(figures, m.Figure, m.Figure, UiAnchor.Center, FigureAt(face.Pointing(m.Reading)), FigureBox, 19);
        }
        var needle = UiKit.Panel(dial, "Needle", UiAnchor.Center, Vector2.Zero, new Vector2(194, 194), UiKit.Red, "icon:needle");
        needle.GetComponent<UiElement>()!.blocksClicks = false;
        UiKit.Label(dial, "Unit", unit, UiAnchor.Center, new Vector2(0, -80), new Vector2(100, 26), 22, new Vector4(0.8f, 0.85f, 0.9f, 1));
    }

    /// <summary>The engine's revs as a bar filling from the left, its scale to 7,500 rpm; the red line is placed at the car's limiter.</summary>
    private static void RevBar(SceneObject panel)
    {
        var bar = UiKit.Panel(panel, "RevBar", UiAnchor.Center, new Vector2(0, 121), new Vector2(RevBarWidth, 12), new Vector4(0.12f, 0.14f, 0.17f, 0.9f));
        bar.GetComponent<UiImage>()!.cornerRadius = 0f;
        var fill = UiKit.Panel(bar, "Fill", UiAnchor.Left, Vector2.Zero, new Vector2(RevBarWidth, 12), new Vector4(0.55f, 0.85f, 0.95f, 1f));
        fill.GetComponent<UiImage>()!.cornerRadius = 0f;
        fill.GetComponent<UiImage>()!.fill = 0f;
        var red = UiKit.Panel(bar, "RedLine", UiAnchor.Left, Vector2.Zero, new Vector2(4, 22), new Vector4(0.92f, 0.22f, 0.18f, 1f));
        red.GetComponent<UiImage>()!.cornerRadius = 0f;
    }

    internal const float RevBarWidth = 440f;

    /// <summary>Pedals, steering and the gear lever; their components are added by the car's controls.</summary>
    internal static SceneObject BuildControllerButtons(Scene scene)
    {
        var c = UiKit.Canvas(scene, "ControllerButtons", 6);
        // Everything stands on the banner strip's top edge, so the banner covers no control.
        float bottom = -BannerClearance - 20;
        // The bottom row, arrows to gas pedal with the instruments between, takes 1,808 units: the narrowest
        // room a larger interface leaves (1,890) still has the instruments a thumb's width clear of both sides.
        UiKit.Button(c, "GasPedal", "", UiAnchor.BottomRight, new Vector2(-70, bottom), new Vector2(210, 340), Glass, "pedal-gas");
        UiKit.Button(c, "BrakePedal", "", UiAnchor.BottomRight, new Vector2(-310, bottom), new Vector2(240, 240), Glass, "pedal-brake");
        UiKit.Button(c, "Handbrake", "", UiAnchor.BottomRight, new Vector2(-330, bottom - 260), new Vector2(200, 150), Glass, "handbrake");
        var arrows = c.AddChild("Arrows");
        UiKit.Rect(arrows, UiAnchor.BottomLeft, new Vector2(70, bottom), new Vector2(480, 250));
        UiKit.Button(arrows, "SteerLeft", "", UiAnchor.Left, Vector2.Zero, new Vector2(230, 250), Glass, "arrow-left");
        UiKit.Button(arrows, "SteerRight", "", UiAnchor.Right, Vector2.Zero, new Vector2(230, 250), Glass, "arrow-right");
        var wheel = UiKit.Panel(c, "SteeringWheel", UiAnchor.BottomLeft, new Vector2(90, bottom), new Vector2(460, 460), new Vector4(1, 1, 1, 0.85f), "icon:wheel");
        wheel.AddComponent<UiDragArea>();
        wheel.SetActive(false);
        var lever = UiKit.Panel(c, "GearLever", UiAnchor.BottomRight, new Vector2(-564, bottom), new Vector2(120, 300), Glass, "button");
        var slider = lever.AddComponent<UiSlider>();
        slider.vertical = true;
        slider.maxValue = 1f;
        slider.SetValueWithoutNotify(1f);
        // The letters stand beside the lever's ends, where its knob never covers them.
        UiKit.Label(lever, "D", "D", UiAnchor.TopLeft, new Vector2(-8, 0), new Vector2(56, 60), 44).alignment = TextAlign.MiddleRight;
        UiKit.Rect(lever.FindChild("D")!, UiAnchor.TopLeft, new Vector2(-8, 0), new Vector2(56, 60), UiAnchor.TopRight);
        UiKit.Label(lever, "R", "R", UiAnchor.BottomLeft, new Vector2(-8, 0), new Vector2(56, 60), 44).alignment = TextAlign.MiddleRight;
        UiKit.Rect(lever.FindChild("R")!, UiAnchor.BottomLeft, new Vector2(-8, 0), new Vector2(56, 60), UiAnchor.BottomRight);
        return c;
    }

    /// <summary>The driving screen's switches: sirens, radio, lights, indicators, hazards, horn, camera; the doors' are added with the car's equipment.</summary>
    internal static SceneObject BuildButonlarCanvas(Scene scene)
    {
        var c = UiKit.Canvas(scene, "ButonlarCanvas", 7);
        var rows = new (string name, string icon)[]
        {
            ("Siren1", "siren-1"), ("Siren2", "siren-2"), ("Buzzer1", "buzzer-bell"), ("Buzzer2", "air-horn"), ("Radio", "radio"),
            ("Lamp", "light-bar"), ("Lamp2", "grille-flash"), ("Horn", "horn-wheel"),
        };
        // A thin bar in the top-left corner with the indicators under its left end: the middle of the top
        // of the screen stays clear for the traffic lights of the junction ahead.
        var bar = c.AddChild("TopButtons");
        UiKit.Rect(bar, UiAnchor.TopLeft, new Vector2(30, 24), new Vector2(rows.Length * 124, 110));
        for (int i = 0; i < rows.Length; i++)
            UiKit.Button(bar, rows[i].name, "", UiAnchor.Left, new Vector2(i * 124, 0), new Vector2(110, 110), Glass, rows[i].icon);
        var signals = c.AddChild("Signals");
        UiKit.Rect(signals, UiAnchor.TopLeft, new Vector2(30, 150), new Vector2(358, 110));
        UiKit.Button(signals, "SinyalSolON", "", UiAnchor.Left, Vector2.Zero, new Vector2(110, 110), Glass, "indicator-left");
        UiKit.Button(signals, "Dortluler", "", UiAnchor.Center, Vector2.Zero, new Vector2(110, 110), Glass, "hazard");
        UiKit.Button(signals, "SinyalSagON", "", UiAnchor.Right, Vector2.Zero, new Vector2(110, 110), Glass, "indicator-right");
        // Side by side under the get-out button, left of the minimap at its largest, so a short room (a larger
        // interface) keeps them clear of the pedals under them.
        var side = c.AddChild("SideButtons");
        UiKit.Rect(side, UiAnchor.TopRight, new Vector2(-460, 375), new Vector2(320, 150));
        UiKit.Button(side, "CameraDegis", "", UiAnchor.Right, Vector2.Zero, new Vector2(150, 150), Glass, "video");
        UiKit.Button(side, "IcCamera", "", UiAnchor.Left, Vector2.Zero, new Vector2(150, 150), Glass, "seat");
        // Under the indicators, clear of the pedals and the side buttons.
        UiKit.Button(c, "KenaraCek", GameTexts.PullOver.English, UiAnchor.TopLeft, new Vector2(30, 290), new Vector2(460, 140), UiKit.Blue, "whistle", 46)
            .Object.SetActive(false);
        return c;
    }

    /// <summary>The on-foot controls: move and camera joysticks, jump and the get-in button (shown by the car's volume).</summary>
    internal static SceneObject BuildKarakterCanvas(Scene scene)
    {
        var c = UiKit.Canvas(scene, "KarakterCanvas", 6);
        float bottom = -BannerClearance - 20;
        Joystick(c, "LeftJoystick", UiAnchor.BottomLeft, new Vector2(90, bottom));
        Joystick(c, "RightJoyStick", UiAnchor.BottomRight, new Vector2(-90, bottom));
        UiKit.Button(c, "JumpButton", "", UiAnchor.BottomRight, new Vector2(-520, bottom - 30), new Vector2(200, 200), Glass, "jump");
        // A little above the middle, so a short room (a larger interface) keeps it clear of the right stick.
        LocalizedLabel.Bind(UiKit.Button(c, "ArabaBinButton", GameTexts.GetIn.English, UiAnchor.Right, new Vector2(-120, -40), new Vector2(480, 150), UiKit.Green, "car", 48),
            GameTexts.GetIn).Object.SetActive(false);
        return c;
    }

    private static void Joystick(SceneObject canvas, string name, UiAnchor anchor, Vector2 at)
    {
        var o = UiKit.Panel(canvas, name, anchor, at, new Vector2(380, 380), new Vector4(1, 1, 1, 0.25f), "icon:joystick");
        o.AddComponent<UiJoystick>();
        var knob = UiKit.Panel(o, "Knob", UiAnchor.Center, Vector2.Zero, new Vector2(150, 150), new Vector4(1, 1, 1, 0.7f), "button");
        knob.GetComponent<UiElement>()!.blocksClicks = false;
    }

    /// <summary>
    /// The canvas over everything: pause button and panel, the free-drive buttons, the finish panels, the
    /// crash screen, the rate window, the control choice and the loading overlay.
    /// </summary>
    internal static SceneObject BuildGameCanvas(Scene scene, Genel genel)
    {
        var c = UiKit.Canvas(scene, "GameCanvas", 50);
        genel.Object.GetComponent<OyunYedekKeys>()!.pauseButton = UiKit.Button(c, "PauseButton", "", UiAnchor.TopRight, new Vector2(-40, 40), new Vector2(150, 150), Glass, "pause", 48,
            UiKit.Call(genel, nameof(Genel.Pause)));
        genel.GreenButton = LocalizedLabel.Bind(UiKit.Button(c, "GreenButton", GameTexts.GetIn.English, UiAnchor.TopRight, new Vector2(-230, 40), new Vector2(480, 150), UiKit.Green, "car", 48),
            GameTexts.GetIn).Object;
        // The get-out button sits under the pause button, clear of the top bar on narrow screens and of the pedals.
        genel.InButton = LocalizedLabel.Bind(UiKit.Button(c, "InButton", GameTexts.GetOut.English, UiAnchor.TopRight, new Vector2(-40, 215), new Vector2(480, 140), UiKit.Grey, "walk", 48),
            GameTexts.GetOut).Object;

        genel.pauseEkran = PausePanel(c, genel);
        BuildSettings(scene, genel.pauseEkran);
        FinishPanel(c, "ParkingFinish", genel, nameof(Genel.Continue));
        FinishPanel(c, "CheckpointFinish", genel, nameof(Genel.ContinueCheckpoint));
        CrashScreen(c, genel);
        RateWindow(c, genel);
        var black = UiKit.FullPanel(c, "siyahEkran", new Vector4(0, 0, 0, 0));
        black.GetComponent<UiElement>()!.blocksClicks = false;
        var img = black.GetComponent<UiImage>()!;
        var anim = black.AddComponent<Animation>();
        anim.AddClip(new AnimationClip("SiyahEkran", 1.2f, t => img.color = new Vector4(0, 0, 0, t < 0.3f ? t / 0.3f : Math.Max(0f, 1f - (t - 0.3f) / 0.9f))));
        genel.siyahEkran = anim;

        var top = UiKit.Canvas(scene, "OverlayCanvas", 100);
        var choice = GarageScene.ControlChoice(top, scene);
        // The pause panel's Controls button swaps itself for the control choice; picking one resumes the game.
        // Opened from the pause, the choice has a way back to it, which the first run's choice has not.
        // In the corner left of the title, clear of the three choices.
        var backToPause = UiKit.Button(choice.obje1!, "BackButton", "", UiAnchor.TopLeft, new Vector2(30, 30), new Vector2(130, 130), UiKit.Grey, "back", 60,
            UiAction.SetActive(choice.obje1!, false), UiAction.SetActive(genel.pauseEkran, true));
        backToPause.Object.SetActive(false);
        var controls = genel.pauseEkran.FindChild("Window/ControlsButton")!.GetComponent<UiButton>()!;
        controls.onClick.Add(UiAction.SetActive(choice.obje1!, true));
        controls.onClick.Add(UiAction.SetActive(backToPause.Object, true));
        genel.Loading = GarageScene.LoadingOverlay(top, "Loading");
        return c;
    }

    /// <summary>
    /// The pause panel's rows, six of them, then the briefing and the drive's tally, above the sound and music
    /// switches, packed so the window grows with the interface.
    /// </summary>
    internal const float PauseRowTop = 190f, PauseRowStep = 132f, PauseRowHeight = 120f, PauseRowFont = 56f;

    /// <summary>The row under Settings that puts the car back on the road (its calls are added with the car's recovery).</summary>
    private const int PauseResetRow = 5;

    /// <summary>Where the briefing and the drive's tally start, under the last row, and how tall they are; the radio's rows go under them.</summary>
    internal const float PauseInfoTop = PauseRowTop + (PauseResetRow + 1) * PauseRowStep, PauseInfoHeight = 230f;

    private static SceneObject PausePanel(SceneObject canvas, Genel genel)
    {
        var root = UiKit.FullPanel(canvas, "pauseEkran", new Vector4(0, 0, 0, 0.72f));
        var w = UiKit.Fitted(UiKit.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1100, 1240 + PauseRowStep), UiKit.Dark, "button"), marginY: BannerClearance);
        UiKit.Label(w, "Title", "PAUSED", UiAnchor.Top, new Vector2(0, 36), new Vector2(860, 130), 96).bold = true;
        var rows = new (string name, string caption, string icon, Vector4 color, UiAction action)[]
        {
            ("ContinueButton", "Continue", "play", UiKit.Green, UiKit.Call(genel, nameof(Genel.Devam))),
            ("RetryButton", "Retry", "retry", UiKit.Blue, UiKit.Call(genel, nameof(Genel.Retry))),
            ("ControlsButton", "Controls", "wheel", UiKit.Blue, UiAction.SetActive(root, false)),
            ("GarageButton", "Garage", "home", UiKit.Grey, UiKit.Call(genel, nameof(Genel.Garage))),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var (name, caption, icon, color, action) = rows[i];
            UiKit.Button(w, name, caption, UiAnchor.Top, new Vector2(0, PauseRowTop + i * PauseRowStep), new Vector2(760, PauseRowHeight), color, icon, PauseRowFont, action);
        }
        LocalizedLabel.Bind(UiKit.Button(w, "ResetCarButton", GameTexts.ResetCarButton.English, UiAnchor.Top, new Vector2(0, PauseRowTop + PauseResetRow * PauseRowStep),
            new Vector2(760, PauseRowHeight), UiKit.Blue, "car", PauseRowFont, UiKit.Call(genel, nameof(Genel.Devam))), GameTexts.ResetCarButton);
        var sound = UiKit.Button(w, "SoundButton", "Sounds: ON", UiAnchor.Bottom, new Vector2(-265, -40), new Vector2(500, 112), UiKit.Grey, "sound", 40,
            UiKit.Call(genel, nameof(Genel.Sound)));
        var music = UiKit.Button(w, "MusicButton", "Music: ON", UiAnchor.Bottom, new Vector2(265, -40), new Vector2(500, 112), UiKit.Grey, "music", 40,
            UiKit.Call(genel, nameof(Genel.Music)));
        // The captions change to "OFF": they get the whole width right of the icon, with a gap, on one line.
        foreach (var b in new[] { sound, music })
            UiKit.Rect(b.Object.FindChild("Text")!, UiAnchor.Center, new Vector2(55, 0), new Vector2(370, 112));
        // The in-game menu's store-page button for another of the maker's games, in the window's corner;
        // built after the menu's rows, so the keys start on Continue. It opens a web page, so the ring
        // passes it by on Up and Down and reaches it only by a move to the side (Left from the top rows).
        UiKit.Button(w, "ReklamButton", "", UiAnchor.TopLeft, new Vector2(30, 30), new Vector2(130, 130), UiKit.Gold, "car", 40,
            UiKit.Call(genel, nameof(Genel.Reklam))).Object.AddComponent<UiFocusAside>();
        // Back into the drive through the black screen's short fade.
        w.FindChild("ContinueButton")!.GetComponent<UiButton>()!.onClick.Add(UiKit.Call(genel, nameof(Genel.SiyahEkranOynat)));
        genel.butontext1 = sound.Object.FindChild("Text")!.GetComponent<TextLabel>();
        genel.butontext2 = music.Object.FindChild("Text")!.GetComponent<TextLabel>();
        // Every load starts with both on; the switches write their later states themselves.
        LocalizedLabel.Bind(genel.butontext1!, GameTexts.SoundsOn);
        LocalizedLabel.Bind(genel.butontext2!, GameTexts.MusicOn);
        root.SetActive(false);
        return root;
    }

    /// <summary>A level's finish panel: it freezes the game a little after it shows; Continue goes back to the list.</summary>
    internal static void FinishPanel(SceneObject canvas, string name, Genel genel, string continueMethod)
    {
        var root = UiKit.FullPanel(canvas, name, new Vector4(0, 0, 0, 0.6f));
        root.AddComponent<FinishMenu>();
        var w = UiKit.Fitted(UiKit.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1560, 800), UiKit.Dark, "button"), marginY: BannerClearance);
        var title = UiKit.Label(w, "Title", GameTexts.Great.English, UiAnchor.Top, new Vector2(0, 60), new Vector2(1000, 160), 130, UiKit.Gold);
        title.bold = true;
        UiKit.Label(w, "Reward", "", UiAnchor.Center, new Vector2(0, -75), new Vector2(900, 110), 80);
        // The run's time with the best, and the medal: filled by the course's record at the finish.
        UiKit.Label(w, "RunTime", "", UiAnchor.Center, new Vector2(0, 30), new Vector2(1420, 80), 56);
        UiKit.Label(w, "Medal", "", UiAnchor.Center, new Vector2(0, 112), new Vector2(1420, 74), 54).bold = true;
        var next = UiKit.Button(w, "ContinueButton", GameTexts.Continue.English, UiAnchor.Bottom, new Vector2(500, -70), new Vector2(460, 140), UiKit.Green, "play", 48,
            UiKit.Call(genel, continueMethod));
        LocalizedLabel.Bind(UiKit.Button(w, "RetryButton", GameTexts.Retry.English, UiAnchor.Bottom, new Vector2(0, -70), new Vector2(460, 140), UiKit.Blue, "retry", 48,
            UiKit.Call(genel, nameof(Genel.Retry))), GameTexts.Retry);
        var garage = UiKit.Button(w, "GarageButton", GameTexts.Garage.English, UiAnchor.Bottom, new Vector2(-500, -70), new Vector2(460, 140), UiKit.Grey, "home", 48,
            UiKit.Call(genel, nameof(Genel.Garage)));
        // The play scene's table fills the parking finish's title, Continue and Garage and the checkpoint
        // finish's title and Continue; every other label of a finish panel follows the game's own table.
        if (name != "ParkingFinish") LocalizedLabel.Bind(garage, GameTexts.Garage);
        if (name is not ("ParkingFinish" or "CheckpointFinish"))
        {
            LocalizedLabel.Bind(title, GameTexts.Great);
            LocalizedLabel.Bind(next, GameTexts.Continue);
        }
        root.SetActive(false);
    }

    private static void CrashScreen(SceneObject canvas, Genel genel)
    {
        var root = UiKit.FullPanel(canvas, "failMenu", new Vector4(0.25f, 0, 0, 0.7f));
        // Left of the middle: the cross-promotion card stands beside the window, the pair centred. A room too
        // small for the pair, clear of the banner, draws both smaller.
        root.GetComponent<UiElement>()!.size = new Vector2(1800, 760 + 2 * BannerClearance);
        UiKit.Fitted(root, 0, 0);
        var w = UiKit.Panel(root, "Window", UiAnchor.Center, new Vector2(-260, 0), new Vector2(1200, 760), UiKit.Dark, "button");
        UiKit.Label(w, "Title", "CRASH!", UiAnchor.Top, new Vector2(0, 60), new Vector2(1000, 160), 130, UiKit.Red).bold = true;
        LocalizedLabel.Bind(UiKit.Label(w, "Text", GameTexts.HitBuilding.English, UiAnchor.Center, new Vector2(0, -30), new Vector2(1000, 100), 64), GameTexts.HitBuilding);
        UiKit.Button(w, "RetryButton", "Retry", UiAnchor.Bottom, new Vector2(-270, -70), new Vector2(500, 140), UiKit.Blue, "retry", 50,
            UiKit.Call(genel, nameof(Genel.Retry)));
        UiKit.Button(w, "GarageButton", "Garage", UiAnchor.Bottom, new Vector2(270, -70), new Vector2(500, 140), UiKit.Grey, "wrench", 50,
            UiKit.Call(genel, nameof(Genel.Garage)));
        root.SetActive(false);
    }

    private static void RateWindow(SceneObject canvas, Genel genel)
    {
        var root = UiKit.FullPanel(canvas, "RateWindow", new Vector4(0, 0, 0, 0.6f));
        // The Turkish question is a long sentence: the title box takes two lines of it.
        var w = UiKit.Fitted(UiKit.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1500, 780), UiKit.Dark, "button"), marginY: BannerClearance);
        UiKit.Label(w, "Title", "Would you want to rate us?", UiAnchor.Top, new Vector2(0, 60), new Vector2(1380, 200), 66).bold = true;
        UiKit.Panel(w, "Stars", UiAnchor.Center, new Vector2(0, 10), new Vector2(500, 110), UiKit.Gold, "icon:star");
        UiKit.Button(w, "YesButton", "Yes", UiAnchor.Bottom, new Vector2(330, -70), new Vector2(560, 140), UiKit.Green, "star", 50,
            UiKit.Call(genel, nameof(Genel.RateGame)), UiAction.SetActive(root, false));
        UiKit.Button(w, "NoButton", "No thanks", UiAnchor.Bottom, new Vector2(-330, -70), new Vector2(560, 140), UiKit.Grey, "", 50,
            UiKit.Call(genel, nameof(Genel.RateDevam)), UiAction.SetActive(root, false));
        root.SetActive(false);
    }
}
