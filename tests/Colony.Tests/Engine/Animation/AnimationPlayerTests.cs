/*
 * Checks which clip an AnimationPlayer picks, how its time and phase advance, and when it holds
 * still. Each test gets an object in a TestWorld, sets parameters, steps the world and only then
 * reads the player, because a parameter shows its effect on the clip in the next step. NewPlayer
 * supplies the usual setup, and CyclesAt turns phase readings into a count of gait cycles for the
 * speed test. The off-screen test builds its own world, as it also needs a renderer and a camera.
 */
using System.Numerics;
using Colony.Engine.Animation;
using Colony.Engine.Rendering;

namespace Colony.Tests.Engine.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// Steps the world once before handing the player over, so a test's own steps are counted from
    /// a player that has already had a frame.
    /// </summary>
    static (TestWorld world, AnimationPlayer player) NewPlayer()
    {
        var world = new TestWorld();
        var obj = world.scene.Create("model");
        var player = obj.AddComponent<AnimationPlayer>();
        world.Step();
        return (world, player);
    }

    [Fact]
    public void Unknown_parameter_names_are_ignored()
    {
        var (world, player) = NewPlayer();
        player.SetBool("fly", true);
        player.SetFloat("Height", 3f);
        world.Step();
        // Setting an unknown name neither throws nor stores anything: it still reads false or 0.
        // Speed, which the test never sets, reads 1.
        Assert.False(player.GetBool("fly"));
        Assert.Equal(0f, player.GetFloat("Height"));
        Assert.Equal(AnimationClip.Idle, player.clip);
        Assert.Equal(1f, player.GetFloat("Speed"));
    }

    /// <summary>
    /// All names in a row are set before a single step, so the order of setting cannot decide the
    /// winner: "eat" beats a later "walk", while "run" beats an earlier one.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AnimationClip.Idle)]
    [InlineData(new[] { "idle" }, AnimationClip.Idle)]
    [InlineData(new[] { "walk" }, AnimationClip.Walk)]
    [InlineData(new[] { "walk", "run" }, AnimationClip.Run)]
    [InlineData(new[] { "eat", "walk" }, AnimationClip.Eat)]
    [InlineData(new[] { "run", "attack" }, AnimationClip.Attack)]
    [InlineData(new[] { "attack", "attack0" }, AnimationClip.Attack0)]
    [InlineData(new[] { "hit", "eat" }, AnimationClip.Hit)]
    [InlineData(new[] { "die", "attack0", "walk" }, AnimationClip.Die)]
    [InlineData(new[] { "turnleft", "idle" }, AnimationClip.TurnLeft)]
    [InlineData(new[] { "launch", "idle" }, AnimationClip.Launch)]
    public void Parameters_choose_the_clip_by_priority(string[] set, AnimationClip expected)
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
        player.SetBool("die", true);
        world.Step(3);
        Assert.Equal(AnimationClip.Die, player.clip);
        // The step that switches the clip already advances it, so three steps give three frames of
        // clip time, not two.
        Assert.Equal(3 * TestWorld.Frame, player.clipTime, 4);
        world.StepSeconds(2f);
        // Two more seconds leave the phase at exactly 1: the death clip stops at its end instead
        // of wrapping to 0.
        Assert.Equal(1f, player.phase);
        player.SetBool("die", false);
        player.SetBool("eat", true);
        world.Step();
        Assert.Equal(AnimationClip.Eat, player.clip);
        // The new clip has one frame on its clock, so neither the old clip time nor the finished
        // phase of 1 was carried over.
        Assert.Equal(TestWorld.Frame, player.clipTime, 4);
        Assert.True(player.phase < 0.05f);
    }

    [Fact]
    public void A_strike_asked_for_and_cleared_within_one_frame_still_shows_and_plays_to_its_end()
    {
        var (world, player) = NewPlayer();
        player.SetBool("idle", true);
        player.SetBool("attack", true);
        player.SetBool("attack", false); // a return to idle clearing it before the player looks
        world.Step();
        Assert.Equal(AnimationClip.Attack, player.clip);
        // The attack parameter has been false all along, so only the strike's own playing time
        // keeps it showing here.
        world.Step(10);
        Assert.Equal(AnimationClip.Attack, player.clip);
        // Half a second more outlasts the strike, and "idle", still set, takes over again.
        world.StepSeconds(0.5f);
        Assert.Equal(AnimationClip.Idle, player.clip);
        // something more urgent cuts a strike short
        player.SetBool("hit", true);
        player.SetBool("hit", false);
        world.Step();
        // Set one frame after the hit was asked for, death must show in the very next step,
        // without waiting for the hit to end.
        player.SetBool("die", true);
        world.Step();
        Assert.Equal(AnimationClip.Die, player.clip);
    }

    [Fact]
    public void Walking_into_running_keeps_the_step()
    {
        var (world, player) = NewPlayer();
        player.SetBool("walk", true);
        world.Step(10);
        // Ten frames of walking bring the phase further than one frame can, so a run restarted
        // from zero would read lower than this.
        float before = player.phase;
        player.SetBool("run", true);
        world.Step();
        Assert.Equal(AnimationClip.Run, player.clip);
        Assert.True(player.phase > before);
    }

    /// <summary>Gait cycles completed while the object moves at a speed for two seconds.</summary>
    static float CyclesAt(float speed, float speedParameter = 1f)
    {
        var (world, player) = NewPlayer();
        player.SetBool("walk", true);
        player.SetFloat("Speed", speedParameter);
        float cycles = 0f, last = 0f;
        for (int i = 0; i < 120; i++)
        {
            // Moves the object before the step, so the player sees speed times one frame of
            // travel: at 4 units a second, 4/60 or about 0.067 units. The 120 steps make up the
            // two seconds.
            player.transform.position += new Vector3(0f, 0f, speed * TestWorld.Frame);
            world.Step();
            // The phase wraps from 1 to 0, so a negative difference means a new cycle began: from
            // 0.95 to 0.03 is -0.92, counted as 0.08. This holds only while a frame advances less
            // than a whole cycle.
            float d = player.phase - last;
            cycles += d < 0f ? d + 1f : d;
            last = player.phase;
        }
        return cycles;
    }

    /// <summary>
    /// At rest the expected rhythm is one cycle in 0.8 seconds, so 2.5 cycles in two seconds,
    /// accepted from 2.375 to 2.625.
    /// </summary>
    [Fact]
    public void The_gait_follows_the_ground_speed_and_the_speed_parameter()
    {
        float slow = CyclesAt(4f), fast = CyclesAt(8f);
        // past the first frames of smoothing the rate is distance over stride length
        Assert.InRange(fast / slow, 1.8f, 2.1f);
        // Two seconds at 4 units a second cover 8 units, and at 1.6 units a cycle that is 5
        // cycles. The range of 4.25 to 5.05 leaves its slack below, for the slow start that
        // smoothing causes.
        Assert.InRange(slow, 4f * 2f / 1.6f * 0.85f, 4f * 2f / 1.6f * 1.01f);
        Assert.InRange(CyclesAt(8f, 0.5f) / fast, 0.45f, 0.55f);
        // standing still the legs keep a slow walking rhythm rather than freezing
        Assert.InRange(CyclesAt(0f), 2f / 0.8f * 0.95f, 2f / 0.8f * 1.05f);
    }

    [Fact]
    public void Running_while_raised_shows_flight()
    {
        var (world, player) = NewPlayer();
        player.SetBool("run", true);
        // "run" stays set throughout, so this flag alone switches the clip to Fly and back.
        player.airborne = true;
        world.Step();
        Assert.Equal(AnimationClip.Fly, player.clip);
        player.airborne = false;
        world.Step();
        Assert.Equal(AnimationClip.Run, player.clip);
    }

    [Fact]
    public void The_player_never_moves_its_object()
    {
        var (world, player) = NewPlayer();
        // A position away from the origin would reveal a player that resets or animates the
        // object's own transform, even while it plays a death to its end.
        player.transform.localPosition = new Vector3(1f, 2f, 3f);
        player.SetBool("die", true);
        world.StepSeconds(2f);
        Assert.Equal(new Vector3(1f, 2f, 3f), player.transform.localPosition);
        Assert.Equal(Quaternion.Identity, player.transform.localRotation);
    }

    [Fact]
    public void A_model_off_screen_is_not_animated_until_it_is_seen()
    {
        var world = new TestWorld();
        var obj = world.scene.Create("model");
        obj.AddComponent<Renderer>();
        var player = obj.AddComponent<AnimationPlayer>();
        var cam = world.scene.Create("camera");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        // From z = -10 the camera looks further down to -20, which leaves the model at the origin
        // behind it.
        cam.transform.LookAt(new Vector3(0f, 0f, -20f));
        cam.AddComponent<Camera>();
        world.Step();
        player.SetBool("walk", true);
        world.Step(30);
        // Thirty frames with "walk" set change neither clip nor clip time, so an unseen player
        // does not even pick its clip.
        Assert.Equal(AnimationClip.Idle, player.clip);
        Assert.Equal(0f, player.clipTime);

        cam.transform.LookAt(Vector3.Zero);
        world.Step(2);
        Assert.Equal(AnimationClip.Walk, player.clip);
        Assert.True(player.clipTime > 0f);
    }
}
