using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Command;

// The orders of the order menu. Each applies to the current list; the guard orders and the
// orders that hand out one target per ant take the ants they ordered out of it.
public partial class AntCommander
{
    public const float PatrolHereRange = 20f, QueenGuardRange = 3f, EntranceGuardRange = 10f;
    /// <summary>How far from the ant taking it a dirt piece may lie.</summary>
    public const float DirtReach = 150f;
    /// <summary>Brood or food this close to its chamber is already in place.</summary>
    public const float InChamber = 8f;
    /// <summary>From this growth on a larva is a pupa.</summary>
    public const float PupaGrowth = 0.9f;

    /// <summary>The ants patrol round where each stands; those already patrolling stop. They stay in the group.</summary>
    public void partol_here()
    {
        foreach (var ant in current_ant_list)
        {
            if (!ant.exists()) continue;
            if (ant.state == BrainState.Patrol) ant.stop();
            else ant.ant_brain?.Recive_Order_to_Partrol(PatrolHereRange, ant.transform.position);
        }
        CloseOrder();
    }

    /// <summary>
    /// The ants guard the queen (those already patrolling stop) and leave the group without being
    /// released. Without a queen nobody is ordered and nobody leaves: the menu only closes.
    /// </summary>
    public void protect_queen()
    {
        var queen = colony?.ant_queen;
        if (queen.exists())
        {
            guard(QueenGuardRange, queen!.transform.position);
            release_all_ants2();
        }
        CloseOrder();
    }

    /// <summary>The ants guard the nest entrance (those already patrolling stop) and leave the group without being released.</summary>
    public void protect_nest_entrance()
    {
        if (colony != null)
            guard(EntranceGuardRange, colony.nest_entrance.exists() ? colony.nest_entrance!.position : colony.nest_entrance_pos);
        release_all_ants2();
        CloseOrder();
    }

    /// <summary>A posted guard stops following: it patrols at its own pace and no longer counts as a follower.</summary>
    void guard(float range, Vector3 centre)
    {
        foreach (var ant in current_ant_list)
        {
            if (!ant.exists()) continue;
            if (ant.state == BrainState.Patrol) ant.stop();
            else
            {
                GuardPost.EndFollowing(ant);
                ant.ant_brain?.Recive_Order_to_Partrol(range, centre);
            }
        }
    }

    /// <summary>The first ant of the current list feeds the queen and leaves the group.</summary>
    public void feed_queen()
    {
        DropMissingFront();
        if (current_ant_list.Count > 0)
        {
            var ant = current_ant_list[0];
            ant.ant_brain?.call_to_feedqueen();
            release(ant);
            current_ant_list.RemoveAt(0);
        }
        CloseOrder();
        SetGroupLabel();
    }

    /// <summary>One larva per ant, in the colony's order.</summary>
    public void feed_larave()
    {
        if (colony != null)
            foreach (var larva in colony.larva)
            {
                if (!DropMissingFront()) break;
                var ant = current_ant_list[0];
                ant.ant_brain?.call_to_feed(larva);
                HandOver(ant);
            }
        FinishHandOut();
    }

    /// <summary>
    /// One loose dirt piece per ant, passing over pieces out of the next ant's reach and pieces
    /// another ant is already fetching.
    /// </summary>
    public void carry_dirt()
    {
        if (colony != null)
        {
            var pieces = colony.dirt_pices;
            // Indexed, not enumerated: an ordered ant may put down dirt it held, which leaves the list.
            for (int i = 0; i < pieces.Count; i++)
            {
                var piece = pieces[i];
                if (!DropMissingFront()) break;
                var ant = current_ant_list[0];
                if (!piece.exists() || IsTaken(piece) || Vector3.Distance(piece.transform.position, ant.transform.position) > DirtReach) continue;
                ant.ant_brain?.take_dirt_out(piece);
                HandOver(ant);
            }
        }
        FinishHandOut();
    }

    /// <summary>
    /// One unbuilt honeycomb cell that no ant is on its way to build per ant, each ant with a
    /// piece of nest material of its own: once the free material runs out the ants left get no
    /// order and stay in the group.
    /// </summary>
    public void build_wabe()
    {
        if (colony != null)
            foreach (var cell in colony.wabe)
            {
                if (!DropMissingFront() || colony.FreeNestMaterial() == null) break;
                if (!cell.exists() || cell.GetComponent<wabe>() is not { IsFreeToBuild: true } w) continue;
                var ant = current_ant_list[0];
                ant.build_wabe(cell);
                if (!ReferenceEquals(w.builder, ant)) break; // it could not take the errand
                HandOver(ant);
            }
        FinishHandOut();
    }

    static bool IsTaken(SceneObject piece) => piece.GetComponent<Grabable_Object>() is { is_reservated: true };

    /// <summary>One larva (not yet a pupa) lying away from the larva chamber per ant, carried there.</summary>
    public void transport_larave()
    {
        if (colony != null)
        {
            var chamber = PlaceOf(colony.larva_chamber);
            foreach (var larva in colony.larva)
            {
                if (!DropMissingFront()) break;
                if (!larva.exists() || GrowthOf(larva) >= PupaGrowth || Vector3.Distance(larva.transform.position, chamber) < InChamber) continue;
                var ant = current_ant_list[0];
                ant.ant_brain?.call_to_transport_larva(larva);
                HandOver(ant);
            }
        }
        FinishHandOut();
    }

    /// <summary>One pupa lying away from the pupae chamber per ant, carried there.</summary>
    public void transport_puppae()
    {
        if (colony != null)
        {
            var chamber = PlaceOf(colony.puppae_chamber);
            foreach (var larva in colony.larva)
            {
                if (!DropMissingFront()) break;
                if (!larva.exists() || GrowthOf(larva) < PupaGrowth || Vector3.Distance(larva.transform.position, chamber) < InChamber) continue;
                var ant = current_ant_list[0];
                ant.ant_brain?.call_to_transport_food(larva, chamber);
                HandOver(ant);
            }
        }
        FinishHandOut();
    }

    /// <summary>
    /// One stored piece lying away from its chamber per ant, carried there: apples and berries to
    /// the food chamber, protein to the protein chamber, in that order.
    /// </summary>
    public void sort_chamber_stuff()
    {
        if (colony != null)
        {
            var food = PlaceOf(colony.food_chamber);
            if (sort(colony.apple_list, food) && sort(colony.berry_list, food)) sort(colony.protein_list, PlaceOf(colony.protein_chamber));
        }
        FinishHandOut();
    }

    /// <summary>Hands the list's stray pieces out; false once the ants are used up.</summary>
    bool sort(List<SceneObject> pieces, Vector3 chamber)
    {
        foreach (var piece in pieces)
        {
            if (!DropMissingFront()) return false;
            if (!piece.exists() || Vector3.Distance(piece.transform.position, chamber) < InChamber) continue;
            var ant = current_ant_list[0];
            ant.ant_brain?.call_to_transport_food(piece, chamber);
            HandOver(ant);
        }
        return DropMissingFront();
    }

    /// <summary>An ant that took its target is released and leaves the current list.</summary>
    void HandOver(Ant_Brain ant)
    {
        release(ant);
        current_ant_list.RemoveAt(0);
    }

    /// <summary>
    /// Closing, then the group's size alone: counted after the group is rebuilt, or an order
    /// given to a caste tab would show the size from before the ordered ants left.
    /// </summary>
    void FinishHandOut()
    {
        CloseOrder();
        SetGroupLabel();
    }

    /// <summary>Skips missing ants at the front of the current list; false when none is left.</summary>
    bool DropMissingFront()
    {
        while (current_ant_list.Count > 0 && !current_ant_list[0].exists()) current_ant_list.RemoveAt(0);
        return current_ant_list.Count > 0;
    }

    /// <summary>Closing an order: the group is sorted again (or rebuilt without the ants that left a caste list) and the menu goes.</summary>
    void CloseOrder()
    {
        orders_given++;
        if (ReferenceEquals(current_ant_list, commandedAnts)) filter_by_caste();
        else update_command_list();
        ant_commander_menue?.SetActive(false);
    }

    Vector3 PlaceOf(Transform? place) =>
        place.exists() ? place!.position : colony!.nest_entrance_pos;

    static float GrowthOf(SceneObject larva) => larva.GetComponent<Larva_Brain>()?.growth ?? 0f;
}
