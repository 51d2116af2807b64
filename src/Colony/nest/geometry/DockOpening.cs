using System.Numerics;

namespace Colony.Nest.Geometry;

/// <summary>Where a tunnel meets a chamber: the dock's floor point and the horizontal direction out of the chamber.</summary>
public readonly record struct DockOpening(Vector3 floorPoint, Vector3 outward);
