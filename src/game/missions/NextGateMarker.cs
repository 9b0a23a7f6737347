using System.Globalization;
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// Marks the gate to drive through next: a marker over it while it is in view, an arrow at the left or
/// right edge of the screen while it is not, each with the distance in metres.
/// </summary>
public sealed class NextGateMarker : Component
{
    public Camera? view;
    public SceneObject? car;
    public UiElement? marker;
    public SceneObject? arrowLeft;
    public SceneObject? arrowRight;
    public TextLabel? distance;

    private readonly List<SceneObject> _gates = new();
    private bool _collected;
    private int _shownMetres = -1;

    /// <summary>The gate the marker points at, or null when the shown course has none left.</summary>
    public SceneObject? Target { get; private set; }

    protected override void Start()
    {
        // The marker and its distance move every frame: drawn each frame rather than redrawing the interface.
        foreach (var o in (ReadOnlySpan<SceneObject?>)[marker?.Object, distance?.Object, arrowLeft, arrowRight])
            if (o?.GetComponent<UiElement>() is { } el) el.drawnEachFrame = true;
    }

    protected override void LateUpdate()
    {
        // The level activators show their course in their own start, so the gates are gathered once that has run.
        if (!_collected)
        {
            _collected = true;
            foreach (var g in Scene.FindComponents<Checkpoint>(includeInactive: true))
                if (g.Object.Parent?.ActiveInHierarchy == true) _gates.Add(g.Object);
        }
        Target = null;
        foreach (var g in _gates)
            if (g.ActiveInHierarchy) { Target = g; break; }
        if (Target == null || view == null || car == null || marker == null)
        {
            Show(false, false, false);
            return;
        }
        var cam = view.Object;
        var aim = Target.Position + new Vector3(0, 7f, 0);
        var d = aim - cam.Position;
        float x = Vector3.Dot(d, cam.Right), y = Vector3.Dot(d, cam.Up), z = Vector3.Dot(d, cam.Forward);
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        float f = h / 2f / MathF.Tan(view.fieldOfView * MathUtil.Deg2Rad / 2f);
        float sx = w / 2f + x / MathF.Max(z, 0.01f) * f, sy = h / 2f - y / MathF.Max(z, 0.01f) * f;
        // Ahead and within the screen's width counts as in view: a near gate's top may stand above the picture.
        bool inView = z > 1f && sx > 0 && sx < w;
        float scale = marker.Object.GetComponentInParent<Canvas>()?.ScaleFor(w, h) ?? 1f;
        var at = new Vector2(sx, sy) / scale;
        if (!inView)
        {
            // Off screen or behind: the arrow on the side to turn to.
            var edge = (x < 0 ? arrowLeft : arrowRight)?.GetComponent<UiElement>();
            at = edge == null ? at : new Vector2(x < 0 ? edge.offset.X : w / scale + edge.offset.X, edge.offset.Y);
        }
        else
        {
            // Keep the whole marker on screen when the gate's top is at the upper edge.
            at.Y = Math.Clamp(at.Y, 70f, h / scale - 300f);
            marker.offset = at;
        }
        if (distance?.Object.GetComponent<UiElement>() is { } label) label.offset = at + new Vector2(0, 110);
        Show(inView, !inView && x < 0, !inView && x >= 0);
        int metres = (int)MathF.Round(Vector3.Distance(car.Position, Target.Position));
        if (distance != null && metres != _shownMetres)
        {
            _shownMetres = metres;
            distance.text = metres.ToString(CultureInfo.InvariantCulture) + " m";
        }
    }

    private void Show(bool over, bool left, bool right)
    {
        if (marker != null && marker.Object.ActiveSelf != over) marker.Object.SetActive(over);
        if (arrowLeft != null && arrowLeft.ActiveSelf != left) arrowLeft.SetActive(left);
        if (arrowRight != null && arrowRight.ActiveSelf != right) arrowRight.SetActive(right);
        if (distance != null && distance.Object.ActiveSelf != (over || left || right)) distance.Object.SetActive(over || left || right);
    }
}
