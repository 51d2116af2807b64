using System.Numerics;
using Colony.Engine.Rendering;

namespace Colony.Desktop.Rendering;

/// <summary>The colour the sky shows behind a camera and distant things fade into: the scene's sky, else the camera's background.</summary>
static class SkyColour
{
    public static Vector4 Horizon(Camera cam) => cam.scene.render.skybox?.horizon ?? cam.backgroundColor;
}
