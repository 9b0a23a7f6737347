/*
 * Loads the garage with a saved language, compares labels from the garage and the menu, then
 * clicks the language button and expects the same labels in the other language. Running it from
 * both languages covers the switch in each direction.
 */
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

public class GarageLanguageTests
{
    private const string LanguageButton = "MenuCanvas/LanguageButton";

    /// <summary>
    /// 2 is English and 1 Turkish. The rows hold the texts before the switch; those after it are
    /// repeated at the end of the test, so a changed text must be edited in both places.
    /// </summary>
    [Theory]
    [InlineData(2, "COLOR", "FREE", "Do You Want to Buy?", "OK", "You don't have enough coin :(", "Type a plate", "CHARACTER")]
    [InlineData(1, "RENK", "BEDAVA", "Satın Alacak Mısın?", "TAMAM", "Yeterli altının yok :(", "Plaka yaz", "KARAKTER")]
    public void The_garage_speaks_the_saved_language_and_follows_the_switch(int dil, string color, string free, string question,
        string ok, string notEnough, string hint, string character)
    {
        using var run = new GarageRun(setUp: p => p.SetInt(PrefKeys.DilSec, dil));
        run.Game.Run(1);
        // Text also finds inactive objects, so no shop or panel has to be opened first.
        void Check(string c, string f, string q, string o, string n, string h, string ch)
        {
            Assert.Equal(c, run.Game.Text("GarageCanvas/Sections/ColorButton/Text"));
            Assert.Equal(f, run.Game.Text(GarageRun.Shops + "WheelsSection/WheelMenu/Item0/Price"));
            // Every shop's confirmation asks the same question, table labels and the garage's own alike.
            foreach (var panel in new[] { "ColorSection/DoYouWant", "WheelsSection/DoYouWantWheel", "RightStickersSection/DoYouWantWheel", "LightsSection/DoYouWantSpoiler" })
                Assert.Equal(q, run.Game.Text(GarageRun.Shops + panel + "/Question"));
            Assert.Equal(o, run.Game.Text("GarageCanvas/notEnough/Window/OkButton/Text"));
            Assert.Equal(n, run.Game.Text("GarageCanvas/notEnough/Window/Message"));
            // The hint is the input field's placeholder, not a label, so Text cannot read it.
            Assert.Equal(h, run.Scene.FindIncludingInactive(GarageRun.Shops + "PlateSection/TextPanel/inputText")!.GetComponent<UiInputField>()!.placeholder);
            Assert.Equal(ch, run.Game.Text("MenuCanvas/CharacterPanel/Caption"));
        }
        Check(color, free, question, ok, notEnough, hint, character);

        run.Game.Click(LanguageButton);
        run.Game.Run(1);
        if (dil == 2) Check("RENK", "BEDAVA", "Satın Alacak Mısın?", "TAMAM", "Yeterli altının yok :(", "Plaka yaz", "KARAKTER");
        else Check("COLOR", "FREE", "Do You Want to Buy?", "OK", "You don't have enough coin :(", "Type a plate", "CHARACTER");
    }
}
