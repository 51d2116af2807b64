using System.Numerics;
using Colony.Engine.Collections;

namespace Colony.Engine.Physics;

/// <summary>
/// Uniform grid over x and z, hashed into a fixed table of buckets and rebuilt from scratch
/// each physics tick. Entries are gathered first, then sorted by bucket (a counting sort), so
/// the entries of one bucket lie side by side with a copy of what the pair search reads: pairs
/// are found bucket by bucket in memory order. Cells that share a bucket are told apart by
/// their coordinates. Objects covering very many cells are kept in a separate list.
/// </summary>
internal sealed class SpatialGrid
{
    public struct Entry
    {
        public Vector3 min, max;
        public int slot, cx, cz;
        public byte flags, layer;
    }

    /// <summary>One cell a slot covers, gathered before sorting.</summary>
    struct Pending
    {
        public int item, bucket, cx, cz;
    }

    /// <summary>Bounds and flags of one added shape.</summary>
    struct Item
    {
        public Vector3 min, max;
        public int slot;
        public byte flags, layer;
    }

    public readonly float cellSize;
    readonly float inv;
    const int BucketBits = 15;
    public const int BucketCount = 1 << BucketBits;
    const int BucketMask = BucketCount - 1;
    const int MaxCellsPerEntry = 1024;
    /// <summary>Bucket b holds entries [start[b], start[b + 1]).</summary>
    readonly int[] start = new int[BucketCount + 1];
    readonly int[] fill = new int[BucketCount];
    // One pending and one sorted entry per filed cell: grown together.
    readonly ParallelArrays perEntry;
    Pending[] gathered = null!;
    Item[] items = new Item[1024];
    int itemCount;
    Entry[] sorted = null!;
    int count;
    public readonly List<int> oversized = new();
    /// <summary>Cell range holding anything, for clipping rays.</summary>
    public int minCx, minCz, maxCx, maxCz;
    public bool empty = true;

    public SpatialGrid(float cellSize)
    {
        this.cellSize = cellSize;
        inv = 1f / cellSize;
        perEntry = new ParallelArrays(4096).Add(() => ref gathered).Add(() => ref sorted);
    }

    public int entryCount => count;
    public Entry[] entries => sorted;

    public void Clear()
    {
        count = 0;
        itemCount = 0;
        oversized.Clear();
        empty = true;
        minCx = minCz = int.MaxValue; maxCx = maxCz = int.MinValue;
    }

    /// <summary>
    /// Cells lie within this many of the origin on each axis, far beyond any world: anything
    /// farther (an object flung to 1e10, a NaN) is filed in the outermost cell, so no loop over a
    /// cell range can run past the end of the integers and wrap round for ever.
    /// </summary>
    public const int CellLimit = 1 << 16;

    public int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * inv), -CellLimit, CellLimit);

    /// <summary>Files a shape's bounds (with the pair search's data) under every cell they cover.</summary>
    public void Add(int slot, Vector3 min, Vector3 max, byte flags, byte layer)
    {
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerEntry || cells <= 0) { oversized.Add(slot); return; }
        if (x0 < minCx) minCx = x0; if (z0 < minCz) minCz = z0;
        if (x1 > maxCx) maxCx = x1; if (z1 > maxCz) maxCz = z1;
        empty = false;
        if (itemCount == items.Length) Array.Resize(ref items, itemCount * 2);
        int item = itemCount++;
        ref var it = ref items[item];
        it.min = min; it.max = max; it.slot = slot; it.flags = flags; it.layer = layer;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (count == gathered.Length) perEntry.EnsureLength(count + 1);
                ref var p = ref gathered[count++];
                p.item = item; p.bucket = Bucket(x, z); p.cx = x; p.cz = z;
            }
    }

    /// <summary>Sorts the gathered entries by bucket; call once after the last <see cref="Add"/>.</summary>
    public void Seal()
    {
        Array.Clear(fill);
        for (int i = 0; i < count; i++) fill[gathered[i].bucket]++;
        int sum = 0;
        for (int b = 0; b < BucketCount; b++) { start[b] = sum; sum += fill[b]; fill[b] = start[b]; }
        start[BucketCount] = sum;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref gathered[i];
            ref var it = ref items[p.item];
            ref var e = ref sorted[fill[p.bucket]++];
            e.min = it.min; e.max = it.max; e.slot = it.slot; e.flags = it.flags; e.layer = it.layer; e.cx = p.cx; e.cz = p.cz;
        }
    }

    /// <summary>Entry range [from, to) of the bucket that holds cell (x, z); other cells may share it.</summary>
    public void Range(int x, int z, out int from, out int to)
    {
        int b = Bucket(x, z);
        from = start[b]; to = start[b + 1];
    }

    public int BucketStart(int b) => start[b];

    static int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & BucketMask;
}
