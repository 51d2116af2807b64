using System.Numerics;
using Colony.Props;

namespace Colony.Desktop.Vegetation;

/// <summary>
/// One placed cell of props, ready to draw: per model slot the instances' renderer matrices
/// (tint and reach riding in their spare row) and next to each its bounding sphere and reach,
/// farthest-reaching first, so a cell seen from a distance hands on only the front of each
/// list, and of those only the props in view and in reach.
/// </summary>
sealed class PropCell
{
    public readonly int cx, cz;
    public Vector3 min, max;
    public readonly Matrix4x4[][] instances = new Matrix4x4[PropSlots.Count][];
    public readonly float[][] reaches = new float[PropSlots.Count][];
    /// <summary>Per instance: its bounding sphere's centre and radius.</summary>
    public readonly Vector4[][] spheres = new Vector4[PropSlots.Count][];
    public readonly int[] counts = new int[PropSlots.Count];
    public long lastSeen;

    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public PropCell(int cx, int cz, List<Prop> props)
    {
        this.cx = cx;
        this.cz = cz;
        float x0 = cx * PropPlacement.CellSize, z0 = cz * PropPlacement.CellSize;
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < props.Count; i++)
        {
            counts[PropSlots.Of(props[i])]++;
            lo = MathF.Min(lo, props[i].position.Y);
            hi = MathF.Max(hi, props[i].position.Y + 6f * props[i].size);
        }
        if (props.Count == 0) lo = hi = 0f;
        // Props lean and spread a little past their cell.
        min = new Vector3(x0 - 2f, lo, z0 - 2f);
        max = new Vector3(x0 + PropPlacement.CellSize + 2f, hi, z0 + PropPlacement.CellSize + 2f);
        for (int s = 0; s < PropSlots.Count; s++)
        {
            instances[s] = counts[s] == 0 ? Array.Empty<Matrix4x4>() : new Matrix4x4[counts[s]];
            reaches[s] = counts[s] == 0 ? Array.Empty<float>() : new float[counts[s]];
            spheres[s] = counts[s] == 0 ? Array.Empty<Vector4>() : new Vector4[counts[s]];
            counts[s] = 0;
        }
        for (int i = 0; i < props.Count; i++)
        {
            int s = PropSlots.Of(props[i]);
            int k = counts[s]++;
            instances[s][k] = ToGl(props[i], props[i].reach);
            reaches[s][k] = props[i].reach;
            var (lift, radius) = PropSlots.Bounds(s);
            var p = props[i];
            spheres[s][k] = new Vector4(p.position + p.up * (lift * p.size), radius * p.size);
        }
        for (int s = 0; s < PropSlots.Count; s++)
        {
            if (counts[s] < 2) continue;
            // Farthest reach first: sort an order by the negated reach, then lay the lists out in it.
            int n = counts[s];
            var keys = new float[n];
            var order = new int[n];
            for (int k = 0; k < n; k++) { keys[k] = -reaches[s][k]; order[k] = k; }
            Array.Sort(keys, order);
            var m = new Matrix4x4[n]; var r = new float[n]; var b = new Vector4[n];
            for (int k = 0; k < n; k++) { m[k] = instances[s][order[k]]; r[k] = reaches[s][order[k]]; b[k] = spheres[s][order[k]]; }
            instances[s] = m; reaches[s] = r; spheres[s] = b;
        }
    }

    /// <summary>How many of the slot's instances reach further than <paramref name="distance"/>.</summary>
    public int Reaching(int slot, float distance)
    {
        var r = reaches[slot];
        int n = counts[slot];
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (r[mid] > distance) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>The prop's matrix in the renderer's mirrored frame, transposed, its tint in the bottom row and <paramref name="corner"/> in the corner.</summary>
    public static Matrix4x4 ToGl(in Prop p, float corner)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.yaw);
        var rotation = Tilt(p.up) * turn;
        var world = Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(p.position);
        var m = Matrix4x4.Transpose(world * Mirror);
        m.M41 = p.tint.X; m.M42 = p.tint.Y; m.M43 = p.tint.Z; m.M44 = corner;
        return m;
    }

    /// <summary>The rotation taking straight up to <paramref name="up"/>.</summary>
    static Quaternion Tilt(Vector3 up)
    {
        float d = Vector3.Dot(Vector3.UnitY, up);
        if (d > 0.99999f) return Quaternion.Identity;
        var axis = Vector3.Cross(Vector3.UnitY, up);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }
}
