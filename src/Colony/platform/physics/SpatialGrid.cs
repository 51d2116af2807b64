using System.Numerics;

namespace Colony.Platform;

/// <summary>
/// Uniform grid over x and z, hashed into a fixed table of buckets, rebuilt from scratch each
/// physics tick. Entries are collider slots; cells that share a bucket only cost extra bound
/// checks. Objects covering very many cells are kept in a separate list that every query visits.
/// </summary>
internal sealed class SpatialGrid
{
    public readonly float cellSize;
    readonly float inv;
    const int BucketBits = 16;
    const int BucketMask = (1 << BucketBits) - 1;
    const int MaxCellsPerEntry = 1024;
    readonly int[] heads = new int[1 << BucketBits];
    readonly int[] headStamp = new int[1 << BucketBits];
    int stamp = 1;
    int[] entrySlot = new int[4096];
    int[] entryNext = new int[4096];
    int entryCount;
    public readonly List<int> oversized = new();
    /// <summary>Cell range holding anything, for clipping rays.</summary>
    public int minCx, minCz, maxCx, maxCz;
    public bool empty = true;

    public SpatialGrid(float cellSize) { this.cellSize = cellSize; inv = 1f / cellSize; }

    public void Clear()
    {
        stamp++;
        if (stamp == int.MaxValue) { Array.Clear(headStamp); stamp = 1; }
        entryCount = 0;
        oversized.Clear();
        empty = true;
        minCx = minCz = int.MaxValue; maxCx = maxCz = int.MinValue;
    }

    public int Cell(float v) => (int)MathF.Floor(v * inv);

    public void Insert(int slot, Vector3 min, Vector3 max)
    {
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        long count = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (count > MaxCellsPerEntry || count <= 0) { oversized.Add(slot); return; }
        if (x0 < minCx) minCx = x0; if (z0 < minCz) minCz = z0;
        if (x1 > maxCx) maxCx = x1; if (z1 > maxCz) maxCz = z1;
        empty = false;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int b = Bucket(x, z);
                if (entryCount == entrySlot.Length)
                {
                    Array.Resize(ref entrySlot, entryCount * 2);
                    Array.Resize(ref entryNext, entryCount * 2);
                }
                entrySlot[entryCount] = slot;
                entryNext[entryCount] = headStamp[b] == stamp ? heads[b] : -1;
                heads[b] = entryCount;
                headStamp[b] = stamp;
                entryCount++;
            }
    }

    /// <summary>First entry of the bucket holding cell (x, z), or -1.</summary>
    public int First(int x, int z)
    {
        int b = Bucket(x, z);
        return headStamp[b] == stamp ? heads[b] : -1;
    }

    public int Next(int entry) => entryNext[entry];
    public int SlotOf(int entry) => entrySlot[entry];

    static int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & BucketMask;
}
