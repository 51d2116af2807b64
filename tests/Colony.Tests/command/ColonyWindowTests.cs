/*
 * Runs the colony window inside a fully built game scene, driven by engine frames, scripted keys
 * and button clicks. Game loads the scene, waits for its loader and hands back the window's parts,
 * which Built looks up by object name. The tests follow the control tab's sliders from opening to
 * closing, since their values reach the colony only when the tab is left. Others compare two
 * worlds with and without the history, and follow the way back to the start scene.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.IO;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;
using Colony.Engine.Ui;
using Colony.Engine;
using Colony.Menu;
using Colony.Scenes.Facts;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.command;

/// <summary>The colony window in a game scene: opened by K (also while paused), its tabs, sliders applied on leaving, the history.</summary>
public class ColonyWindowTests
{
    const double Frame = TimeControl.stepSeconds;

    static (GameEngine engine, Scene scene, GameSceneParts g, ColonyWindowSetup.Result window) Game(bool history = true)
    {
        var engine = ColonyEngine.New(3);
        GameSceneParts? parts = null;
        engine.RegisterScene(1, s =>
        {
            s.catchExceptions = false;
            s.screen.width = 1280;
            s.screen.height = 720;
            StartOptions.NewWorld(s, 0, sandbox: false);
            parts = GameScene.Build(s, ColonySpecies.HoneyBee);
        });
        var scene = engine.LoadSceneNow(1);
        var window = scene.Find(ObjectNames.ColonyHistory)!.GetComponent<ColonyHistory>()!;
        // Switched before the first frame runs, so a world built without the history takes no
        // sample during loading either.
        window.enabled = history;
        // Loading is spread over frames, so they are run until the loader is done, with 120 as a
        // limit that keeps a stuck loader from hanging the test.
        for (int i = 0; i < 120 && !parts!.loader.isDone; i++) engine.Frame(Frame);
        var r = Built(scene);
        return (engine, scene, parts!, r);
    }

    // What the builder made, found again through the objects it named.
    static ColonyWindowSetup.Result Built(Scene scene)
    {
        var r = new ColonyWindowSetup.Result();
        r.colonyButton = scene.Find("colony_button")!.GetComponent<Button>()!;
        r.activator = r.colonyButton.GetComponent<Panel_activator>()!;
        r.window = r.activator.panel!;
        r.manager = r.window.GetComponent<Colony_Manager>()!;
        r.history = scene.Find(ObjectNames.ColonyHistory)!.GetComponent<ColonyHistory>()!;
        return r;
    }

    [Fact]
    public void K_opens_the_window_on_fresh_statistics_while_paused_tabs_switch_and_closing_applies_the_control_tab()
    {
        var (engine, scene, g, r) = Game();
        var input = ScriptedInput.On(scene);
        engine.timeControl.Pause(true);
        double time = scene.time.timeAsDouble;
        // The key is held for one frame and released for another, so the later Hold counts as a
        // new press that closes the window.
        input.Hold(Key.K);
        engine.Frame(Frame);
        input.Release(Key.K);
        engine.Frame(Frame);
        Assert.True(r.window.activeSelf);
        var m = r.manager;
        var stats = m.Statistic_Panel!.GetComponent<AntStatisticPanel>()!;
        // The label shows one more than the living foragers and nest ants together.
        Assert.Equal(CountLiving(g.colony) + 1 + " Bees", stats.txt_numberofants!.text);
        Assert.True(m.stat_panelbtn!.image!.ColorIs(UiStyle.Green));

        m.show_panel(2);
        Assert.True(m.Control_Panel!.activeSelf && !m.Statistic_Panel.activeSelf);
        Assert.True(m.control_panelbtn!.image!.ColorIs(UiStyle.Green) && !m.stat_panelbtn.image.ColorIs(UiStyle.Green));
        var control = m.Control_Panel.GetComponent<AntControlPanel>()!;
        int nest = ColonyCensus.CountLiving(g.colony.nest_ant);
        // Moving the slider alone changes no ant. The two extra nest ants are counted only after K
        // has closed the window, which applies the tab.
        control.ant_ratio!.value = nest + 2;
        input.Hold(Key.K);
        engine.Frame(Frame);
        input.Release(Key.K);
        Assert.False(r.window.activeSelf);
        Assert.Equal(nest + 2, ColonyCensus.CountLiving(g.colony.nest_ant));
        // Scene time has not moved although several frames ran, so opening, switching and applying
        // all worked under the pause.
        Assert.Equal(time, scene.time.timeAsDouble);

        // 7 matches none of the tabs, and such a number hides all three panels instead of keeping
        // the last one.
        m.show_panel(7);
        Assert.False(m.Statistic_Panel.activeSelf || m.Nest_Panel!.activeSelf || m.Control_Panel.activeSelf);
    }

    [Fact]
    public void Looking_at_the_control_tab_and_closing_the_window_leaves_the_foragers_area_as_it_was()
    {
        var (engine, scene, g, r) = Game(history: false);
        (Vector2 x, Vector2 z) Area() => (g.colony.terrain_area_x, g.colony.terrain_area_z);
        var before = Area();
        // The starting area is pinned in numbers, so the comparison at the end cannot pass on an
        // area that was wrong from the beginning.
        Assert.Equal((new Vector2(-450f, 450f), new Vector2(0f, 900f)), before);

        // As --press colony, colony_tab3 and colony_close do.
        r.colonyButton.Click();
        r.manager.control_panelbtn!.Click();
        var control = r.manager.Control_Panel!.GetComponent<AntControlPanel>()!;
        Assert.Equal(ColonySetup.StartRange, control.range_area!.value);
        engine.Frame(Frame);
        Assert.Equal("Forager range: 100%", control.txt_exploration_area!.text);
        r.manager.btn_x!.Click(); // closing applies the control tab
        Assert.False(r.window.activeSelf);

        Assert.Equal(before, Area());
        // The report says the area in force: x min, x max, z min, z max.
        var fields = new Dictionary<string, object>();
        WorldReport.Fill(scene, fields);
        Assert.Equal(new[] { -450.0, 450.0, 0.0, 900.0 }, (double[])fields["forager_area"]);
    }

    static int CountLiving(AntColony c) => ColonyCensus.CountLiving(c.fouragier_ant) + ColonyCensus.CountLiving(c.nest_ant);

    [Fact]
    public void The_history_samples_every_five_seconds_and_the_world_runs_the_same_without_it()
    {
        var (withEngine, with, _, r) = Game(history: true);
        var (withoutEngine, without, _, _) = Game(history: false);
        // Both worlds advance frame by frame together, so they have run equally long when the loop
        // ends. 40 seconds at one sample every 5 gives the 8 samples expected below.
        while (with.time.timeAsDouble < 40) { withEngine.Frame(Frame); withoutEngine.Frame(Frame); }
        Assert.Equal(8, r.history.samples);
        // Equal hashes show that sampling only reads the world. A history that drew random numbers
        // or moved anything would make the two runs part.
        Assert.Equal(WorldHash.Of(without), WorldHash.Of(with));
    }

    [Fact]
    public void Going_to_the_start_scene_drops_the_game_info_and_opens_build_0()
    {
        var engine = ColonyEngine.New(1);
        engine.RegisterScene(0, _ => { });
        engine.RegisterScene(1, s => StartOptions.NewWorld(s, 1, sandbox: false));
        var scene = engine.LoadSceneNow(1);
        var manager = scene.Create("window").AddComponent<Colony_Manager>();
        manager.got_to_start_scene();
        // The game info goes at once, while the scene itself changes only in the next frame, so
        // the two are checked on either side of that frame.
        Assert.Null(scene.Find("Game_Info"));
        engine.Frame(Frame);
        Assert.Equal(0, engine.activeBuildIndex);
        Assert.Null(engine.scene!.Find("Game_Info"));
    }
}
