using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// The brood's figures in the report's "colony" object: "born", the members that came out of a
/// pupa since the world began, and "pupae", the live larvae showing their pupa (growth 0.9 on,
/// as the colony's statistics count them).
/// </summary>
public static class BroodReport
{
    public static void Fill(AntColony colony, Dictionary<string, object> fields)
    {
        if (!fields.TryGetValue("colony", out var o) || o is not Dictionary<string, object> c)
        {
            c = new Dictionary<string, object>();
            fields["colony"] = c;
        }
        c["born"] = colony.born;
        c["pupae"] = Pupae(colony);
    }

    public static int Pupae(AntColony colony)
    {
        int n = 0;
        var larvae = colony.larva;
        for (int i = 0; i < larvae.Count; i++)
        {
            var brain = larvae[i].exists() ? larvae[i].GetComponent<Larva_Brain>() : null;
            if (brain != null && brain.growth >= 0.9f) n++;
        }
        return n;
    }
}
