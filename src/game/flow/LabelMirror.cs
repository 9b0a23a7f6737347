using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>Shows the text of another label, so a second view of the balance never goes stale.</summary>
public sealed class LabelMirror : Component
{
    public TextLabel? source;

    protected override void LateUpdate()
    {
        var target = Object.GetComponent<TextLabel>();
        if (source != null && target != null && target.text != source.text) target.text = source.text;
    }
}
