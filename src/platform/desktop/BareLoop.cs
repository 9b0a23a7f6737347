using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The yardstick for the frame loop: a plain raylib loop that clears, draws the recorded meshes with one
/// lit shader and swaps, with no scene, no logic and no interface.
/// </summary>
internal static unsafe class BareLoop
{
    /// <summary>Replays every recorded frame once; returns each frame's time in milliseconds, start to start.</summary>
    public static List<double> Run(DrawRecorder rec, Vector3 sky)
    {
        var shader = new LitShader(textured: true, fog: true);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var white = material.Maps[0].Texture;
        var times = new List<double>(rec.Frames.Count);
        var skyColor = new Color((byte)(sky.X * 255), (byte)(sky.Y * 255), (byte)(sky.Z * 255), (byte)255);
        long last = Stopwatch.GetTimestamp();
        bool first = true;
        foreach (var f in rec.Frames)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(skyColor);
            var cam = SceneRenderer.ToGl(f.CameraPosition);
            shader.SetFrame(f.SunDirection, f.SunColor, new Vector3(0.42f, 0.45f, 0.52f), sky, f.Far * 0.45f, f.Far, cam, default);
            Rlgl.SetClipPlanes(f.Near, f.Far);
            Raylib.BeginMode3D(f.View);
            for (int i = f.First; i < f.First + f.Count; i++)
            {
                var d = rec.Draws[i];
                material.Maps[0].Texture = d.Texture.Id != 0 ? d.Texture : white;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                material.Maps[(int)MaterialMapIndex.Metalness].Color = d.Emission;
                shader.SetTextureScale(d.TextureScale);
                Raylib.DrawMesh(d.Mesh, material, d.Model);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            if (!first) times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            first = false;
            last = now;
        }
        material.Maps[0].Texture = white;
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(shader.Shader);
        return times;
    }
}
