using Colony.Engine.Scenes;

namespace Colony.Colonies;

// What the errand in hand holds, is going to take and is going to feed.
public partial class Ant_Brain
{
    /// <summary>Whether the piece is in this ant's mandibles (taken, not just named for a grab to come).</summary>
    public bool IsHolding(SceneObject? piece)
    {
        if (!piece.exists() || !ReferenceEquals(current_object_in_mandibula, piece)) return false;
        // Without mandibles a taken piece stays where it was; with them it hangs from them.
        return !mandidel_transform.exists() || IsMine(piece!.transform);
    }

    /// <summary>Whether a grab still queued in the errand takes this piece.</summary>
    public bool IsFetching(SceneObject? piece)
    {
        if (!piece.exists()) return false;
        if (grab_object_list.Contains(piece!) && (Pending(BrainState.GrabFromList) || Pending(BrainState.GrabHeld))) return true;
        // get_grabbale_object names the piece as held before the grab.
        return ReferenceEquals(current_object_in_mandibula, piece) && !IsHolding(piece) && Pending(BrainState.GrabHeld);
    }

    /// <summary>Whether the errand still has this larva's feeding to come.</summary>
    public bool HasFeedingErrandFor(SceneObject? larva) =>
        larva.exists() && ReferenceEquals(current_feed_target, larva) && Pending(BrainState.Feed);

    /// <summary>The state runs now or is queued.</summary>
    bool Pending(int s) => state == s || state_list.Contains(s);

    bool IsMine(Transform? t)
    {
        for (; t != null; t = t.parent)
            if (ReferenceEquals(t, transform)) return true;
        return false;
    }
}
