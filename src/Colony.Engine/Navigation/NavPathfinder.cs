using System.Numerics;
using Colony.Engine.Collections;

namespace Colony.Engine.Navigation;

/// <summary>
/// A* over the polygons of the navigation mesh, entering each polygon at the middle of the
/// shared edge (or at a link's end) and estimating by straight distance to the goal. When the
/// goal cannot be reached the search returns the way to the polygon that came closest.
/// Scratch arrays are kept between searches, so a search allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    /// <summary>Polygons a search may close before it settles for the closest one so far.</summary>
    public int maxExpansions = 12_000;

    // Per polygon, grown together with the mesh.
    readonly ParallelArrays perPoly;
    float[] g = null!;
    int[] parent = null!, parentVia = null!, seen = null!, closed = null!;
    Vector3[] entry = null!;
    int stamp;
    // Binary heap of (priority, polygon).
    readonly ParallelArrays heap;
    float[] heapKey = null!;
    int[] heapPoly = null!;
    int heapCount;
    readonly List<int> reverse = new();

    public int lastExpansions { get; private set; }

    public NavPathfinder()
    {
        perPoly = new ParallelArrays(0)
            .Add(() => ref g).Add(() => ref parent).Add(() => ref parentVia)
            .Add(() => ref seen).Add(() => ref closed).Add(() => ref entry);
        heap = new ParallelArrays(256).Add(() => ref heapKey).Add(() => ref heapPoly);
    }

    /// <summary>Fills <paramref name="path"/>'s corridor; returns true when it reaches the goal polygon.</summary>
    public bool Search(NavMeshWorld world, int startPoly, Vector3 start, int goalPoly, Vector3 goal, NavPath path)
    {
        perPoly.EnsureLength(world.polyCapacity);
        if (++stamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); stamp = 1; }
        heapCount = 0;
        g[startPoly] = 0f; parent[startPoly] = -1; parentVia[startPoly] = -1; entry[startPoly] = start; seen[startPoly] = stamp;
        Push(Vector3.Distance(start, goal), startPoly);
        int best = startPoly;
        float bestH = float.MaxValue;
        bool found = false;
        int expansions = 0;
        while (heapCount > 0)
        {
            int cur = Pop();
            if (closed[cur] == stamp) continue;
            closed[cur] = stamp;
            if (cur == goalPoly) { found = true; best = cur; break; }
            float h = Vector3.Distance(entry[cur], goal);
            if (h < bestH) { bestH = h; best = cur; }
            if (++expansions > maxExpansions) break;
            ref readonly var p = ref world.Poly(cur);
            for (int e = 0; e < p.count; e++)
            {
                int nb = p.Neighbour(e);
                if (nb < 0 || closed[nb] == stamp || !world.Poly(nb).walkable) continue;
                var a = p.Vertex(e);
                var b = p.Vertex(e + 1 == p.count ? 0 : e + 1);
                var at = nb == goalPoly ? NavGeometry.ClosestOnSegment(a, b, goal) : (a + b) * 0.5f;
                Relax(cur, nb, -1, at, g[cur] + Vector3.Distance(entry[cur], at), goal);
            }
            for (int l = p.firstLink; l >= 0; l = world.Link(l).next)
            {
                ref readonly var link = ref world.Link(l);
                int nb = link.to;
                if (closed[nb] == stamp || !world.Poly(nb).walkable) continue;
                float cost = g[cur] + Vector3.Distance(entry[cur], link.fromPoint) + Vector3.Distance(link.fromPoint, link.toPoint);
                Relax(cur, nb, l, link.toPoint, cost, goal);
            }
        }
        lastExpansions = expansions;

        reverse.Clear();
        for (int at = best; at >= 0; at = parent[at]) reverse.Add(at);
        path.polys.Clear();
        path.via.Clear();
        for (int i = reverse.Count - 1; i >= 0; i--)
        {
            path.polys.Add(reverse[i]);
            path.via.Add(parentVia[reverse[i]]);
        }
        return found;
    }

    void Relax(int from, int to, int via, Vector3 at, float cost, Vector3 goal)
    {
        if (seen[to] == stamp && cost >= g[to]) return;
        seen[to] = stamp;
        g[to] = cost;
        parent[to] = from;
        parentVia[to] = via;
        entry[to] = at;
        Push(cost + Vector3.Distance(at, goal), to);
    }

    void Push(float key, int poly)
    {
        if (heapCount == heapKey.Length) heap.EnsureLength(heapCount + 1);
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKey[up] <= key) break;
            heapKey[i] = heapKey[up]; heapPoly[i] = heapPoly[up];
            i = up;
        }
        heapKey[i] = key; heapPoly[i] = poly;
    }

    int Pop()
    {
        int top = heapPoly[0];
        float key = heapKey[--heapCount];
        int poly = heapPoly[heapCount];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= heapCount) break;
            if (c + 1 < heapCount && heapKey[c + 1] < heapKey[c]) c++;
            if (heapKey[c] >= key) break;
            heapKey[i] = heapKey[c]; heapPoly[i] = heapPoly[c];
            i = c;
        }
        heapKey[i] = key; heapPoly[i] = poly;
        return top;
    }

    /// <summary>
    /// Walks the straight line from start to goal across shared edges. True, with the crossed
    /// polygons as the corridor, when it arrives in the goal polygon without meeting a wall.
    /// </summary>
    public bool Straight(NavMeshWorld world, int startPoly, Vector3 start, int goalPoly, Vector3 goal, NavPath path, int maxSteps = 4096)
    {
        path.polys.Clear();
        path.via.Clear();
        int cur = startPoly;
        float dx = goal.X - start.X, dz = goal.Z - start.Z;
        float t = 0f;
        path.polys.Add(cur);
        path.via.Add(-1);
        for (int step = 0; step < maxSteps; step++)
        {
            if (cur == goalPoly) return true;
            ref readonly var p = ref world.Poly(cur);
            int edge = NavGeometry.ExitEdge(p, start.X, start.Z, dx, dz, t, out float tExit);
            if (edge < 0 || tExit > 1f + 1e-4f) return false;
            int nb = p.Neighbour(edge);
            if (nb < 0 || !world.Poly(nb).walkable) return false;
            t = tExit;
            cur = nb;
            path.polys.Add(cur);
            path.via.Add(-1);
        }
        return false;
    }
}
