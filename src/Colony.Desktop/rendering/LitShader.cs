using System.Numerics;
using Raylib_cs;
using Colony.Platform;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D scene: a directional light with ambient, lit from both sides
/// (hollow nest parts are seen from inside), and distance fog towards the sky colour.
/// </summary>
sealed class LitShader : IDisposable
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
    readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, fogColorLoc, fogDensityLoc;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(shader, "fogDensity");
    }

    /// <summary>Sets the per-camera uniforms, all in the renderer's (mirrored) frame.</summary>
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
