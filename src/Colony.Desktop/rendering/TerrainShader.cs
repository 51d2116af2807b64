using System.Numerics;
using Raylib_cs;
using Colony.Platform;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The land's shader: like the scene's lit shader (sun, ambient, fog towards the sky) but
/// one-sided. The height map is only seen from above, and its smooth normals may lean away from
/// a far, grazing view; lighting them from behind would speckle the distance with dark spots.
/// </summary>
sealed class TerrainShader : IDisposable
{
    const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
out vec3 fragPos;
out vec3 fragNormal;
out vec4 fragColor;
void main() {
    fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    const string Fragment = @"#version 330
in vec3 fragPos;
in vec3 fragNormal;
in vec4 fragColor;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform float fogDensity;
out vec4 finalColor;
void main() {
    vec3 n = normalize(fragNormal);
    // The sun stands high; sharpening its fall-off lets gentle hills read from afar.
    float lambert = max(dot(n, -lightDir), 0.0);
    float diffuse = mix(lambert, lambert * lambert * lambert, clamp(n.y, 0.0, 1.0));
    float sky = 0.8 + 0.2 * n.y;
    vec3 color = fragColor.rgb * (ambient * sky * 1.2 + lightColor * diffuse * 0.95);
    float d = length(viewPos - fragPos) * fogDensity;
    float fog = clamp(1.0 - exp(-d * d), 0.0, 1.0);
    finalColor = vec4(mix(color, fogColor, fog), 1.0);
}";

    public readonly Shader shader;
    public readonly Material material;
    readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, fogColorLoc, fogDensityLoc;

    public TerrainShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(shader, "fogDensity");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Per-camera uniforms, in the renderer's mirrored frame; the same light and fog as the lit shader.</summary>
    public void Configure(Light? light, Camera cam)
    {
        var dir = Coords.ToGl(light?.direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)));
        var color = (light?.color ?? Vector3.One) * (light?.intensity ?? 1f);
        var amb = light?.ambient ?? new Vector3(0.35f);
        var view = Coords.ToGl(cam.transform.position);
        var fog = new Vector3(cam.backgroundColor.X, cam.backgroundColor.Y, cam.backgroundColor.Z);
        float density = 1.2f / MathF.Max(cam.farClipPlane, 1f);
        Raylib.SetShaderValue(shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, amb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosLoc, view, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogDensityLoc, density, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
    }
}
