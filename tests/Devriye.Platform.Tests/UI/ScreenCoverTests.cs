using System.Numerics;

namespace Devriye.Platform.Tests.UI;

public class ScreenCoverTests
{
    // What the panel shows decides: only a fully opaque, whole picture hides the scene behind it.
    [Theory]
    [InlineData(true, 1f, 1f, true, true)]
    [InlineData(false, 1f, 1f, true, false)]   // the panel is hidden
    [InlineData(true, 0.6f, 1f, true, false)]  // fading in or out
    [InlineData(true, 1f, 0.5f, true, false)]  // a half-filled image
    [InlineData(true, 1f, 1f, false, false)]   // its image switched off
    public void A_cover_hides_the_scene_only_while_it_shows_opaque(bool shown, float alpha, float fill, bool imageOn, bool hides)
    {
        UiImage? image = null;
        SceneObject? panel = null;
        var f = new Fixture(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            panel = canvas.AddChild("Loading");
            panel.AddComponent<UiElement>().stretch = true;
            image = panel.AddComponent<UiImage>();
            panel.AddComponent<ScreenCover>();
        });
        image!.color = new Vector4(0.02f, 0.03f, 0.06f, alpha);
        image.fill = fill;
        image.enabled = imageOn;
        panel!.SetActive(shown);
        f.Frames(1);
        Assert.Equal(hides, ScreenCover.Hides(f.Scene));
    }

    [Fact]
    public void A_scene_without_a_cover_is_drawn()
    {
        var f = new Fixture(s => s.CreateObject("Canvas").AddComponent<Canvas>());
        Assert.False(ScreenCover.Hides(f.Scene));
    }
}
