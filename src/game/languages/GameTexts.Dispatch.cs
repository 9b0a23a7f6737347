/*
 * Holds the wording for radio calls and shifts: the call announcements, the hints and results of a
 * call, and the labels of the shift report. Each entry is a pair, Turkish first and English
 * second, and LocalText.In returns the Turkish for dilSec 1 and the English for any other value.
 * No entry here has a {0} slot, so an amount, a rank or a key shown beside one has to be joined on
 * outside the text.
 */
namespace Devriye.Game.Languages;

public static partial class GameTexts
{
    public static readonly LocalText RadioTitle = new("POLİS TELSİZİ", "POLICE RADIO");
    public static readonly LocalText CallSpeeding = new("Hız sınırını çok aşan bir araç! Yetiş ve kenara çek.", "A car far over the speed limit! Catch it and pull it over.");
    public static readonly LocalText CallStolenCar = new("Çalıntı bir araç kaçıyor! Çarparak durdur.", "A stolen car is fleeing! Ram it to a stop.");
    public static readonly LocalText CallAccident = new("Trafik kazası! Tepe lambalarıyla git, olay yerini güvenceye al.", "A traffic accident! Go with the light bar on and secure the scene.");
    public static readonly LocalText CallRedLight = new("Kırmızı ışıkta geçen bir araç! Yetiş ve kenara çek.", "A car ran a red light! Catch it and pull it over.");
    public static readonly LocalText CallPatrol = new("Devriye noktası: oraya git ve yavaşça geç.", "Patrol point: drive there and pass it slowly.");
    /// <summary>
    /// Names no key, because acceptCall is among the actions the Controls tab lists; a key written
    /// here would go stale once the player rebinds it.
    /// </summary>
    public static readonly LocalText CallAcceptHint = new("KABUL ET", "ACCEPT");
    public static readonly LocalText CallAccepted = new("Çağrı kabul edildi", "Call accepted");
    public static readonly LocalText CallLapsed = new("Çağrı başka bir ekibe verildi", "The call went to another unit");
    public static readonly LocalText CallWon = new("Görev başarılı", "Call won");
    public static readonly LocalText CallCoins = new("jeton", "coins");
    public static readonly LocalText CallXp = new("TP", "XP");
    /// <summary>
    /// The lost-call texts open with the same words and give the reason after the colon, so a new
    /// reason should keep that opening in both languages.
    /// </summary>
    public static readonly LocalText CallTimeOut = new("Görev başarısız: süre doldu", "Call lost: time ran out");
    public static readonly LocalText CallGotAway = new("Görev başarısız: araç gözden kayboldu", "Call lost: the car got away");
    public static readonly LocalText CallCrashed = new("Görev başarısız: araç kaza yaptı", "Call lost: the car crashed");
    public static readonly LocalText CallLightsNeeded = new("Tepe lambalarını aç", "Switch the light bar on");
    public static readonly LocalText CallSecuring = new("Olay yeri güvenceye alınıyor", "Securing the scene");
    /// <summary>
    /// Answers the condition CallPatrol sets, to pass the point slowly; reword the two together.
    /// </summary>
    public static readonly LocalText CallTooFast = new("Çok hızlı: noktadan yavaşça geç", "Too fast: pass the point slowly");
    public static readonly LocalText Promoted = new("Terfi", "Promoted");
    public static readonly LocalText RankCaption = new("Rütbe", "Rank");
    public static readonly LocalText EndShift = new("Vardiyayı bitir", "End shift");
    public static readonly LocalText ShiftReport = new("VARDİYA RAPORU", "SHIFT REPORT");
    public static readonly LocalText ShiftAnswered = new("Yanıtlanan çağrı", "Calls answered");
    public static readonly LocalText ShiftWon = new("Başarılı", "Won");
    public static readonly LocalText ShiftLost = new("Başarısız", "Lost");
    public static readonly LocalText ShiftCoins = new("Kazanılan jeton", "Coins earned");
    /// <summary>
    /// Carries no unit, so the value beside it must bring its own.
    /// </summary>
    public static readonly LocalText ShiftDistance = new("Yol", "Distance");
    public static readonly LocalText ShiftArrests = new("Tutuklama", "Arrests");
    public static readonly LocalText NewShift = new("Yeni vardiya", "New shift");
    public static readonly LocalText LeaveShift = new("Devam", "Go on");
    public static readonly LocalText DispatchSetting = new("Telsiz çağrıları (serbest sürüş)", "Radio calls (free drive)");
}
