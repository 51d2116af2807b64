using System.Numerics;
using Colony.Engine.IO;

namespace Colony.Persistence;

/// <summary>A record that cannot be applied: the reader skips its line and says so.</summary>
public sealed class BadRecord : Exception
{
    public BadRecord(string why) : base(why) { }
}

/// <summary>
/// One line of a save file split at ";": field 0 the key, then the values. Each getter parses its
/// field or throws <see cref="BadRecord"/>: too few fields, a number that is not one (numbers are
/// read in the invariant culture, without thousands separators, finite only), a position
/// beyond the world's reach.
/// </summary>
public readonly struct RecordFields
{
    readonly string[] fields;

    public RecordFields(string line) { fields = line.Split(';'); }

    public int Count => fields.Length;
    public string key => fields[0];
    public bool Has(int i) => i < fields.Length;

    public string Text(int i) => Has(i) ? fields[i] : throw new BadRecord($"field {i} is missing");

    public float Float(int i) =>
        FloatFormat.TryReadFinite(Text(i), out var v) ? v : throw new BadRecord($"field {i} is no number");

    public bool TryFloat(int i, out float v)
    {
        v = 0f;
        return Has(i) && FloatFormat.TryReadFinite(fields[i], out v);
    }

    public int Int(int i) =>
        FloatFormat.TryReadInt(Text(i), out var v) ? v : throw new BadRecord($"field {i} is no whole number");

    public bool TryInt(int i, out int v)
    {
        v = 0;
        return Has(i) && FloatFormat.TryReadInt(fields[i], out v);
    }

    /// <summary>A count that cannot be below zero.</summary>
    public int Counter(int i)
    {
        int v = Int(i);
        return v >= 0 ? v : throw new BadRecord($"field {i} is a negative count");
    }

    public bool Bool(int i) =>
        FloatFormat.TryReadBool(Text(i), out var v) ? v : throw new BadRecord($"field {i} is not True or False");

    public Vector3 Vector(int i) => new(Float(i), Float(i + 1), Float(i + 2));

    /// <summary>Three floats from field i that make a position within reach of the world.</summary>
    public Vector3 Position(int i)
    {
        var p = Vector(i);
        return RecordText.InReach(p) ? p : throw new BadRecord($"fields {i} to {i + 2} lie beyond the world");
    }
}
