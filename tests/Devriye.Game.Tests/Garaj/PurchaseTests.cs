/*
 * Drives the garage shops through purchases in a running game and checks the balance, stored keys,
 * car and panels after each answer. A run starts with a balance and optional stored values, enters
 * the garage and opens a section; pressing an item that is not owned previews it and swaps the
 * grid for a question. YES charges the price or refuses, NO falls back to the free default. The
 * Sections table turns a section name into the objects and keys to check. Further tests cover what
 * survives a refusal, a scene reload or a question left open in another shop.
 */
using Devriye.Game.Kit;
using Devriye.Game.Garaj;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

/// <summary>
/// Two numberings meet here. Wheel sets and spoilers keep item k at array index k, but the sticker
/// shops keep sticker k at index k - 1, so stored sticker 3 is wheels[2]. Selection key 0 stands
/// for the free default.
/// </summary>
public class PurchaseTests
{
    /// <summary>Section, its item grid and confirmation panel, the selection key and the owned family.</summary>
    private static readonly Dictionary<string, (string grid, string panel, string selection, string family)> Sections = new()
    {
        ["Color"] = ("ColorsMenu", "DoYouWant", PrefKeys.ArabaRenk, PrefKeys.ColorN),
        ["Window"] = ("WindowMenu", "DoYouWantWindow", PrefKeys.ArabaCam, PrefKeys.WindowN),
        ["Wheels"] = ("WheelMenu", "DoYouWantWheel", PrefKeys.Wheels, PrefKeys.WheelN),
        ["Spoilers"] = ("SpoilerMenu", "DoYouWantSpoiler", PrefKeys.Spoiler, PrefKeys.SpoilerN),
        ["Stickers"] = ("WheelMenu", "DoYouWantWheel", PrefKeys.Stickers, PrefKeys.StickerN),
        ["LeftStickers"] = ("WheelMenu", "DoYouWantWheel", PrefKeys.StickersLeft, PrefKeys.StickerLeftN),
        ["RightStickers"] = ("WheelMenu", "DoYouWantWheel", PrefKeys.StickersRight, PrefKeys.StickerRightN),
        ["Lights"] = ("SpoilerMenu", "DoYouWantSpoiler", PrefKeys.LightColors, PrefKeys.LightColorsN),
    };

    /// <summary>
    /// Colour tiles from 9 up sit in a second grid: Color 8 gives ColorsMenu, Color 9 gives
    /// ColorsMenu2. The other sections have one grid, taken from the table.
    /// </summary>
    private static string Grid(string section, int k) => section == "Color" && k >= 9 ? "ColorsMenu2" : Sections[section].grid;

    /// <summary>
    /// Rows marked true hold exactly the price, because a purchase is expected to leave 0. Wheels
    /// 13 shows the edge: 30000 buys it and leaves 0, 29999 is refused and stays 29999.
    /// </summary>
    [Theory]
    [InlineData("Color", 3, 4999, false)]
    [InlineData("Color", 3, 5000, true)]
    [InlineData("Window", 7, 1999, false)]
    [InlineData("Window", 7, 2000, true)]
    [InlineData("Wheels", 13, 29999, false)]
    [InlineData("Wheels", 13, 30000, true)]
    [InlineData("Wheels", 11, 15000, true)]
    [InlineData("Wheels", 11, 14999, false)]
    [InlineData("Spoilers", 4, 5000, true)]
    [InlineData("Spoilers", 13, 14999, false)]
    [InlineData("Stickers", 13, 7000, true)]
    [InlineData("LeftStickers", 6, 3000, true)]
    [InlineData("RightStickers", 7, 4999, false)]
    [InlineData("RightStickers", 7, 5000, true)]
    [InlineData("Lights", 3, 10000, true)]
    [InlineData("Lights", 5, 9999, false)]
    public void A_balance_of_the_price_buys_the_item_and_leaves_nothing_one_coin_less_is_refused(string section, int k, int coins, bool bought)
    {
        var (_, panel, selection, family) = Sections[section];
        using var run = new GarageRun(coins).Enter().Open(section);
        run.Item(section, Grid(section, k), k);
        // Pressing the tile only asks: the question replaces the grid, and the selection key must
        // still be 0, so closing the game at this point would store nothing.
        Assert.True(run.Active($"{GarageRun.Shops}{section}Section/{panel}"));
        Assert.False(run.Active($"{GarageRun.Shops}{section}Section/{Grid(section, k)}"));
        Assert.Equal(0, run.Prefs.GetInt(selection));

        run.Answer(section, panel, yes: true);
        // Money, owned key and selection must move together. A refusal changes none of them and
        // raises the notEnough message instead, while the question closes and the grid returns in
        // both cases.
        Assert.Equal(bought ? 0 : coins, run.Coins);
        Assert.Equal(bought ? 1 : 0, run.Prefs.GetInt(PrefKeys.Member(family, k)));
        Assert.Equal(bought ? k : 0, run.Prefs.GetInt(selection));
        Assert.Equal(!bought, run.Active("GarageCanvas/notEnough"));
        Assert.False(run.Active($"{GarageRun.Shops}{section}Section/{panel}"));
        Assert.True(run.Active($"{GarageRun.Shops}{section}Section/{Grid(section, k)}"));
        // The lock mark sits inside its tile and carries the item number, as in ColorLocked3. It
        // must go once the item is owned and stay after a refusal.
        Assert.Equal(!bought, run.Active($"{GarageRun.Shops}{section}Section/{Grid(section, k)}/Item{k}/{LockName(section)}{k}"));
        // The expected text is built from the stored DilSec value, so the check holds for
        // whichever number format that value selects.
        Assert.Equal(CoinFormat.Format(run.Coins, run.Prefs.GetInt(PrefKeys.DilSec)), run.Game.Text("GarageCanvas/Balance/coinTextGarage"));
    }

    /// <summary>
    /// Lights share the spoiler mark, and wheels and the three sticker sections fall to the
    /// default. A new section with its own mark needs a case here, or the lookup path will name the
    /// wrong object.
    /// </summary>
    private static string LockName(string section) => section switch
    {
        "Color" => "ColorLocked",
        "Window" => "WindowLocked",
        "Spoilers" or "Lights" => "SpoilerLocked",
        _ => "WheelLocked",
    };

    /// <summary>
    /// The price is checked at three points that must agree: the tile, the question and the amount
    /// taken. The 100000 balance covers every row, so a refusal cannot hide a wrong price.
    /// </summary>
    [Theory]
    [InlineData("Stickers", 6, 3000)]
    [InlineData("Stickers", 7, 5000)]
    [InlineData("Stickers", 11, 7000)]
    [InlineData("Wheels", 1, 3000)]
    [InlineData("Wheels", 7, 10000)]
    [InlineData("Spoilers", 11, 15000)]
    [InlineData("Window", 13, 2000)]
    public void Each_item_costs_what_its_tile_says(string section, int k, int price)
    {
        var (_, panel, _, _) = Sections[section];
        using var run = new GarageRun(100000).Enter().Open(section);
        Assert.Equal(CoinFormat.Format(price, run.Prefs.GetInt(PrefKeys.DilSec)), run.Game.Text($"{GarageRun.Shops}{section}Section/{Grid(section, k)}/Item{k}/Price"));
        run.Item(section, Grid(section, k), k);
        // One frame passes before the question's price is read, which gives a text filled in
        // during an update time to appear.
        run.Game.Run(1);
        Assert.Equal(CoinFormat.Format(price, run.Prefs.GetInt(PrefKeys.DilSec)), run.Game.Text($"{GarageRun.Shops}{section}Section/{panel}/Price"));
        run.Answer(section, panel, yes: true);
        Assert.Equal(100000 - price, run.Coins);
    }

    /// <summary>
    /// Ownership and the lock mark follow different rules. A stored 2 is enough to select the item
    /// with no question and no charge, yet the mark stays on; the purchase test shows it gone at 1.
    /// </summary>
    [Fact]
    public void An_owned_key_of_two_keeps_its_lock_mark_but_selects_without_paying()
    {
        using var run = new GarageRun(1000, p => p.SetInt(PrefKeys.Member(PrefKeys.ColorN, 3), 2)).Enter().Open("Color");
        Assert.True(run.Views.ColorLocked[3]!.ActiveSelf);
        run.Item("Color", "ColorsMenu", 3);
        Assert.Equal(3, run.Prefs.GetInt(PrefKeys.ArabaRenk));
        Assert.Equal(1000, run.Coins);
        Assert.False(run.Active(GarageRun.Shops + "ColorSection/DoYouWant"));
        Assert.Equal(ShopTables.Paint[3], run.Paint);
    }

    /// <summary>
    /// The stored pair is paint 4 and tint 2. Both must be back on the car after a paint refusal,
    /// even though only the paint was being bought.
    /// </summary>
    [Fact]
    public void A_refused_paint_puts_back_the_stored_paint_and_tint_and_the_message_closes()
    {
        using var run = new GarageRun(100, p =>
        {
            p.SetInt(PrefKeys.ArabaRenk, 4);
            p.SetInt(PrefKeys.ArabaCam, 2);
        }).Enter().Open("Window");
        // A tint is previewed, then the paint shop refuses: both go back to what is stored.
        run.Item("Window", "WindowMenu", 9);
        run.Answer("Window", "DoYouWantWindow", yes: false);
        // The NO just given may have changed the tint key, so it is set to 2 again. The refusal
        // then has a known stored tint to return to, distinct from the previewed 9.
        run.Prefs.SetInt(PrefKeys.ArabaCam, 2);
        run.Open("Color");
        run.Item("Color", "ColorsMenu", 6);
        Assert.Equal(ShopTables.Paint[6], run.Paint);
        // The tint is put straight on the glass, leaving a preview on the car with no tint
        // question pending. A pending question would keep its item on the car, as a later test
        // shows.
        run.Views.Cam!.color = ShopTables.Tint[9];
        run.Answer("Color", "DoYouWant", yes: true);
        // The balance of 100 is too short for the paint, so YES takes the refusal path: paint 6
        // gives way to 4, tint 9 to 2, and neither the key nor the coins change.
        Assert.Equal(ShopTables.Paint[4], run.Paint);
        Assert.Equal(ShopTables.Tint[2], run.Tint);
        Assert.Equal(4, run.Prefs.GetInt(PrefKeys.ArabaRenk));
        Assert.Equal(100, run.Coins);

        Assert.True(run.Active("GarageCanvas/notEnough"));
        run.Game.Click("GarageCanvas/notEnough/Window/OkButton");
        Assert.False(run.Active("GarageCanvas/notEnough"));
    }

    /// <summary>
    /// NO does not return to the earlier choice. Item 2 is stored and owned, item 4 is previewed
    /// and declined, and the selection ends at 0 rather than 2.
    /// </summary>
    [Theory]
    [InlineData("Color")]
    [InlineData("Wheels")]
    [InlineData("Spoilers")]
    [InlineData("Stickers")]
    [InlineData("Lights")]
    public void No_on_the_confirmation_falls_back_to_the_free_default_whatever_was_selected(string section)
    {
        var (grid, panel, selection, family) = Sections[section];
        using var run = new GarageRun(50000, p =>
        {
            p.SetInt(selection, 2);
            p.SetInt(PrefKeys.Member(family, 2), 1);
        }).Enter().Open(section);
        run.Item(section, grid, 4);
        run.Answer(section, panel, yes: false);
        Assert.Equal(0, run.Prefs.GetInt(selection));
        Assert.Equal(50000, run.Coins);
        Assert.True(run.Active($"{GarageRun.Shops}{section}Section/{grid}"));
        Assert.False(run.Active($"{GarageRun.Shops}{section}Section/{panel}"));
        // The default looks different in each shop: a table colour for paint and lights, the
        // built-in wheels, or simply nothing shown for spoilers and stickers. A section added to
        // the rows needs its own case, since an unmatched name checks nothing.
        switch (section)
        {
            case "Color": Assert.Equal(ShopTables.Paint[0], run.Paint); break;
            case "Wheels": Assert.True(run.Shop<WheelsSec>().wheelsDef!.ActiveInHierarchy); break;
            case "Spoilers": Assert.All(run.Shop<Spoilers>().spoiler.Skip(1), s => Assert.False(s!.ActiveSelf)); break;
            // Index 3 is sticker 4, the one previewed above.
            case "Stickers": Assert.False(run.Shop<Stickers>().wheels[3]!.ActiveSelf); break;
            case "Lights": Assert.Equal(ShopTables.LightColor[0], run.Shop<LightColors>().Light1!.color); break;
        }
    }

    /// <summary>
    /// The YES handler is called directly, with no item pressed first. It must not charge or select
    /// anything, only read the balance again.
    /// </summary>
    [Fact]
    public void Yes_with_nothing_pending_only_refreshes_the_balance()
    {
        using var run = new GarageRun(1234);
        // The key changes behind the shop's back, so the shop can show 777 only by reading the
        // stored value again; a balance kept since the start would still be 1234.
        run.Prefs.SetInt(PrefKeys.Coin, 777);
        var wheels = run.Shop<WheelsSec>();
        wheels.WheelBuyYES();
        Assert.Equal(777, wheels.coinScore);
        Assert.Equal("777", wheels.coinText!.text);
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.Wheels));
    }

    /// <summary>
    /// Wheels differ from paint here: a refusal leaves the previewed set on the car although the
    /// key stays 0. Only the reload, which dresses the car from the stored keys, removes it.
    /// </summary>
    [Fact]
    public void A_refused_wheel_set_stays_on_the_garage_car_until_the_next_start()
    {
        using var run = new GarageRun(100).Enter().Open("Wheels");
        run.Item("Wheels", "WheelMenu", 9);
        run.Answer("Wheels", "DoYouWantWheel", yes: true);
        var wheels = run.Shop<WheelsSec>();
        Assert.True(wheels.wheels[9]!.ActiveSelf);
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.Wheels));

        // Loading the scene builds new objects, so the shop is looked up again below; the wheels
        // variable still refers to the car from before the load.
        run.Game.Load(SceneNames.Garage);
        Assert.True(run.Shop<WheelsSec>().wheelsDef!.ActiveInHierarchy);
        Assert.False(run.Shop<WheelsSec>().wheels[9]!.ActiveSelf);
    }

    /// <summary>
    /// Selecting an owned set also resets the camber. The stored values, both sliders and the wheel
    /// angles must all reach 0 together, or the next start would tilt the wheels again.
    /// </summary>
    [Fact]
    public void Pressing_an_owned_wheel_set_stands_both_axles_upright_again()
    {
        using var run = new GarageRun(0, p =>
        {
            p.SetFloat(PrefKeys.CamberNew, 4f);
            p.SetFloat(PrefKeys.CamberNew2, -3f);
            p.SetInt(PrefKeys.Member(PrefKeys.WheelN, 5), 1);
        }).Enter().Open("Wheels");
        var wheels = run.Shop<WheelsSec>();
        Assert.Equal(4f, wheels.slider1!.value);
        Assert.Equal(-3f, wheels.slider2!.value);
        var fl = run.Scene.FindWithTag("WheelFL")!;
        // The wheel leans against the slider: 4 gives -4, which the Euler angle may report as 356,
        // hence Signed.
        Assert.Equal(-4f, Signed(fl.LocalEulerAngles.Z), 2);

        run.Item("Wheels", "WheelMenu", 5);
        Assert.Equal(5, run.Prefs.GetInt(PrefKeys.Wheels));
        Assert.Equal(0f, run.Prefs.GetFloat(PrefKeys.CamberNew));
        Assert.Equal(0f, run.Prefs.GetFloat(PrefKeys.CamberNew2));
        Assert.Equal(0f, wheels.slider1.value);
        Assert.Equal(0f, wheels.slider2.value);
        Assert.Equal(0f, Signed(fl.LocalEulerAngles.Z), 2);
        Assert.Equal(0f, Signed(run.Scene.FindWithTag("WheelBR")!.LocalEulerAngles.Z), 2);
        // The set now on the car hangs from the tilted corner, upright.
        Assert.True(wheels.wheels[5]!.ActiveSelf);
        // The tagged wheel object is the CamberFL corner itself, so the angle read above is that
        // of the part the new set hangs from.
        Assert.Same(fl, run.Scene.FindIncludingInactive("GarageRoom/CarStand/PoliceCar/Wheels/CamberFL"));
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180, so 356 becomes -4 while 180 stays as it is.
    /// Without it a small negative lean would compare as a large positive one.
    /// </summary>
    private static float Signed(float deg) => deg > 180f ? deg - 360f : deg;

    /// <summary>
    /// Item 0 hides the sticker on the car but leaves the selection key at 3, so the reload puts
    /// sticker 3 back.
    /// </summary>
    [Fact]
    public void Taking_a_sticker_off_stores_nothing_so_it_comes_back()
    {
        using var run = new GarageRun(0, p =>
        {
            p.SetInt(PrefKeys.Stickers, 3);
            p.SetInt(PrefKeys.Member(PrefKeys.StickerN, 3), 1);
        }).Enter().Open("Stickers");
        Assert.True(run.Shop<Stickers>().wheels[2]!.ActiveSelf);
        run.Item("Stickers", "WheelMenu", 0);
        Assert.False(run.Shop<Stickers>().wheels[2]!.ActiveSelf);
        Assert.Equal(3, run.Prefs.GetInt(PrefKeys.Stickers));

        run.Game.Load(SceneNames.Garage);
        Assert.True(run.Shop<Stickers>().wheels[2]!.ActiveSelf);
    }

    /// <summary>
    /// The three sticker sections sell the same numbers under separate owned keys. Buying 5 on the
    /// left must leave 5 unowned on the right and on the bonnet.
    /// </summary>
    [Fact]
    public void The_left_and_right_sides_own_their_stickers_apart()
    {
        using var run = new GarageRun(20000).Enter().Open("LeftStickers");
        run.Item("LeftStickers", "WheelMenu", 5);
        run.Answer("LeftStickers", "DoYouWantWheel", yes: true);
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.Member(PrefKeys.StickerLeftN, 5)));
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.Member(PrefKeys.StickerRightN, 5)));
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.Member(PrefKeys.StickerN, 5)));

        run.Open("RightStickers");
        run.Item("RightStickers", "WheelMenu", 5);
        // The question opening again is the proof that the right side does not own sticker 5. Its
        // key stays 0 while the left keeps 5.
        Assert.True(run.Active(GarageRun.Shops + "RightStickersSection/DoYouWantWheel"));
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.StickersRight));
        Assert.Equal(5, run.Prefs.GetInt(PrefKeys.StickersLeft));
        // Each place shows its own sticker.
        Assert.True(run.Shop<StickersLeft>().wheels[4]!.ActiveSelf);
        // The right sticker is only a preview at this point, since its question has not been
        // answered.
        Assert.True(run.Shop<StickersRight>().wheels[4]!.ActiveSelf);
        Assert.False(run.Shop<Stickers>().wheels[4]!.ActiveSelf);
    }

    /// <summary>One shop's question left open while the other shop refuses: what the open question charges for stays on the car.</summary>
    [Theory]
    [InlineData("Color", "Window", 5, 7)]
    [InlineData("Window", "Color", 7, 5)]
    public void A_refusal_in_one_shop_keeps_the_item_another_open_question_charges_for_on_the_car(string asking, string refusing, int k, int other)
    {
        // Paint 2 is owned and stored first, so a refusal has a paint to fall back to. In the
        // Color row, paint 5 is then asked about and tint 7 refused; paint 5 must stay on the car
        // instead of going back to 2.
        using var run = new GarageRun(1000, p => p.SetInt(PrefKeys.Member(PrefKeys.ColorN, 2), 1)).Enter().Open("Color");
        run.Item("Color", "ColorsMenu", 2);
        Assert.Equal(2, run.Prefs.GetInt(PrefKeys.ArabaRenk));
        run.Open(asking);
        run.Item(asking, Grid(asking, k), k);
        run.Open(refusing);
        run.Item(refusing, Grid(refusing, other), other);
        run.Answer(refusing, Sections[refusing].panel, yes: true);
        Assert.True(run.Active("GarageCanvas/notEnough"));

        // With 1000 coins the second shop had to refuse. The balance is raised only now, so that
        // the question still open in the first shop can be answered with YES.
        run.Prefs.SetInt(PrefKeys.Coin, 20000);
        run.Open(asking);
        // A function rather than a value, because the colour is read twice, before and after the
        // YES.
        var shown = () => asking == "Color" ? run.Paint : run.Tint;
        var table = asking == "Color" ? ShopTables.Paint : ShopTables.Tint;
        Assert.Equal(table[k], shown());
        run.Answer(asking, Sections[asking].panel, yes: true);
        Assert.Equal(k, run.Prefs.GetInt(Sections[asking].selection));
        Assert.Equal(table[k], shown());
        Assert.Equal(20000 - (asking == "Color" ? ShopTables.PaintPrice : ShopTables.TintPrice), run.Coins);
    }

    /// <summary>
    /// Buying swaps the grid for the question and back, which hides the focused tile for a while.
    /// The focus must return to that same tile, or a player using keys would lose their place.
    /// </summary>
    [Theory]
    [InlineData("Color", 4)]
    [InlineData("Wheels", 2)]
    [InlineData("Stickers", 6)]
    [InlineData("Lights", 3)]
    public void After_buying_by_keys_the_focus_is_back_on_the_bought_tile(string section, int k)
    {
        using var run = new GarageRun(100000).Enter().Open(section);
        var g = run.Game;
        var (_, panel, selection, _) = Sections[section];
        var tile = run.Scene.Find($"{GarageRun.Shops}{section}Section/{Grid(section, k)}/Item{k}")!.GetComponent<UiButton>()!;
        g.Engine.Ui.Focus.Focus(tile);
        g.Run(1);

        g.Key("Enter");
        Assert.True(run.Active($"{GarageRun.Shops}{section}Section/{panel}"));
        // The question opens with the focus on its first answer, NO.
        Assert.Equal("NoButton", g.Engine.Ui.Focus.Current?.Object.Name);
        // One step right goes from NO to YES, so pressing Enter twice without moving cannot buy by
        // accident.
        g.Key("Right");
        Assert.Equal("YesButton", g.Engine.Ui.Focus.Current?.Object.Name);
        g.Key("Enter");
        Assert.Equal(k, run.Prefs.GetInt(selection));
        Assert.Same(tile, g.Engine.Ui.Focus.Current);

        // Enter again, later, presses the tile it is on: the owned item stays chosen and the section open.
        g.RunSeconds(1f);
        g.Key("Enter");
        Assert.True(run.Active($"{GarageRun.Shops}{section}Section"));
        Assert.Equal(k, run.Prefs.GetInt(selection));
        Assert.Same(tile, g.Engine.Ui.Focus.Current);
    }
}
