using Colony.Engine.Scenes;

namespace Colony.Desktop;

/// <summary>Installs the window's device services (input source, ...) into each scene that opens.</summary>
static class WindowServices
{
    public static void Install(Scene scene)
    {
        scene.screen.width = Raylib_cs.Raylib.GetScreenWidth();
        scene.screen.height = Raylib_cs.Raylib.GetScreenHeight();
        // raylib's desktop build draws through OpenGL 3.3
        scene.screen.graphicsInterface = Engine.Rendering.GraphicsInterface.OpenGLCore;
        scene.input.source = new Ui.RaylibInputSource();
        scene.input.warn = scene.log.Warning;
    }
}
