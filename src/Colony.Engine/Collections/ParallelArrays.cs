namespace Colony.Engine.Collections;

/// <summary>
/// Arrays indexed alike (one slot per collider, polygon, agent...) that must always have the
/// same length. Each is registered once with a reference to the field holding it; the group
/// allocates them at its length and grows them all together, so none can be forgotten when a
/// new one joins. Growing is the only time it allocates.
/// </summary>
internal sealed class ParallelArrays
{
    /// <summary>The field holding one of the arrays: <c>() => ref field</c>.</summary>
    public delegate ref T[] Field<T>();

    abstract class Column
    {
        public abstract void Resize(int length);
    }

    sealed class Column<T>(Field<T> field) : Column
    {
        public override void Resize(int length) => Array.Resize(ref field(), length);
    }

    readonly List<Column> columns = new();

    /// <summary>The length every registered array has.</summary>
    public int length { get; private set; }

    public ParallelArrays(int length) { this.length = length; }

    /// <summary>Registers the array held in the field, giving the field a new array of the group's length.</summary>
    public ParallelArrays Add<T>(Field<T> field)
    {
        field() = length == 0 ? Array.Empty<T>() : new T[length];
        columns.Add(new Column<T>(field));
        return this;
    }

    /// <summary>Grows every array to at least <paramref name="needed"/> (doubling, so growth stays rare), keeping contents.</summary>
    public void EnsureLength(int needed)
    {
        if (needed <= length) return;
        int n = Math.Max(needed, length * 2);
        for (int i = 0; i < columns.Count; i++) columns[i].Resize(n);
        length = n;
    }
}
