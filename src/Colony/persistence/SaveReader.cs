using System.Numerics;
using Colony.Engine.IO;

namespace Colony.Persistence;

/// <summary>
/// Applies the records of a save file (every line after line 1) to a world, in file order, each
/// line on its own: fields 1 to 3 must be numbers for every record, then the key picks what the
/// line does; an unknown key is passed over. A line that cannot be applied (too few fields, a
/// field that is no number or out of range, a world that cannot make the object) is skipped
/// with one "Read Error" in the log ("error" for food sources and walls, as their records
/// always said) and reading goes on. Reading the nest parts alone (the rebuild after a deletion
/// in the nest editor) applies the "n" and "wabe" records and passes over every other.
/// The writer ends every file with an end record ("end;0;0;0;N;H", N the records before it and H
/// their <see cref="RecordHash"/>): a file is intact when it ends with one whose count and hash
/// are right and no line was skipped or of a kind the reader does not know (the hash also catches
/// a record that a flipped bit turned into another kind, which no count could). Any other file still loads (older saves have no end record)
/// but is reported not intact, so the game never saves a world that lost records over it.
/// </summary>
public static partial class SaveReader
{
    public const string ReadError = "Read Error";
    public const string RecordError = "error";
    /// <summary>Lines whose reason is logged beside their "Read Error"; after so many bad lines the log gets only the count.</summary>
    const int Explained = 20, Reported = 1000;

    /// <summary>The key of the record that ends every save.</summary>
    public const string EndKey = "end";

    /// <summary>The end record for a file of so many records after line 1.</summary>
    public static string EndRecord(int records, uint hash) => $"{EndKey};0;0;0;{FloatFormat.Write(records)};{hash:x8}";

    /// <summary>The end record for these record lines (line 1 and the end record not among them).</summary>
    public static string EndRecord(IEnumerable<string> records)
    {
        var h = RecordHash.Start;
        int n = 0;
        foreach (var r in records) { h = RecordHash.Add(h, r); n++; }
        return EndRecord(n, h);
    }

    /// <summary>Applies lines 2 on of the file; returns how many were skipped.</summary>
    public static int Apply(IReadOnlyList<string> lines, ISavedWorld world, DebugLog log, bool nestPartsOnly) =>
        Apply(lines, world, log, nestPartsOnly, out _).skipped;

    /// <summary>Applies lines 2 on of the file; the summary says what was skipped, passed over, and whether the file is whole.</summary>
    public static ReadSummary Apply(IReadOnlyList<string> lines, ISavedWorld world, DebugLog log, bool nestPartsOnly, out string damage)
    {
        int skipped = 0, unknown = 0, endAt = -1, endCount = -1, afterEnd = 0;
        uint hash = RecordHash.Start, endHash = 0;
        for (int n = 1; n < lines.Count; n++)
        {
            var line = lines[n];
            if (endAt > 0) afterEnd++;
            string? error, why;
            if (line.StartsWith(EndKey + ";", StringComparison.Ordinal))
            {
                int count = ReadEnd(line, out uint saidHash);
                if (endAt < 0 && count >= 0) { endAt = n; endCount = count; endHash = saidHash; continue; }
                if (nestPartsOnly) continue;
                error = ReadError;
                why = endAt < 0 ? "the end record holds no count of records" : "a second end record";
            }
            else
            {
                if (endAt < 0) hash = RecordHash.Add(hash, line);
                if (nestPartsOnly && !IsNestRecord(line)) continue;
                error = ApplyLine(line, world, out why, out bool known);
                if (!known) unknown++;
            }
            if (error == null) continue;
            skipped++;
            if (skipped <= Reported) log.Log(error);
            if (skipped <= Explained) log.Log($"load: line {n + 1} skipped: {why}");
        }
        if (skipped > Reported) log.Log($"load: {skipped} lines skipped in all");
        damage = "";
        if (!nestPartsOnly)
        {
            if (skipped > 0) damage = skipped == 1 ? "1 line was skipped" : $"{skipped} lines were skipped";
            else if (unknown > 0) damage = unknown == 1 ? "1 line is of no kind a save has" : $"{unknown} lines are of no kind a save has";
            else if (endAt < 0) damage = "it has no end record (cut short, or written before saves had one)";
            else if (endCount != endAt - 1) damage = $"its end record counts {endCount} records, the file holds {endAt - 1}";
            else if (endHash != hash) damage = "its records are not those its end record was written for (changed, or in another order)";
            else if (afterEnd > 0) damage = $"{afterEnd} lines follow its end record";
            if (damage != "") log.Warning("load: the saved game is not intact: " + damage);
        }
        return new ReadSummary(skipped, unknown, endAt > 0, damage == "");
    }

    /// <summary>The count of an end record, -1 when the line is none; its hash beside.</summary>
    static int ReadEnd(string line, out uint hash)
    {
        var f = new RecordFields(line);
        hash = 0;
        int count = -1;
        bool ok = f.Count == 6 && f.TryFloat(1, out _) && f.TryFloat(2, out _) && f.TryFloat(3, out _) && f.TryInt(4, out count) && count >= 0
                  && f.Text(5).Length == 8 && uint.TryParse(f.Text(5), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out hash);
        return ok ? count : -1;
    }

    /// <summary>One record applied; null when it was (or was passed over), else the text to log and why.</summary>
    public static string? ApplyLine(string line, ISavedWorld world, out string why) => ApplyLine(line, world, out why, out _);

    /// <summary>One record applied, as above; <paramref name="known"/> is false for a key no save has.</summary>
    public static string? ApplyLine(string line, ISavedWorld world, out string why, out bool known)
    {
        why = "";
        known = true;
        var f = new RecordFields(line);
        try
        {
            f.Float(1);
            f.Float(2);
            f.Float(3);
        }
        catch (BadRecord e)
        {
            why = e.Message;
            return ReadError;
        }
        bool ownErrors = f.key is "fssu" or "wall";
        try
        {
            known = Record(f, world);
            return null;
        }
        catch (BadRecord e)
        {
            why = $"\"{SaveHeader.Shorten(f.key)}\": {e.Message}";
            return ownErrors ? RecordError : ReadError;
        }
    }

    static bool IsNestRecord(string line) => line.StartsWith("n;", StringComparison.Ordinal) || line.StartsWith("wabe;", StringComparison.Ordinal);

    /// <summary>False for a key no save has (the line is passed over).</summary>
    static bool Record(in RecordFields f, ISavedWorld w)
    {
        switch (f.key)
        {
            case "p": Player(f, w); break;
            case "q": Queen(f, w); break;
            case "chpos": Must(w.ChamberAndQueen(f.Position(1), f.Position(4))); break;
            case "fch": case "fchl": case "fchp": case "fchlp": Must(w.place(f.key, f.Position(1))); break;
            case "stc": Kills(f, w); break;
            case "a": Must(w.ant(Caste(f), f.Position(1), f.Count >= 6 && f.Bool(5))); break;
            case "aq": Must(w.YoungQueen(Caste(f), f.Position(1))); break;
            case "am": Must(w.male(Caste(f), f.Position(1))); break;
            case "fssu": Must(w.food_source(f.Position(1), f.Int(8), f.Float(4), f.Vector(5))); break;
            case "l": Larva(f, w); break;
            case "fa": Must(w.piece(SavedPiece.Apple, f.Position(1))); break;
            case "fp": Must(w.piece(SavedPiece.Protein, f.Position(1))); break;
            case "fb": Must(w.piece(SavedPiece.Berry, f.Position(1))); break;
            case "nestmat": Must(w.piece(SavedPiece.NestMaterial, f.Position(1))); break;
            case "dp": Must(w.dirt(f.Position(1), f.Vector(4))); break;
            case "wall": Must(w.wall(f.Position(1), f.Vector(4))); break;
            case "e": Must(w.egg(f.Position(1))); break;
            case "spw": Must(w.spawner(f.Counter(4), f.Counter(5), f.Counter(6))); break;
            case "pphero": Must(w.marker(f.Position(1), f.Vector(4))); break;
            case "n": Must(w.NestPart(NestPart(f))); break;
            case "wabe": Must(w.cell(f.Position(1), f.Bool(4), f.Bool(5))); break;
            default: return false;
        }
        return true;
    }

    static void Must(bool made)
    {
        if (!made) throw new BadRecord("the world could not make it");
    }
}

/// <summary>What a read found: lines skipped, lines of unknown kinds, whether an end record came, and whether the file is whole.</summary>
public readonly record struct ReadSummary(int skipped, int unknown, bool ended, bool intact);

/// <summary>
/// A 32-bit FNV-1a hash of record lines in order, each line's characters and then a line end;
/// how a line ended in the file ("\n", "\r\n", "\r") does not change it.
/// </summary>
public static class RecordHash
{
    public const uint Start = 2166136261;
    const uint Prime = 16777619;

    public static uint Add(uint h, string line)
    {
        foreach (char c in line) h = (h ^ c) * Prime;
        return (h ^ '\n') * Prime;
    }

    public static uint Add(uint h, System.Text.StringBuilder text, int start, int length)
    {
        for (int i = start; i < start + length; i++) h = (h ^ text[i]) * Prime;
        return (h ^ '\n') * Prime;
    }
}
