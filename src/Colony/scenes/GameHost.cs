using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Menu;
using Colony.Persistence;
using Colony.Player;
using Colony.Scenes.Facts;
using Transform = Colony.Engine.Scenes.Transform;

namespace Colony.Scenes;

/// <summary>What the player looks through in a game scene.</summary>
public enum PlayerView
{
    /// <summary>The player's own cameras behind the insect; no nest camera.</summary>
    Behind,
    /// <summary>The nest view, as the nest button (N) opens it.</summary>
    NestView,
    /// <summary>The map from above, as the map button (M) opens it.</summary>
    Map,
}

/// <summary>
/// The one way the window (and the headless runner) reaches into the game: it opens the player's
/// views, plays a saved slot from the menu, hands out the save manager and the loader, and reads
/// what the renderer draws from the game (the commanded group, the nest's mouth). Every read is
/// of the engine's open scene; look-ups are made once per scene and kept, so the renderer may ask
/// every frame without a scene search or an allocation.
/// </summary>
public sealed class GameHost
{
    /// <summary>How often a scene whose nest mouth was not found is looked at again, in frames.</summary>
    const int MouthRetryFrames = 120;
    /// <summary>How near the colony's entrance point a part's entry dock must stand to be the mouth.</summary>
    const float MouthReach = 3f;

    readonly GameEngine engine;
    readonly Lookup<Data_Manager> saver = new(ObjectNames.Saver);
    readonly Lookup<Loader> loader = new(ObjectNames.Loader);
    readonly Lookup<Game_Info> gameInfo = new(ObjectNames.Game_Info);
    readonly Lookup<UI_Controller> menu = new(ObjectNames.UI_Controller);
    readonly Lookup<UI_Manager> screens = new(ObjectNames.UI_Manager);
    readonly Lookup<Camera_Manager> cameras = new(ObjectNames.Camera_Manager);
    readonly Lookup<AntCommander> commander = new(ObjectNames.AntCommander);
    readonly Lookup<DeveloperCamera> developer = new(ObjectNames.Developer);
    readonly Lookup<OpenScreens> openScreens = new(ObjectNames.ControlNames);

    Scene? mouthScene;
    Transform? dockIn, dockOut;
    long mouthRetryAt;

    public GameHost(GameEngine engine) { this.engine = engine; }

    /// <summary>The window's title: the game, and in a game scene the species played ("Colony - Bumblebee").</summary>
    public string WindowTitle
    {
        get
        {
            int build = engine.activeBuildIndex;
            return SceneNumbers.IsGameScene(build) ? "Colony - " + ColonySpecies.ForBuild(build).name : "Colony";
        }
    }

    /// <summary>A remark on the player's news ticker (where the scene has one); false where there is none.</summary>
    public bool Remark(string text)
    {
        var ticker = engine.scene?.Find(ObjectNames.Player)?.GetComponent<Player_Brain>()?.ticker;
        if (ticker == null) return false;
        ticker.ShowNow(text);
        return true;
    }

    /// <summary>The open scene's save manager ("Saver"), if it is a game scene.</summary>
    public Data_Manager? Saver => saver.In(engine.scene);

    /// <summary>The open scene's loader, which fills a game scene's world after it opens.</summary>
    public Loader? Loader => loader.In(engine.scene);

    /// <summary>The save file the game info names: the slot being played, if any.</summary>
    public string? SavePath => gameInfo.In(engine.scene)?.save_path;

    /// <summary>The ants of the commander's group, for the rings drawn under them; empty where the scene has no commander.</summary>
    public IReadOnlyList<Ant_Brain> CommandedGroup => commander.In(engine.scene)?.commandedAnts ?? (IReadOnlyList<Ant_Brain>)Array.Empty<Ant_Brain>();

    /// <summary>
    /// The player's insect, for the grass that bends aside round it; null where the scene has
    /// none. Looked up on every call: callers keep it for the scene.
    /// </summary>
    public Transform? FindPlayerInsect() => engine.scene?.Find(ObjectNames.Player)?.transform;

    /// <summary>
    /// Where the nest's mouth opens: the entry dock ("Dock_in") of the nest part that sits on the
    /// colony's entrance, and that part's first exit dock further in. False in a scene without a
    /// nest entrance. Found once per scene; while none is found, or the part found went out of
    /// the scene, it is looked for again every <see cref="MouthRetryFrames"/> frames.
    /// </summary>
    public bool NestMouth(out Vector3 entry, out Vector3 exit)
    {
        entry = exit = default;
        var s = engine.scene;
        if (s == null) return false;
        bool newScene = !ReferenceEquals(s, mouthScene);
        if ((newScene || !dockIn.exists() || !dockIn!.gameObject.activeInHierarchy) && (newScene || s.time.frameCount >= mouthRetryAt))
            ResolveMouth(s);
        if (!dockIn.exists() || !dockOut.exists()) return false;
        entry = dockIn!.position;
        exit = dockOut!.position;
        return true;
    }

    void ResolveMouth(Scene s)
    {
        mouthScene = s;
        dockIn = dockOut = null;
        mouthRetryAt = s.time.frameCount + MouthRetryFrames;
        var colony = s.Find(ObjectNames.AntColony)?.GetComponent<AntColony>();
        var entrance = colony?.nest_entrance;
        var parts = colony?.nest_info?.chmaber_list;
        if (entrance == null || parts == null) return;
        float best = MouthReach;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.exists()) continue;
            var din = part.transform.Find(ChildNames.Dock_in);
            var dout = part.transform.Find(ChildNames.Dock_out_1);
            if (din == null || dout == null) continue;
            float d = Vector3.Distance(din.position, entrance.position);
            if (d < best) { best = d; dockIn = din; dockOut = dout; }
        }
    }

    /// <summary>Which view the player looks through now.</summary>
    public PlayerView CurrentView => ViewOf(cameras.In(engine.scene));

    /// <summary>Which view the player of these cameras looks through.</summary>
    public static PlayerView ViewOf(Camera_Manager? cameras)
    {
        var nest = cameras?.camera_nest;
        if (nest == null || !nest.activeSelf) return PlayerView.Behind;
        // The nest view draws the nest and the map does not; the view's toggles never switch the nest.
        var cam = nest.GetComponent<Camera>();
        return cam != null && !cam.IsLayerRendered(Layers.Nest) ? PlayerView.Map : PlayerView.NestView;
    }

    /// <summary>
    /// Opens a view as the player's buttons do (the nest view as N, the map as M, behind as Back),
    /// closing first whichever other one is open; in a scene without the screens' manager the
    /// nest camera alone opens the same view. False when the scene has no player cameras.
    /// </summary>
    public bool OpenView(PlayerView view)
    {
        var s = engine.scene;
        var cams = cameras.In(s);
        if (cams == null) return false;
        var now = CurrentView;
        if (now == view) return true;
        var ui = screens.In(s);
        if (now != PlayerView.Behind) CloseView(ui, cams);
        if (view == PlayerView.Behind) return true;
        // The screens' and the cameras' own codes: 1 the map, 0 the nest view.
        int code = view == PlayerView.Map ? 1 : 0;
        if (ui != null) ui.change_ui(code);
        else cams.set_nest_camera(code);
        return true;
    }

    /// <summary>
    /// Back from the nest view or the map to the player's own view, as the view's Back button
    /// does; with only the nest camera up (no screens' manager, or its nest screen shut), the camera alone.
    /// </summary>
    public static void CloseView(UI_Manager? ui, Camera_Manager? cams)
    {
        if (ui != null && ui.nestScreenOpen) ui.change_ui(0);
        else cams?.set_nest_camera(0);
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the screens, panels, dialogs and views of
    /// the open game scene that are up over the play, top first (<see cref="ScreenPanel"/>):
    /// empty while the player plays with nothing open, and outside a game scene. The report's
    /// "screen" reads the same table (<see cref="ScreenReport"/>).
    /// </summary>
    public void OpenPanels(List<ScreenPanel> into)
    {
        var open = openScreens.In(engine.scene);
        if (open != null) open.Fill(into);
        else into.Clear();
    }

    /// <summary>The page the open menu scene shows; null outside the menu.</summary>
    public MenuPage? CurrentMenuPage => openScreens.In(engine.scene)?.page;

    /// <summary>
    /// Puts the scene's main camera at a place and heading (yaw, then pitch down, in degrees);
    /// the free-fly camera goes on from this heading. In a game scene that is the developer's
    /// free camera (F2), switched on in place of the player's.
    /// </summary>
    public void PlaceCamera(Vector3 position, float yaw, float pitch)
    {
        var s = engine.scene;
        if (s == null) return;
        var dev = developer.In(s);
        if (dev != null && !dev.flying) dev.Toggle();
        var cam = dev?.freeCamera?.GetComponent<Camera>() ?? s.render.mainCamera;
        if (cam == null) return;
        cam.transform.position = position;
        cam.transform.rotation = MathX.FromEuler(pitch, yaw, 0f);
        var fly = cam.gameObject.GetComponent<FreeFlyCamera>();
        if (fly != null) { fly.yaw = yaw; fly.pitch = pitch; }
    }

    /// <summary>
    /// Opens the menu, chooses the slot of that name as a press on its button would and presses
    /// Play, so the game scene named in the file opens and loads it. A name the menu does not
    /// list, or a slot the menu refuses to open, is said in one line and nothing is played.
    /// </summary>
    public bool PlaySlot(string name, out string error)
    {
        error = "";
        engine.LoadSceneNow(SceneNumbers.Menu);
        engine.Step(0f); // the menu's start-ups: the game info, the slot list
        var ui = menu.In(engine.scene);
        if (ui == null) { error = "the menu has no save slots"; return false; }
        int index = -1;
        for (int i = 0; i < ui.saves.Count; i++)
            if (UI_Controller.SlotName(ui.saves[i]) == name) { index = i; break; }
        if (index < 0)
        {
            error = $"there is no saved game named \"{name}\" in {engine.dataFolder.path}";
            return false;
        }
        ui.set_save_path(index);
        ui.scene_manager?.load_new_scene();
        engine.Step(0f); // the scene change asked for by Play
        if (engine.activeBuildIndex == SceneNumbers.Menu)
        {
            var box = ui.infoBoxText?.text ?? Scene_Manager.CannotOpen;
            error = $"cannot load \"{name}\": {box.Replace('\n', ' ')}";
            return false;
        }
        return true;
    }

    /// <summary>A component on the object of one name, looked up once per scene (found or not).</summary>
    sealed class Lookup<T> where T : Component
    {
        readonly string name;
        Scene? scene;
        T? found;

        public Lookup(string name) { this.name = name; }

        public T? In(Scene? s)
        {
            if (s == null) return null;
            if (!ReferenceEquals(s, scene))
            {
                scene = s;
                found = s.Find(name)?.GetComponent<T>();
            }
            return found.exists() ? found : null;
        }
    }
}
