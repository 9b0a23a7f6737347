using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Languages;
using Devriye.Game.Missions;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The scene "Garage": the main menu in front of the garage room with the police car on its stand.
/// Top-level objects: "Main Camera", "Sun", "GarageRoom", "GameManager", "MenuCanvas", "GarageCanvas",
/// "LevelCanvas" (ParkingLevels, CheckpointLevels), "OverlayCanvas" (loading, TurkceBildiri, KontrolSec).
/// </summary>
public static partial class GarageScene
{
    public static readonly Vector3 MenuCameraPosition = new(5.2f, 1.9f, -6.2f);
    public static readonly Vector3 CarStandPosition = new(0f, 0f, 0f);

    public static IEnumerable<float> Build(Scene scene)
    {
        var cam = SceneKit.Camera(scene, "Main Camera", MenuCameraPosition, CarStandPosition + new Vector3(-1.2f, 0.6f, 0), far: 200f);
        SceneKit.Sun(scene, new Vector3(50, -30, 0), 0.9f);
        yield return 0.1f;

        var room = scene.CreateObject("GarageRoom");
        BuildRoom(room);
        yield return 0.5f;

        var manager = scene.CreateObject("GameManager");
        var garage = manager.AddComponent<Garage>();
        garage.click = UiKit.Sound(manager, "click", "click");
        manager.AddComponent<FpsBelirt>();
        var fps = manager.AddChild("fpsShow");
        fps.AddComponent<fpsShow>();
        fps.SetActive(false);
        manager.AddComponent<FpsToggle>().overlay = fps;
        manager.AddComponent<PrepareScene>();

        var menu = UiKit.Canvas(scene, "MenuCanvas", 0);
        var garageUi = UiKit.Canvas(scene, "GarageCanvas", 0);
        garageUi.SetActive(false);
        var levels = UiKit.Canvas(scene, "LevelCanvas", 10);
        // The menu's request windows (daily reward, rating, follow) open over the level lists too.
        UiKit.Canvas(scene, "PopupCanvas", 20);
        var overlay = UiKit.Canvas(scene, "OverlayCanvas", 100);

        BuildMenu(menu, garage);
        BuildGarageView(garageUi, garage);
        garage.ParkingLevels = LevelList(levels, "ParkingLevels", GameTexts.ParkingLevels);
        garage.CheckpointLevels = LevelList(levels, "CheckpointLevels", GameTexts.CheckpointLevels);
        garage.loading = LoadingOverlay(overlay, "loading");
        garage.Object.GetComponent<MissionMenu>()!.loading = garage.loading;
        LevelButtons(garage.ParkingLevels, garage.ParkingLevels.AddComponent<ParkingLevels>(), garage.loading, garage.click, ParkingLayouts.Reward,
            k => (PrefKeys.Member(PrefKeys.ParkBestN, k), ParkingLayouts.Get(k).Times));
        LevelButtons(garage.CheckpointLevels, garage.CheckpointLevels.AddComponent<CheckpointLevels>(), garage.loading, garage.click, k => CheckpointCourses.City(k).Reward,
            k => (PrefKeys.Member(PrefKeys.CheckpointBestN, k), CheckpointCourses.City(k).Times));
        garage.TurkceBildiri = Notice(overlay);
        ControlChoice(overlay, scene);
        // Parking and checkpoint only record the mode; their level list goes on from there.
        menu.FindChild("ModeButtons/ParkingButton")!.GetComponent<UiButton>()!.onClick.Add(UiAction.SetActive(garage.ParkingLevels, true));
        menu.FindChild("ModeButtons/CheckpointButton")!.GetComponent<UiButton>()!.onClick.Add(UiAction.SetActive(garage.CheckpointLevels, true));

        BuildShops(scene, garage, cam.Object, menu, garageUi);
        BuildPromo(scene, garage);
        BuildLanguage(scene, garage);
        WirePlayButtons(scene, garage);
        BuildSettings(scene, menu);
        BuildKeyFocus(scene);
        BuildWindowQueue(scene);
        yield return 1f;
    }

    /// <summary>
    /// The balance panel, its label and letters: the label holds the widest balance there is, a saturated
    /// "-2.147.483.648", clear of the coin icon, at every window size.
    /// </summary>
    private static readonly Vector2 BalanceSize = new(760, 130), BalanceTextSize = new(600, 110);

    private const float BalanceFont = 64f;

    private static void BuildMenu(SceneObject menu, Garage garage)
    {
        UiKit.Label(menu, "Title", "DEVRİYE", UiAnchor.TopLeft, new Vector2(90, 60), new Vector2(900, 170), 150, UiKit.White, TextAlign.MiddleLeft).bold = true;
        LocalizedLabel.Bind(UiKit.Label(menu, "Subtitle", GameTexts.PolicePatrol.English, UiAnchor.TopLeft, new Vector2(96, 220), new Vector2(900, 70), 56, UiKit.Gold, TextAlign.MiddleLeft), GameTexts.PolicePatrol);

        var balance = UiKit.Panel(menu, "Balance", UiAnchor.TopRight, new Vector2(-60, 60), BalanceSize, UiKit.Dark, "button");
        var coinIcon = UiKit.Panel(balance, "CoinIcon", UiAnchor.Left, new Vector2(24, 0), new Vector2(96, 96), UiKit.White, "icon:coin");
        coinIcon.GetComponent<UiElement>()!.blocksClicks = false;
        garage.coinText = UiKit.Label(balance, "coinText", "0", UiAnchor.Right, new Vector2(-30, 0), BalanceTextSize, BalanceFont, UiKit.Gold, TextAlign.MiddleRight);
        garage.coinText.bold = true;
        BuildRank(menu);

        var modes = menu.AddChild("ModeButtons");
        UiKit.Rect(modes, UiAnchor.Center, Vector2.Zero, Vector2.Zero).stretch = true;
        var modeRows = new (string name, string caption, string method, string icon)[]
        {
            ("FreeDriveButton", "FREE MAP", nameof(Garage.StartFreeDrive), "city"),
            ("RaceTrackButton", "RACE TRACK", nameof(Garage.StartRaceTrack), "flag"),
            ("ParkingButton", "PARKING", nameof(Garage.StartParking), "parking"),
            ("StuntButton", "RAMPS", nameof(Garage.StartStunt), "ramp"),
            ("CheckpointButton", "CHECKPOINT", nameof(Garage.StartCheckpoint), "checkpoint"),
        };
        for (int i = 0; i < modeRows.Length; i++)
        {
            var (name, caption, method, icon) = modeRows[i];
            ModeRow(UiKit.Button(modes, name, caption, UiAnchor.TopLeft, Vector2.Zero, new Vector2(760, ModeRowHeight),
                UiKit.Blue, icon, ModeRowFont, UiKit.Call(garage, method)), i);
        }
        MissionsButton(modes, garage, modeRows.Length);
        // The bottom row hangs from the window's own corners, 50 units in, so a narrow window keeps both ends:
        // the small buttons from the left, PLAY and GARAGE from the right, with a gap between them at 16:10
        // and a larger interface.
        var bottom = menu.AddChild("BottomBar");
        UiKit.Rect(bottom, UiAnchor.Center, new Vector2(50, 50), Vector2.Zero).stretch = true;
        var play = UiKit.Button(bottom, "PlayButton", "PLAY", UiAnchor.BottomRight, Vector2.Zero, new Vector2(440, 160), UiKit.Green, "play", 76,
            UiKit.Call(garage, nameof(Garage.APlay)), UiKit.Call(garage, nameof(Garage.BaslatOyunu)));
        // Free drive only chooses the mode; by keys the next Enter plays it.
        var toPlay = modes.AddComponent<FocusNext>();
        toPlay.next = play;
        modes.FindChild("FreeDriveButton")!.GetComponent<UiButton>()!.onClick.Add(UiKit.Call(toPlay, nameof(FocusNext.Go)));
        UiKit.Button(bottom, "GarageButton", "GARAGE", UiAnchor.BottomRight, new Vector2(-460, -10), new Vector2(360, 140), UiKit.Grey, "wrench", 52,
            UiKit.Call(garage, nameof(Garage.GarageON)));
        // Each as wide as its longer caption of the two languages needs ("PUAN VER" is the longest).
        var small = new (string name, string caption, string method, string icon, float width)[]
        {
            ("ExitButton", "QUIT", nameof(Garage.ExitGame), "exit", 240),
            ("RateButton", "RATE US", nameof(Garage.RateGame), "star", 310),
            ("MoreGamesButton", "MORE", nameof(Garage.MoreGames), "more", 240),
            ("InstagramButton", "", nameof(Garage.Instagram), "camera", 130),
        };
        float x = 0;
        foreach (var (name, caption, method, icon, width) in small)
        {
            UiKit.Button(bottom, name, caption, UiAnchor.BottomLeft, new Vector2(x, 0), new Vector2(width, SmallRowHeight), UiKit.Dark, icon, 38,
                UiKit.Call(garage, method));
            x += width + 16;
        }
    }

    /// <summary>The bottom row's small buttons (quit, rate, more, follow): the mode column ends above them.</summary>
    private const float SmallRowHeight = 110f;

    /// <summary>
    /// Places the mode column's row i between the subtitle and the small buttons. The rows keep their height;
    /// the gaps between them close as the room gets shorter (a larger interface, a wider window): 150 units
    /// apart from a top of 316 in a room 1,440 tall, 115 apart from 300 in one 1,152 tall (16:9 at 125 %).
    /// </summary>
    private static void ModeRow(UiButton row, int i)
    {
        const float tallRoom = 1440f, shortRoom = 1152f;
        float atTall = 316f + i * 150f, atShort = 300f + i * 115f;
        float share = (atTall - atShort) / (tallRoom - shortRoom);
        var el = row.Object.GetComponent<UiElement>()!;
        el.anchor = new UiAnchor(0f, share);
        el.pivot = UiAnchor.TopLeft;
        el.offset = new Vector2(90f, atShort - shortRoom * share);
    }

    private static void BuildGarageView(SceneObject garageUi, Garage garage)
    {
        UiKit.Button(garageUi, "BackButton", "BACK", UiAnchor.TopLeft, new Vector2(60, 60), new Vector2(360, 130), UiKit.Grey, "back", 60,
            UiKit.Call(garage, nameof(Garage.MenuBack)));
        var balance = UiKit.Panel(garageUi, "Balance", UiAnchor.TopRight, new Vector2(-60, 60), BalanceSize, UiKit.Dark, "button");
        UiKit.Panel(balance, "CoinIcon", UiAnchor.Left, new Vector2(24, 0), new Vector2(96, 96), UiKit.White, "icon:coin");
        var mirror = UiKit.Label(balance, "coinTextGarage", "", UiAnchor.Right, new Vector2(-30, 0), BalanceTextSize, BalanceFont, UiKit.Gold, TextAlign.MiddleRight);
        mirror.bold = true;
        mirror.Object.AddComponent<LabelMirror>().source = garage.coinText;
        // The shop sections are added to "Sections" by the garage's own builders.
        var sections = garageUi.AddChild("Sections");
        UiKit.Rect(sections, UiAnchor.TopLeft, new Vector2(60, 210), new Vector2(520, 12 * SectionStep));
    }

    /// <summary>A level list: a window with a grid root "Content" that the level components fill, and a close button.</summary>
    private static SceneObject LevelList(SceneObject canvas, string name, LocalText title)
    {
        var root = UiKit.FullPanel(canvas, name, new Vector4(0, 0, 0, 0.7f));
        var window = UiKit.Fitted(UiKit.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(2000, 1200), UiKit.Dark, "button"));
        LocalizedLabel.Bind(UiKit.Label(window, "Title", title.English, UiAnchor.Top, new Vector2(0, 40), new Vector2(1200, 110), 84), title).bold = true;
        var content = window.AddChild("Content");
        UiKit.Rect(content, UiAnchor.Top, new Vector2(0, 180), new Vector2(1860, 960));
        UiKit.Button(window, "CloseButton", "BACK", UiAnchor.TopRight, new Vector2(-30, 30), new Vector2(300, 110), UiKit.Red, "back", 52,
            UiAction.SetActive(root, false));
        root.SetActive(false);
        return root;
    }

    internal static SceneObject LoadingOverlay(SceneObject canvas, string name)
    {
        var root = UiKit.FullPanel(canvas, name, new Vector4(0.02f, 0.03f, 0.06f, 1f), "loading");
        LocalizedLabel.Bind(UiKit.Label(root, "LoadingText", GameTexts.MenuLoading.English, UiAnchor.Center, new Vector2(0, -60), new Vector2(1200, 120), 90),
            GameTexts.MenuLoading).bold = true;
        var bar = UiKit.Panel(root, "Bar", UiAnchor.Center, new Vector2(0, 90), new Vector2(1200, 40), new Vector4(1, 1, 1, 0.15f));
        var fill = UiKit.Panel(bar, "Fill", UiAnchor.Left, Vector2.Zero, new Vector2(1200, 40), UiKit.Gold);
        // The fill grows every frame of a load: drawn live, it leaves the rest of the screen's layer cached.
        fill.GetComponent<UiElement>()!.drawnEachFrame = true;
        root.AddComponent<LoadingProgress>().bar = fill.GetComponent<UiImage>();
        root.AddComponent<ScreenCover>();
        root.SetActive(false);
        return root;
    }

    private static SceneObject Notice(SceneObject canvas)
    {
        var root = UiKit.FullPanel(canvas, "TurkceBildiri", new Vector4(0, 0, 0, 0.6f));
        var window = UiKit.Fitted(UiKit.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1400, 700), UiKit.Dark, "button"));
        UiKit.Label(window, "Text", "Devriye'ye hoş geldin! Sirenleri aç, trafiği durdur, şüphelileri yakala.", UiAnchor.Center,
            new Vector2(0, -80), new Vector2(1250, 360), 64);
        UiKit.Button(window, "OkButton", "TAMAM", UiAnchor.Bottom, new Vector2(0, -50), new Vector2(420, 130), UiKit.Green, "", 60,
            UiAction.SetActive(root, false));
        root.SetActive(false);
        return root;
    }

    /// <summary>The first-run control choice: steering wheel, arrow buttons or tilt.</summary>
    internal static KontrolSec1 ControlChoice(SceneObject canvas, Scene scene)
    {
        var holder = canvas.AddChild("KontrolSec");
        UiKit.Rect(holder, UiAnchor.Center, Vector2.Zero, Vector2.Zero).stretch = true;
        var k = holder.AddComponent<KontrolSec1>();
        k.click = UiKit.Sound(holder, "click", "click");
        var panel = UiKit.FullPanel(holder, "obje1", new Vector4(0.03f, 0.05f, 0.09f, 0.96f));
        // The three choices and the line under them take this much of the screen; a smaller room draws them smaller.
        panel.GetComponent<UiElement>()!.size = new Vector2(2060, 1000);
        UiKit.Fitted(panel, 0, 0);
        LocalizedLabel.Bind(UiKit.Label(panel, "Title", GameTexts.ControlTitle.English, UiAnchor.Top, new Vector2(0, 140), new Vector2(1600, 150), 110),
            GameTexts.ControlTitle).bold = true;
        var rows = new (string name, LocalText caption, string method, string icon, string hintName, LocalText hint)[]
        {
            ("SteeringWheelButton", GameTexts.SteeringWheel, nameof(KontrolSec1.DireksiyonSec), "wheel", "SteeringWheelHow", GameTexts.SteeringWheelHow),
            ("ArrowsButton", GameTexts.Arrows, nameof(KontrolSec1.ArrowSec), "arrows", "ArrowsHow", GameTexts.ArrowsHow),
            // On a desktop there is nothing to tilt: the hint says how tilt steers here.
            ("TiltButton", GameTexts.Tilt, nameof(KontrolSec1.GyroSec), "tilt", "TiltHow", GameTexts.TiltHow),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var (name, caption, method, icon, hintName, hint) = rows[i];
            // Under its choice, what that choice means on a desktop; keys and a gamepad drive with any of them.
            LocalizedLabel.Bind(UiKit.Label(panel, hintName, hint.English, UiAnchor.Center, new Vector2((i - 1) * 700, 425), new Vector2(640, 150), 38,
                new Vector4(0.8f, 0.85f, 0.9f, 1)), hint);
            var b = LocalizedLabel.Bind(UiKit.Button(panel, name, caption.English, UiAnchor.Center, new Vector2((i - 1) * 700, 80), new Vector2(620, 520),
                UiKit.Blue, icon, 60, UiKit.Call(k, method)), caption);
            var iconObj = b.Object.FindChild("Icon")!;
            UiKit.Rect(iconObj, UiAnchor.Center, new Vector2(0, -60), new Vector2(300, 300));
            UiKit.Rect(b.Object.FindChild("Text")!, UiAnchor.Bottom, new Vector2(0, -30), new Vector2(600, 110));
        }
        k.obje1 = panel;
        var black = UiKit.FullPanel(holder, "siyahEkran", new Vector4(0, 0, 0, 1));
        black.GetComponent<UiElement>()!.blocksClicks = false;
        black.AddComponent<FadeOut>();
        black.SetActive(false);
        k.siyahEkran = black;
        panel.SetActive(false);
        return k;
    }
}
