using Colony.Engine.Timing;

namespace Colony.Engine.Scenes;

public sealed partial class Scene
{
    List<Behaviour> pendingStart = new();
    List<Behaviour> startingNow = new();
    readonly List<Behaviour> allBehaviours = new();
    readonly List<Behaviour> tickers = new();
    readonly List<Behaviour> physicsTickers = new();
    readonly List<Behaviour> lateTickers = new();
    readonly List<Behaviour> interfaceTickers = new();
    // Destroyed during the frame, and the batch being released (what its hooks destroy goes to the first pair).
    List<SceneObject> destroyedObjects = new(), releasingObjects = new();
    List<Component> destroyedComponents = new(), releasingComponents = new();
    // The systems that work in each phase, in the order they were added.
    readonly List<ISceneSystem>[] phaseSystems = PhaseLists();
    static readonly string[] PhaseNames = Enum.GetNames<ScenePhase>();
    double physicsAccumulator;
    float frameDeltaTime;
    bool continuingFrame;

    /// <summary>Most physics ticks one frame may run; with the frame-time clamp this is never reached.</summary>
    public const int MaxPhysicsTicksPerFrame = 8;

    public int behaviourCount => allBehaviours.Count;

    /// <summary>Set to collect where the frames' time goes (benchmarks); null in the game.</summary>
    public StepProfile? profile;

    // The frame, phase by phase; Step says what each does. (Arrays: a span of enums would be built anew on every read.)
    static readonly ScenePhase[] FramePhases =
    [
        ScenePhase.Input, ScenePhase.Interface, ScenePhase.InterfaceTicks, ScenePhase.StartUps, ScenePhase.Physics, ScenePhase.Ticks,
        ScenePhase.Sequences, ScenePhase.LateTicks, ScenePhase.Navigation, ScenePhase.Visibility, ScenePhase.Destruction,
    ];

    // What a drawn frame runs when it runs no step; and where a further step of the same drawn frame starts.
    static readonly ScenePhase[] InterfacePhases = [ScenePhase.Input, ScenePhase.Interface, ScenePhase.InterfaceTicks];
    const int FirstWorldPhase = 3;

    // One fixed tick of the physics phase.
    static readonly ScenePhase[] FixedTickPhases = [ScenePhase.PhysicsTicks, ScenePhase.PhysicsBodies, ScenePhase.TriggerContacts];

    /// <summary>
    /// One frame. This is the one place the order of a frame is written down; the phases run
    /// in this order:
    /// <list type="number">
    /// <item><see cref="ScenePhase.Input"/>: the input snapshot;</item>
    /// <item><see cref="ScenePhase.Interface"/>: widget layout, then pointer and keyboard dispatch
    /// (the widget system), so handlers see this frame's input before any behaviour runs;</item>
    /// <item><see cref="ScenePhase.InterfaceTicks"/>: behaviours' interface ticks;</item>
    /// <item><see cref="ScenePhase.StartUps"/>: start-ups of behaviours created or activated since
    /// the last step, in creation order;</item>
    /// <item><see cref="ScenePhase.Physics"/>: zero or more fixed 0.02 s ticks (accumulated frame
    /// time, at most <see cref="MaxPhysicsTicksPerFrame"/>), each running
    /// <see cref="ScenePhase.PhysicsTicks"/> (behaviours' physics ticks, with the fixed step as
    /// frame time), <see cref="ScenePhase.PhysicsBodies"/> (the physics world moves bodies) and
    /// <see cref="ScenePhase.TriggerContacts"/> (the physics world finds trigger enters and tells
    /// both objects);</item>
    /// <item><see cref="ScenePhase.Ticks"/>: frame ticks;</item>
    /// <item><see cref="ScenePhase.Sequences"/>: timed sequences whose wait has ended;</item>
    /// <item><see cref="ScenePhase.LateTicks"/>: late ticks;</item>
    /// <item><see cref="ScenePhase.Navigation"/>: the navigation world catches up with mesh
    /// changes, syncs its agents and moves them;</item>
    /// <item><see cref="ScenePhase.Visibility"/>: which renderers the cameras see where the frame
    /// left everything (the render world), read by the game in the next frame;</item>
    /// <item><see cref="ScenePhase.Destruction"/>: what was destroyed during the frame is
    /// released; destruction hooks run here.</item>
    /// </list>
    /// Within a phase the scene's own work (behaviours' hooks, sequences) comes first, then the
    /// systems that work in that phase (<see cref="ISceneSystem.phases"/>) in the order they
    /// were added. Behaviours of one phase run in the order they started. The frame time is
    /// clamped to [0, <see cref="GameTime.maxDeltaTime"/>].
    /// Presses that drawn frames without a step carried (<see cref="StepInterface"/>) reach the
    /// world after the interface phases, so the widgets see each press once and the world too.
    /// </summary>
    public void Step(float deltaTime) => Step(deltaTime, freshInput: true);

    /// <summary>
    /// One frame; with <paramref name="freshInput"/> false it is a further step of the same drawn
    /// frame: no new input snapshot (held keys stay held, no press is seen again) and no
    /// interface phases, which ran once for the drawn frame.
    /// </summary>
    public void Step(float deltaTime, bool freshInput)
    {
        float dt = deltaTime < 0f || float.IsNaN(deltaTime) ? 0f : MathF.Min(deltaTime, GameTime.maxDeltaTime);
        frameDeltaTime = dt;
        time.unscaledDeltaTime = deltaTime;
        time.deltaTime = dt;
        time.frameCount++;
        time.timeAsDouble += dt;

        var phases = FramePhases;
        if (freshInput)
        {
            for (int i = 0; i < FirstWorldPhase; i++) RunPhase(phases[i]);
            input.MergeCarried();
        }
        else
        {
            continuingFrame = true;
            RunPhase(ScenePhase.Input);
            continuingFrame = false;
        }
        for (int i = FirstWorldPhase; i < phases.Length; i++) RunPhase(phases[i]);
        if (profile != null) profile.frames++;
    }

    /// <summary>
    /// A drawn frame that runs no step (paused, or the display is faster than the step): the
    /// input snapshot, the widgets and the interface ticks, with no game time. Its presses are
    /// kept for the next step; with <paramref name="keepMotion"/> false the pointer's movement is not.
    /// </summary>
    public void StepInterface(bool keepMotion = true)
    {
        frameDeltaTime = 0f;
        time.unscaledDeltaTime = 0f;
        time.deltaTime = 0f;
        var phases = InterfacePhases;
        for (int i = 0; i < phases.Length; i++) RunPhase(phases[i]);
        input.CarryEdges(keepMotion);
    }

    void RunPhase(ScenePhase phase)
    {
        // With a profile every phase, behaviour type and system is timed; without one it costs two null tests.
        var p = profile;
        long start = 0, startBytes = 0;
        if (p != null) { start = StepProfile.Now(); startBytes = StepProfile.Bytes(); }
        switch (phase)
        {
            case ScenePhase.Input:
                if (continuingFrame) input.ContinueFrame(frameDeltaTime);
                else input.BeginFrame(frameDeltaTime);
                break;
            case ScenePhase.InterfaceTicks: RunTicks(interfaceTickers, "interface tick", static b => b.RunInterfaceTick()); break;
            case ScenePhase.StartUps: RunStartUps(); break;
            case ScenePhase.Physics: RunFixedTicks(); break;
            case ScenePhase.PhysicsTicks: RunTicks(p, 1, physicsTickers, "physics tick", static b => b.RunPhysicsTick()); break;
            case ScenePhase.Ticks: RunTicks(p, 0, tickers, "frame tick", static b => b.RunTick()); break;
            case ScenePhase.Sequences: sequences.ResumeDue(); break;
            case ScenePhase.LateTicks: RunTicks(p, 2, lateTickers, "late tick", static b => b.RunLateTick()); break;
            case ScenePhase.Destruction: ReleaseDestroyed(); break;
        }
        var list = phaseSystems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            long s = 0, sb = 0;
            if (p != null) { s = StepProfile.Now(); sb = StepProfile.Bytes(); }
            HookGuard.Run(this, PhaseNames[(int)phase], list[i], phase, static (s, p) => s.RunPhase(p));
            p?.AddPart(list[i].GetType(), 3, StepProfile.Now() - s, StepProfile.Bytes() - sb);
        }
        p?.AddPhase(phase, StepProfile.Now() - start, StepProfile.Bytes() - startBytes);
    }

    void RunTicks(StepProfile? p, int kind, List<Behaviour> list, string what, Action<Behaviour> hook)
    {
        if (p == null) RunTicks(list, what, hook);
        else RunTicksProfiled(p, kind, list, what, hook);
    }

    void RunTicksProfiled(StepProfile p, int kind, List<Behaviour> list, string what, Action<Behaviour> hook)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.enabled || b._destroyed || !b._owner._activeInHierarchy || b._owner._destroyed) continue;
            long s = StepProfile.Now(), sb = StepProfile.Bytes();
            HookGuard.Run(this, what, b, hook);
            p.AddPart(b.GetType(), kind, StepProfile.Now() - s, StepProfile.Bytes() - sb);
        }
    }

    void RunFixedTicks()
    {
        float dt = frameDeltaTime;
        physicsAccumulator += dt;
        int ticks = 0;
        const double step = GameTime.fixedDeltaTime;
        while (physicsAccumulator + 1e-9 >= step && ticks < MaxPhysicsTicksPerFrame)
        {
            physicsAccumulator -= step;
            ticks++;
            time.inPhysicsTick = true;
            time.deltaTime = GameTime.fixedDeltaTime;
            time.fixedTime += step;
            time.physicsTickCount++;
            var phases = FixedTickPhases;
            for (int i = 0; i < phases.Length; i++) RunPhase(phases[i]);
            time.inPhysicsTick = false;
            time.deltaTime = dt;
        }
        if (ticks == MaxPhysicsTicksPerFrame && physicsAccumulator > step) physicsAccumulator = 0;
    }

    void RunTicks(List<Behaviour> list, string what, Action<Behaviour> hook)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.enabled || b._destroyed || !b._owner._activeInHierarchy || b._owner._destroyed) continue;
            HookGuard.Run(this, what, b, hook);
        }
    }

    static List<ISceneSystem>[] PhaseLists()
    {
        var lists = new List<ISceneSystem>[PhaseNames.Length];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<ISceneSystem>();
        return lists;
    }

    // ---- start-up --------------------------------------------------------------------------

    internal void QueueStartUp(Behaviour b)
    {
        if (b._started || b._pendingStart) return;
        b._pendingStart = true;
        pendingStart.Add(b);
    }

    /// <summary>Runs start-ups due now. Behaviours on inactive objects or disabled stay queued.</summary>
    void RunStartUps()
    {
        if (pendingStart.Count == 0) return;
        var batch = pendingStart;
        pendingStart = startingNow;
        startingNow = batch;
        pendingStart.Clear();
        for (int i = 0; i < batch.Count; i++)
        {
            var b = batch[i];
            if (b._destroyed || b._owner._destroyed) { b._pendingStart = false; continue; }
            if (!b.enabled || !b._owner._activeInHierarchy) { pendingStart.Add(b); continue; }
            b._pendingStart = false;
            b._started = true;
            Enlist(b);
            HookGuard.Run(this, "start-up", b, static b => b.RunStartUp());
        }
        batch.Clear();
    }

    /// <summary>Runs pending start-ups now; scene builders call it so the first frame sees a started world.</summary>
    public void StartUpNow() => RunStartUps();

    void Enlist(Behaviour b)
    {
        allBehaviours.Add(b);
        var hooks = Behaviour.HooksOf(b.GetType());
        if ((hooks & HookMask.Tick) != 0) tickers.Add(b);
        if ((hooks & HookMask.Physics) != 0) physicsTickers.Add(b);
        if ((hooks & HookMask.Late) != 0) lateTickers.Add(b);
        if ((hooks & HookMask.Interface) != 0) interfaceTickers.Add(b);
    }

    // ---- destruction -----------------------------------------------------------------------

    /// <summary>Destroys an object and its children: dead at once, released at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj._destroyed || !obj._live) return;
        sequences.StopUnder(obj);
        MarkDestroyed(obj);
        destroyedObjects.Add(obj);
    }

    void MarkDestroyed(SceneObject o)
    {
        o._destroyed = true;
        for (int i = 0; i < o._components.Count; i++)
        {
            var c = o._components[i];
            if (c._destroyed) continue;
            c._destroyed = true;
            for (int k = 0; k < systems.Count; k++) systems[k].ComponentDestroyed(c);
        }
        for (int i = 0; i < o.transform.childCount; i++) MarkDestroyed(o.transform.GetChild(i).gameObject);
    }

    /// <summary>Destroys one component: dead at once, removed from its object at the end of the frame.</summary>
    public void Destroy(Component? c)
    {
        if (c == null || c._destroyed || !c._owner._live) return;
        if (c is Behaviour b) b.StopAllSequences();
        c._destroyed = true;
        for (int k = 0; k < systems.Count; k++) systems[k].ComponentDestroyed(c);
        destroyedComponents.Add(c);
    }

    void ReleaseDestroyed()
    {
        if (destroyedObjects.Count == 0 && destroyedComponents.Count == 0) return;
        // Hooks may destroy more; loop until quiet.
        while (destroyedObjects.Count > 0 || destroyedComponents.Count > 0)
        {
            var objs = destroyedObjects;
            var comps = destroyedComponents;
            (destroyedObjects, releasingObjects) = (releasingObjects, objs);
            (destroyedComponents, releasingComponents) = (releasingComponents, comps);
            // Empty unless a hook threw through an earlier release (tests let it); that batch is gone.
            destroyedObjects.Clear();
            destroyedComponents.Clear();
            for (int i = 0; i < comps.Count; i++) { var c = comps[i]; CallDestroyed(c); c._owner.DetachComponent(c); }
            for (int i = 0; i < objs.Count; i++) ReleaseTree(objs[i], detach: true);
            objs.Clear();
            comps.Clear();
        }
        Compact(allBehaviours); Compact(tickers); Compact(physicsTickers); Compact(lateTickers); Compact(interfaceTickers);
    }

    void ReleaseTree(SceneObject o, bool detach)
    {
        for (int i = 0; i < o._components.Count; i++) CallDestroyed(o._components[i]);
        for (int i = 0; i < o.transform.childCount; i++) ReleaseTree(o.transform.GetChild(i).gameObject, detach: false);
        index.Remove(o);
        if (detach && o.transform.parent != null) o.transform.parent.RemoveChildRaw(o.transform);
    }

    void CallDestroyed(Component c)
    {
        if (c is not Behaviour { _started: true } b || (Behaviour.HooksOf(b.GetType()) & HookMask.Destroyed) == 0) return;
        HookGuard.Run(this, "destruction", b, static b => b.RunDestroyed());
    }

    static void Compact(List<Behaviour> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
            if (!list[r]._destroyed && !list[r]._owner._destroyed) list[w++] = list[r];
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }
}
