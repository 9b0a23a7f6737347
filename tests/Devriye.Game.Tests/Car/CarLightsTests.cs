/*
 * Tests the lamps of a car built by PoliceCarModel, stepped frame by frame in a CityFixture. Car
 * builds the scene, adds the Lamps2 chase to the light bar and returns the fixture with the car;
 * Flashes counts how often a lamp comes on. The tests show a light group, step the scene and
 * sample renderers, light sources and materials, because blinking and chasing can only be seen
 * over time.
 */
using Devriye.Game.Car;
using Devriye.Game.Scenes;
using Devriye.Game.Tests.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The police car's lamps as built: indicators that blink by themselves, and the light bar's glow and brightness.</summary>
public class CarLightsTests
{
    /// <summary>
    /// The model is built inside the fixture's scene callback, which also hands the car out through
    /// the captured variable. Two frames then pass so that start-up is over before a test shows a
    /// light.
    /// </summary>
    private static (CityFixture f, SceneObject car) Car()
    {
        SceneObject? car = null;
        var f = new CityFixture(s =>
        {
            car = PoliceCarModel.Build(s.CreateObject("Cars"), "PoliceCar1");
            var bar = car.FindChild("Lights/LambaRed")!;
            var chase = bar.AddComponent<Lamps2>();
            // Each Lamps2 field is filled with the bar's child of the same name, so renaming
            // either side breaks the set-up.
            foreach (var name in new[] { "redLight1", "redLight2", "redLight3", "blueLight1", "blueLight2", "blueLight3", "redLightSmall", "blueLightSmall" })
                typeof(Lamps2).GetField(name)!.SetValue(chase, bar.FindChild(name));
        });
        f.Step(2);
        return (f, car!);
    }

    /// <summary>How many times the lamp comes on over some seconds of game time.</summary>
    private static int Flashes(CityFixture f, MeshRenderer lamp, float seconds)
    {
        int flashes = 0;
        // Only a change from dark to lit counts, so a lamp that is lit at the start adds nothing
        // until it has gone dark once.
        bool was = lamp.enabled;
        for (int i = 0; i < seconds * 60; i++)
        {
            f.Step();
            if (lamp.enabled && !was) flashes++;
            was = lamp.enabled;
        }
        return flashes;
    }

    [Theory]
    [InlineData("SinyalSol")]
    [InlineData("SinyalSag")]
    [InlineData("Dortluler")]
    public void IndicatorsBlinkAboutOneAndAHalfTimesASecondAndStartLit(string light)
    {
        var (f, car) = Car();
        var o = car.FindChild("Lights/" + light)!;
        Assert.False(o.ActiveSelf);
        o.SetActive(true);
        var lamp = o.GetComponent<MeshRenderer>()!;
        Assert.True(lamp.enabled);
        // Four seconds are 240 steps. At one and a half blinks a second that makes six cycles, but
        // the opening lit phase is not counted, so five is accepted as well.
        Assert.InRange(Flashes(f, lamp, 4f), 5, 6);
        // Shown again in the dark half of a cycle, it comes back lit at once.
        while (lamp.enabled) f.Step();
        // No frame runs between hiding and showing, so the lamp must be lit by the showing itself
        // and not by a later update.
        o.SetActive(false);
        o.SetActive(true);
        Assert.True(lamp.enabled);
    }

    [Fact]
    public void TheGlowFollowsTheChaseAcrossTheBar()
    {
        var (f, car) = Car();
        var bar = car.FindChild("Lights/LambaRed")!;
        bar.SetActive(true);
        var glow = bar.GetComponent<LightBarGlow>()!;
        var xs = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            // Twenty samples, three frames apart, span sixty frames, enough for the chase to visit
            // each of its spots.
            f.Step(3);
            Assert.True(glow.redLight!.intensity > 0f && glow.blueLight!.intensity > 0f);
            xs.Add(glow.redLight.Object.LocalPosition.X);
        }
        // Counting exact positions works because the glow jumps between three spots; a sliding
        // light would leave many more values.
        Assert.Equal(3, xs.Count);
        Assert.All(xs, x => Assert.True(x < 0f));
        Assert.True(glow.redPool!.IsActiveAndEnabled && glow.redPool.material!.color.W > 0.1f);
        bar.SetActive(false);
        f.Step();
        Assert.DoesNotContain(f.Scene.FindComponents<LightSource>(), l => l == glow.redLight || l == glow.blueLight);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void OneBrightnessDimsFlashersLightsAndPools(float brightness)
    {
        var (f, car) = Car();
        var bar = car.FindChild("Lights/LambaRed")!;
        bar.SetActive(true);
        var glow = bar.GetComponent<LightBarGlow>()!;
        glow.brightness = brightness;
        float strongest = 0f, strongestPool = 0f;
        for (int i = 0; i < 6; i++)
        {
            f.Step(3);
            // Intensity and pool opacity vary with the chase, so the peak over the samples is
            // compared. Starting from 0 also fits the row with brightness 0.
            strongest = MathF.Max(strongest, glow.redLight!.intensity);
            strongestPool = MathF.Max(strongestPool, glow.redPool!.material!.color.W);
        }
        var red = bar.FindChild("redLight1")!.GetComponent<MeshRenderer>()!.material!;
        Assert.Equal(glow.redColor.X * brightness, red.emission.X, 3);
        var strobe = car.FindChild("Lights/Lamba2/GrilleRed")!.GetComponent<MeshRenderer>()!.material!;
        // The chase lamp and the grille strobe share one material object, so dimming it reaches
        // both.
        Assert.Same(red, strobe);
        Assert.Equal(glow.lightIntensity * brightness, strongest, 3);
        // The pool's opacity is capped at 0.98, however large the product of alpha and brightness
        // gets.
        Assert.Equal(MathF.Min(0.98f, glow.poolAlpha * brightness), strongestPool, 3);
    }
}
