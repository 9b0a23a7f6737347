/*
 * Supplies the speed units in Turkish and English, without any number.
 */
namespace Devriye.Game.Languages;

public static partial class GameTexts
{
    public static readonly LocalText SpeedUnit = new("km/sa", "km/h");
    public static readonly LocalText MetresPerSecond = new("m/sn", "m/s");
}
