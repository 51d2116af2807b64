using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Scenes.Facts;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The scene's lighting as every 3D shader sees it: one directional light with ambient and
/// distance fog towards the sky colour, and underground a torch at the eye, all in the
/// renderer's mirrored frame. Holds the GLSL
/// the shaders share and sets their per-camera uniforms. Light and fog are worked out per
/// vertex and only blended across the triangles: on a software renderer every pixel's shader
/// is the CPU's work, and the meshes are fine enough that the eye cannot tell.
/// </summary>
sealed class SceneLighting
{
    /// <summary>The uniforms every lit vertex stage declares, the fog and the darkness into the nest's mouth.</summary>
    public const string VertexHeader = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform float fogDensity;
uniform vec4 mouthPoint;
uniform vec4 mouthAxis;
uniform vec4 torchPos;
uniform vec4 torchColor;
uniform vec4 dayPos;
uniform vec4 dayColor;
out vec4 fragColor;
" + FogFunction + @"
// The warm light carried underground: torchPos.xyz is the flame and .w its strength (0 off),
// torchColor.rgb its colour and .w the distance at which it has fallen to half.
vec3 torchLight(vec3 world, vec3 n) {
    if (torchPos.w <= 0.0) return vec3(0.0);
    vec3 toFlame = torchPos.xyz - world;
    float d = length(toFlame);
    float fall = torchPos.w / (1.0 + d * d / (torchColor.w * torchColor.w));
    // wrapped round the surface, so the flame's light rolls softly over curved walls
    float face = max(dot(n, toFlame / max(d, 0.001)), 0.0) * 0.5 + 0.5;
    vec3 light = torchColor.rgb * (fall * face);
    // the pale daylight that falls in at the nest's mouth and fades down the tunnel:
    // dayPos.xyz just inside the mouth, .w its strength; dayColor.w the distance of half strength
    if (dayPos.w > 0.0) {
        vec3 toDay = dayPos.xyz - world;
        float e = length(toDay);
        float dayFall = dayPos.w / (1.0 + e * e / (dayColor.w * dayColor.w));
        light += dayColor.rgb * dayFall * (max(dot(n, toDay / max(e, 0.001)), 0.0) * 0.6 + 0.4);
    }
    return light;
}
// How dark a point is inside the nest's mouth as seen from outside: mouthPoint.xyz is the centre
// of the opening and .w the strength (0 off), mouthAxis.xyz the way in and .w the radius of the
// tube it darkens (0: everything behind the opening).
float mouthDark(vec3 p) {
    if (mouthPoint.w <= 0.0) return 0.0;
    vec3 d = p - mouthPoint.xyz;
    float depth = dot(d, mouthAxis.xyz);
    if (depth <= 0.0) return 0.0;
    float dark = 1.0 - exp(-depth * 0.45);
    if (mouthAxis.w > 0.0) dark *= 1.0 - smoothstep(mouthAxis.w, mouthAxis.w + 0.4, length(d - mouthAxis.xyz * depth));
    return dark * mouthPoint.w;
}
// Lit from both sides: hollow nest parts are seen from inside, creatures from anywhere.
vec4 litTwoSided(vec3 world, vec3 n, vec4 base) {
    vec3 toView = viewPos - world;
    if (dot(n, toView) < 0.0) n = -n;
    float diffuse = max(dot(n, -lightDir), 0.0);
    vec3 color = base.rgb * (ambient + lightColor * diffuse + torchLight(world, n)) * (1.0 - mouthDark(world));
    return vec4(mix(color, fogColor, fogAmount(toView)), base.a);
}
";

    /// <summary>The haze towards the sky colour with distance (needs <c>fogDensity</c> declared).</summary>
    public const string FogFunction = @"// The far plane lies at d = 1.2; short of it the haze closes completely, so the land never
// shows where the view ends.
float fogAmount(vec3 toView) {
    float d = length(toView) * fogDensity;
    return max(clamp(1.0 - exp(-d * d), 0.0, 1.0), smoothstep(0.95, 1.15, d));
}";

    /// <summary>Vertex stage for meshes drawn one at a time, lit from both sides.</summary>
    public const string StandardVertex = VertexHeader + @"
uniform mat4 matModel;
uniform mat4 matNormal;
void main() {
    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = litTwoSided(world, n, colDiffuse * vertexColor);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    /// <summary>The one fragment stage: the colour the vertices worked out.</summary>
    public const string ColourFragment = @"#version 330
in vec4 fragColor;
out vec4 finalColor;
void main() { finalColor = fragColor; }";

    readonly Shader shader;
    readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, fogColorLoc, fogDensityLoc, torchPosLoc, torchColorLoc, dayPosLoc, dayColorLoc;

    /// <summary>
    /// Underground the sun's light from above is only a dim glow and a torch carried a little over
    /// the eye lights what is near, falling off with distance. The ambient is a warm glow of its
    /// own, not a share of the sky's: enough that a chamber far from the torch still shows its
    /// walls and the dark mouths of its exits, never a black void.
    /// </summary>
    const float SunUnderground = 0.36f, TorchHalfDistance = 9.5f, TorchLift = 0.5f, TorchStrength = 0.85f;
    public static readonly Vector3 AmbientUnderground = new(0.40f, 0.35f, 0.30f);
    static readonly Vector3 TorchColour = new(1.08f, 0.78f, 0.50f);
    /// <summary>The daylight at the nest's mouth: pale and a little cool against the torch, faded to half eight units down.</summary>
    static readonly Vector4 DayColour = new(0.78f, 0.82f, 0.88f, 8f);

    /// <summary>
    /// Where daylight falls into the nest this frame (in the game's frame; w its strength, 0 none),
    /// set once a frame by the renderer from the nest's mouth and read by every lit shader.
    /// </summary>
    public static Vector4 Daylight;

    public SceneLighting(Shader shader)
    {
        this.shader = shader;
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(shader, "fogDensity");
        torchPosLoc = Raylib.GetShaderLocation(shader, "torchPos");
        torchColorLoc = Raylib.GetShaderLocation(shader, "torchColor");
        dayPosLoc = Raylib.GetShaderLocation(shader, "dayPos");
        dayColorLoc = Raylib.GetShaderLocation(shader, "dayColor");
    }

    /// <summary>
    /// Whether the camera looks about underground by the torch: it hides the land but still shows
    /// the surface layer, as the player's cameras do below ground. The nest and map views, which
    /// look down from high above, hide both and keep the sun.
    /// </summary>
    public static bool ByTorch(Camera cam) => !cam.IsLayerRendered(Layers.Terrain) && cam.IsLayerRendered(Layers.Surface);

    /// <summary>Fog thick enough to hide the far plane's edge.</summary>
    public static float FogDensity(Camera cam) => 1.2f / MathF.Max(cam.farClipPlane, 1f);

    /// <summary>The light's direction (in the renderer's frame), colour and ambient, or a default sun's.</summary>
    public static void LightUniforms(Light? light, out Vector3 dir, out Vector3 color, out Vector3 amb)
    {
        dir = Coords.ToGl(light?.direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)));
        color = (light?.color ?? Vector3.One) * (light?.intensity ?? 1f);
        amb = light?.ambient ?? new Vector3(0.35f);
    }

    /// <summary>
    /// A studio light for pictures made off the scene (the panels' portraits): a warm key light
    /// from above the eye's right shoulder, a bright ambient, no fog and no torch.
    /// </summary>
    public void ApplyStudio(Vector3 eyeGl)
    {
        Raylib.SetShaderValue(shader, torchPosLoc, Vector4.Zero, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, torchColorLoc, new Vector4(TorchColour, TorchHalfDistance), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, dayPosLoc, Vector4.Zero, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, lightDirLoc, Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, new Vector3(0.95f, 0.92f, 0.85f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, new Vector3(0.5f, 0.5f, 0.52f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosLoc, eyeGl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, Vector3.Zero, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogDensityLoc, 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the per-camera uniforms from the scene's light (or a default sun) and the camera.</summary>
    public void Apply(Light? light, Camera cam, float fogDensity)
    {
        LightUniforms(light, out var dir, out var color, out var amb);
        bool torch = ByTorch(cam);
        if (torch) { color *= SunUnderground; amb = AmbientUnderground; }
        var flame = torch ? new Vector4(Coords.ToGl(cam.transform.position + cam.transform.up * TorchLift), TorchStrength) : Vector4.Zero;
        Raylib.SetShaderValue(shader, torchPosLoc, flame, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, torchColorLoc, new Vector4(TorchColour, TorchHalfDistance), ShaderUniformDataType.Vec4);
        var day = torch && Daylight.W > 0f ? new Vector4(Coords.ToGl(new Vector3(Daylight.X, Daylight.Y, Daylight.Z)), Daylight.W) : Vector4.Zero;
        Raylib.SetShaderValue(shader, dayPosLoc, day, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, dayColorLoc, DayColour, ShaderUniformDataType.Vec4);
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
