/*
 * Tests how an ant's core fights through perform_attack, which the tests pass to CoreWorld's run
 * methods as the action to carry out. An ant out of reach runs at the enemy; within reach,
 * beat_timer paces its beats, and a beat either strikes or, when energy is low, recovers. Setting
 * state_attack to 1 and beat_timer to 0.01 puts a test right before a beat, so one frame shows its
 * effect.
 */
using System.Numerics;

namespace Colony.Tests.colony;

public class AntCoreCombatTests
{
    [Fact]
    public void An_enemy_out_of_reach_is_run_at_and_struck_only_once_within_reach()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var enemy = w.Enemy(CoreWorld.Open + new Vector3(0f, 0f, 30f));
        ant.core.beat_timer = 0.01f; // would strike at once if it were in reach
        float last = float.MaxValue;
        // The ant starts 30 units away and must come within 20 in at most 1000 frames. On the way
        // the distance may never grow and no blow may land; last starts at the largest float so
        // that the first comparison passes.
        bool reached = w.RunUntil(() => Vector3.Distance(ant.transform.position, enemy.transform.position) <= 20f, () =>
        {
            ant.core.perform_attack(enemy.gameObject);
            float d = Vector3.Distance(ant.transform.position, enemy.transform.position);
            Assert.True(d <= last);
            last = d;
            Assert.Equal(0, enemy.blows);
        }, 1000);
        Assert.True(reached);
        Assert.Equal("run", ant.animator.animate_string);
        // The timer still holds its starting value, so it does not count down during the approach.
        Assert.Equal(0.01f, ant.core.beat_timer);
        w.Run(2, () => ant.core.perform_attack(enemy.gameObject));
        Assert.Equal(1, enemy.blows);
        Assert.False(ant.core.enemy_is_defeted);
    }

    [Fact]
    public void A_tired_ant_shows_idle_strikes_nothing_and_recovers_by_beats()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var enemy = w.Enemy(CoreWorld.Open + new Vector3(0f, 0f, 10f));
        ant.brain.enegy_level = 0.05f;
        ant.core.state_attack = 1;
        ant.core.beat_timer = 0.01f;
        w.Run(1, () => ant.core.perform_attack(enemy.gameObject));
        Assert.Equal("idle", ant.core.animate_attack_string);
        // A beat while tired adds 0.2 energy: 0.05 becomes 0.25 and the next beat makes 0.45. By
        // then the ant shows an attack again, but that second beat was still spent on recovery, so
        // no blow has landed.
        Assert.Equal(0.25f, ant.brain.enegy_level, 5);
        Assert.InRange(ant.core.beat_timer, 2f, 5f);
        ant.core.beat_timer = 0.01f;
        w.Run(1, () => ant.core.perform_attack(enemy.gameObject));
        Assert.Equal(0.45f, ant.brain.enegy_level, 5);
        Assert.Contains(ant.core.animate_attack_string, new[] { "attack", "attack0" });
        Assert.Equal(0, enemy.blows);
        Assert.Equal(0f, enemy.damageTaken);
    }

    /// <summary>
    /// Damage grows with distance: a non-soldier deals 0.05 at 10 units and half that, 0.025, at 5.
    /// The third row lies 6 up and 8 ahead, so its distance is the square root of 36 + 64, again
    /// 10, with full soldier damage. The energy left is the same at both non-soldier distances, so
    /// the cost does not depend on distance.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 10f, 0.1f, 0.9f)]
    [InlineData(false, 0f, 10f, 0.05f, 0.8f)]
    [InlineData(true, 6f, 8f, 0.1f, 0.9f)]    // the reach is measured in space, not over the ground
    [InlineData(false, 0f, 5f, 0.025f, 0.8f)] // a closer blow is weaker
    public void A_blow_deals_damage_by_caste_and_distance(bool soldier, float above, float ahead, float damage, float energyAfter)
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open, soldier);
        var enemy = w.Enemy(CoreWorld.Open + new Vector3(0f, 0f, ahead));
        enemy.transform.position += new Vector3(0f, above, 0f);
        ant.core.state_attack = 1;
        ant.core.beat_timer = 0.01f;
        w.Run(1, () => ant.core.perform_attack(enemy.gameObject));
        Assert.Equal(1, enemy.blows);
        Assert.Equal(damage, enemy.damageTaken, 4);
        Assert.Equal(energyAfter, ant.brain.enegy_level, 4);
        Assert.Equal("attack0", ant.core.animate_attack_string);
    }

    [Fact]
    public void The_fight_ends_when_the_enemy_dies_or_is_gone()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var enemy = w.Enemy(CoreWorld.Open + new Vector3(0f, 0f, 10f));
        w.Run(3, () => ant.core.perform_attack(enemy.gameObject));
        Assert.False(ant.core.enemy_is_defeted);
        Assert.Equal(1, ant.core.state_attack);

        enemy.enabled = false; // a dead insect
        w.Run(1, () => ant.core.perform_attack(enemy.gameObject));
        Assert.True(ant.core.enemy_is_defeted);
        Assert.Equal(0, ant.core.state_attack);

        // The defeat flag is not final: the next call with a live enemy clears it, which also lets
        // the destroyed case below be tested from a fresh state.
        enemy.enabled = true;
        w.Run(1, () => ant.core.perform_attack(enemy.gameObject));
        Assert.False(ant.core.enemy_is_defeted);
        w.scene.Destroy(enemy.gameObject);
        w.Run(1, () => ant.core.perform_attack(enemy.gameObject));
        Assert.True(ant.core.enemy_is_defeted);
        Assert.Equal(0, ant.core.state_attack);
    }

    [Fact]
    public void The_beat_timer_is_not_reset_between_fights()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var first = w.Enemy(CoreWorld.Open + new Vector3(0f, 0f, 10f));
        w.Run(60, () => ant.core.perform_attack(first.gameObject));
        float left = ant.core.beat_timer;
        Assert.InRange(left, 2.9f, 3.1f);
        w.scene.Destroy(first.gameObject);
        var second = w.Enemy(CoreWorld.Open + new Vector3(5f, 0f, 5f));
        // The second enemy is about 7 units away, within reach, so the timer runs at once. It must
        // go on down from what the first fight left; starting the wait afresh would put it above
        // that value.
        w.Run(2, () => ant.core.perform_attack(second.gameObject));
        Assert.True(ant.core.beat_timer < left);
    }
}
