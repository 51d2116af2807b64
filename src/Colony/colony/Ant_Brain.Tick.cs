using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

// Start-up, the frame tick, state completion, caste and the small queries others make.
public partial class Ant_Brain
{
    /// <summary>Re-enables of the navigation agent tried before an ant off the mesh is moved to the entrance.</summary>
    const int NavMeshRetries = 11;

    protected override void StartUp()
    {
        LookUpParts();
        CreateCore();
        LookUpBehaviour();
        cast_change_timer = scene.rng.Range(300f, 350f);
        PlaceOnNavMesh(moveToEntrance: true);
        update_params_timer = update_params_time;
        reset_timer();
    }

    protected void LookUpParts()
    {
        nav_agent = GetComponent<NavAgent>();
        collider = GetComponent<CapsuleCollider>();
        if (animator == null) animator = GetComponentInChildren<Animator_Object>(includeInactive: true);
        terrain ??= scene.terrain;
    }

    protected void CreateCore() =>
        ant_core = new AntCore(nav_agent, animator, terrain, gameObject, colony, render_obj);

    protected virtual void LookUpBehaviour()
    {
        ant_brain = GetComponent<Ant_Behaviour>();
        ant_brain?.init_ant_brain(this);
    }

    /// <summary>Toggles the agent until it finds the mesh; after the last try optionally moves the ant to the entrance.</summary>
    protected void PlaceOnNavMesh(bool moveToEntrance)
    {
        if (nav_agent == null) return;
        int tries = 0;
        while (!nav_agent.isOnNavMesh)
        {
            nav_agent.enabled = false;
            nav_agent.enabled = true;
            if (++tries < NavMeshRetries) continue;
            // Moved by hand: an agent with no mesh under it refuses to warp, and an ant
            // stranded off the mesh is exactly the one that has to go.
            if (moveToEntrance && colony != null)
                transform.position = colony.nest_entrance.exists() ? colony.nest_entrance!.position : colony.nest_entrance_pos;
            break;
        }
    }

    /// <summary>
    /// One frame: the current state's step, trail laying, the caste-change clock, the vital
    /// update, the body collider (off while something is held, which brings its own).
    /// </summary>
    protected override void Tick()
    {
        if (!is_updating)
        {
            if (ant_core != null) test = ant_core.state_attack;
            return;
        }
        RunState();
        LayTrail();
        RunCasteClock();
        update_params();
        if (collider != null) collider.enabled = !current_object_in_mandibula.exists();
        if (ant_core != null) test = ant_core.state_attack;
    }

    void LayTrail()
    {
        if (!is_pheromon_set) return;
        pheromon_timer -= scene.time.deltaTime;
        if (pheromon_timer > 0f) return;
        if (current_destiantion_object.exists())
        {
            ant_core.set_pheromon(pheromon, transform.position, current_destiantion_object, 60f);
            pheromon_timer = pheromon_time;
        }
        else is_pheromon_set = false;
    }

    void RunCasteClock()
    {
        cast_change_timer -= scene.time.deltaTime;
        if (cast_change_timer > 0f) return;
        ant_brain?.decide_to_change_caste();
        cast_change_timer = cast_change_time;
    }

    /// <summary>
    /// Completes the running state: the queue's front becomes the state. On an empty queue the
    /// behaviour is asked for work and the first state it queued starts without being taken
    /// off the queue, so it runs twice. The argument is not used.
    /// </summary>
    public virtual void update_state(int st)
    {
        if (state_list.Count > 0)
        {
            state = state_list[0];
            state_list.RemoveAt(0);
        }
        else
        {
            caste_vgl = 1;
            Idle();
            // A behaviour that found nothing to do leaves the queue empty: wait briefly
            // (Idle set the wait timer) and ask again instead of failing.
            state = state_list.Count > 0 ? state_list[0] : BrainState.Wait;
        }
        if (ant_core != null)
        {
            ant_core.is_at_destiantion = false;
            ant_core.state_naviagte = 0;
        }
    }

    public void reset_timer()
    {
        pheromon_timer = pheromon_time;
        release_timer = release_time;
        grab_object_timer = grab_object_time;
        cast_change_timer = cast_change_time;
        eat_timer = eat_time;
    }

    /// <summary>
    /// Drops everything the ant is doing: the errand lets go of what it held, reserved and joined
    /// (the held piece is put down where the ant stands, never destroyed), the queue is emptied
    /// and the state set to halt. Destinations stay (<see cref="EndErrand"/> empties them too).
    /// </summary>
    public void reset_brain()
    {
        is_pheromon_set = false;
        LetGoOfErrand(leaveLoad: true);
        state = BrainState.Stop;
        state_list.Clear();
    }

    /// <summary>Sets the caste and joins the colony list the kind of member names.</summary>
    public void set_caste(int i, int sub_type)
    {
        caste = i;
        switch (sub_type)
        {
            case 0 when i == 0: colony.fouragier_ant.Add(this); break;
            case 0 when i == 1: colony.nest_ant.Add(this); current_destination = pick_nest_chamber(); break;
            case 1: colony.queen_ant.Add(this); current_destination = pick_nest_chamber(); break;
            case 2: colony.male_ant.Add(this); current_destination = pick_nest_chamber(); break;
        }
    }

    /// <summary>The queens' variant: a queen joins no list, a nest queen only gets a chamber to walk to.</summary>
    public void set_caste(int i, bool isqueen)
    {
        caste = i;
        if (!isqueen)
        {
            if (i == 0) colony.fouragier_ant.Add(this);
            else if (i == 1) { colony.nest_ant.Add(this); current_destination = pick_nest_chamber(); }
        }
        else if (i == 1) current_destination = pick_nest_chamber();
    }

    public void decide_to_change_cast() => ant_brain?.decide_to_change_caste();

    public bool is_busy() => state_list.Count != 0 && state != BrainState.WalkAround;

    public bool has_object_in_mandibula() => current_object_in_mandibula.exists();

    public void set_velocity(float v)
    {
        if (nav_agent != null) nav_agent.speed = v;
        if (ant_core != null) ant_core.v = v;
    }

    public void current_enemy_is_defeated(SceneObject? obj) { }
    public void pick_food_peace() { }

    void animate(string clip)
    {
        if (animator != null) animator.animate_string = clip;
    }
}
