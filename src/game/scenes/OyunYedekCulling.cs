using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// Switches off the drawing of scenery beyond the drawing camera's far clip or behind it. The software
/// renderer pays for every vertex it is handed, seen or not, so the city is cut into tiles that are only
/// drawn near the camera. Moving things (traffic, lamps knocked over) are judged where they stand now.
/// </summary>
public sealed class OyunYedekCulling : Component
{
    /// <summary>The roots whose renderers are culled; their renderers are gathered when this starts.</summary>
    public List<SceneObject> roots = new();

    /// <summary>Extra reach past the far clip, so nothing pops at the fog's end.</summary>
    public float margin = 20f;

    private readonly List<(MeshRenderer r, Vector3 center, float radius)> _items = new();

    /// <summary>How many renderers the last pass left on, of how many it looks after.</summary>
    public int Shown { get; private set; }
    public int Count => _items.Count;

    protected override void Start()
    {
        _items.Clear();
        foreach (var root in roots)
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (r.mesh == null || r.mesh.VertexCount == 0) continue;
                var (min, max) = r.mesh.Bounds();
                var localCenter = (min + max) / 2;
                _items.Add((r, localCenter, (max - min).Length() / 2 * MaxScale(r.Object)));
            }
    }

    protected override void LateUpdate()
    {
        var cam = DrawingCamera();
        if (cam == null) return;
        var eye = cam.Object.Position;
        var forward = cam.Object.Forward;
        float reach = cam.farClipPlane + margin;
        int shown = 0;
        foreach (var (r, center, radius) in _items)
        {
            var d = r.Object.TransformPoint(center) - eye;
            bool on = d.LengthSquared() < (reach + radius) * (reach + radius) && Vector3.Dot(d, forward) > -radius;
            if (r.enabled != on) r.enabled = on;
            if (on) shown++;
        }
        Shown = shown;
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
