using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Languages;

/// <summary>Keeps an input field's hint in the saved language, following a switch of it.</summary>
public sealed class LocalizedPlaceholder : Component
{
    public LocalText? text;
    private int _applied = -1;

    protected override void LateUpdate()
    {
        int dil = Prefs.GetInt(PrefKeys.DilSec);
        if (dil == _applied || text == null) return;
        _applied = dil;
        var field = GetComponent<UiInputField>();
        if (field != null) field.placeholder = text.In(dil);
    }
}
