using Colony.Engine;

namespace Colony.Scenes;

/// <summary>
/// The game holds still while its window is in the background: it pauses when the window loses
/// the focus (unless the settings' "pause_unfocused" is 0) and goes on when the focus comes back,
/// but a pause the player made, before or while away, is the player's and stays. The sound stops
/// with it (<see cref="silenced"/>).
/// </summary>
public sealed class BackgroundPause
{
    readonly GameEngine engine;
    bool pausedHere, wasAway;

    public BackgroundPause(GameEngine engine) { this.engine = engine; }

    /// <summary>True while the game is away in the background and its sound should not play.</summary>
    public bool silenced { get; private set; }

    /// <summary>Once a frame, with whether the window has the focus.</summary>
    public void Update(bool focused)
    {
        bool away = !focused && engine.settings.GetInt(DesktopSettings.PauseUnfocused, 1) != 0;
        var time = engine.timeControl;
        if (away && !wasAway && !time.paused)
        {
            time.Pause(true);
            pausedHere = true;
        }
        // the player resumed while away (P still works there): the pause is no longer ours
        else if (pausedHere && !time.paused) pausedHere = false;
        if (!away && wasAway && pausedHere && time.paused) time.Pause(false);
        if (!away) pausedHere = false;
        wasAway = away;
        silenced = away;
    }
}
