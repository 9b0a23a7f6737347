/*
 * Covers how the render scale is chosen and applied. RenderHints.Resolve combines the player's
 * setting with a hint component taken from a scene, RenderHints.TargetSize turns the result into
 * pixels, and GameSettings.MergeFile reads the setting from JSON. SceneWithHint builds the scenes
 * for the hint tests, while the file test writes into a temporary folder that Dispose removes.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Rendering;

public sealed class RenderScaleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-render-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// With a null hint the scene gets no RenderHints object, which is how the setting is tried on
    /// its own.
    /// </summary>
    private static Scene SceneWithHint(float? hint, bool active = true)
    {
        var engine = TestEngine.Create();
        return TestEngine.Load(engine, s =>
        {
            if (hint is not float h) return;
            var o = s.CreateObject("RenderHints");
            o.AddComponent<RenderHints>().renderScale = h;
            o.SetActive(active);
        });
    }

    /// <summary>
    /// The lower of setting and hint wins and is then held to 0.25 to 1, so a hint of 0.1 gives
    /// 0.25. NaN on either side counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, null, 1f)]
    [InlineData(0.75f, null, 0.75f)]
    [InlineData(1f, 0.5f, 0.5f)]
    // The scene's hint only ever makes the picture coarser than the player asked for.
    [InlineData(0.5f, 0.8f, 0.5f)]
    [InlineData(1f, 0.1f, 0.25f)]
    [InlineData(1f, 3f, 1f)]
    [InlineData(0.1f, null, 0.25f)]
    [InlineData(float.NaN, null, 1f)]
    [InlineData(1f, float.NaN, 1f)]
    public void The_scale_is_the_setting_or_the_scenes_coarser_hint_within_a_quarter_and_one(float setting, float? hint, float expected)
    {
        var scene = SceneWithHint(hint);
        Assert.Equal(expected, RenderHints.Resolve(setting, scene.FindComponent<RenderHints>()), 4);
    }

    [Fact]
    public void A_hint_on_a_hidden_object_is_not_taken()
    {
        var scene = SceneWithHint(0.5f, active: false);
        var hint = scene.FindComponents<RenderHints>(includeInactive: true).Single();
        Assert.Equal(1f, RenderHints.Resolve(1f, hint));
    }

    /// <summary>
    /// Halves go up, so 481 x 271 at 0.5 (240.5 x 135.5) becomes 241 x 136. A side is at least one
    /// pixel: 2 x 1 at 0.25 gives 1 x 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1280, 720, 0.75f, 960, 540)]
    [InlineData(1920, 1080, 0.5f, 960, 540)]
    [InlineData(481, 271, 0.5f, 241, 136)]
    [InlineData(2, 1, 0.25f, 1, 1)]
    public void The_picture_is_the_window_scaled_and_never_empty(int w, int h, float scale, int ew, int eh)
    {
        Assert.Equal((ew, eh), RenderHints.TargetSize(w, h, scale));
    }

    [Theory]
    [InlineData("{\"renderScale\": 0.6}", true, 0.6f)]
    [InlineData("{\"renderScale\": 0.25}", true, 0.25f)]
    [InlineData("{\"windowWidth\": 1600}", true, 1f)]
    [InlineData("{\"renderScale\": 0.2}", false, 1f)]
    [InlineData("{\"renderScale\": 1.5}", false, 1f)]
    [InlineData("{\"renderScale\": 0}", false, 1f)]
    [InlineData("{\"renderScale\": \"half\"}", false, 1f)]
    public void The_settings_file_takes_a_render_scale_between_a_quarter_and_one(string json, bool accepted, float expected)
    {
        var path = Path.Combine(_dir, "settings.json");
        File.WriteAllText(path, json);
        var s = new GameSettings();
        var log = new RecordingDevLog();
        Assert.Equal(accepted, s.MergeFile(path, log));
        Assert.Equal(expected, s.RenderScale, 4);
        // A refused value costs exactly one log line and leaves the scale at its default of 1.
        Assert.Equal(accepted ? 0 : 1, log.Lines.Count);
    }
}
