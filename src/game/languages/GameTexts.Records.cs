namespace Devriye.Game.Languages;

/// <summary>The run clock's and the records' texts: the finish panel's time, best and medal lines.</summary>
public static partial class GameTexts
{
    public static readonly LocalText RunTime = new("Süre", "Time");
    public static readonly LocalText BestTime = new("En iyi", "Best");
    public static readonly LocalText NewBest = new("Yeni rekor!", "New best!");
    public static readonly LocalText MedalGold = new("ALTIN MADALYA", "GOLD MEDAL");
    public static readonly LocalText MedalSilver = new("GÜMÜŞ MADALYA", "SILVER MEDAL");
    public static readonly LocalText MedalBronze = new("BRONZ MADALYA", "BRONZE MEDAL");

    /// <summary>No medal: the line says what bronze asks for.</summary>
    public static readonly LocalText MedalNone = new("Bronz için", "Bronze at");
}
