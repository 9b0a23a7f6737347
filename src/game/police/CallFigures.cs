using System.Globalization;

namespace Devriye.Game.Police;

/// <summary>
/// The radio panel's clock ("1:05") and distance ("320 m") as strings made once for every value a call can
/// show, so the panel changes its texts every second and every ten metres without making new ones.
/// </summary>
public sealed class CallFigures
{
    /// <summary>The longest clock a call shows, in seconds, and the farthest distance in tens of metres; beyond it reads "999+ m".</summary>
    public const int MostSeconds = 600, MostTens = 99;

    private readonly string[] _clocks = new string[MostSeconds + 1];
    private readonly string[] _metres = new string[MostTens + 2];

    public CallFigures()
    {
        var c = CultureInfo.InvariantCulture;
        for (int s = 0; s <= MostSeconds; s++) _clocks[s] = (s / 60).ToString(c) + ":" + (s % 60).ToString("00", c);
        for (int t = 0; t <= MostTens; t++) _metres[t] = (t * 10).ToString(c) + " m";
        _metres[MostTens + 1] = "999+ m";
    }

    public string Clock(int seconds) => _clocks[Math.Clamp(seconds, 0, MostSeconds)];

    public string Metres(int tens) => _metres[Math.Clamp(tens, 0, MostTens + 1)];
}
