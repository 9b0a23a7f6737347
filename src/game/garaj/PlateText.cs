namespace Devriye.Game.Garaj;

/// <summary>
/// What a plate or a window text can hold: Latin letters with the Turkish ones, digits and spaces, up to a
/// length. The input fields refuse anything else as it is typed, and the keepers clean what they store and
/// show, so a hand-edited save cannot put other text on the car.
/// </summary>
public static class PlateText
{
    public const int PlateLength = 10;
    public const int WindowLength = 16;

    private const string TurkishLetters = "çÇğĞıİöÖşŞüÜ";

    public static bool Accepts(char c) =>
        c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or ' ' || TurkishLetters.Contains(c);

    public static string Clean(string? text, int limit)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, limit));
        foreach (var c in text)
        {
            if (kept.Length >= limit) break;
            if (Accepts(c)) kept.Append(c);
        }
        return kept.ToString();
    }
}
