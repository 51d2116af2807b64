using Colony.Engine.Inputs;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// The controls overlay: F1 opens and closes it. At the first start of the game it opens by
/// itself and closes after <see cref="showFor"/> seconds; the settings remember it was seen (not
/// in a run without an input device, which no player watches).
/// </summary>
public sealed class HelpOverlay : Behaviour
{
    public const string SeenKey = "help_seen";
    public SceneObject? panel;
    public float showFor = 20f;
    float timer;

    protected override void StartUp()
    {
        var settings = scene.engine.settings;
        bool first = settings.GetInt(SeenKey, 0) != 1;
        panel?.SetActive(first);
        if (!first) return;
        timer = showFor;
        if (scene.input.source == null) return;
        settings.SetInt(SeenKey, 1);
        settings.Save();
    }

    protected override void Tick()
    {
        if (panel == null) return;
        if (scene.input.GetKeyDown(Player.Controls.Help.key))
        {
            panel.SetActive(!panel.activeSelf);
            timer = 0f;
            return;
        }
        if (timer <= 0f) return;
        timer -= scene.time.deltaTime;
        if (timer <= 0f) panel.SetActive(false);
    }

    public void Close()
    {
        timer = 0f;
        panel?.SetActive(false);
    }
}
