/*
 * Turns a path's polygon corridor into the corners an agent steers by. Run lists the portals from
 * start to end, then sweeps a narrowing funnel over them and passes each turn to Emit. Emit also
 * stores the corridor index that NavMeshWorld.Advance later uses to set the agent's polygon. The
 * portal arrays are scratch reused by the next Run, so one instance handles one path at a time.
 */
using System.Numerics;
using Colony.Engine.Collections;

namespace Colony.Engine.Navigation;

/// <summary>
/// String pulling through a corridor's portals: the shortest way in (x, z) that stays inside the
/// corridor. A link between parts is two portals as wide as its passage, one on each floor.
/// </summary>
internal sealed class NavFunnel
{
    readonly ParallelArrays portals;
    Vector3[] left = null!, right = null!;
    int[] portalPoly = null!;
    int count;

    public NavFunnel()
    {
        portals = new ParallelArrays(64).Add(() => ref left).Add(() => ref right).Add(() => ref portalPoly);
    }

    void Add(Vector3 l, Vector3 r, int corridorIndex)
    {
        // Testing left alone is enough because the three arrays grow as one group.
        if (count == left.Length) portals.EnsureLength(count + 1);
        left[count] = l; right[count] = r; portalPoly[count] = corridorIndex;
        count++;
    }

    /// <summary>Fills the path's corners from its corridor, starting at corridor index <paramref name="from"/>.</summary>
    public void Run(NavMeshWorld world, NavPath path, Vector3 start, Vector3 end, int from = 0)
    {
        count = 0;
        path.corners.Clear();
        path.cornerIndex.Clear();
        var polys = path.polys;
        Add(start, start, from);
        for (int i = from; i + 1 < polys.Count; i++)
        {
            int link = path.via[i + 1];
            if (link >= 0)
            {
                var e = world.Link(link);
                // The near portal lies on polygon i and the far one on i + 1, so a corner on
                // either side of the link is tagged with its own floor. Indices count from the
                // corridor's beginning, even when from > 0.
                Add(e.fromLeft, e.fromRight, i);
                Add(e.toLeft, e.toRight, i + 1);
            }
            else if (world.Portal(polys[i], polys[i + 1], out var l, out var r)) Add(l, r, i + 1);
        }
        Add(end, end, polys.Count - 1);

        Vector3 apex = start, fl = start, fr = start;
        int apexI = 0, leftI = 0, rightI = 0;
        for (int i = 1; i < count; i++)
        {
            var l = left[i];
            var r = right[i];
            if (NavGeometry.Tri(apex, fr, r) >= 0f)
            {
                // A side still on the apex has no direction and its Tri is 0, so the first point
                // offered is taken.
                if (Same(apex, fr) || NavGeometry.Tri(apex, fl, r) < 0f) { fr = r; rightI = i; }
                else
                {
                    // The right side has crossed the left, so the way bends at the left point.
                    // With apex (0, 0), fl (-1, 2), fr (1, 2) and r (-3, 3), the Tri values are 9
                    // and 3, and (-1, 2) becomes a corner.
                    Emit(path, fl, leftI);
                    apex = fl; apexI = leftI;
                    fr = fl = apex; rightI = leftI = apexI;
                    // The loop's increment resumes at apexI + 1, sweeping the portals after the
                    // new apex again.
                    i = apexI;
                    continue;
                }
            }
            if (NavGeometry.Tri(apex, fl, l) <= 0f)
            {
                if (Same(apex, fl) || NavGeometry.Tri(apex, fr, l) > 0f) { fl = l; leftI = i; }
                else
                {
                    Emit(path, fr, rightI);
                    apex = fr; apexI = rightI;
                    fr = fl = apex; rightI = leftI = apexI;
                    i = apexI;
                    continue;
                }
            }
        }
        Emit(path, end, count - 1);
    }

    void Emit(NavPath path, Vector3 point, int portal)
    {
        int n = path.corners.Count;
        var previous = n > 0 ? path.corners[n - 1] : left[0];
        // Drops a point within 0.0001 of the previous corner, or of the start while there is none.
        // The end is kept when it would be the first corner, so a run from a point to itself still
        // yields one.
        if (Vector3.DistanceSquared(previous, point) < 1e-8f && (n > 0 || count > 1 && portal < count - 1)) return;
        path.corners.Add(point);
        path.cornerIndex.Add(portalPoly[portal]);
    }

    static bool Same(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz < 1e-10f;
    }
}
