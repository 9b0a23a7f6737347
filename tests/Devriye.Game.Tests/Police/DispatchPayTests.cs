using Devriye.Game.Police;

namespace Devriye.Game.Tests.Police;

/// <summary>What a call won pays, and the ranks its experience climbs.</summary>
public class DispatchPayTests
{
    [Theory]
    // A call won at once pays double, one won as its clock ends pays the kind's coins; lights and siren
    // for at least half the way add half again.
    [InlineData(CallKind.PatrolPoint, 0f, 0f, 500)]
    [InlineData(CallKind.PatrolPoint, 80f, 0f, 250)]
    [InlineData(CallKind.PatrolPoint, 40f, 0f, 375)]
    [InlineData(CallKind.PatrolPoint, 40f, 0.5f, 500)]
    [InlineData(CallKind.PatrolPoint, 40f, 0.49f, 375)]
    [InlineData(CallKind.StolenCar, 75f, 1f, 1600)]
    [InlineData(CallKind.Speeding, 25f, 0f, 700)]
    [InlineData(CallKind.Accident, 90f, 1f, 750)]
    [InlineData(CallKind.RedLightRunner, 0f, 1f, 1125)]
    // Odd inputs pay the least, never more and never less.
    [InlineData(CallKind.PatrolPoint, 500f, 0f, 250)]
    [InlineData(CallKind.PatrolPoint, -10f, 0f, 500)]
    [InlineData(CallKind.PatrolPoint, float.NaN, float.NaN, 250)]
    public void APayIsTheKindsCoinsWithTheBonuses(CallKind kind, float seconds, float share, int pay) =>
        Assert.Equal(pay, DispatchTable.Pay(kind, seconds, share));

    [Theory]
    [InlineData(0, 0, "Polis Memuru", "Police Officer")]
    [InlineData(300, 1, "Komiser Yardımcısı", "Deputy Inspector")]
    [InlineData(900, 2, "Komiser", "Inspector")]
    [InlineData(2000, 3, "Başkomiser", "Chief Inspector")]
    [InlineData(4000, 4, "Emniyet Amiri", "Superintendent")]
    [InlineData(7000, 5, "Emniyet Müdürü", "Chief of Police")]
    public void EachRankStartsAtItsThreshold(int threshold, int rank, string turkish, string english)
    {
        Assert.Equal(rank, Ranks.Of(threshold));
        Assert.Equal(Math.Max(0, rank - 1), Ranks.Of(threshold - 1));
        Assert.Equal(turkish, Ranks.Name(rank).Turkish);
        Assert.Equal(english, Ranks.Name(rank).English);
    }

    [Fact]
    public void ExperienceBeyondTheLastRankAndBelowNothingStaysOnTheLadder()
    {
        Assert.Equal(5, Ranks.Of(int.MaxValue));
        Assert.Equal(0, Ranks.Of(-50));
    }
}
