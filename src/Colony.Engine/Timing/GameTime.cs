namespace Colony.Engine.Timing;

/// <summary>The scene's clock. All waits and countdowns use game time, never wall time.</summary>
public sealed class GameTime
{
    public const float fixedDeltaTime = 0.02f;
    /// <summary>Longest frame the simulation accepts; longer frames are cut to this.</summary>
    public const float maxDeltaTime = 0.1f;

    /// <summary>Frame time; inside physics ticks it reads the fixed step.</summary>
    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    /// <summary>Game time at the start of this frame, in seconds.</summary>
    public double timeAsDouble { get; internal set; }
    public float time => (float)timeAsDouble;
    /// <summary>Time at the last physics tick.</summary>
    public double fixedTime { get; internal set; }
    public long frameCount { get; internal set; }
    public long physicsTickCount { get; internal set; }
    public bool inPhysicsTick { get; internal set; }
}
