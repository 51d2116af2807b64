/*
 * Exercises AntColony's bookkeeping: nest positions, food and larva lists, dirt pieces and the
 * food check countdown. Record adds the component to a new world without stepping it, so its
 * start-up has not run; tests that depend on start-up step the world themselves. The others call
 * the list methods directly and compare contents. Destroyed objects stay in the lists until an
 * update method removes them, which is what the clean-up tests build on.
 */
using System.Numerics;
using Colony.Colonies;

namespace Colony.Tests.colony;

/// <summary>The colony record's defaults and list keeping.</summary>
public class AntColonyTests
{
    /// <summary>
    /// Returns the world too, since tests need it to create and destroy the objects they put in the
    /// lists, and to run start-up by stepping.
    /// </summary>
    static (TestWorld w, AntColony colony) Record()
    {
        var w = new TestWorld();
        var colony = w.scene.Create("colony").AddComponent<AntColony>();
        return (w, colony);
    }

    [Fact]
    public void Places_are_the_default_until_start_up_copies_the_scene_positions()
    {
        // The default of (481, 113, 18) differs from both positions set here, by one on each axis
        // for the entrance, so the checks after the step can only pass if the scene positions were
        // copied.
        var (w, colony) = Record();
        colony.nest = w.scene.Create("nest").transform;
        colony.nest.position = new Vector3(470f, 120f, -10f);
        colony.nest_entrance = w.scene.Create("entrance").transform;
        colony.nest_entrance.position = new Vector3(480f, 112f, 17f);
        Assert.Equal(new Vector3(481f, 113f, 18f), colony.nest_pos);
        Assert.Equal(new Vector3(481f, 113f, 18f), colony.nest_entrance_pos);

        w.Step();

        Assert.Equal(colony.nest.position, colony.nest_pos);
        Assert.Equal(colony.nest_entrance.position, colony.nest_entrance_pos);
        Assert.Equal(7, colony.killed_insect.Length);
        Assert.Equal(new Vector2(0f, 1000f), colony.terrain_area_x);
    }

    [Fact]
    public void Removing_food_takes_it_from_food_and_from_its_kind_list()
    {
        var (w, colony) = Record();
        var apple = w.scene.Create("apple piece");
        colony.food.Add(apple);
        colony.apple_list.Add(apple);

        colony.remove_food_from_colony(apple);

        Assert.Empty(colony.food);
        Assert.Empty(colony.apple_list);
    }

    [Fact]
    public void Removing_food_stops_at_the_first_kind_list_that_holds_it()
    {
        // The piece sits in four kind lists at once to reveal the search order: the berry list
        // comes first, and the search ends there, leaving the other three untouched. It is not in
        // food, and that does not stop the kind lists from being searched.
        var (w, colony) = Record();
        var piece = w.scene.Create("berry");
        colony.berry_list.Add(piece);
        colony.apple_list.Add(piece);
        colony.protein_list.Add(piece);
        colony.nestmat_list.Add(piece);

        colony.remove_food_from_colony(piece);

        Assert.Empty(colony.berry_list);
        Assert.Single(colony.apple_list);
        Assert.Single(colony.protein_list);
        Assert.Single(colony.nestmat_list);
    }

    [Fact]
    public void Removing_food_that_is_in_no_list_changes_nothing()
    {
        // The stranger is a live object that was never added, so both the food search and the kind
        // search find nothing and must leave the kept piece alone.
        var (w, colony) = Record();
        var kept = w.scene.Create("protein");
        colony.food.Add(kept);
        colony.protein_list.Add(kept);

        colony.remove_food_from_colony(w.scene.Create("stranger"));

        Assert.Equal(new[] { kept }, colony.food);
        Assert.Equal(new[] { kept }, colony.protein_list);
    }

    [Fact]
    public void Removing_food_removes_only_the_first_of_duplicate_entries()
    {
        var (w, colony) = Record();
        var piece = w.scene.Create("apple piece");
        colony.food.Add(piece);
        colony.food.Add(piece);
        // One call takes out one entry, so an object added twice is still in food afterwards and
        // needs a second call.
        colony.remove_food_from_colony(piece);
        Assert.Single(colony.food);
    }

    [Fact]
    public void Updating_the_food_lists_drops_destroyed_pieces_and_keeps_live_ones_in_order()
    {
        var (w, colony) = Record();
        var a = w.scene.Create("a");
        var dead1 = w.scene.Create("dead1");
        var dead2 = w.scene.Create("dead2");
        var b = w.scene.Create("b");
        // Dead entries sit at the front and between live ones: dead1, a, dead2, b must become a,
        // b. This catches a removal that skips a neighbour or reorders the rest.
        foreach (var list in new[] { colony.food, colony.berry_list, colony.apple_list, colony.protein_list })
        {
            list.Add(dead1); list.Add(a); list.Add(dead2); list.Add(b);
        }
        colony.nestmat_list.Add(dead1);
        // There is no world step between Destroy and the update, so the update must recognise
        // destroyed objects in the same frame.
        w.scene.Destroy(dead1);
        w.scene.Destroy(dead2);

        colony.update_food_lists();

        foreach (var list in new[] { colony.food, colony.berry_list, colony.apple_list, colony.protein_list })
            Assert.Equal(new[] { a, b }, list);
        // The nest material list is not part of this clean-up, so its destroyed entry is still
        // counted.
        Assert.Single(colony.nestmat_list);
    }

    [Fact]
    public void Updating_food_lists_without_dead_entries_changes_nothing()
    {
        var (w, colony) = Record();
        var a = w.scene.Create("a");
        var b = w.scene.Create("b");
        colony.food.Add(a); colony.food.Add(b);
        colony.apple_list.Add(b);
        colony.update_food_lists();
        Assert.Equal(new[] { a, b }, colony.food);
        Assert.Equal(new[] { b }, colony.apple_list);
    }

    [Fact]
    public void Updating_the_larva_list_removes_two_dead_larvae_side_by_side()
    {
        var (w, colony) = Record();
        var alive = w.scene.Create("larva");
        var dead1 = w.scene.Create("larva");
        var dead2 = w.scene.Create("larva");
        // The two dead larvae are neighbours on purpose: a forward loop that removes index 1 and
        // then moves on to index 2 would skip the second.
        colony.larva.Add(alive); colony.larva.Add(dead1); colony.larva.Add(dead2);
        w.scene.Destroy(dead1);
        w.scene.Destroy(dead2);

        colony.update_larva_list();

        Assert.Equal(new[] { alive }, colony.larva);
    }

    [Fact]
    public void Removing_dirt_leaves_a_fresh_empty_list_even_when_it_was_empty()
    {
        var (w, colony) = Record();
        var before = colony.dirt_pices;
        colony.remove_dirt();
        Assert.NotNull(colony.dirt_pices);
        Assert.Empty(colony.dirt_pices);

        colony.update_dirt(w.scene.Create("dirt"));
        colony.update_dirt(w.scene.Create("dirt"));
        var full = colony.dirt_pices;
        colony.remove_dirt();

        Assert.Empty(colony.dirt_pices);
        // The old list still holds both pieces, so remove_dirt swaps in a new list and does not
        // clear the old one. Code that kept a reference from before the call goes on seeing the
        // old contents.
        Assert.Equal(2, full.Count);
        Assert.NotSame(before, colony.dirt_pices);
    }

    [Fact]
    public void Food_check_runs_when_its_countdown_expires_and_then_waits_500_seconds()
    {
        var (w, colony) = Record();
        w.Step();
        // 0.01 s is less than one frame of about 0.0167 s, so a single update_timer call uses it
        // up. The countdown restarts at exactly 500, with no overshoot carried over, and the next
        // call already lowers it.
        colony.food_check_time = 0.01f;
        colony.update_timer();
        Assert.Equal(500f, colony.food_check_time);
        colony.update_timer();
        Assert.True(colony.food_check_time < 500f);
    }
}
