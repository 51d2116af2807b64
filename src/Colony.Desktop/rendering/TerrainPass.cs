using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// Draws the scene's terrain in chunks: those outside the camera's frustum or beyond its far
/// plane are skipped, nearer ones get more detail, following the terrain's basemap distance
/// when the height map itself is drawn; with it switched off and the prepared "terrain_mesh"
/// object shown instead, the land is drawn without its finest level.
/// </summary>
sealed unsafe class TerrainPass : IDrawPass, IDisposable
{
    TerrainChunks? chunks;
    TerrainShader? shader;
    int[] order = Array.Empty<int>();
    float[] keys = Array.Empty<float>();
    /// <summary>Range of the basemap distance the detail follows.</summary>
    const float MinBasemap = 20f, MaxBasemap = 120f;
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
        // Every sample out to half the basemap distance (a one-unit grid is finer than the eye
        // needs beyond it), then every 2nd, 4th and 8th. The range is clamped so a large setting
        // cannot flood a software renderer with triangles.
        float d0 = heightmap ? MathX.Clamp(t.basemapDistance, MinBasemap, MaxBasemap) * 0.5f : 0f;
        float d1 = d0 * 3f + 30f, d2 = d0 * 6f + 150f;
        shader ??= new TerrainShader();
        var light = scene.render.lights.Count > 0 ? scene.render.lights[0] : null;
        shader.Configure(light, camera);
        var material = shader.material;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        var model = Coords.ModelMatrix(Vector3.Zero, Quaternion.Identity, Vector3.One);
        // Nearest first, so hidden ground behind a hill fails the depth test before it is shaded.
        int n = 0, per = chunks.perSide;
        if (order.Length < per * per) { order = new int[per * per]; keys = new float[per * per]; }
        for (int cz = 0; cz < per; cz++)
            for (int cx = 0; cx < per; cx++)
            {
                var mn = chunks.Min(cx, cz); var mx = chunks.Max(cx, cz);
                float dist = Vector3.Distance(eye, Vector3.Clamp(eye, mn, mx));
                if (dist > far) continue;
                var center = (mn + mx) * 0.5f;
                if (!camera.SphereInView(center, Vector3.Distance(center, mx))) continue;
                keys[n] = dist;
                order[n++] = cz * per + cx;
            }
        Array.Sort(keys, order, 0, n);
        for (int i = 0; i < n; i++)
        {
            float dist = keys[i];
            int level = dist <= d0 ? 0 : dist <= d1 ? 1 : dist <= d2 ? 2 : 3;
            if (!heightmap) level = Math.Max(level, 1);
            var mesh = chunks.Get(order[i] % per, order[i] / per, level);
            Raylib.DrawMesh(mesh, material, model);
            ctx.stats.Add(DrawStats.Pass.Terrain, 1, mesh.TriangleCount);
        }
        drawnChunks = n;
    }

    public void Dispose()
    {
        chunks?.Dispose();
        shader?.Dispose();
    }
}
