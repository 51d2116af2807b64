/*
 * Checks path finding and point projection on navigation meshes small enough to work the answers
 * out by hand. Each test makes its own TestWorld, hands triangles from Cells, LShape or Strips to
 * the scene's navigation through AddRegion, then has CalculatePath fill a NavPath whose status,
 * corners and length it reads. Tests about change use one NavPath again after a block, an unblock
 * or a link has altered the ways through, so a result left over from the earlier call would fail
 * them. TwoFloorsAndAWideLink sets up the separate floors that the link width tests share.
 */
using System.Numerics;
using Colony.Engine.Navigation;

namespace Colony.Tests.Engine.Navigation;

public class NavMeshTests
{
    /// <summary>Unit squares (two triangles each) at the given cells, at height y.</summary>
    internal static (Vector3[] v, int[] t) Cells(float y, params (int x, int z)[] cells)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        foreach (var (x, z) in cells)
        {
            // Index of this square's first vertex. Squares share no vertices: the second one
            // starts at b = 4 and gets triangles 4, 5, 6 and 4, 6, 7. Neighbours therefore meet
            // only by having equal positions along an edge, and the path tests rely on the
            // navigation joining them there.
            int b = v.Count;
            v.Add(new Vector3(x, y, z)); v.Add(new Vector3(x + 1, y, z)); v.Add(new Vector3(x + 1, y, z + 1)); v.Add(new Vector3(x, y, z + 1));
            t.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        return (v.ToArray(), t.ToArray());
    }

    /// <summary>An L: a corridor 1 wide along x from 0 to 6, then along z from 0 to 6 at x 5..6.</summary>
    static (Vector3[] v, int[] t) LShape()
    {
        var cells = new List<(int, int)>();
        for (int x = 0; x < 6; x++) cells.Add((x, 0));
        // Starts at 1 because the loop above has already added the corner cell (5, 0); starting at
        // 0 would lay two squares on top of each other. The inner corner of the bend is then at x
        // 5, z 1.
        for (int z = 1; z < 6; z++) cells.Add((5, z));
        return Cells(0f, cells.ToArray());
    }

    [Fact]
    public void A_path_round_a_corner_is_pulled_tight_against_the_inner_corner()
    {
        var w = new TestWorld();
        w.scene.navigation.AddRegion(LShape().v, LShape().t);
        var path = new NavPath();
        Assert.True(w.scene.navigation.CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(5.5f, 0f, 5.5f), path));
        Assert.Equal(NavPathStatus.PathComplete, path.status);
        // The start is not counted as a corner: the two are the bend and the goal.
        Assert.Equal(2, path.cornerCount);
        Assert.True(Vector3.Distance(path.Corner(0), new Vector3(5f, 0f, 1f)) < 1e-3f, path.Corner(0).ToString());
        // Length counts the leg from the start to the first corner as well. Both legs are 4.5 by
        // 0.5, about 4.528 each, so the whole is about 9.055.
        float expected = Vector3.Distance(new Vector3(0.5f, 0, 0.5f), new Vector3(5, 0, 1)) + Vector3.Distance(new Vector3(5, 0, 1), new Vector3(5.5f, 0, 5.5f));
        Assert.Equal(expected, path.Length(), 3);
    }

    [Fact]
    public void A_straight_corridor_needs_no_corner_but_its_end()
    {
        var w = new TestWorld();
        // The floor is at height 2, so the start and goal below carry y = 2 too.
        var (v, t) = Cells(2f, (0, 0), (1, 0), (2, 0), (3, 0));
        w.scene.navigation.AddRegion(v, t);
        var path = new NavPath();
        w.scene.navigation.CalculatePath(new Vector3(0.2f, 2f, 0.5f), new Vector3(3.8f, 2f, 0.5f), path);
        Assert.Equal(1, path.cornerCount);
        Assert.Equal(NavPathStatus.PathComplete, path.status);
    }

    [Theory]
    [InlineData(5.3f, 1f, 7.5f, 5.3f, 0f, 6f)]  // beside the mesh: onto its edge
    [InlineData(2.5f, 4f, 0.5f, 2.5f, 0f, 0.5f)] // above the mesh: straight down
    public void A_point_off_the_mesh_is_projected_onto_its_nearest_point(float x, float y, float z, float ex, float ey, float ez)
    {
        var w = new TestWorld();
        w.scene.navigation.AddRegion(LShape().v, LShape().t);
        // Both cases lie well within the reach of 10: the first is about 1.8 from the edge at z 6
        // (1 down, 1.5 along z), the second 4 straight above the floor.
        Assert.True(w.scene.navigation.SamplePosition(new Vector3(x, y, z), out var on, 10f));
        Assert.True(Vector3.Distance(on, new Vector3(ex, ey, ez)) < 1e-3f, on.ToString());
        // Raised by 20, the points are at least 21 from the mesh, far beyond the reach of 5, so
        // the search has to report failure.
        Assert.False(w.scene.navigation.SamplePosition(new Vector3(x, y + 20f, z), out _, 5f));
    }

    [Fact]
    public void A_blocked_corridor_gives_a_partial_path_up_to_the_block_and_a_complete_one_once_it_is_gone()
    {
        var w = new TestWorld();
        var nav = w.scene.navigation;
        nav.AddRegion(LShape().v, LShape().t);
        // The block must span the whole corridor (x 5 to 6), or a way past it would remain. Taken
        // as half sizes, 0.6 gives x 4.9 to 6.1. The returned number is what Unblock needs later.
        int block = nav.Block(new Vector3(5.5f, 0f, 3.5f), new Vector3(0.6f, 1f, 0.2f));
        var path = new NavPath();
        nav.CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(5.5f, 0f, 5.5f), path);
        Assert.Equal(NavPathStatus.PathPartial, path.status);
        // Above 1 means the path rounded the bend and went up the second leg; 3.3 is the near face
        // of the block, 3.5 - 0.2.
        Assert.InRange(path.end.Z, 1f, 3.3f);

        nav.Unblock(block);
        nav.CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(5.5f, 0f, 5.5f), path);
        Assert.Equal(NavPathStatus.PathComplete, path.status);
    }

    [Fact]
    public void A_remembered_path_is_not_reused_once_the_mesh_has_changed()
    {
        var w = new TestWorld();
        var nav = w.scene.navigation;
        nav.AddRegion(LShape().v, LShape().t);
        var path = new NavPath();
        var from = new Vector3(0.5f, 0f, 0.5f);
        var to = new Vector3(5.5f, 0f, 5.5f);
        nav.CalculatePath(from, to, path);
        // The same question twice with nothing changed in between, so the second answer may come
        // from memory. The Block that follows must make any such remembered answer void, although
        // start and goal stay the same.
        nav.CalculatePath(from, to, path);
        Assert.Equal(NavPathStatus.PathComplete, path.status);
        nav.Block(new Vector3(5.5f, 0f, 3.5f), new Vector3(0.6f, 1f, 0.2f));
        nav.CalculatePath(from, to, path);
        Assert.Equal(NavPathStatus.PathPartial, path.status);
    }

    [Fact]
    public void A_goal_on_an_unconnected_floor_is_partial_and_a_link_makes_it_complete()
    {
        var w = new TestWorld();
        var nav = w.scene.navigation;
        var (a, at) = Cells(0f, (0, 0), (1, 0), (2, 0));
        // Covers x 4 to 7 one unit higher, leaving a gap from x 3 to 4 that no shared edge
        // bridges.
        var (b, bt) = Cells(1f, (4, 0), (5, 0), (6, 0));
        nav.AddRegion(a, at);
        nav.AddRegion(b, bt);
        var path = new NavPath();
        nav.CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(6.5f, 1f, 0.5f), path);
        Assert.Equal(NavPathStatus.PathPartial, path.status);

        var linkObject = w.scene.Create("Link");
        var link = linkObject.AddComponent<NavLink>();
        // Both ends lie 0.2 inside their floors, so each falls on a triangle rather than on the
        // rim. They are set after the component was added, and the next CalculatePath has to use
        // them without a Step in between.
        link.startPoint = new Vector3(2.8f, 0f, 0.5f);
        link.endPoint = new Vector3(4.2f, 1f, 0.5f);
        // No width: the way goes through the link's line.
        link.width = 0f;
        nav.CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(6.5f, 1f, 0.5f), path);
        Assert.Equal(NavPathStatus.PathComplete, path.status);
        Assert.True(Vector3.Distance(path.Corner(0), link.startPoint) < 1e-3f, "the way goes through the link");

        // Unlike adding the link, switching it off is followed by a Step before the path is asked
        // for again.
        link.enabled = false;
        w.Step();
        nav.CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(6.5f, 1f, 0.5f), path);
        Assert.Equal(NavPathStatus.PathPartial, path.status);
    }

    /// <summary>Strips 1 by 4 (z 0..4, across the way as a tunnel's floor is) from x0 to x1, at height y.</summary>
    static (Vector3[] v, int[] t) Strips(float y, int x0, int x1)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        // x1 is left out: Strips(0f, 0, 3) makes strips at 0, 1 and 2, which cover x 0 to 3.
        for (int x = x0; x < x1; x++)
        {
            int b = v.Count;
            v.Add(new Vector3(x, y, 0)); v.Add(new Vector3(x + 1, y, 0)); v.Add(new Vector3(x + 1, y, 4)); v.Add(new Vector3(x, y, 4));
            t.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        return (v.ToArray(), t.ToArray());
    }

    /// <summary>Two floors 4 wide (z 0..4), x 0..3 and x 4..7, joined by a link of the given width.</summary>
    static NavMeshWorld TwoFloorsAndAWideLink(TestWorld w, float width)
    {
        var nav = w.scene.navigation;
        var (a, at) = Strips(0f, 0, 3);
        var (b, bt) = Strips(0.5f, 4, 7);
        nav.AddRegion(a, at);
        nav.AddRegion(b, bt);
        var link = w.scene.Create("Link").AddComponent<NavLink>();
        // The ends sit at z 2, the middle of both floors, and the link runs along x, so its width
        // spreads along z: 4 covers z 0 to 4 exactly, and 10 covers z -3 to 7.
        link.startPoint = new Vector3(2.8f, 0f, 2f);
        link.endPoint = new Vector3(4.2f, 0.5f, 2f);
        link.width = width;
        return nav;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    [InlineData(3.5f)]
    public void Ways_through_a_wide_link_go_straight_across_it_abreast(float z)
    {
        var w = new TestWorld();
        var nav = TwoFloorsAndAWideLink(w, width: 4f);
        var path = new NavPath();
        // Start and goal share the same z, so the shortest way keeps that z all along. The cases
        // lie on both sides of the middle, so a pull towards z 2 shows up either way.
        nav.CalculatePath(new Vector3(0.5f, 0f, z), new Vector3(6.5f, 0.5f, z), path);
        Assert.Equal(NavPathStatus.PathComplete, path.status);
        // Not through the link's middle (z 2), which every way through it would share.
        for (int i = 0; i < path.cornerCount; i++)
            Assert.True(MathF.Abs(path.Corner(i).Z - z) < 1e-3f, $"corner {i} at {path.Corner(i)}");
    }

    [Fact]
    public void A_way_through_a_link_wider_than_its_floors_keeps_to_the_floors()
    {
        var w = new TestWorld();
        var nav = TwoFloorsAndAWideLink(w, width: 10f);
        var path = new NavPath();
        // The goal lies across from the start, so the way must shift from z 0.5 to 3.5. Corners
        // placed by the link's width alone could fall off the floors, as far out as z -3 or 7.
        nav.CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(6.5f, 0.5f, 3.5f), path);
        Assert.Equal(NavPathStatus.PathComplete, path.status);
        for (int i = 0; i < path.cornerCount; i++)
            Assert.InRange(path.Corner(i).Z, 0f, 4f);
    }
}
