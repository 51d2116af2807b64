/*
 * Checks how the player's insect takes, keeps and loses its focus, and what the panel, the buttons
 * and the keys then do. Each test builds its own ActionWorld and brings a thing into focus with
 * Touch, with a click on the screen or with the forward feelers. It then presses a key or calls a
 * handler and steps the scene, since losing the focus and filling the enemy bar happen as frames
 * pass. What came of it is read from the brain's focus and feed objects, the colour of the
 * mandibles, the labels and the panel. Two worlds are used where a case needs another setup, such
 * as a touch screen or a load of dirt.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Inputs;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.player;

/// <summary>How the insect takes and loses its focus, and what its buttons and keys do with it.</summary>
public class PlayerInteractionTests
{
    [Fact]
    public void Of_two_objects_in_reach_the_first_keeps_the_focus_until_it_is_4_away()
    {
        var w = new ActionWorld();
        var first = w.Put(w.templates.berry, w.Ahead(0.5f));
        var second = w.Put(w.templates.applePiece, w.Ahead(1.5f));
        w.Step();
        w.Touch(first);
        w.Touch(second);
        Assert.Same(first, w.brain.focused_object);
        Assert.True(w.MandiblesGreen);

        var t = first.transform;
        // Reach is measured from the mandibles, not from the insect's middle. The object is moved
        // along one line from here, so only its distance changes: 3.9 is kept and 4.1 is lost.
        var from = w.brain.mandibula_trans!.position;
        t.position = from + Vector3.Normalize(t.position - from) * 3.9f;
        w.Step();
        // Touched again while the first is still just in reach: a focus that is held is not handed
        // over to a newcomer.
        w.Touch(second);
        Assert.Same(first, w.brain.focused_object);
        t.position = from + Vector3.Normalize(t.position - from) * 4.1f;
        w.Step();
        // The loss leaves the focus empty. The second object gets it only by a new touch, though
        // it was touched before.
        Assert.Null(w.brain.focused_object);
        Assert.False(w.MandiblesGreen);
        w.Touch(second);
        Assert.Same(second, w.brain.focused_object);
    }

    [Fact]
    public void An_ant_touched_while_the_panel_is_open_takes_no_focus_and_the_panel_reads_its_ant()
    {
        var w = new ActionWorld();
        var first = w.Ant(w.templates.worker, w.Ahead(2f));
        var second = w.Ant(w.templates.worker, w.Ahead(3f));
        // The panel cuts percentages off and does not round them: 0.457 reads 45 and 0.999 reads
        // 99, where rounding would give 46 and 100.
        first.health_level = 0.457f;
        first.enegy_level = 0.999f;
        w.Touch(first.gameObject);
        Assert.True(w.Shown(w.buttons.interact));
        // An ant in focus offers the interact button but leaves the mandibles plain, unlike the
        // berry in the test above.
        Assert.False(w.MandiblesGreen);
        w.buttons.interact.onClick.Invoke();
        Assert.True(w.buttons.interactionPanel.activeSelf);
        Assert.Equal("Health: 45 %", w.buttons.health.text);
        Assert.Equal("Energy: 99 %", w.buttons.energy.text);
        Assert.True(w.brain.interact_marker.exists());

        w.Touch(second.gameObject);
        Assert.Same(first.gameObject, w.brain.focused_object);
        // The button toggles the panel: the arrow goes with it.
        w.buttons.interact.onClick.Invoke();
        Assert.False(w.buttons.interactionPanel.activeSelf);
        Assert.False(w.brain.interact_marker.exists());
    }

    /// <summary>
    /// The caste decides as much as the state: WalkAround reads as a search for food for a worker
    /// but as laying eggs for the queen, and her row alone changes the feed label.
    /// </summary>
    [Theory]
    [InlineData("worker", BrainState.WalkAround, "Caste: Scout", "Status: walking around and searching for food...", "Feed Queen")]
    [InlineData("soldier", BrainState.Patrol, "Caste: Soldier", "Status: patrolling and guarding...", "Feed Queen")]
    [InlineData("nest", BrainState.AttackEnemy, "Caste: Nest Worker", "Status: fight against insect", "Feed Queen")]
    [InlineData("worker", BrainState.Sleep, "Caste: Scout", "Status: sleeping...", "Feed Queen")]
    [InlineData("queen", BrainState.WalkAround, "Caste: QUEEN", "Status: laying eggs...", "Recive Food")]
    public void The_panel_names_the_ants_caste_and_what_it_was_doing(string kind, int state, string caste, string status, string feed)
    {
        var w = new ActionWorld();
        // "worker" and "nest" share a template and differ by caste 1 alone; a soldier gets its own
        // template and the is_soldier flag below.
        var template = kind switch { "soldier" => w.templates.soldier, "queen" => w.templates.queen, _ => w.templates.worker };
        var ant = w.Ant(template, w.Ahead(2f));
        if (kind == "nest") ant.caste = 1;
        if (kind == "soldier") ant.is_soldier = true;
        // Set before the touch and the click, so the panel has to report what the ant was doing
        // when it was addressed.
        ant.state = state;
        var feedLabel = w.scene.Create("feed label").AddComponent<Text>();
        w.brain.txt_btn_feed = feedLabel;
        var follow = w.scene.Create("follow label").AddComponent<Text>();
        w.brain.interact_txt = follow;
        w.Touch(ant.gameObject);
        w.buttons.interact.onClick.Invoke();
        Assert.Equal(caste, w.buttons.caste.text);
        Assert.Equal(status, w.buttons.state.text);
        Assert.Equal(feed, feedLabel.text);
        Assert.Equal("Follow", follow.text);
    }

    [Fact]
    public void A_click_on_an_ant_selects_it_and_opens_its_panel_but_not_while_the_stick_is_held()
    {
        var w = new ActionWorld();
        var ant = w.Ant(w.templates.worker, w.Ahead(4f));
        w.Step();
        var cam = w.brain.camera_manager!.get_current_camer()!.GetComponent<Camera>()!;
        // Aimed a little above the ant's origin, so that the point falls on its body and not on
        // the ground at its feet.
        var p = cam.WorldToScreenPoint(ant.transform.position + new Vector3(0f, 0.25f, 0f));
        var at = new Vector2(p.X, p.Y);

        // A finger on the stick (bottom left) and a tap on the ant: nothing is selected.
        var touchWorld = new ActionWorld(touchScreen: true);
        touchWorld.Ant(touchWorld.templates.worker, touchWorld.Ahead(4f));
        touchWorld.Step();
        var stick = touchWorld.player.screen.joystick.screenRect;
        touchWorld.input.Finger(1, new Vector2(stick.x + stick.width * 0.5f, stick.y + stick.height * 0.5f));
        touchWorld.Step();
        // The finger goes down in the middle of the stick and is then dragged to its lower edge,
        // so the stick is held and pushed when the second finger taps.
        touchWorld.input.Finger(1, new Vector2(stick.x + stick.width * 0.5f, stick.y + 5f));
        touchWorld.Step();
        // The point was worked out in the other world; it fits here because the ant is placed the
        // same way, 4 ahead.
        touchWorld.input.Finger(2, at);
        touchWorld.Step(2);
        Assert.False(touchWorld.buttons.interactionPanel.activeSelf);

        // Press and release fall in separate frames, as in a real click. It also proves that the
        // point does hit the ant, without which the empty result on the touch screen would mean
        // nothing.
        w.input.MouseDown(at);
        w.Step();
        w.input.MouseUp();
        w.Step();
        Assert.Same(ant.gameObject, w.brain.focused_object);
        Assert.True(w.buttons.interactionPanel.activeSelf);
    }

    // The sense volume is switched off, so only the feelers can bring the box into focus; the insect
    // hangs in the air so that the ground meets neither ray.
    [Theory]
    [InlineData(-1f, Layers.Default, true)]   // forward and down, every layer
    [InlineData(-1f, Layers.Nest, true)]
    [InlineData(0.5f, Layers.Default, true)]  // forward and a little up, only when the first ray met nothing
    [InlineData(0.5f, Layers.Nest, false)]    // the upper ray sees the layer "Default" alone
    public void The_forward_feelers_bring_a_loose_thing_into_focus(float up, int layer, bool focused)
    {
        var w = new ActionWorld();
        w.Place(new Vector3(500f, 150f, 500f));
        w.player.player.transform.Find("sense")!.gameObject.SetActive(false);
        w.Step();
        var t = w.player.player.transform;
        var box = w.scene.Create("box");
        box.tag = "obj";
        box.layer = layer;
        // The box sits on one ray, 1.2 from the mandibles. The two directions are about 72 degrees
        // apart, so a box of 0.6 on one of them stays clear of the other.
        box.transform.position = w.brain.mandibula_trans!.position + Vector3.Normalize(t.forward + up * t.up) * 1.2f;
        box.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        w.Step();
        // Compares truth values, so the same line covers the row in which the box must not be
        // found.
        Assert.Equal(focused, ReferenceEquals(box, w.brain.focused_object));
        Assert.Equal(focused, w.MandiblesGreen);
    }

    [Fact]
    public void The_forward_feelers_pass_over_an_ant()
    {
        var w = new ActionWorld();
        w.Place(new Vector3(500f, 150f, 500f));
        w.player.player.transform.Find("sense")!.gameObject.SetActive(false);
        w.Step();
        var t = w.player.player.transform;
        // The same spot on the lower ray where the test above finds a box, so a null focus here
        // comes from the thing being an ant and not from a miss.
        var onRay = w.brain.mandibula_trans!.position + Vector3.Normalize(t.forward - t.up) * 1.2f;
        var ant = w.Ant(w.templates.worker, onRay);
        ant.transform.position = onRay - new Vector3(0f, 0.35f * ant.transform.localScale.Y, 0f); // its body's centre on the ray
        w.Step();
        Assert.Null(w.brain.focused_object);
        w.Touch(ant.gameObject); // as the sense volume would: an ant is taken by touch alone
        Assert.Same(ant.gameObject, w.brain.focused_object);
    }

    [Fact]
    public void An_insect_in_focus_shows_the_enemy_bar_filled_to_its_health_each_frame()
    {
        var w = new ActionWorld();
        var insect = w.Insect(InsectKinds.Spider, w.Ahead(2f));
        Assert.False(w.brain.Enemey_txt!.activeSelf);
        w.Touch(insect.gameObject);
        // The second value is higher than the first, so a bar filled once at focus, or one that
        // could only shrink, would fail.
        foreach (float health in new[] { 0.37f, 0.81f })
        {
            insect.health_level = health;
            w.Step();
            Assert.True(w.brain.Enemey_txt.activeSelf);
            Assert.Equal(health, w.brain.bar!.fillAmount, 3);
        }
    }

    [Fact]
    public void Two_presses_within_04s_at_a_hostile_insect_make_the_second_a_quick_bite_of_1s_with_acid()
    {
        var w = new ActionWorld();
        var insect = w.Insect(InsectKinds.Spider, w.Ahead(2f));
        w.Touch(insect.gameObject);
        Assert.Same(insect.gameObject, w.brain.focused_object);
        // Keeps the first press well clear of the world's start, so that it counts as a single
        // press and not as the second of a pair.
        w.StepSeconds(1f);
        w.Press(Key.F);
        Assert.Equal("attack", w.brain.animator!.animate_string);
        Assert.True(w.mover.is_stop);
        w.Press(Key.F);
        Assert.Equal("attack0", w.brain.animator.animate_string);
        w.StepSeconds(Player_Brain.QuickBite - 0.1f);
        // The spray belongs to the bite's end, so none may exist 0.1 s before it.
        Assert.Equal(0, w.LiveCopies("acid_effect"));
        w.StepSeconds(0.1f);
        Assert.Equal(1, w.LiveCopies("acid_effect"));

        // Presses far apart are each a full bite, with no acid.
        w.StepSeconds(3f);
        w.Press(Key.F);
        // 0.6 s lies outside the 0.4 s window, so the next press does not pair with the last one.
        w.StepSeconds(0.6f);
        w.brain.mandibel_button_clicked();
        w.StepSeconds(Player_Brain.FullBite + 0.1f);
        // Zero also needs the quick bite's own spray to have run out during the seconds stepped
        // since.
        Assert.Equal(0, w.LiveCopies("acid_effect"));
    }

    [Fact]
    public void A_press_during_an_action_is_an_empty_bite_that_frees_the_insect_after_07s_and_the_action_still_ends_its_way()
    {
        var w = new ActionWorld();
        var source = w.Put(w.templates.orangeSource, w.Ahead(3f));
        w.Step();
        w.Touch(source);
        w.brain.mandibel_button_clicked();
        Assert.Equal("eat", w.brain.animator!.animate_string);
        w.StepSeconds(1f);
        w.brain.mandibel_button_clicked();
        Assert.Equal("attack", w.brain.animator.animate_string);
        // Up to here 1.65 s of the eat have passed, and the insect is still held by the empty
        // bite.
        w.StepSeconds(Player_Brain.EmptyBite - 0.05f);
        Assert.True(w.mover.is_stop);
        w.Step(4);
        Assert.False(w.mover.is_stop);
        // 1 + 0.65 + 2.3 makes 3.95 s, and the four frames above carry it past the eat's 4 s. The
        // berry shows that the empty bite neither cancelled nor restarted the eat.
        w.StepSeconds(Player_Brain.EatTime - 1f - Player_Brain.EmptyBite);
        Assert.Equal("Berry", w.brain.current_object_in_mandibuala?.GetComponent<Grabable_Object>()?.piece_name);
    }

    [Fact]
    public void Food_held_over_a_larva_reads_Feed_Larva_and_Eat_again_once_the_larva_is_out_of_reach()
    {
        var w = new ActionWorld();
        w.Hold(w.templates.berry);
        Assert.Equal(Player_Brain.LabelEat, w.ConsumeLabel);
        var larva = w.Put(w.templates.larva, w.Ahead(0.5f));
        w.Step();
        w.Touch(larva);
        // The label is read after a step that follows the touch, so the frame's update has seen
        // the new feed target.
        w.Step();
        Assert.Equal(Player_Brain.LabelFeedLarva, w.ConsumeLabel);
        Assert.Same(larva, w.brain.feed_object);
        // The feed target's reach is the last focus's (here the food source's, 16).
        larva.transform.position += w.brain.transform.forward * (w.brain.min_focus_distance + 1f);
        w.Step();
        Assert.Equal(Player_Brain.LabelEat, w.ConsumeLabel);
        // Losing the larva must clear the feed target as well as the label, or the next bite would
        // still go to the larva.
        Assert.Null(w.brain.feed_object);

        // Dirt is never fed.
        var dirtWorld = new ActionWorld();
        dirtWorld.Hold(dirtWorld.templates.dirtPiece);
        var other = dirtWorld.Put(dirtWorld.templates.larva, dirtWorld.Ahead(0.5f));
        dirtWorld.Step();
        dirtWorld.Touch(other);
        dirtWorld.Step();
        Assert.Equal(Player_Brain.LabelBuildWall, dirtWorld.ConsumeLabel);
    }

    [Fact]
    public void Hammering_F_never_loses_what_is_held_or_taken()
    {
        var w = new ActionWorld(seed: 3);
        var berry = w.Hold(w.templates.berry);
        // A second seeded generator, for the gaps of 0 to 39 frames between presses, so that they
        // land in the middle of grabs, drops and bites in the same pattern on each run.
        var rng = new Random(5);
        for (int i = 0; i < 60; i++)
        {
            w.Press(Key.F);
            w.Step(rng.Next(0, 40));
            // Only when nothing is held or in focus is the berry touched again; without this the
            // later presses could be bites at nothing.
            if (!w.brain.current_object_in_mandibuala.exists() && !w.brain.focused_object.exists()) w.Touch(berry);
        }
        w.StepSeconds(3f);
        Assert.True(berry.exists());
        var held = w.brain.current_object_in_mandibuala;
        // Either end is right, as the timing decides whether the last press took or dropped the
        // berry. What may not happen is a berry that is let go but still hangs on a parent.
        if (held.exists()) Assert.Same(berry, held);
        else Assert.Null(berry.transform.parent);
        Assert.False(w.mover.is_stop);
    }

    [Theory]
    [InlineData(Key.F, "mandibel_button")]
    [InlineData(Key.R, "consume_button")]
    [InlineData(Key.Q, "pheromon_button")]
    [InlineData(Key.E, "interact_button")]
    [InlineData(Key.H, "get_ants_for_grubing_button")]
    [InlineData(Key.L, "btn_egg")]
    public void Each_key_presses_its_button_only_while_it_is_shown_usable_and_the_keys_are_not_the_free_cameras(Key key, string name)
    {
        var w = new ActionWorld();
        var b = w.buttons;
        var button = name switch
        {
            "mandibel_button" => b.mandibles, "consume_button" => b.consume, "pheromon_button" => b.marker,
            "interact_button" => b.interact, "get_ants_for_grubing_button" => b.digHelp, _ => b.layEgg,
        };
        // Guards the switch above: an unknown name would fall through to the egg button and test
        // the wrong one.
        Assert.Equal(name, button.name);
        int presses = 0;
        button.onClick.AddListener(() => presses++);
        // One obstacle at a time: hidden, then not usable, then keys ignored. Each is lifted
        // before the next is set, so a press that gets through points to the one rule that failed.
        button.gameObject.SetActive(false);
        w.Press(key);
        Assert.Equal(0, presses);

        button.gameObject.SetActive(true);
        button.interactable = false;
        w.Press(key);
        Assert.Equal(0, presses);

        button.interactable = true;
        w.mover.ignoreKeys = true;
        w.Press(key);
        Assert.Equal(0, presses);

        w.mover.ignoreKeys = false;
        w.Press(key);
        // Exactly one, so a key that fired on several frames of the same press would fail too.
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Buttons_with_nothing_to_act_on_do_nothing()
    {
        var w = new ActionWorld();
        w.brain.consume_button_clicked();
        w.brain.get_ants_for_grubing();
        w.brain.interact_button_clicked(null);
        // Longer than the 4 s eat and dig waits, so an action started by mistake would have ended
        // and left its mark before the checks.
        w.StepSeconds(5f);
        Assert.False(w.mover.is_stop);
        Assert.Null(w.brain.current_object_in_mandibuala);
        Assert.False(w.buttons.interactionPanel.activeSelf);
        Assert.Empty(w.colony.nest_wall);
    }
}
