using System.Numerics;
using Colony.Command;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Menu;
using Colony.Persistence;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The menu scene (build 0), where every game begins and where a game returns: the game info's
/// keeper, the scene manager, the menu's controller with a save manager that only reads save
/// files, the menu's screen (<see cref="MenuPanels"/>), the species selector (<see cref="SelectorScreen"/>), the load screen shown while a game scene opens,
/// and for scripted play the controls by name and the pages it can show.
/// </summary>
public static class MenuScene
{
    public sealed class Result
    {
        public OnDestroyManager keeper = null!;
        public Scene_Manager manager = null!;
        public UI_Controller ui = null!;
        public Data_Manager data = null!;
        public Ant_Selector selector = null!;
        public MenuPanels.Result panels = null!;
        public Canvas selectorCanvas = null!;
        public SceneObject loadScreen = null!;
        public Button selectorStart = null!, selectorBack = null!, selectorNext = null!, selectorPrev = null!;
    }

    public static void Build(Scene scene) => BuildMenu(scene);

    public static Result BuildMenu(Scene scene)
    {
        var r = new Result();
        var keeper = scene.Create("OnDestroyManager");
        r.keeper = keeper.AddComponent<OnDestroyManager>();
        r.manager = scene.Create("Scene_Manager").AddComponent<Scene_Manager>();
        r.data = scene.Create("Menu_Data").AddComponent<Data_Manager>();
        r.ui = scene.Create(ObjectNames.UI_Controller).AddComponent<UI_Controller>();
        r.keeper.scene_manager = r.manager;
        r.keeper.ui_comtroler = r.ui;
        r.ui.data = r.data;
        r.ui.scene_manager = r.manager;
        r.manager.data = r.data;
        r.manager.ui = r.ui;

        r.panels = MenuPanels.Build(scene, r.ui);
        r.manager.player_camvs = r.panels.canvas;
        Selector(scene, r);
        r.loadScreen = LoadScreen(scene);
        r.manager.Load_Screen = r.loadScreen;
        ControlNamesSetup.Menu(scene, r);
        OpenScreensSetup.Menu(scene, r);
        return r;
    }

    /// <summary>The species selector (its stand of turning showcases), hidden until a new game asks for it; Enter starts, Escape goes back.</summary>
    static void Selector(Scene scene, Result r)
    {
        var s = SelectorScreen.Build(scene, r.manager.load_secene_final, r.manager.back);
        r.selector = r.manager.selector = s.selector;
        r.selectorCanvas = r.manager.selector_canvas = s.canvas;
        r.selectorPrev = s.prev;
        r.selectorNext = s.next;
        r.selectorStart = s.start;
        r.selectorBack = s.back;
        PlayerScreen.Key(s.start, Engine.Inputs.Key.Enter);
        PlayerScreen.Key(s.back, Engine.Inputs.Key.Escape);
        PlayerScreen.KeyCap(s.start.transform, "Enter", onRight: true);
        PlayerScreen.KeyCap(s.back.transform, "Esc", onRight: true);
    }

    static SceneObject LoadScreen(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, ObjectNames.Load_Screen, sortOrder: 10);
        var back = UiFactory.AddImage(canvas.transform, "backdrop", UiStyle.ScreenGround);
        back.rectTransform.Stretch();
        var title = UiFactory.AddText(canvas.transform, "title", "Loading...", 40f, TextAlign.MiddleCenter);
        title.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(600, 60), Vector2.Zero);
        title.bold = true;
        title.color = UiStyle.Accent;
        return canvas.gameObject;
    }
}
