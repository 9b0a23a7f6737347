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
    public TextLabel? text20;
    public TextLabel? text21;
    public TextLabel? text22;
    public TextLabel? text23;
    public TextLabel? text24;
    public TextLabel? text25;
    public TextLabel? text26;
    public TextLabel? text27;
    public TextLabel? text28;
    public TextLabel? text29;
    public TextLabel? text30;
    public TextLabel? text31;
    public TextLabel? text32;
    public TextLabel? text33;
    public TextLabel? text34;
    public TextLabel? text35;
    public TextLabel? text36;
    public TextLabel? text37;
    public TextLabel? text38;
    public TextLabel? text39;
    public TextLabel? text40;
    public TextLabel? text41;
    public TextLabel? text42;
    public TextLabel? text43;
    public TextLabel? text44;
    public TextLabel? text45;
    public TextLabel? text46;
    public TextLabel? text47;
    public TextLabel? text48;
    public TextLabel? text49;
    public TextLabel? text50;
    public TextLabel? text51;
    public TextLabel? text52;
    public TextLabel? text53;
    public TextLabel? text54;
    public TextLabel? text55;
    public TextLabel? text56;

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
        LocalizedLabel.ApplyAll(Scene, Prefs.GetInt(PrefKeys.DilSec));
    }

    /// <summary>The labels in field order, text1 first.</summary>
    public TextLabel?[] Labels => [text1, text2, text3, text4, text5, text6, text7, text8, text9, text10, text11, text12, text13, text14, text15, text16, text17, text18, text19, text20, text21, text22, text23, text24, text25, text26, text27, text28, text29, text30, text31, text32, text33, text34, text35, text36, text37, text38, text39, text40, text41, text42, text43, text44, text45, text46, text47, text48, text49, text50, text51, text52, text53, text54, text55, text56];

    private void Apply(string[] column)
    {
        var labels = Labels;
        for (int i = 0; i < MenuTexts.FilledCount; i++)
            if (labels[i] != null) labels[i]!.text = column[i];
    }
}
