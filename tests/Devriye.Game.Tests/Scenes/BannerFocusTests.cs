using Devriye.Game.Kit;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>
/// The banner's SEE GAMES button is drawn over the pause and finish panels and opens a web page: a
/// keyboard or gamepad player running down a panel's rows never lands on it, but can still reach it
/// by a move to the side past the panel's last control.
/// </summary>
public class BannerFocusTests
{
    private const string Banner = "AdsCanvas/banner/OpenButton";

    private static void Key(MenuRun h, string key)
    {
        h.Engine.Input.SetKey(key, true);
        h.Frames(1);
        h.Engine.Input.SetKey(key, false);
        h.Frames(1);
    }

    private static MenuRun OpenPanel(string panel, int width, int height)
    {
        var h = new MenuRun();
        h.Engine.Screen.Width = width;
        h.Engine.Screen.Height = height;
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.InstagrammOylandi, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 5);
        h.Prefs.SetInt(PrefKeys.CheckpointPlayNew, 1);
        h.Load(SceneNames.OyunYedek);
        h.Frames(30);
        if (panel == "pause") Key(h, "Escape");
        else h.Obj("GameCanvas/" + panel).SetActive(true);
        h.Frames(2);
        return h;
    }

    private static string? Ring(MenuRun h) => h.Engine.Ui.Focus.Current?.Object.Path;

    [Theory]
    [InlineData("pause", "Down", 1280, 720)]
    [InlineData("pause", "GamepadDown", 800, 600)]
    [InlineData("CheckpointFinish", "GamepadDown", 800, 600)]
    [InlineData("CheckpointFinish", "Down", 3440, 1440)]
    [InlineData("ParkingFinish", "Down", 1280, 720)]
    public void RunningDownAPanelNeverLandsOnTheBanner(string panel, string down, int width, int height)
    {
        var h = OpenPanel(panel, width, height);
        var banner = h.Obj(Banner).GetComponent<UiButton>()!;
        Assert.Contains(h.Engine.Ui.Focus.Candidates, c => c.control == banner);

        var visited = new List<string?>();
        for (int i = 0; i < 15; i++)
        {
            Key(h, down);
            visited.Add(Ring(h));
        }
        Assert.DoesNotContain(Banner, visited);
        // Only a move to the side past the panel's last control, with nothing else that way, gets onto it.
        for (int i = 0; i < 6 && Ring(h) != Banner; i++) Key(h, "GamepadRight");
        Assert.Equal(Banner, Ring(h));
        // And back up off it to the panel.
        Key(h, "GamepadUp");
        Assert.NotEqual(Banner, Ring(h));
        Assert.NotNull(Ring(h));
    }
}
