/*
 * Compares the screen rectangles of dialogs, panels and buttons in a loaded game, and checks which
 * dialogs give way to others. The first test opens by hand the panels that may be up together,
 * steps the world so they are laid out, and then tests pairs of rectangles with Overlap. The
 * second needs no rectangles: it changes the energy and health of a player in an ActionWorld and
 * reads which dialog is active.
 */
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes;

namespace Colony.Tests.scenes;

/// <summary>What stands on the player's screen together never covers one another, laid out at 1280 x 720.</summary>
public class ScreenOverlapTests
{
    static UiRect Rect(SceneObject o) => o.GetComponent<RectTransform>()!.screenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one from 0
    /// to 100 and one from 100 to 200 are clear of each other. Both axes must overlap at once.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Fact]
    public void The_dialogs_the_guide_and_the_hints_clear_the_buttons_and_panels_shown_with_them()
    {
        var w = new TestWorld(3);
        StartOptions.NewWorld(w.scene, 0, sandbox: false);
        var g = GameScene.Build(w.scene, ColonySpecies.HoneyBee);
        Assert.True(w.StepUntil(() => g.loader.isDone, maxFrames: 400));
        // Half a second past the guide's start, so its step and hint panels have had time to come
        // up.
        w.StepSeconds(NewPlayerGuide.StartsAt + 0.5f);
        var brain = g.player.brain;
        var screen = g.player.screen;
        var commander = g.commander.commander;
        // everything that may be up at once
        brain.info_dialog!.SetActive(true);
        brain.intertact_panel!.SetActive(true);
        commander.ant_commander_panel!.SetActive(true);
        commander.ant_commander_menue!.SetActive(true);
        // The rectangles below are read only after these frames, once the panels just switched on
        // have been through the layout.
        w.Step(2);

        var info = Rect(brain.info_dialog);
        // Each rectangle travels with a name, so a failure tells which element was covered and
        // where it stood.
        var fixedOnes = new List<(string, UiRect)>
        {
            ("ticker", Rect(screen.ticker.gameObject)), ("camera", Rect(screen.cameraButton.gameObject)),
            ("character", Rect(screen.characterButton.gameObject)), ("menu", Rect(g.menu.menuButton.gameObject)),
            ("settings", Rect(g.menu.settingsButton.gameObject)), ("commander button", Rect(g.commander.commanderButton.gameObject)),
            ("colony button", Rect(g.colonyWindow.colonyButton.gameObject)), ("hints", Rect(g.guide.guide.hintPanel!)),
        };
        foreach (var (name, r) in fixedOnes) Assert.False(Overlap(info, r), $"the information dialog {info} covers the {name} {r}");

        var step = Rect(g.guide.guide.stepPanel!);
        var hints = Rect(g.guide.guide.hintPanel!);
        var beside = new List<(string, UiRect)>
        {
            ("commander panel", Rect(commander.ant_commander_panel)), ("order menu", Rect(commander.ant_commander_menue)),
            ("interaction panel", Rect(brain.intertact_panel)), ("joystick", screen.joystick.screenRect),
            ("ticker", Rect(screen.ticker.gameObject)), ("commander button", Rect(g.commander.commanderButton.gameObject)),
        };
        foreach (var (name, r) in beside)
        {
            Assert.False(Overlap(step, r), $"the guide {step} covers the {name} {r}");
            Assert.False(Overlap(hints, r), $"the hints {hints} cover the {name} {r}");
        }
    }

    [Fact]
    public void The_death_dialog_stands_alone_and_eating_closes_the_low_energy_message()
    {
        var w = new Colony.Tests.player.ActionWorld();
        var brain = w.brain;
        brain.enegy_level = 0.5f;
        brain.upadte_health_params();
        Assert.True(brain.info_dialog!.activeSelf);
        w.Hold(w.templates.berry);
        brain.consume_button_clicked();
        // Eating takes ConsumeTime, so the result is read a tenth of a second after its end.
        w.StepSeconds(Colony.Player.Player_Brain.ConsumeTime + 0.1f);
        Assert.True(brain.enegy_level >= 0.5f);
        Assert.False(brain.info_dialog.activeSelf, "the message that the energy is too low stays up after eating");

        // Eating has closed the dialog, so it is opened again here. Otherwise the last assertion
        // would hold even if dying closed nothing.
        brain.show_info_diag(Colony.Player.Player_Brain.LowEnergyMessage);
        brain.health_level = 0f;
        brain.upadte_health_params();
        Assert.True(brain.die_diag!.activeSelf);
        Assert.False(brain.info_dialog.activeSelf);
    }
}
