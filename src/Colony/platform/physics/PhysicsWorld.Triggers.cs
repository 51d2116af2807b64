namespace Colony.Platform;

public sealed partial class PhysicsWorld
{
    // Overlapping pairs as (trigger slot << 32 | other slot), sorted; last tick's and this tick's.
    List<ulong> pairs = new();
    List<ulong> previousPairs = new();
    readonly List<ulong> enters = new();
    readonly List<int> neighbours = new();

    /// <summary>Number of overlapping trigger pairs after the last tick.</summary>
    public int triggerPairCount => previousPairs.Count;

    /// <summary>
    /// Finds every pair with at least one trigger that overlaps now, and keeps those that did
    /// not overlap at the last tick as enter events. A pair of two triggers is found from its
    /// lower slot only, a trigger and a solid collider from the trigger, so each pair appears
    /// once and in ascending order.
    /// </summary>
    void FindTriggerPairs()
    {
        pairs.Clear();
        for (int a = 0; a < slotCount; a++)
        {
            if (!contactEligible[a]) continue;
            var ca = colliders[a]!;
            if (!ca.isTrigger) continue;
            ref var sa = ref shapes[a];
            int m = NextMark();
            mark[a] = m;
            neighbours.Clear();
            int x0 = grid.Cell(sa.min.X), x1 = grid.Cell(sa.max.X), z0 = grid.Cell(sa.min.Z), z1 = grid.Cell(sa.max.Z);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) <= 4096)
            {
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                        for (int e = grid.First(x, z); e >= 0; e = grid.Next(e))
                            Consider(a, ca, ref sa, grid.SlotOf(e), m);
            }
            else
            {
                for (int b = 0; b < slotCount; b++) Consider(a, ca, ref sa, b, m);
            }
            for (int i = 0; i < grid.oversized.Count; i++) Consider(a, ca, ref sa, grid.oversized[i], m);
            if (neighbours.Count == 0) continue;
            SortSmall(neighbours);
            ulong hi = (ulong)a << 32;
            for (int i = 0; i < neighbours.Count; i++) pairs.Add(hi | (uint)neighbours[i]);
        }

        // Merge with the last tick's pairs: what is new is an enter.
        enters.Clear();
        int p = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            ulong key = pairs[i];
            while (p < previousPairs.Count && previousPairs[p] < key) p++;
            if (p < previousPairs.Count && previousPairs[p] == key) continue;
            enters.Add(key);
        }
        (previousPairs, pairs) = (pairs, previousPairs);
    }

    void Consider(int a, Collider ca, ref WorldShape sa, int b, int m)
    {
        if (mark[b] == m) return;
        mark[b] = m;
        if (!contactEligible[b]) return;
        var cb = colliders[b]!;
        if (cb.isTrigger && b < a) return;
        ref var sb = ref shapes[b];
        if (!sa.BoundsOverlap(sb.min, sb.max)) return;
        if (Related(ca.transform, cb.transform)) return;
        if (!ShapeQueries.Overlap(ca, sa, cb, sb, scratchTris)) return;
        neighbours.Add(b);
    }

    static void SortSmall(List<int> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            int v = list[i], j = i - 1;
            while (j >= 0 && list[j] > v) { list[j + 1] = list[j]; j--; }
            list[j + 1] = v;
        }
    }

    /// <summary>
    /// Tells both objects of each new pair. Every started behaviour hears it, enabled or not; a
    /// pair whose collider was destroyed by an earlier handler is skipped.
    /// </summary>
    void DispatchEnters()
    {
        for (int i = 0; i < enters.Count; i++)
        {
            ulong key = enters[i];
            var a = colliders[(int)(key >> 32)];
            var b = colliders[(int)(uint)key];
            if (a == null || b == null || a.isDestroyed || b.isDestroyed) continue;
            Tell(a.gameObject, b);
            if (a.isDestroyed || b.isDestroyed) continue;
            Tell(b.gameObject, a);
        }
        enters.Clear();
    }

    void Tell(SceneObject target, Collider other)
    {
        var list = target._components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            if (list[i] is not Behaviour { _started: true, _destroyed: false } b) continue;
            if (!scene.catchExceptions) { b.RunTriggerContact(other); continue; }
            try { b.RunTriggerContact(other); }
            catch (Exception e) { scene.log.Error($"trigger contact of {b.GetType().Name} on {target.name} failed: {e}"); }
        }
    }
}
