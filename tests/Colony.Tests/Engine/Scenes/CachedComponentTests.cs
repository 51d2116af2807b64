using Colony.Engine.Scenes;

namespace Colony.Tests.Engine.Scenes;

public class CachedComponentTests
{
    class Brain : Behaviour { }
    sealed class PlayerBrain : Brain { }

    [Fact]
    public void AnswersAsGetComponentThroughAddsDestructionsAndOtherObjects()
    {
        var world = new TestWorld();
        var a = world.scene.Create("a");
        var b = world.scene.Create("b");
        var cache = new CachedComponent<Brain>();

        Assert.Null(cache.Of(a));
        var first = a.AddComponent<PlayerBrain>();      // gained after a miss
        Assert.Same(first, cache.Of(a));
        var second = a.AddComponent<Brain>();
        Assert.Same(first, cache.Of(a));                // the first one still answers
        world.scene.Destroy(first);
        Assert.Same(second, cache.Of(a));               // dead at once, so the next one answers
        Assert.Null(cache.Of(b));                       // another object
        world.scene.Destroy(a);
        Assert.Null(cache.Of(a));
    }
}
