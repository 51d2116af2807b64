using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Persistence;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// Says what went wrong when a load fails, once the loader is through: the panel lists the
/// loader's errors and stays until closed. A saved game that could not be opened at all leaves
/// no world to play: the panel then also names the file and why, and its button goes back to the
/// menu. A load that skipped lines of the file says how many on the news ticker too, a file that
/// lost records says it is not intact, and a settings file that could not be read and was kept
/// aside says so, once. A load screen still up long after
/// the loader should have finished (the loader gone, its sequence stopped) is taken down here
/// too, with a message, so a broken load never leaves the player before a screen that never goes.
/// </summary>
public sealed class LoadFailureNotice : Behaviour
{
    public Loader? loader;
    public SceneObject? panel;
    public Text? text;
    public Text? heading;
    public Text? detail;
    public Text? buttonLabel;
    /// <summary>Seconds after the scene opened at which a load screen still up is given up on.</summary>
    public float giveUpAfter = 15f;
    public const string StuckReason = "the loading did not finish";
    public const string UnopenedTitle = "This saved game could not be opened";
    public const string CloseLabel = "Back to the menu";
    /// <summary>The ticker's line for a saved game opened again.</summary>
    public const string WelcomeBack = "Welcome back: the colony carries on.";
    /// <summary>The ticker's founding news, by its event index.</summary>
    const int FoundedMessage = 0;
    /// <summary>The news ticker, which says how many lines of a saved game were skipped.</summary>
    public Info? ticker;

    bool reported;
    bool endsGame;

    protected override void Tick()
    {
        if (reported) return;
        if (loader.exists() && loader!.isDone)
        {
            reported = true;
            int skipped = loader.data?.readErrors ?? 0;
            if (loader.info is { new_game: false } && !loader.saveUnopened && ticker.exists())
            {
                // A saved game goes on: its founding is no news, its return is.
                ticker!.Retract(FoundedMessage);
                SaveNews.Post(scene, ticker, WelcomeBack);
            }
            if (loader.data is { saveIntact: false }) SaveNews.Post(scene, ticker, Data_Manager.NotIntact);
            if (skipped > 0) SaveNews.Post(scene, ticker, Loader.SkippedLines(skipped));
            if (scene.engine.settings.TakeNotice() is { } settings) SaveNews.Post(scene, ticker, settings);
            if (loader.errors.Count == 0) return;
            if (loader.saveUnopened) SaySaveUnopened();
            show(string.Join("\n", loader.errors));
            return;
        }
        if (scene.time.timeAsDouble < giveUpAfter) return;
        reported = true;
        scene.log.Error("loading: " + StuckReason);
        var screen = loader.exists() ? loader!.LoadScreen : scene.Find(ObjectNames.Load_Screen);
        if (screen.exists()) screen!.SetActive(false);
        show(StuckReason);
    }

    void SaySaveUnopened()
    {
        endsGame = true;
        if (heading != null) heading.text = UnopenedTitle;
        if (detail != null) detail.text = loader!.data?.lastDetail ?? "";
        if (buttonLabel != null) buttonLabel.text = CloseLabel;
    }

    void show(string reasons)
    {
        if (text != null) text.text = reasons;
        panel?.SetActive(true);
    }

    /// <summary>The panel goes; after a save that could not be opened the game goes back to the menu (the file stays as it is).</summary>
    public void close()
    {
        panel?.SetActive(false);
        if (!endsGame) return;
        if (scene.engine.HasScene(SceneNumbers.Menu)) scene.engine.LoadScene(SceneNumbers.Menu);
        else scene.engine.Quit();
    }
}
