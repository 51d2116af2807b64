/*
 * Drives single larvae through their growth steps in a small brood world and checks food, growth,
 * size and state after each. A step turns 0.3 food into 0.15 growth; without food the larva stops
 * growing and calls a nest ant instead. With enough food it shows its pupa at the sixth step,
 * pupates at the seventh and later gives way to a new colony member chosen by the food left. Steps
 * counts growth steps of the given larva, while Step and StepSeconds run the whole scene.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

/// <summary>A larva's start-up, growth steps, its calls for a nest ant and its pupation.</summary>
public class LarvaGrowthTests
{
    const float Tolerance = 1e-6f;

    [Fact]
    public void A_larva_with_the_default_food_grows_four_steps_then_calls_a_nest_ant()
    {
        var b = new BroodWorld();
        var larva = b.Larva();
        var ant = b.NestAnt(BroodWorld.Open + new Vector3(5f, 0f, 0f));
        b.Stored();
        // Food starts at 1 and loses 0.3 a step; the fourth step has only 0.1 left, so it stops at
        // 0 instead of -0.2 and still gives the full 0.15 growth.
        float[] food = { 0.7f, 0.4f, 0.1f, 0f };
        for (int i = 0; i < food.Length; i++)
        {
            b.Steps(larva, 1);
            Assert.Equal(food[i], larva.food, Tolerance);
            Assert.Equal(0.15f * (i + 1), larva.growth, Tolerance);
            Assert.False(larva.is_waiting_for_ant);
            Assert.Empty(ant.state_list);
        }

        // The fifth step finds no food: growth stays at 0.6 and the call goes out.
        b.Steps(larva, 1);
        Assert.Equal(0.6f, larva.growth, Tolerance);
        Assert.True(larva.is_waiting_for_ant);
        Assert.Contains(BrainState.Feed, ant.state_list);
        Assert.Same(larva.gameObject, ant.current_feed_target);

        // While it waits it calls nobody else.
        var other = b.NestAnt(BroodWorld.Open + new Vector3(-5f, 0f, 0f));
        b.Steps(larva, 1);
        Assert.Empty(other.state_list);
    }

    [Theory]
    // what the colony offers when the larva runs out of food -> who is sent, and whether it then waits
    [InlineData("nothing stored", -1, false)]
    [InlineData("only pieces others took", -1, false)]
    [InlineData("the nearer ant busy", 1, true)]
    [InlineData("the only ant out of reach", -1, false)]
    public void A_hungry_larva_calls_the_first_free_nest_ant_in_reach_and_waits_only_for_one_that_comes(
        string colony, int sent, bool waiting)
    {
        var b = new BroodWorld();
        var larva = b.Larva(food: 0f);
        var ants = new[]
        {
            b.NestAnt(BroodWorld.Open + new Vector3(colony == "the only ant out of reach" ? 41f : 5f, 0f, 0f)),
            b.NestAnt(BroodWorld.Open + new Vector3(0f, 0f, 30f)),
        };
        // The other ant stands 30 away, which is in reach, so it leaves the colony's list and only
        // the one at 41 can be considered.
        if (colony == "the only ant out of reach") b.colony.nest_ant.Remove(ants[1]);
        if (colony != "nothing stored") b.Stored(reserved: colony == "only pieces others took");
        if (colony == "the nearer ant busy") { ants[0].Sleep(100f); ants[0].state = BrainState.Sleep; }

        b.Steps(larva, 1);

        Assert.Equal(waiting, larva.is_waiting_for_ant);
        // A sent of -1 matches no index, so in those cases neither ant may have a feeding errand.
        for (int i = 0; i < ants.Length; i++) Assert.Equal(i == sent, ants[i].state_list.Contains(BrainState.Feed));
        Assert.Equal(0f, larva.growth);

        // Nothing came: once food is free the larva calls again at its next step.
        if (sent >= 0 || colony == "the only ant out of reach") return;
        b.Stored();
        // Emptied so that a Feed found afterwards can only stem from the second call.
        foreach (var ant in ants) ant.state_list.Clear();
        b.Steps(larva, 1);
        Assert.True(larva.is_waiting_for_ant);
        Assert.Contains(BrainState.Feed, ants[0].state_list);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_larva_grows_without_growing_in_size(bool held)
    {
        var b = new BroodWorld();
        var larva = b.Larva();
        if (held)
        {
            var ant = b.NestAnt(BroodWorld.Open + new Vector3(1f, 0f, 0f));
            ant.ant_core.take_object(larva.gameObject, ant.mandidel_transform);
        }
        // Read after the ant has taken the larva, so a change of scale from being picked up is not
        // mistaken for growth.
        var scale = larva.transform.localScale;

        b.Steps(larva, 1);

        Assert.Equal(0.15f, larva.growth, Tolerance);
        Assert.Equal(0.7f, larva.food, Tolerance);
        // scale_step is added once on each axis, and only for a larva that nobody holds.
        var grown = held ? scale : scale + new Vector3(larva.scale_step);
        Assert.True(Vector3.Distance(grown, larva.transform.localScale) < 1e-5f, $"scale {larva.transform.localScale}, wanted {grown}");
    }

    [Fact]
    public void The_pupa_shows_after_six_steps_but_its_stage_begins_at_the_seventh_together_with_pupation()
    {
        var b = new BroodWorld();
        // Seven steps use 2.1 of the 3 food, so the larva never stops to call an ant.
        var larva = b.Larva(food: 3f);

        b.Steps(larva, 6);
        // Six additions of 0.15 land exactly on 0.9f, which as a double is about 0.89999998. It
        // therefore passes a float comparison with 0.9 but fails a double one, and this is the
        // point where the mesh already shows while is_puppy is still false. Changing the type of
        // either comparison, or the way growth is summed, would shift a stage by one step.
        Assert.Equal(0.9f, larva.growth);
        Assert.True(larva.growth >= 0.9f);
        Assert.False((double)larva.growth >= 0.9);
        Assert.True(larva.PuppyMesh!.activeSelf);
        Assert.False(larva.is_puppy);
        Assert.False(larva.is_puppate);
        Assert.Equal(10f, larva.life_cycle);

        // The seventh step takes growth from 0.9 past 1, so the pupa stage and pupation begin
        // together and life_cycle goes from 10 to 180.
        b.Steps(larva, 1);
        Assert.True(larva.is_puppate);
        Assert.True(larva.is_puppy);
        Assert.Equal(180f, larva.life_cycle);
        Assert.True(larva.growth >= 1f);
    }

    /// <summary>
    /// The kind follows from food alone: 2.0 is enough for a soldier and 1.9 is not, while 3.5
    /// gives a male and 4.0 a queen.
    /// </summary>
    [Theory]
    // food left at pupation -> the new member
    [InlineData(3.5f, "male")]
    [InlineData(4.0f, "queen")]
    [InlineData(2.0f, "soldier")]
    [InlineData(1.9f, "forager")]
    public void The_food_left_at_pupation_decides_the_new_member(float food, string kind)
    {
        var b = new BroodWorld();
        var larva = b.Larva(food: 10f);
        b.Steps(larva, 7);
        Assert.True(larva.is_puppate);
        // Set only after pupation, replacing what the seven steps left of the 10, so the choice is
        // shown to be made when the pupa comes out.
        larva.food = food;
        var at = larva.transform.position;
        var larvaObject = larva.gameObject;

        Assert.True(b.StepUntil(() => !larva.exists(), 60 * 6), "the pupa never came out");
        var c = b.colony;
        // Soldiers and foragers share one list and the caste 0; is_soldier and the size tell them
        // apart.
        var list = kind switch { "male" => c.male_ant, "queen" => c.queen_ant, _ => c.fouragier_ant };
        var ant = Assert.Single(list);
        Assert.Equal(kind == "male" || kind == "queen" ? 1 : 0, ant.caste);
        Assert.Equal(kind == "male", ant.is_male);
        Assert.Equal(kind == "queen", ant is Ant_Queen_Brain);
        Assert.Equal(kind == "soldier", ant.is_soldier);
        // put where the larva lay (its agent then sets it on the ground below)
        var p = ant.transform.position;
        Assert.True(MathF.Abs(p.X - at.X) + MathF.Abs(p.Z - at.Z) < 1e-4f, $"new member at {p}, the pupa at {at}");
        Assert.True(ant.is_updating);
        var template = kind switch { "male" => b.w.templates.male, "queen" => b.w.templates.queen, _ => b.w.templates.worker };
        var s = template.transform.localScale;
        // A soldier is 1 + 1.7 = 2.7 times the size of the worker template; the others keep their
        // template's scale.
        Assert.Equal(kind == "soldier" ? s + 1.7f * s : s, ant.transform.localScale);
        Assert.Equal(1, c.born);
        Assert.True(b.scene.log.Contains(ColonyNews.LogLine(ColonyNews.NewMember)));
        // The larva leaves the colony's list only by the next step, so the list is checked after
        // one more.
        b.Step();
        Assert.DoesNotContain(larvaObject, c.larva);
    }

    [Fact]
    public void A_new_larva_lies_on_the_nest_floor_facing_away_from_it_frozen_and_listed()
    {
        var b = new BroodWorld(gameWorld: true);
        var cell = b.colony.wabe[0].transform.position;
        // Placed 1 above the cell, the larva has to come down to 0.2 above it by itself.
        var larva = b.Larva(at: cell + Vector3.UnitY);

        Assert.True(Vector3.Distance(cell + new Vector3(0f, 0.2f, 0f), larva.transform.position) < 1e-4f);
        Assert.True(Vector3.Dot(larva.transform.forward, Vector3.UnitY) > 0.99f, $"forward {larva.transform.forward}");
        Assert.Equal(RigidbodyConstraints.FreezeAll, larva.GetComponent<Rigidbody>()!.constraints);
        Assert.Contains(larva.gameObject, b.colony.larva);
        Assert.False(larva.PuppyMesh!.activeSelf);

        // One still flagged a template (carried by the player, say) joins no list and does nothing.
        var carried = b.scene.Instantiate(b.w.templates.larva, cell + Vector3.UnitY, System.Numerics.Quaternion.Identity);
        b.scene.StartUpNow();
        // Long enough for two growth steps, as the listed larva's 0.3 shows, so the carried one's
        // 0 is not for lack of time.
        b.StepSeconds(25f);
        Assert.DoesNotContain(carried, b.colony.larva);
        Assert.Equal(0f, carried.GetComponent<Larva_Brain>()!.growth);
        Assert.Equal(0.3f, larva.growth, Tolerance);
    }
}
