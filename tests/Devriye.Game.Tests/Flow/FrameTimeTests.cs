/*
 * Loads each scene of GameScenes.Names and presses F3 twice: exactly one fpsShow component must
 * exist after the first press and none after the second, so a press that added another one would
 * fail.
 */
using Devriye.Game.Kit;
using Devriye.Game.Flow;
using Devriye.Game.Scenes;

namespace Devriye.Game.Tests.Flow;

public class FrameTimeTests
{
    public static TheoryData<string> Scenes => new(GameScenes.Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void F3_shows_and_hides_the_frame_time_in_every_scene(string scene)
    {
        using var g = new GameHarness();
        g.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        g.Prefs.SetInt(PrefKeys.IlkDefaCoin, 1);
        g.Load(scene);
        g.Run(2);
        Assert.Empty(g.Scene.FindComponents<fpsShow>());

        for (int press = 1; press <= 2; press++)
        {
            g.Key("F3");
            Assert.Equal(press == 1 ? 1 : 0, g.Scene.FindComponents<fpsShow>().Count());
        }
    }
}
