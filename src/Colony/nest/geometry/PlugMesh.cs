using System.Numerics;
using Colony.Engine.Geometry;

namespace Colony.Nest.Geometry;

/// <summary>Which part of a passage's cross-section a plug fills: all of it, or the half to one side.</summary>
public enum PlugPart { Whole, Right, Left }

/// <summary>
/// The earthen plug that closes a passage: the passage's cross-section above the floor (a circle
/// round the axis, cut flat by the floor), a little smaller than the wall so it slides, made
/// thick along the passage with lumpy, bulging faces of loose earth. In the plug's own frame the
/// passage runs along z, the floor is y 0 and the axis is at x 0.
/// </summary>
public static class PlugMesh
{
    const int Sides = 28;
    /// <summary>The plug keeps this far inside the wall it fills.</summary>
    public const float Clearance = 0.1f;
    const float Bulge = 0.22f;

    /// <summary>The box the plug fills (centre and size), for its collider and the navigation it closes.</summary>
    public static void Box(float radius, float axisHeight, float thickness, PlugPart part, out Vector3 centre, out Vector3 size)
    {
        float r = radius - Clearance;
        float top = axisHeight + r;
        float x0 = part == PlugPart.Right ? 0f : -r, x1 = part == PlugPart.Left ? 0f : r;
        centre = new Vector3((x0 + x1) * 0.5f, top * 0.5f, 0f);
        size = new Vector3(x1 - x0, top, thickness + Bulge * 2f);
    }

    public static MeshData Build(float radius, float axisHeight, float thickness, PlugPart part)
    {
        float r = radius - Clearance;
        // A point inside the shape, from which every outline point is seen straight (the shape is convex).
        var middle = new Vector2(part == PlugPart.Right ? r * 0.45f : part == PlugPart.Left ? -r * 0.45f : 0f, axisHeight * 0.75f + r * 0.2f);
        var outline = new Vector2[Sides];
        for (int i = 0; i < Sides; i++)
        {
            float a = i * MathF.Tau / Sides;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            outline[i] = middle + dir * Reach(middle, dir, r, axisHeight, part) * (1f - 0.035f * Lump(i, 0));
        }

        var b = new MeshBuilder();
        float half = thickness * 0.5f;
        float height = axisHeight + r;
        Face(b, outline, middle, half, +1f, height);
        Face(b, outline, middle, half, -1f, height);
        // The rim between the two faces, facing out of the plug.
        int first = b.vertexCount;
        for (int i = 0; i < Sides; i++)
        {
            var p = outline[i];
            b.Vertex(new Vector3(p.X, p.Y, half), NestSurface.Plug, p.Y / height);
            b.Vertex(new Vector3(p.X, p.Y, -half), NestSurface.Plug, p.Y / height);
        }
        for (int i = 0; i < Sides; i++)
        {
            int j = (i + 1) % Sides;
            var mid = (outline[i] + outline[j]) * 0.5f - middle;
            b.QuadFacing(first + i * 2, first + j * 2, first + j * 2 + 1, first + i * 2 + 1, new Vector3(mid.X, mid.Y, 0f));
        }
        return b.Build();
    }

    /// <summary>One bulging face: a centre, a middle ring and the outline, facing along ±z.</summary>
    static void Face(MeshBuilder b, Vector2[] outline, Vector2 middle, float half, float side, float height)
    {
        var facing = new Vector3(0f, 0f, side);
        int centre = b.Vertex(new Vector3(middle.X, middle.Y, side * (half + Bulge)), NestSurface.Plug, middle.Y / height);
        int ring = b.vertexCount;
        for (int i = 0; i < Sides; i++)
        {
            var p = middle + (outline[i] - middle) * 0.6f;
            float z = side * (half + Bulge * (0.55f + 0.35f * Lump(i, side > 0f ? 1 : 2)));
            b.Vertex(new Vector3(p.X, p.Y, z), NestSurface.Plug, p.Y / height);
        }
        int rim = b.vertexCount;
        for (int i = 0; i < Sides; i++)
        {
            var p = outline[i];
            b.Vertex(new Vector3(p.X, p.Y, side * half), NestSurface.Plug, p.Y / height);
        }
        for (int i = 0; i < Sides; i++)
        {
            int j = (i + 1) % Sides;
            b.TriangleFacing(centre, ring + i, ring + j, facing);
            b.QuadFacing(ring + i, rim + i, rim + j, ring + j, facing);
        }
    }

    /// <summary>How far from the middle the shape's edge lies in a direction: the wall's circle, the floor, and the cut of a half plug.</summary>
    static float Reach(Vector2 from, Vector2 dir, float r, float axisHeight, PlugPart part)
    {
        // The circle of radius r round the axis point (0, axisHeight).
        var c = from - new Vector2(0f, axisHeight);
        float bq = Vector2.Dot(c, dir), cq = c.LengthSquared() - r * r;
        float reach = -bq + MathF.Sqrt(MathF.Max(0f, bq * bq - cq));
        if (dir.Y < -1e-4f) reach = MathF.Min(reach, from.Y / -dir.Y);
        if (part == PlugPart.Right && dir.X < -1e-4f) reach = MathF.Min(reach, from.X / -dir.X);
        if (part == PlugPart.Left && dir.X > 1e-4f) reach = MathF.Min(reach, -from.X / dir.X);
        return reach;
    }

    /// <summary>A fixed unevenness in 0..1 for outline point i, different for each of the plug's surfaces.</summary>
    static float Lump(int i, int surface)
    {
        float x = MathF.Sin(i * 2.39f + surface * 1.7f) * 0.5f + MathF.Sin(i * 0.93f + surface * 4.1f) * 0.5f;
        return x * 0.5f + 0.5f;
    }
}
