using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Devriye.Desktop;

/// <summary>
/// What the scene renderer handed to raylib frame by frame: the camera and each mesh with its colour,
/// texture and pose, so a bare loop can draw the very same meshes for comparison.
/// </summary>
internal sealed class DrawRecorder
{
    internal struct Draw
    {
        public RlMesh Mesh;
        public Texture2D Texture;
        public Color Color;
        public Color Emission;
        public float TextureScale;
        public Matrix4x4 Model;
    }

    internal struct Frame
    {
        public Camera3D View;
        public float Near, Far;
        public Vector3 CameraPosition;
        public Vector3 SunDirection, SunColor;
        public int First, Count;
    }

    public List<Draw> Draws { get; } = new();
    public List<Frame> Frames { get; } = new();

    /// <summary>
    /// Grows the lists before a frame is timed, so recording adds nothing to its allocations. By doubling:
    /// a drive records about a million draws, and steps of a few thousand copied the list hundreds of times,
    /// hundreds of megabytes whose collections showed in the drive's count as if the game had made them.
    /// </summary>
    public void Reserve()
    {
        if (Draws.Capacity - Draws.Count < 8192) Draws.Capacity = Math.Max(Draws.Count + 16384, Draws.Capacity * 2);
        if (Frames.Capacity - Frames.Count < 4) Frames.Capacity = Math.Max(Frames.Count + 256, Frames.Capacity * 2);
    }

    public void BeginFrame(Camera3D view, float near, float far, Vector3 cameraPosition, Vector3 sunDirection, Vector3 sunColor) =>
        Frames.Add(new Frame
        {
            View = view, Near = near, Far = far, CameraPosition = cameraPosition, SunDirection = sunDirection, SunColor = sunColor,
            First = Draws.Count,
        });

    public void Add(in Draw d)
    {
        Draws.Add(d);
        var f = Frames[^1];
        f.Count++;
        Frames[^1] = f;
    }

    public void Clear()
    {
        Draws.Clear();
        Frames.Clear();
    }
}
