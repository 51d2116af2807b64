using Colony.Scenes;

namespace Colony.Tests.scenes;

/// <summary>The game pauses and goes quiet in the background, and a pause of the player's own is kept.</summary>
public class BackgroundPauseTests
{
    /// <summary>
    /// Frames of focus and the player's P presses, and the pause and the sound after each:
    /// "f" focused, "a" away, "P" the player toggles the pause in that frame (before the check).
    /// </summary>
    [Theory]
    [InlineData(1, "f a a f", "- p p -", "- s s -")]
    [InlineData(1, "f Pf a f", "- p p p", "- - s -")]   // paused by the player before leaving: still paused on return
    [InlineData(1, "f a Pa a f a", "- p - - - p", "- s s s - s")] // resumed while away: not paused again until the next time away
    [InlineData(1, "f a Pa Pa f", "- p - p p", "- s s s -")] // paused again by the player while away: the player's, kept
    [InlineData(0, "f a a f", "- - - -", "- - - -")]    // the setting off
    public void Pauses_in_the_background_and_keeps_the_players_own_pause(int setting, string frames, string paused, string silent)
    {
        var engine = ColonyEngine.New();
        engine.settings.SetInt(DesktopSettings.PauseUnfocused, setting);
        var pause = new BackgroundPause(engine);
        var f = frames.Split(' ');
        var p = paused.Split(' ');
        var s = silent.Split(' ');
        for (int i = 0; i < f.Length; i++)
        {
            if (f[i].StartsWith('P')) engine.timeControl.TogglePause();
            pause.Update(f[i].EndsWith('f'));
            Assert.True(engine.timeControl.paused == (p[i] == "p"), $"frame {i} ({f[i]}): paused {engine.timeControl.paused}");
            Assert.True(pause.silenced == (s[i] == "s"), $"frame {i} ({f[i]}): silenced {pause.silenced}");
        }
    }
}
