using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Menu;

/// <summary>
/// On each slot button of the menu: a press chooses slot <see cref="i"/> of its controller. The
/// menu wires a new button at once, so a press in the frame the list was made counts.
/// </summary>
public sealed class Select_Save : Behaviour
{
    public Button? btn;
    public UI_Controller? ui;
    public int i;

    protected override void StartUp() => Wire();

    /// <summary>Binds the button's press to this slot, in place of whatever it did before.</summary>
    public void Wire()
    {
        btn = GetComponent<Button>();
        if (btn == null) return;
        btn.onClick.RemoveAllListeners();
        btn.onClick.AddListener(select_save);
    }

    public void select_save() => ui?.set_save_path(i);
}
