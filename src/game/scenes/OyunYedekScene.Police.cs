using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class OyunYedekScene
{
    /// <summary>Name of the object that stands for the whole driving screen, hidden while a capture plays.</summary>
    public const string PlayScreenName = "OyunEkrani";

    /// <summary>The free-drive suspect's block ring, a couple of blocks west of the patrol car's start, on the outer lane.</summary>
    private static readonly (int i0, int j0, int i1, int j1) FreeSuspectLoop = (9, 4, 11, 6);

    /// <summary>Police work: the suspect roaming the free-drive city.</summary>
    private static void BuildPolice(Scene scene, Genel genel)
    {
        var screen = scene.CreateObject(PlayScreenName).AddComponent<EkranGrubu>();
        foreach (var part in new[] { genel.Dashboard, genel.ControllerButtons, genel.ButonlarCanvas, scene.FindIncludingInactive("GameCanvas") })
            if (part != null) screen.parts.Add(part);

        var (i0, j0, i1, j1) = FreeSuspectLoop;
        var suspects = genel.GenelMap!.AddChild("Supheliler");
        SuspectBuilder.Build(suspects, "SucluCar", CityLayout.LoopRoute(i0, j0, i1, j1, 1), new SuspectSetup
        {
            MaxSpeed = 14f,
            FleeSpeed = 24f,
            FleeAcceleration = 5f,
            HitPoints = 3f,
            PoliceCar = genel.CarG,
            Cam1 = genel.CarCamera,
            CanvasUI = screen.Object,
        });
    }
}
