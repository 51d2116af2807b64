using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Audio;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Nest;
using Colony.Persistence;

namespace Colony.Player;

/// <summary>
/// The player's insect: its two vitals (energy and health, 1 full, 0 empty), the character it
/// plays (0 worker, 1 queen, 2 male, 3 the queen's model without egg laying), what it holds and
/// focuses, and its on-screen controls and panels. Its partner <see cref="Player_Movement"/> on the
/// same object walks and flies it; every action freezes it through <see cref="Player_Movement.is_stop"/>.
/// The frame tick runs in a fixed order. Split by concern: the data and the frame tick here,
/// focusing objects in Player_Brain.Focus, the buttons in Player_Brain.Buttons, the timed actions
/// in Player_Brain.Mandibles, Player_Brain.Eating, Player_Brain.Building and Player_Brain.Markers.
/// </summary>
public partial class Player_Brain : Behaviour
{
    public AntColony? colony;
    public float enegy_level = 1f;
    /// <summary>At most 1; bites between two vitals ticks may take it below 0.</summary>
    public float health_level = 1f;
    public float minimal_focus_distance = 4f;
    public float minimal_garb_distance = 4f;
    public float minimal_eat_distance = 16f;

    // The action buttons: those not on the screen yet stay unset and are skipped.
    public Button? interact_button;
    public Button? mandibel_button;
    public Button? pheromon_button;
    public Button? consume_button;
    /// <summary>Fly up; a held touch button or a plain one.</summary>
    public Selectable? fly_button;
    public Button? feed_button;
    public Button? get_ants_for_grubing_button;
    /// <summary>The four lines of the ant interaction panel.</summary>
    public Text? txt_health, txt_enegy, txt_caste, txt_state;
    /// <summary>The dig progress: the block's progress followed by "% completed".</summary>
    public Text? txt_build_progress;
    /// <summary>Label of the interaction panel's feed button (the panel's buttons come later).</summary>
    public Text? txt_btn_feed;

    public SceneObject? intertact_panel;
    /// <summary>The carried-object panel, with its <see cref="Grabbable_Panel"/>.</summary>
    public SceneObject? grabable_panel;
    public SceneObject? chracter_change_panel;
    /// <summary>Placed over a focused ant whose panel is open.</summary>
    public SceneObject? marker;
    /// <summary>The plain marker and the waypoint marker the marker button lays.</summary>
    public SceneObject? pheromon, pheromon2;
    public Build_Panel? build_panel;
    public SceneObject? pheromon_panel;
    /// <summary>Set to 1 by a dig marker; nothing reads it.</summary>
    public float pheromon_distance_from_player = 4f;
    /// <summary>The dust shown while digging, and the dirt piece an obstacle bitten away gives.</summary>
    public SceneObject? dirt_effect, dirt_piece;

    public Player_Movement? mover;
    /// <summary>Health bar of the enemy read-out: the focused insect's health.</summary>
    public Image? bar;
    public SceneObject? current_object_in_mandibuala;
    /// <summary>The active model's animation; the player's animation is chosen by writing its name.</summary>
    public Animator_Object? animator;
    public Transform? mandibula_male;
    public Animator_Object? animator_queen, animator_ant, animator_male;
    /// <summary>The enemy read-out (holds <see cref="bar"/>), placed at the focused insect on screen.</summary>
    public SceneObject? Enemey_txt;
    /// <summary>Where the player comes back after dying: its position at start-up.</summary>
    public Vector3 start_trafo;
    /// <summary>The furthest north (largest z) the player has been.</summary>
    public float farest_z = 200f;
    public string? imgpreviewold;
    /// <summary>Not read by any operation.</summary>
    public SceneObject? wing;
    public int current_chracter;
    public Camera_Manager? camera_manager;
    /// <summary>Label of the interaction panel's follow button, handed to the interact button.</summary>
    public Text? interact_txt;
    /// <summary>Time to the next vitals tick.</summary>
    public float update_health_timer = 10f;
    /// <summary>Latch of the low-energy message: cleared when it is shown, set again once energy is back at 0.5.</summary>
    public bool is_okay = true;
    /// <summary>Reached only for the save manager and whether the game is a sandbox.</summary>
    public Loader? loader;
    public SceneObject? die_diag;
    public SceneObject? focused_object;
    public SceneObject? interact_marker;
    /// <summary>Not read by any operation.</summary>
    public SceneObject? marker2;
    /// <summary>Reach of the current focus.</summary>
    public float min_focus_distance = 4f;
    public Button? current_focus_button;
    public Vector4 oldcolor;
    public Image? previewImage;
    /// <summary>The last hit of the forward feelers.</summary>
    public RaycastHit hit;
    public Transform? mandibula_trans;
    public Transform? mandibula_queen, mandibula_ant;
    /// <summary>A dig (or a build with the dirt held) is in progress: no new focus is taken.</summary>
    public bool is_grubing;
    /// <summary>The live dust of the dig in progress.</summary>
    public SceneObject? current_effect;
    /// <summary>Fixed-step clock time of the last mandible press (for the quick second bite).</summary>
    public float prev_timer_clicked;
    /// <summary>Not read by any operation.</summary>
    public float farest_position;
    /// <summary>The spray of a quick second bite.</summary>
    public SceneObject? ant_acit_effect;
    /// <summary>What the consume button acts on: a larva, the queen, a build starter or a dirt block under the mandibles.</summary>
    public SceneObject? feed_object;
    /// <summary>The wall piece built from carried dirt.</summary>
    public SceneObject? wall;
    /// <summary>Where the last plain marker was laid; back to zero whenever something new is taken into the mandibles.</summary>
    public Vector3 old_phero_dest;
    /// <summary>Played at the start of most actions (after the wait for a bite).</summary>
    public SoundSource? attack_effect;
    public SceneObject? info_dialog;
    /// <summary>Lay-egg button, shown for the queen only.</summary>
    public SceneObject? btn_egg;
    /// <summary>The egg the player's queen lays: a live one, which hatches without a cell.</summary>
    public SceneObject? egg_template;
    public Text? infodiagtxt;
    /// <summary>Marker waypoints; entry 0 stands for "no waypoint".</summary>
    public List<Vector3> dest_list = new();
    public int current_destination_index;
    /// <summary>The marker left at a hostile insect in focus.</summary>
    public SceneObject? Pheromone3;
    public float pheromon_life_time = 60f;
    /// <summary>The button that shows or hides the markers; tinted green while they are shown.</summary>
    public Button? phero_btn_show;

    // Asked every frame of the focused object and the shown camera, so kept with them.
    CachedComponent<Insect_Brain> focusedInsect;
    CachedComponent<Engine.Rendering.Camera> shownCamera;
    /// <summary>The consume and feed buttons' labels (their first child texts), found at start-up.</summary>
    Text? consumeLabel, feedLabel;
    /// <summary>The insect's capsule: where its feet are.</summary>
    CharacterController? controller;

    public const string LowEnergyMessage = "Your energy level is too low. Eat some food!";

    protected override void StartUp()
    {
        mover = GetComponent<Player_Movement>();
        controller = GetComponent<CharacterController>();
        Hide(interact_button); Hide(fly_button); Hide(intertact_panel); Hide(grabable_panel);
        Show(mandibel_button);
        Hide(build_panel); Hide(get_ants_for_grubing_button); Hide(consume_button); Hide(feed_button);
        Hide(pheromon_panel); Hide(txt_build_progress); Hide(die_diag); Hide(chracter_change_panel);
        dest_list.Add(Vector3.Zero);
        set_player_character(0);
        if (mandibel_button?.image != null) oldcolor = mandibel_button.image.color;
        Hide(Enemey_txt); Hide(info_dialog); Hide(btn_egg);
        start_trafo = transform.position;
        imgpreviewold = previewImage?.sprite;
        consumeLabel = LabelOf(consume_button);
        feedLabel = LabelOf(feed_button);
    }

    protected override void Tick()
    {
        if (camera_manager?.camera_nest == null || !camera_manager.camera_nest.activeSelf) check_for_screen_touch();
        float z = transform.position.Z;
        if (z > farest_z) farest_z = z;
        UpdateEnemyReadout();
        update_health_timer -= scene.time.deltaTime;
        if (update_health_timer <= 0f) upadte_health_params();
        CheckFeedTarget();
        CheckBuildPanel();
        ForwardFeelers();
        ReleaseFocus();
        UpdateMandiblesLabel();
    }

    /// <summary>Over a living insect in focus: its health bar, at its place on the screen.</summary>
    void UpdateEnemyReadout()
    {
        var insect = focused_object.exists() ? focusedInsect.Of(focused_object!) : null;
        var shown = camera_manager?.get_current_camer();
        var cam = shown != null ? shownCamera.Of(shown) : null;
        if (insect == null || !insect.enabled || Enemey_txt == null || cam == null)
        {
            Hide(Enemey_txt);
            return;
        }
        var p = cam.WorldToScreenPoint(focused_object!.transform.position);
        var rect = Enemey_txt.GetComponent<RectTransform>();
        if (rect != null) rect.screenPosition = new Vector2(p.X, p.Y);
        if (bar != null) bar.fillAmount = insect.health_level;
        Enemey_txt.SetActive(true);
    }

    /// <summary>Fly up: the movement's upward push.</summary>
    public void fly_button_clicked() => mover?.fly_up();

    /// <summary>Fly down: the movement's downward push.</summary>
    public void fly_down_clicked() => mover?.fly_down();

    public void show_info_diag(string txt)
    {
        Show(info_dialog);
        if (infodiagtxt != null) infodiagtxt.text = txt;
    }

    public void close_info_diag() => Hide(info_dialog);

    /// <summary>After eating: a message that the energy is too low is no longer true once it is back to half.</summary>
    void EnergyRestored()
    {
        if (enegy_level < 0.5f || info_dialog == null || !info_dialog.activeSelf || infodiagtxt == null) return;
        if (infodiagtxt.text == LowEnergyMessage || infodiagtxt.text == LowEnergyEggMessage) close_info_diag();
    }

    public void tell_ant_to_change_caste() { }
    public void deactivate_InteractPanel() { }

    static void Hide(SceneObject? o) => o?.SetActive(false);
    static void Show(SceneObject? o) => o?.SetActive(true);
    static void Hide(Component? c) => c?.gameObject.SetActive(false);
    static void Show(Component? c) => c?.gameObject.SetActive(true);

    static void Toggle(SceneObject? o)
    {
        if (o != null) o.SetActive(!o.activeSelf);
    }

    static bool Shown(Component? c) => c != null && c.gameObject.activeSelf;
    static bool Shown(SceneObject? o) => o != null && o.activeSelf;

    /// <summary>A button's label: its first child text widget.</summary>
    static Text? LabelOf(Button? b)
    {
        if (b == null) return null;
        var t = b.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var text = t.GetChild(i).gameObject.GetComponent<Text>();
            if (text != null) return text;
        }
        return null;
    }
}
