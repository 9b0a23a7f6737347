/*
 * Checks the control choice of a first start: while its panel is up, the time scale and the master
 * volume are 0, and a click on one of its buttons restores both, hides the panel and records the
 * choice. A second harness on the first one's data folder plays the next start, so it learns of
 * the choice from what was saved. The other test makes one save fail and expects the choice to
 * hold for the running game all the same.
 */
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Flow;

public class ControlChoiceTests
{
    private const string Panel = "OverlayCanvas/KontrolSec/obje1";

    [Theory]
    [InlineData("SteeringWheelButton", MobileControlType.SteeringWheel)]
    [InlineData("ArrowsButton", MobileControlType.TouchArrows)]
    [InlineData("TiltButton", MobileControlType.Gyro)]
    public void TheGameStandsStillUntilAChoiceAndNeverAsksAgain(string button, MobileControlType type)
    {
        using var g = new GameHarness();
        g.Load(SceneNames.Garage);
        Assert.True(g.Active(Panel));
        g.RunSeconds(3);
        Assert.Equal(0f, g.Engine.Time.timeScale);
        Assert.Equal(0f, g.Engine.Audio.MasterVolume);

        g.Click(Panel + "/" + button);
        Assert.Equal(1f, g.Engine.Time.timeScale);
        Assert.Equal(1f, g.Engine.Audio.MasterVolume);
        Assert.False(g.Active(Panel));
        Assert.Equal(1, g.Prefs.GetInt(PrefKeys.KontrollerFirst));
        // The first harness is disposed only at the end of the method, after the second has read
        // the folder, so the preferences are written out here.
        g.Prefs.Flush();

        // The next run: no panel, the game runs, and the controller kept its type.
        using var again = new GameHarness(g.DataDir);
        again.Load(SceneNames.Garage);
        Assert.False(again.Active(Panel));
        Assert.Equal(1f, again.Engine.Time.timeScale);
        Assert.Equal(type, again.Engine.VehicleSettings.ControlType);
    }

    [Fact]
    public void AChoiceThatCannotBeWrittenStillLetsTheGameGoOn()
    {
        var dir = Directory.CreateTempSubdirectory("devriye-full-").FullName;
        try
        {
            // A folder where the side file's temporary copy must go: its write fails as on a full disk.
            Directory.CreateDirectory(Path.Combine(dir, VehicleSettings.FileName + ".tmp"));
            // Declared inside the try, so it is disposed before the finally block deletes its
            // folder.
            using var g = new GameHarness(dir);
            g.Load(SceneNames.Garage);

            g.Click(Panel + "/SteeringWheelButton");

            Assert.Equal(1f, g.Engine.Time.timeScale);
            Assert.Equal(1f, g.Engine.Audio.MasterVolume);
            Assert.False(g.Active(Panel));
            Assert.Equal(1, g.Prefs.GetInt(PrefKeys.KontrollerFirst));
            Assert.Equal(MobileControlType.SteeringWheel, g.Engine.VehicleSettings.ControlType);
            var line = Assert.Single(g.Log.Lines, l => l.Contains(VehicleSettings.FileName));
            Assert.Contains("could not save the control type", line);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
