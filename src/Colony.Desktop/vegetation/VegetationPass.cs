using System.Numerics;
using Colony.Desktop.Rendering;
using Colony.Engine.Geometry;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Props;
using Colony.Scenes;
using Colony.Scenes.Facts;
using Raylib_cs;
using Transform = Colony.Engine.Scenes.Transform;

namespace Colony.Desktop.Vegetation;

/// <summary>
/// Draws the meadow on the land: grass, clover, flowers, pebbles, stones, leaves and twigs, and
/// the trees. The props belong to the surface layer (15) and stand on the terrain, so they are
/// drawn only for cameras that show both (the nest and map views hide the surface, the
/// underground view the land). They are placed by the game's <see cref="PropPlacement"/> cell by
/// cell round the eye as it moves (the cells near it at once, the far ones a few a frame) and
/// forgotten once out of range; what a cell holds is kept as renderer matrices, so a frame only
/// copies the ones still in reach into one batch per model. Trees go from model to billboard
/// and out of sight as <see cref="TreeLook"/> says. The placement follows the terrain's
/// switches, and is done again when they change, and near a food source or a nest part that
/// appears or goes (looked for twice a second).
/// </summary>
sealed class VegetationPass : IDrawPass, IDisposable
{
    /// <summary>The meadow's own seed: the same land carries the same plants in every game.</summary>
    public const ulong Seed = 0x6D6561646F77UL;
    /// <summary>How far round the player's insect the grass bends aside.</summary>
    const float PartingReach = 1.8f;
    const int KeepOutCheckFrames = 30;
    /// <summary>Cells beyond <see cref="ImmediateReach"/> placed per frame at most.</summary>
    const int CellsPerFrame = 2;
    const float ImmediateReach = PropPlacement.NearReach + PropPlacement.CellSize * 1.5f;
    /// <summary>Grass beyond this distance is drawn in its far form (the same blades in single triangles): no swap shows nearer.</summary>
    const float GrassFarFrom = 20f;
    /// <summary>How much bigger grass, clover and flowers are drawn far off (full from 64 units).</summary>
    const float FarSpread = 0.45f;
    /// <summary>Frames a cell stays known after it was last in range.</summary>
    const int ForgetFrames = 300;
    /// <summary>Trees in full are drawn with no reach of their own: <see cref="TreeLook"/> decides.</summary>
    const float NoReach = 1e9f;

    /// <summary>The order the slots are drawn in: big near occluders first, so what they hide fails the depth test early.</summary>
    static readonly int[] DrawOrder = BuildOrder();

    readonly PropShader shader = new(dithered: false), dithered = new(dithered: true);
    readonly Mesh[] meshes = new Mesh[PropSlots.Count];
    readonly TreeBillboards billboards;
    readonly Matrix4x4[][] batch = new Matrix4x4[PropSlots.Count][];
    readonly int[] counts = new int[PropSlots.Count];
    readonly float[][] depths = new float[PropSlots.Count][];
    readonly Matrix4x4[][] fading = new Matrix4x4[TreeModels.Kinds][];
    readonly int[] fadingCounts = new int[TreeModels.Kinds];

    Scene? scene;
    Terrain? terrain;
    int terrainVersion;
    PropLand? land;
    PropSettings settings;
    readonly PropKeepOut keep = new(), scratch = new();
    readonly List<Vector3> oldFood = new(), oldNest = new();
    long signature, moundSignature;
    readonly List<Prop> trees = new(), placed = new();
    readonly Dictionary<long, PropCell> cells = new();
    readonly List<long> forget = new();
    PropCell[] visible = new PropCell[64];
    float[] visibleDistance = new float[64];
    readonly GameHost host;
    /// <summary>The player's insect, which parts the grass; looked up once per scene.</summary>
    Transform? player;
    readonly List<SceneObject> objects = new();
    readonly List<Renderer> renderers = new();

    /// <summary>Called as the pass starts (true) and ends (false) its work for a camera: the frame timer's vegetation split.</summary>
    public Action<bool>? timing;

    public VegetationPass(GameHost host)
    {
        this.host = host;
        var data = new MeshData[PropSlots.Count];
        for (int s = 0; s < PropSlots.Count; s++)
        {
            data[s] = PropSlots.Build(s);
            meshes[s] = MeshUpload.Upload(data[s]);
            batch[s] = new Matrix4x4[64];
            depths[s] = new float[64];
        }
        for (int k = 0; k < TreeModels.Kinds; k++) fading[k] = new Matrix4x4[8];
        billboards = new TreeBillboards(meshes[PropSlots.Tree..], data[PropSlots.Tree..]);
    }

    public void Draw3D(Scene scene, Camera camera, in DrawContext ctx)
    {
        var t = scene.terrain;
        if (t == null || t.isDestroyed || !t.gameObject.activeInHierarchy) return;
        if (!camera.IsLayerRendered(Layers.Surface) || !camera.IsLayerRendered(t.gameObject.layer)) return;
        timing?.Invoke(true);
        Prepare(scene, t);
        if (settings.drawn)
        {
            Gather(camera, scene.time.frameCount);
            GatherTrees(camera);
            Draw(scene, camera, ctx.stats);
        }
        timing?.Invoke(false);
    }

    /// <summary>Starts over for a new scene, terrain or settings; every so often looks whether the food sources or the nest changed.</summary>
    void Prepare(Scene s, Terrain t)
    {
        var now = PropSettings.Of(t);
        if (!ReferenceEquals(s, scene) || !ReferenceEquals(t, terrain) || t.version != terrainVersion)
        {
            scene = s;
            player = host.FindPlayerInsect();
            terrain = t;
            terrainVersion = t.version;
            land = new PropLand(t);
            SceneKeepOut.Fill(s, land, keep, withMound: true, objects, renderers);
            signature = SceneKeepOut.Signature(s, objects);
            moundSignature = SceneKeepOut.MoundSignature(s);
            settings = now;
            Replant();
            return;
        }
        if (now != settings)
        {
            settings = now;
            Replant();
        }
        if (s.time.frameCount % KeepOutCheckFrames != 0) return;
        long mound = SceneKeepOut.MoundSignature(s);
        if (mound != moundSignature)
        {
            // A nest (and its mound) made after the scene began, as a loaded game's may be: all again.
            moundSignature = mound;
            SceneKeepOut.Fill(s, land!, keep, withMound: true, objects, renderers);
            signature = SceneKeepOut.Signature(s, objects);
            Replant();
            return;
        }
        long sig = SceneKeepOut.Signature(s, objects);
        if (sig == signature) return;
        signature = sig;
        oldFood.Clear(); oldFood.AddRange(keep.foodSources);
        oldNest.Clear(); oldNest.AddRange(keep.nestParts);
        SceneKeepOut.Fill(s, land!, keep, withMound: false, objects, renderers);
        // Only the cells round what came or went are placed again; the rest stay as they are.
        ForgetAround(oldFood, keep.foodSources);
        ForgetAround(keep.foodSources, oldFood);
        ForgetAround(oldNest, keep.nestParts);
        ForgetAround(keep.nestParts, oldNest);
        trees.Clear();
        TreePlacement.Place(land!, keep, settings, Seed, trees);
    }

    void Replant()
    {
        cells.Clear();
        trees.Clear();
        TreePlacement.Place(land!, keep, settings, Seed, trees);
    }

    /// <summary>Forgets the cells near every circle of <paramref name="from"/> that <paramref name="still"/> lacks.</summary>
    void ForgetAround(List<Vector3> from, List<Vector3> still)
    {
        for (int i = 0; i < from.Count; i++)
        {
            if (still.Contains(from[i])) continue;
            var c = from[i];
            // The crown's reach too: leaves and twigs gather under a tree that may have gone with it.
            float r = c.Z + PropKeepOut.FoodMargin + TreePlacement.CrownRadius * 1.5f;
            var (x0, z0) = PropPlacement.CellOf(c.X - r, c.Y - r);
            var (x1, z1) = PropPlacement.CellOf(c.X + r, c.Y + r);
            for (int cz = z0; cz <= z1; cz++)
                for (int cx = x0; cx <= x1; cx++)
                    cells.Remove(Key(cx, cz));
        }
    }

    static long Key(int cx, int cz) => ((long)cx << 32) | (uint)cz;

    /// <summary>How far any small prop is drawn under the settings: the cells that far out are kept.</summary>
    float Range()
    {
        float far = 0f;
        for (int k = 0; k < PropPlacement.CellKinds.Length; k++)
        {
            var r = PropRules.Of(PropPlacement.CellKinds[k]);
            far = MathF.Max(far, MathF.Min(settings.detailDistance * r.distanceShare, r.maxReach));
        }
        return far;
    }

    /// <summary>Places the cells in range that are missing, and copies what the visible ones have in reach into the batches, nearest cells first.</summary>
    void Gather(Camera camera, long frame)
    {
        var eye = camera.transform.position;
        float far = Range();
        if (far <= 0f || settings.density <= 0f) return;
        int reach = (int)MathF.Ceiling(far / PropPlacement.CellSize) + 1;
        var (ex, ez) = PropPlacement.CellOf(eye.X, eye.Z);
        int made = 0, n = 0;
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int cx = ex + dx, cz = ez + dz;
                float x0 = cx * PropPlacement.CellSize, z0 = cz * PropPlacement.CellSize;
                float hx = MathF.Max(0f, MathF.Max(x0 - eye.X, eye.X - x0 - PropPlacement.CellSize));
                float hz = MathF.Max(0f, MathF.Max(z0 - eye.Z, eye.Z - z0 - PropPlacement.CellSize));
                float flat = MathF.Sqrt(hx * hx + hz * hz);
                if (flat > far) continue;
                long key = Key(cx, cz);
                if (!cells.TryGetValue(key, out var cell))
                {
                    if (flat > ImmediateReach && made >= CellsPerFrame) continue;
                    cell = Place(cx, cz);
                    cells[key] = cell;
                    made++;
                }
                cell.lastSeen = frame;
                if (cell.max.Y <= cell.min.Y) continue;
                float dist = Vector3.Distance(eye, Vector3.Clamp(eye, cell.min, cell.max));
                if (dist > far) continue;
                var centre = (cell.min + cell.max) * 0.5f;
                if (!camera.SphereInView(centre, Vector3.Distance(centre, cell.max))) continue;
                if (n == visible.Length) { Array.Resize(ref visible, n * 2); Array.Resize(ref visibleDistance, n * 2); }
                visible[n] = cell;
                visibleDistance[n++] = dist;
            }
        Array.Sort(visibleDistance, visible, 0, n);
        var cone = new ViewCone(camera);
        for (int i = 0; i < n; i++)
        {
            var cell = visible[i];
            float dist = visibleDistance[i];
            for (int s = 0; s < PropSlots.Tree; s++)
            {
                int count = cell.Reaching(s, dist);
                if (count == 0) continue;
                var spheres = cell.spheres[s];
                var reaches = cell.reaches[s];
                var matrices = cell.instances[s];
                for (int k = 0; k < count; k++)
                {
                    var b = spheres[k];
                    var centre = new Vector3(b.X, b.Y, b.Z);
                    float d = Vector3.Distance(eye, centre) - b.W;
                    if (d > reaches[k] || !cone.Sees(centre, b.W)) continue;
                    int into = d > GrassFarFrom ? PropSlots.Far(s) : s;
                    if (counts[into] == depths[into].Length) Array.Resize(ref depths[into], depths[into].Length * 2);
                    depths[into][counts[into]] = d;
                    Append(ref batch[into], ref counts[into], matrices[k]);
                }
            }
            visible[i] = null!;
        }
        if (frame % 60 == 0) Forget(frame);
    }

    PropCell Place(int cx, int cz)
    {
        placed.Clear();
        PropPlacement.Cell(land!, keep, settings, Seed, cx, cz, trees, placed, scratch);
        return new PropCell(cx, cz, placed);
    }

    void Forget(long frame)
    {
        forget.Clear();
        foreach (var kv in cells)
            if (frame - kv.Value.lastSeen > ForgetFrames) forget.Add(kv.Key);
        for (int i = 0; i < forget.Count; i++) cells.Remove(forget[i]);
    }

    void GatherTrees(Camera camera)
    {
        var eye = camera.transform.position;
        for (int i = 0; i < trees.Count; i++)
        {
            var tree = trees[i];
            float dist = Vector3.Distance(eye, tree.position);
            TreeLook.Blend(dist, settings, out float model, out float flat);
            if (model + flat <= 0f) continue;
            float height = TreePlacement.Height * tree.size;
            if (!camera.SphereInView(tree.position + new Vector3(0f, height * 0.55f, 0f), height * 0.62f)) continue;
            int kind = tree.variant % TreeModels.Kinds;
            if (model >= 0.999f)
            {
                int slot = PropSlots.Tree + kind;
                Append(ref batch[slot], ref counts[slot], PropCell.ToGl(tree, NoReach));
            }
            else if (model > 0f) Append(ref fading[kind], ref fadingCounts[kind], PropCell.ToGl(tree, model));
            if (flat > 0f) billboards.Add(kind, tree.position, tree.size, tree.tint, flat);
        }
    }

    void Draw(Scene s, Camera camera, DrawStats stats)
    {
        var light = s.render.lights.Count > 0 ? s.render.lights[0] : null;
        float wind = s.time.time;
        var pusher = player.exists() && player!.gameObject.activeInHierarchy ? new Vector4(Coords.ToGl(player.position), PartingReach) : Vector4.Zero;
        shader.Configure(light, camera, wind, pusher);
        for (int i = 0; i < DrawOrder.Length; i++)
        {
            int slot = DrawOrder[i];
            if (counts[slot] == 0) continue;
            // Nearest first within the batch too: what a near tuft hides need not be drawn.
            if (slot < PropSlots.Tree) Array.Sort(depths[slot], batch[slot], 0, counts[slot]);
            bool solid = PropSlots.Solid(slot);
            if (solid) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
            shader.Spread(slot < PropSlots.Pebble ? FarSpread : 0f);
            Raylib.DrawMeshInstanced(meshes[slot], shader.material, batch[slot], counts[slot]);
            stats.Add(DrawStats.Pass.Vegetation, 1, (long)meshes[slot].TriangleCount * counts[slot]);
            counts[slot] = 0;
        }
        Rlgl.EnableBackfaceCulling();
        bool any = false;
        for (int k = 0; k < TreeModels.Kinds; k++) any |= fadingCounts[k] > 0;
        if (any)
        {
            dithered.Configure(light, camera, wind, pusher);
            for (int k = 0; k < TreeModels.Kinds; k++)
            {
                if (fadingCounts[k] == 0) continue;
                var mesh = meshes[PropSlots.Tree + k];
                Raylib.DrawMeshInstanced(mesh, dithered.material, fading[k], fadingCounts[k]);
                stats.Add(DrawStats.Pass.Vegetation, 1, (long)mesh.TriangleCount * fadingCounts[k]);
                fadingCounts[k] = 0;
            }
        }
        billboards.Flush(light, camera, stats);
    }

    static void Append(ref Matrix4x4[] into, ref int count, Matrix4x4[] from, int n)
    {
        if (count + n > into.Length) Array.Resize(ref into, Math.Max(into.Length * 2, count + n));
        Array.Copy(from, 0, into, count, n);
        count += n;
    }

    static void Append(ref Matrix4x4[] into, ref int count, in Matrix4x4 m)
    {
        if (count == into.Length) Array.Resize(ref into, into.Length * 2);
        into[count++] = m;
    }

    static int[] BuildOrder()
    {
        var order = new List<int>();
        for (int k = 0; k < TreeModels.Kinds; k++) order.Add(PropSlots.Tree + k);
        order.Add(PropSlots.Stone); order.Add(PropSlots.Stone + 1);
        for (int s = 0; s < PropSlots.Tree; s++) if (!order.Contains(s)) order.Add(s);
        return order.ToArray();
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        billboards.Dispose();
        shader.Dispose();
        dithered.Dispose();
    }
}

