using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>The officer's rank from the radio's calls, under the balance: "MenuCanvas/Rank".</summary>
    private static void BuildRank(SceneObject menu)
    {
        var rank = UiKit.Label(menu, "Rank", "", UiAnchor.TopRight, new Vector2(-60, 200), new Vector2(900, 64), 44, UiKit.Gold, TextAlign.MiddleRight);
        rank.Object.AddComponent<RankLabel>().label = rank;
    }
}
