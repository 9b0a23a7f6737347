using Devriye.Game.Kit;

namespace Devriye.Game.Garaj;

/// <summary>The sticker shop for the place on the right side.</summary>
public sealed class StickersRight : StickerShop
{
    protected override string SelectionKey => PrefKeys.StickersRight;

    protected override string OwnedFamily => PrefKeys.StickerRightN;
}
