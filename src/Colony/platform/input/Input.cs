namespace Colony.Platform;

/// <summary>
/// Per-frame input state of a scene. The host fills it through an <see cref="IInputSource"/>;
/// headless runs have none and read everything as idle.
/// </summary>
public sealed partial class Input
{
    public IInputSource? source;

    /// <summary>Takes this frame's snapshot from the source. First phase of every step.</summary>
    internal void BeginFrame(float deltaTime)
    {
        source?.Poll(this, deltaTime);
        Update(deltaTime);
    }

    partial void Update(float deltaTime);
}

/// <summary>Device side of input, implemented by the desktop host (and by tests scripting input).</summary>
public interface IInputSource
{
    void Poll(Input input, float deltaTime);
}
