/*
 * Checks that LoadScene swaps scenes at the end of the next engine step, while LoadSceneNow
 * returns the new scene at once. Scenes are registered as a build index with a callback that fills
 * them.
 */
using Colony.Engine;
using Colony.Engine.IO;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Tests.Engine.Scenes;

public class EngineTests
{
    [Fact]
    public void SceneLoadsAtTheEndOfTheStepAndKeptObjectsSurvive()
    {
        var engine = new GameEngine(new PhysicsLayers(), seed: 3, DataFolder.Temporary());
        engine.RegisterScene(0, s => s.Create("menu thing"));
        engine.RegisterScene(1, s => s.Create("game thing"));
        var menu = engine.LoadSceneNow(0);
        var info = menu.Create("Game_Info");
        info.AddComponent<Counter>();
        menu.KeepAcrossScenes(info);
        engine.Step(1f / 60f);

        engine.LoadScene(1);
        Assert.Same(menu, engine.scene);      // not before the step ends
        engine.Step(1f / 60f);
        var game = engine.scene!;
        Assert.Equal(1, game.buildIndex);
        Assert.NotNull(game.Find("game thing"));
        Assert.Null(game.Find("menu thing"));
        var kept = game.Find("Game_Info");
        Assert.Same(info, kept);
        // The count is read after the swap, so the next step must add exactly one: the kept object
        // goes on ticking and is not ticked twice.
        int before = kept!.GetComponent<Counter>()!.ticks;
        engine.Step(1f / 60f);
        Assert.Equal(before + 1, kept.GetComponent<Counter>()!.ticks);

        // Indices 0 and 1 are registered, so the request for 4 leaves the running scene in place.
        engine.LoadScene(4); // no such scene: ignored
        engine.Step(1f / 60f);
        Assert.Same(game, engine.scene);
    }

    sealed class Counter : Behaviour
    {
        public int ticks;
        protected override void Tick() => ticks++;
    }
}
