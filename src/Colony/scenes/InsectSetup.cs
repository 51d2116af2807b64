using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The insects of a game scene: their templates and about ten spawners spread over the land
/// north of the nest, the kinds mixed differently for each species. A spawner without a
/// template, or a template whose kind has no kill counter, is refused here, by name, so a
/// broken scene never opens.
/// </summary>
public static class InsectSetup
{
    /// <summary>Where a spawner stands and what it holds.</summary>
    public readonly record struct Place(float x, float z, float radius, bool scatter);

    /// <summary>The spawners' places, the first nearest the nest entrance (about 95 north of it).</summary>
    public static readonly Place[] Places =
    {
        new(462f, 110f, 20f, false),
        new(575f, 185f, 22f, true),
        new(365f, 235f, 25f, true),
        new(650f, 330f, 25f, true),
        new(245f, 395f, 25f, true),
        new(505f, 455f, 25f, true),
        new(770f, 520f, 25f, true),
        new(175f, 630f, 25f, true),
        new(610f, 705f, 25f, true),
        new(355f, 860f, 25f, true),
    };

    /// <summary>The kind at each place, by species (game scene 1, 2, 3).</summary>
    static readonly int[][] Mix =
    {
        new[] { InsectKinds.Tick, InsectKinds.Ladybug, InsectKinds.Spider, InsectKinds.EnemyAnt, InsectKinds.Mantis,
                InsectKinds.Wasp, InsectKinds.Scorpion, InsectKinds.Spider, InsectKinds.EnemyAnt, InsectKinds.Mantis },
        new[] { InsectKinds.Spider, InsectKinds.Ladybug, InsectKinds.Tick, InsectKinds.Wasp, InsectKinds.Scorpion,
                InsectKinds.EnemyAnt, InsectKinds.Mantis, InsectKinds.Ladybug, InsectKinds.Wasp, InsectKinds.Scorpion },
        new[] { InsectKinds.EnemyAnt, InsectKinds.Tick, InsectKinds.Mantis, InsectKinds.Spider, InsectKinds.Ladybug,
                InsectKinds.Scorpion, InsectKinds.EnemyAnt, InsectKinds.Wasp, InsectKinds.Spider, InsectKinds.Mantis },
    };

    public sealed class Result
    {
        public InsectTemplates templates = null!;
        /// <summary>In the order of <see cref="Places"/>, which is the order they register in the colony record.</summary>
        public readonly List<Spawner> spawners = new();
    }

    /// <summary>The kinds of the spawners of a game scene, place by place.</summary>
    public static int[] KindsFor(int buildIndex) => Mix[Math.Clamp(buildIndex, 1, Mix.Length) - 1];

    public static Result Build(Scene scene, AntColony colony, SceneObject player)
    {
        var r = new Result { templates = InsectTemplates.Build(scene, colony) };
        var kinds = KindsFor(scene.buildIndex);
        for (int i = 0; i < Places.Length; i++)
        {
            var p = Places[i];
            var kind = InsectKinds.All[kinds[i]];
            var at = new Vector3(p.x, scene.terrain?.Height(p.x, p.z) ?? 0f, p.z);
            r.spawners.Add(AddSpawner(scene, $"Spawner {i + 1} ({kind.name})", at, p.radius, r.templates.Of(kind.kind),
                kind.perSpawner, p.scatter, player));
        }
        return r;
    }

    /// <summary>One spawner: a still trigger sphere on the ground holding <paramref name="n"/> copies of the template.</summary>
    public static Spawner AddSpawner(Scene scene, string name, Vector3 at, float radius, SceneObject? template, int n,
        bool scatter, SceneObject? player)
    {
        Check(name, template);
        var o = scene.Create(name);
        o.layer = Layers.IgnoreRaycast;
        o.transform.position = at;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.isStatic = true;
        sphere.radius = radius;
        var s = o.AddComponent<Spawner>();
        s.spawn_template = template;
        s.player = player;
        s.terrain = scene.terrain;
        s.is_generator = scatter;
        s.N = n;
        s.current_N = n;
        return s;
    }

    /// <summary>Refuses a spawner that would create nothing, or insects no kill counter can count.</summary>
    public static void Check(string spawner, SceneObject? template)
    {
        if (template == null) throw new InvalidOperationException($"spawner '{spawner}' has no template");
        var brain = template.GetComponent<Insect_Brain>();
        if (brain != null && (uint)brain.insect_kind >= Insect_Brain.KindCount)
            throw new InvalidOperationException(
                $"spawner '{spawner}': template '{template.name}' has insect_kind {brain.insect_kind}, outside 0 to {Insect_Brain.KindCount - 1}");
    }
}
