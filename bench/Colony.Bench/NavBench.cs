/*
 * Measures navigation in two independent parts that share one scene with the terrain and the nest.
 * The first draws its start and goal points in advance and times CalculatePath on them with the
 * path cache dropped before each search. The second creates walking agents and passes the local
 * function Frame to Measure.Run, which steps the scene and sends on the agents that are due for a
 * new destination.
 */
using System.Diagnostics;
using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// Navigation in the game's nest and terrain: path searches between random places of the nest
/// and the entrance strip (no cache help), then 1,000 agents walking back and forth between the
/// entrance and the nest's chambers, sent on again whenever they arrive.
/// </summary>
static class NavBench
{
    const int Agents = 1_000;

    public static void Run(string[] args)
    {
        var scene = ColonyEngine.NewScene(11);
        TerrainSetup.Build(scene);
        var nest = NestSetup.BuildNest(scene);
        scene.Step(1f / 60f);
        var nav = scene.navigation;
        var rng = new Random(5);

        // Places: the chambers' points, the entrance strip and the nest point.
        var places = new List<Vector3>(nest.colony.nest_chambers) { NestSetup.NestPoint };
        for (int i = 0; i < 6; i++) places.Add(new Vector3(450f + i * 12f, 113f, 8f + i * 3f));
        places.Add(NestSetup.EntrancePosition);

        // Path searches: random jitter so most start and goal polygons differ from search to search.
        var path = new NavPath();
        const int searches = 4_000;
        // End points are drawn before the clock starts, so random numbers cost no measured time.
        // Both ends may fall on the same place, in which case only the jitter separates them.
        var from = new Vector3[searches];
        var to = new Vector3[searches];
        for (int i = 0; i < searches; i++)
        {
            from[i] = places[rng.Next(places.Count)] + Jitter(rng);
            to[i] = places[rng.Next(places.Count)] + Jitter(rng);
        }
        // Three untimed rounds over the same searches warm up the code. Dropping the cache before
        // each one makes them do the same work as the timed loop.
        for (int round = 0; round < 3; round++)
            for (int i = 0; i < searches; i++) { nav.DropPathCache(); nav.CalculatePath(from[i], to[i], path); }
        int complete = 0;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < searches; i++)
        {
            nav.DropPathCache();
            nav.CalculatePath(from[i], to[i], path);
            if (path.status == NavPathStatus.PathComplete) complete++;
        }
        sw.Stop();
        // One second over 4,000 searches would be 250 us; the cost of DropPathCache is included.
        double pathUs = sw.Elapsed.TotalSeconds * 1e6 / searches;
        Console.Error.WriteLine($"nav: {searches} searches, {complete} complete, {pathUs:0.0} us each");

        // Walkers.
        var ends = new[] { NestSetup.EntrancePosition + new Vector3(0f, 0f, 4f), nest.parts[3].transform.position, nest.parts[1].transform.position };
        var agents = new NavAgent[Agents];
        var target = new int[Agents];
        for (int i = 0; i < Agents; i++)
        {
            var o = scene.Create("Walker");
            // Spreads the agents over the three ends and aims each at the next one: agent 5 starts
            // at end 2 and heads for end 0.
            int start = i % ends.Length;
            o.transform.position = ends[start] + Jitter(rng) * 0.5f;
            var a = o.AddComponent<NavAgent>();
            a.speed = 4f + (float)rng.NextDouble();
            a.radius = 0.35f;
            agents[i] = a;
            target[i] = (start + 1) % ends.Length;
        }
        scene.Step(1f / 60f);
        for (int i = 0; i < Agents; i++) agents[i].SetDestination(ends[target[i]]);

        // Never reset, so it counts over the 1,500 warm-up frames as well as the 1,200 measured
        // ones.
        int arrivals = 0;
        void Frame()
        {
            scene.Step(1f / 60f);
            for (int i = 0; i < Agents; i++)
            {
                var a = agents[i];
                // An agent is left alone only while it is more than 0.3 away and its path is not
                // stale. A stale path also sends it to the next end and counts as an arrival,
                // however far it still had to go.
                if (a.remainingDistance > 0.3f && !a.isPathStale) continue;
                target[i] = (target[i] + 1) % ends.Length;
                a.SetDestination(ends[target[i]]);
                arrivals++;
            }
        }
        const int frames = 1_200;
        var (seconds, bytes) = Measure.Run(1_500, frames, Frame);
        // The time covers the whole scene step and the loop over the agents. At 1,200 frames of
        // 1,000 agents, 1.2 s would give 1,000 ns.
        double nsPerAgentTick = seconds * 1e9 / (frames * (double)Agents);
        Console.Error.WriteLine($"nav: {frames} frames of {Agents} agents in {seconds:0.000} s, {arrivals} arrivals, {nav.agentCount} agents");
        Measure.Report("nav", ("path_us", pathUs), ("agent_ns_per_tick", nsPerAgentTick), ("alloc_bytes_per_tick", bytes / (double)frames));
    }

    /// <summary>
    /// Shifts X and Z each by -2 up to 2 and leaves the height alone: draws of 0 and 0.75 give -2
    /// and 1. The walkers halve this to stay within 1 of their end.
    /// </summary>
    static Vector3 Jitter(Random rng) => new((float)rng.NextDouble() * 4f - 2f, 0f, (float)rng.NextDouble() * 4f - 2f);
}
