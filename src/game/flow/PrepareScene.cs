using Devriye.Platform;
using Devriye.Game.Kit;

namespace Devriye.Game.Flow;

/// <summary>
/// Once the menu has settled, builds the play scene behind it in what is left of each frame, so PLAY only has
/// to start what is already there instead of showing a loading screen.
/// </summary>
public sealed class PrepareScene : Component
{
    public string scene = SceneNames.OyunYedek;

    /// <summary>Seconds of the menu on its own first, so its own first frames keep their pace.</summary>
    public float after = 0.5f;

    private double _at = -1;

    protected override void Start() => _at = Time.unscaledTime + after;

    protected override void Update()
    {
        if (_at < 0 || Time.unscaledTime < _at) return;
        _at = -1;
        Scenes.Prepare(scene);
    }
}
