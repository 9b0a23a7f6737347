using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// One marker on the driving screen for each of the player's targets: a pin over the target while it is in
/// the picture, an arrow at the screen's edge pointing to it while it is not (behind the camera included),
/// each with its distance in metres. Markers that would cover each other are pushed apart.
/// </summary>
public sealed class TargetMarkers : Component
{
    /// <summary>The distance is shown in steps of this many metres, as the mission's tracker and the gate arrows show it.</summary>
    public const int DistanceStep = 10;

    /// <summary>The cameras that may show the drive, each with the object its distances are measured from.</summary>
    public readonly List<(Camera view, SceneObject from)> views = new();

    /// <summary>Shown only while one of these shows (the driving or walking screen); empty: always.</summary>
    public readonly List<SceneObject> showWith = new();

    /// <summary>Panels that cover the view (pause, finish, crash, the full map): no marker shows under them.</summary>
    public readonly List<SceneObject> blockers = new();

    /// <summary>Panels of the driving screen the markers keep off while they show (the dashboard, a mission's panels).</summary>
    public readonly List<SceneObject> avoid = new();

    /// <summary>The minimap, kept clear while it shows; the screen's buttons are kept clear too.</summary>
    public Minimap? minimap;

    /// <summary>The markers, made hidden: each with a "Back/Distance" label over an "Icon" that is turned to point.</summary>
    public readonly List<SceneObject> markers = new();

    /// <summary>Metres over a target's origin that its pin points at: over a car's roof.</summary>
    public float lift = 2.4f;

    /// <summary>Canvas units from the marker's centre down to its pointer's tip when it points down.</summary>
    public float pinReach = 75.5f;

    /// <summary>What the markers keep clear of the screen's sides and top, and of its bottom (the advert's strip), in canvas units.</summary>
    public float edgeMargin = 40f;
    public float topMargin = 40f;
    public float bottomMargin = 120f;

    /// <summary>A marker's footprint (label and pointer), in canvas units, that two markers never share.</summary>
    public Vector2 footprint = new(140f, 164f);

    private const int MaxMarkers = 16;
    private const int MaxKeepOut = 96;

    /// <summary>Canvas units from the pointer's centre to its tip.</summary>
    public const float PointerReach = 47.5f;
    private const float PinDown = -90f;

    /// <summary>The least a pointer to a target behind leans down, so it never reads as level with the car or ahead.</summary>
    private const float BehindTilt = 0.2f;

    private readonly ObjectiveTarget?[] _live = new ObjectiveTarget?[MaxMarkers];
    private readonly Vector2[] _at = new Vector2[MaxMarkers];
    private readonly float[] _turn = new float[MaxMarkers];
    private readonly Vector2[] _aim = new Vector2[MaxMarkers];
    private readonly Vector4[] _keepOut = new Vector4[MaxKeepOut];
    private int _keepOutCount;
    private readonly int[] _shownMetres = new int[MaxMarkers];
    private readonly List<(UiElement el, SceneObject? icon, UiImage? image, TextLabel? label)> _parts = new();
    private Objectives? _objectives;
    private Canvas? _canvas;

    /// <summary>How many markers show this frame.</summary>
    public int Shown { get; private set; }

    /// <summary>Where marker k stands this frame, in canvas units from the top left.</summary>
    public Vector2 At(int k) => _at[k];

    /// <summary>Which way marker k's pointer points this frame: degrees anticlockwise from the right.</summary>
    public float Turn(int k) => _turn[k];

    /// <summary>The target marker k stands for this frame.</summary>
    public ObjectiveTarget? TargetOf(int k) => k < Shown ? _live[k] : null;

    protected override void Start()
    {
        _objectives = Objectives.Of(Scene);
        Array.Fill(_shownMetres, -1);
        foreach (var m in markers)
        {
            // They move every frame: drawn each frame rather than redrawing the interface layer.
            foreach (var o in m.DescendantsAndSelf())
                if (o.GetComponent<UiElement>() is { } e) e.drawnEachFrame = true;
            var icon = m.FindChild("Icon");
            _parts.Add((m.GetComponent<UiElement>()!, icon, icon?.GetComponent<UiImage>(), m.FindChild("Back/Distance")?.GetComponent<TextLabel>()));
        }
        if (markers.Count > 0) _canvas = markers[0].GetComponentInParent<Canvas>();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Places the markers for the targets, the camera and the window as they are now.</summary>
    public void Refresh()
    {
        if (_parts.Count != markers.Count) return;
        var (cam, from) = ActiveView();
        int n = 0;
        if (cam != null && _objectives != null && Showing())
        {
            var targets = _objectives.Targets;
            int most = Math.Min(_parts.Count, MaxMarkers);
            for (int i = 0; i < targets.Count && n < most; i++)
                if (targets[i].Live) _live[n++] = targets[i];
        }
        for (int k = n; k < MaxMarkers; k++) _live[k] = null;
        Shown = n;
        if (n > 0)
        {
            int w = Engine.Screen.Width, h = Engine.Screen.Height;
            float scale = _canvas?.ScaleFor(w, h) ?? 1f;
            if (!(scale > 0f)) scale = 1f;
            var room = new Vector2(w / scale, h / scale);
            var bounds = Bounds(room);
            for (int k = 0; k < n; k++)
                (_at[k], _turn[k], _aim[k]) = Place(cam!, _live[k]!.Object.Position + Vector3.UnitY * lift, w, h, scale, bounds, pinReach);
            GatherKeepOut(w, h, scale);
            Separate(_at, n, footprint, bounds, _keepOut, _keepOutCount);
            // A pin moved off its place points at its target from where it stands.
            for (int k = 0; k < n; k++)
            {
                if (float.IsNaN(_aim[k].X)) continue;
                var to = _aim[k] - (_at[k] + new Vector2(0, pinReach - PointerReach));
                if (MathF.Abs(to.X) > 0.5f || to.Y < PointerReach) _turn[k] = PointAt(to);
            }
        }
        for (int k = 0; k < _parts.Count; k++)
        {
            var (el, icon, image, label) = _parts[k];
            bool on = k < n;
            if (el.Object.ActiveSelf != on) el.Object.SetActive(on);
            if (!on) continue;
            if (el.offset != _at[k]) el.offset = _at[k];
            if (icon != null)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _turn[k] * MathUtil.Deg2Rad);
                if (icon.LocalRotation != turn) icon.LocalRotation = turn;
            }
            if (image != null) image.color = ColourOf(_live[k]!.Kind);
            // Along the ground, as the radio's panel and the mission's tracker measure it.
            var d = _live[k]!.Object.Position - from.Position;
            int metres = (int)MathF.Round(MathF.Sqrt(d.X * d.X + d.Z * d.Z) / DistanceStep) * DistanceStep;
            if (metres != _shownMetres[k] && label != null)
            {
                _shownMetres[k] = metres;
                label.text = MetreText.Of(metres);
            }
        }
    }

    /// <summary>The rectangles the markers keep off this frame, in canvas units: the panels, the buttons, the minimap.</summary>
    private void GatherKeepOut(int w, int h, float scale)
    {
        _keepOutCount = 0;
        foreach (var o in avoid)
            if (o.ActiveInHierarchy && o.GetComponent<UiElement>() is { } el) KeepOut(el.ScreenRect(), scale);
        float quarter = w * h / 4f;
        foreach (var b in Scene.FindComponents<UiButton>()) KeepOffControl(b.Object, quarter, scale);
        foreach (var b in Scene.FindComponents<UiSlider>()) KeepOffControl(b.Object, quarter, scale);
        foreach (var b in Scene.FindComponents<UiJoystick>()) KeepOffControl(b.Object, quarter, scale);
        if (minimap != null && minimap.visible && !minimap.fullScreen && minimap.IsActiveAndEnabled)
            KeepOut(Minimap.ScreenRect(w, h, Engine.Player.Current.InterfaceSize), scale);
    }

    private void KeepOffControl(SceneObject o, float quarter, float scale)
    {
        // Hidden on-screen controls keep their place too: the first touch brings them back, and a marker
        // would then jump away from under them.
        if (o.GetComponent<UiElement>() is not { } el) return;
        var r = el.ScreenRect();
        // A control as big as the screen is a catch-all behind the others (a drag area), not one the markers would cover.
        if (r.Width * r.Height < quarter) KeepOut(r, scale);
    }

    private void KeepOut(UiRect r, float scale)
    {
        if (_keepOutCount >= MaxKeepOut || !(r.Width > 0f) || !(r.Height > 0f)) return;
        _keepOut[_keepOutCount++] = new Vector4(r.X, r.Y, r.X + r.Width, r.Y + r.Height) / scale;
    }

    /// <summary>Where a marker's centre may stand, in canvas units: x from, y from, x to, y to.</summary>
    public Vector4 Bounds(Vector2 room)
    {
        var half = footprint / 2f;
        var b = new Vector4(edgeMargin + half.X, topMargin + half.Y, room.X - edgeMargin - half.X, room.Y - bottomMargin - half.Y);
        // A window too small for the margins still keeps the markers on it, round the middle.
        if (b.Z < b.X) b.X = b.Z = room.X / 2f;
        if (b.W < b.Y) b.Y = b.W = room.Y / 2f;
        return b;
    }

    private (Camera? cam, SceneObject from) ActiveView()
    {
        foreach (var (view, from) in views)
            if (view.Object.ActiveInHierarchy && view.enabled) return (view, from);
        return (null, Object);
    }

    private bool Showing()
    {
        foreach (var b in blockers)
            if (b.ActiveInHierarchy) return false;
        if (showWith.Count == 0) return true;
        foreach (var o in showWith)
            if (o.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>
    /// Where a world point's marker stands (its centre, canvas units) and which way its pointer points
    /// (degrees anticlockwise from the right): over the point, pointing down at it, when the point is in the
    /// picture; else on the bounds' edge towards it, pointing there. A point behind the camera is pointed to
    /// downwards and to its side, never upwards, which would read as "ahead".
    /// </summary>
    public static (Vector2 at, float turn, Vector2 aim) Place(Camera cam, Vector3 point, int w, int h, float scale, Vector4 bounds, float pinReach)
    {
        var o = cam.Object;
        var d = point - o.Position;
        float x = Vector3.Dot(d, o.Right), y = Vector3.Dot(d, o.Up), z = Vector3.Dot(d, o.Forward);
        float f = h / 2f / MathF.Tan(cam.fieldOfView * MathUtil.Deg2Rad / 2f);
        var lo = new Vector2(bounds.X, bounds.Y);
        var hi = new Vector2(bounds.Z, bounds.W);
        if (z > 0.5f)
        {
            var px = new Vector2(w / 2f + x / z * f, h / 2f - y / z * f) / scale;
            var room = new Vector2(w, h) / scale;
            if (px.X >= 0f && px.X <= room.X && px.Y >= 0f && px.Y <= room.Y)
            {
                // Over the point, pointing down at it; held within the bounds it points at the point from there.
                var want = px - new Vector2(0, pinReach);
                var pin = Vector2.Clamp(want, lo, hi);
                if (Vector2.DistanceSquared(pin, want) < 0.25f) return (pin, PinDown, px);
                return (pin, PointAt(px - (pin + new Vector2(0, pinReach - PointerReach))), px);
            }
        }
        // Behind, the way is read as on a map of the ground with the car facing up: straight behind is down,
        // beside it is to that side.
        var dir = z > 0.5f ? new Vector2(x / z, -y / z) : new Vector2(x, 0.5f - z);
        if (dir.LengthSquared() < 1e-8f) dir = new Vector2(0, 1);
        dir = Vector2.Normalize(dir);
        if (z <= 0.5f && dir.Y < BehindTilt) dir = new Vector2(MathF.Sign(dir.X) * MathF.Sqrt(1f - BehindTilt * BehindTilt), BehindTilt);
        // From the middle of the screen out along that way to the first edge of the bounds.
        var centre = new Vector2(w, h) / scale / 2f;
        centre = Vector2.Clamp(centre, lo, hi);
        float tx = MathF.Abs(dir.X) > 1e-5f ? ((dir.X > 0 ? hi.X : lo.X) - centre.X) / dir.X : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-5f ? ((dir.Y > 0 ? hi.Y : lo.Y) - centre.Y) / dir.Y : float.MaxValue;
        var at = Vector2.Clamp(centre + dir * MathF.Max(0f, MathF.Min(tx, ty)), lo, hi);
        return (at, MathF.Atan2(-dir.Y, dir.X) * MathUtil.Rad2Deg, new Vector2(float.NaN));
    }

    /// <summary>A pointer's turn towards a point this far from its centre (canvas units, y down); straight down when on it.</summary>
    private static float PointAt(Vector2 to) => to.LengthSquared() < 1f ? PinDown : MathF.Atan2(-to.Y, to.X) * MathUtil.Rad2Deg;

    /// <summary>
    /// Pushes markers off each other along the way they overlap least, within the bounds; any still on
    /// another or on a rectangle to keep off after that (a crowd against an edge, a marker under a button)
    /// moves to the nearest free place, looked for in rings of a third of a marker.
    /// </summary>
    public static void Separate(Vector2[] at, int n, Vector2 footprint, Vector4 bounds, Vector4[]? keepOut = null, int keepOutCount = 0)
    {
        var lo = new Vector2(bounds.X, bounds.Y);
        var hi = new Vector2(bounds.Z, bounds.W);
        for (int pass = 0; pass < 8; pass++)
        {
            bool moved = false;
            for (int i = 0; i < n; i++)
                for (int j = i + 1; j < n; j++)
                {
                    var gap = at[j] - at[i];
                    float ox = footprint.X - MathF.Abs(gap.X), oy = footprint.Y - MathF.Abs(gap.Y);
                    if (ox <= 0f || oy <= 0f) continue;
                    moved = true;
                    var push = ox / footprint.X < oy / footprint.Y
                        ? new Vector2((gap.X < 0f ? -1f : 1f) * (ox / 2f + 0.5f), 0f)
                        : new Vector2(0f, (gap.Y < 0f ? -1f : 1f) * (oy / 2f + 0.5f));
                    at[i] = Vector2.Clamp(at[i] - push, lo, hi);
                    at[j] = Vector2.Clamp(at[j] + push, lo, hi);
                }
            if (!moved) break;
        }
        var step = footprint / 3f;
        int rings = (int)MathF.Ceiling(MathF.Max((hi.X - lo.X) / step.X, (hi.Y - lo.Y) / step.Y)) + 1;
        for (int i = 0; i < n; i++)
        {
            if (Free(at, i, at[i], footprint, keepOut, keepOutCount)) continue;
            // Off the other markers and the controls if there is room; in a window crowded with controls,
            // off the other markers at least: markers never cover each other.
            if (!MoveToFree(at, i, footprint, lo, hi, step, rings, keepOut, keepOutCount))
                MoveToFree(at, i, footprint, lo, hi, step, rings, null, 0);
        }
    }

    private static bool MoveToFree(Vector2[] at, int i, Vector2 footprint, Vector2 lo, Vector2 hi, Vector2 step, int rings, Vector4[]? keepOut, int keepOutCount)
    {
        var from = at[i];
        float best = float.MaxValue;
        for (int ring = 1; ring <= rings && best == float.MaxValue; ring++)
            for (int dx = -ring; dx <= ring; dx++)
                for (int dy = -ring; dy <= ring; dy++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring) continue;
                    var c = Vector2.Clamp(from + new Vector2(dx * step.X, dy * step.Y), lo, hi);
                    float d = Vector2.DistanceSquared(c, from);
                    if (d < best && Free(at, i, c, footprint, keepOut, keepOutCount))
                    {
                        best = d;
                        at[i] = c;
                    }
                }
        return best < float.MaxValue;
    }

    /// <summary>True when a marker at p covers none of the first <paramref name="count"/> markers and no rectangle to keep off.</summary>
    private static bool Free(Vector2[] at, int count, Vector2 p, Vector2 footprint, Vector4[]? keepOut, int keepOutCount)
    {
        for (int j = 0; j < count; j++)
            if (footprint.X - MathF.Abs(p.X - at[j].X) > 0f && footprint.Y - MathF.Abs(p.Y - at[j].Y) > 0f) return false;
        var half = footprint / 2f;
        for (int j = 0; j < keepOutCount; j++)
        {
            var r = keepOut![j];
            if (p.X + half.X > r.X && p.X - half.X < r.Z && p.Y + half.Y > r.Y && p.Y - half.Y < r.W) return false;
        }
        return true;
    }

    private static Vector4 ColourOf(TargetKind kind) => kind switch
    {
        TargetKind.Suspect => new Vector4(1f, 0.32f, 0.22f, 1f),
        TargetKind.Destination => new Vector4(0.35f, 0.92f, 0.45f, 1f),
        TargetKind.Bay => new Vector4(1f, 0.85f, 0.1f, 1f),
        TargetKind.Call => new Vector4(0.4f, 0.7f, 1f, 1f),
        _ => new Vector4(1f, 0.8f, 0.2f, 1f),
    };
}
