namespace Colony.Engine.Rendering;

/// <summary>The graphics interface of the device the scene is drawn on; <see cref="None"/> without one (headless).</summary>
public enum GraphicsInterface
{
    None,
    OpenGLCore,
    OpenGLES2,
    OpenGLES3,
}
