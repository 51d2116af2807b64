/*
 * Builds display strings purely from the arguments passed in and keeps no state, so a caller must
 * ask again whenever a level, caste or state changes.
 */
using Colony.Colonies;
namespace Colony.Player;

/// <summary>The lines of the ant interaction panel, and the labels of its buttons.</summary>
public static class AntPanelTexts
{
    public const string FeedQueen = "Feed Queen", ReceiveFood = "Recive Food";
    public const string Follow = "Follow", Unfollow = "Unfollow";

    /// <summary>"Health: " and the whole percent, cut towards zero (0.457 reads 45).</summary>
    public static string Health(float level) => "Health: " + Percent(level) + " %";

    public static string Energy(float level) => "Energy: " + Percent(level) + " %";

    /// <summary>
    /// Nothing is clamped: 1.2 reads 120, and a level just above zero, such as 0.009, already reads
    /// 0.
    /// </summary>
    static string Percent(float level) => ((int)(level * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The order of tests decides: queen beats everything, and caste 1 beats the soldier flag, so
    /// caste 1 with soldier true still reads Nest Worker.
    /// </summary>
    public static string Caste(int caste, bool soldier, bool queen) =>
        queen ? "Caste: QUEEN" : caste == 1 ? "Caste: Nest Worker" : soldier ? "Caste: Soldier" : "Caste: Scout";

    /// <summary>
    /// The queen flag hides the state entirely. A state without its own arm falls through to
    /// sleeping, so a newly added one reads that way until it is listed here.
    /// </summary>
    public static string Status(int state, bool queen) => queen ? "Status: laying eggs..." : state switch
    {
        BrainState.Patrol => "Status: patrolling and guarding...",
        BrainState.GoTo => "Status: follow trace...",
        BrainState.WalkAround => "Status: walking around and searching for food...",
        BrainState.AttackEnemy => "Status: fight against insect",
        _ => "Status: sleeping...",
    };
}
