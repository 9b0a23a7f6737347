namespace Devriye.Game.Kit;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    public const string Garage = "Garage";
    public const string OyunYedek = "OyunYedek";
    public const string Menu = "Menu";
    public const string Gorevler = "Gorevler";
}
