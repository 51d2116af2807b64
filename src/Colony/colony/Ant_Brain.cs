using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Engine.Ui;
using Colony.Player;

namespace Colony.Colonies;

/// <summary>
/// One ant's brain: vitals, caste, timers and a first-in-first-out queue of numbered states,
/// the first of which runs every frame tick through the ant's <see cref="AntCore"/>.
/// When the queue runs empty the brain asks its <see cref="Ant_Behaviour"/> for work; everything
/// else that gives the ant work appends states through the commands.
/// Overridable, in slot order: start-up, frame tick, <see cref="update_params"/>,
/// <see cref="update_state"/>, <see cref="recieve_damage"/>, <see cref="Die"/>, trigger contact.
/// The class is split by concern: fields here, the frame tick in Ant_Brain.Tick, vitals and
/// death in Ant_Brain.Vitals,
/// the state steps in Ant_Brain.States, the commands in Ant_Brain.Commands and
/// Ant_Brain.Orders, perception in Ant_Brain.Perception, an errand's end and what it holds,
/// fetches and feeds in Ant_Brain.Errand.
/// </summary>
public partial class Ant_Brain : Behaviour
{
    public NavAgent? nav_agent;
    public CapsuleCollider? collider;
    public Animator_Object? animator;
    public float health_level = 1f;
    public float enegy_level = 1f;
    public float water_level = 1f;
    public float power_level = 1f;
    public float update_params_time = 10f;
    public float min_attack_dist = 20f;
    public float charge_time = 4f;
    public float eat_time = 5f;
    public float pheromon_time = 4f;
    public float sleep_time = 4f;
    public float idle_time = 2f;
    public float cast_change_time = 5f;
    public float release_time = 1f;
    public float grab_object_time = 3f;
    public float enegy_loss_per_intervall = 0.1f;
    public float power_loss_per_intervall = 0.2f;
    public bool is_soldier;
    public Terrain? terrain;
    public AntColony colony = null!;
    public SceneObject? pheromon;
    public SceneObject? pheromon2;
    public SceneObject? egg;
    public Transform? mandidel_transform;
    public Transform? abdomen;
    public SceneObject? render_obj;
    public Transform? player;
    public int state;
    public int caste;
    public List<int> state_list = new(QueueRoom);
    public SceneObject? current_object_in_mandibula;
    public Vector3 current_destination;
    public SceneObject? current_destiantion_object;
    public SceneObject? current_food_source;
    public SceneObject? current_feed_target;
    public SceneObject? current_enemy;
    public float timer = 0.1f;
    public Vector3 current_center_pos;
    public float current_range;
    public AntCore ant_core = null!;
    public Ant_Behaviour? ant_brain;
    public float pheromon_timer;
    public float release_timer;
    public float grab_object_timer;
    public float cast_change_timer;
    public float eat_timer;
    public float minimal_distance_to_living_object = 16f;
    public float sleep_timer;
    public float normal_speed = 4f;
    public float attack_speed = 7f;
    public float follow_speed = 7f;
    public bool is_male;
    public bool is_pheromon_set;
    public bool is_updating;
    public float naviagte_distance = 10f;
    public bool is_At;
    public int test;
    public float update_params_timer;
    public Carrying_Object? carryer;
    public int caste_vgl = 1;
    public bool is_following_player;
    public float egg_size = 1f;
    public float egg_timer;
    public SceneObject? current_wabe;
    public Info? msg_system;
    public SceneObject? look_at_object;
    public float look_at_time = 3f;
    public SceneObject? grub_object;
    public SceneObject? honey_dew;
    public float amount;
    public bool charge_enegy_level_too;
    public List<SceneObject> grab_object_list = new();
    public List<Vector3> destiantion_list = new(QueueRoom);
    public List<float> navigate_dist_list = new(QueueRoom);
    public bool follow_loop;
    public Vector3 base_offset;
    public float nav_agent_speed;
    public bool is_took;
    public bool is_dead;
    public Image? icon;
    public bool is_looking;
    public bool follow_pheromon;

    /// <summary>
    /// Room the state queue and the destination lists come with: enough for a usual errand, so
    /// an ant's first errand of a kind, late in a settled game, does not grow them (taking
    /// food alone queues nine steps, and it may come on top of a queued walk).
    /// </summary>
    const int QueueRoom = 16;

    /// <summary>Where the last navigation step was sent, and within what distance (for overlays and checks).</summary>
    internal Vector3 navGoal;
    internal float navGoalDistance;

    // Whether the object followed in state 3, and the last one met in the trigger volume, carry the
    // player's brain: asked every frame while following, so the answer is kept with the object.
    CachedComponent<Player_Brain> followedPlayerBrain, contactPlayerBrain;
}
