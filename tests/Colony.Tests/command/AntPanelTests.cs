/*
 * Checks what the follow, feed me, feed queen and patrol buttons do to a focused ant. Each test
 * builds its own Fixture, which spawns the ant, gives it the player's focus and opens the
 * interaction panel, so a test starts with the buttons ready to press. Presses go through
 * onClick.Invoke, and the results are read back from the ant, the player's brain and the panel.
 * The buttons act on focused_object, so a test that lets time pass sets the focus again before the
 * next press.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;
using Colony.Scenes;
using Colony.Tests.player;

namespace Colony.Tests.command;

/// <summary>The interaction panel's orders, given to a nest ant the player has clicked 3 units ahead of it.</summary>
public class AntPanelTests
{
    sealed class Fixture
    {
        public readonly ActionWorld w = new();
        public readonly Ant_Brain ant;
        public PlayerScreen.Actions ui => w.buttons;

        public Fixture()
        {
            // Caste 1 puts the spawned ant among the nest ants. The step after it lets the new ant
            // run once before it is focused.
            ant = w.templates.Spawn(w.templates.worker, w.Ahead(3f), caste: 1);
            w.Step();
            // The focus is set by hand instead of by a tap; the click below then opens the panel.
            // The order matters, since the click has to find a focused object.
            w.brain.set_on_focus_object(ant.gameObject, Player_Brain.TappedAntReach, w.brain.interact_button);
            w.brain.interact_button_clicked(w.brain.interact_txt);
            Assert.True(w.Shown(ui.interact) && ui.interactionPanel.activeSelf);
        }

        public string FollowLabel => ui.followLabel.text;
    }

    [Fact]
    public void Follow_brings_the_ant_along_and_a_second_press_lets_it_go_and_a_third_calls_it_again()
    {
        var f = new Fixture();
        var ant = f.ant;
        f.ui.follow.onClick.Invoke();
        Assert.Equal("unfollow", f.FollowLabel);
        Assert.True(ant.follow_loop && ant.is_following_player);
        Assert.Equal(ant.follow_speed, ant.nav_agent!.speed);

        // The player walks off 14 units; the ant keeps up.
        f.w.Place(f.w.player.player.transform.position + new Vector3(14f, 0f, 0f));
        f.w.StepSeconds(4f);
        Assert.True(Vector3.Distance(ant.transform.position, f.w.player.player.transform.position) < 8f, "the ant stayed behind");
        Assert.Equal(BrainState.GoToLivingObject, ant.state);

        f.w.brain.focused_object = ant.gameObject; // the walk took the focus away
        f.ui.follow.onClick.Invoke();
        Assert.False(ant.follow_loop);
        Assert.Equal(ant.normal_speed, ant.nav_agent!.speed);
        Assert.Equal("follow", f.FollowLabel);

        f.ui.follow.onClick.Invoke();
        Assert.True(ant.follow_loop);
        Assert.Equal("unfollow", f.FollowLabel);
    }

    [Fact]
    public void Feed_me_has_the_ant_feed_the_player_and_feed_queen_sends_it_for_food_for_the_queen()
    {
        var f = new Fixture();
        f.w.brain.enegy_level = 0.2f;
        // One press lifts the energy from 0.2 to 1 at once, with no step in between, and closes
        // the panel.
        f.ui.feedMe.onClick.Invoke();
        Assert.Equal(1f, f.w.brain.enegy_level);
        Assert.Equal(10, f.ant.caste_vgl);
        Assert.False(f.ui.interactionPanel.activeSelf);
        // Pressed again with the energy already at 1, the same button leaves the panel open.
        f.ui.feedMe.onClick.Invoke();
        Assert.True(f.ui.interactionPanel.activeSelf);

        var queen = f.w.templates.SpawnQueen(f.w.Ahead(12f));
        var piece = f.w.Put(f.w.templates.applePiece, f.w.Ahead(20f));
        // The piece is listed in the colony's food before the order, and its reservation is the
        // proof that the ant was sent for it.
        f.w.colony.food.Add(piece);
        f.w.Step();
        f.ui.feedQueen.onClick.Invoke();
        Assert.True(piece.GetComponent<Grabable_Object>()!.is_reservated, "the ant took no food for the queen");
        Assert.False(f.ui.interactionPanel.activeSelf);
        Assert.NotNull(queen);
    }

    [Fact]
    public void Patrol_sends_the_ant_round_where_it_stands_by_the_sliders_radius_and_stops_a_patrolling_one()
    {
        var f = new Fixture();
        f.ui.patrolRadius.value = 12f;
        Assert.Equal("Patrol in a radius of: 12", f.ui.patrolLabel.text);
        // Taken before the press, because the patrol must be centred on where the ant stood when
        // ordered, not on where it walks later.
        var at = f.ant.transform.position;
        f.ui.patrol.onClick.Invoke();
        Assert.Equal(12f, f.ant.current_range);
        Assert.Equal(at, f.ant.current_center_pos);
        Assert.True(f.ui.interactionPanel.activeSelf, "the panel closed");

        f.w.StepSeconds(3f);
        Assert.Equal(BrainState.Patrol, f.ant.state);
        // (the patrol may have taken it out of reach, and the focus with it)
        f.w.brain.focused_object = f.ant.gameObject;
        f.ui.patrol.onClick.Invoke();
        f.w.Step();
        Assert.NotEqual(BrainState.Patrol, f.ant.state);
    }

    [Fact]
    public void With_the_focused_ant_gone_no_button_does_anything()
    {
        var f = new Fixture();
        f.w.scene.Destroy(f.ant.gameObject);
        f.w.Step();
        // The destroyed ant is put back as the focus on purpose, so the buttons meet a reference
        // that is set but whose object is gone.
        f.w.brain.focused_object = f.ant.gameObject;
        f.w.brain.enegy_level = 0.2f;
        Button[] buttons = { f.ui.follow, f.ui.feedMe, f.ui.feedQueen, f.ui.patrol };
        // The panel and label are recorded as they stand after the ant's loss, so the loop checks
        // for no change and not for a particular state.
        bool shown = f.ui.interactionPanel.activeSelf;
        string label = f.FollowLabel;
        foreach (var b in buttons)
        {
            b.onClick.Invoke();
            Assert.Equal(shown, f.ui.interactionPanel.activeSelf);
            Assert.Equal(label, f.FollowLabel);
            Assert.Equal(0.2f, f.w.brain.enegy_level);
        }
    }
}
