using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Devriye.Platform;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<Collider, TriggerVolume> _triggers = new();
    private readonly List<TriggerVolume> _triggerList = new();
    private readonly Dictionary<(PhysicsBody a, PhysicsBody b), long> _touching = new();
    private long _step;
    private readonly HashSet<(PhysicsBody a, PhysicsBody b)> _touchingNow = new();
    private readonly List<IDynamicTreeProxy> _query = new();
    private readonly HashSet<Collider> _insideNow = new();
    private int _nextTriggerId;

    // ---- triggers ----

    private void AddOrKeepTrigger(Collider c, PhysicsBody? owner)
    {
        if (_triggers.TryGetValue(c, out var t)) { t.Owner = owner; return; }
        var shape = ShapeFactory.Build(c, c.Object.Position, c.Object.Rotation);
        t = new TriggerVolume(c, shape, owner) { Id = ++_nextTriggerId };
        _triggers[c] = t;
        _triggerList.Add(t);
    }

    private void RemoveTrigger(Collider c)
    {
        if (!_triggers.Remove(c, out var t)) return;
        _triggerList.Remove(t);
        // Whoever stays behind hears that the volume is gone; the volume's own components hear nothing more.
        foreach (var other in t.Inside) Queue(PendingReport.Kind.TriggerExit, other, c, default);
        _pairsLeft.Clear();
        foreach (var pair in _triggerPairs)
            if (pair.Item1 == t || pair.Item2 == t) _pairsLeft.Add(pair);
        foreach (var pair in _pairsLeft)
        {
            _triggerPairs.Remove(pair);
            Queue(PendingReport.Kind.TriggerExit, pair.Item1 == t ? pair.Item2.Collider : pair.Item1.Collider, c, default);
        }
        _pairsLeft.Clear();
    }

    private void RemoveFromTrigger(TriggerVolume t, PhysicsBody entry)
    {
        foreach (var c in entry.Colliders)
            if (t.Inside.Remove(c)) Queue(PendingReport.Kind.TriggerExit, t.Collider, c, default);
    }

    private bool Pairs(TriggerVolume t, PhysicsBody? other)
    {
        if (other != null && other == t.Owner) return false;
        // Two pieces of scenery never report to each other.
        return t.Owner != null || (other != null && other.Rigid != null);
    }

    private void FindTriggerOverlaps()
    {
        foreach (var t in _triggerList)
        {
            t.IsLive = Live(t.Collider);
            if (t.IsLive) t.UpdatePose();
        }
        foreach (var t in _triggerList)
        {
            if (!t.IsLive) continue;
            _query.Clear();
            _world.DynamicTree.Query(_query, t.Box);
            _insideNow.Clear();
            foreach (var p in _query)
            {
                if (p is not RigidBodyShape shape || !_shapes.TryGetValue(shape, out var hit)) continue;
                if (!Pairs(t, hit.body) || !Live(hit.collider)) continue;
                if (!Touches(t, shape, hit.collider)) continue;
                _insideNow.Add(hit.collider);
            }
            foreach (var c in _insideNow)
            {
                bool isNew = t.Inside.Add(c);
                Queue(isNew ? PendingReport.Kind.TriggerEnter : PendingReport.Kind.TriggerStay, t.Collider, c, default);
            }
            if (t.Inside.Count != _insideNow.Count)
            {
                _left.Clear();
                foreach (var c in t.Inside) if (!_insideNow.Contains(c)) _left.Add(c);
                foreach (var c in _left)
                {
                    t.Inside.Remove(c);
                    Queue(PendingReport.Kind.TriggerExit, t.Collider, c, default);
                }
                _left.Clear();
            }
        }
        FindTriggerPairs();
    }

    /// <summary>
    /// Triggers meeting triggers (a traffic car's volume and a stop zone), each pair once: the volumes are
    /// swept along x in order of their boxes' low ends, so only neighbours are compared.
    /// </summary>
    private void FindTriggerPairs()
    {
        _sweep.Clear();
        foreach (var t in _triggerList) if (t.IsLive) _sweep.Add(t);
        _sweep.Sort(static (a, b) => a.Box.Min.X.CompareTo(b.Box.Min.X));
        _pairsNow.Clear();
        int n = _sweep.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _sweep[i];
            float maxX = a.Box.Max.X;
            for (int j = i + 1; j < n; j++)
            {
                var b = _sweep[j];
                if (b.Box.Min.X > maxX) break;
                if (a.Owner == b.Owner || (a.Owner == null && b.Owner == null)) continue;
                if (b.Box.Min.Y > a.Box.Max.Y || a.Box.Min.Y > b.Box.Max.Y || b.Box.Min.Z > a.Box.Max.Z || a.Box.Min.Z > b.Box.Max.Z) continue;
                if (!ShapesOverlap(a, b)) continue;
                var pair = a.Id < b.Id ? (a, b) : (b, a);
                _pairsNow.Add(pair);
                bool isNew = _triggerPairs.Add(pair);
                Queue(isNew ? PendingReport.Kind.TriggerEnter : PendingReport.Kind.TriggerStay, pair.Item1.Collider, pair.Item2.Collider, default);
            }
        }
        if (_triggerPairs.Count == _pairsNow.Count) return;
        _pairsLeft.Clear();
        foreach (var pair in _triggerPairs) if (!_pairsNow.Contains(pair)) _pairsLeft.Add(pair);
        foreach (var pair in _pairsLeft)
        {
            _triggerPairs.Remove(pair);
            Queue(PendingReport.Kind.TriggerExit, pair.Item1.Collider, pair.Item2.Collider, default);
        }
        _pairsLeft.Clear();
    }

    // What left a trigger this step, gathered before it is taken out of the set being walked; kept
    // between steps, as a trigger is left many times a second in the city's traffic. A volume's or a body's
    // removal gathers in the same lists (and in the ended touches'): it never happens inside these walks.
    private readonly List<Collider> _left = new();
    private readonly List<(TriggerVolume, TriggerVolume)> _pairsLeft = new();

    private readonly List<TriggerVolume> _sweep = new();
    private readonly HashSet<(TriggerVolume, TriggerVolume)> _triggerPairs = new();
    private readonly HashSet<(TriggerVolume, TriggerVolume)> _pairsNow = new();

    /// <summary>The exact test of a trigger against a solid collider: boxes by their separating axes,
    /// anything else by Jitter's convex test.</summary>
    private bool Touches(TriggerVolume t, RigidBodyShape shape, Collider other)
    {
        if (t.Box3 is { } tb && other is BoxCollider ob)
        {
            var b = BoxOf(ob);
            return OrientedBox.Overlap(tb, b);
        }
        var body = shape.RigidBody;
        var tShape = t.Shape;
        var bPos = body.Position;
        var bRot = body.Orientation;
        return NarrowPhase.Overlap(in tShape, in shape, in t.Orientation, in bRot, in t.Position, in bPos);
    }

    private readonly Dictionary<BoxCollider, (int version, OrientedBox box)> _boxes = new();

    /// <summary>A box collider's world box, kept until its object moves.</summary>
    private OrientedBox BoxOf(BoxCollider c)
    {
        int v = c.Object.PoseVersion;
        if (_boxes.TryGetValue(c, out var e) && e.version == v) return e.box;
        var box = OrientedBox.Of(c);
        _boxes[c] = (v, box);
        return box;
    }

    private static bool ShapesOverlap(TriggerVolume a, TriggerVolume b)
    {
        if (a.Box3 is { } ab && b.Box3 is { } bb) return OrientedBox.Overlap(ab, bb);
        var sa = a.Shape;
        var sb = b.Shape;
        return NarrowPhase.Overlap(in sa, in sb, in a.Orientation, in b.Orientation, in a.Position, in b.Position);
    }

    // ---- contacts ----

    /// <summary>A pair apart for fewer steps than this is still one touch: a car pushed by a body that the
    /// game moves frame by frame (60 a second against 50 steps) bumps on and off its contact.</summary>
    private const int ContactGraceSteps = 4;

    private void FindContacts()
    {
        _step++;
        _touchingNow.Clear();
        foreach (var e in _dynamic)
        {
            foreach (var arbiter in e.Body!.Contacts)
            {
                var other = arbiter.Body1 == e.Body ? arbiter.Body2 : arbiter.Body1;
                if (other.Tag is not PhysicsBody o) continue;
                _touchingNow.Add(e.Id < o.Id ? (e, o) : (o, e));
            }
        }
        foreach (var pair in _touchingNow)
        {
            if (!_touching.ContainsKey(pair)) ReportContact(PendingReport.Kind.ContactEnter, pair.a, pair.b);
            _touching[pair] = _step;
        }
        if (_touching.Count == _touchingNow.Count) return;
        // Pairs in their grace steps keep the counts apart for a while; a list kept between steps spares
        // an array each of them.
        _ended.Clear();
        foreach (var (pair, seen) in _touching)
            if (!_touchingNow.Contains(pair) && _step - seen >= ContactGraceSteps) _ended.Add(pair);
        foreach (var pair in _ended)
        {
            _touching.Remove(pair);
            ReportContact(PendingReport.Kind.ContactExit, pair.a, pair.b);
        }
        _ended.Clear();
    }

    private readonly List<(PhysicsBody a, PhysicsBody b)> _ended = new();

    private void EndContactsOf(PhysicsBody entry)
    {
        _ended.Clear();
        foreach (var pair in _touching.Keys)
            if (pair.a == entry || pair.b == entry) _ended.Add(pair);
        foreach (var pair in _ended)
        {
            _touching.Remove(pair);
            var survivor = pair.a == entry ? pair.b : pair.a;
            var sc = survivor.MainCollider;
            var gone = entry.MainCollider;
            if (sc != null && gone != null)
                Queue(PendingReport.Kind.ContactExit, sc, gone, new Contact(gone, survivor.Object.Position, Vector3.UnitY, Vector3.Zero));
        }
        _ended.Clear();
    }

    private void ReportContact(PendingReport.Kind kind, PhysicsBody a, PhysicsBody b)
    {
        var ca = a.MainCollider;
        var cb = b.MainCollider;
        if (ca == null || cb == null) return;
        var point = ContactPoint(a, b, out var normalAtoB);
        var va = a.IsDynamic ? a.VelocityBeforeStep : a.GetVelocity();
        var vb = b.IsDynamic ? b.VelocityBeforeStep : b.GetVelocity();
        // Each side sees the other's velocity relative to itself and a normal pointing away from the other.
        Queue(kind, ca, cb, new Contact(cb, point, -normalAtoB, vb - va));
        Queue(kind, cb, ca, new Contact(ca, point, normalAtoB, va - vb));
    }

    private Vector3 ContactPoint(PhysicsBody a, PhysicsBody b, out Vector3 normalAtoB)
    {
        var pa = a.Body?.Position.N() ?? a.Object.Position;
        var pb = b.Body?.Position.N() ?? b.Object.Position;
        normalAtoB = pb - pa;
        normalAtoB = normalAtoB.LengthSquared() > 1e-8f ? Vector3.Normalize(normalAtoB) : Vector3.UnitY;
        if (a.Body == null || b.Body == null) return (pa + pb) * 0.5f;
        foreach (var arbiter in a.Body.Contacts)
        {
            if (arbiter.Body1 != b.Body && arbiter.Body2 != b.Body) continue;
            ref var cd = ref arbiter.Handle.Data;
            var body1 = arbiter.Body1.Position.N();
            Vector3 sum = Vector3.Zero;
            int n = 0;
            if ((cd.UsageMask & ContactData.MaskContact0) != 0) { sum += body1 + cd.Contact0.RelativePosition1.N(); n++; }
            if ((cd.UsageMask & ContactData.MaskContact1) != 0) { sum += body1 + cd.Contact1.RelativePosition1.N(); n++; }
            if ((cd.UsageMask & ContactData.MaskContact2) != 0) { sum += body1 + cd.Contact2.RelativePosition1.N(); n++; }
            if ((cd.UsageMask & ContactData.MaskContact3) != 0) { sum += body1 + cd.Contact3.RelativePosition1.N(); n++; }
            if (n == 0) continue;
            var n1 = cd.Contact0.Normal.N();
            if (n1.LengthSquared() > 1e-8f)
            {
                n1 = Vector3.Normalize(n1);
                normalAtoB = Vector3.Dot(n1, pb - pa) >= 0 ? n1 : -n1;
            }
            return sum / n;
        }
        return (pa + pb) * 0.5f;
    }

    // ---- delivery ----

    private void Queue(PendingReport.Kind kind, Collider self, Collider other, in Contact contact) =>
        _pending.Add(new PendingReport(kind, self, other, contact));

    /// <summary>
    /// A trigger report goes to both sides: the components of the trigger's object (and of its body's
    /// object) with the other collider, and the other's components with the trigger. Contacts were
    /// queued once per side already.
    /// </summary>
    private void Deliver(PendingReport r)
    {
        if (r.What is PendingReport.Kind.ContactEnter or PendingReport.Kind.ContactExit)
        {
            SendTo(r.Self, r, r.Other, r.Contact);
            return;
        }
        SendTo(r.Self, r, r.Other, default);
        SendTo(r.Other, r, r.Self, default);
    }

    private void SendTo(Collider receiver, PendingReport r, Collider other, in Contact contact)
    {
        if (receiver.IsDestroyed || !receiver.IsAttached) return;
        var obj = receiver.Object;
        Send(obj, r.What, other, contact);
        var body = receiver.attachedRigidbody;
        if (body != null && body.Object != obj) Send(body.Object, r.What, other, contact);
    }

    private void Send(SceneObject obj, PendingReport.Kind kind, Collider other, in Contact contact)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var engine = Scene.Engine;
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Listens(c.GetType(), kind) || !c.IsActiveAndEnabled) continue;
            // Called straight, not through a closure: a trigger hears of every body inside it every step.
            try
            {
                switch (kind)
                {
                    case PendingReport.Kind.TriggerEnter: c.OnTriggerEnter(other); break;
                    case PendingReport.Kind.TriggerStay: c.OnTriggerStay(other); break;
                    case PendingReport.Kind.TriggerExit: c.OnTriggerExit(other); break;
                    case PendingReport.Kind.ContactEnter: c.OnContactEnter(contact); break;
                    case PendingReport.Kind.ContactExit: c.OnContactExit(contact); break;
                }
            }
            catch (Exception e) { engine.ReportComponentError(c, e); }
        }
    }

    // Shared by every engine in the process (tests run several at once).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> Listeners = new();

    private static readonly string[] ReportNames = ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnContactEnter", "OnContactExit"];

    /// <summary>Whether a component type handles a kind of report at all (most, like renderers, do not).</summary>
    private static bool Listens(Type type, PendingReport.Kind kind)
    {
        if (!Listeners.TryGetValue(type, out int mask))
        {
            for (int i = 0; i < ReportNames.Length; i++)
            {
                var m = type.GetMethod(ReportNames[i], System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
                if (m != null && m.DeclaringType != typeof(Component)) mask |= 1 << i;
            }
            Listeners[type] = mask;
        }
        return (mask & (1 << (int)kind)) != 0;
    }
}
