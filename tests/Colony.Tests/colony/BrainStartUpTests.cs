/*
 * Checks what start-up sets on an ant made with Unstarted, which lets a test change its position
 * and interval fields before StartUpNow reads them.
 */
using Colony.Engine.Navigation;
using Colony.Engine.Physics;

namespace Colony.Tests.colony;

/// <summary>What a brain finds and sets when its ant enters the scene.</summary>
public class BrainStartUpTests
{
    [Fact]
    public void An_ant_with_no_navigation_mesh_under_it_starts_at_the_nest_entrance()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Unstarted();
        brain.transform.position = BrainWorld.Open;

        w.scene.StartUpNow();

        // Asserts the precondition too: with a mesh under the ant, the move to the entrance would
        // not be what is tested.
        Assert.False(brain.nav_agent!.isOnNavMesh);
        Assert.Equal(BrainWorld.Entrance, brain.transform.position);
    }

    [Fact]
    public void Start_up_finds_the_ants_parts_hands_the_behaviour_its_brain_and_sets_the_clocks()
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Unstarted();
        // Two different values, set before start-up, so that each timer below can only match if it
        // was filled from its own interval.
        brain.cast_change_time = 7f;
        brain.eat_time = 6f;

        w.scene.StartUpNow();

        Assert.Same(brain.GetComponent<NavAgent>(), brain.nav_agent);
        Assert.Same(brain.GetComponent<CapsuleCollider>(), brain.collider);
        Assert.NotNull(brain.animator);
        Assert.NotNull(brain.ant_core);
        Assert.Same(behaviour, brain.ant_brain);
        Assert.Same(brain, behaviour.a);
        // The long first caste-change draw is overwritten by the interval.
        Assert.Equal(7f, brain.cast_change_timer);
        Assert.Equal(6f, brain.eat_timer);
        Assert.Equal(brain.update_params_time, brain.update_params_timer);
        Assert.Equal(brain.pheromon_time, brain.pheromon_timer);
        Assert.Equal(brain.release_time, brain.release_timer);
        Assert.Equal(brain.grab_object_time, brain.grab_object_timer);
    }
}
