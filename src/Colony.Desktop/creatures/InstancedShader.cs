using System.Numerics;
using Raylib_cs;
using Colony.Desktop.Rendering;
using Colony.Platform;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The creatures' shader: the scene's lighting (one directional light with ambient, lit from
/// both sides, distance fog) for meshes drawn many times in one call. Each instance brings its
/// model matrix; its tint rides in the matrix's bottom row, which an affine transform leaves
/// zero, and is cleared before use.
/// </summary>
sealed class InstancedShader : IDisposable
{
    const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;
uniform mat4 mvp;
out vec3 fragPos;
out vec3 fragNormal;
out vec4 fragColor;
void main() {
    mat4 m = instanceTransform;
    vec3 tint = vec3(m[0][3], m[1][3], m[2][3]);
    m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
    vec4 world = m * vec4(vertexPosition, 1.0);
    fragPos = world.xyz;
    fragNormal = normalize(mat3(m) * vertexNormal);
    fragColor = vec4(vertexColor.rgb * tint, vertexColor.a);
    gl_Position = mvp * world;
}";

    const string Fragment = @"#version 330
in vec3 fragPos;
in vec3 fragNormal;
in vec4 fragColor;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform float fogDensity;
out vec4 finalColor;
void main() {
    vec3 n = normalize(fragNormal);
    vec3 toView = viewPos - fragPos;
    if (dot(n, toView) < 0.0) n = -n;
    float diffuse = max(dot(n, -lightDir), 0.0);
    vec3 base = colDiffuse.rgb * fragColor.rgb;
    vec3 color = base * (ambient + lightColor * diffuse);
    float d = length(toView) * fogDensity;
    float fog = clamp(1.0 - exp(-d * d), 0.0, 1.0);
    finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a * fragColor.a);
}";

    public readonly Shader shader;
    public readonly Material material;
    readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, fogColorLoc, fogDensityLoc;

    public unsafe InstancedShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // raylib feeds per-instance matrices to the attribute at the model-matrix slot
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(shader, "fogDensity");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
    }

    /// <summary>The same per-camera lighting as the scene's lit shader, in the renderer's mirrored frame.</summary>
    public void Configure(Light? light, Camera cam, float fogDensity)
    {
        var dir = Coords.ToGl(light?.direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)));
        var color = (light?.color ?? Vector3.One) * (light?.intensity ?? 1f);
        var amb = light?.ambient ?? new Vector3(0.35f);
        var view = Coords.ToGl(cam.transform.position);
        var fog = new Vector3(cam.backgroundColor.X, cam.backgroundColor.Y, cam.backgroundColor.Z);
        Raylib.SetShaderValue(shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, amb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosLoc, view, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogDensityLoc, fogDensity, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
