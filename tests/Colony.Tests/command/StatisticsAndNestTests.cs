/*
 * Fills a colony with a known mix of living, dead, inactive and destroyed members, then checks the
 * numbers shown by the statistics tab and stored by ColonyHistory. Both are held to the same
 * figures, but the tab may tidy the lists it counts while sampling must leave them untouched.
 * Further tests run the history's two rings to their full length and check the nest tab's part and
 * cell counts.
 */
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Tests.command;

/// <summary>The statistics and nest tabs' counts, and the history that counts the same way without changing anything.</summary>
public class StatisticsAndNestTests
{
    /// <summary>
    /// With steps, growth is built up by repeated float additions: six times 0.15 comes to about
    /// 0.9 but need not equal 0.9f exactly. The pupa limit has to accept such a sum.
    /// </summary>
    static SceneObject Larva(PanelWorld w, float growth, int steps = 0)
    {
        var o = w.scene.Create("larva");
        var brain = o.AddComponent<Larva_Brain>();
        brain.growth = growth;
        for (int i = 0; i < steps; i++) brain.growth += 0.15f;
        w.colony.larva.Add(o);
        return o;
    }

    /// <summary>
    /// Each group holds something that must not be counted, so a plain list length gives a wrong
    /// answer.
    /// </summary>
    static PanelWorld Colony()
    {
        var w = new PanelWorld();
        var foragers = w.Ants(10, caste: 0);
        for (int i = 0; i < 3; i++) foragers[i].is_soldier = true;
        w.Ants(5, caste: 1);
        // A sixth nest ant, dead but still listed; the tab must show 5.
        w.Kill(w.Ants(1, caste: 1)[0]);
        Larva(w, 0.9f);
        Larva(w, 0f, steps: 6);
        Larva(w, 0.89f);
        // Three tagged eggs with the last inactive, so 2 count. The five in colony.egg carry no
        // tag and must not count.
        for (int i = 0; i < 3; i++)
        {
            var egg = w.scene.Create("egg");
            egg.tag = ColonyCensus.EggTag;
            if (i == 2) egg.SetActive(false);
        }
        for (int i = 0; i < 5; i++) w.colony.egg.Add(w.scene.Create("listed egg"));
        for (int i = 0; i < 4; i++) w.colony.apple_list.Add(w.scene.Create("apple"));
        w.colony.berry_list.Add(w.scene.Create("berry"));
        w.colony.nestmat_list.Add(w.scene.Create("material"));
        // The destroyed apple stays in the list as a dead entry: four listed, three real.
        w.scene.Destroy(w.colony.apple_list[0]);
        w.colony.killed_insect = new[] { 1, 2, 3, 4, 5, 6, 7 };
        return w;
    }

    [Fact]
    public void The_statistics_tab_counts_living_members_brood_by_growth_tagged_eggs_stores_and_every_kill()
    {
        var w = Colony();
        // The 16 bees are 1 queen, 7 scouts, 3 soldiers and 5 nest bees. Food is 3 + 1 + 0 = 4,
        // and the kills from 1 to 7 add up to 28.
        w.statistics.become_active();
        var s = w.statistics;
        Assert.Equal(new[] { "16 Bees", "1 Queen", "7 Scout Bees", "3 Soldiers", "5 Nest Bees", "0 Drones", "0 Young Queen" },
            new[] { s.txt_numberofants!.text, s.txt_numberofqueens!.text, s.txt_numberofsoldier!.text, s.txt_soldier_ants!.text,
                s.txt_numberofworkers!.text, s.txt_numberofmales!.text, s.txt_numberofpsincess!.text });
        Assert.Equal(new[] { "2 Pupae", "1 Larvae", "2 Eggs" }, new[] { s.txt_puppae!.text, s.txt_numberoflarvaes!.text, s.txt_numberofeggs!.text });
        Assert.Equal(new[] { "4", "3 Carbs", "1 Nectar", "0 Protein", "1 Construction Material" },
            new[] { s.txt_numbersoffood!.text, s.txt_numberofapple!.text, s.txt_numberofberry!.text, s.txt_numberofprotein!.text, s.txt_nestbuildmat!.text });
        Assert.Equal(new[] { "1", "6", "28" }, new[] { s.txt_mantis!.text, s.txt_enemyant!.text, s.txt_killed_insect!.text });
        // Counting for the tab also drops the destroyed apple from the list, from four entries to
        // three.
        Assert.Equal(3, w.colony.apple_list.Count);
    }

    [Fact]
    public void Sampling_counts_as_the_tab_does_and_leaves_every_list_as_it_was()
    {
        var w = Colony();
        var history = w.scene.Create("history").AddComponent<ColonyHistory>();
        history.colony = w.colony;
        // These lengths include the dead nest ant and the destroyed apple, which sampling must
        // skip but not remove.
        int apples = w.colony.apple_list.Count, nest = w.colony.nest_ant.Count, larvae = w.colony.larva.Count;
        history.Sample(5);
        Assert.Equal((apples, nest, larvae), (w.colony.apple_list.Count, w.colony.nest_ant.Count, w.colony.larva.Count));
        float[] expected = { 7, 3, 5, 0, 0, 2, 1, 2, 3, 1, 0, 1, 4 };
        for (int s = 0; s < expected.Length; s++) Assert.Equal(expected[s], history.fine.Value(s, 0));
    }

    [Fact]
    public void Twelve_hours_of_samples_fill_both_rings_without_allocating_after_the_first()
    {
        var w = new PanelWorld();
        w.Ants(3, caste: 0);
        var history = w.scene.Create("history").AddComponent<ColonyHistory>();
        history.colony = w.colony;
        // Taken outside the measured block, so whatever the first sample allocates is not counted.
        history.Sample(5);
        long bytes = Allocations.During(() =>
        {
            for (int i = 2; i <= 8640; i++) history.Sample(5.0 * i);
        });
        Assert.Equal(0, bytes);
        Assert.Equal((720, 720, 8640), (history.fine.count, history.coarse.count, history.samples));
        // The fine ring keeps the newest 720 of 8640 samples, numbers 7921 to 8640, the last at
        // 43200 s.
        Assert.Equal((5.0 * 7921, 43200.0), (history.fine.Time(0), history.fine.Time(719)));
        // One coarse entry stands for 12 fine samples, and 8640 / 12 = 720 fills the ring exactly.
        // An entry carries the time of the first sample in its group, so the oldest is 5.0 × 1 s.
        Assert.Equal((5.0 * (8640 - 719 * 12 - 11), 3f), (history.coarse.Time(0), history.coarse.Value(0, 719)));
    }

    [Fact]
    public void The_nest_tab_counts_every_part_open_closed_and_chambers_and_a_cell_listed_twice_twice()
    {
        var w = new PanelWorld();
        var parts = w.colony.nest_info!.chmaber_list;
        // Parts 0 to 3 are finished and part 4 is not; the odd ones, 1 and 3, are chambers.
        for (int i = 0; i < 5; i++)
        {
            var part = w.scene.Create("part " + i).AddComponent<Chamber>();
            part.is_active = i < 4;
            part.is_chamber = i % 2 == 1;
            parts.Add(part.gameObject);
        }
        var cell = w.scene.Create("cell").AddComponent<wabe>();
        cell.is_build = true;
        var empty = w.scene.Create("cell").AddComponent<wabe>();
        // The built cell is listed twice and counts twice; the unbuilt one adds nothing, giving 2.
        w.colony.wabe.AddRange(new[] { cell.gameObject, cell.gameObject, empty.gameObject });
        w.nest.become_active();
        var n = w.nest;
        Assert.Equal(new[] { "5 Nest Parts", "4 Finished Parts", "1 Unfinished Parts", "2 Chambers", "2 Honeycombs" },
            new[] { n.txt_nest_parts!.text, n.txt_nest_parts_finsihed!.text, n.txt_nest_part_unfinsihed!.text, n.txt_chambers!.text, n.txt_tunnel!.text });
    }
}
