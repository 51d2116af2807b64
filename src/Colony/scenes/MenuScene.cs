using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Scenes;

/// <summary>
/// The menu scene (build 0), where every game begins and where a game returns: the game info's
/// keeper, the scene manager, the menu's controller with a save manager that only reads save
/// files, the menu's screen (<see cref="MenuPanels"/>), the species selector over a small stand
/// of the three species' workers, and the load screen shown while a game scene opens.
/// </summary>
public static class MenuScene
{
    public static readonly string[] SpeciesNames = { "Honey Bee", "Bumblebee", "Wasp" };
    static readonly string[] SpeciesVariants = { ModelKinds.HoneyBee, ModelKinds.Bumblebee, ModelKinds.Wasp };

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
        r.ui = scene.Create("UI_Controller").AddComponent<UI_Controller>();
        r.keeper.scene_manager = r.manager;
        r.keeper.ui_comtroler = r.ui;
        r.ui.data = r.data;
        r.ui.scene_manager = r.manager;
        r.manager.data = r.data;
        r.manager.ui = r.ui;

        Stand(scene, r);
        r.panels = MenuPanels.Build(scene, r.ui);
        r.manager.player_camvs = r.panels.canvas;
        Selector(scene, r);
        r.loadScreen = LoadScreen(scene);
        r.manager.Load_Screen = r.loadScreen;
        return r;
    }

    /// <summary>The camera, light and the three workers the selector shows one at a time.</summary>
    static void Stand(Scene scene, Result r)
    {
        scene.render.skybox = PlayerSetup.DaySky;
        var sun = scene.Create("Sun");
        sun.transform.rotation = MathX.LookRotation(new Vector3(-0.35f, -1f, 0.45f));
        sun.AddComponent<Light>();
        var cam = scene.Create("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0f, 1.6f, -4.5f);
        cam.transform.LookAt(new Vector3(0f, 0.5f, 0f));
        cam.AddComponent<Camera>().farClipPlane = 100f;
        var ground = scene.Create("stand");
        ground.transform.localScale = new Vector3(4f, 0.2f, 4f);
        var gr = ground.AddComponent<Renderer>();
        gr.model = "box";
        gr.color = new Vector4(0.42f, 0.34f, 0.22f, 1f);

        r.selector = scene.Create("Ant_Selector").AddComponent<Ant_Selector>();
        for (int i = 0; i < SpeciesVariants.Length; i++)
        {
            var o = scene.Create("showcase_" + SpeciesNames[i]);
            o.transform.position = new Vector3(0f, 0.1f, 0f);
            o.transform.rotation = MathX.FromEuler(0f, 215f, 0f);
            o.transform.localScale = new Vector3(1.3f, 1.3f, 1.3f);
            var model = o.AddComponent<Renderer>();
            model.model = ModelKinds.Worker;
            model.variant = SpeciesVariants[i];
            model.color = Vector4.One;
            model.boundsRadius = 3f;
            r.selector.ant_list.Add(o);
            r.selector.ant_list_name.Add(SpeciesNames[i]);
        }
        r.manager.selector = r.selector;
    }

    /// <summary>The selector's screen: the species' name, previous and next, Start and Back.</summary>
    static void Selector(Scene scene, Result r)
    {
        r.selectorCanvas = UiFactory.CreateCanvas(scene, "selector_canvas", sortOrder: 1);
        var ui = r.selectorCanvas.transform;
        var top = UiFactory.AddPanel(ui, "selector_title");
        top.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(520, 64), new Vector2(0, -24));
        var heading = UiFactory.AddText(top.transform, "heading", "Choose your species", UiStyle.TitleSize, TextAlign.MiddleCenter);
        heading.rectTransform.Stretch();
        heading.bold = true;
        heading.color = UiStyle.Accent;

        var bar = UiFactory.AddPanel(ui, "selector_bar");
        bar.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(720, 150), new Vector2(0, 24));
        r.selectorPrev = PlayerScreen.Place(UiFactory.AddButton(bar.transform, "prev", "<"), 24, 20, 80, 48);
        r.selectorNext = PlayerScreen.Place(UiFactory.AddButton(bar.transform, "next", ">"), 616, 20, 80, 48);
        var name = PlayerScreen.Place(UiFactory.AddText(bar.transform, "txt_ant_name", SpeciesNames[0], UiStyle.TitleSize, TextAlign.MiddleCenter), 120, 20, 480, 48);
        name.bold = true;
        name.wrap = false;
        r.selector.txt_ant_name = name;
        r.selectorBack = PlayerScreen.Place(UiFactory.AddButton(bar.transform, "selector_back", "Back"), 24, 84, 200, 48);
        r.selectorStart = PlayerScreen.Place(UiFactory.AddButton(bar.transform, "selector_start", "Start"), 496, 84, 200, 48);
        r.selectorStart.image!.color = UiStyle.Accent;
        r.selectorPrev.onClick.AddListener(r.selector.prev);
        r.selectorNext.onClick.AddListener(r.selector.next);
        r.selectorBack.onClick.AddListener(r.manager.back);
        r.selectorStart.onClick.AddListener(r.manager.load_secene_final);
        PlayerScreen.Key(r.selectorPrev, Engine.Inputs.Key.LeftArrow);
        PlayerScreen.Key(r.selectorNext, Engine.Inputs.Key.RightArrow);
        PlayerScreen.Key(r.selectorStart, Engine.Inputs.Key.Enter);
        PlayerScreen.Key(r.selectorBack, Engine.Inputs.Key.Escape);
        PlayerScreen.KeyCap(r.selectorStart.transform, "Enter", onRight: true);
        PlayerScreen.KeyCap(r.selectorBack.transform, "Esc", onRight: true);
        r.manager.selector_canvas = r.selectorCanvas;
    }

    static SceneObject LoadScreen(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Load_Screen", sortOrder: 10);
        var back = UiFactory.AddImage(canvas.transform, "backdrop", new Vector4(0.07f, 0.06f, 0.05f, 1f));
        back.rectTransform.Stretch();
        var title = UiFactory.AddText(canvas.transform, "title", "Loading...", 40f, TextAlign.MiddleCenter);
        title.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(600, 60), Vector2.Zero);
        title.bold = true;
        title.color = UiStyle.Accent;
        return canvas.gameObject;
    }
}
