using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Devriye.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Bodies whose objects changed (added, removed, shown, hidden) are rebuilt before the next step.</summary>
    private bool _placeMoved;

    /// <summary>
    /// Makes the bodies of everything added so far, before the scene has started: a scene built behind
    /// another pays for its city's bodies there rather than in its first frame. What the scene's start then
    /// moves is placed where it was put at the first step or query, not driven there, as if the bodies had
    /// been made after it.
    /// </summary>
    internal void CreatePendingBodies()
    {
        ApplyStructureChanges();
        _placeMoved = true;
    }

    private void PlaceMoved()
    {
        if (!_placeMoved) return;
        _placeMoved = false;
        if (_listsDirty) RebuildLists();
        foreach (var e in _staticList) PlaceStatic(e);
        foreach (var list in (ReadOnlySpan<List<PhysicsBody>>)[_kinematic, _dynamic])
            foreach (var e in list)
                if (e.Body != null && e.Object.PoseVersion != e.SyncedPoseVersion) e.Teleport(e.Object.Position, e.Object.Rotation);
    }

    /// <summary>A static body the game moved is put where its object now stands.</summary>
    private void PlaceStatic(PhysicsBody e)
    {
        if (e.Body == null || e.Object.PoseVersion == e.SyncedPoseVersion) return;
        e.Body.Position = e.Object.Position.J();
        e.Body.Orientation = e.Object.Rotation.J();
        Settle(e.Body);
        e.SyncedPoseVersion = e.Object.PoseVersion;
    }

    private void ApplyStructureChanges()
    {
        if (_dirty.Count == 0) return;
        // The sets and lists below are kept between calls: a traffic car that leaves or joins the city is
        // a change, and that happens every few seconds of a drive. A rebuild calls no game code, so nothing
        // comes back here while they are in use.
        _changedObjects.AddRange(_dirty);
        _dirty.Clear();
        foreach (var o in _changedObjects)
        {
            // A collider added below a body changes that body.
            if (o.Parent?.GetComponentInParent<RigidBody>() is { } up) _changedRigids.Add(up);
            _changedTree.Clear();
            o.AddDescendantsAndSelf(_changedTree);
            foreach (var d in _changedTree)
            {
                foreach (var c in d.Components)
                {
                    if (c is RigidBody rb) _changedRigids.Add(rb);
                    else if (c is Collider col)
                    {
                        var owner = col.Object.GetComponentInParent<RigidBody>();
                        if (owner != null) _changedRigids.Add(owner);
                        else _changedStatics.Add(col);
                    }
                }
            }
        }
        _changedObjects.Clear();
        _changedTree.Clear();
        foreach (var rb in _changedRigids) RebuildRigid(rb);
        foreach (var c in _changedStatics) RebuildStatic(c);
        _changedRigids.Clear();
        _changedStatics.Clear();
        _rebuiltStatics.Clear();
        _listsDirty = true;
    }

    private readonly List<Collider> _dropped = new();
    private readonly List<SceneObject> _changedObjects = new();
    private readonly List<SceneObject> _changedTree = new();
    private readonly HashSet<RigidBody> _changedRigids = new();
    private readonly HashSet<Collider> _changedStatics = new();
    private readonly HashSet<SceneObject> _rebuiltStatics = new();
    private readonly HashSet<PhysicsBody> _staticSeen = new();

    private static bool Live(Component c) => !c.IsDestroyed && c.IsAttached && c.enabled && c.Object.ActiveInHierarchy;

    private void RebuildRigid(RigidBody rb)
    {
        Vector3 v = rb.velocity, w = rb.angularVelocity;
        _rigid.TryGetValue(rb, out var old);
        RemoveRigid(rb, keepTriggers: true);
        if (!Live(rb)) { DropTriggersOf(old); return; }

        var entry = new PhysicsBody(this, rb.Object, rb) { Id = ++_nextId };
        var frameRot = rb.Object.Rotation;
        var framePos = entry.TargetPosition;
        foreach (var col in rb.Object.GetComponentsInChildren<Collider>())
        {
            if (!Live(col) || col.Object.GetComponentInParent<RigidBody>() != rb) continue;
            // A static entry left over from before the body existed goes.
            RemoveStatic(col);
            if (col.isTrigger) { AddOrKeepTrigger(col, entry); continue; }
            entry.Colliders.Add(col);
        }
        if (entry.Colliders.Count > 0)
        {
            var body = _world.CreateRigidBody();
            body.Tag = entry;
            foreach (var col in entry.Colliders)
            {
                var shape = ShapeFactory.Build(col, framePos, frameRot);
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                _shapes[shape] = (entry, col);
            }
            body.Position = framePos.J();
            body.Orientation = frameRot.J();
            body.SetMassInertia(MathF.Max(rb.mass, 1e-3f));
            body.Friction = entry.Colliders[0].friction;
            body.Restitution = entry.Colliders[0].bounciness;
            body.AffectedByGravity = rb.useGravity;
            body.Damping = (Math.Clamp(rb.drag * 0.02f, 0f, 1f), Math.Clamp(0.005f + rb.angularDrag * 0.02f, 0f, 1f));
            if (rb.freezeRotation) body.AllowedMotion = MotionAxes.Linear;
            body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            entry.Body = body;
        }
        entry.SyncedPoseVersion = rb.Object.PoseVersion;
        entry.ResetHistory();
        _rigid[rb] = entry;
        rb.Handle = entry;
        rb.KinematicChanged += OnKinematicChanged;
        DropTriggersOf(old);
        if (old != null && entry.IsDynamic)
        {
            entry.SetVelocity(v);
            entry.SetAngularVelocity(w);
        }
    }

    private void DropTriggersOf(PhysicsBody? old)
    {
        if (old == null) return;
        _dropped.Clear();
        foreach (var t in _triggerList)
            if (t.Owner == old) _dropped.Add(t.Collider);
        foreach (var c in _dropped) RemoveTrigger(c);
        _dropped.Clear();
    }

    /// <summary>
    /// The solid colliders of one object make one static body together (a tree's trunk and crown, a block's
    /// row of trees): a body is what Jitter walks every step, active or not, so scenery costs by its bodies.
    /// </summary>
    private void RebuildStatic(Collider c)
    {
        // The object's body was made in this pass already, with every solid collider that is live.
        if (!c.isTrigger && _rebuiltStatics.Contains(c.Object)) return;
        RemoveStatic(c);
        if (!Live(c) || c.Object.GetComponentInParent<RigidBody>() != null) { RemoveTrigger(c); return; }
        if (c.isTrigger) { AddOrKeepTrigger(c, null); return; }
        RemoveTrigger(c);
        var o = c.Object;
        _rebuiltStatics.Add(o);
        var entry = new PhysicsBody(this, o, null) { Id = ++_nextId };
        foreach (var k in o.Components)
        {
            if (k is not Collider col || col.isTrigger || !Live(col)) continue;
            RemoveStatic(col);
            entry.Colliders.Add(col);
        }
        var body = _world.CreateRigidBody();
        body.Tag = entry;
        body.MotionType = MotionType.Static;
        body.Position = o.Position.J();
        body.Orientation = o.Rotation.J();
        foreach (var col in entry.Colliders)
        {
            var shape = ShapeFactory.Build(col, o.Position, o.Rotation);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapes[shape] = (entry, col);
            _static[col] = entry;
        }
        body.Friction = entry.Colliders[0].friction;
        body.Restitution = entry.Colliders[0].bounciness;
        Settle(body);
        entry.Body = body;
        entry.SyncedPoseVersion = o.PoseVersion;
    }

    /// <summary>Scenery never moves by itself: keep it out of what Jitter updates every step.</summary>
    private void Settle(JBody body)
    {
        body.SetActivationState(false);
        foreach (var shape in body.Shapes)
            if (_world.DynamicTree.IsActive(shape)) _world.DynamicTree.DeactivateProxy(shape);
    }

    private void Wake(JBody body)
    {
        body.SetActivationState(true);
        foreach (var shape in body.Shapes)
            if (!_world.DynamicTree.IsActive(shape)) _world.DynamicTree.ActivateProxy(shape);
    }

    private void RemoveRigid(RigidBody rb, bool keepTriggers = false)
    {
        if (!_rigid.Remove(rb, out var entry)) return;
        rb.KinematicChanged -= OnKinematicChanged;
        if (rb.Handle == entry) rb.Handle = null;
        // A rebuild keeps the body's triggers (and who is inside them) when it finds them again.
        if (!keepTriggers) DropTriggersOf(entry);
        RemoveEntry(entry);
        _listsDirty = true;
    }

    /// <summary>
    /// Takes away a collider's static body; the object's other solid colliders lose it too, and with
    /// <paramref name="rebuildRest"/> get a new one at the next change (a collider removed from them).
    /// </summary>
    private void RemoveStatic(Collider c, bool rebuildRest = false)
    {
        if (!_static.Remove(c, out var entry)) return;
        foreach (var other in entry.Colliders)
            if (other != c && _static.Remove(other) && rebuildRest) _dirty.Add(other.Object);
        RemoveEntry(entry);
        _listsDirty = true;
    }

    private void RemoveEntry(PhysicsBody entry)
    {
        EndContactsOf(entry);
        foreach (var t in _triggerList) RemoveFromTrigger(t, entry);
        if (entry.Body != null)
        {
            foreach (var s in entry.Body.Shapes) _shapes.Remove(s);
            _world.Remove(entry.Body);
            entry.Body = null;
        }
    }

    private void OnKinematicChanged(RigidBody rb)
    {
        if (!_rigid.TryGetValue(rb, out var entry) || entry.Body == null) return;
        var body = entry.Body;
        // The body stays where it is drawn, not where the last step had it.
        entry.InterpolatedVersion = -1;
        if (entry.Settled) { Wake(body); entry.Settled = false; }
        entry.AtRest = false;
        entry.ResetHistory();
        if (rb.isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.SetActivationState(true);
        }
        _listsDirty = true;
    }

    private void RebuildLists()
    {
        _dynamic.Clear();
        _kinematic.Clear();
        _staticList.Clear();
        _staticSeen.Clear();
        foreach (var e in _static.Values) if (_staticSeen.Add(e)) _staticList.Add(e);
        _staticSeen.Clear();
        foreach (var e in _rigid.Values)
        {
            if (e.Body == null) continue;
            if (e.IsKinematic) _kinematic.Add(e);
            else _dynamic.Add(e);
        }
        _listsDirty = false;
    }

    /// <summary>Follows what the game did to poses since the last step.</summary>
    private void SyncBeforeStep(float dt)
    {
        foreach (var e in _staticList) PlaceStatic(e);
        foreach (var e in _kinematic)
        {
            var body = e.Body!;
            // A body the game has not moved since it came to rest needs nothing, and Jitter leaves it alone.
            if (e.Object.PoseVersion == e.SyncedPoseVersion && e.AtRest)
            {
                if (!e.Settled) { Settle(body); e.Settled = true; }
                continue;
            }
            if (e.Settled) { Wake(body); e.Settled = false; }
            e.SyncedPoseVersion = e.Object.PoseVersion;
            var target = e.TargetPosition;
            var rot = e.Object.Rotation;
            var delta = target - body.Position.N();
            if (delta.LengthSquared() > 400f)
            {
                // A jump this far is a placement, not a motion.
                body.Position = target.J();
                body.Orientation = rot.J();
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                e.AtRest = true;
                continue;
            }
            // Moving by velocity keeps the contacts that a direct move would drop.
            body.Velocity = (delta / dt).J();
            var dq = rot * Quaternion.Inverse(body.Orientation.N());
            if (dq.W < 0) dq = -dq;
            float angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
            float s = MathF.Sqrt(MathF.Max(0f, 1f - dq.W * dq.W));
            bool still = angle < 1e-5f || s < 1e-6f;
            body.AngularVelocity = still ? JVector.Zero : (new Vector3(dq.X, dq.Y, dq.Z) / s * (angle / dt)).J();
            e.AtRest = still && delta.LengthSquared() < 1e-12f;
        }
        foreach (var e in _dynamic)
        {
            var body = e.Body!;
            if (e.Object.PoseVersion != e.SyncedPoseVersion)
            {
                // The game placed the body. A real move starts its drawing history afresh; a small
                // correction (a walker turning to face its way) keeps it smooth.
                bool jump = Vector3.DistanceSquared(e.Object.Position, e.CurrPosition) > 1f;
                body.Position = e.TargetPosition.J();
                body.Orientation = e.Object.Rotation.J();
                if (jump) e.ResetHistory();
                else
                {
                    e.CurrPosition = e.Object.Position;
                    e.CurrRotation = e.Object.Rotation;
                }
            }
            e.VelocityBeforeStep = body.Velocity.N();
        }
    }

    /// <summary>
    /// A value that is not a number, in a body's pose, its motion or the forces on it, would be carried by
    /// Jitter into every body it meets and then stop the step with an exception. Such a body is put back
    /// where it last stood, at rest, and the game goes on; the log says so once per body.
    /// </summary>
    private void KeepFinite(List<PhysicsBody> bodies)
    {
        foreach (var e in bodies)
        {
            var body = e.Body;
            if (body == null) continue;
            bool placed = Finite(body.Position.N()) && Finite(body.Orientation.N());
            if (placed && Finite(body.Velocity.N()) && Finite(body.AngularVelocity.N()) && Finite(body.Force.N())
                && Finite(body.Torque.N())) continue;
            // A turn that ran away inside the last step has already reached the drawn pose; the one before it has not.
            var position = Finite(e.CurrPosition) ? e.CurrPosition : Finite(e.PrevPosition) ? e.PrevPosition : Vector3.Zero;
            var rotation = Finite(e.CurrRotation) ? e.CurrRotation : Finite(e.PrevRotation) ? e.PrevRotation : Quaternion.Identity;
            if (!placed)
            {
                body.Position = (position + Vector3.Transform(e.ComOffset, rotation)).J();
                body.Orientation = rotation.J();
                // Jitter turns the body's inertia into the world with the turn it had after the last step and
                // works it out afresh only after the next one; from a turn that was not a number it would spin
                // the body away again. For that one step the body takes no turn from what it meets, and the
                // contacts found in the bad pose are dropped.
                if (body.MotionType == MotionType.Dynamic) body.Data.InverseInertiaWorld = default;
                body.ClearContactCache();
            }
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            // The change of motion Jitter carries into the next step (gravity, a spin that ran away) goes too.
            body.Data.DeltaVelocity = JVector.Zero;
            body.Data.DeltaAngularVelocity = JVector.Zero;
            body.Force = JVector.Zero;
            body.Torque = JVector.Zero;
            if (e.ReportedNotFinite) continue;
            e.ReportedNotFinite = true;
            Scene.Engine.Log.Error($"physics: {e.Object.Path} was given a value that is not a number; put back at rest");
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Moves the objects of dynamic bodies to where Jitter put them.</summary>
    private void SyncAfterStep()
    {
        foreach (var e in _dynamic)
        {
            var body = e.Body!;
            var rot = body.Orientation.N();
            e.PrevPosition = e.CurrPosition;
            e.PrevRotation = e.CurrRotation;
            e.Object.Rotation = rot;
            e.Object.Position = body.Position.N() - Vector3.Transform(e.ComOffset, rot);
            e.CurrPosition = e.Object.Position;
            e.CurrRotation = rot;
            e.SyncedPoseVersion = e.Object.PoseVersion;
        }
    }

    /// <summary>Before a frame's fixed steps: dynamic objects go back to where the physics has them.</summary>
    internal void BeginFixedSteps()
    {
        foreach (var e in _dynamic)
        {
            if (e.InterpolatedVersion < 0) continue;
            if (e.Object.PoseVersion == e.InterpolatedVersion)
            {
                e.Object.Position = e.CurrPosition;
                e.Object.Rotation = e.CurrRotation;
                e.SyncedPoseVersion = e.Object.PoseVersion;
            }
            e.InterpolatedVersion = -1;
        }
    }

    /// <summary>
    /// After them: dynamic objects are shown part of the way from the last step's pose to this one, by how
    /// far the clock has run into the next step, so a car drawn 60 times a second moves evenly on 50 steps.
    /// </summary>
    internal void EndFixedSteps(float alpha)
    {
        if (!Interpolate) return;
        alpha = Math.Clamp(alpha, 0f, 1f);
        foreach (var e in _dynamic)
        {
            if (e.Object.PoseVersion != e.SyncedPoseVersion) continue;
            if (e.PrevPosition == e.CurrPosition && e.PrevRotation == e.CurrRotation) continue;
            // Drawn one step behind the physics at most: between the last two poses.
            e.Object.Position = Vector3.Lerp(e.PrevPosition, e.CurrPosition, alpha);
            e.Object.Rotation = Quaternion.Slerp(e.PrevRotation, e.CurrRotation, alpha);
            e.InterpolatedVersion = e.Object.PoseVersion;
        }
    }
}
