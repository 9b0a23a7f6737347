using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Languages;

/// <summary>Fills the play scene's labels in the saved language once, when the scene starts.</summary>
public sealed class LanguageOyun : Component
{
    public TextLabel? text1;
    public TextLabel? text2;
    public TextLabel? text3;
    public TextLabel? text4;
    public TextLabel? text5;
    public TextLabel? text6;
    public TextLabel? text7;
    public TextLabel? text8;
    public TextLabel? text9;
    public TextLabel? text10;
    public TextLabel? text11;
    public TextLabel? text12;
    public TextLabel? text13;
    public TextLabel? text14;
    public TextLabel? text15;
    public TextLabel? text16;
    public TextLabel? text17;
    public TextLabel? text18;
    public TextLabel? text19;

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

    /// <summary>The labels in field order, text1 first.</summary>
    public TextLabel?[] Labels => [text1, text2, text3, text4, text5, text6, text7, text8, text9, text10, text11, text12, text13, text14, text15, text16, text17, text18, text19];
}
