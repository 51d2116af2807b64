namespace Colony.Engine.Timing;

/// <summary>
/// The game's pace: 1x, 2x or 4x, or paused. The world always moves in fixed steps of
/// <see cref="stepSeconds"/> of game time; each drawn frame is owed its wall time since the
/// last one times the speed, at most <see cref="maxWallPerFrame"/> of wall time (a longer frame's
/// rest is dropped, so a slow machine falls behind the asked speed instead of piling up work),
/// and runs the whole steps it is owed. <see cref="rateReached"/> tells how fast the world
/// really went over the last half second or so.
/// </summary>
public sealed class TimeControl
{
    public const float stepSeconds = 1f / 60f;
    /// <summary>The most wall time one drawn frame is paid for.</summary>
    public const double maxWallPerFrame = 0.1;
    /// <summary>The speeds there are, slowest first.</summary>
    public static readonly int[] speeds = { 1, 2, 4 };
    const double MeasureWindow = 0.5;

    double owed;
    double windowWall, windowGame;

    public int speed { get; private set; } = 1;
    public bool paused { get; private set; }
    /// <summary>Game seconds per wall second over the last window (0 while paused).</summary>
    public float rateReached { get; private set; } = 1f;

    public static bool IsSpeed(int s) => Array.IndexOf(speeds, s) >= 0;

    /// <summary>Sets the speed and goes on if paused; false (and nothing changes) for a speed there is not.</summary>
    public bool SetSpeed(int s)
    {
        if (!IsSpeed(s)) return false;
        speed = s;
        paused = false;
        return true;
    }

    public void Faster() => speed = speeds[Math.Min(Array.IndexOf(speeds, speed) + 1, speeds.Length - 1)];
    public void Slower() => speed = speeds[Math.Max(Array.IndexOf(speeds, speed) - 1, 0)];

    public void Pause(bool on)
    {
        paused = on;
        owed = 0;
    }

    public void TogglePause() => Pause(!paused);

    /// <summary>How many fixed steps a drawn frame that came this much wall time after the last one runs.</summary>
    public int StepsFor(double wallSeconds)
    {
        if (!(wallSeconds > 0)) wallSeconds = 0;
        int n = 0;
        if (!paused)
        {
            owed += Math.Min(wallSeconds, maxWallPerFrame) * speed;
            const double step = stepSeconds;
            n = (int)Math.Floor(owed / step + 1e-6);
            owed = Math.Max(0, owed - n * step);
        }
        Measure(wallSeconds, n * (double)stepSeconds);
        return n;
    }

    void Measure(double wall, double game)
    {
        windowWall += wall;
        windowGame += game;
        if (windowWall < MeasureWindow) return;
        rateReached = (float)(windowGame / windowWall);
        windowWall = windowGame = 0;
    }
}
