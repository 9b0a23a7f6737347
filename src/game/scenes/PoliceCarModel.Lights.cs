/*
 * Adds the police car's flashing lights in two independent groups, both coloured by red and blue
 * materials the caller supplies. The strobes are new lamps, each given its own blinker with a
 * phase offset. The glow works on a bar whose lamps already exist: it looks them up by name, then
 * hands them to one LightBarGlow component together with the flash materials, two light sources
 * and two road discs.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class PoliceCarModel
{
    /// <summary>
    /// The second light group: red and blue strobes in the grille and on the rear shelf under the rear
    /// screen, the two sides flashing in turn.
    /// </summary>
    private static void BuildStrobes(SceneObject group, Material red, Material blue)
    {
        var size = new Vector3(0.16f, 0.07f, 0.04f);
        // Offsets of 0 and 0.2 are half the 0.4 period apart, so the lamps pair up diagonally:
        // GrilleRed with RearBlue, then GrilleBlue with RearRed.
        var strobes = new (string name, Material m, Vector3 at, float offset)[]
        {
            ("GrilleRed", red, new(-0.24f, 0.8f, Length / 2 - 0.1f), 0f),
            ("GrilleBlue", blue, new(0.24f, 0.8f, Length / 2 - 0.1f), 0.2f),
            ("RearRed", red, new(-0.42f, 1.04f, -1.32f), 0.2f),
            ("RearBlue", blue, new(0.42f, 1.04f, -1.32f), 0f),
        };
        foreach (var (name, m, at, offset) in strobes)
        {
            LampObject(group, name, m, [at], size);
            // The lookup relies on LampObject having just made a child of this name; a missing one
            // would fail here.
            var b = Blink(group.FindChild(name)!);
            b.period = 0.4f;
            b.onFraction = 0.4f;
            b.offset = offset;
        }
    }

    private static Blinker Blink(SceneObject lamp)
    {
        var b = lamp.AddComponent<Blinker>();
        b.lamp = lamp.GetComponent<MeshRenderer>();
        return b;
    }

    /// <summary>A red light and a blue one above the bar, and a pool of each colour on the road beside the car.</summary>
    private static void BuildLightBarGlow(SceneObject bar, Material red, Material blue)
    {
        var glow = bar.AddComponent<LightBarGlow>();
        for (int i = 0; i < 3; i++)
        {
            // Lamp names count from 1 and the arrays from 0, so index 0 takes "redLight1" and
            // index 2 "redLight3".
            glow.redLamps[i] = bar.FindChild("redLight" + (i + 1));
            glow.blueLamps[i] = bar.FindChild("blueLight" + (i + 1));
        }
        glow.redSmall = bar.FindChild("redLightSmall");
        glow.blueSmall = bar.FindChild("blueLightSmall");
        (glow.redFlash, glow.redColor) = (red, red.color);
        (glow.blueFlash, glow.blueColor) = (blue, blue.color);
        LightSource Light(string name, Vector4 color, float x)
        {
            var o = bar.AddChild(name);
            // The height comes from the glow component, which is why that is added before the
            // lights.
            o.LocalPosition = new Vector3(x, glow.lightHeight, -0.2f);
            var l = o.AddComponent<LightSource>();
            l.color = color;
            l.range = 9f;
            return l;
        }
        glow.redLight = Light("RedGlow", red.color, -0.34f);
        glow.blueLight = Light("BlueGlow", blue.color, 0.34f);
        MeshRenderer Pool(string name, Vector4 color, float x)
        {
            // Each pool has a material of its own, so its half alpha and dim emission leave the
            // lamp material alone. Its height is measured from the bar's origin, not from the
            // lamps.
            var o = SceneKit.MeshObject(bar, name, PoolMesh(4.2f, 20), new Material(name, color with { W = 0.5f }) { emission = color * 0.35f }, new Vector3(x, 0.04f, -0.2f));
            var r = o.GetComponent<MeshRenderer>()!;
            r.castShadows = false;
            return r;
        }
        glow.redPool = Pool("RedPool", red.color, -1.6f);
        glow.bluePool = Pool("BluePool", blue.color, 1.6f);
    }

    /// <summary>A flat disc facing up, opaque in the middle and fading to nothing at its rim.</summary>
    private static Mesh PoolMesh(float radius, int segments)
    {
        var mesh = new Mesh("GlowPool");
        mesh.Positions.Add(Vector3.Zero);
        mesh.Colors.Add(VertexColor.White);
        // The end is inclusive: 20 segments give 21 rim points, the last repeating the first's
        // position to close the circle.
        for (int k = 0; k <= segments; k++)
        {
            float a = k * MathF.Tau / segments;
            mesh.Positions.Add(new Vector3(radius * MathF.Cos(a), 0, radius * MathF.Sin(a)));
            mesh.Colors.Add(VertexColor.White with { A = 0 });
        }
        foreach (var p in mesh.Positions)
        {
            mesh.Normals.Add(Vector3.UnitY);
            // These are local distances, running from -radius to radius rather than 0 to 1.
            mesh.Uvs.Add(new Vector2(p.X, p.Z));
        }
        // Vertex 0 is the centre, so the last triangle, 0, 20, 21 for 20 segments, needs that
        // repeated rim point.
        for (int k = 1; k <= segments; k++) mesh.Indices.AddRange([0, k, k + 1]);
        return mesh;
    }
}
