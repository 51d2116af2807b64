using System.Numerics;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The simple shapes: larva (a curled grub), pupa, egg and the carried pieces. Centred on
/// their object, about half a unit across at unit scale.
/// </summary>
static class BroodAndPieces
{
    public static LowPolyMesh Larva()
    {
        var m = new LowPolyMesh();
        var light = new Vector4(0.96f, 0.93f, 0.84f, 1f);
        var shade = new Vector4(0.88f, 0.84f, 0.72f, 1f);
        // five segments along a C-shaped arc
        for (int i = 0; i < 5; i++)
        {
            float a = (-0.75f + 0.375f * i) * MathF.PI * 0.8f;
            var c = new Vector3(0f, -0.05f + 0.22f * MathF.Cos(a) - 0.1f, 0.3f * MathF.Sin(a));
            float r = 0.16f - 0.02f * MathF.Abs(i - 2);
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
            m.Ellipsoid(c, new Vector3(r * 1.15f, r, r * 0.9f), rot, 6, 3, _ => i % 2 == 0 ? light : shade);
        }
        return m;
    }

    public static LowPolyMesh Pupa()
    {
        var m = new LowPolyMesh();
        var a = new Vector4(0.85f, 0.76f, 0.55f, 1f);
        var b = new Vector4(0.75f, 0.64f, 0.42f, 1f);
        m.Ellipsoid(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.45f), Quaternion.Identity, 7, 6, ring => ring % 2 == 0 ? a : b);
        return m;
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
                var dark = new Vector4(0.3f, 0.08f, 0.35f, 1f);
                var sheen = new Vector4(0.42f, 0.14f, 0.48f, 1f);
                m.Ellipsoid(Vector3.Zero, new Vector3(0.24f), Quaternion.Identity, 7, 5, ring => ring == 3 ? sheen : dark);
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
