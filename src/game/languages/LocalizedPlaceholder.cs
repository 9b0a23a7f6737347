using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Languages;

/// <summary>Keeps an input field's hint in the saved language; refilled with the labels on every switch.</summary>
public sealed class LocalizedPlaceholder : Component
{
    public LocalText? text;

    protected override void OnCreated() => Apply(Prefs.GetInt(PrefKeys.DilSec));

    public void Apply(int dilSec)
    {
        var field = GetComponent<UiInputField>();
        if (field != null && text != null) field.placeholder = text.In(dilSec);
    }
}
