using Colony.Engine.Scenes;

namespace Colony;

/// <summary>A panel that wants to hear when it is opened (it refreshes) and closed (it applies what was set).</summary>
public interface IActivatedPanel
{
    void become_active();
    void adjust_ant_ratio();
}

/// <summary>
/// A button that opens and closes a panel (the colony window), closing the character panel on
/// the way; a panel that listens (<see cref="IActivatedPanel"/>) is told before it goes and before it shows.
/// </summary>
public sealed class Panel_activator : Behaviour
{
    public SceneObject? panel;
    public SceneObject? chrachterPanel;
    public bool is_activ_at_beging;

    protected override void StartUp()
    {
        if (!is_activ_at_beging) panel?.SetActive(false);
    }

    public void clicked()
    {
        if (chrachterPanel.exists()) chrachterPanel!.SetActive(false);
        if (panel == null) return;
        var listener = Listener(panel);
        if (panel.activeSelf)
        {
            listener?.adjust_ant_ratio();
            panel.SetActive(false);
        }
        else
        {
            listener?.become_active();
            panel.SetActive(true);
        }
    }

    static IActivatedPanel? Listener(SceneObject o)
    {
        foreach (var c in o.components)
            if (c is IActivatedPanel p) return p;
        return null;
    }
}
