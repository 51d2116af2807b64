using System.Numerics;

namespace Colony.Engine.Navigation;

/// <summary>
/// Reciprocal avoidance of neighbours' velocities on the ground plane (x, z), the optimal
/// reciprocal collision avoidance of crowd simulation: each neighbour within reach cuts the set of
/// velocities that would bring the two into contact within <see cref="TimeHorizon"/> by a half
/// plane, each agent taking half of the change needed; the new velocity is the one inside every
/// half plane (and within the agent's speed) closest to the velocity the path asks for. When the
/// half planes leave nothing, the velocity that trespasses on them least is taken. Agents already
/// in contact get a half plane that parts them within one step.
/// The solver keeps its lines in arrays of fixed size: it allocates nothing per call.
/// </summary>
sealed class NavAvoidance
{
    /// <summary>How far ahead, in seconds, agents look for contact with a neighbour.</summary>
    public const float TimeHorizon = 1f;
    /// <summary>At most this many neighbours, the nearest, shape an agent's velocity.</summary>
    public const int MaxNeighbours = 8;
    const float Epsilon = 1e-5f;

    struct Line { public Vector2 point, direction; }

    /// <summary>Room for the neighbours' lines and those of a few obstacles.</summary>
    public const int MaxLines = MaxNeighbours + 4;
    readonly Line[] lines = new Line[MaxLines];
    readonly Line[] projected = new Line[MaxLines];
    int count;

    public void Begin() => count = 0;

    public int lineCount => count;

    /// <summary>
    /// Adds the half plane of one neighbour: relative position (neighbour minus self), both
    /// velocities, the sum of the radii, the frame's step, and the agent's share of the change
    /// (half between agents; all of it before something that does not avoid).
    /// </summary>
    public void AddNeighbour(Vector2 self, Vector2 relativePosition, Vector2 other, float combinedRadius, float step, float share = 0.5f)
    {
        if (count >= lines.Length) return;
        var relVel = self - other;
        float distSq = relativePosition.LengthSquared();
        float rSq = combinedRadius * combinedRadius;
        Vector2 direction, u;
        if (distSq > rSq)
        {
            const float inv = 1f / TimeHorizon;
            var w = relVel - inv * relativePosition;
            float wLengthSq = w.LengthSquared();
            float dot1 = Vector2.Dot(w, relativePosition);
            if (dot1 < 0f && dot1 * dot1 > rSq * wLengthSq)
            {
                // The velocity lies nearest the cut-off circle's arc.
                float wLength = MathF.Sqrt(wLengthSq);
                if (wLength < Epsilon) return;
                var unitW = w / wLength;
                direction = new Vector2(unitW.Y, -unitW.X);
                u = (combinedRadius * inv - wLength) * unitW;
            }
            else
            {
                // Nearest one of the two legs of the cone.
                float leg = MathF.Sqrt(distSq - rSq);
                if (Det(relativePosition, w) > 0f)
                    direction = new Vector2(relativePosition.X * leg - relativePosition.Y * combinedRadius,
                                            relativePosition.X * combinedRadius + relativePosition.Y * leg) / distSq;
                else
                    direction = -new Vector2(relativePosition.X * leg + relativePosition.Y * combinedRadius,
                                             -relativePosition.X * combinedRadius + relativePosition.Y * leg) / distSq;
                u = Vector2.Dot(relVel, direction) * direction - relVel;
            }
        }
        else
        {
            // In contact already: part within one step.
            float inv = 1f / step;
            var w = relVel - inv * relativePosition;
            float wLength = w.Length();
            if (wLength < Epsilon) return;
            var unitW = w / wLength;
            direction = new Vector2(unitW.Y, -unitW.X);
            u = (combinedRadius * inv - wLength) * unitW;
        }
        lines[count++] = new Line { point = self + share * u, direction = direction };
    }

    /// <summary>The velocity nearest the preferred one that every half plane allows, at most the speed.</summary>
    public Vector2 Solve(Vector2 preferred, float speed)
    {
        int failed = Program2(lines, count, speed, preferred, false, out var result);
        if (failed < count) Program3(failed, speed, ref result);
        return result;
    }

    static float Det(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool Program1(Line[] lines, int lineNo, float radius, Vector2 opt, bool directionOpt, ref Vector2 result)
    {
        ref readonly var line = ref lines[lineNo];
        float dot = Vector2.Dot(line.point, line.direction);
        float discriminant = dot * dot + radius * radius - line.point.LengthSquared();
        if (discriminant < 0f) return false;
        float sqrtD = MathF.Sqrt(discriminant);
        float tLeft = -dot - sqrtD, tRight = -dot + sqrtD;
        for (int i = 0; i < lineNo; i++)
        {
            float denominator = Det(line.direction, lines[i].direction);
            float numerator = Det(lines[i].direction, line.point - lines[i].point);
            if (MathF.Abs(denominator) <= Epsilon)
            {
                if (numerator < 0f) return false;
                continue;
            }
            float t = numerator / denominator;
            if (denominator >= 0f) tRight = MathF.Min(tRight, t);
            else tLeft = MathF.Max(tLeft, t);
            if (tLeft > tRight) return false;
        }
        if (directionOpt)
            result = Vector2.Dot(opt, line.direction) > 0f ? line.point + tRight * line.direction : line.point + tLeft * line.direction;
        else
        {
            float t = Vector2.Dot(line.direction, opt - line.point);
            result = line.point + Math.Clamp(t, tLeft, tRight) * line.direction;
        }
        return true;
    }

    static int Program2(Line[] lines, int n, float radius, Vector2 opt, bool directionOpt, out Vector2 result)
    {
        if (directionOpt) result = opt * radius;
        else if (opt.LengthSquared() > radius * radius) result = Vector2.Normalize(opt) * radius;
        else result = opt;
        for (int i = 0; i < n; i++)
        {
            if (Det(lines[i].direction, lines[i].point - result) <= 0f) continue;
            var kept = result;
            if (!Program1(lines, i, radius, opt, directionOpt, ref result))
            {
                result = kept;
                return i;
            }
        }
        return n;
    }

    void Program3(int begin, float radius, ref Vector2 result)
    {
        float distance = 0f;
        for (int i = begin; i < count; i++)
        {
            if (Det(lines[i].direction, lines[i].point - result) <= distance) continue;
            int m = 0;
            for (int j = 0; j < i; j++)
            {
                Line line;
                float determinant = Det(lines[i].direction, lines[j].direction);
                if (MathF.Abs(determinant) <= Epsilon)
                {
                    if (Vector2.Dot(lines[i].direction, lines[j].direction) > 0f) continue;
                    line.point = 0.5f * (lines[i].point + lines[j].point);
                }
                else line.point = lines[i].point + Det(lines[j].direction, lines[i].point - lines[j].point) / determinant * lines[i].direction;
                var d = lines[j].direction - lines[i].direction;
                float len = d.Length();
                if (len < Epsilon) continue;
                line.direction = d / len;
                projected[m++] = line;
            }
            var kept = result;
            if (Program2(projected, m, radius, new Vector2(-lines[i].direction.Y, lines[i].direction.X), true, out var r) < m) result = kept;
            else result = r;
            distance = Det(lines[i].direction, lines[i].point - result);
        }
    }
}
