using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>The play scene "OyunYedek". Top-level objects are listed in the README.</summary>
public static partial class OyunYedekScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        SceneKit.Camera(scene, "AnaCamera", new Vector3(0, 8, -14), new Vector3(0, 0, 0), far: 300f);
        SceneKit.Sun(scene, new Vector3(50, -30, 0));
        var map = scene.CreateObject("GenelMap");
        SceneKit.Box(map, "Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), new Material("Grass", Material.Hex(0x4C7A3A)));
        yield return 0.5f;
        var canvas = UiKit.Canvas(scene, "ButonlarCanvas");
        var back = canvas.AddComponent<ScenePortal>();
        UiKit.Button(canvas, "GarageButton", "Garage", UiAnchor.TopRight, new Vector2(-60, 60), new Vector2(360, 130), UiKit.Grey, "back", 56,
            UiKit.Call(back, nameof(ScenePortal.Garage)));
        yield return 1f;
    }
}
