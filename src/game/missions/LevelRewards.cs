using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>Rewards and counters of the level series.</summary>
internal static class LevelRewards
{
    /// <summary>Adds to a stored counter; a balance already near the top stays at the top instead of turning negative.</summary>
    internal static void Pay(PreferenceStore prefs, string key, int amount) => prefs.SetInt(key, Coins.Sum(prefs.GetInt(key), amount));

    /// <summary>Marks level k of a family ("CheckpointN", "LevelN") as finished; a number outside the series marks nothing.</summary>
    internal static void MarkDone(PreferenceStore prefs, string family, int level)
    {
        if (level is >= 1 and <= LevelList.Levels) prefs.SetInt(PrefKeys.Member(family, level), 1);
    }
}
