using System.Numerics;
using System.Text;
using Colony.Engine.IO;

namespace Colony.Persistence;

/// <summary>
/// The text of a save file as it is gathered: one record per line, fields joined by ";", numbers
/// in the invariant culture. A record holding a value the reader would refuse (not a number, or
/// a position beyond the world's reach) is left out whole and counted in <see cref="skipped"/>,
/// so that a file this writes always reads back without errors.
/// </summary>
public sealed class RecordText
{
    /// <summary>How far from the origin a position may lie; the reader refuses anything beyond.</summary>
    public const float Reach = 10_000f;

    public readonly StringBuilder text;
    public int skipped { get; private set; }
    /// <summary>Records written after line 1 (the end record not among them).</summary>
    public int records { get; private set; }
    uint hash = RecordHash.Start;
    /// <summary>The key of the first record left out, for the log.</summary>
    public string? firstSkipped { get; private set; }
    int start;
    bool bad;
    string key = "";

    public RecordText(int capacity = 4096) { text = new StringBuilder(capacity); }

    /// <summary>Line 1: no key, just its fields.</summary>
    public void Header(string line) => text.Append(line).Append('\n');

    public RecordText Begin(string recordKey)
    {
        start = text.Length;
        bad = false;
        key = recordKey;
        text.Append(recordKey);
        return this;
    }

    public RecordText Float(float value)
    {
        if (!float.IsFinite(value)) bad = true;
        text.Append(';').Append(FloatFormat.Write(value));
        return this;
    }

    public RecordText Int(int value)
    {
        text.Append(';').Append(FloatFormat.Write(value));
        return this;
    }

    public RecordText Bool(bool value)
    {
        text.Append(';').Append(FloatFormat.Write(value));
        return this;
    }

    /// <summary>A name, unchanged; the caller has made sure it holds no ";" and no line end.</summary>
    public RecordText Name(string value)
    {
        text.Append(';').Append(value);
        return this;
    }

    public RecordText Vector(Vector3 v) => Float(v.X).Float(v.Y).Float(v.Z);

    /// <summary>A position: three floats, each within <see cref="Reach"/>.</summary>
    public RecordText Position(Vector3 p)
    {
        if (!InReach(p)) bad = true;
        return Vector(p);
    }

    public void End()
    {
        if (!bad)
        {
            hash = RecordHash.Add(hash, text, start, text.Length - start);
            text.Append('\n');
            records++;
            return;
        }
        text.Length = start;
        skipped++;
        firstSkipped ??= key;
    }

    /// <summary>The end record: how many records came before it and their hash, so a reader can tell a whole file from a cut or changed one.</summary>
    public void Finish() => text.Append(SaveReader.EndRecord(records, hash)).Append('\n');

    public static bool InReach(Vector3 p) => MathF.Abs(p.X) <= Reach && MathF.Abs(p.Y) <= Reach && MathF.Abs(p.Z) <= Reach;

    public override string ToString() => text.ToString();
}
