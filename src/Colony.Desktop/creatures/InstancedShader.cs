using Colony.Desktop.Rendering;
using Colony.Engine.Rendering;
using Raylib_cs;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The creatures' shader: the scene's lighting (one directional light with ambient, lit from
/// both sides, distance fog) for meshes drawn many times in one call. Each instance brings its
/// model matrix; its tint rides in the matrix's bottom row, which an affine transform leaves
/// zero, and is cleared before use.
/// </summary>
sealed class InstancedShader : IDisposable
{
    const string Vertex = SceneLighting.VertexHeader + @"
in mat4 instanceTransform;
void main() {
    mat4 m = instanceTransform;
    vec3 tint = vec3(m[0][3], m[1][3], m[2][3]);
    m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
    vec4 world = m * vec4(vertexPosition, 1.0);
    vec3 n = normalize(mat3(m) * vertexNormal);
    fragColor = litTwoSided(world.xyz, n, vec4(vertexColor.rgb * tint, vertexColor.a));
    gl_Position = mvp * world;
}";

    public readonly Shader shader;
    public readonly Material material;
    readonly SceneLighting lighting;
    public readonly MouthUniforms mouth;

    public unsafe InstancedShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, SceneLighting.ColourFragment);
        // raylib feeds per-instance matrices to the attribute at the model-matrix slot
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        lighting = new SceneLighting(shader);
        mouth = new MouthUniforms(shader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
    }

    /// <summary>The same per-camera lighting as the scene's lit shader, in the renderer's mirrored frame.</summary>
    public void Configure(Light? light, Camera cam, float fogDensity) => lighting.Apply(light, cam, fogDensity);

    /// <summary>The studio light of pictures made off the scene, seen from the eye (in the renderer's frame).</summary>
    public void ConfigureStudio(System.Numerics.Vector3 eyeGl)
    {
        lighting.ApplyStudio(eyeGl);
        mouth.Apply(new MouthDarkness(), false);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
