using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// Draws every <see cref="Renderer"/> the camera sees: culled by layer mask, frustum and far
/// plane. Each renderer's GPU mesh is resolved once and kept on it (<see cref="RenderHandle"/>).
/// </summary>
sealed unsafe class RendererPass : IDrawPass
{
    /// <summary>Kinds drawn by a dedicated pass (creatures, instanced) and skipped here.</summary>
    public readonly HashSet<string> skipKinds = new();

    public void Draw3D(Scene scene, Camera camera, in DrawContext ctx)
    {
        var list = scene.render.renderers;
        var material = ctx.models.material;
        var mouth = ctx.shader.mouth;
        mouth.Apply(ctx.mouth, false);
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.drawn || !camera.IsLayerRendered(r.gameObject.layer)) continue;
            var handle = RenderHandle.Of(r);
            if (!handle.DrawnByPlainPass(r, skipKinds)) continue;
            if (!camera.SphereInView(r.boundsCenter, r.worldRadius)) continue;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Coords.ToColor(r.color);
            mouth.Mode(MouthDarkness.WholeDepth(r.gameObject.layer));
            var mesh = handle.MeshFor(r, ctx.models);
            // The 3D passes draw opaque; a see-through tint blends for its own draw.
            bool blend = r.color.W < 1f;
            if (blend) Rlgl.EnableColorBlend();
            Raylib.DrawMesh(mesh, material, Coords.ModelMatrix(r.transform, r.size, r.offset));
            if (blend) Rlgl.DisableColorBlend();
            ctx.stats.Add(DrawStats.Pass.Meshes, 1, mesh.TriangleCount);
        }
    }
}
