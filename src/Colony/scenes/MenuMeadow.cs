using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The meadow behind the menu and the species selector: a small patch of rolling land of its own
/// (the game's meadow grows on it: grass, clover, flowers, stones), the selector's pebble in the
/// middle, and behind it a colony at work: a trail of workers from a nest's mouth out to an
/// orange and back, each carrying a piece home. Light enough to draw at the menu's pace: no
/// colony, no simulation, only walkers going round their loop.
/// </summary>
public static class MenuMeadow
{
    /// <summary>Half the meadow's side; beyond it the land runs on, drawn only.</summary>
    public const float HalfSize = 96f;
    /// <summary>Where the trail's two ends lie: the nest's mouth and the orange.</summary>
    public static readonly Vector3 NestMouth = new(-15f, 0f, -17f), Orange = new(15f, 0f, -12f);
    public const int Walkers = 12;
    public const float WalkSpeed = 1.5f;

    public sealed class Result
    {
        public Terrain terrain = null!;
        public readonly List<MeadowWalker> walkers = new();
        public SceneObject orange = null!;
    }

    public static Result Build(Scene scene, string variant)
    {
        var r = new Result();
        r.terrain = Land(scene);
        var mouth = OnLand(r.terrain, NestMouth);
        var fruit = OnLand(r.terrain, Orange);
        Mouth(scene, mouth);
        // an open lawn round the pebble and before it, so the showcase stands clear of the grass
        var lawn = scene.Create("meadow_lawn");
        lawn.tag = Colony.Props.SceneKeepOut.ClearingTag;
        lawn.transform.position = new Vector3(0f, 0f, 3.2f);
        lawn.transform.localScale = new Vector3(13f);
        r.orange = Fruit(scene, fruit);
        // the path the feet have worn, and the trodden ground round the mouth
        r.terrain.bareSpots.Add(new Vector3(mouth.X, mouth.Z, 3.2f));
        for (float t = 0.08f; t < 0.95f; t += 0.08f)
        {
            var p = Vector3.Lerp(mouth, fruit, t);
            r.terrain.bareSpots.Add(new Vector3(p.X, p.Z, 1.3f));
        }
        var loop = Loop(mouth, fruit);
        for (int i = 0; i < Walkers; i++) r.walkers.Add(Walker(scene, variant, loop, i / (float)Walkers));
        return r;
    }

    /// <summary>Gentle hills, flat round the pebble at the middle, rising towards the horizon.</summary>
    public static float HeightAt(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float flat = Smooth((r - 7f) / 14f);
        float hills = 0.9f * MathF.Sin(x / 17f + 0.3f) * MathF.Cos(z / 21f) + 0.5f * MathF.Sin((x - z) / 11f);
        return hills * flat + 6f * Smooth((r - 45f) / 60f);
    }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static Terrain Land(Scene scene)
    {
        var obj = scene.Create("Terrain");
        obj.tag = "terrain";
        obj.layer = Layers.Terrain;
        var terrain = obj.AddComponent<Terrain>();
        const int samples = (int)(HalfSize * 2f) + 1;
        terrain.origin = new Vector3(-HalfSize, 0f, -HalfSize);
        terrain.size = new Vector3(HalfSize * 2f, 40f, HalfSize * 2f);
        var h = new float[samples * samples];
        for (int iz = 0; iz < samples; iz++)
            for (int ix = 0; ix < samples; ix++)
                h[iz * samples + ix] = HeightAt(ix - HalfSize, iz - HalfSize);
        terrain.SetHeights(samples, h);
        terrain.heightBeyond = HeightAt;
        terrain.basemapDistance = 90f;
        scene.terrain = terrain;
        return terrain;
    }

    static Vector3 OnLand(Terrain t, Vector3 p) => new(p.X, t.Height(p.X, p.Z), p.Z);

    /// <summary>The nest's mouth: a dark hole in the trodden earth.</summary>
    static void Mouth(Scene scene, Vector3 at)
    {
        var o = scene.Create("meadow_nest_mouth");
        o.layer = Layers.Surface;
        o.transform.position = at + new Vector3(0f, 0.02f, 0f);
        o.transform.localScale = new Vector3(2.2f, 0.04f, 1.6f);
        var r = o.AddComponent<Renderer>();
        r.model = "cylinder";
        r.color = new Vector4(0.10f, 0.07f, 0.05f, 1f);
        r.castShadows = false;
    }

    static SceneObject Fruit(Scene scene, Vector3 at)
    {
        var o = scene.Create("meadow_orange");
        // the meadow's plants keep clear of a food source
        o.tag = "food_source";
        o.layer = Layers.Insects;
        o.transform.position = at;
        o.transform.localScale = new Vector3(ColonyTemplates.OrangeSize);
        var r = o.AddComponent<Renderer>();
        r.model = ModelKinds.FoodSource;
        r.variant = ModelKinds.Orange;
        r.color = Vector4.One;
        r.boundsRadius = 0.8f;
        return o;
    }

    /// <summary>Out along one side of the line to the fruit, back along the other; the fruit's and the mouth's ends round.</summary>
    static Vector3[] Loop(Vector3 mouth, Vector3 fruit)
    {
        var along = MathX.SafeNormalize(new Vector3(fruit.X - mouth.X, 0f, fruit.Z - mouth.Z));
        var side = new Vector3(-along.Z, 0f, along.X) * 0.7f;
        var a = mouth + along * 1.2f;
        var b = fruit - along * ColonyTemplates.OrangeSize * 0.55f;
        return new[] { a + side, Vector3.Lerp(a, b, 0.5f) + side * 1.4f, b + side, b + along * 0.4f, b - side, Vector3.Lerp(a, b, 0.5f) - side * 1.2f, a - side, a - along * 0.8f };
    }

    static MeadowWalker Walker(Scene scene, string variant, Vector3[] loop, float phase)
    {
        var o = scene.Create("meadow_worker");
        o.layer = Layers.Insects;
        var look = scene.Create(ChildNames.Model, o.transform);
        look.layer = Layers.Insects;
        var body = look.AddComponent<Renderer>();
        body.model = ModelKinds.Worker;
        body.variant = variant;
        body.color = Vector4.One;
        body.boundsRadius = 1.6f;
        CreatureAnimation.AddPlayer(look);
        var pose = look.AddComponent<Animator_Object>();
        pose.is_wasp = false;
        pose.animate_string = "walk";
        var piece = scene.Create("piece", look.transform);
        piece.layer = Layers.Insects;
        piece.transform.localPosition = new Vector3(0f, 0.45f, 1.25f);
        piece.transform.localScale = new Vector3(0.5f);
        var pr = piece.AddComponent<Renderer>();
        pr.model = ModelKinds.Piece;
        pr.variant = "Berry";
        pr.color = Vector4.One;
        var w = o.AddComponent<MeadowWalker>();
        w.path = loop;
        w.speed = WalkSpeed * (0.9f + 0.2f * ((phase * 7.3f) % 1f));
        w.phase = phase;
        w.carried = piece;
        return w;
    }
}

/// <summary>
/// A worker of the menu's meadow going round its loop for ever, on the land, facing its way; it
/// carries a piece on the way home (the loop's second half) and none on the way out.
/// </summary>
public sealed class MeadowWalker : Behaviour
{
    public Vector3[] path = Array.Empty<Vector3>();
    public float speed = 1.5f;
    /// <summary>Where on the loop it starts, as a share of its length.</summary>
    public float phase;
    public SceneObject? carried;
    float travelled = -1f, length;

    public bool homeward { get; private set; }

    protected override void Tick()
    {
        if (path.Length < 2) return;
        if (travelled < 0f)
        {
            for (int i = 0; i < path.Length; i++) length += Vector3.Distance(Flat(path[i]), Flat(path[(i + 1) % path.Length]));
            travelled = phase * length;
        }
        travelled = (travelled + speed * scene.time.deltaTime) % length;
        float d = travelled;
        for (int i = 0; i < path.Length; i++)
        {
            var a = Flat(path[i]);
            var b = Flat(path[(i + 1) % path.Length]);
            float seg = Vector3.Distance(a, b);
            if (d > seg) { d -= seg; continue; }
            var p = Vector3.Lerp(a, b, seg > 0f ? d / seg : 0f);
            p.Y = scene.terrain?.Height(p.X, p.Z) ?? path[i].Y;
            transform.position = p;
            var dir = b - a;
            if (dir.LengthSquared() > 1e-6f) transform.rotation = MathX.FromEuler(0f, MathF.Atan2(dir.X, dir.Z) * MathX.Rad2Deg, 0f);
            homeward = i >= path.Length / 2;
            break;
        }
        if (carried != null && carried.activeSelf != homeward) carried.SetActive(homeward);
    }

    static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);
}

/// <summary>
/// The menu's camera: drifting slowly round the meadow while the menu is up, and easing in to
/// the showcase on its pebble while the species selector is shown.
/// </summary>
public sealed class MenuDrift : Behaviour
{
    public Canvas? selector;
    public Vector3 showcaseEye, showcaseTarget;
    /// <summary>Round the trail's middle, about this far out and up, once in this many seconds.</summary>
    public Vector3 centre = new(0f, 0f, -14f);
    public float radius = 22f, height = 5.5f, period = 300f;
    float t, blend;

    protected override void Tick()
    {
        float dt = scene.time.deltaTime;
        t += dt;
        bool choosing = selector != null && selector.enabled && selector.gameObject.activeInHierarchy;
        blend = MathX.Clamp01(blend + (choosing ? dt : -dt) / 0.8f);
        float a = t * MathF.Tau / period + 0.9f;
        var eye = centre + new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
        float ground = scene.terrain?.Height(eye.X, eye.Z) ?? 0f;
        eye.Y = ground + height + 0.4f * MathF.Sin(t * 0.21f);
        var look = centre + new Vector3(MathF.Sin(a * 0.7f) * 4f, 0.3f, 0f);
        float k = blend * blend * (3f - 2f * blend);
        transform.position = Vector3.Lerp(eye, showcaseEye, k);
        transform.LookAt(Vector3.Lerp(look, showcaseTarget, k));
    }
}
