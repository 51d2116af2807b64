using System.Numerics;
using Colony.Engine.Animation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;

namespace Colony.Colonies;

/// <summary>
/// A creature model's animation driver. The game writes a name into <see cref="animate_string"/>
/// (or calls <see cref="play(string)"/>); every frame tick this turns the name into the boolean
/// parameters of the model's animation player, starts the return to idle after one-shot actions,
/// and raises or lowers the model of a flying creature.
/// A name keeps being applied every tick until another is written, so a one-shot name starts a
/// fresh return to idle each tick while it stays requested; the last one to end sets "idle".
/// Those returns are kept as start times in a small ring and played out by one long-running
/// timed sequence, so a fight that asks for a blow every frame allocates nothing: each return
/// still takes effect after the frame ticks of the first frame at least half a second after it began.
/// </summary>
public class Animator_Object : Behaviour
{
    /// <summary>Units per second the model rises to its flying height or sinks back.</summary>
    const float ClimbRate = 2.5f;
    const float Snap = 0.2f;

    public AnimationPlayer? ant;
    public SceneObject? mesh;
    public Sequence? routine;
    public bool is_wasp = true;
    public string animate_string = "walk";
    public float time_step;
    public bool is_run;
    public bool perament;
    public Vector3 fly_pos;
    public Vector3 gorund_pos;
    public CharacterController? controller;
    public float idle_time;
    public float walk_timer = 1.5f;

    int pIdle = -1, pWalk = -1, pRun = -1, pDie = -1, pEat = -1, pAttack = -1, pAttack0 = -1,
        pTurnLeft = -1, pTurnRight = -1, pHit = -1, pLaunch = -1, pSpeed = -1;

    protected override void StartUp()
    {
        ant ??= GetComponentInChildren<AnimationPlayer>(includeInactive: true);
        LookUpParameters();
        var local = transform.localPosition;
        fly_pos = local + new Vector3(0f, scene.rng.Range(0.5f, 10f), 0f);
        gorund_pos = local;
    }

    void LookUpParameters()
    {
        if (ant == null) return;
        pIdle = ant.BoolId("idle"); pWalk = ant.BoolId("walk"); pRun = ant.BoolId("run");
        pDie = ant.BoolId("die"); pEat = ant.BoolId("eat"); pAttack = ant.BoolId("attack");
        pAttack0 = ant.BoolId("attack0"); pTurnLeft = ant.BoolId("turnleft"); pTurnRight = ant.BoolId("turnright");
        pHit = ant.BoolId("hit"); pLaunch = ant.BoolId("launch"); pSpeed = ant.FloatId("Speed");
    }

    public void play(string name) => animate_string = name;

    public void play(string name, float dt)
    {
        perament = true;
        animate_string = name;
        time_step = dt;
    }

    protected override void Tick()
    {
        float dt = scene.time.deltaTime;
        if (perament)
        {
            time_step -= dt;
            if (time_step <= 0f)
            {
                animate_string = "idle";
                ground();
                perament = false;
            }
        }
        ApplyName(dt);
        // A model on a character controller stays at its ground place: the whole body is what flies.
        if (ant != null) ant.airborne = controller != null ? !controller.isGrounded : transform.localPosition.Y > gorund_pos.Y + Snap;
    }

    /// <summary>The name table, tested in order: a later test sees a name an earlier one changed.</summary>
    void ApplyName(float dt)
    {
        if (!ReferenceEquals(animate_string, lastName)) { lastName = animate_string; lastCode = CodeOf(animate_string); }
        var code = lastCode;
        if (code == Name.Idle)
        {
            if (idle_time >= 1f || controller != null)
            {
                set(pIdle); clear(pWalk, pRun, pDie, pEat, pAttack, pAttack0);
                sink_mode();
            }
            idle_time += dt;
        }
        if (code == Name.Walk)
        {
            idle_time = 0f;
            if (is_wasp && InOpen(35f))
            {
                walk_timer = 1.5f;
                up_mode();
                set(pRun); clear(pWalk, pIdle);
            }
            else
            {
                sink_mode();
                set(pWalk); clear(pIdle, pRun);
            }
            clear(pEat, pAttack, pDie, pAttack0);
        }
        if (code == Name.Walk2 && Walk2Allowed(dt))
        {
            idle_time = 0f;
            set(pWalk); clear(pIdle, pRun, pEat, pAttack, pDie, pAttack0);
            ant?.SetFloat(pSpeed, is_run ? 1.4f : 0.8f);
        }
        if (code == Name.Run)
        {
            idle_time = 0f;
            ground();
            set(pRun); clear(pWalk, pIdle, pEat, pDie);
            walk_timer = 1.5f;
        }
        if (code == Name.Left)
        {
            set(pTurnLeft); clear(pTurnRight, pWalk, pIdle, pRun, pDie, pEat);
            ground(); ReturnToIdle();
        }
        if (code == Name.Right)
        {
            set(pTurnRight); clear(pTurnLeft, pWalk, pIdle, pRun, pDie, pEat);
            ground(); ReturnToIdle();
        }
        if (code == Name.Attack)
        {
            if (get(pRun)) { animate_string = "attack0"; code = Name.Attack0; }
            else
            {
                idle_time = 0f;
                if (controller != null && !controller.isGrounded && InOpen(5f)) { set(pAttack0); clear(pAttack); }
                else { set(pAttack); clear(pAttack0); }
                clear(pIdle, pRun, pWalk, pDie);
                ground(); ReturnToIdle();
            }
        }
        if (code == Name.EatWalk)
        {
            idle_time = 0f;
            set(pEat); set(pWalk); clear(pIdle, pRun, pDie);
            sink_mode();
        }
        if (code == Name.Attack0)
        {
            idle_time = 0f;
            set(pAttack0); clear(pAttack, pIdle, pRun, pWalk, pDie);
            ReturnToIdle();
            sink_mode();
        }
        if (code == Name.Hit)
        {
            set(pHit); clear(pIdle, pRun, pWalk);
            ReturnToIdle(); ground();
        }
        if (code == Name.Die)
        {
            set(pDie); clear(pIdle, pAttack0, pAttack, pRun, pWalk);
            ground();
        }
        if (code == Name.Eat)
        {
            idle_time = 0f;
            set(pEat); clear(pIdle, pWalk, pRun, pDie);
            ground();
        }
        if (code == Name.Lunch)
        {
            set(pLaunch); clear(pIdle);
            ReturnToIdle();
        }
    }

    enum Name { Other, Idle, Walk, Walk2, Run, Left, Right, Attack, EatWalk, Attack0, Hit, Die, Eat, Lunch }

    // The name is written rarely and read every tick: resolve it once per new string.
    string? lastName;
    Name lastCode;

    static Name CodeOf(string name) => name switch
    {
        "idle" => Name.Idle, "walk" => Name.Walk, "walk2" => Name.Walk2, "run" => Name.Run,
        "left" => Name.Left, "right" => Name.Right, "attack" => Name.Attack, "eat_walk" => Name.EatWalk,
        "attack0" => Name.Attack0, "hit" => Name.Hit, "die" => Name.Die, "eat" => Name.Eat, "lunch" => Name.Lunch,
        _ => Name.Other,
    };

    /// <summary>"walk2" waits on a running player until its walk timer has run down.</summary>
    bool Walk2Allowed(float dt)
    {
        if (controller == null || !get(pRun)) return true;
        walk_timer -= dt;
        return walk_timer <= 0f;
    }

    /// <summary>In the open terrain: past the entrance strip (z above the limit) and inside the side borders.</summary>
    bool InOpen(float minZ)
    {
        var p = transform.position;
        return p.Z > minZ && p.X >= 20f && p.X <= 980f;
    }

    public void sink_mode()
    {
        var local = transform.localPosition;
        if (MathF.Abs(local.Y - gorund_pos.Y) <= Snap || controller != null) { transform.localPosition = gorund_pos; return; }
        transform.localPosition = local - new Vector3(0f, ClimbRate * scene.time.deltaTime, 0f);
    }

    public void up_mode()
    {
        var local = transform.localPosition;
        if (MathF.Abs(local.Y - fly_pos.Y) <= Snap || controller != null)
        {
            if (controller == null) transform.localPosition = fly_pos;
            return;
        }
        transform.localPosition = local + new Vector3(0f, ClimbRate * scene.time.deltaTime, 0f);
    }

    /// <summary>The return to idle: half a second later, rest and put the model on the ground.</summary>
    public IEnumerator<float> idle()
    {
        yield return IdleDelay;
        rest();
    }

    void rest()
    {
        set(pIdle);
        clear(pTurnLeft, pTurnRight, pWalk, pAttack, pAttack0, pHit, pLaunch);
        ground();
    }

    const float IdleDelay = 0.5f;
    double[] pending = new double[32];
    long[] pendingFrame = new long[32];
    int pendingHead, pendingCount;

    void ReturnToIdle()
    {
        // a copy of a creature carries the original's handle: it needs a sequence of its own
        if (routine == null || !routine.isRunning || routine.host != this)
        {
            pendingCount = 0;
            routine = StartSequence(PlayOutReturns());
            if (!routine.isRunning) return;
        }
        if (pendingCount == pending.Length) GrowPending();
        int at = (pendingHead + pendingCount) % pending.Length;
        pending[at] = scene.time.timeAsDouble;
        pendingFrame[at] = scene.time.frameCount;
        pendingCount++;
    }

    void GrowPending()
    {
        var times = new double[pending.Length * 2];
        var frames = new long[pending.Length * 2];
        for (int i = 0; i < pendingCount; i++)
        {
            times[i] = pending[(pendingHead + i) % pending.Length];
            frames[i] = pendingFrame[(pendingHead + i) % pending.Length];
        }
        pending = times; pendingFrame = frames; pendingHead = 0;
    }

    /// <summary>Every frame after the ticks: the returns to idle whose half second is up take effect.</summary>
    IEnumerator<float> PlayOutReturns()
    {
        while (true)
        {
            yield return 0f;
            double now = scene.time.timeAsDouble;
            long frame = scene.time.frameCount;
            bool due = false;
            while (pendingCount > 0)
            {
                double started = pending[pendingHead];
                if (pendingFrame[pendingHead] == frame || now - started + 1e-6 < IdleDelay) break;
                pendingHead = (pendingHead + 1) % pending.Length;
                pendingCount--;
                due = true;
            }
            if (due) rest();
        }
    }

    void ground() => transform.localPosition = gorund_pos;

    void set(int id) => ant?.SetBool(id, true);
    bool get(int id) => ant != null && ant.GetBool(id);

    void clear(int a, int b = -1, int c = -1, int d = -1, int e = -1, int f = -1, int g = -1)
    {
        if (ant == null) return;
        ant.SetBool(a, false); ant.SetBool(b, false); ant.SetBool(c, false); ant.SetBool(d, false);
        ant.SetBool(e, false); ant.SetBool(f, false); ant.SetBool(g, false);
    }
}
