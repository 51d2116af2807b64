using System.Numerics;
using Colony.Desktop.Creatures;
using Colony.Desktop.Rendering;
using Colony.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Ui;

/// <summary>
/// The pictures made from the creature models ("portrait:kind:variant", see <see cref="Portraits"/>):
/// each name is rendered once, the first time a widget asks for it, into a picture of its own
/// with a clear background (the model from the front and a little above, in a studio light,
/// wings and all), and kept for the rest of the run. A name asked for in one frame is ready in
/// the next; until then nothing is drawn for it.
/// </summary>
sealed class PortraitCache : IDisposable
{
    /// <summary>Side of a picture in pixels: sharp up to about twice the panels' size.</summary>
    const int Side = 192;
    const float FieldOfView = 28f;
    /// <summary>Where the eye looks from, relative to the model's middle: in front (the model faces +z), to its right and above.</summary>
    static readonly Vector3 EyeDirection = Vector3.Normalize(new Vector3(0.75f, 0.55f, 1f));

    readonly Dictionary<string, RenderTexture2D> pictures = new();
    readonly List<string> wanted = new();
    readonly DrawStats stats = new();
    InstancedShader? shader;

    public int count => pictures.Count;

    /// <summary>The picture of the name if it has been made; otherwise it is made before the next frame's widgets.</summary>
    public bool TryGet(string name, out Texture2D picture)
    {
        if (pictures.TryGetValue(name, out var rt)) { picture = rt.Texture; return true; }
        if (!wanted.Contains(name)) wanted.Add(name);
        picture = default;
        return false;
    }

    /// <summary>Makes the pictures asked for since the last call. Outside any 3D mode and clipping.</summary>
    public void MakeWanted()
    {
        if (wanted.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < wanted.Count; i++) pictures[wanted[i]] = Render(wanted[i]);
        wanted.Clear();
    }

    RenderTexture2D Render(string name)
    {
        var rt = Raylib.LoadRenderTexture(Side, Side);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        if (Portraits.TryParse(name, out var kind, out var variant)) DrawModel(kind, variant);
        Raylib.EndTextureMode();
        return rt;
    }

    void DrawModel(string kind, string variant)
    {
        shader ??= new InstancedShader();
        using var body = new CreatureModelSet(kind, variant);
        string wingKind = kind == CreatureKinds.Insect ? CreatureKinds.InsectWings : CreatureKinds.Wings;
        using var wings = CreatureKinds.IsAnimated(kind) ? new CreatureModelSet(wingKind, variant) : null;

        var centre = (body.low + body.high) * 0.5f;
        float radius = MathF.Max(0.05f, (body.high - body.low).Length() * 0.5f);
        float distance = radius * 0.8f / MathF.Sin(FieldOfView * 0.5f * MathF.PI / 180f);
        var eye = centre + EyeDirection * distance;
        var view = new Camera3D
        {
            Position = Coords.ToGl(eye), Target = Coords.ToGl(centre), Up = Vector3.UnitY,
            FovY = FieldOfView, Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(distance * 0.1f, distance * 4f);
        Raylib.BeginMode3D(view);
        Rlgl.SetCullFace(0); // the x mirror turns the meshes' winding round
        Rlgl.DisableColorBlend();
        shader.ConfigureStudio(Coords.ToGl(eye));
        // The mirrored identity, white in its tint row: the model as it is.
        var m = Matrix4x4.Transpose(Matrix4x4.CreateScale(-1f, 1f, 1f));
        m.M41 = 1f; m.M42 = 1f; m.M43 = 1f;
        body.Add(0, 0, m);
        body.Flush(shader.material, stats, DrawStats.Pass.Creatures);
        if (wings != null)
        {
            Rlgl.EnableColorBlend();
            wings.Add(0, 0, m);
            wings.Flush(shader.material, stats, DrawStats.Pass.Creatures);
        }
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        foreach (var rt in pictures.Values) Raylib.UnloadRenderTexture(rt);
        pictures.Clear();
        shader?.Dispose();
    }
}
