using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Scenes;

/// <summary>
/// The colony's figures in the report, counting live entries only: the members by kind (a
/// forager flagged a soldier counts among the foragers and the soldiers), the dead still
/// listed, brood, stored pieces by kind, live markers, the nest's chambers and cells, and the
/// insects killed by kind. Also the live food sources and insects of the world.
/// </summary>
public static class ColonyReport
{
    public static Dictionary<string, object> Of(AntColony colony, Scene scene)
    {
        int dead = Dead(colony.fouragier_ant) + Dead(colony.nest_ant) + Dead(colony.male_ant) + Dead(colony.queen_ant);
        var queen = colony.ant_queen.exists() ? colony.ant_queen!.GetComponent<Ant_Brain>() : null;
        Cells(colony.wabe, out int cells, out int built, out int busy);
        return new Dictionary<string, object>
        {
            ["foragers"] = Alive(colony.fouragier_ant, soldiersOnly: false),
            ["soldiers"] = Alive(colony.fouragier_ant, soldiersOnly: true),
            ["nest_ants"] = Alive(colony.nest_ant, soldiersOnly: false),
            ["males"] = Alive(colony.male_ant, soldiersOnly: false),
            ["young_queens"] = Alive(colony.queen_ant, soldiersOnly: false),
            ["queen"] = queen.exists() && !queen!.is_dead,
            ["dead"] = dead,
            ["larvae"] = Live(colony.larva),
            ["eggs"] = Eggs(scene),
            ["food"] = Live(colony.food),
            ["apple"] = Live(colony.apple_list),
            ["berry"] = Live(colony.berry_list),
            ["protein"] = Live(colony.protein_list),
            ["nestmat"] = Live(colony.nestmat_list),
            ["dirt"] = Live(colony.dirt_pices),
            // Markers that ran out wait switched off to be laid again: only those laid count.
            ["markers"] = scene.FindAllComponents<Pheromon>().Count,
            ["nest_chambers"] = colony.nest_chambers.Count,
            ["cells"] = cells,
            ["cells_built"] = built,
            ["cells_busy"] = busy,
            ["killed_insect"] = (int[])colony.killed_insect.Clone(),
        };
    }

    /// <summary>Live objects of the scene that carry the component (templates are not in the scene).</summary>
    public static int CountLive<T>(Scene scene) where T : Component
    {
        int n = 0;
        foreach (var o in scene.objects)
            if (o.exists() && o.GetComponent<T>() is { } c && c.exists()) n++;
        return n;
    }

    static int Alive(List<Ant_Brain> ants, bool soldiersOnly)
    {
        int n = 0;
        foreach (var a in ants)
            if (a.exists() && !a.is_dead && (!soldiersOnly || a.is_soldier)) n++;
        return n;
    }

    // A dead ant's brain is gone from its body, but the entry keeps the flag.
    static int Dead(List<Ant_Brain> ants)
    {
        int n = 0;
        foreach (var a in ants) if (a != null && a.is_dead) n++;
        return n;
    }

    /// <summary>The eggs of the world, found by their tag as the save finds them (no one keeps the colony's egg list).</summary>
    public static int Eggs(Scene scene)
    {
        int n = 0;
        foreach (var o in scene.FindAllWithTag("egg"))
            if (o.GetComponent<Egg>() is { is_template: false } e && e.exists()) n++;
        return n;
    }

    static int Live(List<SceneObject> list)
    {
        int n = 0;
        foreach (var o in list) if (o.exists()) n++;
        return n;
    }

    static void Cells(List<SceneObject> list, out int cells, out int built, out int busy)
    {
        cells = built = busy = 0;
        foreach (var o in list)
        {
            if (!o.exists()) continue;
            cells++;
            var w = o.GetComponent<wabe>();
            if (w == null) continue;
            if (w.is_build) built++;
            if (w.is_busy) busy++;
        }
    }
}
