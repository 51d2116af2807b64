using System.Numerics;

namespace Colony.Desktop.Creatures;

/// <summary>
/// Builds the low-poly insect: head, thorax, waist stalk and banded abdomen, six two-part legs,
/// elbowed antennae, mandibles and rounded eyes, posed by a <see cref="CreaturePose"/>. Level 0
/// is the close-up model (about 230 triangles); level 1 keeps the moving legs and the antennae
/// in fewer triangles, level 2 the body and its legs for the distance (about 80), level 3, for
/// the farthest, the body and a single spike a leg (about 50). Legs and antennae thicken with
/// the level, so they read as far as the insect does.
/// </summary>
static class CreatureBuilder
{
    static readonly float[] HipZ = { 0.12f, 0f, -0.12f };
    static readonly float[] FootSpread = { 0.8f, 1f, 0.92f };
    static readonly float[] FootZ = { 0.55f, 0.02f, -0.6f };

    public static LowPolyMesh Body(CreatureShape s, in CreaturePose pose, int lod)
    {
        var m = new LowPolyMesh();
        var up = new Vector3(0f, s.bodyY, 0f);
        var thorax = up + s.thoraxCenter;
        int segments = lod == 0 ? 5 : 4, rings = lod == 0 ? 3 : lod == 1 ? 3 : 2;

        // thorax
        m.Ellipsoid(thorax, s.thoraxRadii, Quaternion.Identity, segments, rings, _ => s.thoraxColor);

        // The waist and the neck are joints on the thorax's surface; the abdomen and the head hang
        // from them whatever their sizes, so no shape or pose can part them from the body.
        var waist = thorax - new Vector3(0f, 0f, s.thoraxRadii.Z * JointDepth);
        var neck = thorax + new Vector3(0f, 0f, s.thoraxRadii.Z * JointDepth);

        // the narrow stalk at the waist, then the abdomen drooping from it to the tail
        float droop = (-s.abdomenDroop + pose.abdomenPitch) * Deg;
        var abdRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, droop);
        var stalk = s.StalkRadii;
        var stalkCenter = Pitch(waist - new Vector3(0f, 0f, stalk.Z * 0.6f), waist, droop);
        if (lod < 2) m.Ellipsoid(stalkCenter, stalk, abdRot, 4, 2, _ => s.thoraxColor);
        var hang = waist + new Vector3(0f, s.abdomenLift, -(stalk.Z * 1.1f + s.abdomenRadii.Z * JointDepth));
        var abdCenter = Pitch(hang, waist, droop);
        int bands = lod == 0 ? s.abdomenBands : lod < 3 ? 3 : 2;
        m.Ellipsoid(abdCenter, s.abdomenRadii, abdRot, lod == 0 ? 5 : 4, bands,
            ring => ring == bands - 1 ? s.thoraxColor : ring == 0 ? s.tailColor : ring % 2 == 0 ? s.bandDark : s.bandLight);

        // head with its mandibles, eyes and antennae, all pitched about the neck
        float pitch = pose.headPitch * Deg;
        var headRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        var seat = neck + new Vector3(0f, s.headLift, s.headRadii.Z * JointDepth);
        var head = Pitch(seat, neck, pitch);
        m.Ellipsoid(head, s.headRadii, headRot, segments, rings, _ => s.headColor);
        Vector3 OnHead(Vector3 offset) => head + Vector3.Transform(offset, headRot);

        if (lod == 0)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Eyes: domes half sunk into the sides of the head, a glint along their top.
                var eye = OnHead(new Vector3(side * s.headRadii.X * 0.78f, s.headRadii.Y * 0.22f, s.headRadii.Z * 0.3f));
                var eyeRot = headRot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.35f);
                var eyeRadii = new Vector3(s.eyeSize * 0.75f, s.eyeSize * 0.95f, s.eyeSize * 1.15f);
                var glint = Vector4.Lerp(s.eyeColor, Vector4.One, 0.22f);
                m.Ellipsoid(eye, eyeRadii, eyeRot, 6, 3, ring => ring == 1 ? glint : s.eyeColor);

                float open = (-15f + 50f * pose.mandibleOpen) * Deg;
                var root = OnHead(new Vector3(side * s.headRadii.X * 0.35f, -s.headRadii.Y * 0.45f, s.headRadii.Z * 0.8f));
                var dir = new Vector3(side * MathF.Sin(open), -0.15f, MathF.Cos(open));
                m.Spike(root, root + Vector3.Transform(dir, headRot) * s.mandibleLength, 0.05f * s.mandibleLength / 0.18f, s.legColor);
            }
        }
        // Antennae near and at the middle distance, a little thicker there so they still show.
        if (lod < 2)
            for (int side = -1; side <= 1; side += 2) Antenna(m, s, pose, side, head, headRot, lod);

        Legs(m, s, pose, thorax, lod);
        return m;
    }

    /// <summary>
    /// An elbowed antenna: the stalk up and out from the brow, then the whip bent forward and down
    /// ending in a small club; at the middle distance stalk and whip are one spike each.
    /// </summary>
    static void Antenna(LowPolyMesh m, CreatureShape s, in CreaturePose pose, int side, Vector3 head, Quaternion headRot, int lod)
    {
        Vector3 OnHead(Vector3 offset) => head + Vector3.Transform(offset, headRot);
        float spread = (28f + pose.antennaSwing) * Deg, raise = (38f + pose.antennaRaise) * Deg;
        var aRoot = OnHead(new Vector3(side * s.headRadii.X * 0.3f, s.headRadii.Y * 0.6f, s.headRadii.Z * 0.7f));
        var aDir = new Vector3(side * MathF.Sin(spread) * MathF.Cos(raise), MathF.Sin(raise), MathF.Cos(spread) * MathF.Cos(raise));
        var elbow = aRoot + Vector3.Transform(aDir, headRot) * s.antennaLength * 0.45f;
        var tipDir = new Vector3(aDir.X * 1.2f, aDir.Y * 0.2f - 0.35f, aDir.Z);
        var tip = elbow + Vector3.Transform(Vector3.Normalize(tipDir), headRot) * s.antennaLength * 0.55f;
        float r = s.antennaThickness * (lod == 0 ? 1f : 1.5f);
        if (lod == 0)
        {
            m.Limb(aRoot, elbow, r, r * 0.85f, s.legColor);
            var club = Vector3.Lerp(elbow, tip, 0.72f);
            m.Limb(elbow, club, r * 0.8f, r * 0.8f, s.legColor);
            m.Spike(club - (tip - club) * 0.15f, tip, r * 1.45f, s.legColor);
        }
        else
        {
            m.Spike(aRoot, elbow, r, s.legColor);
            m.Spike(elbow, tip, r, s.legColor);
        }
    }

    /// <summary>How far into the thorax the joints lie, and how deep the parts hung on them sink into it, as fractions of their radii.</summary>
    const float JointDepth = 0.82f;

    static void Legs(LowPolyMesh m, CreatureShape s, in CreaturePose pose, Vector3 thorax, int lod)
    {
        float stride = 0.3f * s.legReach / 0.75f;
        for (int leg = 0; leg < 6; leg++)
        {
            int pair = leg % 3;
            float side = leg < 3 ? -1f : 1f;
            var hip = thorax + new Vector3(side * s.thoraxRadii.X * 0.7f, -s.thoraxRadii.Y * 0.45f, HipZ[pair] * s.thoraxRadii.Z / 0.28f);
            var foot = new Vector3(side * s.legReach * FootSpread[pair] * (1f + 0.2f * pose.legSplay),
                0f, hip.Z + FootZ[pair] * s.legReach + pose.swing[leg] * stride);
            foot.Y += pose.lift[leg] * 0.2f;
            if (pair == 0 && pose.frontLegRaise > 0f)
                foot = Vector3.Lerp(foot, hip + new Vector3(side * 0.35f, 0.35f, 0.45f), pose.frontLegRaise);
            if (pose.legTuck > 0f)
                foot = Vector3.Lerp(foot, hip + new Vector3(side * 0.2f, -0.3f, -0.25f - 0.1f * pair), pose.legTuck);
            if (pose.legCurl > 0f)
                foot = Vector3.Lerp(foot, hip + new Vector3(side * 0.12f, 0.28f, -0.05f * (pair - 1)), pose.legCurl);

            var knee = Vector3.Lerp(hip, foot, 0.42f) + new Vector3(side * 0.08f, 0.16f, 0f);
            knee = Vector3.Lerp(knee, Vector3.Lerp(hip, foot, 0.5f) + new Vector3(side * 0.12f, 0.02f, 0f), pose.legTuck);
            // Further off the legs thicken, so a walking insect still shows its legs a few pixels wide.
            float thick = s.legThickness * (lod == 0 ? 1f : lod == 1 ? 1.35f : 1.7f);
            if (lod == 3) { m.Spike(hip, foot, thick * 1.6f, s.legColor); continue; }
            m.Spike(hip, knee, thick * 1.3f, s.legColor);
            m.Spike(knee, foot, thick, s.legColor);
        }
    }

    /// <summary>Both pairs of wings, hinged on the thorax: folded along the back or at one beat angle.</summary>
    public static LowPolyMesh Wings(CreatureShape s, int frame)
    {
        var m = new LowPolyMesh();
        var thorax = new Vector3(0f, s.bodyY, 0f) + s.thoraxCenter;
        for (int side = -1; side <= 1; side += 2)
        {
            var hinge = thorax + new Vector3(side * s.thoraxRadii.X * 0.45f, s.thoraxRadii.Y * 0.85f, 0.06f);
            Vector3 along, across;
            if (frame == PoseFrames.WingFolded)
            {
                along = Vector3.Normalize(new Vector3(side * 0.22f, 0.06f, -1f));
                across = Vector3.Normalize(new Vector3(side * 1f, 0f, 0.2f));
            }
            else
            {
                float flap = PoseFrames.WingAngle(frame) * Deg * side;
                var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, flap);
                along = Vector3.Transform(Vector3.Normalize(new Vector3(side * 1f, 0f, -0.3f)), rot);
                across = Vector3.Transform(Vector3.Normalize(new Vector3(side * -0.3f, 0f, -1f)), rot);
            }
            Wing(m, hinge, along, across, s.wingLength, s.wingColor);
            Wing(m, hinge - new Vector3(0f, 0.01f, 0.08f), Vector3.Normalize(along - across * 0.35f), across, s.wingLength * 0.62f, s.wingColor);
        }
        return m;
    }

    static void Wing(LowPolyMesh m, Vector3 hinge, Vector3 along, Vector3 across, float length, Vector4 color)
    {
        var tip = hinge + along * length;
        var lead = hinge + along * length * 0.45f - across * length * 0.08f;
        var trail = hinge + along * length * 0.7f + across * length * 0.26f;
        m.TwoSided(hinge, lead, tip, color);
        m.TwoSided(hinge, tip, trail, color);
    }

    /// <summary>Rotates a point about a pivot on the x axis (positive angles take +z downwards).</summary>
    static Vector3 Pitch(Vector3 p, Vector3 pivot, float angle) =>
        pivot + Vector3.Transform(p - pivot, Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));

    const float Deg = MathF.PI / 180f;
}
