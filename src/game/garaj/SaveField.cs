using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>The plate text, shown on the front and the rear plate; the spoiler shop's plate change saves it.</summary>
public sealed class SaveField : TextKeeper
{
    public TextLabel? protext2;

    protected override string Key => PrefKeys.PlateText;

    protected override int Limit => PlateText.PlateLength;

    protected override void Show()
    {
        base.Show();
        if (protext2 != null) protext2.text = protext?.text ?? PlateText.Clean(Prefs.GetString(Key), Limit);
    }
}
