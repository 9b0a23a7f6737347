using System.Globalization;

namespace Devriye.Game.Missions;

/// <summary>A run's time as the player reads it: minutes and seconds, with hundredths at the finish.</summary>
public static class RunTimeText
{
    public static string Format(float seconds, bool hundredths)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        // Whole hundredths, rounded down, so a time never reads better than it was.
        long cs = (long)MathF.Floor(MathF.Min(seconds, 359_999f) * 100f + 0.001f);
        long whole = cs / 100;
        string s = (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
        return hundredths ? s + "." + (cs % 100).ToString("00", CultureInfo.InvariantCulture) : s;
    }
}
