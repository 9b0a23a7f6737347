using System.Globalization;

namespace Devriye.Game.Flow;

/// <summary>The balance as the player sees it: thousands grouped, no decimals ("50,000").</summary>
public static class CoinFormat
{
    public static string Format(int coins) => coins.ToString("#,##0", CultureInfo.InvariantCulture);
}
