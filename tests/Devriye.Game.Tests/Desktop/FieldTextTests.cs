/*
 * Checks that garage text fits its place, working on a scene that GarageRun opens at the wanted
 * section and measuring instead of drawing. The first class types wide letters into a section's
 * input field, asks UiRenderer.FieldTextSize for a size and compares the measured width with the
 * room in the field. The second runs the layout audit over a section and keeps the findings under
 * its TextPanel.
 */
using Devriye.Game.Kit;
using Devriye.Desktop;
using Devriye.Game.Garaj;
using Devriye.Game.Tests.Garaj;
using Devriye.Platform;

namespace Devriye.Game.Tests.Desktop;

/// <summary>The widest texts the plate and window fields take, drawn inside their boxes at every window size.</summary>
public class FieldTextTests
{
    [Theory]
    [InlineData("Plate", "WWWWWWWWWW", 800, 600)]
    [InlineData("FrontText", "WWWWWWWWWWWWWWWW", 800, 600)]
    [InlineData("BackText", "ĞĞĞĞĞĞĞĞĞĞĞĞĞĞĞĞ", 1280, 720)]
    [InlineData("FrontText", "MMMMMMMMMMMMMMMM", 3440, 1440)]
    public void The_widest_text_a_field_takes_stays_inside_its_box(string section, string text, int w, int h)
    {
        var font = FontMetrics.ForWindowFont(bold: false) ?? throw new Xunit.Sdk.XunitException("no TTF font found to measure texts with");
        using var run = new GarageRun().Enter().Open(section);
        (run.Game.Engine.Screen.Width, run.Game.Engine.Screen.Height) = (w, h);
        var field = run.Scene.FindIncludingInactive(GarageRun.Shops + section + "Section/TextPanel/inputText")!;
        var input = field.GetComponent<UiInputField>()!;
        input.text = text;
        // Had the field cut the text, a shorter string would be measured below, so all 10 or 16
        // letters must still be there.
        Assert.Equal(text.Length, input.text.Length);
        var r = field.GetComponent<UiElement>()!.ScreenRect();
        // Half the field's height is kept free across its width: a box 300 wide and 40 high leaves
        // 280 for the text.
        float inner = r.Width - r.Height * 0.5f;

        float size = UiRenderer.FieldTextSize(input.text, inner, r.Height, font.Measure);
        Assert.True(font.Measure(input.text, size) <= inner + 0.5f, $"{text} is {font.Measure(input.text, size):0} px in a {inner:0} px field");
        // A short text keeps the field's own size.
        Assert.Equal(r.Height * 0.55f, UiRenderer.FieldTextSize("AB", inner, r.Height, font.Measure), 3);
    }
}

/// <summary>The text sections' panels in both languages: the save button's caption on one line, nothing cut or overlapping.</summary>
public class TextSectionLayoutTests
{
    [Theory]
    [InlineData("Plate", 1)]
    [InlineData("Plate", 0)]
    [InlineData("FrontText", 1)]
    [InlineData("BackText", 0)]
    public void A_text_sections_panel_fits_in_both_languages(string section, int dilSec)
    {
        using var run = new GarageRun(setUp: p => p.SetInt(PrefKeys.DilSec, dilSec)).Enter().Open(section);
        var problems = new List<string>();
        // Problems are gathered over the three sizes before the assert, so one failure lists them
        // together, each with its window size.
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (3440, 1440) })
            foreach (var p in PlayScene.LayoutAudit.Problems(run.Scene, w, h))
                if (p.Contains("/TextPanel")) problems.Add($"{w}x{h}: {p}");
        Assert.Empty(problems);
    }
}
