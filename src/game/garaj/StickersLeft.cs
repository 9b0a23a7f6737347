using Devriye.Game.Kit;

namespace Devriye.Game.Garaj;

/// <summary>The sticker shop for the place on the left side.</summary>
public sealed class StickersLeft : StickerShop
{
    protected override string SelectionKey => PrefKeys.StickersLeft;

    protected override string OwnedFamily => PrefKeys.StickerLeftN;
}
