using System.Collections;
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.Core;

/// <summary>
/// Once a scene has warmed up, a frame of the engine makes no garbage: the per-frame paths (callbacks,
/// trigger reports, raycasts, routines, component lookups, the interface's hit list) allocate nothing,
/// so the collector never pauses a drive.
/// </summary>
public class FrameAllocationTests
{
    private sealed class Busy : Component
    {
        public int Hits, Stays, Ticks, Found, Toggles, Paths;
        public SceneObject? Lamp;
        public Component? Glow;

        protected internal override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.ForSeconds(0.05f);
            }
        }

        protected internal override void Update()
        {
            foreach (var c in Scene.FindComponents<BoxCollider>()) Found++;
            if (Scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 20f, out _)) Hits++;
            // Objects looked up by path, as a car beside the police car is every step.
            if (Scene.Find("/Zone") != null && Scene.FindIncludingInactive("Lamp/Bulb/Filament") != null) Paths++;
            // A blinking lamp: its object shown and hidden, a component on it switched, every frame.
            if (Lamp != null && Glow != null)
            {
                Lamp.SetActive(!Lamp.ActiveSelf);
                Glow.enabled = !Glow.enabled;
                if (Lamp.GetComponentInChildren<Blink>(includeInactive: true) != null) Toggles++;
            }
        }

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    private sealed class Blink : Component
    {
        public int Enabled;
        protected internal override void OnEnabled() => Enabled++;
        protected internal override void OnDisabled() => Enabled--;
    }

    [Fact]
    public void AWarmFrameAllocatesNothing()
    {
        Busy? busy = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            var zone = Fixture.Box(s, "Zone", new Vector3(0, 1, 0), new Vector3(6, 4, 6), trigger: true);
            busy = zone.AddComponent<Busy>();
            var lamp = s.CreateObject("Lamp");
            var bulb = lamp.AddChild("Bulb");
            bulb.AddChild("Filament").AddComponent<Blink>();
            busy.Lamp = lamp;
            busy.Glow = bulb.AddComponent<Blink>();
            var crate = Fixture.Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            Fixture.Body(crate);

            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiElement>().stretch = true;
            var button = canvas.AddChild("Button");
            button.AddComponent<UiElement>().size = new Vector2(300, 100);
            button.AddComponent<UiButton>();
        });
        f.Seconds(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The fixture really exercised each path while it was measured.
        Assert.True(busy!.Stays > 100 && busy.Hits >= 120 && busy.Ticks > 40 && busy.Found > 0 && busy.Toggles >= 120 && busy.Paths >= 120,
            $"stays {busy.Stays} hits {busy.Hits} ticks {busy.Ticks} toggles {busy.Toggles} paths {busy.Paths}");
        Assert.Equal(0, allocated);
    }

    /// <summary>Hops every second: off the ground, and back onto it.</summary>
    private sealed class Hopper : Component
    {
        public int Landings, TakeOffs;
        private int _frames;

        protected internal override void Update()
        {
            if (++_frames % 60 == 0) GetComponent<RigidBody>()!.velocity = new Vector3(0, 4f, 0);
        }

        protected internal override void OnContactEnter(Contact contact) { if (contact.name == "Ground") Landings++; }
        protected internal override void OnContactExit(Contact contact) { if (contact.name == "Ground") TakeOffs++; }
    }

    [Fact]
    public void TouchesBeginningAndEndingMakeNoGarbage()
    {
        Hopper? hopper = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            var crate = Fixture.Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            Fixture.Body(crate);
            hopper = crate.AddComponent<Hopper>();
        });
        // The first hops fill the physics engine's pools and the world's lists.
        f.Seconds(3);
        int landings = hopper!.Landings, takeOffs = hopper.TakeOffs;

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Seconds(4);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hopper.Landings - landings >= 3 && hopper.TakeOffs - takeOffs >= 3,
            $"landed {hopper.Landings - landings} times, took off {hopper.TakeOffs - takeOffs}");
        Assert.Equal(0, allocated);
    }
}
