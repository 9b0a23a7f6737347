using Devriye.Game.Kit;

namespace Devriye.Game.Garaj;

/// <summary>The sticker shop for the place on the bonnet.</summary>
public sealed class Stickers : StickerShop
{
    protected override string SelectionKey => PrefKeys.Stickers;

    protected override string OwnedFamily => PrefKeys.StickerN;
}
