/*
 * Checks path status from the queen's chamber into parts built during the test, before, during and
 * after their blocks are dug away. Each test makes its own BuildWorld, builds a part and steps the
 * world once before asking for a path. PathStatus is the shared query, where PathPartial means out
 * of reach and PathComplete means in reach. Digging is done by calling grub and stepping until the
 * block no longer exists.
 */
using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Tests.nest;

/// <summary>The navigation mesh follows the nest: a closed part is out of reach until its block is dug away.</summary>
public class NestNavigationTests
{
    /// <summary>
    /// The chamber is taken by its index in parts, so a change in their order would move the start
    /// of every path here. The offset lifts the point 0.3 above the part's origin and 1 to the
    /// side.
    /// </summary>
    static Vector3 QueenChamber(BuildWorld w) => w.nest.parts[1].transform.position + new Vector3(1f, 0.3f, 0f);

    /// <summary>On the new tunnel's floor, a little before its far end.</summary>
    static Vector3 Beyond(SceneObject tunnel)
    {
        var exit = tunnel.transform.Find("Dock_out_1")!;
        // The dock sits DockHeight above the floor, so that much is taken off, and 2 units against
        // its forward direction leads back into the tunnel.
        return exit.position - new Vector3(0f, NestPartBuilder.DockHeight, 0f) - exit.forward * 2f;
    }

    static NavPathStatus PathStatus(BuildWorld w, Vector3 to)
    {
        var path = new NavPath();
        // The call must succeed even for a closed part: a path that stops short still counts as
        // found, and only its status tells the two cases apart.
        Assert.True(w.scene.navigation.CalculatePath(QueenChamber(w), to, path));
        return path.status;
    }

    [Fact]
    public void A_tunnel_built_closed_is_out_of_reach_its_blocked_box_follows_each_dig_step_and_it_opens_the_frame_the_block_goes()
    {
        var w = new BuildWorld(sandboxMode: 0);
        var tunnel = w.Build(BuildWorld.Straight);
        w.world.Step();
        var to = Beyond(tunnel);
        Assert.Equal(NavPathStatus.PathPartial, PathStatus(w, to));
        // The brood chamber it was built onto stays in reach.
        Assert.Equal(NavPathStatus.PathComplete, PathStatus(w, w.nest.parts[3].transform.position + new Vector3(0f, 0.3f, 0f)));

        var block = BuildWorld.Blocks(tunnel)[0];
        var blocker = block.GetComponent<NavBlocker>()!;
        int steps = 0;
        while (block.exists())
        {
            block.grub();
            w.world.Step();
            steps++;
            // The last dig removes the block during the step, after which there are no bounds left
            // to compare.
            if (!block.exists()) break;
            Assert.True(w.scene.navigation.BlockBounds(blocker.blockId, out var min, out var max));
            blocker.WorldBounds(out var wantMin, out var wantMax);
            // The box held by the navigation must match the one the blocker works out now, so a
            // box left at its size before the dig would fail here.
            Assert.True(Vector3.Distance(min, wantMin) < 1e-4f && Vector3.Distance(max, wantMax) < 1e-4f, $"step {steps}: {min}..{max}");
            Assert.True(Vector3.Distance((min + max) * 0.5f, block.GetComponent<BoxCollider>()!.bounds.center) < 0.2f);
            Assert.Equal(NavPathStatus.PathPartial, PathStatus(w, to));
        }
        Assert.InRange(steps, 6, 7);
        Assert.Equal(NavPathStatus.PathComplete, PathStatus(w, to));
        Assert.Equal(0, w.scene.navigation.blockCount);
    }

    /// <summary>Each half plug closes half the doorway: the chamber's points are out of reach, and not the colony's, until both are gone.</summary>
    [Fact]
    public void A_chamber_closed_by_two_blocks_is_entered_and_handed_over_only_when_both_are_dug_away()
    {
        var w = new BuildWorld(sandboxMode: 0);
        var large = w.Build(BuildWorld.Large);
        w.world.Step();
        var points = new List<Vector3>();
        foreach (var child in large.transform.children)
            if (child.gameObject.CompareTag("pos_point")) points.Add(child.position);
        Assert.NotEmpty(points);
        var blocks = BuildWorld.Blocks(large);
        Assert.Equal(2, blocks.Count);

        // The points are checked before each block is dug: first with both plugs in place, then
        // with one gone. The second pass proves that half an open doorway is not enough.
        for (int i = 0; i < 2; i++)
        {
            foreach (var p in points)
            {
                Assert.Equal(NavPathStatus.PathPartial, PathStatus(w, p));
                Assert.DoesNotContain(p, w.colony.nest_chambers);
            }
            while (blocks[i].exists()) { blocks[i].grub(); w.world.Step(); }
        }
        foreach (var p in points)
        {
            Assert.Equal(NavPathStatus.PathComplete, PathStatus(w, p));
            // The colony's list is searched by exact position, so a point must be handed over with
            // the same coordinates its child object has.
            Assert.Contains(p, w.colony.nest_chambers);
        }
    }

    [Fact]
    public void A_part_built_in_sandbox_mode_is_in_reach_at_once()
    {
        var w = new BuildWorld(sandboxMode: 1);
        var tunnel = w.Build(BuildWorld.Straight);
        w.world.Step();
        Assert.Empty(BuildWorld.Blocks(tunnel));
        Assert.Equal(NavPathStatus.PathComplete, PathStatus(w, Beyond(tunnel)));
        Assert.Equal(0, w.scene.navigation.blockCount);
    }
}
