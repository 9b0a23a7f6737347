using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// The purchase steps every garage shop shares: pressing an item previews it and either selects it (owned)
/// or asks for confirmation; YES pays and selects, or shows the not-enough panel; the coin label follows.
/// A shop hands in its own keys, panels, marks and sounds.
/// </summary>
internal readonly record struct ShopFlow(
    PreferenceStore Prefs,
    string SelectionKey,
    string OwnedFamily,
    SceneObject?[] Locks,
    SceneObject?[] Menus,
    SceneObject? Confirm,
    SceneObject? NotEnough,
    SoundSource? NotSound,
    SoundSource? Cash,
    TextLabel? CoinText)
{
    /// <summary>An item button counts anything but 0 as owned.</summary>
    public bool Owned(int k) => Prefs.GetInt(PrefKeys.Member(OwnedFamily, k)) != 0;

    /// <summary>At start-up only a key of exactly 1 lifts the lock mark; nothing ever puts a mark back.</summary>
    public void HideOwnedLocks(int last)
    {
        for (int k = 1; k <= last; k++)
            if (Prefs.GetInt(PrefKeys.Member(OwnedFamily, k)) == 1) Lock(k)?.SetActive(false);
    }

    /// <summary>An owned item is selected on the spot; any other opens the confirmation. True when owned.</summary>
    public bool SelectOrAsk(int k, ref int pending)
    {
        if (Owned(k))
        {
            Prefs.SetInt(SelectionKey, k);
            return true;
        }
        pending = k;
        ShowMenus(false);
        Confirm?.SetActive(true);
        return false;
    }

    /// <summary>
    /// YES on the confirmation panel. Returns the balance written to the coin label. A refusal runs
    /// <paramref name="refused"/> (the paint shop puts the stored look back) before the label is refreshed.
    /// </summary>
    public int Yes(int pending, int last, Func<int, int> price, Action? refused = null)
    {
        if (pending < 1 || pending > last) return RefreshCoins();
        int cost = price(pending);
        if (Prefs.GetInt(PrefKeys.Coin) < cost)
        {
            NotEnough?.SetActive(true);
            NotSound?.Play();
            Confirm?.SetActive(false);
            ShowMenus(true);
            refused?.Invoke();
            return RefreshCoins();
        }
        Pay(cost);
        Prefs.SetInt(PrefKeys.Member(OwnedFamily, pending), 1);
        Lock(pending)?.SetActive(false);
        ShowMenus(true);
        Confirm?.SetActive(false);
        Prefs.SetInt(SelectionKey, pending);
        Cash?.Play();
        return RefreshCoins();
    }

    /// <summary>NO on the confirmation panel: back to browsing with the free default stored.</summary>
    public void No(ref int pending)
    {
        pending = 0;
        ShowMenus(true);
        Confirm?.SetActive(false);
        Prefs.SetInt(SelectionKey, 0);
    }

    public int RefreshCoins() => RefreshCoins(Prefs, CoinText);

    public static int RefreshCoins(PreferenceStore prefs, TextLabel? label)
    {
        int coins = prefs.GetInt(PrefKeys.Coin);
        if (label != null) CoinLabel.Show(label, coins, prefs.GetInt(PrefKeys.DilSec));
        return coins;
    }

    /// <summary>Takes a price the balance was checked to cover.</summary>
    public static void Pay(PreferenceStore prefs, int cost) => Coins.Add(prefs, -cost);

    private void Pay(int cost) => Pay(Prefs, cost);

    private void ShowMenus(bool shown)
    {
        foreach (var m in Menus) m?.SetActive(shown);
    }

    private SceneObject? Lock(int k) => k < Locks.Length ? Locks[k] : null;
}
