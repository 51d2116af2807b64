using Colony.Engine.Scenes;
using Colony.Player;

namespace Colony.Persistence;

/// <summary>
/// A save's line on the news ticker, shown at once and for the ticker's next turn too (it would
/// otherwise come to it only after every older message); without a ticker it goes to the debug log.
/// </summary>
public static class SaveNews
{
    public static void Post(Scene scene, Info? ticker, string line)
    {
        if (!ticker.exists()) { scene.log.Log("news: " + line); return; }
        int index = ticker!.messages.IndexOf(line);
        if (index < 0) { index = ticker.messages.Count; ticker.messages.Add(line); }
        ticker.Add_new_Message(index);
        // The ticker's next turn comes to this line again, so it stays up for a whole turn after that.
        ticker.current_index = ticker.current_message_list.Count - 2;
        if (ticker.txt != null) ticker.txt.text = line;
    }
}
