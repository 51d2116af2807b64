using Colony.Engine.Rendering;
using Colony.Engine.Scenes;

namespace Colony.Desktop.Rendering;

/// <summary>
/// One layer of what the window draws. Passes run in the order they are registered: the 3D
/// part once per rendering camera (inside BeginMode3D, lit shader configured), the overlay
/// once per frame on top of everything.
/// </summary>
interface IDrawPass
{
    void Draw3D(Scene scene, Camera camera, in DrawContext context) { }
    void DrawOverlay(Scene scene) { }
}

/// <summary>What a pass needs from the renderer for one camera.</summary>
readonly struct DrawContext
{
    public readonly ModelLibrary models;
    public readonly LitShader shader;
    public readonly DrawStats stats;
    /// <summary>The darkness inside the nest's mouth as this camera sees it.</summary>
    public readonly MouthDarkness mouth;
    public DrawContext(ModelLibrary models, LitShader shader, DrawStats stats, MouthDarkness mouth)
    {
        this.models = models; this.shader = shader; this.stats = stats; this.mouth = mouth;
    }
}
