/*
 * Keeps the mesh's polygons in arrays addressed by index, groups them into regions and finds them
 * by place through a grid of square cells. CreateRegion turns triangles into linked polygons, and
 * FinishRegion gives them bounds, block counts and grid entries; DestroyRegion takes them out
 * again and frees their indices for AllocPoly. A polygon's bounds must not change in between,
 * since they tell which cells list it. Searches mark the polygons they have seen in queryStamp
 * with a number from NextQuery, so one search must end before another begins.
 */
using System.Numerics;
using Colony.Engine.Collections;

namespace Colony.Engine.Navigation;

public sealed partial class NavMeshWorld
{
    sealed class Region
    {
        public bool alive;
        public int[] polys = Array.Empty<int>();
        public Vector3 min, max;
        public bool followsTerrain;
    }

    struct NavBlock { public Vector3 min, max; public bool alive; }

    // Every per-polygon array belongs to this group (made in the constructor).
    readonly ParallelArrays perPoly;
    NavPoly[] polys = null!;
    // Each polygon's region again, packed: the frame loop checks every agent's polygon, and the
    // whole polygon (over a hundred bytes, spread over a large terrain grid) would be a cache miss each.
    int[] polyRegion = null!;
    /// <summary>
    /// Indices below this have been handed out at some time; freed ones among them have region -1.
    /// </summary>
    int polyTop;
    readonly Stack<int> freePolys = new();
    /// <summary>
    /// A region's id is its index here, so a dead entry keeps its place until NewRegion reuses it.
    /// </summary>
    readonly List<Region> regions = new();
    readonly List<NavBlock> blocks = new();
    /// <summary>
    /// Holds a chain per polygon: firstLink gives the first entry, each entry's next the following
    /// one, and -1 ends it.
    /// </summary>
    NavLinkEntry[] links = new NavLinkEntry[64];
    int linkCount;
    readonly List<int> polysWithLinks = new();

    // Uniform grid over (x, z): cell -> polygons touching it.
    const float CellSize = 8f;
    readonly Dictionary<long, List<int>> grid = new();
    int[] queryStamp = null!;
    int queryCounter;

    internal int polyCapacity => polyTop;
    internal ref readonly NavPoly Poly(int i) => ref polys[i];
    internal ref readonly NavLinkEntry Link(int i) => ref links[i];
    internal int RegionOf(int poly) => polys[poly].region;

    /// <summary>
    /// The uint cast keeps a negative z from spilling its sign into x's half: (1, -1) gives
    /// 0x1FFFFFFFF.
    /// </summary>
    static long CellKey(int cx, int cz) => ((long)cx << 32) ^ (uint)cz;
    /// <summary>
    /// Floor, not a plain cast, so -0.5 falls in cell -1 instead of sharing cell 0 with 0.5.
    /// </summary>
    static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    /// <summary>
    /// Takes the last freed index first and grows the arrays only when none is left. Growing may
    /// replace the arrays, so hold no ref into polys across a call. A reused slot still has its old
    /// contents, so the caller must write the whole polygon and its polyRegion entry.
    /// </summary>
    int AllocPoly()
    {
        if (freePolys.Count > 0) return freePolys.Pop();
        if (polyTop == polys.Length) perPoly.EnsureLength(polyTop + 1);
        return polyTop++;
    }

    /// <summary>Builds a region from triangles: welds shared corners, winds every polygon counter-clockwise, finds neighbours.</summary>
    int CreateRegion(Vector3[] vertices, int[] triangles, bool followsTerrain)
    {
        var region = NewRegion(followsTerrain);
        int id = regions.IndexOf(region);
        // Weld vertices that share a place, so neighbours are found across duplicated corners.
        var weld = new Dictionary<(int, int, int), int>();
        var canon = new int[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            // Rounds to 500 steps per unit, so x = 1 and x = 1.0003 both give 500 and weld. The
            // first vertex with a key stands for the later ones.
            var key = ((int)MathF.Round(v.X * 500f), (int)MathF.Round(v.Y * 500f), (int)MathF.Round(v.Z * 500f));
            if (!weld.TryGetValue(key, out int c)) { c = i; weld[key] = i; }
            canon[i] = c;
        }
        var list = new List<int>(triangles.Length / 3);
        var corners = new List<(int a, int b, int c)>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = canon[triangles[t]], b = canon[triangles[t + 1]], c = canon[triangles[t + 2]];
            if (a == b || b == c || a == c) continue;
            // So near zero the sign gives no dependable winding, so the triangle is dropped.
            if (MathF.Abs(NavGeometry.Tri(vertices[a], vertices[b], vertices[c])) < 1e-7f) continue;
            // Swapping two corners reverses the winding; Portal needs it uniform to tell left from
            // right.
            if (NavGeometry.Tri(vertices[a], vertices[b], vertices[c]) < 0f) (b, c) = (c, b);
            int p = AllocPoly();
            polys[p] = new NavPoly
            {
                region = id, count = 3, v0 = vertices[a], v1 = vertices[b], v2 = vertices[c],
                n0 = -1, n1 = -1, n2 = -1, n3 = -1, firstLink = -1, followsTerrain = followsTerrain,
            };
            polyRegion[p] = id;
            list.Add(p);
            // Kept in step with list: corners[k] holds the welded corner indices of polygon
            // list[k].
            corners.Add((a, b, c));
        }
        // Neighbours across shared edges.
        var edges = new Dictionary<(int, int), (int poly, int edge)>();
        for (int k = 0; k < list.Count; k++)
        {
            var (a, b, c) = corners[k];
            for (int e = 0; e < 3; e++)
            {
                // Edge e runs from corner e to the next one: ab, bc, then ca. Portal reads the
                // edges by the same numbering.
                int x = e == 0 ? a : e == 1 ? b : c, y = e == 0 ? b : e == 1 ? c : a;
                // Two polygons with the same winding run along a shared edge in opposite
                // directions; with the lower index first, (7, 3) and (3, 7) make one key.
                var key = x < y ? (x, y) : (y, x);
                if (edges.TryGetValue(key, out var other))
                {
                    polys[list[k]].SetNeighbour(e, other.poly);
                    polys[other.poly].SetNeighbour(other.edge, list[k]);
                    // A paired edge is closed, so a third polygon on it opens a new entry instead
                    // of overwriting a neighbour.
                    edges.Remove(key);
                }
                else edges[key] = (list[k], e);
            }
        }
        FinishRegion(region, list);
        return id;
    }

    Region NewRegion(bool followsTerrain)
    {
        Region? region = null;
        for (int i = 0; i < regions.Count; i++) if (!regions[i].alive) { region = regions[i]; break; }
        if (region == null) { region = new Region(); regions.Add(region); }
        region.alive = true;
        region.followsTerrain = followsTerrain;
        return region;
    }

    /// <summary>
    /// Expects the corners and count of each listed polygon to be set already, and derives the rest
    /// from them.
    /// </summary>
    void FinishRegion(Region region, List<int> list)
    {
        region.polys = list.ToArray();
        // Starts inside out, so the first polygon sets both ends.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int k = 0; k < list.Count; k++)
        {
            ref var p = ref polys[list[k]];
            p.min = p.max = p.v0;
            var sum = Vector3.Zero;
            for (int i = 0; i < p.count; i++)
            {
                var v = p.Vertex(i);
                p.min = Vector3.Min(p.min, v);
                p.max = Vector3.Max(p.max, v);
                sum += v;
            }
            p.centre = sum / p.count;
            min = Vector3.Min(min, p.min);
            max = Vector3.Max(max, p.max);
            // Blocks may have been placed before this polygon existed, so they are counted now.
            p.blocked = CountBlocks(p.min, p.max);
            for (int cx = Cell(p.min.X); cx <= Cell(p.max.X); cx++)
                for (int cz = Cell(p.min.Z); cz <= Cell(p.max.Z); cz++)
                {
                    long key = CellKey(cx, cz);
                    if (!grid.TryGetValue(key, out var cell)) grid[key] = cell = new List<int>();
                    cell.Add(list[k]);
                }
        }
        // With no polygons the bounds are still inside out, and zero stands in for them.
        region.min = list.Count > 0 ? min : Vector3.Zero;
        region.max = list.Count > 0 ? max : Vector3.Zero;
    }

    void DestroyRegion(int id)
    {
        var r = regions[id];
        for (int k = 0; k < r.polys.Length; k++)
        {
            int pi = r.polys[k];
            ref var p = ref polys[pi];
            // Walks the same cells as FinishRegion did, from the same bounds. Emptied lists stay
            // in the grid.
            for (int cx = Cell(p.min.X); cx <= Cell(p.max.X); cx++)
                for (int cz = Cell(p.min.Z); cz <= Cell(p.max.Z); cz++)
                    if (grid.TryGetValue(CellKey(cx, cz), out var cell)) cell.Remove(pi);
            // Relink and FindNearestIn know a freed polygon by this -1.
            p.region = -1;
            polyRegion[pi] = -1;
            p.firstLink = -1;
            freePolys.Push(pi);
        }
        // The bounds are left alone, because RemoveRegion still reads them after this call.
        r.alive = false;
        r.polys = Array.Empty<int>();
        // Links may point at freed polygons.
        linksDirty = true;
    }

    /// <summary>
    /// A count and not a flag, because blocks can overlap: a polygon under two of them stays at 1
    /// when one is lifted.
    /// </summary>
    int CountBlocks(Vector3 min, Vector3 max)
    {
        int n = 0;
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            if (b.alive && Overlaps(min, max, b.min, b.max)) n++;
        }
        return n;
    }

    /// <summary>
    /// Counts afresh instead of adding or taking one, so it serves both placing and lifting. The
    /// block's alive flag must be stored in blocks before the call.
    /// </summary>
    void RecountBlocks(Vector3 min, Vector3 max)
    {
        foreach (int pi in PolysOverlapping(min, max))
        {
            ref var p = ref polys[pi];
            p.blocked = CountBlocks(p.min, p.max);
        }
    }

    /// <summary>
    /// Touching counts as overlapping: a box ending at x = 8 meets one starting there.
    /// </summary>
    static bool Overlaps(Vector3 amin, Vector3 amax, Vector3 bmin, Vector3 bmax) =>
        amin.X <= bmax.X && amax.X >= bmin.X && amin.Y <= bmax.Y && amax.Y >= bmin.Y && amin.Z <= bmax.Z && amax.Z >= bmin.Z;

    /// <summary>
    /// Numbers start at 1, so a stamp of zero matches no query. Before they run out the stamps are
    /// cleared, or old ones could match a new query.
    /// </summary>
    int NextQuery()
    {
        if (++queryCounter == int.MaxValue) { Array.Clear(queryStamp); queryCounter = 1; }
        return queryCounter;
    }

    /// <summary>The walkable polygon nearest to the point within the box's half-extents, and the nearest point on it.</summary>
    internal int FindNearest(Vector3 p, Vector3 half, out Vector3 nearest)
    {
        // Stays at p when nothing is found. The box is tested against polygon bounds, so the point
        // found may lie outside it; SamplePosition measures the distance again for that reason.
        nearest = p;
        int best = -1;
        float bestD = float.MaxValue;
        int stamp = NextQuery();
        var min = p - half;
        var max = p + half;
        // The point's own cell first: what lies right below it usually wins, and its distance prunes the rest.
        int pcx = Cell(p.X), pcz = Cell(p.Z);
        NearestInCell(pcx, pcz, p, min, max, stamp, ref best, ref bestD, ref nearest);
        for (int cx = Cell(min.X); cx <= Cell(max.X); cx++)
            for (int cz = Cell(min.Z); cz <= Cell(max.Z); cz++)
                if ((cx != pcx || cz != pcz) && CellDistanceSquared(cx, cz, p) < bestD)
                    NearestInCell(cx, cz, p, min, max, stamp, ref best, ref bestD, ref nearest);
        return best;
    }

    /// <summary>
    /// Measured in plan, without height, so it never exceeds the real distance to anything in the
    /// cell. Cell 1 spans x 8 to 16, so p.X = 5 in the same row gives 3 squared, 9.
    /// </summary>
    static float CellDistanceSquared(int cx, int cz, Vector3 p)
    {
        float x0 = cx * CellSize, z0 = cz * CellSize;
        float dx = p.X < x0 ? x0 - p.X : p.X > x0 + CellSize ? p.X - x0 - CellSize : 0f;
        float dz = p.Z < z0 ? z0 - p.Z : p.Z > z0 + CellSize ? p.Z - z0 - CellSize : 0f;
        return dx * dx + dz * dz;
    }

    void NearestInCell(int cx, int cz, Vector3 p, Vector3 min, Vector3 max, int stamp, ref int best, ref float bestD, ref Vector3 nearest)
    {
        if (!grid.TryGetValue(CellKey(cx, cz), out var cell)) return;
        for (int k = 0; k < cell.Count; k++)
        {
            int pi = cell[k];
            if (queryStamp[pi] == stamp) continue;
            // Stamped even if rejected below: bestD only shrinks, so a polygon too far now would
            // be too far in its next cell as well.
            queryStamp[pi] = stamp;
            ref readonly var poly = ref polys[pi];
            if (!poly.walkable || !Overlaps(poly.min, poly.max, min, max)) continue;
            // The cheap distance to the bounds spares working out the exact point for polygons
            // that are too far away.
            if (BoxDistanceSquared(poly.min, poly.max, p) >= bestD) continue;
            var q = ClosestPointOn(pi, p);
            float d = Vector3.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = pi; nearest = q; }
        }
    }

    /// <summary>
    /// Each axis adds only its overshoot, so a point inside gives 0; with a box from 2 to 4, p at 7
    /// adds 3 squared.
    /// </summary>
    static float BoxDistanceSquared(Vector3 min, Vector3 max, Vector3 p)
    {
        float dx = p.X < min.X ? min.X - p.X : p.X > max.X ? p.X - max.X : 0f;
        float dy = p.Y < min.Y ? min.Y - p.Y : p.Y > max.Y ? p.Y - max.Y : 0f;
        float dz = p.Z < min.Z ? min.Z - p.Z : p.Z > max.Z ? p.Z - max.Z : 0f;
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>The point of a polygon nearest to p: straight below or above it when inside, else on its rim.</summary>
    internal Vector3 ClosestPointOn(int pi, Vector3 p)
    {
        ref readonly var poly = ref polys[pi];
        // Inside is judged in plan, so on a slope this can be farther than the true nearest point
        // of the surface.
        if (NavGeometry.Contains(poly, p.X, p.Z)) return new Vector3(p.X, HeightOn(pi, p.X, p.Z), p.Z);
        var best = poly.v0;
        float bestD = float.MaxValue;
        for (int i = 0; i < poly.count; i++)
        {
            var q = NavGeometry.ClosestOnSegment(poly.Vertex(i), poly.Vertex(i + 1 == poly.count ? 0 : i + 1), p);
            float d = Vector3.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    /// <summary>Floor height on a polygon at (x, z).</summary>
    internal float HeightOn(int pi, float x, float z)
    {
        ref readonly var poly = ref polys[pi];
        // Terrain polygons touch the ground at their corners only, so the height between comes
        // from the terrain itself; without a terrain the polygon's plane serves.
        if (poly.followsTerrain && scene.terrain != null) return scene.terrain.Height(x, z);
        return NavGeometry.PlaneHeight(poly, x, z);
    }

    /// <summary>The shared edge from a to b as (left, right) for someone walking from a into b.</summary>
    internal bool Portal(int a, int b, out Vector3 left, out Vector3 right)
    {
        // b must be a real polygon index: -1 would match the first edge without a neighbour.
        ref readonly var p = ref polys[a];
        for (int e = 0; e < p.count; e++)
        {
            if (p.Neighbour(e) != b) continue;
            // Counter-clockwise polygons keep their inside on the left of each edge, so walking out, the edge's end is on the left.
            right = p.Vertex(e);
            left = p.Vertex(e + 1 == p.count ? 0 : e + 1);
            return true;
        }
        // Without a shared edge, as between floors joined by a link, both ends fall on a's centre.
        left = right = p.centre;
        return false;
    }

    /// <summary>True when the point lies on the polygon or one of its walkable neighbours; returns which.</summary>
    internal int Locate(int pi, float x, float z)
    {
        if (pi < 0) return -1;
        // Height is not looked at. The polygon itself is accepted even when blocked, and the
        // search goes one neighbour deep, so a longer jump gives -1.
        ref readonly var p = ref polys[pi];
        if (NavGeometry.Contains(p, x, z)) return pi;
        for (int e = 0; e < p.count; e++)
        {
            int nb = p.Neighbour(e);
            if (nb >= 0 && polys[nb].walkable && NavGeometry.Contains(polys[nb], x, z)) return nb;
        }
        return -1;
    }
}
