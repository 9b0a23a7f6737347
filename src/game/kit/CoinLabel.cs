using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// A label that shows an amount of coins in the saved language's number format, and shows it again when
/// the language changes (the language switch refreshes every one of them).
/// </summary>
public sealed class CoinLabel : Component
{
    public int amount;
    public TextLabel? label;

    protected override void OnCreated() => Apply(Prefs.GetInt(PrefKeys.DilSec));

    public void Apply(int dilSec)
    {
        label ??= GetComponent<TextLabel>();
        if (label != null) label.text = CoinFormat.Format(amount, dilSec);
    }

    /// <summary>Shows an amount now, in the language given, and keeps the label following the language.</summary>
    public static void Show(TextLabel label, int amount, int dilSec)
    {
        var c = label.Object.GetComponent<CoinLabel>() ?? label.Object.AddComponent<CoinLabel>();
        c.label = label;
        c.amount = amount;
        c.Apply(dilSec);
    }
}
