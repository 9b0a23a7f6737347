using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// Changes to the balance "coin". Sums saturate instead of wrapping, so a rich player's next reward
/// can never turn the balance negative.
/// </summary>
public static class Coins
{
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds a reward (or, with a negative amount, takes a payment) to the stored balance.</summary>
    public static void Add(PreferenceStore prefs, int amount) => prefs.SetInt(PrefKeys.Coin, Sum(prefs.GetInt(PrefKeys.Coin), amount));
}
