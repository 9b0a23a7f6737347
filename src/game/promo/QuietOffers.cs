using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>
/// With requests and offers set to quiet, the drive's banner and cross-promotion stay out of sight (and out
/// of the clicks and the focus); set back to shown, they are there again as the scene left them.
/// </summary>
public sealed class QuietOffers : Component
{
    public List<UiElement> offers = new();

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        bool quiet = Engine.Player.Current.QuietRequests;
        foreach (var o in offers)
            if (o != null && o.hidden != quiet) o.hidden = quiet;
    }
}
