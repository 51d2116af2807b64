using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Nest.Geometry;
using Colony.Nest;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The earthen mound over the starting nest, seen from the surface: drawn only (layer
/// "surface", no collider), so the simulation, the rays and the navigation never meet it.
/// </summary>
public static class NestMoundSetup
{
    /// <summary>How far below the plateau the heap's flanks are shaped beyond the map's edge (the land drawn there covers them).</summary>
    const float CliffDepth = 58f;

    public static SceneObject Build(Scene scene, NestSetup.Result nest)
    {
        var shape = Shape(scene, nest);
        var centre = shape.Point((shape.a0 + shape.na * 0.5f) * NestMoundShape.Step, (shape.b0 + shape.nb * 0.5f) * NestMoundShape.Step);
        centre.Y = TerrainShape.EntranceHeight;
        var o = scene.Create(ObjectNames.Nest_Mound);
        o.layer = Layers.Surface;
        o.transform.position = centre;
        var r = o.AddComponent<Renderer>();
        r.model = "mesh";
        var bare = scene.terrain != null && scene.terrain.bareSpots.Count > 0
            ? scene.terrain.bareSpots[0]
            : new Vector3(TerrainShape.EntranceX, TerrainShape.EntranceZ, 1f);
        var axis = NestSetup.EntrancePosition + new Vector3(0f, TunnelMeshes.AxisHeight(NestPartBuilder.TunnelRadius), 0f);
        // The opening's edge lies within the tunnel's wall, between its inside and its outside skin.
        r.mesh = NestMoundMesh.Build(shape, centre, bare, axis, NestPartBuilder.TunnelRadius + 0.25f);
        r.color = Vector4.One;
        r.castShadows = false;
        o.AddComponent<ShownAboveGround>().renderer = r;
        float reach = 0f;
        var v = r.mesh.vertices;
        for (int i = 0; i < v.Length; i++) reach = MathF.Max(reach, v[i].Length());
        r.boundsRadius = reach;
        return o;
    }

    public static NestMoundShape Shape(Scene scene, NestSetup.Result nest)
    {
        var skins = new List<Vector3>();
        for (int i = 0; i < nest.parts.Count; i++)
        {
            var skin = nest.parts[i].transform.Find(ChildNames.Outside);
            var mesh = skin?.gameObject.GetComponent<Renderer>()?.mesh;
            if (mesh == null) continue;
            for (int k = 0; k < mesh.vertices.Length; k++) skins.Add(skin!.TransformPoint(mesh.vertices[k]));
        }
        var entrance = nest.parts[0].transform;
        return new NestMoundShape(skins, NestSetup.EntrancePosition, entrance.forward, scene.terrain,
            TerrainShape.EntranceHeight, TerrainShape.EntranceHeight - CliffDepth);
    }
}
