using System.Collections.Concurrent;
using System.Reflection;
using Colony.Engine.Physics;
using Colony.Engine.Timing;

namespace Colony.Engine.Scenes;

/// <summary>
/// A component with an enable flag and the engine's hooks, each run in its phase of
/// <see cref="Scene.Step"/> (where the order of a frame is written down):
/// <see cref="StartUp"/> once, at the first step where the object is active and the behaviour
/// enabled, never inside Instantiate or AddComponent; <see cref="PhysicsTick"/> at each fixed
/// 0.02 s tick, whose trigger enters then reach <see cref="OnTriggerContact"/> (started
/// behaviours, enabled or not); <see cref="Tick"/> and <see cref="LateTick"/> every frame;
/// <see cref="InterfaceTick"/> in every drawn frame after the widgets had the input, also in a
/// frame that runs no step (paused, or a display faster than the step), for the interface's own
/// read-outs and keys; it must not change the world's state.
/// <see cref="OnDestroyed"/> at the end of the frame in which the object or behaviour was
/// destroyed (it already fails <c>exists()</c> then).
/// Disabled behaviours get no ticks; their running sequences go on.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool _started;
    internal bool _pendingStart;
    internal List<Sequence>? _sequences;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value && !_started && !_pendingStart && _owner.isLive) scene.QueueStartUp(this);
            EnabledChanged();
        }
    }

    /// <summary>For engine systems that follow the flag without polling every behaviour each frame.</summary>
    internal virtual void EnabledChanged() { }

    public bool isActiveAndEnabled => _enabled && !_destroyed && _owner.activeInHierarchy;

    protected virtual void StartUp() { }
    protected virtual void Tick() { }
    protected virtual void PhysicsTick() { }
    protected virtual void LateTick() { }
    protected virtual void InterfaceTick() { }
    protected virtual void OnTriggerContact(Collider other) { }
    protected virtual void OnDestroyed() { }

    // The engine's entry points into the hooks.
    internal void RunStartUp() => StartUp();
    internal void RunTick() => Tick();
    internal void RunPhysicsTick() => PhysicsTick();
    internal void RunLateTick() => LateTick();
    internal void RunInterfaceTick() => InterfaceTick();
    internal void RunTriggerContact(Collider other) => OnTriggerContact(other);
    internal void RunDestroyed() => OnDestroyed();

    /// <summary>
    /// Starts a timed sequence: the code before the first yield runs now; each yielded value is
    /// a wait in game seconds, resumed at most once per frame after the frame ticks. On an
    /// inactive or destroyed object nothing runs and a stopped handle is returned.
    /// </summary>
    public Sequence StartSequence(IEnumerator<float> routine) => scene.sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences()
    {
        if (_sequences == null) return;
        for (int i = _sequences.Count - 1; i >= 0; i--) _sequences[i].StopQuietly();
        _sequences.Clear();
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _started = false;
        _pendingStart = false;
        _sequences = null;
    }

    // Which hooks a type overrides, so the step loops only visit behaviours that do work.
    static readonly ConcurrentDictionary<Type, HookMask> hookCache = new();

    internal static HookMask HooksOf(Type type) => hookCache.GetOrAdd(type, static t =>
    {
        HookMask m = HookMask.None;
        if (Overrides(t, nameof(Tick))) m |= HookMask.Tick;
        if (Overrides(t, nameof(PhysicsTick))) m |= HookMask.Physics;
        if (Overrides(t, nameof(LateTick))) m |= HookMask.Late;
        if (Overrides(t, nameof(OnDestroyed))) m |= HookMask.Destroyed;
        if (Overrides(t, nameof(InterfaceTick))) m |= HookMask.Interface;
        return m;
    });

    static bool Overrides(Type t, string method)
    {
        var mi = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return mi != null && mi.GetBaseDefinition() != mi ? mi.DeclaringType != typeof(Behaviour) : false;
    }
}

[Flags]
internal enum HookMask { None = 0, Tick = 1, Physics = 2, Late = 4, Destroyed = 8, Interface = 16 }
