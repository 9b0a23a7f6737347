/*
 * Wires up the radio for a free-drive shift, linking parts that already exist on the manager and
 * the player's car to new scene objects and panels. BuildDispatch adds the Dispatch component
 * first, and the helpers hang their objects on it: the beacon and accident under one root, the
 * radio canvas, the pause rows and the shift report. The report must exist before the pause rows,
 * since the end-shift button calls into it. Everything built here starts hidden or disabled, and
 * buttons reach the components through method names. The car's AracGenel has to be in place
 * beforehand, because its light bars and sirens are read once.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Police;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.HudBuilder;
using static Devriye.Game.Scenes.Play.PromoBuilder;
using static Devriye.Game.Scenes.Play.PoliceBuilder;

namespace Devriye.Game.Scenes.Play;

internal static class DispatchBuilder
{
    /// <summary>What the radio adds to the pause panel: the rank line and the row that ends the shift.</summary>
    private const float PauseRadioGrowth = PauseRowStep + 80f;

    /// <summary>
    /// The radio of a free-drive shift on the manager: its panel "DispatchCanvas", the place marker and the
    /// accident it stages under "GenelMap/Dispatch", traffic making way for the light bar, the pause panel's
    /// rank line and shift row, and the shift report "ShiftReportCanvas".
    /// </summary>
    internal static void BuildDispatch(Scene scene, Genel genel)
    {
        var manager = genel.Object;
        var car = genel.CarG!;
        // This may be null on a manager without the component; the same reference goes to both
        // Dispatch and KerbPullOver, so the two work with one stop object.
        var stop = manager.GetComponent<TutuklanmaGenel>();
        var d = manager.AddComponent<Dispatch>();
        d.car = car;
        d.character = genel.CharacterG;
        d.vehicle = car.GetComponent<VehicleController>();
        // Without an AracGenel on the car both lists stay empty and no error is raised, so
        // building the car's equipment later than this would leave the radio with no light bars or
        // sirens.
        if (car.GetComponent<AracGenel>() is { } arac)
        {
            foreach (var bar in new[] { arac.LambaRed, arac.Lamba2 })
                if (bar != null) d.lightBars.Add(bar);
            foreach (var siren in new[] { arac.siren1Ses, arac.siren2Ses })
                if (siren != null) d.sirens.Add(siren);
        }
        d.stop = stop;
        // Hands the key handler its link to the radio; a manager without TutuklanmaTuslari skips
        // this quietly.
        if (manager.GetComponent<TutuklanmaTuslari>() is { } stopKeys) stopKeys.dispatch = d;
        d.failMenu = scene.FindIncludingInactive("GameCanvas/failMenu");
        d.crackle = UiKit.Sound(manager, "TelsizCagri", "radio", 0.7f);
        d.cash = UiKit.Sound(manager, "CagriOdeme", "cash", 0.8f);
        d.driveCamera = genel.CarCamera;
        d.playScreen = scene.FindIncludingInactive(PlayScreenName);

        var root = genel.GenelMap!.AddChild("Dispatch");
        // The beacon and the accident share this root, so one object holds whatever a call places
        // in the city.
        d.callRoot = root;
        d.callPoint = CallBeacon(root);
        d.accident = AccidentScene(root);

        var kerb = manager.AddComponent<KerbPullOver>();
        kerb.car = car;
        kerb.character = genel.CharacterG;
        // AddRange copies the entries present at this moment, so it has to follow the loop that
        // fills d.lightBars; a bar added to that list afterwards would not reach the kerb
        // component.
        kerb.lightBars.AddRange(d.lightBars);
        kerb.stop = stop;
        // The radio switches it on where it runs; everywhere else traffic ignores the light bar as it always did.
        kerb.enabled = false;
        d.kerbPullOver = kerb;

        var canvas = RadioPanel(scene, d);
        // The canvas joins the same list that PauseRadioRows later extends with the end-shift
        // button and the rank line.
        d.radioParts.Add(canvas);
        // Also lists the canvas among the driving screen's parts, if that screen and its
        // EkranGrubu exist.
        d.playScreen?.GetComponent<EkranGrubu>()?.parts.Add(canvas);

        // Order matters: PauseRadioRows binds its button to ShiftReport.Show on this very
        // instance.
        var report = ShiftReportWindow(scene, d, genel);
        PauseRadioRows(genel, d, report);
        // The arrest count is an extra click handler appended to the arrest button, leaving its
        // earlier handlers in place; if the button is not found, arrests are simply not counted
        // from it.
        if (scene.FindIncludingInactive("ArrestCanvas/ArrestMenu/Window/ArrestButton")?.GetComponent<UiButton>() is { } arrest)
            arrest.onClick.Add(UiKit.Call(d, nameof(Dispatch.CountArrest)));
    }

    /// <summary>A tall lit post over the place a call sends the player to, seen from streets away.</summary>
    private static SceneObject CallBeacon(SceneObject root)
    {
        var point = root.AddChild("CallPoint");
        var mesh = new MeshBuilder("CallBeacon");
        // The box is placed by its centre: 24 high and centred at 12, the post runs from the
        // ground at 0 up to 24. The plate below follows the same sum, 0.1 thick around 0.05.
        mesh.AddBox(new Vector3(0, 12f, 0), new Vector3(0.5f, 24f, 0.5f), Material.Hex(0xF2B705));
        mesh.AddBox(new Vector3(0, 0.05f, 0), new Vector3(6f, 0.1f, 6f), Material.Hex(0xF2B705));
        var look = new Material("CallBeacon", Vector4.One) { emission = Material.Hex(0xB08000) };
        SceneKit.MeshObject(point, "Beacon", mesh.Build(), look, Vector3.Zero).GetComponent<MeshRenderer>()!.castShadows = false;
        // Switched off only once its mesh is attached, so the whole marker appears or disappears
        // through this one object.
        point.SetActive(false);
        return point;
    }

    /// <summary>The accident: a car turned across the kerb lane, smoking, its driver standing beside it on the pavement side.</summary>
    private static SceneObject AccidentScene(SceneObject root)
    {
        var scene = root.AddChild("Kaza");
        var wreck = TrafficCarModel.Build(scene, "KazaAraci", 3);
        wreck.LocalPosition = new Vector3(-0.4f, 0, 0);
        wreck.LocalRotation = MathUtil.FromEuler(0, 28f, 4f);
        // The smoke is a child of the wreck, so it keeps its place on the car when the car's
        // position or its 28 degree turn is changed.
        var smoke = SceneKit.Empty(wreck, "Smoke", new Vector3(0, 1f, 1.8f)).AddComponent<ParticleEffect>();
        smoke.color = new Vector4(0.45f, 0.45f, 0.45f, 0.7f);
        smoke.rate = 12f;
        smoke.lifetime = 3f;
        smoke.startSize = 0.5f;
        smoke.endSize = 2.5f;
        smoke.loop = true;
        smoke.playOnAwake = true;
        // The driver hangs on the scene root and not on the wreck, so the car's 4 degree tilt does
        // not lean the figure over; moving the wreck alone leaves the driver behind.
        var driver = PedestrianModel.Build(scene, "KazaSurucusu", 4);
        driver.LocalPosition = new Vector3(1.9f, 0, -2.5f);
        driver.LocalRotation = MathUtil.FromEuler(0, -110f, 0);
        scene.SetActive(false);
        return scene;
    }

    /// <summary>The radio's panel: left of the screen under the pull-over button, clear of the switches and the steering.</summary>
    private static SceneObject RadioPanel(Scene scene, Dispatch d)
    {
        var c = UiKit.Canvas(scene, "DispatchCanvas", 44);
        var view = c.AddComponent<DispatchCanvas>();
        view.dispatch = d;
        var panel = UiKit.Panel(c, "Panel", UiAnchor.TopLeft, new Vector2(30, 450), new Vector2(1000, 330), new Vector4(0.04f, 0.06f, 0.1f, 0.8f), "button");
        // The panel lets clicks through to what lies beneath it, and the icon does the same; the
        // accept button keeps its own click handling.
        panel.GetComponent<UiElement>()!.blocksClicks = false;
        view.panel = panel;
        UiKit.Panel(panel, "Icon", UiAnchor.TopLeft, new Vector2(24, 18), new Vector2(80, 80), UiKit.Gold, "icon:radio").GetComponent<UiElement>()!.blocksClicks = false;
        var title = UiKit.Label(panel, "Title", "", UiAnchor.TopLeft, new Vector2(124, 18), new Vector2(560, 80), 50, UiKit.Gold, TextAlign.MiddleLeft);
        title.bold = true;
        LocalizedLabel.Bind(title, GameTexts.RadioTitle);
        // The call, clock, distance and hint labels start empty and are handed to DispatchCanvas,
        // unlike the title, whose text comes from its language binding.
        view.callText = UiKit.Label(panel, "CallText", "", UiAnchor.TopLeft, new Vector2(24, 104), new Vector2(952, 110), 40, null, TextAlign.MiddleLeft);
        view.clockText = UiKit.Label(panel, "Clock", "", UiAnchor.TopLeft, new Vector2(24, 220), new Vector2(200, 56), 44, UiKit.White, TextAlign.MiddleLeft);
        view.clockText.bold = true;
        view.distanceText = UiKit.Label(panel, "Distance", "", UiAnchor.TopLeft, new Vector2(240, 220), new Vector2(300, 56), 44, UiKit.White, TextAlign.MiddleLeft);
        view.distanceText.bold = true;
        view.hintText = UiKit.Label(panel, "Hint", "", UiAnchor.TopLeft, new Vector2(24, 272), new Vector2(952, 50), 36, UiKit.Gold, TextAlign.MiddleLeft);
        var accept = UiKit.Button(panel, "AcceptButton", GameTexts.CallAcceptHint.English, UiAnchor.TopRight, new Vector2(-20, 18), new Vector2(300, 80), UiKit.Green, "check", 38,
            UiKit.Call(d, nameof(Dispatch.Accept)));
        LocalizedLabel.Bind(accept, GameTexts.CallAcceptHint);
        view.acceptButton = accept.Object;
        FocusKit.MarkPlayerControls(c);
        c.SetActive(false);
        return c;
    }

    /// <summary>
    /// The pause panel grows by a rank line and an "end shift" row under its settings row while a shift runs;
    /// in every other case the radio takes its rows away again and the panel is as it always was.
    /// </summary>
    private static void PauseRadioRows(Genel genel, Dispatch d, ShiftReport report)
    {
        // The pause screen and its Window must already be built; a missing one stops the build
        // with a null reference here or on the next use.
        var w = genel.pauseEkran!.FindChild("Window")!;
        var end = UiKit.Button(w, "EndShiftButton", GameTexts.EndShift.English, UiAnchor.Top, new Vector2(0, PauseInfoTop + PauseInfoHeight), new Vector2(760, PauseRowHeight),
            UiKit.Gold, "radio", PauseRowFont, UiKit.Call(report, nameof(ShiftReport.Show)));
        LocalizedLabel.Bind(end, GameTexts.EndShift);
        // Sits one row step below the end-shift button, raised by 8, so both rows move together
        // when PauseInfoTop or PauseInfoHeight changes.
        var rank = UiKit.Label(w, "Rank", "", UiAnchor.Top, new Vector2(0, PauseInfoTop + PauseInfoHeight + PauseRowStep - 8), new Vector2(1000, 64), 44, UiKit.Gold);
        rank.Object.AddComponent<RankLabel>().label = rank;
        d.radioParts.Add(end.Object);
        d.radioParts.Add(rank.Object);
        d.pauseWindow = w.GetComponent<UiElement>();
        // Measured from the top of the end-shift row, the rank line ends at PauseRowStep - 8 + 64
        // = PauseRowStep + 56. The growth of PauseRowStep + 80 therefore covers both rows and
        // leaves 24 below; a taller rank line needs a larger constant.
        d.pauseGrowth = PauseRadioGrowth;
        end.Object.SetActive(false);
        rank.Object.SetActive(false);
    }

    /// <summary>
    /// Builds the report window with six value rows and two buttons, and returns the component that
    /// fills them, so the pause row can open it.
    /// </summary>
    private static ShiftReport ShiftReportWindow(Scene scene, Dispatch d, Genel genel)
    {
        var c = UiKit.Canvas(scene, "ShiftReportCanvas", 56);
        var r = c.AddComponent<ShiftReport>();
        r.dispatch = d;
        var root = UiKit.FullPanel(c, "ShiftReport", new Vector4(0, 0, 0, 0.6f));
        r.window = root;
        // The window is fitted with BannerClearance as its vertical margin, so the sizes below are
        // laid out against the nominal 1300 by 1060.
        var w = UiKit.Fitted(UiKit.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1300, 1060), UiKit.Dark, "button"), marginY: BannerClearance);
        var title = UiKit.Label(w, "Title", "", UiAnchor.Top, new Vector2(0, 36), new Vector2(1100, 120), 86, UiKit.Gold);
        title.bold = true;
        LocalizedLabel.Bind(title, GameTexts.ShiftReport);
        TextLabel Row(string name, LocalText caption, int k)
        {
            // Rows are 92 high on a step of 106, leaving gaps of 14. Row 0 starts at 190 and row 5
            // at 190 + 530 = 720, ending at 812. The buttons begin at 1060 - 50 - 140 = 870, so a
            // seventh row, from 826 to 918, would run into them.
            float y = 190 + k * 106;
            var line = UiKit.Panel(w, name + "Row", UiAnchor.Top, new Vector2(0, y), new Vector2(1100, 92), new Vector4(1, 1, 1, 0.06f));
            line.GetComponent<UiElement>()!.blocksClicks = false;
            LocalizedLabel.Bind(UiKit.Label(line, "Caption", "", UiAnchor.Left, new Vector2(30, 0), new Vector2(700, 90), 50, null, TextAlign.MiddleLeft), caption);
            // The value label takes the plain name and its line the same name with "Row", so the
            // path to a number is for example "WonRow/Won".
            var value = UiKit.Label(line, name, "0", UiAnchor.Right, new Vector2(-30, 0), new Vector2(340, 90), 54, UiKit.Gold, TextAlign.MiddleRight);
            value.bold = true;
            return value;
        }
        r.answered = Row("Answered", GameTexts.ShiftAnswered, 0);
        r.won = Row("Won", GameTexts.ShiftWon, 1);
        r.lost = Row("Lost", GameTexts.ShiftLost, 2);
        r.coins = Row("Coins", GameTexts.ShiftCoins, 3);
        r.distance = Row("Distance", GameTexts.ShiftDistance, 4);
        r.arrests = Row("Arrests", GameTexts.ShiftArrests, 5);
        var fresh = UiKit.Button(w, "NewShiftButton", GameTexts.NewShift.English, UiAnchor.Bottom, new Vector2(-300, -50), new Vector2(540, 140), UiKit.Green, "retry", 48,
            UiKit.Call(r, nameof(ShiftReport.NewShift)));
        LocalizedLabel.Bind(fresh, GameTexts.NewShift);
        // Unlike the button beside it, this one gets no click handler here; it is passed to
        // ShiftReport as goOnButton.
        var on = UiKit.Button(w, "GarageButton", GameTexts.Garage.English, UiAnchor.Bottom, new Vector2(300, -50), new Vector2(540, 140), UiKit.Grey, "home", 48);
        LocalizedLabel.Bind(on, GameTexts.Garage);
        FocusKit.MarkBack(fresh.Object);
        r.goOnButton = on;
        // Borrows the pause panel's own garage button, so the report can refer to the existing way
        // out; it is null if that panel has no such button.
        r.leaveButton = genel.pauseEkran?.FindChild("Window/GarageButton")?.GetComponent<UiButton>();
        // Only the inner panel is hidden. The canvas carrying ShiftReport stays active, so the
        // component itself is not switched off with its window.
        root.SetActive(false);
        return r;
    }
}
