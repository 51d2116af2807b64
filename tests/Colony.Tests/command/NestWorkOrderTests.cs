using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Tests.command;

/// <summary>
/// Digging, carrying dirt out and building honeycomb, each from its order to its end, done by the
/// game's ants in the game's nest: where each ant walks, what it takes, and that it finishes.
/// </summary>
public class NestWorkOrderTests
{
    const float Slack = 0.5f;

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_dig_fetches_the_material_where_it_lies_leaves_dirt_at_the_plug_and_the_dirt_is_carried_out_of_the_nest()
    {
        var w = new NestWorkWorld();
        var colony = w.colony;
        // Material left in the queen's chamber, away from the larva chamber where found dirt is stored.
        var materialAt = colony.puppae_chamber!.position;
        var material = w.Material(materialAt);
        var digger = w.NestAnt(0);

        digger.go_for_digging(w.plug.gameObject, w.player.transform);
        Assert.True(material.GetComponent<Grabable_Object>()!.is_reservated); // taken for this dig

        // It walks up to the material before it holds it.
        Assert.True(w.StepUntil(() => digger.current_object_in_mandibula == material, 90f), "the digger never took the material");
        Assert.True(Flat(digger.transform.position, materialAt) <= Ant_Behaviour.MaterialReach + Slack,
            $"taken {Flat(digger.transform.position, materialAt)} from where it lay");

        // Then it digs at the plug: one step, which leaves a piece of loose dirt outside the plug.
        Assert.True(w.StepUntil(() => w.plug.get_build_process() >= 10f, 120f), "the plug was never dug");
        Assert.True(Vector3.Distance(digger.transform.position, w.plug.transform.position) <= 5f + Slack);
        Assert.Equal(10f, w.plug.get_build_process());
        var dirt = Assert.Single(colony.dirt_pices);
        Assert.Equal("Dirt", dirt.GetComponent<Grabable_Object>()!.piece_name);
        Assert.True(Vector3.Distance(dirt.transform.position, w.plug.start_vector) < 3f);

        // The material is put down at the plug, free for the next errand.
        Assert.True(w.StepUntil(() => !digger.has_object_in_mandibula(), 5f));
        Assert.Contains(material, colony.nestmat_list);
        Assert.False(material.GetComponent<Grabable_Object>()!.is_reservated);
        Assert.True(Vector3.Distance(material.transform.position, w.plug.transform.position) < 6f);

        // Carry dirt out: the ants near the player are gathered, and the forager among them takes the dirt.
        w.c.StepSeconds(2f);
        var lying = dirt.transform.position;
        var taker = w.NestAnt(1, caste: 0); // carrying dirt out is the foragers' order
        w.Order(0, "Carry dirt out");
        Assert.Equal(new[] { digger }, w.commander.commandedAnts);
        Assert.True(dirt.GetComponent<Grabable_Object>()!.is_reservated);
        Assert.True(w.StepUntil(() => taker.current_object_in_mandibula == dirt, 60f), "nobody took the dirt");
        Assert.True(Flat(taker.transform.position, lying) <= Ant_Behaviour.MaterialReach + Slack,
            $"taken {Flat(taker.transform.position, lying)} from where it lay");

        // Out of the nest, ahead of the entrance, and put down: no longer loose dirt to carry out.
        var outside = w.c.Behaviour(taker).OutsideTheNest();
        Assert.True(w.StepUntil(() => !taker.has_object_in_mandibula(), 120f), "the dirt was never put down");
        Assert.True(Flat(taker.transform.position, outside) <= Ant_Behaviour.DumpReach + Slack,
            $"put down {Flat(taker.transform.position, outside)} from the spot outside");
        Assert.DoesNotContain(dirt, colony.dirt_pices);
        Assert.True(Flat(dirt.transform.position, colony.nest_entrance_pos) > 4f);
        Assert.True(w.StepUntil(() => !taker.is_busy() || taker.state == BrainState.Sleep, 10f), "the errand never ended");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Building_honeycomb_gives_each_ant_material_of_its_own_and_a_cell_is_built_after_its_ants_work_there(int materials)
    {
        var w = new NestWorkWorld();
        var colony = w.colony;
        var ants = new[] { w.NestAnt(0), w.NestAnt(1), w.NestAnt(2) };
        var pieces = new List<SceneObject>();
        for (int i = 0; i < materials; i++) pieces.Add(w.Material(colony.larva_chamber!.position + new Vector3(i * 0.6f, 0f, 0f)));
        // The first three cells of the colony's list still to build.
        var cells = new List<wabe>();
        foreach (var o in colony.wabe)
        {
            var cell = o.GetComponent<wabe>()!;
            if (cells.Count < 3) { cell.is_build = false; cells.Add(cell); }
        }

        w.Order(1, "Build honeycomb");

        // As many builders as pieces of material; the others get no order and stay in the group.
        Assert.Equal(3 - materials, w.commander.commandedAnts.Count);
        Assert.All(pieces, p => Assert.True(p.GetComponent<Grabable_Object>()!.is_reservated));
        Assert.All(cells, c => Assert.False(c.is_build));
        var builders = cells.Take(materials).Select(c => c.builder!).ToList();
        Assert.Equal(materials, builders.Distinct().Count());
        Assert.All(cells.Skip(materials), c => Assert.Null(c.builder));

        var heldAtCell = new float[materials];
        var held = new SceneObject?[materials];
        var builtAfter = new float[materials];
        Assert.True(w.StepUntil(() =>
        {
            for (int i = 0; i < materials; i++)
            {
                var b = builders[i];
                if (b.has_object_in_mandibula()) held[i] ??= b.current_object_in_mandibula;
                bool atCell = b.has_object_in_mandibula() && Vector3.Distance(b.transform.position, cells[i].transform.position) <= 2.7f + Slack;
                if (atCell) heldAtCell[i] += 1f / 60f;
                if (cells[i].is_build && builtAfter[i] == 0f) builtAfter[i] = heldAtCell[i] + 1e-4f;
            }
            return cells.Take(materials).All(c => c.is_build) && pieces.All(p => !p.exists());
        }, 150f), "the cells were never built");
        Assert.True(w.StepUntil(() => colony.nestmat_list.Count == 0, 0.5f), "used material stays listed");

        for (int i = 0; i < materials; i++)
        {
            // built only after the ant's three seconds at the cell with its material
            Assert.InRange(builtAfter[i], Ant_Behaviour.CellWork - 0.15f, Ant_Behaviour.CellWork + 0.5f);
            Assert.Null(cells[i].builder);
        }
        Assert.Equal(materials, held.Distinct().Count()); // each its own piece
        Assert.All(held, p => Assert.Contains(p, pieces));
        Assert.All(cells.Skip(materials), c => Assert.False(c.is_build));
        Assert.All(builders, b => Assert.False(b.has_object_in_mandibula()));
    }
}
