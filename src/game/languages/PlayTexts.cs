/*
 * Supplies the two columns from which LanguageOyun.Start picks by saved language, copying entries
 * by index into its labels, so both must keep the same order.
 */
namespace Devriye.Game.Languages;

/// <summary>The play scene's strings by label number (index 0 is <c>text1</c>), one column per language.</summary>
public static class PlayTexts
{
    public static readonly string[] Turkish =
    [
        "DURAKLAT",
        "Devam et",
        "Tekrar başlat",
        "Kontroller",
        "Garaj",
        "KONTROL",
        "KAZA!",
        "Tekrar başlat",
        "Garaj",
        "BRAVO!",
        "Devam et",
        "Garaj",
        "Yükleniyor...",
        "Bize yorum yapıp, oyuna eklenmesini istediğiniz özellikleri söyleyebilirsiniz.",
        "Puan Ver",
        "Hayır Teşekkürler",
        "Bizi Instagram'dan takip et ve 15,000 Altın Kazan.",
        "Takip Et",
        "Hayır Teşekkürler",
    ];

    /// <summary>
    /// Needs an entry for each of LanguageOyun's 19 labels: its loop runs over the labels, and a
    /// shorter column would be indexed past its end. Entry 6, "CRASH!", goes to text7.
    /// </summary>
    public static readonly string[] English =
    [
        "PAUSED",
        "Continue",
        "Retry",
        "Controls",
        "Garage",
        "CONTROL",
        "CRASH!",
        "Retry",
        "Garage",
        "GREAT!",
        "Continue",
        "Garage",
        "Loading...",
        "Would you want to rate us?",
        "Yes",
        "No thanks",
        "Follow Us on Instagram and Earn 15,000 Coins",
        "Follow Us",
        "No thanks",
    ];
}
