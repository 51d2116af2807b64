/*
 * Checks when a spawner creates insects, how many, and where it puts them. Fixture holds a world
 * with one spider spawner and a player far outside its sphere; a test normally calls Register
 * first, to get past the check a second after start-up, and then Visit or a direct move to make
 * the player enter. The counts N, current_N, killed_insects and killed_delay carry the spawner's
 * state between these steps.
 */
using System.Numerics;
using Colony.Creatures;
using Colony.Engine.Rendering;
using Colony.Player;
using Colony.Scenes;

namespace Colony.Tests.creatures;

public class SpawnerTests
{
    static readonly Vector3 Open = InsectWorld.Open;

    sealed class Fixture
    {
        public readonly InsectWorld w = new();
        public readonly Player_Brain player;
        public readonly Spawner spawner;
        readonly Vector3 away;

        public Fixture(int n, bool scatter = false, float radius = 10f, float above = 0f)
        {
            // At 80 away the player is outside the spheres used here, so no insect appears until a
            // test moves it.
            away = Open + new Vector3(0f, 0f, 80f);
            player = w.Player(away);
            spawner = w.Spawner(InsectKinds.Spider, Open, n, radius, scatter, player.gameObject, above);
        }

        public void Register() => w.StepSeconds(Spawner.RegisterDelay + 0.1f);

        /// <summary>The player walks into the sphere, then out again.</summary>
        public void Visit()
        {
            // One unit inside the sphere's edge, whatever radius the test chose.
            player.transform.position = spawner.transform.position + new Vector3(0f, 0.6f, spawner.col!.radius - 1f);
            w.Step(2);
            player.transform.position = w.Ground(away.X, away.Z) + new Vector3(0f, 0.6f, 0f);
            // Steps outside as well, so that the leaving is noticed and the next visit is a new
            // entry.
            w.Step(2);
        }
    }

    [Fact]
    public void The_first_entry_creates_N_on_the_ground_at_the_spawner_and_a_second_entry_none()
    {
        // the spawner stands above the ground: its insects are put on the terrain's height under it
        var f = new Fixture(n: 3, above: 2.5f);
        f.Register();
        f.player.transform.position = f.spawner.transform.position + new Vector3(0f, 0f, 5f);
        // Stops on the first frame with insects, before they have had time to walk from where they
        // were put.
        Assert.True(f.w.StepUntil(() => f.w.Living().Count > 0, 3));
        var insects = f.w.Living();
        Assert.Equal(3, insects.Count);
        var ground = f.w.Ground(Open.X, Open.Z);
        foreach (var b in insects)
        {
            // (its agent, placed on the navigation mesh, may nudge it a little)
            Assert.True(Vector3.Distance(ground, b.transform.position) < 0.1f, b.transform.position.ToString());
            Assert.False(b.is_template);
            Assert.Same(f.spawner, b.spawner_object);
            Assert.Equal(ground, b.start_pos);
            Assert.Equal("Spider(Clone)", b.gameObject.name);
        }
        // The player is still inside from the first entry, so this visit ends by taking it out;
        // the second one is then a real new entry.
        f.Visit();
        Assert.True(f.spawner.was_created);
        f.Visit();
        Assert.Equal(3, f.w.Living().Count);
    }

    [Fact]
    public void A_scattering_spawner_puts_each_one_within_the_spheres_diameter_round_its_foot()
    {
        var f = new Fixture(n: 40, scatter: true, radius: 6f);
        f.Register();
        f.player.transform.position = f.spawner.transform.position + new Vector3(0f, 0.6f, 5f);
        // the places as created, before any of them has walked
        Assert.True(f.w.StepUntil(() => f.w.Living().Count > 0, 3));
        var insects = f.w.Living();
        Assert.Equal(40, insects.Count);
        var foot = f.spawner.transform.position;
        float widest = 0f;
        foreach (var b in insects)
        {
            var d = b.transform.position - foot;
            // With a radius of 6 the limit on each axis is the diameter, 12, plus a little for
            // rounding.
            Assert.InRange(d.X, -12.001f, 12.001f);
            Assert.InRange(d.Z, -12.001f, 12.001f);
            // Every insect keeps the foot as its start position, not the scattered place it was
            // put at.
            Assert.Equal(foot, b.start_pos);
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z)));
        }
        // Beyond 6 on some axis proves that the scatter really uses the diameter and not just the
        // radius.
        Assert.True(widest > 6f, $"scattered only {widest} from the foot");
    }

    [Theory]
    //        N  current_N killed   created
    [InlineData(3, 1, 2, 1)] // two of three killed, as a load restores it
    [InlineData(3, 0, 3, 0)] // all killed
    public void Loaded_counts_decide_how_many_an_entry_creates(int n, int current, int killed, int created)
    {
        var f = new Fixture(n);
        f.Register();
        // Set after registering, because the check at that moment works the counts out anew and
        // would overwrite them.
        f.spawner.current_N = current;
        f.spawner.killed_insects = killed;
        f.Visit();
        Assert.Equal(created, f.w.Living().Count);
        Assert.Equal(created > 0, f.spawner.was_created);
    }

    /// <summary>
    /// With one of three killed, current_N becomes 3 - 1 = 2. With all killed, the check only
    /// raises the delay, from 0 to 1, until it finds it at 4; then the kills and the delay return
    /// to 0 and current_N to 3.
    /// </summary>
    [Theory]
    //   N killed delay   current_N delay killed   after the check a second in
    [InlineData(3, 1, 0, 2, 0, 1)]
    [InlineData(3, 3, 0, 0, 1, 3)] // exhausted: waits, its count left as it was
    [InlineData(3, 3, 4, 3, 0, 0)] // the fifth check finds it exhausted: full again
    public void The_check_a_second_after_start_up_weighs_the_kills(int n, int killed, int delay, int currentAfter, int delayAfter, int killedAfter)
    {
        var w = new InsectWorld();
        var player = w.Player(Open + new Vector3(0f, 0f, 80f));
        var s = w.Spawner(InsectKinds.Spider, Open, n, player: player.gameObject);
        s.killed_insects = killed;
        s.killed_delay = delay;
        s.current_N = 0;
        // Looks 0.05 s before the delay ends and 0.05 s after, so the check and the registration
        // are pinned to the same moment.
        w.StepSeconds(Spawner.RegisterDelay - 0.05f);
        Assert.Empty(w.colony.spawner);
        w.StepSeconds(0.1f);
        Assert.Same(s, Assert.Single(w.colony.spawner));
        Assert.Equal((currentAfter, delayAfter, killedAfter), (s.current_N, s.killed_delay, s.killed_insects));
    }

    [Fact]
    public void On_an_OpenGL_ES_2_device_the_first_spawn_creates_current_N_and_the_capacity_is_then_1()
    {
        var f = new Fixture(n: 3);
        // Chosen before the spawner registers and spawns, so both run as on such a device.
        f.w.scene.screen.graphicsInterface = GraphicsInterface.OpenGLES2;
        f.Register();
        f.Visit();
        var insects = f.w.Living();
        Assert.Equal(3, insects.Count);
        // The three insects come from current_N; N itself drops to 1 with that spawn, so a single
        // kill already reaches it.
        Assert.Equal(1, f.spawner.N);
        insects[0].Die();
        Assert.True(f.spawner.killed_insects >= f.spawner.N, "one kill exhausts it");
    }
}
