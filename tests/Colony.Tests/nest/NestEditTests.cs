/*
 * Drives the nest view as a player would: select a part, then move the food, brood or queen's
 * place to the tapped point, or delete the part. Each test loads and opens its own NestViewWorld;
 * Select sets the mover's current_hit_pos and current_selcted_chamber, which the later button
 * clicks and mover calls act on. Deleting saves the game and rebuilds the nest after
 * Data_Manager.RebuildDelay, so tests that look at the rebuilt parts step past that delay and then
 * call StartUpNow.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Persistence;
using Colony.Scenes;

namespace Colony.Tests.nest;

/// <summary>Editing from the nest view: the places and the queen moved to a tapped point, an end part deleted and the nest rebuilt.</summary>
public class NestEditTests
{
    [Fact]
    public void The_place_buttons_do_nothing_before_a_tap_and_then_share_the_tapped_point()
    {
        var w = new NestViewWorld().Load().Open();
        var food = w.colony.food_chamber!.position;
        var larva = w.colony.larva_chamber!.position;
        int tasks = w.colony.task_manager!.internal_task_list.Count;
        // No part has been selected yet, so there is no point to move anything to. The unchanged
        // task count shows that no sorting work was queued either.
        foreach (var b in w.screen.places) b.Click();
        Assert.Equal(food, w.colony.food_chamber.position);
        Assert.Equal(larva, w.colony.larva_chamber.position);
        Assert.Equal(tasks, w.colony.task_manager.internal_task_list.Count);

        w.Select(w.Brood);
        var point = w.mover.current_hit_pos;
        // A zero point stands for no choice, so a real tap must give something else for the checks
        // below to mean anything.
        Assert.NotEqual(Vector3.Zero, point);
        w.mover.resetlarva();
        Assert.Null(w.mover.current_marker);
        // The first move removes the marker but keeps the point, so a second place can be sent
        // there without another tap.
        w.mover.resetprotein();
        Assert.Equal(point, w.colony.larva_chamber.position);
        Assert.Equal(point, w.colony.protein_chamber!.position);
        Assert.Equal(point, w.mover.target_protein!.transform.position);
    }

    [Fact]
    public void Moving_the_food_chamber_queues_one_sorting_task_per_food_item()
    {
        var w = new NestViewWorld().Load().Open();
        var tasks = w.colony.task_manager!.internal_task_list;
        w.colony.food.Clear();
        for (int i = 0; i < 6; i++) w.colony.food.Add(w.scene.Create("food " + i));
        // Emptied after the food is set up, so the list compared below holds just what the move
        // queues: six items, six SortFood entries.
        tasks.Clear();
        w.Select(w.Brood);
        w.mover.resetnestchmaber();
        Assert.Equal(Enumerable.Repeat(ColonyTaskManager.SortFood, 6), tasks);
        Assert.Equal(w.mover.current_hit_pos, w.colony.food_chamber!.position);
        Assert.Equal(w.colony.food_chamber.position, w.mover.target_food!.transform.position);
    }

    [Fact]
    public void The_queen_walks_to_the_tapped_point()
    {
        var w = new NestViewWorld().Load().Open();
        var queen = w.colony.ant_queen!;
        w.Select(w.nest.chmaber_list[1]);
        var point = w.mover.current_hit_pos;
        w.mover.resetqueen();
        Assert.Equal(point, w.mover.target_queen!.transform.position);
        var brain = queen.GetComponent<Ant_Queen_Brain>()!;
        // Time is not stepped here; the queen's walk is checked by the point having entered her
        // destination list.
        Assert.Contains(point, brain.destiantion_list);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deleting_an_end_part_clears_the_ants_near_it_saves_and_rebuilds_the_others_in_order(bool gameInfo)
    {
        var w = new NestViewWorld(gameInfo: gameInfo).Load().Open();
        var slot = w.scene.engine.dataFolder.Ensure() + "/edit_savegame.dat";
        var info = w.scene.Find("Game_Info")?.GetComponent<Game_Info>();
        // With a Game_Info in the scene its save_path decides where the save goes; without one the
        // data manager's own save_game_path is used, as the file check below expects.
        if (info != null) info.save_path = slot;
        var a = w.BuildOn(w.Brood, NestTemplates.LargeChamber);
        var b = w.BuildOn(a, NestTemplates.CurvedTunnel);
        var c = w.BuildOn(b, NestTemplates.StraightTunnel);
        var names = new[] { a.name, b.name };
        // Holds world positions copied before the delete, so they can still be compared after the
        // rebuild.
        var startingPoints = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            var t = w.nest.chmaber_list[i].transform;
            for (int k = 0; k < t.childCount; k++) if (t.GetChild(k).gameObject.CompareTag("pos_point")) startingPoints.Add(t.GetChild(k).position);
        }
        var near = w.colony.nest_ant[0];
        var far = w.colony.fouragier_ant[0];
        var nearForager = w.colony.fouragier_ant[1];
        // The ants stand 5, 19 and 25 units from the part. The first two must be sent to the
        // entrance and the third left alone, which puts the clearing distance between 19 and 25.
        // Nest ants and foragers are both covered, since the colony keeps them in separate lists.
        near.transform.position = c.transform.position + new Vector3(5f, 0f, 0f);
        nearForager.transform.position = c.transform.position + new Vector3(0f, 0f, -19f);
        var farAt = c.transform.position + new Vector3(25f, 0f, 0f);
        far.transform.position = farAt;

        w.Select(c);
        Assert.True(w.screen.delete.interactable);
        w.screen.delete.Click();

        var entrance = w.colony.nest_entrance!.position;
        Assert.Equal(entrance, near.transform.position);
        Assert.Equal(entrance, nearForager.transform.position);
        Assert.Equal(farAt, far.transform.position);
        Assert.DoesNotContain(c, w.nest.chmaber_list);
        var file = gameInfo ? slot : w.data.save_game_path;
        Assert.EndsWith(gameInfo ? "edit_savegame.dat" : w.data.save_game_name + SaveSlots.Suffix, file);
        Assert.True(File.Exists(file), "the save was written");
        // The part has to leave the nest before the save is written, or its template name would be
        // in the file and the rebuild would bring it back.
        Assert.DoesNotContain(NestTemplates.StraightTunnel, File.ReadAllText(file));

        w.world.StepSeconds(Data_Manager.RebuildDelay + 0.05f);
        w.scene.StartUpNow();
        // Four starting parts plus a and b. The skip of four below leaves those two, which must
        // come back in the order they were built.
        Assert.Equal(6, w.nest.chmaber_list.Count);
        Assert.Equal(names, w.nest.chmaber_list.Skip(4).Select(p => p.name));
        foreach (var p in startingPoints) Assert.Contains(w.colony.nest_chambers, q => Vector3.Distance(p, q) < 1e-3f);
    }

    [Fact]
    public void A_delete_clears_the_chosen_point_so_no_place_button_moves_a_place_into_the_gone_part()
    {
        var w = new NestViewWorld().Load().Open();
        var part = w.BuildOn(w.Brood, NestTemplates.StraightTunnel);
        w.Select(part);
        w.screen.delete.Click();
        // Clearing both values makes the place buttons behave as they do before a first tap.
        Assert.Equal(Vector3.Zero, w.mover.current_hit_pos);
        Assert.Null(w.mover.current_selcted_chamber);

        var colony = w.colony;
        var before = new[] { colony.food_chamber!.position, colony.larva_chamber!.position, colony.protein_chamber!.position, colony.puppae_chamber!.position };
        var queen = colony.ant_queen!.GetComponent<Ant_Queen_Brain>()!;
        // The queen's destinations are counted too, because a click that still had a point could
        // send her into the removed part.
        int queenPoints = queen.destiantion_list.Count;
        foreach (var b in w.screen.places) b.Click();
        Assert.Equal(before, new[] { colony.food_chamber.position, colony.larva_chamber.position, colony.protein_chamber.position, colony.puppae_chamber.position });
        Assert.Equal(queenPoints, queen.destiantion_list.Count);
    }

    /// <summary>A rebuilt part's starter stays until its probe fires 3 s on: the part built onto it counts all the same.</summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void After_a_rebuild_a_part_with_a_part_built_onto_its_exit_is_never_deletable_and_the_end_part_is(float after)
    {
        var w = new NestViewWorld().Load().Open();
        var a = w.BuildOn(w.Brood, NestTemplates.LargeChamber);
        var b = w.BuildOn(a, NestTemplates.CurvedTunnel);
        var c = w.BuildOn(b, NestTemplates.StraightTunnel);
        w.Select(c);
        w.screen.delete.Click();
        w.world.StepSeconds(Data_Manager.RebuildDelay + 0.05f);
        w.scene.StartUpNow();
        w.world.StepSeconds(after);
        // After the rebuild the starting parts take indexes 0 to 3, a is at 4 and b at 5. With c
        // deleted, b has become the end of the chain.
        var middle = w.nest.chmaber_list[4];
        var end = w.nest.chmaber_list[5];

        w.Select(middle);
        Assert.Same(middle, w.mover.current_selcted_chamber);
        Assert.False(w.screen.delete.interactable);
        int saves = w.data.saves;
        // Calls delete directly, past the disabled button, so the refusal must also sit in the
        // method itself. An unchanged save count shows that it stopped before saving.
        w.mover.delete();
        Assert.Contains(middle, w.nest.chmaber_list);
        Assert.Equal(saves, w.data.saves);

        // Chosen directly: from the camera the middle chamber hides the end part's floor.
        w.mover.current_selcted_chamber = end;
        Assert.True(w.mover.is_end_chamber());
    }

    [Fact]
    public void The_first_four_parts_are_never_deleted()
    {
        var w = new NestViewWorld().Load().Open();
        // A copy is needed because chmaber_list is the live list; compared with itself it would
        // match even after a deletion.
        var list = new List<SceneObject>(w.nest.chmaber_list);
        for (int i = 0; i < 4; i++)
        {
            w.Select(list[i]);
            Assert.Same(list[i], w.mover.current_selcted_chamber);
            // The third part ends the starting chain, yet it is refused like the other three, so
            // being an end part is not enough to be deletable.
            w.mover.delete();
        }
        w.world.StepSeconds(0.5f);
        Assert.Equal(list, w.nest.chmaber_list);
        Assert.Equal(0, w.data.saves);
    }
}
