/*
 * Cuts a terrain's height grid into square chunks and keeps their meshes. Construction only scans
 * heights, to give every chunk a bounding box; a mesh is built and uploaded the first time Get is
 * asked for that chunk and level, then reused until Dispose. Build reads the chunk's box for the
 * foot of the cliff, so the boxes must be filled before any mesh is made. Cached meshes do not
 * follow later changes to the terrain; the version noted at construction tells which state they
 * show.
 */
using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Terrains;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// GPU meshes of one terrain, in square chunks, each at up to four levels of detail (every
/// sample, every 2nd, 4th or 8th), built when first needed. Every chunk hangs a skirt below
/// its edges so that neighbours drawn at different detail never show a gap; at the map's own
/// edges the skirt reaches far down as the plateau's cliff.
/// </summary>
sealed class TerrainChunks : IDisposable
{
    public const int ChunkCells = 64;
    public const int Levels = 4;
    public readonly Terrain terrain;
    public readonly int version;
    public readonly int perSide;
    /// <summary>
    /// Null until built; the levels of one chunk lie side by side, chunks row by row along z.
    /// </summary>
    readonly Mesh?[] meshes;
    readonly Vector3[] chunkMin, chunkMax;
    /// <summary>
    /// One noise for all chunks, so a border vertex gets the same tint from both neighbours.
    /// </summary>
    readonly ValueNoise patches = new(977);
    /// <summary>Depth of the cliff below the map's edges.</summary>
    const float CliffDepth = 60f;

    public TerrainChunks(Terrain t)
    {
        terrain = t;
        version = t.version;
        // Rounds up, so a remainder gets a narrower chunk: 130 cells make 3, the last 2 cells
        // wide.
        perSide = (t.cellsPerSide + ChunkCells - 1) / ChunkCells;
        meshes = new Mesh?[perSide * perSide * Levels];
        chunkMin = new Vector3[perSide * perSide];
        chunkMax = new Vector3[perSide * perSide];
        for (int cz = 0; cz < perSide; cz++)
            for (int cx = 0; cx < perSide; cx++)
            {
                Range(cx, out int x0, out int x1); Range(cz, out int z0, out int z1);
                float lo = float.MaxValue, hi = float.MinValue;
                // Both ends are included, as the last line of samples is shared with the next
                // chunk.
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++) { float h = t.SampleAt(x, z); lo = MathF.Min(lo, h); hi = MathF.Max(hi, h); }
                bool edge = cx == 0 || cz == 0 || cx == perSide - 1 || cz == perSide - 1;
                if (edge) lo -= CliffDepth; else lo -= 8f;
                var a = t.SamplePosition(x0, z0); var b = t.SamplePosition(x1, z1);
                chunkMin[cz * perSide + cx] = new Vector3(a.X, lo, a.Z);
                chunkMax[cz * perSide + cx] = new Vector3(b.X, hi, b.Z);
            }
    }

    void Range(int c, out int from, out int to)
    {
        from = c * ChunkCells;
        to = Math.Min(from + ChunkCells, terrain.cellsPerSide);
    }

    public Vector3 Min(int cx, int cz) => chunkMin[cz * perSide + cx];
    public Vector3 Max(int cx, int cz) => chunkMax[cz * perSide + cx];

    public Mesh Get(int cx, int cz, int level)
    {
        // Taken by reference so the upload below lands in the array. The level must stay under
        // Levels, or the index runs into the next chunk's slots.
        ref var slot = ref meshes[(cz * perSide + cx) * Levels + level];
        slot ??= MeshUpload.Upload(Build(cx, cz, 1 << level));
        return slot.Value;
    }

    MeshData Build(int cx, int cz, int step)
    {
        var t = terrain;
        Range(cx, out int x0, out int x1); Range(cz, out int z0, out int z1);
        // Sample columns and rows at the step, always including the chunk's last line.
        var xs = Lines(x0, x1, step); var zs = Lines(z0, z1, step);
        int nx = xs.Count, nz = zs.Count;
        // Border vertices with the four corners counted once: 65 by 65 gives 256.
        int ring = 2 * (nx + nz) - 4;
        var verts = new Vector3[nx * nz + ring * 2];
        var norms = new Vector3[verts.Length];
        var cols = new Vector4[verts.Length];
        var idx = new List<int>((nx - 1) * (nz - 1) * 6 + ring * 6);
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int v = j * nx + i;
                var p = t.SamplePosition(xs[i], zs[j]);
                var n = t.SampleNormal(xs[i], zs[j]);
                verts[v] = p; norms[v] = n;
                cols[v] = TerrainColors.At(t, p.Y, n, p.X, p.Z, patches);
            }
        for (int j = 0; j + 1 < nz; j++)
            for (int i = 0; i + 1 < nx; i++)
            {
                // b lies one step along x, c one along z, d across; the order a, d, b gives a
                // normal pointing up.
                int a = j * nx + i, b = a + 1, c = a + nx, d = c + 1;
                // Same diagonal as the collision surface: from the low corner to the high one.
                idx.Add(a); idx.Add(d); idx.Add(b);
                idx.Add(a); idx.Add(c); idx.Add(d);
            }
        // Skirt: walk the border once round and hang a strip below it.
        var border = new List<int>(ring);
        // The direction of this walk decides which way the skirt's triangles face; reversed, they
        // would face inward.
        for (int i = 0; i < nx; i++) border.Add(i);
        for (int j = 1; j < nz; j++) border.Add(j * nx + nx - 1);
        for (int i = nx - 2; i >= 0; i--) border.Add((nz - 1) * nx + i);
        for (int j = nz - 2; j >= 1; j--) border.Add(j * nx);
        int cells = t.cellsPerSide;
        // Coarser levels stray further from the true heights, so they hang lower: 3.5 at step 1,
        // 14 at step 8.
        float skirt = 2f + step * 1.5f;
        int baseTop = nx * nz, baseLow = nx * nz + ring;
        for (int k = 0; k < ring; k++)
        {
            int src = border[k];
            var p = verts[src];
            int gx = xs[src % nx], gz = zs[src / nx];
            bool mapEdge = gx == 0 || gz == 0 || gx == cells || gz == cells;
            var outward = Outward(gx, gz, cells);
            // The border is duplicated so the cliff can have its own colour and normal without
            // changing the ground's.
            verts[baseTop + k] = p; cols[baseTop + k] = mapEdge ? TerrainColors.Cliff : cols[src];
            norms[baseTop + k] = mapEdge ? outward : norms[src];
            // At the map's edge this ends exactly at the box's low Y: with a lowest sample of 105,
            // a vertex at 113 drops 68 to 45.
            verts[baseLow + k] = p - new Vector3(0f, mapEdge ? p.Y - (Min(cx, cz).Y) : skirt, 0f);
            cols[baseLow + k] = mapEdge ? TerrainColors.Cliff * new Vector4(0.6f, 0.6f, 0.6f, 1f) : cols[src];
            norms[baseLow + k] = norms[baseTop + k];
        }
        for (int k = 0; k < ring; k++)
        {
            // Wraps round to join the last border vertex to the first.
            int k2 = (k + 1) % ring;
            int a = baseTop + k, b = baseTop + k2, c = baseLow + k, d = baseLow + k2;
            idx.Add(a); idx.Add(b); idx.Add(d);
            idx.Add(a); idx.Add(d); idx.Add(c);
        }
        return new MeshData { vertices = verts, normals = norms, colors = cols, indices = idx.ToArray() };
    }

    static Vector3 Outward(int gx, int gz, int cells)
    {
        var o = Vector3.Zero;
        if (gx == 0) o.X -= 1f; if (gx == cells) o.X += 1f;
        if (gz == 0) o.Z -= 1f; if (gz == cells) o.Z += 1f;
        return o == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(o);
    }

    static List<int> Lines(int from, int to, int step)
    {
        var l = new List<int>();
        // Stops short of the end, which is added once below: 128 to 130 at step 8 gives 128, 130.
        for (int v = from; v < to; v += step) l.Add(v);
        l.Add(to);
        return l;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
            if (meshes[i] is Mesh m) Raylib.UnloadMesh(m);
        // Emptied slots keep a second Dispose from unloading the same meshes again.
        Array.Clear(meshes);
    }
}
