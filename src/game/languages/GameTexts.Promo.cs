/*
 * Supplies Turkish and English pairs for promotion and for two prompts, notifications and rating,
 * each made of a question and its answers. The strings are complete sentences or captions without
 * placeholders, so they can be shown as they stand.
 */
namespace Devriye.Game.Languages;

/// <summary>The texts of the house adverts, the cross-promotion card, the notification prompt and the menu's rating window.</summary>
public static partial class GameTexts
{
    public static readonly LocalText OurGames = new("OYUNLARIMIZ", "OUR GAMES");
    public static readonly LocalText TaxiDriver = new("TAKSİ ŞOFÖRÜ", "TAXI DRIVER");
    public static readonly LocalText TruckCity = new("TIR ŞEHRİ", "TRUCK CITY");
    public static readonly LocalText BusAndAmbulance = new("OTOBÜS & AMBULANS", "BUS & AMBULANCE");
    public static readonly LocalText PlayGame = new("OYNA", "PLAY");
    public static readonly LocalText Bus = new("OTOBÜS", "BUS");
    public static readonly LocalText Ambulance = new("AMBULANS", "AMBULANCE");
    public static readonly LocalText MoreGames = new("DAHA FAZLA OYUN", "MORE GAMES");
    public static readonly LocalText AdMark = new("REKLAM", "AD");
    public static readonly LocalText BannerText = new("Stüdyomuzdan daha çok polis, taksi ve tır oyunu", "More police, taxi and truck games from our studio");
    public static readonly LocalText SeeGames = new("OYUNLARA BAK", "SEE GAMES");
    public static readonly LocalText TruckCityLine = new("Şehrin her yerine teslimat yap. Ücretsiz oyna.", "Deliver across the city. Free to play.");
    public static readonly LocalText PlayFree = new("ÜCRETSİZ OYNA", "PLAY FREE");
    /// <summary>
    /// The game's name is written into both languages, so renaming the game means editing each
    /// string.
    /// </summary>
    public static readonly LocalText PushQuestion = new("Devriye sana bildirim göndermek istiyor.", "Devriye would like to send you notifications.");
    public static readonly LocalText DontAllow = new("İzin Verme", "Don't Allow");
    public static readonly LocalText Allow = new("İzin Ver", "Allow");
    /// <summary>
    /// The two languages ask different things: the Turkish invites a comment and ideas for new
    /// features, the English only asks for a rating.
    /// </summary>
    public static readonly LocalText RateQuestion = new("Bize yorum yapıp, oyuna eklenmesini istediğiniz özellikleri söyleyebilirsiniz.", "Would you want to rate us?");
    /// <summary>
    /// Each answer fits its own language's question: the Turkish says "rate", the English "yes".
    /// Reword question and answer together.
    /// </summary>
    public static readonly LocalText RateYes = new("Puan Ver", "Yes");
    public static readonly LocalText NoThanks = new("Hayır Teşekkürler", "No thanks");
}
