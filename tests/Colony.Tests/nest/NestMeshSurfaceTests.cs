/*
 * Builds one nest in a fresh world and checks the vertex data of its meshes, the drawn ones
 * through Renderer and the walkable ones through NavSurface. The nest is static, so the tests that
 * use it share a single build and must only read from it. Find picks a part by name and hands its
 * transform to Search, which walks down the children. The last test needs no nest and feeds a
 * MeshBuilder by hand.
 */
using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Nest.Geometry;
using Colony.Scenes;

namespace Colony.Tests.nest;

/// <summary>
/// The nest's meshes tell the drawing side only what kind of surface each vertex is and how far
/// up its wall it lies; colours and shading are the host's. Walkable floors carry nothing for the eye.
/// </summary>
public class NestMeshSurfaceTests
{
    static readonly NestSetup.Result Nest = NestSetup.BuildNest(new TestWorld().scene);

    /// <summary>
    /// Each row gives a part, an object inside it, and the exact set of surface kinds its mesh must
    /// use; a kind too many fails just as a missing one does.
    /// </summary>
    public static TheoryData<string, string, NestSurface[]> DrawnMeshes => new()
    {
        { "Queen_Chamber", "Shell", new[] { NestSurface.Wall, NestSurface.Collar, NestSurface.CollarBand } },
        { "Queen_Chamber", "Floor", new[] { NestSurface.Floor } },
        { "Queen_Chamber", "Outside", new[] { NestSurface.Outside } },
        { "Queen_Chamber", "Cell_1", new[] { NestSurface.Wax, NestSurface.WaxDeep } },
        { "Nest_Tunnel", "Shell", new[] { NestSurface.Wall } },
        { "Nest_Tunnel", "Floor", new[] { NestSurface.Floor } },
        { "Entrance_Tunnel", "Outside", new[] { NestSurface.Outside, NestSurface.Collar } },
    };

    [Theory]
    [MemberData(nameof(DrawnMeshes))]
    public void Drawn_meshes_carry_a_surface_per_vertex_and_no_colours_or_normals(string part, string child, NestSurface[] kinds)
    {
        var mesh = Find(part, child).GetComponent<Renderer>()!.mesh!;
        Assert.Equal(mesh.vertices.Length, mesh.surfaces.Length);
        Assert.Empty(mesh.colors);
        Assert.Empty(mesh.normals);
        var seen = new HashSet<NestSurface>();
        foreach (var s in mesh.surfaces)
        {
            seen.Add((NestSurface)s.kind);
            Assert.InRange(s.height, 0f, 1f);
        }
        // Both sides are sorted because a HashSet promises no order; the rows above can list their
        // kinds in any order.
        Assert.Equal(kinds.OrderBy(k => k), seen.OrderBy(k => k));
    }

    [Fact]
    public void A_wall_climbs_from_its_foot_to_its_top()
    {
        var mesh = Find("Queen_Chamber", "Shell").GetComponent<Renderer>()!.mesh!;
        // The extremes start inverted, so the first wall vertex sets both. Heights are then read
        // at the lowest and highest wall vertex, with collar vertices skipped because they may lie
        // outside the wall's own range.
        float low = float.MaxValue, high = float.MinValue;
        float footHeight = 0f, topHeight = 0f;
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            if ((NestSurface)mesh.surfaces[i].kind != NestSurface.Wall) continue;
            float y = mesh.vertices[i].Y;
            if (y < low) { low = y; footHeight = mesh.surfaces[i].height; }
            if (y > high) { high = y; topHeight = mesh.surfaces[i].height; }
        }
        Assert.Equal(0f, footHeight);
        Assert.Equal(1f, topHeight, 4);
    }

    [Fact]
    public void Walkable_floors_are_bare_geometry()
    {
        foreach (var part in Nest.parts)
        {
            var floor = part.GetComponent<NavSurface>()!.mesh!;
            Assert.NotEmpty(floor.indices);
            Assert.Empty(floor.surfaces);
            Assert.Empty(floor.colors);
            Assert.Empty(floor.normals);
        }
    }

    [Fact]
    public void A_mesh_whose_vertices_only_partly_carry_a_surface_is_refused()
    {
        var b = new MeshBuilder();
        b.Vertex(Vector3.Zero, NestSurface.Floor);
        // The middle vertex alone gets no surface, leaving two surfaces for three vertices, which
        // Build must refuse with an exception.
        b.Vertex(Vector3.UnitX);
        b.Vertex(Vector3.UnitZ, NestSurface.Floor);
        b.Triangle(0, 1, 2);
        Assert.Throws<InvalidOperationException>(() => b.Build());
    }

    static SceneObject Find(string part, string child)
    {
        foreach (var p in Nest.parts)
        {
            if (p.name != part) continue;
            var found = Search(p.transform, child);
            if (found != null) return found.gameObject;
        }
        throw new InvalidOperationException($"no {child} in {part}");
    }

    /// <summary>
    /// Depth first, testing the transform itself before its children, so the first match in child
    /// order wins; null means the whole subtree has no such name.
    /// </summary>
    static Transform? Search(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (Search(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
