/*
 * Compares the light bar with and without the photosensitive mode. Bar builds the real car model,
 * connects the chase to its lamps and shows the bar; Watch then samples two seconds of it. The
 * test watches in normal mode, changes the player setting, watches again and finally switches
 * back. The setting needs a few frames before each new watch to reach the glow.
 */
using Devriye.Game.Car;
using Devriye.Game.Scenes;
using Devriye.Game.Tests.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The photosensitive mode on the police car's light bar: same chase, dimmer, and a glow that does not flash.</summary>
public class PhotosensitiveModeTests
{
    private static (CityFixture f, SceneObject bar, LightBarGlow glow) Bar()
    {
        SceneObject? car = null;
        var f = new CityFixture(s =>
        {
            car = PoliceCarModel.Build(s.CreateObject("Cars"), "PoliceCar1");
            var bar = car.FindChild("Lights/LambaRed")!;
            var chase = bar.AddComponent<Lamps2>();
            // The lamp objects carry the same names as the chase's fields, so one list serves to
            // find the lamp and to set the field.
            foreach (var name in new[] { "redLight1", "redLight2", "redLight3", "blueLight1", "blueLight2", "blueLight3", "redLightSmall", "blueLightSmall" })
                typeof(Lamps2).GetField(name)!.SetValue(chase, bar.FindChild(name));
            s.CreateObject("Settings").AddComponent<PhotosensitiveMode>();
        });
        f.Step(2);
        var b = car!.FindChild("Lights/LambaRed")!;
        b.SetActive(true);
        return (f, b, b.GetComponent<LightBarGlow>()!);
    }

    /// <summary>Over two seconds: how often the first red lamp switches, and every glow intensity and pool alpha seen.</summary>
    private static (int lampSwitches, HashSet<float> intensities, HashSet<float> alphas) Watch(CityFixture f, SceneObject bar, LightBarGlow glow)
    {
        var lamp = bar.FindChild("redLight1")!;
        bool was = lamp.ActiveSelf;
        int switches = 0;
        var intensities = new HashSet<float>();
        var alphas = new HashSet<float>();
        for (int i = 0; i < 120; i++)
        {
            f.Step();
            if (lamp.ActiveSelf != was) switches++;
            was = lamp.ActiveSelf;
            // Rounding keeps tiny float differences from counting as new values. Red and blue
            // share one set, so a single entry means that both are steady and equally strong.
            intensities.Add(MathF.Round(glow.redLight!.intensity, 3));
            intensities.Add(MathF.Round(glow.blueLight!.intensity, 3));
            alphas.Add(MathF.Round(glow.redPool!.material!.color.W, 3));
        }
        return (switches, intensities, alphas);
    }

    [Fact]
    public void TheChaseKeepsItsTimingWhileTheGlowHoldsStillAndDims()
    {
        var (f, bar, glow) = Bar();
        var (normalSwitches, normalIntensities, normalAlphas) = Watch(f, bar, glow);
        Assert.True(normalIntensities.Count > 1, "without the mode the glow follows the chase");
        Assert.True(normalAlphas.Count > 1);

        f.Engine.Player.Change(p => p.Photosensitive = true);
        f.Step(2);
        var (switches, intensities, alphas) = Watch(f, bar, glow);
        // Two seconds hold six or seven chase cycles, as the phase falls.
        Assert.InRange(switches, normalSwitches - 2, normalSwitches + 2);
        // The lamp is lit in one of three steps of 0.1 seconds, so it switches twice in 0.3
        // seconds. Six full cycles in two seconds give at least 12.
        Assert.True(switches >= 12);
        Assert.Single(intensities);
        Assert.Single(alphas);
        // Compared with the brightest normal value, because the normal glow also has weaker
        // moments that would make the limit depend on timing.
        Assert.True(intensities.Single() < normalIntensities.Max() * 0.6f);
        Assert.True(glow.brightness < 1f);

        f.Engine.Player.Change(p => p.Photosensitive = false);
        f.Step(2);
        Assert.Equal(1f, glow.brightness);
        Assert.True(Watch(f, bar, glow).intensities.Count > 1);
    }
}
