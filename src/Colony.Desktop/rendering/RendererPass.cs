using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>Draws every <see cref="Renderer"/> the camera sees: culled by layer mask, frustum and far plane.</summary>
sealed unsafe class RendererPass : IDrawPass
{
    /// <summary>Kinds drawn by a dedicated pass (creatures, instanced) and skipped here.</summary>
    public readonly HashSet<string> skipKinds = new();

    public void Draw3D(Scene scene, Camera camera, in DrawContext ctx)
    {
        var list = scene.render.renderers;
        var material = ctx.models.material;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.drawn || !camera.IsLayerRendered(r.gameObject.layer)) continue;
            if (r.mesh == null && skipKinds.Contains(r.model)) continue;
            if (!camera.SphereInView(r.boundsCenter, r.worldRadius)) continue;
            var mesh = r.mesh != null ? ctx.models.ForData(r.mesh) : ctx.models.ForKind(r.model);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Coords.ToColor(r.color);
            Raylib.DrawMesh(mesh, material, Coords.ModelMatrix(r.transform, r.size, r.offset));
        }
    }
}
