using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// The full-screen map: the game's screen for it (a backdrop, its title and the frame the map is drawn in)
/// and the minimap switched to draw the whole ground there. The play scene's keys open and close it.
/// </summary>
public sealed class FullMapView : Component
{
    public Minimap? map;
    public SceneObject? screen;

    public bool IsOpen => map != null && map.fullScreen;

    public void Open() => Show(true);

    public void Close() => Show(false);

    public void Toggle() => Show(!IsOpen);

    private void Show(bool open)
    {
        if (map == null) return;
        map.fullScreen = open;
        screen?.SetActive(open);
    }
}
