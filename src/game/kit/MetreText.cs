using System.Collections.Concurrent;
using System.Globalization;

namespace Devriye.Game.Kit;

/// <summary>
/// A distance as the markers write it ("120 m"), each figure made once: a marker's figure changes every
/// few metres at speed, and a new string each time is garbage in the middle of a drive.
/// </summary>
public static class MetreText
{
    /// <summary>The figures made up front: every five metres of the largest map's diagonal (the markers' step, and the gates' tens).</summary>
    private const int MadeUpTo = 5000, MadeStep = 5;

    // Shared by every scene, and tests run scenes side by side on several threads.
    private static readonly ConcurrentDictionary<int, string> Made = new(
        Enumerable.Range(0, MadeUpTo / MadeStep + 1).Select(k => KeyValuePair.Create(k * MadeStep, Make(k * MadeStep))));

    public static string Of(int metres) => Made.TryGetValue(metres, out var s) ? s : Make(metres);

    private static string Make(int metres) => metres.ToString(CultureInfo.InvariantCulture) + " m";
}
