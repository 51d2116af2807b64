using System.Numerics;

namespace Colony.Engine.Physics;

internal enum ShapeKind : byte { Sphere, Capsule, Box, Mesh, Terrain }

/// <summary>
/// A collider's shape in world space at one moment. Spheres and capsules are a segment
/// (a, b) swept by a radius (a sphere has a = b); boxes are a centre, three unit axes and half
/// sizes; meshes keep the pose that maps their local triangles into the world.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 a, b;
    public float radius;
    public Vector3 center;
    public Vector3 axisX, axisY, axisZ, half;
    public Quaternion rotation;
    public Vector3 scale;
    public Vector3 min, max;

    public bool isRound => kind is ShapeKind.Sphere or ShapeKind.Capsule;

    public void SetSegment(Vector3 p, Vector3 q, float r)
    {
        kind = p == q ? ShapeKind.Sphere : ShapeKind.Capsule;
        a = p; b = q; radius = r;
        var rr = new Vector3(r);
        min = Vector3.Min(p, q) - rr;
        max = Vector3.Max(p, q) + rr;
        center = (p + q) * 0.5f;
    }

    public void SetBox(Vector3 c, Quaternion rot, Vector3 halfSize)
    {
        kind = ShapeKind.Box;
        center = c; rotation = rot;
        axisX = Vector3.Transform(Vector3.UnitX, rot);
        axisY = Vector3.Transform(Vector3.UnitY, rot);
        axisZ = Vector3.Transform(Vector3.UnitZ, rot);
        half = Vector3.Abs(halfSize);
        var ext = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        min = c - ext; max = c + ext;
    }

    /// <summary>Moves the shape rigidly by an offset.</summary>
    public void Translate(Vector3 d)
    {
        a += d; b += d; center += d; min += d; max += d;
    }

    public readonly bool BoundsOverlap(Vector3 otherMin, Vector3 otherMax) =>
        min.X <= otherMax.X && max.X >= otherMin.X && min.Y <= otherMax.Y && max.Y >= otherMin.Y &&
        min.Z <= otherMax.Z && max.Z >= otherMin.Z;
}
