using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// A traffic car built from boxes: one mesh for the body, four wheels that roll, a kinematic body the
/// player's car bumps into and a sensor box ahead that tells the car what is in its way.
/// Origin on the ground under the middle of the car, +z forward.
/// </summary>
public static class TrafficCarModel
{
    public const float WheelRadius = 0.34f;

    /// <summary>The sensor reaches this far past the nose: enough to stop from city speed inside it.</summary>
    public const float SensorReach = 3.5f;

    /// <summary>Narrower than the car, so the next lane's cars stay out of it, in a turn too.</summary>
    public const float SensorWidth = 1.6f;

    private static readonly Vector4[] Paints =
    [
        Material.Hex(0xB3261E), Material.Hex(0x2F5DA8), Material.Hex(0x3C8D4E), Material.Hex(0xD9D9D9),
        Material.Hex(0x2B2B30), Material.Hex(0x8E5AA8), Material.Hex(0xC9822B), Material.Hex(0x5C6B73),
    ];

    /// <summary>Body, cabin, glass and lamps in vertex colours, without the wheels, which roll on their own.</summary>
    public static Mesh BodyMesh(string name, int index)
    {
        var size = Size(name);
        var paint = name == "BotCarTaxi" ? Material.Hex(0xF2C200) : Paints[index % Paints.Length];
        var mb = new MeshBuilder(name);
        var dark = Material.Hex(0x1A1C20);
        var glass = Material.Hex(0x28384A);
        if (name == "BotCarTruck")
        {
            mb.AddBox(new Vector3(0, 1.75f, -0.9f), new Vector3(size.X, 2.1f, 4.8f), Material.Hex(0xE6E6E6));
            mb.AddBox(new Vector3(0, 1.3f, 2.45f), new Vector3(size.X, 1.9f, 1.9f), paint);
            mb.AddBox(new Vector3(0, 1.75f, 3.41f), new Vector3(size.X - 0.3f, 0.7f, 0.04f), glass);
        }
        else
        {
            mb.AddBox(new Vector3(0, 0.62f, 0), new Vector3(size.X, 0.6f, size.Z), paint);
            mb.AddBox(new Vector3(0, 1.15f, -0.25f), new Vector3(size.X - 0.16f, 0.52f, 2.1f), glass);
            mb.AddBox(new Vector3(0, 1.43f, -0.25f), new Vector3(size.X - 0.2f, 0.05f, 1.9f), paint);
            if (name == "BotCarTaxi") mb.AddBox(new Vector3(0, 1.55f, -0.25f), new Vector3(0.6f, 0.18f, 0.25f), Material.Hex(0x202020));
        }
        foreach (float s in new[] { -1f, 1f })
        {
            mb.AddBox(new Vector3(s * 0.55f, 0.75f, size.Z / 2 - 0.02f), new Vector3(0.35f, 0.12f, 0.05f), Material.Hex(0xF4F1D0));
            mb.AddBox(new Vector3(s * 0.6f, 0.78f, -size.Z / 2 + 0.02f), new Vector3(0.35f, 0.12f, 0.05f), Material.Hex(0x8A1010));
        }
        mb.AddBox(new Vector3(0, 0.35f, 0), new Vector3(size.X - 0.1f, 0.2f, size.Z - 0.2f), dark);
        return mb.Build();
    }

    /// <summary>Four wheels under the car and the component that rolls them.</summary>
    public static TekerDon AddWheels(SceneObject car, Vector3 size)
    {
        var dark = Material.Hex(0x1A1C20);
        var wheelMesh = new MeshBuilder("TrafficWheel");
        wheelMesh.AddCylinder(Vector3.Zero, WheelRadius, 0.24f, 0, dark, 10);
        wheelMesh.AddBox(Vector3.Zero, new Vector3(0.26f, 0.36f, 0.08f), Material.Hex(0x9AA0A6));
        var wheelShape = wheelMesh.Build();
        var wheelMaterial = new Material("TrafficWheel", Vector4.One);
        var spin = car.AddComponent<TekerDon>();
        spin.yaricap = WheelRadius;
        float axle = size.Z / 2 - 0.9f;
        foreach (var (wname, x, z) in new[] { ("FL", -1f, 1f), ("FR", 1f, 1f), ("BL", -1f, -1f), ("BR", 1f, -1f) })
        {
            var w = SceneKit.MeshObject(car, wname, wheelShape, wheelMaterial, new Vector3(x * (size.X / 2 - 0.12f), WheelRadius, z * axle));
            spin.tekerler.Add(w);
        }

        return spin;
    }

    /// <summary>Four amber corner lamps, dark until a pull-over stops the car.</summary>
    public static DortluFlasor AddHazards(SceneObject car, Vector3 size)
    {
        var mb = new MeshBuilder("Dortluler");
        bool truck = car.Name == "BotCarTruck";
        // The truck's cab and box stop short of its collider's ends.
        float x = size.X / 2 - 0.12f, front = truck ? 3.43f : size.Z / 2 + 0.02f, rear = truck ? -3.33f : -size.Z / 2 - 0.02f;
        foreach (float s in new[] { -1f, 1f })
        {
            mb.AddBox(new Vector3(s * x, 0.78f, front), new Vector3(0.28f, 0.16f, 0.08f), Vector4.One);
            mb.AddBox(new Vector3(s * x, 0.9f, rear), new Vector3(0.28f, 0.16f, 0.08f), Vector4.One);
        }
        var amber = Material.Hex(0xFFA21A);
        var lamp = SceneKit.MeshObject(car, "Dortluler", mb.Build(), new Material("BotDortlu", amber) { emission = amber }, Vector3.Zero);
        lamp.GetComponent<MeshRenderer>()!.castShadows = false;
        lamp.SetActive(false);
        var hazards = car.AddComponent<DortluFlasor>();
        hazards.lamba = lamp;
        return hazards;
    }

    public static Vector3 Size(string name) => name == "BotCarTruck" ? new Vector3(2.4f, 3f, 7.5f) : new Vector3(1.8f, 1.4f, 4.4f);

    /// <summary>
    /// Gives a car the scene already holds (its body and tag in place) what the traffic needs: rolling
    /// wheels instead of wheels drawn into the body, and the sensor shaped for the city speed.
    /// </summary>
    public static void Adopt(SceneObject car, int index)
    {
        var size = Size(car.Name);
        var solid = car.Components.OfType<BoxCollider>().FirstOrDefault(b => !b.isTrigger);
        if (solid != null) size = solid.size;
        var r = car.GetComponent<MeshRenderer>();
        if (r != null && car.GetComponent<TekerDon>() == null)
        {
            r.mesh = BodyMesh(car.Name, index);
            AddWheels(car, size);
        }
        if (car.GetComponent<DortluFlasor>() == null) AddHazards(car, size);
        var sensorObj = car.FindChild("Sensor") ?? car.AddChild("Sensor");
        var sensor = sensorObj.GetComponent<BoxCollider>() ?? sensorObj.AddComponent<BoxCollider>();
        sensor.isTrigger = true;
        sensor.size = new Vector3(SensorWidth, 1.6f, SensorReach);
        sensor.center = new Vector3(0, 1f, size.Z / 2 + SensorReach / 2);
    }

    public static SceneObject Build(SceneObject holder, string name, int index)
    {
        var car = holder.AddChild(name);
        var size = Size(name);
        SceneKit.MeshObject(car, "Body", BodyMesh(name, index), new Material(name + "Paint", Vector4.One), Vector3.Zero);
        AddWheels(car, size);
        AddHazards(car, size);

        // The body on the car object, which carries the "BotCar" tag the others look for. The sensor sits
        // on an untagged child: its reports reach the car through the body, and the car it touches sees
        // an untagged volume rather than "BotCar", so the car in front is never held by the one behind.
        car.Tag = Waypoints.TagBotCar;
        var rb = car.AddComponent<RigidBody>();
        rb.isKinematic = true;
        rb.mass = 1200f;
        var body = car.AddComponent<BoxCollider>();
        body.size = size;
        body.center = new Vector3(0, size.Y / 2, 0);
        var sensor = car.AddChild("Sensor").AddComponent<BoxCollider>();
        sensor.isTrigger = true;
        sensor.size = new Vector3(SensorWidth, 1.6f, SensorReach);
        sensor.center = new Vector3(0, 1f, size.Z / 2 + SensorReach / 2);
        return car;
    }
}
