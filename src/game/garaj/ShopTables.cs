using System.Numerics;

namespace Devriye.Game.Garaj;

/// <summary>
/// What every garage shop sells and for how much, by item index (0 is always the free default). The shops
/// charge from these tables and the garage builds its item tiles from the same rows, so a price shown is a
/// price paid.
/// </summary>
public static class ShopTables
{
    /// <summary>Items 1 to 13 are for sale in every shop but the light colours.</summary>
    public const int LastItem = 13;

    public const int PaintPrice = 5000;
    public const int TintPrice = 2000;
    public const int LightPrice = 10000;
    public const int LastLight = 5;
    public const int PlatePrice = 500;

    /// <summary>Body paint; the operation names of the buttons do not describe these colours.</summary>
    public static readonly Vector4[] Paint =
    [
        new(0.6f, 0.6f, 0.6f, 1), new(0, 0, 0, 1), new(0.6f, 0, 0, 1), new(0.1f, 0.3f, 0.6f, 1), new(0.03f, 0.5f, 0.05f, 1),
        new(0.65f, 0.6f, 0.03f, 1), new(0.65f, 0, 0.7f, 1), new(0.05f, 0.55f, 0.65f, 1), new(0.35f, 0.1f, 0.9f, 1),
        new(0.7f, 0.35f, 0, 1), new(0.28f, 0.12f, 0, 1), new(0.2f, 0.3f, 0.4f, 1), new(0.2f, 0.3f, 0.02f, 1), new(0.4f, 0.4f, 0.4f, 1),
    ];

    /// <summary>Window glass; the alpha is how much of the cabin shows through.</summary>
    public static readonly Vector4[] Tint =
    [
        new(0, 0, 0, 0.3f), new(0, 0, 0, 0.4f), new(0, 0, 0, 0.65f), new(0, 0, 0, 0.9f), new(1, 1, 0, 0.2f), new(1, 0, 0, 0.2f),
        new(0, 0.9f, 1, 0.2f), new(0, 1, 0.2f, 0.2f), new(0, 1, 0.2f, 0.7f), new(1, 1, 1, 0.2f), new(1, 1, 1, 0.7f),
        new(0.95f, 0.6f, 0, 0.2f), new(0, 0.25f, 0.95f, 0.2f), new(0, 0.25f, 0.95f, 0.7f),
    ];

    public static readonly int[] WheelPrices = [0, 3000, 3000, 3000, 5000, 5000, 5000, 10000, 10000, 10000, 10000, 15000, 15000, 30000];

    public static readonly int[] SpoilerPrices = [0, 3000, 3000, 3000, 5000, 5000, 5000, 10000, 10000, 10000, 10000, 15000, 15000, 15000];

    public static readonly int[] StickerPrices = [0, 3000, 3000, 3000, 3000, 3000, 3000, 5000, 5000, 5000, 5000, 7000, 7000, 7000];

    /// <summary>Colour 1 is the same white as the free default and is sold all the same.</summary>
    public static readonly Vector4[] LightColor =
    [
        new(1, 1, 1, 1), new(1, 1, 1, 1), new(1, 0, 0, 1), new(1, 0.92156863f, 0.015686275f, 1), new(0, 0, 1, 1), new(0, 1, 0, 1),
    ];

    public static readonly string[] PaintOperations =
    [
        "RenkDegisRed", "RenkDegisBlack", "RenkDegisWhite", "RenkDegisBlue", "RenkDegisGreen", "RenkDegisYellow", "RenkDegisPurple",
        "RenkDegis7", "RenkDegis8", "RenkDegis9", "RenkDegis10", "RenkDegis11", "RenkDegis12", "RenkDegis13",
    ];

    /// <summary>The tint buttons run one ahead of the index: "CamDegis2" is tint 1.</summary>
    public static string TintOperation(int k) => k == 0 ? "CamDegis" : "CamDegis" + (k + 1);

    /// <summary>Item k of the wheel, sticker and light shops is "Wheel"/"Spoiler" followed by k; 0 has its own name.</summary>
    public static string NumberedOperation(string prefix, int k, string zero) => k == 0 ? zero : prefix + k;
}
