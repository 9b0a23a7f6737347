/*
 * Lays out a drivable world in code as a lazy build sequence: first the static ground, ramp and
 * walls, then loose crates, then the car with its chase camera, and last the touch controls. Each
 * stage uses objects made earlier, so the order matters: the camera made at the start gets its
 * chase component once the car exists, and the input and speed readout are handed that same car.
 */
using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// A test-drive ground for development and tests: flat ground, a ramp, walls and a few boxes, the car
/// with its chase camera and driving controls. Top-level objects: "Main Camera", "Sun", "Ground", "Ramp",
/// "Walls", "Boxes", "Car" (with "LookAt"), "DriveCanvas" (pedals "GasPedal", "BrakePedal", "Handbrake",
/// arrows "ArrowControls/Left", "ArrowControls/Right", steering wheel "WheelControls/SteeringWheel").
/// </summary>
public static class TestDriveScene
{
    public const string Name = "TestDrive";

    /// <summary>
    /// An iterator, so nothing is built until the caller enumerates it, and each step runs only up
    /// to the next yield. A caller that stops at 0.7 has a car and chase camera but no DriveCanvas.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var camera = SceneKit.Camera(scene, "Main Camera", new Vector3(0, 4, -8), new Vector3(0, 1, 0), far: 600f);
        SceneKit.Sun(scene, new Vector3(50, -30, 0));
        // Ground, ramp, walls and crates hang under this root, so their paths start with "World".
        var root = scene.CreateObject("World");
        // Centred half its thickness below zero, so its top is y = 0, where the car is placed;
        // along z it runs from -200 to 700.
        SceneKit.Box(root, "Ground", new Vector3(0, -0.5f, 250), new Vector3(400, 1, 900), new Material("Asphalt", Material.Hex(0x3C3F44)));
        // The ramp, 330 m down the straight, rises 12 degrees towards +z and ends in the air, 2.3 m up.
        SceneKit.Box(root, "Ramp", new Vector3(0, 0.9f, 330), new Vector3(6, 0.5f, 12), new Material("Ramp", Material.Hex(0xC9A227)),
            rotation: MathUtil.FromEuler(-12, 0, 0));
        var wallMat = new Material("Wall", Material.Hex(0x9A8F80));
        var walls = root.AddChild("Walls");
        SceneKit.Box(walls, "WallLeft", new Vector3(-40, 2, 250), new Vector3(1, 4, 900), wallMat);
        SceneKit.Box(walls, "WallRight", new Vector3(40, 2, 250), new Vector3(1, 4, 900), wallMat);
        SceneKit.Box(walls, "WallEnd", new Vector3(0, 2, 695), new Vector3(80, 4, 1), wallMat);
        SceneKit.Box(walls, "Building", new Vector3(-20, 5, 30), new Vector3(10, 10, 10), wallMat).Tag = "Bina";
        yield return 0.4f;

        var crateMat = new Material("Crate", Material.Hex(0xA0522D));
        var boxes = root.AddChild("Boxes");
        for (int i = 0; i < 6; i++)
        {
            // Two rows of three: the remainder picks the column, the whole-number division the
            // row. Box 4 lands at x = -4.8, y = 1.5, resting on box 1. They are not static because
            // a rigid body moves them.
            var b = SceneKit.Box(boxes, "Box" + i, new Vector3(-6 + (i % 3) * 1.2f, 0.5f + (i / 3) * 1.0f, 60), Vector3.One, crateMat, isStatic: false);
            b.AddComponent<RigidBody>().mass = 40f;
        }

        var car = CarKit.Build(scene, "Car", Vector3.Zero, paint: new Material("Paint", Material.Hex(0x1F5FBF)));
        car.Object.Tag = "Player";
        CarKit.AddAudio(car);
        // Camera and car refer to each other, so both links are set here, after the car is built.
        var chase = camera.Object.AddComponent<ChaseCamera>();
        chase.car = car;
        chase.target = car.Object;
        chase.lookAt = car.Object.FindChild("LookAt");
        car.chaseCamera = chase;
        yield return 0.7f;

        var canvas = UiKit.Canvas(scene, "DriveCanvas");
        var input = canvas.AddComponent<DriveInput>();
        input.car = car;
        // The pedals step left by 300: a 260 width plus a 40 gap.
        input.gasPedal = UiKit.Button(canvas, "GasPedal", "GAS", UiAnchor.BottomRight, new Vector2(-80, -80), new Vector2(260, 360), UiKit.Green);
        input.brakePedal = UiKit.Button(canvas, "BrakePedal", "BRAKE", UiAnchor.BottomRight, new Vector2(-380, -80), new Vector2(260, 260), UiKit.Red);
        input.handbrakeButton = UiKit.Button(canvas, "Handbrake", "HAND", UiAnchor.BottomRight, new Vector2(-680, -80), new Vector2(220, 220), UiKit.Grey);
        var arrows = canvas.AddChild("ArrowControls");
        UiKit.Rect(arrows, UiAnchor.BottomLeft, Vector2.Zero, new Vector2(800, 400));
        input.arrowControls = arrows;
        input.leftButton = UiKit.Button(arrows, "Left", "<", UiAnchor.BottomLeft, new Vector2(80, -80), new Vector2(260, 260), UiKit.Blue, "", 120);
        input.rightButton = UiKit.Button(arrows, "Right", ">", UiAnchor.BottomLeft, new Vector2(400, -80), new Vector2(260, 260), UiKit.Blue, "", 120);
        // Shares the bottom left corner with the arrows; each scheme has its own parent, so the
        // input can address it as a whole.
        var wheelRoot = canvas.AddChild("WheelControls");
        UiKit.Rect(wheelRoot, UiAnchor.BottomLeft, Vector2.Zero, new Vector2(800, 600));
        input.wheelControls = wheelRoot;
        var wheel = UiKit.Panel(wheelRoot, "SteeringWheel", UiAnchor.BottomLeft, new Vector2(80, -80), new Vector2(480, 480), UiKit.Grey, "button");
        input.steeringWheel = wheel.AddComponent<UiDragArea>();
        input.steeringWheelImage = wheel;
        UiKit.Label(canvas, "Speed", "", UiAnchor.TopLeft, new Vector2(60, 40), new Vector2(1200, 120), 72)
            .Object.AddComponent<SpeedReadout>().car = car;
        yield return 1f;
    }
}
