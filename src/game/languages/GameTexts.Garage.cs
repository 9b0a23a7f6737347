/*
 * Holds the garage's texts as Turkish and English pairs: save buttons, plate and text entry hints,
 * and the purchase question with its two answers.
 */
namespace Devriye.Game.Languages;

public static partial class GameTexts
{
    public static readonly LocalText GarageFree = new("BEDAVA", "FREE");
    public static readonly LocalText GarageOk = new("TAMAM", "OK");
    public static readonly LocalText GarageSave = new("KAYDET", "SAVE");
    /// <summary>
    /// The 500 is plain text in both strings, not a placeholder, so a new figure has to be typed
    /// into each language.
    /// </summary>
    public static readonly LocalText GaragePlateSave = new("KAYDET  500", "SAVE  500");
    public static readonly LocalText GarageFront = new("ÖN", "FRONT");
    public static readonly LocalText GarageRear = new("ARKA", "REAR");
    public static readonly LocalText GaragePlateHint = new("Plaka yaz", "Type a plate");
    public static readonly LocalText GarageTextHint = new("Yazı yaz", "Type a text");
    /// <summary>
    /// States which characters a text may hold; keep it in step with the check on the input.
    /// </summary>
    public static readonly LocalText GarageTextRule = new("Harf, rakam ve boşluk", "Letters, digits and spaces");
    public static readonly LocalText GarageQuestion = new("Satın Alacak Mısın?", "Do You Want to Buy?");
    public static readonly LocalText GarageYes = new("Evet", "YES");
    public static readonly LocalText GarageNo = new("Hayır", "NO");
    public static readonly LocalText GarageCharacter = new("KARAKTER", "CHARACTER");
}
