using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The whole-body part of a pose, applied per instance in model space before the object's
/// transform: the bob of the gait, the lunge of a strike, the flinch, the hover and the flip
/// onto the back at death, and the flyers' poses: taking off, hovering, banking, landing. Wings
/// get the same matrix so they stay on the body.
/// </summary>
static class RootPose
{
    public static Matrix4x4 For(int clip, float phase, float clipTime, CreatureShape s)
    {
        const float Tau = MathF.PI * 2f;
        var pivot = new Vector3(0f, s.bodyY, s.thoraxCenter.Z);
        switch (clip)
        {
            case AnimationClip.Walk: case AnimationClip.Run:
            case AnimationClip.TurnLeft: case AnimationClip.TurnRight:
            {
                // two steps per cycle, so the body rises twice
                float bob = (clip == AnimationClip.Run ? 0.05f : 0.03f) * (0.5f - 0.5f * MathF.Cos(phase * Tau * 2f));
                float roll = 2.5f * MathF.Sin(phase * Tau) * Deg;
                return About(pivot, Matrix4x4.CreateRotationZ(roll)) * Matrix4x4.CreateTranslation(0f, bob, 0f);
            }
            case AnimationClip.Fly: case AnimationClip.Launch:
            {
                float hover = 0.07f * MathF.Sin(clipTime * Tau * 1.4f);
                return About(pivot, Matrix4x4.CreateRotationX(-6f * Deg)) * Matrix4x4.CreateTranslation(0f, 0.1f + hover, 0f);
            }
            case AnimationClip.FlyInPlace:
            {
                // hovering on the spot: more upright, bobbing quicker
                float hover = 0.06f * MathF.Sin(clipTime * Tau * 2.2f);
                return About(pivot, Matrix4x4.CreateRotationX(-16f * Deg)) * Matrix4x4.CreateTranslation(0f, 0.12f + hover, 0f);
            }
            case AnimationClip.FlyLeft: case AnimationClip.FlyRight:
            {
                // banking into the turn
                float side = clip == AnimationClip.FlyLeft ? 1f : -1f;
                float hover = 0.05f * MathF.Sin(clipTime * Tau * 1.4f);
                return About(pivot, Matrix4x4.CreateRotationX(-8f * Deg) * Matrix4x4.CreateRotationZ(side * 22f * Deg)) *
                       Matrix4x4.CreateTranslation(0f, 0.1f + hover, 0f);
            }
            case AnimationClip.TakeOff:
            {
                float t = MathX.Clamp01(phase);
                float k = t * t * (3f - 2f * t);
                return About(pivot, Matrix4x4.CreateRotationX(-12f * Deg * k)) * Matrix4x4.CreateTranslation(0f, 0.1f * k, 0f);
            }
            case AnimationClip.Landing:
            {
                // nose up, legs reaching for the ground
                float t = MathX.Clamp01(phase);
                return About(pivot, Matrix4x4.CreateRotationX(8f * Deg * (1f - t))) * Matrix4x4.CreateTranslation(0f, 0.1f * (1f - t), 0f);
            }
            case AnimationClip.Attack:
                return Matrix4x4.CreateTranslation(0f, 0f, 0.18f * MathF.Sin(phase * MathF.PI));
            case AnimationClip.Attack0:
            {
                float k = MathF.Sin(phase * MathF.PI);
                return About(pivot, Matrix4x4.CreateRotationX(-16f * Deg * k)) * Matrix4x4.CreateTranslation(0f, 0.05f * k, 0.28f * k);
            }
            case AnimationClip.Hit:
            {
                float shake = 0.06f * MathF.Sin(phase * Tau * 3f) * (1f - phase);
                return About(pivot, Matrix4x4.CreateRotationX(-7f * Deg * (1f - phase))) * Matrix4x4.CreateTranslation(shake, 0f, -0.05f * (1f - phase));
            }
            case AnimationClip.Die:
            {
                float t = MathX.Clamp01(phase * 1.25f);
                float roll = MathF.PI * t * t * (3f - 2f * t);
                float hop = 0.35f * MathF.Sin(MathF.PI * t);
                float settle = -(s.bodyY - s.thoraxRadii.Y) * t;
                return About(pivot, Matrix4x4.CreateRotationZ(roll)) * Matrix4x4.CreateTranslation(0f, hop + settle, 0f);
            }
            default:
                return Matrix4x4.Identity;
        }
    }

    static Matrix4x4 About(Vector3 pivot, Matrix4x4 rotation) =>
        Matrix4x4.CreateTranslation(-pivot) * rotation * Matrix4x4.CreateTranslation(pivot);

    const float Deg = MathF.PI / 180f;
}
