using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The sun in the open sky: a small bright disc with a soft glow round it, where the scene's
/// light comes from, drawn at the far plane's depth after the sky dome (so only open sky shows
/// it) and blended onto it.
/// </summary>
sealed class SunDisc : IDisposable
{
    const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec4 vertexColor;
uniform mat4 mvp;
out vec4 fragColor;
void main() {
    fragColor = vertexColor;
    gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
}";

    /// <summary>The glow's angular radius, and the disc's share of it.</summary>
    const float GlowDegrees = 10f, DiscShare = 0.16f;
    const int Rim = 24;

    readonly Shader shader;
    readonly Material material;
    readonly Mesh disc;

    public SunDisc()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, SceneLighting.ColourFragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        disc = MeshUpload.Upload(Disc());
    }

    /// <summary>Draws the sun for a camera, in the direction the light comes from; nothing when it stands below the horizon.</summary>
    public void Draw(Light? light, Camera cam, DrawStats stats)
    {
        var toSun = -(light?.direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)));
        if (toSun.Y <= 0.02f) return;
        float distance = cam.farClipPlane * 0.45f;
        float size = distance * MathF.Tan(GlowDegrees * MathX.Deg2Rad);
        var model = Coords.ModelMatrix(cam.transform.position + toSun * distance, MathX.LookRotation(toSun), new Vector3(size));
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(disc, material, model);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        stats.Add(DrawStats.Pass.Terrain, 1, disc.TriangleCount);
    }

    /// <summary>A unit disc in the x-y plane: a white-hot core, a yellow rim, a glow fading out to its edge.</summary>
    static MeshData Disc()
    {
        var core = new Vector4(1f, 0.99f, 0.93f, 1f);
        var rim = new Vector4(1f, 0.95f, 0.78f, 1f);
        var glow = new Vector4(1f, 0.93f, 0.75f, 0.38f);
        var edge = new Vector4(1f, 0.9f, 0.7f, 0f);
        float[] radii = { DiscShare, DiscShare * 1.15f, 0.45f, 1f };
        Vector4[] colours = { rim, glow, new Vector4(glow.X, glow.Y, glow.Z, 0.12f), edge };
        var verts = new List<Vector3> { Vector3.Zero };
        var cols = new List<Vector4> { core };
        var idx = new List<int>();
        for (int r = 0; r < radii.Length; r++)
            for (int s = 0; s < Rim; s++)
            {
                float a = MathF.Tau * s / Rim;
                verts.Add(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radii[r]);
                cols.Add(colours[r]);
            }
        for (int s = 0; s < Rim; s++) { idx.Add(0); idx.Add(1 + s); idx.Add(1 + (s + 1) % Rim); }
        for (int r = 0; r + 1 < radii.Length; r++)
            for (int s = 0; s < Rim; s++)
            {
                int a = 1 + r * Rim + s, b = 1 + r * Rim + (s + 1) % Rim, c = a + Rim, d = b + Rim;
                idx.Add(a); idx.Add(c); idx.Add(b); idx.Add(b); idx.Add(c); idx.Add(d);
            }
        return new MeshData { vertices = verts.ToArray(), colors = cols.ToArray(), normals = new Vector3[verts.Count], indices = idx.ToArray() };
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(disc);
        Raylib.UnloadShader(shader);
    }
}
