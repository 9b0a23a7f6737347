using Devriye.Game.Languages;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.Scenes.Play;

/// <summary>The play scene's labels that follow the saved language, by field number of <see cref="LanguageOyun"/>.</summary>
internal static class LanguageBuilder
{
    public const string PauseTitle = "GameCanvas/pauseEkran/Window/Title";
    public const string PauseContinue = "GameCanvas/pauseEkran/Window/ContinueButton/Text";
    public const string PauseRetry = "GameCanvas/pauseEkran/Window/RetryButton/Text";
    public const string PauseControls = "GameCanvas/pauseEkran/Window/ControlsButton/Text";
    public const string PauseGarage = "GameCanvas/pauseEkran/Window/GarageButton/Text";
    public const string ControlTitle = "OverlayCanvas/KontrolSec/obje1/Title";
    public const string CrashTitle = "GameCanvas/failMenu/Window/Title";
    public const string CrashRetry = "GameCanvas/failMenu/Window/RetryButton/Text";
    public const string CrashGarage = "GameCanvas/failMenu/Window/GarageButton/Text";
    public const string SuccessTitle = "GameCanvas/ParkingFinish/Window/Title";
    public const string SuccessContinue = "GameCanvas/ParkingFinish/Window/ContinueButton/Text";
    public const string SuccessGarage = "GameCanvas/ParkingFinish/Window/GarageButton/Text";
    public const string LoadingText = "OverlayCanvas/Loading/LoadingText";
    public const string RateMessage = "GameCanvas/RateWindow/Window/Title";
    public const string RateYes = "GameCanvas/RateWindow/Window/YesButton/Text";
    public const string RateNo = "GameCanvas/RateWindow/Window/NoButton/Text";
    public const string FollowMessage = "GameCanvas/InstagramWindow/Window/Message";
    public const string FollowYes = "GameCanvas/InstagramWindow/Window/YesButton/Text";
    public const string FollowNo = "GameCanvas/InstagramWindow/Window/NoButton/Text";

    /// <summary>The checkpoint finish says the same as the parking finish, so a second table fills its two labels.</summary>
    public const string CheckpointSuccessTitle = "GameCanvas/CheckpointFinish/Window/Title";
    public const string CheckpointSuccessContinue = "GameCanvas/CheckpointFinish/Window/ContinueButton/Text";

    /// <summary>The label of text1 to text19, in field order.</summary>
    public static readonly string[] LanguageLabelPaths =
    [
        PauseTitle, PauseContinue, PauseRetry, PauseControls, PauseGarage, ControlTitle,
        CrashTitle, CrashRetry, CrashGarage, SuccessTitle, SuccessContinue, SuccessGarage, LoadingText,
        RateMessage, RateYes, RateNo, FollowMessage, FollowYes, FollowNo,
    ];

    /// <summary>
    /// The follow window of the play scene, then the language on an object of its own, which every mode
    /// keeps shown, so it starts with the scene whichever canvases the mode hides. Labels the scene does
    /// not have are named in one log line.
    /// </summary>
    internal static LanguageOyun BuildLanguage(Scene scene)
    {
        var game = scene.FindIncludingInactive("GameCanvas");
        // The play scene's balance is not on screen, so following here only pays.
        if (game != null && game.FindChild("InstagramWindow") == null) PromoLayout.FollowWindow(game, null);

        var holder = scene.CreateObject("LanguageOyun");
        var l = holder.AddComponent<LanguageOyun>();
        var t = new TextLabel?[LanguageLabelPaths.Length];
        var missing = new List<string>();
        for (int i = 0; i < t.Length; i++)
        {
            t[i] = Label(scene, LanguageLabelPaths[i]);
            if (t[i] == null) missing.Add($"text{i + 1} {LanguageLabelPaths[i]}");
        }
        if (missing.Count > 0) scene.Engine.Log.Info("play-scene labels not found for the language: " + string.Join(", ", missing));
        for (int k = 1; k <= t.Length; k++) l.text[k] = t[k - 1];

        var checkpoint = holder.AddComponent<LanguageOyun>();
        checkpoint.text[10] = Label(scene, CheckpointSuccessTitle);
        checkpoint.text[11] = Label(scene, CheckpointSuccessContinue);
        return l;
    }

    private static TextLabel? Label(Scene scene, string path) => scene.FindIncludingInactive(path)?.GetComponent<TextLabel>();
}
