/*
 * Checks timed presses from a play script, on two tiny scenes whose buttons log each click with
 * its frame and game time. PressWorld reads the presses first, then installs the script on each
 * scene as it opens, so presses carry over a scene change. Running the engine in fixed frames
 * turns press times into exact frame numbers. Separate tests check names before the run, without
 * pressing anything.
 */
using Colony.Engine;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.scenes;

public class ControlPressesTests
{
    const double Frame = 1.0 / 60.0;

    /// <summary>Two small scenes with named controls, every scene given the script as the host gives it.</summary>
    sealed class PressWorld
    {
        public readonly GameEngine engine = ColonyEngine.New();
        public readonly PlayScript script = new();
        public readonly List<(string what, long frame, double gameTime)> clicks = new();

        public PressWorld(params string[] presses)
        {
            foreach (var p in presses) Assert.True(PlayScriptReader.ReadLine("press " + p, script, out var e), e);
            // Exceptions are let through so that a failure inside a scene fails the test, and the
            // script is installed here so that the second scene gets it too.
            engine.onSceneOpened = s => { s.catchExceptions = false; script.Install(s); };
            engine.RegisterScene(1, s =>
            {
                Control(s, "pause", () => engine.timeControl.TogglePause());
                Control(s, "leave", () => engine.LoadScene(2));
                Control(s, "hidden", () => { }).gameObject.SetActive(false);
            });
            engine.RegisterScene(2, s => Control(s, "count", () => { }));
        }

        /// <summary>
        /// Adds a button that logs its click and then acts, and registers it under its name. The
        /// log comes first, so a press of leave is recorded with the time of the scene it leaves.
        /// The canvas is made by the scene's first control and shared by the rest.
        /// </summary>
        Button Control(Scene s, string name, Action act)
        {
            var canvas = s.Find("ui")?.GetComponent<Canvas>() ?? UiFactory.CreateCanvas(s, "ui");
            var b = UiFactory.AddButton(canvas.transform, name, name);
            b.onClick.AddListener(() => { clicks.Add((name, engine.clock.frames, s.time.timeAsDouble)); act(); });
            ControlNames.For(s).Add(name, b);
            return b;
        }

        /// <summary>
        /// The small tolerance stops rounding in the summed sixtieths from causing one frame too
        /// many.
        /// </summary>
        public void RunTo(double seconds)
        {
            while (engine.clock.seconds < seconds - 1e-9) engine.Frame(Frame);
        }
    }

    [Fact]
    public void Presses_follow_the_program_clock_across_a_pause_and_a_scene_change()
    {
        // The hidden press is listed after a later one, so the script has to go by time and not by
        // order of writing.
        var w = new PressWorld("pause@0.5", "pause@1", "leave@1.5", "count@2", "hidden@1.2", "pause@3");
        var first = w.engine.LoadSceneNow(1);
        w.RunTo(4);

        // Times turn into frames at 60 a second: 0.5 s is frame 30 and 1.5 s is frame 90. The
        // second pause press lands at frame 60, while game time stands still, so presses can't
        // depend on game time.
        Assert.Equal(new[] { ("pause", 30L), ("pause", 60L), ("leave", 90L), ("count", 120L) }, w.clicks.Select(c => (c.what, c.frame)));
        // Paused from frame 31 (frame 30 had its step owed before the press) until frame 61: the
        // first scene's game time stood still while the program's went on.
        Assert.Equal(61 * Frame, w.clicks[2].gameTime, 6);
        // The new scene counts its own game time from its opening around frame 90, which leaves 30
        // frames by frame 120.
        Assert.Equal(30 * Frame, w.clicks[3].gameTime, 6);
        Assert.Contains(first.log.recent, l => l.StartsWith("press hidden@1.2: not pressed, hidden is not shown"));
        // The second scene has no pause control: said, and nothing else pressed.
        Assert.Contains(first.log.recent, l => l.StartsWith("press pause@3: not pressed, there is no control named pause"));
        // Two pause presses cancel out, and the third found no control, so the game ends up
        // running.
        Assert.False(w.engine.timeControl.paused);
    }

    [Fact]
    public void A_name_the_first_scene_lacks_is_looked_for_in_the_other_scenes_and_refused_with_all_names_when_none_has_it()
    {
        var w = new PressWorld("count@2", "pause@1");
        var first = w.engine.LoadSceneNow(1);
        var others = new[] { "count", "pause" };
        Assert.True(w.script.presses.CheckNames(first, others, out var error), error);

        // The reverse case: leave is missing from the other names but is in the first scene, which
        // is enough.
        var known = new PressWorld("pause@1", "leave@2");
        Assert.True(known.script.presses.CheckNames(known.engine.LoadSceneNow(1), others, out _));

        var bad = new PressWorld("pause@1", "bogus@2.5");
        Assert.False(bad.script.presses.CheckNames(bad.engine.LoadSceneNow(1), others, out error));
        // The list gives the first scene's names in the order they were added, hidden one
        // included, then those of the other scenes not named yet; pause appears once.
        Assert.Equal("press: there is no control named 'bogus' (bogus@2.5); the controls are: pause, leave, hidden, count", error);
    }

    [Theory]
    [InlineData("commander@40", true)]
    [InlineData("pause@40", true)]
    [InlineData("slot:Alpha@3", true)]
    [InlineData("selector_start@5", true)]
    [InlineData("comander@40", false)]
    public void From_the_menu_every_scene_s_names_are_known_before_the_run(string press, bool known)
    {
        var w = new PressWorld(press);
        var first = w.engine.LoadSceneNow(1); // the fixture's scene has only pause, leave and hidden
        // With no other names passed, the check falls back on the names known for the game's real
        // scenes, which is why commander is accepted here.
        Assert.Equal(known, w.script.presses.CheckNames(first, out var error));
        if (!known) Assert.Contains("there is no control named 'comander'", error);
    }
}
