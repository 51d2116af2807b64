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
    const int SleepCheckEvery = 25;

    void StepBodies(float dt)
    {
        if (bodiesDirty)
        {
            bodies.RemoveAll(static b => b.isDestroyed);
            bodiesDirty = false;
        }
        long tick = scene.time.physicsTickCount;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.isDestroyed || !body.gameObject.activeInHierarchy || body.isKinematic) continue;
            if ((body.constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition)
            {
                body.pendingForce = default;
                continue;
            }
            var col = BodyCollider(body);
            if (body._sleeping)
            {
                bool moved = Vector3.DistanceSquared(body.transform.position, body._restPosition) > 1e-8f;
                bool pushed = body.velocity.LengthSquared() > 1e-6f || body.pendingForce != Vector3.Zero;
                if (!moved && !pushed && ((tick + i) % SleepCheckEvery != 0 || col == null || StillSupported(body, col))) continue;
                body._sleeping = false;
                body._restTicks = 0;
            }
            Integrate(body, col, dt);
        }
    }

    Collider? BodyCollider(Rigidbody body)
    {
        var c = body._collider;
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
                if (c.normal.Y >= GroundNormalY) grounded = true;
                float push = c.depth - ContactSlop;
                float into = Vector3.Dot(v, c.normal);
                if (into < 0f) v -= c.normal * into;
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
        body.isGrounded = grounded;
        if (grounded && v.LengthSquared() < 0.05f * 0.05f)
        {
            if (++body._restTicks >= SleepAfterTicks)
            {
                body._sleeping = true;
                body.velocity = Vector3.Zero;
                body._restPosition = pos;
            }
        }
        else body._restTicks = 0;
    }

    bool StillSupported(Rigidbody body, Collider col)
    {
        var shape = default(WorldShape);
        BodyShape(col, ref shape);
        shape.Translate(new Vector3(0f, -4f * ContactSlop, 0f));
        return DeepestContact(shape, col, ContactSlop, layers.bodyMask, out var c) && c.normal.Y >= GroundNormalY;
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
    /// own hierarchy, not bodies still moving) on the mask's layers.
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
            if (IsMovingBody(c)) continue;
            ref var other = ref shapes[s];
            c.ComputeShape(ref other);
            if (other.kind != ShapeKind.Terrain && !shape.BoundsOverlap(other.min - pad, other.max + pad)) continue;
            ShapeQueries.Contacts(shape, c, other, inflate, contacts, scratchTris);
        }
        if (contacts.Count == 0) return false;
        int best = 0;
        for (int i = 1; i < contacts.Count; i++) if (contacts[i].depth > contacts[best].depth) best = i;
        deepest = contacts[best];
        return true;
    }

    /// <summary>A body that is moving: it neither holds others up nor stops the mover. A sleeping one is ground like any other.</summary>
    static bool IsMovingBody(Collider c)
    {
        var list = c._owner._components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Rigidbody { isKinematic: false, _destroyed: false, _sleeping: false } rb &&
                (rb.constraints & RigidbodyConstraints.FreezePosition) != RigidbodyConstraints.FreezePosition) return true;
        return false;
    }
}
