using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Scenes;

namespace Colony.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Nearest hit along the ray; the caster's own colliders (its object, its children and its
    /// ancestors) are never hit, nor is a shape the ray starts inside. Trigger volumes are skipped
    /// unless <paramref name="hitTriggers"/> is set.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, SceneObject? caster = null, bool hitTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-9f) || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        var d = direction / len;
        float best = maxDistance;
        Collider? bestCollider = null;
        Vector3 bestNormal = default;
        var casterT = caster?.transform;
        int m = NextMark();

        for (int i = 0; i < terrainSlots.Count; i++)
            TryRay(terrainSlots[i], origin, d, ref best, ref bestCollider, ref bestNormal, layerMask, casterT, hitTriggers);
        for (int i = 0; i < fresh.Count; i++)
        {
            int s = fresh[i];
            if (mark[s] == m) continue;
            mark[s] = m;
            TryRay(s, origin, d, ref best, ref bestCollider, ref bestNormal, layerMask, casterT, hitTriggers);
        }
        for (int i = 0; i < grid.oversized.Count; i++)
        {
            int s = grid.oversized[i];
            if (mark[s] == m) continue;
            mark[s] = m;
            TryRay(s, origin, d, ref best, ref bestCollider, ref bestNormal, layerMask, casterT, hitTriggers);
        }
        var cells = hitTriggers ? grid : solidGrid;
        if (!cells.empty) WalkGrid(cells, origin, d, ref best, ref bestCollider, ref bestNormal, layerMask, casterT, hitTriggers, m);

        if (bestCollider == null) return false;
        hit.collider = bestCollider;
        hit.distance = best;
        hit.point = origin + d * best;
        hit.normal = bestNormal;
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All,
        SceneObject? caster = null, bool hitTriggers = false) =>
        Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask, caster, hitTriggers);

    /// <summary>
    /// Walks the grid cells under the ray (each with its neighbours, for colliders that moved a
    /// little since the tick). Of the neighbours only those within the query margin of the ray's
    /// box are read: nothing filed elsewhere can be within the margin of the ray.
    /// </summary>
    void WalkGrid(SpatialGrid grid, Vector3 o, Vector3 d, ref float best, ref Collider? bestCollider, ref Vector3 bestNormal,
        int layerMask, Transform? caster, bool hitTriggers, int m)
    {
        int bx0 = int.MinValue, bx1 = int.MaxValue, bz0 = int.MinValue, bz1 = int.MaxValue;
        if (float.IsFinite(best))
        {
            var end = o + d * best;
            bx0 = grid.Cell(MathF.Min(o.X, end.X) - QueryMargin); bx1 = grid.Cell(MathF.Max(o.X, end.X) + QueryMargin);
            bz0 = grid.Cell(MathF.Min(o.Z, end.Z) - QueryMargin); bz1 = grid.Cell(MathF.Max(o.Z, end.Z) + QueryMargin);
        }
        float cs = grid.cellSize;
        // Grid coordinates relative to the occupied range, widened by one cell each way.
        int ox = grid.minCx - 1, oz = grid.minCz - 1;
        int nx = grid.maxCx - grid.minCx + 3, nz = grid.maxCz - grid.minCz + 3;
        float gx = o.X / cs - ox, gz = o.Z / cs - oz, dx = d.X / cs, dz = d.Z / cs;
        float t0 = 0f, t1 = best;
        if (!ClipAxis(gx, dx, nx, ref t0, ref t1) || !ClipAxis(gz, dz, nz, ref t0, ref t1)) return;
        if (float.IsPositiveInfinity(t1))
        {
            // A vertical ray of unlimited length: one column of cells.
            t1 = float.MaxValue;
        }
        var walk = new GridWalk(gx, gz, dx, dz, t0, t1, nx, nz);
        float reach = cs * 1.5f;
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        var margin = new Vector3(QueryMargin);
        while (walk.Next(out int cx, out int cz, out float ta, out _))
        {
            if (ta > best + reach) break;
            for (int z = cz - 1; z <= cz + 1; z++)
                for (int x = cx - 1; x <= cx + 1; x++)
                {
                    int gxCell = x + ox, gzCell = z + oz;
                    if (gxCell < bx0 || gxCell > bx1 || gzCell < bz0 || gzCell > bz1) continue;
                    grid.Range(gxCell, gzCell, out int from, out int to);
                    var es = grid.entries;
                    for (int e = from; e < to; e++)
                    {
                        ref var en = ref es[e];
                        if (en.cx != gxCell || en.cz != gzCell) continue;
                        // What the entry says of the last tick (its slot is not reused before the next):
                        // triggers, and colliders the ray passes however they moved since, cost no look-up.
                        if (!hitTriggers && (en.flags & FlagTrigger) != 0) continue;
                        if (OffMask(en, layerMask)) continue;
                        // A static collider is where the tick filed it: no margin for having moved.
                        var around = (en.flags & FlagStatic) != 0 ? Vector3.Zero : margin;
                        if (!RayTests.SlabHit(o, inv, en.min - around, en.max + around, best)) continue;
                        int s = en.slot;
                        if (mark[s] == m) continue;
                        mark[s] = m;
                        TryRay(s, o, d, ref best, ref bestCollider, ref bestNormal, layerMask, caster, hitTriggers);
                    }
                }
        }
    }

    static bool ClipAxis(float g, float dg, int cells, ref float t0, ref float t1)
    {
        if (MathF.Abs(dg) < 1e-12f) return g >= 0f && g <= cells;
        float ta = -g / dg, tb = (cells - g) / dg;
        if (ta > tb) (ta, tb) = (tb, ta);
        if (ta > t0) t0 = ta;
        if (tb < t1) t1 = tb;
        return t0 <= t1;
    }

    void TryRay(int s, Vector3 o, Vector3 d, ref float best, ref Collider? bestCollider, ref Vector3 bestNormal,
        int layerMask, Transform? caster, bool hitTriggers)
    {
        // Triggers as of the last tick are passed over without touching the collider itself.
        if (!hitTriggers && (pairFlags[s] & FlagTrigger) != 0) return;
        // Far from where it was at the last tick: not posed at all.
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        if (posedAtTick[s] && !((pairFlags[s] & FlagStatic) != 0
                ? RayTests.SlabHit(o, inv, nearMin[s] + new Vector3(QueryMargin), nearMax[s] - new Vector3(QueryMargin), best)
                : RayTests.SlabHit(o, inv, nearMin[s], nearMax[s], best))) return;
        var c = colliders[s];
        if (c == null || !c.isActive) return;
        if ((layerMask & (1 << c._owner.layer)) == 0) return;
        if (c.isTrigger && !hitTriggers) return;
        if (caster != null && Related(c.transform, caster)) return;
        ref var shape = ref shapes[s];
        c.ComputeShape(ref shape);
        if (shape.kind != ShapeKind.Terrain && !RayTests.SlabHit(o, inv, shape.min, shape.max, best)) return;
        if (ShapeQueries.Raycast(c, shape, o, d, best, out float t, out var n) && (t < best || bestCollider == null))
        {
            best = t;
            bestCollider = c;
            bestNormal = n;
        }
    }

    /// <summary>
    /// Colliders overlapping an axis-aligned box, at their current poses; returns how many were
    /// added. Destroyed and inactive colliders are skipped; triggers count unless told otherwise.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, int layerMask = LayerMask.All,
        bool includeTriggers = true)
    {
        var box = default(WorldShape);
        box.SetBox(center, Quaternion.Identity, Vector3.Abs(halfExtents));
        int before = results.Count;
        GatherCandidates(box.min, box.max, layerMask);
        for (int i = 0; i < candidates.Count; i++)
        {
            int s = candidates[i];
            var c = colliders[s]!;
            if (!c.isActive || (layerMask & (1 << c._owner.layer)) == 0) continue;
            if (c.isTrigger && !includeTriggers) continue;
            ref var shape = ref shapes[s];
            c.ComputeShape(ref shape);
            if (!box.BoundsOverlap(shape.min, shape.max)) continue;
            if (ShapeQueries.Overlap(c, shape, null!, box, scratchTris)) results.Add(c);
        }
        return results.Count - before;
    }

    /// <summary>
    /// Slots that may meet the box [min, max]: terrains, fresh and oversized colliders, grid cells
    /// with a margin; grid entries off the layer mask are passed over (in a crowd, most of them).
    /// </summary>
    void GatherCandidates(Vector3 min, Vector3 max, int layerMask = LayerMask.All)
    {
        candidates.Clear();
        int m = NextMark();
        for (int i = 0; i < terrainSlots.Count; i++) Mark(terrainSlots[i], m);
        for (int i = 0; i < fresh.Count; i++) Mark(fresh[i], m);
        for (int i = 0; i < this.grid.oversized.Count; i++) Mark(this.grid.oversized[i], m);
        // The body grid holds just its layers as they were at the tick; colliders since moved onto them come after it.
        bool bodies = layerMask == bodyGridMask;
        if (bodies)
        {
            // Its entries carry the margin where it is needed.
            for (int i = 0; i < bodyGrid.oversized.Count; i++) Mark(bodyGrid.oversized[i], m);
            WalkCells(bodyGrid, min, max, layerMask, m, 0f);
            for (int i = 0; i < relayeredSlots.Count; i++) Mark(relayeredSlots[i], m);
        }
        else WalkCells(this.grid, min, max, layerMask, m, QueryMargin);
    }

    void WalkCells(SpatialGrid g, Vector3 min, Vector3 max, int layerMask, int m, float margin)
    {
        if (g.empty) return;
        int x0 = g.Cell(min.X - margin), x1 = g.Cell(max.X + margin);
        int z0 = g.Cell(min.Z - margin), z1 = g.Cell(max.Z + margin);
        x0 = Math.Max(x0, g.minCx); z0 = Math.Max(z0, g.minCz);
        x1 = Math.Min(x1, g.maxCx); z1 = Math.Min(z1, g.maxCz);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                g.Range(x, z, out int from, out int to);
                var es = g.entries;
                for (int e = from; e < to; e++)
                    if (es[e].cx == x && es[e].cz == z && !OffMask(es[e], layerMask)) Mark(es[e].slot, m);
            }
    }

    void Mark(int s, int m)
    {
        if (mark[s] == m || colliders[s] == null) return;
        mark[s] = m;
        candidates.Add(s);
    }
}
