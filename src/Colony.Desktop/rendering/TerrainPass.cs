using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// Draws the scene's terrain and the land beyond its edges in tiles (<see cref="LandTiles"/>):
/// those outside the camera's frustum or beyond its far plane are skipped, nearer ones get more
/// detail, following the terrain's basemap distance, whether the height map itself is drawn or,
/// with it switched off, the prepared "terrain_mesh" object is shown instead (the graphics
/// settings' choice for the device). The land beyond belongs to the terrain: it shows where the terrain's layer does.
/// </summary>
sealed unsafe class TerrainPass : IDrawPass, IDisposable
{
    LandTiles? tiles;
    TerrainShader? shader;
    int[] order = Array.Empty<int>();
    float[] keys = Array.Empty<float>();
    /// <summary>Range of the basemap distance the detail follows.</summary>
    const float MinBasemap = 20f, MaxBasemap = 120f;
    /// <summary>Distances where the far tiles step down from their finest level.</summary>
    const float Far0 = 220f, Far1 = 450f, Far2 = 800f;

    public void Draw3D(Scene scene, Camera camera, in DrawContext ctx)
    {
        var t = scene.terrain;
        if (t == null || t.isDestroyed || !t.gameObject.activeInHierarchy) return;
        bool heightmap = t.drawHeightmap;
        var meshObj = t.terrainMesh;
        bool prepared = !heightmap && meshObj.exists() && meshObj!.activeInHierarchy && camera.IsLayerRendered(meshObj.layer);
        if (!(heightmap && camera.IsLayerRendered(t.gameObject.layer)) && !prepared) return;
        if (tiles == null || tiles.terrain != t || tiles.version != t.version)
        {
            tiles?.Dispose();
            tiles = new LandTiles(t);
        }
        var eye = camera.transform.position;
        float far = camera.farClipPlane;
        // Every sample out to half the basemap distance (a one-unit grid is finer than the eye
        // needs beyond it), then every 2nd, 4th and 8th. The range is clamped so a large setting
        // cannot flood a software renderer with triangles.
        float d0 = MathX.Clamp(t.basemapDistance, MinBasemap, MaxBasemap) * 0.5f;
        float d1 = d0 * 2f + 20f, d2 = d0 * 4f + 80f;
        shader ??= new TerrainShader();
        var light = scene.render.lights.Count > 0 ? scene.render.lights[0] : null;
        shader.Configure(light, camera);
        var material = shader.material;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        var model = Coords.ModelMatrix(Vector3.Zero, Quaternion.Identity, Vector3.One);
        // Nearest first, so hidden ground behind a hill fails the depth test before it is shaded.
        int n = 0, count = tiles.count;
        if (order.Length < count) { order = new int[count]; keys = new float[count]; }
        for (int i = 0; i < count; i++)
        {
            var mn = tiles.Min(i); var mx = tiles.Max(i);
            float dist = Vector3.Distance(eye, Vector3.Clamp(eye, mn, mx));
            if (dist > far) continue;
            var center = (mn + mx) * 0.5f;
            if (!camera.SphereInView(center, Vector3.Distance(center, mx))) continue;
            keys[n] = dist;
            order[n++] = i;
        }
        Array.Sort(keys, order, 0, n);
        for (int k = 0; k < n; k++)
        {
            float dist = keys[k];
            int i = order[k];
            int level = tiles.RingOf(i) == LandTiles.Ring.Far
                ? dist <= Far0 ? 0 : dist <= Far1 ? 1 : dist <= Far2 ? 2 : 3
                : dist <= d0 ? 0 : dist <= d1 ? 1 : dist <= d2 ? 2 : 3;
            if (level == 0 && tiles.HasQuarters(i))
            {
                // Only the quarters really near the eye get every sample.
                for (int q = 0; q < 4; q++)
                {
                    tiles.QuarterBox(i, q, out var qmin, out var qmax);
                    var qc = (qmin + qmax) * 0.5f;
                    if (!camera.SphereInView(qc, Vector3.Distance(qc, qmax))) continue;
                    float qd = Vector3.Distance(eye, Vector3.Clamp(eye, qmin, qmax));
                    Draw(tiles.GetQuarter(i, q, qd <= d0 * 0.5f ? 0 : 1), material, model, ctx.stats);
                }
                continue;
            }
            Draw(tiles.Get(i, level), material, model, ctx.stats);
        }
    }

    static void Draw(Mesh mesh, Material material, Matrix4x4 model, DrawStats stats)
    {
        Raylib.DrawMesh(mesh, material, model);
        stats.Add(DrawStats.Pass.Terrain, 1, mesh.TriangleCount);
    }

    public void Dispose()
    {
        tiles?.Dispose();
        shader?.Dispose();
    }
}
