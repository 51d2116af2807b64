using Colony.Engine.Scenes;

namespace Colony.Menu;

/// <summary>The quit button's handler.</summary>
public sealed class MenuCommands : Behaviour
{
    public void QuitGame() => scene.engine.Quit();
}
