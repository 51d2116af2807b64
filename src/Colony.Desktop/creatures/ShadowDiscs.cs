using System.Numerics;
using Colony.Desktop.Rendering;
using Colony.Engine.Geometry;
using Colony.Engine.Rendering;
using Raylib_cs;

namespace Colony.Desktop.Creatures;

/// <summary>
/// Soft shadows on the ground under creatures, brood, pieces and food: one blended disc per
/// object, darkest in its middle and fading to nothing at its rim, laid flat on the ground the
/// object stands on. All of a frame's discs go to the GPU in one instanced call, after the
/// opaque models and without writing depth. Each instance's darkness rides in its matrix's
/// otherwise empty bottom row, like the creatures' tint.
/// </summary>
sealed class ShadowDiscs : IDisposable
{
    const string Vertex = SceneLighting.VertexHeader + @"
in mat4 instanceTransform;
void main() {
    mat4 m = instanceTransform;
    float darkness = m[0][3];
    m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
    vec4 world = m * vec4(vertexPosition, 1.0);
    // Far off the shadow thins into the haze with everything else.
    fragColor = vec4(0.0, 0.0, 0.0, vertexColor.a * darkness * (1.0 - fogAmount(viewPos - world.xyz)));
    gl_Position = mvp * world;
}";

    const int Rim = 14;
    /// <summary>Lifted this far off the ground so the disc never fights it for depth.</summary>
    const float Lift = 0.04f;

    readonly Shader shader;
    readonly Material material;
    readonly SceneLighting lighting;
    readonly Mesh disc;
    Matrix4x4[] batch = new Matrix4x4[64];
    int count;

    public unsafe ShadowDiscs()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, SceneLighting.ColourFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        lighting = new SceneLighting(shader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        disc = MeshUpload.Upload(Disc());
    }

    public void Configure(Light? light, Camera cam) => lighting.Apply(light, cam, SceneLighting.FogDensity(cam));

    /// <summary>
    /// A disc at <paramref name="centre"/> on ground facing <paramref name="up"/>, stretched along
    /// <paramref name="forward"/>; half-sizes in world units, darkness 0 (none) to 1.
    /// </summary>
    public void Add(Vector3 centre, Vector3 up, Vector3 forward, float halfWidth, float halfLength, float darkness)
    {
        var f = forward - up * Vector3.Dot(forward, up);
        if (f.LengthSquared() < 1e-6f) f = MathF.Abs(up.Z) < 0.9f ? Vector3.Cross(Vector3.UnitZ, up) : Vector3.UnitX;
        f = Vector3.Normalize(f);
        var right = Vector3.Cross(up, f);
        var p = centre + up * Lift;
        // Rows are the images of the model's x, y, z and its origin (row-vector convention), mirrored into the renderer's frame.
        var world = new Matrix4x4(
            right.X * halfWidth, right.Y * halfWidth, right.Z * halfWidth, 0f,
            up.X, up.Y, up.Z, 0f,
            f.X * halfLength, f.Y * halfLength, f.Z * halfLength, 0f,
            p.X, p.Y, p.Z, 1f);
        var m = Matrix4x4.Transpose(world * Matrix4x4.CreateScale(-1f, 1f, 1f));
        m.M41 = darkness;
        if (count == batch.Length) Array.Resize(ref batch, count * 2);
        batch[count++] = m;
    }

    public void Flush(DrawStats stats)
    {
        if (count == 0) return;
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Raylib.DrawMeshInstanced(disc, material, batch, count);
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        stats.Add(DrawStats.Pass.Shadows, 1, (long)disc.TriangleCount * count);
        count = 0;
    }

    /// <summary>A unit disc in the x-z plane facing up: full darkness over its inner half, fading to none at the rim.</summary>
    static MeshData Disc()
    {
        var verts = new Vector3[1 + Rim * 2];
        var cols = new Vector4[verts.Length];
        verts[0] = Vector3.Zero; cols[0] = new Vector4(0f, 0f, 0f, 1f);
        for (int i = 0; i < Rim; i++)
        {
            float a = MathF.Tau * i / Rim;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            verts[1 + i] = dir * 0.5f; cols[1 + i] = new Vector4(0f, 0f, 0f, 0.8f);
            verts[1 + Rim + i] = dir; cols[1 + Rim + i] = new Vector4(0f, 0f, 0f, 0f);
        }
        var idx = new List<int>();
        for (int i = 0; i < Rim; i++)
        {
            int j = (i + 1) % Rim;
            Up(verts, idx, 0, 1 + i, 1 + j);
            Up(verts, idx, 1 + i, 1 + Rim + i, 1 + Rim + j);
            Up(verts, idx, 1 + i, 1 + Rim + j, 1 + j);
        }
        var normals = new Vector3[verts.Length];
        Array.Fill(normals, Vector3.UnitY);
        return new MeshData { vertices = verts, colors = cols, normals = normals, indices = idx.ToArray() };
    }

    /// <summary>Winds a triangle to face up, as the land's triangles do.</summary>
    static void Up(Vector3[] v, List<int> idx, int a, int b, int c)
    {
        if (Vector3.Cross(v[b] - v[a], v[c] - v[a]).Y >= 0f) { idx.Add(a); idx.Add(b); idx.Add(c); }
        else { idx.Add(a); idx.Add(c); idx.Add(b); }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(disc);
        Raylib.UnloadShader(shader);
    }
}
