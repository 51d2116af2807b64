using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Persistence;
using Colony.Scenes.Facts;

namespace Colony.Nest;

// Editing from the view: a place or the queen moved to the tapped point, an end part deleted.
public partial class Nest_Camer_Mover
{
    /// <summary>Ants this close to a part being deleted are put at the entrance first.</summary>
    public const float ClearRange = 20f;

    bool hasPoint => current_hit_pos != Vector3.Zero;

    /// <summary>The food chamber moves to the tapped point; one sorting task per stored piece carries the food there.</summary>
    public void resetnestchmaber()
    {
        if (!hasPoint || colony == null) return;
        if (colony.food_chamber != null) colony.food_chamber.position = current_hit_pos;
        var tasks = colony.task_manager;
        if (tasks != null)
            for (int i = 0; i < colony.food.Count; i++) tasks.internal_task_list.Add(ColonyTaskManager.SortFood);
        set_marker_pos();
        remove_marker();
    }

    public void resetlarva() => MovePlace(colony?.larva_chamber);
    public void resetprotein() => MovePlace(colony?.protein_chamber);
    public void resetpuppae() => MovePlace(colony?.puppae_chamber);

    void MovePlace(Transform? place)
    {
        if (!hasPoint) return;
        if (place != null) place.position = current_hit_pos;
        set_marker_pos();
        remove_marker();
    }

    /// <summary>The queen walks to the tapped point; her marker goes there at once.</summary>
    public void resetqueen()
    {
        if (!hasPoint) return;
        if (target_queen.exists()) target_queen!.transform.position = current_hit_pos;
        var queen = colony?.ant_queen;
        if (queen.exists()) queen!.GetComponent<Ant_Queen_Brain>()?.call_for_new_queen_pos(current_hit_pos);
        remove_marker();
    }

    /// <summary>A part whose "Dock_in" lies this close to another's exit dock is built onto that exit.</summary>
    public const float DockedRange = 0.5f;

    /// <summary>
    /// True when nothing is built onto the selected part: no other part's entry dock sits on its
    /// exit dock, and that dock still holds its build starter (shown or hidden). The starter alone
    /// does not tell: a rebuilt or loaded part keeps it until its probe fires 3 s later. The
    /// starting parts never count: the third one's starter is only ever hidden, and losing one of
    /// them would break the nest the save starts from.
    /// </summary>
    public bool is_end_chamber()
    {
        var part = current_selcted_chamber;
        if (!part.exists()) return false;
        var parts = colony?.nest_info?.chmaber_list;
        if (parts != null)
        {
            int at = parts.IndexOf(part!);
            if (at >= 0 && at < StartingNest.Count) return false;
        }
        var dock = ChildNamed(part!.transform, ChildNames.Dock_out_1);
        if (dock == null || ChildNamed(dock, ChildNames.Build_Starter) == null) return false;
        return parts == null || !AnyDockedOn(dock.position, part!, parts);
    }

    static bool AnyDockedOn(Vector3 exit, SceneObject part, List<SceneObject> parts)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var other = parts[i];
            if (other == part || !other.exists()) continue;
            var dockIn = NestPartPlacement.FindDockIn(other);
            if (dockIn != null && Vector3.Distance(dockIn.position, exit) <= DockedRange) return true;
        }
        return false;
    }

    static Transform? ChildNamed(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.name == name) return t.GetChild(i);
        return null;
    }

    /// <summary>
    /// Deletes the selected end part: ants near it go to the entrance, it leaves the nest list and
    /// the scene, the chosen point is cleared, and the save manager saves and rebuilds the other
    /// added parts. Nothing happens
    /// without a selection, for a part already gone, a starting part or one built onto.
    /// </summary>
    public void delete()
    {
        if (!hasPoint) return;
        remove_marker();
        var part = current_selcted_chamber;
        var parts = colony?.nest_info?.chmaber_list;
        if (!part.exists() || parts == null) return;
        int at = parts.IndexOf(part!);
        if (at < StartingNest.Count || !is_end_chamber()) return;

        var entrance = colony!.nest_entrance != null ? colony.nest_entrance.position : colony.nest_entrance_pos;
        var centre = part!.transform.position;
        ToEntrance(colony.nest_ant, centre, entrance);
        ToEntrance(colony.fouragier_ant, centre, entrance);

        parts.RemoveAt(at);
        scene.Destroy(part);
        // The tapped point lay in the part now gone: no place may be moved there.
        current_selcted_chamber = null;
        current_hit_pos = Vector3.Zero;
        if (btn_delte != null) btn_delte.interactable = false;
        var data = colony.data ?? scene.Find(ObjectNames.Saver)?.GetComponent<Data_Manager>();
        data?.reloade_chambers(loader?.info?.save_path);
    }

    static void ToEntrance(List<Ant_Brain> ants, Vector3 centre, Vector3 entrance)
    {
        for (int i = 0; i < ants.Count; i++)
        {
            var ant = ants[i];
            if (ant.exists() && Vector3.Distance(ant.transform.position, centre) <= ClearRange) ant.transform.position = entrance;
        }
    }
}
