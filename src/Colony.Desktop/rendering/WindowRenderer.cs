using Colony.Engine.Scenes;
using Colony.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>Draws one frame: each rendering camera in depth order through the passes, then the overlays.</summary>
sealed class WindowRenderer
{
    readonly ModelLibrary models;
    readonly LitShader shader;
    readonly GameHost host;
    readonly List<IDrawPass> passes = new();
    public readonly RendererPass renderers = new();
    public readonly DebugOverlay debug = new();
    /// <summary>Draw calls and triangles of the last frame's 3D passes.</summary>
    public readonly DrawStats stats = new();
    readonly MouthDarkness mouth = new();
    /// <summary>Called between the 3D passes and the overlays (the frame timer's split).</summary>
    public Action? after3D;
    /// <summary>The widgets, drawn over every other pass's overlay (only the debug read-out is above them).</summary>
    public readonly Ui.UiPass ui = new();

    public WindowRenderer(ModelLibrary models, LitShader shader, GameHost host)
    {
        this.models = models;
        this.shader = shader;
        this.host = host;
        passes.Add(renderers);
        passes.Add(ui);
        passes.Add(debug);
    }

    public void AddPass(IDrawPass pass) => passes.Insert(passes.IndexOf(ui), pass);

    public void Draw(Scene scene)
    {
        var cams = scene.render.RenderingCameras();
        var sky = cams.Count > 0 ? SkyColour.Horizon(cams[0]) : new System.Numerics.Vector4(0.1f, 0.1f, 0.12f, 1f);
        Raylib.ClearBackground(Coords.ToColor(sky));
        var light = scene.render.lights.Count > 0 ? scene.render.lights[0] : null;
        stats.Clear();
        SceneLighting.Daylight = Daylight(host);
        var ctx = new DrawContext(models, shader, stats, mouth);
        for (int c = 0; c < cams.Count; c++)
        {
            var cam = cams[c];
            if (c > 0)
            {
                // A camera drawn over another clears to its own background where it shows no sky
                // (the nest view's dark earth round the cut-away nest).
                Rlgl.DrawRenderBatchActive();
                var bg = Background(scene, cam);
                Rlgl.ClearColor((byte)(bg.X * 255f), (byte)(bg.Y * 255f), (byte)(bg.Z * 255f), 255);
                Rlgl.ClearScreenBuffers();
            }
            Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
            Raylib.BeginMode3D(Coords.ToCamera3D(cam));
            Rlgl.SetCullFace(0); // front: the x mirror turns the meshes' winding round
            // Opaque by default: blending reads back every pixel written; see-through passes switch it on for themselves.
            Rlgl.DisableColorBlend();
            shader.Configure(light, cam, SceneLighting.FogDensity(cam));
            mouth.Update(host, cam);
            for (int p = 0; p < passes.Count; p++) passes[p].Draw3D(scene, cam, ctx);
            Raylib.EndMode3D();
            Rlgl.SetCullFace(1);
            Rlgl.EnableColorBlend();
        }
        after3D?.Invoke();
        for (int p = 0; p < passes.Count; p++) passes[p].DrawOverlay(scene);
    }

    /// <summary>The daylight at the nest's mouth: a little way in from the opening, at the tunnel's axis.</summary>
    static System.Numerics.Vector4 Daylight(GameHost host)
    {
        if (!host.NestMouth(out var entry, out var exit)) return default;
        var inward = Colony.Engine.Mathematics.MathX.SafeNormalize(exit - entry);
        var p = entry + inward * 1.5f + System.Numerics.Vector3.UnitY * 1.2f;
        return new System.Numerics.Vector4(p, 1f);
    }

    static System.Numerics.Vector4 Background(Scene scene, Colony.Engine.Rendering.Camera cam)
    {
        var t = scene.terrain;
        bool sky = t != null && !t.isDestroyed && t.gameObject.activeInHierarchy && cam.IsLayerRendered(t.gameObject.layer);
        return sky ? SkyColour.Horizon(cam) : cam.backgroundColor;
    }
}
