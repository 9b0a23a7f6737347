using Devriye.Game.Kit;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.Scenes.Play;

/// <summary>
/// The play scene's house advert views: the banner strip along the bottom edge, the interstitial and the
/// notification prompt. The driving and on-foot controls stand above the strip, so the banner covers none.
/// </summary>
internal static partial class PromoBuilder
{
    /// <summary>Canvas units at the bottom edge kept clear of controls for the banner strip.</summary>
    public const float BannerClearance = 110f;

    internal static void BuildAdViews(Scene scene)
    {
        var views = PromoLayout.AdViews(scene, withBanner: true);
        // While driving the keys drive: the banner's button takes the focus only once a panel is open.
        FocusKit.MarkPlayerControls(views.Object);
    }
}
