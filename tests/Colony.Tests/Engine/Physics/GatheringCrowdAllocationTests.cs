using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Tests.Engine.Physics;

/// <summary>
/// A crowd that gathers as the game plays (foragers coming home to the entrance) packs more
/// colliders into each cell, finds more of them round each one that moves and makes more trigger
/// pairs every tick. The physics' per-tick lists have room for that from the start, so the
/// gathering allocates nothing.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class GatheringCrowdAllocationTests
{
    const int Side = 20;

    [Theory]
    [InlineData(false)] // sensing volumes among sensing volumes
    [InlineData(true)]  // sensing volumes round solid bodies, as an ant has
    public void A_crowd_drawing_together_makes_ever_more_pairs_without_allocating(bool withBodies)
    {
        var world = new TestWorld(seed: 3);
        var members = new List<SceneObject>();
        for (int i = 0; i < Side * Side; i++)
        {
            var o = PhysicsFixtures.Sphere(world.scene, "m" + i, Spot(i, 8f), 0.5f, trigger: true);
            if (withBodies) o.AddComponent<CapsuleCollider>();
            members.Add(o);
        }
        // Walking about far apart first: every tick's work has run once.
        for (int f = 0; f < 30; f++)
        {
            for (int i = 0; i < members.Count; i++) members[i].transform.position = Spot(i, 8f + 0.01f * (f % 2));
            world.Step();
        }
        int pairsApart = world.scene.physics.triggerPairCount;

        long bytes = Allocations.During(() =>
        {
            // From 8 units apart to 0.8: every member ends up touching its four neighbours.
            for (int f = 1; f <= 300; f++)
            {
                float spacing = 8f + (0.8f - 8f) * f / 300f;
                for (int i = 0; i < members.Count; i++) members[i].transform.position = Spot(i, spacing);
                world.Step();
            }
        });

        Assert.Equal(0, pairsApart);
        int pairs = world.scene.physics.triggerPairCount;
        Assert.True(pairs >= 2 * Side * (Side - 1), $"{pairs} pairs gathered");
        Assert.Equal(0, bytes);
    }

    static Vector3 Spot(int i, float spacing) => new((i % Side - Side / 2) * spacing, 0.5f, (i / Side - Side / 2) * spacing);
}
