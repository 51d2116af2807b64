using System.Numerics;
using Colony.Engine.Collections;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;

namespace Colony.Engine.Physics;

/// <summary>
/// The scene's collision world: colliders, rigid bodies, trigger contacts, ray casts and
/// overlap queries. In each fixed tick it moves the rigid bodies (the bodies phase), then
/// rebuilds its grid of colliders at their current poses and reports the trigger pairs that
/// began to overlap (the trigger contacts phase). Queries between ticks use that grid but test
/// every candidate at its current pose, and also see colliders added since the last tick.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem
{
    readonly Scene scene;
    public Vector3 gravity = new(0f, -20f, 0f);
    /// <summary>Which layers meet in this world: a copy of its engine's, taken when the scene was made.</summary>
    public readonly PhysicsLayers layers;
    /// <summary>The contact masks of <see cref="layers"/>, read by the pair search.</summary>
    readonly int[] contactMasks;

    /// <summary>How far a collider may have moved since the last tick and still be found by queries.</summary>
    const float QueryMargin = 2f;
    public const float CellSize = 4f;

    // Registry: one slot per live collider; every per-slot array belongs to the slots group below.
    readonly ParallelArrays slots;
    Collider?[] colliders = null!;
    WorldShape[] shapes = null!;
    // Compact copies of what the pair search reads most, so it touches little memory per candidate.
    byte[] pairFlags = null!;
    /// <summary>Bounds at the last tick, widened by the query margin: queries skip a collider here before posing it.</summary>
    Vector3[] nearMin = null!, nearMax = null!;
    /// <summary>Bounds when the collider last woke the bodies about it (or was first posed).</summary>
    Vector3[] wokeMin = null!, wokeMax = null!;
    bool[] posedAtTick = null!;
    /// <summary>The collider's object changed layer since the last tick: the grid's layer for it is stale.</summary>
    bool[] relayered = null!;
    SceneObject?[] owners = null!;
    /// <summary>
    /// A collider on the bodies' layers whose bounds have shifted by more than this (squared) since
    /// it last woke its neighbours has moved: it wakes the bodies asleep about it (a carried piece,
    /// a walking insect, a moved wall; a free body wakes them by its speed instead, so one settling
    /// in place among others leaves them asleep).
    /// </summary>
    const float MovedSq = 0.005f * 0.005f;
    const byte FlagEligible = 1, FlagTrigger = 2, FlagRoot = 4, FlagSphere = 8, FlagStatic = 16;
    int[] mark = null!;
    int markId;
    int slotCount;
    readonly Stack<int> freeSlots = new();
    readonly List<int> pendingFree = new();
    readonly List<int> releasing = new();
    /// <summary>Colliders added since the grid was last built.</summary>
    readonly List<int> fresh = new();
    readonly List<int> terrainSlots = new();
    readonly SpatialGrid grid = new(CellSize);
    /// <summary>
    /// The grid's entries on the layers bodies land on (<see cref="bodyGridMask"/>, the body mask
    /// when it was built), in the grid's order: a body's contact search in a crowd of colony
    /// members walks only what it may land on.
    /// </summary>
    readonly SpatialGrid bodyGrid = new(BodyCellSize);
    /// <summary>
    /// Cells of the body grid: fine, since a heap of pieces is dense. What may move before the next
    /// tick is filed there with the query margin around it, what cannot (static colliders, bodies
    /// asleep since before this tick) as it is, so a body's contact search in a heap walks only the
    /// few cells its own bounds cover.
    /// </summary>
    public const float BodyCellSize = 1f;
    /// <summary>The grid's entries that are not triggers, in its order: what a ray that passes over triggers walks (a crowd's sensing volumes are half of it).</summary>
    readonly SpatialGrid solidGrid = new(CellSize);
    int bodyGridMask;
    readonly List<int> relayeredSlots = new();

    readonly List<Rigidbody> bodies = new();
    bool bodiesDirty;

    // Scratch, reused by every query.
    readonly List<int> scratchTris = new();
    readonly List<int> candidates = new();
    readonly List<Contact> contacts = new();

    public PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        layers = new PhysicsLayers(scene.engine.physicsLayers);
        contactMasks = layers.contacts;
        slots = new ParallelArrays(256)
            .Add(() => ref colliders).Add(() => ref shapes).Add(() => ref pairFlags).Add(() => ref nearMin)
            .Add(() => ref nearMax).Add(() => ref posedAtTick).Add(() => ref owners).Add(() => ref mark).Add(() => ref relayered)
            .Add(() => ref wokeMin).Add(() => ref wokeMax);
    }

    public int colliderCount => slotCount - freeSlots.Count - pendingFree.Count - releasing.Count;

    // ---- registry --------------------------------------------------------------------------

    void ISceneSystem.ComponentAdded(Component component)
    {
        switch (component)
        {
            case Collider c: Register(c); break;
            case Rigidbody b: bodies.Add(b); b._owner._body = b; break;
        }
    }

    void ISceneSystem.ComponentDestroyed(Component component)
    {
        switch (component)
        {
            case Collider c: Unregister(c); break;
            case Rigidbody b:
                bodiesDirty = true;
                if (b._owner._body == b) b._owner._body = null;
                break;
        }
    }

    void Register(Collider c)
    {
        if (c._slot >= 0 && c._slot < slotCount && colliders[c._slot] == c) return;
        int slot;
        if (freeSlots.Count > 0) slot = freeSlots.Pop();
        else
        {
            if (slotCount == colliders.Length) slots.EnsureLength(slotCount + 1);
            slot = slotCount++;
        }
        colliders[slot] = c;
        c._slot = slot;
        c._addedFrame = scene.time.frameCount;
        c._posed = false;
        pairFlags[slot] = 0;
        posedAtTick[slot] = false;
        relayered[slot] = false;
        if (c is TerrainCollider) terrainSlots.Add(slot);
        else fresh.Add(slot);
    }

    void Unregister(Collider c)
    {
        int slot = c._slot;
        if (slot < 0 || slot >= slotCount || colliders[slot] != c) return;
        // What rested on it falls: the bodies asleep on its bounds at the last tick wake.
        if (posedAtTick[slot] && (layers.bodyMask & (1 << (c._owner.layer & 31))) != 0)
            QueueWake(shapes[slot].min, shapes[slot].max);
        colliders[slot] = null;
        pairFlags[slot] = 0;
        c._slot = -1;
        if (c is TerrainCollider) terrainSlots.Remove(slot);
        // The slot stays unused until the next tick has dropped its pairs.
        pendingFree.Add(slot);
    }

    /// <summary>An object's layer changed: until the next tick its colliders are not passed over by the layer the grid holds for them.</summary>
    internal void LayerChanged(SceneObject o)
    {
        var list = o._components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider c && c._slot >= 0 && c._slot < slotCount && colliders[c._slot] == c && !relayered[c._slot])
            {
                relayered[c._slot] = true;
                relayeredSlots.Add(c._slot);
            }
    }

    /// <summary>Whether a query on the mask may pass over a grid entry without looking at its collider: its layer (as of the last tick, and unchanged since) is not on the mask.</summary>
    bool OffMask(in SpatialGrid.Entry e, int layerMask) => (layerMask & (1 << e.layer)) == 0 && !relayered[e.slot];

    int NextMark()
    {
        if (++markId == int.MaxValue) { Array.Clear(mark); markId = 1; }
        return markId;
    }

    /// <summary>Same object, or one is an ancestor of the other.</summary>
    static bool Related(Transform a, Transform b) => a.IsChildOf(b) || b.IsChildOf(a);

    // ---- the tick --------------------------------------------------------------------------

    ReadOnlySpan<ScenePhase> ISceneSystem.phases => [ScenePhase.PhysicsBodies, ScenePhase.TriggerContacts];

    void ISceneSystem.RunPhase(ScenePhase phase)
    {
        if (phase == ScenePhase.PhysicsBodies) StepBodies(GameTime.fixedDeltaTime);
        else if (phase == ScenePhase.TriggerContacts) FindAndTellContacts();
    }

    void FindAndTellContacts()
    {
        var profile = scene.profile;
        long t0 = profile != null ? StepProfile.Stamp() : 0;
        BuildGrid();
        long t1 = profile != null ? StepProfile.Stamp() : 0;
        FindTriggerPairs();
        long t2 = profile != null ? StepProfile.Stamp() : 0;
        // Slots freed before this tick's pairs were found may be reused once the events are out.
        releasing.AddRange(pendingFree);
        pendingFree.Clear();
        DispatchEnters();
        if (profile != null)
        {
            long t3 = StepProfile.Stamp();
            profile.AddSection("contacts: grid", t1 - t0);
            profile.AddSection("contacts: pairs", t2 - t1);
            profile.AddSection("contacts: enters told", t3 - t2);
        }
        for (int i = 0; i < releasing.Count; i++) freeSlots.Push(releasing[i]);
        releasing.Clear();
    }

    /// <summary>
    /// Poses every collider (a static one only once) and files it in the grid; records which may
    /// take part in contacts.
    /// </summary>
    void BuildGrid()
    {
        grid.Clear();
        bodyGrid.Clear();
        solidGrid.Clear();
        bodyGridMask = layers.bodyMask;
        fresh.Clear();
        relayeredSlots.Clear();
        long frame = scene.time.frameCount;
        int bodyMask = bodyGridMask;
        long tick = scene.time.physicsTickCount;
        for (int s = 0; s < slotCount; s++)
        {
            var c = colliders[s];
            bool wasPosed = posedAtTick[s];
            posedAtTick[s] = false;
            relayered[s] = false;
            if (c == null) { pairFlags[s] = 0; continue; }
            // A collider joins contacts from the frame after it was added, when its object's start-ups have run.
            bool eligible = c.isActive && c._addedFrame < frame && c is not TerrainCollider;
            if (c is TerrainCollider) { pairFlags[s] = 0; continue; }
            ref var shape = ref shapes[s];
            bool isStatic = c.isStatic;
            int layer = c._owner.layer & 31;
            bool onBodyLayers = (bodyMask & (1 << layer)) != 0;
            // Gone for now: what rested on it falls.
            if (!c.isActive && wasPosed && onBodyLayers && (pairFlags[s] & FlagEligible) != 0)
                QueueWake(nearMin[s] + new Vector3(QueryMargin), nearMax[s] - new Vector3(QueryMargin));
            if (wasPosed && c._owner._body is { _sleeping: true } sleeper && sleeper._sleptAtTick < tick &&
                sleeper.transform.position == sleeper._restPosition)
            {
                // Asleep since before the last tick and not moved: posed where it was.
            }
            else if (!isStatic || !c._posed)
            {
                c.ComputeShape(ref shape);
                nearMin[s] = shape.min - new Vector3(QueryMargin);
                nearMax[s] = shape.max + new Vector3(QueryMargin);
                c._posedAsRoot = c._owner.transform.parent == null;
                c._posed = isStatic;
                // Something on the bodies' layers moved: the bodies asleep where it was and where it is now wake.
                if (!wasPosed) { wokeMin[s] = shape.min; wokeMax[s] = shape.max; }
                else if (onBodyLayers && c._owner._body is not { isKinematic: false } && (Vector3.DistanceSquared(wokeMin[s], shape.min) > MovedSq || Vector3.DistanceSquared(wokeMax[s], shape.max) > MovedSq))
                {
                    QueueWake(Vector3.Min(wokeMin[s], shape.min), Vector3.Max(wokeMax[s], shape.max));
                    wokeMin[s] = shape.min;
                    wokeMax[s] = shape.max;
                }
            }
            owners[s] = c._owner;
            posedAtTick[s] = true;
            byte flags = (byte)((eligible ? FlagEligible : 0) | (c.isTrigger ? FlagTrigger : 0) | (c._posedAsRoot ? FlagRoot : 0) |
                                (shape.kind == ShapeKind.Sphere ? FlagSphere : 0) | (isStatic ? FlagStatic : 0));
            pairFlags[s] = flags;
            grid.Add(s, shape.min, shape.max, flags, (byte)layer);
            if (onBodyLayers)
            {
                bool settled = isStatic || (c._owner._body is { _sleeping: true } still && still._sleptAtTick < tick);
                var reach = new Vector3(settled ? 0f : QueryMargin);
                bodyGrid.Add(s, shape.min - reach, shape.max + reach, flags, (byte)layer);
            }
            if ((flags & FlagTrigger) == 0) solidGrid.Add(s, shape.min, shape.max, flags, (byte)layer);
        }
        grid.Seal();
        bodyGrid.Seal();
        solidGrid.Seal();
    }
}
