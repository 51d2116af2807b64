using Colony.Engine.Rendering;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The land's shader: like the scene's lit shader (sun, ambient, fog towards the sky) but
/// one-sided. The height map is only seen from above, and its smooth normals may lean away from
/// a far, grazing view; lighting them from behind would speckle the distance with dark spots.
/// </summary>
sealed class TerrainShader : IDisposable
{
    const string Vertex = SceneLighting.VertexHeader + @"
uniform mat4 matModel;
uniform mat4 matNormal;
void main() {
    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    // The sun stands high; sharpening its fall-off lets gentle hills read from afar.
    float lambert = max(dot(n, -lightDir), 0.0);
    float diffuse = mix(lambert, lambert * lambert * lambert, clamp(n.y, 0.0, 1.0));
    float sky = 0.8 + 0.2 * n.y;
    vec3 color = vertexColor.rgb * (ambient * sky * 1.2 + lightColor * diffuse * 0.95);
    fragColor = vec4(mix(color, fogColor, fogAmount(viewPos - world)), 1.0);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    public readonly Shader shader;
    public readonly Material material;
    readonly SceneLighting lighting;

    public TerrainShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, SceneLighting.ColourFragment);
        lighting = new SceneLighting(shader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Per-camera uniforms, in the renderer's mirrored frame; the same light and fog as the lit shader.</summary>
    public void Configure(Light? light, Camera cam) => lighting.Apply(light, cam, SceneLighting.FogDensity(cam));

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
    }
}
