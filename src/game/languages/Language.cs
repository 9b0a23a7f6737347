using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Languages;

/// <summary>
/// The main menu's language: applies the saved choice when the menu is created and switches between
/// Turkish and English on the language button.
/// </summary>
public sealed class Language : Component
{
    /// <summary>The language the next <see cref="languageChange"/> applies: 1 Turkish, 0 English.</summary>
    public float lang;
    public SceneObject? EN;
    public SceneObject? TR;
    /// <summary>How many labels the menu's language fills or keeps.</summary>
    public const int LabelCount = 56;

    /// <summary>The labels "text1".."text56", in the order of the texts' columns.</summary>
    public readonly Numbered<TextLabel> text = new("text{0}", 1, LabelCount);

    protected override void OnCreated()
    {
        int saved = Prefs.GetInt(PrefKeys.DilSec);
        if (saved == 1)
        {
            lang = 1;
            EN?.SetActive(false);
            TR?.SetActive(true);
        }
        else if (saved == 2)
        {
            // With 2 saved, lang 0 makes the call below apply English and leave lang at 1, so the
            // next call gives Turkish.
            lang = 0;
            EN?.SetActive(true);
            TR?.SetActive(false);
        }
        // With no choice saved yet, the scene's own lang picks the first language, which is then saved.
        languageChange();
    }

    public void languageChange()
    {
        if (lang == 1)
        {
            Prefs.SetInt(PrefKeys.TurkceBildiri, 0);
            Prefs.SetInt(PrefKeys.DilSec, 1);
            // 2 is only an interim value: the check after the branches turns it into 0, so the
            // next call applies English.
            lang = 2;
            Apply(MenuTexts.Turkish);
            EN?.SetActive(false);
            TR?.SetActive(true);
        }
        else if (lang == 0)
        {
            Prefs.SetInt(PrefKeys.DilSec, 2);
            lang = 1;
            Apply(MenuTexts.English);
            EN?.SetActive(true);
            TR?.SetActive(false);
        }
        if (lang == 2) lang = 0;
        // Reads the saved key because lang already holds the next language, not the one just
        // applied.
        LocalizedLabel.ApplyAll(Scene, Prefs.GetInt(PrefKeys.DilSec));
    }

    /// <summary>The labels in slot order, text1 first.</summary>
    public TextLabel?[] Labels => [.. text];

    private void Apply(string[] column)
    {
        var labels = Labels;
        // Both the column and Labels need at least FilledCount entries, or the index runs out of
        // range; an unset label is skipped without shifting the strings after it.
        for (int i = 0; i < MenuTexts.FilledCount; i++)
            if (labels[i] != null) labels[i]!.text = column[i];
    }
}
