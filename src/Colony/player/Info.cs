using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Player;

/// <summary>
/// The news ticker: the colony's events as they happened (the game's start, eggs laid, larvae
/// hatched, new members), shown one after another every 4 seconds, starting over after the newest.
/// </summary>
public class Info : Behaviour
{
    /// <summary>The events so far, as indices into <see cref="messages"/>, oldest first; never shortened.</summary>
    public List<int> current_message_list = new();
    public List<string> messages = new();
    public Text? txt;
    public int current_index;

    const float Interval = 4f;

    public void Add_new_Message(int i) => current_message_list.Add(i);

    /// <summary>Time until which a passing remark stays up before the news carries on.</summary>
    float holdUntil = float.NegativeInfinity;

    /// <summary>A remark for the player now, kept up for one full turn of the ticker; not added to the news.</summary>
    public void ShowNow(string text)
    {
        if (txt != null) txt.text = text;
        holdUntil = scene.time.time + Interval;
    }

    protected override void StartUp()
    {
        Add_new_Message(0);
        StartSequence(show_info());
    }

    public IEnumerator<float> show_info()
    {
        while (true)
        {
            yield return Interval;
            if (scene.time.time < holdUntil) continue;
            current_index++;
            if (current_index > current_message_list.Count - 1) current_index = 0;
            if (current_message_list.Count == 0 || txt == null) continue;
            int m = current_message_list[current_index];
            if (m >= 0 && m < messages.Count) txt.text = messages[m];
        }
    }
}
