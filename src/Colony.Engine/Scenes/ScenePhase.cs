namespace Colony.Engine.Scenes;

/// <summary>
/// The named phases of one <see cref="Scene.Step"/>. The order they run in is written down
/// once, at <see cref="Scene.Step"/>; a system names the phases it works in through
/// <see cref="ISceneSystem.phases"/>.
/// </summary>
public enum ScenePhase
{
    /// <summary>The frame's input snapshot.</summary>
    Input,
    /// <summary>Widget layout, then pointer and keyboard dispatch, on the fresh snapshot.</summary>
    Interface,
    /// <summary>Behaviours' interface ticks: every drawn frame, also one that runs no step (the game paused).</summary>
    InterfaceTicks,
    /// <summary>Start-ups of behaviours created or activated since the last step.</summary>
    StartUps,
    /// <summary>The frame's fixed ticks, each running the three phases below; systems here run once, after the last tick.</summary>
    Physics,
    /// <summary>Behaviours' physics ticks of one fixed tick.</summary>
    PhysicsTicks,
    /// <summary>Bodies and controllers of one fixed tick move.</summary>
    PhysicsBodies,
    /// <summary>The trigger contacts of one fixed tick are found and told.</summary>
    TriggerContacts,
    /// <summary>Frame ticks.</summary>
    Ticks,
    /// <summary>Timed sequences whose wait has ended.</summary>
    Sequences,
    /// <summary>Late ticks.</summary>
    LateTicks,
    /// <summary>Navigation agents are synced and walk their paths.</summary>
    Navigation,
    /// <summary>Which renderers the cameras see, read by the game in the next frame.</summary>
    Visibility,
    /// <summary>What was destroyed during the frame is released; destruction hooks run.</summary>
    Destruction,
}
