using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Scenes;

/// <summary>
/// Says what went wrong when a load fails, once the loader is through: the panel lists the
/// loader's errors and stays until closed. A load screen still up long after the loader should
/// have finished (the loader gone, its sequence stopped) is taken down here too, with a
/// message, so a broken load never leaves the player before a screen that never goes.
/// </summary>
public sealed class LoadFailureNotice : Behaviour
{
    public Loader? loader;
    public SceneObject? panel;
    public Text? text;
    /// <summary>Seconds after the scene opened at which a load screen still up is given up on.</summary>
    public float give_up_after = 15f;
    public const string StuckReason = "the loading did not finish";

    bool reported;

    protected override void Tick()
    {
        if (reported) return;
        if (loader.exists() && loader!.is_done)
        {
            reported = true;
            if (loader.errors.Count > 0) show(string.Join("\n", loader.errors));
            return;
        }
        if (scene.time.timeAsDouble < give_up_after) return;
        reported = true;
        scene.log.Error("loading: " + StuckReason);
        var screen = loader.exists() ? loader!.LoadScreen : scene.Find("Load_Screen");
        if (screen.exists()) screen!.SetActive(false);
        show(StuckReason);
    }

    void show(string reasons)
    {
        if (text != null) text.text = reasons;
        panel?.SetActive(true);
    }

    public void close() => panel?.SetActive(false);
}
