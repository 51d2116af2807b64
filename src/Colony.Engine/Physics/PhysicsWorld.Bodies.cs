using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Touching within this distance counts as contact (resting bodies, grounded controllers).</summary>
    const float ContactSlop = 0.01f;
    /// <summary>A surface whose normal rises at least this much is ground for a body.</summary>
    const float GroundNormalY = 0.6f;
    const int SleepAfterTicks = 10;
    /// <summary>Below this speed a body touching something is at rest; above it, it wakes the bodies asleep in its way.</summary>
    const float RestSpeed = 0.05f;
    /// <summary>
    /// A body that moves against a body still in motion above it leaves that contact to the upper
    /// one: contacts whose push points down more steeply than this are not the lower body's to solve.
    /// </summary>
    const float AwakeContactNormalY = -0.3f;
    /// <summary>How far around a collider that moved or went the bodies asleep there are woken.</summary>
    const float WakePad = 0.05f;

    /// <summary>
    /// Boxes where something on the bodies' layers moved or went since the last tick: the bodies
    /// asleep there may have lost their support or been touched, and wake. Grown once to the
    /// most a tick needs.
    /// </summary>
    readonly List<Vector3> wakeMin = new(), wakeMax = new();

    /// <summary>
    /// Moves the bodies that are awake. A sleeping body costs a look at its position and speed:
    /// it wakes when it is moved or pushed, or when something touching it moved or went (the
    /// boxes the grid build queued), so a resting pile stays asleep until it is disturbed and
    /// then wakes from the disturbance outwards, one tick per layer of the pile.
    /// </summary>
    void StepBodies(float dt)
    {
        if (bodiesDirty)
        {
            bodies.RemoveAll(static b => b.isDestroyed);
            bodiesDirty = false;
        }
        WakeQueued();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.isDestroyed || !body.gameObject.activeInHierarchy || body.isKinematic) continue;
            if ((body.constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition)
            {
                body.pendingForce = default;
                continue;
            }
            if (body._sleeping)
            {
                bool moved = Vector3.DistanceSquared(body.transform.position, body._restPosition) > 1e-8f;
                bool pushed = body.velocity.LengthSquared() > 1e-6f || body.pendingForce != Vector3.Zero;
                if (!moved && !pushed) continue;
                // Moved away by a hand other than ours: what rested on it where it lay falls.
                if (moved && body._collider is { _slot: >= 0 } lay && lay._slot < slotCount && posedAtTick[lay._slot])
                    QueueWake(shapes[lay._slot].min, shapes[lay._slot].max);
                body._sleeping = false;
                body._restTicks = 0;
            }
            Integrate(body, BodyCollider(body), dt);
        }
    }

    /// <summary>Queues a wake-up of the bodies asleep within the box (its pad added).</summary>
    void QueueWake(Vector3 min, Vector3 max)
    {
        wakeMin.Add(min);
        wakeMax.Add(max);
    }

    /// <summary>Wakes the sleeping bodies whose collider's bounds at the last tick touch a queued box.</summary>
    void WakeQueued()
    {
        if (wakeMin.Count == 0) return;
        var pad = new Vector3(WakePad);
        for (int q = 0; q < wakeMin.Count; q++)
        {
            var min = wakeMin[q] - pad;
            var max = wakeMax[q] + pad;
            GatherCandidates(min, max, layers.bodyMask);
            for (int i = 0; i < candidates.Count; i++)
            {
                int s = candidates[i];
                var body = colliders[s]!._owner._body;
                if (body == null || !body._sleeping || !posedAtTick[s]) continue;
                ref var shape = ref shapes[s];
                if (shape.max.X < min.X || shape.min.X > max.X || shape.max.Y < min.Y || shape.min.Y > max.Y ||
                    shape.max.Z < min.Z || shape.min.Z > max.Z) continue;
                body._sleeping = false;
                body._restTicks = 0;
            }
        }
        wakeMin.Clear();
        wakeMax.Clear();
    }

    Collider? BodyCollider(Rigidbody body)
    {
        var c = body._collider;
        // The cached collider is kept while it lives and stays under the body; a search that found
        // nothing is run again on the next call.
        if (c != null && !c.isDestroyed && c.transform.IsChildOf(body.transform)) return c;
        // Its own solid collider, else the first one on its children.
        c = SolidCollider(body.gameObject, includeInactive: true);
        body._collider = c;
        return c;
    }

    static Collider? SolidCollider(SceneObject o, bool includeInactive)
    {
        var list = o._components;
        for (int k = 0; k < list.Count; k++)
            if (list[k] is Collider { isTrigger: false, _destroyed: false } found and not TerrainCollider) return found;
        for (int i = 0; i < o.transform.childCount; i++)
        {
            var child = o.transform.GetChild(i).gameObject;
            if (child._destroyed || (!includeInactive && !child._activeInHierarchy)) continue;
            var c = SolidCollider(child, includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    void Integrate(Rigidbody body, Collider? col, float dt)
    {
        var v = body.velocity;
        if (body.useGravity) v += gravity * dt;
        if (body.mass > 0f) v += body.pendingForce / body.mass * dt;
        body.pendingForce = default;
        v = Freeze(v, body.constraints);
        var t = body.transform;
        var disp = v * dt;
        bool grounded = false;
        if (col == null || !col.isActive)
        {
            t.position += disp;
            body.velocity = v;
            body.isGrounded = false;
            return;
        }
        var shape = default(WorldShape);
        BodyShape(col, ref shape);
        // What it already touches takes its share of the speed before it moves: a body resting on a
        // slope or in a pile is held by friction instead of being pushed out sideways a little each tick.
        bool touching = DeepestContact(shape, col, 2f * ContactSlop, layers.bodyMask, out var touch);
        if (touching && touch.normal.Y >= GroundNormalY) grounded = true;
        if (touching && StopAgainstAll(ref v, body.friction))
        {
            v = Freeze(v, body.constraints);
            disp = v * dt;
        }
        Vector3 fromMin = shape.min, fromMax = shape.max;
        float stepLen = MathF.Max(0.05f, 0.5f * SmallestReach(shape));
        int steps = Math.Clamp((int)MathF.Ceiling(disp.Length() / stepLen), 1, 16);
        var step = disp / steps;
        var pos = t.position;
        for (int s = 0; s < steps; s++)
        {
            pos += step;
            shape.Translate(step);
            for (int iter = 0; iter < 4; iter++)
            {
                if (!DeepestContact(shape, col, ContactSlop, layers.bodyMask, out var c)) break;
                touching = true;
                if (c.normal.Y >= GroundNormalY) grounded = true;
                float push = c.depth - ContactSlop;
                StopInto(ref v, c.normal, FrictionOf(c, body.friction));
                if (push <= 1e-5f) break;
                var fix = Freeze(c.normal * push, body.constraints);
                pos += fix;
                shape.Translate(fix);
            }
        }
        if (grounded)
        {
            // Ground friction: the sliding part of the speed dies away quickly.
            float keep = MathF.Pow(MathX.Clamp01(body.groundFriction), dt);
            v = new Vector3(v.X * keep, v.Y, v.Z * keep);
        }
        t.position = pos;
        body.velocity = v;
        // Really moving (not just settling in place): the bodies asleep where it passed wake.
        if (v.LengthSquared() >= RestSpeed * RestSpeed)
            QueueWake(Vector3.Min(fromMin, shape.min), Vector3.Max(fromMax, shape.max));
        body.isGrounded = grounded;
        // At rest: all but still for a while, held by what it touches (the ground, or wedged in a pile).
        if (touching && v.LengthSquared() < RestSpeed * RestSpeed)
        {
            if (++body._restTicks >= SleepAfterTicks)
            {
                body._sleeping = true;
                body.velocity = Vector3.Zero;
                body._restPosition = pos;
                body._sleptAtTick = scene.time.physicsTickCount;
            }
        }
        else body._restTicks = 0;
    }

    /// <summary>
    /// Bodies hold on one another by friction, so a heap stands; on the land and other colliders
    /// without a body a piece slides as it always has, slowed by its ground friction alone.
    /// </summary>
    static float FrictionOf(in Contact c, float friction) => c.collider._owner._body != null ? friction : 0f;

    /// <summary>
    /// Stops the speed into every contact the last search found, a few rounds over them so that a
    /// body wedged between several comes to a stop. False when it was moving into none.
    /// </summary>
    bool StopAgainstAll(ref Vector3 v, float friction)
    {
        bool any = false;
        for (int round = 0; round < 3; round++)
        {
            bool changed = false;
            for (int k = 0; k < contacts.Count; k++) changed |= StopInto(ref v, contacts[k].normal, FrictionOf(contacts[k], friction));
            if (!changed) break;
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Stops the speed into a contact; Coulomb friction then takes at most the friction times the
    /// speed stopped off the sliding speed. False when the body was not moving into it.
    /// </summary>
    static bool StopInto(ref Vector3 v, Vector3 normal, float friction)
    {
        float into = Vector3.Dot(v, normal);
        if (into >= 0f) return false;
        v -= normal * into;
        var slide = v - normal * Vector3.Dot(v, normal);
        float slideLen = slide.Length(), most = friction * -into;
        v -= slideLen <= most ? slide : slide * (most / slideLen);
        return true;
    }

    /// <summary>Shape a body moves as: its collider's, with a mesh standing in by its bounding box.</summary>
    static void BodyShape(Collider c, ref WorldShape s)
    {
        if (c is MeshCollider mc)
        {
            var tree = mc.tree;
            WorldPose.Of(c.transform, out var p, out var r, out var sc);
            if (tree == null) { s.SetSegment(p, p, 0.05f); return; }
            var localCenter = (tree.boundsMin + tree.boundsMax) * 0.5f;
            var half = (tree.boundsMax - tree.boundsMin) * 0.5f;
            // Abs keeps the half size positive under a mirrored scale, and the minimum of 0.01
            // gives a flat mesh some thickness.
            s.SetBox(p + Vector3.Transform(localCenter * sc, r), r, Vector3.Max(half * Vector3.Abs(sc), new Vector3(0.01f)));
            return;
        }
        c.ComputeShape(ref s);
    }

    static float SmallestReach(in WorldShape s) =>
        s.isRound ? s.radius : MathF.Min(s.half.X, MathF.Min(s.half.Y, s.half.Z));

    static Vector3 Freeze(Vector3 v, RigidbodyConstraints c)
    {
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    /// <summary>
    /// The deepest push-out of the shape against solid colliders (not triggers, not the mover's
    /// own hierarchy) on the mask's layers. Bodies in motion count too, but only from below and
    /// beside: a pile settling at once holds, each body standing on the ones under it.
    /// </summary>
    bool DeepestContact(in WorldShape shape, Collider self, float inflate, int mask, out Contact deepest)
    {
        deepest = default;
        contacts.Clear();
        var pad = new Vector3(inflate);
        GatherCandidates(shape.min - pad, shape.max + pad, mask);
        var selfT = self.transform;
        for (int i = 0; i < candidates.Count; i++)
        {
            int s = candidates[i];
            var c = colliders[s]!;
            if (c == self || c.isTrigger || !c.isActive || (mask & (1 << c._owner.layer)) == 0) continue;
            if (Related(c.transform, selfT)) continue;
            bool moving = IsMovingBody(c);
            // Posed at the tick: it cannot have left its bounds widened by the query margin since.
            if (posedAtTick[s] && !shape.BoundsOverlap(nearMin[s] - pad, nearMax[s] + pad) && shapes[s].kind != ShapeKind.Terrain) continue;
            ref var other = ref shapes[s];
            c.ComputeShape(ref other);
            if (other.kind != ShapeKind.Terrain && !shape.BoundsOverlap(other.min - pad, other.max + pad)) continue;
            int before = contacts.Count;
            ShapeQueries.Contacts(shape, c, other, inflate, contacts, scratchTris);
            if (moving)
                for (int k = contacts.Count - 1; k >= before; k--)
                    if (contacts[k].normal.Y < AwakeContactNormalY) contacts.RemoveAt(k);
        }
        if (contacts.Count == 0) return false;
        int best = 0;
        for (int i = 1; i < contacts.Count; i++) if (contacts[i].depth > contacts[best].depth) best = i;
        deepest = contacts[best];
        return true;
    }

    /// <summary>
    /// A body in motion: it holds up what rests on it and stops what runs into it from the side,
    /// but a contact pushing the mover down onto it is left to the moving body above.
    /// </summary>
    static bool IsMovingBody(Collider c) =>
        c._owner._body is { isKinematic: false, _destroyed: false, _sleeping: false } rb &&
        (rb.constraints & RigidbodyConstraints.FreezePosition) != RigidbodyConstraints.FreezePosition;
}
