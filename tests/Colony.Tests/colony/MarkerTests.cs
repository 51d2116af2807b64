/*
 * Checks what an ant does when it meets a pheromone marker, when a marker runs out and which point
 * it reports. Each test builds its own ColonyWorld, so no state passes from one to the next. Most
 * tests hand the marker straight to the ant's behaviour through Detect_pheromon; the walking-over
 * and lifetime tests step the world instead and let its frames do the work. The outcome is read
 * from the ant's queue (state_list), its destinations (destiantion_list) and the two follow flags.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

/// <summary>Pheromone markers: what an ant does with one it meets, and how long one lasts.</summary>
public class MarkerTests
{
    /// <summary>
    /// The target and direction are set after Instantiate, on the Pheromon that the template must
    /// carry. A null target together with a zero direction makes a marker that points at nothing.
    /// </summary>
    static Pheromon Marker(ColonyWorld w, Vector3 at, SceneObject? target, Vector3 direction)
    {
        var o = w.scene.Instantiate(w.templates.trailMarker, at, Quaternion.Identity);
        var p = o.GetComponent<Pheromon>()!;
        p.targetObject = target;
        p.pointer_direction = direction;
        return p;
    }

    /// <summary>A free forager: walking about, nothing else queued.</summary>
    static void WalkAbout(Ant_Brain ant)
    {
        // The ignored-marker cases rely on what these calls leave behind: WalkAround as the state
        // and an empty state_list. Queued work would make the ant count as busy, and a busy ant
        // treats markers differently.
        ant.stop();
        ant.walk_around();
        ant.update_state(ant.state);
    }

    [Theory]
    // the marker points at an object, has a direction -> what the free forager does
    [InlineData(true, false, "follow the target")]
    [InlineData(true, true, "follow the target")]
    [InlineData(false, true, "walk on along the direction")]
    [InlineData(false, false, "ignore it")]
    public void A_marker_is_followed_to_its_target_else_along_its_direction_else_ignored(bool hasTarget, bool hasDirection, string expected)
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        WalkAbout(ant);
        var here = ant.transform.position;
        var target = w.scene.Create("food");
        // The target lies 50 units away (30 and 40 along the two axes), well apart from the marker
        // beside the ant, so the destination shows which of the two the ant chose.
        target.transform.position = here + new Vector3(30f, 0f, 40f);
        var direction = new Vector3(0f, 0f, -1f);
        var marker = Marker(w, here + new Vector3(1f, 0f, 1f), hasTarget ? target : null, hasDirection ? direction : Vector3.Zero);
        var behaviour = w.Behaviour(ant);

        behaviour.Detect_pheromon(marker);

        switch (expected)
        {
            case "follow the target":
                Assert.True(ant.follow_pheromon);
                Assert.Equal(new[] { BrainState.GoTo }, ant.state_list);
                // One destination only: the ant heads straight for the target, without passing the
                // marker, even in the row where a direction is set too.
                Assert.Equal(new[] { target.transform.position }, ant.destiantion_list);
                Assert.Equal(0.6f, ant.naviagte_distance);
                break;
            case "walk on along the direction":
                Assert.False(ant.follow_pheromon);
                Assert.True(behaviour.look_for_pheromon);
                Assert.Equal(new[] { BrainState.GoTo, BrainState.GoTo }, ant.state_list);
                // First the marker, then a point 5 units along the direction, measured from where
                // the ant stood and not from the marker: with the marker at here + (1, 0, 1), the
                // second leg ends at here + (0, 0, -5).
                Assert.Equal(new[] { marker.transform.position, here + direction * 5f }, ant.destiantion_list);
                break;
            default:
                Assert.False(ant.follow_pheromon);
                Assert.False(behaviour.look_for_pheromon);
                Assert.Equal(BrainState.WalkAround, ant.state);
                Assert.Empty(ant.state_list);
                break;
        }
    }

    [Fact]
    public void A_trail_whose_source_is_gone_points_at_nothing_and_is_ignored()
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        WalkAbout(ant);
        var source = w.scene.Create("eaten apple");
        var marker = Marker(w, ant.transform.position, source, Vector3.Zero);
        // The marker still holds its reference to the destroyed object, which must count as no
        // target. With a zero direction there is nothing to fall back on either.
        w.scene.Destroy(source);

        w.Behaviour(ant).Detect_pheromon(marker);

        Assert.Equal(BrainState.WalkAround, ant.state);
        Assert.Empty(ant.state_list);
    }

    [Fact]
    public void A_forager_walking_over_a_marker_notices_it_and_heads_for_what_it_points_at()
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        var target = w.scene.Create("food");
        target.transform.position = ColonyWorld.Open + new Vector3(60f, 0f, 0f);
        w.Step(2);
        var marker = Marker(w, ant.transform.position + new Vector3(0.5f, 0f, 0f), target, Vector3.Zero);

        // Detect_pheromon is not called here: the ant has to notice the marker half a unit away
        // during these frames.
        w.Step(3);

        Assert.True(ant.follow_pheromon);
        Assert.Equal(target.transform.position, ant.destiantion_list[0]);
    }

    [Fact]
    public void A_busy_ant_takes_the_next_marker_only_while_it_follows_a_trail_by_direction()
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        ant.stop();
        ant.go_to(ColonyWorld.Open + new Vector3(50f, 0f, 0f), 2f);
        ant.wait(3f);
        var behaviour = w.Behaviour(ant);
        var marker = Marker(w, ant.transform.position, null, new Vector3(1f, 0f, 0f));

        // look_for_pheromon is not set yet, so the queued GoTo and Wait must survive this call.
        behaviour.Detect_pheromon(marker);
        Assert.Equal(new[] { BrainState.GoTo, BrainState.Wait }, ant.state_list);

        behaviour.look_for_pheromon = true;
        behaviour.Detect_pheromon(marker);
        // The Wait is gone: the old queue was replaced by the two legs of a direction marker, not
        // extended by them.
        Assert.Equal(new[] { BrainState.GoTo, BrainState.GoTo }, ant.state_list);
    }

    [Fact]
    public void A_marker_with_a_hundredth_of_a_second_left_disappears_in_the_next_frame()
    {
        var w = new ColonyWorld();
        var marker = Marker(w, ColonyWorld.Open, null, Vector3.Zero);
        marker.life_time = 0.01f;
        Assert.True(marker.exists());

        w.Step();

        Assert.False(marker.exists());
    }

    [Fact]
    public void A_marker_points_at_its_fixed_point_before_its_object()
    {
        var w = new ColonyWorld();
        var target = w.scene.Create("waypoint");
        target.transform.position = new Vector3(10f, 0f, 20f);
        var marker = Marker(w, ColonyWorld.Open, target, Vector3.Zero);
        Assert.Equal(target.transform.position, marker.get_pointer_pos());
        // The target stays set, so the changed answer shows that the fixed point takes precedence.
        marker.pointer_static = new Vector3(5f, 1f, 5f);
        Assert.Equal(new Vector3(5f, 1f, 5f), marker.get_pointer_pos());
    }
}
