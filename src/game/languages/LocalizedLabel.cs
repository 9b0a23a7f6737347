using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Languages;

/// <summary>
/// Keeps a label in the saved language: filled when created and again whenever the language changes
/// (<see cref="ApplyAll"/>). With no language saved yet the label reads English.
/// </summary>
public sealed class LocalizedLabel : Component
{
    public LocalText? text;
    public TextLabel? label;

    protected override void OnCreated() => Apply(Prefs.GetInt(PrefKeys.DilSec));

    public void Apply(int dilSec)
    {
        label ??= GetComponent<TextLabel>();
        if (label != null && text != null) label.text = text.In(dilSec);
    }

    /// <summary>Gives a label of the scene builder its two-language text.</summary>
    public static TextLabel Bind(TextLabel label, LocalText text)
    {
        var l = label.Object.AddComponent<LocalizedLabel>();
        l.label = label;
        l.text = text;
        label.text = text.English;
        return label;
    }

    /// <summary>Gives a button's caption (its "Text" child) its two-language text.</summary>
    public static UiButton Bind(UiButton button, LocalText text)
    {
        var caption = button.Object.FindChild("Text")?.GetComponent<TextLabel>();
        if (caption != null) Bind(caption, text);
        return button;
    }

    /// <summary>Refills every localized label of the scene, hidden ones included, and shows every amount of coins in the language's format.</summary>
    public static void ApplyAll(Scene scene, int dilSec)
    {
        foreach (var l in scene.FindComponents<LocalizedLabel>(includeInactive: true)) l.Apply(dilSec);
        foreach (var c in scene.FindComponents<CoinLabel>(includeInactive: true)) c.Apply(dilSec);
        foreach (var p in scene.FindComponents<LocalizedPlaceholder>(includeInactive: true)) p.Apply(dilSec);
    }
}
