using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class OyunYedekScene
{
    /// <summary>The minimap's feed on the manager, shown with the dashboard.</summary>
    private static void BuildMinimap(Genel genel)
    {
        var map = genel.Object.AddComponent<Minimap>();
        var feed = genel.Object.AddComponent<MinimapFeed>();
        feed.map = map;
        feed.showWith = genel.Dashboard;
    }
}
