using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Terrains;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The mesh of one rectangle of the land's sample grid at a sample step, with a skirt hung
/// below its border so that neighbours drawn at other steps never show a gap between them.
/// </summary>
static class LandGridMesh
{
    public static MeshData Build(LandSampler land, int x0, int x1, int z0, int z1, int step, in ValueNoise patches)
    {
        var t = land.source;
        // Sample columns and rows at the step, always including the rectangle's last line.
        var xs = Lines(x0, x1, step); var zs = Lines(z0, z1, step);
        int nx = xs.Count, nz = zs.Count;
        int ring = 2 * (nx + nz) - 4;
        var verts = new Vector3[nx * nz + ring * 2];
        var norms = new Vector3[verts.Length];
        var cols = new Vector4[verts.Length];
        var idx = new int[(nx - 1) * (nz - 1) * 6 + ring * 6];
        int n = 0;
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int v = j * nx + i;
                var p = land.Position(xs[i], zs[j]);
                // shaded by the place alone, whatever the step: tiles at other steps meet without a seam
                int spacing = land.ShadingSpacing(xs[i], zs[j]);
                var nrm = land.Normal(xs[i], zs[j], spacing);
                verts[v] = p; norms[v] = nrm;
                cols[v] = TerrainColors.At(t, p.Y, nrm, p.X, p.Z, patches, Hollow(land, xs[i], zs[j], p.Y, spacing));
            }
        for (int j = 0; j + 1 < nz; j++)
            for (int i = 0; i + 1 < nx; i++)
            {
                int a = j * nx + i, b = a + 1, c = a + nx, d = c + 1;
                // Same diagonal as the collision surface: from the low corner to the high one.
                idx[n++] = a; idx[n++] = d; idx[n++] = b;
                idx[n++] = a; idx[n++] = c; idx[n++] = d;
            }
        // Skirt: walk the border once round and hang a strip below it, coloured like the ground above.
        var border = new int[ring];
        int k0 = 0;
        for (int i = 0; i < nx; i++) border[k0++] = i;
        for (int j = 1; j < nz; j++) border[k0++] = j * nx + nx - 1;
        for (int i = nx - 2; i >= 0; i--) border[k0++] = (nz - 1) * nx + i;
        for (int j = nz - 2; j >= 1; j--) border[k0++] = j * nx;
        float skirt = SkirtDepth(t, step);
        int baseTop = nx * nz, baseLow = nx * nz + ring;
        for (int k = 0; k < ring; k++)
        {
            int src = border[k];
            verts[baseTop + k] = verts[src]; cols[baseTop + k] = cols[src]; norms[baseTop + k] = norms[src];
            verts[baseLow + k] = verts[src] - new Vector3(0f, skirt, 0f); cols[baseLow + k] = cols[src]; norms[baseLow + k] = norms[src];
        }
        for (int k = 0; k < ring; k++)
        {
            int k2 = (k + 1) % ring;
            int a = baseTop + k, b = baseTop + k2, c = baseLow + k, d = baseLow + k2;
            idx[n++] = a; idx[n++] = b; idx[n++] = d;
            idx[n++] = a; idx[n++] = d; idx[n++] = c;
        }
        return new MeshData { vertices = verts, normals = norms, colors = cols, indices = idx };
    }

    /// <summary>
    /// How far the ground at a sample lies below the ground round it (negative on a rise): the
    /// mean of four samples a few spacings off, and of four a good way off, less its own height.
    /// </summary>
    static float Hollow(LandSampler land, int ix, int iz, float h, int spacing)
    {
        int near = 3 * spacing, far = 12 * spacing;
        float a = (land.Height(ix - near, iz) + land.Height(ix + near, iz) + land.Height(ix, iz - near) + land.Height(ix, iz + near)) * 0.25f;
        float b = (land.Height(ix - far, iz) + land.Height(ix + far, iz) + land.Height(ix, iz - far) + land.Height(ix, iz + far)) * 0.25f;
        return (a - h) * 0.6f + (b - h) * 0.4f;
    }

    /// <summary>How far below its border a rectangle drawn at this step hangs its skirt, in world units.</summary>
    public static float SkirtDepth(Terrain t, int step) => (2f + step * 0.3f) * MathF.Max(t.cellSizeX, t.cellSizeZ);

    static List<int> Lines(int from, int to, int step)
    {
        var l = new List<int>();
        for (int v = from; v < to; v += step) l.Add(v);
        l.Add(to);
        return l;
    }
}
