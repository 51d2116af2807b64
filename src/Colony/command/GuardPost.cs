using Colony.Colonies;

namespace Colony.Command;

/// <summary>What posting an ant as a guard does before its patrol order, wherever the order comes from.</summary>
static class GuardPost
{
    /// <summary>
    /// The ant follows the player no more: left following, it would patrol at the follow speed,
    /// count as a follower, and the ant panel's next Follow would only unfollow it.
    /// </summary>
    public static void EndFollowing(Ant_Brain ant)
    {
        ant.unfollow(null);
        ant.is_following_player = false;
    }
}
