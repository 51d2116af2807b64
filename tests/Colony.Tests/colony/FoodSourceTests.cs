/*
 * Follows a food source from whole to used up. Each bite lowers size by a twentieth, and the
 * source's own frame update does the rest: it narrows the object and, once size is no longer
 * positive, destroys it and asks its generator, if it has one, for a replacement. The tests
 * therefore step a frame after each change before looking at the object.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

/// <summary>Food sources: pieces taken one at a time, the shrinking, the replacement once eaten up.</summary>
public class FoodSourceTests
{
    [Fact]
    public void A_whole_source_gives_exactly_twenty_pieces_and_is_gone_the_frame_after_the_last()
    {
        var w = new ColonyWorld();
        var obj = w.generator.load_food_source(ColonyWorld.Open, 1)!;
        var source = obj.GetComponent<Food_Source>()!;
        w.Step();
        float scale = obj.transform.localScale.X;
        Assert.Equal(scale * 0.05f, source.reduce_scale, 5);

        // Nineteen bites of 0.05 leave 0.05 of the size, and the same share of the starting width.
        for (int i = 0; i < 19; i++) source.eat_piece();
        w.Step();
        Assert.True(obj.exists());
        Assert.True(source.size > 0f);
        Assert.Equal(scale * 0.05f, obj.transform.localScale.X, 3);
        Assert.Equal(scale, obj.transform.localScale.Y); // thinner, not lower

        source.eat_piece();
        // Twenty float subtractions of 0.05 end just below zero instead of exactly on it, so
        // emptiness cannot be tested by equality with zero.
        Assert.True(source.size < 0f);
        Assert.True(obj.exists());
        w.Step();
        Assert.False(obj.exists());
    }

    [Fact]
    public void An_eaten_up_source_is_replaced_far_away_by_its_generator()
    {
        var w = new ColonyWorld();
        var obj = w.generator.load_food_source(new Vector3(450f, 0f, 450f), 0)!;
        w.Step();
        // Set directly to exactly zero, which must count as eaten up just as a negative size does.
        obj.GetComponent<Food_Source>()!.size = 0f;

        w.Step();

        Assert.False(obj.exists());
        // The destroyed source still occupies index 0, so its replacement is found at index 1.
        Assert.Equal(2, w.generator.food_sources.Count);
        var replacement = w.generator.food_sources[1];
        Assert.True(Vector3.Distance(replacement.transform.position, new Vector3(450f, 0f, 450f)) > 200f);
    }

    [Fact]
    public void A_dead_insect_source_without_generator_is_simply_gone()
    {
        var w = new ColonyWorld();
        var obj = w.scene.Create("eaten insect");
        var source = obj.AddComponent<Food_Source>();
        // Less than one piece is left, so a single bite takes it below zero.
        source.size = 0.01f;
        w.Step();
        source.eat_piece();
        w.Step();
        Assert.False(obj.exists());
        Assert.Empty(w.generator.food_sources);
    }

    [Fact]
    public void Taking_a_piece_puts_a_new_one_from_the_source_into_the_mandibles()
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        var obj = w.generator.load_food_source(ColonyWorld.Open + new Vector3(0f, 0f, 3f), 0)!;
        w.Step();
        ant.stop();
        ant.eat_take_food(obj.GetComponent<Food_Source>());
        // Queued behind the meal so the ant stays put and still holds the piece when it is
        // inspected.
        ant.wait(10f);

        w.StepSeconds(ant.eat_time + 0.1f);

        var held = ant.current_object_in_mandibula;
        Assert.NotNull(held);
        Assert.Equal("Berry", held!.GetComponent<Grabable_Object>()!.piece_name);
        Assert.Same(ant.mandidel_transform, held.transform.parent);
        Assert.Equal(0.95f, obj.GetComponent<Food_Source>()!.size, 5);
    }
}
