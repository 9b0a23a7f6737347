using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>Fills the loading overlay's bar with the progress of the scene being loaded.</summary>
public sealed class LoadingProgress : Component
{
    public UiImage? bar;

    protected override void OnEnabled()
    {
        if (bar != null) bar.fill = 0f;
    }

    protected override void LateUpdate()
    {
        if (bar == null) return;
        var load = Scenes.Current;
        bar.fill = load?.Progress ?? bar.fill;
    }
}
