using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Scenes;

namespace Colony.Tests.Engine.Physics;

/// <summary>Small worlds for the collision tests: floors, ramps, walls and probes that count contacts.</summary>
static class PhysicsFixtures
{
    /// <summary>A flat square floor mesh of the given side, centred on the object, facing up.</summary>
    public static MeshData FloorMesh(float side)
    {
        float h = side * 0.5f;
        var m = new MeshData
        {
            vertices = new[] { new Vector3(-h, 0, -h), new Vector3(h, 0, -h), new Vector3(h, 0, h), new Vector3(-h, 0, h) },
            indices = new[] { 0, 2, 1, 0, 3, 2 },
        };
        m.ComputeNormals();
        return m;
    }

    /// <summary>A nest-like floor: tag "environment", layer 9, a mesh collider.</summary>
    public static SceneObject NestFloor(Scene scene, Vector3 position, float side = 10f)
    {
        var o = scene.Create("floor");
        o.tag = "environment";
        o.layer = TestLayers.Floor;
        o.transform.position = position;
        o.AddComponent<MeshCollider>().mesh = FloorMesh(side);
        return o;
    }

    /// <summary>A ramp falling towards +z by <paramref name="degrees"/>, as a mesh of many small quads.</summary>
    public static SceneObject Ramp(Scene scene, Vector3 top, float degrees, float length, float width)
    {
        int n = 20;
        var verts = new List<Vector3>();
        var idx = new List<int>();
        float slope = MathF.Tan(degrees * MathX.Deg2Rad);
        for (int i = 0; i <= n; i++)
        {
            float z = length * i / n;
            verts.Add(new Vector3(-width / 2, -z * slope, z));
            verts.Add(new Vector3(width / 2, -z * slope, z));
        }
        for (int i = 0; i < n; i++)
        {
            int a = i * 2;
            idx.AddRange(new[] { a, a + 1, a + 3, a, a + 3, a + 2 });
        }
        var mesh = new MeshData { vertices = verts.ToArray(), indices = idx.ToArray() };
        mesh.ComputeNormals();
        var o = scene.Create("ramp");
        o.tag = "environment";
        o.layer = TestLayers.Floor;
        o.transform.position = top;
        o.AddComponent<MeshCollider>().mesh = mesh;
        return o;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, int layer = TestLayers.Default)
    {
        var o = scene.Create(name);
        o.layer = layer;
        o.transform.position = position;
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }

    public static SceneObject Sphere(Scene scene, string name, Vector3 position, float radius, bool trigger, int layer = TestLayers.Default)
    {
        var o = scene.Create(name);
        o.layer = layer;
        o.transform.position = position;
        var c = o.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return o;
    }

    /// <summary>The game scene's terrain alone.</summary>
    public static Terrain GameTerrain(Scene scene) => TerrainSetup.Build(scene);
}

/// <summary>Counts the trigger contacts its object hears, and from whom.</summary>
sealed class ContactProbe : Behaviour
{
    public readonly List<string> heard = new();
    public int count => heard.Count;
    protected override void OnTriggerContact(Collider other) => heard.Add(other.gameObject.name);
}
