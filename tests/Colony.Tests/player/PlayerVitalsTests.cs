/*
 * Covers the player's energy and health, the dialogs they open, death and return, being hit, and
 * changing character. The vitals move in upadte_health_params, which runs every 10 s of game time;
 * some tests step the world that long, others call it directly to get a tick at once. Below half
 * energy it opens the info dialog, at zero energy it takes health, and at no health it opens the
 * death dialog and stops the mover. The dialog's button then starts a timed return to the start.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Persistence;
using Colony.Player;

namespace Colony.Tests.player;

public class PlayerVitalsTests
{
    [Fact]
    public void Energy_falls_by_0_02_every_10_seconds()
    {
        var w = new PlayerWorld();
        // With the step taken by PlayerWorld this is 9.92 s, just before the first tick; the next
        // 0.2 s cross it.
        w.StepSeconds(9.9f);
        Assert.Equal(1f, w.brain.enegy_level);
        w.StepSeconds(0.2f);
        Assert.Equal(0.98f, w.brain.enegy_level, 5);
        w.StepSeconds(10f);
        Assert.Equal(0.96f, w.brain.enegy_level, 5);
        // Two ticks have passed and health is untouched, as energy is still above 0.
        Assert.Equal(1f, w.brain.health_level);
    }

    [Fact]
    public void The_low_energy_dialog_opens_once_per_fall_below_half()
    {
        var w = new PlayerWorld();
        var dialog = w.brain.info_dialog!;
        w.brain.enegy_level = 0.53f;
        // Called directly, each call takes 0.02 without waiting 10 s.
        w.brain.upadte_health_params(); // 0.51
        Assert.False(dialog.activeSelf);
        w.brain.upadte_health_params(); // 0.49
        Assert.True(dialog.activeSelf);
        Assert.Equal(Player_Brain.LowEnergyMessage, w.brain.infodiagtxt!.text);
        w.setup.screen.infoOk.Click();
        Assert.False(dialog.activeSelf);
        w.brain.upadte_health_params(); // 0.47: already said
        Assert.False(dialog.activeSelf);
        w.brain.show_info_diag("anything");
        w.Step();
        w.input.Hold(Key.Escape); // the OK button's key
        w.Step();
        Assert.False(dialog.activeSelf);
        w.brain.enegy_level = 0.6f;
        // The tick itself, seeing 0.58, allows the message again. The next one goes from 0.5 to
        // 0.48 and opens the dialog.
        w.brain.upadte_health_params(); // back above half: said again on the next fall
        w.brain.enegy_level = 0.5f;
        w.brain.upadte_health_params();
        Assert.True(dialog.activeSelf);
    }

    /// <summary>
    /// In the first row 0.01 − 0.02 is held at 0, and the same call already takes 0.05 of health.
    /// The sandbox rows show where death begins: a health of 0.005 counts as dead and is restored
    /// to 1, while 0.05 is left alone. Health below zero is not raised to 0.
    /// </summary>
    [Theory]
    //          energy  health  sandbox  energy after  health after  dies
    [InlineData(0.01f, 1f, false, 0f, 0.95f, false)]  // clamped to 0, and starving at once
    [InlineData(0.5f, 1f, false, 0.48f, 1f, false)]
    [InlineData(0f, 0.05f, false, 0f, 0f, true)]
    [InlineData(0f, 0.05f, true, 0f, 0.05f, false)]   // a sandbox game: no starving
    [InlineData(0.8f, 0.005f, true, 0.78f, 1f, false)] // a sandbox game: death restores health instead
    [InlineData(0.8f, -0.2f, false, 0.78f, -0.2f, true)] // bitten below zero between ticks
    public void The_vitals_tick(float energy, float health, bool sandbox, float energyAfter, float healthAfter, bool dies)
    {
        var w = new PlayerWorld();
        if (sandbox)
        {
            // The brain learns of the sandbox through its loader's data, so a loader is made by
            // hand and given to it.
            var o = w.scene.Create("Loader");
            var loader = o.AddComponent<Loader>();
            loader.data = o.AddComponent<Data_Manager>();
            loader.data.is_sandbox_mode = 1;
            w.brain.loader = loader;
        }
        w.brain.enegy_level = energy;
        w.brain.health_level = health;
        w.brain.upadte_health_params();
        Assert.Equal(energyAfter, w.brain.enegy_level, 5);
        Assert.Equal(healthAfter, w.brain.health_level, 5);
        Assert.Equal(dies, w.brain.die_diag!.activeSelf);
        Assert.Equal(dies, w.mover.is_stop);
        // Each tick winds the timer back to 10 s, also when the player dies in it.
        Assert.Equal(10f, w.brain.update_health_timer);
    }

    [Fact]
    public void A_starving_player_dies_and_comes_back_at_the_start_two_seconds_after_the_dialogs_button()
    {
        var w = new PlayerWorld();
        var start = w.brain.start_trafo;
        Assert.True(Vector3.Distance(w.brain.transform.position, start) < 0.1f);
        // Moved away from the start, so that the return can be seen.
        w.PlaceOnTerrain(520f, 90f);
        w.brain.enegy_level = 0.01f;
        w.brain.health_level = 0.1f;
        // The limit of 3000 steps is 60 s, three times what the death needs.
        Assert.True(w.world.StepUntil(() => w.brain.die_diag!.activeSelf, 3000, PlayerWorld.Tick));
        Assert.InRange(w.scene.time.timeAsDouble, 19.9, 20.2); // two vitals ticks: energy to 0 and health to 0.05, then health to 0
        Assert.True(w.mover.is_stop);
        Assert.Equal("hit", w.brain.animator!.animate_string);

        w.setup.screen.respawnButton.Click();
        Assert.Equal(1f, w.brain.enegy_level);
        Assert.Equal(1f, w.brain.health_level);
        Assert.False(w.mover.enabled);
        // No step has run since the click, so the place must match exactly; once the mover runs
        // again, only to within 0.1.
        Assert.Equal(start, w.brain.transform.position);
        // 1.9 s and then 2.1 s after the click bracket the two-second wait, during which the
        // dialog stays up and the mover stays off.
        w.StepSeconds(1.9f);
        Assert.True(w.brain.die_diag!.activeSelf);
        Assert.False(w.mover.enabled);
        w.StepSeconds(0.2f);
        Assert.False(w.brain.die_diag.activeSelf);
        Assert.True(w.mover.enabled);
        Assert.False(w.mover.is_stop);
        Assert.True(Vector3.Distance(start, w.brain.transform.position) < 0.1f);
        w.StepSeconds(1f);
        Assert.Equal("idle", w.brain.animator.animate_string);
    }

    [Fact]
    public void A_hit_freezes_the_insect_for_1_6_seconds()
    {
        var w = new PlayerWorld();
        w.brain.player_hited();
        Assert.True(w.mover.is_stop);
        Assert.Equal("hit", w.brain.animator!.animate_string);
        // 1.5 s and then 1.65 s bracket the freeze of 1.6 s.
        w.StepSeconds(1.5f);
        Assert.True(w.mover.is_stop);
        w.StepSeconds(0.15f);
        Assert.False(w.mover.is_stop);
    }

    /// <summary>
    /// This is no cycle through the four characters: the queen (1) becomes the worker (0), and the
    /// other three become the queen.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void Changing_character_goes_between_worker_and_queen(int from, int to)
    {
        var w = new PlayerWorld();
        w.brain.set_player_character(from);
        w.brain.change_character();
        Assert.Equal(to, w.brain.current_chracter);
    }

    [Theory]
    [InlineData(0, "worker_model", false)]
    [InlineData(1, "queen_model", true)]
    [InlineData(2, "male_model", false)]
    [InlineData(3, "queen_model", false)] // the queen's model without egg laying
    public void The_character_panel_shows_one_model_and_closes(int character, string model, bool layEggButton)
    {
        var w = new PlayerWorld();
        w.setup.screen.characterButton.Click();
        Assert.True(w.brain.chracter_change_panel!.activeSelf);
        // The button's index is the character's number.
        w.setup.screen.characterButtons[character].Click();
        Assert.False(w.brain.chracter_change_panel.activeSelf);
        Assert.Equal(character, w.brain.current_chracter);
        var p = w.setup.player.transform;
        foreach (var name in new[] { "worker_model", "queen_model", "male_model" })
            Assert.Equal(name == model, p.Find(name)!.gameObject.activeSelf);
        // Brain and mover must share the shown model's animator, and the mandibles must be that
        // model's own; otherwise a hidden model would be animated or would hold things.
        Assert.Same(w.brain.animator, w.mover.animator);
        Assert.Same(p.Find(model)!.Find("mandibles"), w.brain.mandibula_trans);
        Assert.True(w.setup.screen.flyUp.gameObject.activeSelf);
        Assert.Equal(layEggButton, w.brain.btn_egg!.activeSelf);
    }

    [Fact]
    public void A_new_game_starts_full_with_one_waypoint_as_the_worker()
    {
        var w = new PlayerWorld();
        // The farthest z begins at 200 although the insect stands at z 30, so it changes only once
        // the insect gets beyond that, as at 260 below.
        Assert.Equal((1f, 1f, 200f, 0), (w.brain.enegy_level, w.brain.health_level, w.brain.farest_z, w.brain.current_chracter));
        Assert.Equal(new[] { Vector3.Zero }, w.brain.dest_list);
        w.PlaceOnTerrain(500f, 260f);
        w.Step();
        Assert.Equal(260f, w.brain.farest_z, 3);
    }
}
