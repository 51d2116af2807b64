using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Player;

namespace Colony.Creatures;

/// <summary>
/// A sphere in the world that creates its insects (or other objects) on the ground the first
/// time the player's insect enters it. It remembers how many of them were killed, so a spawner
/// whose insects were all killed stays empty; every spawner registers in the colony record's
/// list a second after it starts, and saves keep its counts by its place in that list.
/// </summary>
public class Spawner : Behaviour, IHashedState
{
    public SceneObject? spawn_template;
    /// <summary>The player's insect; its brain's colony is the colony record.</summary>
    public SceneObject? player;
    public Terrain? terrain;
    public float update_time = 4f;
    /// <summary>Scatter the created objects round the spawner instead of putting them all at its foot.</summary>
    public bool is_generator;
    /// <summary>Capacity.</summary>
    public int N = 1;
    /// <summary>How many the next spawn creates; one less for each of its insects killed.</summary>
    public int current_N = 1;
    public SphereCollider? col;
    public bool was_created;
    public bool spawn_object_was_killed;
    /// <summary>Checks that found the spawner exhausted; at the fifth it fills up again.</summary>
    public int killed_delay;
    public int killed_insects;

    /// <summary>Seconds after start-up at which the spawner registers and weighs its counts.</summary>
    public const float RegisterDelay = 1f;
    /// <summary>Checks an exhausted spawner waits through before it is full again.</summary>
    const int RefillChecks = 5;

    protected override void StartUp()
    {
        col = GetComponent<SphereCollider>();
        StartSequence(check_activity());
    }

    /// <summary>
    /// Once, a second after start-up: join the colony's list, then set how many the spawn will
    /// create from what was killed. An exhausted spawner refills only after its fifth such check
    /// (over as many loaded games).
    /// </summary>
    public IEnumerator<float> check_activity()
    {
        yield return RegisterDelay;
        var brain = player.exists() ? player!.GetComponent<Player_Brain>() : null;
        brain?.colony?.spawner.Add(this);
        if (killed_insects < N)
        {
            current_N = N - killed_insects;
            yield break;
        }
        killed_delay += 1;
        if (killed_delay < RefillChecks) yield break;
        killed_delay = 0;
        killed_insects = 0;
        current_N = N;
    }

    /// <summary>The player's first entry creates the objects; re-entries and an exhausted spawner create none.</summary>
    protected override void OnTriggerContact(Collider other)
    {
        if (was_created || killed_insects >= N || !other.exists()) return;
        if (other.gameObject.GetComponent<Player_Brain>() == null) return;
        create_object();
        was_created = true;
    }

    /// <summary>
    /// Creates <see cref="current_N"/> copies of the template on the ground at the spawner (or
    /// scattered round it); each insect wanders round the spawner's foot and reports its death
    /// here. A weak device (OpenGL ES 2.0) keeps the spawner's capacity at one from now on.
    /// </summary>
    public void create_object()
    {
        if (scene.screen.graphicsInterface == GraphicsInterface.OpenGLES2) N = 1;
        if (spawn_template == null) return;
        var p = transform.position;
        var land = terrain ?? scene.terrain;
        var ground = new Vector3(p.X, land != null ? land.SampleHeight(p) : p.Y, p.Z);
        var size = col != null ? col.bounds.size : Vector3.Zero;
        for (int i = 0; i < current_N; i++)
        {
            var at = ground;
            if (is_generator)
            {
                float dx = scene.rng.Range(-size.X, size.Z);
                float dz = scene.rng.Range(-size.X, size.Z);
                at += new Vector3(dx, 0f, dz);
            }
            var copy = scene.Instantiate(spawn_template, at, spawn_template.transform.rotation);
            var brain = copy.GetComponent<Insect_Brain>();
            if (brain == null) continue;
            brain.is_template = false;
            brain.start_pos = ground;
            brain.spawner_object = this;
        }
    }

    public void FoldState(ref StateHash hash)
    {
        hash.Add(N);
        hash.Add(current_N);
        hash.Add(was_created);
        hash.Add(killed_delay);
        hash.Add(killed_insects);
    }
}
