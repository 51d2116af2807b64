using System.Numerics;
using Colony.Engine.Mathematics;

namespace Colony.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Moves a character controller by a displacement with collide-and-slide: the move is cut
    /// into steps no longer than half the radius; after each step the capsule is pushed out of
    /// what it entered and the rest of the move loses the part that pointed into walls. A
    /// controller that was on the ground and is not moving up follows the ground down slopes
    /// (up to its step offset), so walking downhill does not count as leaving the ground.
    /// </summary>
    internal CollisionFlags MoveController(CharacterController cc, Vector3 displacement)
    {
        var t = cc.transform;
        if (!cc.isActive || !float.IsFinite(displacement.X + displacement.Y + displacement.Z))
        {
            if (float.IsFinite(displacement.X + displacement.Y + displacement.Z)) t.position += displacement;
            return CollisionFlags.None;
        }
        bool wasGrounded = cc.isGrounded;
        float groundY = MathF.Cos(MathX.Clamp(cc.slopeLimit, 0f, 89f) * MathX.Deg2Rad);
        var start = t.position;
        var shape = default(WorldShape);
        cc.ComputeShape(ref shape);
        float r = MathF.Max(shape.radius, 0.01f);
        int steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / (r * 0.5f)), 1, 32);
        var step = displacement / steps;
        var flags = CollisionFlags.None;
        var pos = start;
        for (int s = 0; s < steps; s++)
        {
            pos += step;
            shape.Translate(step);
            Resolve(cc, ref shape, ref pos, groundY, ref flags, ref step);
        }

        if ((flags & CollisionFlags.Below) == 0 && wasGrounded && displacement.Y <= 0f && cc.stepOffset > 0f)
        {
            // Follow the ground down: drop as far as the slope limit allows for this horizontal move.
            float horizontal = MathF.Sqrt(displacement.X * displacement.X + displacement.Z * displacement.Z);
            float drop = MathF.Min(cc.stepOffset, horizontal * MathF.Tan(MathX.Clamp(cc.slopeLimit, 0f, 80f) * MathX.Deg2Rad) + 0.02f);
            var probe = shape; var probePos = pos; var none = Vector3.Zero; var probeFlags = CollisionFlags.None;
            var down = new Vector3(0f, -drop, 0f);
            probe.Translate(down); probePos += down;
            Resolve(cc, ref probe, ref probePos, groundY, ref probeFlags, ref none);
            if ((probeFlags & CollisionFlags.Below) != 0) { pos = probePos; flags |= probeFlags; }
        }

        t.position = pos;
        cc.isGrounded = (flags & CollisionFlags.Below) != 0;
        cc.collisionFlags = flags;
        float dt = scene.time.deltaTime;
        cc.velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Pushes the capsule out of solid colliders, deepest contact first, and records which sides it touched.</summary>
    void Resolve(CharacterController cc, ref WorldShape shape, ref Vector3 pos, float groundY, ref CollisionFlags flags, ref Vector3 rest)
    {
        for (int iter = 0; iter < 6; iter++)
        {
            if (!DeepestContact(shape, cc, ContactSlop, LayerMask.All, out var c)) return;
            if (c.normal.Y >= groundY) flags |= CollisionFlags.Below;
            else if (c.normal.Y <= -0.7f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            float push = c.depth - ContactSlop;
            if (push <= 1e-5f) return;
            // Ground lifts the capsule straight up, so standing on a slope does not creep downhill.
            var fix = c.normal.Y >= groundY ? new Vector3(0f, push / c.normal.Y, 0f) : c.normal * push;
            pos += fix;
            shape.Translate(fix);
            // Slide: what is left of the move no longer points into this surface.
            float into = Vector3.Dot(rest, c.normal);
            if (into < 0f && c.normal.Y < groundY) rest -= c.normal * into;
        }
    }
}
