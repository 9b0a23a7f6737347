using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// Builds a drivable car rig: a dynamic body with a box collider and a dentable body mesh, four wheel
/// colliders under "WheelColliders", four wheel models under "Wheels" (FL, FR, BL, BR) and a "LookAt"
/// point for the chase camera. The scene's own cars use the same layout with their own meshes.
/// </summary>
public static class CarKit
{
    public const float Track = 1.6f;
    public const float Wheelbase = 2.8f;
    public const float WheelRadius = 0.34f;

    /// <summary>Where the suspension mounts sit above the car's origin (the ground under it at rest).</summary>
    public const float MountHeight = 0.44f;

    public static VehicleController Build(Scene scene, string name, Vector3 position, float yawDegrees = 0f,
        SceneObject? parent = null, Material? paint = null)
    {
        var root = scene.CreateObject(name, parent);
        root.Position = position;
        root.Rotation = MathUtil.FromEuler(0, yawDegrees, 0);
        var rb = root.AddComponent<RigidBody>();
        rb.mass = 1500f;
        // Level with the underside of the body box, which spans 0.5 to 1.4 above the origin (0.95
        // plus or minus 0.45), so the mass sits low.
        rb.centerOfMass = new Vector3(0, 0.5f, 0);

        var body = root.AddChild("Body");
        body.LocalPosition = new Vector3(0, 0.95f, 0);
        var box = body.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 0.9f, 4.4f);
        box.friction = 0.3f;
        var renderer = body.AddComponent<MeshRenderer>();
        // Takes the collider's size so the visible body and the collision box match; 6 cells a
        // side make 36 quads per face, 216 in all.
        renderer.mesh = DentableBox("CarBody", box.size, 6);
        renderer.material = paint ?? new Material("CarPaint", Material.Rgb(0.15f, 0.25f, 0.7f));
        var cabin = body.AddChild("Cabin");
        // Relative to the body, not the root: 0.95 + 0.7 puts the cabin's centre 1.65 above the
        // car's origin.
        cabin.LocalPosition = new Vector3(0, 0.7f, -0.2f);
        var cab = cabin.AddComponent<MeshRenderer>();
        var cb = new MeshBuilder("CarCabin");
        cb.AddBox(Vector3.Zero, new Vector3(1.6f, 0.55f, 2.2f), Vector4.One);
        cab.mesh = cb.Build();
        cab.material = new Material("CarGlass", Material.Rgb(0.2f, 0.25f, 0.3f));

        var look = root.AddChild("LookAt");
        look.LocalPosition = new Vector3(0, 1.2f, 1.0f);

        var colliders = root.AddChild("WheelColliders");
        var models = root.AddChild("Wheels");
        var car = root.AddComponent<VehicleController>();
        var wheelMat = new Material("Tyre", Material.Rgb(0.08f, 0.08f, 0.08f));
        // This order must agree with the signs in the loop and the assignments after it: even
        // indices are left, the first two are front.
        var names = new[] { "FL", "FR", "BL", "BR" };
        var wheels = new WheelCollider[4];
        var wheelModels = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Index 0 (FL) gives x -0.8 and z 1.4; index 3 (BR) gives x 0.8 and z -1.4.
            float x = (i % 2 == 0 ? -1 : 1) * Track / 2f;
            float z = (i < 2 ? 1 : -1) * Wheelbase / 2f;
            var wc = colliders.AddChild(names[i]);
            wc.LocalPosition = new Vector3(x, MountHeight, z);
            wheels[i] = wc.AddComponent<WheelCollider>();
            var m = models.AddChild(names[i]);
            // The model's centre is one radius up, so the tyre just touches the origin's height,
            // while the collider sits higher, at the suspension mount.
            m.LocalPosition = new Vector3(x, WheelRadius, z);
            var mr = m.AddComponent<MeshRenderer>();
            var mb = new MeshBuilder("Wheel");
            mb.AddCylinder(Vector3.Zero, WheelRadius, 0.24f, 0, Vector4.One, 14);
            mb.AddBox(new Vector3(0, 0, 0), new Vector3(0.26f, 0.12f, 0.5f), Material.Rgb(0.7f, 0.7f, 0.7f));
            mr.mesh = mb.Build();
            mr.material = wheelMat;
            wheelModels[i] = m;
        }
        car.FrontLeftWheelCollider = wheels[0];
        car.FrontRightWheelCollider = wheels[1];
        car.RearLeftWheelCollider = wheels[2];
        car.RearRightWheelCollider = wheels[3];
        car.SetWheelModels(wheelModels[0], wheelModels[1], wheelModels[2], wheelModels[3]);
        // Only the body is listed for denting; the cabin and wheels are left out.
        car.deformableMeshes.Add(renderer);
        return car;
    }

    private static CarSounds _sounds = CarSounds.Silent;

    /// <summary>The clips <see cref="AddAudio"/> gives a car: the game's, once it has handed them over.</summary>
    public static CarSounds Sounds => Volatile.Read(ref _sounds);

    /// <summary>The game's car clips, for every car built from now on.</summary>
    public static void UseSounds(CarSounds sounds)
    {
        if (sounds.Fault() is { } fault) throw new ArgumentException(fault, nameof(sounds));
        Volatile.Write(ref _sounds, sounds);
    }

    /// <summary>
    /// Gives a car its engine, tyre, wind and impact sounds under a child "CarSounds"; a quieter engine
    /// (traffic) is the same rig at a lower volume.
    /// </summary>
    public static CarAudio AddAudio(VehicleController car, float engineVolume = 0.55f)
    {
        var root = car.Object.AddChild("CarSounds");
        SoundSource Source(string name, string clip, bool loop)
        {
            var s = root.AddChild(name).AddComponent<SoundSource>();
            s.clip = clip;
            s.loop = loop;
            s.volume = 0f;
            return s;
        }
        var audio = car.Object.AddComponent<CarAudio>();
        audio.car = car;
        audio.engineVolume = engineVolume;
        var set = Sounds;
        audio.engine = set.Engine.Select(c => (SoundSource?)Source(c.clip, c.clip, true)).ToArray();
        audio.engineRpm = set.Engine.Select(c => c.rpm).ToArray();
        audio.squeal = Source("Squeal", set.Squeal, true);
        audio.wind = Source("Wind", set.Wind, true);
        audio.impact = Source("Impact", set.Impact, false);
        return audio;
    }

    /// <summary>A box whose faces are split into a grid, so a dent bends it locally.</summary>
    public static Mesh DentableBox(string name, Vector3 size, int cells)
    {
        var mb = new MeshBuilder(name);
        var h = size / 2f;
        // Walks a grid from one corner along the edge vectors u and v. With cells at zero or
        // below, no quads are added.
        void Face(Vector3 origin, Vector3 u, Vector3 v)
        {
            for (int i = 0; i < cells; i++)
                for (int j = 0; j < cells; j++)
                {
                    // The cast avoids integer division: with 6 cells, a = 3 lies halfway along u.
                    // Adjacent cells compute a shared corner from the same indices, so no gaps
                    // open between them.
                    Vector3 P(int a, int b) => origin + u * (a / (float)cells) + v * (b / (float)cells);
                    mb.AddQuad(P(i, j), P(i + 1, j), P(i + 1, j + 1), P(i, j + 1), Vector4.One);
                }
        }
        // In all six calls u cross v points out of the box, here +X cross +Y = +Z. Swapping u and
        // v would reverse the winding and turn that face inwards.
        Face(new Vector3(-h.X, -h.Y, h.Z), new Vector3(size.X, 0, 0), new Vector3(0, size.Y, 0));   // front
        Face(new Vector3(h.X, -h.Y, -h.Z), new Vector3(-size.X, 0, 0), new Vector3(0, size.Y, 0));  // back
        Face(new Vector3(h.X, -h.Y, h.Z), new Vector3(0, 0, -size.Z), new Vector3(0, size.Y, 0));   // right
        Face(new Vector3(-h.X, -h.Y, -h.Z), new Vector3(0, 0, size.Z), new Vector3(0, size.Y, 0));  // left
        Face(new Vector3(-h.X, h.Y, h.Z), new Vector3(size.X, 0, 0), new Vector3(0, 0, -size.Z));   // top
        Face(new Vector3(-h.X, -h.Y, -h.Z), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Z));  // bottom
        return mb.Build();
    }
}
