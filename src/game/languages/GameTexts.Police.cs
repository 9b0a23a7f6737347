namespace Devriye.Game.Languages;

public static partial class GameTexts
{
    public static readonly LocalText Busted = new("YAKALANDI!", "BUSTED!");
    public static readonly LocalText BustedSubtitle = new("Şüpheli etkisiz hâle getirildi", "The suspect is off the road");
}
