/*
 * Steps a TestWorld frame by frame and checks which clip an AnimationPlayer shows and how far
 * through it the player is. Nearly every test uses one shared static graph, and NewPlayer gives
 * each a fresh world that has already run one frame. Parameters set between steps show their
 * effect in clip, clipTime and phase after the next step. The last test instead builds faulty
 * graphs and expects the AnimationController constructor to refuse them.
 */
using System.Numerics;
using Colony.Engine.Animation;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;

namespace Colony.Tests.Engine.Animation;

public class AnimationPlayerTests
{
    /// <summary>The tests' own clip numbers.</summary>
    static class Clip
    {
        public const int Rest = 0, Walk = 1, Run = 2, Fly = 3, Eat = 4, Strike = 5, Flinch = 6, Fall = 7;
    }

    /// <summary>
    /// A small graph: rest, two gaits (walking and a longer-striding run, which shows flight off the
    /// ground), eating, a strike and a flinch that play to their end, and a fall that holds its end.
    /// </summary>
    static readonly AnimationController Graph = new(new AnimationGraph
    {
        bools = ["rest", "walk", "run", "eat", "strike", "flinch", "fall"],
        floats = [("Pace", 1f)],
        rules =
        [
            ("fall", Clip.Fall, false, 1.1f, false),
            ("strike", Clip.Strike, true, 0.5f, true),
            ("flinch", Clip.Flinch, true, 0.4f, true),
            ("eat", Clip.Eat, true, 1.2f, false),
            ("run", Clip.Run, true, 0.5f, false),
            ("walk", Clip.Walk, true, 0.8f, false),
        ],
        fallback = Clip.Rest,
        fallbackLength = 3f,
        gaits = [(Clip.Walk, 1.6f), (Clip.Run, 2.2f)],
        gaitRate = "Pace",
        airborne = [(Clip.Run, Clip.Fly)],
    });

    /// <summary>
    /// The controller is assigned before the world steps, so the player has its graph by its first
    /// frame.
    /// </summary>
    static AnimationPlayer AddPlayer(SceneObject obj)
    {
        var player = obj.AddComponent<AnimationPlayer>();
        player.controller = Graph;
        return player;
    }

    static (TestWorld world, AnimationPlayer player) NewPlayer()
    {
        var world = new TestWorld();
        var player = AddPlayer(world.scene.Create("model"));
        // One frame passes before a test sets anything, so a clip seen later is a change from rest
        // and not the first choice.
        world.Step();
        return (world, player);
    }

    [Fact]
    public void Unknown_parameter_names_are_ignored()
    {
        var (world, player) = NewPlayer();
        // The graph has no bool called "fly" and its only float is "Pace", so neither call may
        // throw or store a value: the reads below give false and 0.
        player.SetBool("fly", true);
        player.SetFloat("Height", 3f);
        world.Step();
        Assert.False(player.GetBool("fly"));
        Assert.Equal(0f, player.GetFloat("Height"));
        Assert.Equal(Clip.Rest, player.clip);
        Assert.Equal(1f, player.GetFloat("Pace"));
    }

    /// <summary>
    /// The order of the graph's rules decides, not the order in which the bools are set: "walk" is
    /// set before "run", but the run rule stands first, so Run shows. No rule names "rest", so
    /// setting it leaves the fallback clip.
    /// </summary>
    [Theory]
    [InlineData(new string[0], Clip.Rest)]
    [InlineData(new[] { "rest" }, Clip.Rest)]
    [InlineData(new[] { "walk", "run" }, Clip.Run)]
    [InlineData(new[] { "eat", "walk" }, Clip.Eat)]
    [InlineData(new[] { "fall", "strike", "walk" }, Clip.Fall)]
    public void The_first_rule_whose_parameter_is_set_chooses_the_clip(string[] set, int expected)
    {
        var (world, player) = NewPlayer();
        foreach (var name in set) player.SetBool(name, true);
        world.Step();
        Assert.Equal(expected, player.clip);
    }

    [Fact]
    public void A_new_clip_starts_from_its_beginning_and_death_holds_its_end()
    {
        var (world, player) = NewPlayer();
        player.SetBool("fall", true);
        world.Step(3);
        Assert.Equal(Clip.Fall, player.clip);
        // The frame that chooses the clip already counts towards its time, so three steps give
        // three frames.
        Assert.Equal(3 * TestWorld.Frame, player.clipTime, 4);
        // Fall lasts 1.1 s and does not repeat, so two more seconds take it past its end, where
        // phase must stay at exactly 1.
        world.StepSeconds(2f);
        Assert.Equal(1f, player.phase);
        player.SetBool("fall", false);
        player.SetBool("eat", true);
        world.Step();
        Assert.Equal(Clip.Eat, player.clip);
        // One frame only: none of the time spent in the fall carries over. Of the 1.2 s of eating,
        // a frame of 1/60 s is a phase of about 0.014.
        Assert.Equal(TestWorld.Frame, player.clipTime, 4);
        Assert.True(player.phase < 0.05f);
    }

    [Fact]
    public void A_strike_asked_for_and_cleared_within_one_frame_still_shows_and_plays_to_its_end()
    {
        var (world, player) = NewPlayer();
        player.SetBool("rest", true);
        player.SetBool("strike", true);
        player.SetBool("strike", false); // a return to rest clearing it before the player looks
        // No step runs between setting and clearing, so the player must remember the request
        // itself; the bool's value at the next step is already false.
        world.Step();
        Assert.Equal(Clip.Strike, player.clip);
        // Eleven frames are about 0.18 s of the strike's 0.5 s, so it must go on although its bool
        // is false. The half second after that passes its end, and with no rule's bool set the
        // fallback returns.
        world.Step(10);
        Assert.Equal(Clip.Strike, player.clip);
        world.StepSeconds(0.5f);
        Assert.Equal(Clip.Rest, player.clip);
        // something more urgent cuts a strike short
        player.SetBool("flinch", true);
        // The clip cut short here is a flinch of 0.4 s, given one frame to start. Fall stands
        // before it in the rules, so it takes over on the next frame without waiting for the end.
        player.SetBool("flinch", false);
        world.Step();
        player.SetBool("fall", true);
        world.Step();
        Assert.Equal(Clip.Fall, player.clip);
    }

    [Fact]
    public void Walking_into_running_keeps_the_step()
    {
        var (world, player) = NewPlayer();
        player.SetBool("walk", true);
        world.Step(10);
        float before = player.phase;
        player.SetBool("run", true);
        world.Step();
        Assert.Equal(Clip.Run, player.clip);
        // Both clips are gaits, so the phase carries over. Ten frames of walking on the spot reach
        // about 0.2, while a run started afresh would be near 0.03 after its first frame and fail
        // here.
        Assert.True(player.phase > before);
    }

    /// <summary>Gait cycles completed while the object moves at a speed for two seconds.</summary>
    static float CyclesAt(float speed, float speedParameter = 1f)
    {
        var (world, player) = NewPlayer();
        player.SetBool("walk", true);
        player.SetFloat("Pace", speedParameter);
        float cycles = 0f, last = 0f;
        for (int i = 0; i < 120; i++)
        {
            // The object is moved before each step, as the player works out the ground speed from
            // its movement; no speed is handed to it.
            player.transform.position += new Vector3(0f, 0f, speed * TestWorld.Frame);
            world.Step();
            float d = player.phase - last;
            // Phase falls back when a cycle ends: from 0.95 to 0.05 gives d = -0.9, counted as
            // 0.1. This holds while a frame covers less than one cycle; at speed 8 with a stride
            // of 1.6 it covers about 0.08.
            cycles += d < 0f ? d + 1f : d;
            last = player.phase;
        }
        return cycles;
    }

    [Fact]
    public void The_gait_follows_the_ground_speed_and_the_speed_parameter()
    {
        float slow = CyclesAt(4f), fast = CyclesAt(8f);
        // past the first frames of smoothing the rate is distance over stride length
        Assert.InRange(fast / slow, 1.8f, 2.1f);
        // Speed 4 for 2 s over a stride of 1.6 makes 5 cycles. The range runs from 4.25 to 5.05,
        // with its slack below because smoothing holds back the first frames.
        Assert.InRange(slow, 4f * 2f / 1.6f * 0.85f, 4f * 2f / 1.6f * 1.01f);
        // "Pace" multiplies the rate, so 0.5 gives about half the cycles at the same ground speed.
        Assert.InRange(CyclesAt(8f, 0.5f) / fast, 0.45f, 0.55f);
        // standing still the legs keep a slow walking rhythm rather than freezing
        Assert.InRange(CyclesAt(0f), 2f / 0.8f * 0.95f, 2f / 0.8f * 1.05f);
    }

    [Fact]
    public void Running_while_raised_shows_flight()
    {
        var (world, player) = NewPlayer();
        player.SetBool("run", true);
        // A field of the player, not a parameter of the graph: the run rule still wins, and the
        // graph's airborne pair swaps Run for Fly while this is set.
        player.airborne = true;
        world.Step();
        Assert.Equal(Clip.Fly, player.clip);
        player.airborne = false;
        world.Step();
        Assert.Equal(Clip.Run, player.clip);
    }

    [Fact]
    public void The_player_never_moves_its_object()
    {
        var (world, player) = NewPlayer();
        // A position other than zero, so that a player writing its own origin into the transform
        // would be noticed.
        player.transform.localPosition = new Vector3(1f, 2f, 3f);
        player.SetBool("fall", true);
        world.StepSeconds(2f);
        Assert.Equal(new Vector3(1f, 2f, 3f), player.transform.localPosition);
        Assert.Equal(Quaternion.Identity, player.transform.localRotation);
    }

    [Fact]
    public void A_model_off_screen_is_not_animated_until_it_is_seen()
    {
        var world = new TestWorld();
        var obj = world.scene.Create("model");
        // The Renderer is what can be on or off screen; the other tests give their object none,
        // and it animates regardless.
        obj.AddComponent<Renderer>();
        var player = AddPlayer(obj);
        var cam = world.scene.Create("camera");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        // The camera stands at z = -10 and looks towards -20, so the model at the origin is behind
        // it.
        cam.transform.LookAt(new Vector3(0f, 0f, -20f));
        cam.AddComponent<Camera>();
        world.Step();
        player.SetBool("walk", true);
        world.Step(30);
        // Thirty frames with "walk" set change nothing, and even the rest clip's time stands at 0.
        Assert.Equal(Clip.Rest, player.clip);
        Assert.Equal(0f, player.clipTime);

        cam.transform.LookAt(Vector3.Zero);
        // Two frames are allowed, so the test does not fix which of them first shows the walk.
        world.Step(2);
        Assert.Equal(Clip.Walk, player.clip);
        Assert.True(player.clipTime > 0f);
    }

    public static TheoryData<string> BadGraphs => new() { "rule", "gait rate", "stride", "clip" };

    [Theory]
    [MemberData(nameof(BadGraphs))]
    public void A_graph_that_names_what_it_lacks_is_refused(string fault)
    {
        // Each word spoils one entry: "rule" asks for a bool that is not declared, "clip" gives
        // -1, "stride" gives a length of 0, and "gait rate" names a float where the graph declares
        // none.
        var graph = new AnimationGraph
        {
            bools = ["walk"],
            rules = [(fault == "rule" ? "run" : "walk", fault == "clip" ? -1 : Clip.Walk, true, 0.8f, false)],
            fallback = Clip.Rest,
            fallbackLength = 3f,
            gaits = [(Clip.Walk, fault == "stride" ? 0f : 1.6f)],
            gaitRate = fault == "gait rate" ? "Pace" : null,
        };
        Assert.Throws<ArgumentException>(() => new AnimationController(graph));
    }
}
