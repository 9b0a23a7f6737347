using System.Text;
using Devriye.Game.Car;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>In the real play scene, each switch key presses the driving screen's own button: same handler, same tints.</summary>
public class CarKeysTests
{
    /// <summary>
    /// The preferences are written before Load so that the scene starts with them. Mode 2 starts in
    /// the car and mode 1 on foot. Ten frames pass before a test reads anything.
    /// </summary>
    private static GameHarness InCar(int mode = 2)
    {
        var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.RateUs, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, mode);
        h.Load(SceneNames.OyunYedek);
        h.Run(10);
        return h;
    }

    /// <summary>
    /// Holds the key for two frames and leaves it up for two, so frame updates see both the press
    /// and the release. Without the release, a second tap of the same key would not be a new press.
    /// </summary>
    private static void Tap(GameHarness h, string key)
    {
        h.Engine.Input.SetKey(key, true);
        h.Run(2);
        h.Engine.Input.SetKey(key, false);
        h.Run(2);
    }

    /// <summary>Every switch flag, every icon tint on the driving screen and every switched light of the car.</summary>
    private static string Snapshot(GameHarness h)
    {
        var a = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<AracGenel>()!;
        var sb = new StringBuilder();
        sb.Append($"{a.siren} {a.siren2} {a.siren3} {a.radioTelsiz} {a.lampOK} {a.buton1Press} {a.buton2Press} {a.dortluPress} |");
        // The canvas is looked up even when hidden, so a snapshot can also be taken on foot or
        // while paused. The icons share one name, so the parent's name tells them apart; of the
        // tint only the red channel is recorded, to one decimal.
        foreach (var img in h.Scene.FindIncludingInactive("ButonlarCanvas")!.DescendantsAndSelf().Where(o => o.Name == "Icon"))
            sb.Append($" {img.Parent!.Name}={img.GetComponent<UiImage>()!.color.X:0.0}");
        foreach (var l in new[] { "SinyalSol", "SinyalSag", "Dortluler", "LambaRed", "Lamba2" })
            sb.Append($" {l}={h.Active("Cars/test/PoliceCar1/Lights/" + l)}");
        foreach (var s in new[] { "sinyalSes", "sinyalSes2", "siren1Ses", "siren2Ses", "radioSes" })
            sb.Append($" {s}={h.Scene.Find("Cars/test/PoliceCar1/Sounds/" + s)!.GetComponent<SoundSource>()!.isPlaying}");
        return sb.ToString();
    }

    [Theory]
    [InlineData("Q", "ButonlarCanvas/TopButtons/Siren1")]
    [InlineData("L", "ButonlarCanvas/TopButtons/Lamp")]
    [InlineData("R", "ButonlarCanvas/TopButtons/Radio")]
    [InlineData("Z", "ButonlarCanvas/Signals/SinyalSolON")]
    [InlineData("X", "ButonlarCanvas/Signals/SinyalSagON")]
    [InlineData("H", "ButonlarCanvas/Signals/Dortluler")]
    public void AKeyAndItsButtonWorkOneSwitch(string key, string button)
    {
        using var h = InCar();
        var off = Snapshot(h);
        Tap(h, key);
        var byKey = Snapshot(h);
        // If neither the key nor the button did anything, the comparisons below would still pass,
        // so a change is demanded first. After that the button must undo the key's press and then
        // repeat it exactly.
        Assert.NotEqual(off, byKey);
        h.Click(button);
        h.Run(1);
        Assert.Equal(off, Snapshot(h));
        h.Click(button);
        h.Run(1);
        Assert.Equal(byKey, Snapshot(h));
    }

    /// <summary>
    /// A gamepad works the switches that have no button of their own with Back held and the d-pad: the
    /// chord's switch and no other (the d-pad's own switch stays), the horn only while held, and the driver
    /// stays at the wheel though Back alone gets out. The d-pad alone keeps its own switch.
    /// </summary>
    [Theory]
    [InlineData(true, "GamepadUp", "TopButtons/Siren2", false)]
    [InlineData(true, "GamepadRight", "TopButtons/Buzzer1", false)]
    [InlineData(true, "GamepadDown", "TopButtons/Buzzer2", true)]
    [InlineData(true, "GamepadLeft", "TopButtons/Lamp2", false)]
    [InlineData(false, "GamepadUp", "TopButtons/Radio", false)]
    [InlineData(false, "GamepadDown", "Signals/Dortluler", false)]
    public void TheGamepadWorksEverySwitch(bool withBack, string dpad, string button, bool held)
    {
        using var h = InCar();
        var input = h.Engine.Input;
        var horn = h.Scene.Find("Cars/test/PoliceCar1/Sounds/buzzerSes")!.GetComponent<SoundSource>()!;
        var off = Snapshot(h);
        if (withBack) { input.SetKey("GamepadBack", true); h.Run(2); }
        input.SetKey(dpad, true);
        h.Run(2);
        Assert.Equal(held, horn.isPlaying);
        input.SetKey(dpad, false);
        h.Run(2);
        Assert.False(horn.isPlaying);
        if (withBack) { input.SetKey("GamepadBack", false); h.Run(2); }
        Assert.True(VehicleController.FindPlayer(h.Scene)!.canControl);
        var byPad = Snapshot(h);
        if (held)
        {
            Assert.Equal(off, byPad);
            return;
        }
        Assert.NotEqual(off, byPad);
        // Its own button undoes exactly what the gamepad did.
        h.Click("ButonlarCanvas/" + button);
        h.Run(1);
        Assert.Equal(off, Snapshot(h));
    }

    /// <summary>Every button of the driving screen shown or hidden, the minimap's switch and body damage.</summary>
    private static string Shown(GameHarness h)
    {
        var sb = new StringBuilder();
        foreach (var o in h.Scene.FindIncludingInactive("ButonlarCanvas")!.DescendantsAndSelf().Where(o => o.GetComponent<UiButton>() != null))
            sb.Append($" {o.Name}={o.ActiveInHierarchy}");
        sb.Append($" minimap={h.Engine.Player.Current.Minimap} damage={VehicleController.FindPlayer(h.Scene)!.useDamage}");
        return sb.ToString();
    }

    /// <summary>
    /// The car's actions that have no gamepad button of their own work by Back held with another button: the
    /// chord does what the keyboard's key does (a second press of the key undoes a switch), the button's own
    /// action stays, and Back alone afterwards still gets the driver out.
    /// </summary>
    [Theory]
    [InlineData("GamepadRS", "V", true)]
    [InlineData("GamepadA", "O", true)]
    [InlineData("GamepadB", "B", true)]
    [InlineData("GamepadLB", "N", true)]
    [InlineData("GamepadLS", "M", true)]
    // Body damage only switches on; its key again leaves it on.
    [InlineData("GamepadRB", "U", false)]
    public void BackWithAButtonWorksTheCarsOtherActions(string button, string key, bool toggles)
    {
        // The free drive starts on foot by the car, so getting out is there to be had.
        using var h = InCar(mode: 1);
        Tap(h, "F");
        Assert.True(VehicleController.FindPlayer(h.Scene)!.canControl);
        var input = h.Engine.Input;
        var off = Shown(h);
        var switches = Snapshot(h);
        input.SetKey("GamepadBack", true);
        h.Run(2);
        input.SetKey(button, true);
        h.Run(2);
        input.SetKey(button, false);
        h.Run(2);
        input.SetKey("GamepadBack", false);
        // The doors, boot and bonnet swap their buttons once they have swung.
        h.RunSeconds(ZelvoCamera.OpeningWait + 0.2f);
        var byPad = Shown(h);
        Assert.NotEqual(off, byPad);
        // Not the button's own switch (the siren, the lights, the horn) nor getting out.
        Assert.Equal(switches, Snapshot(h));
        Assert.True(VehicleController.FindPlayer(h.Scene)!.canControl);

        Tap(h, key);
        h.RunSeconds(ZelvoCamera.OpeningWait + 0.2f);
        Assert.Equal(toggles ? off : byPad, Shown(h));

        Tap(h, "GamepadBack");
        Assert.False(VehicleController.FindPlayer(h.Scene)!.canControl);
        Assert.True(h.Active("CharacterG"));
    }

    [Fact]
    public void EveryTopBarAndIndicatorButtonCallsItsHandler()
    {
        using var h = InCar();
        // Each child of the two groups must carry a UiButton; one without it would end as a null
        // reference in the loop below.
        var buttons = h.Scene.Find("ButonlarCanvas/TopButtons")!.Children.Concat(h.Scene.Find("ButonlarCanvas/Signals")!.Children)
            .Select(o => o.GetComponent<UiButton>()!).ToList();
        foreach (var b in buttons)
        {
            var actions = b.onClick.Concat(b.onPress).ToList();
            Assert.True(actions.Count > 0, $"{b.Object.Name} does nothing");
            // Only actions of kind "call" are checked against AracGenel's public methods; other
            // kinds count as doing something but need not name a handler.
            Assert.All(actions.Where(a => a.Kind == "call"), a => Assert.NotNull(typeof(AracGenel).GetMethod(a.Method!)));
        }
        // The switches sit on the player's car and are named after their buttons.
        foreach (var name in new[] { "Siren1", "Siren2", "Buzzer1", "Radio", "Lamp", "Lamp2", "SinyalSolON", "SinyalSagON", "Dortluler" })
            Assert.Contains(buttons.Single(b => b.Object.Name == name).onClick, a => a.Method == name);
    }

    [Fact]
    public void HeldHornAndBuzzerKeysAndButtonsSound()
    {
        using var h = InCar();
        var horn = h.Scene.Find("Cars/test/PoliceCar1/Sounds/hornSes")!.GetComponent<SoundSource>()!;
        h.Engine.Input.SetKey("E", true);
        h.Run(2);
        Assert.True(horn.isPlaying);
        h.Engine.Input.SetKey("E", false);
        h.Run(60);
        var buzzer = h.Scene.Find("ButonlarCanvas/TopButtons/Buzzer2")!.GetComponent<UiButton>()!;
        // Press and Release are sent separately so that the tint and the sound can be checked
        // while the button is held.
        h.Engine.Ui.Press(buzzer);
        h.Run(1);
        Assert.Equal(AracGenel.OnTint, h.Scene.Find("ButonlarCanvas/TopButtons/Buzzer2/Icon")!.GetComponent<UiImage>()!.color);
        Assert.True(h.Scene.Find("Cars/test/PoliceCar1/Sounds/buzzerSes")!.GetComponent<SoundSource>()!.isPlaying);
        h.Engine.Ui.Release(buzzer);
        h.Run(1);
        Assert.Equal(AracGenel.OffTint, h.Scene.Find("ButonlarCanvas/TopButtons/Buzzer2/Icon")!.GetComponent<UiImage>()!.color);
    }

    [Theory]
    [InlineData("Z", "Cars/test/PoliceCar1/Lights/SinyalSol")]
    [InlineData("H", "Cars/test/PoliceCar1/Lights/Dortluler")]
    [InlineData("", "Cars/test/PoliceCar1/Lights/Lamba2/GrilleRed")]
    [InlineData("", "Cars/test/PoliceCar1/Lights/Lamba2/RearBlue")]
    public void InThePlaySceneTheShownLampsFlashOnTheirOwn(string key, string lamp)
    {
        using var h = InCar();
        // The lamp's group is switched on before the look-up below, because Find sees only shown
        // objects. An empty key stands for the Lamp2 group, which is switched by its button here.
        if (key.Length > 0) Tap(h, key);
        else h.Click("ButonlarCanvas/TopButtons/Lamp2");
        var r = h.Scene.Find(lamp)!.GetComponent<MeshRenderer>()!;
        int lit = 0;
        for (int i = 0; i < 120; i++)
        {
            h.Run(1);
            if (r.enabled) lit++;
        }
        // Between a quarter and three quarters of the 120 frames must be lit. A steady lamp would
        // count 120 and a dead one 0, so both fail.
        Assert.InRange(lit, 30, 90);
    }

    [Fact]
    public void AKeyReboundDuringTheDriveWorksAtOnceAndTheOldOneNoLonger()
    {
        using var h = InCar();
        // The binding changes while the scene is already running, so a key read once at load would
        // fail here. The flag to watch is siren2, although the button paired with this key is
        // named Siren1.
        h.Engine.Player.Change(p => p.Keys["siren"] = "Y");
        var a = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<AracGenel>()!;
        Tap(h, "Q");
        Assert.False(a.siren2);
        Tap(h, "Y");
        Assert.True(a.siren2);
    }

    [Fact]
    public void KeysDoNothingWhilePausedOrOnFoot()
    {
        using var h = InCar();
        var before = Snapshot(h);
        h.Click("GameCanvas/PauseButton");
        foreach (var k in new[] { "Q", "L", "R", "Z", "H" }) Tap(h, k);
        Assert.Equal(before, Snapshot(h));

        // A second game is loaded on foot and compared with its own snapshot, so the result does
        // not depend on the paused one.
        using var walking = InCar(mode: 1);
        var still = Snapshot(walking);
        foreach (var k in new[] { "Q", "L", "R", "Z", "H" }) Tap(walking, k);
        Assert.Equal(still, Snapshot(walking));
    }
}
