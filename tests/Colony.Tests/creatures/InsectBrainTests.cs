/*
 * Runs insect brains through fights, vitals, timers, death and being carried, one small world per
 * test. Insects come straight from InsectWorld.Insect, or through Spawned when the spawner's
 * counts matter too. Tests write health, timers and positions directly to reach an edge case, then
 * let time pass by stepping the world, and read the brain's state, its queued states and the
 * counters of the spawner and the colony. Steps before such a write are often needed, because the
 * first tick already changes the vitals.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;
using Colony.Scenes;

namespace Colony.Tests.creatures;

public class InsectBrainTests
{
    static readonly Vector3 Open = InsectWorld.Open;

    /// <summary>A spawner's insects, created by the player's entry.</summary>
    static (Spawner spawner, List<Insect_Brain> insects, Player_Brain player) Spawned(InsectWorld w, int kind, int n)
    {
        // The player starts 40 away, well outside the sphere of radius 4, so that its later move
        // counts as an entry.
        var player = w.Player(Open + new Vector3(0f, 0f, 40f));
        var spawner = w.Spawner(kind, Open, n, radius: 4f, player: player.gameObject);
        // The spawner's own check about a second after start-up has to pass first, because it sets
        // the counts that the entry then uses.
        w.StepSeconds(1.1f);
        // The offset is about 3.55 long (3.5 forward, 0.6 up), just inside the radius of 4.
        player.transform.position = spawner.transform.position + new Vector3(0f, 0.6f, 3.5f);
        w.Step(2);
        // Taken away again at once, so that hostile insects do not spend the test biting the
        // player.
        player.transform.position += new Vector3(0f, 0f, 40f);
        w.Step();
        return (spawner, w.Living(), player);
    }

    [Fact]
    public void A_friendly_insect_ignores_ants_and_the_player_and_its_death_leaves_its_spawner_counts()
    {
        var w = new InsectWorld();
        var (spawner, insects, player) = Spawned(w, InsectKinds.Ladybug, 1);
        var ladybug = Assert.Single(insects);
        // Half a unit from the player and one from the ant: both are close enough that distance
        // cannot be why the ladybug leaves them alone.
        player.transform.position = ladybug.transform.position + new Vector3(0f, 0.6f, 0.5f);
        var ant = w.colonyWorld.Ant(at: ladybug.transform.position + new Vector3(1f, 0f, 0f));
        for (int i = 0; i < 180; i++)
        {
            w.Step();
            Assert.NotEqual(BrainState.AttackEnemy, ladybug.state);
            // The queue is checked as well as the current state, since an attack waiting there
            // would only show later.
            Assert.DoesNotContain(BrainState.AttackEnemy, ladybug.state_list);
        }
        Assert.Equal(1f, player.health_level);
        Assert.Equal(1f, ant.health_level);

        ladybug.Die();
        // A friendly insect's death leaves current_N at 1 and killed_insects at 0, while the
        // colony's own kill counter still rises.
        Assert.Equal((1, 0), (spawner.current_N, spawner.killed_insects));
        Assert.Equal(1, w.colony.killed_insect[InsectKinds.Ladybug]);
    }

    /// <summary>
    /// The two distances lie on either side of 150: at 100 the chase goes on, at 160 the spider is
    /// wandering within five frames.
    /// </summary>
    [Theory]
    [InlineData(100f, BrainState.AttackEnemy)]
    [InlineData(160f, BrainState.WalkAround)]
    public void An_enemy_more_than_150_away_is_given_up(float distance, int stateAfter)
    {
        var w = new InsectWorld();
        var spider = w.Insect(InsectKinds.Spider, Open);
        var ant = w.colonyWorld.Ant(at: Open + new Vector3(distance, 0f, 0f));
        // The ant is frozen so that its own walking cannot change the distance under test.
        ant.is_updating = false;
        // Called directly, so the test does not depend on how far the spider can notice an ant by
        // itself.
        spider.ant_brain!.Detect_enemy(ant.gameObject);
        w.Step(5);
        Assert.Equal(stateAfter, spider.state);
        // Giving up sets the same flag as a won fight, although this ant is still alive.
        Assert.Equal(stateAfter == BrainState.WalkAround, spider.insect_core!.enemy_is_defeted);
    }

    [Fact]
    public void A_player_in_reach_loses_0_05_health_a_second_is_turned_to_the_insect_only_in_the_first_5_s_and_left_alone_below_0_01()
    {
        var w = new InsectWorld();
        var spider = w.Insect(InsectKinds.Spider, Open);
        // just in front of the spider, looking away from it
        var player = w.Player(Open + new Vector3(0f, 0f, 2f));
        // At 0.05 a second, the 5.6 s up to the last check of the attack cost about 0.28, which
        // leaves about 0.02, still above the level at which the player is spared. A lower start
        // would end the attack too early.
        player.health_level = 0.3f;
        Assert.True(w.StepUntil(() => spider.state == BrainState.AttackEnemy, 10));
        w.StepSeconds(1f);
        float before = player.health_level;
        w.StepSeconds(2f);
        // Two seconds at 0.05 a second make 0.1, compared to three decimals.
        Assert.Equal(0.1f, before - player.health_level, 3);
        var toSpider = spider.transform.position - player.transform.position;
        // The height is dropped because only the heading counts: the player turns about the
        // upright axis and does not tilt.
        toSpider.Y = 0f;
        Assert.True(MathX.Angle(player.transform.forward, toSpider) < 5f, "the player was turned to the spider");
        Assert.True(MathF.Abs(player.transform.forward.Y) < 1e-4f, "and stays upright");

        w.StepSeconds(2.3f); // past the first 5 s of biting
        // With the rotation reset, any further turning in the next 0.3 s would show as a
        // difference from the identity, while the attack itself must still be going on.
        player.transform.rotation = Quaternion.Identity;
        w.StepSeconds(0.3f);
        Assert.Equal(Quaternion.Identity, player.transform.rotation);
        Assert.Equal(BrainState.AttackEnemy, spider.state);

        Assert.True(w.StepUntil(() => player.health_level < Insect_Core.PlayerSpared, 600));
        float spared = player.health_level;
        // Two more seconds would cost 0.1 if the biting went on; the health must instead stay
        // exactly where it first fell below the limit.
        w.StepSeconds(2f);
        Assert.Equal(spared, player.health_level);
        Assert.NotEqual(BrainState.AttackEnemy, spider.state);
    }

    /// <summary>
    /// Zero itself is deadly, and the smallest positive value tried, 0.001, is not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.05f, true)]
    [InlineData(0.001f, false)]
    public void An_insect_whose_health_is_at_or_below_0_dies_at_the_end_of_that_tick(float health, bool dies)
    {
        var w = new InsectWorld();
        var spider = w.Insect(InsectKinds.Spider, Open);
        // The first tick runs a vitals step, so it is spent before the health is set.
        w.Step();
        spider.stop();
        // A wait of 10 s gives a known timer. If it is below 10 after the next step, the state
        // step ran in the same tick that found the insect dead.
        spider.wait(10f);
        spider.update_state(spider.state);
        spider.health_level = health;
        w.Step();
        Assert.True(spider.timer < 10f, "the tick's state step ran first");
        Assert.Equal(dies, spider.is_dead);
        Assert.Equal(!dies, spider.is_updating);
        Assert.Equal(dies ? "die" : "idle", spider.animator!.animate_string);
    }

    [Fact]
    public void The_first_tick_runs_the_first_vitals_step_then_every_10_seconds()
    {
        var w = new InsectWorld();
        var spider = w.Insect(InsectKinds.Spider, Open);
        Assert.Equal((1f, 1f, 1f), (spider.enegy_level, spider.power_level, spider.water_level));
        // The first step takes 0.1 of energy, 0.2 of power and 0.1 of water, and sets the timer to
        // 10.
        w.Step();
        Assert.Equal(0.9f, spider.enegy_level, 5);
        Assert.Equal(0.8f, spider.power_level, 5);
        Assert.Equal(0.9f, spider.water_level, 5);
        Assert.Equal(10f, spider.update_params_timer);
        // At 9.9 s nothing more has been taken; 0.2 s later the second step is past, so energy
        // goes 1, 0.9, 0.8 and power 1, 0.8, 0.6.
        w.StepSeconds(9.9f);
        Assert.Equal(0.9f, spider.enegy_level, 5);
        w.StepSeconds(0.2f);
        Assert.Equal(0.8f, spider.enegy_level, 5);
        Assert.Equal(0.6f, spider.power_level, 5);
    }

    [Fact]
    public void The_caste_timer_starts_at_the_caste_change_time_and_resets_to_a_whole_number_from_300_to_349()
    {
        var w = new InsectWorld();
        var insects = new List<Insect_Brain>();
        for (int i = 0; i < 10; i++) insects.Add(w.Insect(InsectKinds.Spider, Open + new Vector3(i * 30f, 0f, 0f)));
        foreach (var b in insects) Assert.Equal(5f, b.cast_change_timer);

        // The timer starts at 5, so a value above 100 can only come from the reset. The loop stops
        // on that very frame, before the countdown takes a fraction off; the whole-number check
        // below relies on this.
        Assert.True(w.StepUntil(() => insects[0].cast_change_timer > 100f, 400));
        var values = new HashSet<float>();
        foreach (var b in insects)
        {
            Assert.InRange(b.cast_change_timer, 300f, 349f);
            Assert.Equal(MathF.Round(b.cast_change_timer), b.cast_change_timer);
            values.Add(b.cast_change_timer);
        }
        // Ten insects that all got the same number would mean the reset is not drawn for each of
        // them.
        Assert.True(values.Count > 1);
    }

    /// <summary>
    /// The enemy ant is left out, because it turns into a protein piece at once instead of a
    /// carcass, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(InsectKinds.Mantis)]
    [InlineData(InsectKinds.Spider)]
    [InlineData(InsectKinds.Scorpion)]
    [InlineData(InsectKinds.Wasp)]
    [InlineData(InsectKinds.Ladybug)]
    [InlineData(InsectKinds.Tick)]
    public void An_insect_that_is_not_an_ant_is_a_carcass_2_seconds_after_dying(int kind)
    {
        var w = new InsectWorld();
        var insect = w.Insect(kind, Open);
        // Fetched while the insect lives: the load outlasts the brain, whose component is gone
        // once the carcass is ready.
        var load = insect.GetComponent<Carrying_Object>()!;
        w.Step();
        insect.Die();
        // Looks 0.1 s before and 0.1 s after the delay, so both an early and a late change are
        // caught.
        w.StepSeconds(Insect_Brain.CarcassDelay - 0.1f);
        Assert.False(load.is_carring);
        Assert.True(insect.exists());
        Assert.Equal("die", load.animator!.animate_string);
        w.StepSeconds(0.2f);
        Assert.True(load.is_carring);
        Assert.False(insect.exists());
        Assert.Equal(1f, load.GetComponent<SphereCollider>()!.radius);
    }

    [Fact]
    public void An_enemy_ant_dies_into_an_insect_protein_piece_that_falls_without_brain_or_agent()
    {
        var w = new InsectWorld();
        var enemy = w.Insect(InsectKinds.EnemyAnt, Open);
        var o = enemy.gameObject;
        var box = o.GetComponent<BoxCollider>()!;
        w.Step();
        // The box is off while the ant lives and must be on once it is a piece.
        Assert.False(box.enabled);
        // Lifted 3 units so that there is room for a fall to be measured.
        o.transform.position += new Vector3(0f, 3f, 0f);
        float high = o.transform.position.Y;
        var picture = w.scene.Create("icon").AddComponent<Image>();
        enemy.img = picture;

        enemy.Die();
        // One step after the death, the brain, agent and load must already be gone from the
        // object, which itself stays and becomes the piece.
        w.Step();

        Assert.Null(o.GetComponent<Insect_Brain>());
        Assert.Null(o.GetComponent<NavAgent>());
        Assert.Null(o.GetComponent<Carrying_Object>());
        var piece = o.GetComponent<Grabable_Object>()!;
        Assert.Equal(("Insect protein", 5f, 1f, true, 0, "default", false, 0f),
            (piece.piece_name, piece.enegy_amount, piece.protein_amout, piece.is_food, piece.kind, piece.type, piece.is_reservated, piece.mandibeloffset));
        Assert.Same(picture, piece.icon);
        Assert.True(box.enabled);
        var body = o.GetComponent<Rigidbody>()!;
        Assert.True(body.useGravity);
        Assert.False(body.isKinematic);
        w.StepSeconds(1.5f);
        Assert.True(o.transform.position.Y < high - 1f, "the piece fell");
        Assert.Equal(1, w.colony.killed_insect[InsectKinds.EnemyAnt]);
    }

    [Theory]
    [InlineData(InsectKinds.Mantis)]
    [InlineData(InsectKinds.Spider)]
    [InlineData(InsectKinds.Scorpion)]
    [InlineData(InsectKinds.Wasp)]
    [InlineData(InsectKinds.Ladybug)]
    [InlineData(InsectKinds.EnemyAnt)]
    [InlineData(InsectKinds.Tick)]
    public void Each_death_adds_1_to_its_kinds_kill_counter_and_counts_at_its_spawner_unless_friendly(int kind)
    {
        var w = new InsectWorld();
        // Two insects, so that after one death the spawner still has a living one and both of its
        // counts can be told apart.
        var (spawner, insects, _) = Spawned(w, kind, 2);
        Assert.Equal(2, insects.Count);
        insects[0].Die();
        // Every counter is read, so a death booked under another kind fails too.
        for (int k = 0; k < Insect_Brain.KindCount; k++) Assert.Equal(k == kind ? 1 : 0, w.colony.killed_insect[k]);
        // For a friendly kind the pair stays (2, 0); for the others one moves from living to
        // killed, giving (1, 1).
        Assert.Equal(kind == InsectKinds.Ladybug ? (2, 0) : (1, 1), (spawner.current_N, spawner.killed_insects));
    }

    [Fact]
    public void An_insect_struck_below_minus_0_1_in_the_frame_its_vitals_step_is_due_dies_once()
    {
        var w = new InsectWorld();
        var (spawner, insects, _) = Spawned(w, InsectKinds.Spider, 3);
        var spider = insects[0];
        // The vitals step falls due in the next frame, together with a health that is already
        // deadly, so two reasons to die meet in one tick. Only one death may be counted.
        spider.update_params_timer = 0.001f;
        spider.health_level = -0.2f;
        w.Step();
        Assert.True(spider.is_dead);
        Assert.Equal(1, w.colony.killed_insect[InsectKinds.Spider]);
        Assert.Equal((2, 1), (spawner.current_N, spawner.killed_insects));
        // After 3 s the carcass delay is over, and a further call to Die on the old brain must
        // still change no count.
        w.StepSeconds(3f);
        spider.Die();
        Assert.Equal(1, w.colony.killed_insect[InsectKinds.Spider]);
        Assert.Equal((2, 1), (spawner.current_N, spawner.killed_insects));
    }

    /// <summary>An ant that counts its deaths.</summary>
    sealed class CountingAnt : Ant_Brain
    {
        public int deaths;
        /// <summary>
        /// Counts before the base method runs, so a repeated call is seen even where the base would
        /// ignore it.
        /// </summary>
        public override void Die() { deaths++; base.Die(); }
    }

    /// <summary>
    /// Builds the ant piece by piece so that its brain is the counting subclass. The colony and the
    /// model are set before start-up, and the position is set again afterwards so that the ant
    /// begins on the ground at the asked spot.
    /// </summary>
    static CountingAnt CountedAnt(InsectWorld w, Vector3 at)
    {
        var o = w.scene.Create("ant");
        o.transform.position = w.Ground(at.X, at.Z);
        o.AddComponent<NavAgent>();
        o.AddComponent<CapsuleCollider>();
        var model = w.scene.Create("model", o.transform);
        model.AddComponent<Animator_Object>();
        var brain = o.AddComponent<CountingAnt>();
        o.AddComponent<Ant_Behaviour>();
        brain.colony = w.colony;
        brain.render_obj = model;
        w.scene.StartUpNow();
        brain.transform.position = w.Ground(at.X, at.Z);
        return brain;
    }

    [Theory]
    [InlineData("killed by the other insect")]
    [InlineData("dead before the fight")]
    [InlineData("gone")]
    public void A_fight_with_an_ant_that_is_dead_or_gone_ends_without_a_second_death(string how)
    {
        var w = new InsectWorld();
        var ant = CountedAnt(w, Open);
        // So little health that the first bites decide the fight within the 120 frames allowed
        // below.
        ant.health_level = 0.05f;
        var first = w.Insect(InsectKinds.Spider, Open + new Vector3(1.5f, 0f, 0f));
        var second = w.Insect(InsectKinds.Spider, Open + new Vector3(-1.5f, 0f, 0f));
        var obj = ant.gameObject;
        // The order of these lines makes the cases: an ant dead before the fight is detected as a
        // corpse, while a gone one is detected alive and destroyed afterwards. In each case the
        // second spider is still told to attack the same object.
        if (how == "dead before the fight") ant.Die();
        first.ant_brain!.Detect_enemy(obj);
        if (how == "gone") w.scene.Destroy(obj);
        if (how == "killed by the other insect") second.ant_brain!.Detect_enemy(obj);
        // both bite: the first blow to take it to 0 kills it
        second.stop();
        second.attack_enemy(obj);
        second.Idle();

        // Both the running and the queued states must be free of the attack, or a spider could
        // return to it a moment later.
        Assert.True(w.StepUntil(() => first.state != BrainState.AttackEnemy && !first.state_list.Contains(BrainState.AttackEnemy)
                                       && second.state != BrainState.AttackEnemy && !second.state_list.Contains(BrainState.AttackEnemy), 120));
        // Destroying the object is not a death, hence 0; otherwise the single death is either the
        // direct call or the one killing blow.
        Assert.Equal(how == "gone" ? 0 : 1, ant.deaths);
        Assert.True(first.insect_core!.enemy_is_defeted && second.insect_core!.enemy_is_defeted);
    }

    [Fact]
    public void A_tick_held_by_the_player_shows_idle_stays_in_the_mandibles_and_walks_again_when_released()
    {
        var w = new InsectWorld();
        var tick = w.Insect(InsectKinds.Tick, Open);
        w.Step();
        var agent = tick.GetComponent<NavAgent>()!;
        Assert.True(agent.enabled);
        var player = w.Player(Open + new Vector3(0f, 0f, 30f));
        var mandibles = w.scene.Create("mandibles", player.transform);
        mandibles.transform.localPosition = new Vector3(0f, 0.3f, 1.2f);

        // The tick is told it is taken before it is hung under the mandibles and moved to their
        // origin.
        tick.is_taken();
        tick.transform.SetParent(mandibles.transform, keepWorld: false);
        tick.transform.localPosition = Vector3.Zero;
        for (int i = 0; i < 60; i++)
        {
            // Halfway through, the player jumps, and the tick must follow through its parent
            // without walking or being pulled back by its agent.
            if (i == 30) player.transform.position += new Vector3(4f, 0f, 2f);
            w.Step();
            Assert.Equal("idle", tick.animator!.animate_string);
            Assert.True(Vector3.Distance(mandibles.transform.position, tick.transform.position) < 1e-4f, $"{i}: {mandibles.transform.position} {tick.transform.position}");
        }
        Assert.True(tick.is_took);

        // Detached and set on the ground before the release, so that it starts to walk from a
        // valid place and no longer follows the player.
        tick.transform.SetParent(null);
        tick.transform.position = w.Ground(tick.transform.position.X, tick.transform.position.Z);
        tick.relase_taken();
        player.transform.position += new Vector3(0f, 0f, 30f); // walks off, out of the tick's reach
        var put = tick.transform.position;
        bool walked = false;
        for (int i = 0; i < 180; i++)
        {
            w.Step();
            // Collected over all 180 frames, as the walk may begin at any of them and need not
            // last to the end.
            walked |= tick.animator!.animate_string == "walk";
        }
        Assert.True(walked);
        Assert.False(tick.is_took);
        Assert.True(Vector3.Distance(put, tick.transform.position) > 2f);
    }
}
