using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Scenes;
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

    static float Closest(IReadOnlyList<NavAgent> agents)
    {
        float closest = float.MaxValue;
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
                closest = MathF.Min(closest, MathX.HorizontalDistance(agents[i].transform.position, agents[j].transform.position));
        return closest;
    }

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
    public void A_crowd_sent_down_the_entrance_tunnel_goes_in_a_queue_and_every_one_arrives()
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
        float closest = float.MaxValue;
        int frames = 0;
        bool arrived = world.StepUntil(() =>
        {
            if (++frames > 30) closest = MathF.Min(closest, Closest(crowd));
            foreach (var a in crowd) if (MathX.HorizontalDistance(a.transform.position, goal) > 6f) return false;
            return true;
        }, maxFrames: 60 * 40);
        Assert.True(arrived, "not all arrived: " + string.Join("; ", crowd.Select(a => $"{a.transform.position} {MathX.HorizontalDistance(a.transform.position, goal):0.0} {a.pathStatus} {a.remainingDistance:0.0}")));
        Assert.True(closest > 0.5f, $"closest pair {closest}");
    }
}
