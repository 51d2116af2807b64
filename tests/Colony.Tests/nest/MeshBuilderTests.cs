/*
 * Checks that BuildUsedOnly drops vertices no triangle refers to and renumbers the indices without
 * changing what is drawn, by comparing it corner by corner with the full Build of the same
 * builder.
 */
using System.Numerics;
using Colony.Nest.Geometry;

namespace Colony.Tests.nest;

public class MeshBuilderTests
{
    [Fact]
    public void Building_the_used_vertices_only_keeps_every_triangle_corner_with_its_colour()
    {
        var b = new MeshBuilder();
        var colours = new Vector4[6];
        for (int i = 0; i < 6; i++)
        {
            // Position and colour both differ per vertex, so a corner pointing at the wrong vertex
            // cannot pass.
            colours[i] = new Vector4(i / 6f, 0f, 0f, 1f);
            b.Vertex(new Vector3(i, i * i, 0f), colours[i]);
        }
        // Vertices 0 and 3 are left out (a grid with holes); 5 is shared by both triangles.
        b.Triangle(1, 2, 5);
        b.Triangle(5, 4, 1);
        var full = b.Build();
        var used = b.BuildUsedOnly();

        // Vertices 1, 2, 4 and 5 remain; the shared 5 is stored once.
        Assert.Equal(4, used.vertices.Length);
        Assert.Equal(4, used.colors.Length);
        Assert.Equal(full.indices.Length, used.indices.Length);
        for (int i = 0; i < full.indices.Length; i++)
        {
            // Index values may differ between the two meshes, so corners are compared through
            // them. Matching at the same i also keeps triangle order and winding.
            Assert.Equal(full.vertices[full.indices[i]], used.vertices[used.indices[i]]);
            Assert.Equal(full.colors[full.indices[i]], used.colors[used.indices[i]]);
        }
        Assert.Empty(used.surfaces);
    }
}
