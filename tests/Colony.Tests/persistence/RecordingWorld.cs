/*
 * Stands in for a real world behind ISavedWorld and turns each call into one line of text. Every
 * member formats its arguments and passes the line to Take, which stores it and answers whether
 * the record is accepted. A test sets refuse before reading if some records are to be turned down,
 * then compares calls with the expected lines in order. Numbers use the invariant culture, so the
 * lines are the same under any culture.
 */
using System.Globalization;
using System.Numerics;
using Colony.Persistence;

namespace Colony.Tests.persistence;

/// <summary>
/// A world that takes every record and writes down what it was asked, one line per call, so
/// the reader can be checked without a scene. <see cref="refuse"/> makes it turn records down.
/// </summary>
public sealed class RecordingWorld : ISavedWorld
{
    public readonly List<string> calls = new();
    /// <summary>
    /// Receives the whole formatted line, so a test can refuse by kind of record or by a single
    /// value. By default nothing is refused.
    /// </summary>
    public Func<string, bool> refuse = _ => false;

    /// <summary>
    /// The line is stored before refuse is asked, so refused records appear in calls as well.
    /// </summary>
    bool Take(string call)
    {
        calls.Add(call);
        return !refuse(call);
    }

    /// <summary>
    /// Writes a vector without blanks, for example (1.5,2,-3), so that blanks only separate the
    /// arguments of a line.
    /// </summary>
    static string V(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X},{v.Y},{v.Z})");
    static string F(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing farest_z is written as "-", which keeps it apart from a stored 0.
    /// </summary>
    public bool player(Vector3 position, float energy, float? farest_z) => Take($"player {V(position)} {F(energy)} {(farest_z.HasValue ? F(farest_z.Value) : "-")}");
    public bool queen(float energy) => Take($"queen {F(energy)}");
    public bool ChamberAndQueen(Vector3 food_chamber, Vector3 queen) => Take($"chpos {V(food_chamber)} {V(queen)}");
    public bool place(string key, Vector3 position) => Take($"place {key} {V(position)}");
    /// <summary>
    /// Only the first count entries are written: counters 3, 0, 9 with a count of 2 give "kills
    /// 3,0". A count larger than the array throws.
    /// </summary>
    public bool kills(int[] counters, int count) => Take($"kills {string.Join(",", counters[..count])}");
    public bool ant(int caste, Vector3 position, bool is_soldier) => Take($"ant {caste} {V(position)} {is_soldier}");
    public bool YoungQueen(int caste, Vector3 position) => Take($"young_queen {caste} {V(position)}");
    public bool male(int caste, Vector3 position) => Take($"male {caste} {V(position)}");
    public bool food_source(Vector3 position, int type, float size, Vector3 scale) => Take($"source {V(position)} {type} {F(size)} {V(scale)}");
    public bool larva(Vector3 position, float food, float growth) => Take($"larva {V(position)} food {F(food)} growth {F(growth)}");
    /// <summary>
    /// The kind appears as the name of its enum value, so renaming one changes the expected lines.
    /// </summary>
    public bool piece(SavedPiece kind, Vector3 position) => Take($"piece {kind} {V(position)}");
    public bool dirt(Vector3 position, Vector3 scale) => Take($"dirt {V(position)} {V(scale)}");
    public bool wall(Vector3 position, Vector3 angles) => Take($"wall {V(position)} {V(angles)}");
    public bool egg(Vector3 position) => Take($"egg {V(position)}");
    public bool spawner(int current_N, int killed_delay, int index) => Take($"spawner {current_N} {killed_delay} {index}");
    public bool marker(Vector3 position, Vector3 direction) => Take($"marker {V(position)} {V(direction)}");
    public bool NestPart(SavedNestPart p) => Take($"nest {p.name} {p.is_active} {V(p.position)} {V(p.angles)} {V(p.rock_pos1)} {V(p.start_pos1)} {V(p.rock_pos2)} {V(p.start_pos2)}");
    public bool cell(Vector3 position, bool is_busy, bool is_build) => Take($"cell {V(position)} {is_busy} {is_build}");
}
