using System.Globalization;
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// Points to the gate to drive through next while it is out of sight: an arrow at the left or right edge
/// of the screen with its distance. In sight, the gate's own floating diamond marks it, so the interface
/// layer is not redrawn every frame for a marker that follows the gate. The diamond floats over the
/// gate's bar while that leaves it whole on the screen; nearer, it hangs lower, down into the opening, and
/// when even there its top would be cut by the screen's top edge (the gate is about to be passed) it is
/// not drawn.
/// </summary>
public sealed class NextGateMarker : Component, IMapTarget
{
    /// <summary>The distance is shown in steps of this many metres, so its label changes now and then, not every frame.</summary>
    public const int DistanceStep = 10;

    public Camera? view;
    public SceneObject? car;
    public SceneObject? arrowLeft;
    public SceneObject? arrowRight;
    public TextLabel? distance;

    /// <summary>The lowest the diamond hangs, over the gate's ground, clear above a car driving through.</summary>
    public float diamondLowest = 4.4f;

    /// <summary>How far the turned diamond reaches above its centre, in metres.</summary>
    public float diamondReach = 1.15f;

    /// <summary>Room kept between the diamond's top and the screen's top edge, as a share of the screen's height.</summary>
    public float diamondMargin = 0.03f;

    private SceneObject? _diamond;
    private MeshRenderer? _diamondRenderer;
    private float _diamondHighest = float.NaN;

    private readonly List<SceneObject> _gates = new();
    private bool _collected;
    private int _shownMetres = -1;

    /// <summary>The gate pointed to, or null when the shown course has none left.</summary>
    public SceneObject? Target { get; private set; }

    int IMapTarget.MapOrder => 0;
    SceneObject? IMapTarget.MapTarget => Target;

    protected override void Start()
    {
        // The distance and the arrows may change while driving: drawn each frame rather than redrawing the interface.
        foreach (var o in (ReadOnlySpan<SceneObject?>)[distance?.Object, arrowLeft, arrowRight])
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
        var was = Target;
        Target = null;
        foreach (var g in _gates)
            if (g.ActiveInHierarchy) { Target = g; break; }
        // The course's next gate is the player's target; the one passed is not any more.
        if (Target != was)
        {
            if (was != null) Objectives.Of(Scene).Remove(was);
            if (Target != null) Objectives.Of(Scene).Add(Target, TargetKind.Gate);
        }
        if (Target == null || view == null || car == null)
        {
            Show(null);
            return;
        }
        var cam = view.Object;
        var d = Target.Position - cam.Position;
        float x = Vector3.Dot(d, cam.Right), z = Vector3.Dot(d, cam.Forward);
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        float f = h / 2f / MathF.Tan(view.fieldOfView * MathUtil.Deg2Rad / 2f);
        float sx = w / 2f + x / MathF.Max(z, 0.01f) * f;
        // Ahead and within the screen's width: in sight (a near gate's top may stand above the picture).
        bool inView = z > 1f && sx > 0 && sx < w;
        PlaceDiamond(cam, f, h);
        var arrow = inView ? null : x < 0 ? arrowLeft : arrowRight;
        Show(arrow);
        if (arrow == null || distance == null) return;
        int metres = (int)MathF.Round(Vector3.Distance(car.Position, Target.Position) / DistanceStep) * DistanceStep;
        if (metres != _shownMetres)
        {
            _shownMetres = metres;
            distance.text = MetreText.Of(metres);
        }
        // The distance sits under the arrow shown; both hang from the same anchor.
        if (arrow.GetComponent<UiElement>() is { } edge && distance.Object.GetComponent<UiElement>() is { } label)
        {
            var at = edge.offset + new Vector2(0, 110);
            if (label.offset != at) label.offset = at;
        }
    }

    /// <summary>As high over the gate as its top stays on the screen, down to the lowest; otherwise not drawn.</summary>
    private void PlaceDiamond(SceneObject cam, float f, int h)
    {
        if (_diamond == null || _diamond.Parent != Target)
        {
            _diamond = Target!.FindChild("Marker");
            _diamondRenderer = _diamond?.GetComponent<MeshRenderer>();
            if (_diamond != null && float.IsNaN(_diamondHighest)) _diamondHighest = _diamond.LocalPosition.Y;
        }
        if (_diamond == null || _diamondRenderer == null) return;
        float limit = h * diamondMargin;
        var up = Target!.Up;
        float chosen = float.NaN;
        for (float y = _diamondHighest; y >= diamondLowest - 1e-3f; y -= 0.25f)
        {
            var d = Target.Position + up * (y + diamondReach) - cam.Position;
            float z = Vector3.Dot(d, cam.Forward);
            // Behind the camera or beside it, the top edge does not come into it.
            if (z <= 0.5f) continue;
            float sy = h / 2f - Vector3.Dot(d, cam.Up) / z * f;
            if (sy >= limit) { chosen = y; break; }
        }
        bool shown = !float.IsNaN(chosen);
        if (_diamondRenderer.enabled != shown) _diamondRenderer.enabled = shown;
        if (shown && MathF.Abs(_diamond.LocalPosition.Y - chosen) > 1e-3f) _diamond.LocalPosition = new Vector3(0f, chosen, 0f);
    }

    private void Show(SceneObject? arrow)
    {
        if (arrowLeft != null && arrowLeft.ActiveSelf != (arrow == arrowLeft && arrow != null)) arrowLeft.SetActive(arrow == arrowLeft && arrow != null);
        if (arrowRight != null && arrowRight.ActiveSelf != (arrow == arrowRight && arrow != null)) arrowRight.SetActive(arrow == arrowRight && arrow != null);
        if (distance != null && distance.Object.ActiveSelf != (arrow != null)) distance.Object.SetActive(arrow != null);
    }
}
