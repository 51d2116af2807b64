using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Menu;

/// <summary>Buttons that open a scene by build number; there is no scene 4, so its button only says so in the log.</summary>
public sealed class SceneLoader : Behaviour
{
    public void LoadScene0() => scene.engine.LoadScene(SceneNumbers.Menu);
    public void LoadScene1() => scene.engine.LoadScene(1);
    public void LoadScene2() => scene.engine.LoadScene(2);
    public void LoadScene3() => scene.engine.LoadScene(3);
    public void LoadScene4() => scene.engine.LoadScene(4);
}
