using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;

namespace Colony.Player;

/// <summary>Where an offset is measured: along the world's axes, or the target's own.</summary>
public enum OffsetSpace { World, Self }

/// <summary>
/// Keeps a camera at an offset from its target after everything has moved (late tick), looking
/// at the target or turned with it and tipped by <see cref="x_rot"/> degrees. The gamepad's right
/// stick swings the offset round the target (<see cref="lookYaw"/>, <see cref="lookPitch"/>); let
/// go, the camera eases back behind.
/// </summary>
public class CameraFollow : Behaviour
{
    public Transform? target;
    public Vector3 offsetPosition;
    public OffsetSpace offsetPositionSpace = OffsetSpace.Self;
    public bool lookAt = true;
    public float x_rot;
    /// <summary>The right stick's swing round the target's up and right axes, in degrees.</summary>
    public float lookYaw, lookPitch;
    /// <summary>Degrees a second of swing at full tilt, and the limits it is held to.</summary>
    public const float LookRate = 120f, MaxYaw = 150f, MaxPitch = 35f;
    /// <summary>How fast the swing eases back once the stick is let go (a fraction of what is left, a second).</summary>
    public const float ReturnRate = 3f;

    bool warned;

    void Swing(float dt)
    {
        var input = scene.input;
        float x = input.GetPadAxis(Engine.Inputs.PadAxis.RightX), y = input.GetPadAxis(Engine.Inputs.PadAxis.RightY);
        if (x == 0f && y == 0f)
        {
            if (lookYaw == 0f && lookPitch == 0f) return;
            float keep = MathF.Exp(-ReturnRate * dt);
            lookYaw = MathF.Abs(lookYaw * keep) < 0.05f ? 0f : lookYaw * keep;
            lookPitch = MathF.Abs(lookPitch * keep) < 0.05f ? 0f : lookPitch * keep;
            return;
        }
        lookYaw = Math.Clamp(lookYaw + x * LookRate * dt, -MaxYaw, MaxYaw);
        lookPitch = Math.Clamp(lookPitch - y * LookRate * 0.5f * dt, -MaxPitch, MaxPitch);
    }

    protected override void LateTick()
    {
        if (target == null)
        {
            if (!warned) scene.log.Warning("Missing target ref !");
            warned = true;
            return;
        }
        Swing(scene.time.deltaTime);
        var swing = lookYaw == 0f && lookPitch == 0f ? Quaternion.Identity : MathX.FromEuler(lookPitch, lookYaw, 0f);
        var offset = swing == Quaternion.Identity ? offsetPosition : Vector3.Transform(offsetPosition, swing);
        transform.position = offsetPositionSpace == OffsetSpace.Self
            ? target.TransformPoint(offset)
            : target.position + offset;
        if (lookAt) transform.LookAt(target.position);
        else transform.rotation = target.rotation * swing * MathX.FromEuler(x_rot, 0f, 0f);
    }
}
