using System.Numerics;
using Colony.Engine.Collections;
using Colony.Engine.Scenes;

namespace Colony.Engine.Navigation;

/// <summary>
/// The scene's navigation mesh, path search and agents. The mesh is made of regions: the
/// walkable floor of each live <see cref="NavSurface"/> (nest parts), a coarse grid over the
/// terrain, and regions added by code. Regions are joined by <see cref="NavLink"/>s. Blocks
/// (dirt closing a tunnel, placed by code or by a <see cref="NavBlocker"/>) make the polygons
/// under them unwalkable until removed.
/// Any change raises <see cref="version"/> and marks the paths through the changed area stale.
/// Agents are moved in the navigation phase of each frame.
/// </summary>
public sealed partial class NavMeshWorld : ISceneSystem
{
    readonly Scene scene;
    internal readonly NavPathfinder finder = new();
    internal readonly NavFunnel funnel = new();
    readonly NavPathCache cache = new();

    /// <summary>Raised on every change of the mesh (regions, links, blocks).</summary>
    public int version { get; private set; }

    /// <summary>Cell size of the grid laid over the terrain.</summary>
    public float terrainCellSize = 5f;
    /// <summary>How far an agent may be from the mesh when it is enabled or moved and still be put on it.</summary>
    public Vector3 placeExtents = new(6f, 10f, 6f);
    /// <summary>How far a destination may lie from the mesh and still be projected onto it.</summary>
    public Vector3 goalExtents = new(12f, 30f, 12f);

    public NavMeshWorld(Scene scene)
    {
        this.scene = scene;
        perPoly = new ParallelArrays(256).Add(() => ref polys).Add(() => ref polyRegion).Add(() => ref queryStamp);
        perAgent = new ParallelArrays(256)
            .Add(() => ref agentBucket).Add(() => ref sortedAgent).Add(() => ref sortedPos).Add(() => ref sortedRadius)
            .Add(() => ref pushX).Add(() => ref pushZ).Add(() => ref agentPos).Add(() => ref agentRadius).Add(() => ref agentOn)
            .Add(() => ref agentStart).Add(() => ref agentDoorway).Add(() => ref agentVel).Add(() => ref agentPreferred).Add(() => ref sortedVel);
    }

    // ---- regions ---------------------------------------------------------------------------

    /// <summary>Adds walkable triangles (world space); returns the region's id.</summary>
    public int AddRegion(Vector3[] vertices, int[] triangles)
    {
        int id = CreateRegion(vertices, triangles, followsTerrain: false);
        ChangedRegion(id);
        return id;
    }

    /// <summary>Removes a region; agents on it leave the mesh, paths through it become stale.</summary>
    public void RemoveRegion(int id)
    {
        if (id < 0 || id >= regions.Count || !regions[id].alive) return;
        var r = regions[id];
        MarkStale(r.min, r.max, removedRegion: id);
        DestroyRegion(id);
        Changed(r.min, r.max, relink: true);
    }

    public int regionCount { get { int n = 0; for (int i = 0; i < regions.Count; i++) if (regions[i].alive) n++; return n; } }

    // ---- blocks ----------------------------------------------------------------------------

    /// <summary>Makes the polygons overlapping the box unwalkable; returns a handle for <see cref="Unblock"/>.</summary>
    public int Block(Vector3 center, Vector3 halfExtents)
    {
        Flush();
        return AddBlock(center - halfExtents, center + halfExtents);
    }

    public void Unblock(int id) => RemoveBlock(id);

    /// <summary>The bounds of a block still in place; false for a lifted or unknown handle.</summary>
    public bool BlockBounds(int id, out Vector3 min, out Vector3 max)
    {
        Flush();
        bool alive = id >= 0 && id < blocks.Count && blocks[id].alive;
        min = alive ? blocks[id].min : Vector3.Zero;
        max = alive ? blocks[id].max : Vector3.Zero;
        return alive;
    }

    /// <summary>How many blocks are in place (those of <see cref="NavBlocker"/>s included).</summary>
    public int blockCount
    {
        get
        {
            Flush();
            int n = 0;
            for (int i = 0; i < blocks.Count; i++) if (blocks[i].alive) n++;
            return n;
        }
    }

    int AddBlock(Vector3 min, Vector3 max)
    {
        int id = blocks.Count;
        for (int i = 0; i < blocks.Count; i++) if (!blocks[i].alive) { id = i; break; }
        var b = new NavBlock { min = min, max = max, alive = true };
        if (id == blocks.Count) blocks.Add(b); else blocks[id] = b;
        RecountBlocks(b.min, b.max);
        Changed(b.min, b.max, relink: false);
        return id;
    }

    void RemoveBlock(int id)
    {
        if (id < 0 || id >= blocks.Count || !blocks[id].alive) return;
        var b = blocks[id];
        b.alive = false;
        blocks[id] = b;
        RecountBlocks(b.min, b.max);
        Changed(b.min, b.max, relink: false);
    }

    // ---- queries ---------------------------------------------------------------------------

    /// <summary>Nearest mesh point within the distance.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 onMesh, float maxDistance)
    {
        Flush();
        int poly = FindNearest(point, new Vector3(maxDistance), out onMesh);
        if (poly < 0 || Vector3.DistanceSquared(point, onMesh) > maxDistance * maxDistance) { onMesh = point; return false; }
        return true;
    }

    /// <summary>A path between two points (each projected onto the mesh); false when either cannot be placed.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        Flush();
        path.ClearCorridor();
        int a = FindNearest(from, placeExtents, out var start);
        int b = FindNearest(to, goalExtents, out var goal);
        if (a < 0 || b < 0) { path.status = NavPathStatus.PathInvalid; return false; }
        Plan(a, start, b, goal, path);
        return true;
    }

    /// <summary>Corridor and corners from a start polygon to a goal polygon; sets the path's status.</summary>
    internal void Plan(int startPoly, Vector3 start, int goalPoly, Vector3 goal, NavPath path)
    {
        path.Reserve();
        bool reached;
        if (!cache.TryGet(startPoly, goalPoly, version, path, out reached))
        {
            reached = finder.Straight(this, startPoly, start, goalPoly, goal, path)
                      || finder.Search(this, startPoly, start, goalPoly, goal, path);
            cache.Put(startPoly, goalPoly, version, path, reached);
        }
        path.start = start;
        path.end = reached ? goal : ClosestPointOn(path.polys[^1], goal);
        path.status = reached ? NavPathStatus.PathComplete : NavPathStatus.PathPartial;
        funnel.Run(this, path, start, path.end);
    }

    /// <summary>Forgets the cached corridors (for measuring searches).</summary>
    internal void DropPathCache() => cache.Clear();

    // ---- change bookkeeping ----------------------------------------------------------------

    void ChangedRegion(int id)
    {
        var r = regions[id];
        Changed(r.min, r.max, relink: true);
    }

    void Changed(Vector3 min, Vector3 max, bool relink)
    {
        version++;
        if (relink) linksDirty = true;
        MarkStale(min, max, removedRegion: -1);
    }
}
