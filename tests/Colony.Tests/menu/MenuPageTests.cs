using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.menu;

/// <summary>The menu's page as scripted play reads it (the host and the report's "screen"), through presses by name.</summary>
public class MenuPageTests
{
    /// <summary>
    /// Opens the menu (with one saved game "first" when asked), then does each step a frame
    /// apart: a press by name, or "type:TEXT" typed into the field that has the keyboard. The
    /// page is read straight after the last press, before a scene change it asked for happens.
    /// </summary>
    [Theory]
    [InlineData(false, "", "menu")]
    [InlineData(false, "play", "new_game")]
    [InlineData(true, "play", "slots")]
    [InlineData(true, "play back", "menu")]
    [InlineData(false, "play back", "menu")]
    [InlineData(true, "play new_game", "new_game")]
    [InlineData(true, "play new_game back", "slots")]
    [InlineData(true, "play slot:first delete_slot", "new_game")] // the last slot gone, a new game is all there is
    [InlineData(false, "settings", "settings")]
    [InlineData(false, "settings preset_low apply back", "menu")]
    [InlineData(false, "about", "about")]
    [InlineData(false, "about back", "menu")]
    [InlineData(false, "rate rate_later", "menu")]
    [InlineData(false, "play new_game_start info_ok", "new_game")] // no name: the box says so, the page stays
    [InlineData(false, "play new_game_name type:Alpha new_game_start", "selector")]
    [InlineData(false, "play new_game_name type:Alpha new_game_start selector_back", "new_game")]
    [InlineData(false, "play new_game_name type:Alpha new_game_start selector_next selector_start", "load_screen")]
    [InlineData(true, "play slot:first play_slot", "load_screen")]
    public void Each_press_shows_the_page_a_player_would_see(bool saved, string steps, string page)
    {
        var w = new MenuWorld();
        if (saved) File.WriteAllText(w.SlotPath("first"), "1;0\n");
        w.OpenMenu();
        var input = ScriptedInput.On(w.scene);
        var names = ControlNames.Of(w.scene)!;
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            w.Step();
            if (step.StartsWith("type:")) input.Type(step["type:".Length..]);
            else Assert.True(names.Press(step, out var why), why);
        }
        var host = new GameHost(w.engine);
        Assert.Equal(page, host.CurrentMenuPage is { } p ? ScreenNames.Of(p) : null);
        var fields = new Dictionary<string, object>();
        ScreenReport.Fill(w.scene, fields);
        Assert.Equal(page, fields["screen"]);
        Assert.Equal(0, w.scene.buildIndex);
    }
}
