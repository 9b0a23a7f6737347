using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// A course's or a bay's record, on its root: where its best time is kept, its three set times, and the
/// finish panel's two lines that a finished run fills (the time with the best, and the medal).
/// </summary>
public sealed class CourseRecord : Component
{
    public string bestKey = "";
    public MedalTimes times;
    public TextLabel? timeText;
    public TextLabel? medalText;

    /// <summary>The best time kept, or 0 when there is none (an odd stored value counts as none).</summary>
    public float Best => BestIn(Prefs, bestKey);

    /// <summary>The stored best under a key; anything but a positive number is no time yet.</summary>
    public static float BestIn(PreferenceStore prefs, string key)
    {
        if (key.Length == 0) return 0f;
        float v = prefs.GetFloat(key);
        return float.IsFinite(v) && v > 0f ? v : 0f;
    }

    /// <summary>
    /// Takes a finished run: keeps it when it beats the best (or is the first), and fills the finish
    /// panel's lines. Returns whether it is a new best. A run of no time at all is shown but not kept.
    /// </summary>
    public bool Record(float seconds)
    {
        float best = Best;
        bool counts = float.IsFinite(seconds) && seconds > 0f;
        bool newBest = counts && (best == 0f || seconds < best);
        if (newBest)
        {
            Prefs.SetFloat(bestKey, seconds);
            best = seconds;
        }
        int lang = Prefs.GetInt(PrefKeys.DilSec);
        if (timeText != null)
        {
            string line = GameTexts.RunTime.In(lang) + " " + RunTimeText.Format(seconds, true);
            if (best > 0f) line += "   " + GameTexts.BestTime.In(lang) + " " + RunTimeText.Format(best, true);
            timeText.text = line;
        }
        var medal = counts ? times.Of(seconds) : Medal.None;
        if (medalText != null)
        {
            string line = medal switch
            {
                Medal.Gold => GameTexts.MedalGold.In(lang),
                Medal.Silver => GameTexts.MedalSilver.In(lang),
                Medal.Bronze => GameTexts.MedalBronze.In(lang),
                _ => GameTexts.MedalNone.In(lang) + " " + RunTimeText.Format(times.Bronze, false),
            };
            if (newBest) line += " - " + GameTexts.NewBest.In(lang);
            medalText.text = line;
            medalText.color = MedalColor(medal);
        }
        return newBest;
    }

    /// <summary>The colour a medal is shown in, on the finish panel and in the level lists.</summary>
    public static System.Numerics.Vector4 MedalColor(Medal medal) => medal switch
    {
        Medal.Gold => new(0.95f, 0.72f, 0.02f, 1f),
        Medal.Silver => new(0.78f, 0.82f, 0.88f, 1f),
        Medal.Bronze => new(0.8f, 0.5f, 0.2f, 1f),
        _ => new(0.8f, 0.82f, 0.86f, 1f),
    };
}
