using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Terrains;

namespace Colony.Nest.Geometry;

/// <summary>
/// The height field of the earthen mound heaped over the nest: high enough over every nest
/// part's outside skin that no part shows through, sloping off like a heap of dug-out soil,
/// resting on the terrain where the map reaches and falling steeply below the plateau beyond
/// the map's edge. In front of the entrance tunnel's mouth the mound is cut down to the
/// ground, so the mouth stays open, while the tunnel itself stays covered behind it.
/// </summary>
public sealed class NestMoundShape
{
    /// <summary>Grid spacing in world units.</summary>
    public const float Step = 0.75f;
    /// <summary>Soil over the skins, before the heap is rounded off.</summary>
    const float Cover = 2.2f;
    /// <summary>Least soil right on top of a skin (the thin layer over the tunnel near its mouth).</summary>
    const float Drape = 0.35f;
    /// <summary>Rise per unit of the heap's flanks above the plateau; below it they fall this many times faster.</summary>
    const float Slope = 0.62f, SteepBelow = 3f;
    /// <summary>Half-width of the cut in front of the mouth, and how far its walls take to reach the heap.</summary>
    public const float CutHalfWidth = 2.6f, CutWalls = 4f;
    /// <summary>How far behind the mouth the heap has come back to full height.</summary>
    const float CutDepth = 3.5f;
    /// <summary>How far in front of the mouth the heap runs out onto the land.</summary>
    const float Apron = 6f;

    /// <summary>
    /// The grid runs along the mouth's outward direction (rows, coordinate a) and across it
    /// (columns, coordinate b), with the mouth at a = b = 0, so the mouth's plane is a grid row.
    /// </summary>
    public readonly int a0, b0, na, nb;
    /// <summary>Row of the mouth's plane.</summary>
    public int mouthRow => -a0;
    /// <summary>Mound height per grid point (index row * nb + column); on the mouth row, as seen from behind.</summary>
    public readonly float[] height;
    /// <summary>Heights of the mouth row as seen from in front (the cut's floor and walls).</summary>
    public readonly float[] frontRow;
    /// <summary>Terrain (or plateau) height under each grid point, for blending and hiding.</summary>
    public readonly float[] ground;
    /// <summary>True where the terrain lies under the point, so the mound can hide beneath it.</summary>
    public readonly bool[] onTerrain;
    /// <summary>Soil over the highest skin point beneath; negative where no skin lies beneath.</summary>
    public readonly float[] drape;

    public readonly Vector3 mouth;
    /// <summary>Horizontal unit directions out of the mouth and across it.</summary>
    public readonly Vector3 outward, across;
    public readonly float plateau, bottom;

    /// <param name="skins">World-space vertices of the nest parts' outside skins.</param>
    /// <param name="mouth">Floor point of the entrance tunnel's mouth.</param>
    /// <param name="mouthOutward">Horizontal direction out of the mouth.</param>
    /// <param name="terrain">The land the mound rests on, or none.</param>
    /// <param name="plateau">Height of the land at the map's edge.</param>
    /// <param name="bottom">How low the mound reaches beyond the map's edge (the cliff's foot).</param>
    public NestMoundShape(List<Vector3> skins, Vector3 mouth, Vector3 mouthOutward, Terrain? terrain, float plateau, float bottom)
    {
        this.mouth = mouth;
        outward = Vector3.Normalize(new Vector3(mouthOutward.X, 0f, mouthOutward.Z));
        across = new Vector3(outward.Z, 0f, -outward.X);
        this.plateau = plateau;
        this.bottom = bottom;

        var local = new Vector3[skins.Count];
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < skins.Count; i++)
        {
            var d = skins[i] - mouth;
            local[i] = new Vector3(Vector3.Dot(d, outward), skins[i].Y, Vector3.Dot(d, across));
            min = Vector3.Min(min, local[i]);
            max = Vector3.Max(max, local[i]);
        }
        float reach = (max.Y + Cover - plateau) / Slope + (plateau - bottom) / (Slope * SteepBelow) + 4f;
        a0 = (int)MathF.Floor((min.X - reach) / Step);
        b0 = (int)MathF.Floor((min.Z - reach) / Step);
        na = (int)MathF.Ceiling((MathF.Max(max.X, 0f) + Apron + 2f) / Step) - a0 + 1;
        nb = (int)MathF.Ceiling((max.Z + reach) / Step) - b0 + 1;
        int n = na * nb;

        // Highest skin point per cell, then spread one cell so thin parts are fully covered.
        var top = Fill(n, float.NegativeInfinity);
        for (int i = 0; i < local.Length; i++)
        {
            int ia = (int)MathF.Round(local[i].X / Step) - a0, ib = (int)MathF.Round(local[i].Z / Step) - b0;
            int k = ia * nb + ib;
            if (local[i].Y > top[k]) top[k] = local[i].Y;
        }
        top = Spread(top);

        // The heap: every skin point pushes the surface up, falling off with the flank slope
        // (a max-plus distance pass), then rounded by blurring.
        var heap = new float[n];
        for (int i = 0; i < n; i++) heap[i] = top[i] + Cover;
        SlopeOff(heap);
        for (int i = 0; i < n; i++) heap[i] = MathF.Max(heap[i], bottom - 10f);
        Blur(heap, 3);
        Blur(heap, 2);

        height = new float[n];
        ground = new float[n];
        onTerrain = new bool[n];
        drape = Fill(n, -1f);
        frontRow = new float[nb];
        var bumps = new ValueNoise(0x6D6F756E64UL);
        for (int ia = 0; ia < na; ia++)
            for (int ib = 0; ib < nb; ib++)
            {
                int k = ia * nb + ib;
                float s = (ia + a0) * Step, u = (ib + b0) * Step;
                var p = Point(s, u);
                // Only strictly inside the map: along its edge the mound meets the cliff at its own height.
                bool covered = terrain != null && terrain.Covers(p.X, p.Z) && p.Z > 0.5f;
                float g = covered ? terrain!.Height(p.X, p.Z) : plateau;
                ground[k] = g;
                onTerrain[k] = covered;

                float h = heap[k];
                if (h < plateau) h = plateau - (plateau - h) * SteepBelow;
                // Lumps of soil, a little higher than the smooth heap, never lower.
                h += 0.7f * (0.5f + 0.5f * bumps.Fractal(p.X / 7f, p.Z / 7f, 3)) * MathX.Clamp01((h - g) / 3f);
                // In front of the mouth the heap soon runs out onto the land.
                if (s > 0f) h = g + (h - g) * (1f - SmoothStep(0f, Apron, s));
                float side = 1f - SmoothStep(CutHalfWidth, CutHalfWidth + CutWalls, MathF.Abs(u));
                if (ia == mouthRow) frontRow[ib] = g + (h - g) * (1f - side);
                // The cut: down to the ground in front of the mouth, back to the heap behind it.
                float along = SmoothStep(-CutDepth, 0f, s);
                if (s > 0f) along = 1f;
                h = g + (h - g) * (1f - along * side);
                // Behind the mouth the tunnel keeps a thin layer over it at least.
                if (s <= 0f && top[k] > float.NegativeInfinity)
                {
                    h = MathF.Max(h, top[k] + Drape);
                    drape[k] = h - top[k];
                }
                height[k] = h;
            }
    }

    /// <summary>World point (at y 0) of the grid coordinates (a, b).</summary>
    public Vector3 Point(float a, float b)
    {
        var p = mouth + outward * a + across * b;
        return new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>Mound height at a world point, interpolated like the mesh's triangles (from behind on the mouth row).</summary>
    public float HeightAt(float x, float z)
    {
        var d = new Vector3(x - mouth.X, 0f, z - mouth.Z);
        float ga = MathX.Clamp(Vector3.Dot(d, outward) / Step - a0, 0f, na - 1.001f);
        float gb = MathX.Clamp(Vector3.Dot(d, across) / Step - b0, 0f, nb - 1.001f);
        int ia = (int)ga, ib = (int)gb;
        float fa = ga - ia, fb = gb - ib;
        int k = ia * nb + ib;
        float h00 = height[k], h01 = height[k + 1], h10 = height[k + nb], h11 = height[k + nb + 1];
        if (ia == mouthRow) { h00 = frontRow[ib]; h01 = frontRow[ib + 1]; }
        return fb >= fa
            ? h00 + fb * (h01 - h00) + fa * (h11 - h01)
            : h00 + fa * (h10 - h00) + fb * (h11 - h10);
    }

    static float[] Fill(int n, float v)
    {
        var a = new float[n];
        Array.Fill(a, v);
        return a;
    }

    float[] Spread(float[] a)
    {
        var r = (float[])a.Clone();
        for (int row = 0; row < na; row++)
            for (int col = 0; col < nb; col++)
            {
                float m = a[row * nb + col];
                for (int dr = -1; dr <= 1; dr++)
                    for (int dc = -1; dc <= 1; dc++)
                    {
                        int jc = col + dc, jr = row + dr;
                        if (jc < 0 || jr < 0 || jc >= nb || jr >= na) continue;
                        m = MathF.Max(m, a[jr * nb + jc]);
                    }
                r[row * nb + col] = m;
            }
        return r;
    }

    /// <summary>h(p) := max over q of h(q) - Slope * |p - q|, by a two-pass chamfer sweep.</summary>
    void SlopeOff(float[] h)
    {
        float side = Slope * Step, diagonal = Slope * Step * MathF.Sqrt(2f);
        for (int row = 0; row < na; row++)
            for (int col = 0; col < nb; col++)
            {
                int k = row * nb + col;
                float v = h[k];
                if (col > 0) v = MathF.Max(v, h[k - 1] - side);
                if (row > 0)
                {
                    v = MathF.Max(v, h[k - nb] - side);
                    if (col > 0) v = MathF.Max(v, h[k - nb - 1] - diagonal);
                    if (col < nb - 1) v = MathF.Max(v, h[k - nb + 1] - diagonal);
                }
                h[k] = v;
            }
        for (int row = na - 1; row >= 0; row--)
            for (int col = nb - 1; col >= 0; col--)
            {
                int k = row * nb + col;
                float v = h[k];
                if (col < nb - 1) v = MathF.Max(v, h[k + 1] - side);
                if (row < na - 1)
                {
                    v = MathF.Max(v, h[k + nb] - side);
                    if (col < nb - 1) v = MathF.Max(v, h[k + nb + 1] - diagonal);
                    if (col > 0) v = MathF.Max(v, h[k + nb - 1] - diagonal);
                }
                h[k] = v;
            }
    }

    /// <summary>Separable box blur of the given radius in cells, edges clamped.</summary>
    void Blur(float[] h, int radius)
    {
        var tmp = new float[h.Length];
        float inv = 1f / (2 * radius + 1);
        for (int row = 0; row < na; row++)
            for (int col = 0; col < nb; col++)
            {
                float sum = 0f;
                for (int d = -radius; d <= radius; d++) sum += h[row * nb + Math.Clamp(col + d, 0, nb - 1)];
                tmp[row * nb + col] = sum * inv;
            }
        for (int row = 0; row < na; row++)
            for (int col = 0; col < nb; col++)
            {
                float sum = 0f;
                for (int d = -radius; d <= radius; d++) sum += tmp[Math.Clamp(row + d, 0, na - 1) * nb + col];
                h[row * nb + col] = sum * inv;
            }
    }

    static float SmoothStep(float a, float b, float v)
    {
        float t = MathX.Clamp01((v - a) / (b - a));
        return t * t * (3f - 2f * t);
    }
}
