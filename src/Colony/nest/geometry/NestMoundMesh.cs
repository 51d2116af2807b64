using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;
using Colony.Engine.Terrains;

namespace Colony.Nest.Geometry;

/// <summary>
/// Turns a <see cref="NestMoundShape"/> into a drawn mesh: bare soil on the heap, a grassy fringe
/// where it meets the land, and at the entrance tunnel's mouth a face of soil round the opening.
/// Beyond the map's edge the land drawn there covers the heap's foot, so what falls below it is
/// left out (except over a nest part). Every triangle of the heap faces up and the face looks out
/// of the mouth, so from inside the nest the mound is never seen.
/// </summary>
public static class NestMoundMesh
{
    static readonly Vector4 Soil = new(0.50f, 0.38f, 0.25f, 1f);
    static readonly Vector4 DarkSoil = new(0.40f, 0.30f, 0.19f, 1f);
    static readonly Vector4 Grass = new(0.38f, 0.53f, 0.24f, 1f);
    static readonly Vector4 Trodden = new(0.52f, 0.42f, 0.29f, 1f);
    /// <summary>Under the land the mound is sunk this far, out of sight.</summary>
    const float Sink = 0.4f;
    /// <summary>Strips per grid cell of the face round the mouth, so the opening is round.</summary>
    const int FaceStrips = 8;

    /// <param name="origin">World point the vertices are given relative to.</param>
    /// <param name="bare">Centre and radius (x, z, r) of the trodden ground around the entrance.</param>
    /// <param name="mouthAxis">Centre of the tunnel's opening at the mouth.</param>
    /// <param name="openingRadius">Radius left open round it (inside the tunnel's wall).</param>
    public static MeshData Build(NestMoundShape shape, Vector3 origin, Vector3 bare, Vector3 mouthAxis, float openingRadius)
    {
        int na = shape.na, nb = shape.nb, row0 = shape.mouthRow;
        var b = new MeshBuilder();
        var hidden = new bool[na * nb + nb];
        var patches = new ValueNoise(0x736F696CUL);
        // One vertex per grid point, and the mouth row once more as seen from in front.
        for (int ia = 0; ia <= na; ia++)
            for (int ib = 0; ib < nb; ib++)
            {
                bool front = ia == na;
                int row = front ? row0 : ia;
                int k = row * nb + ib;
                var p = shape.Point((row + shape.a0) * NestMoundShape.Step, (ib + shape.b0) * NestMoundShape.Step);
                float h = front ? shape.frontRow[ib] : shape.height[k], g = shape.ground[k];
                int v = ia * nb + ib;
                // Beyond the map's edge the drawn land lies at the plateau; over a nest part the heap keeps its height.
                hidden[v] = h < g + 0.03f && (shape.onTerrain[k] || shape.drape[k] < 0f);
                if (hidden[v]) h = g - Sink;
                p.Y = h;
                var colour = Colour(p, g, bare, patches);
                b.Vertex(p - origin, colour);
            }

        // Below the cliff's foot nothing is drawn.
        float floor = shape.bottom - origin.Y;
        for (int ia = 0; ia + 1 < na; ia++)
            for (int ib = 0; ib + 1 < nb; ib++)
            {
                int lowRow = ia == row0 ? na : ia;
                int a = lowRow * nb + ib, r = a + 1, u = (ia + 1) * nb + ib, ur = u + 1;
                // Split like NestMoundShape.HeightAt.
                Emit(b, floor, hidden, a, ur, r);
                Emit(b, floor, hidden, a, u, ur);
            }
        MouthFace(b, shape, origin, mouthAxis, openingRadius);
        var mesh = b.BuildUsedOnly();
        mesh.ComputeNormals();
        return mesh;
    }

    static void Emit(MeshBuilder b, float floor, bool[] hidden, int i, int j, int k)
    {
        if (hidden[i] && hidden[j] && hidden[k]) return;
        Vector3 pi = b.PositionOf(i), pj = b.PositionOf(j), pk = b.PositionOf(k);
        if (pi.Y < floor && pj.Y < floor && pk.Y < floor) return;
        b.TriangleFacing(i, j, k, Vector3.UnitY);
    }

    /// <summary>
    /// The soil between the ground in front of the mouth and the layer over the tunnel behind it,
    /// in the mouth's plane, leaving the opening free.
    /// </summary>
    static void MouthFace(MeshBuilder b, NestMoundShape shape, Vector3 origin, Vector3 axis, float radius)
    {
        int row0 = shape.mouthRow, nb = shape.nb;
        var look = shape.outward;
        for (int ib = 0; ib + 1 < nb; ib++)
        {
            float top0 = shape.height[row0 * nb + ib], top1 = shape.height[row0 * nb + ib + 1];
            float low0 = shape.frontRow[ib], low1 = shape.frontRow[ib + 1];
            if (top0 - low0 < 0.01f && top1 - low1 < 0.01f) continue;
            for (int s = 0; s < FaceStrips; s++)
            {
                float t0 = s / (float)FaceStrips, t1 = (s + 1) / (float)FaceStrips;
                float u0 = (ib + shape.b0 + t0) * NestMoundShape.Step, u1 = (ib + shape.b0 + t1) * NestMoundShape.Step;
                float hiA = float.Lerp(top0, top1, t0), hiB = float.Lerp(top0, top1, t1);
                float loA = float.Lerp(low0, low1, t0), loB = float.Lerp(low0, low1, t1);
                float halfA = Half(u0, radius), halfB = Half(u1, radius);
                // Below the opening, then above it.
                Strip(b, shape, origin, look, u0, u1, loA, loB,
                    MathF.Max(loA, MathF.Min(hiA, axis.Y - halfA)), MathF.Max(loB, MathF.Min(hiB, axis.Y - halfB)));
                Strip(b, shape, origin, look, u0, u1,
                    MathF.Min(hiA, MathF.Max(loA, axis.Y + halfA)), MathF.Min(hiB, MathF.Max(loB, axis.Y + halfB)), hiA, hiB);
            }
        }
    }

    static float Half(float u, float radius) => MathF.Abs(u) < radius ? MathF.Sqrt(radius * radius - u * u) : 0f;

    static void Strip(MeshBuilder b, NestMoundShape shape, Vector3 origin, Vector3 look,
        float u0, float u1, float lowA, float lowB, float highA, float highB)
    {
        if (highA - lowA < 0.005f && highB - lowB < 0.005f) return;
        var pa = shape.Point(0f, u0) - origin;
        var pb = shape.Point(0f, u1) - origin;
        var c = SoilGrain.Of(Vector4.Lerp(Soil, DarkSoil, 0.3f), pa + origin, 0.05f);
        int i0 = b.Vertex(new Vector3(pa.X, lowA - origin.Y, pa.Z), c);
        int i1 = b.Vertex(new Vector3(pb.X, lowB - origin.Y, pb.Z), c);
        int i2 = b.Vertex(new Vector3(pb.X, highB - origin.Y, pb.Z), c);
        int i3 = b.Vertex(new Vector3(pa.X, highA - origin.Y, pa.Z), c);
        b.QuadFacing(i0, i1, i2, i3, look);
    }

    static Vector4 Colour(Vector3 p, float ground, Vector3 bare, in ValueNoise patches)
    {
        float above = p.Y - ground;
        float n = patches.Fractal(p.X / 9f, p.Z / 9f, 3);
        var c = Vector4.Lerp(Soil, DarkSoil, 0.5f + 0.5f * n);
        // What the land looks like here: trodden earth round the entrance, grass further out.
        float d = MathF.Sqrt((p.X - bare.X) * (p.X - bare.X) + (p.Z - bare.Y) * (p.Z - bare.Y)) / bare.Z;
        float trodden = MathX.Clamp01((1.1f - d) / 0.4f);
        var land = Vector4.Lerp(Grass, Trodden, trodden);
        // Tufts of grass creeping up the lower flanks.
        float tuft = MathX.Clamp01((patches.Fractal(p.X / 4f + 40f, p.Z / 4f, 2) - 0.2f) / 0.35f)
                     * MathX.Clamp01(1f - above / 5f) * (1f - trodden);
        c = Vector4.Lerp(c, Grass * 0.92f, tuft * 0.6f);
        // Where the heap meets the land it takes the land's colour.
        c = Vector4.Lerp(c, land, MathX.Clamp01(1f - above / 1.5f));
        c.W = 1f;
        return SoilGrain.Of(c, p, 0.05f);
    }
}
