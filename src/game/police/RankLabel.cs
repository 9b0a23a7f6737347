using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>The officer's rank and experience, read again each time the label shows (a panel opening, a menu starting) and when the language is switched under it.</summary>
public sealed class RankLabel : Component
{
    public TextLabel? label;

    /// <summary>The experience after the rank, where there is room for it.</summary>
    public bool withExperience = true;

    protected override void OnEnabled() => Refresh();

    protected override void Start() => Refresh();

    private int _lang = -1;

    protected override void Update()
    {
        if (Prefs.GetInt(PrefKeys.DilSec) != _lang) Refresh();
    }

    public void Refresh()
    {
        label ??= GetComponent<TextLabel>();
        if (label == null) return;
        int xp = Math.Max(0, Prefs.GetInt(PrefKeys.DispatchXp));
        int lang = Prefs.GetInt(PrefKeys.DilSec);
        _lang = lang;
        string rank = $"{GameTexts.RankCaption.In(lang)}: {Ranks.Name(Ranks.Of(xp)).In(lang)}";
        label.text = withExperience ? $"{rank}  ({xp} {GameTexts.CallXp.In(lang)})" : rank;
    }
}
