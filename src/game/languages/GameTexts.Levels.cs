/*
 * Words the mission list and the mission-complete panel, along with the label for a locked level.
 * LocalText.In only picks the language, so MissionTitle and MissionKills still hold their {0}
 * afterwards and need formatting: 3 turns them into "Mission 3" and "3 Kill". The other entries
 * have no slot.
 */
namespace Devriye.Game.Languages;

public static partial class GameTexts
{
    public static readonly LocalText LevelLocked = new("KİLİTLİ", "LOCKED");
    public static readonly LocalText Missions = new("GÖREVLER", "MISSIONS");
    public static readonly LocalText MissionSeries = new("GÖREV SERİSİ", "MISSION SERIES");
    public static readonly LocalText MissionTally = new("Görev kazancı", "Mission earnings");
    public static readonly LocalText PlayNextMission = new("SIRADAKİ GÖREV", "NEXT MISSION");
    public static readonly LocalText SeriesDone = new("Bütün görevler tamam!", "Every mission done!");
    public static readonly LocalText BackToGarage = new("GARAJ", "GARAGE");
    public static readonly LocalText MissionComplete = new("GÖREV TAMAM!", "MISSION COMPLETE!");
    /// <summary>
    /// The two languages differ in sense: the Turkish says "continue", the English "collect".
    /// </summary>
    public static readonly LocalText Collect = new("DEVAM", "COLLECT");
    public static readonly LocalText MissionReward = new("Ödül", "Reward");
    public static readonly LocalText MissionTarget = new("Hedef", "Target");
    /// <summary>"{0}" is the mission's number.</summary>
    public static readonly LocalText MissionTitle = new("Görev {0}", "Mission {0}");
    /// <summary>"{0}" is how many suspects the mission asks for.</summary>
    public static readonly LocalText MissionKills = new("{0} Şüpheli", "{0} Kill");
}
