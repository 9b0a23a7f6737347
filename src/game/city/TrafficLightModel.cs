using System.Numerics;
using Devriye.Game.Scenes;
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

    /// <summary>Builds post and rail; kind 1 starts on red (a <see cref="TrafikIsik"/>), kind 2 on green.</summary>
    public static Component Build(SceneObject parent, string name, Vector3 post, float postYaw, Vector3 railOrigin, float railYaw, int kind)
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

        var rail = SceneKit.Empty(parent, name + "_Ray", railOrigin, railYaw);
        var zone = rail.AddChild("TrafikDur");
        zone.Tag = Waypoints.TagTrafikDur;
        // Lifted clear of the asphalt, so the zone only ever meets what drives or walks.
        zone.LocalPosition = new Vector3(0, CityLayout.StopZoneSize.Y / 2 + 0.25f, startRed ? TrafikIsik.DurZ : TrafikIsik.GecZ);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = CityLayout.StopZoneSize;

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
