/*
 * Checks the starting nest that NestSetup.BuildNest creates and the meshes it is made of: parts
 * docked end to end, tags, layers and colliders, triangle facing, door openings, the places the
 * colony learns, and what a starter's downward probe hits. Two orders matter throughout:
 * nest.parts follows the chain from the entrance down, while chmaber_list holds parts 0, 1, 3, 2,
 * so the chain's end is third there. Tests that query navigation or physics step the world once
 * after building.
 */
using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Nest.Geometry;
using Colony.Nest;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.nest;

public class NestLayoutTests
{
    [Fact]
    public void Each_starting_part_sits_on_the_stick_point_of_the_one_before()
    {
        var w = new TestWorld();
        var nest = NestSetup.BuildNest(w.scene);
        var first = NestPartPlacement.FindDockIn(nest.parts[0])!.position;
        // The first part has no predecessor, so its dock is measured from the entrance position,
        // raised by the dock height.
        Assert.True(Vector3.Distance(first, NestSetup.EntrancePosition + new Vector3(0f, NestPartBuilder.DockHeight, 0f)) < 1e-3f);
        for (int i = 1; i < nest.parts.Count; i++)
        {
            var starter = NestPartPlacement.FindStarter(nest.parts[i - 1])!;
            // The link runs from the previous part's starter to its stick point, where the dock of
            // the next part must lie. A gap here would show as a break between two parts.
            var stick = starter.gameObject.GetComponent<Build_Initiator>()!.stick_point!;
            var dock = NestPartPlacement.FindDockIn(nest.parts[i])!;
            Assert.True(Vector3.Distance(stick.position, dock.position) < 1e-3f, $"{nest.parts[i].name}: {dock.position} vs {stick.position}");
        }
        Assert.All(nest.parts, p => Assert.True(p.transform.position.Z <= 18f));
        Assert.True(nest.parts[3].transform.position.Y < nest.parts[1].transform.position.Y, "the nest goes down");
    }

    [Fact]
    public void The_nest_point_lies_inside_the_queen_chamber_just_above_its_floor()
    {
        var w = new TestWorld();
        var queen = NestSetup.BuildNest(w.scene).parts[1].transform;
        // Taken into the chamber's own space, so the radius and height limits hold wherever the
        // chamber stands and however it is turned.
        var local = queen.InverseTransformPoint(NestSetup.NestPoint);
        // Horizontal distance from the middle, kept at least 2 units inside the wall; height is
        // checked separately below.
        Assert.InRange(MathF.Sqrt(local.X * local.X + local.Z * local.Z), 0f, NestSetup.QueenChamber.radius - 2f);
        Assert.InRange(local.Y, 0.5f, 4f);
    }

    [Fact]
    public void Parts_carry_their_docks_starter_and_solid_environment()
    {
        var w = new TestWorld();
        var nest = NestSetup.BuildNest(w.scene);
        // The nest list: entrance tunnel, queen's chamber, brood chamber (the end of the chain), tunnel.
        var list = nest.nest.chmaber_list;
        Assert.Equal(new[] { nest.parts[0], nest.parts[1], nest.parts[3], nest.parts[2] }, list);
        for (int i = 0; i < list.Count; i++)
        {
            var part = list[i];
            var chamber = part.GetComponent<Chamber>()!;
            // Indexes 1 and 2 are the queen's and brood chambers; 0 and 3 are tunnels.
            Assert.Equal(i is 1 or 2, chamber.is_chamber);
            var starter = NestPartPlacement.FindStarter(part)!.gameObject;
            Assert.Equal("builder", starter.tag);
            Assert.Same(starter, chamber.builder);
            // The reload shows the third part's starter again: it must be the free one, only hidden when it retires.
            Assert.Equal(i == 2, starter.GetComponent<Build_Initiator>()!.is_initaor);
            foreach (var name in new[] { "Shell", "Floor" })
            {
                var solid = part.transform.Find(name)!.gameObject;
                Assert.Equal("environment", solid.tag);
                Assert.Equal(Layers.Nest, solid.layer);
                Assert.NotNull(solid.GetComponent<MeshCollider>()!.mesh);
            }
            Assert.NotNull(part.GetComponent<NavSurface>()!.mesh);
            Assert.NotNull(part.GetComponent<NavLink>());
        }
    }

    /// <summary>
    /// Counts the triangles whose facing fails the given test, which receives the triangle's centre
    /// and its normal. The normal follows from corner order: (0,0,0), (0,0,1), (1,0,0) gives
    /// (0,1,0), facing up, and swapping two corners turns it down. It is not scaled to length 1;
    /// its length is twice the triangle's area.
    /// </summary>
    static int Facing(MeshData m, Func<Vector3, Vector3, bool> seenRight)
    {
        int wrong = 0;
        for (int i = 0; i < m.indices.Length; i += 3)
        {
            Vector3 a = m.vertices[m.indices[i]], b = m.vertices[m.indices[i + 1]], c = m.vertices[m.indices[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction, so it is not counted as
            // wrong.
            if (n.LengthSquared() < 1e-10f) continue;
            if (!seenRight((a + b + c) / 3f, n)) wrong++;
        }
        return wrong;
    }

    [Fact]
    public void Walls_face_the_inside_floors_face_up_and_cells_face_out()
    {
        var none = Array.Empty<DockOpening>();
        // The point (0, 1.5, 0) lies inside the dome, so a normal with a positive dot product
        // towards it faces inward. The next check reverses the difference to demand outward faces.
        Assert.Equal(0, Facing(ChamberMeshes.Dome(8f, 6f, none, 2f, 1.1f), (p, n) => Vector3.Dot(n, new Vector3(0f, 1.5f, 0f) - p) > 0f));
        Assert.Equal(0, Facing(ChamberMeshes.Outside(8f, 6f), (p, n) => Vector3.Dot(n, p - new Vector3(0f, 1.5f, 0f)) > 0f));
        Assert.Equal(0, Facing(ChamberMeshes.Floor(8f), (_, n) => n.Y > 0f));
        var path = new TunnelPath(12f, 30f, -3f);
        Assert.Equal(0, Facing(TunnelMeshes.Floor(path, 2f, 0f, true), (_, n) => n.Y > 0f));
        // The path has no bend or slope, so its axis can be taken as x = 0, y = 1.1 at the
        // triangle's own Z.
        Assert.Equal(0, Facing(TunnelMeshes.Tube(new TunnelPath(12f, 0f, 0f), 2f, 0f, 0f),
            (p, n) => Vector3.Dot(n, new Vector3(0f, 1.1f, p.Z) - p) > 0f));
        // The comparison with == binds tighter than ||. A face passes if it points up; otherwise
        // it must point away from the axis when it lies beyond 0.8 of the radius, and must not
        // when it lies closer in.
        Assert.Equal(0, Facing(CellMesh.Build(), (p, n) => n.Y > 0.5f || Vector3.Dot(n, new Vector3(p.X, 0f, p.Z)) > 0f == (new Vector2(p.X, p.Z).Length() > CellMesh.Radius * 0.8f)));
    }

    [Fact]
    public void A_dock_opening_cuts_the_dome_wall()
    {
        var dock = new DockOpening(new Vector3(0f, 0f, 8f), Vector3.UnitZ);
        var whole = ChamberMeshes.Dome(8f, 6f, Array.Empty<DockOpening>(), 2f, 1.1f);
        var cut = ChamberMeshes.Dome(8f, 6f, new[] { dock }, 2f, 1.1f);
        // Nothing of the wall remains in front of the opening, at its centre.
        var centre = new Vector3(0f, 1.1f, 8f);
        bool Blocks(MeshData m)
        {
            for (int i = 0; i < m.indices.Length; i += 3)
            {
                var c = (m.vertices[m.indices[i]] + m.vertices[m.indices[i + 1]] + m.vertices[m.indices[i + 2]]) / 3f;
                // A triangle counts as blocking when its centre is within 1 unit of the opening's
                // centre.
                if (Vector3.Distance(c, centre) < 1f) return true;
            }
            return false;
        }
        // The uncut dome must block; otherwise the next check would pass without any cutting.
        Assert.True(Blocks(whole));
        Assert.False(Blocks(cut));
    }
}

public class NestSetupColonyTests
{
    [Fact]
    public void The_colony_knows_the_nest_its_entrance_and_its_chamber_places_all_on_the_mesh()
    {
        var w = new TestWorld();
        var nest = NestSetup.BuildNest(w.scene);
        w.Step();
        var colony = nest.colony;
        Assert.Same(nest.nest, colony.nest_info);
        Assert.Equal(NestSetup.NestPoint, colony.nest_pos);
        Assert.Equal(NestSetup.EntrancePosition, colony.nest_entrance_pos);
        Assert.Equal(Vector3.UnitZ, colony.nest_entrance!.forward);
        // The 0.01 search distance means each place must lie practically on the navigation mesh,
        // so a place floating above the floor or inside a wall fails.
        foreach (var place in new[] { colony.food_chamber!, colony.protein_chamber!, colony.larva_chamber!, colony.puppae_chamber! })
            Assert.True(w.scene.navigation.SamplePosition(place.position, out var on, 0.01f), place.gameObject.name);
        Assert.All(colony.nest_chambers, p => Assert.True(w.scene.navigation.SamplePosition(p, out _, 0.01f), p.ToString()));
    }
}

public class StarterProbeGeometryTests
{
    [Fact]
    public void Below_the_place_ahead_of_each_starter_lies_the_next_part_except_at_the_nest_lists_third()
    {
        var w = new TestWorld();
        var nest = NestSetup.BuildNest(w.scene);
        w.Step();
        for (int i = 0; i < nest.parts.Count; i++)
        {
            var starter = NestPartPlacement.FindStarter(nest.parts[i])!;
            var stick = starter.gameObject.GetComponent<Build_Initiator>()!.stick_point!;
            // Starts 3 units ahead of the stick point, over the place a following part would fill,
            // and looks down for at most 15 units.
            bool hit = w.scene.physics.Raycast(stick.position + starter.forward * 3f, -starter.up, out var h, 15f);
            bool taken = hit && (h.collider.gameObject.CompareTag("environment") || h.collider.gameObject.CompareTag("dirt"));
            // Along the chain every part but the last has the next one ahead; the last is the nest list's third.
            Assert.Equal(i < nest.parts.Count - 1, taken);
            Assert.Equal(!taken, ReferenceEquals(nest.parts[i], nest.nest.chmaber_list[2]));
            // The collider sits on a direct child of the part, such as its floor, so the parent
            // names the part that was hit. It must be the next in the chain and not some other
            // part lying below.
            if (taken) Assert.Same(nest.parts[i + 1].transform, h.collider.transform.parent);
        }
    }
}
