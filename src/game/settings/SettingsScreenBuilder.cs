using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Settings;

/// <summary>
/// Builds the settings screen on a canvas of its own, "SettingsCanvas", above the menus and the pause
/// panel: "SettingsCanvas/SettingsScreen/Window" with "Tabs", "Content/Display|Sound|Controls|Accessibility"
/// and "BackButton".
/// </summary>
public static class SettingsScreenBuilder
{
    /// <summary>
    /// White at 6% opacity, the backdrop tint shared by the rows of all the pages.
    /// </summary>
    private static readonly Vector4 Row = new(1, 1, 1, 0.06f);

    /// <summary>The window's width in canvas units.</summary>
    private const float Width = 2080f;

    /// <summary>
    /// Returns the screen with its root switched off, so nothing shows until it is opened. The
    /// component sits on the canvas rather than on the root, and so stays active while the window
    /// is hidden.
    /// </summary>
    public static SettingsScreen Build(Scene scene, int sortOrder = 90)
    {
        var canvas = UiKit.Canvas(scene, "SettingsCanvas", sortOrder);
        var screen = canvas.AddComponent<SettingsScreen>();
        // The sounds are given the canvas, not the root that gets switched off: a SoundSource
        // stops when it is disabled.
        screen.click = UiKit.Sound(canvas, "click", "click");
        screen.sample = UiKit.Sound(canvas, "sample", "tick");
        var root = UiKit.FullPanel(canvas, "SettingsScreen", new Vector4(0, 0, 0, 0.78f));
        screen.root = root;
        // No wider than a 5:4 window (about 2,110 canvas units, the narrowest a desktop has), so its tabs
        // and its back button stay on screen.
        // A larger interface grows it until the room is 40 units taller than it; past that it keeps to the room.
        var w = UiKit.Fitted(UiKit.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(Width, 1200), new Vector4(0.08f, 0.1f, 0.14f, 0.97f), "button"), marginX: 16);
        Bound(UiKit.Label(w, "Title", "", UiAnchor.Top, new Vector2(0, 24), new Vector2(1200, 100), 78), GameTexts.SettingsTitle).bold = true;

        var bar = w.AddChild("Tabs");
        UiKit.Rect(bar, UiAnchor.Top, new Vector2(0, 140), new Vector2(Width, 100));
        // Keep this order the same as the pages added to screen.tabs below, so that one index
        // means the same tab in tabButtons and in tabs.
        var tabs = new (string name, LocalText text, string method)[]
        {
            ("DisplayTab", GameTexts.TabDisplay, nameof(SettingsScreen.ShowDisplay)),
            ("SoundTab", GameTexts.TabSound, nameof(SettingsScreen.ShowSound)),
            ("ControlsTab", GameTexts.TabControls, nameof(SettingsScreen.ShowControls)),
            ("AccessibilityTab", GameTexts.TabAccessibility, nameof(SettingsScreen.ShowAccessibility)),
        };
        for (int i = 0; i < tabs.Length; i++)
        {
            // Centres the four buttons as a group: offsets run from -772.5 to 772.5 in steps of
            // 515, which leaves 20 units between buttons 495 wide and 20 at each end of the bar.
            // The 1.5 is half of the last index, so another tab needs new numbers here.
            var b = UiKit.Button(bar, tabs[i].name, tabs[i].text.English, UiAnchor.Center, new Vector2((i - 1.5f) * 515, 0), new Vector2(495, 100), UiKit.Grey, "", 46,
                UiKit.Call(screen, tabs[i].method));
            Caption(b, tabs[i].text, 46);
            screen.tabButtons.Add(b);
        }

        var content = w.AddChild("Content");
        // Starts 20 units under the tab bar (140 + 100) and ends at 1190, just inside the window's
        // height of 1200. The pages have to fit into these 930 units.
        UiKit.Rect(content, UiAnchor.Top, new Vector2(0, 260), new Vector2(Width, 930));
        screen.tabs.Add(Display(content, screen));
        screen.tabs.Add(Sound(content, screen));
        screen.tabs.Add(Controls(content, screen));
        screen.tabs.Add(Accessibility(content, screen));
        // Starts at 1 to leave the first page, Display, as the visible one.
        for (int i = 1; i < screen.tabs.Count; i++) screen.tabs[i].SetActive(false);
        // Built last, so the keys start on the tabs and Escape finds it as the window's way back.
        var back = UiKit.Button(w, "BackButton", GameTexts.SettingsBack.English, UiAnchor.TopRight, new Vector2(-24, 24), new Vector2(320, 100), UiKit.Red, "back", 50,
            UiKit.Call(screen, nameof(SettingsScreen.Close)));
        Caption(back, GameTexts.SettingsBack, 50);
        FocusKit.MarkBack(back.Object);
        // Hidden only once everything under it has been built and wired.
        root.SetActive(false);
        return screen;
    }

    /// <summary>A button with the gear icon that opens the screen, its caption in the chosen language.</summary>
    public static UiButton OpenButton(SceneObject parent, SettingsScreen screen, LocalText caption, UiAnchor anchor, Vector2 offset, Vector2 size,
        Vector4 color, float fontSize)
    {
        // The English text is only a first caption; Caption then binds the label to the LocalText.
        var b = UiKit.Button(parent, "SettingsButton", caption.English, anchor, offset, size, color, "gear", fontSize,
            UiKit.Call(screen, nameof(SettingsScreen.Open)));
        Caption(b, caption, fontSize);
        return b;
    }

    private static SceneObject Tab(SceneObject content, string name)
    {
        var t = content.AddChild(name);
        // The page has no size of its own and stretches over the content area, so row offsets
        // count from that area's top left corner.
        UiKit.Rect(t, UiAnchor.Center, Vector2.Zero, Vector2.Zero).stretch = true;
        return t;
    }

    private static SceneObject Display(SceneObject content, SettingsScreen s)
    {
        var t = Tab(content, "Display");
        s.windowModeText = ValueRow(t, "WindowMode", GameTexts.WindowMode, 30, s, nameof(SettingsScreen.ToggleFullScreen));
        s.windowSizeText = ValueRow(t, "WindowSize", GameTexts.WindowSize, 170, s, nameof(SettingsScreen.NextWindowSize));
        s.frameCapText = ValueRow(t, "FrameCap", GameTexts.FrameCap, 310, s, nameof(SettingsScreen.NextFrameCap));
        s.renderScaleText = ValueRow(t, "RenderScale", GameTexts.RenderScale, 450, s, nameof(SettingsScreen.NextRenderScale));
        // The radio's switch is a choice of the play, not of the picture, but here is the room the other tabs have used up.
        s.dispatchText = ValueRow(t, "Dispatch", GameTexts.DispatchSetting, 590, s, nameof(SettingsScreen.ToggleDispatch));
        return t;
    }

    private static SceneObject Sound(SceneObject content, SettingsScreen s)
    {
        var t = Tab(content, "Sound");
        (s.masterSlider, s.masterText) = SliderRow(t, "Master", GameTexts.MasterVolume, 30, 0f, 1f);
        (s.musicSlider, s.musicText) = SliderRow(t, "Music", GameTexts.MusicVolume, 170, 0f, 1f);
        (s.effectsSlider, s.effectsText) = SliderRow(t, "Effects", GameTexts.EffectsVolume, 310, 0f, 1f);
        return t;
    }

    private static SceneObject Controls(SceneObject content, SettingsScreen s)
    {
        var t = Tab(content, "Controls");
        var actions = new KeyBindings().Entries.Select(e => e.action).ToList();
        int perColumn = (actions.Count + 1) / 2;
        // The rows share what the tab leaves above the sensitivity row and the reset button, however many actions there are.
        float step = MathF.Min(62f, 690f / Math.Max(1, perColumn)), height = step - 6f;
        // Tighter rows take a smaller font, so a caption's line still fits its button at the smallest window.
        float font = MathF.Min(34f, (height - 4f) * 0.8f);
        for (int i = 0; i < actions.Count; i++)
        {
            int col = i / perColumn, line = i % perColumn;
            var o = UiKit.Panel(t, actions[i], UiAnchor.TopLeft, new Vector2(20 + col * 1040, line * step), new Vector2(1000, height), Row);
            o.GetComponent<UiElement>()!.blocksClicks = false;
            var row = o.AddComponent<RebindRow>();
            row.action = actions[i];
            row.screen = s;
            var name = GameTexts.ActionNames.TryGetValue(actions[i], out var n) ? n : new LocalText(actions[i], actions[i]);
            Bound(UiKit.Label(o, "Name", "", UiAnchor.Left, new Vector2(20, 0), new Vector2(440, height), font, null, TextAlign.MiddleLeft), name);
            var key = UiKit.Button(o, "Key", "-", UiAnchor.Right, new Vector2(-280, 0), new Vector2(250, height - 4), UiKit.Grey, "", font,
                UiKit.Call(row, nameof(RebindRow.RebindKey)));
            var pad = UiKit.Button(o, "Pad", "-", UiAnchor.Right, new Vector2(-10, 0), new Vector2(260, height - 4), UiKit.Grey, "", font,
                UiKit.Call(row, nameof(RebindRow.RebindPad)));
            row.keyText = key.Object.FindChild("Text")!.GetComponent<TextLabel>();
            row.padText = pad.Object.FindChild("Text")!.GetComponent<TextLabel>();
            s.rows.Add(row);
        }
        float y = perColumn * step + 16;
        (s.sensitivitySlider, s.sensitivityText) = SliderRow(t, "Sensitivity", GameTexts.SteeringSensitivity, y, 0.5f, 2f, half: 0);
        s.onScreenText = ValueRow(t, "OnScreenControls", GameTexts.OnScreenControlsLabel, y, s, nameof(SettingsScreen.NextOnScreenControls), half: 1);
        var reset = UiKit.Button(t, "ResetButton", GameTexts.ResetKeys.English, UiAnchor.TopLeft, new Vector2(20, y + 122), new Vector2(600, 96), UiKit.Red, "retry", 40,
            UiKit.Call(s, nameof(SettingsScreen.ResetKeys)));
        Caption(reset, GameTexts.ResetKeys, 40);
        s.messageText = UiKit.Label(t, "Message", "", UiAnchor.TopLeft, new Vector2(660, y + 122), new Vector2(1400, 96), 38, UiKit.Gold, TextAlign.MiddleLeft);
        return t;
    }

    private static SceneObject Accessibility(SceneObject content, SettingsScreen s)
    {
        var t = Tab(content, "Accessibility");
        s.photosensitiveText = ValueRow(t, "Photosensitive", GameTexts.Photosensitive, 30, s, nameof(SettingsScreen.TogglePhotosensitive));
        Bound(UiKit.Label(t, "PhotosensitiveHelp", "", UiAnchor.TopLeft, new Vector2(60, 150), new Vector2(1960, 130), 40,
            new Vector4(0.8f, 0.84f, 0.9f, 1), TextAlign.MiddleLeft), GameTexts.PhotosensitiveHelp);
        s.minimapText = ValueRow(t, "Minimap", GameTexts.MinimapLabel, 320, s, nameof(SettingsScreen.ToggleMinimap));
        // The value has room for the size a small window holds back to, next to the one chosen.
        (s.interfaceSlider, s.interfaceText) = SliderRow(t, "InterfaceSize", GameTexts.InterfaceSize, 460, 0.9f, 1.5f, valueW: 660, valueFont: 40);
        s.requestsText = ValueRow(t, "Requests", GameTexts.RequestsLabel, 600, s, nameof(SettingsScreen.ToggleRequests));
        s.buildingCrashText = ValueRow(t, "BuildingCrash", GameTexts.BuildingCrashLabel, 740, s, nameof(SettingsScreen.ToggleBuildingCrash));
        return t;
    }

    /// <summary>A caption on the left and a button on the right whose caption shows the value; a press steps it.</summary>
    private static TextLabel ValueRow(SceneObject tab, string name, LocalText caption, float y, SettingsScreen s, string method, int half = -1)
    {
        var (x, width) = Span(half);
        var o = UiKit.Panel(tab, name, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(width, 110), Row);
        o.GetComponent<UiElement>()!.blocksClicks = false;
        Bound(UiKit.Label(o, "Caption", "", UiAnchor.Left, new Vector2(30, 0), new Vector2(width - 620, 100), half < 0 ? 52 : 40, null, TextAlign.MiddleLeft), caption);
        var b = UiKit.Button(o, "Value", "", UiAnchor.Right, new Vector2(-15, 0), new Vector2(half < 0 ? 600 : 420, 94), UiKit.Blue, "", half < 0 ? 48 : 40,
            UiKit.Call(s, method));
        // Makes the label when the button, created with an empty caption, has no "Text" child, so
        // that the lookup below finds one.
        if (b.Object.FindChild("Text") == null) UiKit.Label(b.Object, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(half < 0 ? 580 : 400, 94), half < 0 ? 48 : 40).bold = true;
        // Returns the button's label, not the row's caption; it is left unbound because it holds a
        // value rather than a fixed text.
        return b.Object.FindChild("Text")!.GetComponent<TextLabel>()!;
    }

    /// <summary>
    /// Sets up the range and the look only: no starting value is set and no handler attached, so
    /// the caller must pass both results on to the screen.
    /// </summary>
    private static (UiSlider, TextLabel) SliderRow(SceneObject tab, string name, LocalText caption, float y, float min, float max, int half = -1,
        float valueW = 200, float valueFont = 0)
    {
        var (x, width) = Span(half);
        var o = UiKit.Panel(tab, name, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(width, 110), Row);
        o.GetComponent<UiElement>()!.blocksClicks = false;
        float labelW = half < 0 ? 820 : 420;
        Bound(UiKit.Label(o, "Caption", "", UiAnchor.Left, new Vector2(30, 0), new Vector2(labelW, 100), half < 0 ? 52 : 40, null, TextAlign.MiddleLeft), caption);
        // The track takes what the caption and value leave. A full row gives 2040 - 820 - 200 -
        // 120 = 900 units, a half row 260, and the interface size row, with its 660 wide value,
        // 440. A larger valueW therefore shortens the track.
        var track = UiKit.Panel(o, "Slider", UiAnchor.Left, new Vector2(labelW + 60, 0), new Vector2(width - labelW - valueW - 120, 60), new Vector4(1, 1, 1, 0.18f), "button");
        var slider = track.AddComponent<UiSlider>();
        slider.minValue = min;
        slider.maxValue = max;
        // A valueFont of 0 means the default, 48 on a full row and 40 on a half.
        var value = UiKit.Label(o, "Value", "", UiAnchor.Right, new Vector2(-20, 0), new Vector2(valueW, 100), valueFont > 0 ? valueFont : half < 0 ? 48 : 40, UiKit.Gold, TextAlign.MiddleRight);
        value.bold = true;
        return (slider, value);
    }

    /// <summary>The whole width, or its left (0) or right (1) half.</summary>
    private static (float x, float width) Span(int half) => half switch
    {
        0 => (20f, 1000f),
        1 => (1060f, 1000f),
        _ => (20f, Width - 40f),
    };

    /// <summary>
    /// Hands the label back so that callers can go on to set its weight or size in the same
    /// expression. Labels bound this way are created empty, as their text comes from the binding.
    /// </summary>
    private static TextLabel Bound(TextLabel label, LocalText text) => LocalizedLabel.Bind(label, text);

    /// <summary>The button's caption follows the language.</summary>
    private static void Caption(UiButton b, LocalText text, float fontSize) =>
        Bound(b.Object.FindChild("Text")!.GetComponent<TextLabel>()!, text).fontSize = fontSize;
}
