using System.Numerics;
using Raylib_cs;
using Colony.Platform;

namespace Colony.Desktop.Rendering;

/// <summary>
/// Draws the scene's terrain in chunks: those outside the camera's frustum or beyond its far
/// plane are skipped, nearer ones get more detail. Full detail reaches the terrain's basemap
/// distance when the height map itself is drawn; with it switched off and the prepared
/// "terrain_mesh" object shown instead, the land is drawn at a fixed middle detail.
/// </summary>
sealed unsafe class TerrainPass : IDrawPass, IDisposable
{
    TerrainChunks? chunks;
    TerrainShader? shader;
    /// <summary>Nearest distance that always gets full detail, whatever the settings say.</summary>
    const float MinFullDetail = 60f;
    public int drawnChunks { get; private set; }

    public void Draw3D(Scene scene, Camera camera, in DrawContext ctx)
    {
        drawnChunks = 0;
        var t = scene.terrain;
        if (t == null || t.isDestroyed || !t.gameObject.activeInHierarchy) return;
        bool heightmap = t.drawHeightmap;
        var meshObj = t.terrainMesh;
        bool prepared = !heightmap && meshObj.exists() && meshObj!.activeInHierarchy && camera.IsLayerRendered(meshObj.layer);
        if (!(heightmap && camera.IsLayerRendered(t.gameObject.layer)) && !prepared) return;
        if (chunks == null || chunks.terrain != t || chunks.version != t.version)
        {
            chunks?.Dispose();
            chunks = new TerrainChunks(t);
        }
        var eye = camera.transform.position;
        float far = camera.farClipPlane;
        float full = heightmap ? MathF.Max(t.basemapDistance, MinFullDetail) : 0f;
        shader ??= new TerrainShader();
        var light = scene.render.lights.Count > 0 ? scene.render.lights[0] : null;
        shader.Configure(light, camera);
        var material = shader.material;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        var model = Coords.ModelMatrix(Vector3.Zero, Quaternion.Identity, Vector3.One);
        for (int cz = 0; cz < chunks.perSide; cz++)
            for (int cx = 0; cx < chunks.perSide; cx++)
            {
                var mn = chunks.Min(cx, cz); var mx = chunks.Max(cx, cz);
                float dist = Vector3.Distance(eye, Vector3.Clamp(eye, mn, mx));
                if (dist > far) continue;
                var center = (mn + mx) * 0.5f;
                if (!camera.SphereInView(center, Vector3.Distance(center, mx))) continue;
                int level = dist <= full ? 0 : dist <= full * 2f + 100f ? 1 : dist <= full * 2f + 300f ? 2 : 3;
                if (!heightmap) level = Math.Max(level, 1);
                Raylib.DrawMesh(chunks.Get(cx, cz, level), material, model);
                drawnChunks++;
            }
    }

    public void Dispose()
    {
        chunks?.Dispose();
        shader?.Dispose();
    }
}
