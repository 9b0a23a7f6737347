using Devriye.Game.Car;
using Devriye.Game.Flow;

namespace Devriye.Game.Scenes;

public static partial class OyunYedekScene
{
    /// <summary>The photosensitive mode over every light bar in the scene.</summary>
    private static void BuildPhotosensitive(Genel genel) => genel.Object.AddComponent<PhotosensitiveMode>();
}
