using System.Globalization;

namespace Colony.Persistence;

/// <summary>
/// The most of each kind of record a save may hold: more than any game can make. A file beyond
/// one of them was not written by the game (or was edited into a world that would freeze it:
/// a million ants load for half a minute and take gigabytes), so it is refused whole before any
/// record is applied, with a message naming the kind and its limit, and the slot is kept as it is.
/// The members' limit is twice the largest colony the game runs at speed (10,000 ants).
/// </summary>
public static class SaveLimits
{
    public const int Members = 20_000;
    public const int Queens = 1;
    /// <summary>Added nest parts: each hangs on a build starter of another, and far fewer fit below the land.</summary>
    public const int NestParts = 200;
    /// <summary>Larvae and eggs: a queen lays one egg at a time into the cells of her nest.</summary>
    public const int Brood = 20_000;
    /// <summary>Stored food and material pieces, loose dirt and walls together.</summary>
    public const int Pieces = 50_000;
    public const int FoodSources = 1_000;
    public const int Markers = 10_000;
    public const int Spawners = 100;
    /// <summary>Honeycomb cells: a few dozen per nest part.</summary>
    public const int Cells = 20_000;

    sealed record Kind(string name, int limit, params string[] keys);

    static readonly Kind[] Kinds =
    {
        new("members (ants, young queens and males)", Members, "a", "aq", "am"),
        new("reigning queens", Queens, "q"),
        new("added nest parts", NestParts, "n"),
        new("larvae and eggs", Brood, "l", "e"),
        new("pieces, dirt and walls", Pieces, "fa", "fp", "fb", "nestmat", "dp", "wall"),
        new("food sources", FoodSources, "fssu"),
        new("player's markers", Markers, "pphero"),
        new("spawners", Spawners, "spw"),
        new("honeycomb cells", Cells, "wabe"),
    };

    static readonly Dictionary<string, int> KindOfKey = MakeIndex();

    static Dictionary<string, int> MakeIndex()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int k = 0; k < Kinds.Length; k++)
            foreach (var key in Kinds[k].keys) index[key] = k;
        return index;
    }

    /// <summary>False, with the reason, when some kind has more records than its limit (line 1 is not counted).</summary>
    public static bool Check(IReadOnlyList<string> lines, out string reason)
    {
        var counts = new int[Kinds.Length];
        for (int n = 1; n < lines.Count; n++)
        {
            var line = lines[n];
            int cut = line.IndexOf(';');
            if (cut <= 0 || cut > 8) continue;
            if (!KindOfKey.TryGetValue(line[..cut], out int k)) continue;
            if (++counts[k] <= Kinds[k].limit) continue;
            reason = $"it holds more {Kinds[k].name} than the {Kinds[k].limit.ToString("N0", CultureInfo.InvariantCulture)} a game can have";
            return false;
        }
        reason = "";
        return true;
    }
}
