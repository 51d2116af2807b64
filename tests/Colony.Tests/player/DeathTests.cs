/*
 * Runs the insect through death and through a nest rebuild in an ActionWorld, and judges control
 * by holding W and measuring the ground covered. Each test first puts the insect on open land and
 * lets it settle for half a second, so that a distance measured later comes from walking. The
 * death test needs the order die, action, wait, walk, because the action has to begin when the
 * insect is already dying.
 */
using System.Numerics;
using Colony.Engine.Inputs;

namespace Colony.Tests.player;

/// <summary>A dead insect stays where it fell until the death dialog's Respawn brings it back.</summary>
public class DeathTests
{
    [Theory]
    [InlineData("F")] // an empty bite, whose end used to let the insect go
    [InlineData("R")] // eating the piece held
    [InlineData("hit")]
    public void While_dying_no_action_lets_the_insect_walk_and_Respawn_does(string act)
    {
        var w = new ActionWorld();
        w.PlaceOnTerrain(500f, 60f);
        w.StepSeconds(0.5f);
        // The piece has to be in the mandibles before die(), so that R has something to act on.
        if (act == "R") w.Hold(w.templates.berry); // something to eat
        w.brain.die();
        Assert.True(w.brain.die_diag!.activeSelf);
        if (act == "F") w.Press(Key.F);
        else if (act == "R") w.Press(Key.R);
        else w.brain.player_hited();
        w.StepSeconds(3.5f); // every action's own pause is over
        var fell = w.player.player.transform.position;
        w.input.Hold(Key.W);
        w.StepSeconds(2f);
        w.input.Release(Key.W);
        Assert.True(Flat(w.player.player.transform.position - fell) < 0.01f, "the dead insect walked");
        Assert.True(w.mover.is_stop);
        Assert.True(w.brain.die_diag.activeSelf);

        // The same walk is tried again after the respawn, which shows that the standstill before
        // came from death and not from the place or the keys.
        w.brain.die_button_clicked();
        w.StepSeconds(2.5f);
        Assert.False(w.brain.die_diag.activeSelf);
        var back = w.player.player.transform.position;
        w.input.Hold(Key.W);
        w.StepSeconds(1f);
        w.input.Release(Key.W);
        Assert.True(Flat(w.player.player.transform.position - back) > 0.5f, "the respawned insect cannot walk");
    }

    [Fact]
    public void A_nest_rebuild_puts_the_insect_back_at_its_start_with_its_vitals_and_gives_control_back_2_s_later()
    {
        var w = new ActionWorld();
        w.PlaceOnTerrain(500f, 60f);
        w.StepSeconds(0.5f);
        var start = w.brain.start_trafo;
        // Moved 20 along both axes, about 28 over the ground, so that the return to the start can
        // be told from never having left.
        w.PlaceOnTerrain(520f, 80f);
        w.brain.enegy_level = 0.4f;
        w.brain.health_level = 0.6f;
        w.brain.respawn_cklciked();
        Assert.True(Flat(w.player.player.transform.position - start) < 0.01f);
        Assert.False(w.mover.enabled);
        // 1.9 s and then 0.2 s more bracket the 2 s delay: still off at 1.9, on again by 2.1.
        w.StepSeconds(1.9f);
        Assert.False(w.mover.enabled);
        w.StepSeconds(0.2f);
        Assert.True(w.mover.enabled);
        Assert.Equal(0.4f, w.brain.enegy_level); // no 10 s vitals tick has come
        Assert.Equal(0.6f, w.brain.health_level);
        var back = w.player.player.transform.position;
        w.input.Hold(Key.W);
        w.StepSeconds(1f);
        w.input.Release(Key.W);
        Assert.True(Flat(w.player.player.transform.position - back) > 0.5f, "no control after the rebuild");
    }

    /// <summary>
    /// Distance over the ground only, so settling or falling does not count as walking: (3, 9, 4)
    /// gives 5.
    /// </summary>
    static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
