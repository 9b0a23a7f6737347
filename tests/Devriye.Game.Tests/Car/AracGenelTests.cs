/*
 * Checks the police car's switches in AracGenel on a small built scene rather than the real play
 * scene. Each test makes its own CarFixture, calls handlers through Press, which then runs a
 * frame, and reads back light groups, in-car lamps, sounds, icon tints and flags. Two tables drive
 * the indicator tests: Shows says what a state looks and sounds like, and ReachedBy names the
 * press that leads to it from Off. The last tests vary the stored car number and check which car's
 * lights start-up finds.
 */
using Devriye.Game.Car;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The switches of the police car: the indicator group's four states, the toggles, and the start-up look-ups.</summary>
public class AracGenelTests
{
    /// <summary>
    /// Tests that choose no car run with the fixture's default number 0, for which start-up finds
    /// the lights of PoliceCar1.
    /// </summary>
    private const string Car1 = "Cars/test/PoliceCar1/Lights/";

    /// <summary>What a player sees and hears in each indicator state.</summary>
    private static readonly Dictionary<string, (string[] lights, string[] lamps, string[] sounds, string[] grey)> Shows = new()
    {
        ["Off"] = ([], [], [], []),
        ["Left"] = (["SinyalSol"], ["AracIciSinyalSol"], ["sinyalSes"], ["resim1"]),
        ["Right"] = (["SinyalSag"], ["AracIciSinyalSag"], ["sinyalSes2"], ["resim2"]),
        ["Hazard"] = (["Dortluler"], ["AracIciSinyalSol", "AracIciSinyalSag"], ["sinyalSes"], ["dortlulerResim"]),
    };

    /// <summary>
    /// The single press that takes a fresh fixture, which starts in Off, to each state. Off needs
    /// no press, so its entry is empty and Press skips it.
    /// </summary>
    private static readonly Dictionary<string, string> ReachedBy = new()
    {
        ["Off"] = "", ["Left"] = nameof(AracGenel.SinyalSolON), ["Right"] = nameof(AracGenel.SinyalSagON), ["Hazard"] = nameof(AracGenel.Dortluler),
    };

    /// <summary>
    /// Finds the handler by name through reflection, so it must be a public method without
    /// parameters; a wrong name ends in a null reference. The frame that follows lets components
    /// react before the asserts. An empty name runs neither handler nor frame.
    /// </summary>
    private static void Press(CarFixture f, string handler)
    {
        if (handler.Length == 0) return;
        typeof(AracGenel).GetMethod(handler)!.Invoke(f.Arac, null);
        f.Fixture.Step();
    }

    /// <summary>
    /// Checks the whole indicator group, including what must be hidden, silent or untinted, so a
    /// leftover from the previous state fails too. In Hazard, for example, both in-car lamps show
    /// while SinyalSol and SinyalSag stay hidden.
    /// </summary>
    private static void AssertState(CarFixture f, string state)
    {
        var (lights, lamps, sounds, grey) = Shows[state];
        foreach (var l in CarFixture.Lights) Assert.True(f.Shown(Car1 + l) == lights.Contains(l), $"{state}: {l} shown {f.Shown(Car1 + l)}");
        foreach (var l in new[] { "AracIciSinyalSol", "AracIciSinyalSag" })
            Assert.True(f.Shown("Holder/" + l) == lamps.Contains(l), $"{state}: {l} shown {f.Shown("Holder/" + l)}");
        foreach (var s in new[] { "sinyalSes", "sinyalSes2" })
            Assert.True(f.Sound(s).isPlaying == sounds.Contains(s), $"{state}: {s} playing {f.Sound(s).isPlaying}");
        foreach (var i in new[] { "resim1", "resim2", "dortlulerResim" })
            Assert.Equal(grey.Contains(i) ? AracGenel.OnTint : AracGenel.OffTint, f.Icon(i).color);
        // These flags run the other way round: each is false while its own state is on, so in Left
        // only buton1Press is false.
        Assert.Equal(state == "Left", !f.Arac.buton1Press);
        Assert.Equal(state == "Right", !f.Arac.buton2Press);
        Assert.Equal(state == "Hazard", !f.Arac.dortluPress);
    }

    /// <summary>
    /// Twelve rows cover three presses from each of four states. A state's own switch leads back to
    /// Off; another switch goes straight to its state without passing through Off.
    /// </summary>
    [Theory]
    [InlineData("Off", nameof(AracGenel.SinyalSolON), "Left")]
    [InlineData("Off", nameof(AracGenel.SinyalSagON), "Right")]
    [InlineData("Off", nameof(AracGenel.Dortluler), "Hazard")]
    [InlineData("Left", nameof(AracGenel.SinyalSolON), "Off")]
    [InlineData("Left", nameof(AracGenel.SinyalSagON), "Right")]
    [InlineData("Left", nameof(AracGenel.Dortluler), "Hazard")]
    [InlineData("Right", nameof(AracGenel.SinyalSolON), "Left")]
    [InlineData("Right", nameof(AracGenel.SinyalSagON), "Off")]
    [InlineData("Right", nameof(AracGenel.Dortluler), "Hazard")]
    [InlineData("Hazard", nameof(AracGenel.SinyalSolON), "Left")]
    [InlineData("Hazard", nameof(AracGenel.SinyalSagON), "Right")]
    [InlineData("Hazard", nameof(AracGenel.Dortluler), "Off")]
    public void EachIndicatorPressLeadsToItsStateAndShowsOnlyThat(string from, string press, string to)
    {
        var f = new CarFixture();
        AssertState(f, "Off");
        Press(f, ReachedBy[from]);
        // Confirming the starting state here means that a failure in the last check belongs to the
        // second press.
        AssertState(f, from);
        Press(f, press);
        AssertState(f, to);
    }

    /// <summary>
    /// Left and Hazard share sinyalSes, so isPlaying can't tell a restarted tick from one that
    /// simply ran on. PlayCount can: Left to Hazard must add one start, while Left to Off adds
    /// none.
    /// </summary>
    [Theory]
    [InlineData("Off", nameof(AracGenel.SinyalSolON), "sinyalSes", 1)]
    [InlineData("Hazard", nameof(AracGenel.SinyalSolON), "sinyalSes", 1)]
    [InlineData("Left", nameof(AracGenel.Dortluler), "sinyalSes", 1)]
    [InlineData("Left", nameof(AracGenel.SinyalSagON), "sinyalSes2", 1)]
    [InlineData("Left", nameof(AracGenel.SinyalSolON), "sinyalSes", 0)]
    public void TheTickStartsAfreshWhenTheNewStateTicks(string from, string press, string sound, int newStarts)
    {
        var f = new CarFixture();
        Press(f, ReachedBy[from]);
        // Read after the set-up press, whose own start must not be counted.
        int before = f.Sound(sound).PlayCount;
        Press(f, press);
        Assert.Equal(newStarts, f.Sound(sound).PlayCount - before);
    }

    /// <summary>
    /// Siren2 and Buzzer1 expect the same sound and icon because both handlers work one switch.
    /// </summary>
    [Theory]
    [InlineData(nameof(AracGenel.Siren1), "siren1Ses", "Siren1I")]
    [InlineData(nameof(AracGenel.Siren2), "siren2Ses", "Siren2I")]
    [InlineData(nameof(AracGenel.Buzzer1), "siren2Ses", "Siren2I")]
    [InlineData(nameof(AracGenel.Radio), "radioSes", "radioI")]
    public void ASoundSwitchPlaysAndGreysThenStopsAndWhitens(string handler, string sound, string icon)
    {
        var f = new CarFixture();
        Press(f, handler);
        Assert.True(f.Sound(sound).isPlaying);
        Assert.Equal(AracGenel.OnTint, f.Icon(icon).color);
        Press(f, handler);
        Assert.False(f.Sound(sound).isPlaying);
        Assert.Equal(AracGenel.OffTint, f.Icon(icon).color);
    }

    [Theory]
    [InlineData(nameof(AracGenel.Lamp), "LambaRed", "LampI")]
    [InlineData(nameof(AracGenel.Lamp2), "Lamba2", "LampII")]
    public void ALightSwitchShowsAndHidesItsGroup(string handler, string group, string icon)
    {
        var f = new CarFixture();
        Press(f, handler);
        Assert.True(f.Shown(Car1 + group));
        Assert.Equal(AracGenel.OnTint, f.Icon(icon).color);
        Press(f, handler);
        Assert.False(f.Shown(Car1 + group));
        Assert.Equal(AracGenel.OffTint, f.Icon(icon).color);
    }

    /// <summary>
    /// The second press must undo the first in either order. With two separate switches the sound
    /// would still be playing at the end.
    /// </summary>
    [Theory]
    [InlineData(nameof(AracGenel.Siren2), nameof(AracGenel.Buzzer1))]
    [InlineData(nameof(AracGenel.Buzzer1), nameof(AracGenel.Siren2))]
    public void TheFirstBuzzerAndTheSecondSirenAreOneSwitch(string first, string second)
    {
        var f = new CarFixture();
        Press(f, first);
        Press(f, second);
        Assert.False(f.Arac.siren3);
        Assert.False(f.Sound("siren2Ses").isPlaying);
        Assert.Equal(AracGenel.OffTint, f.Icon("Siren2I").color);
    }

    [Fact]
    public void BothSirensTheRadioAndBothLightGroupsRunTogetherAndLeaveTheIndicatorsAlone()
    {
        var f = new CarFixture();
        Press(f, nameof(AracGenel.SinyalSolON));
        // Buzzer1 is left out because it would switch Siren2 off again.
        foreach (var h in new[] { nameof(AracGenel.Siren1), nameof(AracGenel.Siren2), nameof(AracGenel.Radio), nameof(AracGenel.Lamp), nameof(AracGenel.Lamp2) })
            Press(f, h);
        foreach (var s in new[] { "siren1Ses", "siren2Ses", "radioSes" }) Assert.True(f.Sound(s).isPlaying, s);
        Assert.True(f.Shown(Car1 + "LambaRed") && f.Shown(Car1 + "Lamba2"));
        AssertState(f, "Left");
    }

    [Fact]
    public void TheSecondBuzzerOnlyTintsItsIcon()
    {
        var f = new CarFixture();
        Press(f, nameof(AracGenel.Buzzer2ON));
        Assert.Equal(AracGenel.OnTint, f.Icon("Buzzer2").color);
        // Checked before Buzzer2OFF, while the icon is still tinted, so a sound started by the
        // press would be caught.
        Assert.All(CarFixture.Sounds, s => Assert.False(f.Sound(s).isPlaying));
        Press(f, nameof(AracGenel.Buzzer2OFF));
        Assert.Equal(AracGenel.OffTint, f.Icon("Buzzer2").color);
    }

    /// <summary>
    /// The stored number counts from zero and the car names from one, so 2 finds PoliceCar3. With
    /// null the fixture stores no number, and the look-up ends at PoliceCar1.
    /// </summary>
    [Theory]
    [InlineData(0, "PoliceCar1")]
    [InlineData(2, "PoliceCar3")]
    [InlineData(3, "PoliceCar4")]
    [InlineData(null, "PoliceCar1")]
    public void StartUpLooksUpTheChosenCarsLights(int? whichCar, string car)
    {
        var f = new CarFixture(whichCar);
        Assert.Equal($"Cars/test/{car}/Lights/SinyalSol", f.Arac.SinyalSol?.Path);
        Assert.Equal($"Cars/test/{car}/Lights/SinyalSag", f.Arac.SinyalSag?.Path);
        Assert.Equal($"Cars/test/{car}/Lights/Dortluler", f.Arac.DortlulerLight?.Path);
        // The press shows that the light found at start-up is also the one the switch works.
        Press(f, nameof(AracGenel.Dortluler));
        Assert.True(f.Shown($"Cars/test/{car}/Lights/Dortluler"));
    }

    /// <summary>
    /// Only 0 to 3 name a car: 4 is the first number past the last car and -1 lies just below the
    /// first. Unlike a missing number, a wrong one does not fall back to PoliceCar1.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(4)]
    public void AnyOtherCarLooksUpNothing(int whichCar)
    {
        var f = new CarFixture(whichCar);
        Assert.Null(f.Arac.SinyalSol);
        Assert.Null(f.Arac.SinyalSag);
        Assert.Null(f.Arac.DortlulerLight);
        // With nothing to show, the switch still ticks and lights its in-car lamps.
        Press(f, nameof(AracGenel.Dortluler));
        Assert.True(f.Sound("sinyalSes").isPlaying);
        Assert.True(f.Shown("Holder/AracIciSinyalSol"));
    }
}
