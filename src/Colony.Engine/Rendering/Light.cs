using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Rendering;

/// <summary>A directional light shining along its object's forward direction.</summary>
public sealed class Light : Component
{
    public bool enabled = true;
    public Vector3 color = new(1f, 0.97f, 0.9f);
    public float intensity = 1f;
    /// <summary>Light that reaches surfaces facing away, as a fraction of the sky colour.</summary>
    public Vector3 ambient = new(0.35f, 0.38f, 0.45f);
    public Vector3 direction => transform.forward;
}
