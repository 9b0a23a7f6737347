/*
 * Checks the change between the outside camera and the driver's seat in the real play scene. Drive
 * starts on foot and gets into the car; each test then switches views and uses Drawing to learn
 * which camera's picture is on screen. Besides the camera, the tests follow what must change with
 * it: the pair of view buttons, the mirror's camera and the return to the officer's camera on
 * getting out.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The view from the driver's seat in the real play scene, and the way back out of it.</summary>
public class DriverViewTests
{
    /// <summary>
    /// Mode 1 starts on foot, so the officer must first get in through the button on his own
    /// canvas.
    /// </summary>
    private static GameHarness Drive()
    {
        var h = PlayStart.Mode(1);
        h.Click("KarakterCanvas/ArabaBinButton");
        h.Run(2);
        return h;
    }

    /// <summary>The camera the window draws: the enabled one of highest depth.</summary>
    private static string Drawing(GameHarness h) =>
        h.Scene.FindComponents<Camera>().OrderByDescending(c => c.depth).First().Object.Name;

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void TheSeatButtonShowsTheDriversViewAndItsNeighbourGoesBack(string how)
    {
        using var h = Drive();
        Assert.Equal("AnaCamera", Drawing(h));
        // The two directions have separate buttons but share the key V, so the key case ignores
        // the button name. One frame down and one frame up make each call a new press.
        void Toggle(string button)
        {
            if (how == "button") h.Click(button);
            else
            {
                h.Engine.Input.SetKey("V", true);
                h.Run(1);
                h.Engine.Input.SetKey("V", false);
                h.Run(1);
            }
        }
        Toggle("ButonlarCanvas/SideButtons/IcCamera");
        Assert.Equal("IcKamera", Drawing(h));
        Assert.False(h.Active("CarCamera"));
        Assert.False(h.Active("ButonlarCanvas/SideButtons/IcCamera"));
        Assert.True(h.Active("ButonlarCanvas/SideButtons/DisCamera"));
        // The mirror's picture fills its glass only while the driver looks out from his seat.
        const string rear = "Cars/test/PoliceCar1/Interior/Ayna/MirrorCam";
        Assert.True(h.Active(rear));
        Assert.Same(h.Scene.Find("Cars/test/PoliceCar1/Interior/Ayna/Cam")!.GetComponent<MeshRenderer>(), h.Scene.Find(rear)!.GetComponent<Camera>()!.insetOn);
        // From the seat the driver looks ahead through the windscreen, over the bonnet.
        var eye = h.Scene.Find("Cars/test/PoliceCar1/Interior/IcKamera")!;
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        // A dot product above 0.98 means the two directions lie within about 11 degrees of each
        // other.
        Assert.True(Vector3.Dot(eye.Forward, car.Forward) > 0.98f);
        // Measured in the car's own space, so the limits hold wherever the car stands: eye height
        // between 1.1 and 1.4, and a seat off the centre line on the negative X side.
        var local = car.InverseTransformPoint(eye.Position);
        Assert.InRange(local.Y, 1.1f, 1.4f);
        Assert.InRange(local.X, -0.6f, -0.2f);

        Toggle("ButonlarCanvas/SideButtons/DisCamera");
        Assert.Equal("AnaCamera", Drawing(h));
        Assert.False(h.Active(rear));
        Assert.True(h.Active("ButonlarCanvas/SideButtons/IcCamera"));
        Assert.False(h.Active("ButonlarCanvas/SideButtons/DisCamera"));
    }

    [Fact]
    public void GettingOutFromTheDriversViewShowsTheOfficersCamera()
    {
        using var h = Drive();
        h.Click("ButonlarCanvas/SideButtons/IcCamera");
        h.Click("GameCanvas/InButton");
        Assert.Equal("CharacterCamera", Drawing(h));
        Assert.False(h.Active("Cars/test/PoliceCar1/Interior/Ayna/MirrorCam"));
        h.Run(5);
        // Getting in again must start with the outside camera, and with the button that leads
        // inside, although the driver left from the inside view.
        h.Click("KarakterCanvas/ArabaBinButton");
        Assert.Equal("AnaCamera", Drawing(h));
        Assert.True(h.Active("ButonlarCanvas/SideButtons/IcCamera"));
    }

    [Fact]
    public void EnteringTheDriversViewTurnsTheMirrorToLookBack()
    {
        using var h = Drive();
        h.Click("ButonlarCanvas/SideButtons/IcCamera");
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        var mirrorCam = h.Scene.Find("Cars/test/PoliceCar1/Interior/Ayna/MirrorCam")!;
        // The mirror need not look exactly backwards: 0.85 allows about 32 degrees between its
        // view and the car's rear direction.
        Assert.True(Vector3.Dot(mirrorCam.Forward, -car.Forward) > 0.85f, $"the mirror looks along {mirrorCam.Forward}");
    }
}
