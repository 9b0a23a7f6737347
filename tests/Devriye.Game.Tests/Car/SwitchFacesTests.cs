using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Kit;
using Devriye.Game.Settings;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The driving screen's switch buttons: key caps that follow the bindings and the device, a lit face while on, a name on hover, on the focus ring and for a moment after its key.</summary>
public class SwitchFacesTests
{
    private const string Bar = "ButonlarCanvas/TopButtons/";

    private static GameHarness Drive(int dilSec = 2)
    {
        var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 2);
        h.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        return h;
    }

    private static string Cap(GameHarness h, string button) => h.Text("ButonlarCanvas/" + button + "/KeyCap/Text");

    private static void Tap(GameHarness h, string key)
    {
        h.Engine.Input.SetKey(key, true);
        h.Run(1);
        h.Engine.Input.SetKey(key, false);
        h.Run(1);
    }

    [Fact]
    public void TheCapsFollowARebindingAndTheDeviceInUse()
    {
        using var h = Drive();
        Assert.Equal(("Q", "L", "Z"), (Cap(h, "TopButtons/Siren1"), Cap(h, "TopButtons/Lamp"), Cap(h, "Signals/SinyalSolON")));
        var settings = h.Scene.FindComponents<SettingsScreen>(includeInactive: true).First();
        settings.Bind("siren", "J");
        h.Run(1);
        Assert.Equal("J", Cap(h, "TopButtons/Siren1"));

        // A gamepad's button shows the gamepad's caps, a key brings the keyboard's back.
        Tap(h, "GamepadLB");
        Assert.Equal(("RB", "LB", "D<"), (Cap(h, "TopButtons/Siren1"), Cap(h, "TopButtons/Lamp"), Cap(h, "Signals/SinyalSolON")));
        settings.Bind("siren", "GamepadY");
        h.Run(1);
        Assert.Equal("Y", Cap(h, "TopButtons/Siren1"));
        Tap(h, "J");
        Assert.Equal(("J", "L"), (Cap(h, "TopButtons/Siren1"), Cap(h, "TopButtons/Lamp")));
        // Every switch has a key and a gamepad binding; a chord's cap names both of its buttons.
        Assert.Equal("2", Cap(h, "TopButtons/Siren2"));
        Tap(h, "GamepadLB");
        Assert.Equal("Bk+^", Cap(h, "TopButtons/Siren2"));
    }

    [Theory]
    [InlineData("GamepadA", "RB")]
    [InlineData("Enter", "Q")]
    public void ADriveOpensWithTheCapsOfTheDeviceThePlayerCameThroughTheMenuWith(string pressedInTheMenu, string sirenCap)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 2);
        h.Load(SceneNames.Garage);
        h.Run(3);
        h.Key(pressedInTheMenu);
        h.Load(SceneNames.OyunYedek);
        h.Run(2);
        Assert.Equal(sirenCap, Cap(h, "TopButtons/Siren1"));
    }

    /// <summary>The pull-over button, shown beside a car that can be stopped, tells its key as the switches do.</summary>
    [Theory]
    [InlineData(null, "K", "Y")]
    [InlineData("J", "J", "Y")]
    public void ThePullOverButtonsCapTellsItsKey(string? rebound, string key, string pad)
    {
        using var h = Drive();
        if (rebound != null)
        {
            h.Scene.FindComponents<SettingsScreen>(includeInactive: true).First().Bind("pullOver", rebound);
            h.Run(1);
        }
        Assert.Equal(key, Cap(h, "KenaraCek"));
        Tap(h, "GamepadLB");
        Assert.Equal(pad, Cap(h, "KenaraCek"));
    }

    [Fact]
    public void ASwitchThatIsOnLightsUpInItsColourAndOffIsPlainAgain()
    {
        using var h = Drive();
        var background = h.Scene.Find(Bar + "Siren1")!.GetComponent<UiImage>()!;
        var plain = background.color;
        Assert.False(h.Active(Bar + "Siren1/Lit"));
        Tap(h, "Q");
        Assert.True(h.Active(Bar + "Siren1/Lit"));
        Assert.NotEqual(plain, background.color);
        Assert.True(background.color.W > 0.9f, "an on switch is solid, not see-through");
        // The switch's own icon keeps the tint the equipment gives it.
        Assert.Equal(AracGenel.OnTint, h.Scene.Find(Bar + "Siren1/Icon")!.GetComponent<UiImage>()!.color);
        Tap(h, "Q");
        Assert.False(h.Active(Bar + "Siren1/Lit"));
        Assert.Equal(plain, background.color);
    }

    // The buzzer's button works the second siren's switch, so either key lights both buttons and puts both out.
    [Theory]
    [InlineData("3")]
    [InlineData("2")]
    public void TheBuzzerAndTheSecondSirenLightTogether(string key)
    {
        using var h = Drive();
        Tap(h, key);
        Assert.True(h.Active(Bar + "Buzzer1/Lit") && h.Active(Bar + "Siren2/Lit"));
        Tap(h, key);
        Assert.False(h.Active(Bar + "Buzzer1/Lit") || h.Active(Bar + "Siren2/Lit"));
    }

    [Theory]
    [InlineData(2, "Siren1", "Siren 1")]
    [InlineData(2, "Buzzer2", "Air horn (hold)")]
    [InlineData(1, "Buzzer1", "Sürekli uyarı sireni")]
    [InlineData(1, "Radio", "Telsiz")]
    public void ThePointerOnASwitchShowsItsName(int dilSec, string button, string name)
    {
        using var h = Drive(dilSec);
        Assert.False(h.Active("ButonlarCanvas/SwitchName"));
        var r = h.Scene.Find(Bar + button)!.GetComponent<UiElement>()!.ScreenRect();
        h.Engine.Ui.PointerMove(new Vector2(r.CenterX, r.CenterY));
        h.Run(2);
        Assert.True(h.Active("ButonlarCanvas/SwitchName"));
        Assert.Equal(name, h.Text("ButonlarCanvas/SwitchName/Text"));
        // Under the button it names.
        var tip = h.Scene.Find("ButonlarCanvas/SwitchName")!.GetComponent<UiElement>()!.ScreenRect();
        Assert.True(tip.Y >= r.Y + r.Height - 1 && tip.X <= r.CenterX, $"tip at {tip}, button at {r}");
        h.Engine.Ui.PointerMove(new Vector2(r.CenterX, 700));
        h.Run(2);
        Assert.False(h.Active("ButonlarCanvas/SwitchName"));
    }

    // While driving the keys work the switches rather than move a ring: the switch a key or gamepad button
    // just worked names itself for a moment (the one of a pair that shows), a chord's own and not the
    // d-pad's; then the name goes, so nothing stays over the view.
    [Theory]
    [InlineData(2, "Q", "Siren 1")]
    [InlineData(2, "GamepadRB", "Siren 1")]
    [InlineData(2, "GamepadUp", "Police radio")]
    [InlineData(2, "GamepadBack+GamepadUp", "Siren 2")]
    [InlineData(2, "O", "Doors")]
    [InlineData(1, "H", "Dörtlüler")]
    public void TheSwitchAKeyWorkedShowsItsNameForAMoment(int dilSec, string keys, string name)
    {
        using var h = Drive(dilSec);
        Assert.False(h.Active("ButonlarCanvas/SwitchName"));
        var input = h.Engine.Input;
        var list = keys.Split('+');
        foreach (var k in list) { input.SetKey(k, true); h.Run(1); }
        foreach (var k in list) input.SetKey(k, false);
        h.Run(2);
        Assert.True(h.Active("ButonlarCanvas/SwitchName"));
        Assert.Equal(name, h.Text("ButonlarCanvas/SwitchName/Text"));
        h.RunSeconds(0.5f);
        Assert.True(h.Active("ButonlarCanvas/SwitchName"));
        h.RunSeconds(1.5f);
        Assert.False(h.Active("ButonlarCanvas/SwitchName"));
    }

    /// <summary>Under the pause the d-pad moves the panel's ring and the switch keys work nothing, so no switch is named.</summary>
    [Theory]
    [InlineData("GamepadLeft")]
    [InlineData("GamepadRight")]
    [InlineData("GamepadUp")]
    [InlineData("Q")]
    public void AKeyUnderThePauseNamesNoSwitch(string key)
    {
        using var h = Drive();
        h.Scene.FindComponent<Devriye.Game.Flow.Genel>()!.Pause();
        h.Run(1);
        Tap(h, key);
        Assert.False(h.Active("ButonlarCanvas/SwitchName"));
        h.Scene.FindComponent<Devriye.Game.Flow.Genel>()!.Devam();
        h.Run(2);
        Assert.False(h.Active("ButonlarCanvas/SwitchName"));
    }

    [Fact]
    public void AHeldHornKeepsItsNameWhileHeld()
    {
        using var h = Drive();
        h.Engine.Input.SetKey("E", true);
        h.RunSeconds(3f);
        Assert.True(h.Active("ButonlarCanvas/SwitchName"));
        Assert.Equal("Horn (hold)", h.Text("ButonlarCanvas/SwitchName/Text"));
        h.Engine.Input.SetKey("E", false);
        h.RunSeconds(2f);
        Assert.False(h.Active("ButonlarCanvas/SwitchName"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryNameFitsThePanelThatTakesItsWidth(int dilSec)
    {
        using var h = Drive(dilSec);
        var font = Devriye.Desktop.FontMetrics.ForWindowFont(bold: false) ?? throw new Xunit.Sdk.XunitException("no TTF font found to measure texts with");
        var label = h.Scene.FindIncludingInactive("ButonlarCanvas/SwitchName/Text")!.GetComponent<TextLabel>()!;
        var faces = h.Scene.FindComponent<SwitchFaces>()!.faces;
        Assert.NotEmpty(faces);
        foreach (var f in faces)
        {
            string name = f.name.In(dilSec);
            float ink = font.Measure(name, label.fontSize);
            Assert.True(ink + 16f <= SwitchFaces.TipWidth(name), $"\"{name}\" takes {ink:0} of {SwitchFaces.TipWidth(name):0}");
        }
    }
}
