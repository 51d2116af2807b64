using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Player;

/// <summary>
/// The news ticker: the colony's events as they happened (the game's start, eggs laid, larvae
/// hatched, new members), shown one after another every 4 seconds, starting over after the newest.
/// Only news that is still true is shown: an event stays news for <see cref="NewsLife"/> seconds
/// after it last happened, and an event that happened again is shown once, for its latest time.
/// With no news the ticker is blank and its backing hidden, so it never repeats stale events.
/// </summary>
public class Info : Behaviour
{
    /// <summary>The events so far, as indices into <see cref="messages"/>, oldest first; never shortened.</summary>
    public List<int> current_message_list = new();
    public List<string> messages = new();
    public Text? txt;
    public int current_index;
    /// <summary>The backing hidden while there is no news; none: always shown.</summary>
    public Widget? backing;

    const float Interval = 4f;
    /// <summary>Seconds an event stays news after it last happened.</summary>
    public const float NewsLife = 60f;

    /// <summary>When each entry of <see cref="current_message_list"/> was posted, in game seconds.</summary>
    readonly List<float> postedAt = new();
    /// <summary>By message: the entry that posted it last, or -1.</summary>
    readonly List<int> lastEntry = new();

    public void Add_new_Message(int i)
    {
        current_message_list.Add(i);
        postedAt.Add(scene != null ? scene.time.time : 0f);
        if (i < 0) return;
        while (lastEntry.Count <= i) lastEntry.Add(-1);
        lastEntry[i] = current_message_list.Count - 1;
        if (backing != null && txt != null && txt.text.Length == 0)
        {
            current_index = current_message_list.Count - 1;
            ShowEntry(current_index);
        }
    }

    /// <summary>
    /// Message <paramref name="i"/> is no longer news (a loaded game was not founded just now):
    /// the ticker passes over it, and moves on at once if it is showing.
    /// </summary>
    public void Retract(int i)
    {
        if (i < 0 || i >= lastEntry.Count || lastEntry[i] < 0) return;
        bool showing = current_index == lastEntry[i] && txt != null && i < messages.Count && txt.text == messages[i];
        lastEntry[i] = -1;
        if (showing) Advance();
    }

    /// <summary>Time until which a passing remark stays up before the news carries on.</summary>
    float holdUntil = float.NegativeInfinity;

    /// <summary>A remark for the player now, kept up for one full turn of the ticker; not added to the news.</summary>
    public void ShowNow(string text)
    {
        if (txt != null) txt.text = text;
        if (backing != null) backing.enabled = true;
        holdUntil = scene.time.time + Interval;
    }

    /// <summary>The line the ticker shows now ("" with no news).</summary>
    public string shown => txt?.text ?? "";

    /// <summary>Whether entry <paramref name="entry"/> is still news: the latest of its message, and recent.</summary>
    public bool IsCurrent(int entry)
    {
        if (entry < 0 || entry >= current_message_list.Count) return false;
        int m = current_message_list[entry];
        if (m < 0 || m >= messages.Count || messages[m].Length == 0) return false;
        if (m < lastEntry.Count && lastEntry[m] != entry) return false;
        return scene.time.time - postedAt[entry] <= NewsLife;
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
            Advance();
        }
    }

    /// <summary>On to the next entry that is still news; none: the ticker goes blank.</summary>
    void Advance()
    {
        int n = current_message_list.Count;
        for (int tries = 0; tries < n; tries++)
        {
            current_index++;
            if (current_index > n - 1) current_index = 0;
            if (!IsCurrent(current_index)) continue;
            ShowEntry(current_index);
            return;
        }
        if (txt != null) txt.text = "";
        if (backing != null) backing.enabled = false;
    }

    void ShowEntry(int entry)
    {
        int m = current_message_list[entry];
        if (txt != null && m >= 0 && m < messages.Count) txt.text = messages[m];
        if (backing != null) backing.enabled = true;
    }
}
