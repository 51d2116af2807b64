using System.Numerics;
using Colony.Command;
using Colony.Engine.Inputs;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Menu;
using Colony.Nest;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The nest view of a game scene: the nest camera's mover wired to the colony, the loader and
/// the place-marker template; the nest screen with its sandbox creator and build panel; the
/// screen switch (<see cref="UI_Manager"/>); and on the player's screen the nest-view (N) and
/// map (M) buttons. N, M and Escape close the view again.
/// </summary>
public static class NestViewSetup
{
    public const string NestButtonLabel = "Nest", MapButtonLabel = "Map";
    /// <summary>The place and tap markers' template: a honey-coloured pin standing on its point.</summary>
    public const string MarkerTemplate = "nest_view_marker";
    /// <summary>Height of the pin's head over its point; the labels sit there.</summary>
    public const float PinHeight = 3f;

    public sealed class Result
    {
        public Nest_Camer_Mover mover = null!;
        public UI_Manager screens = null!;
        public NestScreen.Result screen = null!;
        public CreatorPanel creator = null!;
        public Button nestButton = null!, mapButton = null!;
        public MapScreen.Result map = null!;
        /// <summary>The nest view's mark of the player's insect.</summary>
        public MapMarks you = null!;
    }

    public static Result Build(GameSceneParts g, Build_Panel playerBuildPanel)
    {
        var scene = g.scene;
        var r = new Result();
        var cameraNest = g.player.cameraNest;
        r.mover = cameraNest.GetComponent<Nest_Camer_Mover>()!;
        r.mover.colony = g.colony;
        r.mover.loader = g.loader;
        r.mover.marker = Marker(scene);
        r.mover.labelHeight = PinHeight + 1f;
        r.mover.tapMarkerColor = UiStyle.Chosen;
        cameraNest.AddComponent<nest_raycaster>().portalCamera = cameraNest.GetComponent<Camera>();

        r.screen = NestScreen.Build(scene, r.mover, g.nest.nest, playerBuildPanel.cave_types);

        var manager = scene.Create(ObjectNames.UI_Manager);
        r.screens = manager.AddComponent<UI_Manager>();
        r.screens.player_ui = g.player.screen.canvas;
        r.screens.nest_ui = r.screen.canvas;
        r.screens.camera_manager = g.player.cameras;
        r.screens.data = g.loader.data;
        r.screens.touch_canavs = g.player.screen.touch.gameObject;
        r.screens.playerMovement = g.player.movement;
        var screens = r.screens;
        r.screen.back.onClick.AddListener(() => screens.change_ui(0));
        PlayerScreen.Key(r.screen.back, Key.Escape);
        PlayerScreen.Key(r.screen.back, Player.Controls.NestView.key);
        PlayerScreen.Key(r.screen.back, Player.Controls.MapView.key);

        r.map = MapScreen.Build(g, screens, r.mover);
        r.you = MapScreen.YouOnNestView(g, r.screen.canvas);

        var ui = g.player.screen.canvas.transform;
        r.nestButton = PlayerScreen.Place(UiFactory.AddButton(ui, "nest_view_button", NestButtonLabel), PlayerScreen.ViewRowLeft, PlayerScreen.ViewRowTop, 104, 40);
        PlayerScreen.KeyCap(r.nestButton.transform, "N", onRight: true);
        PlayerScreen.Key(r.nestButton, Player.Controls.NestView.key);
        r.nestButton.onClick.AddListener(() => screens.change_ui(0));
        r.mapButton = PlayerScreen.Place(UiFactory.AddButton(ui, "map_button", MapButtonLabel), PlayerScreen.ViewRowLeft + 112, PlayerScreen.ViewRowTop, 104, 40);
        PlayerScreen.KeyCap(r.mapButton.transform, "M", onRight: true);
        PlayerScreen.Key(r.mapButton, Player.Controls.MapView.key);
        r.mapButton.onClick.AddListener(() => screens.change_ui(1));

        r.creator = r.screen.creatorPanel.AddComponent<CreatorPanel>();
        r.creator.data = g.loader.data;
        r.creator.loader = g.loader;
        r.creator.cam_mover = r.mover;
        r.creator.colony = g.colony;
        var c = r.creator;
        r.screen.creators[0].onClick.AddListener(c.add_ant);
        r.screen.creators[1].onClick.AddListener(c.add_ant_soldier);
        r.screen.creators[2].onClick.AddListener(c.add_queen);
        r.screen.creators[3].onClick.AddListener(c.add_male);
        return r;
    }

    /// <summary>A pin: a stalk with a round head, drawn on the interface's layer, with nothing to collide with.</summary>
    static SceneObject Marker(Scene scene)
    {
        var pin = scene.templates.Create(MarkerTemplate);
        pin.layer = Layers.UI;
        var stalk = scene.templates.CreateChild(pin, "stalk");
        stalk.layer = Layers.UI;
        stalk.transform.localScale = new Vector3(0.3f, PinHeight, 0.3f);
        Look(stalk, "cylinder", new Vector4(0.35f, 0.25f, 0.14f, 1f));
        var head = scene.templates.CreateChild(pin, "head");
        head.layer = Layers.UI;
        head.transform.localPosition = new Vector3(0f, PinHeight, 0f);
        head.transform.localScale = new Vector3(1.6f);
        Look(head, "sphere", UiStyle.Accent);
        return pin;
    }

    static void Look(SceneObject o, string model, Vector4 color)
    {
        var r = o.AddComponent<Renderer>();
        r.model = model;
        r.color = color;
        r.boundsRadius = PinHeight + 1f;
    }
}
