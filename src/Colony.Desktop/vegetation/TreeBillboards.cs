using System.Numerics;
using System.Runtime.InteropServices;
using Colony.Desktop.Rendering;
using Colony.Engine.Geometry;
using Colony.Engine.Rendering;
using Raylib_cs;

namespace Colony.Desktop.Vegetation;

/// <summary>
/// Far trees as flat billboards. Each tree kind is photographed once from the side, twice: its
/// colours and its surfaces' directions, each into a texture. A far tree is an upright card
/// turned to the eye and lit like the model from those directions, so where model and card
/// meet (pixel by pixel, by opposite halves of one dither) they look the same. The card is cut
/// to the photograph's outline in bands, so a software renderer shades little besides the tree.
/// All cards of a kind go in one instanced call.
/// </summary>
sealed unsafe class TreeBillboards : IDisposable
{
    const string Vertex = "#version 330\n" + @"
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in mat4 instanceTransform;
uniform mat4 mvp;
uniform vec3 viewPos;
uniform float fogDensity;
out vec4 fragColor;
out vec2 uv;
out float fog;
out vec3 side;
out vec3 toward;
" + SceneLighting.FogFunction + @"
void main() {
    mat4 m = instanceTransform;
    vec3 base = m[3].xyz;
    // Turned about the upright to face the eye.
    vec3 toEye = viewPos - base;
    toward = normalize(vec3(toEye.x, 0.0, toEye.z) + vec3(1e-5, 0.0, 0.0));
    side = vec3(toward.z, 0.0, -toward.x);
    vec3 world = base + side * (vertexPosition.x * m[0][0]) + vec3(0.0, vertexPosition.y * m[1][1], 0.0);
    fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
    fog = fogAmount(viewPos - world);
    uv = vertexTexCoord;
    gl_Position = mvp * vec4(world, 1.0);
}";

    const string Fragment = @"#version 330
in vec4 fragColor;
in vec2 uv;
in float fog;
in vec3 side;
in vec3 toward;
out vec4 finalColor;
uniform sampler2D texture0;
uniform sampler2D texture2;
uniform vec3 fogColor;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
const float pattern[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
void main() {
    vec4 c = texture(texture0, uv);
    ivec2 p = ivec2(mod(gl_FragCoord.xy, 4.0));
    float t = (pattern[p.y * 4 + p.x] + 0.5) / 16.0;
    if (c.a < 0.5 || t <= 1.0 - fragColor.a) discard;
    // The photograph's directions: x to its right, y up, z away from the lens.
    vec3 d = texture(texture2, uv).xyz * 2.0 - 1.0;
    vec3 n = normalize(-side * d.x + vec3(0.0, d.y, 0.0) - toward * d.z);
    float diffuse = max(dot(n, -lightDir) * 0.8 + 0.2, 0.0);
    vec3 color = c.rgb * fragColor.rgb * (ambient * 1.1 + lightColor * diffuse * 0.9);
    finalColor = vec4(mix(color, fogColor, fog), 1.0);
}";

    /// <summary>The photographs' shader: the model's own colours, or its surfaces' directions as colours.</summary>
    const string BakeVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform float directions;
out vec4 fragColor;
void main() {
    fragColor = directions > 0.5 ? vec4(normalize(vertexNormal) * 0.5 + 0.5, 1.0) : vec4(vertexColor.rgb, 1.0);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    const int TextureWidth = 192, TextureHeight = 288;
    /// <summary>Bands the card's outline is cut in, from the foot to the top.</summary>
    const int Bands = 18;

    readonly Shader shader;
    readonly int viewLoc, fogColorLoc, fogDensityLoc, lightDirLoc, lightColorLoc, ambientLoc;
    readonly RenderTexture2D[] colours, directions;
    readonly Mesh[] cards;
    readonly Material[] materials;
    /// <summary>Per kind at size 1: the card's width and height, and how far below the tree's foot its bottom lies.</summary>
    readonly Vector3[] frames;
    readonly Matrix4x4[][] batch;
    readonly int[] counts;

    public TreeBillboards(Mesh[] treeMeshes, MeshData[] treeData)
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        viewLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(shader, "fogDensity");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        int kinds = treeMeshes.Length;
        colours = new RenderTexture2D[kinds];
        directions = new RenderTexture2D[kinds];
        cards = new Mesh[kinds];
        materials = new Material[kinds];
        frames = new Vector3[kinds];
        batch = new Matrix4x4[kinds][];
        counts = new int[kinds];
        var bake = Raylib.LoadShaderFromMemory(BakeVertex, SceneLighting.ColourFragment);
        var bakeMaterial = Raylib.LoadMaterialDefault();
        bakeMaterial.Shader = bake;
        int directionsLoc = Raylib.GetShaderLocation(bake, "directions");
        for (int k = 0; k < kinds; k++)
        {
            frames[k] = Frame(treeData[k]);
            Raylib.SetShaderValue(bake, directionsLoc, 0f, ShaderUniformDataType.Float);
            colours[k] = Photograph(treeMeshes[k], bakeMaterial, frames[k], TreeModels.CrownColour(k));
            Raylib.SetShaderValue(bake, directionsLoc, 1f, ShaderUniformDataType.Float);
            directions[k] = Photograph(treeMeshes[k], bakeMaterial, frames[k], new Vector3(0.5f, 0.5f, 0f));
            cards[k] = Card(colours[k]);
            materials[k] = Raylib.LoadMaterialDefault();
            materials[k].Shader = shader;
            materials[k].Maps[(int)MaterialMapIndex.Albedo].Texture = colours[k].Texture;
            materials[k].Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
            materials[k].Maps[(int)MaterialMapIndex.Normal].Texture = directions[k].Texture;
            batch[k] = new Matrix4x4[16];
        }
        Raylib.UnloadShader(bake);
    }

    /// <summary>The box the photograph takes in: width by height, its bottom below the foot, in the texture's shape.</summary>
    static Vector3 Frame(MeshData tree)
    {
        float lo = float.MaxValue, hi = float.MinValue, wide = 0f;
        foreach (var v in tree.vertices)
        {
            lo = MathF.Min(lo, v.Y); hi = MathF.Max(hi, v.Y);
            wide = MathF.Max(wide, MathF.Sqrt(v.X * v.X + v.Z * v.Z));
        }
        float height = (hi - lo) * 1.03f, width = wide * 2.06f;
        float aspect = TextureWidth / (float)TextureHeight;
        if (width / height > aspect) height = width / aspect; else width = height * aspect;
        return new Vector3(width, height, lo - 0.01f * (hi - lo));
    }

    /// <summary>Photographs a tree from the side (straight on, without perspective) on a clear ground of the given colour.</summary>
    static RenderTexture2D Photograph(Mesh tree, Material material, Vector3 frame, Vector3 ground)
    {
        var rt = Raylib.LoadRenderTexture(TextureWidth, TextureHeight);
        var centre = new Vector3(0f, frame.Z + frame.Y * 0.5f, 0f);
        Raylib.BeginTextureMode(rt);
        // Clear but of a colour near the tree's, so the smaller copies' fringes blur towards it.
        Raylib.ClearBackground(Coords.ToColor(new Vector4(ground, 0f)));
        Rlgl.SetClipPlanes(1f, 1000f);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = centre + new Vector3(0f, 0f, -400f), Target = centre, Up = Vector3.UnitY,
            FovY = frame.Y, Projection = CameraProjection.Orthographic,
        });
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Raylib.DrawMesh(tree, material, Matrix4x4.Identity);
        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        var texture = rt.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        rt.Texture = texture;
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        return rt;
    }

    /// <summary>
    /// The card: a strip up the photograph whose sides follow its outline band by band (each
    /// edge point as far out as the two bands it joins reach), x from -0.5 to 0.5 and y from 0
    /// to 1 like the photograph's texture coordinates.
    /// </summary>
    static Mesh Card(RenderTexture2D photo)
    {
        var image = Raylib.LoadImageFromTexture(photo.Texture);
        var left = new float[Bands];
        var right = new float[Bands];
        for (int b = 0; b < Bands; b++)
        {
            int y0 = b * TextureHeight / Bands, y1 = (b + 1) * TextureHeight / Bands;
            int lo = TextureWidth, hi = -1;
            for (int y = y0; y < y1; y++)
                for (int x = 0; x < TextureWidth; x++)
                    if (Raylib.GetImageColor(image, x, y).A > 0) { lo = Math.Min(lo, x); hi = Math.Max(hi, x); }
            left[b] = hi < 0 ? 0.5f : MathF.Max(0f, (lo - 1.5f) / TextureWidth);
            right[b] = hi < 0 ? 0.5f : MathF.Min(1f, (hi + 2.5f) / TextureWidth);
        }
        Raylib.UnloadImage(image);
        var mesh = new Mesh { VertexCount = (Bands + 1) * 2, TriangleCount = Bands * 2 };
        mesh.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)NativeMemory.Alloc((nuint)(mesh.TriangleCount * 3 * sizeof(ushort)));
        for (int k = 0; k <= Bands; k++)
        {
            int below = Math.Max(0, k - 1), above = Math.Min(Bands - 1, k);
            float l = MathF.Min(left[below], left[above]), r = MathF.Max(right[below], right[above]);
            if (r < l) l = r = 0.5f;
            float v = k / (float)Bands;
            for (int s = 0; s < 2; s++)
            {
                int i = k * 2 + s;
                float u = s == 0 ? l : r;
                mesh.Vertices[i * 3] = u - 0.5f; mesh.Vertices[i * 3 + 1] = v;
                mesh.TexCoords[i * 2] = u; mesh.TexCoords[i * 2 + 1] = v;
            }
        }
        for (int b = 0; b < Bands; b++)
        {
            int a = b * 2;
            ushort[] quad = { (ushort)a, (ushort)(a + 1), (ushort)(a + 3), (ushort)a, (ushort)(a + 3), (ushort)(a + 2) };
            for (int j = 0; j < 6; j++) mesh.Indices[b * 6 + j] = quad[j];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A billboard of tree kind <paramref name="kind"/> with its foot at <paramref name="foot"/>, drawn at <paramref name="alpha"/>.</summary>
    public void Add(int kind, Vector3 foot, float size, Vector3 tint, float alpha)
    {
        var f = frames[kind];
        var p = Coords.ToGl(foot + new Vector3(0f, f.Z * size, 0f));
        // Column-wise for the shader: the width and height on the diagonal, the foot in the last
        // column, the tint and the alpha in the bottom row.
        var m = new Matrix4x4(
            f.X * size, 0f, 0f, p.X,
            0f, f.Y * size, 0f, p.Y,
            0f, 0f, 1f, p.Z,
            tint.X, tint.Y, tint.Z, alpha);
        ref int n = ref counts[kind];
        if (n == batch[kind].Length) Array.Resize(ref batch[kind], n * 2);
        batch[kind][n++] = m;
    }

    public void Flush(Light? light, Camera cam, DrawStats stats)
    {
        bool any = false;
        for (int k = 0; k < counts.Length; k++) any |= counts[k] > 0;
        if (!any) return;
        var sky = SkyColour.Horizon(cam);
        Raylib.SetShaderValue(shader, viewLoc, Coords.ToGl(cam.transform.position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, new Vector3(sky.X, sky.Y, sky.Z), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogDensityLoc, SceneLighting.FogDensity(cam), ShaderUniformDataType.Float);
        SceneLighting.LightUniforms(light, out var dir, out var color, out var amb);
        Raylib.SetShaderValue(shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, amb, ShaderUniformDataType.Vec3);
        Rlgl.DisableBackfaceCulling();
        for (int k = 0; k < counts.Length; k++)
        {
            if (counts[k] == 0) continue;
            Raylib.DrawMeshInstanced(cards[k], materials[k], batch[k], counts[k]);
            stats.Add(DrawStats.Pass.Vegetation, 1, (long)cards[k].TriangleCount * counts[k]);
            counts[k] = 0;
        }
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        for (int k = 0; k < cards.Length; k++)
        {
            Raylib.UnloadRenderTexture(colours[k]);
            Raylib.UnloadRenderTexture(directions[k]);
            Raylib.UnloadMesh(cards[k]);
        }
        Raylib.UnloadShader(shader);
    }
}
