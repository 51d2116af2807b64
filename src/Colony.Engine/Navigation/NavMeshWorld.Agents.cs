using System.Numerics;
using Colony.Engine.Collections;
using Colony.Engine.Scenes;

namespace Colony.Engine.Navigation;

public sealed partial class NavMeshWorld
{
    readonly List<NavAgent> agents = new();
    bool agentsDirty;
    long nextOrder;
    // The frame loop walks only the agents that are (or were, until this frame) active, in the order
    // they joined, so a colony of mostly self-walking ants with disabled agents costs nothing here.
    // Agents whose enable flag or activity may have changed wait in the touched list until the loop.
    List<NavAgent> awake = new(), awakeSpare = new();
    readonly List<NavAgent> touchedAgents = new();
    readonly List<NavAgent> joining = new();
    // Separation: agents hashed by 1-unit cells (agents are under half a unit across), pushes gathered before any is applied.
    const int HashSize = 4096;
    const float StaleMargin = 1.5f;
    /// <summary>In a throng an agent looks at this many others at most: the push stays cheap and still spreads it.</summary>
    const int MaxNeighbours = 24;
    const float SeparationCell = 1f;
    /// <summary>Within this many radii of a corner an agent among others goes on to the next.</summary>
    const float CrowdedCornerReach = 2f;
    // The agents grouped by bucket, each bucket listing its agents from the last to the first, with their
    // positions and radii alongside: a neighbour scan then reads one short run of memory per bucket.
    readonly int[] bucketStart = new int[HashSize + 1];
    readonly int[] bucketFill = new int[HashSize];
    // Every per-agent array of the frame loop belongs to this group (made in the constructor).
    readonly ParallelArrays perAgent;
    int[] agentBucket = null!;
    int[] sortedAgent = null!;
    Vector3[] sortedPos = null!;
    float[] sortedRadius = null!;
    float[] pushX = null!, pushZ = null!;
    Vector3[] agentPos = null!, agentStart = null!;
    Vector2[] agentVel = null!, agentPreferred = null!, sortedVel = null!;
    float[] agentRadius = null!;
    bool[] agentOn = null!, agentDoorway = null!;

    public int agentCount => agents.Count;

    internal bool IsPlaced(NavAgent a) => a.poly >= 0 && polyRegion[a.poly] >= 0;

    /// <summary>
    /// Brings the mesh up to date, then catches up with the agent's enable flag and outside moves
    /// of its object. Every agent that walks is synced in the navigation phase, and again by its
    /// own calls.
    /// </summary>
    internal void Sync(NavAgent a)
    {
        Flush();
        SyncFlushed(a);
    }

    /// <summary>Before a read: the mesh brought up to date, the agent synced only when something it must show has changed.</summary>
    internal void CatchUp(NavAgent a)
    {
        Flush();
        if (a.syncDue) SyncFlushed(a);
    }

    static bool ShouldBeActive(NavAgent a) => !a.isDestroyed && a.enabled && a.gameObject.isLive && a.gameObject.activeInHierarchy;

    /// <summary>Sync for a mesh already brought up to date.</summary>
    void SyncFlushed(NavAgent a)
    {
        CatchUpWith(a);
        a.syncDue = false;
    }

    void CatchUpWith(NavAgent a)
    {
        bool active = ShouldBeActive(a);
        if (!active)
        {
            if (a.wasActive) { a.wasActive = false; a.poly = -1; ClearPath(a); }
            return;
        }
        if (!a.wasActive)
        {
            a.wasActive = true;
            Touch(a);
            ClearPath(a);
            Place(a, a.transform.position);
            return;
        }
        if (a.poly >= 0 && polyRegion[a.poly] < 0) a.poly = -1;
        var pos = a.transform.position;
        if (Vector3.DistanceSquared(pos, a.lastWritten) > 1e-6f || a.poly < 0)
        {
            bool hadPath = a._hasPath;
            if (Place(a, pos) && hadPath) Repath(a);
        }
    }

    bool Place(NavAgent a, Vector3 at)
    {
        Flush();
        // Put somewhere from outside, the agent has no walking pace there yet.
        a.velocity = Vector2.Zero;
        a.poly = FindNearest(at, placeExtents, out var onMesh);
        if (a.poly < 0) { a.lastWritten = at; return false; }
        Write(a, onMesh);
        return true;
    }

    void Write(NavAgent a, Vector3 p)
    {
        var t = a.transform;
        t.position = p;
        a.lastWritten = t.parent == null ? p : t.position;
    }

    static void ClearPath(NavAgent a)
    {
        a._hasPath = false;
        a._stale = false;
        a.arrived = false;
        a.path.ClearCorridor();
        a.cornerIndex = a.corridorIndex = 0;
        a.checkedVersion = -1;
    }

    internal void ResetPath(NavAgent a)
    {
        Sync(a);
        ClearPath(a);
    }

    internal bool Warp(NavAgent a, Vector3 position)
    {
        Sync(a);
        if (!a.wasActive) return false;
        ClearPath(a);
        return Place(a, position);
    }

    internal bool SetDestination(NavAgent a, Vector3 goal)
    {
        Sync(a);
        if (!IsPlaced(a)) return false;
        if (a._hasPath && !a._stale && Vector3.DistanceSquared(goal, a.requested) < 1e-4f) return true;
        Flush();
        a.requested = goal;
        int goalPoly = FindNearest(goal, goalExtents, out var g);
        if (goalPoly < 0)
        {
            ClearPath(a);
            a._status = NavPathStatus.PathInvalid;
            a._destination = goal;
            return false;
        }
        var pos = a.transform.position;
        var path = a.path;
        // A goal that moves within the last polygon of a complete path only moves the path's end.
        if (a._hasPath && !a._stale && a._status == NavPathStatus.PathComplete && path.polys.Count > 0
            && path.polys[^1] == goalPoly && a.corridorIndex < path.polys.Count && path.polys[a.corridorIndex] == a.poly)
        {
            path.end = g;
            funnel.Run(this, path, pos, g, a.corridorIndex);
        }
        else
        {
            Plan(a.poly, pos, goalPoly, g, path);
            a.corridorIndex = 0;
        }
        a.cornerIndex = 0;
        a.checkedVersion = -1;
        a.segmentStart = pos;
        a.arrived = false;
        a._hasPath = true;
        a._stale = false;
        a._status = path.status;
        a._destination = path.end;
        return true;
    }

    void Repath(NavAgent a)
    {
        var goal = a.requested;
        a._hasPath = false;
        SetDestination(a, goal);
    }

    /// <summary>Paths through the box (or over a removed region), and partial ones, are stale now.</summary>
    void MarkStale(Vector3 min, Vector3 max, int removedRegion)
    {
        // A little beyond the change itself: a new floor next to a path's end changes where its goal projects.
        min -= new Vector3(StaleMargin);
        max += new Vector3(StaleMargin);
        // Only active agents stand on the mesh or have paths; they are all awake or touched.
        for (int i = 0; i < awake.Count; i++) MarkStale(awake[i], min, max, removedRegion);
        for (int i = 0; i < touchedAgents.Count; i++)
            if (!touchedAgents[i].listed) MarkStale(touchedAgents[i], min, max, removedRegion);
    }

    void MarkStale(NavAgent a, Vector3 min, Vector3 max, int removedRegion)
    {
        {
            if (removedRegion >= 0 && a.poly >= 0 && polys[a.poly].region == removedRegion) { a.poly = -1; a.syncDue = true; }
            if (!a._hasPath || a._stale) return;
            if (a._status != NavPathStatus.PathComplete) { a._stale = true; return; }
            var list = a.path.polys;
            for (int k = 0; k < list.Count; k++)
            {
                ref readonly var p = ref polys[list[k]];
                if ((removedRegion >= 0 && p.region == removedRegion) || p.region < 0 || Overlaps(p.min, p.max, min, max))
                {
                    a._stale = true;
                    break;
                }
            }
        }
    }

    /// <summary>The agent's enable flag or activity may have changed: look at it in the next frame loop.</summary>
    internal void Touch(NavAgent a)
    {
        a.syncDue = true;
        if (a.touched || a.listed) return;
        a.touched = true;
        touchedAgents.Add(a);
    }

    ReadOnlySpan<ScenePhase> ISceneSystem.phases => [ScenePhase.Navigation];

    /// <summary>Once per frame: the mesh catches up with its sources, then every awake agent is synced and walks.</summary>
    void ISceneSystem.RunPhase(ScenePhase phase)
    {
        PollSources();
        if (agentsDirty) { agentsDirty = false; agents.RemoveAll(static a => a.isDestroyed); }
        WakeTouched();
        int n = awake.Count;
        if (n == 0) return;
        perAgent.EnsureLength(n);
        float dt = scene.time.deltaTime;
        // Agents that went inactive leave the list here; the rest keep their order.
        int w = 0;
        for (int r = 0; r < n; r++)
        {
            var a = awake[r];
            SyncFlushed(a);
            if (!a.wasActive) { a.listed = false; continue; }
            int i = w++;
            awake[i] = a;
            agentOn[i] = IsPlaced(a);
            if (!agentOn[i]) continue;
            agentRadius[i] = a.radius;
            var p = a.lastWritten;
            agentStart[i] = p;
            agentVel[i] = a.velocity;
            bool walking = a._hasPath && !a.isStopped && !a.arrived;
            if (walking) p = Advance(a, p, dt);
            agentPos[i] = p;
            agentDoorway[i] = walking && InDoorway(a, p);
            agentPreferred[i] = dt > 0f ? new Vector2(p.X - agentStart[i].X, p.Z - agentStart[i].Z) / dt : Vector2.Zero;
        }
        awake.RemoveRange(w, n - w);
        n = w;
        Avoid(n, dt);
        Separate(n, dt);
        for (int i = 0; i < n; i++)
            if (agentOn[i] && Vector3.DistanceSquared(agentPos[i], awake[i].lastWritten) > 0f) Write(awake[i], agentPos[i]);
    }

    /// <summary>
    /// The frame's lists never hold more than all agents. They get that room when an agent joins,
    /// so they do not grow later, in a settled world, the first time more agents than ever are awake.
    /// </summary>
    void ReserveFrameRoom()
    {
        int n = agents.Capacity;
        if (awake.Capacity < n) awake.Capacity = n;
        if (awakeSpare.Capacity < n) awakeSpare.Capacity = n;
        if (joining.Capacity < n) joining.Capacity = n;
        if (touchedAgents.Capacity < n) touchedAgents.Capacity = n;
        perAgent.EnsureLength(n);
    }

    /// <summary>Merges the touched agents that are active now (or were) into the frame list, in joining order.</summary>
    void WakeTouched()
    {
        if (touchedAgents.Count == 0) return;
        for (int i = 0; i < touchedAgents.Count; i++)
        {
            var a = touchedAgents[i];
            a.touched = false;
            if (a.listed || a.order == 0) continue;
            if (a.wasActive || ShouldBeActive(a)) { a.listed = true; joining.Add(a); }
        }
        touchedAgents.Clear();
        if (joining.Count == 0) return;
        if (joining.Count > 1) SortByOrder(joining);
        var merged = awakeSpare;
        merged.Clear();
        int x = 0, y = 0;
        while (x < awake.Count && y < joining.Count)
            merged.Add(awake[x].order < joining[y].order ? awake[x++] : joining[y++]);
        while (x < awake.Count) merged.Add(awake[x++]);
        while (y < joining.Count) merged.Add(joining[y++]);
        joining.Clear();
        awakeSpare = awake;
        awake = merged;
    }

    /// <summary>
    /// Insertion sort by joining order (orders are unique). Agents are touched in tick order, so the
    /// list comes nearly sorted and this is about one pass; a sort with a comparer allocated each time.
    /// </summary>
    static void SortByOrder(List<NavAgent> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var a = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].order > a.order) { list[j + 1] = list[j]; j--; }
            list[j + 1] = a;
        }
    }

    /// <summary>One frame of walking along the corners; returns the new position.</summary>
    Vector3 Advance(NavAgent a, Vector3 pos, float dt)
    {
        var path = a.path;
        var corners = path.corners;
        float step = a.speed * dt;
        while (step > 1e-6f)
        {
            if (a.cornerIndex >= corners.Count) { a.arrived = true; break; }
            var target = corners[a.cornerIndex];
            bool last = a.cornerIndex == corners.Count - 1;
            int k = path.cornerIndex[a.cornerIndex];
            if (BlockedAhead(a, a.corridorIndex, k)) break;
            float d = NavGeometry.DistanceXZ(pos, target);
            float reach = last ? d - a.stoppingDistance : d;
            if (reach <= 1e-5f) { if (last) { a.arrived = true; break; } a.cornerIndex++; continue; }
            // In a throng the corner itself may be taken by another agent: near it is round it.
            if (!last && a.crowded && d <= CrowdedCornerReach * a.radius)
            {
                a.corridorIndex = Math.Max(a.corridorIndex, k);
                a.cornerIndex++;
                continue;
            }
            if (reach <= step)
            {
                pos = last && a.stoppingDistance > 0f ? Toward(a, pos, target, reach, k) : target;
                step -= reach;
                a.segmentStart = pos;
                a.corridorIndex = k;
                a.poly = path.polys[k];
                if (last) { a.arrived = true; break; }
                a.cornerIndex++;
            }
            else
            {
                pos = Toward(a, pos, target, step, k);
                step = 0f;
            }
        }
        return pos;
    }

    /// <summary>Moves by a distance towards the target in (x, z) and puts the point on the floor of the corridor.</summary>
    Vector3 Toward(NavAgent a, Vector3 pos, Vector3 target, float distance, int targetIndex)
    {
        float d = NavGeometry.DistanceXZ(pos, target);
        if (d < 1e-6f) return target;
        float f = distance / d;
        float x = pos.X + (target.X - pos.X) * f, z = pos.Z + (target.Z - pos.Z) * f;
        var polysOnPath = a.path.polys;
        int count = polysOnPath.Count;
        // Most frames the agent is still in its polygon of the corridor or has just stepped into the next.
        int here = a.corridorIndex;
        for (int j = here; j <= here + 1 && j <= targetIndex && j < count; j++)
            if (NavGeometry.Contains(polys[polysOnPath[j]], x, z, 1e-3f)) return OnCorridor(a, j, x, z);
        int near = Locate(a.poly, x, z);
        if (near >= 0)
        {
            a.poly = near;
            return new Vector3(x, HeightOn(near, x, z), z);
        }
        // A corner lies on an edge, so the polygon just before the corner's own may hold the way on.
        for (int j = Math.Max(0, here - 1); j <= targetIndex && j < count; j++)
            if (NavGeometry.Contains(polys[polysOnPath[j]], x, z, 1e-3f)) return OnCorridor(a, j, x, z);
        // Between the floors a link joins: the floor on either side, carried on to where they meet.
        // Across a wide link the way may run on well past either end, so the side is told by how far
        // across the link the point is, not how far along the way.
        for (int j = Math.Max(1, here); j <= targetIndex && j < count; j++)
        {
            int via = a.path.via[j];
            if (via < 0) continue;
            ref readonly var link = ref links[via];
            float lx = link.toPoint.X - link.fromPoint.X, lz = link.toPoint.Z - link.fromPoint.Z, lengthSq = lx * lx + lz * lz;
            float across = lengthSq < 1e-8f ? 1f : ((x - link.fromPoint.X) * lx + (z - link.fromPoint.Z) * lz) / lengthSq;
            int floor = across < 0.5f ? link.from : link.to;
            return new Vector3(x, HeightOn(floor, x, z), z);
        }
        float total = NavGeometry.DistanceXZ(a.segmentStart, target);
        float done = total < 1e-6f ? 1f : 1f - NavGeometry.DistanceXZ(new Vector3(x, 0f, z), target with { Y = 0f }) / total;
        int last = polysOnPath.Count - 1;
        int side = polysOnPath[Math.Min(done < 0.5f ? a.corridorIndex : targetIndex, last)];
        return new Vector3(x, HeightOn(side, x, z), z);
    }

    Vector3 OnCorridor(NavAgent a, int j, float x, float z)
    {
        if (j > a.corridorIndex) a.corridorIndex = j;
        int pi = a.path.polys[j];
        a.poly = pi;
        return new Vector3(x, HeightOn(pi, x, z), z);
    }

    /// <summary>Whether a polygon between the agent and its next corner went unwalkable; checked again only after a change.</summary>
    bool BlockedAhead(NavAgent a, int from, int to)
    {
        if (a.checkedVersion == version && to <= a.checkedTo) return false;
        var list = a.path.polys;
        for (int j = from; j <= to && j < list.Count; j++)
            if (!polys[list[j]].walkable) return true;
        a.checkedVersion = version;
        a.checkedTo = to;
        return false;
    }

    /// <summary>Pushes agents that overlap apart, a little each frame, never off the mesh.</summary>
    void Separate(int n, float dt)
    {
        Array.Clear(bucketStart);
        for (int i = 0; i < n; i++)
        {
            pushX[i] = pushZ[i] = 0f;
            if (!agentOn[i]) continue;
            int h = Hash((int)MathF.Floor(agentPos[i].X / SeparationCell), (int)MathF.Floor(agentPos[i].Z / SeparationCell));
            agentBucket[i] = h;
            bucketStart[h + 1]++;
        }
        for (int b = 0; b < HashSize; b++) bucketStart[b + 1] += bucketStart[b];
        Array.Copy(bucketStart, bucketFill, HashSize);
        for (int i = n - 1; i >= 0; i--)
        {
            if (!agentOn[i]) continue;
            int k = bucketFill[agentBucket[i]]++;
            sortedAgent[k] = i;
            sortedPos[k] = agentPos[i];
            sortedRadius[k] = agentRadius[i];
        }
        for (int i = 0; i < n; i++)
        {
            if (!agentOn[i]) continue;
            var p = agentPos[i];
            float ri = agentRadius[i];
            int cx = (int)MathF.Floor(p.X / SeparationCell), cz = (int)MathF.Floor(p.Z / SeparationCell);
            int looked = 0;
            for (int ox = -1; ox <= 1 && looked < MaxNeighbours; ox++)
                for (int oz = -1; oz <= 1 && looked < MaxNeighbours; oz++)
                {
                    int h = Hash(cx + ox, cz + oz);
                    for (int k = bucketStart[h], end = bucketStart[h + 1]; k < end && looked < MaxNeighbours; k++)
                    {
                        int j = sortedAgent[k];
                        if (j == i) continue;
                        looked++;
                        var q = sortedPos[k];
                        float dy = p.Y - q.Y;
                        if (dy > 1.5f || dy < -1.5f) continue;
                        float dx = p.X - q.X, dz = p.Z - q.Z;
                        float r = ri + sortedRadius[k];
                        float d2 = dx * dx + dz * dz;
                        if (d2 >= r * r) continue;
                        float d = MathF.Sqrt(d2);
                        if (d < 1e-4f) { dx = i < j ? 1f : -1f; dz = 0f; d = 1f; }
                        float f = (r - MathF.Sqrt(d2)) * 0.5f / d;
                        pushX[i] += dx * f;
                        pushZ[i] += dz * f;
                    }
                }
        }
        for (int i = 0; i < n; i++)
        {
            if (!agentOn[i] || (pushX[i] == 0f && pushZ[i] == 0f)) continue;
            var a = awake[i];
            float limit = 0.5f * MathF.Max(a.speed, 1f) * dt;
            float len = MathF.Sqrt(pushX[i] * pushX[i] + pushZ[i] * pushZ[i]);
            float s = len > limit ? limit / len : 1f;
            float x = agentPos[i].X + pushX[i] * s, z = agentPos[i].Z + pushZ[i] * s;
            int at = Locate(a.poly, x, z);
            if (at < 0) continue;
            a.poly = at;
            agentPos[i] = new Vector3(x, HeightOn(at, x, z), z);
        }
    }

    static int Hash(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (HashSize - 1));
}
