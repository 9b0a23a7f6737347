namespace Devriye.Game.Police;

/// <summary>
/// What each kind of call gives the player: the seconds to deal with it from the moment it is accepted,
/// the coins it pays at the least (a quick answer and the lights and siren on the way add to it) and the
/// experience it adds when won.
/// </summary>
public static class DispatchTable
{
    public readonly record struct Row(CallKind Kind, float Seconds, int Coins, int Experience);

    private static readonly Row[] Rows =
    [
        new(CallKind.Speeding, 100f, 400, 60),
        new(CallKind.StolenCar, 150f, 800, 120),
        new(CallKind.Accident, 90f, 500, 80),
        new(CallKind.RedLightRunner, 100f, 450, 70),
        new(CallKind.PatrolPoint, 80f, 250, 40),
    ];

    public static int Kinds => Rows.Length;

    public static Row Of(CallKind kind) => Rows[(int)kind];

    /// <summary>The seconds of play between one call and the next are drawn from this range.</summary>
    public const int GapMin = 60, GapMax = 180;

    /// <summary>How long a call waits for an answer before the radio lets it go.</summary>
    public const float OfferSeconds = 20f;

    /// <summary>
    /// The pay for a call won: the kind's coins, as much again scaled by the share of the clock left (a call
    /// won at once pays double), and half again when the light bar and a siren were on for at least half of
    /// the way. Odd inputs (a clock run over, a share out of range, not a number) count as none.
    /// </summary>
    public static int Pay(CallKind kind, float secondsTaken, float lightsAndSirenShare)
    {
        var row = Of(kind);
        float left = float.IsFinite(secondsTaken) ? Math.Clamp(1f - secondsTaken / row.Seconds, 0f, 1f) : 0f;
        int pay = row.Coins + (int)(row.Coins * left);
        if (float.IsFinite(lightsAndSirenShare) && lightsAndSirenShare >= 0.5f) pay += row.Coins / 2;
        return pay;
    }
}
