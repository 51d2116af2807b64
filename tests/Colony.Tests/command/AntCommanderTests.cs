/*
 * Runs the ant commander through its whole course: gathering ants near the player, sorting them
 * into caste tabs, giving an order and letting the ordered ants go. Each test has its own
 * CommandWorld, whose Log returns the orders an ant received. Gathering fills commandedAnts,
 * show_commander_meunue opens the menu with the whole group as the current list, and
 * current_ant_caste narrows that list to one tab. An order method then works on the current list,
 * so these calls have to come in that order. Ants given a carrying, feeding or guard order leave
 * the group, and the label shows how many remain.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.command;

/// <summary>
/// Logged orders are pairs of a text and the object or position concerned. Ants are handed work in
/// the order they were gathered, so the sequence in which a test creates ants and things decides
/// who gets what.
/// </summary>
public class AntCommanderTests
{
    [Theory]
    [InlineData(true, 22)]  // the nest pass ends on 21, the forager pass still looks at its first
    [InlineData(false, 21)]
    public void Opening_the_panel_gathers_nest_ants_first_and_the_first_forager_over_the_limit(bool foragerNear, int gathered)
    {
        var w = new CommandWorld();
        var nest = w.Ants(30, caste: 1);
        var forager = w.Ant(0, new Vector3(0f, 0f, foragerNear ? 2f : 60f));
        // This forager is within reach in both rows, yet it never joins: once the group is over
        // the limit, the forager pass ends after its first ant, whether that one joined or not.
        w.Ant(0, new Vector3(0f, 0f, 3f));

        w.commander.show_commander_panel();

        Assert.True(w.commander.ant_commander_panel!.activeSelf);
        Assert.Equal(gathered, w.commander.commandedAnts.Count);
        // Nest ants join in the order they were created, and they come before the forager.
        Assert.Equal(nest.Take(21), w.commander.commandedAnts.Take(21));
        Assert.Equal(foragerNear, w.commander.commandedAnts.Contains(forager));
        Assert.Equal(gathered + " Bees ->", w.Label);
    }

    [Theory]
    [InlineData("free at 50.0", true)]
    [InlineData("free at 50.1", false)]
    [InlineData("walking to a place", false)]
    [InlineData("patrolling", true)]
    [InlineData("sleeping", true)]
    public void Free_patrolling_and_sleeping_ants_within_50_join(string ant, bool joins)
    {
        var w = new CommandWorld();
        var a = w.Ant(0, new Vector3(ant == "free at 50.1" ? 50.1f : ant == "free at 50.0" ? 50f : 10f, 0f, 0f));
        // Here -2 only means that the ant keeps the state it was spawned with; the other cases get
        // a state to be busy with.
        int busyWith = ant switch { "walking to a place" => BrainState.GoTo, "patrolling" => BrainState.Patrol, "sleeping" => BrainState.Sleep, _ => -2 };
        // Both the queue and the current state are set, so the ant is consistently busy whichever
        // of the two is looked at.
        if (busyWith != -2) { a.state_list.Add(busyWith); a.state = busyWith; }

        w.commander.get_in_neabour_ants(20);

        Assert.Equal(joins, w.commander.commandedAnts.Contains(a));
    }

    [Fact]
    public void Gathered_ants_face_the_player_for_ten_seconds_unless_the_group_follows()
    {
        var w = new CommandWorld();
        var first = w.Ant(1, new Vector3(5f, 0f, 0f));
        w.commander.get_in_neabour_ants(20);
        Assert.Equal(BrainState.TurnTo, first.state_list[0]);
        Assert.Same(w.player, first.look_at_object);
        Assert.Equal(10f, first.sleep_timer);

        // From here on, newly gathered ants are told to follow instead of turning to the player.
        w.commander.is_following = true;
        var second = w.Ant(1, new Vector3(6f, 0f, 0f));
        w.commander.increae_ant_amount();
        Assert.Equal(new[] { first, second }, w.commander.commandedAnts);
        Assert.Equal(("follow", (object?)w.player), Assert.Single(CommandWorld.Log(second).orders));
        // The first ant was already in the group, so gathering again gives it no second order.
        Assert.Empty(CommandWorld.Log(first).orders);
    }

    [Theory]
    // foragers (soldiers among them), nest workers, males -> the tabs' labels, and which tabs can be used
    [InlineData(3, 2, 3, 1, "3 Scout Bees|4 Nest Bees|2 Soldiers|1 Males|7 Bees", "11111")]
    [InlineData(9, 0, 0, 0, "9 Scout Bees|0 Nest Bees|0 Soldiers|0 Males|9 Bees", "10001")]
    [InlineData(0, 0, 4, 0, "0 Scout Bees|4 Nest Bees|0 Soldiers|0 Males|4 Bees", "01001")]
    public void The_tabs_count_each_caste_and_only_tabs_with_ants_can_be_used(int foragers, int soldiers, int nest, int males, string labels, string usable)
    {
        var w = new CommandWorld();
        // Soldiers are the first of the foragers, not extra ants: 3 foragers with 2 soldiers means
        // three ants in all.
        for (int i = 0; i < foragers; i++) w.Ant(0, new Vector3(i, 0f, 1f), soldier: i < soldiers);
        for (int i = 0; i < nest; i++) w.Ant(1, new Vector3(i, 0f, 2f));
        // Males are created with caste 1 and so count as nest bees too. In the first row 3 nest
        // workers and 1 male give "4 Nest Bees", and the whole group is 3 + 3 + 1 = 7, although
        // the four caste tabs add up to 10.
        for (int i = 0; i < males; i++) w.Ant(1, new Vector3(i, 0f, 3f), male: true);
        w.commander.get_in_neabour_ants(20);
        w.commander.show_commander_meunue();

        Assert.Equal(labels, string.Join("|", Enumerable.Range(0, 5).Select(i => w.TabText(i).text)));
        // One digit for each tab, in tab order; the last is the whole group, which can be used as
        // long as there is any ant.
        Assert.Equal(usable, string.Concat(w.ui.tabs.Select(t => t.interactable ? '1' : '0')));
        Assert.True(w.commander.ant_commander_menue!.activeSelf);
        // the whole group's tab is chosen: pure green, the others in their own colour
        Assert.Equal(UiStyle.Green, w.ui.tabs[4].image!.color);
        Assert.All(w.ui.tabs.Take(4), t => Assert.Equal(w.commander.old_color, t.image!.color));
        // The same list object, not a copy: with the whole group's tab chosen, orders work
        // directly on commandedAnts.
        Assert.Same(w.commander.commandedAnts, w.commander.current_ant_list);
    }

    [Fact]
    public void A_caste_0_soldier_counts_in_two_tabs_and_once_in_the_rebuilt_group()
    {
        var w = new CommandWorld();
        var soldier = w.Ant(0, Vector3.UnitX, soldier: true);
        w.commander.get_in_neabour_ants(20);
        w.commander.filter_by_caste();
        Assert.Contains(soldier, w.commander.foragier_ants);
        Assert.Contains(soldier, w.commander.soldier_ant);
        // Rebuilds the group from the caste lists that filter_by_caste has just filled. The
        // soldier stands in two of them, so simply joining the lists would enter it twice.
        w.commander.update_command_list();
        Assert.Equal(new[] { soldier }, w.commander.commandedAnts);
    }

    /// <summary>
    /// Each digit is one order button, in the order of ui.orders. The first three show in every
    /// row, and they are all that is left for 5 and -1, numbers that belong to no tab.
    /// </summary>
    [Theory]
    [InlineData(0, "11100110000")]
    [InlineData(1, "11011101111")]
    [InlineData(2, "11100100000")]
    [InlineData(3, "11111111111")]
    [InlineData(5, "11100000000")]
    [InlineData(-1, "11100000000")]
    public void Each_tab_shows_the_orders_that_suit_it(int tab, string shown)
    {
        var w = new CommandWorld();
        w.commander.current_ant_caste(tab);
        Assert.Equal(shown, string.Concat(w.ui.orders.Select(b => b.gameObject.activeSelf ? '1' : '0')));
    }

    [Fact]
    public void The_group_label_shows_an_arrow_after_gathering_and_minus_and_the_number_alone_after_an_order()
    {
        var w = new CommandWorld();
        var ants = w.Ants(13);
        // Set beforehand, so that the release of the first ant shows as a change in its flag.
        foreach (var a in ants) a.is_following_player = a.follow_loop = true;
        w.commander.get_in_neabour_ants(20);
        Assert.Equal("13 Bees ->", w.Label);

        // Takes out the ant that was gathered first, and the label keeps its arrow.
        w.commander.reduce_ant_amount();
        Assert.Equal("12 Bees ->", w.Label);
        Assert.False(ants[0].follow_loop); // released
        Assert.DoesNotContain(ants[0], w.commander.commandedAnts);

        // right after the sorting the current list is empty: the order commands nobody, sets the label and closes
        w.commander.show_commander_meunue();
        w.colony.dirt_pices.Add(w.scene.Create("dirt"));
        w.commander.filter_by_caste();
        w.commander.carry_dirt();
        Assert.Equal("12", w.Label);
        Assert.All(ants, a => Assert.Empty(CommandWorld.Log(a).orders));
        Assert.False(w.commander.ant_commander_menue!.activeSelf);
        Assert.Equal(12, w.commander.commandedAnts.Count);
    }

    [Fact]
    public void Patrol_here_toggles_and_keeps_the_ants_in_the_group()
    {
        var w = new CommandWorld();
        var walker = w.Ant(0, new Vector3(3f, 0f, 0f));
        var patroller = w.Ant(0, new Vector3(4f, 0f, 0f));
        patroller.state_list.Add(BrainState.Patrol);
        patroller.state = BrainState.Patrol;
        w.commander.get_in_neabour_ants(20);
        patroller.state = BrainState.Patrol; // gathering turned it to the player; say it went back to its round
        w.commander.show_commander_meunue();

        w.commander.partol_here();

        // The walker patrols around its own position, not around the player or a post.
        Assert.Equal(("patrol 20", (object?)walker.transform.position), Assert.Single(CommandWorld.Log(walker).orders));
        Assert.Empty(CommandWorld.Log(patroller).orders);
        // For an ant already on patrol the same order ends the patrol, and it does so without
        // logging a new order.
        Assert.NotEqual(BrainState.Patrol, patroller.state);
        Assert.Equal(new[] { walker, patroller }, w.commander.commandedAnts);
    }

    [Fact]
    public void Feeding_larvae_gives_one_larva_to_each_of_the_first_ants_who_leave_the_group()
    {
        var w = new CommandWorld();
        var ants = w.Ants(5, caste: 1);
        foreach (var a in ants) a.is_following_player = a.follow_loop = true;
        // Three larvae for five ants: the work runs out first, so the last two ants should be left
        // over.
        var larvae = Enumerable.Range(0, 3).Select(i => w.Thing("larva", new Vector3(440f, 117f, -38f + i), w.colony.larva)).ToList();
        w.commander.get_in_neabour_ants(20);
        w.commander.show_commander_meunue();
        w.commander.current_ant_caste(1);

        w.commander.feed_larave();

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(("feed", (object?)larvae[i]), Assert.Single(CommandWorld.Log(ants[i]).orders));
            // Ants with work stop following, while the two left over stay in the group and keep
            // their follow_loop.
            Assert.False(ants[i].follow_loop);
        }
        Assert.Equal(new[] { ants[3], ants[4] }, w.commander.commandedAnts);
        Assert.True(ants[3].follow_loop);
        Assert.Equal("2", w.Label);
        Assert.False(w.commander.ant_commander_menue!.activeSelf);
    }

    [Fact]
    public void Carrying_dirt_passes_over_pieces_out_of_the_next_ants_reach()
    {
        var w = new CommandWorld();
        var ant = w.Ant(1, Vector3.Zero);
        var other = w.Ant(1, new Vector3(0f, 0f, 1f));
        // The farther piece is put in the list first, so the ant has to skip it to reach the one
        // it can take. A distance of 150 is still within reach, 150.1 is not.
        var far = w.Thing("dirt", CommandWorld.At + new Vector3(150.1f, 0f, 0f), w.colony.dirt_pices);
        var near = w.Thing("dirt", CommandWorld.At + new Vector3(150f, 0f, 0f), w.colony.dirt_pices);
        w.commander.get_in_neabour_ants(20);
        w.commander.show_commander_meunue();

        w.commander.carry_dirt();

        Assert.Equal(("dirt", (object?)near), Assert.Single(CommandWorld.Log(ant).orders));
        // Only the far piece is left for the second ant, also just over 150 away, so it gets no
        // order and stays in the group.
        Assert.Empty(CommandWorld.Log(other).orders);
        Assert.Equal(new[] { other }, w.commander.commandedAnts);
        Assert.NotNull(far);
    }

    /// <summary>
    /// Growth 0.9 divides the brood: below it a larva, from it on a pupa. Distance 8 divides what
    /// is in place from what is not: at 7.9 it stays, at 8 it is moved. So 0.89 at 20 is taken by
    /// the larvae order and left by the pupae order.
    /// </summary>
    [Theory]
    // growth, distance from the order's chamber -> whether moving larvae / moving pupae takes it
    [InlineData("larvae", 0.5f, 20f, true)]
    [InlineData("larvae", 0.89f, 8f, true)]
    [InlineData("larvae", 0.9f, 20f, false)]
    [InlineData("larvae", 0.5f, 7.9f, false)]
    [InlineData("pupae", 0.9f, 8f, true)]
    [InlineData("pupae", 0.95f, 20f, true)]
    [InlineData("pupae", 0.89f, 20f, false)]
    [InlineData("pupae", 0.95f, 7.9f, false)]
    public void Moving_brood_takes_larvae_and_pupae_that_lie_away_from_their_chamber(string order, float growth, float distance, bool taken)
    {
        var w = new CommandWorld();
        var ant = w.Ant(1, Vector3.Zero);
        var chamber = (order == "larvae" ? w.colony.larva_chamber : w.colony.puppae_chamber)!.position;
        // Larvae and pupae both go into colony.larva; only the growth tells the two orders which
        // ones are theirs.
        var larva = w.Thing("larva", chamber + new Vector3(distance, 0f, 0f), w.colony.larva, growth);
        w.commander.get_in_neabour_ants(20);
        w.commander.show_commander_meunue();

        if (order == "larvae") w.commander.transport_larave();
        else w.commander.transport_puppae();

        var orders = CommandWorld.Log(ant).orders;
        // The larva order is logged without a place, while the pupa order names the chamber it
        // carries to.
        if (!taken) Assert.Empty(orders);
        else Assert.Equal((order == "larvae" ? "move larva" : "carry to " + chamber, (object?)larva), Assert.Single(orders));
    }

    [Fact]
    public void Sorting_sends_apples_and_berries_to_the_food_chamber_and_protein_to_the_protein_chamber()
    {
        var w = new CommandWorld();
        var ants = w.Ants(4, caste: 1);
        var food = w.colony.food_chamber!.position;
        var protein = w.colony.protein_chamber!.position;
        // At 7.9 from its chamber this apple counts as sorted. It stands first in the list, so it
        // would take the first ant if it were not passed over.
        w.Thing("apple in place", food + new Vector3(7.9f, 0f, 0f), w.colony.apple_list);
        var apple = w.Thing("apple", food + new Vector3(9f, 0f, 0f), w.colony.apple_list);
        var berry = w.Thing("berry", food + new Vector3(0f, 0f, 12f), w.colony.berry_list);
        w.Thing("protein in place", protein + new Vector3(0f, 0f, 7.9f), w.colony.protein_list);
        // Protein is measured against its own chamber; lying near the food chamber does not help
        // it.
        var meat = w.Thing("protein", food + new Vector3(0f, 0f, 20f), w.colony.protein_list);
        w.commander.get_in_neabour_ants(20);
        w.commander.show_commander_meunue();

        w.commander.sort_chamber_stuff();

        // Apples are handed out first, then berries, then protein, one piece to each ant. Three of
        // the five pieces need moving, so the fourth ant has nothing to do and remains in the
        // group.
        Assert.Equal(("carry to " + food, (object?)apple), Assert.Single(CommandWorld.Log(ants[0]).orders));
        Assert.Equal(("carry to " + food, (object?)berry), Assert.Single(CommandWorld.Log(ants[1]).orders));
        Assert.Equal(("carry to " + protein, (object?)meat), Assert.Single(CommandWorld.Log(ants[2]).orders));
        Assert.Equal(new[] { ants[3] }, w.commander.commandedAnts);
    }

    [Theory]
    [InlineData("entrance")]
    [InlineData("queen")]
    [InlineData("missing queen")]
    public void Guard_orders_take_the_ants_out_of_the_group_and_end_their_following(string guard)
    {
        var w = new CommandWorld();
        var foragers = w.Ants(3);
        var nest = w.Ant(1, new Vector3(0f, 0f, 2f));
        if (guard == "queen") w.colony.ant_queen = w.scene.Create("queen");
        w.commander.get_in_neabour_ants(20);
        w.commander.show_commander_meunue();
        // The whole group is made to follow first, so that the guards have a following to end. The
        // menu is then opened again before the foragers' tab is chosen.
        w.commander.clicked_to_follow();
        w.commander.show_commander_meunue();
        w.commander.current_ant_caste(0);

        if (guard == "entrance") w.commander.protect_nest_entrance();
        else w.commander.protect_queen();

        if (guard == "missing queen")
        {
            // The follow order from before is still the only one logged: without a queen the guard
            // order sends nobody, and all four ants stay in the group.
            Assert.All(foragers, a => Assert.Equal("follow", Assert.Single(CommandWorld.Log(a).orders).order));
            Assert.Equal(4, w.commander.commandedAnts.Count);
            return;
        }
        var (order, centre) = guard == "entrance" ? ("patrol 10", w.colony.nest_entrance!.position) : ("patrol 3", w.colony.ant_queen!.transform.position);
        foreach (var a in foragers)
        {
            // The last entry is read because the follow order comes before it in the log.
            Assert.Equal((order, (object?)centre), CommandWorld.Log(a).orders[^1]);
            Assert.False(a.follow_loop); // a posted guard follows no more
            Assert.False(a.is_following_player);
        }
        Assert.Equal(new[] { nest }, w.commander.commandedAnts);
        Assert.Equal("1", w.Label);
        // The follow button goes back to its first label, even though the nest ant is still in the
        // group.
        Assert.Equal(AntCommander.FollowLabel, w.commander.btn_follow_text!.text);
        Assert.False(w.commander.ant_commander_menue!.activeSelf);
    }

    [Fact]
    public void The_keys_gather_open_the_menu_choose_a_tab_and_give_an_order()
    {
        var w = new CommandWorld();
        var input = ScriptedInput.On(w.scene);
        var forager = w.Ant(0, Vector3.UnitX);
        var nest = w.Ant(1, Vector3.UnitZ);
        // Holds the key for one frame and releases it for another, so that two presses of the same
        // key in a row count as two.
        void Press(Key k) { input.Hold(k); w.world.Step(); input.Release(k); w.world.Step(); }

        Press(Key.G);
        Assert.Equal("2 Bees ->", w.Label);
        Press(Key.Tab);
        Assert.True(w.commander.ant_commander_menue!.activeSelf);
        // The menu opened on the whole group's tab, the last one, so the next Tab goes round to
        // tab 0, the foragers.
        Press(Key.Tab);
        Assert.Equal(UiStyle.Green, w.ui.tabs[0].image!.color);
        Press(Key.Alpha3);
        // The same order text as for guarding the entrance, and only the forager gets it, since
        // tab 0 is chosen.
        Assert.Equal("patrol 10", CommandWorld.Log(forager).orders[^1].order);
        Assert.Equal(new[] { nest }, w.commander.commandedAnts);
        Assert.Equal("1", w.Label);
        Press(Key.PageDown);
        // One press takes one ant out, and the nest ant was the last one left.
        Assert.Empty(w.commander.commandedAnts);
        Assert.Equal("0 Bees ->", w.Label);
    }

    [Fact]
    public void The_commander_with_no_ant_near_shows_an_empty_group_and_changes_nothing_else()
    {
        var w = new CommandWorld();
        var far = w.Ant(0, new Vector3(51f, 0f, 0f));
        // A copy, because state_list itself may change and would then be compared with itself.
        var queue = far.state_list.ToArray();
        w.ui.commanderButton.Click();
        Assert.Equal("0 Bees ->", w.Label);
        Assert.Empty(w.commander.commandedAnts);
        Assert.Equal(queue, far.state_list);
        Assert.Empty(CommandWorld.Log(far).orders);
    }
}
