namespace Colony.Engine.Timing;

/// <summary>
/// The program clock: the drawn frames the program has run (<see cref="GameEngine.Frame"/>) × 1/60 s,
/// from the start of the program and across scene changes. Scripted runs fix the frame at 1/60 s
/// of wall time, so there it is the time a player would have had; it goes on while the game is
/// paused (a frame that runs no step still counts) and at 2x and 4x a frame still counts 1/60 s
/// (the engine runs its two or four steps in it). Steps the host runs outside a frame
/// (<see cref="GameEngine.Step"/>: a headless load before the run) do not count.
/// The frame that starts when the clock reads T is the one that handles what happens at T: the
/// frame numbered N (from 0) runs while <see cref="frames"/> is N, and starts at N/60 s.
/// </summary>
public sealed class ProgramClock
{
    public const double frameSeconds = 1.0 / 60.0;

    /// <summary>Frames run so far; during a frame, that frame's number.</summary>
    public long frames { get; private set; }

    /// <summary>The program time at the start of the running frame (between frames, of the next).</summary>
    public double seconds => frames * frameSeconds;

    /// <summary>The first frame that starts at or after <paramref name="seconds"/>.</summary>
    public static long FrameAt(double seconds) => seconds <= 0 ? 0 : (long)Math.Ceiling(seconds / frameSeconds - 1e-6);

    internal void Advance() => frames++;
}
