using System.Numerics;

namespace Devriye.Platform.Tests.Physics;

/// <summary>
/// A body given a value that is not a number (a force worked out from a speed that ran away, a pose set
/// from a division by zero) must not take the physics step down with it, nor the bodies beside it.
/// </summary>
public class NotFiniteBodyTests
{
    private sealed class Spoiler : Component
    {
        public string What = "";
        private int _steps;

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<RigidBody>()!;
            _steps++;
            switch (What)
            {
                case "force": rb.AddForce(new Vector3(float.NaN, 0, 0)); break;
                case "torque": rb.AddTorque(new Vector3(0, float.PositiveInfinity, 0)); break;
                case "velocity" when _steps == 30: rb.velocity = new Vector3(0, float.NegativeInfinity, 0); break;
                case "position" when _steps == 30: Object.Position = new Vector3(float.NaN, 1, 0); break;
                case "rotation" when _steps == 30: Object.Rotation = new Quaternion(float.NaN, 0, 0, 1); break;
                case "angularVelocity" when _steps == 30: rb.angularVelocity = new Vector3(float.PositiveInfinity, 0, 0); break;
                // A number, but one whose turn overflows within the step: the body comes out of it turned by
                // no number while its place is still one.
                case "spin" when _steps == 30: rb.angularVelocity = new Vector3(1e30f, 0, 0); break;
            }
        }
    }

    [Theory]
    [InlineData("force")]
    [InlineData("torque")]
    [InlineData("velocity")]
    [InlineData("position")]
    [InlineData("angularVelocity")]
    public void TheStepGoesOnAndTheBodyIsPutBackAtRest(string what)
    {
        var log = new RecordingDevLog();
        SceneObject? crate = null, neighbour = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            crate = Fixture.Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            Fixture.Body(crate);
            crate.AddComponent<Spoiler>().What = what;
            // Touching the crate, so a bad value would reach it through their contact.
            neighbour = Fixture.Box(s, "Neighbour", new Vector3(1.0f, 0.5f, 0), Vector3.One);
            Fixture.Body(neighbour);
        }, log: log);

        f.Seconds(2);

        foreach (var o in new[] { crate!, neighbour! })
        {
            Assert.True(float.IsFinite(o.Position.X) && float.IsFinite(o.Position.Y) && float.IsFinite(o.Position.Z), $"{o.Name} at {o.Position}");
            Assert.True(Finite(o.Rotation), $"{o.Name} turned {o.Rotation}");
        }
        Assert.InRange(crate!.Position.Y, 0.3f, 0.7f);
        Assert.InRange(crate.GetComponent<RigidBody>()!.velocity.Length(), 0f, 0.5f);
        Assert.Single(log.Lines, l => l.Contains("not a number"));
        Assert.Contains(log.Lines, l => l.Contains("Crate") && l.Contains("not a number"));
    }

    [Theory]
    [InlineData("rotation")]
    [InlineData("spin")]
    public void AFallingBodyWhoseTurnIsNotANumberIsTurnedBackAndFallsOn(string what)
    {
        // Given in the air, where no contact carries it on to anything else.
        var log = new RecordingDevLog();
        SceneObject? crate = null;
        var f = new Fixture(s =>
        {
            crate = Fixture.Box(s, "Crate", new Vector3(0, 100f, 0), Vector3.One);
            Fixture.Body(crate);
            crate.AddComponent<Spoiler>().What = what;
        }, log: log);

        f.Seconds(1);

        Assert.True(Finite(crate!.Rotation), $"turned {crate.Rotation}");
        Assert.True(float.IsFinite(crate.Position.Y) && crate.Position.Y < 99f, $"at {crate.Position}");
        Assert.Contains(log.Lines, l => l.Contains("Crate") && l.Contains("not a number"));
    }

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
