using Colony.Scenes;
using Colony.Tests.Engine.Terrains;

namespace Colony.Tests.scenes;

/// <summary>The land drawn beyond the map's edges, which closes the view: it must meet the map and never let the simulation onto it.</summary>
public class LandBeyondTests : IClassFixture<GameTerrainFixture>
{
    readonly float[] heights;

    public LandBeyondTests(GameTerrainFixture f) => heights = f.heights;

    float Sample(int ix, int iz) => heights[iz * TerrainShape.Samples + ix];

    [Fact]
    public void It_meets_every_sample_along_the_four_edges_and_runs_on_without_a_step()
    {
        int last = TerrainShape.Samples - 1;
        for (int i = 0; i <= last; i++)
        {
            foreach (var (ix, iz, ox, oz) in new[] { (i, 0, 0, -1), (i, last, 0, 1), (0, i, -1, 0), (last, i, 1, 0) })
            {
                float edge = Sample(ix, iz);
                Assert.Equal(edge, TerrainShape.HeightBeyond(ix, iz), 3);
                // One unit out the ground has moved on by no more than the map's own slopes allow.
                Assert.InRange(TerrainShape.HeightBeyond(ix + ox, iz + oz) - edge, -1.5f, 1.5f);
            }
        }
    }

    [Fact]
    public void South_of_the_map_the_ground_under_the_mound_stays_at_the_plateau()
    {
        // The mound over the nest is shaped for level ground beyond the map's edge.
        for (float x = 420f; x <= 560f; x += 3f)
            for (float z = -70f; z < 0f; z += 3f)
                Assert.InRange(TerrainShape.HeightBeyond(x, z), TerrainShape.EntranceHeight - 1f, TerrainShape.EntranceHeight + 1f);
    }

    [Theory]
    [InlineData(500f, -800f)]
    [InlineData(-800f, 500f)]
    [InlineData(1800f, 300f)]
    [InlineData(400f, 1800f)]
    [InlineData(-700f, -700f)]
    public void Far_out_it_rises_into_hills_that_close_the_view(float x, float z)
    {
        float sum = 0f;
        for (int k = 0; k < 16; k++) sum += TerrainShape.HeightBeyond(x + 40f * (k % 4), z + 40f * (k / 4));
        Assert.True(sum / 16f > TerrainShape.EntranceHeight + 25f, $"mean height {sum / 16f} at ({x}, {z})");
    }

    [Fact]
    public void The_game_terrain_draws_it_while_its_heights_stop_at_the_edge()
    {
        var w = new TestWorld();
        var t = TerrainSetup.Build(w.scene);
        Assert.NotNull(t.heightBeyond);
        foreach (float x in new[] { 5f, 481f, 990f })
        {
            Assert.Equal(t.Height(x, 0f), t.Height(x, -60f));
            Assert.Equal(t.Height(x, 1000f), t.Height(x, 1500f));
        }
        Assert.False(t.Covers(481f, -20f));
    }
}
