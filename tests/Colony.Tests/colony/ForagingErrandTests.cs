using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

/// <summary>
/// One errand from end to end on the game's terrain and nest: a forager out of work finds a
/// fruit, eats, takes a piece and carries it to the food chamber laying a trail, then goes back
/// to the entrance; a hungry larva then has a nest ant fetch that piece and feed it.
/// </summary>
public class ForagingErrandTests
{
    [Fact]
    public void A_piece_found_by_a_forager_ends_in_a_hungry_larva()
    {
        var w = new ColonyWorld(seed: 3, gameWorld: true);
        var colony = w.colony;
        var entrance = colony.nest_entrance_pos;
        // The fruit on the slope north of the entrance, and the forager's walks all ending round it.
        var fruitAt = new Vector3(492f, 0f, 62f);
        fruitAt.Y = w.terrain.Height(fruitAt.X, fruitAt.Z);
        var fruit = w.generator.load_food_source(fruitAt, 1)!;
        var source = fruit.GetComponent<Food_Source>()!;
        colony.terrain_area_x = new Vector2(6f, 16f);
        colony.terrain_area_z = new Vector2(38f, 50f);
        var forager = w.Ant(caste: 0, at: new Vector3(481f, w.terrain.Height(481f, 32f), 32f));
        var behaviour = w.Behaviour(forager);
        w.scene.StartUpNow();
        forager.update_params_time = 1000f; // no rest errand in between
        forager.update_params_timer = 1000f;

        // Out of work, it walks out.
        Assert.True(w.StepUntil(() => forager.state == BrainState.WalkAround, 120));

        // It touches the fruit: up to it, eat for five seconds, then a piece goes into its mandibles.
        Assert.True(w.StepUntil(() => forager.state == BrainState.Eat, 60 * 120), "the forager never found the fruit");
        Assert.Same(fruit, forager.current_food_source);
        int eating = 0;
        Assert.True(w.StepUntil(() => { eating++; return forager.state != BrainState.Eat; }, 60 * 10));
        Assert.InRange(eating / 60f, forager.eat_time - 0.1f, forager.eat_time + 0.1f);
        w.Step();
        var piece = forager.current_object_in_mandibula;
        Assert.NotNull(piece);
        Assert.Equal("Apple piece", piece!.GetComponent<Grabable_Object>()!.piece_name);
        Assert.Equal(0.95f, source.size, 5);
        Assert.True(w.StepUntil(() => forager.is_pheromon_set, 3));

        // Home to the food chamber, laying markers that point at the fruit.
        var trail = new List<Pheromon>();
        bool released = false;
        Assert.True(w.StepUntil(() =>
        {
            CollectMarkers(w.scene, trail);
            released = colony.food.Contains(piece);
            return released;
        }, 60 * 120), "the piece never reached the store");
        Assert.True(trail.Count >= 3, $"{trail.Count} markers");
        foreach (var m in trail)
        {
            Assert.Same(fruit, m.targetObject);
            Assert.Equal(fruit.transform.position, m.get_pointer_pos());
        }
        Assert.False(forager.is_pheromon_set);
        Assert.Null(forager.current_object_in_mandibula);
        Assert.Contains(piece, colony.apple_list);
        Assert.Null(piece.transform.parent);
        Assert.True(Vector3.Distance(piece.transform.position, colony.food_chamber!.position) < 12f);
        Assert.False(piece.GetComponent<Grabable_Object>()!.is_reservated);

        // Back to the entrance, then out of work again.
        Assert.True(w.StepUntil(() => forager.state == BrainState.GoTo && forager.destiantion_list.Count == 1 &&
                                      forager.destiantion_list[0] == entrance, 600));
        Assert.True(w.StepUntil(() => forager.state == BrainState.WalkAround, 60 * 60));
        Assert.True(Vector3.Distance(forager.transform.position, entrance) < 16f);
        Assert.False(behaviour.look_for_pheromon);

        // A hungry larva in the larva chamber calls a free nest ant, which fetches that piece and feeds it.
        var larva = w.scene.Create("larva");
        larva.transform.position = colony.larva_chamber!.position;
        var brood = larva.AddComponent<Larva_Brain>();
        brood.food = 0f;
        brood.is_waiting_for_ant = true;
        var nurse = w.Ant(caste: 1, at: colony.nest_chambers[1] + new Vector3(0f, 0.2f, 0f));
        w.Step(2);
        Assert.False(nurse.is_busy());

        nurse.call_to_feed(larva);

        Assert.True(piece.GetComponent<Grabable_Object>()!.is_reservated);
        Assert.True(w.StepUntil(() => nurse.current_object_in_mandibula == piece, 60 * 90), "the nest ant never took the piece");
        Assert.Same(nurse.mandidel_transform, piece.transform.parent);
        Assert.True(w.StepUntil(() => brood.food > 0, 60 * 90), "the larva was never fed");
        Assert.Equal(1, brood.food);
        Assert.False(brood.is_waiting_for_ant);
        w.StepSeconds(nurse.release_time + 0.1f);
        Assert.False(piece.exists());
        Assert.DoesNotContain(piece, colony.food);
        Assert.DoesNotContain(piece, colony.apple_list);
        Assert.Equal(BrainState.Sleep, nurse.state);
    }

    static void CollectMarkers(Scene scene, List<Pheromon> into)
    {
        foreach (var r in scene.render.renderers)
        {
            if (r.isDestroyed) continue;
            var p = r.GetComponent<Pheromon>();
            if (p != null && !into.Contains(p)) into.Add(p);
        }
    }
}
