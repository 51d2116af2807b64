using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Command;

/// <summary>
/// The species selector: one showcase object per species, only the chosen one shown, with its
/// name. <see cref="current_index"/> is the species chosen (its game scene is that number + 1).
/// </summary>
public class Ant_Selector : Behaviour
{
    public List<SceneObject> ant_list = new();
    public List<string> ant_list_name = new();
    public int current_index;
    public Text? txt_ant_name;
    /// <summary>One line per species on how it plays, shown under its name.</summary>
    public List<string> ant_list_line = new();
    public Text? txt_ant_line;

    protected override void StartUp()
    {
        for (int i = 0; i < ant_list.Count; i++) ant_list[i]?.SetActive(false);
        if (ant_list.Count == 0) return;
        current_index = Math.Clamp(current_index, 0, ant_list.Count - 1);
        ShowCurrent();
    }

    public void next()
    {
        if (ant_list.Count == 0) return;
        HideCurrent();
        current_index = current_index + 1 < ant_list.Count ? current_index + 1 : 0;
        ShowCurrent();
    }

    public void prev()
    {
        if (ant_list.Count == 0) return;
        HideCurrent();
        current_index = current_index > 0 ? current_index - 1 : ant_list.Count - 1;
        ShowCurrent();
    }

    void HideCurrent()
    {
        if (current_index >= 0 && current_index < ant_list.Count) ant_list[current_index]?.SetActive(false);
    }

    void ShowCurrent()
    {
        ant_list[current_index]?.SetActive(true);
        if (txt_ant_name != null && current_index < ant_list_name.Count) txt_ant_name.text = ant_list_name[current_index];
        if (txt_ant_line != null && current_index < ant_list_line.Count) txt_ant_line.text = ant_list_line[current_index];
    }
}
