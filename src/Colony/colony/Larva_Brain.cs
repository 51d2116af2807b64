using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Player;

namespace Colony.Colonies;

/// <summary>
/// A larva, and later its pupa. While it has food it grows a step every <see cref="life_cycle"/>
/// seconds; out of food it calls a free nest ant to feed it; from growth 0.9 it shows its pupa
/// and after the step that takes it to 1 it pupates, becoming a forager, a soldier, a male or a
/// young queen by the food it has left. A template (or a larva the player carries) does nothing.
/// The class is split by concern: fields, start-up and frame tick here, the growth steps and
/// pupation in Larva_Brain.Growth, the floating text in Larva_Brain.Marker.
/// </summary>
public partial class Larva_Brain : Behaviour, IHashedState
{
    public float life_cycle = 10f;
    public AntColony? colony;
    public float life_timer = 10f;
    public float growth;
    public bool is_template = true;
    public Camera_Manager? camera_manager;
    public SceneObject? player_ui;
    public SceneObject? player;
    public bool is_puppate;
    public bool is_transported;
    public float food = 1f;
    public float nearest_ant_distance = 40f;
    public float growth_step = 0.3f;
    public float scale_step = 2.75f;
    public bool is_puppy;
    public SceneObject? PuppyMesh;
    public SceneObject? current_txt_marker;
    public SceneObject? txt_template;
    public bool is_waiting_for_ant;
    /// <summary>The ant this larva called and waits for; none when it waits for nobody in particular.</summary>
    public Ant_Brain? calledAnt;
    public SceneObject? species;
    public SceneObject? queen_species;
    public SceneObject? male_species;
    public Info? msg_system;

    /// <summary>Length of the ray that finds the floor under a new larva, from one unit above it.</summary>
    const float GroundRay = 4.1f;
    /// <summary>How far a new larva sinks from where it was put, to lie on the floor.</summary>
    const float SinkOnStart = 0.8f;
    /// <summary>A transported larva counts as arrived this close to the larva chamber.</summary>
    const float ArrivedAtChamber = 8f;

    Grabable_Object? piece;

    protected override void StartUp()
    {
        piece = GetComponent<Grabable_Object>();
        if (!is_template && colony != null && !colony.larva.Contains(gameObject)) colony.larva.Add(gameObject);
        life_timer = life_cycle;
        if (PuppyMesh.exists()) PuppyMesh!.SetActive(false);
        LayOnGround();
        var body = GetComponent<Rigidbody>();
        if (body != null) body.constraints = RigidbodyConstraints.FreezeAll;
        transform.position -= new Vector3(0f, SinkOnStart, 0f);
    }

    /// <summary>The larva turns its forward to the floor's normal under it (straight up off the nest's floor).</summary>
    void LayOnGround()
    {
        var t = transform;
        if (scene.physics.Raycast(t.position + Vector3.UnitY, -t.up, out var hit, GroundRay, LayerMask.All, gameObject) &&
            hit.collider.gameObject.CompareTag("environment"))
            t.forward = hit.normal;
        else t.forward = Vector3.UnitY;
    }

    protected override void Tick()
    {
        if (is_template || is_puppate) return;
        if (growth >= 0.9f) ShowPupa();
        life_timer -= scene.time.deltaTime;
        if (life_timer > 0f) return;
        grow();
        life_timer = life_cycle;
        var chamber = colony?.larva_chamber;
        if (chamber.exists() && Vector3.Distance(transform.position, chamber!.position) < ArrivedAtChamber) is_transported = false;
    }

    /// <summary>
    /// The floating text follows the larva once the cameras have moved for this frame. A larva
    /// the player has picked up does nothing, so its text is put away rather than left behind.
    /// </summary>
    protected override void LateTick()
    {
        if (!is_template) UpdateMarker();
        else if (current_txt_marker.exists() && current_txt_marker!.activeSelf) current_txt_marker.SetActive(false);
    }

    /// <summary>A feeding ant hands over food; the larva stops waiting for one.</summary>
    public void get_feed(int amount)
    {
        food += amount;
        is_waiting_for_ant = false;
        calledAnt = null;
    }

    /// <summary>Waiting for an ant that no longer has this larva's feeding to come: nobody is coming.</summary>
    public bool waitsInVain => is_waiting_for_ant &&
        !(calledAnt.exists() && !calledAnt!.is_dead && calledAnt.HasFeedingErrandFor(gameObject));

    /// <summary>The called ant's errand ended before the feeding: the larva calls another at its next step.</summary>
    public void CalledAntLeft(Ant_Brain ant)
    {
        if (!ReferenceEquals(calledAnt, ant)) return;
        calledAnt = null;
        is_waiting_for_ant = false;
    }

    /// <summary>Held in mandibles (reserved): it keeps growing, but not in size.</summary>
    bool isHeld => piece != null && piece.is_reservated;

    bool pupaShown => PuppyMesh.exists() && PuppyMesh!.activeSelf;

    void ShowPupa()
    {
        if (PuppyMesh.exists() && !PuppyMesh!.activeSelf) PuppyMesh.SetActive(true);
    }

    /// <summary>Gone, by pupation or otherwise: the colony's list forgets it, and its text goes with it.</summary>
    protected override void OnDestroyed()
    {
        colony?.update_larva_list();
        if (current_txt_marker.exists()) scene.Destroy(current_txt_marker!);
    }

    public void FoldState(ref StateHash hash)
    {
        hash.Add(food);
        hash.Add(growth);
        hash.Add(life_timer);
        hash.Add(life_cycle);
        hash.Add(is_puppy);
        hash.Add(is_puppate);
        hash.Add(is_waiting_for_ant);
        hash.Add(is_template);
    }
}
