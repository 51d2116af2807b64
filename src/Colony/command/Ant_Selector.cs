using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony;

/// <summary>
/// The species selector of the menu: steps through one showcase object per species, showing
/// one at a time with its name. <see cref="current_index"/> is the species the new game plays.
/// </summary>
public sealed class Ant_Selector : Behaviour
{
    public readonly List<SceneObject> ant_list = new();
    public readonly List<string> ant_list_name = new();
    public int current_index;
    public Text? txt_ant_name;

    protected override void StartUp()
    {
        foreach (var o in ant_list) o.SetActive(false);
        if (ant_list.Count > 0) ant_list[0].SetActive(true);
        show_name();
    }

    public void next() => step(+1);
    public void prev() => step(-1);

    void step(int by)
    {
        if (ant_list.Count == 0) return;
        if (current_index >= 0 && current_index < ant_list.Count) ant_list[current_index].SetActive(false);
        current_index = (current_index + by + ant_list.Count) % ant_list.Count;
        ant_list[current_index].SetActive(true);
        show_name();
    }

    void show_name()
    {
        if (txt_ant_name != null && current_index >= 0 && current_index < ant_list_name.Count) txt_ant_name.text = ant_list_name[current_index];
    }
}
