using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;

namespace Colony.Player;

/// <summary>Where an offset is measured: along the world's axes, or the target's own.</summary>
public enum OffsetSpace { World, Self }

/// <summary>
/// Keeps a camera at an offset from its target after everything has moved (late tick), looking
/// at the target or turned with it and tipped by <see cref="x_rot"/> degrees.
/// </summary>
public class CameraFollow : Behaviour
{
    public Transform? target;
    public Vector3 offsetPosition;
    public OffsetSpace offsetPositionSpace = OffsetSpace.Self;
    public bool lookAt = true;
    public float x_rot;

    bool warned;

    protected override void LateTick()
    {
        if (target == null)
        {
            if (!warned) scene.log.Warning("Missing target ref !");
            warned = true;
            return;
        }
        transform.position = offsetPositionSpace == OffsetSpace.Self
            ? target.TransformPoint(offsetPosition)
            : target.position + offsetPosition;
        if (lookAt) transform.LookAt(target.position);
        else transform.rotation = target.rotation * MathX.FromEuler(x_rot, 0f, 0f);
    }
}
