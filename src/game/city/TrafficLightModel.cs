using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// A signal post: a pole with two heads of three lamps (one facing the oncoming traffic, one the far
/// side), lamps lit by showing an emissive lens over a dark one, and its stop zone on a rail across the
/// approach lanes.
/// </summary>
public static class TrafficLightModel
{
    private static readonly Vector4 RedLit = Material.Rgb(1f, 0.12f, 0.08f);
    private static readonly Vector4 YellowLit = Material.Rgb(1f, 0.72f, 0.1f);
    private static readonly Vector4 GreenLit = Material.Rgb(0.15f, 1f, 0.35f);

    /// <summary>How far below the ground the rail starts, so that the red place covers a car and the green one clears a truck.</summary>
    public const float RailDepth = 1.5f;

    /// <summary>The zone in its rail's axes: across both approach lanes, 4 m along the road, 3 m high.</summary>
    public static readonly Vector3 ZoneSize = new(CityLayout.RoadHalfWidth - 0.4f, 4f, 3f);

    /// <summary>The foot of the rail for traffic driving along <paramref name="approach"/> into a junction.</summary>
    public static Vector3 RailOrigin(Vector3 junction, Vector3 approach) =>
        junction - approach * (CityLayout.RoadHalfWidth + 5f) + CityLayout.Right(approach) * (CityLayout.RoadHalfWidth / 2)
        - new Vector3(0, RailDepth, 0);

    /// <summary>Builds post and rail; kind 1 starts on red (a <see cref="TrafikIsik"/>), kind 2 on green.</summary>
    public static Component Build(SceneObject parent, string name, Vector3 post, float postYaw, Vector3 railOrigin, Vector3 approach, int kind)
    {
        var light = SceneKit.Empty(parent, name, post, postYaw);
        var mb = new MeshBuilder("SignalPost");
        var grey = Material.Hex(0x33373D);
        mb.AddCylinder(new Vector3(0, 1.8f, 0), 0.09f, 3.6f, 1, grey, 8);
        foreach (float face in new[] { 1f, -1f })
        {
            mb.AddBox(new Vector3(0, 3.05f, face * 0.2f), new Vector3(0.42f, 1.2f, 0.26f), Material.Hex(0x15171A));
            for (int k = 0; k < 3; k++)
                mb.AddBox(new Vector3(0, 3.45f - k * 0.4f, face * 0.34f), new Vector3(0.26f, 0.26f, 0.03f), Material.Hex(0x2A2C30));
        }
        SceneKit.MeshObject(light, "Post", mb.Build(), new Material("SignalPost", Vector4.One), Vector3.Zero, isStatic: true);

        var lamps = new SceneObject[6];
        string[] names = ["red", "red2", "yellow", "yellow2", "green", "green2"];
        Vector4[] colours = [RedLit, RedLit, YellowLit, YellowLit, GreenLit, GreenLit];
        var lens = new MeshBuilder("SignalLens");
        lens.AddBox(Vector3.Zero, new Vector3(0.24f, 0.24f, 0.03f), Vector4.One);
        var lensMesh = lens.Build();
        for (int n = 0; n < 6; n++)
        {
            int row = n / 2;
            float face = n % 2 == 0 ? 1f : -1f;
            var m = new Material("Signal_" + names[n], colours[n]) { emission = colours[n] * 2.5f };
            lamps[n] = SceneKit.MeshObject(light, names[n], lensMesh, m, new Vector3(0, 3.45f - row * 0.4f, face * 0.36f));
        }
        bool startRed = kind == 1;
        foreach (var n in new[] { 2, 3, startRed ? 4 : 0, startRed ? 5 : 1 }) lamps[n].SetActive(false);

        // The rail stands upright below the approach lanes: at 2.64 the zone fills the lanes from the
        // asphalt to above a car's roof, at 7.37 it hangs above the tallest truck. Lifting it rather than
        // sliding it aside keeps a green zone clear of every lane, however a car swings through a turn.
        var rail = parent.AddChild(name + "_Ray");
        rail.Position = railOrigin;
        rail.Rotation = MathUtil.LookRotation(Vector3.UnitY, approach);
        var zone = rail.AddChild("TrafikDur");
        zone.Tag = Waypoints.TagTrafikDur;
        zone.LocalPosition = new Vector3(0, 0, startRed ? TrafikIsik.DurZ : TrafikIsik.GecZ);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = ZoneSize;

        if (kind == 1)
        {
            var c = light.AddComponent<TrafikIsik>();
            (c.red, c.red2, c.yellow, c.yellow2, c.green, c.green2, c.TrafikDur) = (lamps[0], lamps[1], lamps[2], lamps[3], lamps[4], lamps[5], zone);
            return c;
        }
        var c2 = light.AddComponent<TrafikIsik2>();
        (c2.red, c2.red2, c2.yellow, c2.yellow2, c2.green, c2.green2, c2.TrafikDur) = (lamps[0], lamps[1], lamps[2], lamps[3], lamps[4], lamps[5], zone);
        return c2;
    }
}
