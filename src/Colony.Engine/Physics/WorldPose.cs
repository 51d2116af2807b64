/*
 * Composes a transform's local pose with those of its ancestors, recursing to the root first so
 * that each level builds on its parent's finished world pose.
 */
using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Physics;

/// <summary>World position, rotation and scale of a transform in one walk up the parent chain.</summary>
internal static class WorldPose
{
    public static void Of(Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var p = t.parent;
        if (p == null)
        {
            position = t.localPosition;
            rotation = t.localRotation;
            scale = t.localScale;
            return;
        }
        Of(p, out var pp, out var pr, out var ps);
        // The parent's scale applies before its rotation: local (1, 0, 0) under an unrotated
        // parent at (5, 0, 0) with scale 2 lands at (7, 0, 0).
        position = pp + Vector3.Transform(t.localPosition * ps, pr);
        rotation = pr * t.localRotation;
        scale = ps * t.localScale;
    }

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
