using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Persistence;
using Colony.Scenes.Facts;

namespace Colony.Nest;

/// <summary>
/// The nest view and editor, on the nest camera: while the view is open it pans and zooms,
/// shows or hides the markers, the land and the insects, keeps five place markers (the queen and
/// the colony's four chamber places) with their labels, and lets a tapped point in a nest part
/// take a place or the queen, or the tapped end part be deleted. In a sandbox game a tapped
/// build starter opens the view's build panel. The frame tick's input is Nest_Camer_Mover.Input,
/// the editing Nest_Camer_Mover.Edit.
/// </summary>
public partial class Nest_Camer_Mover : Behaviour
{
    public Vector3 start_pos;
    public Camera? camera_my;
    public SceneObject? current_selcted_chamber;
    public Vector3 current_hit_pos;
    public SceneObject? marker;
    public AntColony? colony;
    public Button? btn_delte;
    public Button? btn_show_phero, btn_show_terrain, btn_show_insects;
    public float screenCenterX, screenCenterY;
    public Text? label_larva, label_food, label_queen, label_protein, label_puppae;
    public SceneObject? target_queen, target_larva, target_food, target_protein, target_puppae;
    public Vector4 old_btn_color;
    public int is_sandbox;
    public bool is_moving;
    public Loader? loader;
    public SceneObject? current_marker;
    public Build_Panel? build_panel;
    public float zoom_speed = 0.3f;
    /// <summary>How far above its marker's point a label sits (over the pin's head).</summary>
    public float labelHeight;

    /// <summary>A toggle that is on.</summary>
    public static readonly Vector4 Green = Colony.Engine.Ui.UiStyle.Green;
    public const float PanSpeed = 100f, PanLimit = 100f, Lift = 4f;
    public const float MinFieldOfView = 10f, MaxFieldOfView = 60f;
    public const float SandboxCheckAfter = 0.6f;

    bool startedUp;

    protected override void StartUp() => EnsureStarted();

    /// <summary>
    /// The start-up's work, once. The camera manager calls it at scene open before it hides the
    /// nest camera (a hidden camera's behaviours would only start when it is first shown, after
    /// the view had already been prepared).
    /// </summary>
    public void EnsureStarted()
    {
        if (startedUp) return;
        startedUp = true;
        start_pos = transform.position;
        camera_my = GetComponent<Camera>();
        screenCenterX = 0.6f * scene.screen.width;
        screenCenterY = 0.5f * scene.screen.height;
        build_panel?.gameObject.SetActive(false);
        StartSequence(cehck_sandbosmode());
        if (btn_show_phero?.image != null) old_btn_color = btn_show_phero.image.color;
        SetColor(btn_show_phero, Green);
        SetColor(btn_show_terrain, Green);
        SetColor(btn_show_insects, Green);
    }

    /// <summary>
    /// Reads the game's mode a little after start-up. The loader only sets it at 1.3 s, and a
    /// loaded save later still, so nothing is taken away here: the view reads the mode again
    /// each time it opens.
    /// </summary>
    public IEnumerator<float> cehck_sandbosmode()
    {
        yield return SandboxCheckAfter;
        ReadSandboxMode();
    }

    void ReadSandboxMode()
    {
        var data = scene.Find(ObjectNames.Saver)?.GetComponent<Data_Manager>();
        is_sandbox = data != null ? data.is_sandbox_mode : 0;
    }

    /// <summary>Opens the view where the camera manager placed the camera, or closes it and puts the camera back.</summary>
    public void prepare_mover()
    {
        EnsureStarted();
        if (is_moving)
        {
            transform.position = start_pos;
            DestroyTargets();
            remove_marker();
            current_selcted_chamber = null;
            current_hit_pos = Vector3.Zero;
            build_panel?.gameObject.SetActive(false);
            is_moving = false;
            update_label_pos();
            return;
        }
        is_moving = true;
        ReadSandboxMode();
        start_pos = transform.position;
        target_queen = NewMarker();
        target_larva = NewMarker();
        target_food = NewMarker();
        target_protein = NewMarker();
        target_puppae = NewMarker();
        set_marker_pos();
        SetColor(btn_show_phero, IsLayerRendered(Layers.Markers) ? Green : old_btn_color);
        SetColor(btn_show_terrain, IsLayerRendered(Layers.Terrain) ? Green : old_btn_color);
        SetColor(btn_show_insects, IsLayerRendered(Layers.Insects) ? Green : old_btn_color);
        current_hit_pos = Vector3.Zero;
        current_selcted_chamber = null;
        if (btn_delte != null) btn_delte.interactable = false;
        update_label_pos();
    }

    SceneObject? NewMarker()
    {
        if (marker == null) return null;
        var m = scene.Instantiate(marker, transform.position, Quaternion.Identity);
        m.SetActive(true);
        return m;
    }

    void DestroyTargets()
    {
        Destroy(ref target_queen);
        Destroy(ref target_larva);
        Destroy(ref target_food);
        Destroy(ref target_protein);
        Destroy(ref target_puppae);
    }

    void Destroy(ref SceneObject? o)
    {
        if (o.exists()) scene.Destroy(o);
        o = null;
    }

    /// <summary>Shows or hides the toggle's layers: markers (8), the land (11 and 15 together), insects (13).</summary>
    public void clickedShow(Button? clicked_btn)
    {
        if (clicked_btn == null || camera_my == null) return;
        int layers;
        if (clicked_btn == btn_show_phero) layers = LayerMask.Of(Layers.Markers);
        else if (clicked_btn == btn_show_terrain) layers = LayerMask.Of(Layers.Terrain, Layers.Surface);
        else if (clicked_btn == btn_show_insects) layers = LayerMask.Of(Layers.Insects);
        else return;
        var image = clicked_btn.image;
        if (image == null) return;
        if (image.color == Green)
        {
            image.color = old_btn_color;
            camera_my.cullingMask &= ~layers;
        }
        else
        {
            image.color = Green;
            camera_my.cullingMask |= layers;
        }
    }

    /// <summary>The camera 4 units up (the view's "zoom in" button, as the scene binds it).</summary>
    public void zoom_in() => transform.position += new Vector3(0f, Lift, 0f);

    /// <summary>The camera 4 units down.</summary>
    public void zoom_out() => transform.position -= new Vector3(0f, Lift, 0f);

    public void move_right() => Pan(Vector3.UnitX);
    public void move_left() => Pan(-Vector3.UnitX);
    public void move_up() => Pan(Vector3.UnitZ);
    public void move_down() => Pan(-Vector3.UnitZ);

    void Pan(Vector3 axis)
    {
        var next = transform.position + axis * PanSpeed * scene.time.deltaTime;
        if (check_pos_limits(next)) transform.position = next;
    }

    /// <summary>Whether a position is within the pan limit of where the view opened.</summary>
    public bool check_pos_limits(Vector3 new_pos) =>
        mapMode ? new_pos.X >= MapBounds.X && new_pos.X <= MapBounds.Y && new_pos.Z >= MapBounds.Z && new_pos.Z <= MapBounds.W
                : Vector3.Distance(new_pos, start_pos) <= PanLimit;

    /// <summary>Set while the view is the map: it pans over the whole land (x, then z, from-to) and the nest editor rests.</summary>
    public bool mapMode;
    public static readonly Vector4 MapBounds = new(-100f, 1100f, -200f, 1100f);

    /// <summary>The map's zoom buttons: a step of the field of view, as a wheel notch takes.</summary>
    public void ZoomIn() { if (camera_my != null) SetFieldOfView(camera_my.fieldOfView - MapZoomStep); }
    public void ZoomOut() { if (camera_my != null) SetFieldOfView(camera_my.fieldOfView + MapZoomStep); }
    const float MapZoomStep = 8f;

    public bool IsLayerRendered(int layer) => camera_my != null && camera_my.IsLayerRendered(layer);

    /// <summary>The five place markers on the queen and the colony's four chamber places.</summary>
    public void set_marker_pos()
    {
        if (colony == null) return;
        Put(target_queen, colony.ant_queen.exists() ? colony.ant_queen!.transform : null);
        Put(target_larva, colony.larva_chamber);
        Put(target_food, colony.food_chamber);
        Put(target_protein, colony.protein_chamber);
        Put(target_puppae, colony.puppae_chamber);
    }

    static void Put(SceneObject? target, Transform? at)
    {
        if (target.exists() && at != null && at.exists()) target!.transform.position = at.position;
    }

    /// <summary>Each label over its marker on screen; a label whose marker is gone or behind the camera is hidden.</summary>
    public void update_label_pos()
    {
        Follow(label_queen, target_queen);
        Follow(label_larva, target_larva);
        Follow(label_food, target_food);
        Follow(label_protein, target_protein);
        Follow(label_puppae, target_puppae);
    }

    void Follow(Text? label, SceneObject? target)
    {
        if (label == null) return;
        bool shown = is_moving && target.exists() && camera_my != null;
        if (shown)
        {
            var p = camera_my!.WorldToScreenPoint(target!.transform.position + new Vector3(0f, labelHeight, 0f));
            shown = p.Z > 0f;
            if (shown) label.rectTransform.screenPosition = new Vector2(p.X, p.Y);
        }
        if (label.gameObject.activeSelf != shown) label.gameObject.SetActive(shown);
    }

    /// <summary>Takes the tap marker away.</summary>
    public void remove_marker()
    {
        if (current_marker.exists()) scene.Destroy(current_marker);
        current_marker = null;
    }

    static void SetColor(Button? b, Vector4 c)
    {
        if (b?.image != null) b.image.color = c;
    }
}
