/*
 * Drives an ant's movement core frame by frame and checks where the ant ends up and which of two
 * movers took it there: the navigation agent or the ant's own step over the terrain. Each test
 * builds its own CoreWorld, places an ant and hands a movement call to Run or RunUntil as a
 * delegate, because the walk advances only as the call is repeated while the world steps. The
 * result is read from core flags such as is_at_destiantion, from the transform, and from
 * agent.enabled, which tells the movers apart. Tests that need the nest itself pass gameWorld:
 * true.
 */
using System.Numerics;
using Colony.Scenes;

namespace Colony.Tests.colony;

public class AntCoreNavigationTests
{
    [Fact]
    public void In_the_open_an_ant_told_to_stop_within_16_walks_on_until_4_from_the_goal()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var goal = CoreWorld.Open + new Vector3(0f, 0f, 30f);
        bool arrived = w.RunUntil(() => ant.core.is_at_destiantion, () => ant.core.navigate_to_postion(goal, min_dist: 16f, navigarte_with_agent: false, isplayer: false));
        Assert.True(arrived);
        float left = CoreWorld.Flat(ant.transform.position, goal);
        // The asked 16 has no effect on a self-driven walk: it ends just inside 4, and the 0.2
        // below that leaves room for the last frame's step. A distance near 16 would mean the
        // agent's stopping rule had been used.
        Assert.InRange(left, 3.8f, 4f);
        Assert.False(ant.agent.enabled);
        Assert.Equal("idle", ant.animator.animate_string);
        Assert.Equal(0, ant.core.state_naviagte);
    }

    [Fact]
    public void Near_the_nest_the_agent_stops_the_ant_within_the_asked_distance()
    {
        var w = new CoreWorld();
        // The goal's z of 25 lies on the entrance strip, so the agent takes over although
        // navigarte_with_agent is false. The ant starts 15 away with 16 asked for, so it is within
        // reach from the start and has to be stopped at once.
        var goal = w.Ground(481f, 25f);
        var near = w.Ant(goal + new Vector3(0f, 0f, 15f));
        var start = near.transform.position;
        w.Run(2, () => near.core.navigate_to_postion(goal, min_dist: 16f, navigarte_with_agent: false, isplayer: false));
        Assert.True(near.core.is_at_destiantion);
        Assert.True(near.agent.enabled);
        Assert.True(near.agent.isStopped);
        // The agent walks the one frame between being given the goal and being stopped.
        Assert.True(Vector3.Distance(start, near.transform.position) <= near.agent.speed * TestWorld.Frame + 1e-3f);
        Assert.Equal("idle", near.animator.animate_string);
    }

    [Fact]
    public void From_the_entrance_the_agent_carries_the_ant_into_the_nest_and_stops_it_within_16()
    {
        var w = new CoreWorld(gameWorld: true);
        var ant = w.Ant(Vector3.Zero);
        ant.agent.speed = 6f;
        ant.transform.position = NestSetup.EntrancePosition + new Vector3(0f, 0.3f, -1f);
        w.world.Step();
        // The start is read only after the ant has been moved to the entrance and the world
        // stepped once, so any settling in that step is not counted as walking.
        var goal = w.nest!.parts[3].transform.position;
        var start = ant.transform.position;
        // More than 30 to go and a stop within 16 leave over 14 to cover, so an ant that is
        // flagged as arrived without walking fails the later check for more than 10 travelled.
        Assert.True(Vector3.Distance(start, goal) > 30f);
        bool arrived = w.RunUntil(() => ant.core.is_at_destiantion, () => ant.core.navigate_to_postion(goal, min_dist: 16f, navigarte_with_agent: false, isplayer: false), 60 * 30);
        Assert.True(arrived);
        Assert.True(ant.agent.enabled);
        float left = Vector3.Distance(ant.transform.position, goal);
        // The lower limit matters too: the agent has to stop soon after it crosses 16 and not run
        // on towards the goal.
        Assert.InRange(left, 14f, 16f);
        Assert.True(Vector3.Distance(ant.transform.position, start) > 10f);
        // it faced the way it walked
        Assert.True(Vector3.Dot(ant.transform.forward, Vector3.Normalize(goal - start)) > 0f);
    }

    [Fact]
    public void A_goal_the_agent_finds_no_way_to_counts_as_reached_at_once()
    {
        var w = new CoreWorld(gameWorld: true);
        var ant = w.Ant(Vector3.Zero);
        ant.transform.position = NestSetup.EntrancePosition + new Vector3(0f, 0.3f, -1f);
        w.world.Step();
        var start = ant.transform.position;
        // Arrival is reported within two frames although the goal is hundreds of units away and
        // the ant has hardly moved. A caller that waits for is_at_destiantion therefore carries on
        // instead of waiting for ever, but it cannot take the flag as proof that the ant is there.
        w.Run(2, () => ant.core.navigate_to_postion(new Vector3(481f, 60f, -400f), min_dist: 2f, navigarte_with_agent: false, isplayer: false));
        Assert.True(ant.core.is_at_destiantion);
        Assert.True(Vector3.Distance(ant.transform.position, start) < 0.5f);
    }

    /// <summary>
    /// The columns are: agent asked for, x of both ant and goal, z of the ant, z of the goal, agent
    /// expected. The limits are inclusive: z 29, x 10 and x 980 still give the agent, while 29.5,
    /// 10.5 and 979.5 leave the ant to itself. For z, it is enough that either the ant or the goal
    /// lies on the strip.
    /// </summary>
    [Theory]
    [InlineData(true, 300f, 300f, 400f, true)]     // asked for
    [InlineData(false, 300f, 300f, 400f, false)]   // the open: it walks by itself
    [InlineData(false, 300f, 20f, 120f, true)]     // ant on the entrance strip
    [InlineData(false, 300f, 29f, 129f, true)]     // ant on the strip's edge
    [InlineData(false, 300f, 29.5f, 129.5f, false)]
    [InlineData(false, 300f, 300f, 29f, true)]     // goal on the strip's edge
    [InlineData(false, 300f, 300f, 29.5f, false)]
    [InlineData(false, 5f, 300f, 400f, true)]      // west edge
    [InlineData(false, 10f, 300f, 400f, true)]
    [InlineData(false, 10.5f, 300f, 400f, false)]
    [InlineData(false, 990f, 300f, 400f, true)]    // east edge
    [InlineData(false, 980f, 300f, 400f, true)]
    [InlineData(false, 979.5f, 300f, 400f, false)]
    public void The_agent_walks_when_asked_or_near_the_nest_and_edges(bool withAgent, float x, float z, float goalZ, bool byAgent)
    {
        var w = new CoreWorld();
        var ant = w.Ant(new Vector3(x, 0f, z));
        var start = ant.transform.position;
        w.Run(5, () => ant.core.navigate_to_postion(new Vector3(x, 0f, goalZ), min_dist: 2f, navigarte_with_agent: withAgent, isplayer: false));
        Assert.Equal(byAgent, ant.agent.enabled);
        // without a mesh under it the agent has no way to go; by itself the ant walks on
        Assert.Equal(byAgent, ant.transform.position == start);
    }

    [Fact]
    public void The_self_driven_step_goes_the_way_the_ant_faces_at_its_speed_and_stays_on_the_ground()
    {
        var w = new CoreWorld(slope: 0.2f);
        var ant = w.Ant(CoreWorld.Open, facingDegrees: 90f); // facing +x, uphill
        ant.core.v = 6f;
        var start = ant.transform.position;
        // The target lies straight ahead, so no turning takes part in this one step. The x covered
        // must be v times the frame time even uphill: the slope changes the height, not the ground
        // speed.
        w.Run(1, () => ant.core.movement_to_on_terrain(start + new Vector3(100f, 0f, 0f)));
        var p = ant.transform.position;
        Assert.Equal(6f * TestWorld.Frame, p.X - start.X, 3);
        Assert.Equal(w.terrain.Height(p.X, p.Z), p.Y, 3);
    }

    [Fact]
    public void The_ant_turns_gradually_towards_a_goal_behind_it()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var goal = CoreWorld.Open + new Vector3(0f, 0f, -60f);
        // One lone step comes first so that the heading can be read after exactly one frame. The
        // navigation below then has to finish the turn, so a turn that stalled halfway would never
        // arrive.
        w.Run(1, () => ant.core.movement_to_on_terrain(goal));
        // one frame turns only part of the way
        Assert.True(ant.transform.forward.Z > 0f);
        bool arrived = w.RunUntil(() => ant.core.is_at_destiantion, () => ant.core.navigate_to_postion(goal, min_dist: 5f, navigarte_with_agent: false, isplayer: false));
        Assert.True(arrived);
    }

    [Fact]
    public void Random_walk_points_lie_in_the_area_and_on_the_ground_and_are_reached()
    {
        var w = new CoreWorld(slope: 0.05f);
        w.colony.nest_entrance_pos = new Vector3(200f, 0f, 200f);
        w.colony.terrain_area_x = new Vector2(-50f, 50f);
        w.colony.terrain_area_z = new Vector2(-30f, 30f);
        var ant = w.Ant(new Vector3(200f, 0f, 200f));
        // Called after the entrance and the area are set, because the limits are worked out from
        // them: the area is an offset from the entrance, so x runs from 200 - 50 = 150 to 200 + 50
        // = 250, and z from 170 to 230.
        ant.core.update_area_boundary_params();
        for (int i = 0; i < 50; i++)
        {
            var p = ant.core.selct_random_dest();
            Assert.InRange(p.X, 150f, 250f);
            Assert.InRange(p.Z, 170f, 230f);
            Assert.Equal(w.terrain.Height(p.X, p.Z), p.Y, 3);
        }
        // perfom_walk picks its own target, so the distance is checked against
        // current_destination. On arrival the walk state is back at 0, ready for another walk.
        bool walked = w.RunUntil(() => ant.core.walked, () => ant.core.perfom_walk(), 20_000);
        Assert.True(walked);
        Assert.True(CoreWorld.Flat(ant.transform.position, ant.core.current_destination) <= 10f);
        Assert.Equal(0, ant.core.state_walk_around);
        Assert.False(ant.agent.enabled);
    }

    [Fact]
    public void Stopping_rests_the_ant_and_restarts_its_walk()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        // Three frames get a self-driven walk going, so that the stop has something to undo: the
        // walk state returns to 0 and the agent, which is off while the ant walks in the open, is
        // enabled again.
        w.Run(3, () => ant.core.perfom_walk());
        ant.core.perfom_stop();
        Assert.Equal("idle", ant.animator.animate_string);
        Assert.Equal(0, ant.core.state_walk_around);
        Assert.True(ant.agent.enabled);
    }
}
