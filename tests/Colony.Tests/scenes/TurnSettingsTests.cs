/*
 * Follows the two turning rates from the stored settings to the sliders, and through Apply back to
 * the settings and the insect's movement, in one loaded game.
 */
using Colony.Player;
using Colony.Scenes;

namespace Colony.Tests.scenes;

/// <summary>The settings screen's turning rates: shown from settings.json, stored by Apply and put in force on the insect at once.</summary>
public class TurnSettingsTests
{
    [Fact]
    public void Apply_stores_both_turning_rates_and_the_insect_turns_by_them_at_once()
    {
        var w = new TestWorld(3);
        // Stored before the scene is built, so the slider and the movement both have to pick up 90
        // by themselves.
        w.scene.engine.settings.SetFloat(TurnRates.KeysKey, 90f);
        StartOptions.NewWorld(w.scene, 0, sandbox: false);
        var g = GameScene.Build(w.scene, ColonySpecies.HoneyBee);
        Assert.True(w.StepUntil(() => g.loader.isDone, maxFrames: 400));
        w.Step();
        var s = g.menu.graphics;
        Assert.Equal(90f, s.turnKeys.value);
        Assert.Equal(90f, g.player.movement.keyTurnRate);
        // The mouse slider shows a hundred times the rate, so setting it to 50 below stores 0.5.
        // The key rate is shown as it is.
        Assert.Equal(TurnRates.DefaultMouse * 100f, s.turnMouse.value, 3);

        s.turnKeys.value = 200f;
        s.turnMouse.value = 50f;
        s.apply.Click();
        Assert.Equal(200f, w.scene.engine.settings.GetFloat(TurnRates.KeysKey));
        Assert.Equal(0.5f, w.scene.engine.settings.GetFloat(TurnRates.MouseKey), 4);
        Assert.Equal(200f, g.player.movement.keyTurnRate);
        Assert.Equal(0.5f, g.player.movement.mouseTurnRate, 4);
    }
}
