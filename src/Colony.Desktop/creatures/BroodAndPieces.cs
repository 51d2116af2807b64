using System.Numerics;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The simple shapes: larva (a curled grub), pupa, egg and the carried pieces. Centred on
/// their object, about half a unit across at unit scale (the pupa about a unit long).
/// </summary>
static class BroodAndPieces
{
    /// <summary>
    /// A grub curled into a ring, as it lies in its cell: the model's +z is the floor's normal (a
    /// larva turns its forward to it), the ring lies in the x-y plane. Pearly segments, the head
    /// a little yellower with a dark mouth.
    /// </summary>
    public static LowPolyMesh Larva()
    {
        var m = new LowPolyMesh();
        var light = new Vector4(0.96f, 0.93f, 0.84f, 1f);
        var shade = new Vector4(0.9f, 0.86f, 0.75f, 1f);
        var head = new Vector4(0.95f, 0.88f, 0.66f, 1f);
        const int segments = 11;
        const float ring = 0.15f;
        for (int i = 0; i < segments; i++)
        {
            // overlapping segments from the tail round to the head, a gap left between them
            float a = (-140f + 280f * i / (segments - 1)) * MathF.PI / 180f;
            var c = new Vector3(ring * MathF.Cos(a), ring * MathF.Sin(a), 0f);
            var along = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
            float t = i / (float)(segments - 1);
            float girth = 0.065f + 0.04f * MathF.Sin(MathF.PI * (0.15f + 0.7f * t));
            var color = i == segments - 1 ? head : i % 2 == 0 ? light : shade;
            m.Ellipsoid(c, new Vector3(girth * 1.05f, girth, 0.07f), Frame(along, Vector3.UnitZ), 8, 4, _ => color);
        }
        float end = 140f * MathF.PI / 180f;
        var mouth = new Vector3(ring * MathF.Cos(end), ring * MathF.Sin(end), 0f) + new Vector3(-MathF.Sin(end), MathF.Cos(end), 0f) * 0.07f;
        m.Ellipsoid(mouth + new Vector3(0f, 0f, 0.02f), new Vector3(0.025f), Quaternion.Identity, 4, 2, _ => new Vector4(0.45f, 0.3f, 0.15f, 1f));
        return m;
    }

    /// <summary>
    /// The pupa, lying as the larva did (+z the floor's normal) and large enough to hide it: the
    /// pale form of the adult, head towards +y, eyes darkening, legs and wing pads folded on it.
    /// </summary>
    public static LowPolyMesh Pupa()
    {
        var m = new LowPolyMesh();
        var cream = new Vector4(0.9f, 0.84f, 0.7f, 1f);
        var band = new Vector4(0.8f, 0.71f, 0.54f, 1f);
        var limb = new Vector4(0.84f, 0.77f, 0.62f, 1f);
        var eye = new Vector4(0.42f, 0.22f, 0.28f, 1f);
        var alongY = Frame(Vector3.UnitY, Vector3.UnitZ);
        m.Ellipsoid(new Vector3(0f, -0.16f, 0f), new Vector3(0.33f, 0.2f, 0.4f), alongY, 9, 8, r => r % 2 == 0 ? cream : band);
        m.Ellipsoid(new Vector3(0f, 0.24f, 0.01f), new Vector3(0.26f, 0.18f, 0.18f), alongY, 8, 5, _ => cream);
        m.Ellipsoid(new Vector3(0f, 0.47f, 0f), new Vector3(0.2f, 0.15f, 0.13f), alongY, 8, 4, _ => cream);
        for (int side = -1; side <= 1; side += 2)
        {
            m.Ellipsoid(new Vector3(side * 0.15f, 0.49f, 0.05f), new Vector3(0.06f, 0.07f, 0.07f), alongY, 5, 3, _ => eye);
            // wing pads along the flanks, three folded legs pressed to the breast
            m.Ellipsoid(new Vector3(side * 0.24f, 0.08f, 0.07f), new Vector3(0.06f, 0.035f, 0.2f), alongY, 5, 3, _ => band);
            for (int leg = 0; leg < 3; leg++)
            {
                var at = new Vector3(side * (0.06f + 0.045f * leg), 0.16f - 0.09f * leg, 0.16f - 0.012f * leg);
                m.Ellipsoid(at, new Vector3(0.032f, 0.026f, 0.13f), Frame(new Vector3(side * 0.25f, -1f, 0f), Vector3.UnitZ), 5, 3, _ => limb);
            }
        }
        return m;
    }

    /// <summary>The turn that points an ellipsoid's length (its +z) along <paramref name="along"/>, its +y towards <paramref name="up"/>.</summary>
    static Quaternion Frame(Vector3 along, Vector3 up)
    {
        var z = Vector3.Normalize(along);
        var x = Vector3.Normalize(Vector3.Cross(up, z));
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    public static LowPolyMesh Egg()
    {
        var m = new LowPolyMesh();
        var c = new Vector4(0.97f, 0.96f, 0.9f, 1f);
        m.Ellipsoid(Vector3.Zero, new Vector3(0.12f, 0.12f, 0.22f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.3f), 6, 4, _ => c);
        return m;
    }

    public static LowPolyMesh Piece(string pieceName)
    {
        var m = new LowPolyMesh();
        switch (pieceName)
        {
            case "Apple piece":
            {
                // a wedge: red peel outside, pale flesh on the cut faces
                var peel = new Vector4(0.78f, 0.12f, 0.1f, 1f);
                var flesh = new Vector4(0.96f, 0.9f, 0.66f, 1f);
                Vector3 c = Vector3.Zero;
                var p0 = new Vector3(-0.25f, -0.18f, -0.25f); var p1 = new Vector3(0.25f, -0.18f, -0.25f);
                var p2 = new Vector3(-0.25f, -0.18f, 0.25f); var p3 = new Vector3(0.25f, -0.18f, 0.25f);
                var q0 = new Vector3(-0.25f, 0.2f, -0.1f); var q1 = new Vector3(0.25f, 0.2f, -0.1f);
                m.Outward(p0, p1, p3, c, flesh); m.Outward(p0, p3, p2, c, flesh);
                m.Outward(p0, q0, q1, c, flesh); m.Outward(p0, q1, p1, c, flesh);
                m.Outward(p2, p3, q1, c, peel); m.Outward(p2, q1, q0, c, peel);
                m.Outward(p0, p2, q0, c, flesh); m.Outward(p1, q1, p3, c, flesh);
                break;
            }
            case "Berry":
            {
                // the piece an orange gives: a segment, orange peel round pale flesh
                var peel = new Vector4(0.95f, 0.5f, 0.08f, 1f);
                var flesh = new Vector4(1f, 0.68f, 0.22f, 1f);
                m.Ellipsoid(Vector3.Zero, new Vector3(0.26f, 0.2f, 0.2f), Quaternion.Identity, 7, 5, ring => ring == 3 ? flesh : peel);
                break;
            }
            case "Insect protein":
            {
                var a = new Vector4(0.55f, 0.34f, 0.2f, 1f);
                var b = new Vector4(0.42f, 0.25f, 0.15f, 1f);
                m.Ellipsoid(new Vector3(-0.08f, 0f, 0f), new Vector3(0.2f, 0.16f, 0.26f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), 5, 3, r => r == 1 ? a : b);
                m.Ellipsoid(new Vector3(0.14f, 0.02f, 0.1f), new Vector3(0.14f, 0.13f, 0.16f), Quaternion.Identity, 5, 3, r => r == 1 ? b : a);
                break;
            }
            case "Dirt":
            {
                var a = new Vector4(0.4f, 0.29f, 0.18f, 1f);
                var b = new Vector4(0.33f, 0.23f, 0.14f, 1f);
                m.Ellipsoid(Vector3.Zero, new Vector3(0.27f, 0.16f, 0.24f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), 5, 3, r => r == 1 ? a : b);
                m.Ellipsoid(new Vector3(0.1f, 0.1f, -0.05f), new Vector3(0.13f, 0.1f, 0.12f), Quaternion.Identity, 4, 2, _ => b);
                break;
            }
            default:
            {
                var c = new Vector4(0.8f, 0.7f, 0.4f, 1f);
                m.Ellipsoid(Vector3.Zero, new Vector3(0.22f, 0.18f, 0.22f), Quaternion.Identity, 5, 3, _ => c);
                break;
            }
        }
        return m;
    }
}
