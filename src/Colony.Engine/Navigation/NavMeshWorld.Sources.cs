/*
 * Keeps the mesh in step with the scene: surfaces and the terrain become regions, blockers become
 * blocks, and links join polygons of different floors. Scene callbacks only record components and
 * raise dirty flags; the work waits for Flush, which PollSources calls each frame after comparing
 * poses with those last used. Flush goes in a fixed order, sources, terrain, then links, because
 * links are joined to polygons the first two steps create, and because SyncSources may itself ask
 * for a relink. A regionId, blockId or terrainRegion below zero means nothing of that source is in
 * the mesh.
 */
using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;

namespace Colony.Engine.Navigation;

public sealed partial class NavMeshWorld
{
    /// <summary>
    /// The pose is the one the region was last built at, not last frame's, so slow drift adds up
    /// until Moved sees it.
    /// </summary>
    sealed class SurfaceState
    {
        public NavSurface surface = null!;
        public Vector3 position, scale;
        public Quaternion rotation;
    }

    /// <summary>
    /// State as of the last Relink, with both ends in world space; a new entry starts with wasOn
    /// false, so a link that is on counts as changed at the first sync.
    /// </summary>
    sealed class LinkState
    {
        public NavLink link = null!;
        public bool wasOn;
        public Vector3 start, end;
    }

    sealed class BlockerState
    {
        public NavBlocker blocker = null!;
        public Vector3 position, scale;
        public Quaternion rotation;
    }

    readonly List<SurfaceState> surfaces = new();
    readonly List<LinkState> linkSources = new();
    readonly List<BlockerState> blockers = new();
    bool sourcesDirty;
    bool linksDirty;
    Terrain? terrainSource;
    int terrainVersion = -1;
    int terrainRegion = -1;

    void ISceneSystem.ComponentAdded(Component c)
    {
        switch (c)
        {
            // Nothing is built here; the entry waits in its list with its flag raised until the
            // next Flush.
            case NavSurface s: surfaces.Add(new SurfaceState { surface = s }); sourcesDirty = true; break;
            case NavLink l: linkSources.Add(new LinkState { link = l }); sourcesDirty = true; break;
            case NavBlocker b: blockers.Add(new BlockerState { blocker = b }); sourcesDirty = true; break;
            case NavAgent a: agents.Add(a); a.order = ++nextOrder; ReserveFrameRoom(); Touch(a); break;
        }
    }

    /// <summary>
    /// The entry stays in its list for now: SyncSources and SyncBlockers need the id it holds to
    /// take the region or block out before dropping it.
    /// </summary>
    void ISceneSystem.ComponentDestroyed(Component c)
    {
        if (c is NavSurface or NavLink or NavBlocker) sourcesDirty = true;
        else if (c is NavAgent a) { agentsDirty = true; a.syncDue = true; }
    }

    void ISceneSystem.ActiveChanged(SceneObject obj, bool active)
    {
        // Raised whatever the object carries, since Live depends on activeInHierarchy and so can
        // change for objects below this one.
        sourcesDirty = true;
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is NavAgent a) Touch(a);
    }

    /// <summary>Brings the mesh up to date with its sources; cheap when nothing changed.</summary>
    internal void Flush()
    {
        // Each flag is lowered before its work, so a request raised during the work is kept rather
        // than wiped.
        if (sourcesDirty) { sourcesDirty = false; SyncSources(); }
        SyncTerrain();
        if (linksDirty) { linksDirty = false; Relink(); }
    }

    /// <summary>Per frame: notices surfaces and blockers that moved and links switched off and on again.</summary>
    void PollSources()
    {
        for (int i = 0; i < blockers.Count; i++)
        {
            var b = blockers[i];
            // One moved blocker is enough to stop looking, as the sync goes through them all. One
            // without a block has no recorded pose to compare.
            if (b.blocker.blockId >= 0 && Moved(b.blocker.transform, b.position, b.rotation, b.scale)) { sourcesDirty = true; break; }
        }
        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            if (s.surface.regionId >= 0 && Moved(s)) { sourcesDirty = true; break; }
        }
        for (int i = 0; i < linkSources.Count; i++)
        {
            var l = linkSources[i];
            // Switching a link's enabled flag raises no callback here, so it is found by comparing
            // with the state of the last Relink.
            if (On(l.link) != l.wasOn) { linksDirty = true; sourcesDirty = true; break; }
            if (l.wasOn && (Vector3.DistanceSquared(l.link.transform.TransformPoint(l.link.startPoint), l.start) > 1e-6f)) { linksDirty = true; break; }
        }
        // Called even when nothing moved, because a changed terrain is only noticed inside Flush.
        Flush();
    }

    static bool Live(Component c) => !c.isDestroyed && c.gameObject.isLive && c.gameObject.activeInHierarchy;
    static bool On(NavLink l) => Live(l) && l.enabled;

    static bool Moved(SurfaceState s) => Moved(s.surface.transform, s.position, s.rotation, s.scale);

    /// <summary>
    /// The limits are squared: 1e-8 means a shift of 0.0001 units. The dot product is taken
    /// absolute because q and -q are the same rotation; 0.999999 is the cosine of half the angle,
    /// so turns below about 0.16 degrees are ignored.
    /// </summary>
    static bool Moved(Transform t, Vector3 position, Quaternion rotation, Vector3 scale) =>
        Vector3.DistanceSquared(t.position, position) > 1e-8f || Vector3.DistanceSquared(t.lossyScale, scale) > 1e-8f
        || MathF.Abs(Quaternion.Dot(t.rotation, rotation)) < 0.999999f;

    /// <summary>
    /// Walks backwards so that RemoveAt does not skip an entry. A moved surface loses its region
    /// and gets a new one in the same pass, since regionId is then -1 while it is still live.
    /// </summary>
    void SyncSources()
    {
        for (int i = surfaces.Count - 1; i >= 0; i--)
        {
            var s = surfaces[i];
            var surface = s.surface;
            bool live = Live(surface) && surface.mesh != null;
            if (surface.regionId >= 0 && (!live || Moved(s) || s.surface.isDestroyed))
            {
                RemoveRegion(surface.regionId);
                surface.regionId = -1;
            }
            if (surface.isDestroyed) { surfaces.RemoveAt(i); continue; }
            if (live && surface.regionId < 0)
            {
                var t = surface.transform;
                var local = surface.mesh!.vertices;
                // Vertices are baked into world space, so the region does not follow its object;
                // that is why a move means a rebuild.
                var world = new Vector3[local.Length];
                for (int k = 0; k < local.Length; k++) world[k] = t.TransformPoint(local[k]);
                surface.regionId = CreateRegion(world, surface.mesh.indices, followsTerrain: false);
                s.position = t.position; s.rotation = t.rotation; s.scale = t.lossyScale;
                ChangedRegion(surface.regionId);
            }
        }
        for (int i = linkSources.Count - 1; i >= 0; i--)
        {
            if (linkSources[i].link.isDestroyed) { linkSources.RemoveAt(i); linksDirty = true; }
            else if (On(linkSources[i].link) != linkSources[i].wasOn) linksDirty = true;
        }
        SyncBlockers();
    }

    /// <summary>Each live blocker blocks its box where its object now is; a gone or hidden one lifts it.</summary>
    void SyncBlockers()
    {
        for (int i = blockers.Count - 1; i >= 0; i--)
        {
            var s = blockers[i];
            var b = s.blocker;
            bool live = Live(b);
            var t = b.transform;
            // Moved is asked only of a live blocker. A moved one is lifted here and blocked again
            // below at its new place.
            if (b.blockId >= 0 && (!live || Moved(t, s.position, s.rotation, s.scale)))
            {
                RemoveBlock(b.blockId);
                b.blockId = -1;
            }
            if (b.isDestroyed) { blockers.RemoveAt(i); continue; }
            if (live && b.blockId < 0)
            {
                b.WorldBounds(out var min, out var max);
                b.blockId = AddBlock(min, max);
                s.position = t.position; s.rotation = t.rotation; s.scale = t.lossyScale;
            }
        }
    }

    /// <summary>A coarse grid over the terrain, so agents work anywhere in the open; heights follow the terrain itself.</summary>
    void SyncTerrain()
    {
        var t = scene.terrain;
        // Unchanged means the same terrain at the same version, or still none; any other case
        // replaces the whole region.
        if (t == terrainSource && (t == null || t.version == terrainVersion)) return;
        if (terrainRegion >= 0) { RemoveRegion(terrainRegion); terrainRegion = -1; }
        terrainSource = t;
        terrainVersion = t?.version ?? -1;
        if (t == null || t.isDestroyed) return;

        // The cell count is rounded and the cell then stretched to fit the terrain exactly: 100
        // units at a cell size of 6 give 17 cells of about 5.88. A terrain smaller than one cell
        // still gets one.
        int nx = Math.Max(1, (int)MathF.Round(t.size.X / terrainCellSize));
        int nz = Math.Max(1, (int)MathF.Round(t.size.Z / terrainCellSize));
        float cx = t.size.X / nx, cz = t.size.Z / nz;
        var region = NewRegion(followsTerrain: true);
        int id = regions.IndexOf(region);
        var list = new List<int>(nx * nz);
        int first = -1;
        for (int iz = 0; iz < nz; iz++)
            for (int ix = 0; ix < nx; ix++)
            {
                float x0 = t.origin.X + ix * cx, z0 = t.origin.Z + iz * cz, x1 = x0 + cx, z1 = z0 + cz;
                int p = AllocPoly();
                if (first < 0) first = p;
                // The corners run so that edge k starts at corner k (edge 0 from v0 to v1 along
                // z0); the neighbour numbers set below rely on this order.
                polys[p] = new NavPoly
                {
                    region = id, count = 4, followsTerrain = true, firstLink = -1,
                    v0 = new Vector3(x0, t.Height(x0, z0), z0), v1 = new Vector3(x1, t.Height(x1, z0), z0),
                    v2 = new Vector3(x1, t.Height(x1, z1), z1), v3 = new Vector3(x0, t.Height(x0, z1), z1),
                };
                polyRegion[p] = id;
                list.Add(p);
            }
        // Grid neighbours: edge 0 south (z0), 1 east (x1), 2 north (z1), 3 west (x0).
        for (int iz = 0; iz < nz; iz++)
            for (int ix = 0; ix < nx; ix++)
            {
                // A second pass, because the east and north neighbours must already have their
                // polygons. Cells lie row by row: with nx = 4, cell ix 2, iz 1 is entry 6, its
                // neighbours 2 south, 7 east, 10 north and 5 west. At the rim the neighbour is -1.
                ref var p = ref polys[list[iz * nx + ix]];
                p.n0 = iz > 0 ? list[(iz - 1) * nx + ix] : -1;
                p.n1 = ix + 1 < nx ? list[iz * nx + ix + 1] : -1;
                p.n2 = iz + 1 < nz ? list[(iz + 1) * nx + ix] : -1;
                p.n3 = ix > 0 ? list[iz * nx + ix - 1] : -1;
            }
        FinishRegion(region, list);
        terrainRegion = id;
        ChangedRegion(id);
    }

    /// <summary>Joins every switched-on link to the polygons at its two ends.</summary>
    void Relink()
    {
        // All links are rebuilt from nothing, so old chains are cut first. A polygon listed here
        // may have gone with its region since, and is then passed over.
        for (int i = 0; i < polysWithLinks.Count; i++)
        {
            int p = polysWithLinks[i];
            if (polys[p].region >= 0) polys[p].firstLink = -1;
        }
        polysWithLinks.Clear();
        linkCount = 0;
        for (int i = 0; i < linkSources.Count; i++)
        {
            var s = linkSources[i];
            var l = s.link;
            // State and ends are recorded even if no floor is found below, so an unjoined link is
            // not tried again every frame, only at the next Relink.
            s.wasOn = On(l);
            if (!s.wasOn) continue;
            var t = l.transform;
            s.start = t.TransformPoint(l.startPoint);
            s.end = t.TransformPoint(l.endPoint);
            // The end lies on the link's own part; the start on whatever lies beyond its dock.
            int own = l.GetComponent<NavSurface>()?.regionId ?? l.GetComponentInParent<NavSurface>()?.regionId ?? -1;
            // With a part of its own, the end must lie in that region and the start outside it, so
            // the link cannot join the part to itself. With own at -1 both searches take any
            // region, as polygons in use never have region -1.
            int to = FindNearestIn(s.end, linkReach, own, wantSame: own >= 0, out var endPoint);
            int from = FindNearestIn(s.start, linkReach, own, wantSame: false, out var startPoint);
            if (from < 0 || to < 0 || from == to) continue;
            float half = MathF.Max(0f, l.width) * 0.5f;
            AddLink(from, to, startPoint, endPoint, half);
            if (l.bidirectional) AddLink(to, from, endPoint, startPoint, half);
        }
        version++;
    }

    /// <summary>How far a link's ends may be from the floors they join.</summary>
    static readonly Vector3 linkReach = new(1.5f, 2f, 1.5f);

    /// <summary>
    /// Returns the polygon whose closest point is nearest p, or -1 with nearest left at p. Polygons
    /// with a negative region are not in use; wantSame chooses between only the given region and
    /// all but it.
    /// </summary>
    int FindNearestIn(Vector3 p, Vector3 half, int region, bool wantSame, out Vector3 nearest)
    {
        nearest = p;
        int best = -1;
        float bestD = float.MaxValue;
        foreach (int pi in PolysOverlapping(p - half, p + half))
        {
            ref readonly var poly = ref polys[pi];
            if (poly.region < 0 || (poly.region == region) != wantSame) continue;
            var q = ClosestPointOn(pi, p);
            float d = Vector3.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = pi; nearest = q; }
        }
        return best;
    }

    /// <summary>
    /// Adds a one-way entry at the head of the from polygon's chain: if entry 0 was its first link
    /// and this is entry 3, firstLink becomes 3 and its next is 0.
    /// </summary>
    void AddLink(int from, int to, Vector3 a, Vector3 b, float half)
    {
        if (linkCount == links.Length) Array.Resize(ref links, linkCount * 2);
        // Across the way from a to b, on each floor; each end kept on its own floor (a doorway
        // narrower there than the link's width is only as wide as the floor).
        float dx = b.X - a.X, dz = b.Z - a.Z, length = MathF.Sqrt(dx * dx + dz * dz);
        // A level vector at right angles to the way, half the width long: from (0,0,0) to (3,0,4)
        // with half 1 it is (-0.8, 0, 0.6). Where one end is straight above the other there is no
        // direction, so the doorway shrinks to a point.
        var across = length > 1e-5f && half > 0f ? new Vector3(-dz / length * half, 0f, dx / length * half) : Vector3.Zero;
        links[linkCount] = new NavLinkEntry
        {
            from = from, to = to, fromPoint = a, toPoint = b, next = polys[from].firstLink,
            fromLeft = DoorwayEnd(a + across, polys[from].region, a), fromRight = DoorwayEnd(a - across, polys[from].region, a),
            toLeft = DoorwayEnd(b + across, polys[to].region, b), toRight = DoorwayEnd(b - across, polys[to].region, b),
        };
        polys[from].firstLink = linkCount++;
        polysWithLinks.Add(from);
    }

    /// <summary>The point of the region's floor nearest an end of a doorway (the link's own end where none is near).</summary>
    Vector3 DoorwayEnd(Vector3 p, int region, Vector3 centre)
    {
        // Without width there is nothing to search for.
        if (p == centre) return centre;
        return FindNearestIn(p, linkReach, region, wantSame: true, out var on) >= 0 ? on : centre;
    }

    /// <summary>One-way connections the switched-on links make between floors (two for a link both ways).</summary>
    public int connectionCount { get { Flush(); return linkCount; } }
}
