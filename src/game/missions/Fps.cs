using System.Globalization;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>The mission tally "Coins" on the series' own menu; in any other scene it leaves its labels alone.</summary>
public sealed class Fps : Component
{
    public TextLabel? coin;
    public TextLabel? coin2;

    protected override void Start()
    {
        if (Scene.Name != SceneNames.Menu) return;
        string tally = Prefs.GetInt(PrefKeys.Coins).ToString(CultureInfo.InvariantCulture);
        if (coin != null) coin.text = tally;
        if (coin2 != null) coin2.text = tally;
    }
}
