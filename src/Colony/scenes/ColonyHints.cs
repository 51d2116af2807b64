using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Scenes;

/// <summary>
/// What holds the colony back, as lines for the player: no free honeycomb cell (the queen lays
/// only into a built, empty cell), no food stored, the queen hungry. Each is true of the colony
/// now; none is a record of the past.
/// </summary>
public static class ColonyHints
{
    public const string NoFreeCell = "All cells hold brood: build honeycomb (G, 8) or dig a new chamber";
    public const string NoFood = "No food stored: bring fruit home (F) or send foragers out (K)";
    public const string QueenHungry = "The queen is hungry: feed her (R with food) or order it (G, 5)";

    /// <summary>The queen counts as hungry below this energy (the nest ants feed her below it too).</summary>
    public const float QueenHungryBelow = Ant_Behaviour.QueenHungryBelow;

    /// <summary>The hints that hold now, in a fixed order, into <paramref name="into"/> (cleared first).</summary>
    public static void Fill(AntColony colony, List<string> into)
    {
        into.Clear();
        if (!HasFreeCell(colony.wabe, out int cells) && cells > 0) into.Add(NoFreeCell);
        if (!HasFood(colony.food)) into.Add(NoFood);
        var queen = colony.ant_queen.exists() ? colony.ant_queen!.GetComponent<Ant_Brain>() : null;
        if (queen.exists() && !queen!.is_dead && queen.enegy_level < QueenHungryBelow) into.Add(QueenHungry);
    }

    static bool HasFreeCell(List<SceneObject> list, out int cells)
    {
        cells = 0;
        bool free = false;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.exists()) continue;
            cells++;
            if (o.GetComponent<wabe>() is { is_build: true, is_busy: false }) free = true;
        }
        return free;
    }

    static bool HasFood(List<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].exists()) return true;
        return false;
    }
}
