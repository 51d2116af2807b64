namespace Colony.Engine.Navigation;

/// <summary>
/// Recent corridors by (start polygon, goal polygon), valid for one mesh version: many agents
/// walk between the same chambers. Entries are reused round-robin, so nothing is allocated once warm.
/// Every entry gets room for a usual corridor (<see cref="NavPath.ReservedPolygons"/>) when the
/// first one is stored: filling the slots one by one would otherwise grow their lists for the
/// first few hundred misses, long after the world has settled.
/// </summary>
internal sealed class NavPathCache
{
    sealed class Entry
    {
        public long key = -1;
        public int version = -1;
        public bool reached;
        public readonly List<int> polys = new(), via = new();
    }

    bool reserved;

    readonly Entry[] entries;
    readonly Dictionary<long, int> index = new();
    int nextSlot;
    public int hits, misses;

    public NavPathCache(int size = 256)
    {
        entries = new Entry[size];
        for (int i = 0; i < size; i++) entries[i] = new Entry();
    }

    public void Clear()
    {
        index.Clear();
        for (int i = 0; i < entries.Length; i++) entries[i].key = -1;
    }

    void Reserve()
    {
        reserved = true;
        index.EnsureCapacity(entries.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i].polys.Capacity = NavPath.ReservedPolygons;
            entries[i].via.Capacity = NavPath.ReservedPolygons;
        }
    }

    static long Key(int a, int b) => ((long)a << 32) | (uint)b;

    public bool TryGet(int startPoly, int goalPoly, int version, NavPath path, out bool reached)
    {
        reached = false;
        if (!index.TryGetValue(Key(startPoly, goalPoly), out int slot) || entries[slot].version != version) { misses++; return false; }
        var e = entries[slot];
        path.polys.Clear(); path.via.Clear();
        for (int i = 0; i < e.polys.Count; i++) { path.polys.Add(e.polys[i]); path.via.Add(e.via[i]); }
        reached = e.reached;
        hits++;
        return true;
    }

    public void Put(int startPoly, int goalPoly, int version, NavPath path, bool reached)
    {
        if (!reserved) Reserve();
        long key = Key(startPoly, goalPoly);
        if (!index.TryGetValue(key, out int slot))
        {
            slot = nextSlot;
            nextSlot = (nextSlot + 1) % entries.Length;
            if (entries[slot].key >= 0) index.Remove(entries[slot].key);
            index[key] = slot;
        }
        var e = entries[slot];
        e.key = key;
        e.version = version;
        e.reached = reached;
        e.polys.Clear(); e.via.Clear();
        for (int i = 0; i < path.polys.Count; i++) { e.polys.Add(path.polys[i]); e.via.Add(path.via[i]); }
    }
}
