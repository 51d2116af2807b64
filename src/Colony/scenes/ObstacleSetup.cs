using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The roots and stones ("Obstacle") the player bites away for dirt: two inside the brood chamber
/// on either side of its exit, by the free build starter (out of the box the build panel's fit
/// test looks into, so every part still fits there), and two on the ground beside the nest
/// entrance, off the foragers' way north.
/// </summary>
public static class ObstacleSetup
{
    /// <summary>How far inside the brood chamber's exit the two nest obstacles lie, and how far to each side of it.</summary>
    public const float InsideExit = 2.4f, BesideExit = 2.8f;
    /// <summary>Where the entrance's two lie, from the entrance (x, z).</summary>
    static readonly Vector2 EntranceStone = new(-8f, 5f), EntranceRoot = new(9f, 4f);

    public sealed class Result
    {
        /// <summary>By the free starter: on its left, then on its right (looking out of the chamber).</summary>
        public readonly List<SceneObject> nest = new();
        public readonly List<SceneObject> entrance = new();
    }

    public static Result Build(Scene scene, NestSetup.Result nest)
    {
        var r = new Result();
        var brood = nest.parts[nest.parts.Count - 1];
        var starter = NestPartPlacement.FindStarter(brood)!;
        var outward = Flat(starter.forward);
        var right = new Vector3(outward.Z, 0f, -outward.X);
        var floor = starter.position - new Vector3(0f, NestPartBuilder.DockHeight, 0f) - outward * InsideExit;
        r.nest.Add(Obstacle(scene, "Stone", ModelKinds.Stone, floor - right * BesideExit, 25f));
        r.nest.Add(Obstacle(scene, "Root", ModelKinds.Root, floor + right * BesideExit, 160f));

        var e = NestSetup.EntrancePosition;
        r.entrance.Add(Obstacle(scene, "Stone", ModelKinds.Stone, OnGround(scene, e, EntranceStone), 70f));
        r.entrance.Add(Obstacle(scene, "Root", ModelKinds.Root, OnGround(scene, e, EntranceRoot), 300f));
        return r;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    static Vector3 OnGround(Scene scene, Vector3 entrance, Vector2 offset)
    {
        var p = entrance + new Vector3(offset.X, 0f, offset.Y);
        p.Y = scene.terrain?.Height(p.X, p.Z) ?? entrance.Y;
        return p;
    }

    /// <summary>A solid root or stone standing on the ground, tagged "Obstacle".</summary>
    static SceneObject Obstacle(Scene scene, string name, string variant, Vector3 at, float yaw)
    {
        var o = scene.Create(name);
        o.tag = "Obstacle";
        o.layer = Layers.Default;
        o.transform.position = at;
        o.transform.rotation = MathX.FromEuler(0f, yaw, 0f);
        var r = o.AddComponent<Renderer>();
        r.model = ModelKinds.Obstacle;
        r.variant = variant;
        r.color = Vector4.One;
        r.boundsRadius = 1.2f;
        if (variant == ModelKinds.Root)
        {
            var box = o.AddComponent<BoxCollider>();
            box.size = new Vector3(0.5f, 0.7f, 1.9f);
            box.center = new Vector3(0f, 0.35f, 0f);
            box.isStatic = true;
        }
        else
        {
            var ball = o.AddComponent<SphereCollider>();
            ball.radius = 0.55f;
            ball.center = new Vector3(0f, 0.4f, 0f);
            ball.isStatic = true;
        }
        return o;
    }
}
