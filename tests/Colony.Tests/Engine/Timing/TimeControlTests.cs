/*
 * Drives GameEngine.Frame with chosen frame lengths and checks how many fixed steps, interface
 * ticks and input presses come out. World builds an engine with one scene and a PressCounter,
 * which counts steps and presses in Tick and drawn frames in InterfaceTick. Frame returns the
 * number of steps it ran. Scripted input is set between frames, so the next Frame call is the
 * first to see it.
 */
using System.Numerics;
using Colony.Engine;
using Colony.Engine.Inputs;
using Colony.Engine.IO;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;
using Colony.Engine.Ui;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.Engine.Timing;

/// <summary>The game's pace: fixed steps per drawn frame, the frame cap, pause, and input seen once per press.</summary>
public class TimeControlTests
{
    const double Step = TimeControl.stepSeconds;

    /// <summary>
    /// Asks for the key-down edge in each step, so a press shown to two steps of one frame would be
    /// counted twice.
    /// </summary>
    sealed class PressCounter : Behaviour
    {
        public int presses, steps, interfaceFrames;
        protected override void Tick()
        {
            steps++;
            if (scene.input.GetKeyDown(Key.K)) presses++;
        }
        protected override void InterfaceTick() => interfaceFrames++;
    }

    static (GameEngine engine, Scene scene, PressCounter counter) World()
    {
        var engine = new GameEngine(new PhysicsLayers(), 1, DataFolder.Temporary());
        engine.RegisterScene(1, s => s.catchExceptions = false);
        var scene = engine.LoadSceneNow(1);
        var counter = scene.Create("counter").AddComponent<PressCounter>();
        // One frame runs before the world is handed over, so its counters and clock need not be
        // zero. Tests compare with values read beforehand.
        engine.Frame(Step);
        return (engine, scene, counter);
    }

    [Fact]
    public void Jittery_frames_at_1x_give_one_step_per_sixtieth_of_a_second_and_a_long_frame_is_cut()
    {
        var (engine, scene, _) = World();
        double start = scene.time.timeAsDouble, wall = 0;
        // The ten lengths add up to 0.2505 s and the longest is 0.08 s, below the tenth of a
        // second at which a frame is cut. No time is dropped in this loop, and 30 s should give
        // about 1800 steps.
        double[] jitter = { 0.004, 0.031, 0.012, 0.0166, 0.05, 0.009, 0.027, 0.001, 0.0199, 0.08 };
        long steps = 0;
        for (int i = 0; wall < 30; i++)
        {
            wall += jitter[i % jitter.Length];
            steps += engine.Frame(jitter[i % jitter.Length]);
        }
        // One step fewer is allowed, for time still waiting to fill a step and for rounding. One
        // more would mean game time running ahead of the wall clock.
        Assert.InRange(steps, (long)(wall / Step) - 1, (long)(wall / Step));
        Assert.Equal(steps * (double)TimeControl.stepSeconds, scene.time.timeAsDouble - start, 6);

        // At 4x a half-second hitch is paid for a tenth of a second: 24 steps, the rest dropped.
        engine.timeControl.SetSpeed(4);
        Assert.Equal(24, engine.Frame(0.5));
        // At 4x this millisecond is worth 0.004 s, less than a step of about 0.0167 s. Zero steps
        // therefore shows that the rest of the hitch was dropped and not saved up.
        Assert.Equal(0, engine.Frame(0.001));
    }

    [Fact]
    public void Three_paused_seconds_add_no_game_time_yet_buttons_and_interface_ticks_work()
    {
        var (engine, scene, counter) = World();
        scene.screen.width = 1280;
        scene.screen.height = 720;
        var input = ScriptedInput.On(scene);
        var canvas = UiFactory.CreateCanvas(scene, "ui");
        var button = UiFactory.AddButton(canvas.transform, "b", "Go");
        button.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(200, 60), Vector2.Zero);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        engine.Frame(Step);
        engine.Frame(Step);
        double time = scene.time.timeAsDouble;
        int steps = counter.steps, frames = counter.interfaceFrames;

        engine.timeControl.Pause(true);
        var centre = button.screenRect.center;
        for (int i = 0; i < 180; i++)
        {
            // Button down and up arrive two frames apart, both within the pause, so the click must
            // be put together by frames that run no step.
            if (i == 60) input.MouseDown(centre);
            if (i == 62) input.MouseUp();
            engine.Frame(Step);
        }
        Assert.Equal(time, scene.time.timeAsDouble);
        Assert.Equal(steps, counter.steps);
        Assert.Equal(1, clicks);
        Assert.Equal(frames + 180, counter.interfaceFrames);
        Assert.Equal(0f, engine.timeControl.rateReached);
    }

    [Fact]
    public void A_key_press_is_seen_by_one_step_at_4x_and_a_press_made_while_paused_by_the_first_step_after()
    {
        var (engine, scene, counter) = World();
        var input = ScriptedInput.On(scene);
        engine.timeControl.SetSpeed(4);
        input.Hold(Key.K);
        Assert.Equal(4, engine.Frame(Step));
        // The key is still held through this second frame of four steps. One press over eight
        // steps means the first step used up the edge.
        engine.Frame(Step);
        Assert.Equal(1, counter.presses);
        input.Release(Key.K);
        engine.Frame(Step);

        engine.timeControl.Pause(true);
        input.Hold(Key.K);
        engine.Frame(Step);
        // The key is up again before any step runs, so asking whether it is held would miss it.
        // The press has to be kept until the pause ends.
        input.Release(Key.K);
        engine.Frame(Step);
        Assert.Equal(1, counter.presses);
        // Nothing calls Pause(false): setting a speed ends the pause as well. The stored press is
        // then counted once over the two frames.
        engine.timeControl.SetSpeed(4);
        engine.Frame(Step);
        engine.Frame(Step);
        Assert.Equal(2, counter.presses);
    }

    /// <summary>
    /// The columns are the speed asked for, whether it is accepted, and the speeds after Faster and
    /// after Slower. A refused 3 or 0 leaves the starting speed of 1, hence 2 and 1 in those rows.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2, 1)]
    [InlineData(2, true, 4, 1)]
    [InlineData(4, true, 4, 2)]
    [InlineData(3, false, 2, 1)]
    [InlineData(0, false, 2, 1)]
    public void Only_1x_2x_and_4x_are_speeds_and_faster_and_slower_stop_at_the_ends(int asked, bool taken, int faster, int slower)
    {
        var pace = new TimeControl();
        Assert.Equal(taken, pace.SetSpeed(asked));
        int now = pace.speed;
        pace.Faster();
        Assert.Equal(faster, pace.speed);
        // Returns to the speed before Faster, so that Slower is measured from the same start: from
        // 4, Faster stays at 4 and Slower gives 2.
        pace.SetSpeed(now);
        pace.Slower();
        Assert.Equal(slower, pace.speed);
    }
}
