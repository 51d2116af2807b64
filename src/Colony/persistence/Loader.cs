using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Persistence;

/// <summary>
/// Fills a game scene behind its load screen: 1.3 seconds after start-up it takes the menu's
/// choices over and builds a new world (foragers and nest ants by world size, the queen, the
/// food sources) or hands the save file to the save manager, then hides the load screen.
/// A step that fails (a missing template, a bad game info, a save it cannot read) is logged and
/// listed in <see cref="errors"/>; the remaining steps still run and the load screen still
/// goes, and the screen's message panel says what went wrong.
/// The generators are in Loader.Generators, the steps of a new world in Loader.NewWorld.
/// </summary>
public partial class Loader : Behaviour
{
    public AntColony? colony;
    public Data_Manager? data;
    public FoodSourceGenerator? food_generator;
    public SceneObject? ant_template;
    public SceneObject? queen_template;
    public SceneObject? male_template;
    public SceneObject? soldier_template;
    public SceneObject? larva_template;
    public SceneObject? egg_template;
    /// <summary>Shown from the scene's opening until the world is filled.</summary>
    public SceneObject? LoadScreen;
    public SceneObject? berry_template;
    public SceneObject? apple_template;
    public SceneObject? protein_template;
    public SceneObject? dirt_template;
    /// <summary>The menu's choices, found when the loading sequence runs.</summary>
    public Game_Info? info;
    public int n_foruaier = 50;
    public int n_nest = 50;
    /// <summary>Caste of a new world's foragers (0).</summary>
    public int standad_caste;
    public float timer = 5f;
    public SceneObject? nestmat_template;
    public SceneObject? nest_wall;
    /// <summary>The player's marker, copied for saved markers.</summary>
    public SceneObject? Pheromon;

    /// <summary>Seconds the sequence waits for the scene's own start-ups.</summary>
    public const float StartDelay = 1.3f;
    public const string NoGameInfoSave = "the game info names no save file";

    /// <summary>How far the loading has come, 0 to 1, for the load screen's bar.</summary>
    public float progress { get; private set; }
    /// <summary>What the loading is doing now, for the load screen.</summary>
    public string stage { get; private set; } = "Preparing the world";
    /// <summary>The sequence has run to its end (whether or not every step worked).</summary>
    public bool isDone { get; private set; }
    /// <summary>What went wrong, in order; empty after a clean load.</summary>
    public readonly List<string> errors = new();
    /// <summary>The saved game asked for could not be opened at all: there is no world to play.</summary>
    public bool saveUnopened { get; private set; }
    /// <summary>Game time at which the sequence started, for the bar's movement during the wait.</summary>
    public double startedAt { get; private set; }

    protected override void StartUp()
    {
        startedAt = scene.time.timeAsDouble;
        StartSequence(load_game());
    }

    /// <summary>
    /// The loading sequence: the wait, the menu's choices, a new world or the save, the load
    /// screen hidden. Each step of a new world gets its own frame, so the bar moves as it fills.
    /// </summary>
    public IEnumerator<float> load_game()
    {
        yield return StartDelay;
        TakeMenuChoices();
        if (info == null || info.new_game)
        {
            ChooseCounts();
            for (int step = 0; step < NewWorldSteps; step++)
            {
                SetStage(WaitShare + (1f - WaitShare) * step / NewWorldSteps, StepNames[step]);
                yield return 0f;
                RunNewWorldStep(step);
            }
        }
        else
        {
            SetStage(WaitShare, "Reading the saved game");
            yield return 0f;
            LoadSave();
        }
        finish();
    }

    /// <summary>Share of the bar the wait takes; the steps of the world fill the rest.</summary>
    public const float WaitShare = 0.55f;

    void TakeMenuChoices()
    {
        info = scene.Find(ObjectNames.Game_Info)?.GetComponent<Game_Info>();
        if (info == null) return;
        // A mode the game does not know is played as a normal game (the safe choice: a sandbox
        // would let the player off starving and build for free), and said so.
        int mode = info.mode;
        if (mode != 0 && mode != 1)
        {
            fail($"the game info has an unknown mode {mode}; playing a normal game");
            mode = 0;
        }
        if (data != null) data.is_sandbox_mode = mode;
    }

    void LoadSave()
    {
        var path = info!.save_path;
        if (string.IsNullOrWhiteSpace(path)) { fail(NoGameInfoSave); return; }
        if (data == null) { fail("there is no save manager to read " + path); return; }
        data.generator ??= this;
        holdingAgents = true;
        bool loaded;
        try { loaded = data.load_saved_game(path); }
        finally { holdingAgents = false; }
        if (!loaded)
        {
            saveUnopened = true;
            fail(data.lastError);
            return;
        }
        if (data.readErrors > 0) fail(SkippedLines(data.readErrors));
    }

    public static string SkippedLines(int n) => n == 1 ? "1 line of the saved game could not be read" : $"{n} lines of the saved game could not be read";

    void finish()
    {
        progress = 1f;
        stage = errors.Count == 0 ? "Ready" : "Loading failed";
        isDone = true;
        if (LoadScreen.exists()) LoadScreen!.SetActive(false);
    }

    void SetStage(float p, string text)
    {
        progress = p;
        stage = text;
    }

    /// <summary>Logs a failed step and lists it for the load screen's message; a reason already given is not repeated.</summary>
    public void fail(string reason)
    {
        if (errors.Contains(reason)) return;
        errors.Add(reason);
        scene.log.Error("loading: " + reason);
    }
}
