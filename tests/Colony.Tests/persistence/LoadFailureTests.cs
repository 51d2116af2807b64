/*
 * Steps a complete game scene through its loading and checks what is left afterwards: the load
 * screen, the failure panel and its texts, the log and the colony. Each test builds its own Game
 * and breaks something in it, such as a template, the game info or the loader object, before
 * stepping on, because the loader meets those values only while the world steps. Load then runs
 * frames until the loader reports it is done, and one more step follows before the failure panel
 * is read. The test of a loader that never finishes steps by seconds instead, since it has no end
 * to wait for.
 */
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Persistence;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.persistence;

/// <summary>
/// The load screen of a game scene: shown from the opening, its bar moving, gone once the world is
/// filled; and a load that fails never leaves it up: the failure is logged and said on screen, the
/// rest of the world is still made, and the message closes.
/// </summary>
public class LoadFailureTests
{
    /// <summary>
    /// Holds one scene for one test. The constructor only builds and steps no frame itself, so a
    /// test can still change templates, game info or the loader before anything is loaded.
    /// </summary>
    sealed class Game
    {
        public readonly TestWorld world = new(seed: 5);
        public readonly ScriptedInput input;
        public readonly Game_Info info;
        public readonly GameSceneParts parts;
        public Loader loader => parts.loader;
        public LoadScreenSetup.Result screen => parts.loadScreen;

        public Game()
        {
            input = ScriptedInput.On(world.scene);
            // World size 0 is what the later counts rest on: eight foragers and four nest ants.
            // The game info is put into the scene before the scene is built.
            info = StartOptions.NewWorld(world.scene, 0, sandbox: false);
            parts = GameScene.Build(world.scene, ColonySpecies.HoneyBee);
        }

        /// <summary>
        /// Failed loads must also end in isDone, so this serves good and broken games alike; a load
        /// still running after 200 frames fails the test.
        /// </summary>
        public void Load() => Assert.True(world.StepUntil(() => loader.isDone, maxFrames: 200), "the load never ended");
    }

    [Fact]
    public void The_load_screen_shows_from_the_opening_its_bar_moving_and_goes_once_the_world_is_filled()
    {
        var g = new Game();
        var bar = g.screen.bar;
        Assert.True(g.screen.screen.gameObject.activeSelf);
        // The bar is read at 0.4 s and again at 1.2 s. Both readings fall before any ant is made,
        // as the empty forager list below confirms, so the bar has to move during the wait and not
        // just jump at the end.
        g.world.StepSeconds(0.4f);
        float early = bar.fillAmount;
        g.world.StepSeconds(0.8f);
        float late = bar.fillAmount;
        Assert.True(early > 0f && late > early, $"bar at {early}, then {late}");
        Assert.True(g.screen.screen.gameObject.activeSelf);
        Assert.Empty(g.parts.colony.fouragier_ant);

        g.Load();
        Assert.False(g.screen.screen.gameObject.activeSelf);
        Assert.Equal(1f, g.loader.progress);
        Assert.Empty(g.loader.errors);
        // The extra step gives the failure panel a frame in which it could appear, so its absence
        // means more than that it had no time to show.
        g.world.Step();
        Assert.False(g.screen.failurePanel.activeSelf);
        Assert.Equal(8, g.parts.colony.fouragier_ant.Count);
    }

    [Theory]
    [InlineData("no ant template", "the ant template is missing")]
    [InlineData("no soldier template", "the soldier template is missing")]
    [InlineData("no queen template", "the queen template is missing")]
    [InlineData("no fruit", "a food source template is missing")]
    [InlineData("a save without a path", Loader.NoGameInfoSave)]
    [InlineData("a save", Data_Manager.NoSaveLoading)]
    [InlineData("an unknown mode", "the game info has an unknown mode 5; playing a normal game")]
    public void A_load_that_fails_says_why_in_the_log_and_on_screen_takes_the_load_screen_down_and_makes_the_rest(string fault, string reason)
    {
        var g = new Game();
        var colony = g.parts.colony;
        // Each fault is applied after the scene is built and before the first step. The two save
        // faults differ only in the path: without one the loader gives its own reason, with one
        // the reason comes from the save manager.
        switch (fault)
        {
            case "no ant template": g.loader.ant_template = null; break;
            case "no soldier template": g.loader.soldier_template = null; break;
            case "no queen template": g.loader.queen_template = null; break;
            case "no fruit": g.parts.foodGenerator.apple_source_template = null; break;
            case "a save without a path": g.info.new_game = false; break;
            case "a save": g.info.new_game = false; g.info.save_path = "/nowhere/first_savegame.dat"; break;
            case "an unknown mode": g.info.mode = 5; break;
        }

        g.Load();
        g.world.Step();

        // Assert.Single returns the only element, so this checks both that one fault yields
        // exactly one error and that its text is the expected one. The log carries the same text
        // behind a fixed prefix.
        Assert.Equal(reason, Assert.Single(g.loader.errors));
        Assert.True(g.world.scene.log.Contains("error: loading: " + reason));
        Assert.False(g.screen.screen.gameObject.activeSelf);
        Assert.True(g.screen.failurePanel.activeSelf);
        Assert.Equal(reason, g.screen.failureText.text);

        // The prefix matches both "a save" and "a save without a path", the two cases in which no
        // new world is made and the colony stays without queen and nest ants.
        bool newWorld = !fault.StartsWith("a save");
        Assert.Equal(newWorld && fault != "no queen template", colony.ant_queen.exists());
        // The condition reads as (no ant template or no new world) ? 0 : 4. A missing soldier,
        // queen or fruit template leaves all four nest ants in place, which shows that the load
        // goes on past the failed step.
        Assert.Equal(fault == "no ant template" || !newWorld ? 0 : 4, colony.nest_ant.Count);
        // A forager drawn for the soldier's template was the end of the foragers.
        if (fault == "no soldier template") Assert.InRange(colony.fouragier_ant.Count, 0, 7);
        // Mode 5 is reported but still played, as a normal game, so the sandbox flag ends at 0.
        if (fault == "an unknown mode") Assert.Equal(0, g.parts.loader.data!.is_sandbox_mode);

        // The message closes with Enter and the game goes on.
        g.input.Hold(Key.Enter);
        // The key has to be down during a step to be noticed; the panel is checked after a second
        // step with the key up again.
        g.world.Step();
        g.input.Release(Key.Enter);
        g.world.Step();
        Assert.False(g.screen.failurePanel.activeSelf);
    }

    [Fact]
    public void A_load_screen_left_up_by_a_loader_that_never_finished_is_taken_down_with_a_message()
    {
        var g = new Game();
        g.world.StepSeconds(0.5f);
        // With its object gone the loader can never report done, so Load would only run into its
        // frame limit here. The screen is still up at 0.5 + 10 = 10.5 s and must be gone at 15.7
        // s, so the time limit lies between those two.
        g.world.scene.Destroy(g.loader.gameObject);
        g.world.StepSeconds(10f);
        Assert.True(g.screen.screen.gameObject.activeSelf); // still within the time a load may take

        g.world.StepSeconds(5.2f);
        Assert.False(g.screen.screen.gameObject.activeSelf);
        Assert.True(g.screen.failurePanel.activeSelf);
        Assert.Equal(LoadFailureNotice.StuckReason, g.screen.failureText.text);
        Assert.True(g.world.scene.log.Contains("error: loading: " + LoadFailureNotice.StuckReason));
    }

    /// <summary>
    /// The first line of a slot holds the scene number and the mode. In "2;7" scene 2 is accepted
    /// and mode 7 refused, while "9;0" already fails at the scene.
    /// </summary>
    [Theory]
    // (the slot's text, null: no file; what the window says of it)
    [InlineData(null, "there is no such file")]
    [InlineData("", "the file is empty")]
    [InlineData("x;0\np;1;2;3;1", "line 1 does not start with a scene number")]
    [InlineData("9;0\np;1;2;3;1", "line 1 names scene 9, which is no game scene")]
    [InlineData("2;7", "line 1 has no mode of 0 or 1")]
    public void A_saved_game_that_cannot_be_opened_is_named_with_why_closes_the_game_and_is_never_saved_over(string? text, string why)
    {
        var g = new Game();
        var path = g.world.scene.engine.dataFolder.Ensure() + "/broken" + SaveSlots.Suffix;
        // Null writes nothing, giving the missing file case; an empty string does create a file,
        // which must be reported differently.
        if (text != null) File.WriteAllText(path, text);
        g.info.new_game = false;
        g.info.save_path = path;

        g.Load();
        g.world.Step();

        Assert.True(g.loader.saveUnopened);
        Assert.True(g.screen.failurePanel.activeSelf);
        Assert.Equal(LoadFailureNotice.UnopenedTitle, g.screen.failurePanel.transform.Find("heading")!.gameObject.GetComponent<Text>()!.text);
        // Only the beginning is compared, so more text may follow the reason. The file is named
        // without its folder.
        Assert.StartsWith("broken" + SaveSlots.Suffix + ": " + why, g.screen.failureDetail.text);
        Assert.Equal(LoadFailureNotice.CloseLabel, g.screen.failureOk.GetComponentInChildren<Text>()!.text);

        // No save goes through, to that slot or any other: there is no world to save.
        var data = g.loader.data!;
        Assert.False(data.save_game());
        Assert.False(data.SaveGameTo(g.world.scene.engine.dataFolder.Ensure() + "/other" + SaveSlots.Suffix));
        // For the null case both sides are null, so the refused saves must not have created the
        // file; otherwise its content must be unchanged.
        Assert.Equal(text, File.Exists(path) ? File.ReadAllText(path) : null);
        Assert.False(File.Exists(path + ".bak"));

        // Enter on this panel asks the engine to quit, unlike the other failures, where it closes
        // the message and play continues.
        g.input.Hold(Key.Enter);
        g.world.Step();
        Assert.True(g.world.scene.engine.quitRequested);
    }
}
