using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The species selector: each species' showcase (a worker of its colony in its colours,
/// turning slowly on a stand of stone), only the chosen one shown, its name under it, and
/// previous and next buttons (← and →). Start and Back are shown when the caller gives them
/// something to do; the chosen species is <see cref="Ant_Selector.current_index"/>, its game
/// scene that number + 1.
/// </summary>
public static class SelectorScreen
{
    public const string Title = "Choose your colony", PrevLabel = "Previous", NextLabel = "Next", StartLabel = "Start", BackLabel = "Back";
    /// <summary>How fast a showcase turns, in degrees a second.</summary>
    public const float TurnSpeed = 30f;
    static readonly Vector3 StandTop = new(0f, 1f, 0f);
    static readonly Vector3 ShowcaseEye = new(0f, 3.4f, 7.4f), ShowcaseTarget = new(0f, 0.8f, 0f);

    public sealed class Result
    {
        public Ant_Selector selector = null!;
        public Button prev = null!, next = null!, start = null!, back = null!;
        public Text name = null!;
        public Canvas canvas = null!;
        public readonly List<SceneObject> showcases = new();
        public Text line = null!;
        public MenuMeadow.Result meadow = null!;
        public MenuDrift drift = null!;
    }

    public static Result Build(Scene scene, Action? start = null, Action? back = null)
    {
        var r = new Result();
        scene.render.skybox = PlayerSetup.DaySky;
        SunSetup.Build(scene);
        r.meadow = MenuMeadow.Build(scene, ModelKinds.HoneyBee);
        Stand(scene);
        var cam = scene.Create(ObjectNames.Main_Camera);
        cam.tag = "MainCamera";
        cam.transform.position = ShowcaseEye;
        cam.transform.LookAt(ShowcaseTarget);
        var c = cam.AddComponent<Camera>();
        c.fieldOfView = 36f;
        // the meadow's haze closes well short of the land's far edge
        c.farClipPlane = 260f;
        r.drift = cam.AddComponent<MenuDrift>();
        r.drift.showcaseEye = ShowcaseEye;
        r.drift.showcaseTarget = ShowcaseTarget;

        var selector = scene.Create("Ant_Selector").AddComponent<Ant_Selector>();
        foreach (var kind in SceneNumbers.Species)
        {
            var species = ColonySpecies.Of(kind);
            var showcase = Showcase(scene, species);
            r.showcases.Add(showcase);
            selector.ant_list.Add(showcase);
            selector.ant_list_name.Add(species.name);
            selector.ant_list_line.Add(species.howItPlays);
        }
        r.selector = selector;
        Widgets(scene, r, start, back);
        r.drift.selector = r.canvas;
        return r;
    }

    /// <summary>The showcase's stand: a pebble of the meadow, its top where the showcase stands.</summary>
    static void Stand(Scene scene)
    {
        var stand = scene.Create("stand");
        stand.layer = Layers.Surface;
        stand.transform.position = new Vector3(0f, -0.35f, 0f);
        stand.transform.localScale = new Vector3(3.4f, 2.2f, 3.4f);
        var sr = stand.AddComponent<Renderer>();
        sr.model = ModelKinds.Obstacle;
        sr.variant = ModelKinds.Stone;
        sr.color = Vector4.One;
        sr.boundsRadius = 1.2f;
    }

    /// <summary>A worker of the species, at rest, standing on the stand and turning.</summary>
    static SceneObject Showcase(Scene scene, ColonySpecies species)
    {
        var root = scene.Create("showcase " + species.name);
        root.transform.position = StandTop;
        root.transform.localScale = new Vector3(species.size);
        root.AddComponent<ShowcaseTurn>().degreesPerSecond = TurnSpeed;
        var look = scene.Create(ChildNames.Model, root.transform);
        var body = look.AddComponent<Renderer>();
        body.model = ModelKinds.Worker;
        body.variant = species.variant;
        body.color = species.tint;
        body.boundsRadius = 1.6f;
        CreatureAnimation.AddPlayer(look);
        var pose = look.AddComponent<Animator_Object>();
        pose.is_wasp = false;
        pose.animate_string = "idle";
        var wing = scene.Create(ChildNames.Wing, look.transform);
        var wr = wing.AddComponent<Renderer>();
        wr.model = ModelKinds.Wings;
        wr.variant = species.variant;
        wr.color = Vector4.One;
        wr.boundsRadius = 1.6f;
        return root;
    }

    static void Widgets(Scene scene, Result r, Action? start, Action? back)
    {
        var canvas = r.canvas = UiFactory.CreateCanvas(scene, "selector_canvas", sortOrder: 1);
        var ui = canvas.transform;
        var title = UiFactory.AddText(ui, "title", Title, UiStyle.TitleSize, TextAlign.MiddleCenter);
        title.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(600, 48), new Vector2(0, -40), new Vector2(0.5f, 1f));
        title.bold = true;

        var plate = UiFactory.AddPanel(ui, "name_plate");
        plate.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(560, 84), new Vector2(0, 120), new Vector2(0.5f, 0f));
        r.name = UiFactory.AddText(plate.transform, "txt_ant_name", "", UiStyle.TitleSize, TextAlign.MiddleCenter);
        r.name.rectTransform.Stretch(120, 0, 120, 0);
        r.name.bold = true;
        r.name.color = UiStyle.Accent;
        r.selector.txt_ant_name = r.name;
        // how the species plays, on a strip of its own over the plate, readable against the meadow
        var strip = UiFactory.AddImage(ui, "line_strip", UiStyle.Backdrop);
        strip.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(640, 36), new Vector2(0, 212), new Vector2(0.5f, 0f));
        strip.cornerRadius = UiStyle.ControlRadius;
        strip.raycastTarget = false;
        r.line = UiFactory.AddText(strip.transform, "txt_ant_line", "", UiStyle.BodySize, TextAlign.MiddleCenter);
        r.line.rectTransform.Stretch(10, 0, 10, 0);
        r.line.color = UiStyle.TextColor;
        r.selector.txt_ant_line = r.line;

        r.prev = StepButton(plate.transform, "prev", PrevLabel, left: true);
        r.prev.onClick.AddListener(r.selector.prev);
        PlayerScreen.Key(r.prev, Engine.Inputs.Key.LeftArrow);
        r.next = StepButton(plate.transform, "next", NextLabel, left: false);
        r.next.onClick.AddListener(r.selector.next);
        PlayerScreen.Key(r.next, Engine.Inputs.Key.RightArrow);

        r.start = UiFactory.AddButton(ui, "start", StartLabel);
        r.start.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(200, 48), new Vector2(110, 40), new Vector2(0.5f, 0f));
        r.start.image!.color = UiStyle.Accent;
        r.back = UiFactory.AddButton(ui, "back", BackLabel);
        r.back.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(200, 48), new Vector2(-110, 40), new Vector2(0.5f, 0f));
        if (start != null) r.start.onClick.AddListener(() => start());
        else r.start.gameObject.SetActive(false);
        if (back != null) r.back.onClick.AddListener(() => back());
        else r.back.gameObject.SetActive(false);
    }

    /// <summary>A step button on a side of the name plate: an arrow pointing its way (its key), and its label.</summary>
    static Button StepButton(Transform plate, string name, string label, bool left)
    {
        var b = UiFactory.AddButton(plate, name, label, UiStyle.SmallSize);
        b.rectTransform.Anchor(new Vector2(left ? 0f : 1f, 0.5f), new Vector2(124, 44), new Vector2(left ? 12 : -12, 0), new Vector2(left ? 0f : 1f, 0.5f));
        var text = b.transform.Find(ChildNames.Text)!.gameObject.GetComponent<Text>()!;
        text.rectTransform.Stretch(left ? 36 : 8, 0, left ? 8 : 36, 0);
        var arrow = UiFactory.AddImage(b.transform, "arrow", UiStyle.ControlText, "arrow");
        arrow.rectTransform.Anchor(new Vector2(left ? 0f : 1f, 0.5f), new Vector2(20, 20), new Vector2(left ? 12 : -12, 0), new Vector2(left ? 0f : 1f, 0.5f));
        arrow.raycastTarget = false;
        if (left) arrow.transform.localRotation = MathX.FromEuler(0f, 0f, 180f);
        return b;
    }
}

/// <summary>Turns its object about the upright at a steady pace (a showcase on its stand).</summary>
public sealed class ShowcaseTurn : Behaviour
{
    public float degreesPerSecond = 30f;

    /// <summary>
    /// Scaling by the frame time keeps the pace independent of the frame rate: at 30 degrees a
    /// second, a frame of 0.02 seconds turns 0.6 degrees and a full turn takes 12 seconds.
    /// </summary>
    protected override void Tick() => transform.RotateAroundUp(degreesPerSecond * scene.time.deltaTime);
}
