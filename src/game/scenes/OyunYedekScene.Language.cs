/*
 * Ties the play scene's text labels to the numbered text fields of a LanguageOyun component. The
 * constants hold scene paths, LanguageLabelPaths puts them in field order, and BuildLanguage looks
 * each one up and stores the label it finds in the field of the same position. The order of that
 * list is therefore the only link between a path and its field. BuildLanguage has to run after the
 * canvases under ButonlarCanvas are built, because it looks the labels up once and keeps what it
 * finds.
 */
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>The play scene's labels that follow the saved language, by field number of <see cref="LanguageOyun"/>.</summary>
public static partial class OyunYedekScene
{
    /// <summary>
    /// These paths must match the object names in the scene letter for letter; renaming an object
    /// there without changing its path leaves its field null.
    /// </summary>
    public const string PauseTitle = "ButonlarCanvas/pauseEkran/Window/Title";
    public const string PauseContinue = "ButonlarCanvas/pauseEkran/Window/DevamButton/Text";
    public const string PauseRetry = "ButonlarCanvas/pauseEkran/Window/RetryButton/Text";
    public const string PauseControls = "ButonlarCanvas/pauseEkran/Window/ControlsButton/Text";
    public const string PauseGarage = "ButonlarCanvas/pauseEkran/Window/GarageButton/Text";
    public const string ControlTitle = "ButonlarCanvas/KontrolSec/obje1/Title";
    public const string CrashTitle = "ButonlarCanvas/CrashPanel/Window/Title";
    public const string CrashRetry = "ButonlarCanvas/CrashPanel/Window/RetryButton/Text";
    public const string CrashGarage = "ButonlarCanvas/CrashPanel/Window/GarageButton/Text";
    public const string SuccessTitle = "ButonlarCanvas/SuccessPanel/Window/Title";
    public const string SuccessContinue = "ButonlarCanvas/SuccessPanel/Window/ContinueButton/Text";
    public const string SuccessGarage = "ButonlarCanvas/SuccessPanel/Window/GarageButton/Text";
    public const string LoadingText = "ButonlarCanvas/Loading/LoadingText";
    public const string RateMessage = "ButonlarCanvas/rate/Window/Message";
    public const string RateYes = "ButonlarCanvas/rate/Window/YesButton/Text";
    public const string RateNo = "ButonlarCanvas/rate/Window/NoButton/Text";
    public const string FollowMessage = "ButonlarCanvas/InstagramWindow/Window/Message";
    public const string FollowYes = "ButonlarCanvas/InstagramWindow/Window/YesButton/Text";
    public const string FollowNo = "ButonlarCanvas/InstagramWindow/Window/NoButton/Text";

    /// <summary>The label of text1 to text19, in field order.</summary>
    public static readonly string[] LanguageLabelPaths =
    [
        PauseTitle, PauseContinue, PauseRetry, PauseControls, PauseGarage, ControlTitle,
        CrashTitle, CrashRetry, CrashGarage, SuccessTitle, SuccessContinue, SuccessGarage, LoadingText,
        RateMessage, RateYes, RateNo, FollowMessage, FollowYes, FollowNo,
    ];

    /// <summary>
    /// Puts the play scene's language on an object of its own, which every mode keeps shown, so it starts
    /// with the scene whichever canvases the mode hides. A path with no label is logged once by name.
    /// </summary>
    internal static LanguageOyun BuildLanguage(Scene scene)
    {
        var l = scene.CreateObject("LanguageOyun").AddComponent<LanguageOyun>();
        // Sized by the path list, while the assignments below read t[0] to t[18]: with fewer than
        // 19 paths they would throw, and a twentieth would be looked up but not assigned.
        var t = new TextLabel?[LanguageLabelPaths.Length];
        var missing = new List<string>();
        for (int i = 0; i < t.Length; i++)
        {
            // Inactive objects are searched too, since panels such as the pause window can be
            // hidden at this point. A missing object and an object without a TextLabel both give
            // null.
            t[i] = scene.FindIncludingInactive(LanguageLabelPaths[i])?.GetComponent<TextLabel>();
            // Fields count from 1 and the array from 0, so a missing LoadingText, at index 12, is
            // reported as text13.
            if (t[i] == null) missing.Add($"text{i + 1} {LanguageLabelPaths[i]}");
        }
        // A missing label does not stop the build; its field is simply set to null below.
        if (missing.Count > 0) scene.Engine.Log.Info("play-scene labels not found for the language: " + string.Join(", ", missing));
        (l.text1, l.text2, l.text3, l.text4, l.text5, l.text6, l.text7) = (t[0], t[1], t[2], t[3], t[4], t[5], t[6]);
        (l.text8, l.text9, l.text10, l.text11, l.text12, l.text13) = (t[7], t[8], t[9], t[10], t[11], t[12]);
        (l.text14, l.text15, l.text16, l.text17, l.text18, l.text19) = (t[13], t[14], t[15], t[16], t[17], t[18]);
        return l;
    }
}
