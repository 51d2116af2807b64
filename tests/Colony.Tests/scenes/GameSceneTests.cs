/*
 * Builds whole game scenes in a TestWorld and checks them from the empty opening, through the
 * load, to a working colony. Open builds the scene and Load steps it until the loader is done, so
 * a test that skips Load sees templates and nest but no ants. Later state is mostly read through
 * ColonyReport and WorldReport, whose dictionaries hold boxed values that the tests cast back. The
 * seed given to the world makes a run repeatable, which the last test relies on.
 */
using System.Numerics;
using System.Text.Json;
using Colony.Colonies;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Persistence;
using Colony.Scenes;

namespace Colony.Tests.scenes;

/// <summary>The game scenes of the three species: what they open with, what the loader makes of them, what the player sees first.</summary>
public class GameSceneTests
{
    /// <summary>
    /// A null size sets no start options at all, so the scene opens on its defaults; a number asks
    /// for a new world of that size. The options have to be in the scene before GameScene.Build.
    /// </summary>
    static (TestWorld w, GameSceneParts g) Open(int build, int? size, ulong seed = 3)
    {
        var w = new TestWorld(seed);
        if (size.HasValue) StartOptions.NewWorld(w.scene, size.Value, sandbox: false);
        var g = GameScene.Build(w.scene, ColonySpecies.ForBuild(build));
        return (w, g);
    }

    /// <summary>
    /// Gives up after 200 frames, so a loader that never finishes fails here with a message and
    /// does not hang the run.
    /// </summary>
    static void Load(TestWorld w, GameSceneParts g) =>
        Assert.True(w.StepUntil(() => g.loader.isDone, maxFrames: 200), "the load never ended");

    [Theory]
    [InlineData(1, ModelKinds.HoneyBee)]
    [InlineData(2, ModelKinds.Bumblebee)]
    [InlineData(3, ModelKinds.Wasp)]
    public void A_game_scene_opens_with_its_nest_and_record_but_no_colony_and_its_loader_names_every_template(int build, string variant)
    {
        var (w, g) = Open(build, size: 0);
        w.Step();
        var colony = g.colony;
        // One step is too short for the load to finish, so these lists are still empty although
        // the nest and its chambers already stand.
        Assert.Empty(colony.fouragier_ant);
        Assert.Empty(colony.nest_ant);
        Assert.Null(colony.ant_queen);
        Assert.Empty(g.foodGenerator.food_sources);
        Assert.Equal(4, colony.nest_info!.chmaber_list.Count);
        Assert.NotNull(colony.nest);
        Assert.NotNull(colony.nest_entrance);
        Assert.NotNull(colony.food_chamber);
        Assert.NotNull(colony.protein_chamber);
        Assert.NotNull(colony.larva_chamber);
        Assert.NotNull(colony.puppae_chamber);
        Assert.Same(g.taskManager, colony.task_manager);
        Assert.Same(g.loader.data, colony.data);
        Assert.NotNull(w.scene.Find("Saver")!.GetComponent<Data_Manager>());

        var l = g.loader;
        var templates = new[]
        {
            l.ant_template, l.queen_template, l.male_template, l.soldier_template, l.larva_template, l.egg_template,
            l.berry_template, l.apple_template, l.protein_template, l.dirt_template, l.nestmat_template, l.nest_wall, l.Pheromon,
        };
        // Being marked as a template matters as much as being there: an object without the mark
        // would be a live part of the scene.
        Assert.All(templates, t => Assert.True(t != null && t.isTemplate));
        Assert.NotNull(l.LoadScreen);
        Assert.Equal((50, 50, 0), (l.n_foruaier, l.n_nest, l.standad_caste));
        foreach (var ant in new[] { l.ant_template!, l.queen_template!, l.male_template!, l.soldier_template! })
            Assert.Equal(variant, ant.transform.Find("model")!.gameObject.GetComponent<Renderer>()!.variant);
        Assert.Equal("Obstacle", l.nest_wall!.tag);
        Assert.NotNull(l.Pheromon!.GetComponent<Pheromon>());
        Assert.Same(l.larva_template, l.egg_template!.GetComponent<Egg>()!.larva_template);
    }

    [Fact]
    public void The_species_differ_in_size_and_pace()
    {
        var workers = new Dictionary<int, Ant_Brain>();
        // Size and speed are read from the worker template, so the three scenes need no load.
        for (int build = 1; build <= 3; build++)
            workers[build] = Open(build, size: 0).g.templates.worker.GetComponent<Ant_Brain>()!;
        float Size(int b) => workers[b].transform.localScale.X;
        // bumblebees bigger and slower, wasps smaller and quicker than honey bees
        Assert.True(Size(2) > Size(1) && Size(1) > Size(3));
        Assert.True(workers[2].normal_speed < workers[1].normal_speed && workers[1].normal_speed < workers[3].normal_speed);
    }

    [Fact]
    public void From_the_players_first_view_the_entrance_and_the_foragers_pouring_out_are_in_sight()
    {
        var (w, g) = Open(1, size: null);
        Load(w, g);
        w.StepSeconds(3f);
        var camera = g.player.camera1.GetComponent<Camera>()!;
        // The sight checks below use this camera, so it must be the one the scene renders with;
        // otherwise they would say nothing of the player's view.
        Assert.Same(camera, w.scene.render.mainCamera);
        Assert.True(camera.SphereInView(NestSetup.EntrancePosition, 1f), "the entrance is out of sight");
        // A forager counts if a sphere of radius 0.5 around it is in view and it is nearer than
        // 120 units, so ants too far off to notice don't help reach the ten.
        int inSight = 0;
        foreach (var ant in g.colony.fouragier_ant)
            if (camera.SphereInView(ant.transform.position, 0.5f) && Vector3.Distance(ant.transform.position, camera.transform.position) < 120f) inSight++;
        Assert.True(inSight >= 10, $"{inSight} foragers in sight");
    }

    [Fact]
    public void A_world_of_size_2_at_work_for_a_minute_and_a_half_stores_food_lays_trails_and_loses_nobody()
    {
        var (w, g) = Open(1, size: 2);
        Load(w, g);
        w.StepSeconds(90f);
        var r = ColonyReport.Of(g.colony, w.scene);
        Assert.True((int)r["apple"] + (int)r["berry"] + (int)r["protein"] > 0, "nothing stored");
        Assert.True((int)r["markers"] > 0, "no trail");
        Assert.True((bool)r["queen"]);
        // The dead are part of the sum, so an ant may change its job or die, but the three counts
        // must still add up to 50.
        Assert.Equal(50, (int)r["foragers"] + (int)r["nest_ants"] + (int)r["dead"]);
    }

    [Fact]
    public void The_report_counts_live_entries_only()
    {
        var (w, g) = Open(1, size: 0);
        Load(w, g);
        var colony = g.colony;
        var t = g.templates;
        // The killed ant and the flagged one stay in the forager list; the report has to sort them
        // out by their state, giving 1 dead and 1 soldier.
        colony.fouragier_ant[0].Die();
        colony.fouragier_ant[1].is_soldier = true;
        var kept = w.scene.Instantiate(t.berry, new Vector3(500f, 117f, -42f), Quaternion.Identity);
        var eaten = w.scene.Instantiate(t.applePiece, new Vector3(500f, 117f, -42f), Quaternion.Identity);
        // Both pieces go into the common food list and one into each kind's list, so the totals
        // and the kinds can be checked separately.
        colony.food.AddRange(new[] { kept, eaten });
        colony.berry_list.Add(kept);
        colony.apple_list.Add(eaten);
        colony.larva.Add(w.scene.Instantiate(t.larva, new Vector3(440f, 117f, -36f), Quaternion.Identity));
        w.scene.Instantiate(t.trailMarker, new Vector3(481f, 113f, 30f), Quaternion.Identity);
        colony.killed_insect[3] = 2;
        w.Step();
        // Destroyed but not taken out of the lists: the apple piece and the larva remain as dead
        // entries. The report must then give food 1, berry 1, apple 0 and larvae 0.
        w.scene.Destroy(eaten);
        w.scene.Destroy(colony.larva[0]);
        w.Step();

        var r = ColonyReport.Of(colony, w.scene);
        Assert.Equal((7, 1, 4, 1), ((int)r["foragers"], (int)r["soldiers"], (int)r["nest_ants"], (int)r["dead"]));
        Assert.Equal((true, 0, 0, 0), ((bool)r["queen"], (int)r["males"], (int)r["young_queens"], (int)r["larvae"]));
        Assert.Equal((1, 1, 0), ((int)r["food"], (int)r["berry"], (int)r["apple"]));
        Assert.True((int)r["markers"] >= 1);
        // Killing counts are reported by index, zeros included: entry 3 was set to 2 and the other
        // six stay 0.
        Assert.Equal(new[] { 0, 0, 0, 2, 0, 0, 0 }, (int[])r["killed_insect"]);
        int cells = (int)r["cells"];
        Assert.Equal(28, cells);
        // The number of built cells depends on the run, so it is held to a range whose upper end
        // is the total of 28 cells.
        Assert.InRange((int)r["cells_built"], 16, cells);
        var fields = new Dictionary<string, object>();
        WorldReport.Fill(w.scene, fields);
        Assert.Equal((8, 0), ((int)fields["food_sources"], (int)fields["insects"]));
        Assert.Same(typeof(Dictionary<string, object>), fields["colony"].GetType());
    }

    [Fact]
    public void The_same_world_run_twice_reports_the_same_colony()
    {
        // Each call builds a fresh world from the same seed and runs it for 20 seconds. The
        // colony's fields and the world hash are joined into one string, so a difference in either
        // one fails the test.
        string Run()
        {
            var (w, g) = Open(2, size: 0, seed: 9);
            w.StepSeconds(20f);
            var fields = new Dictionary<string, object>();
            WorldReport.Fill(w.scene, fields);
            return JsonSerializer.Serialize(fields["colony"]) + fields["hash"];
        }
        Assert.Equal(Run(), Run());
    }
}
