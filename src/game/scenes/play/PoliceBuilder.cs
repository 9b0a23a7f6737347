using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Police;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.PlayerBuilder;
using static Devriye.Game.Scenes.Play.PromoBuilder;

namespace Devriye.Game.Scenes.Play;

internal static class PoliceBuilder
{
    /// <summary>Name of the object that stands for the whole driving screen, hidden while a capture plays.</summary>
    public const string PlayScreenName = "OyunEkrani";

    /// <summary>
    /// The free-drive suspect's block ring, on the outer lane: three junctions up the patrol car's street,
    /// so a drive straight ahead finds it, and clear of the blocks where the car and the officer start.
    /// </summary>
    private static readonly (int i0, int j0, int i1, int j1) FreeSuspectLoop = (12, 8, 13, 9);

    /// <summary>Where on that ring it starts: just past the junction, in the patrol car's own lane.</summary>
    private static readonly Vector3 FreeSuspectStart = new(CityLayout.PoliceCarStart.X, CityLayout.GroundY, CityLayout.StreetZ[8] + 5f);

    private static readonly Vector4 BubbleOfficer = new(0.95f, 0.96f, 0.99f, 1f);
    private static readonly Vector4 BubbleDriver = new(1f, 0.95f, 0.84f, 1f);
    private static readonly Vector4 InkDark = new(0.1f, 0.11f, 0.14f, 1f);
    private static readonly Vector4 InkGrey = new(0.38f, 0.36f, 0.4f, 1f);

    /// <summary>Police work: the traffic stop on every police car, its window and keys, and the suspect roaming the free-drive city.</summary>
    /// <summary>The traffic stop, then the free drive's suspect car: a build step each.</summary>
    internal static IEnumerable<float> BuildPolice(Scene scene, Genel genel)
    {
        var screen = scene.CreateObject(PlayScreenName).AddComponent<EkranGrubu>();
        foreach (var part in new[] { genel.Dashboard, genel.ControllerButtons, genel.ButonlarCanvas, scene.FindIncludingInactive("GameCanvas") })
            if (part != null) screen.parts.Add(part);

        BuildTrafficStop(scene, genel);
        yield return 0.945f;

        var (i0, j0, i1, j1) = FreeSuspectLoop;
        var ring = CityLayout.LoopRoute(i0, j0, i1, j1, 1);
        int first = 0;
        for (int k = 1; k < ring.Count; k++)
            if (Vector3.Distance(ring[k], FreeSuspectStart) < Vector3.Distance(ring[first], FreeSuspectStart)) first = k;
        var suspects = genel.GenelMap!.AddChild("Supheliler");
        var suspect = SupheliBuilder.Build(suspects, "SucluCar", TrafficRoutes.From(ring, first), new SupheliSetup
        {
            MaxSpeed = 14f,
            FleeSpeed = 24f,
            FleeAcceleration = 5f,
            HitPoints = 3f,
            PoliceCar = genel.CarG,
            Cam1 = genel.CarCamera,
            CanvasUI = screen.Object,
        });
        var freeOnly = genel.Object.AddComponent<FreeDriveOnly>();
        freeOnly.parts.Add(suspects);
        if (suspect.arrow != null) freeOnly.parts.Add(suspect.arrow);
    }

    private static void BuildTrafficStop(Scene scene, Genel genel)
    {
        var manager = genel.Object;
        var stop = manager.AddComponent<TutuklanmaGenel>();
        var pullOver = genel.ButonlarCanvas!.FindChild("KenaraCek")!;
        // Mid-left, between the switches at the top and the steering at the bottom: the right side holds the
        // camera and door column, the minimap beside it and the pedals below.
        UiKit.Rect(pullOver, UiAnchor.Left, new Vector2(40, -40), new Vector2(420, 140));
        LocalizedLabel.Bind(pullOver.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.PullOver);
        pullOver.GetComponent<UiButton>()!.onClick.Add(UiKit.Call(stop, nameof(TutuklanmaGenel.KenaraCek)));
        stop.KenaraCekk = pullOver;

        for (int n = 1; n <= PoliceCars; n++)
        {
            var volume = scene.FindIncludingInactive(TutuklanmaGenel.PoliceCarPath(n - 1) + "/Tutuklanma");
            if (volume == null) continue;
            var t = volume.AddComponent<Tutuklanma>();
            t.KenaraCek = pullOver;
            // The spare cars stand parked in the yard; passing traffic must not offer a stop from there.
            t.enabled = n == 1;
            if (n == 1) stop.script = t;
        }
        stop.Car = genel.CarG!.GetComponent<RigidBody>();
        stop.Duduk = UiKit.Sound(manager, "Duduk", "whistle", 0.8f);
        stop.Kelepce = UiKit.Sound(manager, "Kelepce", "handcuffs");
        stop.click = genel.click ?? UiKit.Sound(manager, "click", "click");

        var canvas = UiKit.Canvas(scene, "ArrestCanvas", 45);
        var menu = UiKit.FullPanel(canvas, "ArrestMenu", new Vector4(0, 0, 0, 0.35f));
        stop.ArrestMenu = menu;
        var w = UiKit.Fitted(UiKit.Panel(menu, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1760, 960), UiKit.Dark, "button"), marginY: BannerClearance);
        UiKit.Panel(w, "Whistle", UiAnchor.TopLeft, new Vector2(50, 40), new Vector2(90, 90), UiKit.Gold, "icon:whistle");
        var title = UiKit.Label(w, "Title", "", UiAnchor.Top, new Vector2(0, 35), new Vector2(1300, 100), 72, UiKit.Gold);
        title.bold = true;
        LocalizedLabel.Bind(title, GameTexts.TrafficStop);

        stop.officer = Bubble(w, "Officer", new Vector2(40, 170), portraitLeft: true, BubbleOfficer, UiKit.Blue, "officer", GameTexts.OfficerCaption);
        stop.man = Bubble(w, "Man", new Vector2(40, 450), portraitLeft: false, BubbleDriver, Material.Hex(0x8E3B2E), "driver", GameTexts.DriverCaption);

        // The "no card" slot lies under the card and shows only when the card is hidden.
        var empty = UiKit.Panel(w, "NoCard", UiAnchor.TopRight, new Vector2(-50, 170), new Vector2(620, 420), new Vector4(1, 1, 1, 0.07f), "button");
        LocalizedLabel.Bind(UiKit.Label(empty, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(560, 120), 44, new Vector4(0.75f, 0.78f, 0.84f, 1f)),
            GameTexts.NoLicence);
        var card = LicenceCardPanel(w, stop);
        card.SetActive(false);

        var arrest = UiKit.Button(w, "ArrestButton", GameTexts.ArrestButton.English, UiAnchor.Bottom, new Vector2(-320, -50), new Vector2(560, 150), UiKit.Red, "handcuffs", 50,
            UiKit.Call(stop, nameof(TutuklanmaGenel.Arrest)));
        LocalizedLabel.Bind(arrest.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.ArrestButton);
        var release = UiKit.Button(w, "ReleaseButton", GameTexts.ReleaseButton.English, UiAnchor.Bottom, new Vector2(320, -50), new Vector2(560, 150), UiKit.Green, "car", 50,
            UiKit.Call(stop, nameof(TutuklanmaGenel.SerbestBirak)));
        LocalizedLabel.Bind(release.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.ReleaseButton);
        menu.SetActive(false);

        var keys = manager.AddComponent<TutuklanmaTuslari>();
        keys.kenaraCek = pullOver.GetComponent<UiButton>();
        keys.arrest = arrest;
        keys.serbestBirak = release;
    }

    /// <summary>A line of speech: a round portrait with its caption beside a bubble that holds the text label.</summary>
    private static TextLabel Bubble(SceneObject window, string name, Vector2 at, bool portraitLeft, Vector4 bubble, Vector4 ring, string face, LocalText caption)
    {
        float bubbleX = portraitLeft ? at.X + 230 : at.X;
        float portraitX = portraitLeft ? at.X : at.X + 790;
        var frame = UiKit.Panel(window, name + "Portrait", UiAnchor.TopLeft, new Vector2(portraitX, at.Y), new Vector2(200, 200), ring, "button");
        frame.GetComponent<UiImage>()!.cornerRadius = 0.5f;
        UiKit.Panel(frame, "Face", UiAnchor.Center, new Vector2(0, 6), new Vector2(170, 170), UiKit.White, "icon:" + face);
        LocalizedLabel.Bind(UiKit.Label(window, name + "Caption", "", UiAnchor.TopLeft, new Vector2(portraitX, at.Y + 205), new Vector2(200, 50), 36,
            new Vector4(0.8f, 0.84f, 0.9f, 1)), caption);
        var b = UiKit.Panel(window, name + "Bubble", UiAnchor.TopLeft, new Vector2(bubbleX, at.Y), new Vector2(760, 240), bubble, "button");
        b.GetComponent<UiImage>()!.cornerRadius = 0.18f;
        return UiKit.Label(b, name == "Officer" ? "officer" : "man", "", UiAnchor.Center, Vector2.Zero, new Vector2(700, 220), 46, InkDark, TextAlign.MiddleLeft);
    }

    /// <summary>The licence card "lisansResim": a header band, the photo, four fields under their captions and a stamp.</summary>
    private static SceneObject LicenceCardPanel(SceneObject window, TutuklanmaGenel stop)
    {
        var card = UiKit.Panel(window, "lisansResim", UiAnchor.TopRight, new Vector2(-50, 170), new Vector2(620, 420), new Vector4(0.97f, 0.91f, 0.93f, 1f), "button");
        card.GetComponent<UiImage>()!.cornerRadius = 0.07f;
        stop.lisansResim = card;
        var band = UiKit.Panel(card, "Band", UiAnchor.Top, Vector2.Zero, new Vector2(620, 76), Material.Hex(0xB0305C), "button");
        band.GetComponent<UiImage>()!.cornerRadius = 0.2f;
        var head = UiKit.Label(band, "Title", "", UiAnchor.Center, Vector2.Zero, new Vector2(580, 70), 42);
        head.bold = true;
        LocalizedLabel.Bind(head, GameTexts.LicenceTitle);
        var photo = UiKit.Panel(card, "Photo", UiAnchor.TopLeft, new Vector2(28, 100), new Vector2(170, 220), new Vector4(0.78f, 0.83f, 0.9f, 1f), "button");
        photo.GetComponent<UiImage>()!.cornerRadius = 0.06f;
        UiKit.Panel(photo, "Silhouette", UiAnchor.Bottom, new Vector2(0, -8), new Vector2(160, 160), new Vector4(0.4f, 0.45f, 0.53f, 1f), "icon:person");

        TextLabel Field(string name, LocalText caption, int row)
        {
            float y = 92 + row * 76;
            LocalizedLabel.Bind(UiKit.Label(card, name + "Caption", "", UiAnchor.TopLeft, new Vector2(224, y), new Vector2(370, 30), 26, InkGrey, TextAlign.MiddleLeft), caption);
            var value = UiKit.Label(card, name, "", UiAnchor.TopLeft, new Vector2(224, y + 28), new Vector2(370, 44), 38, InkDark, TextAlign.MiddleLeft);
            value.bold = true;
            return value;
        }
        stop.Isim = Field("Isim", GameTexts.CardName, 0);
        stop.Memleket = Field("Memleket", GameTexts.CardHometown, 1);
        stop.Yas = Field("Yas", GameTexts.CardAge, 2);
        stop.Gecerlilik = Field("Gecerlilik", GameTexts.CardValid, 3);
        UiKit.Panel(card, "Stamp", UiAnchor.BottomRight, new Vector2(-24, -18), new Vector2(130, 130), new Vector4(0.75f, 0.1f, 0.15f, 0.55f), "icon:stamp");
        UiKit.Label(card, "Serial", "34 TR 0718", UiAnchor.BottomLeft, new Vector2(28, -22), new Vector2(200, 36), 24, InkGrey, TextAlign.MiddleLeft);
        return card;
    }
}
