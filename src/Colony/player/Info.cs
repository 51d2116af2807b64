using Colony.Engine.Scenes;

namespace Colony;

/// <summary>The news ticker: colony events shown one after another.</summary>
public class Info : Behaviour
{
    public List<int> current_message_list = new();

    public void Add_new_Message(int i) => current_message_list.Add(i);
}
