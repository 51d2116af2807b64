using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Physics;

namespace Colony.Tests.Engine.Physics;

/// <summary>
/// A ray straight down a seam of a mesh (the middle of a chamber's floor, where all its
/// triangles meet, or the edge two of them share) hits it: a box of the mesh's tree with a face
/// on the ray's line must not be lost to it.
/// </summary>
public class RaySeamTests
{
    /// <summary>A flat disc of <paramref name="spokes"/> triangles round a middle vertex at the object's place.</summary>
    static MeshData Fan(int spokes, float radius)
    {
        var v = new List<Vector3> { Vector3.Zero };
        var idx = new List<int>();
        for (int i = 0; i < spokes; i++)
        {
            float a = i * MathF.Tau / spokes;
            v.Add(new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius));
        }
        for (int i = 0; i < spokes; i++) idx.AddRange(new[] { 0, 1 + (i + 1) % spokes, 1 + i });
        var m = new MeshData { vertices = v.ToArray(), indices = idx.ToArray() };
        m.ComputeNormals();
        return m;
    }

    [Theory]
    [InlineData(0f, 0f)]        // the middle, where every triangle meets
    [InlineData(2f, 0f)]        // along a spoke, an edge two triangles share
    [InlineData(0f, 3f)]        // along the spoke a quarter round
    [InlineData(-2.5f, 0f)]     // along the spoke half round
    [InlineData(1.3f, 0.7f)]    // inside a triangle
    public void A_ray_straight_down_a_seam_of_a_floor_hits_it(float x, float z)
    {
        var world = new TestWorld();
        var floor = world.scene.Create("floor");
        floor.transform.position = new Vector3(40f, 10f, -20f);
        floor.AddComponent<MeshCollider>().mesh = Fan(24, 8f);
        var from = floor.transform.position + new Vector3(x, 3f, z);
        Assert.True(world.scene.physics.Raycast(from, -Vector3.UnitY, out var hit, 10f), $"the ray at {x}, {z} went through the floor");
        Assert.Equal(10f, hit.point.Y, 3);
    }
}
