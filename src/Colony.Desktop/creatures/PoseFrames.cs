using Colony.Colonies;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The frames baked for every animated creature, clip by clip, and which frame a clip shows at
/// a given phase. Walking, running and turning share the eight-phase tripod gait.
/// </summary>
static class PoseFrames
{
    public const int IdleFirst = 0, IdleCount = 4;
    public const int GaitFirst = 4, GaitCount = 8;
    public const int FlyFirst = 12, FlyCount = 2;
    public const int EatFirst = 14, EatCount = 4;
    public const int AttackFirst = 18, AttackCount = 4;
    public const int Attack0First = 22, Attack0Count = 4;
    public const int HitFirst = 26, HitCount = 2;
    public const int DieFirst = 28, DieCount = 4;
    /// <summary>Running strides further and lifts the feet higher than walking.</summary>
    public const int RunFirst = 32, RunCount = 8;
    public const int Count = 40;
    const float RunStride = 1.4f, RunLift = 1.5f;

    /// <summary>Tripod A (left front, right middle, left hind) swings in the first half of the cycle.</summary>
    static readonly bool[] TripodA = { true, false, true, false, true, false };

    public static int FrameFor(int clip, float phase)
    {
        switch (clip)
        {
            case AnimationClip.Run:
                return RunFirst + Loop(phase, RunCount);
            case AnimationClip.Walk:
            case AnimationClip.TurnLeft: case AnimationClip.TurnRight:
                return GaitFirst + Loop(phase, GaitCount);
            case AnimationClip.Fly: case AnimationClip.Launch: case AnimationClip.TakeOff:
            case AnimationClip.FlyInPlace:
            case AnimationClip.FlyLeft: case AnimationClip.FlyRight:
                return FlyFirst + Loop(phase, FlyCount);
            // coming down, the legs hang ready for the ground
            case AnimationClip.Landing: return IdleFirst;
            case AnimationClip.Eat: return EatFirst + Loop(phase, EatCount);
            case AnimationClip.Attack: return AttackFirst + Once(phase, AttackCount);
            case AnimationClip.Attack0: return Attack0First + Once(phase, Attack0Count);
            case AnimationClip.Hit: return HitFirst + Once(phase, HitCount);
            case AnimationClip.Die: return DieFirst + Once(phase, DieCount);
            default: return IdleFirst + Loop(phase, IdleCount);
        }
    }

    static int Loop(float phase, int count) => ((int)(phase * count) % count + count) % count;
    static int Once(float phase, int count) => Math.Min((int)(phase * count), count - 1);

    public static CreaturePose Pose(int frame)
    {
        var p = new CreaturePose { mandibleOpen = 0.3f, antennaRaise = 0f };
        if (frame < GaitFirst)
        {
            float t = (frame - IdleFirst) / (float)IdleCount * MathF.PI * 2f;
            p.antennaSwing = 8f * MathF.Sin(t);
            p.antennaRaise = 5f * MathF.Cos(t);
        }
        else if (frame < FlyFirst || frame >= RunFirst)
        {
            bool run = frame >= RunFirst;
            float cycle = run ? (frame - RunFirst) / (float)RunCount : (frame - GaitFirst) / (float)GaitCount;
            for (int leg = 0; leg < 6; leg++)
            {
                float local = TripodA[leg] ? cycle : cycle + 0.5f;
                local -= MathF.Floor(local);
                Gait(local, out p.swing[leg], out p.lift[leg]);
                if (run) { p.swing[leg] *= RunStride; p.lift[leg] *= RunLift; }
            }
            p.antennaSwing = 4f * MathF.Sin(cycle * MathF.PI * 4f);
            p.antennaRaise = run ? -6f : 6f;
            if (run) p.headPitch = 5f;
        }
        else if (frame < EatFirst)
        {
            p.legTuck = 1f;
            p.antennaRaise = 14f;
            p.abdomenPitch = frame == FlyFirst ? -4f : -8f;
        }
        else if (frame < AttackFirst)
        {
            float t = (frame - EatFirst) / (float)EatCount;
            p.headPitch = 12f + 16f * (0.5f - 0.5f * MathF.Cos(t * MathF.PI * 2f));
            p.mandibleOpen = (frame - EatFirst) % 2 == 0 ? 0.6f : 0.1f;
            p.antennaRaise = -10f;
        }
        else if (frame < Attack0First)
        {
            int k = frame - AttackFirst;
            p.mandibleOpen = k switch { 0 => 1f, 1 => 0.9f, 2 => 0f, _ => 0.15f };
            p.headPitch = k == 2 ? 8f : -4f;
            p.antennaSwing = -6f;
        }
        else if (frame < HitFirst)
        {
            int k = frame - Attack0First;
            p.mandibleOpen = k switch { 0 => 1f, 1 => 1f, 2 => 0f, _ => 0.2f };
            p.headPitch = k switch { 0 => -10f, 1 => -14f, 2 => 6f, _ => 0f };
            p.frontLegRaise = k switch { 0 => 0.6f, 1 => 1f, 2 => 0.4f, _ => 0f };
            p.abdomenPitch = k == 1 ? 14f : 4f;
        }
        else if (frame < DieFirst)
        {
            p.legSplay = frame == HitFirst ? 1f : 0.5f;
            p.antennaRaise = -18f;
            p.antennaSwing = 14f;
            p.mandibleOpen = 0.8f;
        }
        else
        {
            int k = frame - DieFirst;
            p.legCurl = (k + 1) / (float)DieCount;
            p.antennaRaise = -20f * p.legCurl;
            p.mandibleOpen = 0.5f;
        }
        return p;
    }

    /// <summary>One leg over one cycle: swing forward lifted for the first half, push back on the ground for the second.</summary>
    static void Gait(float t, out float swing, out float lift)
    {
        if (t < 0.5f)
        {
            float s = t / 0.5f;
            swing = -1f + 2f * s;
            lift = MathF.Sin(s * MathF.PI);
        }
        else
        {
            float s = (t - 0.5f) / 0.5f;
            swing = 1f - 2f * s;
            lift = 0f;
        }
    }

    /// <summary>Frames of the wings: 0 folded over the back, then the wing beat.</summary>
    public const int WingFolded = 0, WingBeatFirst = 1, WingBeatCount = 4, WingCount = 5;

    /// <summary>The wing frame: beating in the flying clips, and in any clip while the model is up in the air (a strike on the wing).</summary>
    public static int WingFrameFor(int clip, float clipTime, bool airborne = false)
    {
        bool flying = airborne || clip is AnimationClip.Fly or AnimationClip.Launch or AnimationClip.TakeOff or AnimationClip.Landing
            or AnimationClip.FlyInPlace or AnimationClip.FlyLeft or AnimationClip.FlyRight;
        if (!flying) return WingFolded;
        // a fast beat, read from the clip's own clock so it keeps its pace at any walking speed
        return WingBeatFirst + (int)(clipTime * 22f) % WingBeatCount;
    }

    /// <summary>Flap angle of a wing-beat frame, degrees above the horizontal.</summary>
    public static float WingAngle(int frame) => frame switch { 1 => 55f, 2 => 20f, 3 => -25f, _ => 15f };
}
