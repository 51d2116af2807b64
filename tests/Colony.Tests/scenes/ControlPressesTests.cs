/*
 * Checks the NAME@SECONDS presses that ControlPresses installs, from refusing bad options to
 * clicking at the right game time. PressWorld supplies one visible and one hidden button under
 * known names and counts their clicks.
 */
using Colony.Engine.Ui;
using Colony.Scenes;

namespace Colony.Tests.scenes;

public class ControlPressesTests
{
    sealed class PressWorld
    {
        public readonly TestWorld world = new();
        public int clicks;
        public readonly Button shown, hidden;

        public PressWorld()
        {
            var ui = UiFactory.CreateCanvas(world.scene, "ui").transform;
            shown = UiFactory.AddButton(ui, "shown", "Shown");
            shown.onClick.AddListener(() => clicks++);
            hidden = UiFactory.AddButton(ui, "hidden", "Hidden");
            // Adding 100 makes a press of the hidden button stand out from repeated presses of the
            // shown one.
            hidden.onClick.AddListener(() => clicks += 100);
            hidden.gameObject.SetActive(false);
            var names = ControlNames.For(world.scene);
            names.Add("commander", shown);
            names.Add("group", hidden);
        }
    }

    [Theory]
    [InlineData("bogus@1", "no control named 'bogus'")]
    [InlineData("commander@x", "NAME@SECONDS")]
    [InlineData("commander", "NAME@SECONDS")]
    [InlineData("@3", "NAME@SECONDS")]
    [InlineData("commander@-1", "NAME@SECONDS")]
    [InlineData("commander@NaN", "NAME@SECONDS")]
    public void A_malformed_press_or_an_unknown_name_is_refused_before_anything_runs_with_the_names(string option, string said)
    {
        var w = new PressWorld();
        // A valid press comes first, so the missing ControlPresses object shows that one bad
        // option stops the whole list.
        Assert.False(ControlPresses.Install(w.world.scene, new[] { "commander@1", option }, out var error));
        Assert.Contains(said, error);
        Assert.EndsWith("the controls are: commander, group", error);
        Assert.Null(w.world.scene.Find("ControlPresses"));
    }

    [Fact]
    public void A_control_is_pressed_once_at_its_game_second_and_a_hidden_one_not_at_all()
    {
        var w = new PressWorld();
        Assert.True(ControlPresses.Install(w.world.scene, new[] { "commander@0.5", "group@0.2" }, out _));
        // Stops about one and a half frames before 0.5 s; the half frame keeps rounding from
        // deciding the outcome, and the two frames that follow pass the moment.
        w.world.StepUntil(() => w.world.scene.time.time >= 0.5f - 1.5f * TestWorld.Frame);
        Assert.Equal(0, w.clicks);
        Assert.Contains(w.world.scene.log.recent, l => l.StartsWith("--press group@0.2: not pressed"));
        w.world.Step(2);
        Assert.Equal(1, w.clicks);
        // A further second shows that the press does not repeat.
        w.world.StepSeconds(1f);
        Assert.Equal(1, w.clicks);
    }
}
