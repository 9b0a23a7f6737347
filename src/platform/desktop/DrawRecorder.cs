using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Devriye.Desktop;

/// <summary>
/// What the frame handed to raylib, frame by frame: the camera, the sky, each mesh with its colour, texture
/// and pose, the flat quads of shadows and labels, the billboards, the mirror's pass, and the minimap's and
/// the interface's quads on the window, so a bare loop can make the very same calls for comparison.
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
        // Mixed with what was drawn before it; solid meshes that cannot show through are drawn without.
        public bool Blend;
        // Drawn with the shader's fog: a mesh wholly nearer than where the fog begins is drawn without.
        public bool Fog;
    }

    /// <summary>A textured quad in the 3D view, in GL's space: a blob shadow or a label.</summary>
    internal struct Quad
    {
        public uint Texture;
        public Color Color;
        public Vector3 A, B, C, D;
        public Vector2 Ua, Ub, Uc, Ud;
    }

    internal struct Billboard
    {
        public Texture2D Texture;
        public Vector3 Position;
        public float Size;
        public Color Color;
        public bool Additive;
    }

    /// <summary>
    /// What a flat quad on the window samples: nothing, an interface layer's copy, the minimap's roads, or the
    /// frozen game's still picture, put over the whole window unmixed.
    /// </summary>
    internal enum FlatKind { Plain, Interface, Minimap, Still }

    internal struct Flat
    {
        public FlatKind Kind;
        public Rectangle Source, Dest;
        public Vector2 Origin;
        public float Rotation;
        public Color Tint;
        // Drawn inside this window rectangle only; empty for none.
        public Rectangle Clip;
    }

    internal struct Frame
    {
        public bool HasView;
        public Camera3D View;
        public float Near, Far;
        public Vector3 CameraPosition;
        public Vector3 SunDirection, SunColor;
        public Vector3 Forward, ToSun;
        public int Width, Height;
        public int First, Count;
        // The mirror: draws from InsetFirst to the frame's end are its pass, -1 when there is none.
        public int InsetFirst;
        public Camera3D InsetView;
        public Matrix4x4 InsetProjection;
        public int InsetX, InsetY, InsetW, InsetH;
        public bool InsetMirrored;
        public int QuadFirst, QuadCount, BillboardFirst, BillboardCount, FlatFirst, FlatCount;
    }

    public List<Draw> Draws { get; } = new();
    public List<Quad> Quads { get; } = new();
    public List<Billboard> Billboards { get; } = new();
    public List<Flat> Flats { get; } = new();
    public List<Frame> Frames { get; } = new();

    /// <summary>
    /// Grows the lists before a frame is timed, so recording adds nothing to its allocations. By doubling:
    /// a drive records about a million draws, and steps of a few thousand copied the list hundreds of times,
    /// hundreds of megabytes whose collections showed in the drive's count as if the game had made them.
    /// </summary>
    public void Reserve()
    {
        Grow(Draws, 8192);
        Grow(Quads, 1024);
        Grow(Billboards, 4096);
        Grow(Flats, 1024);
        Grow(Frames, 4);
    }

    private static void Grow<T>(List<T> list, int room)
    {
        if (list.Capacity - list.Count < room) list.Capacity = Math.Max(list.Count + room * 2, list.Capacity * 2);
    }

    /// <summary>A new frame in the window of this size; the scene's view, if it is drawn, is filled in by <see cref="View"/>.</summary>
    public void StartFrame(int w, int h)
    {
        Close();
        Frames.Add(new Frame
        {
            Width = w, Height = h, First = Draws.Count, InsetFirst = -1, QuadFirst = Quads.Count, BillboardFirst = Billboards.Count,
            FlatFirst = Flats.Count,
        });
    }

    public void View(Camera3D view, float near, float far, Vector3 cameraPosition, Vector3 sunDirection, Vector3 sunColor, Vector3 forward, Vector3 toSun)
    {
        if (Frames.Count == 0) StartFrame(0, 0);
        var f = Frames[^1];
        (f.HasView, f.View, f.Near, f.Far, f.CameraPosition, f.SunDirection, f.SunColor, f.Forward, f.ToSun) =
            (true, view, near, far, cameraPosition, sunDirection, sunColor, forward, toSun);
        Frames[^1] = f;
    }

    /// <summary>The draws from here to the frame's end are the mirror's, seen from this camera into this window rectangle.</summary>
    public void Inset(Camera3D view, Matrix4x4 projection, bool mirrored, int x, int y, int w, int h)
    {
        if (Frames.Count == 0) StartFrame(0, 0);
        var f = Frames[^1];
        (f.InsetFirst, f.InsetView, f.InsetProjection, f.InsetMirrored, f.InsetX, f.InsetY, f.InsetW, f.InsetH) =
            (Draws.Count, view, projection, mirrored, x, y, w, h);
        Frames[^1] = f;
    }

    public void Add(in Draw d) => Draws.Add(d);

    public void Add(in Quad q) => Quads.Add(q);

    public void Add(in Billboard b) => Billboards.Add(b);

    public void Add(FlatKind kind, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint, Rectangle clip = default) =>
        Flats.Add(new Flat { Kind = kind, Source = source, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint, Clip = clip });

    /// <summary>Counts what the last frame holds: everything written down since it started. Call before the frames are read.</summary>
    public void Close()
    {
        if (Frames.Count == 0) return;
        var f = Frames[^1];
        f.Count = Draws.Count - f.First;
        f.QuadCount = Quads.Count - f.QuadFirst;
        f.BillboardCount = Billboards.Count - f.BillboardFirst;
        f.FlatCount = Flats.Count - f.FlatFirst;
        Frames[^1] = f;
    }

    public void Clear()
    {
        Draws.Clear();
        Quads.Clear();
        Billboards.Clear();
        Flats.Clear();
        Frames.Clear();
    }
}
