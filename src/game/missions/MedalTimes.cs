using System.Numerics;

namespace Devriye.Game.Missions;

/// <summary>
/// A course's three set times in seconds, worked out once from the way through it: how long it is and how
/// tight it is (its turns, its narrow gates, its reversing). Gold asks for a driver who keeps up a brisk pace
/// through the whole course; bronze is within reach of one who drives it carefully.
/// </summary>
public readonly record struct MedalTimes(float Gold, float Silver, float Bronze)
{
    /// <summary>Silver and bronze as parts of gold: bronze stays well under three golds, so every medal means something.</summary>
    public const float SilverOverGold = 1.35f, BronzeOverGold = 2.1f;

    // A gold driver's pace on open road, and what tightness takes off it.
    private const float GoldPace = 22f;
    private const float NarrowGateWidth = 12f;
    private const float NarrowSlowdown = 0.45f;
    private const float SecondsPerRadian = 1.1f;
    private const float LaunchSeconds = 1.5f;

    // Manoeuvring into a bay: forward and backward paces, and the seconds each tight part adds.
    private const float BayPace = 5f;
    private const float ReversePace = 3.2f;
    private const float SettleSeconds = 1.5f;
    private const float SecondsPerSpareMetre = 1.5f;
    private const float SpareAtEase = 1.8f;
    private const float CarWidth = 1.9f;
    private const float AxisSeconds = 0.5f;
    private const float ExactSeconds = 2.5f;

    // Half the car's width and length: corner sensors spread this far out sit on the car's own corners.
    private static readonly Vector2 CarHalf = new(0.9f, 2.2f);

    public Medal Of(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return Medal.None;
        if (seconds <= Gold) return Medal.Gold;
        if (seconds <= Silver) return Medal.Silver;
        return seconds <= Bronze ? Medal.Bronze : Medal.None;
    }

    private static MedalTimes FromGold(float gold)
    {
        gold = MathF.Round(gold);
        return new MedalTimes(gold, MathF.Round(gold * SilverOverGold), MathF.Round(gold * BronzeOverGold));
    }

    /// <summary>
    /// A course of gates: from the start along its line (corners and gates, in order). The narrower its
    /// gates on average, the slower a gold run goes; each turn of the line costs time as well.
    /// </summary>
    public static MedalTimes ForCourse(Vector3 start, IReadOnlyList<Vector3> line, IReadOnlyList<float> gateWidths)
    {
        float length = 0f, turning = 0f;
        var at = start;
        Vector2? heading = null;
        foreach (var p in line)
        {
            var d = new Vector2(p.X - at.X, p.Z - at.Z);
            float l = d.Length();
            if (l > 0.01f)
            {
                var dir = d / l;
                if (heading is { } h) turning += MathF.Acos(Math.Clamp(Vector2.Dot(h, dir), -1f, 1f));
                heading = dir;
                length += l;
            }
            at = p;
        }
        float narrow = 0f;
        foreach (var w in gateWidths) narrow += Math.Clamp(1f - w / NarrowGateWidth, 0f, 1f);
        if (gateWidths.Count > 0) narrow /= gateWidths.Count;
        float pace = GoldPace * (1f - NarrowSlowdown * narrow);
        return FromGold(LaunchSeconds + length / pace + turning * SecondsPerRadian);
    }

    /// <summary>
    /// A parking bay: from the start along the steps into it, forwards and backwards; the less room the bay
    /// leaves beside the car, the nearer its corner sensors sit to the car's corners (the more exactly it must
    /// stand), and a back-in along its own axis, the longer a gold run takes.
    /// </summary>
    public static MedalTimes ForBay(Vector3 start, IReadOnlyList<(Vector3 at, bool reverse, bool axis)> steps, float bayWidth, Vector2 sensorSpread)
    {
        float seconds = SettleSeconds;
        var from = start;
        foreach (var (at, reverse, axis) in steps)
        {
            float l = new Vector2(at.X - from.X, at.Z - from.Z).Length();
            seconds += l / (reverse ? ReversePace : BayPace);
            if (axis) seconds += AxisSeconds;
            from = at;
        }
        float spare = Math.Clamp(bayWidth - CarWidth, 0f, SpareAtEase);
        seconds += (SpareAtEase - spare) * SecondsPerSpareMetre;
        seconds += Math.Clamp(MathF.Max(sensorSpread.X / CarHalf.X, sensorSpread.Y / CarHalf.Y), 0f, 1f) * ExactSeconds;
        return FromGold(seconds);
    }
}
