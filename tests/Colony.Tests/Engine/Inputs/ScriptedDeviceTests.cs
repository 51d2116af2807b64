/*
 * Plays InputTimeline entries through a ScriptedDevice and checks what scene code reads from its
 * input. A test fills a timeline, World builds an engine whose scenes take that timeline as their
 * input source, and engine.Frame advances the clock that picks the entries due. Recorder or
 * PadRecorder notes the input during each drawn frame, and the test compares the notes with the
 * frames it asked for. Frames count from 0, and a span includes its first frame but not its last:
 * 10 to 13 means frames 10, 11 and 12.
 */
using System.Numerics;
using Colony.Engine;
using Colony.Engine.Inputs;
using Colony.Engine.IO;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;
using Colony.Engine.Ui;

namespace Colony.Tests.Engine.Inputs;

/// <summary>A timeline played as the only device, on the program clock of the engine's frames.</summary>
public class ScriptedDeviceTests
{
    const double Frame = TimeControl.stepSeconds;

    /// <summary>Notes, every drawn frame (paused too), what the input says.</summary>
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// These lists hold frame numbers, while pointer gets one entry per drawn frame. Its index
        /// equals the frame number only for a recorder that has run since frame 0.
        /// </summary>
        public readonly List<long> heldFrames = new(), downFrames = new(), buttonFrames = new();
        public readonly List<Vector2> pointer = new();
        public string typed = "";
        protected override void InterfaceTick()
        {
            var input = scene.input;
            long f = scene.engine.clock.frames;
            if (input.GetKey(Key.K)) heldFrames.Add(f);
            if (input.GetKeyDown(Key.K)) downFrames.Add(f);
            // The primary button is the mouse's finger (as in the window without a touch screen).
            if (input.touchCount > 0 && input.GetTouch(0).phase != TouchPhase.Ended) buttonFrames.Add(f);
            // (-1, -1) marks a frame in which no pointer position is known.
            pointer.Add(input.mousePresent ? input.mousePosition : new Vector2(-1, -1));
            typed += input.inputString;
        }
    }

    /// <summary>
    /// Returns a function for the recorder because each scene load creates a new one. A test that
    /// wants the old scene's notes must fetch them before it loads the next.
    /// </summary>
    static (GameEngine engine, Func<Recorder> recorder) World(InputTimeline timeline, int width = 1280, int height = 720, Action<Scene>? build = null)
    {
        var engine = new GameEngine(new PhysicsLayers(), 1, DataFolder.Temporary());
        Recorder? current = null;
        // Runs for each scene opened, so a later scene gets its own device on the same timeline
        // and engine clock. That shared clock lets a key stay held across a load.
        engine.onSceneOpened = s =>
        {
            s.catchExceptions = false;
            s.screen.width = width;
            s.screen.height = height;
            s.input.source = new ScriptedDevice(timeline, engine.clock, s.screen);
        };
        Action<Scene> builder = s =>
        {
            current = s.Create("recorder").AddComponent<Recorder>();
            build?.Invoke(s);
            s.StartUpNow();
        };
        // Both numbers use one builder, so a test can change scenes and find the same set-up
        // again.
        engine.RegisterScene(1, builder);
        engine.RegisterScene(2, builder);
        engine.LoadSceneNow(1);
        // The load above has already run the builder, so current is set by the time the function
        // can be called.
        return (engine, () => current!);
    }

    [Fact]
    public void A_key_is_held_over_its_frames_across_a_pause_and_a_scene_change_and_pressed_once()
    {
        var timeline = new InputTimeline();
        timeline.AddKey(Key.K, 60, 120);
        var (engine, recorder) = World(timeline);
        var first = recorder();
        for (int i = 0; i < 90; i++)
        {
            // Frames 70 to 89 are drawn while paused. The clock must count them too, or the
            // release at 120 would come late.
            if (i == 70) engine.timeControl.Pause(true);
            engine.Frame(Frame);
        }
        engine.LoadScene(2);
        for (int i = 0; i < 60; i++) engine.Frame(Frame);

        Assert.Equal(150, engine.clock.frames);
        // Frame 90 is the old scene's last: the load asked between frames opens at its end.
        Assert.Equal(Enumerable.Range(60, 31).Select(f => (long)f), first.heldFrames);
        Assert.Equal(new long[] { 60 }, first.downFrames);
        // The new scene's input sees the key still held, from its first frame to the release.
        var second = recorder();
        Assert.NotSame(first, second);
        Assert.Equal(Enumerable.Range(91, 29).Select(f => (long)f), second.heldFrames);
    }

    /// <summary>Notes the frames a pad-bound key is held, the stick's axis, and the frames a finger touches.</summary>
    sealed class PadRecorder : Behaviour
    {
        /// <summary>
        /// keyFrames covers a pad button seen through its key binding. A finger's contact and its
        /// end are kept apart, as the end is reported one frame after the last contact.
        /// </summary>
        public readonly List<long> keyFrames = new(), touchedFrames = new(), endedFrames = new();
        public readonly List<float> vertical = new();
        protected override void InterfaceTick()
        {
            var input = scene.input;
            long f = scene.engine.clock.frames;
            if (input.GetKey(Key.J)) keyFrames.Add(f);
            if (input.touchedByFinger) touchedFrames.Add(f);
            if (input.touchCount > 0 && input.GetTouch(0).phase == TouchPhase.Ended) endedFrames.Add(f);
            vertical.Add(input.GetAxis("Vertical"));
        }
    }

    [Fact]
    public void A_timeline_plays_pad_buttons_sticks_and_a_finger_with_no_device_attached()
    {
        var timeline = new InputTimeline();
        timeline.AddPad(PadButton.A, 10, 13);
        timeline.AddStick(PadAxis.LeftX, PadAxis.LeftY, new Vector2(0f, 0.7f), 20, 22);
        timeline.AddTouch(new Vector2(640, 360), 30, 32);
        PadRecorder? rec = null;
        var (engine, _) = World(timeline, build: s =>
        {
            // Scene code asks for Key.J only, so this binding is what carries the pad button to
            // the recorder.
            s.input.BindPad(PadButton.A, Key.J);
            rec = s.Create("pad").AddComponent<PadRecorder>();
        });
        for (int i = 0; i < 40; i++) engine.Frame(Frame);
        Assert.Equal(new long[] { 10, 11, 12 }, rec!.keyFrames);
        // A stick at rest gives exactly 0, so filtering on that leaves the two pushed frames, 20
        // and 21.
        var pushed = rec.vertical.Select((v, i) => (v, i)).Where(x => x.v != 0f).Select(x => x.v).ToList();
        Assert.Equal(new[] { 0.7f, 0.7f }, pushed);
        Assert.Equal(new long[] { 30, 31 }, rec.touchedFrames);
        // Contact covers frames 30 and 31, and the Ended phase falls on 32, the exclusive end of
        // the span.
        Assert.Equal(new long[] { 32 }, rec.endedFrames);
    }

    [Fact]
    public void At_4x_a_frame_still_counts_one_sixtieth_of_program_time()
    {
        var (engine, _) = World(new InputTimeline());
        // Speed multiplies scene time only: 60 frames of 1/60 s make 1.0 s on the program clock
        // and 4.0 s in the scene.
        engine.timeControl.SetSpeed(4);
        for (int i = 0; i < 60; i++) engine.Frame(Frame);
        Assert.Equal(60, engine.clock.frames);
        Assert.Equal(1.0, engine.clock.seconds, 9);
        Assert.Equal(4.0, engine.scene!.time.timeAsDouble, 3);
    }

    /// <summary>
    /// Pointer entries are in 1280 x 720 grid units. At 1000 x 720 the scale is 1000/1280 =
    /// 0.78125, the grid is 562.5 high and 78.75 stays free above and below, so grid point (585,
    /// 428) lands at about (457, 413) from the top left.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 720)]  // narrower: the grid is scaled down and centred top to bottom
    [InlineData(1600, 600)]  // wider: centred left to right
    public void A_click_on_the_grid_hits_the_widget_laid_out_there_on_any_screen(int width, int height)
    {
        var timeline = new InputTimeline();
        // The button spans 580..760 x 390..430 on the grid (from the top left).
        timeline.AddPointer(new Vector2(585, 428), new Vector2(585, 428), 10, 11);
        // The first click lies 5 inside the left edge and 2 above the bottom one; this one is 5
        // outside the left edge. An error of a few units in the mapping changes the count.
        timeline.AddPointer(new Vector2(575, 410), new Vector2(575, 410), 20, 21);
        int clicks = 0;
        var (engine, _) = World(timeline, width, height, s =>
        {
            var canvas = UiFactory.CreateCanvas(s, "Canvas");
            var b = UiFactory.AddButton(canvas.transform, "b", "B");
            // The centre of the grid is (640, 360), and the offset's y points up, so the button's
            // centre is (670, 410) from the top. Half of 180 x 40 to each side gives the span
            // named above.
            b.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(180, 40), new Vector2(30, -50));
            b.onClick.AddListener(() => clicks++);
        });
        // Frames 0 to 14 take in the press at 10 and the release at 11; the next 15 take in the
        // miss at 20.
        for (int i = 0; i < 15; i++) engine.Frame(Frame);
        Assert.Equal(1, clicks);
        for (int i = 0; i < 15; i++) engine.Frame(Frame);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_moves_evenly_with_the_button_held_and_lets_go_at_its_end_where_the_pointer_stays()
    {
        var timeline = new InputTimeline();
        timeline.AddPointer(new Vector2(100, 100), new Vector2(300, 500), 10, 20);
        var (engine, recorder) = World(timeline);
        for (int i = 0; i < 30; i++) engine.Frame(Frame);
        var r = recorder();
        Assert.Equal(Enumerable.Range(10, 10).Select(f => (long)f), r.buttonFrames);
        Assert.Equal(new Vector2(-1, -1), r.pointer[9]);          // unknown before the first
        Assert.Equal(new Vector2(100, 720 - 100), r.pointer[10]); // the input's y is up
        // Ten frames for (200, 400) make (20, 40) a frame, so five frames in the pointer is at
        // (200, 300) from the top.
        Assert.Equal(new Vector2(200, 720 - 300), r.pointer[15]);
        Assert.Equal(new Vector2(300, 720 - 500), r.pointer[20]);
        Assert.Equal(new Vector2(300, 720 - 500), r.pointer[29]);
        // Frame 20 still belongs to the drag, which places the pointer at its end there, so a span
        // starting on it is refused.
        Assert.False(timeline.AddPointer(new Vector2(1, 1), new Vector2(1, 1), 20, 21));
    }

    [Fact]
    public void Text_and_the_enter_and_backspace_keys_type_once_in_their_frame_however_often_it_is_polled()
    {
        var timeline = new InputTimeline();
        timeline.AddText(5, "Alpha");
        timeline.AddKey(Key.Backspace, 6, 7);
        // Enter is held for frames 7 and 8 yet must type a single line end, as must the Backspace
        // of one frame.
        timeline.AddKey(Key.Enter, 7, 9);
        var (engine, recorder) = World(timeline);
        for (int i = 0; i < 12; i++)
        {
            // A step outside a frame (a headless load) polls the same frame again.
            if (i == 5) engine.Step((float)Frame);
            engine.Frame(Frame);
        }
        Assert.Equal("Alpha\b\n", recorder().typed);
    }
}
