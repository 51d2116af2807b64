/*
 * Checks height and normal queries on two kinds of terrain. The generated game map, built once by
 * the class fixture and placed in a new world for each query set, is held to its level entrance,
 * hills, raised borders and clamped edges. Tiny hand-made height maps give answers that can be
 * worked out exactly.
 */
using System.Numerics;
using Colony.Engine.Terrains;
using Colony.Scenes;

namespace Colony.Tests.Engine.Terrains;

public class TerrainTests : IClassFixture<GameTerrainFixture>
{
    readonly GameTerrainFixture land;
    public TerrainTests(GameTerrainFixture land) { this.land = land; }

    Terrain Make() => land.AddTo(new TestWorld().scene);

    [Fact]
    public void SameSeedGivesSameLandAndAnotherSeedOther()
    {
        var again = TerrainShape.Generate();
        Assert.Equal(land.heights, again);
        var other = TerrainShape.Generate(12345);
        // Samples are stored row by row along z, so this compares the one at row 500, column 500.
        Assert.NotEqual(land.heights[500 * TerrainShape.Samples + 500], other[500 * TerrainShape.Samples + 500]);
    }

    [Theory]
    [InlineData(481f, 18f)]
    [InlineData(470f, 10f)]
    [InlineData(495f, 28f)]
    [InlineData(481f, 0.5f)]
    public void EntranceSurroundingsLieAtTheEntranceHeight(float x, float z)
    {
        // The range is 113, the height at the entrance point (481, 18), give or take 0.7.
        Assert.InRange(Make().Height(x, z), 112.3f, 113.7f);
    }

    [Fact]
    public void EntranceItselfIsExactlyLevel() => Assert.Equal(113f, Make().Height(481f, 18f), 3);

    [Fact]
    public void HillsRiseNorthAndBordersAreRaised()
    {
        var t = Make();
        float min = float.MaxValue, max = float.MinValue;
        for (float z = 200; z <= 900; z += 25)
            for (float x = 100; x <= 900; x += 25) { float h = t.Height(x, z); min = MathF.Min(min, h); max = MathF.Max(max, h); }
        Assert.True(max - min > 10f, $"hills span {max - min}");
        Assert.InRange(min, 90f, 140f);
        Assert.InRange(max, 100f, 160f);
        for (float z = 50; z <= 950; z += 100)
        {
            // The rim at x 2 must stand more than 12 units above the land at x 40, and likewise x
            // 998 above x 950, in all ten rows tested.
            Assert.True(t.Height(2f, z) > t.Height(40f, z) + 12f, $"west border at z {z}");
            Assert.True(t.Height(998f, z) > t.Height(950f, z) + 12f, $"east border at z {z}");
        }
    }

    /// <summary>
    /// Each axis is clamped on its own: (-50, 300) keeps its z and becomes (0, 300). The results
    /// can be compared exactly because both queries end at the same point.
    /// </summary>
    [Theory]
    [InlineData(-50f, 300f, 0f, 300f)]
    [InlineData(481f, -20f, 481f, 0f)]
    [InlineData(1400f, 1200f, 1000f, 1000f)]
    public void QueriesOutsideTheMapClampToTheEdge(float x, float z, float edgeX, float edgeZ)
    {
        var t = Make();
        Assert.Equal(t.Height(edgeX, edgeZ), t.Height(x, z));
        Assert.Equal(t.NormalAt(edgeX, edgeZ), t.NormalAt(x, z));
    }

    [Fact]
    public void PlaneGivesExactHeightsAndItsNormal()
    {
        // h = 10 + 0.5 x over a 10 x 10 map of 11 x 11 samples.
        var t = new TestWorld().scene.Create("t").AddComponent<Terrain>();
        t.size = new Vector3(10f, 50f, 10f);
        var h = new float[121];
        for (int z = 0; z < 11; z++) for (int x = 0; x < 11; x++) h[z * 11 + x] = 10f + 0.5f * x;
        t.SetHeights(11, h);
        // Samples lie one unit apart, so x 4.5 falls midway between two of them: 10 + 0.5 * 4.5 =
        // 12.25, whatever z is.
        Assert.Equal(12.25f, t.Height(4.5f, 7.3f), 4);
        var n = t.GetInterpolatedNormal(0.37f, 0.61f);
        var expected = Vector3.Normalize(new Vector3(-0.5f, 1f, 0f));
        Assert.True(Vector3.Distance(expected, n) < 1e-4f, $"normal {n}");
    }

    [Fact]
    public void HeightFollowsTheTrianglesOfEachCell()
    {
        // One cell, one raised corner: the diagonal from (0,0) to (1,1) splits it.
        var t = new TestWorld().scene.Create("t").AddComponent<Terrain>();
        t.size = new Vector3(1f, 10f, 1f);
        t.SetHeights(2, new[] { 0f, 0f, 0f, 1f }); // (1,1) raised
        // Blending all four corners would give 0.5 * 0.5 = 0.25 here, and a split along the other
        // diagonal would give 0. Only the diagonal through the raised corner gives 0.5.
        Assert.Equal(0.5f, t.Height(0.5f, 0.5f), 5);   // on the diagonal
        Assert.Equal(0.25f, t.Height(0.75f, 0.25f), 5); // lower-right triangle: fz
        Assert.Equal(0.25f, t.Height(0.25f, 0.75f), 5); // upper-left triangle: fx
    }
}
