using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes;

namespace Colony.Tests.Engine.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// A stepped world with a finished nest, so a test only has to add agents. Terrain is optional
    /// because just one test walks outside.
    /// </summary>
    sealed class Nest
    {
        public readonly TestWorld world = new();
        public readonly NestSetup.Result nest;
        public Nest(bool terrain = false)
        {
            if (terrain) TerrainSetup.Build(world.scene);
            nest = NestSetup.BuildNest(world.scene);
            world.Step();
        }
        public Scene scene => world.scene;
        /// <summary>
        /// Parts are numbered as built: 1 is the queen's chamber, 2 the tunnel that the blocking
        /// tests close, 3 the brood chamber, the deepest.
        /// </summary>
        public Transform Part(int i) => nest.parts[i].transform;
        /// <summary>
        /// A point 3 off the chamber's centre in the part's own axes, so it follows the part's
        /// place and rotation.
        /// </summary>
        public Vector3 Deepest => Part(3).TransformPoint(new Vector3(0f, 0f, -3f));

        public NavAgent Agent(Vector3 at, float speed = 4f)
        {
            var o = scene.Create("Walker");
            // The object is moved before the component is added, so the agent's first search for a
            // floor starts from the wanted place.
            o.transform.position = at;
            var a = o.AddComponent<NavAgent>();
            a.speed = speed;
            a.radius = 0.4f;
            return a;
        }
    }

    /// <summary>
    /// A little above the entrance, near enough that a new agent finds the mesh without a frame
    /// being run.
    /// </summary>
    static readonly Vector3 AtEntrance = NestSetup.EntrancePosition + new Vector3(0f, 0.3f, -1f);

    [Fact]
    public void An_agent_walks_from_the_entrance_to_the_deepest_chamber_on_a_complete_path()
    {
        var n = new Nest();
        var a = n.Agent(AtEntrance);
        Assert.True(a.isOnNavMesh);
        // The path is found within the call, so status and hasPath can be read before the world
        // steps.
        Assert.True(a.SetDestination(n.Deepest));
        Assert.Equal(NavPathStatus.PathComplete, a.pathStatus);
        Assert.True(a.hasPath);

        float lowest = float.MaxValue, highest = float.MinValue;
        // The extremes are gathered inside the condition, so they cover the whole walk and not
        // just its end. The limit is 40 seconds of frames, enough for 160 units at speed 4.
        bool arrived = n.world.StepUntil(() =>
        {
            var p = a.transform.position;
            // Never below a floor of the nest and never floating: the lowest floor is the brood chamber's.
            lowest = MathF.Min(lowest, p.Y);
            highest = MathF.Max(highest, p.Y);
            return Vector3.Distance(p, n.Deepest) < 0.05f;
        }, maxFrames: 60 * 40);
        Assert.True(arrived, $"ended at {a.transform.position}, {a.remainingDistance} to go");
        // Only the lower bound matters here, the brood chamber's floor less 0.03; 200 is merely a
        // wide upper limit.
        Assert.InRange(lowest, n.Part(3).position.Y - 0.03f, 200f);
        // The queen's chamber has the highest floor on the way, so anything more than 0.03 above
        // it would be floating.
        Assert.InRange(highest, 0f, n.Part(1).position.Y + 0.03f);
        Assert.Equal(NavPathStatus.PathComplete, a.pathStatus);
        Assert.False(a.isPathStale);
        Assert.True(Vector3.Distance(a.steeringTarget, n.Deepest) < 0.05f);
    }

    [Fact]
    public void The_agent_keeps_to_the_drawn_floor_of_sloping_tunnels()
    {
        var n = new Nest();
        var a = n.Agent(AtEntrance);
        a.SetDestination(n.Deepest);
        float worst = 0f;
        int samples = 0;
        for (int i = 0; i < 60 * 14; i++)
        {
            n.world.Step();
            var p = a.transform.position;
            // The ray starts 1 above the agent and reaches 2 below it, so it finds the floor
            // whether the agent has sunk in or hovers.
            if (!n.scene.physics.Raycast(p + Vector3.UnitY, -Vector3.UnitY, out var hit, 3f, LayerMask.Of(TestLayers.Floor))) continue;
            // The layer holds objects that are not the drawn floor, and those must not count as
            // samples.
            if (hit.collider.gameObject.name != "Floor") continue;
            worst = MathF.Max(worst, MathF.Abs(hit.point.Y - p.Y));
            samples++;
        }
        // Without hits, worst would stay 0 and the test would pass having measured nothing, so at
        // least 601 of the 840 frames must have found a floor.
        Assert.True(samples > 600, $"only {samples} frames over a floor");
        Assert.True(worst < 0.02f, $"off the floor by {worst}");
    }

    [Fact]
    public void A_destination_beside_the_mesh_is_projected_onto_the_floor()
    {
        var n = new Nest();
        var a = n.Agent(AtEntrance);
        // The nest point floats above the queen's chamber floor.
        Assert.True(a.SetDestination(NestSetup.NestPoint));
        Assert.Equal(NavPathStatus.PathComplete, a.pathStatus);
        var goal = a.destination;
        Assert.Equal(n.Part(1).position.Y, goal.Y, 3);
        // The projection goes straight down: the height becomes the floor's while x and z stay as
        // asked.
        Assert.True(MathX.HorizontalDistance(goal, NestSetup.NestPoint) < 1e-3f);
        Assert.True(n.world.StepUntil(() => Vector3.Distance(a.transform.position, goal) < 0.05f, 60 * 20));
        Assert.True(Vector3.Distance(a.transform.position, NestSetup.NestPoint) < 16f);
    }

    [Fact]
    public void A_path_through_a_blocked_tunnel_is_partial_and_complete_again_once_the_block_is_gone()
    {
        var n = new Nest();
        var nav = n.scene.navigation;
        var a = n.Agent(AtEntrance);
        // The returned number is the only handle to this block, and Unblock needs it below.
        int block = nav.Block(n.Part(2).position, new Vector3(2.5f, 2f, 2.5f));
        // True does not mean that the goal can be reached: a partial path also counts as success,
        // so callers have to read pathStatus.
        Assert.True(a.SetDestination(n.Deepest));
        Assert.Equal(NavPathStatus.PathPartial, a.pathStatus);
        // The way ends short of the block, inside the nest.
        Assert.True(Vector3.Distance(a.destination, n.Part(2).position) < 8f, a.destination.ToString());
        n.world.StepSeconds(20f);
        Assert.True(Vector3.Distance(a.transform.position, n.Part(2).position) > 2.4f, "never walks into the block");

        nav.Unblock(block);
        // Removing the block marks the path stale at once. The agent is then sent again, which
        // replaces the partial path with a complete one.
        Assert.True(a.isPathStale);
        Assert.True(a.SetDestination(n.Deepest));
        Assert.Equal(NavPathStatus.PathComplete, a.pathStatus);
        Assert.False(a.isPathStale);
        Assert.True(n.world.StepUntil(() => Vector3.Distance(a.transform.position, n.Deepest) < 0.05f, 60 * 30));
    }

    [Fact]
    public void A_block_put_across_a_path_makes_it_stale()
    {
        var n = new Nest();
        var a = n.Agent(AtEntrance);
        a.SetDestination(n.Deepest);
        // This block lies 30 to the side, off the path, so staleness must depend on the path's own
        // way and not on just any change to the mesh.
        n.scene.navigation.Block(n.Part(3).position + new Vector3(30f, 0f, 0f), Vector3.One);
        Assert.False(a.isPathStale);
        n.scene.navigation.Block(n.Part(2).position, new Vector3(2.5f, 2f, 2.5f));
        Assert.True(a.isPathStale);
    }

    [Fact]
    public void Enabling_puts_the_agent_on_the_nearest_floor_and_disabling_takes_it_off()
    {
        var n = new Nest();
        var floorY = n.Part(1).position.Y;
        var a = n.Agent(n.Part(1).position + new Vector3(1f, 2.5f, 1f));
        a.enabled = false;
        Assert.False(a.isOnNavMesh);
        // Moved while switched off, so enabling has to search from the new place and not from
        // where the agent stood before.
        a.transform.position = n.Part(1).position + new Vector3(-2f, 3f, 0f);
        a.enabled = true;
        Assert.True(a.isOnNavMesh);
        Assert.Equal(floorY, a.transform.position.Y, 3);
        // Without a path the steering target is the agent's own position, so code that walks
        // towards it stays put.
        Assert.Equal(a.transform.position, a.steeringTarget);
        Assert.False(a.hasPath);

        // No floor lies near enough at this height. The agent stays off the mesh, and
        // SetDestination reports that with false instead of throwing.
        var far = n.Agent(new Vector3(0f, 500f, 0f));
        Assert.False(far.isOnNavMesh);
        Assert.False(far.SetDestination(n.Deepest));
    }

    /// <summary>
    /// An agent can go inactive through its own flag, its object or an object above it. The last
    /// two never touch the component's enabled flag.
    /// </summary>
    public enum OffBy { Flag, Object, Parent }

    static void SwitchAgent(NavAgent a, SceneObject parent, OffBy how, bool on)
    {
        switch (how)
        {
            case OffBy.Flag: a.enabled = on; break;
            case OffBy.Object: a.gameObject.SetActive(on); break;
            default: parent.SetActive(on); break;
        }
    }

    [Theory]
    [InlineData(OffBy.Flag)]
    [InlineData(OffBy.Object)]
    [InlineData(OffBy.Parent)]
    public void The_frame_alone_takes_an_agent_off_and_puts_it_back_on_the_floor(OffBy how)
    {
        var n = new Nest();
        var floorY = n.Part(1).position.Y;
        var parent = n.scene.Create("Group");
        // Made a child of the group so that switching the parent reaches the agent.
        var o = n.scene.Create("Walker", parent.transform);
        o.transform.position = n.Part(1).position + new Vector3(1f, 2.5f, 1f);
        var a = o.AddComponent<NavAgent>();
        // Nothing asks the agent anything: the frame itself must notice each change.
        n.world.Step();
        Assert.Equal(floorY, o.transform.position.Y, 3);

        SwitchAgent(a, parent, how, on: false);
        // One frame runs between switching off and moving, so the frame has seen the agent off
        // before it is lifted.
        n.world.Step();
        var above = n.Part(1).position + new Vector3(-2f, 3f, 0f);
        o.transform.position = above;
        n.world.Step(3);
        // Exact equality, as an inactive agent must not be pulled towards the floor even slightly
        // over three frames.
        Assert.Equal(above, o.transform.position);

        SwitchAgent(a, parent, how, on: true);
        n.world.Step();
        Assert.Equal(floorY, o.transform.position.Y, 3);
        Assert.True(a.SetDestination(n.Deepest));
        Assert.True(n.world.StepUntil(() => Vector3.Distance(o.transform.position, n.Deepest) < 0.05f, maxFrames: 60 * 40));
    }

    [Fact]
    public void An_agent_switched_on_and_off_again_within_a_frame_stays_where_it_was_put()
    {
        var n = new Nest();
        // The two differ in one point: quiet is never queried while enabled, whereas asked is, and
        // a query settles an agent on the floor without waiting for the frame.
        var quiet = n.Agent(n.Part(1).position + new Vector3(1f, 2.5f, 1f));
        var asked = n.Agent(n.Part(1).position + new Vector3(-1f, 2.5f, 1f));
        quiet.enabled = asked.enabled = false;
        n.world.Step();
        var quietAt = quiet.transform.position;
        // Repeated so that anything left over from one round, such as a pending placement, would
        // show in the next.
        for (int frame = 0; frame < 3; frame++)
        {
            quiet.enabled = true;
            quiet.enabled = false;
            asked.enabled = true;
            Assert.True(asked.isOnNavMesh);
            Assert.True(asked.SetDestination(n.Deepest));
            asked.enabled = false;
            // Read after the queries, since they may have moved the agent to the floor; from here
            // on the frame must leave it alone.
            var askedAt = asked.transform.position;
            n.world.Step();
            Assert.Equal(quietAt, quiet.transform.position);
            Assert.Equal(askedAt, asked.transform.position);
            // Switching off drops the path that SetDestination had just found.
            Assert.False(asked.hasPath);
        }
    }

    [Fact]
    public void A_copy_of_a_template_agent_is_put_on_the_floor_by_the_frame()
    {
        var n = new Nest();
        var template = n.scene.templates.Create("WalkerTemplate");
        // Switching the template's agent off and on would enrol it if templates took part in the
        // scene. The count of 1 at the end shows that only the copy does.
        template.AddComponent<NavAgent>().enabled = false;
        template.GetComponent<NavAgent>()!.enabled = true;
        var copy = n.scene.Instantiate(template, n.Part(1).position + new Vector3(1f, 2.5f, 1f), Quaternion.Identity);
        n.world.Step();
        Assert.Equal(n.Part(1).position.Y, copy.transform.position.Y, 3);
        Assert.Equal(1, n.scene.navigation.agentCount);
    }

    [Fact]
    public void Warping_puts_the_agent_on_the_floor_at_the_new_place_without_a_path()
    {
        var n = new Nest();
        var a = n.Agent(AtEntrance);
        a.SetDestination(n.Deepest);
        // The target hangs 1.5 above the chamber floor, and Warp itself brings the agent down,
        // with no frame in between.
        Assert.True(a.Warp(n.Part(3).position + new Vector3(1f, 1.5f, 0f)));
        Assert.False(a.hasPath);
        Assert.Equal(n.Part(3).position.Y, a.transform.position.Y, 3);
        // Far below the nest there is no floor to land on, and Warp answers false.
        Assert.False(a.Warp(new Vector3(0f, -400f, 0f)));
    }

    [Fact]
    public void An_agent_moved_from_outside_keeps_its_goal_and_finds_a_new_way()
    {
        var n = new Nest();
        var a = n.Agent(AtEntrance);
        a.SetDestination(n.Deepest);
        n.world.Step();
        // Written straight to the transform, past the agent's own calls. The next frame has to
        // notice the jump and plan again from here to the old goal.
        a.transform.position = n.Part(1).position;
        n.world.Step();
        Assert.True(a.hasPath);
        Assert.Equal(NavPathStatus.PathComplete, a.pathStatus);
        Assert.True(n.world.StepUntil(() => Vector3.Distance(a.transform.position, n.Deepest) < 0.05f, 60 * 20));
    }

    [Fact]
    public void What_its_own_calls_change_shows_in_what_it_reports_within_the_same_frame()
    {
        var n = new Nest();
        var a = n.Agent(AtEntrance);
        n.world.Step();
        // From here to the end no frame runs, so each value read must already reflect the call
        // just before it.
        Assert.True(a.SetDestination(n.Deepest));
        Assert.True(a.hasPath);
        Assert.Equal(NavPathStatus.PathComplete, a.pathStatus);
        // The way down through the tunnels is longer than the straight line, never shorter.
        Assert.InRange(a.remainingDistance, Vector3.Distance(a.transform.position, n.Deepest), 500f);
        Assert.NotEqual(a.transform.position, a.steeringTarget);

        a.ResetPath();
        Assert.False(a.hasPath);
        // No path means a distance of 0, the same figure as on arrival, so hasPath is needed to
        // tell the two apart.
        Assert.Equal(0f, a.remainingDistance);
        Assert.Equal(a.transform.position, a.steeringTarget);

        a.SetDestination(n.Deepest);
        Assert.True(a.Warp(n.Part(1).position));
        Assert.True(Vector3.Distance(a.transform.position, n.Part(1).position) < 3f);
        Assert.False(a.hasPath);
    }

    [Fact]
    public void A_stopped_agent_stays_put_and_goes_on_when_let_go()
    {
        var n = new Nest();
        var a = n.Agent(AtEntrance);
        a.SetDestination(n.Deepest);
        n.world.StepSeconds(1f);
        // Stopping holds the agent but keeps its path: it goes on below without a new
        // SetDestination.
        a.isStopped = true;
        var held = a.transform.position;
        n.world.StepSeconds(2f);
        Assert.Equal(held, a.transform.position);
        a.isStopped = false;
        n.world.StepSeconds(1f);
        // One second at speed 4 covers up to 4 units; more than 3 in a straight line shows that it
        // picks up its pace again.
        Assert.True(Vector3.Distance(held, a.transform.position) > 3f);
    }

    [Fact]
    public void Setting_the_same_destination_every_frame_keeps_the_path()
    {
        var n = new Nest();
        var a = n.Agent(AtEntrance);
        a.SetDestination(n.Deepest);
        var corner = a.steeringTarget;
        // Half a second at speed 4 is 2 units at most. A call that started the path anew each time
        // would risk holding the agent back, so more than 1.5 is asked for.
        for (int i = 0; i < 30; i++) { a.SetDestination(n.Deepest); n.world.Step(); }
        Assert.True(Vector3.Distance(AtEntrance, a.transform.position) > 1.5f);
        Assert.Equal(NavPathStatus.PathComplete, a.pathStatus);
        // The first corner lies farther off than the agent has walked, so an unchanged path must
        // still steer for it.
        Assert.Equal(corner, a.steeringTarget);
    }

    [Fact]
    public void Crowded_agents_spread_apart_without_leaving_the_floor()
    {
        var n = new Nest();
        var centre = n.Part(1).position;
        var crowd = new List<NavAgent>();
        // Twelve agents within 0.11 of each other overlap almost fully, as each has a radius of
        // 0.4. Two that only touch would be 0.8 apart, and the test settles for more than 0.5
        // after four seconds.
        for (int i = 0; i < 12; i++) crowd.Add(n.Agent(centre + new Vector3(0.01f * i, 0f, 0f)));
        n.world.StepSeconds(4f);
        float closest = float.MaxValue;
        for (int i = 0; i < crowd.Count; i++)
        {
            Assert.True(crowd[i].isOnNavMesh);
            Assert.Equal(centre.Y, crowd[i].transform.position.Y, 3);
            // Starting at i + 1 compares each pair once, 66 pairs for 12 agents.
            for (int j = i + 1; j < crowd.Count; j++)
                closest = MathF.Min(closest, MathX.HorizontalDistance(crowd[i].transform.position, crowd[j].transform.position));
        }
        Assert.True(closest > 0.5f, $"closest pair {closest}");
    }

    [Fact]
    public void Agents_walk_in_from_the_terrain_and_work_at_its_edges()
    {
        var n = new Nest(terrain: true);
        // Terrain height varies, so the start is taken from the ground at this very x and z and
        // then raised by 1.5 for the agent to settle.
        var a = n.Agent(new Vector3(470f, n.scene.terrain!.Height(470f, 60f) + 1.5f, 60f));
        Assert.True(a.isOnNavMesh);
        Assert.Equal(n.scene.terrain!.Height(470f, 60f), a.transform.position.Y, 2);
        Assert.True(a.SetDestination(n.Deepest));
        Assert.Equal(NavPathStatus.PathComplete, a.pathStatus);
        Assert.True(n.world.StepUntil(() => Vector3.Distance(a.transform.position, n.Deepest) < 0.05f, 60 * 60));

        // The y of these points is 0 and is filled in from the terrain below. Each lies near a
        // border of the ground, where a mesh could easily end too early.
        foreach (var edge in new[] { new Vector3(5f, 0f, 500f), new Vector3(990f, 0f, 300f), new Vector3(300f, 0f, 20f) })
        {
            var e = n.Agent(edge + new Vector3(0f, n.scene.terrain.Height(edge.X, edge.Z) + 1f, 0f));
            Assert.True(e.isOnNavMesh, edge.ToString());
            var goal = edge + new Vector3(0f, 0f, 8f);
            // The goal is 8 further along z, with its own ground height, so the path has to follow
            // the slope between the two.
            Assert.True(e.SetDestination(goal + new Vector3(0f, n.scene.terrain.Height(goal.X, goal.Z), 0f)));
            Assert.Equal(NavPathStatus.PathComplete, e.pathStatus);
        }
    }
}

/// <summary>
/// These tests change the mesh under way, so they use a bare TestWorld and build the parts
/// themselves.
/// </summary>
public class NestPartNavigationTests
{
    [Fact]
    public void A_part_built_at_the_last_starter_joins_the_mesh_and_leaves_it_when_deleted()
    {
        var w = new TestWorld();
        var nest = NestSetup.BuildNest(w.scene);
        var template = new NestPartBuilder(w.scene, template: true).Tunnel("Tunnel_Straight", new TunnelShape(12f));
        w.Step();
        var deepest = nest.parts[3];
        var o = w.scene.Create("Walker");
        o.transform.position = deepest.transform.position;
        var a = o.AddComponent<NavAgent>();
        a.speed = 5f;

        // Beyond the last chamber's exit there is nothing yet: the goal is projected onto the chamber's rim.
        var starter = NestPartPlacement.FindStarter(deepest)!;
        // 10 beyond the exit, within reach of the 12 long tunnel that is added later, so the same
        // goal is first off the mesh and then on it.
        var beyond = starter.position + starter.forward * 10f;
        a.SetDestination(beyond);
        // Kept to compare with: the goal must move away from this point when the tunnel comes and
        // return to it when the tunnel goes.
        var rim = a.destination;
        Assert.True(Vector3.Distance(rim, starter.position) < 2f);

        var built = w.scene.Instantiate(template);
        NestPartPlacement.PlaceAt(built, starter, starter.gameObject.GetComponent<Build_Initiator>()!.stick_point!);
        var link = built.GetComponent<NavLink>()!;
        // The part is put in place first and its link switched off and on afterwards, so that it
        // joins at its new place. No frame runs before the stale check that follows.
        link.enabled = false;
        link.enabled = true;
        Assert.True(a.isPathStale, "the way ends where the new part begins");
        Assert.True(a.SetDestination(beyond));
        Assert.Equal(NavPathStatus.PathComplete, a.pathStatus);
        // The starter is 10 from the goal and less than 2 from the rim, so a goal that now lies in
        // the tunnel is about 8 or more from the rim.
        Assert.True(Vector3.Distance(a.destination, rim) > 7f, "the goal now lies in the new tunnel");
        Assert.True(w.StepUntil(() => Vector3.Distance(o.transform.position, a.destination) < 0.05f, 60 * 20));

        w.scene.Destroy(built);
        w.Step();
        // The agent had walked into the tunnel, so destroying it removes the floor under its feet.
        // A second walker is needed for the last check.
        Assert.False(a.isOnNavMesh);
        var back = w.scene.Create("Walker 2");
        back.transform.position = deepest.transform.position;
        var b = back.AddComponent<NavAgent>();
        b.SetDestination(beyond);
        Assert.True(Vector3.Distance(b.destination, rim) < 0.5f, "the tunnel is gone again");
    }

    [Fact]
    public void A_part_moved_after_it_was_made_joins_the_mesh_where_it_now_lies()
    {
        var w = new TestWorld();
        var builder = new NestPartBuilder(w.scene);
        var part = builder.Chamber("Loose", new ChamberShape(5f, 4f));
        w.Step();
        Assert.True(w.scene.navigation.SamplePosition(Vector3.Zero, out _, 0.5f));
        // Only the transform changes, and the frame that follows has to carry the mesh along.
        part.transform.position = new Vector3(100f, 20f, 100f);
        w.Step();
        // The old place is checked too: a mesh that was added at the new place but not removed
        // here would let agents walk on nothing.
        Assert.False(w.scene.navigation.SamplePosition(Vector3.Zero, out _, 0.5f));
        Assert.True(w.scene.navigation.SamplePosition(new Vector3(100f, 20f, 100f), out var on, 0.5f));
        Assert.Equal(20f, on.Y, 3);
    }
}
