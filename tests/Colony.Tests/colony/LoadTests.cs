/*
 * Follows a dead insect from its death to the nest entrance, where it turns into a food source.
 * The helper builds the insect by hand and normally lets it die at once; ants then join through
 * ant_for_carrying_approches or by touching it. A join takes effect only after JoinDelay, so the
 * tests step past that delay before they count carriers. From then on the number of carriers sets
 * the pace, and an ant that dies or gets another order drops out of the count. Tests in which ants
 * or loads must travel use the game world and take start heights from its terrain.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.colony;

/// <summary>Shared loads: a dead insect that the ants touching it haul home together.</summary>
public class LoadTests
{
    /// <summary>A dead insect as its template and its death leave it: body, agent, carrying points, a protein piece to give.</summary>
    static Carrying_Object DeadInsect(ColonyWorld w, Vector3 at, int points = 4, bool alive = false)
    {
        var o = w.scene.Create("dead spider");
        o.layer = Layers.Insects;
        o.transform.position = at;
        // The agent starts switched off; a load at rest has nothing to steer.
        o.AddComponent<NavAgent>().enabled = false;
        var sense = o.AddComponent<SphereCollider>();
        // A wide trigger of 4, as for a living insect, so the shrinking to 1 at death can be seen.
        sense.isTrigger = true;
        sense.radius = 4f;
        o.AddComponent<Insect_Brain>();
        var model = w.scene.Create("model", o.transform);
        var animator = model.AddComponent<Animator_Object>();
        // Anything but "die", so that finding "die" later proves the load changed it.
        animator.animate_string = "walk";
        var load = o.AddComponent<Carrying_Object>();
        load.colony = w.colony;
        load.food_source_object = w.templates.protein;
        load.animator = animator;
        for (int i = 0; i < points; i++)
        {
            var p = w.scene.Create("point " + i, o.transform);
            // Points alternate left and right, and the integer division moves each pair one
            // further along: 0 is (-1, 0, -0.5), 1 is (1, 0, -0.5), 2 is (-1, 0, 0.5).
            p.transform.localPosition = new Vector3(i % 2 == 0 ? -1f : 1f, 0f, i / 2 - 0.5f);
            load.carryier_transform.Add(p.transform);
        }
        // Components must have started before became_food_source works on them.
        w.scene.StartUpNow();
        if (!alive) load.became_food_source();
        return load;
    }

    [Fact]
    public void Death_makes_the_insect_carryable_its_brain_gone_and_its_volume_the_size_of_its_body()
    {
        var w = new ColonyWorld();
        var load = DeadInsect(w, ColonyWorld.Open, alive: true);
        // Fetched before death, since afterwards GetComponent no longer finds the brain and only
        // this reference can show that it was destroyed.
        var brain = load.GetComponent<Insect_Brain>()!;
        Assert.False(load.is_carring);

        load.became_food_source();

        Assert.True(load.is_carring);
        Assert.False(brain.exists());
        Assert.Null(load.GetComponent<Insect_Brain>());
        Assert.Equal(1f, load.GetComponent<SphereCollider>()!.radius);
        Assert.Equal(0.1f, load.nav_agent!.radius);
        // Only the range is checked, as the exact value is not fixed here.
        Assert.InRange(load.dest_dist, 5f, 10f);
    }

    [Fact]
    public void A_dead_insect_that_no_ant_touches_lies_still_showing_die()
    {
        var w = new ColonyWorld();
        var load = DeadInsect(w, ColonyWorld.Open);
        var at = load.transform.position;

        w.StepSeconds(5f);

        Assert.Equal(at, load.transform.position);
        Assert.Equal("die", load.animator!.animate_string);
        Assert.True(load.is_carring);
    }

    [Fact]
    public void Each_ant_holding_on_adds_a_tenth_to_the_pace()
    {
        var w = new ColonyWorld(gameWorld: true);
        var at = new Vector3(481f, 0f, 70f);
        at.Y = w.terrain.Height(at.X, at.Z);
        var load = DeadInsect(w, at);
        var ants = new List<Ant_Brain>();
        for (int i = 0; i < 4; i++)
        {
            ants.Add(w.Ant(at: at + new Vector3(i - 1.5f, 0f, 2f)));
            ants[i].is_updating = false; // they join when told, not by touching
        }
        for (int i = 0; i < 3; i++) load.ant_for_carrying_approches(ants[i].gameObject, w.colony.nest_entrance_pos);

        // Stops 0.1 seconds before the delay ends, when nobody may hold on yet; the next 0.2
        // seconds cross it.
        w.StepSeconds(Carrying_Object.JoinDelay - 0.1f);
        Assert.Empty(load.carryier_ant);
        w.StepSeconds(0.2f);
        Assert.Equal(3, load.carryier_ant.Count);
        Assert.Equal(0.3f, load.speed, 5);
        Assert.Equal(0.3f, load.nav_agent!.speed, 5);
        Assert.Same(load.transform, ants[0].transform.parent);
        Assert.Equal(w.colony.nest_entrance_pos, load.current_destination);

        load.ant_for_carrying_approches(ants[3].gameObject, w.colony.nest_entrance_pos);
        w.StepSeconds(Carrying_Object.JoinDelay + 0.1f);
        Assert.Equal(0.4f, load.speed, 5);

        // it moves towards the entrance at that pace, its ants with it
        var start = load.transform.position;
        // At 0.4 a second, 5 seconds give 2.0 at most; the lower bound of 1.2 leaves room for
        // getting up to speed and for turns in the path.
        w.StepSeconds(5f);
        float moved = Vector3.Distance(start, load.transform.position);
        Assert.InRange(moved, 1.2f, 2.1f);
        Assert.True(Vector3.Distance(load.transform.position, w.colony.nest_entrance_pos) < Vector3.Distance(start, w.colony.nest_entrance_pos));
        // The fourth ant is included, so each carrier must have stayed beside the load while it
        // moved.
        foreach (var ant in ants) Assert.InRange(Vector3.Distance(ant.transform.position, load.transform.position), 0.5f, 3f);
    }

    [Fact]
    public void An_ant_that_touches_the_load_twice_or_is_gone_before_it_holds_on_is_not_counted()
    {
        var w = new ColonyWorld();
        var load = DeadInsect(w, ColonyWorld.Open);
        var twice = w.Ant(at: ColonyWorld.Open + new Vector3(1f, 0f, 0f));
        var gone = w.Ant(at: ColonyWorld.Open + new Vector3(-1f, 0f, 0f));
        load.ant_for_carrying_approches(twice.gameObject, w.colony.nest_entrance_pos);
        load.ant_for_carrying_approches(twice.gameObject, w.colony.nest_entrance_pos);
        load.ant_for_carrying_approches(gone.gameObject, w.colony.nest_entrance_pos);
        // Destroyed while its join is still pending, so the load must check that the ant exists
        // when the delay ends, not only when it touches.
        w.scene.Destroy(gone.gameObject);

        w.StepSeconds(Carrying_Object.JoinDelay + 0.1f);

        Assert.Same(twice.gameObject, Assert.Single(load.carryier_ant));
        // One carrier gives 0.1; a double count of the first ant would give 0.2.
        Assert.Equal(0.1f, load.speed, 5);
    }

    [Fact]
    public void A_load_that_reaches_the_entrance_becomes_a_food_source_named_insect_and_lets_its_ants_go()
    {
        var w = new ColonyWorld();
        // About 2.8 from the entrance already counts as arrived, so the load turns into a food
        // source as soon as its ant holds on.
        var load = DeadInsect(w, w.colony.nest_entrance_pos + new Vector3(2f, 0f, 2f));
        var ant = w.Ant(at: load.transform.position + new Vector3(1f, 0f, 0f));
        ant.carrying_food_to_nest(load.gameObject);
        load.ant_for_carrying_approches(ant.gameObject, w.colony.nest_entrance_pos);

        w.StepSeconds(Carrying_Object.JoinDelay + 0.1f);

        var source = load.GetComponent<Food_Source>();
        Assert.NotNull(source);
        Assert.Equal("Insect", source!.name);
        Assert.Same(w.templates.protein, source.food_piece);
        Assert.Equal(1f, source.size);
        Assert.Equal(0.05f, source.reduce_size);
        Assert.Null(source.food_soruce_gen);
        Assert.Equal("food_source", load.gameObject.tag);
        // Only the carrying component ends; its object lives on as the food source, which is why
        // load.gameObject is still used below.
        Assert.False(load.exists());
        Assert.Null(ant.transform.parent);
        Assert.False(load.nav_agent!.enabled);
        w.Step();
        Assert.Null(load.gameObject.GetComponent<Carrying_Object>());
    }

    [Fact]
    public void Ants_that_touch_a_dead_insect_join_it_and_pull_it_home()
    {
        var w = new ColonyWorld(gameWorld: true);
        var at = new Vector3(490f, 0f, 60f);
        at.Y = w.terrain.Height(at.X, at.Z);
        var load = DeadInsect(w, at, points: 6);
        var ants = new List<Ant_Brain>();
        for (int i = 0; i < 5; i++)
        {
            // They start 6 to 10 away, clear of the body, so none joins before the test moves it
            // there.
            var ant = w.Ant(at: at + new Vector3(6f + i, 0f, 0f));
            ant.stop();
            ant.walk_around();
            ant.update_state(ant.state);
            ants.Add(ant);
        }
        w.Step(2);
        // The first to touch it only stops and walks on: the load holds it from the moment it joins.
        ants[0].transform.position = at + new Vector3(0.5f, 0f, 0f);
        w.StepSeconds(2.5f);
        Assert.Same(ants[0].gameObject, Assert.Single(load.carryier_ant));
        Assert.Equal(BrainState.WalkAround, ants[0].state);
        // Those that come later walk to a carrying point and pull.
        for (int i = 1; i < ants.Count; i++) ants[i].transform.position = at + new Vector3(-0.5f, 0f, 0.5f * i);

        w.StepSeconds(3f);

        Assert.Equal(5, load.carryier_ant.Count);
        // Starts at 1 because the first ant joined while walking around and never took the
        // CarryLoad state.
        for (int i = 1; i < ants.Count; i++)
        {
            Assert.Equal(BrainState.CarryLoad, ants[i].state);
            Assert.False(ants[i].nav_agent!.enabled);
        }
        var start = load.transform.position;
        // Five carriers pull at 0.5 a second, about 3 in this time; the load must get at least 1.5
        // nearer, which allows for a path that is not straight.
        w.StepSeconds(6f);
        Assert.True(Vector3.Distance(load.transform.position, w.colony.nest_entrance_pos) <
                    Vector3.Distance(start, w.colony.nest_entrance_pos) - 1.5f);
    }

    [Theory]
    // carriers holding on -> the load's pace (a tenth per ant, never above 4)
    [InlineData(3, 0.3f)]
    [InlineData(39, 3.9f)]
    [InlineData(40, 4f)]
    [InlineData(45, 4f)]
    [InlineData(60, 4f)]
    public void The_load_moves_a_tenth_faster_per_carrier_up_to_four(int carriers, float pace)
    {
        var w = new ColonyWorld();
        var load = DeadInsect(w, ColonyWorld.Open);
        // Plain objects put straight into the list skip the join and its delay, which shows that
        // the pace is worked out from the list's count at each step: 39 give 3.9, and 45 would
        // give 4.5 but stop at 4.
        for (int i = 0; i < carriers; i++) load.carryier_ant.Add(w.scene.Create("carrier " + i));

        w.Step();

        Assert.Equal(pace, load.speed, 4);
        Assert.Equal(pace, load.nav_agent!.speed, 4);
    }

    [Theory]
    // when the carrier is given another order -> it is let go
    [InlineData("holding on")]
    [InlineData("waiting to hold on")]
    public void A_carrier_given_another_order_leaves_the_load(string when)
    {
        var w = new ColonyWorld(gameWorld: true);
        var at = new Vector3(481f, 0f, 70f);
        at.Y = w.terrain.Height(at.X, at.Z);
        var load = DeadInsect(w, at);
        var ants = new List<Ant_Brain>();
        for (int i = 0; i < 3; i++)
        {
            var ant = w.Ant(at: at + new Vector3(i - 1f, 0f, 1f));
            ant.carrying_food_to_nest(load.gameObject);
            load.ant_for_carrying_approches(ant.gameObject, w.colony.nest_entrance_pos);
            ants.Add(ant);
        }
        var ordered = ants[1];
        var patrolAt = at + new Vector3(25f, 0f, 0f);
        patrolAt.Y = w.terrain.Height(patrolAt.X, patrolAt.Z);
        // In the other case the order below arrives while all three joins are still pending.
        if (when == "holding on")
        {
            w.StepSeconds(Carrying_Object.JoinDelay + 0.5f);
            Assert.Equal(3, load.carryier_ant.Count);
        }

        w.Behaviour(ordered).Recive_Order_to_Partrol(5f, patrolAt);
        // Runs past the delay again, so a pending join that ignored the new order would have taken
        // effect and be counted.
        w.StepSeconds(Carrying_Object.JoinDelay + 0.5f);

        Assert.Equal(2, load.carryier_ant.Count);
        Assert.DoesNotContain(ordered.gameObject, load.carryier_ant);
        Assert.Null(ordered.transform.parent);
        Assert.Null(ordered.carryer);
        // Two carriers are left, so the pace must be worked out anew and not stay at 0.3.
        Assert.Equal(0.2f, load.speed, 5);
        w.StepSeconds(10f);
        Assert.Equal(BrainState.Patrol, ordered.state);
        // The patrol has a radius of 5 around a point 25 away; 12 leaves slack but is still far
        // from where the ant started.
        Assert.True(Vector3.Distance(ordered.transform.position, patrolAt) < 12f, "the ordered ant never got to its patrol");
        Assert.True(Vector3.Distance(ordered.transform.position, load.transform.position) > 10f);
    }

    [Fact]
    public void A_load_whose_last_carrier_leaves_lies_where_it_was_left()
    {
        var w = new ColonyWorld(gameWorld: true);
        var at = new Vector3(481f, 0f, 70f);
        at.Y = w.terrain.Height(at.X, at.Z);
        var load = DeadInsect(w, at);
        var ant = w.Ant(at: at + new Vector3(1f, 0f, 1f));
        ant.carrying_food_to_nest(load.gameObject);
        load.ant_for_carrying_approches(ant.gameObject, w.colony.nest_entrance_pos);
        // Three seconds past the delay, so the load is already under way when its only carrier
        // leaves.
        w.StepSeconds(Carrying_Object.JoinDelay + 3f);
        Assert.Single(load.carryier_ant);

        w.Behaviour(ant).follow_player(w.scene.Create("player"));
        // One step for the load to notice that its carrier has gone; the resting place is read
        // only after it.
        w.Step();
        var left = load.transform.position;
        w.StepSeconds(5f);

        Assert.Empty(load.carryier_ant);
        Assert.True(Vector3.Distance(left, load.transform.position) < 0.05f, "the load moved on without carriers");
        Assert.Equal("die", load.animator!.animate_string);
    }
}
