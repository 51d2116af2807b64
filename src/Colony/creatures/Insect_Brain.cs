using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;

namespace Colony.Creatures;

/// <summary>
/// An insect of the world (prey or enemy) on the ant's machinery: its own frame tick and states
/// run through an <see cref="Insect_Core"/>, its <see cref="Insect_Behaviour"/> makes it wander
/// a small area round its start and fight colony ants and the player that touch it, and when it
/// dies it becomes food: a carcass the ants haul home (<see cref="Carrying_Object"/>) or, for an
/// enemy ant, a piece of protein. Split by concern: fields, start-up, contacts and being carried
/// here, the frame tick and states in Insect_Brain.Tick, vitals and death in Insect_Brain.Vitals.
/// </summary>
public partial class Insect_Brain : Ant_Brain
{
    /// <summary>The insect's locomotion and combat (the inherited <c>ant_core</c> stays empty).</summary>
    public Insect_Core? insect_core;
    public Carrying_Object? carrying_object;
    /// <summary>x offsets (min, max) of the wandering area from <see cref="start_pos"/>.</summary>
    public Vector2 x_walk_range;
    /// <summary>z offsets (min, max) of the wandering area from <see cref="start_pos"/>.</summary>
    public Vector2 z_walk_range;
    /// <summary>Centre of the wandering area, set by the spawner.</summary>
    public Vector3 start_pos;
    /// <summary>Multiplies the bite on ants.</summary>
    public float damge_faktor = 1f;
    /// <summary>The inert template: its brain does nothing. Cleared on every spawned copy.</summary>
    public bool is_template;
    public Spawner? spawner_object;
    /// <summary>Ignores every contact and is not counted by its spawner when killed.</summary>
    public bool is_friendly;
    /// <summary>Icon given to its protein piece.</summary>
    public Image? img;
    /// <summary>Dies like an ant.</summary>
    public bool is_ant;
    /// <summary>Box collider off while alive; dead (with <see cref="is_ant"/>) it is a protein piece at once.</summary>
    public bool is_protein_direct;
    /// <summary>Its kill counter in <see cref="AntColony.killed_insect"/> (0 to 6).</summary>
    public int insect_kind;
    /// <summary>What the player is told bites it ("tick", "enemy ant").</summary>
    public string kind_name = "insect";

    /// <summary>Kinds of insect the kill counters know: 0 to this, less one.</summary>
    public const int KindCount = 7;
    /// <summary>Times the agent is switched off and on to find the navigation mesh; an insect is never moved for it.</summary>
    const int MeshTries = 11;

    // Whether what touched the insect is the player or a colony ant: asked at every contact.
    CachedComponent<Player_Brain> contactPlayer;
    CachedComponent<Ant_Brain> contactAnt;

    protected override void StartUp()
    {
        if (is_protein_direct)
        {
            var box = GetComponent<BoxCollider>();
            if (box != null) box.enabled = false;
        }
        nav_agent = GetComponent<NavAgent>();
        carrying_object = GetComponent<Carrying_Object>();
        if (animator == null) animator = GetComponentInChildren<Animator_Object>(includeInactive: true);
        terrain ??= scene.terrain;
        insect_core = new Insect_Core(nav_agent, animator, terrain, gameObject, colony, render_obj);
        insect_core.update_area_boundary_params();
        ant_brain = GetComponent<Insect_Behaviour>();
        ant_brain?.init_ant_brain(this);
        if (nav_agent != null)
            for (int i = 0; i < MeshTries && !nav_agent.isOnNavMesh; i++)
            {
                nav_agent.enabled = false;
                nav_agent.enabled = true;
            }
        // The caste timer starts at cast_change_time; the vitals timer is left at 0, so the
        // first vitals step comes with the first frame tick.
        reset_timer();
    }

    /// <summary>
    /// A colony ant or the player touched it: the behaviour decides whether to fight. Templates,
    /// friendly and dead insects notice nothing, and a food source is no enemy.
    /// </summary>
    protected override void OnTriggerContact(Collider col)
    {
        if (is_template || is_friendly || is_dead || !col.exists()) return;
        var obj = col.gameObject;
        if (obj.GetComponent<Food_Source>() != null) return;
        if (contactPlayer.Of(obj) == null && !IsColonyAnt(contactAnt.Of(obj))) return;
        if (ant_brain == null) return;
        ant_brain.Detect_enemy(obj);
    }

    static bool IsColonyAnt(Ant_Brain? brain) => brain != null && brain is not Insect_Brain;

    /// <summary>
    /// The player picked it up (a tick): its brain pauses, and its agent is switched off so that
    /// it stays in the mandibles instead of being put back onto the navigation mesh.
    /// </summary>
    public void is_taken()
    {
        ant_brain?.is_taken();
        if (nav_agent.exists()) nav_agent!.enabled = false;
    }

    /// <summary>Put down again: its brain goes on (its states switch the agent on as they need it).</summary>
    public void relase_taken() => ant_brain?.is_released();

    /// <summary>The insect's part of the world hash: the brain's, then whether it lives and how its fight stands.</summary>
    public override void FoldState(ref StateHash hash)
    {
        base.FoldState(ref hash);
        hash.Add(is_updating);
        hash.Add(is_dead);
        hash.Add(is_template);
        hash.Add(insect_kind);
        if (insect_core == null) return;
        hash.Add(insect_core.state_attack);
        hash.Add(insect_core.enemy_is_defeted);
        hash.Add(insect_core.first_player_contact);
    }
}
