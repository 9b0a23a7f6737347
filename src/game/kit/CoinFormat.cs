using System.Globalization;

namespace Devriye.Game.Kit;

/// <summary>
/// Amounts of coins as the player reads them: thousands grouped, no decimals, with the chosen language's
/// separator ("55.000" in Turkish, "55,000" in English and before a language is chosen).
/// </summary>
public static class CoinFormat
{
    // Fixed separators rather than the system's culture data, so the figure reads the same on every machine.
    private static readonly NumberFormatInfo Turkish = new() { NumberGroupSeparator = ".", NumberDecimalSeparator = "," };
    private static readonly NumberFormatInfo English = new() { NumberGroupSeparator = ",", NumberDecimalSeparator = "." };

    public static string Format(int coins, int dilSec) => coins.ToString("#,##0", dilSec == 1 ? Turkish : English);
}
