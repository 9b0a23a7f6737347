using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>Only the get-in or get-out control that applies shows, and the on-foot camera starts clear of the car.</summary>
public class GetInAndOutControlsTests
{
    private static readonly string[] GetInOut = ["GameCanvas/GreenButton", "KarakterCanvas/ArabaBinButton", "GameCanvas/InButton"];

    private static string[] Shown(GameHarness h) => GetInOut.Where(h.Active).ToArray();

    // Mode 0 is the scene as built; 1 free drive starts on foot, 5 checkpoint in the car.
    [Theory]
    [InlineData(0, "KarakterCanvas/ArabaBinButton")]
    [InlineData(1, "KarakterCanvas/ArabaBinButton")]
    [InlineData(5, "GameCanvas/InButton")]
    public void EachWayInAndOutShowsTheOneControlThatApplies(int mode, string atStart)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, mode);
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        Assert.Equal([atStart], Shown(h));
        for (int round = 0; round < 2; round++)
        {
            h.Click(Shown(h).Single());
            h.Run(5);
            var one = Assert.Single(Shown(h));
            Assert.Equal(h.Active("CharacterG") ? "KarakterCanvas/ArabaBinButton" : "GameCanvas/InButton", one);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void AfterGettingOutTheCameraStandsBehindTheOfficerAndClearOfTheCar(float officerYaw)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 1);
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        var officer = h.Scene.Find("CharacterG")!;
        // Whichever way the officer faced when getting in, getting out starts the same view.
        officer.GetComponent<RigidBody>()!.Teleport(officer.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, officerYaw * MathF.PI / 180f));
        h.Click("KarakterCanvas/ArabaBinButton");
        h.Run(5);
        h.Click("GameCanvas/InButton");
        h.Run(3);

        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        var cam = h.Scene.Find("CharacterCamera")!;
        var local = Vector3.Transform(cam.Position - car.Position, Quaternion.Inverse(car.Rotation));
        Assert.True(MathF.Abs(local.X) > 2f, $"the camera stands {local.X:0.00} m beside the car's centre line");
        var toOfficer = officer.Position - cam.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(toOfficer with { Y = 0 }), Vector3.Normalize(cam.Forward with { Y = 0 })) > 0.9f,
            "the camera does not look at the officer");
        // Nothing of the car lies between the camera and the officer.
        var aim = officer.Position + Vector3.UnitY * 1.2f - cam.Position;
        bool blocked = h.Scene.Physics.Raycast(cam.Position, Vector3.Normalize(aim), aim.Length() - 0.5f, out var hit)
            && hit.Collider.Object.Path.StartsWith(car.Path, StringComparison.Ordinal);
        Assert.False(blocked, "the car stands between the camera and the officer");
    }
}
