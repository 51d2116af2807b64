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
    readonly List<SceneObject> destroyedObjects = new();
    readonly List<Component> destroyedComponents = new();
    double physicsAccumulator;

    /// <summary>Most physics ticks one frame may run; with the frame-time clamp this is never reached.</summary>
    public const int MaxPhysicsTicksPerFrame = 8;

    public int behaviourCount => allBehaviours.Count;

    /// <summary>
    /// One frame. Phases, in order:
    /// 1. input snapshot;
    /// 2. start-ups of behaviours created or activated since the last step (creation order);
    /// 3. zero or more fixed physics ticks (0.02 s, accumulated), each: behaviours' physics
    ///    ticks, then the scene systems' physics step with its contacts;
    /// 4. frame ticks;
    /// 5. timed sequences whose wait has ended;
    /// 6. late ticks;
    /// 7. systems' after-late work (visibility for the next frame);
    /// 8. release of what was destroyed during the frame (destruction hooks run here).
    /// The frame time is clamped to [0, <see cref="GameTime.maxDeltaTime"/>].
    /// </summary>
    public void Step(float deltaTime)
    {
        float dt = deltaTime < 0f || float.IsNaN(deltaTime) ? 0f : MathF.Min(deltaTime, GameTime.maxDeltaTime);
        time.unscaledDeltaTime = deltaTime;
        time.deltaTime = dt;
        time.frameCount++;
        time.timeAsDouble += dt;

        input.BeginFrame(dt);
        RunStartUps();
        RunPhysics(dt);
        RunTicks(tickers, Phase.Tick);
        sequences.ResumeDue();
        RunTicks(lateTickers, Phase.Late);
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.AfterLateTicks());
        ReleaseDestroyed();
    }

    enum Phase { Tick, Physics, Late }

    void RunPhysics(float dt)
    {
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
            RunTicks(physicsTickers, Phase.Physics);
            for (int i = 0; i < systems.Count; i++) systems[i].PhysicsStep(GameTime.fixedDeltaTime);
            time.inPhysicsTick = false;
            time.deltaTime = dt;
        }
        if (ticks == MaxPhysicsTicksPerFrame && physicsAccumulator > step) physicsAccumulator = 0;
    }

    void RunTicks(List<Behaviour> list, Phase phase)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.enabled || b._destroyed || !b._owner._activeInHierarchy || b._owner._destroyed) continue;
            if (!catchExceptions) { Invoke(b, phase); continue; }
            try { Invoke(b, phase); }
            catch (Exception e) { log.Error($"{phase} of {b.GetType().Name} on {b._owner.name} failed: {e}"); }
        }
    }

    static void Invoke(Behaviour b, Phase phase)
    {
        switch (phase)
        {
            case Phase.Tick: b.RunTick(); break;
            case Phase.Physics: b.RunPhysicsTick(); break;
            default: b.RunLateTick(); break;
        }
    }

    void Guard(ISceneSystem s, Action<ISceneSystem> call)
    {
        if (!catchExceptions) { call(s); return; }
        try { call(s); }
        catch (Exception e) { log.Error($"{s.GetType().Name} failed: {e}"); }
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
            if (!catchExceptions) { b.RunStartUp(); continue; }
            try { b.RunStartUp(); }
            catch (Exception e) { log.Error($"start-up of {b.GetType().Name} on {b._owner.name} failed: {e}"); }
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
            var objs = destroyedObjects.ToArray();
            var comps = destroyedComponents.ToArray();
            destroyedObjects.Clear();
            destroyedComponents.Clear();
            foreach (var c in comps) { CallDestroyed(c); c._owner.DetachComponent(c); }
            foreach (var o in objs) ReleaseTree(o, detach: true);
        }
        Compact(allBehaviours); Compact(tickers); Compact(physicsTickers); Compact(lateTickers);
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
        if (!catchExceptions) { b.RunDestroyed(); return; }
        try { b.RunDestroyed(); }
        catch (Exception e) { log.Error($"destruction of {b.GetType().Name} failed: {e}"); }
    }

    static void Compact(List<Behaviour> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
            if (!list[r]._destroyed && !list[r]._owner._destroyed) list[w++] = list[r];
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }
}
