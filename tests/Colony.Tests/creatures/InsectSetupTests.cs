/*
 * Checks how spawners and insect templates are set up, from refusing bad input to the fixed layout
 * of a game scene. The refusal tests call InsectSetup.AddSpawner directly and read the exception;
 * the layout tests build whole scenes or read the tables of places and kinds. The order of the
 * places matters, since spawners register in it and the first must be the nearest to the entrance.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;
using Colony.Scenes;

namespace Colony.Tests.creatures;

public class InsectSetupTests
{
    [Fact]
    public void A_spawner_without_a_template_is_refused_by_name_when_the_scene_is_built()
    {
        var w = new InsectWorld();
        var e = Assert.Throws<InvalidOperationException>(() =>
            InsectSetup.AddSpawner(w.scene, "Spawner by the pond", InsectWorld.Open, 10f, null, 2, false, null));
        Assert.Contains("Spawner by the pond", e.Message);
        // The refusal must come before anything is created, so no half-made spawner stays in the
        // scene.
        Assert.Null(w.scene.Find("Spawner by the pond"));
    }

    /// <summary>
    /// Kinds index the kill counters from 0, and these two values lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_template_whose_kind_has_no_kill_counter_is_refused_by_name(int kind)
    {
        var w = new InsectWorld();
        // Changes a copy, so the template that the other kinds' table hands out keeps its own
        // kind.
        var odd = w.scene.Instantiate(w.insects.Of(InsectKinds.Spider));
        odd.SetActive(false);
        odd.name = "Odd spider";
        odd.GetComponent<Insect_Brain>()!.insect_kind = kind;
        var e = Assert.Throws<InvalidOperationException>(() =>
            InsectSetup.AddSpawner(w.scene, "Spawner 9", InsectWorld.Open, 10f, odd, 2, false, null));
        // The message has to name the spawner, the template and the kind, so that whoever placed
        // it can find it.
        Assert.Contains("Spawner 9", e.Message);
        Assert.Contains("Odd spider", e.Message);
        Assert.Contains(kind.ToString(), e.Message);
    }

    [Fact]
    public void Every_kind_has_a_template_with_its_own_kill_counter_and_none_is_an_ant_that_keeps_its_body()
    {
        var w = new InsectWorld();
        for (int k = 0; k < Insect_Brain.KindCount; k++)
        {
            var brain = w.insects.Of(k).GetComponent<Insect_Brain>()!;
            Assert.Equal(k, brain.insect_kind);
            Assert.True(brain.is_template && brain.is_updating);
            // an ant's body that stays an insect would be fought for ever
            Assert.False(brain.is_ant && !brain.is_protein_direct);
            Assert.InRange(brain.min_attack_dist, 2f, 6f);
        }
        Assert.True(w.insects.Of(InsectKinds.Ladybug).GetComponent<Insect_Brain>()!.is_friendly);
        var tick = w.insects.Of(InsectKinds.Tick);
        Assert.Equal(ChildNames.Insect_Tick_FBX, tick.GetComponent<Carrying_Object>()!.animator!.gameObject.name);
        Assert.NotNull(tick.GetComponent<Grabable_Object>());
        Assert.Same(w.colonyWorld.templates.protein, w.insects.protein);
    }

    /// <summary>
    /// Returns the spawners' names in the order they registered. After 50 frames (about 0.83 s) the
    /// list must still be empty; after 70 (about 1.17 s) it is read.
    /// </summary>
    static List<string> Registered(int build, ulong seed)
    {
        var w = new TestWorld(seed);
        var scene = new Scene(w.scene.engine, build, seed) { catchExceptions = false };
        GameScene.Build(scene);
        var colony = scene.Find("AntColony")!.GetComponent<AntColony>()!;
        for (int i = 0; i < 50; i++) scene.Step(TestWorld.Frame);
        Assert.Empty(colony.spawner);
        for (int i = 0; i < 20; i++) scene.Step(TestWorld.Frame);
        var names = new List<string>();
        foreach (var s in colony.spawner) names.Add(s.gameObject.name);
        return names;
    }

    [Fact]
    public void A_game_scene_has_ten_spawners_that_register_a_second_in_in_the_same_order_on_every_run()
    {
        var first = Registered(1, seed: 3);
        Assert.Equal(InsectSetup.Places.Length, first.Count);
        Assert.Equal(10, first.Count);
        // A different seed must give the same order, so the order does not depend on random draws.
        Assert.Equal(first, Registered(1, seed: 9));
        // The number in each name must match its place in the list, counted from 1.
        for (int i = 0; i < first.Count; i++) Assert.StartsWith($"Spawner {i + 1} (", first[i]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_species_mixes_at_least_five_kinds_and_the_nearest_spawner_to_the_entrance_comes_first(int build)
    {
        var kinds = InsectSetup.KindsFor(build);
        Assert.Equal(InsectSetup.Places.Length, kinds.Length);
        Assert.True(new HashSet<int>(kinds).Count >= 5);
        // Distances are taken on the ground plane, from x and z only.
        var entrance = new Vector2(NestSetup.EntrancePosition.X, NestSetup.EntrancePosition.Z);
        float first = Vector2.Distance(entrance, new Vector2(InsectSetup.Places[0].x, InsectSetup.Places[0].z));
        foreach (var p in InsectSetup.Places) Assert.True(Vector2.Distance(entrance, new Vector2(p.x, p.z)) >= first);
        // The expression picks the next species and wraps round: 1 gives 2, 2 gives 3 and 3 gives
        // 1.
        Assert.NotEqual(kinds, InsectSetup.KindsFor(build % 3 + 1));
    }
}
