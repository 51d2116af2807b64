using Colony.Engine.IO;
using Colony.Engine.Scenes;

namespace Colony.Engine;

/// <summary>
/// Owns the open scene and the services that outlive it: settings, data folder, debug log,
/// quality level, scene catalogue, the quit request and the program clock. The host calls
/// <see cref="Frame"/> once per drawn frame; each one advances the program clock
/// (<see cref="Timing.ProgramClock"/>: frames × 1/60 s from the start of the program, across scene
/// changes, paused or not, at any speed), on which scripted runs time their input.
/// </summary>
public sealed class GameEngine
{
    public readonly DebugLog log = new();
    /// <summary>The quality level in force, which the graphics settings switch.</summary>
    public readonly Rendering.QualitySettings quality = new();
    /// <summary>The game's pace (speed and pause), kept across scene changes.</summary>
    public readonly Timing.TimeControl timeControl = new();
    /// <summary>The program's frames × 1/60 s, kept across scene changes.</summary>
    public readonly Timing.ProgramClock clock = new();
    public readonly DataFolder dataFolder;
    public readonly ulong seed;
    /// <summary>Which layers meet, as the game wants them; every scene's physics world starts from a copy.</summary>
    public readonly Physics.PhysicsLayers physicsLayers;
    readonly Dictionary<int, Action<Scene>> builders = new();
    SettingsStore? _settings;
    int? pendingLoad;
    int loads;

    public Scene? scene { get; private set; }
    public bool quitRequested { get; private set; }
    /// <summary>Address opening requests (store page, links); the host decides how to open them.</summary>
    public Action<string>? addressOpener;
    /// <summary>Device-facing services the host installs into each new scene (input source, screen size).</summary>
    public Action<Scene>? onSceneOpened;
    /// <summary>True once a finger touched the screen in this run (the touch controls show from then on).</summary>
    public bool touchSeen;

    /// <param name="physicsLayers">The game's layer table: every world states which layers meet in it.</param>
    /// <param name="dataFolder">Where settings and saves go; a fresh temporary folder when none is
    /// given, so only a host that names the player's folder (<see cref="DataFolder.ForUser"/>) writes there.</param>
    public GameEngine(Physics.PhysicsLayers physicsLayers, ulong seed = 1, DataFolder? dataFolder = null)
    {
        this.physicsLayers = physicsLayers;
        this.seed = seed;
        this.dataFolder = dataFolder ?? DataFolder.Temporary();
    }

    public SettingsStore settings => _settings ??= new SettingsStore(dataFolder.Combine("settings.json"), log);

    /// <summary>Registers the code that builds the scene with this build number.</summary>
    public void RegisterScene(int buildIndex, Action<Scene> builder) => builders[buildIndex] = builder;
    public bool HasScene(int buildIndex) => builders.ContainsKey(buildIndex);

    /// <summary>Opens a scene at the end of the current step (the running handler finishes first).</summary>
    public void LoadScene(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex)) { log.Warning($"no scene with build number {buildIndex}"); return; }
        pendingLoad = buildIndex;
        if (scene == null) LoadPending();
    }

    /// <summary>Opens a scene immediately (start of the program, tests).</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        pendingLoad = buildIndex;
        LoadPending();
        return scene!;
    }

    public int activeBuildIndex => scene?.buildIndex ?? -1;

    public void Quit() => quitRequested = true;

    public void OpenAddress(string address)
    {
        if (addressOpener != null) addressOpener(address);
        else log.Log("open address: " + address);
    }

    public void Step(float deltaTime)
    {
        scene?.Step(deltaTime);
        if (pendingLoad.HasValue) LoadPending();
    }

    /// <summary>
    /// One drawn frame that came <paramref name="wallSeconds"/> after the last: as many fixed
    /// steps as <see cref="timeControl"/> owes it (the first takes the input snapshot and runs the
    /// interface, the others only the world), or, with none owed, the input and the interface
    /// alone. A scene opened by a step ends the frame. Returns the steps run. Every frame with a
    /// scene open advances <see cref="clock"/> by one, once it is through.
    /// </summary>
    public int Frame(double wallSeconds)
    {
        if (scene == null) return 0;
        int steps = RunFrame(wallSeconds);
        clock.Advance();
        return steps;
    }

    int RunFrame(double wallSeconds)
    {
        var s = scene!;
        int steps = timeControl.StepsFor(wallSeconds);
        if (steps == 0)
        {
            s.StepInterface(keepMotion: !timeControl.paused);
            if (pendingLoad.HasValue) LoadPending();
            return 0;
        }
        for (int i = 0; i < steps; i++)
        {
            s.Step(Timing.TimeControl.stepSeconds, freshInput: i == 0);
            if (pendingLoad.HasValue) { LoadPending(); return i + 1; }
        }
        return steps;
    }

    void LoadPending()
    {
        int build = pendingLoad!.Value;
        pendingLoad = null;
        // A pause belongs to the game it was asked in: the next scene (the menu, a loading game) runs.
        timeControl.Pause(false);
        if (!builders.TryGetValue(build, out var builder)) { log.Warning($"no scene with build number {build}"); return; }
        var kept = scene?.KeptRoots() ?? new List<SceneObject>();
        var next = new Scene(this, build, seed + (ulong)loads++ * 0x9E3779B9UL);
        onSceneOpened?.Invoke(next);
        foreach (var root in kept) next.Adopt(root);
        scene = next;
        builder(next);
    }
}
