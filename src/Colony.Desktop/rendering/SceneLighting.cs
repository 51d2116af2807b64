using System.Numerics;
using Colony.Engine.Rendering;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The scene's lighting as every 3D shader sees it: one directional light with ambient and
/// distance fog towards the sky colour, all in the renderer's mirrored frame. Holds the GLSL
/// the shaders share and sets their per-camera uniforms.
/// </summary>
sealed class SceneLighting
{
    /// <summary>Vertex stage for meshes drawn one at a time: world position, normal and colour to the fragment.</summary>
    public const string StandardVertex = @"#version 330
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

    /// <summary>The uniforms and inputs every lit fragment stage declares.</summary>
    public const string FragmentHeader = @"#version 330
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
float fogAmount(vec3 toView) {
    float d = length(toView) * fogDensity;
    return clamp(1.0 - exp(-d * d), 0.0, 1.0);
}
";

    /// <summary>Lit from both sides: hollow nest parts are seen from inside, creatures from anywhere.</summary>
    public const string TwoSidedFragment = FragmentHeader + @"
void main() {
    vec3 n = normalize(fragNormal);
    vec3 toView = viewPos - fragPos;
    if (dot(n, toView) < 0.0) n = -n;
    float diffuse = max(dot(n, -lightDir), 0.0);
    vec3 base = colDiffuse.rgb * fragColor.rgb;
    vec3 color = base * (ambient + lightColor * diffuse);
    finalColor = vec4(mix(color, fogColor, fogAmount(toView)), colDiffuse.a * fragColor.a);
}";

    readonly Shader shader;
    readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, fogColorLoc, fogDensityLoc;

    public SceneLighting(Shader shader)
    {
        this.shader = shader;
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(shader, "fogDensity");
    }

    /// <summary>Fog thick enough to hide the far plane's edge.</summary>
    public static float FogDensity(Camera cam) => 1.2f / MathF.Max(cam.farClipPlane, 1f);

    /// <summary>Sets the per-camera uniforms from the scene's light (or a default sun) and the camera.</summary>
    public void Apply(Light? light, Camera cam, float fogDensity)
    {
        var dir = Coords.ToGl(light?.direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)));
        var color = (light?.color ?? Vector3.One) * (light?.intensity ?? 1f);
        var amb = light?.ambient ?? new Vector3(0.35f);
        var view = Coords.ToGl(cam.transform.position);
        var sky = SkyColour.Horizon(cam);
        var fog = new Vector3(sky.X, sky.Y, sky.Z);
        Raylib.SetShaderValue(shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, amb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosLoc, view, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogDensityLoc, fogDensity, ShaderUniformDataType.Float);
    }
}
