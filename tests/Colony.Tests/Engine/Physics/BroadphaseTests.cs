/*
 * Builds scenes full of random colliders and compares what the physics scene answers with a plain
 * loop over all of them. The loop computes each collider's WorldShape and calls the same
 * ShapeQueries, so a difference points to the search for candidates and not to the shape tests.
 * Scatter makes the scene for the ray and box tests, while the trigger test builds its own with a
 * ContactProbe on each object. Fixed seeds make a failure repeatable.
 */
using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using static Colony.Tests.Engine.Physics.PhysicsFixtures;

namespace Colony.Tests.Engine.Physics;

/// <summary>The grid must never change an answer: rays and box queries agree with testing every collider.</summary>
public class BroadphaseTests
{
    /// <summary>
    /// Places colliders of four kinds in turn, with random turns and sizes, and also hands them
    /// back in a list for the plain loop. The order of the draws is part of the scene: adding or
    /// moving an rng call changes everything placed after it.
    /// </summary>
    static Scene Scatter(int count, int seed, out List<Collider> all)
    {
        var world = new TestWorld((ulong)seed);
        var s = world.scene;
        var rng = new Rng((ulong)seed);
        all = new List<Collider>();
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3(rng.Range(-80f, 80f), rng.Range(-5f, 5f), rng.Range(-80f, 80f));
            var o = s.Create("c" + i);
            o.transform.position = p;
            o.transform.rotation = MathX.FromEuler(rng.Range(0f, 360f), rng.Range(0f, 360f), 0f);
            Collider c = (i % 4) switch
            {
                0 => o.AddComponent<SphereCollider>(),
                1 => o.AddComponent<BoxCollider>(),
                2 => o.AddComponent<CapsuleCollider>(),
                _ => o.AddComponent<MeshCollider>(),
            };
            if (c is SphereCollider sc) sc.radius = rng.Range(0.3f, 3f);
            if (c is BoxCollider bc) bc.size = new Vector3(rng.Range(0.5f, 6f), rng.Range(0.5f, 6f), rng.Range(0.5f, 6f));
            if (c is MeshCollider mc) mc.mesh = FloorMesh(rng.Range(1f, 8f));
            // Scales some objects after their collider is set up, so the world shape must take in
            // the transform's scale as well as the collider's own size.
            if (i % 7 == 0) o.transform.localScale = new Vector3(rng.Range(0.5f, 3f));
            all.Add(c);
        }
        // Frames are run before any query so that the physics scene has taken up the final places
        // and sizes.
        world.Step(2);
        return s;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void RaysFindTheSameNearestHitAsTestingEveryCollider(int seed)
    {
        var s = Scatter(300, seed, out var all);
        // A seed different from the scene's keeps the rays from repeating the numbers that placed
        // the colliders.
        var rng = new Rng((ulong)(seed + 100));
        for (int r = 0; r < 400; r++)
        {
            var o = new Vector3(rng.Range(-100f, 100f), rng.Range(-8f, 8f), rng.Range(-100f, 100f));
            var d = Vector3.Normalize(new Vector3(rng.Range(-1f, 1f), rng.Range(-0.3f, 0.3f), rng.Range(-1f, 1f)));
            // Straight down is a case of its own for a grid, as the ray never moves sideways.
            // Every third ray is endless, so the search must also stop without a length to limit
            // it.
            if (r % 10 == 0) d = -Vector3.UnitY;
            float len = r % 3 == 0 ? float.PositiveInfinity : rng.Range(5f, 150f);
            bool hit = s.physics.Raycast(o, d, out var h, len);

            float best = len; Collider? bestC = null;
            foreach (var c in all)
            {
                var shape = default(WorldShape);
                c.ComputeShape(ref shape);
                // The best distance so far is passed as the limit, so later colliders can only win
                // by being nearer. The null check lets the first hit count even when it lies
                // exactly at the ray's full length, where t < best is false.
                if (ShapeQueries.Raycast(c, shape, o, d, best, out float t, out _) && (t < best || bestC == null)) { best = t; bestC = c; }
            }
            Assert.Equal(bestC != null, hit);
            // Distances are compared and not colliders, because two colliders hit at the same
            // distance may rightly be found in either order.
            if (hit) Assert.Equal(best, h.distance, 3);
        }
    }

    [Fact]
    public void BoxQueriesFindWhatTestingEveryColliderFinds()
    {
        var s = Scatter(300, 3, out var all);
        var rng = new Rng(77);
        var found = new List<Collider>();
        for (int q = 0; q < 200; q++)
        {
            var centre = new Vector3(rng.Range(-90f, 90f), rng.Range(-6f, 6f), rng.Range(-90f, 90f));
            var half = new Vector3(rng.Range(0.5f, 12f), rng.Range(0.5f, 6f), rng.Range(0.5f, 12f));
            found.Clear();
            s.physics.OverlapBox(centre, half, found);
            var box = default(WorldShape);
            box.SetBox(centre, Quaternion.Identity, half);
            int expected = 0;
            foreach (var c in all)
            {
                var shape = default(WorldShape);
                c.ComputeShape(ref shape);
                // The query box belongs to no collider, hence the null. The bounds test comes
                // first, so that a shape counts only if both its bounds and its exact form meet
                // the box.
                if (box.BoundsOverlap(shape.min, shape.max) && ShapeQueries.Overlap(c, shape, null!, box, new List<int>())) expected++;
            }
            Assert.Equal(expected, found.Count);
        }
    }

    [Fact]
    public void TriggerPairsMatchTestingEveryPairOnce()
    {
        var world = new TestWorld(9);
        var s = world.scene;
        var rng = new Rng(9);
        var all = new List<Collider>();
        var probes = new List<ContactProbe>();
        for (int i = 0; i < 400; i++)
        {
            var o = s.Create("o" + i);
            o.transform.position = new Vector3(rng.Range(-40f, 40f), rng.Range(-2f, 2f), rng.Range(-40f, 40f));
            Collider c = (i % 3) switch
            {
                0 => o.AddComponent<SphereCollider>(),
                1 => o.AddComponent<BoxCollider>(),
                _ => o.AddComponent<CapsuleCollider>(),
            };
            if (c is SphereCollider sc) sc.radius = rng.Range(0.3f, 6f); // some spread over many cells
            if (c is BoxCollider bc) bc.size = new Vector3(rng.Range(0.5f, 9f));
            // Kind goes by i % 3 and trigger by i % 2, so each kind occurs both as trigger and as
            // solid.
            c.isTrigger = i % 2 == 0;
            all.Add(c);
            probes.Add(o.AddComponent<ContactProbe>());
        }
        world.Step(2);
        for (int i = 0; i < all.Count; i++)
        {
            int expected = 0;
            var si = default(WorldShape); all[i].ComputeShape(ref si);
            for (int j = 0; j < all.Count; j++)
            {
                // A pair counts if at least one side is a trigger; two solids are left out, and so
                // is a collider with itself.
                if (i == j || (!all[i].isTrigger && !all[j].isTrigger)) continue;
                var sj = default(WorldShape); all[j].ComputeShape(ref sj);
                if (si.BoundsOverlap(sj.min, sj.max) && ShapeQueries.Overlap(all[i], si, all[j], sj, new List<int>())) expected++;
            }
            // Each pair is counted once from either side, so a pair reported twice because it
            // shares several cells would make the probe's count too high, and a missed one too
            // low.
            Assert.Equal(expected, probes[i].count);
        }
    }
}
