/*
 * Measures the memory allocated while a settled colony runs and expects exactly zero. Both tests
 * build a scene, step it through a warm-up and then count allocations over a fixed number of
 * frames. Each also proves that work went on meanwhile, by blows struck or by errands begun and
 * ground covered, since an idle scene would pass without showing anything. The second test builds
 * its own ants, and ErrandBehaviour keeps giving them something to do.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Demos;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Tests.scenes;

/// <summary>
/// A running colony allocates nothing once it has settled: every frame's work reuses what the
/// start-up and the first seconds built.
/// </summary>
public class SteadyStateAllocationTests
{
    /// <summary>
    /// Lists, paths and caches that grow on first use have to reach their size within these frames,
    /// as growth after them counts as a failure.
    /// </summary>
    const int WarmUpFrames = 600;
    /// <summary>
    /// Long enough for the ants to begin, on average, at least one new errand each, which the
    /// second test requires.
    /// </summary>
    const int MeasuredFrames = 300;

    [Fact]
    public void The_walkers_demo_walks_carries_and_fights_without_allocating()
    {
        var world = new TestWorld(seed: 2);
        WalkersScene.Build(world.scene);
        var dummy = world.scene.Find("Dummy enemy")!.GetComponent<TrainingDummy>()!;
        world.Step(WarmUpFrames);
        int blows = dummy.blows;

        Assert.Equal(0, AllocatedOver(world, MeasuredFrames));
        Assert.True(dummy.blows > blows, "the soldiers kept fighting");
    }

    [Fact]
    public void Brains_running_errands_on_the_terrain_and_through_the_nest_allocate_nothing()
    {
        var world = new TestWorld(seed: 4);
        TerrainSetup.Build(world.scene);
        var nest = NestSetup.BuildNest(world.scene);
        // Foragers roam the slope north of the entrance, so their walks end every few seconds.
        nest.colony.terrain_area_x = new Vector2(-25f, 25f);
        nest.colony.terrain_area_z = new Vector2(15f, 45f);
        var ants = new List<Ant_Brain>();
        // Twelve ants in pairs: caste 0 on the slope, from 5 left to 5 right of the entrance in
        // steps of 2, and caste 1 side by side in one part of the nest. Both the terrain and the
        // nest paths are exercised.
        for (int i = 0; i < 6; i++)
        {
            ants.Add(Ant(world.scene, nest.colony, caste: 0, NestSetup.EntrancePosition + new Vector3(i * 2f - 5f, 0f, 30f + i)));
            ants.Add(Ant(world.scene, nest.colony, caste: 1, nest.parts[1].transform.position + new Vector3(i - 2.5f, 0.3f, 1f)));
        }
        world.scene.StartUpNow();
        // Updating is switched on only after the start-up above has run for the whole group.
        foreach (var b in ants) b.is_updating = true;
        world.Step(WarmUpFrames);
        int errands = Errands(ants);
        // The starting places are copied before measuring, so this array is not part of the count.
        var start = new Vector3[ants.Count];
        for (int i = 0; i < ants.Count; i++) start[i] = ants[i].transform.position;

        Assert.Equal(0, AllocatedOver(world, MeasuredFrames));
        // This is a sum over the ants, not a check of each: with 12 ants the total must rise by at
        // least 12.
        Assert.True(Errands(ants) >= errands + ants.Count, $"{Errands(ants) - errands} errands begun");
        int moved = 0;
        for (int i = 0; i < ants.Count; i++) if (Vector3.Distance(start[i], ants[i].transform.position) > 1f) moved++;
        // Half is enough, 6 of 12, because an ant may be resting or back near its start when the
        // frames end.
        Assert.True(moved >= ants.Count / 2, $"{moved} ants moved");
    }

    /// <summary>
    /// Only the stepping runs inside the delegate, so the tests' own messages and counting stay
    /// outside the measurement.
    /// </summary>
    static long AllocatedOver(TestWorld world, int frames) => Allocations.During(() => world.Step(frames));

    static int Errands(List<Ant_Brain> ants)
    {
        int n = 0;
        foreach (var b in ants) n += b.GetComponent<ErrandBehaviour>()!.errands;
        return n;
    }

    /// <summary>An ant as the ant template makes it, with a behaviour that keeps it busy.</summary>
    static Ant_Brain Ant(Scene scene, AntColony colony, int caste, Vector3 at)
    {
        // The caller must run the scene's start-up after this method, when the brain has its
        // colony, model, mandibles and caste.
        var ant = scene.Create("ant");
        ant.transform.position = at;
        ant.AddComponent<NavAgent>();
        ant.AddComponent<CapsuleCollider>();
        var trigger = ant.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 2.5f;
        var model = scene.Create("model", ant.transform);
        model.AddComponent<Animator_Object>();
        var brain = ant.AddComponent<Ant_Brain>();
        ant.AddComponent<ErrandBehaviour>();
        brain.colony = colony;
        brain.render_obj = model;
        brain.mandidel_transform = scene.Create("mandibles", ant.transform).transform;
        brain.caste = caste;
        return brain;
    }

    /// <summary>Walks about, goes somewhere, sleeps, turns to look and recovers, round and round.</summary>
    sealed class ErrandBehaviour : Ant_Behaviour
    {
        public int errands;

        public override void Idle()
        {
            var b = a!;
            var here = b.transform.position;
            // The old value picks the case and the counter then goes up, so calls 1 to 4 take
            // cases 0 to 3 and the fifth begins again at 0. The counter is never reset, which lets
            // the test compare totals.
            switch (errands++ % 4)
            {
                case 0: b.walk_around(); b.wait(0.3f); break;
                // Caste 0 heads for a point 6 and 5 units off on the terrain, the other caste for
                // a chamber of the nest.
                case 1: b.go_to(b.caste == 0 ? here + new Vector3(6f, 0f, 5f) : b.pick_nest_chamber(), 3f); b.Sleep(0.2f); break;
                case 2: b.turn_to(b.colony.nest_entrance?.gameObject, 0.3f); b.Look_at_point(here, 0.2f); break;
                default: b.walk_around(); b.charge(0.1f, true); break;
            }
        }
    }
}
