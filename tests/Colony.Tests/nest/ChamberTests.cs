/*
 * Checks how a Chamber gives its places to the colony: the positions of its pos_point children go
 * to nest_chambers and its cells to the wabe list, at start-up if the part is active or when it is
 * opened. The single-part tests make a closed part with ClosedChamber, plug it with Block where
 * needed, and compare the colony's lists before and after. Start-up runs in the first step, so
 * whatever a test sets before stepping is what the start-up sees. Opening through initiate or
 * remove_wall acts at once, without a step.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes;

namespace Colony.Tests.nest;

public class ChamberTests
{
    /// <summary>
    /// Hands the part back before any step, so its start-up is still to come and a test may first
    /// add blocks, turn it or open it. The colony and the closed state are set here because the
    /// start-up depends on both.
    /// </summary>
    static (TestWorld world, AntColony colony, Chamber part) ClosedChamber(int cells = 4, int points = 3)
    {
        var w = new TestWorld();
        var colony = w.scene.Create("AntColony").AddComponent<AntColony>();
        var o = new NestPartBuilder(w.scene).Chamber("Test_Chamber", new ChamberShape(6f, 5f, cells: cells, points: points));
        var part = o.GetComponent<Chamber>()!;
        part.colony = colony;
        part.is_active = false;
        return (w, colony, part);
    }

    /// <summary>
    /// Makes a block the part can dig: a child of the part, tagged and typed as dirt, and listed in
    /// rock, since remove_wall works on that list.
    /// </summary>
    static SceneObject Block(TestWorld w, Chamber part, string name)
    {
        var block = w.scene.Create(name, part.transform);
        block.tag = "dirt";
        block.AddComponent<DirtBlock>();
        part.rock.Add(block);
        return block;
    }

    [Fact]
    public void Start_up_hands_every_chamber_point_and_cell_of_the_starting_nest_to_the_colony()
    {
        var w = new TestWorld();
        var nest = NestSetup.BuildNest(w.scene);
        w.Step();

        // The expected lists are gathered part by part in child order, so the comparisons below
        // check the order of the hand-over as well as its content.
        var points = new List<Vector3>();
        var cells = new List<SceneObject>();
        foreach (var part in nest.nest.chmaber_list)
            foreach (var child in part.transform.children)
            {
                if (child.gameObject.CompareTag("pos_point")) points.Add(child.position);
                // The tag marks the holder of the cells; the cells themselves are its children.
                if (child.gameObject.CompareTag("wabe")) foreach (var cell in child.children) cells.Add(cell.gameObject);
            }
        // Fixed counts keep the comparison from passing on two empty lists.
        Assert.Equal(4, nest.nest.chmaber_list.Count);
        Assert.Equal(10, points.Count);
        Assert.Equal(28, cells.Count);
        Assert.Equal(points, nest.colony.nest_chambers);
        Assert.Equal(cells, nest.colony.wabe);
        Assert.All(cells, c => Assert.True(c.GetComponent<wabe>() is { is_build: true, is_busy: false }));
    }

    [Fact]
    public void A_closed_part_hands_over_nothing_until_it_is_opened()
    {
        var (w, colony, part) = ClosedChamber(cells: 4, points: 3);
        // Three steps take the part well past its start-up, so the empty lists show that a closed
        // part passes it by.
        w.Step(3);
        Assert.Empty(colony.nest_chambers);
        Assert.Empty(colony.wabe);

        part.initiate(true);
        Assert.True(part.is_active);
        Assert.Equal(3, colony.nest_chambers.Count);
        Assert.Equal(4, colony.wabe.Count);
    }

    [Fact]
    public void A_part_opened_at_once_and_active_at_start_up_hands_its_places_over_twice()
    {
        var (w, colony, part) = ClosedChamber(cells: 4, points: 3);
        part.initiate(true);
        w.Step();
        // Opening gives 3 points and 4 cells, then the start-up finds the part active and gives
        // them again: 6 and 8. The lists do not filter duplicates.
        Assert.Equal(6, colony.nest_chambers.Count);
        Assert.Equal(8, colony.wabe.Count);
    }

    [Fact]
    public void Opening_destroys_the_dirt_blocks_but_keeps_them_listed()
    {
        var (w, _, part) = ClosedChamber();
        var a = Block(w, part, "Block_A");
        // Listed like a block but without the dirt tag or a DirtBlock, so opening must spare it.
        var stone = w.scene.Create("Stone", part.transform);
        part.rock.Add(stone);
        part.initiate(true);
        Assert.False(a.exists());
        Assert.True(stone.exists());
        // The destroyed block keeps its entry, so code that walks rock after an opening has to ask
        // exists() first, as BuildWorld.Blocks does.
        Assert.Equal(2, part.rock.Count);
    }

    /// <summary>Blocks dug in turn (by their place in the list as built): the part opens, once, when the last block closing it goes.</summary>
    [Theory]
    [InlineData(0, "", false, 0)]     // no blocks: a dig of nothing opens nothing
    [InlineData(1, "0", true, 0)]
    [InlineData(2, "0", false, 1)]    // a large chamber's first half plug: the second still closes it
    [InlineData(2, "1", false, 1)]
    [InlineData(2, "0,1", true, 0)]
    [InlineData(2, "1,0", true, 0)]
    [InlineData(3, "2", false, 3)]    // the third block takes no part in digging
    public void A_part_opens_only_when_every_block_closing_it_is_gone(int blocks, string dug, bool opens, int left)
    {
        var (w, colony, part) = ClosedChamber(cells: 2, points: 1);
        // Digging takes blocks out of part.rock and shifts the places after them, so the order to
        // dig refers to this separate list.
        var list = new List<SceneObject>();
        for (int i = 0; i < blocks; i++) list.Add(Block(w, part, "Block_" + i));
        var order = dug.Length == 0 ? Array.Empty<int>() : Array.ConvertAll(dug.Split(','), int.Parse);
        if (order.Length == 0) part.remove_wall(null);
        foreach (int i in order)
        {
            // Checked before each dig: in the row "0,1" the part must still be closed after the
            // first block has gone.
            Assert.False(part.is_active);
            Assert.Empty(colony.nest_chambers);
            part.remove_wall(list[i]);
            if (i < 2) Assert.False(list[i].exists());
            else Assert.True(list[i].exists());
        }
        Assert.Equal(opens, part.is_active);
        // One point and two cells mean a single hand-over; a second would give 2 and 4.
        Assert.Equal(opens ? 1 : 0, colony.nest_chambers.Count);
        Assert.Equal(opens ? 2 : 0, colony.wabe.Count);
        Assert.Equal(left, part.rock.Count);
    }

    [Theory]
    [InlineData(0, 0f, 0f, -1f)]
    [InlineData(1, 1f, 0f, 0f)]
    [InlineData(2, -1f, 0f, 0f)]
    [InlineData(7, 0f, 0f, -1f)]
    public void Start_up_turns_each_block_along_the_part_axis_it_names(int grubDir, float x, float y, float z)
    {
        var (w, _, part) = ClosedChamber();
        // A quarter turn sets the part's axes apart from the world's; on an unturned part both
        // would give the same direction.
        part.transform.rotation = MathX.FromEuler(0f, 90f, 0f);
        var block = Block(w, part, "Block").GetComponent<DirtBlock>()!;
        block.grub_dir = grubDir;
        w.Step();
        // 0, 1 and 2 name the part's -Z, +X and -X, which turn with it. 7 names none of them, and
        // the block then has the world's (0, 0, -1), unturned.
        var expected = grubDir == 7 ? new Vector3(x, y, z) : Vector3.Transform(new Vector3(x, y, z), part.transform.rotation);
        Assert.True(Vector3.Distance(expected, block.gub_direction) < 1e-4f, $"{block.gub_direction} vs {expected}");
    }

    [Fact]
    public void A_cell_is_shown_once_built_and_stays_shown()
    {
        var (w, _, part) = ClosedChamber(cells: 2);
        var cells = part.transform.Find("Honeycomb")!;
        var unbuilt = cells.GetChild(0).gameObject.GetComponent<wabe>()!;
        var built = cells.GetChild(1).gameObject.GetComponent<wabe>()!;
        unbuilt.is_build = false;
        w.Step();
        Assert.False(unbuilt.renderer!.enabled);
        Assert.True(built.renderer!.enabled);

        // Built for a single step is enough: the renderer goes on, and taking is_build back does
        // not switch it off again.
        unbuilt.is_build = true;
        w.Step();
        unbuilt.is_build = false;
        w.Step();
        Assert.True(unbuilt.renderer!.enabled);
    }
}
