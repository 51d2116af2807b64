using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.scenes;

/// <summary>Every world of the game runs with the game's layer table: the tests' worlds, worlds built on their own, and scenes its engine opens.</summary>
public class ColonyEngineTests
{
    public static TheoryData<string> Worlds => new() { "test world", "world on its own", "opened scene", "next opened scene" };

    static Scene Made(string how)
    {
        switch (how)
        {
            case "test world": return new TestWorld().scene;
            case "world on its own": return ColonyEngine.NewScene(seed: 5);
            default:
                var engine = ColonyEngine.New(5);
                engine.RegisterScene(7, _ => { });
                var first = engine.LoadSceneNow(7);
                return how == "opened scene" ? first : engine.LoadSceneNow(7);
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_world_has_the_games_layer_table_in_force(string how)
    {
        var world = Made(how).physics.layers;
        var game = Layers.Physics();
        Assert.Equal(game.bodyMask, world.bodyMask);
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++)
                Assert.True(game.MakeContacts(a, b) == world.MakeContacts(a, b), $"layers {a} and {b}");
        // and the table is the game's, not one where everything meets
        Assert.False(world.MakeContacts(Layers.Ants, Layers.Ants));
        Assert.True(world.MakeContacts(Layers.Ants, Layers.Remains));
        Assert.Equal(0, world.bodyMask & LayerMask.Of(Layers.Ants, Layers.Remains, Layers.Player));
    }
}
