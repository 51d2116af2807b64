using Colony.Engine.Rendering;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>The shader of meshes drawn one at a time: the scene's lighting, lit from both sides.</summary>
sealed class LitShader : IDisposable
{
    public readonly Shader shader;
    readonly SceneLighting lighting;
    public readonly MouthUniforms mouth;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(SceneLighting.StandardVertex, SceneLighting.ColourFragment);
        lighting = new SceneLighting(shader);
        mouth = new MouthUniforms(shader);
    }

    /// <summary>Sets the per-camera uniforms, all in the renderer's (mirrored) frame.</summary>
    public void Configure(Light? light, Camera cam, float fogDensity) => lighting.Apply(light, cam, fogDensity);

    public void Dispose() => Raylib.UnloadShader(shader);
}
