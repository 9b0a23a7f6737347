namespace Devriye.Game.Promo;

/// <summary>Names of the advertising unit identifiers in the settings file.</summary>
public static class AdUnitKeys
{
    public const string Banner = "banner";
    public const string Interstitial = "interstitial";
}
