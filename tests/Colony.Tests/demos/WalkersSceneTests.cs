/*
 * Builds the walkers demo from a fixed seed, runs it for six seconds and counts the ants that
 * moved, flew or held their piece. AllNamed finds the ants by the name of their root object, and
 * the position noted for each after the first frame is the base for the later distance. Blows on
 * the dummy enemy stand for the fighting.
 */
using System.Numerics;
using Colony.Demos;
using Colony.Engine.Scenes;

namespace Colony.Tests.demos;

public class WalkersSceneTests
{
    [Fact]
    public void The_demo_walks_fights_carries_and_flies()
    {
        var world = new TestWorld(seed: 2);
        WalkersScene.Build(world.scene);
        world.Step();
        var dummy = world.scene.Find("Dummy enemy")!.GetComponent<TrainingDummy>()!;
        var start = new Dictionary<SceneObject, Vector3>();
        var ants = new List<WalkersDemoAnt>();
        foreach (var kind in new[] { "worker", "soldier", "queen", "male" })
            foreach (var o in AllNamed(world.scene, kind))
            {
                ants.Add(o.GetComponent<WalkersDemoAnt>()!);
                start[o] = o.transform.position;
            }
        Assert.Equal(48, ants.Count);

        world.StepSeconds(6f);
        Assert.True(dummy.blows > 0);
        int moved = 0, flying = 0, carrying = 0;
        foreach (var a in ants)
        {
            if (Vector3.Distance(a.transform.position, start[a.gameObject]) > 2f) moved++;
            if (a.model!.transform.localPosition.Y > 0.4f) flying++;
            // A piece counts only while it hangs on this ant's mandibles, not when it merely
            // exists.
            if (a.piece != null && a.piece.transform.parent == a.mandibles) carrying++;
        }
        Assert.True(moved >= 30, $"{moved} ants moved");
        Assert.True(flying >= 6, $"{flying} ants flying");
        Assert.Equal(6, carrying);
    }

    static List<SceneObject> AllNamed(Scene scene, string name)
    {
        var found = new List<SceneObject>();
        foreach (var r in scene.render.renderers)
        {
            var root = r.transform.root.gameObject;
            // An ant with several renderers turns up once for each, so the Contains check keeps it
            // from being listed twice.
            if (root.name == name && root.GetComponent<WalkersDemoAnt>() != null && !found.Contains(root)) found.Add(root);
        }
        return found;
    }
}
