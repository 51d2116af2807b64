/*
 * Builds one low-poly mesh for one insect, pose and detail level, and keeps no state between
 * calls: each model method starts a new LowPolyMesh, adds parts and returns it. Joint values of
 * the pose go straight into the positions and rotations of ellipsoids, limbs and spikes, so
 * movement comes from calling the same method for successive poses, not from bones at draw time.
 * Legs are added last, below level 2 only, by Legs from InsectBuilder. CreatureModelSet caps its
 * farthest level at 2 before asking InsectBuilder for a body, and measures the shadow box on level
 * 0, frame 0 alone, so limbs thrown out in later frames do not widen it.
 */
using System.Numerics;
using Colony.Engine.Mathematics;
using static Colony.Desktop.Creatures.InsectBuilder;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The insects with bodies of their own, in model units (standing on y = 0, facing +z, about two
/// long): the mantis with its raised, folded forelegs that strike out, the eight-legged spider
/// with its fangs, the scorpion with its pincers and its tail arched over the back, the ladybug
/// under its spotted red dome, and the flat eight-legged tick. Level 0 has every detail, level 1
/// keeps the legs, level 2 is the body for the distance.
/// </summary>
static class InsectBodies
{
    /// <summary>
    /// The thorax centre is the anchor: waist, neck, head and forelegs are offsets from it, so
    /// moving it carries them along. The walking legs' hips and feet are absolute model coordinates
    /// and must be moved separately.
    /// </summary>
    public static LowPolyMesh Mantis(in CreaturePose pose, int lod)
    {
        var m = new LowPolyMesh();
        int seg = lod == 0 ? 6 : 4, rings = lod == 0 ? 4 : 3;
        var green = C(0.36f, 0.62f, 0.2f); var light = C(0.56f, 0.8f, 0.3f); var dark = C(0.2f, 0.4f, 0.1f);
        var thorax = new Vector3(0f, 0.5f, 0.05f);
        m.Ellipsoid(thorax, new Vector3(0.1f, 0.09f, 0.25f), Quaternion.Identity, seg, rings, _ => green);

        // the long abdomen, and the wing covers folded over it
        var waist = thorax - new Vector3(0f, 0f, 0.2f);
        // A positive turn about +x lifts what lies behind the pivot, so the resting -4 degrees
        // lets the tail droop slightly and abdomenPitch raises it from there.
        float tilt = (-4f + pose.abdomenPitch) * Deg;
        var abRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
        // The same angle turns the abdomen's centre about the waist and, through abRot, the
        // ellipsoid itself; with only one of them the abdomen would tear away from the thorax or
        // keep its old direction. Its half length of 0.5 exceeds the 0.45 offset, so the front end
        // stays buried in the waist.
        var abdomen = Pitch(waist + new Vector3(0f, 0f, -0.45f), waist, tilt);
        int bands = lod == 0 ? 6 : 3;
        // Ring 0 lies at an ellipsoid's -z end, here the tail, and numbers rise towards +z, so a
        // colour function paints from back to front.
        m.Ellipsoid(abdomen, new Vector3(0.13f, 0.1f, 0.5f), abRot, seg, bands, ring => ring % 2 == 0 ? green : light);
        if (lod < 2)
        {
            var tailTop = abdomen + Vector3.Transform(new Vector3(0f, 0.09f, -0.46f), abRot);
            // Each cover is one flat triangle, two-sided so that it shows from above and below.
            // Its front corners are fixed to the thorax while the rear one follows the abdomen
            // through tailTop, so the covers stretch with the tail's tilt.
            for (int side = -1; side <= 1; side += 2)
                m.TwoSided(thorax + new Vector3(side * 0.02f, 0.09f, 0.12f), thorax + new Vector3(side * 0.14f, 0.07f, -0.3f),
                    tailTop + new Vector3(side * 0.02f, 0.03f, 0f), light);
        }

        // the neck rising to the triangular head with its bulging eyes
        float pitch = pose.headPitch * Deg;
        var neckBase = thorax + new Vector3(0f, 0.02f, 0.22f);
        // The neck takes half the head's pitch and the head all of it, which spreads a nod over
        // both: 20 degrees tilts the neck by 10 and the head by 20, plus its resting 15.
        var neckTop = Pitch(neckBase + new Vector3(0f, 0.26f, 0.32f), neckBase, pitch * 0.5f);
        var neckAxis = neckTop - neckBase;
        // Half the neck's length would only just reach both ends; the factor 0.55 pushes the tips
        // into thorax and head and hides the joints.
        m.Ellipsoid((neckBase + neckTop) * 0.5f, new Vector3(0.055f, 0.055f, neckAxis.Length() * 0.55f),
            MathX.FromToRotation(Vector3.UnitZ, Vector3.Normalize(neckAxis)), lod == 0 ? 5 : 4, 3, _ => green);
        var headRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch + 15f * Deg);
        var head = neckTop + new Vector3(0f, 0.03f, 0.05f);
        m.Ellipsoid(head, new Vector3(0.15f, 0.075f, 0.07f), headRot, seg, rings, _ => light);
        for (int side = -1; side <= 1; side += 2)
        {
            m.Ellipsoid(head + new Vector3(side * 0.13f, 0.03f, 0.01f), new Vector3(0.05f, 0.06f, 0.05f), headRot, 5, 3, _ => C(0.62f, 0.55f, 0.2f));
            // The eyes stay at every level because they shape the head's outline; mandibles and
            // antennae are for the close-up only.
            if (lod > 0) continue;
            m.Spike(head + new Vector3(side * 0.03f, -0.05f, 0.04f), head + new Vector3(side * (0.01f + 0.03f * pose.mandibleOpen), -0.14f, 0.08f), 0.015f, dark);
            var aRoot = head + new Vector3(side * 0.04f, 0.06f, 0.04f);
            // Here the antenna angles act as plain offsets of the tip, not rotations: a swing of
            // 20 degrees moves it 0.1 outwards, a raise of 10 moves it 0.06 up.
            var aTip = aRoot + new Vector3(side * (0.22f + pose.antennaSwing * 0.005f), 0.32f + pose.antennaRaise * 0.006f, 0.45f);
            m.Limb(aRoot, Vector3.Lerp(aRoot, aTip, 0.5f), 0.01f, 0.008f, dark);
            m.Spike(Vector3.Lerp(aRoot, aTip, 0.5f), aTip, 0.008f, dark);
        }

        // the raptorial forelegs: folded before the face at rest, thrown forward to strike
        float strike = Strike(pose);
        // Strike takes the larger of the front leg raise and the mandible opening rescaled from
        // 0.3..1 to 0..1, so jaws open 0.3 or less leave the forelegs folded and 0.65 throws them
        // half way.
        for (int side = -1; side <= 1; side += 2)
        {
            var hip = neckBase + new Vector3(side * 0.05f, -0.02f, 0.12f);
            // at rest the thigh points up and forward and the shin hangs folded against it, as in prayer
            var elbow = Vector3.Lerp(hip + new Vector3(side * 0.07f, 0.12f, 0.17f), hip + new Vector3(side * 0.1f, 0.12f, 0.4f), strike);
            // The claw is placed from the elbow already moved, so both reaches add up: ahead of
            // the hip it goes from 0.17 - 0.05 = 0.12 at rest to 0.4 + 0.38 = 0.78 at full strike.
            var claw = Vector3.Lerp(elbow + new Vector3(-side * 0.02f, -0.22f, -0.05f), elbow + new Vector3(0f, -0.08f, 0.38f), strike);
            m.Limb(hip, elbow, 0.04f, 0.032f, green);
            m.Spike(elbow, claw, 0.03f, green);
            if (lod == 0)
                for (int k = 1; k <= 2; k++)
                {
                    var at = Vector3.Lerp(hip, elbow, k / 3f);
                    m.Spike(at, at + new Vector3(0f, -0.05f, 0.015f), 0.008f, dark);
                }
        }

        if (lod < 2)
        {
            // Two pairs only, since the forelegs above are the third. Hips and feet match by index
            // and list the +x side alone; the feet stand on y = 0.
            Span<Vector3> hips = stackalloc Vector3[] { new(0.07f, 0.45f, 0.12f), new(0.07f, 0.45f, -0.08f) };
            Span<Vector3> feet = stackalloc Vector3[] { new(0.62f, 0f, 0.38f), new(0.66f, 0f, -0.5f) };
            Legs(m, pose, hips, feet, 0.35f, 0.22f, 0.022f, green, ankle: false);
        }
        return m;
    }

    public static LowPolyMesh Spider(in CreaturePose pose, int lod)
    {
        var m = new LowPolyMesh();
        int seg = lod == 0 ? 7 : 5, rings = lod == 0 ? 4 : 3;
        var brown = C(0.25f, 0.16f, 0.1f); var deep = C(0.11f, 0.07f, 0.05f); var pattern = C(0.6f, 0.45f, 0.28f);
        var ceph = new Vector3(0f, 0.42f, 0.22f);
        // Head and thorax are one piece here, so only 0.3 of the head's pitch is used: a dip of 20
        // degrees tilts the whole front by 6. Eyes and fangs keep their fixed places.
        var cephRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pose.headPitch * 0.3f * Deg);
        m.Ellipsoid(ceph, new Vector3(0.2f, 0.13f, 0.24f), cephRot, seg, rings, _ => brown);
        m.Ellipsoid(new Vector3(0f, 0.43f, -0.03f), new Vector3(0.06f, 0.05f, 0.07f), Quaternion.Identity, 4, 2, _ => deep);
        var pivot = new Vector3(0f, 0.44f, -0.04f);
        float tilt = (-10f + pose.abdomenPitch) * Deg;
        var abRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
        var abdomen = Pitch(new Vector3(0f, 0.5f, -0.38f), pivot, tilt);
        // Ring 2 has to be tested before the parity, or it would come out deep. With five rings it
        // is a belt round the middle; with three it is the foremost ring.
        m.Ellipsoid(abdomen, new Vector3(0.3f, 0.26f, 0.36f), abRot, seg, lod == 0 ? 5 : 3,
            ring => ring == 2 ? pattern : ring % 2 == 0 ? deep : brown);
        if (lod == 0)
        {
            m.Ellipsoid(abdomen + Vector3.Transform(new Vector3(0f, 0.235f, 0.02f), abRot), new Vector3(0.09f, 0.04f, 0.24f), abRot, 5, 3, _ => pattern);
            for (int side = -1; side <= 1; side += 2)
            {
                Eye(m, ceph + new Vector3(side * 0.05f, 0.11f, 0.2f), 0.032f);
                Eye(m, ceph + new Vector3(side * 0.11f, 0.09f, 0.16f), 0.025f);
            }
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var fang = new Vector3(side * 0.05f, 0.38f, 0.42f);
            // The fangs remain at every level. Opening moves only their tips, by up to 0.04
            // outwards and 0.05 forwards.
            m.Spike(fang, fang + new Vector3(side * 0.04f * pose.mandibleOpen, -0.16f, 0.06f + 0.05f * pose.mandibleOpen), 0.045f, deep);
            if (lod < 2)
            {
                var palp = new Vector3(side * 0.1f, 0.36f, 0.4f);
                var mid = palp + new Vector3(side * 0.06f, -0.08f, 0.16f);
                m.Limb(palp, mid, 0.025f, 0.02f, brown);
                m.Spike(mid, mid + new Vector3(-side * 0.02f, -0.2f, 0.08f), 0.02f, brown);
            }
        }
        if (lod < 2)
        {
            // Four entries, front to back, give the eight legs; the first pair reaches well ahead
            // of the body and the last well behind it.
            Span<Vector3> hips = stackalloc Vector3[] { new(0.15f, 0.4f, 0.36f), new(0.18f, 0.4f, 0.26f), new(0.18f, 0.4f, 0.15f), new(0.15f, 0.4f, 0.05f) };
            Span<Vector3> feet = stackalloc Vector3[] { new(0.7f, 0f, 0.98f), new(0.98f, 0f, 0.45f), new(0.98f, 0f, -0.2f), new(0.75f, 0f, -0.78f) };
            Legs(m, pose, hips, feet, 0.5f, 0.2f, 0.028f, deep, ankle: true);
        }
        return m;
    }

    public static LowPolyMesh Scorpion(in CreaturePose pose, int lod)
    {
        var m = new LowPolyMesh();
        int seg = lod == 0 ? 6 : 4;
        var amber = C(0.66f, 0.45f, 0.16f); var dark = C(0.36f, 0.22f, 0.08f); var claw = C(0.55f, 0.35f, 0.12f); var sting = C(0.18f, 0.1f, 0.05f);
        m.Ellipsoid(new Vector3(0f, 0.24f, 0.32f), new Vector3(0.19f, 0.08f, 0.22f), Quaternion.Identity, seg, 3, _ => amber);
        m.Ellipsoid(new Vector3(0f, 0.25f, -0.1f), new Vector3(0.22f, 0.09f, 0.33f), Quaternion.Identity, seg, lod == 0 ? 7 : 3,
            ring => ring % 2 == 0 ? amber : dark);
        if (lod == 0)
            for (int side = -1; side <= 1; side += 2) Eye(m, new Vector3(side * 0.03f, 0.31f, 0.42f), 0.025f);

        // the tail: five segments arched up and over the back, the bulb and the sting pointing forward
        float strike = Strike(pose);
        // One angle swings the whole tail: a full strike adds 35 degrees and throws it forward
        // over the back, while legs fully curled in death take off 25 and let it sink backwards.
        float lift = (strike * 35f + pose.abdomenPitch - pose.legCurl * 25f) * Deg;
        var tailBase = new Vector3(0f, 0.27f, -0.4f);
        // The tail's side view at rest: X holds the model's z and Y its height. Neighbouring
        // points must differ, since the direction between them is normalized below.
        Span<Vector2> chain = stackalloc Vector2[] { new(-0.42f, 0.27f), new(-0.52f, 0.34f), new(-0.63f, 0.45f), new(-0.7f, 0.6f),
            new(-0.66f, 0.76f), new(-0.54f, 0.87f), new(-0.38f, 0.9f) };
        // Seven points make six links, thinning from 0.07 to 0.05. The colour function reads the
        // loop variable itself, so it must run before the loop moves on.
        for (int i = 0; i + 1 < chain.Length; i++)
        {
            var a = Pitch(new Vector3(0f, chain[i].Y, chain[i].X), tailBase, lift);
            var b = Pitch(new Vector3(0f, chain[i + 1].Y, chain[i + 1].X), tailBase, lift);
            float r = 0.07f - 0.004f * i;
            m.Ellipsoid((a + b) * 0.5f, new Vector3(r, r, Vector3.Distance(a, b) * 0.62f),
                MathX.FromToRotation(Vector3.UnitZ, Vector3.Normalize(b - a)), lod == 0 ? 5 : 4, 2, _ => i % 2 == 0 ? amber : claw);
        }
        // Bulb and tip turn about the same base by the same angle as the links; any other pivot
        // would part the sting from the tail.
        var bulb = Pitch(new Vector3(0f, 0.86f, -0.25f), tailBase, lift);
        var tip = Pitch(new Vector3(0f, 0.7f, -0.15f), tailBase, lift);
        m.Ellipsoid(bulb, new Vector3(0.055f, 0.06f, 0.08f), MathX.FromToRotation(Vector3.UnitZ, Vector3.Normalize(tip - bulb)), 5, 3, _ => dark);
        m.Spike(bulb, tip, 0.03f, sting);

        // the pincers, reaching forward to strike and opening their fingers
        for (int side = -1; side <= 1; side += 2)
        {
            var shoulder = new Vector3(side * 0.13f, 0.22f, 0.48f);
            var elbow = new Vector3(side * 0.34f, 0.25f, 0.6f + 0.08f * strike);
            // The hand gains 0.14 in a strike and the elbow 0.08, so the forearm stretches as well
            // as moves.
            var hand = new Vector3(side * 0.3f, 0.25f, 0.86f + 0.14f * strike);
            m.Limb(shoulder, elbow, 0.04f, 0.035f, claw);
            // The forearm stops 0.1 short of the hand's centre, inside the palm, whose half length
            // is 0.16.
            m.Limb(elbow, hand - new Vector3(0f, 0f, 0.1f), 0.035f, 0.05f, claw);
            m.Ellipsoid(hand, new Vector3(0.11f, 0.07f, 0.16f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * 15f * Deg), seg, 3, _ => claw);
            if (lod == 2) continue;
            var finger = hand + new Vector3(-side * 0.03f, 0f, 0.11f);
            // Only the outer finger moves: its tip stands 0.02 aside when closed and 0.1 when wide
            // open. The inner finger is fixed.
            float open = 0.02f + 0.08f * pose.mandibleOpen;
            m.Spike(finger + new Vector3(-side * 0.02f, 0f, 0f), finger + new Vector3(-side * 0.06f, 0f, 0.15f), 0.03f, dark);
            m.Spike(finger + new Vector3(side * 0.02f, 0f, 0f), finger + new Vector3(side * open, 0.01f, 0.14f), 0.028f, dark);
        }

        if (lod < 2)
        {
            Span<Vector3> hips = stackalloc Vector3[] { new(0.15f, 0.22f, 0.3f), new(0.18f, 0.22f, 0.16f), new(0.2f, 0.22f, 0f), new(0.2f, 0.22f, -0.16f) };
            Span<Vector3> feet = stackalloc Vector3[] { new(0.55f, 0f, 0.42f), new(0.63f, 0f, 0.15f), new(0.65f, 0f, -0.15f), new(0.58f, 0f, -0.46f) };
            Legs(m, pose, hips, feet, 0.22f, 0.14f, 0.024f, dark, ankle: true);
        }
        return m;
    }

    /// <summary>
    /// The shell is rigid: besides the legs, only the head's pitch and, in the close-up, the
    /// antennae's swing read the pose.
    /// </summary>
    public static LowPolyMesh Ladybug(in CreaturePose pose, int lod)
    {
        var m = new LowPolyMesh();
        var red = C(0.86f, 0.1f, 0.06f); var black = C(0.05f, 0.05f, 0.05f); var white = C(0.93f, 0.91f, 0.86f);
        m.Ellipsoid(new Vector3(0f, 0.16f, 0f), new Vector3(0.36f, 0.1f, 0.42f), Quaternion.Identity, 6, 3, _ => black);
        var dome = new Vector3(0f, 0.14f, -0.05f);
        var radii = new Vector3(0.43f, 0.34f, 0.5f);
        // Built pole to pole upright, so the bands below the rim are the black underside that a
        // ladybug on its back shows.
        int bands = lod == 0 ? 8 : 4;
        // The quarter turn lays the ellipsoid's z along the model's height, so the Y and Z radii
        // are swapped and ring 0 is the top. Integer division sets the rim: 8 bands give 5 red and
        // 3 black, 4 bands give 2 and 2.
        m.Ellipsoid(dome, new Vector3(radii.X, radii.Z, radii.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            lod == 0 ? 12 : 7, bands, ring => ring < bands * 5 / 8 ? red : black);
        if (lod < 2)
        {
            // the spots: one on the middle line at the front, three pairs down the wing covers
            Span<Vector2> spots = stackalloc Vector2[] { new(0f, 0.6f), new(0.75f, 0.32f), new(-0.75f, 0.32f),
                new(1.05f, -0.15f), new(-1.05f, -0.15f), new(0.55f, -0.58f), new(-0.55f, -0.58f) };
            foreach (var spot in spots)
            {
                // A spot is an angle round the long axis, 0 being the top, and a place along it
                // from -1 to 1; outside that range the root is not a number. For 0.6 the
                // cross-section shrinks to 0.8 of full size.
                float rr = MathF.Sqrt(1f - spot.Y * spot.Y);
                var local = new Vector3(MathF.Sin(spot.X) * rr * radii.X, MathF.Cos(spot.X) * rr * radii.Y, spot.Y * radii.Z);
                // On an ellipsoid the normal is not the direction from the centre; dividing by the
                // squared radii gives the true one, so the spot lies flat on the shell.
                var normal = Vector3.Normalize(new Vector3(local.X / (radii.X * radii.X), local.Y / (radii.Y * radii.Y), local.Z / (radii.Z * radii.Z)));
                // Sunk by 0.008 with a half thickness of 0.025, a spot rises 0.017 above the
                // dome's ideal curve, enough to stay clear of its flat faces.
                m.Ellipsoid(dome + local - normal * 0.008f, new Vector3(0.095f, 0.025f, 0.095f), MathX.FromToRotation(Vector3.UnitY, normal),
                    lod == 0 ? 7 : 5, 2, _ => black);
            }
        }
        m.Ellipsoid(new Vector3(0f, 0.25f, 0.36f), new Vector3(0.27f, 0.14f, 0.13f), Quaternion.Identity, 6, 3, _ => black);
        if (lod < 2)
            for (int side = -1; side <= 1; side += 2)
                m.Ellipsoid(new Vector3(side * 0.15f, 0.31f, 0.41f), new Vector3(0.07f, 0.04f, 0.05f), Quaternion.Identity, 5, 2, _ => white);
        var headRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pose.headPitch * Deg);
        var head = new Vector3(0f, 0.2f, 0.47f);
        m.Ellipsoid(head, new Vector3(0.14f, 0.09f, 0.08f), headRot, 6, 3, _ => black);
        if (lod == 0)
            for (int side = -1; side <= 1; side += 2)
            {
                m.Ellipsoid(head + new Vector3(side * 0.09f, 0.03f, 0.04f), new Vector3(0.025f), headRot, 4, 2, _ => white);
                var root = head + new Vector3(side * 0.05f, 0.05f, 0.05f);
                m.Spike(root, root + new Vector3(side * (0.1f + pose.antennaSwing * 0.003f), 0.07f, 0.14f), 0.012f, black);
            }
        if (lod < 2)
        {
            Span<Vector3> hips = stackalloc Vector3[] { new(0.14f, 0.12f, 0.2f), new(0.16f, 0.12f, 0.02f), new(0.15f, 0.12f, -0.16f) };
            Span<Vector3> feet = stackalloc Vector3[] { new(0.42f, 0f, 0.36f), new(0.48f, 0f, 0.02f), new(0.44f, 0f, -0.3f) };
            Legs(m, pose, hips, feet, 0.12f, 0.1f, 0.025f, black, ankle: false);
        }
        return m;
    }

    /// <summary>
    /// The body does not bend: apart from the legs, the pose only tilts the mouth's ellipsoid and
    /// spreads the two side mouthparts.
    /// </summary>
    public static LowPolyMesh Tick(in CreaturePose pose, int lod)
    {
        var m = new LowPolyMesh();
        var body = C(0.44f, 0.13f, 0.08f); var shield = C(0.16f, 0.08f, 0.05f); var leg = C(0.32f, 0.13f, 0.07f); var pale = C(0.58f, 0.3f, 0.2f);
        // Ring 0 is the rear end, so the pale patch sits at the tail.
        m.Ellipsoid(new Vector3(0f, 0.2f, -0.08f), new Vector3(0.32f, 0.13f, 0.42f), Quaternion.Identity, lod == 0 ? 8 : 6, 4,
            ring => ring == 0 ? pale : body);
        m.Ellipsoid(new Vector3(0f, 0.28f, 0.16f), new Vector3(0.22f, 0.05f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 8f * Deg),
            lod == 0 ? 7 : 5, 3, _ => shield);
        var mouth = new Vector3(0f, 0.2f, 0.36f);
        m.Ellipsoid(mouth, new Vector3(0.08f, 0.05f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, pose.headPitch * Deg), 5, 2, _ => shield);
        if (lod < 2)
        {
            // The outer pair spreads from 0.05 to 0.08 with the mandibles; the spike between them
            // stays still.
            for (int side = -1; side <= 1; side += 2)
                m.Spike(mouth + new Vector3(side * 0.04f, 0f, 0.04f), mouth + new Vector3(side * (0.05f + 0.03f * pose.mandibleOpen), -0.05f, 0.18f), 0.02f, leg);
            m.Spike(mouth + new Vector3(0f, -0.01f, 0.05f), mouth + new Vector3(0f, -0.06f, 0.19f), 0.015f, shield);
            Span<Vector3> hips = stackalloc Vector3[] { new(0.22f, 0.16f, 0.22f), new(0.26f, 0.16f, 0.12f), new(0.27f, 0.16f, 0f), new(0.26f, 0.16f, -0.12f) };
            Span<Vector3> feet = stackalloc Vector3[] { new(0.55f, 0f, 0.56f), new(0.64f, 0f, 0.22f), new(0.64f, 0f, -0.12f), new(0.56f, 0f, -0.46f) };
            Legs(m, pose, hips, feet, 0.22f, 0.1f, 0.03f, leg, ankle: true);
        }
        return m;
    }

    /// <summary>0 at rest, 1 at the height of a strike: how far forelegs, pincers and tail are thrown.</summary>
    static float Strike(in CreaturePose pose) => MathX.Clamp01(MathF.Max(pose.frontLegRaise, (pose.mandibleOpen - 0.3f) / 0.7f));

    /// <summary>
    /// Of three rings the last faces +z, so the lighter one gives each eye a glint at the front.
    /// </summary>
    static void Eye(LowPolyMesh m, Vector3 at, float r) =>
        m.Ellipsoid(at, new Vector3(r), Quaternion.Identity, 5, 3, ring => ring == 2 ? C(0.35f, 0.35f, 0.4f) : C(0.02f, 0.02f, 0.03f));

    /// <summary>
    /// Alpha is fixed at 1 because CreaturePass turns blending on for the wing sets only.
    /// </summary>
    static Vector4 C(float r, float g, float b) => new(r, g, b, 1f);
}
