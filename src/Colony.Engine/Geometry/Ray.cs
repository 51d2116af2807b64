using System.Numerics;

namespace Colony.Engine.Geometry;

/// <summary>A ray from an origin along a normalised direction.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
