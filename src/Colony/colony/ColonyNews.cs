using Colony.Engine.Scenes;
using Colony.Player;

namespace Colony.Colonies;

/// <summary>
/// The colony's events for the player's news ticker: posted to it where the scene has one,
/// otherwise written to the debug log so that headless runs and tests still see them.
/// </summary>
public static class ColonyNews
{
    public const int EggLaid = 2, Hatched = 3, NewMember = 4;

    public static void Post(Scene scene, Info? ticker, int message)
    {
        if (ticker.exists()) ticker!.Add_new_Message(message);
        else scene.log.Log(LogLine(message));
    }

    /// <summary>What the debug log says for a message that had no ticker to go to.</summary>
    public static string LogLine(int message) => message switch
    {
        EggLaid => "news: the queen laid an egg",
        Hatched => "news: a larva hatched",
        NewMember => "news: a new colony member",
        _ => "news: " + message,
    };
}
