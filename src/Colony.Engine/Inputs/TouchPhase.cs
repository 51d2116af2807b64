namespace Colony.Engine.Inputs;

/// <summary>Phases of a touch, as seen in one frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>The finger moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame (the last frame the touch is listed).</summary>
    Ended,
    /// <summary>The device gave up on the touch.</summary>
    Canceled,
}
