using System.Numerics;
using Colony.Engine.Physics;

namespace Colony.Tests.Engine.Physics;

/// <summary>
/// The grid's cells stop at a bound far beyond any world: an object at 1e10 (or at NaN) is filed
/// in the outermost cell, so no cell range can run past the integers and wrap round for ever.
/// </summary>
public class GridReachTests
{
    [Theory]
    [InlineData(1e10f, SpatialGrid.CellLimit)]
    [InlineData(-1e10f, -SpatialGrid.CellLimit)]
    [InlineData(float.MaxValue, SpatialGrid.CellLimit)]
    [InlineData(float.NegativeInfinity, -SpatialGrid.CellLimit)]
    [InlineData(float.NaN, 0)]
    [InlineData(10f, 5)]
    [InlineData(-0.5f, -1)]
    public void A_coordinate_falls_in_a_cell_within_the_bound(float v, int cell)
    {
        Assert.Equal(cell, new SpatialGrid(2f).Cell(v));
    }

    [Fact]
    public void An_object_at_1e10_is_filed_in_one_cell()
    {
        var g = new SpatialGrid(2f);
        g.Clear();
        g.Add(0, new Vector3(1e10f, 0f, 1e10f), new Vector3(1e10f + 1f, 1f, 1e10f + 1f), 0, 0);
        g.Seal();
        Assert.Equal(1, g.entryCount);
    }

    [Fact]
    public void A_world_with_a_body_flung_to_1e10_steps_and_answers_rays()
    {
        var world = new TestWorld(1);
        var far = world.scene.Create("far");
        far.transform.position = new Vector3(1e10f, 100f, 0f);
        far.AddComponent<SphereCollider>();
        var near = world.scene.Create("near");
        near.AddComponent<BoxCollider>();
        world.Step(3);
        Assert.True(world.scene.physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 20f));
    }
}
