/*
 * Checks the positions, types and bookkeeping of the fruit that the generator creates. It covers
 * three entry points: the first filling of a new world, the replacement of an eaten source, and
 * loading with given values. All of them add their copy to food_sources, which the tests read back
 * by index. Positions and types come from the scene's random generator, so the order of draws
 * matters wherever a second world with the same seed is used for comparison.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Tests.colony;

/// <summary>Where the food source generator puts the fruit: a new world's, saved ones and replacements.</summary>
public class FoodSourceGeneratorTests
{
    [Fact]
    public void A_new_world_has_an_orange_and_an_apple_at_their_places_and_six_more_far_from_the_origin()
    {
        var w = new ColonyWorld(gameWorld: true);
        var g = w.generator;

        g.generate_for_first_time();

        // Two sources at fixed places come first, at index 0 and 1, followed by six drawn at
        // random.
        Assert.Equal(8, g.food_sources.Count);
        var first = g.food_sources[0].GetComponent<Food_Source>()!;
        var second = g.food_sources[1].GetComponent<Food_Source>()!;
        Assert.Equal((0, "Orange(Clone)"), (first.type, first.gameObject.name));
        Assert.Equal((1, "Apple(Clone)"), (second.type, second.gameObject.name));
        Assert.Equal(g.first_one!.position, first.transform.position);
        Assert.Equal(g.second_one!.position, second.transform.position);
        int far = 0;
        foreach (var o in g.food_sources)
        {
            var p = o.transform.position;
            if (p.Length() > 200f) far++;
            // upright along the ground, at the ground
            Assert.Equal(w.terrain.Height(p.X, p.Z), p.Y, 3);
            // A dot product above 0.9999 allows a tilt of less than one degree from the terrain's
            // normal.
            var up = o.transform.up;
            Assert.True(Vector3.Dot(up, g.GetTerrainNormal(p)) > 0.9999f);
        }
        Assert.True(far >= 6, $"{far} far from the origin");
        // Starts at 2 to skip the fixed pair, which need not keep to the random ranges.
        for (int i = 2; i < 8; i++)
        {
            var p = g.food_sources[i].transform.position;
            Assert.InRange(p.X, 30f, 900f);
            Assert.InRange(p.Z, 30f, 900f);
            Assert.True(p.Length() > 200f);
        }
    }

    [Fact]
    public void A_replacement_is_never_within_200_of_the_source_it_replaces_and_an_orange_comes_one_time_in_three()
    {
        var w = new ColonyWorld();
        var g = w.generator;
        int oranges = 0;
        const int Replacements = 300;
        for (int i = 0; i < Replacements; i++)
        {
            // Multiplication and remainder bind before the sum, so the old places run diagonally
            // across the field: i = 100 gives x = 30 + 290 = 320 and z = 900 - 230 = 670.
            var old = new Vector3(30f + i * 2.9f % 870f, 0f, 900f - i * 2.3f % 870f);
            var copy = g.generate_new_food_source(old)!;
            Assert.True(Vector3.Distance(old, copy.transform.position) > 200f);
            var source = copy.GetComponent<Food_Source>()!;
            if (source.type == 0) { oranges++; Assert.StartsWith("Orange", copy.name); }
            else Assert.StartsWith("Apple", copy.name);
        }
        // A third of 300 is 100, so 70 to 130 oranges pass, a margin of more than three standard
        // deviations.
        Assert.InRange(oranges, Replacements / 3 - 30, Replacements / 3 + 30);
    }

    [Fact]
    public void Ranges_that_cannot_reach_200_away_give_the_farthest_point_drawn_instead_of_searching_for_ever()
    {
        var old = new Vector3(120f, 0f, 120f);
        var w = new ColonyWorld(seed: 9);
        var g = w.generator;
        // From (120, 120) the farthest corner of this range is (150, 150), only about 42 units
        // away, so no draw can satisfy the 200.
        g.x_range = g.z_range = new Vector2(100f, 150f);
        // The same world drawn by hand: the bounded number of draws, the farthest of them.
        var twin = new ColonyWorld(seed: 9);
        // Starting from the old place gives distance 0, so the first differing draw replaces it;
        // the strict comparison keeps the earlier of two equally far points.
        var farthest = old;
        for (int i = 0; i < FoodSourceGenerator.MaxReplacementDraws; i++)
        {
            // x must be drawn before z, as in the generator, or the two worlds' random sequences
            // no longer match.
            float x = twin.scene.rng.Range(100f, 150f), z = twin.scene.rng.Range(100f, 150f);
            var p = new Vector3(x, 0f, z);
            if (Vector3.Distance(old, p) > Vector3.Distance(old, farthest)) farthest = p;
        }

        var copy = g.generate_new_food_source(old)!;

        Assert.Equal(farthest, copy.transform.position);
        Assert.Same(copy, Assert.Single(g.food_sources));
        // and the type was drawn next, as after a search that succeeded
        Assert.Equal(twin.scene.rng.Range(0, 3) == 1 ? 0 : 1, copy.GetComponent<Food_Source>()!.type);
    }

    [Fact]
    public void A_saved_source_of_an_unknown_type_is_loaded_from_the_apple_template_and_keeps_its_type()
    {
        var w = new ColonyWorld();
        var g = w.generator;
        var at = new Vector3(400f, 0f, 420f);

        // Size and scale are passed separately and must both arrive unchanged; neither is worked
        // out from the other.
        var copy = g.load_food_source(at, 5, 0.35f, new Vector3(2f, 6f, 2f))!;

        Assert.Equal("Apple(Clone)", copy.name);
        var source = copy.GetComponent<Food_Source>()!;
        Assert.Equal(5, source.type);
        Assert.Equal(0.35f, source.size);
        Assert.Equal(new Vector3(2f, 6f, 2f), copy.transform.localScale);
        Assert.Equal(at, copy.transform.position);
        Assert.Same(copy, Assert.Single(g.food_sources));
    }

    [Fact]
    public void Destroyed_sources_stay_in_the_list_as_empty_entries()
    {
        var w = new ColonyWorld();
        var g = w.generator;
        var a = g.load_food_source(new Vector3(400f, 0f, 400f), 0)!;
        g.load_food_source(new Vector3(600f, 0f, 600f), 1);
        w.scene.Destroy(a);
        w.Step();
        // The entry keeps its slot, so later indices do not shift, and code walking the list has
        // to test exists() first.
        Assert.Equal(2, g.food_sources.Count);
        Assert.False(g.food_sources[0].exists());
    }
}
