using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Languages;

/// <summary>Fills the play scene's labels in the saved language once, when the scene starts.</summary>
public sealed class LanguageOyun : Component
{
    /// <summary>How many labels the play scene's language fills.</summary>
    public const int LabelCount = 19;

    /// <summary>The labels "text1".."text19", in the order of the texts' columns.</summary>
    public readonly Numbered<TextLabel> text = new("text{0}", 1, LabelCount);

    protected override void Start()
    {
        int saved = Prefs.GetInt(PrefKeys.DilSec);
        // No choice saved (or an unknown one) leaves the labels as the scene made them.
        var column = saved switch
        {
            1 => PlayTexts.Turkish,
            2 => PlayTexts.English,
            _ => null,
        };
        if (column == null) return;
        var labels = Labels;
        for (int i = 0; i < labels.Length; i++)
            if (labels[i] != null) labels[i]!.text = column[i];
    }

    /// <summary>The labels in slot order, text1 first.</summary>
    public TextLabel?[] Labels => [.. text];
}
