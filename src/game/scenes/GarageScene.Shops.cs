/*
 * Assembles the garage's shop interface and wires it to the components behind it. BuildShops needs
 * the room and garage canvas in place: it sets up the controllers, makes a hidden root per
 * section, then hands each root to its builder. Paint and tint work on the ZelvoColor controller
 * itself; the other priced shops go through CarShop, which copies shared references from that
 * controller, so those must be set first. ItemGrid and Confirm build the tiles and the question
 * for both kinds. The sections are tied by position: SectionNames, SectionLabel, view operations
 * and builder calls share one order.
 */
using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Garaj;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The garage's twelve sections: a button each in "GarageCanvas/Sections", and under "GarageCanvas/Shops"
/// a column per section with its item tiles, built from the shop's table, and its confirmation panel. The
/// not-enough-coins panel "GarageCanvas/notEnough" is shared by every shop.
/// </summary>
public static partial class GarageScene
{
    /// <summary>One tile: the operation it calls, its price (0: free) and its picture.</summary>
    private readonly record struct ShopItem(string Operation, int Price, string Sprite, Vector4 Color);

    /// <summary>The section roots under "GarageCanvas/Shops", in the order of their buttons.</summary>
    public static readonly string[] SectionNames =
    [
        "ColorSection", "WindowSection", "WheelsSection", "CamberSection", "SpoilersSection", "PlateSection",
        "StickersSection", "LeftStickersSection", "RightStickersSection", "LightsSection", "FrontTextSection", "BackTextSection",
    ];

    /// <summary>
    /// Three tiles fill a column exactly: 16 at the left, 3 x 196 of tile, 2 x 10 of gap and 16 at
    /// the right make the 640 of ColumnSize. Changing the count, the tile width or the gap means
    /// keeping that sum.
    /// </summary>
    private const int TileColumns = 3;
    private static readonly Vector2 TileSize = new(196, 168);
    private const float TileGap = 10f;
    /// <summary>
    /// The camber and text panels are 608 wide, which leaves the same 16 on either side as a row of
    /// tiles.
    /// </summary>
    private static readonly Vector2 ColumnSize = new(640, 980);

    /// <summary>The section buttons' spacing: the twelve stand under the back button and end above the bottom of a room 1,152 tall.</summary>
    internal const float SectionStep = 76f;

    /// <summary>
    /// Needs PoliceCar, GameManager and the garage canvas with its BackButton and Sections children
    /// already in the scene. BuildLanguage finds the section and confirmation captions by path and
    /// keeps null for a path it cannot find, so these objects have to exist before it runs for the
    /// language to reach them.
    /// </summary>
    private static void BuildShops(Scene scene, Garage garage, SceneObject menuCamera, SceneObject menu, SceneObject garageUi)
    {
        var car = scene.FindIncludingInactive("GarageRoom/CarStand/PoliceCar")!;
        var views = BuildViews(scene, car);
        var officers = BuildCharacterChoice(scene, menu, garage.click).Object;
        (garage.garageAnim, garage.menuAnim) = GarageMoves(scene.FindIncludingInactive("GameManager")!, menuCamera,
            views.camera!.GetComponent<Camera>()!, menu, garageUi, officers);
        BuildStand(car.Parent!, views, garageUi);
        // One WheelsSec serves two sections: the wheel tiles use it as their shop, and the camber
        // sliders are stored on it as slider1 and slider2.
        var wheels = BuildWheelShop(car);
        car.AddComponent<ZelvoSuspans>();
        var styled = CarStyling.Add(car);

        // Taking the garage's way back to the menu also closes whatever section was open.
        var shopsRoot = garageUi.AddChild("Shops");
        UiKit.Rect(shopsRoot, UiAnchor.Center, Vector2.Zero, Vector2.Zero).stretch = true;
        var back = garageUi.FindChild("BackButton")!.GetComponent<UiButton>()!;
        // Goes in front of the handlers the button already has; the actions that hide the sections
        // are appended behind them in the loop below.
        back.onClick.Insert(0, UiKit.Call(views, nameof(ZelvoColor.BackDon)));

        // Built before any shop because CarShop copies the notEnough reference from views at build
        // time; a shop built earlier would be left holding whatever was there before.
        var notEnough = NotEnoughPanel(garageUi);
        views.notEnough = notEnough;
        views.coinText = garage.coinText;

        var sectionList = garageUi.FindChild("Sections")!;
        var roots = new SceneObject[SectionNames.Length];
        // The roots are all made before the first section button, since every button's actions
        // refer to all twelve of them.
        for (int i = 0; i < roots.Length; i++)
        {
            roots[i] = shopsRoot.AddChild(SectionNames[i]);
            UiKit.Rect(roots[i], UiAnchor.Right, new Vector2(-60, -10), ColumnSize);
            // Between the balance and PLAY: a shorter room draws the column's tiles smaller.
            UiKit.Fitted(roots[i], 0, 220);
            roots[i].SetActive(false);
            back.onClick.Add(UiAction.SetActive(roots[i], false));
        }
        // Button i runs entry i, so this list has to keep the order of SectionNames.
        var viewOps = new[]
        {
            nameof(ZelvoColor.AnimColors), nameof(ZelvoColor.AnimWindow), nameof(ZelvoColor.AnimWheels), nameof(ZelvoColor.AnimCamber),
            nameof(ZelvoColor.AnimSpoilers), nameof(ZelvoColor.AnimPlate), nameof(ZelvoColor.AnimStickers), nameof(ZelvoColor.AnimLeftStickers),
            nameof(ZelvoColor.AnimRightStickers), nameof(ZelvoColor.AnimLightColor), nameof(ZelvoColor.AnimFrontDetail), nameof(ZelvoColor.AnimBackDetail),
        };
        for (int i = 0; i < roots.Length; i++)
        {
            // For i = 2 the list is the click sound, twelve SetActive actions of which only the
            // one for WheelsSection is true, and AnimWheels. Setting all twelve each time means no
            // record of the previously open section is needed.
            var actions = new List<UiAction> { UiAction.Play(views.click2!) };
            for (int j = 0; j < roots.Length; j++) actions.Add(UiAction.SetActive(roots[j], j == i));
            actions.Add(UiKit.Call(views, viewOps[i]));
            // The name is derived: "WheelsSection" gives "WheelsButton", which is what
            // LanguageLabelPaths looks for, so a renamed section needs its path changed too. Each
            // button is 8 shorter than the step; the last starts at 11 x 76 = 836 and ends at 904.
            UiKit.Button(sectionList, SectionNames[i].Replace("Section", "Button"), SectionCaption(i), UiAnchor.TopLeft,
                new Vector2(0, i * SectionStep), new Vector2(520, SectionStep - 8), UiKit.Blue, "", 40, actions.ToArray());
            // Each column closes back to the overview.
            UiKit.Button(roots[i], "CloseButton", "", UiAnchor.TopLeft, new Vector2(-100, 10), new Vector2(86, 86), UiKit.Red, "close", 40,
                UiAction.Play(views.click2!), UiAction.SetActive(roots[i], false), UiKit.Call(views, nameof(ZelvoColor.BackDon)));
        }

        // The indices from here on are positions in SectionNames. Moving a name there means moving
        // its index here, its entry in viewOps and its number in SectionLabel.
        PaintShop(roots[0], views);
        TintShop(roots[1], views);
        WheelShop(roots[2], wheels, views, garage);
        var sliders = CamberSliders(roots[3], car);
        (wheels.slider1, wheels.slider2) = (sliders.front, sliders.rear);
        SpoilerShop(roots[4], styled.Spoilers, views, garage);
        // The plate's text is kept by styled.Plate, but its save button calls PlakaDegis on the
        // spoiler shop; the two window texts below save through their own keepers.
        TextSection(roots[5], styled.Plate, PlateText.PlateLength, GameTexts.GaragePlateHint, GameTexts.GaragePlateSave,
            UiKit.Call(styled.Spoilers, nameof(Spoilers.PlakaDegis)));
        // Roots 6, 7 and 8 are the three sticker sections, paired in order with styled.Stickers 0,
        // 1 and 2.
        for (int p = 0; p < 3; p++) StickerShopPanel(roots[6 + p], styled.Stickers[p], views, garage);
        LightShop(roots[9], styled.Lights, views, garage);
        TextSection(roots[10], styled.FrontText, PlateText.WindowLength, GameTexts.GarageTextHint, GameTexts.GarageSave,
            UiKit.Call(styled.FrontText, nameof(TextKeeper.SaveThis)));
        TextSection(roots[11], styled.BackText, PlateText.WindowLength, GameTexts.GarageTextHint, GameTexts.GarageSave,
            UiKit.Call(styled.BackText, nameof(TextKeeper.SaveThis)));

        // The panel of an open confirmation or not-enough message lies above the tiles it covers.
        notEnough.SetParent(garageUi);
    }

    /// <summary>The English caption of section i; the language fills the labels from its table.</summary>
    private static string SectionCaption(int i) => MenuTexts.English[SectionLabel[i] - 1];

    /// <summary>The menu table's label number of each section's caption.</summary>
    private static readonly int[] SectionLabel = [8, 9, 11, 46, 10, 12, 44, 50, 49, 48, 51, 47];

    // ---- the shops ----

    /// <summary>The tiles of a table: item k's operation, price and picture.</summary>
    private static List<ShopItem> Items(int last, Func<int, string> operation, Func<int, int> price, Func<int, string> sprite) =>
        Enumerable.Range(0, last + 1).Select(k => new ShopItem(operation(k), price(k), sprite(k), Vector4.One)).ToList();

    /// <summary>
    /// Item 0 is free and the rest share one price, so the confirmation can ignore the item number
    /// it is given. The operation names come from a table, one per item, rather than being put
    /// together from a number.
    /// </summary>
    private static void PaintShop(SceneObject root, ZelvoColor z)
    {
        var items = Items(ShopTables.LastItem, k => ShopTables.PaintOperations[k], k => k == 0 ? 0 : ShopTables.PaintPrice, GarageThumbnails.Paint);
        z.ColorsMenu = ItemGrid(root, "ColorsMenu", items, 0, 9, z, "ColorLocked", z.ColorLocked);
        // Continues the first grid instead of starting a new one: ItemGrid places tiles by table
        // index, so item 9 lands in row 3, at y = 10 + 3 x 178 = 544, just under the first nine.
        // Both grids fill the same lock array, at separate indices.
        z.ColorsMenu2 = ItemGrid(root, "ColorsMenu2", items, 9, items.Count - 9, z, "ColorLocked", z.ColorLocked);
        z.DoYouWant = Confirm(root, "DoYouWant", z, nameof(ZelvoColor.BuyYES), nameof(ZelvoColor.BuyNO), () => z.bu, _ => ShopTables.PaintPrice);
    }

    /// <summary>
    /// Shares the controller with the paint shop but has its own pending item, bu2 where paint uses
    /// bu, so each confirmation prices its own choice.
    /// </summary>
    private static void TintShop(SceneObject root, ZelvoColor z)
    {
        var items = Items(ShopTables.LastItem, ShopTables.TintOperation, k => k == 0 ? 0 : ShopTables.TintPrice, GarageThumbnails.Tint);
        z.WindowMenu = ItemGrid(root, "WindowMenu", items, 0, items.Count, z, "WindowLocked", z.WindowLocked);
        z.DoYouWantWindow = Confirm(root, "DoYouWantWindow", z, nameof(ZelvoColor.WindowBuyYES), nameof(ZelvoColor.WindowBuyNO), () => z.bu2, _ => ShopTables.TintPrice);
    }

    /// <summary>
    /// A shop on the car: its grid and confirmation from the table, and the controller's sounds, the balance
    /// label and the not-enough panel, which all the shops share.
    /// </summary>
    private static (SceneObject grid, SceneObject confirm) CarShop(SceneObject root, GarageShop shop, ZelvoColor z, Garage garage,
        List<ShopItem> items, Func<int, int> price, (string grid, string lockName, string confirm, string yes, string no) names, SceneObject?[] locks)
    {
        (shop.click, shop.CashSound, shop.Tick, shop.notSound) = (z.click, z.CashSound, z.click2, z.notSound);
        (shop.notEnough, shop.coinText) = (z.notEnough, garage.coinText);
        // The lock array belongs to the shop and is written at the items' own indices, so it must
        // reach the last item's index.
        var grid = ItemGrid(root, names.grid, items, 0, items.Count, shop, names.lockName, locks);
        return (grid, Confirm(root, names.confirm, shop, names.yes, names.no, () => shop.bu2, price));
    }

    /// <summary>
    /// The price table feeds both the tiles and the confirmation, so the two show the same figure.
    /// Unlike paint, item 0 takes its price from the table too, and reads as free only if the entry
    /// is 0.
    /// </summary>
    private static void WheelShop(SceneObject root, WheelsSec w, ZelvoColor z, Garage garage) =>
        (w.WheelMenu, w.DoYouWantWheel) = CarShop(root, w, z, garage,
            Items(ShopTables.LastItem, k => ShopTables.NumberedOperation("Wheel", k, nameof(WheelsSec.WheelNO)), k => ShopTables.WheelPrices[k], GarageThumbnails.Wheel),
            k => ShopTables.WheelPrices[k], ("WheelMenu", "WheelLocked", "DoYouWantWheel", nameof(WheelsSec.WheelBuyYES), nameof(WheelsSec.WheelBuyNO)), w.WheelLocked);

    private static void SpoilerShop(SceneObject root, Spoilers s, ZelvoColor z, Garage garage) =>
        (s.SpoilerMenu, s.DoYouWantSpoiler) = CarShop(root, s, z, garage,
            Items(ShopTables.LastItem, k => ShopTables.NumberedOperation("Spoiler", k, nameof(Spoilers.SpoilerNO)), k => ShopTables.SpoilerPrices[k], GarageThumbnails.Spoiler),
            k => ShopTables.SpoilerPrices[k], ("SpoilerMenu", "SpoilerLocked", "DoYouWantSpoiler", nameof(Spoilers.SpoilerBuyYES), nameof(Spoilers.SpoilerBuyNO)), s.SpoilerLocked);

    /// <summary>
    /// Used for three sections, each with its own StickerShop but the same prices and pictures. The
    /// object names repeat those of the wheel shop; they stay distinct because each set hangs under
    /// its own section root, and LanguageLabelPaths relies on these names for StickersSection.
    /// </summary>
    private static void StickerShopPanel(SceneObject root, StickerShop s, ZelvoColor z, Garage garage) =>
        (s.WheelMenu, s.DoYouWantWheel) = CarShop(root, s, z, garage,
            Items(ShopTables.LastItem, k => ShopTables.NumberedOperation("Wheel", k, nameof(StickerShop.StickerNO)), k => ShopTables.StickerPrices[k], GarageThumbnails.Sticker),
            k => ShopTables.StickerPrices[k], ("WheelMenu", "WheelLocked", "DoYouWantWheel", nameof(StickerShop.WheelBuyYES), nameof(StickerShop.WheelBuyNO)), s.WheelLocked);

    /// <summary>
    /// Takes its item count from LastLight instead of LastItem, and reuses the spoiler shop's
    /// object names under its own root. The price is flat, with item 0 free.
    /// </summary>
    private static void LightShop(SceneObject root, LightColors l, ZelvoColor z, Garage garage) =>
        (l.SpoilerMenu, l.DoYouWantSpoiler) = CarShop(root, l, z, garage,
            Items(ShopTables.LastLight, k => ShopTables.NumberedOperation("Spoiler", k, nameof(LightColors.LightColorsNO)), k => k == 0 ? 0 : ShopTables.LightPrice, GarageThumbnails.Light),
            _ => ShopTables.LightPrice, ("SpoilerMenu", "SpoilerLocked", "DoYouWantSpoiler", nameof(LightColors.SpoilerBuyYES), nameof(LightColors.SpoilerBuyNO)), l.SpoilerLocked);

    // ---- panels ----

    /// <summary>
    /// Tiles for items first..first+count-1 of a table, three to a row in the section's column, each calling
    /// its operation on the shop; an item for sale carries its price and a lock mark until it is owned.
    /// </summary>
    private static SceneObject ItemGrid(SceneObject root, string name, IReadOnlyList<ShopItem> items, int first, int count,
        Component shop, string lockName, SceneObject?[] locks)
    {
        var grid = root.AddChild(name);
        UiKit.Rect(grid, UiAnchor.Center, Vector2.Zero, Vector2.Zero).stretch = true;
        // The range is start and count, not start and end: first 9 with count 3 gives items 9, 10
        // and 11.
        for (int k = first; k < first + count; k++)
        {
            var item = items[k];
            // Row and column come from the table index, not from the position within this grid.
            // Item 10 is in row 3, column 1, at x = 16 + 206 = 222 and y = 10 + 534 = 544.
            int row = k / TileColumns, col = k % TileColumns;
            var tile = UiKit.Button(grid, "Item" + k, "", UiAnchor.TopLeft,
                new Vector2(16 + col * (TileSize.X + TileGap), 10 + row * (TileSize.Y + TileGap)), TileSize, UiKit.Dark, "", 40,
                UiKit.Call(shop, item.Operation));
            var thumb = UiKit.Panel(tile.Object, "Thumb", UiAnchor.Top, new Vector2(0, 12), new Vector2(112, 112), item.Color, item.Sprite);
            thumb.GetComponent<UiElement>()!.blocksClicks = false;
            // The price decides the caption, not the index: an item priced 0 stays bound to the
            // translated word for free, and any other gets its coin amount in the language stored
            // in the preferences.
            var price = UiKit.Label(tile.Object, "Price", GameTexts.GarageFree.English, UiAnchor.Bottom, new Vector2(0, -6), new Vector2(180, 44), 36, UiKit.Gold);
            price.bold = true;
            if (item.Price == 0) LocalizedLabel.Bind(price, GameTexts.GarageFree);
            else CoinLabel.Show(price, item.Price, grid.Engine.Prefs.GetInt(PrefKeys.DilSec));
            // Item 0 gets no lock mark, so this method leaves locks[0] as it was.
            if (k == 0) continue;
            var mark = UiKit.Panel(tile.Object, lockName + k, UiAnchor.TopRight, new Vector2(-8, 8), new Vector2(52, 52), UiKit.White, "icon:lock");
            // The mark lets clicks through, so a locked tile still calls its operation; the covers
            // on the level list and the daily rewards, by contrast, take the pointer.
            mark.GetComponent<UiElement>()!.blocksClicks = false;
            locks[k] = mark;
        }
        return grid;
    }

    /// <summary>The confirmation: the question, the pending item's price, NO and YES; hidden until an item asks.</summary>
    private static SceneObject Confirm(SceneObject root, string name, Component shop, string yes, string no, Func<int> pending, Func<int, int> price)
    {
        var panel = UiKit.Panel(root, name, UiAnchor.Center, new Vector2(0, 0), new Vector2(600, 420), new Vector4(0.05f, 0.07f, 0.1f, 0.94f), "button");
        var question = UiKit.Label(panel, "Question", GameTexts.GarageQuestion.English, UiAnchor.Top, new Vector2(0, 30), new Vector2(560, 90), 50);
        question.bold = true;
        // Bound here for every shop, because LanguageLabelPaths lists the confirmations of only
        // some sections; the lights and the left and right stickers are not among them.
        LocalizedLabel.Bind(question, GameTexts.GarageQuestion);
        var coin = UiKit.Panel(panel, "CoinIcon", UiAnchor.Center, new Vector2(-130, -10), new Vector2(70, 70), UiKit.White, "icon:coin");
        coin.GetComponent<UiElement>()!.blocksClicks = false;
        var tag = UiKit.Label(panel, "Price", "", UiAnchor.Center, new Vector2(40, -10), new Vector2(300, 80), 60, UiKit.Gold);
        tag.bold = true;
        // Receives functions rather than a number, because no item is pending while the panel is
        // being built; the index is read from the shop whenever the function is called.
        var p = panel.AddComponent<PendingPrice>();
        (p.label, p.pending, p.price) = (tag, pending, price);
        // NO and YES only call the shop's operations and carry no action that hides the panel, so
        // hiding it after an answer is up to the shop, through the reference the caller stores.
        var noButton = UiKit.Button(panel, "NoButton", GameTexts.GarageNo.English, UiAnchor.BottomLeft, new Vector2(30, -30), new Vector2(250, 110), UiKit.Red, "", 52,
            UiKit.Call(shop, no));
        LocalizedLabel.Bind(noButton.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.GarageNo);
        var yesButton = UiKit.Button(panel, "YesButton", GameTexts.GarageYes.English, UiAnchor.BottomRight, new Vector2(-30, -30), new Vector2(250, 110), UiKit.Green, "", 52,
            UiKit.Call(shop, yes));
        LocalizedLabel.Bind(yesButton.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.GarageYes);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The not-enough-coins message, with its own way to close it.</summary>
    private static SceneObject NotEnoughPanel(SceneObject garageUi)
    {
        // The dimming backdrop is the root and the window its child, so switching the root shows
        // or hides both together.
        var root = UiKit.FullPanel(garageUi, "notEnough", new Vector4(0, 0, 0, 0.55f));
        var window = UiKit.Fitted(UiKit.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1000, 460), UiKit.Dark, "button"));
        var icon = UiKit.Panel(window, "CoinIcon", UiAnchor.Top, new Vector2(0, 36), new Vector2(110, 110), UiKit.White, "icon:coin");
        icon.GetComponent<UiElement>()!.blocksClicks = false;
        // Found by LanguageLabelPaths as "GarageCanvas/notEnough/Window/Message", so these names
        // are part of the translation. The OK caption has no path there and is bound below
        // instead.
        UiKit.Label(window, "Message", "You don't have enough coin :(", UiAnchor.Center, new Vector2(0, 10), new Vector2(940, 100), 60).bold = true;
        var ok = UiKit.Button(window, "OkButton", GameTexts.GarageOk.English, UiAnchor.Bottom, new Vector2(0, -36), new Vector2(360, 120), UiKit.Green, "check", 56,
            UiAction.SetActive(root, false));
        LocalizedLabel.Bind(ok.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.GarageOk);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The two camber sliders, front axle and rear axle. Their wheel-turning components sit on the wheels'
    /// corner pivots, so the stored camber shows on the car before the section is first opened.
    /// </summary>
    private static (UiSlider front, UiSlider rear) CamberSliders(SceneObject root, SceneObject car)
    {
        var panel = UiKit.Panel(root, "CamberPanel", UiAnchor.Top, new Vector2(0, 10), new Vector2(608, 430), UiKit.Dark, "button");
        // Builds one axle's caption, slider and wheel component. The slider sits 90 below its
        // caption, so y = 20 and y = 220 put the two sliders at 110 and 310, the lower one ending
        // at 380 in a panel 430 tall.
        UiSlider Slider(string name, LocalText caption, int sayi, float y)
        {
            LocalizedLabel.Bind(UiKit.Label(panel, name + "Caption", caption.English, UiAnchor.TopLeft, new Vector2(30, y), new Vector2(300, 70), 46), caption);
            var o = panel.AddChild(name);
            UiKit.Rect(o, UiAnchor.TopLeft, new Vector2(40, y + 90), new Vector2(528, 70));
            var s = o.AddComponent<UiSlider>();
            (s.minValue, s.maxValue) = (-10f, 10f);
            // Each axle gets one component, on a single pivot: the front-left for sayi 0, the
            // back-right otherwise. Both pivots must already be on the car.
            var r = car.FindChild(sayi == 0 ? "Wheels/CamberFL" : "Wheels/CamberBR")!.AddComponent<RotateWithSlider>();
            r.sayi = sayi;
            r.slider = s;
            return s;
        }
        return (Slider("slider1", GameTexts.GarageFront, 0, 20), Slider("slider2", GameTexts.GarageRear, 1, 220));
    }

    /// <summary>A text section: the field (letters, digits and spaces, up to a length) and its save button.</summary>
    private static void TextSection(SceneObject root, TextKeeper keeper, int limit, LocalText hint, LocalText save, UiAction saveCall)
    {
        var panel = UiKit.Panel(root, "TextPanel", UiAnchor.Top, new Vector2(0, 10), new Vector2(608, 430), UiKit.Dark, "button");
        var fieldObj = panel.AddChild("inputText");
        UiKit.Rect(fieldObj, UiAnchor.Top, new Vector2(0, 40), new Vector2(548, 110));
        var field = fieldObj.AddComponent<UiInputField>();
        // The limit is the caller's, PlateLength for the plate and WindowLength for the window
        // texts, while the accepted characters are the same for all three.
        field.characterLimit = limit;
        field.accepts = PlateText.Accepts;
        field.placeholder = hint.English;
        fieldObj.AddComponent<LocalizedPlaceholder>().text = hint;
        // The save action carries no text, so this reference is what connects the typed text to
        // the keeper.
        keeper.inputText = field;
        LocalizedLabel.Bind(UiKit.Label(panel, "Rule", GameTexts.GarageTextRule.English, UiAnchor.Top, new Vector2(0, 160), new Vector2(560, 60), 34,
            new Vector4(0.75f, 0.78f, 0.84f, 1)), GameTexts.GarageTextRule);
        // Wide enough for "KAYDET  500" on one line beside its tick.
        var b = UiKit.Button(panel, "SaveButton", save.English, UiAnchor.Bottom, new Vector2(0, -40), new Vector2(520, 120), UiKit.Green, "check", 50, saveCall);
        LocalizedLabel.Bind(b.Object.FindChild("Text")!.GetComponent<TextLabel>()!, save);
    }
}
