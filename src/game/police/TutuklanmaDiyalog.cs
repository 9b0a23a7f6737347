/*
 * Supplies the spoken lines and licence details for the police stop window. TutuklanmaGenel draws
 * a number from 1 up to Rows, passes it to Row with the stored language setting, and copies the
 * returned row into its labels. The tables are filled once through the two R helpers and only read
 * afterwards.
 */
namespace Devriye.Game.Police;

/// <summary>
/// The ten exchanges of a traffic stop in each language. The two languages have their own rows; they
/// do not translate each other row by row.
/// </summary>
public static class TutuklanmaDiyalog
{
    /// <summary>
    /// Upper bound of the caller's draw, while Row checks the table's own length. Both tables must
    /// keep this many entries: a shorter one would yield null for some draws, and extra rows would
    /// never be drawn.
    /// </summary>
    public const int Rows = 10;

    /// <summary>
    /// The null card makes the window hide the licence picture, for drivers who show no papers.
    /// </summary>
    private static DialogueRow R(string officer, string man) => new(officer, man, null);

    /// <summary>
    /// All card fields are plain text, shown unparsed, so age and date need no particular format
    /// here.
    /// </summary>
    private static DialogueRow R(string officer, string man, string name, string hometown, string age, string valid) =>
        new(officer, man, new LicenceCard(name, hometown, age, valid));

    public static readonly DialogueRow[] English =
    [
        R("Hello, I'm officer. Please show your driving licence.", "I forgot to take my documents. Forgive me."),
        R("Hi, show your documents!", "Sure officer", "Dorwin", "New York", "26", "15.09.2025"),
        R("Show your driving licence please.", "Sure officer", "Selka", "Arizona", "35", "08.02.2021"),
        R("Hello, I'm officer. Please show your driving licence.", "Sure officer", "Kastor", "Chicago", "45", "11.07.2022"),
        R("Show your documents please.", "My dad is very rich man. You don't want to lose your job right?"),
        R("Hi, show your documents!", "Sure officer", "Brannoc", "Teksas", "39", "25.02.2012"),
        R("Show your driving licence please.", "Sure officer", "Lowen", "Alabama", "19", "10.10.2022"),
        R("Show your driving licence please.", "Sure officer", "Odelia", "Washington", "30", "02.12.2026"),
        R("Hi, show your documents!", "Sure officer", "Mirela", "Utah", "28", "24.05.2027"),
        R("Hello, I'm officer. Please show your driving licence.", "Get the f*** out!"),
    ];

    /// <summary>
    /// Rows without a card are 1, 3 and 9 here but 1, 5 and 10 in English, so a row number alone
    /// doesn't tell whether a licence is shown.
    /// </summary>
    public static readonly DialogueRow[] Turkish =
    [
        R("Ehliyet ruhsat lütfen!", "Ehliyetimi almayı unutmuşum. Bu seferlik affedin memurum."),
        R("Merhaba, sürücü belgenizi görebilir miyim?", "Tabi ki buyrun", "Sinan Tepeli", "İstanbul", "34", "15.09.2020"),
        R("İyi yolculuklar, ehliyetinizi görebilir miyim lütfen?", "Benim babam holding sahibi. İşini kaybetmek istemezsin değil mi?"),
        R("Ehliyet ruhsat lütfen!", "Tabi ki buyrun", "Burak Ilgaz", "Ankara", "21", "30.03.2022"),
        R("Ehliyet ruhsat lütfen!", "Tabi ki buyrun", "Kenan Dursunlu", "Samsun", "29", "05.02.2023"),
        R("İyi günler, ehliyetinizi görebilir miyim?", "Tabi ki buyrun", "Nesrin Ulukaya", "İzmir", "25", "15.09.2026"),
        R("İyi günler, ehliyetinizi görebilir miyim?", "Tabi ki buyrun", "Rıza Bozatlı", "Konya", "47", "12.12.2020"),
        R("İyi yolculuklar, ehliyetinizi görebilir miyim?", "Tabi ki buyrun", "Pınar Sezgül", "İstanbul", "32", "03.01.2024"),
        R("İyi günler, ehliyetinizi görebilir miyim lütfen?", "Göremezsin!"),
        R("Ehliyet ruhsat lütfen!", "Tabi ki buyrun", "Levent Akgüney", "Antalya", "56", "25.10.2016"),
    ];

    /// <summary>Row 1 to 10 in the language "dilSec" names (2 English, 1 Turkish); none for any other language or row.</summary>
    public static DialogueRow? Row(int dilSec, int sayi)
    {
        var rows = dilSec == 2 ? English : dilSec == 1 ? Turkish : null;
        // On null the caller leaves its labels unchanged.
        if (rows == null || sayi < 1 || sayi > rows.Length) return null;
        // Rows count from 1, arrays from 0: Row(2, 5) reads English[4], a reply without a card.
        return rows[sayi - 1];
    }
}
