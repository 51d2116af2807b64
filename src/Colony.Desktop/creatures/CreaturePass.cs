using System.Numerics;
using Colony.Scenes;
using Colony.Desktop.Rendering;
using Colony.Engine.Animation;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Creatures;

/// <summary>
/// Draws the creatures, brood and pieces: each renderer of these kinds that the camera sees is
/// sorted into a bucket by model, detail level and pose frame, and each bucket goes to the GPU
/// in one instanced call. The pose comes from the <see cref="AnimationPlayer"/> on the
/// renderer's object (or, for wings, on its parent). What a renderer needs (its model set, its
/// player) is resolved once and kept on it (<see cref="RenderHandle"/>).
/// </summary>
sealed class CreaturePass : IDrawPass, IDisposable
{
    /// <summary>
    /// Distances (in model lengths) where the close-up, the middle and the far walking models end;
    /// beyond the last the still, farthest model. In a 720-pixel-high window with the usual
    /// 60-degree view an ant ten lengths off is about sixty pixels long, at twenty-eight twenty
    /// and at seventy nine. Shadows end sooner: far off they cost more than the models.
    /// </summary>
    const float NearLengths = 10f, MiddleLengths = 28f, FarLengths = 70f;

    readonly InstancedShader shader = new();
    readonly ShadowDiscs shadows = new();
    /// <summary>Shadows are drawn out to this many model lengths, fading over the last part.</summary>
    const float ShadowLengths = 20f;
    readonly Dictionary<(string kind, string variant), CreatureModelSet> sets = new();
    readonly List<CreatureModelSet> order = new();
    readonly List<CreatureModelSet> wingSets = new();
    readonly Func<string, string, CreatureModelSet> setOf;
    public int drawCalls { get; private set; }
    public int instancesDrawn { get; private set; }

    public CreaturePass(RendererPass renderers)
    {
        for (int i = 0; i < CreatureKinds.All.Length; i++) renderers.skipKinds.Add(CreatureKinds.All[i]);
        setOf = SetFor;
    }

    /// <summary>The one set of a (kind, variant), built on first use; asked only when a renderer's handle is resolved.</summary>
    CreatureModelSet SetFor(string kind, string variant)
    {
        if (sets.TryGetValue((kind, variant), out var set)) return set;
        set = new CreatureModelSet(kind, variant);
        sets[(kind, variant)] = set;
        (set.isWings ? wingSets : order).Add(set);
        return set;
    }

    public void Draw3D(Scene scene, Camera camera, in DrawContext context)
    {
        var light = scene.render.lights.Count > 0 ? scene.render.lights[0] : null;
        shader.Configure(light, camera, SceneLighting.FogDensity(camera));
        shader.mouth.Apply(context.mouth, false);
        shadows.Configure(light, camera);
        var terrain = scene.terrain;
        var camPos = camera.transform.position;
        var list = scene.render.renderers;
        int instances = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.mesh != null || !r.drawn) continue;
            var handle = RenderHandle.Of(r);
            if (!handle.IsCreature(r)) continue;
            if (!camera.IsLayerRendered(r.gameObject.layer)) continue;
            if (!camera.SphereInView(r.boundsCenter, r.worldRadius)) continue;
            var set = handle.SetFor(r, setOf);
            var t = r.transform;
            var scale = t.lossyScale * r.size;
            if (r.model == ModelKinds.FoodSource) scale = FruitLook.DrawnScale(scale);
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(t.rotation) *
                        Matrix4x4.CreateTranslation(t.TransformPoint(r.offset));

            int frame = 0, lod = 0;
            var player = set.animated || set.isWings ? handle.Player(r) : null;
            if (player != null)
            {
                world = RootPose.For(player.clip, player.phase, player.clipTime, set.shape) * world;
                frame = set.isWings ? PoseFrames.WingFrameFor(player.clip, player.clipTime, player.airborne) : PoseFrames.FrameFor(player.clip, player.phase);
            }
            if (set.animated)
            {
                float lengths = Vector3.Distance(camPos, r.boundsCenter) / MathF.Max(2f * set.shape.scale * MathF.Abs(scale.Z), 0.01f);
                lod = lengths < NearLengths ? 0 : lengths < MiddleLengths ? 1 : lengths < FarLengths ? 2 : CreatureModelSet.FarLod;
            }
            set.Add(lod, frame, ToGl(world, r.color));
            instances++;
            if (r.castShadows && set.castsShadow) Shadow(r, set, scale, camPos, terrain);
        }

        drawCalls = 0;
        for (int i = 0; i < order.Count; i++) drawCalls += order[i].Flush(shader.material, context.stats, DrawStats.Pass.Creatures);
        shadows.Flush(context.stats);
        // wings last: they are see-through
        Rlgl.EnableColorBlend();
        for (int i = 0; i < wingSets.Count; i++) drawCalls += wingSets[i].Flush(shader.material, context.stats, DrawStats.Pass.Creatures);
        Rlgl.DisableColorBlend();
        instancesDrawn = instances;
    }

    /// <summary>
    /// The object's shadow on the ground it stands on. A creature stands on its root object (its
    /// model is raised off it in flight) and the shadow lies in the root's ground plane; brood,
    /// pieces and food are centred on their object and lie on the ground under its lowest point.
    /// Over the map a shadow that would float (a creature in the air) drops onto the land below,
    /// smaller and fainter with the height. Whatever is carried (held under another object) casts
    /// none: its carrier's covers it.
    /// </summary>
    void Shadow(Renderer r, CreatureModelSet set, Vector3 scale, Vector3 camPos, Colony.Engine.Terrains.Terrain? terrain)
    {
        var t = r.transform;
        var root = set.animated ? t.parent ?? t : t;
        if (root.parent != null) return;
        float length = MathF.Max((set.high.Z - set.low.Z) * MathF.Abs(scale.Z), 0.05f);
        float dist = Vector3.Distance(camPos, root.position);
        float reach = ShadowLengths * length;
        if (dist > reach) return;
        Vector3 contact, up;
        if (set.animated) { contact = root.position; up = root.up; }
        else { contact = t.position + Vector3.UnitY * (set.low.Y * MathF.Abs(scale.Y)); up = Vector3.UnitY; }
        float height = 0f;
        if (terrain != null && terrain.Covers(contact.X, contact.Z))
        {
            float ground = terrain.Height(contact.X, contact.Z);
            height = contact.Y - ground;
            if (height > MaxDrop) return;
            if (height > 0.3f) { contact.Y = ground; up = terrain.NormalAt(contact.X, contact.Z); }
            else height = 0f;
        }
        if (set.animated) height += Vector3.Distance(t.position, root.position);
        float spread = 1f / (1f + height * 0.06f);
        float darkness = 0.55f / (1f + height * 0.3f) * (1f - MathX.Clamp01((dist - 0.7f * reach) / (0.3f * reach)));
        var forward = t.forward;
        float halfWidth = MathF.Max(-set.low.X, set.high.X) * MathF.Abs(scale.X) * 1.1f * spread;
        float halfLength = length * 0.55f * spread;
        var centre = contact + forward * ((set.high.Z + set.low.Z) * 0.5f * MathF.Abs(scale.Z));
        shadows.Add(centre, up, forward, halfWidth, halfLength, darkness);
    }

    /// <summary>Higher over the land than this, nothing casts a shadow.</summary>
    const float MaxDrop = 25f;

    /// <summary>The renderer's transposed, mirrored matrix with the tint in its (otherwise zero) bottom row.</summary>
    static Matrix4x4 ToGl(in Matrix4x4 world, Vector4 tint)
    {
        var m = Matrix4x4.Transpose(world * Matrix4x4.CreateScale(-1f, 1f, 1f));
        m.M41 = tint.X; m.M42 = tint.Y; m.M43 = tint.Z;
        return m;
    }

    public void Dispose()
    {
        foreach (var s in sets.Values) s.Dispose();
        shader.Dispose();
        shadows.Dispose();
    }
}
