/*
 * Checks the physics of a scene from outside: where bodies end up, which trigger and contact
 * reports their objects get, and what a ray hits. A test builds its scene in a Fixture callback
 * that stores the objects in locals, steps the engine, then compares poses, ReportLog counts or
 * Raycast results with values worked out from the box sizes. Frames are 1/60 s while physics steps
 * are 1/50 s, so a frame can pass without a step. Tests that need one pose for each step call
 * Engine.Frame with GameTime.FixedStep instead.
 */
using System.Numerics;

namespace Devriye.Platform.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void A_falling_box_comes_to_rest_on_the_ground()
    {
        SceneObject? crate = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
            crate = Fixture.Box(s, "Crate", new Vector3(0, 3, 0), Vector3.One);
            Fixture.Body(crate, 10f);
        });
        f.Seconds(3);
        // The ground's top is at y = -0.5 + 0.5 = 0, so a crate of height 1 rests with its centre
        // at 0.5. The speed check below tells a crate at rest from one passing through that
        // height.
        Assert.InRange(crate!.Position.Y, 0.45f, 0.55f);
        Assert.True(crate.GetComponent<RigidBody>()!.velocity.Length() < 0.05f);
    }

    [Fact]
    public void Stay_is_reported_on_every_step_inside_and_exit_once_on_leaving()
    {
        SceneObject? mover = null;
        ReportLog? zone = null, car = null;
        var f = new Fixture(s =>
        {
            var z = Fixture.Box(s, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
            zone = z.AddComponent<ReportLog>();
            mover = Fixture.Box(s, "Mover", new Vector3(-10, 0, 0), Vector3.One);
            Fixture.Body(mover, kinematic: true);
            car = mover.AddComponent<ReportLog>();
        });
        // The mover's box ends at x = -9.5 and the zone begins at -2, so nothing may be reported
        // yet.
        f.Frames(5);
        Assert.Empty(zone!.Lines);
        mover!.Position = Vector3.Zero;
        // 1 s of game time is 50 physics steps.
        f.Frames(60);
        // The first of the 50 steps inside gives the enter and the other 49 give a stay each, so
        // no step reports both. The mover's own log must show the same counts, as both sides of a
        // pair are told.
        Assert.Equal(1, zone.Count("enter Mover"));
        Assert.Equal(49, zone.Count("stay Mover"));
        Assert.Equal(1, car!.Count("enter Zone"));
        Assert.Equal(49, car.Count("stay Zone"));
        mover.Position = new Vector3(10, 0, 0);
        f.Frames(30);
        Assert.Equal(1, zone.Count("exit Mover"));
        Assert.Equal(1, car.Count("exit Zone"));
        // The count is still 49 after leaving, so the step that reports the exit adds no stay.
        Assert.Equal(49, zone.Count("stay Mover"));
    }

    [Fact]
    public void Two_kinematic_cars_meet_in_each_others_volumes_and_nothing_is_pushed()
    {
        SceneObject? a = null, b = null;
        ReportLog? la = null, lb = null;
        var f = new Fixture(s =>
        {
            foreach (var (name, x) in new[] { ("CarA", 0f), ("CarB", 20f) })
            {
                var car = Fixture.Box(s, name, new Vector3(x, 0.75f, 0), new Vector3(2, 1.5f, 4));
                Fixture.Body(car, 1200f, kinematic: true);
                // The sensor is a child of the car with no body of its own. It reaches from 2 m to
                // 6 m ahead of the car's centre, starting where the car's box ends.
                var sensor = Fixture.Box(s, "Sensor", new Vector3(0, 0.2f, 4), new Vector3(2, 1f, 4), trigger: true, parent: car);
                var log = sensor.AddComponent<ReportLog>();
                if (name == "CarA") { a = car; la = log; } else { b = car; lb = log; }
            }
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        });
        // The turns make the cars face each other along x: A's sensor covers x = 2 to 6 and B's
        // covers 14 to 18, so they start apart.
        a!.Rotation = MathUtil.FromEuler(0, 90, 0);
        b!.Rotation = MathUtil.FromEuler(0, -90, 0);
        f.Frames(3);
        Assert.Empty(la!.Lines);
        // Car A drives up behind car B's side at 10 m/s.
        for (int i = 0; i < 90; i++)
        {
            // 90 frames of 1/6 m take car A from x = 0 to 15. At x = 12 its sensor reaches B's box
            // at 18 and its own box reaches B's sensor at 14. At the end its front is at 17, still
            // 1 m short of B's box.
            a.Position += new Vector3(10f / 60f, 0, 0);
            f.Frames(1);
        }
        Assert.Equal(1, la.Count("enter CarB"));
        Assert.True(la.Count("stay CarB") > 5);
        // The comparison is exact: a kinematic body must not shift even slightly when another
        // meets its volume.
        Assert.Equal(new Vector3(20, 0.75f, 0), b.Position);
        Assert.Equal(0f, b.EulerAngles.X, 3);
        Assert.Equal(1, lb!.Count("enter CarA"));
    }

    [Fact]
    public void Contact_enter_and_exit_come_once_per_touch()
    {
        SceneObject? ball = null;
        ReportLog? log = null, wallLog = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            var wall = Fixture.Box(s, "Wall", new Vector3(5, 1, 0), new Vector3(1, 2, 10));
            wall.Tag = "Bina";
            wallLog = wall.AddComponent<ReportLog>();
            ball = Fixture.Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            Fixture.Body(ball, 5f);
            log = ball.AddComponent<ReportLog>();
        });
        // Lets the crate settle first, so that its contact with the ground is already counted
        // before it is sent at the wall.
        f.Seconds(1);
        Assert.Equal(1, log!.Count("contact Ground"));
        var rb = ball!.GetComponent<RigidBody>()!;
        rb.velocity = new Vector3(12, 0, 0);
        f.Seconds(1.5f);
        Assert.Equal(1, log.Count("contact Wall"));
        Assert.Equal(1, wallLog!.Count("contact Crate"));
        Assert.Equal("Bina", log.Contacts.First(c => c.name == "Wall").tag);
        // The crate moves towards +x and the wall stands still, so a negative x means the wall's
        // velocity as seen from the crate. The bound is well under the 12 m/s given, which leaves
        // room for speed lost on the way.
        Assert.True(log.Contacts.First(c => c.name == "Wall").relativeVelocity.X < -4f);
        rb.velocity = new Vector3(-6, 0, 0);
        f.Seconds(1);
        Assert.Equal(1, log.Count("uncontact Wall"));
        // Still one: the crate was sent away from the wall, and neither resting against it nor
        // leaving it may count as a new touch.
        Assert.Equal(1, log.Count("contact Wall"));
    }

    [Fact]
    public void A_frozen_body_holds_still_and_falls_again_when_released()
    {
        SceneObject? crate = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
            crate = Fixture.Box(s, "Crate", new Vector3(0, 5, 0), Vector3.One);
            Fixture.Body(crate, 10f);
        });
        f.Frames(10);
        var rb = crate!.GetComponent<RigidBody>()!;
        rb.isKinematic = true;
        // Taken after the switch to kinematic and while the crate is still in the air, so an exact
        // match a second later shows that gravity no longer moves it.
        var held = crate.Position;
        f.Seconds(1);
        Assert.Equal(held, crate.Position);
        rb.isKinematic = false;
        f.Seconds(2);
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("hide")]
    public void A_removed_body_leaves_the_world_without_stale_reports(string how)
    {
        SceneObject? mover = null;
        ReportLog? zone = null, self = null;
        var f = new Fixture(s =>
        {
            zone = Fixture.Box(s, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<ReportLog>();
            mover = Fixture.Box(s, "Mover", Vector3.Zero, Vector3.One);
            Fixture.Body(mover, kinematic: true);
            self = mover.AddComponent<ReportLog>();
        });
        f.Frames(10);
        int staysBefore = zone!.Count("stay");
        if (how == "destroy") Component.Destroy(mover!); else mover!.SetActive(false);
        f.Frames(1);
        f.Frames(30);
        Assert.Equal(1, zone.Count("exit Mover"));
        // One more stay is allowed, for a step that may still see the pair before the removal
        // takes effect. After that the zone must hear only the single exit, and the removed object
        // hears none.
        Assert.InRange(zone.Count("stay"), staysBefore, staysBefore + 1);
        Assert.Equal(0, self!.Count("exit"));
        // The zone is a trigger, which rays skip, so only a mover left behind in the physics world
        // could be hit here.
        Assert.False(f.Scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out _));
    }

    [Fact]
    public void Raycast_finds_the_nearest_solid_collider_and_skips_triggers_and_the_ignored_body()
    {
        RigidBody? rb = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
            Fixture.Box(s, "Zone", new Vector3(0, 3, 0), new Vector3(2, 2, 2), trigger: true);
            var top = Fixture.Box(s, "Roof", new Vector3(0, 1.5f, 0), new Vector3(2, 1, 2));
            rb = Fixture.Body(top, 1f, kinematic: true);
        });
        f.Frames(1);
        Assert.True(f.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out var hit));
        Assert.Equal("Roof", hit.Collider.name);
        // The roof's top is at 1.5 + 0.5 = 2, which is 8 m below the ray's start. The zone's top
        // is at 4, so a ray that stopped at triggers would give 6.
        Assert.Equal(8f, hit.Distance, 2);
        // Ignoring the roof's body must let the ray go on to the ground behind it, not end the
        // search with no hit.
        Assert.True(f.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out hit, ignore: rb));
        Assert.Equal("Ground", hit.Collider.name);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.False(f.Scene.Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitY, 20, out _));
    }

    [Fact]
    public void A_compound_body_falls_as_one_with_its_child_colliders()
    {
        SceneObject? root = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
            root = s.CreateObject("Dumbbell");
            root.LocalPosition = new Vector3(0, 4, 0);
            // The root has a body but no collider. The two boxes created under it have no body of
            // their own and give it its shape.
            Fixture.Body(root, 20f);
            Fixture.Box(s, "Left", new Vector3(-1, 0, 0), Vector3.One, parent: root);
            Fixture.Box(s, "Right", new Vector3(1, 0, 0), Vector3.One, parent: root);
        });
        f.Seconds(3);
        // The children sit at the root's height, so all three rest at 0.5 only if the body comes
        // down level and the children's poses follow it.
        Assert.InRange(root!.Position.Y, 0.45f, 0.55f);
        Assert.InRange(root.FindChild("Left")!.Position.Y, 0.45f, 0.55f);
        Assert.InRange(root.FindChild("Right")!.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_pose_pushes_a_dynamic_one_and_keeps_in_contact()
    {
        SceneObject? pusher = null, crate = null;
        ReportLog? log = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            pusher = Fixture.Box(s, "Pusher", new Vector3(-3, 0.75f, 0), new Vector3(1, 1.5f, 3));
            Fixture.Body(pusher, kinematic: true);
            log = pusher.AddComponent<ReportLog>();
            crate = Fixture.Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            Fixture.Body(crate, 20f);
        });
        f.Seconds(0.5f);
        // One pose a step, as a body the game moves in its fixed update.
        for (int i = 0; i < 150; i++)
        {
            pusher!.Position += new Vector3(3f * GameTime.FixedStep, 0, 0);
            // A frame as long as a step gives each new pose its own step. With 1/60 s frames, some
            // steps would see two moves at once.
            f.Engine.Frame(GameTime.FixedStep);
        }
        // The pusher went 9 m; the crate ahead of it was carried along, not passed through.
        Assert.True(crate!.Position.X > 5f, $"crate at {crate.Position}");
        // The pusher ends at x = 6 with its front at 6.5. A crate it had passed through would have
        // stayed near 0.
        Assert.True(crate.Position.X > pusher!.Position.X);
        Assert.Equal(1, log!.Count("contact Crate"));
        // The contact must hold over the whole push; a gap between two steps would show here as an
        // uncontact and above as a second contact.
        Assert.Equal(0, log.Count("uncontact Crate"));
    }

    [Fact]
    public void A_zone_moved_by_its_pose_meets_a_traffic_cars_volume_and_both_hear_of_it()
    {
        SceneObject? zone = null;
        ReportLog? zoneLog = null, sensorLog = null;
        var f = new Fixture(s =>
        {
            zone = Fixture.Box(s, "TrafikDur", new Vector3(0, 1, 30), new Vector3(4, 2, 2), trigger: true);
            zone.Tag = "TrafikDur";
            zoneLog = zone.AddComponent<ReportLog>();
            var car = Fixture.Box(s, "BotCar", new Vector3(0, 0.75f, 0), new Vector3(2, 1.5f, 4));
            Fixture.Body(car, 1000f, kinematic: true);
            var sensor = Fixture.Box(s, "Sensor", new Vector3(0, 0.3f, 4), new Vector3(1.6f, 1f, 4), trigger: true, parent: car);
            sensorLog = sensor.AddComponent<ReportLog>();
        });
        f.Frames(5);
        Assert.Empty(zoneLog!.Lines);
        // The zone now covers z = 4 to 6, inside the sensor's 2 to 6 but clear of the car's box,
        // which ends at 2. The zone has no body; the car's kinematic body is the only one in the
        // pair.
        zone!.Position = new Vector3(0, 1, 5);
        f.Frames(30);
        Assert.Equal(1, sensorLog!.Count("enter TrafikDur"));
        Assert.Equal(1, zoneLog.Count("enter Sensor"));
        // 30 frames are 0.5 s, or 25 steps: one enter and about 24 stays, so 20 leaves some slack.
        Assert.True(sensorLog.Count("stay TrafikDur") >= 20);
        zone.Position = new Vector3(0, 1, 30);
        f.Frames(5);
        Assert.Equal(1, sensorLog.Count("exit TrafikDur"));
        Assert.Equal(1, zoneLog.Count("exit Sensor"));
    }

    [Fact]
    public void Two_pieces_of_scenery_never_report_to_each_other()
    {
        ReportLog? log = null;
        new Fixture(s =>
        {
            // The zone overlaps both other boxes, but none of the three has a body, and a pair
            // without a body gives no reports.
            log = Fixture.Box(s, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<ReportLog>();
            Fixture.Box(s, "Wall", Vector3.Zero, Vector3.One);
            Fixture.Box(s, "OtherZone", Vector3.One, Vector3.One, trigger: true);
        }).Frames(10);
        Assert.Empty(log!.Lines);
    }

    [Fact]
    public void A_switched_off_collider_leaves_the_world_and_comes_back_when_switched_on()
    {
        BoxCollider? roof = null;
        var f = new Fixture(s =>
        {
            roof = Fixture.Box(s, "Roof", new Vector3(0, 2, 0), new Vector3(4, 1, 4)).GetComponent<BoxCollider>();
        });
        f.Frames(2);
        Assert.True(f.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out _));
        roof!.enabled = false;
        // Two frames last 0.033 s, longer than a 0.02 s step, so a physics step falls between the
        // switch and the ray.
        f.Frames(2);
        Assert.False(f.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out _));
        roof.enabled = true;
        f.Frames(2);
        Assert.True(f.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out _));
    }

    [Fact]
    public void Moving_scenery_by_its_pose_moves_its_collider()
    {
        SceneObject? gate = null;
        var f = new Fixture(s => gate = Fixture.Box(s, "Gate", new Vector3(0, 1, 0), new Vector3(4, 2, 0.5f)));
        f.Frames(2);
        gate!.Position = new Vector3(10, 1, 0);
        f.Frames(2);
        // The gate now covers x = 8 to 12, so a ray at x = 0 hits only if the collider stayed
        // behind.
        Assert.False(f.Scene.Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 10, out _));
        Assert.True(f.Scene.Physics.Raycast(new Vector3(10, 1, -5), Vector3.UnitZ, 10, out var hit));
        // The gate is 0.5 deep, so its near face is at z = -0.25, which is 4.75 m from the ray's
        // start at -5.
        Assert.Equal(4.75f, hit.Distance, 2);
    }

    [Fact]
    public void A_parked_kinematic_body_still_stops_a_dynamic_one_and_moves_again_when_the_game_moves_it()
    {
        SceneObject? parked = null, crate = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            parked = Fixture.Box(s, "Parked", new Vector3(5, 1, 0), new Vector3(1, 2, 4));
            Fixture.Body(parked, kinematic: true);
            crate = Fixture.Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            Fixture.Body(crate, 5f);
        });
        // Long enough for the parked body to be left out of the solver's moving set.
        f.Seconds(2);
        crate!.GetComponent<RigidBody>()!.velocity = new Vector3(10, 0, 0);
        f.Seconds(1.5f);
        // The parked box's near face is at x = 4.5, so the crate is stopped with its centre at
        // about 4. The lower bound allows for a small bounce back.
        Assert.InRange(crate.Position.X, 3.4f, 4.1f);
        Assert.Equal(new Vector3(5, 1, 0), parked!.Position);

        // Moved by the game again, it pushes.
        for (int i = 0; i < 100; i++)
        {
            parked.Position -= new Vector3(2f * GameTime.FixedStep, 0, 0);
            f.Engine.Frame(GameTime.FixedStep);
        }
        // 100 steps of 0.04 m bring the parked body from x = 5 to 1 and its near face to 0.5,
        // which should push the crate to about 0. A crate left alone would still be beyond 3.4.
        Assert.True(crate.Position.X < 2f, $"crate at {crate.Position}");
        Assert.True(crate.Position.X < parked.Position.X);
    }
}
