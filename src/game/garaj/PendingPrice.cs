using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>Shows on a confirmation panel what the item waiting for YES costs.</summary>
public sealed class PendingPrice : Component
{
    public TextLabel? label;
    /// <summary>The shop's pending item index.</summary>
    public Func<int>? pending;
    /// <summary>Price by item index.</summary>
    public Func<int, int>? price;
    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (label == null || pending == null || price == null) return;
        int k = pending();
        if (k == _shown) return;
        _shown = k;
        if (k > 0) CoinLabel.Show(label, price(k), Prefs.GetInt(PrefKeys.DilSec));
        else label.text = "";
    }
}
