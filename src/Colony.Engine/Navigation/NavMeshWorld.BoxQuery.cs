/*
 * Walks the grid cells under a box and hands out the polygons whose own bounds overlap it.
 * MoveNext drains the current cell's list, and NextCell steps on to the next cell that has one.
 * The world's queryStamp keeps a polygon lying in several cells from coming out twice, so the body
 * of a loop must not start another query.
 */
using System.Numerics;

namespace Colony.Engine.Navigation;

public sealed partial class NavMeshWorld
{
    /// <summary>
    /// Each polygon whose bounds overlap the box, once, in grid order (x cells, then z cells,
    /// then each cell's list). A struct enumerator, so a query makes no garbage.
    /// </summary>
    PolysInBox PolysOverlapping(Vector3 min, Vector3 max) => new(this, min, max);

    struct PolysInBox
    {
        readonly NavMeshWorld world;
        readonly Vector3 min, max;
        readonly int stamp, cx1, cz0, cz1;
        int cx, cz, k;
        List<int>? cell;

        public PolysInBox(NavMeshWorld world, Vector3 min, Vector3 max)
        {
            this.world = world;
            this.min = min;
            this.max = max;
            stamp = world.NextQuery();
            cx = Cell(min.X); cx1 = Cell(max.X);
            cz0 = Cell(min.Z); cz1 = Cell(max.Z);
            // One row early, because NextCell steps before it looks: cells x 0 to 1, z 2 to 3 come
            // as (0,2), (0,3), (1,2), (1,3).
            cz = cz0 - 1;
            k = 0;
            cell = null;
            Current = -1;
        }

        public int Current { get; private set; }
        public readonly PolysInBox GetEnumerator() => this;

        public bool MoveNext()
        {
            while (true)
            {
                while (cell != null && k < cell.Count)
                {
                    int pi = cell[k++];
                    if (world.queryStamp[pi] == stamp) continue;
                    // Stamped before the bounds test, so a rejected polygon is not tested again in
                    // its next cell.
                    world.queryStamp[pi] = stamp;
                    ref readonly var p = ref world.polys[pi];
                    if (!Overlaps(p.min, p.max, min, max)) continue;
                    Current = pi;
                    return true;
                }
                if (!NextCell()) return false;
            }
        }

        bool NextCell()
        {
            while (true)
            {
                if (++cz > cz1) { cz = cz0; if (++cx > cx1) return false; }
                if (world.grid.TryGetValue(CellKey(cx, cz), out cell)) { k = 0; return true; }
            }
        }
    }
}
