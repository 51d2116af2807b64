using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Player;

namespace Colony.Scenes;

/// <summary>
/// The report's figures of errands left behind, read from outside at the moment of the report:
/// <c>"locked_pieces"</c>, the pieces reserved or listed in an ant's grab list that no living
/// ant (nor the player's insect) is fetching or holding, which nobody will ever take again; and
/// <c>"waiting_larvae"</c>, the larvae waiting for an ant while no ant has their feeding still to come.
/// </summary>
public static class ErrandReport
{
    public static void Fill(Scene scene, Dictionary<string, object> fields, AntColony? colony)
    {
        fields["locked_pieces"] = LockedPieces(scene);
        fields["waiting_larvae"] = colony != null ? WaitingLarvae(scene, colony) : 0;
    }

    public static int LockedPieces(Scene scene)
    {
        var ants = Living(scene);
        var players = scene.FindAllComponents<Player_Brain>();
        var locked = new HashSet<SceneObject>();
        foreach (var piece in scene.FindAllComponents<Grabable_Object>())
            if (piece.is_reservated) locked.Add(piece.gameObject);
        foreach (var ant in ants)
            foreach (var o in ant.grab_object_list)
                if (o.exists()) locked.Add(o);
        locked.RemoveWhere(o => Taken(o, ants, players));
        return locked.Count;
    }

    public static int WaitingLarvae(Scene scene, AntColony colony)
    {
        var ants = Living(scene);
        int n = 0;
        foreach (var o in colony.larva)
        {
            var larva = o.exists() ? o.GetComponent<Larva_Brain>() : null;
            if (larva == null || larva.is_template || !larva.is_waiting_for_ant) continue;
            if (!ants.Exists(a => a.HasFeedingErrandFor(o))) n++;
        }
        return n;
    }

    static bool Taken(SceneObject piece, List<Ant_Brain> ants, List<Player_Brain> players)
    {
        foreach (var p in players)
            if (ReferenceEquals(p.current_object_in_mandibuala, piece)) return true;
        foreach (var ant in ants)
            if (ant.IsHolding(piece) || ant.IsFetching(piece)) return true;
        return false;
    }

    /// <summary>Every living ant-brained creature of the scene: members, queens and insects alike.</summary>
    static List<Ant_Brain> Living(Scene scene)
    {
        var ants = scene.FindAllComponents<Ant_Brain>();
        ants.RemoveAll(a => a.is_dead);
        return ants;
    }
}
