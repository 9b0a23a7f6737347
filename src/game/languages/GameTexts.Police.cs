/*
 * Holds the texts of a chase's end and of a traffic stop: the speakers' captions, the driving
 * licence card and the two decisions, Turkish first and English second.
 */
namespace Devriye.Game.Languages;

public static partial class GameTexts
{
    public static readonly LocalText Busted = new("YAKALANDI!", "BUSTED!");
    public static readonly LocalText BustedSubtitle = new("Şüpheli etkisiz hâle getirildi", "The suspect is off the road");
    public static readonly LocalText PullOver = new("KENARA ÇEK", "PULL OVER");
    public static readonly LocalText TrafficStop = new("TRAFİK KONTROLÜ", "TRAFFIC STOP");
    public static readonly LocalText OfficerCaption = new("Memur", "Officer");
    public static readonly LocalText DriverCaption = new("Sürücü", "Driver");
    public static readonly LocalText LicenceTitle = new("SÜRÜCÜ BELGESİ", "DRIVING LICENCE");
    /// <summary>
    /// The Card texts are only the captions of the licence's fields; the driver's own details are
    /// not part of them.
    /// </summary>
    public static readonly LocalText CardName = new("Adı Soyadı", "Name");
    public static readonly LocalText CardHometown = new("Memleket", "Hometown");
    public static readonly LocalText CardAge = new("Yaş", "Age");
    public static readonly LocalText CardValid = new("Geçerlilik", "Valid until");
    /// <summary>
    /// Stands for a licence that was not shown, which is not the same as one that has expired.
    /// </summary>
    public static readonly LocalText NoLicence = new("Belge gösterilmedi", "No licence shown");
    public static readonly LocalText ArrestButton = new("TUTUKLA", "ARREST");
    public static readonly LocalText ReleaseButton = new("SERBEST BIRAK", "RELEASE");
}
