/*
 * Plays a small honey bee game to check the new player's guide and the colony's hints. The nested
 * Game class does the whole start-up in its constructor, and each test builds its own. A test then
 * acts as the player, by scripted keys or by changing counters and states directly, calls Settle
 * so the guide can take the change in, and reads the step name, the hints, the panels or the
 * stored setting.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Nest;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.scenes;

/// <summary>The new player's guide and the colony's hints, in a small honey bee game.</summary>
public class NewPlayerGuideTests
{
    sealed class Game
    {
        public readonly TestWorld w = new(3);
        public readonly ScriptedInput input;
        public readonly GameSceneParts g;
        public NewPlayerGuide guide => g.guide.guide;

        /// <summary>
        /// A negative storedStep writes nothing, so the guide meets settings without a step. A
        /// given one is stored before the scene is built, because the guide has to find it there
        /// when it starts.
        /// </summary>
        public Game(int storedStep = -1)
        {
            input = ScriptedInput.On(w.scene);
            if (storedStep >= 0) w.scene.engine.settings.SetInt(NewPlayerGuide.StepKey, storedStep);
            StartOptions.NewWorld(w.scene, 0, sandbox: false);
            g = GameScene.Build(w.scene, ColonySpecies.HoneyBee);
            // Loading is spread over frames, so the world is stepped until the loader is done. The
            // limit of 400 frames turns a load that hangs into a failure.
            Assert.True(w.StepUntil(() => g.loader.isDone, maxFrames: 400), "the load never ended");
            w.StepSeconds(NewPlayerGuide.StartsAt + 0.5f);
            g.player.screen.help.Close(); // the controls overlay of a first start
        }

        /// <summary>
        /// Assertions read the guide only after this wait. Any delay between a change and the
        /// guide's answer has to fit in 0.6 seconds, or they would see the state before it.
        /// </summary>
        public void Settle() => w.StepSeconds(0.6f);
    }

    [Fact]
    public void The_guide_goes_step_by_step_as_the_player_does_each_thing_and_remembers_the_step_reached()
    {
        var game = new Game();
        var guide = game.guide;
        var steps = new List<string> { guide.stepName };
        var brain = game.g.player.brain;
        var p = brain.transform.position;

        // walking without turning is not the first step done
        brain.transform.position = p + new Vector3(0f, 0f, 8f);
        game.Settle();
        Assert.Equal("walk", guide.stepName);
        // The turn is the missing half of the step: with the 8 units already moved, holding A
        // takes the guide from "walk" to "fly".
        game.input.Hold(Key.A);
        game.w.StepSeconds(0.6f);
        game.input.Release(Key.A);
        game.Settle();
        steps.Add(guide.stepName);

        game.g.player.movement.fly_up();
        game.Settle();
        steps.Add(guide.stepName);

        // done before its turn: not asked for again when the guide gets there
        game.g.commander.commander.orders_given++;
        // The meal ends "eat". The order counted just above belongs to a later step, and its
        // counter keeps it until then.
        brain.meals++;
        game.Settle();
        steps.Add(guide.stepName);
        brain.piecesHome++;
        game.Settle();
        steps.Add(guide.stepName);

        game.input.Hold(Key.K);
        game.w.Step();
        game.input.Release(Key.K);
        game.Settle();
        steps.Add(guide.stepName);
        Assert.Equal(new[] { "walk", "fly", "eat", "home", "colony", "dig" }, steps);
        // Counted from zero over the six names seen, "dig" would be 5. It is stored as 6 because
        // the order step was passed over without ever showing.
        Assert.Equal(6, game.w.scene.engine.settings.GetInt(NewPlayerGuide.StepKey, 0));
        Assert.True(game.g.guide.guide.stepPanel!.activeSelf);
    }

    [Fact]
    public void A_stored_step_is_where_the_guide_starts_and_skip_ends_it_for_good()
    {
        var game = new Game(storedStep: 7);
        Assert.Equal("cells", game.guide.stepName);
        game.g.guide.skip.onClick.Invoke();
        game.Settle();
        Assert.Equal("done", game.guide.stepName);
        Assert.False(game.guide.stepPanel!.activeSelf);
        // An ended guide is stored as the number of steps, one past the last index, so it cannot
        // be mistaken for a step still to do.
        Assert.Equal(NewPlayerGuide.Steps.Length, game.w.scene.engine.settings.GetInt(NewPlayerGuide.StepKey, 0));
    }

    [Fact]
    public void The_hints_name_what_holds_the_colony_back_while_it_holds()
    {
        var game = new Game();
        var colony = game.g.colony;
        game.Settle();
        Assert.Contains(ColonyHints.NoFood, game.guide.hints); // a new colony has nothing stored
        Assert.DoesNotContain(ColonyHints.NoFreeCell, game.guide.hints);

        foreach (var cell in colony.wabe) cell.GetComponent<wabe>()!.is_busy = true;
        var queen = colony.ant_queen!.GetComponent<Colony.Colonies.Ant_Brain>()!;
        queen.enegy_level = 0.2f;
        game.Settle();
        // The comparison includes the order: NoFreeCell stands before NoFood although it began to
        // hold later, so hints are not listed by when they arose.
        Assert.Equal(new[] { ColonyHints.NoFreeCell, ColonyHints.NoFood, ColonyHints.QueenHungry }, game.guide.hints);
        Assert.True(game.guide.hintPanel!.activeSelf);

        // One free cell among all the busy ones is enough to drop the hint.
        colony.wabe[0].GetComponent<wabe>()!.is_busy = false;
        queen.enegy_level = 1f;
        game.Settle();
        Assert.Equal(new[] { ColonyHints.NoFood }, game.guide.hints);
    }

    [Fact]
    public void The_report_names_the_step_the_hints_and_the_ticker_line()
    {
        var game = new Game();
        game.Settle();
        var fields = new Dictionary<string, object>();
        WorldReport.Fill(game.w.scene, fields);
        Assert.Equal("walk", fields["guide"]);
        Assert.Equal(game.guide.hints, (List<string>)fields["hints"]);
        Assert.Equal(game.g.player.screen.ticker.shown, fields["ticker"]);
        Assert.Equal(PlayerScreen.Messages[0], fields["ticker"]);
    }
}
