/*
 * Reduces a local capsule to a world core segment and radius, the shape that CapsuleCollider and
 * CharacterController report.
 */
using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Physics;

/// <summary>World segment and radius of a capsule given in an object's local frame.</summary>
internal static class CapsuleShape
{
    public static void Compute(Transform t, Vector3 center, float radius, float height, int direction, ref WorldShape s)
    {
        WorldPose.Of(t, out var p, out var rot, out var sc);
        sc = Vector3.Abs(sc);
        var c = p + Vector3.Transform(center * sc, rot);
        Vector3 axis; float along, across;
        switch (direction)
        {
            case 0: axis = Vector3.UnitX; along = sc.X; across = MathF.Max(sc.Y, sc.Z); break;
            case 2: axis = Vector3.UnitZ; along = sc.Z; across = MathF.Max(sc.X, sc.Y); break;
            default: axis = Vector3.UnitY; along = sc.Y; across = MathF.Max(sc.X, sc.Z); break;
        }
        // The cross-section stays round under uneven scale by taking the larger of the two side
        // scales.
        float r = radius * across;
        // Height includes both caps: height 2 and radius 0.5 at scale 1 leave 0.5; a capsule
        // shorter than its diameter becomes a sphere.
        float halfSeg = MathF.Max(0f, height * 0.5f * along - r);
        var w = Vector3.Transform(axis, rot) * halfSeg;
        s.SetSegment(c - w, c + w, r);
    }
}
