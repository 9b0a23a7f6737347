using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// The full-screen map's own screen, over the driving screen and its windows, under the loading overlay:
/// a backdrop, the title and how to close it along the top, what the map's marks mean along the bottom,
/// and between them the frame the window draws the map into, as large as the window leaves.
/// </summary>
public static class FullMapScreen
{
    /// <summary>
    /// Canvas units kept clear above and below the map's frame: the title and the hint take the top strip;
    /// the legend and, under it, the banner along the bottom edge take the bottom one.
    /// </summary>
    public const float StripHeight = 165f;

    /// <summary>Kept clear beside the frame, so the map's edge never meets the window's.</summary>
    public const float SideMargin = 40f;

    /// <summary>The colours the window draws the car and each kind of mark in, for the legend to match.</summary>
    public static readonly Vector4 CarColour = new(80 / 255f, 160 / 255f, 1f, 1f);
    public static readonly Vector4 TargetColour = new(60 / 255f, 220 / 255f, 90 / 255f, 1f);
    public static readonly Vector4 SuspectColour = new(240 / 255f, 60 / 255f, 60 / 255f, 1f);
    public static readonly Vector4 TrafficColour = new(235 / 255f, 235 / 255f, 235 / 255f, 1f);

    /// <summary>The car's arrow as the map draws it, pointing up the map as it does when the car heads north.</summary>
    private static readonly string CarArrow = UiShapes.Register("full-map-car",
        new UiShape([new Vector2(0f, 1f), new Vector2(-0.7f, -0.8f), new Vector2(0.7f, -0.8f)], [Vector4.One]));

    private const float EntryWidth = 330f, LegendHeight = 46f, LegendBottom = 110f;

    public static SceneObject Build(Scene scene, Minimap map)
    {
        var c = UiKit.Canvas(scene, "FullMapCanvas", 90);
        var root = UiKit.FullPanel(c, "FullMap", new Vector4(0.03f, 0.04f, 0.06f, 0.97f));
        LocalizedLabel.Bind(UiKit.Label(root, "Title", GameTexts.FullMapTitle.English, UiAnchor.Top, new Vector2(0, 20), new Vector2(900, 90), 72, UiKit.Gold), GameTexts.FullMapTitle).bold = true;
        LocalizedLabel.Bind(UiKit.Label(root, "Hint", GameTexts.FullMapClose.English, UiAnchor.Top, new Vector2(0, 112), new Vector2(1400, 46), 34), GameTexts.FullMapClose);
        var frame = UiKit.Rect(root.AddChild("Frame"), UiAnchor.Center, new Vector2(SideMargin, StripHeight), Vector2.Zero);
        frame.stretch = true;
        map.fullFrame = frame;
        BuildLegend(root);
        root.SetActive(false);
        return root;
    }

    private static void BuildLegend(SceneObject root)
    {
        var legend = root.AddChild("Legend");
        var entries = new (string name, LocalText text, Vector4 colour, string sprite, float corner)[]
        {
            ("Car", GameTexts.FullMapYou, CarColour, CarArrow, 0f),
            ("Target", GameTexts.FullMapTarget, TargetColour, "", 0f),
            ("Suspect", GameTexts.FullMapSuspect, SuspectColour, "panel", 0.5f),
            ("Traffic", GameTexts.FullMapTraffic, TrafficColour, "panel", 0.5f),
        };
        UiKit.Rect(legend, UiAnchor.Bottom, new Vector2(0, -LegendBottom), new Vector2(EntryWidth * entries.Length, LegendHeight));
        for (int i = 0; i < entries.Length; i++)
        {
            var (name, text, colour, sprite, corner) = entries[i];
            var entry = legend.AddChild(name);
            UiKit.Rect(entry, UiAnchor.Left, new Vector2(EntryWidth * i, 0), new Vector2(EntryWidth, LegendHeight));
            var mark = entry.AddChild("Mark");
            UiKit.Rect(mark, UiAnchor.Left, new Vector2(20, 0), new Vector2(32, 32));
            var image = mark.AddComponent<UiImage>();
            image.color = colour;
            image.sprite = sprite;
            image.cornerRadius = corner;
            LocalizedLabel.Bind(UiKit.Label(entry, "Text", text.English, UiAnchor.Left, new Vector2(66, 0), new Vector2(EntryWidth - 76, LegendHeight), 34,
                align: TextAlign.MiddleLeft), text);
        }
    }
}
