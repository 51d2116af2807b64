using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Scenes;

namespace Colony.Engine.Rendering;

/// <summary>
/// Makes an object drawn. The model is named by kind ("box", "sphere", "capsule", "cylinder",
/// "plane", "mesh" with <see cref="mesh"/>, and creature or piece kinds the host knows); the
/// host builds the geometry. <see cref="isVisible"/> is computed on the simulation side from
/// the cameras' frusta in the visibility phase of each step, so headless runs see the same
/// values as the window.
/// </summary>
public sealed class Renderer : Component
{
    public bool enabled = true;
    public string model = "box";
    public MeshData? mesh;
    public Vector4 color = new(0.8f, 0.8f, 0.8f, 1f);
    /// <summary>Scale of the model inside the object, on top of the transform's scale.</summary>
    public Vector3 size = Vector3.One;
    /// <summary>Offset of the model's centre from the object, in the object's frame.</summary>
    public Vector3 offset;
    /// <summary>Bounding sphere radius at unit scale, for culling.</summary>
    public float boundsRadius = 0.9f;
    /// <summary>Free key for model variants (species proportions, piece names).</summary>
    public string variant = "";
    public bool castShadows = true;
    /// <summary>
    /// Whether the visibility phase works out <see cref="isVisible"/> for this renderer. Off for
    /// the many small things nothing in the game asks about (markers on the ground): they are
    /// skipped and stay not visible, though hosts still draw them. Read when the renderer joins
    /// the scene.
    /// </summary>
    public bool tracksVisibility = true;
    /// <summary>
    /// Owned by the host that draws the renderer (what it resolved for it: meshes, model set,
    /// animation player); the engine never reads it, and a copy made by Instantiate starts without.
    /// </summary>
    [ResetOnCopy] public object? hostData;

    public bool isVisible { get; internal set; }

    public Vector3 boundsCenter => transform.TransformPoint(offset);

    public float worldRadius
    {
        get
        {
            var s = transform.lossyScale * size;
            return boundsRadius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    /// <summary><see cref="boundsCenter"/> and <see cref="worldRadius"/> from one walk up the transforms.</summary>
    public void GetWorldBounds(out Vector3 center, out float radius)
    {
        transform.GetWorldPose(out var p, out var r, out var scale);
        center = p + Vector3.Transform(offset * scale, r);
        var s = scale * size;
        radius = boundsRadius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    public bool drawn => enabled && !isDestroyed && gameObject.activeInHierarchy;
}
