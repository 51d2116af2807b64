using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The open sky over the land: a dome round the camera shading from the horizon's haze (the fog
/// colour, so the far land melts into it) up to a deeper blue overhead. It is drawn at the far
/// plane's depth after the land, so only pixels nothing else covers are shaded. Shown with the
/// terrain's layer, so underground views keep their own dark sky. The sky pales round the sun,
/// which is drawn on it (<see cref="SunDisc"/>).
/// </summary>
sealed unsafe class SkyPass : IDrawPass, IDisposable
{
    const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec4 vertexColor;
uniform mat4 mvp;
uniform vec3 horizon;
uniform vec3 zenith;
uniform vec3 toSun;
out vec4 fragColor;
void main() {
    // The vertex colour's red channel carries how high up the dome the vertex is.
    float up = vertexColor.r;
    // Round the sun the sky pales and warms; at the horizon it keeps the haze's colour.
    float glow = pow(max(dot(normalize(vertexPosition), toSun), 0.0), 5.0) * smoothstep(0.0, 0.35, up);
    fragColor = vec4(mix(mix(horizon, zenith, up), vec3(1.0, 0.96, 0.86), glow * 0.45), 1.0);
    // At the far plane's depth: behind everything, and never clipped by it.
    gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
}";

    const int Segments = 32, Bands = 6;
    Shader shader;
    Material material;
    Mesh dome;
    int horizonLoc, zenithLoc, sunLoc;
    SunDisc? sun;
    bool ready;

    public void Draw3D(Scene scene, Camera camera, in DrawContext ctx)
    {
        var t = scene.terrain;
        if (t == null || t.isDestroyed || !t.gameObject.activeInHierarchy) return;
        if (!camera.IsLayerRendered(t.gameObject.layer)) return;
        if (!ready) Load();
        var h = SkyColour.Horizon(camera);
        var horizon = new Vector3(h.X, h.Y, h.Z);
        var sky = scene.render.skybox;
        var zenith = sky != null ? new Vector3(sky.zenith.X, sky.zenith.Y, sky.zenith.Z) : Zenith(horizon);
        Raylib.SetShaderValue(shader, horizonLoc, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, zenithLoc, zenith, ShaderUniformDataType.Vec3);
        var light = scene.render.lights.Count > 0 ? scene.render.lights[0] : null;
        // In the dome's own frame, which is the game's (its model matrix does the mirroring).
        var toSun = -(light?.direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)));
        Raylib.SetShaderValue(shader, sunLoc, toSun, ShaderUniformDataType.Vec3);
        // Centred on the eye, so it can never be reached; its size only has to sit inside the far plane.
        float radius = camera.farClipPlane * 0.5f;
        var model = Coords.ModelMatrix(camera.transform.position, Quaternion.Identity, new Vector3(radius));
        Raylib.DrawMesh(dome, material, model);
        ctx.stats.Add(DrawStats.Pass.Terrain, 1, dome.TriangleCount);
        sun!.Draw(light, camera, ctx.stats);
    }

    /// <summary>Without a scene sky, overhead is a deeper, clearer blue than the hazy horizon.</summary>
    static Vector3 Zenith(Vector3 horizon) => new(horizon.X * 0.55f, horizon.Y * 0.72f, MathF.Min(1f, horizon.Z * 1.02f));

    void Load()
    {
        ready = true;
        shader = Raylib.LoadShaderFromMemory(Vertex, SceneLighting.ColourFragment);
        horizonLoc = Raylib.GetShaderLocation(shader, "horizon");
        zenithLoc = Raylib.GetShaderLocation(shader, "zenith");
        sunLoc = Raylib.GetShaderLocation(shader, "toSun");
        sun = new SunDisc();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        dome = MeshUpload.Upload(Dome());
    }

    /// <summary>
    /// A unit dome of bands up to the top; each vertex's red channel is its height up the sky,
    /// the bands bunched towards the horizon where the haze thins fastest.
    /// </summary>
    static MeshData Dome()
    {
        var verts = new List<Vector3>();
        var cols = new List<Vector4>();
        var idx = new List<int>();
        // Rings from just over the horizon to just under the top. Below the lowest the sky is the
        // haze colour the screen was cleared to, so the dome need not cover the land at all.
        float[] elevations = new float[Bands + 1];
        for (int b = 0; b <= Bands; b++) elevations[b] = MathF.PI / 2f * (0.02f + 0.98f * MathF.Pow(b / (float)(Bands + 1), 1.6f));
        for (int r = 0; r < elevations.Length; r++)
        {
            float e = elevations[r];
            float up = MathF.Max(0f, MathF.Sin(e));
            for (int s = 0; s < Segments; s++)
            {
                float a = MathF.Tau * s / Segments;
                verts.Add(new Vector3(MathF.Cos(e) * MathF.Cos(a), MathF.Sin(e), MathF.Cos(e) * MathF.Sin(a)));
                cols.Add(new Vector4(r == 0 ? 0f : MathF.Pow(up, 0.6f), 0f, 0f, 1f));
            }
        }
        int top = verts.Count;
        verts.Add(Vector3.UnitY);
        cols.Add(new Vector4(1f, 0f, 0f, 1f));
        for (int r = 0; r + 1 < elevations.Length; r++)
            for (int s = 0; s < Segments; s++)
            {
                int a = r * Segments + s, b = r * Segments + (s + 1) % Segments;
                int c = a + Segments, d = b + Segments;
                // Seen from inside: wound so the inner faces point at the centre.
                Inward(verts, idx, a, c, b); Inward(verts, idx, b, c, d);
            }
        int last = (elevations.Length - 1) * Segments;
        for (int s = 0; s < Segments; s++) Inward(verts, idx, last + s, top, last + (s + 1) % Segments);
        return new MeshData { vertices = verts.ToArray(), colors = cols.ToArray(), normals = new Vector3[verts.Count], indices = idx.ToArray() };
    }

    static void Inward(List<Vector3> v, List<int> idx, int a, int b, int c)
    {
        var n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (Vector3.Dot(n, v[a] + v[b] + v[c]) > 0f) { idx.Add(a); idx.Add(c); idx.Add(b); }
        else { idx.Add(a); idx.Add(b); idx.Add(c); }
    }

    public void Dispose()
    {
        if (!ready) return;
        Raylib.UnloadMesh(dome);
        Raylib.UnloadShader(shader);
        sun?.Dispose();
    }
}
