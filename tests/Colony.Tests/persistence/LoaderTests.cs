/*
 * Checks what the loader creates for a new world, in two ways. Some tests run the whole loading
 * sequence through LoaderWorld.Load and count the ants, queens and food sources. The others never
 * load: they call generate_ants, generate_queens or generate_queens2 directly on a fresh
 * LoaderWorld, so the colony holds only what that call made. Template scales are set before the
 * call, because the new ants' sizes are derived from them.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Tests.persistence;

/// <summary>A new world from the loader: the counts by world size, the ants' templates and sizes, the queen.</summary>
public class LoaderTests
{
    /// <summary>
    /// Size 7, which has no counts of its own, and a missing game info both end at the same 50 and
    /// 50.
    /// </summary>
    [Theory]
    // the menu's world size (-1: no game info) -> foragers, nest ants
    [InlineData(0, 8, 4)]
    [InlineData(1, 18, 6)]
    [InlineData(2, 40, 10)]
    [InlineData(3, 70, 30)]
    [InlineData(7, 50, 50)]
    [InlineData(-1, 50, 50)]
    public void A_new_world_has_the_ants_of_its_size_one_queen_and_eight_food_sources(int size, int foragers, int nest)
    {
        // A size of -1 becomes null, and LoaderWorld then puts no game info into the scene.
        var w = new LoaderWorld(size >= 0 ? size : null);
        Assert.Empty(w.colony.fouragier_ant);
        w.Load();

        Assert.Empty(w.loader.errors);
        Assert.Equal((foragers, nest), (w.colony.fouragier_ant.Count, w.colony.nest_ant.Count));
        // Foragers are caste 0 and nest ants caste 1. A forager made from the soldier template
        // still has is_soldier false, so the template alone does not make it a flagged soldier.
        Assert.All(w.colony.fouragier_ant, a => Assert.Equal((0, true, false), (a.caste, a.is_updating, a.is_soldier)));
        Assert.All(w.colony.nest_ant, a => Assert.Equal((1, true), (a.caste, a.is_updating)));
        Assert.Single(Queens(w.scene));
        // The scene holds exactly one queen, and it is the same object the colony refers to, not a
        // copy beside it.
        Assert.Same(Queens(w.scene)[0].gameObject, w.colony.ant_queen);
        Assert.Equal(8, w.colonyWorld.generator.food_sources.Count);
    }

    [Fact]
    public void Foragers_come_about_five_in_eight_from_the_soldier_template_and_nest_ants_never()
    {
        // Size 3 gives the largest forager count in the table, 70, so the share of soldiers can be
        // judged. The allowed range is 44 plus or minus 14, and worker and soldier clones together
        // must make up all 70.
        var w = new LoaderWorld(size: 3);
        w.Load();
        int soldiers = LoaderWorld.Count(w.colony.fouragier_ant, "soldier");
        Assert.Equal(70, soldiers + LoaderWorld.Count(w.colony.fouragier_ant, "worker"));
        // r > 1 of [0.7, 1.5]: 5/8 of 70 is about 44
        Assert.InRange(soldiers, 30, 58);
        Assert.Equal(0, LoaderWorld.Count(w.colony.nest_ant, "soldier"));
        Assert.Equal(30, LoaderWorld.Count(w.colony.nest_ant, "worker"));
    }

    [Fact]
    public void Ordinary_ants_get_one_size_factor_from_0_7_to_1_5_on_every_axis()
    {
        var w = new LoaderWorld();
        var template = w.templates.worker;
        // A template scale other than 1 shows that the factor multiplies the template's scale: the
        // ants end between 0.7 * 1.2 = 0.84 and 1.5 * 1.2 = 1.8.
        template.transform.localScale = new Vector3(1.2f);
        w.loader.generate_ants(N: 40, type: 1, template, new Vector3(481f, 113f, 18f), queen: false, solderi: false, gender: 0, is_soldier: false);
        Assert.All(w.colony.nest_ant, a =>
        {
            var s = a.transform.localScale;
            Assert.Equal(s.X, s.Y);
            Assert.Equal(s.X, s.Z);
            // Dividing by the template's scale gives the factor back; the small margin takes up
            // float rounding at both ends.
            Assert.InRange(s.X / 1.2f, 0.7f - 1e-5f, 1.5f + 1e-5f);
        });
    }

    /// <summary>
    /// For 1.25 the sum is 1.25 + 1.7 * 1.25 = 1.25 + 2.125 = 3.375. A second scale is needed
    /// because with 1 alone, adding a fixed 1.7 would give the same result.
    /// </summary>
    [Theory]
    // the template's own scale -> a flagged soldier's (own scale plus 1.7 times the template's)
    [InlineData(1f, 2.7f)]
    [InlineData(1.25f, 3.375f)]
    public void A_flagged_soldier_grows_by_1_7_times_its_templates_scale(float templateScale, float expected)
    {
        var w = new LoaderWorld();
        var template = w.templates.soldier;
        template.transform.localScale = new Vector3(templateScale);
        // Type 0 sends the ants to the forager list, where the calls with type 1 fill the nest
        // list. No random factor applies to flagged soldiers, so the scale is compared exactly.
        w.loader.generate_ants(N: 3, type: 0, template, new Vector3(481f, 113f, 18f), queen: false, solderi: false, gender: 0, is_soldier: true);
        Assert.All(w.colony.fouragier_ant, a =>
        {
            Assert.True(a.is_soldier);
            Assert.Equal(new Vector3(expected), a.transform.localScale);
        });
    }

    [Theory]
    // the kind of member -> the colony list it joins
    [InlineData(1, "queen_ant")]
    [InlineData(2, "male_ant")]
    public void Young_queens_and_males_join_their_lists(int gender, string list)
    {
        var w = new LoaderWorld();
        // Gender takes precedence over type: type 1 with gender 0 would join the nest ants, but
        // here that list must stay empty.
        w.loader.generate_ants(N: 2, type: 1, w.templates.male, new Vector3(481f, 113f, 18f), queen: true, solderi: false, gender, is_soldier: false);
        var lists = new Dictionary<string, List<Ant_Brain>> { ["queen_ant"] = w.colony.queen_ant, ["male_ant"] = w.colony.male_ant };
        Assert.Equal(2, lists[list].Count);
        Assert.Empty(w.colony.nest_ant);
        // queen: the template's scale stays
        Assert.All(lists[list], a => Assert.Equal(w.templates.male.transform.localScale, a.transform.localScale));
    }

    [Fact]
    public void A_queen_is_placed_wingless_and_keeps_the_template_scale_or_gets_one_random_size()
    {
        var w = new LoaderWorld();
        var at = w.colony.nest!.position;
        // With queen true the template's scale is kept; the later generate_queens2 call passes
        // false and gets one random size for all three axes.
        w.loader.generate_queens(N: 1, type: 1, w.templates.queen, at, queen: true);
        var colonyQueen = w.colony.ant_queen!.GetComponent<Ant_Queen_Brain>()!;
        Assert.Equal(w.templates.queen.transform.localScale, colonyQueen.transform.localScale);
        Assert.Equal(at, colonyQueen.transform.position);
        Assert.False(colonyQueen.is_winged);
        Assert.False(colonyQueen.wing!.activeSelf);
        Assert.True(colonyQueen.is_updating);
        Assert.Empty(w.colony.queen_ant); // the colony's queen joins no list

        // This call replaces the colony's queen, so ant_queen has to be read again to reach the
        // new one. The food argument ends up as her energy level.
        w.loader.generate_queens2(N: 1, type: 1, w.templates.queen, at, queen: false, food: 0.25f);
        var second = w.colony.ant_queen!.GetComponent<Ant_Queen_Brain>()!;
        var s = second.transform.localScale;
        Assert.Equal((s.X, s.X), (s.Y, s.Z));
        // The size itself is checked here, not its ratio to the template's scale.
        Assert.InRange(s.X, 1.5f, 3.2f);
        Assert.Equal(0.25f, second.enegy_level);
    }

    /// <summary>
    /// Only the colony's reference moves to the newer queen. The first stays in the scene, so code
    /// that needs the current queen must go through ant_queen and not search the scene.
    /// </summary>
    [Fact]
    public void A_second_queen_replaces_the_colonys_queen_while_the_first_stays()
    {
        var w = new LoaderWorld();
        w.loader.generate_queens(N: 1, type: 1, w.templates.queen, w.colony.nest!.position, queen: true);
        var first = w.colony.ant_queen!;
        w.loader.generate_queens(N: 1, type: 1, w.templates.queen, w.colony.nest.position, queen: true);
        Assert.NotSame(first, w.colony.ant_queen);
        Assert.True(first.exists());
        Assert.Equal(2, Queens(w.scene).Count);
    }

    /// <summary>
    /// Collects queens from the scene and not from the colony, which is how a queen the colony no
    /// longer refers to is still counted. Destroyed objects are skipped.
    /// </summary>
    static List<Ant_Queen_Brain> Queens(Scene scene)
    {
        var found = new List<Ant_Queen_Brain>();
        foreach (var o in scene.objects)
            if (o.exists() && o.GetComponent<Ant_Queen_Brain>() is { } q) found.Add(q);
        return found;
    }
}
