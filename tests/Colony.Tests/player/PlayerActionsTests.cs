/*
 * Runs the player's timed actions in a stepped scene and checks what has changed once their waits
 * run out. Each test builds its own ActionWorld, puts something in the mandibles or in focus, then
 * starts an action through a button handler of the brain or directly with StartSequence. Time
 * moves only as the test steps it, so a check made right after a press sees what the press did at
 * once, and a check after a step of the action's time constant sees how it ended. The second class
 * covers digs and bites during which the focus, the load or the buttons could change, with
 * PlugAhead giving the block to dig.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Player;
using Colony.Scenes;

namespace Colony.Tests.player;

/// <summary>The timed actions: what each changes when its wait ends, and what it leaves alone.</summary>
public class PlayerActionsTests
{
    [Fact]
    public void A_second_eat_while_holding_takes_nothing()
    {
        var w = new ActionWorld();
        var berry = w.Hold(w.templates.berry);
        var source = w.Put(w.templates.orangeSource, w.Ahead(6f));
        w.Step();
        w.brain.focused_object = source;
        // Started straight on the brain, so the eat runs its full wait although the mandibles are
        // already full.
        w.brain.StartSequence(w.brain.eat(Player_Brain.EatTime));
        w.StepSeconds(Player_Brain.EatTime + 0.1f);
        Assert.Same(berry, w.brain.current_object_in_mandibuala);
        // The orange source yields a piece named "Berry" as well, so counting over the whole scene
        // also catches a second piece that was made but not held.
        Assert.Single(w.scene.FindAllComponents<Grabable_Object>(), g => g.piece_name == "Berry" && g.gameObject.exists());
    }

    [Fact]
    public void A_bite_of_a_piece_of_04_feeds_the_player_halves_the_piece_and_drops_it_half_a_second_later()
    {
        var w = new ActionWorld();
        var piece = w.Hold(w.templates.berry);
        var g = piece.GetComponent<Grabable_Object>()!;
        g.enegy_amount = 0.4f;
        // Listed in both colony lists first, since the two DoesNotContain checks below would
        // otherwise pass without anything having been removed.
        w.colony.food.Add(piece);
        w.colony.berry_list.Add(piece);
        w.brain.enegy_level = 0.7f;
        // Health rises by 0.7 from a piece worth 0.4, so what a bite gives in health is not simply
        // the piece's own energy.
        w.brain.health_level = 0.3f;
        var scale = piece.transform.localScale;

        w.brain.consume_button_clicked();
        Assert.True(w.mover.is_stop);
        w.StepSeconds(Player_Brain.ConsumeTime + 0.05f);
        Assert.Equal(1f, w.brain.enegy_level);
        Assert.Equal(1f, w.brain.health_level);
        // Half of 0.4 is left; the scale is halved with it, so size and food value stay in step.
        Assert.Equal(0.2f, g.enegy_amount, 5);
        Assert.Equal(scale.X * 0.5f, piece.transform.localScale.X, 4);
        Assert.DoesNotContain(piece, w.colony.food);
        Assert.DoesNotContain(piece, w.colony.berry_list);
        // The bite and the drop are two waits in a row: the piece leaves the colony's lists at the
        // end of the first but stays in the mandibles until the second is over.
        Assert.Same(piece, w.brain.current_object_in_mandibuala);

        // The 0.05 s already stepped past the bite's end counts towards this wait, so a bare
        // GrabTime is enough to pass the drop.
        w.StepSeconds(Player_Brain.GrabTime);
        Assert.Null(w.brain.current_object_in_mandibuala);
        Assert.True(piece.exists());
        Assert.Null(piece.transform.parent);
        Assert.False(w.Shown(w.buttons.consume));
        Assert.False(w.buttons.carriedPanel.activeSelf);
    }

    [Fact]
    public void Feeding_the_queen_at_07_fills_her_to_1_and_feeding_a_larva_gives_it_one_food()
    {
        var w = new ActionWorld();
        w.Hold(w.templates.berry);
        var queen = w.Put(w.templates.queen, w.Ahead(1f)).GetComponent<Ant_Queen_Brain>()!;
        w.Step();
        queen.enegy_level = 0.7f;
        w.brain.feed_object = queen.gameObject;
        // Kept below full, so that a bite taken by the player himself would show as a rise.
        w.brain.enegy_level = 0.4f;
        w.brain.consume_button_clicked();
        // Set again before any step, so the queen is the target while the wait runs, whatever the
        // press did to the field.
        w.brain.feed_object = queen.gameObject;
        w.StepSeconds(Player_Brain.ConsumeTime + 0.05f);
        Assert.Equal(1f, queen.enegy_level);
        Assert.Equal(0.4f, w.brain.enegy_level); // the player did not eat

        var larva = w.Put(w.templates.larva, w.Ahead(1f)).GetComponent<Larva_Brain>()!;
        w.Step();
        // Read just before the press and compared without a tolerance, so nothing else may change
        // the larva's food during the wait.
        float food = larva.food;
        w.brain.feed_object = larva.gameObject;
        w.brain.consume_button_clicked();
        w.StepSeconds(Player_Brain.ConsumeTime + 0.05f);
        Assert.Equal(food + 1f, larva.food);
    }

    [Fact]
    public void A_quick_bite_ends_after_1s_always_sprays_acid_and_hurts_in_about_a_third_of_3000_bites()
    {
        // The fixed seed makes the same draws come up on every run, which keeps a test of chance
        // from failing now and then.
        var w = new ActionWorld(seed: 11);
        var insect = w.Insect(InsectKinds.Spider, w.Ahead(2f));
        // The large stock of health lets the loss from about a thousand hits be divided back into
        // a number of hits.
        insect.health_level = 1000f;
        w.brain.focused_object = insect.gameObject;
        const int bites = 3000;
        // All the bites start in the same frame and wait side by side, so one wait covers them.
        // Pressing the button instead would not do, as a press during an action becomes an empty
        // bite.
        for (int i = 0; i < bites; i++) w.brain.StartSequence(w.brain.attack(Player_Brain.QuickBite));
        w.StepSeconds(Player_Brain.QuickBite - 0.05f);
        Assert.Equal(1000f, insect.health_level);
        // These few frames cross the last 0.05 s, which pins the damage to the end of the wait.
        w.Step(3);
        // Rounding takes out the float error gathered over many small subtractions.
        int hurt = (int)MathF.Round((1000f - insect.health_level) / Player_Brain.BiteDamage);
        // One in three of 3000 is 1000, with a standard deviation of about 26, so the 100 allowed
        // on either side is nearly four deviations wide.
        Assert.InRange(hurt, 900, 1100);
        // Acid does not depend on the hit: misses spray too. The copies are counted within a few
        // frames of the bites' end, as they do not last.
        Assert.Equal(bites, w.LiveCopies("acid_effect"));
    }

    [Fact]
    public void A_full_bite_lasts_2s_and_sprays_no_acid()
    {
        var w = new ActionWorld();
        var insect = w.Insect(InsectKinds.Spider, w.Ahead(2f));
        w.brain.focused_object = insect.gameObject;
        // The button would stop the insect, but the sequence is started directly here, so the flag
        // is set by hand to show that the bite's end clears it.
        w.mover.is_stop = true;
        w.brain.StartSequence(w.brain.attack(Player_Brain.FullBite));
        w.StepSeconds(Player_Brain.FullBite - 0.05f);
        Assert.True(w.mover.is_stop);
        w.Step(3);
        Assert.False(w.mover.is_stop);
        Assert.Equal(0, w.LiveCopies("acid_effect"));
    }

    [Fact]
    public void A_released_tick_patrols_within_5_of_where_it_was_put_down_round_the_player()
    {
        var w = new ActionWorld();
        var tick = w.Insect(InsectKinds.Tick, w.Ahead(1.5f));
        w.Touch(tick.gameObject);
        Assert.Same(tick.gameObject, w.brain.focused_object);
        w.brain.mandibel_button_clicked();
        w.StepSeconds(Player_Brain.GrabTime + 0.05f);
        Assert.Same(tick.gameObject, w.brain.current_object_in_mandibuala);

        // Carried elsewhere before it is put down, so a patrol round the place where it was picked
        // up would fail.
        w.PlaceOnTerrain(520f, 170f);
        w.Step();
        var player = w.brain.transform.position;
        w.brain.mandibel_button_clicked();
        // Waits for the release itself instead of a fixed time, so the drop point is read before
        // the tick has walked away from it.
        Assert.True(w.world.StepUntil(() => !w.brain.current_object_in_mandibuala.exists(), 100, ActionWorld.Tick));
        // Out of its way, so that it does not take the player for an enemy.
        w.PlaceOnTerrain(560f, 170f);
        var drop = tick.transform.position;
        // The patrol centre is the player's position at the press, not the tick's own; the loop
        // below measures from where the tick lies.
        Assert.Equal(player, tick.start_pos);
        Assert.Equal(new Vector2(-5f, 5f), tick.x_walk_range);
        Assert.Equal(new Vector2(-5f, 5f), tick.z_walk_range);
        for (int s = 0; s < 30; s++)
        {
            w.StepSeconds(1f);
            Assert.Equal(BrainState.Patrol, tick.state);
            var goal = tick.current_destination - drop;
            // The bound holds for each axis by itself: a goal at (5, 5), about 7.1 away, is still
            // within range.
            Assert.True(MathF.Abs(goal.X) <= 5f && MathF.Abs(goal.Z) <= 5f, $"the tick heads for {goal} from where it was put down");
            // It turns as it walks, so it may swing a little past a goal near the edge.
            var away = tick.transform.position - drop;
            Assert.True(MathF.Abs(away.X) <= 6.5f && MathF.Abs(away.Z) <= 6.5f, $"the tick wandered to {away} from where it was put down");
        }
    }

    [Fact]
    public void A_tick_put_down_walks_from_patrol_point_to_patrol_point_and_is_solid_again()
    {
        var w = new ActionWorld();
        var tick = w.Insect(InsectKinds.Tick, w.Ahead(1.5f));
        var box = tick.GetComponent<BoxCollider>()!;
        w.Touch(tick.gameObject);
        w.brain.mandibel_button_clicked();
        w.StepSeconds(Player_Brain.GrabTime + 0.05f);
        Assert.Same(tick.gameObject, w.brain.current_object_in_mandibuala);
        // Carrying switches the collider off, which is what gives the check after the release its
        // meaning.
        Assert.False(box.enabled);

        w.PlaceOnTerrain(520f, 170f);
        w.Step();
        w.brain.mandibel_button_clicked();
        Assert.True(w.world.StepUntil(() => !w.brain.current_object_in_mandibuala.exists(), 100, ActionWorld.Tick));
        w.PlaceOnTerrain(560f, 170f);
        Assert.True(box.enabled);
        // Being solid takes both: an enabled box that is a trigger would still let things pass
        // through.
        Assert.False(box.isTrigger);

        var drop = tick.transform.position;
        // A set, so a goal seen in several samples counts once. Sampling twice a second can miss a
        // short-lived goal but can't invent one.
        var goals = new HashSet<Vector3>();
        float farthest = 0f;
        for (int s = 0; s < 60; s++)
        {
            w.StepSeconds(0.5f);
            goals.Add(tick.current_destination);
            var away = tick.transform.position - drop;
            farthest = MathF.Max(farthest, new Vector2(away.X, away.Z).Length());
        }
        Assert.True(goals.Count >= 3, $"the tick headed for {goals.Count} patrol point(s) in 30 s");
        // Goals alone could change while the body stays stuck, so the distance covered over the
        // ground is checked as well.
        Assert.True(farthest > 1f, $"the tick moved only {farthest} from where it was put down");
    }

    [Fact]
    public void A_marker_points_along_the_heading_or_at_the_chosen_waypoint_and_joins_the_players_list()
    {
        var w = new ActionWorld();
        w.brain.dest_list.Add(new Vector3(400f, 100f, 300f));
        w.brain.dest_list.Add(new Vector3(600f, 100f, 250f));
        // The index is one more than the place in the list: 2 picks dest_list[1], at (600, 100,
        // 250), and 0 means no waypoint, so the marker takes the insect's heading.
        w.brain.current_destination_index = 2;
        w.brain.pheromon_button_clicked();
        w.StepSeconds(Player_Brain.MarkerTime + 0.05f);
        w.brain.current_destination_index = 0;
        w.brain.pheromon_button_clicked();
        w.StepSeconds(Player_Brain.MarkerTime + 0.05f);

        Assert.Equal(2, w.colony.playerpheromn.Count);
        var toWaypoint = w.colony.playerpheromn[0];
        Assert.Equal(new Vector3(600f, 100f, 250f), toWaypoint.targetObject!.transform.position);
        var along = w.colony.playerpheromn[1];
        Assert.Null(along.targetObject);
        Assert.True(Vector3.Distance(w.brain.transform.forward, along.pointer_direction) < 1e-4f);
        // The life time runs down from the moment the marker is laid. The second marker is only a
        // few frames old here, so it must lie within 0.2 s of the full value.
        Assert.InRange(along.life_time, w.brain.pheromon_life_time - 0.2f, w.brain.pheromon_life_time);
        Assert.Equal(w.brain.transform.position, w.brain.old_phero_dest);
        // Laid at the insect's feet, on the ground.
        var at = along.transform.position;
        Assert.True(MathF.Abs(at.Y - w.scene.terrain!.Height(at.X, at.Z)) < 0.1f, $"laid at height {at.Y}");
        Assert.True(w.brain.camera_manager!.show_pheromons);
    }

    [Fact]
    public void At_a_hostile_insect_in_focus_the_marker_is_a_warning_for_30s_that_is_not_listed()
    {
        var w = new ActionWorld();
        var insect = w.Insect(InsectKinds.Spider, w.Ahead(3f));
        w.brain.focused_object = insect.gameObject;
        w.brain.pheromon_button_clicked();
        w.StepSeconds(Player_Brain.MarkerTime + 0.05f);
        Assert.Empty(w.colony.playerpheromn);
        // The warning is missing from the player's list on purpose, so it has to be looked up in
        // the scene by the start of its name.
        var warning = w.scene.FindAllComponents<Pheromon>().Find(p => p.name.StartsWith("Pheromon_player_enemy"));
        Assert.NotNull(warning);
        Assert.Same(insect.gameObject, warning!.targetObject);
        Assert.InRange(warning.life_time, Player_Brain.EnemyMarkerLife - 0.2f, Player_Brain.EnemyMarkerLife);
    }

    [Fact]
    public void An_egg_at_051_energy_leaves_031_and_the_next_press_is_refused_with_the_message()
    {
        var w = new ActionWorld();
        w.brain.set_player_character(1);
        // Set after the change of character, so that this is the value the egg is paid from. An
        // egg costs 0.2: 0.51 leaves 0.31, which is too little for the next, so the limit lies
        // between the two.
        w.brain.enegy_level = 0.51f;
        w.brain.lay_egg_btn_clicked();
        w.StepSeconds(Player_Brain.LayEggTime + 0.05f);
        Assert.Equal(0.31f, w.brain.enegy_level, 5);
        var egg = w.scene.FindAllComponents<Egg>().Find(e => !e.is_template && e.name.StartsWith("player_egg"));
        Assert.NotNull(egg);

        w.brain.lay_egg_btn_clicked();
        // Checked before any step: the refusal comes with the press, not at the end of a wait.
        Assert.True(w.brain.info_dialog!.activeSelf);
        Assert.Equal(Player_Brain.LowEnergyEggMessage, w.brain.infodiagtxt!.text);
        // The full laying time is stepped all the same, so an egg or a charge that came late would
        // show.
        w.StepSeconds(Player_Brain.LayEggTime + 0.05f);
        Assert.Equal(0.31f, w.brain.enegy_level, 5);
        Assert.Single(w.scene.FindAllComponents<Egg>(), e => !e.is_template && e.name.StartsWith("player_egg"));
    }

    [Fact]
    public void The_players_egg_hatches_where_it_lies()
    {
        var w = new ActionWorld();
        w.brain.set_player_character(1);
        w.brain.lay_egg_btn_clicked();
        w.StepSeconds(Player_Brain.LayEggTime + 0.05f);
        // Templates are left out, because a larva template found by the scan would end the wait at
        // once. The limit is 6000 frames.
        Assert.True(w.world.StepUntil(() => w.scene.FindAllComponents<Larva_Brain>().Exists(l => !l.is_template), 100 * 60));
    }

    [Fact]
    public void A_wall_built_of_dirt_joins_the_walls_and_bitten_away_in_4s_leaves_them_and_gives_dirt_back()
    {
        var w = new ActionWorld();
        var dirt = w.Hold(w.templates.dirtPiece);
        Assert.Equal(Player_Brain.LabelBuildWall, w.ConsumeLabel);
        w.brain.consume_button_clicked();
        w.StepSeconds(Player_Brain.WallTime + 0.05f);
        Assert.False(dirt.exists());
        Assert.Null(w.brain.current_object_in_mandibuala);
        Assert.Single(w.colony.nest_wall);
        var wall = w.colony.nest_wall[0];
        // The tag matters to the second half of the test: the mandibles bite away what is tagged
        // as an obstacle.
        Assert.Equal("Obstacle", wall.tag);

        w.Step();
        w.Touch(wall);
        Assert.Same(wall, w.brain.focused_object);
        w.brain.mandibel_button_clicked();
        // The wall stands until the wait is over; the three frames after this check cross its end.
        w.StepSeconds(Player_Brain.EatTime - 0.05f);
        Assert.True(wall.exists());
        w.Step(3);
        Assert.False(wall.exists());
        Assert.Empty(w.colony.nest_wall);
        Assert.Equal("Dirt", w.brain.current_object_in_mandibuala!.GetComponent<Grabable_Object>()!.piece_name);
        Assert.True(w.Shown(w.buttons.consume));
    }

    [Fact]
    public void A_dig_step_at_a_block_that_has_gone_only_tidies_up()
    {
        var w = new ActionWorld();
        var block = w.scene.Create("block");
        block.AddComponent<DirtBlock>();
        // Starting grub2 directly skips what a press would set up, so the flag, the dust, the
        // button and the progress text are put in place by hand, to see all four cleared.
        w.brain.is_grubing = true;
        w.brain.current_effect = w.Put(w.templates.digDust, w.Ahead(0.5f));
        w.buttons.digHelp.gameObject.SetActive(true);
        w.brain.txt_build_progress!.gameObject.SetActive(true);
        w.brain.StartSequence(w.brain.grub2(Player_Brain.DigTime, block));
        // Destroyed after the sequence has taken hold of the block but before the wait ends, so
        // the end of the dig meets an object that no longer exists.
        w.scene.Destroy(block);
        w.StepSeconds(Player_Brain.DigTime + 0.05f);
        Assert.False(w.brain.is_grubing);
        Assert.False(w.brain.current_effect.exists());
        Assert.False(w.Shown(w.buttons.digHelp));
        Assert.False(w.brain.txt_build_progress.gameObject.activeSelf);
    }
}

/// <summary>An action acts on what it began for; the dig helper is sent to the block.</summary>
public class PlayerActionMendsTests
{
    /// <summary>A dirt block one unit ahead of the insect, as a plug it can dig.</summary>
    static SceneObject PlugAhead(ActionWorld w)
    {
        var block = w.scene.Create("plug");
        // Unlike the bare block of the test above, this one is to be found by touch, so it has a
        // tag, a place and a collider besides its DirtBlock.
        block.tag = "dirt";
        block.transform.position = w.Ahead(1f);
        block.AddComponent<BoxCollider>();
        block.AddComponent<DirtBlock>();
        return block;
    }

    [Fact]
    public void The_dig_help_button_stays_for_the_whole_4s_dig_step_and_goes_with_it()
    {
        var w = new ActionWorld();
        var block = PlugAhead(w);
        // Dirt in the mandibles with a plug in reach makes the consume button dig; with no plug it
        // would build a wall.
        w.Hold(w.templates.dirtPiece);
        w.Touch(block);
        w.brain.consume_button_clicked();
        // Stepped frame by frame, so a button that vanished for a single frame would be caught.
        // The 3.9 s here and the 0.2 s below cross the 4 s mark.
        for (int frame = 0; frame < (int)(3.9f / ActionWorld.Tick); frame++)
        {
            w.Step();
            Assert.True(w.Shown(w.buttons.digHelp), $"hidden {frame * ActionWorld.Tick} s into the dig");
            Assert.True(w.brain.is_grubing);
        }
        w.StepSeconds(0.2f);
        Assert.False(w.brain.is_grubing);
        Assert.False(w.Shown(w.buttons.digHelp));
    }

    [Fact]
    public void Biting_an_obstacle_away_spares_an_ant_focused_in_the_meantime()
    {
        var w = new ActionWorld();
        var stone = w.Put(w.templates.wall, w.Ahead(1f));
        stone.tag = "Obstacle";
        w.Step();
        w.Touch(stone);
        w.brain.mandibel_button_clicked();
        w.StepSeconds(0.2f);
        // The obstacle's own 4 s wait goes on underneath. This press at 0.2 s frees the insect at
        // about 0.9 s, before the check at 1.2 s.
        w.brain.mandibel_button_clicked(); // an empty bite: free again after 0.7 s
        w.StepSeconds(1f);
        Assert.False(w.mover.is_stop);
        // Walked off: the obstacle is out of reach and an ant takes the focus.
        w.PlaceOnTerrain(540f, 150f);
        w.Step();
        var ant = w.Ant(w.templates.worker, w.Ahead(2f));
        w.Touch(ant.gameObject);
        Assert.Same(ant.gameObject, w.brain.focused_object);
        // With 1.2 s already gone, another 4 s passes the end of the first bite, which now finds
        // the ant in focus instead of the stone.
        w.StepSeconds(Player_Brain.EatTime);
        Assert.True(ant.gameObject.exists());
        Assert.True(stone.exists());
        Assert.Null(w.brain.current_object_in_mandibuala);
        Assert.False(w.brain.is_grubing);
        Assert.False(w.mover.is_stop);
    }

    [Fact]
    public void Dirt_used_up_by_a_dig_never_takes_what_is_held_after_it()
    {
        var w = new ActionWorld();
        var dirt = w.Hold(w.templates.dirtPiece);
        // The dig's use of the dirt runs as a wait of its own, beside the release started by the
        // next press.
        w.brain.StartSequence(w.brain.release(Player_Brain.DigDirtTime, true));
        w.brain.mandibel_button_clicked(); // lets the dirt go after 0.5 s
        w.StepSeconds(Player_Brain.GrabTime + 0.05f);
        Assert.Null(w.brain.current_object_in_mandibuala);
        // Kicked out of reach, so that the next press takes the berry.
        dirt.transform.position = w.Ahead(8f) + new Vector3(0f, 0.3f, 0f);
        w.Step();
        var berry = w.Put(w.templates.berry, w.Ahead(0.5f));
        w.Step();
        w.Touch(berry);
        w.brain.mandibel_button_clicked();
        // Steps past the end of the first wait while the berry is held, the moment at which the
        // wrong object could be used up.
        w.StepSeconds(Player_Brain.DigDirtTime);
        Assert.True(dirt.exists());
        Assert.True(berry.exists());
        Assert.Same(berry, w.brain.current_object_in_mandibuala);
        Assert.False(w.brain.is_grubing);
    }

    [Fact]
    public void The_dig_helper_is_sent_to_the_block_being_dug()
    {
        var w = new ActionWorld();
        var block = PlugAhead(w);
        var material = w.Put(w.templates.nestMaterial, w.Ahead(8f));
        w.colony.nestmat_list.Add(material);
        var busy = w.Ant(w.templates.worker, w.Ahead(10f));
        busy.caste = 1;
        busy.state = BrainState.GoTo;
        busy.state_list.Add(BrainState.GoTo);
        var helper = w.Ant(w.templates.worker, w.Ahead(12f));
        helper.caste = 1;
        // The busy ant is listed first, so taking the first nest worker without looking at its
        // state would pick the wrong one.
        w.colony.nest_ant.Add(busy);
        w.colony.nest_ant.Add(helper);
        w.Step();
        // Set after the step, so that the ant's own update in that step can't replace the state
        // before the helper is chosen.
        helper.state = BrainState.Sleep;

        w.Hold(w.templates.dirtPiece);
        w.Touch(block);
        Assert.Same(block, w.brain.feed_object);
        w.brain.consume_button_clicked();
        Assert.True(w.Shown(w.buttons.digHelp));
        // The block is known as the feed object and not as the focus, so the call for help has to
        // find it without a focused object.
        Assert.Null(w.brain.focused_object);
        w.brain.get_ants_for_grubing();
        Assert.Same(block, helper.grub_object);
        Assert.Null(busy.grub_object);
    }
}
