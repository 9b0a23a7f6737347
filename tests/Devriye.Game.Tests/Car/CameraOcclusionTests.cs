using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Scenes.Play;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>
/// In the real play scene the chase camera, reversing onto a parking island's pavement under its trees or
/// into a city building's wall, and the officer's orbit camera turned round against a wall, never stand inside
/// a collider (a tree's trunk or crown, a wall, the ground, a car) in any frame, never jump, and go back out to
/// their place once clear.
/// </summary>
public class CameraOcclusionTests
{
    private const float MaxStepAgainstTarget = 0.3f;

    [Fact]
    public void ReversingOntoTheParkingIslandUnderItsTreesTheChaseCameraStaysOutOfThem()
    {
        using var h = PlayStart.Mode(3);
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        var chase = h.Scene.Find("CarCamera")!.GetComponent<ChaseCamera>()!;
        // The island between the first two rows, a tree on it every 20 m; the car north of it, facing away,
        // a little off the line of one tree so it backs past the trunk with the crown over its tail.
        var c = ModeMaps.ParkingCenter;
        var island = new Vector3(c.X, c.Y, c.Z - 60f + 36f + 6f);
        var trunks = h.Scene.FindIncludingInactive("ParkingMap/Props")!.Children.Where(o => o.Tag == "Tree")
            .SelectMany(o => o.GetComponents<BoxCollider>().Select(b => o.TransformPoint(b.center))).ToList();
        Assert.Contains(trunks, t => MathF.Abs(t.X - island.X) < 0.1f && MathF.Abs(t.Z - island.Z) < 0.1f);
        Place(h, car, chase, island + new Vector3(1.2f, 0.1f, 9f), 0f);
        var watch = new Watch(h, chase.Object, () => chase.lookAt!.Position, island);

        HoldKey(h, "Down", 6f, watch, "reversing");
        Assert.True(car.Position.Z < island.Z + 4f, $"the car only backed to {car.Position}");
        Assert.True(watch.Pulled, "the camera was never pulled in under the trees");
        HoldKey(h, "Up", 1.5f, watch, "leaving");
        HoldKey(h, "Space", 3f, watch, "stopped");
        watch.AssertSmooth();
        Assert.False(chase.PulledIn, $"still pulled in with the car at {car.Position}");
        Assert.True(Vector3.Distance(chase.Object.Position, chase.DesiredPosition) < 0.05f, "the camera did not go back out to its place");
    }

    [Fact]
    public void ReversingIntoABuildingsWallTheChaseCameraStaysOutOfIt()
    {
        using var h = PlayStart.Mode(1);
        // Backing into the wall then leaves the car there to drive on, rather than ending the drive.
        h.Engine.Player.Current.DriveOnAfterBuildingCrash = true;
        h.Engine.Input.SetKey("F", true);
        h.Run(2);
        h.Engine.Input.SetKey("F", false);
        h.Run(10);
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        var chase = h.Scene.Find("CarCamera")!.GetComponent<ChaseCamera>()!;
        var (face, normal) = OpenWall(h, car.Position, 14f);
        float yaw = MathF.Atan2(normal.X, normal.Z) * 180f / MathF.PI;
        Place(h, car, chase, face + normal * 9f + new Vector3(0, 0.1f, 0), yaw);
        var watch = new Watch(h, chase.Object, () => chase.lookAt!.Position, face);

        HoldKey(h, "Down", 5f, watch, "reversing");
        Assert.True(Vector3.Dot(car.Position - face, normal) < 4f, $"the car at {car.Position} never came up to the wall at {face}");
        Assert.True(watch.Pulled, "the camera was never pulled in by the wall");
        HoldKey(h, "Up", 1.5f, watch, "leaving");
        HoldKey(h, "Space", 3f, watch, "stopped");
        watch.AssertSmooth();
        Assert.False(chase.PulledIn, $"still pulled in with the car at {car.Position}");
    }

    [Fact]
    public void TheOfficersOrbitCameraTurnedRoundAgainstAWallStaysOutOfIt()
    {
        using var h = PlayStart.Mode(1);
        var officer = h.Scene.Find("CharacterG")!;
        var input = officer.GetComponent<ThirdPersonInput>()!;
        var cam = h.Scene.Find("CharacterCamera")!;
        var (face, normal) = OpenWall(h, officer.Position, 10f);
        float yaw = MathF.Atan2(normal.X, normal.Z) * 180f / MathF.PI;
        officer.GetComponent<RigidBody>()!.Teleport(face + normal * 0.8f + new Vector3(0, 0.05f, 0), MathUtil.FromEuler(0, yaw, 0));
        h.Run(2);
        input.BehindOfficer();
        var watch = new Watch(h, cam, () => officer.Position + new Vector3(0, 2f, 0), face);

        // Behind him is the wall; then the orbit goes once round.
        for (int i = 0; i < 60; i++) watch.Frame("standing", i);
        Assert.True(input.occlusion.PulledIn, "the orbit camera was not pulled in by the wall behind the officer");
        // Not sitting at his head: he is in the picture, whole from chest to head, with nothing between.
        InThePicture(h, cam, officer, "standing");
        h.Engine.Input.RightStick = new Vector2(1f, 0f);
        for (int i = 0; i < 180; i++) watch.Frame("turning", i);
        h.Engine.Input.RightStick = Vector2.Zero;
        // He walks away from the wall, the camera turned to look along his way.
        input.CameraAngle = yaw + 180f;
        watch.Restart();
        h.Engine.Input.LeftStick = new Vector2(0f, 1f);
        for (int i = 0; i < 180; i++) watch.Frame("walking off", i);
        h.Engine.Input.LeftStick = Vector2.Zero;
        for (int i = 0; i < 180; i++) watch.Frame("standing clear", i);
        watch.AssertSmooth();
        Assert.False(input.occlusion.PulledIn, $"still pulled in with the officer {Vector3.Dot(officer.Position - face, normal)} m from the wall; rise {input.occlusion.Rise} swing {input.occlusion.Swing} kept {input.occlusion.Kept}");
        var orbit = Quaternion.CreateFromAxisAngle(Vector3.UnitY, input.CameraAngle * MathF.PI / 180f);
        Assert.True(Vector3.Distance(officer.Position + Vector3.Transform(new Vector3(0, 3.5f, 5.1f), orbit), cam.Position) < 0.05f,
            "the orbit camera did not go back out to its place");
    }

    /// <summary>
    /// At the blind end of a lane between high walls there is no room behind him: the camera stays out of the
    /// walls and keeps him in the picture, and looks on along the lane rather than down on his cap.
    /// </summary>
    [Theory]
    [InlineData(1.6f)]
    [InlineData(2.4f)]
    public void AtTheBlindEndOfANarrowLaneTheOrbitCameraLooksAlongIt(float width)
    {
        using var h = PlayStart.Mode(1);
        var officer = h.Scene.Find("CharacterG")!;
        var input = officer.GetComponent<ThirdPersonInput>()!;
        var cam = h.Scene.Find("CharacterCamera")!;
        // In the open, well clear of the city's own walls: a lane running north from a wall, he at its end.
        var at = new Vector3(officer.Position.X, officer.Position.Y, officer.Position.Z);
        var walls = new List<(Vector3 centre, Vector3 size)>
        {
            (at + new Vector3(0, 10f, 0.8f + 0.5f), new Vector3(width + 4f, 20f, 1f)),
            (at + new Vector3(width / 2f + 0.5f, 10f, -10f), new Vector3(1f, 20f, 22f)),
            (at + new Vector3(-width / 2f - 0.5f, 10f, -10f), new Vector3(1f, 20f, 22f)),
        };
        var lane = h.Scene.CreateObject("Lane");
        foreach (var (c, size) in walls)
        {
            var box = lane.AddComponent<BoxCollider>();
            box.center = c;
            box.size = size;
        }
        h.Run(2);
        officer.GetComponent<RigidBody>()!.Teleport(at + new Vector3(0, 0.05f, 0), MathUtil.FromEuler(0, 180f, 0));
        h.Run(2);
        input.BehindOfficer();
        for (int i = 0; i < 120; i++)
        {
            h.Run(1);
            foreach (var (c, size) in walls)
            {
                var d = Vector3.Abs(cam.Position - c) - size / 2f;
                Assert.False(d.X < -0.05f && d.Y < -0.05f && d.Z < -0.05f, $"frame {i}: the camera at {cam.Position - at} is inside a wall");
            }
        }
        InThePicture(h, cam, officer, "at the lane's end");
        float down = MathF.Asin(Math.Clamp(-cam.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
        Assert.True(down < 65f, $"the camera at {cam.Position - at} looks {down:0} degrees down");
        // Looking along the lane, the way he faces.
        Assert.True(Vector3.Dot(cam.Forward, officer.Forward) > 0.4f, $"the camera looks {cam.Forward}, he faces {officer.Forward}");
    }

    private static void InThePicture(GameHarness h, SceneObject cam, SceneObject officer, string phase)
    {
        var camera = cam.GetComponent<Camera>()!;
        var p = cam.Position;
        var forward = cam.Forward;
        var side = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(side, forward);
        float tanHalf = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        var own = officer.GetComponent<RigidBody>();
        foreach (var (part, height) in new[] { ("chest", 1.1f), ("head", 1.7f) })
        {
            var to = officer.Position + new Vector3(0, height, 0) - p;
            float depth = Vector3.Dot(to, forward);
            Assert.True(depth > camera.nearClipPlane + 0.3f, $"{phase}: his {part} is {depth} m before the camera at {p}, {p - officer.Position} from his feet, near {camera.nearClipPlane}, looking {forward}");
            float x = Vector3.Dot(to, side) / depth, y = Vector3.Dot(to, up) / depth;
            Assert.True(MathF.Abs(y) < tanHalf * 0.9f && MathF.Abs(x) < tanHalf * 16f / 9f * 0.9f, $"{phase}: his {part} is out of the picture from {p} ({x}, {y})");
            Assert.False(h.Scene.Physics.Raycast(p, Vector3.Normalize(to), to.Length() - 0.3f, out var hit, own), $"{phase}: his {part} is hidden from {p} by {hit.Point}");
        }
    }

    private static void Place(GameHarness h, SceneObject car, ChaseCamera chase, Vector3 at, float yaw)
    {
        car.GetComponent<RigidBody>()!.Teleport(at, MathUtil.FromEuler(0, yaw, 0));
        chase.Snap();
        h.RunSeconds(1f);
    }

    private static void HoldKey(GameHarness h, string key, float seconds, Watch watch, string phase)
    {
        h.Engine.Input.SetKey(key, true);
        for (int i = 0; i < seconds * 60; i++) watch.Frame(phase, i);
        h.Engine.Input.SetKey(key, false);
    }

    /// <summary>
    /// The middle of a city building's face near a point, with open ground before it: the pavement in front
    /// free of any collider at a person's height for 12 m out.
    /// </summary>
    private static (Vector3 face, Vector3 normal) OpenWall(GameHarness h, Vector3 near, float minWidth)
    {
        var physics = h.Scene.Physics;
        foreach (var b in h.Scene.FindComponents<BoxCollider>().Where(b => b.Object.Tag == "Bina")
                     .OrderBy(b => Vector3.Distance(b.Object.Position, near)).Take(60))
        {
            var centre = b.Object.TransformPoint(b.center);
            var half = b.size / 2;
            foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                float width = n.X != 0 ? b.size.Z : b.size.X;
                if (width < minWidth) continue;
                var face = centre + n * (n.X != 0 ? half.X : half.Z);
                face.Y = centre.Y - half.Y;
                var from = face + n * 0.3f + Vector3.UnitY * 1.2f;
                if (physics.Raycast(from, n, 12f, out _)) continue;
                var side = Vector3.Cross(Vector3.UnitY, n);
                if (physics.Raycast(from + side * 1.5f, n, 12f, out _) || physics.Raycast(from - side * 1.5f, n, 12f, out _)) continue;
                return (face, n);
            }
        }
        throw new InvalidOperationException("no open building face near " + near);
    }

    /// <summary>Checks a camera each frame against every solid box near the place.</summary>
    private sealed class Watch
    {
        private readonly GameHarness _h;
        private readonly SceneObject _cam;
        private readonly Func<Vector3> _target;
        private readonly List<BoxCollider> _boxes;
        private Vector3 _lastRel;
        private float _maxRel;
        private bool _started;
        private string _worst = "";

        /// <summary>Starts the step measure anew, after the test itself moved the camera's target or orbit.</summary>
        public void Restart() => _started = false;

        public Watch(GameHarness h, SceneObject cam, Func<Vector3> target, Vector3 place)
        {
            _h = h;
            _cam = cam;
            _target = target;
            _boxes = h.Scene.FindComponents<BoxCollider>()
                .Where(b => !b.isTrigger && Vector3.Distance(b.Object.TransformPoint(b.center), place) < 60f + b.size.Length() / 2).ToList();
            Assert.NotEmpty(_boxes);
        }

        public bool Pulled { get; private set; }

        public void Frame(string phase, int i)
        {
            _h.Run(1);
            var p = _cam.Position;
            foreach (var b in _boxes)
            {
                if (!b.IsActiveAndEnabled) continue;
                Matrix4x4.Invert(b.Object.WorldMatrix, out var inv);
                var local = Vector3.Transform(p, inv) - b.center;
                var half = Vector3.Abs(b.size) / 2 + new Vector3(0.05f);
                Assert.False(MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z,
                    $"{phase}, frame {i}: the camera at {p} is inside {b.Object.Name} ({b.Object.Parent?.Name})");
            }
            var chase = _cam.GetComponentInParent<ChaseCamera>();
            Pulled |= chase?.PulledIn ?? _h.Scene.Find("CharacterG")?.GetComponent<ThirdPersonInput>()?.occlusion.PulledIn ?? false;
            var rel = p - _target();
            if (_started && Vector3.Distance(rel, _lastRel) > _maxRel)
            {
                _maxRel = Vector3.Distance(rel, _lastRel);
                _worst = $"{phase}, frame {i}, camera at {p}, {rel.Length()} m from what it follows (was {_lastRel.Length()})";
            }
            _lastRel = rel;
            _started = true;
        }

        public void AssertSmooth() =>
            Assert.True(_maxRel < MaxStepAgainstTarget, $"the camera jumped {_maxRel} m against what it follows in one frame: {_worst}");
    }
}
