/*
 * Covers the shops that put a player's text on the car: the plate, which costs 500 per save, and
 * the window texts, which are free. Text enters by typing, by assignment or from the store, and
 * each way passes the same kind of cleaning before it is shown or saved. The typing tests go
 * through the engine's pointer, focus and key handling, while others call the save methods
 * directly.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Garaj;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

public class TextShopTests
{
    private const string PlateField = GarageRun.Shops + "PlateSection/TextPanel/inputText";

    /// <summary>
    /// Each true in the array is a save that goes through. With 1200 coins the balance runs 1200,
    /// 700, 200, and the third save is refused with 200 left.
    /// </summary>
    [Theory]
    [InlineData(500, new[] { true, false }, 0)]
    [InlineData(1000, new[] { true, true }, 0)]
    [InlineData(1200, new[] { true, true, false }, 200)]
    [InlineData(499, new[] { false }, 499)]
    public void Every_paid_plate_change_costs_five_hundred_and_a_short_balance_is_refused(int coins, bool[] saved, int left)
    {
        using var run = new GarageRun(coins).Enter().Open("Plate");
        var field = run.Scene.FindIncludingInactive(PlateField)!.GetComponent<UiInputField>()!;
        var plate = run.Shop<SaveField>();
        for (int i = 0; i < saved.Length; i++)
        {
            // The counter makes each text different, so finding it in the store proves that this
            // very save went through.
            field.text = "34 TR " + i;
            run.Game.Click(GarageRun.Shops + "PlateSection/TextPanel/SaveButton");
            Assert.Equal(saved[i], run.Prefs.GetString(PrefKeys.PlateText) == "34 TR " + i);
            Assert.Equal(!saved[i], run.Active("GarageCanvas/notEnough"));
            // The message is closed by hand, so one left from this round cannot be taken for a
            // refusal in the next.
            run.Scene.FindIncludingInactive("GarageCanvas/notEnough")!.SetActive(false);
        }
        Assert.Equal(left, run.Coins);
        // What shows on the plates is what was paid for; the field keeps the refused text.
        string shown = saved.Any(s => s) ? "34 TR " + Array.LastIndexOf(saved, true) : "";
        Assert.Equal(shown, plate.protext!.text);
        Assert.Equal(shown, plate.protext2!.text);
        Assert.Equal("34 TR " + (saved.Length - 1), field.text);
    }

    /// <summary>
    /// Saving does not compare the new text with the stored one, so 5000 drops by 500 twice to
    /// 4000.
    /// </summary>
    [Fact]
    public void The_same_plate_saved_twice_costs_twice()
    {
        using var run = new GarageRun(5000).Enter().Open("Plate");
        run.Shop<SaveField>().inputText!.text = "06 AB 123";
        var spoilers = run.Shop<Spoilers>();
        // The save is started through the Spoilers shop, which must charge for the plate and
        // refresh its own balance text.
        spoilers.PlakaDegis();
        spoilers.PlakaDegis();
        Assert.Equal(4000, run.Coins);
        Assert.Equal("4,000", spoilers.coinText!.text);
    }

    /// <summary>
    /// Turkish letters stay; marks such as # and !, and the é, € and emoji, are dropped. Sixteen
    /// letters stop at ten.
    /// </summary>
    [Theory]
    [InlineData("34 çğı 12", "34 çğı 12")]
    [InlineData("İŞĞÜÖÇ", "İŞĞÜÖÇ")]
    [InlineData("ab#c!d", "abcd")]
    [InlineData("é€😀x", "x")]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJ")]
    public void Typing_a_plate_keeps_only_what_a_plate_can_show_up_to_ten(string typed, string kept)
    {
        using var run = new GarageRun().Enter().Open("Plate");
        var field = run.Scene.FindIncludingInactive(PlateField)!.GetComponent<UiInputField>()!;
        // The field takes typed text only once it has been clicked, so the pointer goes down and
        // up at its centre first.
        var r = field.Object.GetComponent<UiElement>()!.ScreenRect();
        run.Game.Engine.Ui.PointerDown(new Vector2(r.CenterX, r.CenterY));
        run.Game.Engine.Ui.PointerUp(new Vector2(r.CenterX, r.CenterY));
        run.Game.Run(1);
        Assert.Same(field, run.Game.Engine.Ui.Focused);
        run.Game.Engine.Input.TypedText = typed;
        run.Game.Run(1);
        Assert.Equal(kept, field.text);
    }

    // Keys only: the ring goes from the save button up onto the field, Enter types into it, Enter ends the
    // typing (and is spent on it), Down and Enter pay for the plate. The gamepad's A and B go in and out of
    // the field the same way, so a gamepad player is never left in a field he cannot type into.
    [Theory]
    [InlineData("Enter", "Enter", "34 TR 55", 49500)]
    [InlineData("Enter", "Escape", "34 TR 55", 49500)]
    [InlineData("GamepadA", "GamepadB", "", 49500)]
    public void The_plate_field_is_reached_typed_into_and_left_by_the_keys_alone(string enter, string leave, string typed, int left)
    {
        // The default balance is 50000, since one plate leaves 49500. The gamepad row types
        // nothing and still pays for an empty plate.
        using var run = new GarageRun().Enter().Open("Plate");
        var ui = run.Game.Engine.Ui;
        var field = run.Scene.FindIncludingInactive(PlateField)!.GetComponent<UiInputField>()!;
        var save = run.Scene.FindIncludingInactive(GarageRun.Shops + "PlateSection/TextPanel/SaveButton")!.GetComponent<UiButton>()!;
        ui.Focus.Focus(save);
        run.Game.Key("Up");
        Assert.Same(field, ui.Focus.Current);
        run.Game.Key(enter);
        Assert.Same(field, ui.Focused);
        run.Game.Engine.Input.TypedText = typed;
        run.Game.Run(1);
        // Cleared so that the text is not typed again in later frames.
        run.Game.Engine.Input.TypedText = "";
        run.Game.Key(leave);
        // Two kinds of focus are checked: Focused is the field receiving text and must end, while
        // Focus.Current is the ring and must stay on the field so that Down can reach the save
        // button.
        Assert.Null(ui.Focused);
        Assert.Same(field, ui.Focus.Current);
        // The leaving key ends the typing only; Escape must not close the section as well.
        Assert.True(run.Active(GarageRun.Shops + "PlateSection"));
        run.Game.Key(enter == "Enter" ? "Down" : "GamepadDown");
        run.Game.Key(enter);
        Assert.Equal(typed, run.Prefs.GetString(PrefKeys.PlateText));
        Assert.Equal(left, run.Coins);
    }

    /// <summary>A whole text handed to the field, as a paste is: what a plate cannot show goes first, then the text is cut.</summary>
    [Theory]
    [InlineData("🚓ığüşöç-06!", "ığüşöç06")]
    [InlineData("##########34 AB", "34 AB")]
    [InlineData("ABCDEFGHIJKLMN", "ABCDEFGHIJ")]
    [InlineData("A-B-C-D-E-F-G-H-I-J-K", "ABCDEFGHIJ")]
    public void A_whole_text_given_to_the_plate_drops_what_a_plate_cannot_show_before_it_is_cut(string given, string stored)
    {
        using var run = new GarageRun().Enter().Open("Plate");
        var plate = run.Shop<SaveField>();
        // The order matters for the row with ten # signs: cutting to ten first would leave
        // nothing, while dropping them first leaves 34 AB.
        plate.inputText!.text = given;
        Assert.Equal(stored, plate.inputText.text);
        plate.SaveThis();
        Assert.Equal(stored, run.Prefs.GetString(PrefKeys.PlateText));
    }

    [Fact]
    public void A_text_that_never_came_from_typing_is_cleaned_before_it_is_stored_or_shown()
    {
        using var run = new GarageRun(setUp: p => p.SetString(PrefKeys.WindowText2, "<b>POLİS</b> ŞEHİR MERKEZİ 155 ACİL"));
        var back = run.Shop<SaveField3>();
        // The brackets and the slash go, the letters b stay, and the text ends after 16
        // characters, more than the ten of a plate.
        Assert.Equal("bPOLİSb ŞEHİR ME", back.protext!.text);
        back.inputText!.text = "ÖN#CAM";
        back.SaveThis();
        Assert.Equal("ÖNCAM", run.Prefs.GetString(PrefKeys.WindowText2));
        Assert.Equal("ÖNCAM", back.protext.text);
    }

    /// <summary>
    /// The balance is 0, so saving can succeed only if nothing is charged. An empty text counts as
    /// a real value and replaces OLD.
    /// </summary>
    [Fact]
    public void Window_texts_are_saved_free_and_an_empty_one_clears_the_window()
    {
        using var run = new GarageRun(0, p => p.SetString(PrefKeys.WindowText1, "OLD")).Enter().Open("FrontText");
        var front = run.Shop<SaveField2>();
        Assert.Equal("OLD", front.inputText!.text);
        front.inputText.text = "";
        run.Game.Click(GarageRun.Shops + "FrontTextSection/TextPanel/SaveButton");
        Assert.Equal("", run.Prefs.GetString(PrefKeys.WindowText1));
        Assert.Equal("", front.protext!.text);
        Assert.Equal(0, run.Coins);
        Assert.False(run.Active("GarageCanvas/notEnough"));
    }
}
