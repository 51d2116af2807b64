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
/// </summary>
public static partial class SaveReader
{
    public const string ReadError = "Read Error";
    public const string RecordError = "error";
    /// <summary>Lines whose reason is logged beside their "Read Error"; after so many bad lines the log gets only the count.</summary>
    const int Explained = 20, Reported = 1000;

    /// <summary>Applies lines 2 on of the file; returns how many were skipped.</summary>
    public static int Apply(IReadOnlyList<string> lines, ISavedWorld world, DebugLog log, bool nestPartsOnly)
    {
        int skipped = 0;
        for (int n = 1; n < lines.Count; n++)
        {
            var line = lines[n];
            if (nestPartsOnly && !IsNestRecord(line)) continue;
            var error = ApplyLine(line, world, out var why);
            if (error == null) continue;
            skipped++;
            if (skipped <= Reported) log.Log(error);
            if (skipped <= Explained) log.Log($"load: line {n + 1} skipped: {why}");
        }
        if (skipped > Reported) log.Log($"load: {skipped} lines skipped in all");
        return skipped;
    }

    /// <summary>One record applied; null when it was (or was passed over), else the text to log and why.</summary>
    public static string? ApplyLine(string line, ISavedWorld world, out string why)
    {
        why = "";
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
            Record(f, world);
            return null;
        }
        catch (BadRecord e)
        {
            why = $"\"{SaveHeader.Shorten(f.key)}\": {e.Message}";
            return ownErrors ? RecordError : ReadError;
        }
    }

    static bool IsNestRecord(string line) => line.StartsWith("n;", StringComparison.Ordinal) || line.StartsWith("wabe;", StringComparison.Ordinal);

    static void Record(in RecordFields f, ISavedWorld w)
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
        }
    }

    static void Must(bool made)
    {
        if (!made) throw new BadRecord("the world could not make it");
    }
}
