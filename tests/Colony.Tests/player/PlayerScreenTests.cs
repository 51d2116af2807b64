/*
 * Exercises what the player sees and presses: the buttons and their keys, the free camera, the
 * help panel, and also the world report, the world hash and memory use. The tests drive a
 * PlayerWorld either by scripted keys, which act during the next step, or by holding a button
 * widget directly. They then look at which objects are active, what the UI system lists as drawn,
 * and the flags the press left on the mover.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes;

namespace Colony.Tests.player;

public class PlayerScreenTests
{
    [Fact]
    public void Only_the_controls_that_work_now_are_on_screen_and_each_key_presses_its_button()
    {
        var w = new PlayerWorld();
        // Of the action buttons only the mandibles' is there before anything is in reach.
        Assert.True(w.brain.mandibel_button!.gameObject.activeSelf);
        foreach (var hidden in new Button?[] { w.brain.consume_button, w.brain.interact_button, w.brain.feed_button, w.brain.get_ants_for_grubing_button })
            Assert.False(hidden!.gameObject.activeSelf, hidden.name);
        Assert.False(w.brain.btn_egg!.activeSelf);
        Assert.False(w.brain.die_diag!.activeSelf);
        Assert.False(w.brain.info_dialog!.activeSelf);
        Assert.False(w.brain.chracter_change_panel!.activeSelf);
        Assert.False(w.brain.Enemey_txt!.activeSelf);
        w.Step();
        var drawn = w.scene.GetSystem<UiSystem>()!.drawList;
        // These are key labels; being in the draw list is not enough, the widget must also be
        // shown on screen.
        foreach (var key in new[] { "V", "F", "Q" })
            Assert.Contains(drawn, n => n.widget is Text t && t.text == key && t.shownOnScreen);
        // the fly buttons are touch controls, put away on a machine nobody touched; their keys still fly
        Assert.DoesNotContain(drawn, n => n.widget == w.setup.screen.flyUp || n.widget == w.setup.screen.flyDown);

        w.input.Hold(Key.V);
        w.Step();
        Assert.Equal("camera2", w.cameras.get_current_camer()!.name);
        // C works through the button: flyDown reads as held although it is not drawn.
        w.input.Release(Key.V).Hold(Key.C);
        w.Step();
        Assert.True(w.mover.fly_down_ok);
        Assert.True(w.setup.screen.flyDown.isHeld);
        w.input.Release(Key.C).Hold(Key.Space);
        w.Step();
        Assert.True(w.mover.fly_up_ok && w.mover.is_flying);
    }

    [Fact]
    public void Holding_the_fly_button_keeps_pushing_up()
    {
        var w = new PlayerWorld();
        w.PlaceOnTerrain(500f, 100f);
        w.Step();
        float y = w.mover.transform.position.Y;
        // Held once and never let go. A single push ends by itself, so a count of at least 95 in
        // 100 ticks leaves at most five ticks without one.
        w.setup.screen.flyUp.Hold(true);
        int pushed = 0;
        for (int i = 0; i < 100; i++) { w.Step(); if (w.mover.fly_up_ok) pushed++; }
        Assert.True(pushed >= 95, $"pushed in {pushed} of 100 ticks: a held button pushes again as each push ends");
        Assert.True(w.mover.transform.position.Y > y + 10f, $"rose to {w.mover.transform.position.Y}");
    }

    [Fact]
    public void F2_hands_the_view_and_the_keys_to_the_free_camera_and_back()
    {
        var w = new PlayerWorld();
        var free = w.scene.Find("Main Camera");
        Assert.Null(free); // hidden until asked for
        var start = w.mover.transform.position;
        w.input.Hold(Key.F2);
        w.Step();
        // F2 is down for one step only, then W is held to show who receives the keys.
        w.input.Release(Key.F2).Hold(Key.W);
        w.StepSeconds(1f);
        free = w.setup.developer.freeCamera!;
        Assert.True(free.activeSelf);
        Assert.False(w.setup.camera1.GetComponent<Camera>()!.isRendering);
        Assert.True(Vector3.Distance(start, w.mover.transform.position) < 0.2f, "the keys fly the camera, not the insect");
        // W is let go before the view returns, so the insect does not walk off with it.
        w.input.Release(Key.W).Hold(Key.F2);
        w.Step();
        Assert.False(free.activeSelf);
        Assert.True(w.setup.camera1.GetComponent<Camera>()!.isRendering);
        Assert.False(w.mover.ignoreKeys);
    }

    [Fact]
    public void The_help_shows_at_the_first_start_only_and_F1_toggles_it()
    {
        var w = new PlayerWorld();
        var help = w.setup.screen.help.panel!;
        Assert.True(help.activeSelf);
        // Nobody closes the panel; it has to go away by itself within 21 s.
        w.StepSeconds(21f);
        Assert.False(help.activeSelf);
        w.input.Hold(Key.F1);
        w.Step();
        Assert.True(help.activeSelf);

        // a second game on the same settings
        var scene = new Scene(w.scene.engine, 1, 1) { catchExceptions = false };
        // The new scene shares the engine and so its settings, the only place from which it can
        // know that the help was already shown. The nest is built before the player, who needs its
        // colony.
        TerrainSetup.Build(scene);
        var nest = NestSetup.Build(scene);
        var second = PlayerSetup.Build(scene, nest.colony, ModelKinds.Wasp);
        scene.Step(0.02f);
        Assert.False(second.screen.help.panel!.activeSelf);
    }

    [Fact]
    public void The_report_carries_the_players_place_vitals_and_character()
    {
        var w = new PlayerWorld();
        w.brain.enegy_level = 0.75f;
        w.brain.set_player_character(2);
        var fields = new Dictionary<string, object>();
        // No step runs between setting the values and filling the report, so they must come out as
        // set.
        WorldReport.Fill(w.scene, fields);
        var p = (Dictionary<string, object>)fields["player"];
        var at = w.brain.transform.position;
        Assert.Equal(Math.Round(at.X, 3), p["x"]);
        Assert.Equal(Math.Round(at.Z, 3), p["z"]);
        // The cast unboxes, so it also demands that the report stores a double and not a float.
        Assert.Equal(0.75, (double)p["energy"], 4);
        Assert.Equal(1.0, (double)p["health"], 4);
        Assert.Equal(2, p["character"]);
    }

    [Fact]
    public void The_world_hash_sees_the_players_vitals_and_flight()
    {
        ulong Run(Action<PlayerWorld> change)
        {
            var w = new PlayerWorld(seed: 5);
            change(w);
            // 30 steps are 0.6 s, too short for an energy tick, so the runs differ only by the
            // change made at the start.
            w.Step(30);
            return WorldHash.Of(w.scene);
        }
        ulong plain = Run(_ => { });
        // Two untouched runs with the same seed must agree first; otherwise the differences below
        // would prove nothing.
        Assert.Equal(plain, Run(_ => { }));
        Assert.NotEqual(plain, Run(w => w.brain.enegy_level = 0.9f));
        Assert.NotEqual(plain, Run(w => w.mover.is_flying = true));
    }

    [Fact]
    public void Walking_and_turning_with_the_ticker_running_allocates_nothing_once_settled()
    {
        var w = new PlayerWorld();
        w.input.Hold(Key.W).Hold(Key.A);
        // Six seconds let first-time allocations pass. The five measured seconds then run across
        // the 10 s mark, so the energy tick is covered too.
        w.StepSeconds(6f);
        Assert.Equal(0, Allocations.During(() => w.StepSeconds(5f)));
    }
}
