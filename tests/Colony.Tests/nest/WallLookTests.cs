/*
 * Checks the light that WallOcclusion works out for walls and floors, and the pebbles and roots
 * that WallDetail makes. Two kinds of input are used: a small corner of points made by hand, and
 * meshes from one nest that the tests share and only read. WallOcclusion.Of takes points with
 * their normals while Crease takes a whole mesh; both give one value per vertex, with 1 meaning no
 * darkening. Normals supplies what WallDetail needs besides the mesh.
 */
using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Nest.Geometry;
using Colony.Scenes;

namespace Colony.Tests.nest;

/// <summary>The occlusion baked into the nest's walls and what is set in them: pebbles, and roots through the roof.</summary>
public class WallLookTests
{
    static readonly NestSetup.Result Nest = NestSetup.BuildNest(new TestWorld().scene);

    static MeshData Mesh(string part, string child) =>
        Nest.parts.Find(p => p.name == part)!.transform.Find(child)!.gameObject.GetComponent<Renderer>()!.mesh!;

    /// <summary>Area-weighted face normals, as the drawing side makes them (facing into the room).</summary>
    static Vector3[] Normals(MeshData m)
    {
        var n = new Vector3[m.vertices.Length];
        for (int i = 0; i + 2 < m.indices.Length; i += 3)
        {
            int a = m.indices[i], b = m.indices[i + 1], c = m.indices[i + 2];
            // The cross product is as long as twice the triangle's area, so adding it up before
            // normalising gives large faces more weight.
            var f = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        // A vertex whose sum is zero, such as one that no triangle uses, gets straight up, because
        // normalising a zero vector would give NaN.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    /// <summary>A floor of points a unit apart with, along x = 0, a wall of them rising; the floor faces up, the wall faces +x.</summary>
    static (Vector3[] v, Vector3[] n) Corner()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        // The points are half a unit apart: 9 x 7 = 63 on the floor, then 6 x 7 = 42 on the wall.
        // The wall starts at y = 1, so the row in the crease appears once and carries the floor's
        // upward normal.
        for (int x = 0; x <= 8; x++)
            for (int z = -3; z <= 3; z++) { v.Add(new Vector3(x * 0.5f, 0f, z * 0.5f)); n.Add(Vector3.UnitY); }
        for (int y = 1; y <= 6; y++)
            for (int z = -3; z <= 3; z++) { v.Add(new Vector3(0f, y * 0.5f, z * 0.5f)); n.Add(Vector3.UnitX); }
        return (v.ToArray(), n.ToArray());
    }

    [Fact]
    public void The_crease_where_a_wall_rises_from_the_floor_is_darker_than_the_open_floor()
    {
        var (v, n) = Corner();
        var light = WallOcclusion.Of(v, n);
        // Exact lookup works because multiples of 0.5 have no rounding error. The open point at x
        // = 4 is in the floor row farthest from the wall.
        int crease = Array.IndexOf(v, new Vector3(0f, 0f, 0f));
        int open = Array.IndexOf(v, new Vector3(4f, 0f, 0f));
        int wallHigh = Array.IndexOf(v, new Vector3(0f, 3f, 0f));
        Assert.Equal(1f, light[open], 3);
        Assert.True(light[crease] < 0.8f, $"crease {light[crease]}");
        Assert.True(light[crease] < light[wallHigh]);
        Assert.All(light, l => Assert.InRange(l, WallOcclusion.Darkest - 1e-4f, 1f));
    }

    [Fact]
    public void A_flat_floor_alone_keeps_all_its_light()
    {
        var (v, n) = Corner();
        // Keeping only y = 0 drops the wall, so with nothing rising beside them even the points at
        // x = 0 must stay at full light.
        var floor = v.Where(p => p.Y == 0f).ToArray();
        Assert.All(WallOcclusion.Of(floor, Enumerable.Repeat(Vector3.UnitY, floor.Length).ToArray()), l => Assert.Equal(1f, l, 4));
    }

    [Fact]
    public void A_chamber_floor_darkens_toward_its_rim_and_its_wall_toward_its_foot()
    {
        var floor = ChamberMeshes.Floor(8f);
        var light = WallOcclusion.Crease(floor);
        int centre = Array.FindIndex(floor.vertices, p => new Vector2(p.X, p.Z).Length() < 1e-3f);
        // The floor has a radius of 8, so anything beyond 7.99 counts as its rim; the centre is
        // found with a small tolerance too.
        int rim = Array.FindIndex(floor.vertices, p => new Vector2(p.X, p.Z).Length() > 7.99f);
        Assert.Equal(1f, light[centre], 4);
        Assert.Equal(WallOcclusion.CreaseDarkest, light[rim], 3);

        var shell = Mesh("Queen_Chamber", "Shell");
        var wall = WallOcclusion.Crease(shell);
        for (int i = 0; i < shell.vertices.Length; i++)
        {
            if ((NestSurface)shell.surfaces[i].kind != NestSurface.Wall) continue;
            float h = shell.surfaces[i].height;
            // Only the ends are pinned: darkest at the foot and full light from FootReach upward.
            // The values in between are left open.
            if (h == 0f) Assert.Equal(WallOcclusion.CreaseDarkest, wall[i], 3);
            if (h >= WallOcclusion.FootReach) Assert.Equal(1f, wall[i], 4);
        }
    }

    [Theory]
    [InlineData("Queen_Chamber")]
    [InlineData("Brood_Chamber")]
    [InlineData("Nest_Tunnel")]
    [InlineData("Entrance_Tunnel")]
    public void Pebbles_and_roots_sit_in_the_walls_the_same_every_time(string part)
    {
        var shell = Mesh(part, "Shell");
        var normals = Normals(shell);
        var detail = WallDetail.For(shell, normals);
        Assert.NotEmpty(detail.indices);
        Assert.Equal(detail.vertices.Length, detail.colors.Length);
        Assert.Equal(detail.vertices.Length, detail.normals.Length);
        // A second run on the same shell must give the same vertices in the same order, so the
        // placement has to depend on the input alone.
        Assert.Equal(detail.vertices, WallDetail.For(shell, normals).vertices);
        // within reach of the walls they grow from: nothing floats off in the room or sinks through the floor
        var (min, max) = shell.Bounds();
        foreach (var p in detail.vertices)
        {
            Assert.InRange(p.X, min.X - 1f, max.X + 1f);
            // The allowance is uneven: details may rise 0.5 above the shell, room for roots at the
            // roof, but reach only 0.3 below its lowest point.
            Assert.InRange(p.Y, min.Y - 0.3f, max.Y + 0.5f);
            Assert.InRange(p.Z, min.Z - 1f, max.Z + 1f);
        }
        // a large chamber stays within one draw's 16-bit indices with its walls
        Assert.True(shell.vertices.Length + detail.vertices.Length < ushort.MaxValue);
    }
}
