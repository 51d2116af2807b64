using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Persistence;

/// <summary>
/// The game's side of reading a save: each record creates its object anew from its template
/// through the loader's generators and the food source generator, or changes the few fields
/// the file keeps (the player, the special places, the counters, the cells' flags). Young
/// queens and males come from their own templates (never the soldier's). A saved scale must
/// lie above 0 and within 100 times the template's. A honeycomb cell's flags go to the cell
/// nearest the saved place, within 0.05, among the cells of every nest part there is.
/// </summary>
public sealed class WorldRebuild : ISavedWorld
{
    /// <summary>How far a saved cell may lie from the cell it stands for.</summary>
    public const float CellReach = 0.05f;
    /// <summary>How many times its template's scale a saved object may be.</summary>
    public const float LargestScale = 100f;

    readonly Data_Manager data;
    readonly Loader? loader;
    readonly AntColony? colony;
    readonly List<wabe> cells = new();
    int cellsOfParts = -1;

    public WorldRebuild(Data_Manager data)
    {
        this.data = data;
        loader = data.generator;
        colony = data.colony ?? loader?.colony;
    }

    public bool player(Vector3 position, float energy, float? farest_z)
    {
        var p = data.player;
        if (!p.exists()) return false;
        p!.transform.position = position;
        p.enegy_level = energy;
        if (farest_z.HasValue) p.farest_z = farest_z.Value;
        return true;
    }

    public bool queen(float energy) =>
        loader != null && colony != null && loader.generate_queens2(N: 1, type: 1, loader.queen_template, NestPoint(), queen: true, food: energy) == 1;

    /// <summary>The food chamber moves; so does the queen, if there is a living one.</summary>
    public bool ChamberAndQueen(Vector3 food_chamber, Vector3 queen)
    {
        if (colony == null || !colony.food_chamber.exists()) return false;
        colony.food_chamber!.position = food_chamber;
        var q = colony.ant_queen.exists() ? colony.ant_queen!.GetComponent<Ant_Queen_Brain>() : null;
        if (q.exists() && !q!.is_dead) q.transform.position = queen;
        return true;
    }

    public bool place(string key, Vector3 position)
    {
        if (colony == null) return false;
        var t = key switch
        {
            "fch" => colony.food_chamber,
            "fchl" => colony.larva_chamber,
            "fchp" => colony.protein_chamber,
            "fchlp" => colony.puppae_chamber,
            _ => null,
        };
        if (!t.exists()) return false;
        t!.position = position;
        return true;
    }

    public bool kills(int[] counters, int count)
    {
        if (colony == null) return false;
        var k = colony.killed_insect;
        for (int j = 0; j < count && j < k.Length; j++) k[j] = counters[j];
        return true;
    }

    public bool ant(int caste, Vector3 position, bool is_soldier) =>
        loader != null && Kept(loader.generate_ants(N: 1, caste, loader.ant_template, position, queen: false, solderi: true, gender: 0, is_soldier), position);

    public bool YoungQueen(int caste, Vector3 position) =>
        loader != null && Kept(loader.generate_ants(N: 1, caste, loader.queen_template, position, queen: false, solderi: false, gender: 1, is_soldier: false), position);

    public bool male(int caste, Vector3 position) =>
        loader != null && Kept(loader.generate_ants(N: 1, caste, loader.male_template, position, queen: false, solderi: false, gender: 2, is_soldier: false), position);

    /// <summary>One ant made: it keeps the place it was read at, for a save before it walks off.</summary>
    bool Kept(int made, Vector3 position)
    {
        if (made != 1 || !loader!.lastAnt.exists()) return made == 1;
        LoadedValues.Read(loader.lastAnt!, position, loader.lastAnt!.transform.position);
        loader.lastAnt = null;
        return true;
    }

    public bool food_source(Vector3 position, int type, float size, Vector3 scale)
    {
        var g = data.source_generator ?? loader?.food_generator;
        if (g == null) return false;
        var template = type != FoodSourceGenerator.Orange ? g.apple_source_template : g.orange_source_template;
        return fits(scale, template) && g.load_food_source(position, type, size, scale) != null;
    }

    public bool larva(Vector3 position, float food, float growth) =>
        loader != null && loader.generate_larvas(1, position, food, growth) == 1;

    public bool piece(SavedPiece kind, Vector3 position) => loader != null && kind switch
    {
        SavedPiece.Apple => loader.generate_apple(1, position),
        SavedPiece.Protein => loader.generate_protein(1, position),
        SavedPiece.Berry => loader.generate_berry(1, position),
        _ => loader.generate_nestmat(1, position),
    } != null;

    public bool dirt(Vector3 position, Vector3 scale) =>
        loader != null && fits(scale, loader.dirt_template) && loader.generate_dirt(1, position, scale) != null;

    public bool wall(Vector3 position, Vector3 angles) =>
        loader != null && loader.generate_nest_wall(1, position, angles) == 1;

    public bool egg(Vector3 position) => loader != null && loader.generate_eggs(1, position) == 1;

    public bool spawner(int current_N, int killed_delay, int index) =>
        loader != null && loader.update_spawner(current_N, killed_delay, index);

    public bool marker(Vector3 position, Vector3 direction) =>
        loader != null && loader.generate_pheromon(position, direction) != null;

    public bool NestPart(SavedNestPart p) =>
        loader != null && loader.generate_nest(p.name, p.is_active, p.position, p.angles, p.rock_pos1, p.rock_pos2, p.start_pos1, p.start_pos2) != null;

    public bool cell(Vector3 position, bool is_busy, bool is_build)
    {
        var nearest = NearestCell(position);
        if (nearest == null) return true;
        nearest.is_busy = is_busy;
        nearest.is_build = is_build;
        return true;
    }

    wabe? NearestCell(Vector3 position)
    {
        GatherCells();
        wabe? best = null;
        float bestDistance = CellReach * CellReach;
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (!c.exists()) continue;
            float d = Vector3.DistanceSquared(c.transform.position, position);
            if (d <= bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }

    /// <summary>Every cell of the colony and of each nest part, open or not; gathered again once parts were added.</summary>
    void GatherCells()
    {
        var parts = (data.nest ?? colony?.nest_info)?.chmaber_list;
        int count = parts?.Count ?? 0;
        if (count == cellsOfParts) return;
        cellsOfParts = count;
        cells.Clear();
        var seen = new HashSet<wabe>();
        if (colony != null)
            foreach (var o in colony.wabe)
                if (o.exists() && o.GetComponent<wabe>() is { } w && seen.Add(w)) cells.Add(w);
        if (parts == null) return;
        foreach (var part in parts)
        {
            if (!part.exists()) continue;
            var t = part.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                var group = t.GetChild(i);
                if (!group.gameObject.CompareTag("wabe")) continue;
                for (int k = 0; k < group.childCount; k++)
                    if (group.GetChild(k).gameObject.GetComponent<wabe>() is { } w && seen.Add(w)) cells.Add(w);
            }
        }
    }

    Vector3 NestPoint() => colony!.nest.exists() ? colony.nest!.position : colony.nest_pos;

    /// <summary>A saved scale: above 0 on every axis and at most 100 times the template's largest (a missing template is the generator's to report).</summary>
    static bool fits(Vector3 scale, SceneObject? template)
    {
        if (template == null) return true;
        var s = template.transform.localScale;
        float largest = LargestScale * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return scale.X > 0f && scale.Y > 0f && scale.Z > 0f && scale.X <= largest && scale.Y <= largest && scale.Z <= largest;
    }
}
