using Colony.Engine.Scenes;

namespace Colony.Colonies;

// Ending an errand, and what the errand in hand holds, is going to take and is going to feed.
// Whatever drops the queue (stop, reset_brain, and EndErrand, which every order goes through)
// lets go of what the errand held, reserved, listed or joined, so nothing is left behind: with
// its grabs, releases and feeding gone from the queue, nothing else ever would.
public partial class Ant_Brain
{
    /// <summary>Stored pieces this errand reserved and has not taken yet.</summary>
    readonly List<SceneObject> reservedForErrand = new(2);

    /// <summary>
    /// Ends the errand in hand, as an order giving the ant other work must: everything
    /// <see cref="reset_brain"/> lets go of, the destination lists emptied too, and the ant halted
    /// at once, so the commands given next are its whole new errand.
    /// </summary>
    public void EndErrand()
    {
        reset_brain();
        stop();
    }

    /// <summary>Marks a stored piece as taken by this errand; ending the errand before the grab gives it back.</summary>
    public void ReserveForErrand(SceneObject piece)
    {
        var g = piece.GetComponent<Grabable_Object>();
        if (g == null) return;
        g.is_reservated = true;
        if (!reservedForErrand.Contains(piece)) reservedForErrand.Add(piece);
    }

    /// <summary>Whether the piece is in this ant's mandibles (taken, not just named for a grab to come).</summary>
    public bool IsHolding(SceneObject? piece)
    {
        if (!piece.exists() || !ReferenceEquals(current_object_in_mandibula, piece)) return false;
        // Without mandibles a taken piece stays where it was; with them it hangs from them.
        return !mandidel_transform.exists() || IsMine(piece!.transform);
    }

    /// <summary>Whether a grab still queued in the errand takes this piece.</summary>
    public bool IsFetching(SceneObject? piece) =>
        piece.exists() && grab_object_list.Contains(piece!) && (Pending(BrainState.GrabFromList) || Pending(BrainState.GrabHeld));

    /// <summary>Whether the errand still has this larva's feeding to come.</summary>
    public bool HasFeedingErrandFor(SceneObject? larva) =>
        larva.exists() && ReferenceEquals(current_feed_target, larva) && Pending(BrainState.Feed);

    /// <summary>
    /// What an ended errand leaves: the held piece (a larva, a pupa) is put down where the ant
    /// stands, pieces reserved or listed for a grab to come are let go, a larva waiting for this
    /// ant is told it is not coming, and a shared load is left (with <paramref name="leaveLoad"/>:
    /// an order always leaves it; a stop only when the queue it drops held on to the load, since
    /// the first ant to touch a load is held by it while its brain walks on free).
    /// </summary>
    void LetGoOfErrand(bool leaveLoad)
    {
        PutDownHeld();
        GiveBackReservations();
        grab_object_list.Clear();
        ForgetFeeding();
        if (leaveLoad) LeaveLoad();
    }

    void PutDownHeld()
    {
        var held = current_object_in_mandibula;
        // An insect's brain takes pieces through a core of its own: nothing here to put down with.
        if (ant_core == null && held.exists()) return;
        current_object_in_mandibula = null;
        // Taken from the mandibles by someone else meanwhile (the player's insect): theirs now.
        if (held.exists() && (!mandidel_transform.exists() || IsMine(held!.transform))) ant_core!.release_object(held);
    }

    void GiveBackReservations()
    {
        for (int i = 0; i < reservedForErrand.Count; i++)
        {
            var piece = reservedForErrand[i];
            // One held by someone (the player's insect took it meanwhile) is theirs to let go.
            if (!piece.exists() || piece.transform.parent != null) continue;
            var g = piece.GetComponent<Grabable_Object>();
            if (g != null) g.is_reservated = false;
        }
        reservedForErrand.Clear();
    }

    void LeaveLoad()
    {
        var load = carryer;
        carryer = null;
        if (load.exists()) load!.LetGo(gameObject);
    }

    void ForgetFeeding()
    {
        var larva = current_feed_target;
        current_feed_target = null;
        if (larva.exists()) larva!.GetComponent<Larva_Brain>()?.CalledAntLeft(this);
    }

    /// <summary>A grab took the piece: from now on the release settles its reservation, not the errand's end.</summary>
    void Taken(SceneObject? piece)
    {
        if (piece != null) reservedForErrand.Remove(piece);
    }

    /// <summary>The state runs now or is queued.</summary>
    bool Pending(int s) => state == s || state_list.Contains(s);

    bool IsMine(Transform? t)
    {
        for (; t != null; t = t.parent)
            if (ReferenceEquals(t, transform)) return true;
        return false;
    }
}
