using System.Numerics;
using Colony.Engine.Mathematics;

namespace Colony.Nest.Geometry;

/// <summary>
/// The centre line of a tunnel's floor: it leaves its entry heading -z, turns evenly by
/// <c>turnDegrees</c> and rises evenly by <c>rise</c> over <c>length</c>. Points are in the frame
/// where the entry is the origin.
/// </summary>
public sealed class TunnelPath
{
    public readonly Vector3[] points;
    public readonly Vector3 endHeading;

    public TunnelPath(float length, float turnDegrees, float rise, int steps = 24)
    {
        points = new Vector3[steps + 1];
        var p = Vector3.Zero;
        float ds = length / steps;
        for (int k = 0; k <= steps; k++)
        {
            points[k] = new Vector3(p.X, rise * k / steps, p.Z);
            var heading = Heading(turnDegrees * (k + 0.5f) / steps);
            p += heading * ds;
        }
        endHeading = Heading(turnDegrees);
    }

    static Vector3 Heading(float degrees) =>
        Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad));

    public Vector3 start => points[0];
    public Vector3 end => points[^1];

    /// <summary>Direction of travel at point k (from the entry towards the exit).</summary>
    public Vector3 Tangent(int k)
    {
        int a = Math.Max(0, k - 1), b = Math.Min(points.Length - 1, k + 1);
        return MathX.SafeNormalize(points[b] - points[a]);
    }

    /// <summary>Moves every point; the tunnel's own frame is then centred where the caller wants it.</summary>
    public void Shift(Vector3 by)
    {
        for (int k = 0; k < points.Length; k++) points[k] += by;
    }
}
