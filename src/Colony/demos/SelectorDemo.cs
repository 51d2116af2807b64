using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;
using Colony.Scenes;

namespace Colony.Demos;

/// <summary>The species selector on its own, until the menu opens it: Start opens the chosen species' game scene.</summary>
public static class SelectorDemo
{
    public static void Build(Scene scene)
    {
        Ant_Selector? chosen = null;
        var r = SelectorScreen.Build(scene, start: () => scene.engine.LoadScene(SceneNumbers.GameSceneAt(chosen!.current_index)));
        chosen = r.selector;
    }
}
