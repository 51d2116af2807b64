using System.Numerics;
using Colony.Desktop.Rendering;
using Colony.Engine.Rendering;
using Raylib_cs;

namespace Colony.Desktop.Vegetation;

/// <summary>
/// The shader of the props on the land, many instances per call. Each instance brings its model
/// matrix with its tint in the (otherwise zero) bottom row and, in the corner, its reach: it
/// shrinks away over the last fifth of that distance, so props thin out without popping. What
/// is thin and tall (its vertex colour's alpha below 1) sways in the wind and bends away from an
/// eye that comes too close, and from the player's insect; whatever stands near the line from the
/// eye to the player's insect sinks away, so the insect is never hidden behind a blade. Lit from one side with a soft wrap: blades and leaves carry normals
/// leaning up, so they read the same from either face. The dithered form draws trees crossing
/// from model to billboard or out of sight: the corner holds how much of the tree is drawn, and
/// each pixel is kept or dropped by a fixed 4 x 4 pattern.
/// </summary>
sealed class PropShader : IDisposable
{
    const string Body = @"
in mat4 instanceTransform;
uniform float windTime;
uniform vec4 pusher;
uniform float spread;
// How far a blade at this foot is bent aside by something at p (within reach r), and which way.
vec3 pushFrom(vec3 base, vec3 p, float r) {
    vec2 away = base.xz - p.xz;
    float near = length(away);
    return vec3(away / max(near, 0.05), 1.0 - smoothstep(r * 0.25, r, near));
}
// How much of a prop is left standing so that it does not hide the player's insect at p from
// the eye (1 clear, 0 gone): a tuft whose foot lies near the line of sight between them, seen
// from above, where that line passes lower than its tallest blade (about 2.8 units at size 1,
// leaning out up to about one), sinks away.
float sightClear(vec3 base, float size, vec3 p) {
    vec2 ab = p.xz - viewPos.xz;
    float len2 = dot(ab, ab);
    if (len2 < 1e-4) return 1.0;
    float t = dot(base.xz - viewPos.xz, ab) / len2;
    if (t <= 0.0 || t >= 0.98) return 1.0;
    float lineY = mix(viewPos.y, p.y, t);
    if (lineY > base.y + 2.8 * size) return 1.0;
    float d = length(base.xz - (viewPos.xz + ab * t));
    float reach = 0.5 + 1.1 * size;
    return smoothstep(reach * 0.6, reach, d);
}
void main() {
    mat4 m = instanceTransform;
    vec3 tint = vec3(m[0][3], m[1][3], m[2][3]);
    float corner = m[3][3];
    m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
    vec3 base = m[3].xyz;
#ifdef DITHER
    float grow = 1.0;
#else
    float dist = length(viewPos - base);
    float grow = clamp((corner - dist) / (0.2 * corner), 0.0, 1.0);
    // What sways grows a little with distance: there are fewer of them out there, and the
    // meadow should keep its body.
    grow *= 1.0 + spread * clamp((dist - 16.0) / 48.0, 0.0, 1.0);
#endif
    float flex = 1.0 - vertexColor.a;
    float size = length(m[1].xyz);
    if (pusher.w > 0.0) grow *= sightClear(base, size, pusher.xyz);
    vec4 world = m * vec4(vertexPosition * grow, 1.0);
    // The wind: a slow sway rolling across the meadow.
    float phase = windTime * 1.4 + base.x * 0.23 + base.z * 0.19;
    vec2 sway = vec2(sin(phase), cos(phase * 0.77 + 1.3)) * (0.07 * size);
    // Round the eye the blades bend aside, so none fills the view, and round the player's insect,
    // which parts the grass as it walks through.
    vec3 eyePush = pushFrom(base, viewPos, 3.2);
    vec3 bodyPush = pusher.w > 0.0 ? pushFrom(base, pusher.xyz, pusher.w) : vec3(0.0);
    vec2 bend = sway + (eyePush.xy * eyePush.z * 1.3 + bodyPush.xy * bodyPush.z * 0.9) * size;
    world.xz += bend * (flex * flex);
    world.y -= (eyePush.z * 0.45 + bodyPush.z * 0.3) * size * flex;
    vec3 n = normalize(mat3(m) * vertexNormal);
    float diffuse = max(dot(n, -lightDir) * 0.8 + 0.2, 0.0);
    vec3 color = vertexColor.rgb * tint * (ambient * 1.1 + lightColor * diffuse * 0.9);
#ifdef DITHER
    fragColor = vec4(mix(color, fogColor, fogAmount(viewPos - world.xyz)), corner);
#else
    fragColor = vec4(mix(color, fogColor, fogAmount(viewPos - world.xyz)), 1.0);
#endif
    gl_Position = mvp * world;
}";

    /// <summary>Keeps a pixel where the 4 x 4 pattern's threshold is under the alpha; flipped, where it is over one less the alpha.</summary>
    public const string DitherFragment = @"#version 330
in vec4 fragColor;
out vec4 finalColor;
uniform float ditherFlip;
const float pattern[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
void main() {
    ivec2 p = ivec2(mod(gl_FragCoord.xy, 4.0));
    float t = (pattern[p.y * 4 + p.x] + 0.5) / 16.0;
    if (ditherFlip > 0.5 ? t <= 1.0 - fragColor.a : t >= fragColor.a) discard;
    finalColor = vec4(fragColor.rgb, 1.0);
}";

    public readonly Shader shader;
    public readonly Material material;
    readonly SceneLighting lighting;
    readonly int windLoc, pusherLoc, spreadLoc;

    public unsafe PropShader(bool dithered)
    {
        var vertex = SceneLighting.VertexHeader.Replace("#version 330", dithered ? "#version 330\n#define DITHER" : "#version 330") + Body;
        shader = Raylib.LoadShaderFromMemory(vertex, dithered ? DitherFragment : SceneLighting.ColourFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        lighting = new SceneLighting(shader);
        windLoc = Raylib.GetShaderLocation(shader, "windTime");
        pusherLoc = Raylib.GetShaderLocation(shader, "pusher");
        spreadLoc = Raylib.GetShaderLocation(shader, "spread");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        if (dithered) Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ditherFlip"), 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// The scene's light and fog for this camera, the wind's clock (game time, so a still frame
    /// is still) and what parts the grass: a point in the renderer's frame and its reach (0: nothing).
    /// </summary>
    public void Configure(Light? light, Camera cam, float windTime, Vector4 pusher)
    {
        lighting.Apply(light, cam, SceneLighting.FogDensity(cam));
        Raylib.SetShaderValue(shader, windLoc, windTime, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, pusherLoc, pusher, ShaderUniformDataType.Vec4);
    }

    /// <summary>How much bigger (as a share) the models of the next draws get far off: grass and flowers do, stones keep their size.</summary>
    public void Spread(float share) => Raylib.SetShaderValue(shader, spreadLoc, share, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(shader);
}
