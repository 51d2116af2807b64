using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Persistence;

namespace Colony.Scenes;

/// <summary>
/// The load screen's bar and line: through the loader's first wait the bar creeps along with the
/// game time, then it follows the loader's steps. It never runs backwards.
/// </summary>
public sealed class LoadScreenProgress : Behaviour
{
    public Loader? loader;
    public Image? bar;
    public Text? stage;
    public float shown { get; private set; }

    protected override void Tick()
    {
        if (loader == null) return;
        float waited = (float)((scene.time.timeAsDouble - loader.startedAt) / Loader.StartDelay);
        float target = Math.Max(loader.progress, Math.Clamp(waited, 0f, 1f) * Loader.WaitShare);
        shown = Math.Max(shown, target);
        if (bar != null) bar.fillAmount = shown;
        if (stage != null) stage.text = loader.stage;
    }
}
