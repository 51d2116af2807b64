/*
 * Drives an Animator_Object on a creature's model child and checks the model's height, the
 * player's bool parameters and the clip shown. At builds the creature and steps the world once, so
 * start-up has run before a test acts; Player then adds a character controller, which changes the
 * attack and rest rules. Tests ask for an animation with play, step fixed frames of 1/60 s and
 * read the result. Position matters: many tests stand at z = 30, on the entrance strip, where a
 * flyer stays on the ground and its height cannot disturb the parameters under test.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Animation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

public class AnimatorObjectTests
{
    /// <summary>
    /// What one test works with. y is the model's height relative to its creature, so 1 means on
    /// the ground, as At places the child one unit up.
    /// </summary>
    sealed class Model
    {
        public TestWorld world = new(seed: 9);
        public SceneObject creature = null!;
        public Animator_Object animator = null!;
        public AnimationPlayer player = null!;
        public float y => animator.transform.localPosition.Y;
    }

    /// <summary>A creature standing at (x, z) with its model child one unit up.</summary>
    static Model At(float x, float z, bool wasp = true)
    {
        var m = new Model();
        m.creature = m.world.scene.Create("creature");
        m.creature.transform.position = new Vector3(x, 0f, z);
        var model = m.world.scene.Create("model", m.creature.transform);
        model.transform.localPosition = new Vector3(0f, 1f, 0f);
        m.player = CreatureAnimation.AddPlayer(model);
        m.animator = model.AddComponent<Animator_Object>();
        m.animator.is_wasp = wasp;
        m.animator.animate_string = "idle";
        // This first step runs start-up, which records the ground position and picks a flying
        // height, so whatever a test sets afterwards, such as fly_pos, is not overwritten by it.
        m.world.Step();
        return m;
    }

    [Fact]
    public void Start_up_keeps_the_ground_height_and_picks_a_flying_height_above_it()
    {
        var m = At(500f, 500f);
        Assert.Same(m.player, m.animator.ant);
        Assert.Equal(new Vector3(0f, 1f, 0f), m.animator.gorund_pos);
        // The flying height is not one fixed number, so only its range above the ground height of
        // 1 is checked; tests that need an exact height set fly_pos themselves.
        Assert.InRange(m.animator.fly_pos.Y - 1f, 0.5f, 10f);
    }

    [Fact]
    public void A_flyer_told_to_walk_in_the_open_rises_to_its_flying_height_and_sinks_after_a_second_of_idle()
    {
        var m = At(500f, 500f);
        m.animator.fly_pos = new Vector3(0f, 6f, 0f);
        m.animator.play("walk");
        m.world.Step(60);
        // Sixty frames are one second, and the model climbs 2.5 units a second: 1 + 2.5 = 3.5. The
        // whole climb from 1 to 6 takes two seconds, so the further two seconds below must end
        // exactly at 6, without overshoot.
        Assert.Equal(1f + 2.5f, m.y, 3);
        Assert.True(m.player.GetBool("run"));
        Assert.False(m.player.GetBool("walk"));
        Assert.Equal(AnimationClip.Fly, m.player.clip);
        m.world.StepSeconds(2f);
        Assert.Equal(6f, m.y, 4);
        m.world.Step(30);
        Assert.Equal(6f, m.y, 4); // stays there

        m.animator.play("idle");
        m.world.StepSeconds(1f);
        Assert.Equal(6f, m.y, 4); // a second of rest first
        m.world.Step(60);
        // After one second of sinking the drop should be about 2.5 units. The bounds allow 2.4 to
        // 2.55, that is a height of 3.45 to 3.6, since the frame on which the rest ends may shift
        // the start a little.
        Assert.InRange(m.y, 6f - 2.5f * 1.02f, 6f - 2.5f * 0.96f);
        m.world.StepSeconds(2f);
        Assert.Equal(1f, m.y, 4);
        Assert.True(m.player.GetBool("idle"));
    }

    /// <summary>
    /// The open is x from 20 to 980, both ends included, and z strictly beyond 35. A flyer told to
    /// walk there shows "run", which stands for flight; elsewhere it shows "walk".
    /// </summary>
    [Theory]
    [InlineData(500f, 35.5f, true)]   // just past the entrance strip
    [InlineData(500f, 35f, false)]    // still on it
    [InlineData(20f, 500f, true)]     // on the west border line
    [InlineData(19.5f, 500f, false)]
    [InlineData(980f, 500f, true)]    // on the east border line
    [InlineData(980.5f, 500f, false)]
    public void A_flyer_takes_off_only_in_the_open(float x, float z, bool flies)
    {
        var m = At(x, z);
        m.animator.play("walk");
        m.world.Step();
        Assert.Equal(flies, m.y > 1f);
        Assert.Equal(flies, m.player.GetBool("run"));
        Assert.Equal(!flies, m.player.GetBool("walk"));
    }

    /// <summary>
    /// A whole second is stepped, so even a slow climb of 2.5 units a second would show in the
    /// height. Each row fails a different condition for flight: the species, z, or x.
    /// </summary>
    [Theory]
    [InlineData(false, 500f, 500f)]  // a walking species
    [InlineData(true, 500f, 30f)]    // on the entrance strip
    [InlineData(true, 15f, 500f)]    // at the west border
    public void Walking_stays_on_the_ground_off_the_open_or_for_walkers(bool wasp, float x, float z)
    {
        var m = At(x, z, wasp);
        m.animator.play("walk");
        m.world.Step(60);
        Assert.Equal(1f, m.y, 4);
        Assert.True(m.player.GetBool("walk"));
        Assert.False(m.player.GetBool("run"));
        Assert.Equal(AnimationClip.Walk, m.player.clip);
    }

    /// <summary>The player's insect: its model's driver knows the character controller.</summary>
    static Model Player(float x, float z, bool grounded)
    {
        var m = At(x, z);
        var cc = m.creature.AddComponent<CharacterController>();
        cc.isGrounded = grounded;
        m.animator.controller = cc;
        return m;
    }

    /// <summary>
    /// For the player's strike the entrance strip ends at z = 5, not at 35 as for taking off: 5
    /// gives "attack" and 5.5 gives "attack0". The side borders are the same, and a grounded insect
    /// uses "attack" even in the open.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, false, "attack0")] // in the air over the open: the flying strike
    [InlineData(500f, 500f, true, "attack")]   // on the ground
    [InlineData(500f, 5f, false, "attack")]    // over the entrance strip
    [InlineData(500f, 5.5f, false, "attack0")]
    [InlineData(19.5f, 500f, false, "attack")] // over the west border
    [InlineData(980f, 500f, false, "attack0")]
    public void A_player_strikes_in_flight_with_attack0(float x, float z, bool grounded, string shown)
    {
        var m = Player(x, z, grounded);
        m.animator.play("attack");
        m.world.Step();
        Assert.True(m.player.GetBool(shown));
        Assert.False(m.player.GetBool(shown == "attack" ? "attack0" : "attack"));
        // Only the parameter shown is switched to the flying strike; the requested name stays
        // "attack". This differs from attacking while running, where animate_string itself becomes
        // "attack0".
        Assert.Equal("attack", m.animator.animate_string);
    }

    [Fact]
    public void A_player_rests_at_once_and_walks_again_only_after_running_out_its_walk_timer()
    {
        var m = Player(500f, 30f, grounded: true);
        m.animator.play("walk");
        m.world.Step();
        m.animator.play("idle");
        m.world.Step();
        Assert.True(m.player.GetBool("idle")); // no second of rest first

        m.animator.play("run");
        m.world.Step();
        m.animator.is_run = true;
        m.animator.play("walk2");
        // The change from run to walk waits between 1.4 and 1.6 seconds: run still shows at the
        // first mark, walk at the second. The Speed of 1.4 checked below is not this time; it
        // follows is_run, and drops to 0.8 on the next step once is_run is false.
        m.world.StepSeconds(1.4f);
        Assert.True(m.player.GetBool("run"));
        Assert.False(m.player.GetBool("walk"));
        m.world.StepSeconds(0.2f);
        Assert.True(m.player.GetBool("walk"));
        Assert.False(m.player.GetBool("run"));
        Assert.Equal(1.4f, m.player.GetFloat("Speed"));
        m.animator.is_run = false;
        m.world.Step();
        Assert.Equal(0.8f, m.player.GetFloat("Speed"));
    }

    [Fact]
    public void Attack_while_running_plays_attack0_in_the_same_tick()
    {
        // The "run" must be stepped once before the attack is asked for, because the switch to
        // "attack0" depends on the run already being shown.
        var m = At(500f, 30f);
        m.animator.play("run");
        m.world.Step();
        m.animator.play("attack");
        m.world.Step();
        Assert.Equal("attack0", m.animator.animate_string);
        Assert.True(m.player.GetBool("attack0"));
        Assert.False(m.player.GetBool("attack"));
        Assert.False(m.player.GetBool("run"));
        Assert.Equal(AnimationClip.Attack0, m.player.clip);
    }

    [Fact]
    public void Idle_asked_for_less_than_a_second_changes_no_parameter()
    {
        var m = At(500f, 30f);
        m.animator.play("walk");
        m.world.Step();
        m.animator.play("idle");
        // 50 frames are about 0.83 s, short of the one-second rest, so walk is still set. The 15
        // below bring the total to 65 frames, about 1.08 s, and idle takes over.
        m.world.Step(50);
        Assert.True(m.player.GetBool("walk"));
        Assert.False(m.player.GetBool("idle"));
        m.world.Step(15);
        Assert.False(m.player.GetBool("walk"));
        Assert.True(m.player.GetBool("idle"));
    }

    [Fact]
    public void A_timed_animation_plays_for_its_time_then_returns_to_idle()
    {
        var m = At(500f, 30f);
        m.animator.play("eat", 2f);
        m.world.StepSeconds(1.9f);
        Assert.Equal("eat", m.animator.animate_string);
        Assert.True(m.player.GetBool("eat"));
        Assert.Equal(AnimationClip.Eat, m.player.clip);
        // 1.9 s is 114 frames and 0.15 s is 9 more, so 123 frames, or 2.05 s, have passed and the
        // request falls back to "idle". The parameters follow later: the 1.1 s step covers the
        // one-second rest before idle is shown.
        m.world.StepSeconds(0.15f);
        Assert.Equal("idle", m.animator.animate_string);
        Assert.False(m.animator.perament);
        m.world.StepSeconds(1.1f);
        Assert.False(m.player.GetBool("eat"));
        Assert.Equal(AnimationClip.Idle, m.player.clip);
    }

    [Fact]
    public void A_one_shot_returns_to_idle_half_a_second_after_it_began()
    {
        var m = At(500f, 30f);
        m.animator.play("left");
        m.world.Step(10);
        Assert.True(m.player.GetBool("turnleft"));
        Assert.Equal(AnimationClip.TurnLeft, m.player.clip);
        m.animator.play("idle");
        // 10 + 15 frames are about 0.42 s, before the half-second return. Ten more make 0.58 s,
        // past it. Idle has then been asked for only 25 frames, so it is the one-shot's return
        // that shows it, not the one-second rest.
        m.world.Step(15);
        Assert.True(m.player.GetBool("turnleft"));
        Assert.False(m.player.GetBool("idle"));
        m.world.Step(10);
        Assert.False(m.player.GetBool("turnleft"));
        Assert.True(m.player.GetBool("idle"));
        Assert.Equal(AnimationClip.Idle, m.player.clip);
    }

    [Fact]
    public void Held_attack_keeps_showing_strikes_though_each_return_to_idle_clears_it()
    {
        // The request stays "attack", so later ticks set the parameter again after a return has
        // cleared it. Once "walk" is asked for, one second is enough for the half-second returns
        // still pending to run out.
        var m = At(500f, 30f);
        m.animator.play("attack");
        m.world.StepSeconds(2f);
        Assert.Equal(AnimationClip.Attack, m.player.clip);
        m.animator.play("walk");
        m.world.StepSeconds(1f);
        Assert.Equal(AnimationClip.Walk, m.player.clip);
    }

    [Fact]
    public void A_fight_asking_for_blows_every_frame_allocates_nothing_once_running()
    {
        var m = At(500f, 30f);
        m.animator.play("attack");
        // The warm-up second outlasts the half-second return, so the 120 measured frames cover
        // blows that both begin and end.
        m.world.StepSeconds(1f);
        Assert.Equal(0, Allocations.During(() => m.world.Step(120)));
    }

    [Fact]
    public void A_copied_creature_ends_its_own_one_shots()
    {
        var m = At(500f, 30f);
        m.animator.play("hit");
        m.world.Step(5);
        // The copy is taken while "hit" is still playing. It must then drive its own player, not
        // the one it was copied from, and 40 more frames (0.67 s) outlast the half-second return
        // that clears its "hit".
        var copy = m.world.scene.Instantiate(m.creature);
        var animator = copy.GetComponentInChildren<Animator_Object>()!;
        var player = copy.GetComponentInChildren<AnimationPlayer>()!;
        m.world.Step(3);
        animator.play("die");
        m.world.Step(40);
        Assert.Same(player, animator.ant);
        Assert.False(player.GetBool("hit"));
        Assert.True(player.GetBool("die"));
        // The original still asks for "hit", so each tick sets it again; its own returns, begun every
        // tick, are due every frame by now, and each one rests the model after the ticks.
        Assert.Equal("hit", m.animator.animate_string);
        Assert.True(m.player.GetBool("idle"));
        Assert.False(m.player.GetBool("hit"));
    }
}
