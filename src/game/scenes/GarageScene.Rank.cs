using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>
    /// The officer's rank from the radio's calls, "MenuCanvas/Rank": over the character pager, as wide as it,
    /// the one place the menu's columns leave clear at every window shape.
    /// </summary>
    private static void BuildRank(SceneObject menu)
    {
        var rank = UiKit.Label(menu, "Rank", "", UiAnchor.Bottom, new Vector2(165, -385), new Vector2(520, 56), 36, UiKit.Gold);
        rank.bold = true;
        var l = rank.Object.AddComponent<RankLabel>();
        l.label = rank;
        l.withExperience = false;
    }
}
