using System.Numerics;

namespace Devriye.Platform.Tests.Physics;

/// <summary>
/// A scene built behind another has its bodies made before it starts; what its start then moves must be
/// where the start put it, at once and without a kick, as in a scene whose bodies were made after it.
/// </summary>
public class PreparedBodiesTests
{
    /// <summary>Moves a sign, a gate and a crate where a mode wants them, then looks down at the sign, as the shadows do.</summary>
    private sealed class PlaceAtStart : Component
    {
        public SceneObject? sign, gate, crate;
        public float? signHit;

        protected internal override void Start()
        {
            sign!.Position = new Vector3(0, 2, 20);
            gate!.Position = new Vector3(8, 1, 0);
            crate!.Position = new Vector3(-10, 0.5f, -10);
            if (Object.Scene.Physics.Raycast(new Vector3(0, 10, 20), -Vector3.UnitY, 20, out var hit)) signHit = hit.Point.Y;
        }
    }

    private static PlaceAtStart? _placer;

    private static IEnumerable<float> Yard(Scene s)
    {
        Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var sign = Fixture.Box(s, "Sign", new Vector3(0, 2, 10), new Vector3(2, 1, 2));
        var gate = Fixture.Box(s, "Gate", new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        Fixture.Body(gate, kinematic: true);
        yield return 0.5f;
        var crate = Fixture.Box(s, "Crate", new Vector3(10, 0.5f, 10), Vector3.One);
        Fixture.Body(crate, 5f);
        _placer = s.CreateObject("Placer").AddComponent<PlaceAtStart>();
        (_placer.sign, _placer.gate, _placer.crate) = (sign, gate, crate);
        yield return 1f;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatTheStartMovesIsPlacedThereAtOnce(bool prepared)
    {
        var e = TestEngine.Create();
        e.Scenes.Register("Menu", _ => { });
        e.Scenes.Register("Yard", Yard);
        e.Scenes.LoadNow("Menu");
        if (prepared)
        {
            e.Scenes.Prepare("Yard");
            for (int i = 0; i < 100 && e.Scenes.Prepared is not ("Yard", true); i++) TestEngine.Run(e, 1);
            Assert.True(e.Scenes.PreparedScene!.Physics.BodyCount >= 4);
            var load = e.Scenes.LoadInBackground("Yard");
            for (int i = 0; i < 100 && !load.IsDone; i++) TestEngine.Run(e, 1);
        }
        else e.Scenes.LoadNow("Yard");
        TestEngine.Run(e, 2);

        var placer = _placer!;
        Assert.Equal(2.5f, placer.signHit!.Value, 0.01f);
        var scene = e.ActiveScene!;
        Assert.True(scene.Physics.Raycast(new Vector3(8, 10, 0), -Vector3.UnitY, 20, out var onGate));
        Assert.Equal(2f, onGate.Point.Y, 0.01f);
        Assert.True(placer.gate!.GetComponent<RigidBody>()!.velocity.Length() < 0.01f);
        Assert.False(scene.Physics.Raycast(new Vector3(0, 10, 10), -Vector3.UnitY, 8, out _));
        Assert.InRange(Vector3.Distance(placer.crate!.Position, new Vector3(-10, 0.5f, -10)), 0f, 0.05f);
    }
}
