using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Command;

/// <summary>
/// The colony counted as the statistics tab shows it, without changing anything: living
/// members only (a dead ant stays listed), a larva at growth 0.9 or more counted as a pupa, eggs
/// by their tag, and the stored pieces that still exist. The statistics tab tidies the food lists
/// first; the history does not, and counts the same.
/// </summary>
public struct ColonyCensus
{
    public int scouts, soldiers, nest_ants, males, youngQueens;
    public int eggs, larvae, pupae;
    public int carbs, nectar, protein, constructionMaterial;

    public int foragers => scouts + soldiers;
    public int totalFood => carbs + nectar + protein;

    /// <summary>The tag every egg carries.</summary>
    public const string EggTag = "egg";
    /// <summary>A larva this far grown is a pupa.</summary>
    public const float PupaGrowth = 0.9f;

    public static ColonyCensus Take(AntColony colony, Scene scene)
    {
        var c = new ColonyCensus();
        var larva = colony.larva;
        for (int i = 0; i < larva.Count; i++)
        {
            var l = larva[i];
            if (!l.exists()) continue;
            if (l.GetComponent<Larva_Brain>() is { } brain && brain.growth >= PupaGrowth) c.pupae++;
            else c.larvae++;
        }
        var foragers = colony.fouragier_ant;
        for (int i = 0; i < foragers.Count; i++)
        {
            var a = foragers[i];
            if (!Living(a)) continue;
            if (a.is_soldier) c.soldiers++;
            else c.scouts++;
        }
        c.nest_ants = CountLiving(colony.nest_ant);
        c.males = CountLiving(colony.male_ant);
        c.youngQueens = CountLiving(colony.queen_ant);
        c.eggs = scene.CountWithTag(EggTag);
        c.carbs = Present(colony.apple_list);
        c.nectar = Present(colony.berry_list);
        c.protein = Present(colony.protein_list);
        c.constructionMaterial = colony.nestmat_list.Count;
        return c;
    }

    /// <summary>A member that has not died: a dead ant's brain is gone from its body, and its entry keeps the flag.</summary>
    public static bool Living(Ant_Brain? a) => a.exists() && !a!.is_dead;

    public static int CountLiving(List<Ant_Brain> ants)
    {
        int n = 0;
        for (int i = 0; i < ants.Count; i++) if (Living(ants[i])) n++;
        return n;
    }

    static int Present(List<SceneObject> list)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++) if (list[i].exists()) n++;
        return n;
    }
}
