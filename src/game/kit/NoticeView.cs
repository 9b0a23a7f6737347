using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// Shows the scene's notices one after the other on the driving screen, each for its own seconds of game
/// time (a pause holds it), and counts them down.
/// </summary>
public sealed class NoticeView : Component
{
    public SceneObject? panel;
    public TextLabel? text;

    private Objectives? _objectives;
    private string? _shown;

    protected override void Start()
    {
        _objectives = Objectives.Of(Scene);
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (_objectives == null) return;
        _objectives.Advance(Time.deltaTime);
        var now = _objectives.Notice;
        if (ReferenceEquals(now, _shown)) return;
        _shown = now;
        if (text != null && now != null) text.text = now;
        panel?.SetActive(now != null);
    }
}
