using System.Numerics;
using Colony.Engine.Geometry;

namespace Colony.Props;

/// <summary>
/// Where the nest's mound covers the land, as a distance field on a grid of unit cells: every
/// cell under a triangle of the mound that stands above the ground counts as mound, and each
/// other cell holds its distance to the nearest of those.
/// </summary>
public sealed class MoundFootprint
{
    const float Cell = 1f;
    /// <summary>A mound vertex this little above the ground still lies on it.</summary>
    const float Above = 0.05f;
    /// <summary>The field runs this far beyond the mound; further out every point counts as clear.</summary>
    const float Margin = 12f;

    readonly float x0, z0;
    readonly int nx, nz;
    /// <summary>The box round everything marked, for points beyond the field.</summary>
    readonly float boxMinX, boxMinZ, boxMaxX, boxMaxZ;
    readonly float[] distance;

    /// <param name="mesh">The mound's mesh, in the frame of <paramref name="toWorld"/>.</param>
    public MoundFootprint(MeshData mesh, Matrix4x4 toWorld, PropLand land)
    {
        var v = mesh.vertices;
        var world = new Vector3[v.Length];
        var above = new bool[v.Length];
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < v.Length; i++)
        {
            var p = Vector3.Transform(v[i], toWorld);
            world[i] = p;
            above[i] = p.Y > land.Height(p.X, p.Z) + Above;
            if (!above[i]) continue;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
        }
        if (minX > maxX) { nx = nz = 0; distance = Array.Empty<float>(); return; }
        boxMinX = minX; boxMinZ = minZ; boxMaxX = maxX; boxMaxZ = maxZ;
        x0 = MathF.Floor(minX - Margin); z0 = MathF.Floor(minZ - Margin);
        nx = (int)MathF.Ceiling((maxX + Margin - x0) / Cell) + 1;
        nz = (int)MathF.Ceiling((maxZ + Margin - z0) / Cell) + 1;
        distance = new float[nx * nz];
        Array.Fill(distance, float.MaxValue);

        var idx = mesh.indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            if (!above[a] && !above[b] && !above[c]) continue;
            MarkBox(world[a], world[b], world[c]);
        }
        Chamfer();
    }

    /// <summary>Marks every cell the triangle's box touches: a little generous, never short.</summary>
    void MarkBox(Vector3 a, Vector3 b, Vector3 c)
    {
        int i0 = CellX(MathF.Min(a.X, MathF.Min(b.X, c.X))), i1 = CellX(MathF.Max(a.X, MathF.Max(b.X, c.X)));
        int j0 = CellZ(MathF.Min(a.Z, MathF.Min(b.Z, c.Z))), j1 = CellZ(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++)
                distance[j * nx + i] = 0f;
    }

    int CellX(float x) => Math.Clamp((int)MathF.Floor((x - x0) / Cell), 0, nx - 1);
    int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - z0) / Cell), 0, nz - 1);

    /// <summary>Two sweeps of a chamfer distance transform: cell to cell along the eight neighbours.</summary>
    void Chamfer()
    {
        const float side = Cell, diagonal = Cell * 1.41421356f;
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int k = j * nx + i;
                float d = distance[k];
                if (i > 0) d = MathF.Min(d, distance[k - 1] + side);
                if (j > 0)
                {
                    d = MathF.Min(d, distance[k - nx] + side);
                    if (i > 0) d = MathF.Min(d, distance[k - nx - 1] + diagonal);
                    if (i + 1 < nx) d = MathF.Min(d, distance[k - nx + 1] + diagonal);
                }
                distance[k] = d;
            }
        for (int j = nz - 1; j >= 0; j--)
            for (int i = nx - 1; i >= 0; i--)
            {
                int k = j * nx + i;
                float d = distance[k];
                if (i + 1 < nx) d = MathF.Min(d, distance[k + 1] + side);
                if (j + 1 < nz)
                {
                    d = MathF.Min(d, distance[k + nx] + side);
                    if (i + 1 < nx) d = MathF.Min(d, distance[k + nx + 1] + diagonal);
                    if (i > 0) d = MathF.Min(d, distance[k + nx - 1] + diagonal);
                }
                distance[k] = d;
            }
    }

    /// <summary>
    /// A distance (x, z) lies at least from the mound: 0 on it, and never more than the true
    /// distance (the sweep's distances run up to a twelfth long, and a cell is a cell wide).
    /// </summary>
    public float DistanceAt(float x, float z)
    {
        if (nx == 0) return float.MaxValue;
        float gx = (x - x0) / Cell, gz = (z - z0) / Cell;
        if (gx < 0f || gz < 0f || gx >= nx || gz >= nz)
        {
            float dx = MathF.Max(0f, MathF.Max(boxMinX - x, x - boxMaxX)), dz = MathF.Max(0f, MathF.Max(boxMinZ - z, z - boxMaxZ));
            return MathF.Max(Margin, MathF.Sqrt(dx * dx + dz * dz));
        }
        float d = distance[(int)gz * nx + (int)gx];
        return d <= 0f ? 0f : MathF.Max(0f, d / 1.09f - 1.42f * Cell);
    }
}
