using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>A black screen that fades away over a second of real time after it is shown, then hides itself.</summary>
public sealed class FadeOut : Component
{
    public float duration = 1f;
    private float _t;

    protected override void OnEnabled()
    {
        _t = 0f;
        // It changes every frame while it fades: drawn over the interface rather than redrawing all of it.
        if (Object.GetComponent<UiElement>() is { } el) el.drawnEachFrame = true;
    }

    protected override void Update()
    {
        _t += Time.unscaledDeltaTime;
        var img = Object.GetComponent<UiImage>();
        if (img != null) img.color = img.color with { W = Math.Clamp(1f - _t / duration, 0f, 1f) };
        if (_t >= duration) Object.SetActive(false);
    }
}
