/*
 * Checks how a brain's timers, levels and death behave, using ants from BrainWorld whose behaviour
 * is a recorder. A test sets fields on the brain, advances the world by frames or seconds, then
 * reads the fields or counts the recorded calls. Timers are wound down beforehand so that an
 * update falls in a chosen frame. The death tests call Die directly and then inspect the object
 * left behind.
 */
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Tests.colony;

/// <summary>The vital update, damage and the frame tick of a brain that is not running.</summary>
public class BrainVitalsTests
{
    /// <summary>
    /// Power loses 0.2 in either caste, while energy loses 0.1 for caste 0 and 0.03 for caste 1. In
    /// the third row 0.1 - 0.2 would be negative, so power stops at 0.
    /// </summary>
    [Theory]
    // caste, power, energy -> power, energy after one vital update
    [InlineData(0, 1f, 1f, 0.8f, 0.9f)]
    [InlineData(1, 1f, 1f, 0.8f, 0.97f)]
    [InlineData(0, 0.1f, 0.05f, 0f, 0f)]
    [InlineData(1, 0.2f, 0.01f, 0f, 0f)]
    [InlineData(0, 0f, 0f, 0f, 0f)]
    public void Vital_update_drains_power_and_energy_but_never_below_zero(
        int caste, float power, float energy, float powerAfter, float energyAfter)
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant(caste);
        brain.power_level = power;
        brain.enegy_level = energy;
        // Shorter than one frame, so the single step below triggers exactly one update.
        brain.update_params_timer = 0.01f;

        w.Step();

        Assert.Equal(powerAfter, brain.power_level, 4);
        Assert.Equal(energyAfter, brain.enegy_level, 4);
        Assert.Equal(1, behaviour.count("check_health_params"));
        // The update has wound its timer up again to about 10 s.
        Assert.InRange(brain.update_params_timer, 9.5f, 10.5f);
    }

    [Fact]
    public void Damage_can_drive_health_below_zero()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        brain.recieve_damage(0.7f);
        brain.recieve_damage(0.7f);
        // Health starts at 1, so 1 - 0.7 - 0.7 = -0.4; unlike power and energy it is not clamped.
        Assert.Equal(-0.4f, brain.health_level, 4);
    }

    [Fact]
    public void A_brain_that_is_not_running_only_copies_the_fight_phase()
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant();
        brain.is_updating = false;
        // Any of these three timers would run out in the first frame if a paused brain still
        // counted them down.
        brain.timer = 0.01f;
        brain.update_params_timer = 0.01f;
        brain.cast_change_timer = 0.01f;
        brain.ant_core.state_attack = 1;

        w.Step(3);

        Assert.Equal(1, brain.test);
        Assert.Equal(BrainState.Wait, brain.state);
        Assert.Equal(0.01f, brain.timer);
        Assert.Equal(0.01f, brain.update_params_timer);
        Assert.Equal(1f, brain.power_level);
        Assert.Empty(behaviour.calls);
    }

    [Fact]
    public void Caste_change_is_asked_each_interval()
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant();
        brain.cast_change_time = 1f;
        brain.cast_change_timer = 1f;
        // The calls fall at about 1 s and 2 s; the extra 0.05 s absorbs frame rounding and stays
        // well short of a third.
        w.StepSeconds(2.05f);
        Assert.Equal(2, behaviour.count("decide_to_change_caste"));
    }

    [Fact]
    public void A_dead_ant_becomes_an_insect_protein_piece_with_its_picture_and_stays_listed()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        brain.set_caste(0, 0);
        // Taken before Die, because the agent and the brain no longer exist after the step.
        var agent = brain.nav_agent!;
        var ant = brain.gameObject;
        var picture = w.scene.Create("icon").AddComponent<Image>();
        brain.icon = picture;

        brain.Die();
        w.Step();

        Assert.True(brain.is_dead);
        Assert.False(brain.is_updating);
        Assert.False(agent.exists());
        Assert.False(brain.exists());
        Assert.NotNull(ant.GetComponent<Rigidbody>());
        var body = ant.GetComponent<Grabable_Object>();
        Assert.NotNull(body);
        Assert.Equal("Insect protein", body!.piece_name);
        Assert.True(body.is_food);
        Assert.Equal(5f, body.enegy_amount);
        Assert.Same(picture, body.icon);
        Assert.Equal("die", ant.GetComponentInChildren<Animator_Object>()!.animate_string);
        Assert.Contains(brain, w.colony.fouragier_ant);
    }

    [Fact]
    public void A_dead_ant_that_already_has_a_body_keeps_just_one()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        var existing = brain.gameObject.AddComponent<Rigidbody>();
        brain.Die();
        var bodies = new List<Rigidbody>();
        brain.gameObject.GetComponents(bodies);
        // The same instance must remain, so dying reuses a body that is already there.
        Assert.Equal(new[] { existing }, bodies);
    }
}
