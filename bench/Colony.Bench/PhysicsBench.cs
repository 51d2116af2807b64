/*
 * Measures the physics world twice in one scene: first with moving trigger spheres, then with ray
 * casts. Run places the spheres over the terrain, and for each tick MoveAll shifts them before the
 * scene is stepped by one fixed time step. Then it prepares a mixed set of rays and has
 * Measure.Run repeat CastAll over them. The spheres stay where the last tick left them while the
 * rays are cast.
 */
using System.Diagnostics;
using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Bench;

/// <summary>
/// The collision world under load: 10,000 trigger spheres walking over the terrain, moved every
/// physics tick (their contacts found and reported), then 10,000 ray casts against the terrain
/// and the starting nest: short ground probes, probes onto nest floors and long slanted rays.
/// </summary>
static class PhysicsBench
{
    const int Spheres = 10_000;
    const int Rays = 10_000;
    const float AreaMinX = 330f, AreaMaxX = 630f, AreaMinZ = 30f, AreaMaxZ = 330f;

    sealed class Listener : Behaviour
    {
        public int heard;
        protected override void OnTriggerContact(Collider other) => heard++;
    }

    public static void Run(string[] args)
    {
        var scene = ColonyEngine.NewScene(11);
        var terrain = TerrainSetup.Build(scene);
        var nest = NestSetup.BuildNest(scene);
        var floors = new List<Vector3>();
        // The positions of the nest's parts are kept as aiming points for the second kind of ray
        // below.
        foreach (var part in nest.parts) floors.Add(part.transform.position);
        var rng = new Rng(5);
        var movers = new Transform[Spheres];
        var headings = new Vector2[Spheres];
        var listeners = new Listener[Spheres];
        for (int i = 0; i < Spheres; i++)
        {
            var o = scene.Create("ant");
            o.layer = Layers.IgnoreRaycast;
            float x = rng.Range(AreaMinX, AreaMaxX), z = rng.Range(AreaMinZ, AreaMaxZ);
            // The centre sits 0.5 above the land with a radius of 1, so each sphere reaches below
            // the surface under it. MoveAll keeps the same height.
            o.transform.position = new Vector3(x, terrain.Height(x, z) + 0.5f, z);
            var c = o.AddComponent<SphereCollider>();
            c.radius = 1f;
            c.isTrigger = true;
            listeners[i] = o.AddComponent<Listener>();
            movers[i] = o.transform;
            float a = rng.Range(0f, MathF.PI * 2f);
            headings[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        scene.StartUpNow();

        void MoveAll()
        {
            // Five units per second, scaled to one fixed tick.
            const float step = 5f * GameTime.fixedDeltaTime;
            for (int i = 0; i < Spheres; i++)
            {
                var t = movers[i];
                var p = t.localPosition;
                var h = headings[i];
                float x = p.X + h.X * step, z = p.Z + h.Y * step;
                // A step that would leave the area is not taken on that axis: the heading turns
                // round and the old coordinate stays for this tick. A sphere at x = 630 with h.X =
                // 1 stays at 630 and moves inward on the next tick. As the spheres start inside,
                // they remain inside.
                if (x < AreaMinX || x > AreaMaxX) { h.X = -h.X; x = p.X; }
                if (z < AreaMinZ || z > AreaMaxZ) { h.Y = -h.Y; z = p.Z; }
                // h is a copy of the stored vector, so a turned heading is lost unless it is
                // written back.
                headings[i] = h;
                t.localPosition = new Vector3(x, terrain.Height(x, z) + 0.5f, z);
            }
        }

        // Warm up, then time only the physics step of each tick.
        for (int i = 0; i < 50; i++) { MoveAll(); scene.Step(GameTime.fixedDeltaTime); }
        const int ticks = 300;
        // Clears the garbage of the set-up first, so that less of it is left to be collected
        // during the timed ticks. Measure.Run is not used here because it would time MoveAll as
        // well.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        long stepTicks = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < ticks; i++)
        {
            MoveAll();
            // Restarting after MoveAll leaves the moving out of the time, while the allocation
            // count around the loop covers both.
            sw.Restart();
            scene.Step(GameTime.fixedDeltaTime);
            stepTicks += sw.ElapsedTicks;
        }
        long allocBytes = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        // Turns stopwatch ticks into nanoseconds by the timer's own frequency, then divides by 300
        // * 10,000 sphere-ticks: 3 s of stepping would give 1,000 ns.
        double triggerNs = stepTicks * (1e9 / Stopwatch.Frequency) / ((double)ticks * Spheres);
        // The listeners count from their creation, so the sum includes the 50 warm-up ticks.
        long heard = 0;
        for (int i = 0; i < Spheres; i++) heard += listeners[i].heard;
        Console.Error.WriteLine($"physics: {ticks} ticks of {Spheres:N0} moving trigger spheres, {scene.physics.triggerPairCount:N0} pairs overlapping at the end, {heard:N0} enter events heard");

        // Rays: a third ground probes over the land, a third onto the nest, a third long and slanted.
        var origins = new Vector3[Rays];
        var dirs = new Vector3[Rays];
        var lengths = new float[Rays];
        for (int i = 0; i < Rays; i++)
        {
            switch (i % 3)
            {
                case 0:
                {
                    float x = rng.Range(AreaMinX, AreaMaxX), z = rng.Range(AreaMinZ, AreaMaxZ);
                    origins[i] = new Vector3(x, terrain.Height(x, z) + 1.5f, z);
                    // From 1.5 above the land, a length of 3.1 reaches 1.6 below it.
                    dirs[i] = -Vector3.UnitY; lengths[i] = 3.1f;
                    break;
                }
                case 1:
                {
                    var c = floors[rng.Range(0, floors.Count)];
                    // Starts 2 above a nest part, up to 4 to the side on each axis, and ends 8
                    // below the part's position.
                    origins[i] = c + new Vector3(rng.Range(-4f, 4f), 2f, rng.Range(-4f, 4f));
                    dirs[i] = -Vector3.UnitY; lengths[i] = 10f;
                    break;
                }
                default:
                {
                    float x = rng.Range(100f, 900f), z = rng.Range(100f, 900f);
                    origins[i] = new Vector3(x, terrain.Height(x, z) + 4f, z);
                    float a = rng.Range(0f, MathF.PI * 2f);
                    // Falls about 8 units over its length of 100. Starting 4 above the land, it is
                    // down to the ground height of its starting point about halfway.
                    dirs[i] = Vector3.Normalize(new Vector3(MathF.Cos(a), -0.08f, MathF.Sin(a)));
                    lengths[i] = 100f;
                    break;
                }
            }
        }
        int hits = 0;
        void CastAll()
        {
            // Reset on each pass, so the printed number is the hits of one pass and not of all
            // twelve.
            hits = 0;
            for (int i = 0; i < Rays; i++)
                if (scene.physics.Raycast(origins[i], dirs[i], out _, lengths[i])) hits++;
        }
        var (seconds, rayBytes) = Measure.Run(2, 10, CastAll);
        // Ten measured passes of 10,000 rays make 100,000 casts; the two warm-up passes are not
        // timed.
        double rayNs = seconds * 1e9 / (10.0 * Rays);
        Console.Error.WriteLine($"physics: {Rays:N0} rays, {hits:N0} hits, {rayBytes} bytes allocated by the casts");

        // The allocation figure adds the bytes of all ten ray passes to those of the ticks and
        // spreads the sum over the 300 ticks, so 3,000 bytes from the casts would raise it by 10.
        Measure.Report("physics", ("trigger_ns_per_sphere_tick", triggerNs), ("ray_ns", rayNs),
            ("alloc_bytes_per_tick", (allocBytes + rayBytes) / (double)ticks));
    }
}
