using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Persistence;
using Colony.Scenes.Facts;

namespace Colony.Menu;

/// <summary>
/// The menu's way into a game: a new game opens the species selector, whose Start opens the
/// chosen species' game scene; a chosen slot opens the game scene named in line 1 of its file.
/// A slot whose file has gone, or whose line 1 names no game scene, is not opened: the
/// information box says so and the menu stays as it was.
/// </summary>
public sealed class Scene_Manager : Behaviour
{
    public SceneObject? Load_Screen;
    public Canvas? selector_canvas;
    public Canvas? player_camvs;
    public Ant_Selector? selector;
    public Game_Info? info;
    public Data_Manager? data;
    public UI_Controller? ui;

    public const string CannotOpen = "This saved game could not be opened";
    public const string NoneChosen = "Choose a saved game first.";

    protected override void StartUp()
    {
        Load_Screen?.SetActive(false);
        if (selector_canvas != null) selector_canvas.enabled = false;
    }

    public void load_new_scene()
    {
        if (info == null) return;
        if (info.new_game)
        {
            if (selector_canvas != null) selector_canvas.enabled = true;
            if (player_camvs != null) player_camvs.enabled = false;
            return;
        }
        if (string.IsNullOrEmpty(info.save_path)) { ui?.ShowMessage(NoneChosen); return; }
        int n = data != null ? data.read_ant_species(info.save_path) : 0;
        if (!SceneNumbers.IsGameScene(n) || !scene.engine.HasScene(n))
        {
            var why = data?.lastDetail ?? "";
            scene.log.Error($"play: {System.IO.Path.GetFileName(info.save_path)}: {why}");
            ui?.ShowMessage(CannotOpen + (why.Length > 0 ? ":\n" + why : "."));
            return;
        }
        open(n);
    }

    /// <summary>The selector's back button: the menu's screen again.</summary>
    public void back()
    {
        if (selector_canvas != null) selector_canvas.enabled = false;
        if (player_camvs != null) player_camvs.enabled = true;
    }

    /// <summary>The selector's start button: the chosen species' game scene, a new world in it.</summary>
    public void load_secene_final()
    {
        if (selector_canvas != null) selector_canvas.enabled = false;
        int index = selector != null ? Math.Clamp(selector.current_index, 0, SceneNumbers.Species.Count - 1) : 0;
        open(SceneNumbers.GameSceneAt(index));
    }

    void open(int build)
    {
        if (selector_canvas != null) selector_canvas.enabled = false;
        if (player_camvs != null) player_camvs.enabled = false;
        Load_Screen?.SetActive(true);
        scene.engine.LoadScene(build);
    }
}
