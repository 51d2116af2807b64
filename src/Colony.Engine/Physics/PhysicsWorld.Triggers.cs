using System.Numerics;
using Colony.Engine.Collections;
using Colony.Engine.Scenes;

namespace Colony.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Overlapping pairs as (trigger slot << 32 | other slot), sorted; last tick's and this tick's.
    List<ulong> pairs = new();
    List<ulong> previousPairs = new();
    readonly List<ulong> enters = new();
    readonly PairKeySort pairSort = new();

    /// <summary>Number of overlapping trigger pairs after the last tick.</summary>
    public int triggerPairCount => previousPairs.Count;

    /// <summary>
    /// Finds every pair with at least one trigger (and at most one static collider) that overlaps now, and keeps those that did
    /// not overlap at the last tick as enter events. Pairs are found bucket by bucket; a pair
    /// sharing several cells is taken only in the cell that holds the low corner of where their
    /// bounds meet. A pair is keyed by its trigger first (by the lower slot for two triggers),
    /// so each appears once; the keys are sorted for the merge with the last tick.
    /// </summary>
    void FindTriggerPairs()
    {
        pairs.Clear();
        var es = grid.entries;
        for (int bucket = 0; bucket < SpatialGrid.BucketCount; bucket++)
        {
            int from = grid.BucketStart(bucket), to = grid.BucketStart(bucket + 1);
            if (to - from < 2) continue;
            if (to - from >= GroupedBucket) { PairsByLayer(es, from, to); continue; }
            for (int i = from; i < to; i++)
            {
                ref var ei = ref es[i];
                if ((ei.flags & FlagEligible) == 0) continue;
                int contactsOfI = contactMasks[ei.layer];
                for (int j = i + 1; j < to; j++) TryBucketPair(ref ei, contactsOfI, ref es[j]);
            }
        }
        var profile = scene.profile;
        long t0 = profile != null ? StepProfile.Stamp() : 0;
        var big = grid.oversized;
        for (int k = 0; k < big.Count; k++)
        {
            int o = big[k];
            byte fo = pairFlags[o];
            if ((fo & FlagEligible) == 0) continue;
            int contactsOfO = contactMasks[owners[o]!.layer & 31];
            int m = NextMark();
            for (int q = 0; q < big.Count; q++) if (big[q] < o) mark[big[q]] = m; // each oversized pair once
            mark[o] = m;
            ref var so = ref shapes[o];
            for (int s = 0; s < slotCount; s++)
            {
                byte fs = pairFlags[s];
                if ((fs & FlagEligible) == 0 || ((fo | fs) & FlagTrigger) == 0 || (fo & fs & FlagStatic) != 0 || mark[s] == m) continue;
                if ((contactsOfO & (1 << (owners[s]!.layer & 31))) == 0) continue;
                if (!so.BoundsOverlap(shapes[s].min, shapes[s].max)) continue;
                TestPair(o, fo, s, fs);
            }
        }
        long t1 = profile != null ? StepProfile.Stamp() : 0;
        pairSort.Sort(pairs, PairKeySort.BitsFor(slotCount));
        if (profile != null)
        {
            profile.AddSection("contacts: oversized", t1 - t0);
            profile.AddSection("contacts: sort", StepProfile.Stamp() - t1);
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

    /// <summary>A bucket this full has its entries grouped by layer and trigger first, so layers that make no contacts, and solids among solids, are never paired.</summary>
    const int GroupedBucket = 24;
    // A crowded bucket's entries by group (layer * 2, plus one for triggers): entry indices grouped, each group's [groupStart[g], groupStart[g + 1]).
    int[] grouped = new int[256];
    readonly int[] groupStart = new int[65];
    readonly int[] groupFill = new int[64];

    /// <summary>
    /// The pairs of one crowded bucket, group by group: a crowd of colony members, who make no
    /// contacts among themselves, and a heap of resting pieces, solids that make none with each
    /// other, cost a pass over the bucket instead of every pair of them. Finds exactly the pairs
    /// of the plain search.
    /// </summary>
    void PairsByLayer(SpatialGrid.Entry[] es, int from, int to)
    {
        int n = to - from;
        if (grouped.Length < n) grouped = new int[Math.Max(n, grouped.Length * 2)];
        Array.Clear(groupFill);
        for (int i = from; i < to; i++) if ((es[i].flags & FlagEligible) != 0) groupFill[Group(es[i])]++;
        int sum = 0;
        for (int g = 0; g < 64; g++) { groupStart[g] = sum; sum += groupFill[g]; groupFill[g] = groupStart[g]; }
        groupStart[64] = sum;
        for (int i = from; i < to; i++) if ((es[i].flags & FlagEligible) != 0) grouped[groupFill[Group(es[i])]++] = i;
        for (int ga = 0; ga < 64; ga++)
        {
            int a0 = groupStart[ga], a1 = groupStart[ga + 1];
            if (a0 == a1) continue;
            int la = ga >> 1;
            int contactsOfA = contactMasks[la];
            for (int gb = ga; gb < 64; gb++)
            {
                int b0 = groupStart[gb], b1 = groupStart[gb + 1];
                // A pair needs a trigger in it.
                if (b0 == b1 || ((ga | gb) & 1) == 0 || (contactsOfA & (1 << (gb >> 1))) == 0) continue;
                for (int x = a0; x < a1; x++)
                {
                    ref var ei = ref es[grouped[x]];
                    for (int y = ga == gb ? x + 1 : b0; y < b1; y++) TryBucketPair(ref ei, contactsOfA, ref es[grouped[y]]);
                }
            }
        }
    }

    static int Group(in SpatialGrid.Entry e) => (e.layer << 1) | ((e.flags & FlagTrigger) != 0 ? 1 : 0);

    /// <summary>Two entries of one bucket: kept when they may meet, share a cell, overlap and this cell is where they are taken.</summary>
    void TryBucketPair(ref SpatialGrid.Entry ei, int contactsOfI, ref SpatialGrid.Entry ej)
    {
        if ((ej.flags & FlagEligible) == 0 || ((ei.flags | ej.flags) & FlagTrigger) == 0 ||
            (ei.flags & ej.flags & FlagStatic) != 0 || (contactsOfI & (1 << ej.layer)) == 0) return;
        if (ei.cx != ej.cx || ei.cz != ej.cz) return;
        if (ei.min.X > ej.max.X || ei.max.X < ej.min.X || ei.min.Z > ej.max.Z || ei.max.Z < ej.min.Z ||
            ei.min.Y > ej.max.Y || ei.max.Y < ej.min.Y) return;
        if (grid.Cell(MathF.Max(ei.min.X, ej.min.X)) != ei.cx || grid.Cell(MathF.Max(ei.min.Z, ej.min.Z)) != ei.cz) return;
        if ((ei.flags & ej.flags & FlagSphere) != 0)
        {
            // A sphere's bounds are a cube round it: centre and radius follow from them.
            float r = (ei.max.X - ei.min.X + ej.max.X - ej.min.X) * 0.5f;
            if (Vector3.DistanceSquared(ei.min + ei.max, ej.min + ej.max) > r * r * 4f) return;
            if (SameHierarchy(ei.slot, ei.flags, ej.slot, ej.flags)) return;
            AddPair(ei.slot, ei.flags, ej.slot, ej.flags);
            return;
        }
        TestPair(ei.slot, ei.flags, ej.slot, ej.flags);
    }

    void TestPair(int a, byte fa, int b, byte fb)
    {
        if (SameHierarchy(a, fa, b, fb)) return;
        var ca = colliders[a]!; var cb = colliders[b]!;
        if (!ShapeQueries.Overlap(ca, shapes[a], cb, shapes[b], scratchTris)) return;
        AddPair(a, fa, b, fb);
    }

    void AddPair(int a, byte fa, int b, byte fb)
    {
        bool ta = (fa & FlagTrigger) != 0, tb = (fb & FlagTrigger) != 0;
        bool aFirst = ta && (!tb || a < b);
        pairs.Add(aFirst ? ((ulong)a << 32) | (uint)b : ((ulong)b << 32) | (uint)a);
    }

    /// <summary>Same object, or one an ancestor of the other; two root objects only when they are one.</summary>
    bool SameHierarchy(int a, byte fa, int b, byte fb)
    {
        if ((fa & fb & FlagRoot) != 0) return ReferenceEquals(owners[a], owners[b]);
        return Related(colliders[a]!.transform, colliders[b]!.transform);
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
            HookGuard.Run(scene, "trigger contact", b, other, static (b, o) => b.RunTriggerContact(o));
        }
    }
}
