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

    /// <summary>The screen's own way back: the keys' and the gamepad's focus sits on it while the map is open.</summary>
    public UiButton? close;

    // Where the focus was when the map opened, to hand it back on closing: what lay under the map (the
    // banner along the bottom edge stays drawn over it) must not keep a ring that Enter would press.
    private Component? _focusBefore;
    private bool _ringBefore;

    public bool IsOpen => map != null && map.fullScreen;

    public void Open() => Show(true);

    public void Close() => Show(false);

    public void Toggle() => Show(!IsOpen);

    private void Show(bool open)
    {
        if (map == null || open == IsOpen) return;
        map.fullScreen = open;
        screen?.SetActive(open);
        var focus = Engine.Ui.Focus;
        if (open)
        {
            _focusBefore = focus.Current;
            _ringBefore = focus.Visible;
            if (close != null) focus.Focus(close);
        }
        else
        {
            focus.Restore(_focusBefore, _ringBefore);
            _focusBefore = null;
        }
    }
}
