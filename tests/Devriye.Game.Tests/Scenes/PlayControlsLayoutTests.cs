using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>In every mode, on wide and narrow windows, no two on-screen controls of the play scene lie on top of each other.</summary>
public class PlayControlsLayoutTests
{
    public static TheoryData<int, bool, int, int> Cases()
    {
        var data = new TheoryData<int, bool, int, int>();
        foreach (var (w, hgt) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
        {
            for (int mode = 0; mode <= 5; mode++) data.Add(mode, false, w, hgt);
            data.Add(1, true, w, hgt);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoTwoShownControlsOverlap(int mode, bool getIn, int width, int height)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        if (mode != 0) h.Prefs.SetInt(PrefKeys.StartGO, mode);
        h.Engine.Screen.Width = width;
        h.Engine.Screen.Height = height;
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        if (getIn)
        {
            h.Click("KarakterCanvas/ArabaBinButton");
            h.Run(5);
        }
        var controls = h.Engine.Ui.HitList()
            .Where(c => c.control is UiButton or UiSlider or UiJoystick or UiDragArea)
            .ToList();
        Assert.NotEmpty(controls);
        var clashes = new List<string>();
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
            {
                var (a, ra) = controls[i];
                var (b, rb) = controls[j];
                bool apart = ra.X + ra.Width <= rb.X || rb.X + rb.Width <= ra.X || ra.Y + ra.Height <= rb.Y || rb.Y + rb.Height <= ra.Y;
                if (!apart) clashes.Add($"{a.Object.Path} over {b.Object.Path}");
            }
        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }
}
