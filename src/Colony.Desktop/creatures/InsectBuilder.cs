using System.Numerics;
using Colony.Scenes;

namespace Colony.Desktop.Creatures;

/// <summary>
/// Builds the insects of the world, posed by a <see cref="CreaturePose"/> like the colony's
/// creatures: the wasp, the enemy ant and the bumblebee on the creature body (the wasp with its
/// sting), the others with bodies of their own. Also the legs those share: any number of pairs,
/// each pair alternating with the next so that eight legs walk in two groups of four.
/// </summary>
static class InsectBuilder
{
    public static LowPolyMesh Body(string variant, CreatureShape frame, in CreaturePose pose, int lod)
    {
        switch (variant)
        {
            case ModelKinds.Mantis: return InsectBodies.Mantis(pose, lod);
            case ModelKinds.Spider: return InsectBodies.Spider(pose, lod);
            case ModelKinds.Scorpion: return InsectBodies.Scorpion(pose, lod);
            case ModelKinds.Ladybug: return InsectBodies.Ladybug(pose, lod);
            case ModelKinds.Tick: return InsectBodies.Tick(pose, lod);
        }
        var m = CreatureBuilder.Body(frame, pose, lod);
        if (variant == ModelKinds.InsectWasp && lod < 2) Sting(m, frame, pose);
        return m;
    }

    /// <summary>The wasp's sting at the tip of its abdomen, drooping with it.</summary>
    static void Sting(LowPolyMesh m, CreatureShape s, in CreaturePose pose)
    {
        var thorax = new Vector3(0f, s.bodyY, 0f) + s.thoraxCenter;
        var waist = thorax - new Vector3(0f, 0f, s.thoraxRadii.Z * 0.82f);
        float droop = (-s.abdomenDroop + pose.abdomenPitch) * Deg;
        var stalk = s.StalkRadii;
        var hang = waist + new Vector3(0f, s.abdomenLift, -(stalk.Z * 1.1f + s.abdomenRadii.Z * 0.82f));
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, droop);
        var tail = Pitch(hang, waist, droop) + Vector3.Transform(new Vector3(0f, 0f, -s.abdomenRadii.Z * 0.95f), rot);
        m.Spike(tail, tail + Vector3.Transform(new Vector3(0f, -0.04f, -0.16f), rot), 0.025f, s.bandDark);
    }

    /// <summary>
    /// One leg per side of each pair: hip on the body, foot on the ground (its resting place),
    /// a knee raised between them, optionally an ankle for long-legged kinds. The foot swings
    /// along the body with the gait, lifts, spreads when hit, hangs when flying and folds in at death.
    /// </summary>
    public static void Legs(LowPolyMesh m, in CreaturePose pose, ReadOnlySpan<Vector3> hips, ReadOnlySpan<Vector3> feet,
        float kneeHeight, float stride, float thickness, Vector4 color, bool ankle)
    {
        int pairs = hips.Length;
        for (int k = 0; k < pairs; k++)
            for (int side = -1; side <= 1; side += 2)
            {
                // the creature gait's legs, which alternate pair by pair and side by side; a
                // fourth pair steps with the second
                int leg = (side < 0 ? 0 : 3) + (k < 3 ? k : 1);
                var hip = new Vector3(side * hips[k].X, hips[k].Y, hips[k].Z);
                var foot = new Vector3(side * feet[k].X * (1f + 0.2f * pose.legSplay), feet[k].Y, feet[k].Z + pose.swing[leg] * stride);
                foot.Y += pose.lift[leg] * 0.18f;
                if (pose.legTuck > 0f)
                    foot = Vector3.Lerp(foot, hip + new Vector3(side * 0.12f, -0.3f, -0.2f - 0.08f * k), pose.legTuck);
                if (pose.legCurl > 0f)
                    foot = Vector3.Lerp(foot, hip + new Vector3(side * 0.1f, 0.3f, -0.04f * (k - 1)), pose.legCurl);
                var outward = new Vector3(side, 0f, 0f);
                var knee = Vector3.Lerp(hip, foot, 0.4f) + new Vector3(0f, kneeHeight * (1f - 0.6f * pose.legCurl), 0f) + outward * 0.06f;
                if (ankle)
                {
                    var joint = Vector3.Lerp(knee, foot, 0.55f) + new Vector3(0f, kneeHeight * 0.25f, 0f);
                    m.Spike(hip, knee, thickness * 1.3f, color);
                    m.Limb(knee, joint, thickness, thickness * 0.8f, color);
                    m.Spike(joint, foot, thickness * 0.8f, color);
                }
                else
                {
                    m.Spike(hip, knee, thickness * 1.3f, color);
                    m.Spike(knee, foot, thickness, color);
                }
            }
    }

    public static Vector3 Pitch(Vector3 p, Vector3 pivot, float angle) =>
        pivot + Vector3.Transform(p - pivot, Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));

    public const float Deg = MathF.PI / 180f;
}
