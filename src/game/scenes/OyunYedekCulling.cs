using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// Switches off the drawing of scenery beyond the drawing camera's far clip or behind it. The software
/// renderer pays for every vertex it is handed, seen or not, so the city is cut into tiles that are only
/// drawn near the camera. Moving things (traffic, walkers, lamps knocked over) are judged where they stand
/// on each frame; the tiles, which never move, a quarter of them a frame (the margin covers the gap).
/// </summary>
public sealed class OyunYedekCulling : Component
{
    /// <summary>The roots whose renderers are culled; their renderers are gathered when this starts.</summary>
    public List<SceneObject> roots = new();

    /// <summary>Extra reach past the far clip, so nothing pops at the fog's end.</summary>
    public float margin = 25f;

    private readonly List<(MeshRenderer r, Vector3 center, float radius)> _fixed = new();
    private readonly List<(MeshRenderer r, Vector3 center, float radius)> _moving = new();
    private int _pass;

    /// <summary>How many renderers this looks after.</summary>
    public int Count => _fixed.Count + _moving.Count;

    protected override void Start()
    {
        _fixed.Clear();
        _moving.Clear();
        foreach (var root in roots)
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (r.mesh == null || r.mesh.VertexCount == 0) continue;
                var (min, max) = r.mesh.Bounds();
                var local = (min + max) / 2;
                float radius = (max - min).Length() / 2 * MaxScale(r.Object);
                // The map builders draw their merged scenery in world coordinates under "StaticMeshes".
                if (r.Object.Parent?.Name == "StaticMeshes") _fixed.Add((r, r.Object.TransformPoint(local), radius));
                else _moving.Add((r, local, radius));
            }
    }

    protected override void LateUpdate()
    {
        var cam = DrawingCamera();
        if (cam == null) return;
        var eye = cam.Object.Position;
        var forward = cam.Object.Forward;
        float reach = cam.farClipPlane + margin;
        int part = _pass++ & 3;
        for (int i = part; i < _fixed.Count; i += 4)
        {
            var (r, c, radius) = _fixed[i];
            Set(r, c - eye, radius, reach, forward);
        }
        foreach (var (r, local, radius) in _moving)
            Set(r, r.Object.TransformPoint(local) - eye, radius, reach, forward);
    }

    private static void Set(MeshRenderer r, Vector3 d, float radius, float reach, Vector3 forward)
    {
        bool on = d.LengthSquared() < (reach + radius) * (reach + radius) && Vector3.Dot(d, forward) > -radius - 10f;
        if (r.enabled != on) r.enabled = on;
    }

    private Camera? DrawingCamera()
    {
        Camera? best = null;
        foreach (var c in Scene.FindComponents<Camera>())
            if (best == null || c.depth > best.depth) best = c;
        return best;
    }

    private static float MaxScale(SceneObject o)
    {
        float s = 1f;
        for (var p = o; p != null; p = p.Parent) s *= MathF.Max(p.LocalScale.X, MathF.Max(p.LocalScale.Y, p.LocalScale.Z));
        return s;
    }
}
