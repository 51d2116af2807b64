using Colony.Engine.Inputs;
using Colony.Engine.Ui;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.menu;

/// <summary>The menu's dialogs hold the screen: a click beside one presses nothing under it, and Escape closes it.</summary>
public class RateDialogTests
{
    [Fact]
    public void The_rate_dialog_is_modal_and_closes_on_Escape()
    {
        var w = new MenuWorld();
        w.OpenMenu();
        var input = ScriptedInput.On(w.scene);
        var names = ControlNames.Of(w.scene)!;
        w.Step();
        var play = w.scene.Find("btn_play")!.GetComponent<Button>()!;
        var at = play.screenRect.center;
        Assert.True(names.Press("rate", out var why), why);
        w.Step(2);
        Assert.True(w.ui.rate_dialog!.activeSelf);

        // Play lies beside the dialog, under its shade: the click goes nowhere
        input.MouseDown(at);
        w.Step();
        input.MouseUp();
        w.Step(2);
        Assert.True(w.ui.rate_dialog.activeSelf);
        Assert.Equal("menu", ScreenNames.Of(new GameHost(w.engine).CurrentMenuPage!.Value));

        input.Hold(Key.Escape);
        w.Step();
        input.Release(Key.Escape);
        w.Step();
        Assert.False(w.ui.rate_dialog.activeSelf);
        Assert.Equal("menu", ScreenNames.Of(new GameHost(w.engine).CurrentMenuPage!.Value));
    }
}
