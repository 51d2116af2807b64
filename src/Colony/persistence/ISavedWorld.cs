using System.Numerics;

namespace Colony.Persistence;

/// <summary>The kinds of stored piece a save file records by position alone.</summary>
public enum SavedPiece { Apple, Protein, Berry, NestMaterial }

/// <summary>
/// What the records of a save file do to a world, one call per record, after the reader has
/// parsed and range-checked its fields. Each call returns false when the world cannot make the
/// object (a template missing, an index it does not have, a name that is no nest part): the
/// reader then reports the line. <see cref="WorldRebuild"/> is the game's; tests may listen in.
/// </summary>
public interface ISavedWorld
{
    bool player(Vector3 position, float energy, float? farest_z);
    bool queen(float energy);
    /// <summary>"chpos": the food chamber's place, and the queen's (when there is a queen).</summary>
    bool ChamberAndQueen(Vector3 food_chamber, Vector3 queen);
    /// <summary>"fch", "fchl", "fchp", "fchlp": one of the four special places moved.</summary>
    bool place(string key, Vector3 position);
    bool kills(int[] counters, int count);
    bool ant(int caste, Vector3 position, bool is_soldier);
    bool YoungQueen(int caste, Vector3 position);
    bool male(int caste, Vector3 position);
    bool food_source(Vector3 position, int type, float size, Vector3 scale);
    bool larva(Vector3 position, float food, float growth);
    bool piece(SavedPiece kind, Vector3 position);
    bool dirt(Vector3 position, Vector3 scale);
    bool wall(Vector3 position, Vector3 angles);
    bool egg(Vector3 position);
    bool spawner(int current_N, int killed_delay, int index);
    bool marker(Vector3 position, Vector3 direction);
    bool NestPart(SavedNestPart part);
    /// <summary>A honeycomb cell's flags; false only when the world cannot take them at all (no cell near the place is no failure).</summary>
    bool cell(Vector3 position, bool is_busy, bool is_build);
}

/// <summary>An added nest part as a save file records it: its template, pose, whether open, and up to two blocks.</summary>
public readonly record struct SavedNestPart(
    string name, bool is_active, Vector3 position, Vector3 angles,
    Vector3 rock_pos1, Vector3 rock_pos2, Vector3 start_pos1, Vector3 start_pos2);
