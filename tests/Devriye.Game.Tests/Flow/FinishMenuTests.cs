/*
 * Checks that the finish panel stops the clock four game seconds after it is activated, counted in
 * scaled time: 240 frames at full speed, 480 at half.
 */
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Tests.Flow;

public class FinishMenuTests
{
    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(0.5f, 8f)]
    public void TheFinishPanelStopsTimeFourGameSecondsAfterItIsShown(float scale, float realSeconds)
    {
        var e = new Engine(new EngineOptions { ThrowOnComponentError = true });
        SceneObject? panel = null;
        e.Scenes.Register("F", s =>
        {
            panel = s.CreateObject("FinishPanel");
            panel.AddComponent<FinishMenu>();
            panel.SetActive(false);
        });
        e.Scenes.LoadNow("F");
        e.Time.timeScale = scale;
        // Two seconds with the panel hidden must not count towards the four.
        for (int i = 0; i < 120; i++) e.Frame(1f / 60);
        panel!.SetActive(true);
        int frames = (int)(realSeconds * 60);
        // Time still runs three frames before the mark and has stopped three frames after it.
        for (int i = 0; i < frames - 3; i++) e.Frame(1f / 60);
        Assert.Equal(scale, e.Time.timeScale);
        for (int i = 0; i < 6; i++) e.Frame(1f / 60);
        Assert.Equal(0f, e.Time.timeScale);
    }
}
