using System.Numerics;
using Devriye.Game.Car;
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
    /// <summary>The roots whose renderers are culled; their renderers are gathered when this starts, unless <see cref="Gather"/> ran before.</summary>
    public List<SceneObject> roots = new();

    /// <summary>Extra reach past the far clip and the view's sides: covers the frames between two looks at a tile.</summary>
    public float margin = 8f;

    private readonly List<(MeshRenderer r, Vector3 center, float radius)> _fixed = new();
    private readonly List<(MeshRenderer r, Vector3 center, float radius)> _moving = new();
    private int _pass;
    private bool _gathered;

    /// <summary>How many renderers this looks after.</summary>
    public int Count => _fixed.Count + _moving.Count;

    protected override void Start()
    {
        if (!_gathered) Gather();
    }

    /// <summary>Measures the renderers under the roots as they stand now; a builder calls it once they are all made.</summary>
    public void Gather()
    {
        _gathered = true;
        _fixed.Clear();
        _moving.Clear();
        foreach (var root in roots)
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // A lamp that blinks switches its own drawing; leave it to its animation.
                if (r.mesh == null || r.mesh.VertexCount == 0 || r.Object.GetComponent<Animation>() != null || r.Object.GetComponent<Blinker>() != null) continue;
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
        var f = cam.Object.Forward with { Y = 0 };
        _forward = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        _reach = cam.farClipPlane + margin;
        // Half the horizontal field of view, widened a little for the camera's pitch and roll.
        float aspect = Engine.Screen.Height > 0 ? Engine.Screen.Width / (float)Engine.Screen.Height : 16f / 9f;
        _halfWidth = MathF.Atan(MathF.Tan(cam.fieldOfView * MathF.PI / 360f) * aspect) + 0.1f;
        int part = _pass++ & 3;
        for (int i = part; i < _fixed.Count; i += 4)
        {
            var (r, c, radius) = _fixed[i];
            Set(r, c - eye, radius);
        }
        foreach (var (r, local, radius) in _moving)
            Set(r, r.Object.TransformPoint(local) - eye, radius);
    }

    private Vector3 _forward;
    private float _reach, _halfWidth;

    /// <summary>Drawn when its bounding sphere reaches into the view: within the far clip and the horizontal field of view.</summary>
    private void Set(MeshRenderer r, Vector3 d, float radius)
    {
        d.Y = 0;
        float dist = d.Length();
        bool on = dist < _reach + radius;
        if (on && dist > radius + margin)
        {
            float cos = Vector3.Dot(d / dist, _forward);
            float angle = MathF.Acos(Math.Clamp(cos, -1f, 1f));
            on = angle < _halfWidth + MathF.Asin(Math.Min(1f, (radius + margin) / dist));
        }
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
