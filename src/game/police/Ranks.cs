using Devriye.Game.Languages;

namespace Devriye.Game.Police;

/// <summary>The six ranks an officer climbs by the experience the radio's calls add.</summary>
public static class Ranks
{
    private static readonly (int from, LocalText name)[] Ladder =
    [
        (0, new LocalText("Polis Memuru", "Police Officer")),
        (300, new LocalText("Komiser Yardımcısı", "Deputy Inspector")),
        (900, new LocalText("Komiser", "Inspector")),
        (2000, new LocalText("Başkomiser", "Chief Inspector")),
        (4000, new LocalText("Emniyet Amiri", "Superintendent")),
        (7000, new LocalText("Emniyet Müdürü", "Chief of Police")),
    ];

    public static int Count => Ladder.Length;

    /// <summary>The experience a rank starts at, rank 0 being the first.</summary>
    public static int Threshold(int rank) => Ladder[Math.Clamp(rank, 0, Ladder.Length - 1)].from;

    /// <summary>The rank of an amount of experience; anything below the first threshold is the first rank.</summary>
    public static int Of(int experience)
    {
        int rank = 0;
        for (int k = 1; k < Ladder.Length; k++)
            if (experience >= Ladder[k].from) rank = k;
        return rank;
    }

    public static LocalText Name(int rank) => Ladder[Math.Clamp(rank, 0, Ladder.Length - 1)].name;
}
