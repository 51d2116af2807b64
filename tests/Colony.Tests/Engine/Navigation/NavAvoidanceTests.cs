using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes;

namespace Colony.Tests.Engine.Navigation;

/// <summary>Agents walking the starting nest keep clear of each other instead of passing through.</summary>
public class NavAvoidanceTests
{
    readonly TestWorld world = new();
    readonly NestSetup.Result nest;

    public NavAvoidanceTests()
    {
        nest = NestSetup.BuildNest(world.scene);
        world.Step();
    }

    Scene scene => world.scene;
    Transform Part(int i) => nest.parts[i].transform;

    NavAgent Agent(Vector3 at, float speed = 4f)
    {
        var o = scene.Create("Walker");
        o.transform.position = at;
        var a = o.AddComponent<NavAgent>();
        a.speed = speed;
        a.radius = 0.4f;
        return a;
    }

    /// <summary>The closest two agents (in x and z), leaving out those within <paramref name="clear"/> of the doorway.</summary>
    static float Closest(IReadOnlyList<NavAgent> agents, Vector3 doorway = default, float clear = 0f)
    {
        float closest = float.MaxValue;
        for (int i = 0; i < agents.Count; i++)
        {
            var p = agents[i].transform.position;
            if (MathX.HorizontalDistance(p, doorway) < clear) continue;
            for (int j = i + 1; j < agents.Count; j++)
            {
                var q = agents[j].transform.position;
                if (MathX.HorizontalDistance(q, doorway) < clear) continue;
                closest = MathF.Min(closest, MathX.HorizontalDistance(p, q));
            }
        }
        return closest;
    }

    /// <summary>
    /// Floors meet at a link a single point wide, which every way through shares: agents passing it
    /// (and about to) go their way regardless of others, so only those this far from it keep apart.
    /// </summary>
    const float DoorwayClear = 3.5f;

    [Theory]
    // straight at each other, and a little off the line (each must choose a side)
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void Two_agents_walking_at_each_other_pass_without_touching(float offset)
    {
        var centre = Part(1).position;
        var west = centre + new Vector3(-5f, 0f, 0f);
        var east = centre + new Vector3(5f, 0f, offset);
        var a = Agent(west);
        var b = Agent(east);
        world.Step();
        Assert.True(a.SetDestination(east));
        Assert.True(b.SetDestination(west));
        float closest = float.MaxValue;
        bool both = world.StepUntil(() =>
        {
            closest = MathF.Min(closest, Closest(new[] { a, b }));
            return MathX.HorizontalDistance(a.transform.position, east) < 0.2f && MathX.HorizontalDistance(b.transform.position, west) < 0.2f;
        }, maxFrames: 60 * 10);
        Assert.True(both, $"a at {a.transform.position}, b at {b.transform.position}");
        // Two radii of 0.4 apart, give or take the length of one frame's step.
        Assert.True(closest > 0.7f, $"closest {closest}");
    }

    [Fact]
    public void A_crowd_sent_down_the_entrance_tunnel_queues_before_the_chamber_and_every_one_arrives()
    {
        // Twenty agents on the entrance's floor, all sent to the queen's chamber through the tunnel at once.
        var start = NestSetup.EntrancePosition + new Vector3(0f, 0.3f, -1f);
        var crowd = new List<NavAgent>();
        for (int i = 0; i < 20; i++)
            crowd.Add(Agent(start + new Vector3((i % 5 - 2) * 0.9f, 0f, -(i / 5) * 0.9f)));
        world.Step();
        var goal = Part(1).position;
        foreach (var a in crowd)
        {
            Assert.True(a.isOnNavMesh);
            a.stoppingDistance = 0.5f;
            Assert.True(a.SetDestination(goal + new Vector3(0f, 0f, 0f)));
        }
        var doorway = NestPartPlacement.FindDockIn(nest.parts[1])!.position;
        float closest = float.MaxValue;
        int frames = 0;
        bool arrived = world.StepUntil(() =>
        {
            if (++frames > 30) closest = MathF.Min(closest, Closest(crowd, doorway, DoorwayClear));
            foreach (var a in crowd) if (MathX.HorizontalDistance(a.transform.position, goal) > 6f) return false;
            return true;
        }, maxFrames: 60 * 40);
        Assert.True(arrived, "not all arrived: " + string.Join("; ", crowd.Select(a => $"{a.transform.position} {MathX.HorizontalDistance(a.transform.position, goal):0.0} {a.pathStatus} {a.remainingDistance:0.0}")));
        Assert.True(closest > 0.5f, $"closest pair {closest}");
    }
}


/// <summary>A crowd on the land before the entrance goes into the nest in a queue, not a heap.</summary>
public class NavEntranceQueueTests
{
    [Fact]
    public void A_crowd_before_the_entrance_queues_apart_and_every_one_gets_in()
    {
        var world = new TestWorld();
        TerrainSetup.Build(world.scene);
        var nest = NestSetup.BuildNest(world.scene);
        world.Step();
        var land = world.scene.terrain!;
        var e = NestSetup.EntrancePosition;
        var crowd = new List<NavAgent>();
        for (int i = 0; i < 100; i++)
        {
            var o = world.scene.Create("Walker");
            float x = e.X + (i % 10 - 5) * 1.2f, z = e.Z + 6f + i / 10 * 1.2f;
            o.transform.position = new Vector3(x, land.Height(x, z) + 0.2f, z);
            var a = o.AddComponent<NavAgent>();
            a.speed = 4f;
            a.radius = 0.4f;
            crowd.Add(a);
        }
        world.Step();
        var goal = nest.parts[3].transform.position;
        foreach (var a in crowd) Assert.True(a.SetDestination(goal));
        float closest = float.MaxValue;
        int frames = 0;
        bool allIn = world.StepUntil(() =>
        {
            if (++frames > 30)
                for (int i = 0; i < crowd.Count; i++)
                {
                    // Those still on the land, away from the mouth, stand in the queue.
                    var p = crowd[i].transform.position;
                    if (p.Z < e.Z || MathX.HorizontalDistance(p, e) < 3.5f) continue;
                    for (int j = i + 1; j < crowd.Count; j++)
                    {
                        var q = crowd[j].transform.position;
                        if (q.Z < e.Z || MathX.HorizontalDistance(q, e) < 3.5f) continue;
                        closest = MathF.Min(closest, MathX.HorizontalDistance(p, q));
                    }
                }
            foreach (var a in crowd) if (a.transform.position.Z > 0f) return false;
            return true;
        }, maxFrames: 60 * 40);
        int outside = crowd.Count(a => a.transform.position.Z > 0f);
        Assert.True(allIn, $"{outside} still outside");
        Assert.True(closest > 0.6f, $"closest pair in the queue {closest}");
    }
}

/// <summary>Agents make room for what does not avoid them, such as the player's insect.</summary>
public class NavObstacleTests
{
    [Fact]
    public void A_standing_agent_steps_aside_for_an_obstacle_walking_through_it()
    {
        var world = new TestWorld();
        var nest = NestSetup.BuildNest(world.scene);
        world.Step();
        var centre = nest.parts[1].transform.position;
        var o = world.scene.Create("Walker");
        o.transform.position = centre;
        var agent = o.AddComponent<NavAgent>();
        agent.radius = 0.4f;
        world.Step();
        var floor = agent.transform.position;
        var insect = world.scene.Create("Insect");
        insect.transform.position = floor + new Vector3(-4f, 0.5f, 0.1f);
        world.scene.navigation.AvoidObstacle(insect.transform, 0.5f);
        world.Step();
        float closest = float.MaxValue;
        for (int f = 0; f < 120; f++)
        {
            // The insect walks straight through where the agent stands, 4 units a second.
            insect.transform.position += new Vector3(4f / 60f, 0f, 0f);
            world.Step();
            closest = MathF.Min(closest, MathX.HorizontalDistance(insect.transform.position, agent.transform.position));
        }
        Assert.True(agent.isOnNavMesh);
        Assert.True(closest > 0.75f, $"closest {closest}");
    }
}
