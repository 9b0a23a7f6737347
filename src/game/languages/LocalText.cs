namespace Devriye.Game.Languages;

/// <summary>One of the game's own texts in both languages; "dilSec" 1 picks Turkish, anything else English.</summary>
public sealed record LocalText(string Turkish, string English)
{
    public string In(int dilSec) => dilSec == 1 ? Turkish : English;
}
