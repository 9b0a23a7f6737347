namespace Devriye.Game.Languages;

/// <summary>
/// The texts the game adds around the menu and play-scene tables, in both languages. Each subsystem keeps
/// its entries in a partial file of its own (<c>GameTexts.Police.cs</c>, ...), so the tables grow apart.
/// </summary>
public static partial class GameTexts
{
    public static readonly LocalText PolicePatrol = new("POLİS DEVRİYESİ", "POLICE PATROL");
}
