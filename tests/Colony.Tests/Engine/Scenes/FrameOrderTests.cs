/*
 * Pins the order in which a scene runs its phases, by having systems and behaviours write into one
 * shared list that is compared with the expected sequence. A recorder system logs each phase after
 * the scene's own work in it, so a behaviour's hook stands just before the name of its phase. The
 * first class covers a full step with two fixed physics ticks. The second covers a frame that runs
 * only the interface, and a step that leaves the interface out.
 */
using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Tests.Engine.Physics;

namespace Colony.Tests.Engine.Scenes;

public class FrameOrderTests
{
    /// <summary>Writes down every phase it is run in, after the scene's own work of that phase.</summary>
    sealed class PhaseRecorder(List<string> log) : ISceneSystem
    {
        ReadOnlySpan<ScenePhase> ISceneSystem.phases => Enum.GetValues<ScenePhase>();
        void ISceneSystem.RunPhase(ScenePhase phase) => log.Add(phase.ToString());
    }

    sealed class HookRecorder : Behaviour
    {
        public List<string> log = null!;
        public bool leave;
        /// <summary>
        /// The sequence begins in the warm-up step, and its zero wait ends in the measured one. The
        /// 1000 second wait then keeps it from logging again.
        /// </summary>
        protected override void StartUp() => StartSequence(Resume());
        protected override void PhysicsTick() => log.Add("physics tick");
        protected override void OnTriggerContact(Collider other) => log.Add("trigger contact");
        protected override void InterfaceTick() => log.Add("interface tick");
        protected override void Tick() => log.Add("tick");
        /// <summary>
        /// Destroying during the late tick shows that "destroyed" is not logged on the spot but
        /// only in the Destruction phase, after Navigation and Visibility.
        /// </summary>
        protected override void LateTick() { log.Add("late tick"); if (leave) scene.Destroy(gameObject); }
        protected override void OnDestroyed() => log.Add("destroyed");

        IEnumerator<float> Resume()
        {
            yield return 0f;
            log.Add("sequence");
            yield return 1000f;
        }
    }

    sealed class StartUpRecorder : Behaviour
    {
        public List<string> log = null!;
        protected override void StartUp() => log.Add("start-up");
    }

    [Fact]
    public void One_step_runs_every_phase_in_order_with_the_behaviours_hooks_in_theirs()
    {
        var world = new TestWorld();
        var scene = world.scene;
        var log = new List<string>();
        scene.AddSystem(new PhaseRecorder(log));
        PhysicsFixtures.Sphere(scene, "trigger", Vector3.Zero, 1f, trigger: true);
        // At 20 units from a trigger of radius 1 the visitor touches nothing in the warm-up step,
        // so the contact is new in the measured one.
        var visitor = PhysicsFixtures.Sphere(scene, "visitor", new Vector3(20f, 0f, 0f), 1f, trigger: false);
        var hooks = visitor.AddComponent<HookRecorder>();
        hooks.log = log;
        world.Step(1, 0.02f);

        // This step: a fresh start-up, the visitor walks into the trigger, two fixed ticks, and it leaves.
        log.Clear();
        visitor.transform.position = Vector3.Zero;
        hooks.leave = true;
        scene.Create("late starter").AddComponent<StartUpRecorder>().log = log;
        // A step of 0.04 s holds two fixed ticks. Both run the physics tick, but the contact is
        // reported only in the first, since the visitor is already inside by the second.
        world.Step(1, 0.04f);

        string[] expected =
        [
            "Input", "Interface", "interface tick", "InterfaceTicks", "start-up", "StartUps",
            "physics tick", "PhysicsTicks", "PhysicsBodies", "trigger contact", "TriggerContacts",
            "physics tick", "PhysicsTicks", "PhysicsBodies", "TriggerContacts", "Physics",
            "tick", "Ticks", "sequence", "Sequences", "late tick", "LateTicks",
            "Navigation", "Visibility", "destroyed", "Destruction",
        ];
        Assert.Equal(expected, log);
    }
}

public class DrawnFrameOrderTests
{
    sealed class PhaseRecorder(List<string> log) : ISceneSystem
    {
        ReadOnlySpan<ScenePhase> ISceneSystem.phases => Enum.GetValues<ScenePhase>();
        void ISceneSystem.RunPhase(ScenePhase phase) => log.Add(phase.ToString());
    }

    [Fact]
    public void A_frame_without_a_step_runs_only_the_interface_and_a_further_step_skips_it()
    {
        var world = new TestWorld();
        var scene = world.scene;
        var log = new List<string>();
        scene.AddSystem(new PhaseRecorder(log));
        world.Step();
        double before = scene.time.timeAsDouble;
        long frames = scene.time.frameCount;

        log.Clear();
        // Only three phases run and neither the clock nor the frame count moves, so drawing
        // between steps does not advance the game.
        scene.StepInterface();
        Assert.Equal(["Input", "Interface", "InterfaceTicks"], log);
        Assert.Equal((before, frames), (scene.time.timeAsDouble, scene.time.frameCount));

        log.Clear();
        // Input still comes first without fresh input, while both interface phases drop out and
        // the ordinary ticks go on.
        scene.Step(1f / 60f, freshInput: false);
        Assert.Equal("Input", log[0]);
        Assert.DoesNotContain("Interface", log);
        Assert.DoesNotContain("InterfaceTicks", log);
        Assert.Contains("Ticks", log);
    }
}
